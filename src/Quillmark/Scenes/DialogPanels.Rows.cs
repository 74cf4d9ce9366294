using Quillmark.Engine;
using static Quillmark.PoolEnums;

namespace Quillmark;

public static partial class DialogPanels
{
    /// <summary>Height of a skill or gear row.</summary>
    public const float UpgradeRowHeight = 150f;

    private const float ButtonWidth = 168f;

    /// <summary>The pool entries of the list rows (skills, gears, boosts), one pre-made row per record.</summary>
    public static PoolGlobalData[] RowPoolEntries(SpriteAtlas ui, int skills, int gears, int boosts) =>
    [
        new() { PoolGlobalId = PoolGlobalId.Skill_property, poolPrefab = new Prefab("skill_row", _ => SkillRow(ui)), quantity = skills, IsExpand = true },
        new() { PoolGlobalId = PoolGlobalId.Gear_property, poolPrefab = new Prefab("gear_row", _ => GearRow(ui)), quantity = gears, IsExpand = true },
    ];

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
