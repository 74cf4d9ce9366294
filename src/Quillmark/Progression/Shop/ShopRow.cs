using Quillmark.Engine;
using static Quillmark.AudioEnums;

namespace Quillmark;

/// <summary>What the shop's rows share: the name and price labels, the sale ribbon and the buy button.</summary>
public abstract class ShopRow : MonoBehaviour
{
    public Label? label_name, label_price, description_sale;

    /// <summary>The sale ribbon, shown only with a sale text.</summary>
    public GameObject? transform_sale_cover;

    public Button? button_buy;

    /// <summary>The line under the name (may be empty).</summary>
    public Label? label_note;

    /// <summary>Where the name's top sits in the row: over a note or a ribbon, and alone.</summary>
    public float name_top, name_alone;

    /// <summary>Shows the ribbon exactly when <paramref name="sale"/> is not empty.</summary>
    protected void ShowSale(string sale)
    {
        bool on = !string.IsNullOrEmpty(sale);
        transform_sale_cover?.SetActive(on);
        if (description_sale is not null)
            description_sale.Text = sale;
        // with nothing under it the name would sit high in an empty row
        if (label_name is not null)
        {
            bool alone = !on && string.IsNullOrEmpty(label_note?.Text);
            var rect = label_name.Rect();
            rect.AnchoredPosition = new Vector2(rect.AnchoredPosition.X, -(alone ? name_alone : name_top));
        }
    }

    protected static void PlayButton() => SoundManagerExtension.PlayAudioSound(SoundId.Fx_Touch_Button);

    /// <summary>Where reward icons start: the row's buy button.</summary>
    protected Vector3 RewardStart() => (button_buy?.Transform ?? Transform).Position;
}
