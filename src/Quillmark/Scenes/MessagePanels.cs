using Quillmark.Engine;

namespace Quillmark;

/// <summary>Builds the message layer: the one-line message, the item information panel and the boss warning banner.</summary>
/// <remarks>
/// The layer is its own canvas drawn over every other interface. Nothing in it catches the pointer, so the
/// inventory still gets the touch that closes the information panel. Every root starts hidden.
/// </remarks>
public static class MessagePanels
{
    /// <summary>Sort order of the message canvas: above the game's panels and dialogs, under the screen fade.</summary>
    public const int SortOrder = 90;

    private static readonly Color InformationTint = new(0.62f, 0.66f, 0.80f);
    private static readonly Color BannerTint = new(1f, 0.55f, 0.50f);

    /// <summary>Builds the layer from the game's art.</summary>
    public static UIMessage Build(GameSprites art, Transform? parent = null) => Build(art.All, parent);

    /// <summary>Builds the layer under <paramref name="parent"/> (or at the scene root) and returns its component.</summary>
    public static UIMessage Build(SpriteAtlas ui, Transform? parent = null)
    {
        var canvas = UiFactory.CreateCanvas("ui_message_layer", SortOrder, parent);
        var go = canvas.GameObject;
        go.SetActive(false);
        var t = go.Transform;
        var message = go.AddComponent<UIMessage>();

        // the line sits between the battle and the bag, where it reads without covering the grid
        message.transform_ui_message = Root("ui_message", t);
        var panel = Centered("panel_message", message.transform_ui_message.Transform, 0, 562, 620, 96);
        message.panel_message = panel;
        Fill(panel.Transform, ui.GetSprite(ArtNames.PanelDark));
        var text = PanelKit.Text("text_message", panel.Transform, "", 24, 10, 572, 76, 32);
        text.Wrap = true;
        message.text_message = text;

        BuildInformation(message, t, ui);

        message.transform_warning_boss = Root("warning_boss", t);
        var banner = Centered("panel_warning_boss", message.transform_warning_boss.Transform, 0, 250, 560, 120);
        message.panel_warning_boss = banner;
        Fill(banner.Transform, ui.GetSprite(ArtNames.PanelDark)).Color = BannerTint;
        var icon = PanelKit.Picture("icon", banner.Transform, ui.GetSprite(ArtNames.BossNotice), 24, 16, 88, 88);
        icon.PreserveAspect = true;
        var warning = PanelKit.Text("text_warning", banner.Transform, Russian ? "БОСС ИДЁТ!" : "BOSS INCOMING!", 120, 10, 416, 100, 44);
        warning.Color = new Color(1f, 0.93f, 0.55f);

        go.SetActive(true);
        return message;
    }

    private static void BuildInformation(UIMessage message, Transform layer, SpriteAtlas ui)
    {
        message.transform_ui_information = Root("ui_information", layer);
        // over the battle strip, so the grid the player taps stays in view
        var panel = Centered("panel_information", message.transform_ui_information.Transform, 0, 310, 560, 330);
        message.panel_information = panel;
        var p = panel.Transform;
        Fill(p, ui.GetSprite(ArtNames.Panel)).Color = InformationTint;

        var frame = PanelKit.Picture("icon_frame", p, null, 30, 34, 132, 132);
        frame.Color = new Color(0.10f, 0.10f, 0.16f, 0.55f);
        var icon = PanelKit.Picture("icon_item", p, null, 38, 42, 116, 116);
        icon.PreserveAspect = true;
        message.icon_item = icon;
        message.text_level = Row(p, "text_level", Russian ? "Ур." : "Lv.", 30, 172, 132);

        float x = 182f, w = 350f;
        message.text_damage = Row(p, "text_damage", Russian ? "Урон" : "Damage", x, 30, w);
        message.text_def = Row(p, "text_def", Russian ? "Защита" : "Defense", x, 72, w);
        message.text_block_change = Row(p, "text_block_change", Russian ? "Блок" : "Block", x, 114, w);
        message.text_hp = Row(p, "text_hp", Russian ? "Здоровье" : "HP", x, 156, w);

        var ability = PanelKit.Text("text_ability_message", p, "", 30, 212, 500, 96, 24, TextAnchor.UpperLeft);
        ability.Wrap = true;
        ability.OutlineWidth = 0f;
        ability.ShadowColor = new Color(0f, 0f, 0f, 0.35f);
        ability.ShadowOffset = new Vector2(2f, 2f);
        message.text_ability_message = ability;
    }

    // A caption on the left of the row, the value label on the right.
    private static Label Row(Transform parent, string name, string caption, float x, float y, float w)
    {
        var title = PanelKit.Text(name + "_caption", parent, caption, x, y, w * 0.5f, 38, 26, TextAnchor.MiddleLeft);
        title.Color = new Color(0.80f, 0.88f, 1f);
        var value = PanelKit.Text(name, parent, "", x + w * 0.5f, y, w * 0.5f, 38, 28, TextAnchor.MiddleRight);
        value.Color = new Color(1f, 0.97f, 0.55f);
        return value;
    }

    private static GameObject Root(string name, Transform parent)
    {
        var root = UiFactory.CreateRect(name, parent);
        root.Rect().Stretch();
        root.SetActive(false);
        return root;
    }

    // Centred on a point given in canvas pixels from the top centre (y down), so the panel scales about its middle.
    private static GameObject Centered(string name, Transform parent, float x, float y, float w, float h)
    {
        var go = UiFactory.CreateRect(name, parent);
        go.Rect().Set(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f, 0.5f), new Vector2(x, -y), new Vector2(w, h));
        return go;
    }

    private static Image Fill(Transform parent, Sprite? sprite)
    {
        var image = UiFactory.CreateImage("background", parent, sprite, type: ImageType.Sliced);
        image.SliceScale = PanelKit.SliceScale;
        image.Rect().Stretch();
        return image;
    }

    private static bool Russian => string.Equals(AppLanguages.CurrentLanguage, AppLanguages.Russian, StringComparison.Ordinal);
}
