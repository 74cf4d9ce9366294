/*
 * Puts together the fixed interface of the game screen and returns the UIGame frame through which
 * GameScene reaches its parts. Build makes the bars canvas, hangs the top bar, play panel,
 * equipment bag, tab bar and bottom bar under one frame object, and switches that frame on only
 * when its fields are filled. Band gives the top bar and play panel their place and optional
 * background, and Counter makes the two currency plates. The fade gets a canvas of its own, so its
 * draw order does not depend on the bars.
 */
using Quillmark.Engine;

namespace Quillmark;

/// <summary>Builds the game screen's interface bars over the world: top bar, play panel and the fade.</summary>
/// <remarks>Each bar is built inactive, wired like a scene editor would, then activated, so components wake configured.</remarks>
public static class GameUiBuilder
{
    /// <summary>Canvas draw orders: bars, then dialogs and messages, then the fade over everything.</summary>
    public const int BarsOrder = 0, FadeOrder = 100;

    private static readonly Color s_counterText = new(1f, 0.97f, 0.86f);
    /// <summary>
    /// Tints the background sprite in Band; the alpha of 0.92 lets a little of what lies behind
    /// show through.
    /// </summary>
    private static readonly Color s_bandShade = new(0.07f, 0.06f, 0.1f, 0.92f);

    /// <summary>Builds the bars; the returned frame is active, its bars wired.</summary>
    public static UIGame Build(GameSprites art)
    {
        var canvas = UiFactory.CreateCanvas("Canvas-Bars", BarsOrder);
        var frameObject = UiFactory.CreateRect("UIGame", canvas.Transform);
        frameObject.Rect().Stretch();
        frameObject.SetActive(false);
        var frame = frameObject.AddComponent<UIGame>();
        frame.ui_top = BuildTopBar(art, frameObject.Transform);
        frame.ui_play = BuildPlayPanel(art, frameObject.Transform);
        var ui = art.Atlas(ArtNames.UiAtlas);
        var items = art.Atlas(ArtNames.ItemsAtlas);
        frame.ui_mid = InventoryPanels.BuildEquipmentBag(frameObject.Transform, ui, items);
        InventoryPanels.BuildTabBar(frameObject.Transform, ui, items);
        frame.ui_bottom = InventoryPanels.BuildBottomBar(frameObject.Transform, ui);
        // The messages and save notices get no parent from here and are not kept on the frame,
        // unlike the bars around them.
        MessagePanels.Build(ui);
        SaveNoticePanels.Build(ui);
        frame.image_transition = BuildFade();
        frameObject.SetActive(true);
        return frame;
    }

    private static UITop BuildTopBar(GameSprites art, Transform parent)
    {
        var bar = Band("UITop", parent, ScreenLayout.TopBar, art.Sprite(ArtNames.PanelDark));
        bar.SetActive(false);
        // The component comes before the counters because their buttons take its InteractCoins and
        // InteractDiamonds as tap actions.
        var top = bar.AddComponent<UITop>();
        // the counters change only while coins and gems count in
        bar.AddComponent<DrawCache>().Reserve(128, 512);
        // CurrencyIcons is indexed by currency id, so the literal 3 and 2 below must follow any
        // change in the order of that table. The coin plate spans 24 to 340 and the gem plate 380
        // to 696, leaving 40 between them.
        var band = ScreenLayout.TopBar;
        (top.transform_coin, top.text_value_coins) = Counter(art, bar.Transform, "Coins", ArtNames.CurrencyIcons[3], 24f, band.Height, top.InteractCoins);
        (top.transform_diamond, top.text_value_diamond) = Counter(art, bar.Transform, "Gems", ArtNames.CurrencyIcons[2], 380f, band.Height, top.InteractDiamonds);
        bar.SetActive(true);
        return top;
    }

    /// <summary>A tappable counter: a plate, the currency icon and the amount.</summary>
    private static (Transform Icon, Label Text) Counter(GameSprites art, Transform parent, string name, string icon, float x, float bandHeight, Action onTap)
    {
        const float width = 316f, height = 64f;
        var button = UiFactory.CreateButton(name, parent, art.Sprite(ArtNames.Panel), onTap);
        ((Image)button.TargetGraphic!).Type = ImageType.Sliced;
        // Centres the plate in the band: a band 100 high would put the 64-high plate at 18.
        button.GameObject.Rect().PlaceTopLeft(x, (bandHeight - height) / 2f, width, height);
        var iconImage = UiFactory.CreateImage(name + "-Icon", button.Transform, art.Sprite(icon));
        iconImage.PreserveAspect = true;
        iconImage.GameObject.Rect().PlaceTopLeft(8f, 8f, 48f, 48f);
        var label = UiFactory.CreateLabel(name + "-Value", button.Transform, "0", 36f, TextAnchor.MiddleRight);
        // the counter grows a digit now and then: every length's text is made with the bar
        label.ReserveText(DialogKit.NumberRoom);
        label.Color = s_counterText;
        label.OutlineColor = Color.Black;
        label.OutlineWidth = 2f;
        // The text box runs from 64, 8 past the icon, to 300, 16 short of the plate's right edge.
        // The text is right-aligned, so added digits extend it towards the icon.
        label.GameObject.Rect().PlaceTopLeft(64f, 0f, width - 80f, height);
        return (iconImage.Transform, label);
    }

    private static UIPlay BuildPlayPanel(GameSprites art, Transform parent)
    {
        var band = ScreenLayout.PlayPanel;
        // A null background means Band adds no Image, so the panel itself draws nothing behind its
        // parts.
        var panel = Band("UIPlay", parent, band, null);
        panel.SetActive(false);
        // Added before the boss button, which needs play.InteractReleaseBoss as its action.
        var play = panel.AddComponent<UIPlay>();

        var stage = UiFactory.CreateLabel("Stage", panel.Transform, "", 34f, TextAnchor.MiddleLeft);
        stage.OutlineColor = Color.Black;
        stage.OutlineWidth = 2f;
        stage.GameObject.Rect().PlaceTopLeft(20f, 6f, 150f, 44f);
        play.txt_lvl_process = stage;
        stage.ReserveText(DialogPanels.LevelRoom, DialogPanels.LevelRoom - 16);

        var barBack = UiFactory.CreateImage("LevelBar", panel.Transform, art.Sprite(ArtNames.LevelBarBack), type: ImageType.Sliced);
        barBack.GameObject.Rect().PlaceTopLeft(170f, 14f, 380f, 28f);
        var barFill = UiFactory.CreateImage("LevelBar-Fill", barBack.Transform, art.Sprite(ArtNames.LevelBarFill), type: ImageType.Filled);
        // The fill keeps 3 pixels clear of the back on each side, 374 by 22 inside 380 by 28. Its
        // Filled type shows the share in FillAmount, so the bar starts empty at 0.
        barFill.GameObject.Rect().Stretch(3f, 3f, 3f, 3f);
        barFill.FillAmount = 0f;
        play.img_lvl_process_bar = barFill;

        var boss = UiFactory.CreateButton("BossNotice", panel.Transform, art.Sprite(ArtNames.BossNotice), play.InteractReleaseBoss);
        ((Image)boss.TargetGraphic!).PreserveAspect = true;
        // The top of -6 lets the notice rise 6 pixels above the panel; its left edge at 590 is 40
        // past the end of the level bar.
        boss.GameObject.Rect().PlaceTopLeft(590f, -6f, 110f, 92f);
        boss.GameObject.AddComponent<PulseScale>();
        // Starts hidden; the play panel keeps the object in tf_boss_notice so that it can be shown
        // later.
        boss.GameObject.SetActive(false);
        play.tf_boss_notice = boss.GameObject;

        var boosts = UiFactory.CreateRect("Boosts", panel.Transform);
        // A full line of eight boosts takes 8 * 32 + 7 * 6 = 298 pixels, well within the 540 given
        // here.
        boosts.Rect().PlaceTopLeft(20f, 50f, 540f, 32f);
        play.transform_boost = boosts.Transform;
        // running boosts line up from the left
        boosts.AddComponent(new GridLayout { CellSize = new Vector2(32f, 32f), Spacing = new Vector2(6f, 0f), Columns = 8, CenterRows = false });
        // Ids start at 1, so the name at index 0 is left out, as in the boost table that
        // GameIcons.Fill gives the manager. The two tables are separate objects and must keep the
        // same ids.
        play.boost_sub_image = new IconTable(art.Atlas(ArtNames.UiAtlas), GameIcons.Entries(ArtNames.BoostIcons, firstId: 1));
        panel.SetActive(true);
        return play;
    }

    private static Image BuildFade()
    {
        var canvas = UiFactory.CreateCanvas("Canvas-Fade", FadeOrder);
        // Black with zero alpha: the image covers the screen but is invisible until its alpha is
        // raised through frame.image_transition.
        var fade = UiFactory.CreateImage("Transition", canvas.Transform, color: Color.Black.WithAlpha(0f));
        fade.GameObject.Rect().Stretch();
        return fade;
    }

    /// <summary>A band across the screen with an optional 9-slice background.</summary>
    private static GameObject Band(string name, Transform parent, RectF band, Sprite? background)
    {
        var go = UiFactory.CreateRect(name, parent);
        go.Rect().PlaceTopLeft(band.X, band.Y, band.Width, band.Height);
        // Image and shade are added only for a given sprite; without one the band is a bare
        // rectangle that just places its children.
        if (background is not null)
        {
            var image = go.AddComponent<Image>();
            image.Sprite = background;
            image.Type = ImageType.Sliced;
            image.Color = s_bandShade;
        }
        return go;
    }
}
