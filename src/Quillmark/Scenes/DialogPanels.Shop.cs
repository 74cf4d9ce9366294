/*
 * Fills the shop window from a ShopCatalog: BuildShop opens the window, walks the coin packs and
 * then the in-app packs, and makes a row for each through ShopRowView, with a Section caption
 * ahead of either group. ShopRowView lays out the parts common to the row types and attaches the
 * row component; BuildShop then gives the row its pack data and connects its buy button. The
 * finished rows go to the Shop component as arrays, so that component is made last and then bound
 * to the window.
 */
using Quillmark.Engine;
using static Quillmark.DialogEnum;

namespace Quillmark;

public static partial class DialogPanels
{
    /// <summary>Height of a shop row.</summary>
    public const float ShopRowHeight = 124f;

    private const float ShopButtonWidth = 190f, SectionHeight = 50f;

    private static readonly Color s_ribbon = new(0.78f, 0.16f, 0.18f);

    /// <summary>The shop: a list of the coin packs, the gem packs and the remove-ads row, in the catalog's order.</summary>
    public static Shop BuildShop(Transform canvas, SpriteAtlas ui, ShopCatalog catalog)
    {
        var w = DialogKit.BuildWindow(canvas, ui, "dialog_shop", DialogTexts.ShopTitle, 0, ArtNames.IconShop, withList: true);
        var content = w.content!.Transform;
        // With no manager the three icons stay null, and a null price icon makes ShopRowView lay
        // the price out as plain text.
        var app = AppManager.InstanceAwake();
        Sprite? coin = app?.GetIconCurrency((int)Currency.CurrencyId.Coins);
        Sprite? gem = app?.GetIconCurrency((int)Currency.CurrencyId.Gems);
        Sprite? ads = app?.GetIconCurrency((int)Currency.CurrencyId.Ads);

        var coins = new List<CoinPack>();
        var gems = new List<DiamondPack>();
        RemoveAdsPack? removeAds = null;
        Section("section_coins", content, w.row_width, ShopTexts.CoinsSection);
        for (int i = 0; i < catalog.coin_packs.Count; i++)
        {
            var row = ShopRowView<CoinPack>("coin_pack" + i, content, ui, w.row_width, coin, gem, out var note);
            row.CoinData = catalog.coin_packs[i];
            note.Text = "";
            row.button_buy!.OnClick.AddListener(row.InteractBuy);
            coins.Add(row);
        }
        Section("section_gems", content, w.row_width, ShopTexts.GemsSection);
        for (int i = 0; i < catalog.iap_packs.Count; i++)
        {
            var data = catalog.iap_packs[i];
            // The first remove-ads entry gets a row and later ones are skipped. Gem rows keep
            // their catalog index in the name, so with remove-ads at index 1 the names run
            // diamond_pack0, diamond_pack2, while the gems list stays without gaps.
            if (data.IapId == IapEnum.IapId.RemoveAds)
            {
                if (removeAds is not null)
                    continue;
                removeAds = ShopRowView<RemoveAdsPack>("remove_ads_pack", content, ui, w.row_width, ads, null, out var adsNote);
                removeAds.IapData = data;
                adsNote.Text = ShopTexts.RemoveAdsNote;
                // The cross spans 62 to 110 both ways, over the far corner of the 96-pixel icon
                // that starts at 16, 14.
                var cross = PanelKit.Picture("cross", removeAds.Transform, ui.GetSprite(ArtNames.IconClose), 62f, 62f, 48f, 48f);
                cross.PreserveAspect = true;
                removeAds.button_buy!.OnClick.AddListener(removeAds.InteractBuy);
                continue;
            }
            // A free pack shows the ads icon beside its price; other gem packs pass null, which
            // gives the price text the button's width.
            var free = data.IapId == IapEnum.IapId.Free;
            var row = ShopRowView<DiamondPack>("diamond_pack" + i, content, ui, w.row_width, gem, free ? ads : null, out var gemsNote);
            row.IapData = data;
            gemsNote.Text = string.Format(System.Globalization.CultureInfo.InvariantCulture, ShopTexts.GemsFormat, data.GetValue());
            row.button_buy!.OnClick.AddListener(row.InteractBuy);
            gems.Add(row);
        }
        // Fields are set in the initializer, before the component joins the holder.
        // remove_ads_pack stays null when the catalog has no such entry.
        var dialog = w.holder.AddComponent(new Shop
        {
            transform_ui = w.root,
            dialog_id = DialogId.Shop,
            window = w,
            CoinPacks = coins.ToArray(),
            DiamondPacks = gems.ToArray(),
            remove_ads_pack = removeAds,
        });
        w.Bind(dialog);
        return dialog;
    }

    private static void Section(string name, Transform content, float width, string text)
    {
        var go = UiFactory.CreateRect(name, content);
        go.Rect().PlaceTopLeft(0f, 0f, width, SectionHeight);
        var label = PanelKit.Text("caption", go.Transform, text, 8f, 4f, width - 16f, SectionHeight - 8f, 30f, TextAnchor.MiddleLeft);
        label.Color = new Color(1f, 0.86f, 0.45f);
    }

    /// <summary>A shop row: the goods' icon, the name with a note under it, the sale ribbon, and the price button.</summary>
    private static T ShopRowView<T>(string name, Transform content, SpriteAtlas ui, float w, Sprite? icon, Sprite? priceIcon, out Label note)
        where T : ShopRow, new()
    {
        float h = ShopRowHeight;
        var go = DialogKit.RowFrame(name, ui, w, h);
        go.Transform.SetParent(content, false);
        var t = go.Transform;
        var picture = PanelKit.Picture("icon", t, icon, 16f, 14f, 96f, 96f);
        picture.PreserveAspect = true;
        // The text starts 14 past the icon's right edge (16 + 96 = 112) and ends at w - 216,
        // leaving 10 before the button at w - 206.
        float textX = 126f, textW = w - textX - ShopButtonWidth - 26f;
        const float nameH = 46f;
        // With a note below, the name takes 10 to 56, just where the note begins. name_alone is
        // the top that centres it in the row: (124 - 46) / 2 = 39.
        var row = new T { name_top = 10f, name_alone = (h - nameH) / 2f };
        row.label_name = PanelKit.Text("name", t, "", textX, row.name_top, textW, nameH, 30f, TextAnchor.MiddleLeft);
        note = PanelKit.Text("note", t, "", textX, 56f, textW, 30f, 22f, TextAnchor.MiddleLeft);
        row.label_note = note;
        note.Color = EffectInk;
        note.OutlineWidth = 0f;

        var ribbon = PanelKit.Picture("sale", t, null, textX, 86f, 150f, 30f);
        ribbon.Color = s_ribbon;
        row.transform_sale_cover = ribbon.GameObject;
        row.description_sale = PanelKit.Text("sale_text", ribbon.Transform, "", 4f, 0f, 142f, 30f, 22f);
        // The sale text is a child of the ribbon, so switching this one object hides or shows
        // both.
        ribbon.GameObject.SetActive(false);

        float bx = w - ShopButtonWidth - 16f;
        // The click action is empty because BuildShop adds the row's own InteractBuy once the row
        // has its data.
        var (button, price, currency) = DialogKit.PriceButton("button_buy", t, ui, bx, 20f, ShopButtonWidth, 84f, () => { });
        row.button_buy = button;
        row.label_price = price;
        currency.Sprite = priceIcon;
        // Without an icon the image is switched off and the label widens to 170 of the button's
        // 190 pixels.
        currency.Enabled = priceIcon is not null;
        if (priceIcon is null)
            price.Rect().PlaceTopLeft(10f, 2f, ShopButtonWidth - 20f, 74f);
        // The row component joins last, when its labels, button and ribbon are already assigned.
        go.AddComponent(row);
        return row;
    }
}
