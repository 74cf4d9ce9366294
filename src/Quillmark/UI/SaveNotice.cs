using System.Text;
using Quillmark.Engine;

namespace Quillmark;

/// <summary>Tells the player about the saves: a banner while they fail, and what start-up had to recover.</summary>
/// <remarks>
/// It reads the data folder's <see cref="SaveHealth"/>, which writers report to from any thread; the texts are
/// made only when its version changes, so a steady frame allocates nothing. The banner goes away by itself once
/// a save works again; the start-up notice stays until the player closes it.
/// </remarks>
public sealed class SaveNotice : MonoBehaviour
{
    /// <summary>The strip under the top bar shown while saving fails.</summary>
    public GameObject? failing_banner;

    /// <summary>Its text.</summary>
    public Label? failing_text;

    /// <summary>The panel telling what start-up recovered.</summary>
    public GameObject? recovery_panel;

    /// <summary>Its text.</summary>
    public Label? recovery_text;

    private SaveHealth? _health;
    private int _seenVersion = -1;
    private int _shownRecoveries;

    /// <summary>True while the failing banner shows.</summary>
    public bool IsFailingShown => failing_banner is { ActiveSelf: true };

    /// <summary>True while the start-up notice shows.</summary>
    public bool IsRecoveryShown => recovery_panel is { ActiveSelf: true };

    /// <inheritdoc />
    protected override void Awake()
    {
        _health = GameHost.Current.Storage.Health;
        failing_banner?.SetActive(false);
        recovery_panel?.SetActive(false);
        Refresh();
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (_health is not null && _health.Version != _seenVersion)
            Refresh();
    }

    /// <summary>Closes the start-up notice.</summary>
    public void CloseRecovery() => recovery_panel?.SetActive(false);

    private void Refresh()
    {
        if (_health is null)
            return;
        _seenVersion = _health.Version;
        bool russian = string.Equals(AppLanguages.CurrentLanguage, AppLanguages.Russian, StringComparison.Ordinal);

        SaveProblem problem = _health.Problem;
        if (problem != SaveProblem.None)
        {
            if (failing_text is not null)
                failing_text.Text = SaveNoticeTexts.CannotSave(problem, russian);
            failing_banner?.SetActive(true);
        }
        else
            failing_banner?.SetActive(false);

        var recoveries = _health.Recoveries();
        if (recoveries.Count > _shownRecoveries)
        {
            var text = new StringBuilder();
            foreach (var notice in recoveries)
            {
                if (text.Length > 0)
                    text.Append('\n');
                text.Append(SaveNoticeTexts.Recovered(notice, russian));
            }
            _shownRecoveries = recoveries.Count;
            if (recovery_text is not null)
                recovery_text.Text = text.ToString();
            recovery_panel?.SetActive(true);
        }
    }
}
