using Quillmark.Engine;

namespace Quillmark;

/// <summary>Builds the loading scene "2.Scene-Loading": the loader with its overlay, and the hand-over to the game scene.</summary>
/// <remarks>
/// The overlay is drawn from plain shapes and text: the game's art is what is being made behind it. The loader's
/// canvas is kept across the switch, so the overlay fades out over the live game scene. The overlay shows at once (the
/// start-up scene has the same backdrop, so there is nothing to fade from) and holds no minimum time: the bar only
/// ever waits for real work, which starts as start-up ends.
/// </remarks>
public static class LoadingScene
{
    /// <summary>The scene's name.</summary>
    public static string Name => SceneEnum.GetKey(SceneEnum.SceneId.Scene_Loading);

    /// <summary>Draw order of the overlay: over everything of the game scene.</summary>
    public const int CanvasOrder = 200;

    /// <summary>The backdrop of the first scenes.</summary>
    public static readonly Color Backdrop = new(0.09f, 0.07f, 0.11f);

    private static readonly Color s_gold = new(1f, 0.86f, 0.45f);
    private static readonly Color s_frame = new(0.55f, 0.42f, 0.28f);
    private static readonly Color s_track = new(0.05f, 0.04f, 0.07f);
    private static readonly Color s_fill = new(0.95f, 0.66f, 0.22f);
    private static readonly Color s_band = new(0.14f, 0.10f, 0.16f);

    /// <summary>Bar position in canvas pixels.</summary>
    public static readonly RectF Bar = new(110f, 780f, 500f, 40f);

    /// <summary>Registers the scene.</summary>
    public static void Register(SceneManager scenes) => scenes.Register(Name, Build);

    private static void Build()
    {
        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.OrthographicSize = ScreenLayout.CameraSize;
        camera.BackgroundColor = Backdrop;

        var canvas = UiFactory.CreateCanvas("Canvas-Loading", CanvasOrder);
        canvas.GameObject.SetActive(false);
        var loader = canvas.GameObject.AddComponent(new LoadingManager { _IsPersistent = true, minimum_seconds = 0f, fade_in = false });
        BuildOverlay(canvas.Transform, loader);
        canvas.GameObject.SetActive(true);

        var handOver = new GameObject("SceneInstance");
        handOver.AddComponent(new SceneInstance { SceneId = SceneEnum.SceneId.Scene_Dev });
        handOver.AddComponent<LoadManager>();
    }

    private static void BuildOverlay(Transform canvas, LoadingManager loader)
    {
        var overlay = UiFactory.CreateRect("overlay", canvas);
        overlay.Rect().Stretch();
        loader._CanvasGroup = overlay.AddComponent<CanvasGroup>();
        var back = overlay.AddComponent<Image>();
        back.Color = Backdrop;
        back.RaycastTarget = true;
        var t = overlay.Transform;

        PanelKit.Picture("band", t, null, 0f, 330f, 720f, 260f).Color = s_band;
        PanelKit.Picture("band_rule_top", t, null, 0f, 326f, 720f, 4f).Color = s_frame;
        PanelKit.Picture("band_rule_bottom", t, null, 0f, 590f, 720f, 4f).Color = s_frame;
        var title = PanelKit.Text("title", t, "Quillmark", 40f, 360f, 640f, 130f, 104f);
        title.Color = s_gold;
        title.OutlineWidth = 4f;
        var subtitle = PanelKit.Text("subtitle", t, StartupTexts.Subtitle, 40f, 500f, 640f, 60f, 32f);
        subtitle.Color = new Color(0.85f, 0.78f, 0.9f);

        PanelKit.Text("caption", t, StartupTexts.Loading, Bar.X, Bar.Y - 64f, Bar.Width, 52f, 36f, TextAnchor.MiddleLeft);
        var percent = PanelKit.Text("percent", t, "0%", Bar.X, Bar.Y - 64f, Bar.Width, 52f, 36f, TextAnchor.MiddleRight);
        PanelKit.Picture("bar_frame", t, null, Bar.X - 6f, Bar.Y - 6f, Bar.Width + 12f, Bar.Height + 12f).Color = s_frame;
        PanelKit.Picture("bar_track", t, null, Bar.X, Bar.Y, Bar.Width, Bar.Height).Color = s_track;
        var fill = PanelKit.Picture("bar_fill", t, null, Bar.X, Bar.Y, Bar.Width, Bar.Height);
        fill.Color = s_fill;
        fill.Type = ImageType.Filled;
        fill.FillAmount = 0f;
        var shine = PanelKit.Picture("bar_shine", fill.Transform, null, 0f, 4f, Bar.Width, 8f);
        shine.Color = new Color(1f, 0.85f, 0.5f, 0.55f);
        loader.image_process_bar_loading = fill;
        overlay.AddComponent(new LoadingPercent { bar = fill, label = percent, shine = shine });

        var info = PanelKit.Text("information", t, "", Bar.X, Bar.Y + 60f, Bar.Width, 44f, 28f);
        loader.UILoadingInformation = info;
        var tip = PanelKit.Text("tip", t, StartupTexts.LoadingTip, 40f, 1040f, 640f, 110f, 28f);
        tip.Wrap = true;
        tip.Color = new Color(0.8f, 0.74f, 0.84f);
    }
}
