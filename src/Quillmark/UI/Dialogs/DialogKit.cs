using Quillmark.Engine;

namespace Quillmark;

/// <summary>The pieces every dialog shares: row frames, price buttons and their payable look; the window builder and the
/// screen area are the scene builders' half (Scenes/DialogKit.Build.cs).</summary>
/// <remarks>
/// A window covers the screen between the top bar and the bottom bar, so the bottom bar's buttons and the top bar's
/// counters stay usable while it is open (pressing the open dialog's button again closes it). Build the window, add the
/// dialog component to <see cref="DialogWindow.holder"/> with its fields set (it registers as it wakes), then
/// <see cref="DialogWindow.Bind"/> it.
/// </remarks>
public static partial class DialogKit
{
    /// <summary>Canvas draw order of the dialogs: over the bars and a dragged item, under the messages and the fade.</summary>
    public const int CanvasOrder = 60;

    /// <summary>Margin between the area and the panel.</summary>
    public const float PanelMargin = 14f;

    /// <summary>Height of the title strip at the top of the panel.</summary>
    public const float TitleHeight = 92f;

    /// <summary>Space between two rows of a list.</summary>
    public const float RowSpacing = 10f;

    /// <summary>The dim over the game behind a dialog.</summary>
    public static readonly Color BackdropColor = new(0.03f, 0.02f, 0.05f, 0.6f);

    /// <summary>Price text colour when the wallet is short.</summary>
    public static readonly Color ShortColor = new(1f, 0.45f, 0.4f);

    /// <summary>A dialog's canvas.</summary>
    public static Canvas BuildCanvas() => UiFactory.CreateCanvas("Canvas-Dialogs", CanvasOrder);

    /// <summary>A row's parchment background of the list's width and <paramref name="height"/>; the row's root.</summary>
    public static GameObject RowFrame(string name, SpriteAtlas ui, float width, float height)
    {
        var row = UiFactory.CreateRect(name, null);
        row.Rect().PlaceTopLeft(0f, 0f, width, height);
        var back = row.AddComponent<Image>();
        back.Sprite = ui.GetSprite(ArtNames.Panel);
        back.Type = ImageType.Sliced;
        back.SliceScale = 2f;
        return row;
    }

    /// <summary>The longest number a price, a counter or a clock shows (a grouped ten-digit number).</summary>
    public const int NumberRoom = 16;

    /// <summary>A price button: the currency icon and the amount side by side.</summary>
    public static (Button Button, Label Price, Image Currency) PriceButton(string name, Transform parent, SpriteAtlas ui,
        float x, float y, float w, float h, Action onClick)
    {
        var button = PanelKit.PushButton(name, parent, ui, x, y, w, h, onClick);
        var bt = button.Transform;
        float icon = MathF.Min(40f, h - 18f);
        var currency = PanelKit.Picture("currency", bt, null, 12f, (h - icon) / 2f - 2f, icon, icon);
        currency.PreserveAspect = true;
        // a gap after the icon, so a long word never touches it
        var price = PanelKit.Text("price", bt, "", 20f + icon, 2f, w - icon - 30f, h - 10f, 28f);
        // prices grow a digit now and then: every length's text is made with the panel
        price.ReserveText(NumberRoom);
        return (button, price, currency);
    }

    /// <summary>Gives a buy button its payable or its short look (the short sprite, when there is one, greys it).</summary>
    public static void ShowPayable(Button? button, Sprite? payableSprite, Sprite? shortSprite, bool payable)
    {
        if (button?.TargetGraphic is Image image && payableSprite is not null)
            image.Sprite = payable || shortSprite is null ? payableSprite : shortSprite;
    }

    /// <summary>Shows the currency's icon (hidden when it has none).</summary>
    public static void SetCurrencyIcon(Image? image, int currency_id)
    {
        if (image is null)
            return;
        image.Sprite = AppManager.Instance?.GetIconCurrency(currency_id);
        image.Enabled = image.Sprite is not null;
    }
}
