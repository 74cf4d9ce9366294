using Quillmark.Engine;
using static Quillmark.PoolEnums;

namespace Quillmark;

public static partial class DialogPanels
{
    /// <summary>The longest level label: its colour markup and a number.</summary>
    public const int LevelRoom = 40;

    /// <summary>Height of a skill or gear row.</summary>
    public const float UpgradeRowHeight = 150f;

    private const float ButtonWidth = 168f;

    /// <summary>The pool entries of the list rows (skills, gears, boosts), one pre-made row per record.</summary>
    public static PoolGlobalData[] RowPoolEntries(SpriteAtlas ui, int skills, int gears, int boosts) =>
    [
        new() { PoolGlobalId = PoolGlobalId.Skill_property, poolPrefab = new Prefab("skill_row", _ => SkillRow(ui)), quantity = skills, IsExpand = true },
        new() { PoolGlobalId = PoolGlobalId.Gear_property, poolPrefab = new Prefab("gear_row", _ => GearRow(ui)), quantity = gears, IsExpand = true },
        new() { PoolGlobalId = PoolGlobalId.Boost_property, poolPrefab = new Prefab("boost_row", _ => BoostRow(ui)), quantity = boosts, IsExpand = true },
        new() { PoolGlobalId = PoolGlobalId.Boost_Icon, poolPrefab = new Prefab("boost_icon", _ => BoostIcon()), quantity = boosts, IsExpand = true },
    ];

    /// <summary>Height of a boost row.</summary>
    public const float BoostRowHeight = 172f;

    /// <summary>A boost row: icon, name, description, the countdown with its caption, the price button and the video button.</summary>
    public static GameObject BoostRow(SpriteAtlas ui)
    {
        float w = DialogKit.RowWidth, h = BoostRowHeight;
        var go = DialogKit.RowFrame("boost_row", ui, w, h);
        go.SetActive(false);
        var t = go.Transform;
        var row = new BoostProperty();
        row.icon_boost = PanelKit.Picture("icon", t, null, 14f, 14f, 96f, 96f);
        row.icon_boost.PreserveAspect = true;
        float textX = 124f, textW = w - textX - ButtonWidth - 22f;
        row.labelName = PanelKit.Text("name", t, "", textX, 8f, textW, 38f, 28f, TextAnchor.MiddleLeft);
        row.txt_description_boost = PanelKit.Text("description", t, "", textX, 46f, textW, 56f, 22f, TextAnchor.MiddleLeft);
        row.txt_description_boost.Wrap = true;
        row.txt_description_boost.MinFontSize = 14f;
        StyleOnParchment(row.txt_description_boost);
        row.txt_label_time = PanelKit.Text("time_caption", t, "", 14f, 118f, textX + textW - 124f, 40f, 22f, TextAnchor.MiddleLeft);
        row.txt_label_time.Color = EffectInk;
        row.txt_label_time.OutlineWidth = 0f;
        row.txt_time = PanelKit.Text("time", t, "", textX + textW - 110f, 118f, 110f, 40f, 26f, TextAnchor.MiddleRight);
        row.txt_time.ReserveText(DialogKit.NumberRoom);

        float bx = w - ButtonWidth - 14f;
        var (buy, price, currency) = DialogKit.PriceButton("button_buy", t, ui, bx, 12f, ButtonWidth, 72f, row.InteractBuy);
        row.btn_buy = buy;
        row.txt_price = price;
        row.icon_currency = currency;
        var (free, watch, adIcon) = DialogKit.PriceButton("button_ads", t, ui, bx, 90f, ButtonWidth, 72f, row.InteractFreeAds);
        row.btn_free = free;
        watch.Text = AppLanguages.Text_watch_ads;
        DialogKit.SetCurrencyIcon(adIcon, (int)Currency.CurrencyId.Ads);
        row.sprite_buy = ui.GetSprite(ArtNames.ButtonNormal);
        row.sprite_short = ui.GetSprite(ArtNames.ButtonDisabled);
        go.AddComponent(row);
        return go;
    }

    /// <summary>A running boost's icon on the play panel.</summary>
    public static GameObject BoostIcon()
    {
        var go = UiFactory.CreateRect("boost_icon", null);
        go.SetActive(false);
        go.Rect().PlaceTopLeft(0f, 0f, 32f, 32f);
        var image = go.AddComponent<Image>();
        image.PreserveAspect = true;
        go.AddComponent(new PoolGlobalComponent { id = PoolGlobalId.Boost_Icon });
        return go;
    }

    /// <summary>A skill row: icon with the level under it, name, current and next effect, and the buy button or the max marker.</summary>
    public static GameObject SkillRow(SpriteAtlas ui)
    {
        var row = new SkillProperty();
        var go = UpgradeRowView("skill_row", ui, row, out var icon);
        row.img_icon_skill = icon;
        go.AddComponent(row);
        return go;
    }

    /// <summary>A gear row, laid out like a skill row.</summary>
    public static GameObject GearRow(SpriteAtlas ui)
    {
        var row = new GearProperty();
        var go = UpgradeRowView("gear_row", ui, row, out var icon);
        row.img_icon_gear = icon;
        go.AddComponent(row);
        return go;
    }

    /// <summary>The ink of effect texts on a row's parchment: the texts colour their numbers and leave the rest to this.</summary>
    public static readonly Color EffectInk = new(0.15f, 0.09f, 0.49f);

    // a thin outline keeps the yellow numbers readable on parchment without smearing the dark words
    private static void StyleOnParchment(Label label)
    {
        label.Color = EffectInk;
        label.OutlineWidth = 1.5f;
    }

    private static GameObject UpgradeRowView(string name, SpriteAtlas ui, UpgradeRow row, out Image icon)
    {
        float w = DialogKit.RowWidth, h = UpgradeRowHeight;
        var go = DialogKit.RowFrame(name, ui, w, h);
        go.SetActive(false);
        var t = go.Transform;
        icon = PanelKit.Picture("icon", t, null, 14f, 12f, 96f, 96f);
        icon.PreserveAspect = true;
        row.txt_lvl = PanelKit.Text("level", t, "", 6f, 110f, 112f, 32f, 24f);
        // "Lv.<color=#FFFDAE>12</color>": the markup and the number
        row.txt_lvl.ReserveText(LevelRoom, LevelRoom - 16);
        float textX = 124f, textW = w - textX - ButtonWidth - 22f;
        row.txt_name = PanelKit.Text("name", t, "", textX, 8f, textW, 40f, 28f, TextAnchor.MiddleLeft);
        row.txt_description = PanelKit.Text("description", t, "", textX, 50f, textW, 58f, 22f, TextAnchor.MiddleLeft);
        row.txt_description.Wrap = true;
        row.txt_description.MinFontSize = 14f;
        StyleOnParchment(row.txt_description);
        row.txt_next_value = PanelKit.Text("next", t, "", textX, 110f, textW, 32f, 22f, TextAnchor.MiddleLeft);

        float bx = w - ButtonWidth - 14f;
        var unlock = PanelKit.Box("unlock", t, bx, 24f, ButtonWidth, 102f);
        var (button, price, currency) = DialogKit.PriceButton("button_buy", unlock.Transform, ui, 0f, 0f, ButtonWidth, 102f, row.InteractBuy);
        row.buy_btn = button;
        row.txt_price = price;
        row.img_icon_currency = currency;
        row.sprite_buy = ui.GetSprite(ArtNames.ButtonNormal);
        row.sprite_short = ui.GetSprite(ArtNames.ButtonDisabled);
        row.transform_unlock = unlock;

        var max = PanelKit.Box("max", t, bx, 24f, ButtonWidth, 102f);
        var check = PanelKit.Picture("check", max.Transform, ui.GetSprite(ArtNames.IconCheck), (ButtonWidth - 48f) / 2f, 4f, 48f, 48f);
        check.PreserveAspect = true;
        var label = PanelKit.Text("label", max.Transform, DialogTexts.MaxLevel, 0f, 54f, ButtonWidth, 44f, 34f);
        label.Color = new Color(1f, 0.86f, 0.3f);
        max.SetActive(false);
        row.transform_max = max;
        return go;
    }
}
