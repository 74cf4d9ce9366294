using Quillmark.Engine;

namespace Quillmark;

/// <summary>Shows the loading bar's fill as a percentage, and keeps the bar's shine as long as the fill.</summary>
public sealed class LoadingPercent : MonoBehaviour
{
    /// <summary>The bar.</summary>
    public Image? bar;

    /// <summary>The percentage label.</summary>
    public Label? label;

    /// <summary>The highlight drawn over the filled part.</summary>
    public Image? shine;

    private int _shown = -1;

    /// <inheritdoc />
    protected override void LateUpdate()
    {
        if (bar is null)
            return;
        int percent = (int)(bar.FillAmount * 100f);
        if (percent == _shown)
            return;
        _shown = percent;
        if (label is not null)
            label.Text = percent.ToString(System.Globalization.CultureInfo.InvariantCulture) + "%";
        if (shine is not null)
        {
            shine.Type = ImageType.Filled;
            shine.FillAmount = bar.FillAmount;
        }
    }
}
