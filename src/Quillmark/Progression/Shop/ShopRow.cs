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

    /// <summary>Shows the ribbon exactly when <paramref name="sale"/> is not empty.</summary>
    protected void ShowSale(string sale)
    {
        bool on = !string.IsNullOrEmpty(sale);
        transform_sale_cover?.SetActive(on);
        if (description_sale is not null)
            description_sale.Text = sale;
    }

    protected static void PlayButton() => SoundManagerExtension.PlayAudioSound(SoundId.Fx_Touch_Button);

    /// <summary>Where reward icons start: the row's buy button.</summary>
    protected Vector3 RewardStart() => (button_buy?.Transform ?? Transform).Position;
}
