using Quillmark.Engine;

namespace Quillmark;

/// <summary>Builds the tutorial: its canvas over the game, the dimming mask, the message bubble and the hand pointer.</summary>
/// <remarks>
/// Built wired and then activated, so the tutorial wakes configured. The mask catches presses while a message shows,
/// so nothing under it is pressed by the tap that dismisses the message; the hand and the bubble catch nothing.
/// </remarks>
public static class TutorialPanels
{
    /// <summary>Sort order of the tutorial canvas: over the message layer, under the screen fade.</summary>
    public const int SortOrder = 95;

    /// <summary>The bubble's box in canvas pixels (centre x, centre y, width, height; y down): over the battle, so the
    /// boss notice, the bag, the grid and the craft button the texts speak of stay in sight.</summary>
    public static readonly RectF Bubble = new(360f, 300f, 660f, 300f);

    /// <summary>The text's box inside the bubble, in pixels from its top-left.</summary>
    public static readonly RectF TextBox = new(150f, 26f, 484f, 206f);

    /// <summary>The hand's size in canvas pixels (its art is 32 px, drawn at a whole scale).</summary>
    public const float HandSize = 96f;

    // the fingertip in the hand's art, as a pivot (y up)
    private static readonly Vector2 Fingertip = new(11.5f / 32f, 1f - 3f / 32f);

    private static readonly Color PromptColor = new(0.50f, 0.30f, 0.14f);

    private static readonly Color MaskColor = new(0.04f, 0.03f, 0.06f, 0.62f);

    /// <summary>Builds the tutorial from the game's art; <paramref name="hints"/> turns the idle hints on.</summary>
    public static Tutorial Build(GameSprites art, bool hints = true, float hint_seconds = 15f)
    {
        var canvas = UiFactory.CreateCanvas("Canvas-Tutorial", SortOrder);
        var root = UiFactory.CreateRect("Tutorial", canvas.Transform);
        root.Rect().Stretch();
        root.SetActive(false);
        var tutorial = root.AddComponent<Tutorial>();
        tutorial.IsAutoTutorials = hints;
        tutorial._TimeForRecallBack = hint_seconds;
        BuildMessageLayer(tutorial, root.Transform, art);
        BuildHand(tutorial, root.Transform, art);
        root.SetActive(true);
        return tutorial;
    }

    private static void BuildMessageLayer(Tutorial tutorial, Transform parent, GameSprites art)
    {
        var layer = UiFactory.CreateRect("message_layer", parent);
        layer.Rect().Stretch();
        tutorial._TransformCanvasMessage = layer;

        var mask = UiFactory.CreateImage("mask", layer.Transform, color: MaskColor);
        mask.Rect().Stretch();
        mask.RaycastTarget = true;
        var group = mask.GameObject.AddComponent<CanvasGroup>();
        group.Alpha = 0f;
        tutorial._PanelMaskMessage = group;

        var bubble = UiFactory.CreateRect("message_panel", layer.Transform);
        bubble.Rect().Set(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f, 0.5f),
            new Vector2(Bubble.X - DrawList.CanvasWidth / 2f, -Bubble.Y), new Vector2(Bubble.Width, Bubble.Height));
        bubble.SetActive(false);
        tutorial._TransformMessagePanel = bubble;
        var b = bubble.Transform;
        var back = UiFactory.CreateImage("background", b, art.Sprite(ArtNames.Panel), type: ImageType.Sliced);
        back.SliceScale = PanelKit.SliceScale;
        back.Rect().Stretch();

        // the hero speaks: a framed portrait on the left
        var frame = PanelKit.Picture("portrait_frame", b, art.Sprite(ArtNames.PanelDark), 22, 26, 112, 124, sliced: true);
        frame.SliceScale = 2f;
        var portrait = PanelKit.Picture("portrait", frame.Transform, art.Sprite(ArtNames.Frame(ArtNames.HeroIdle, 0)), 8, 6, 96, 112);
        portrait.PreserveAspect = true;

        var text = UiFactory.CreateLabel("text_message", b, "", 28f, TextAnchor.MiddleLeft);
        text.Color = PanelKit.Ink;
        text.Wrap = true;
        // long texts shrink to stay inside the bubble in either language
        text.MinFontSize = 16f;
        text.Rect().PlaceTopLeft(TextBox);
        tutorial._TextMessageDisplay = text;

        string prompt = Russian ? "Нажмите, чтобы продолжить" : "Tap to continue";
        var hint = PanelKit.Text("tap_prompt", b, prompt + " \u00BB", 150, Bubble.Height - 62, Bubble.Width - 176, 40, 22, TextAnchor.MiddleRight);
        hint.Color = PromptColor;
        hint.OutlineWidth = 0f;
        hint.GameObject.AddComponent<PulseScale>().amount = 0.04f;
        hint.GameObject.SetActive(false);
        tutorial._TapPrompt = hint.GameObject;
    }

    private static void BuildHand(Tutorial tutorial, Transform parent, GameSprites art)
    {
        var hand = UiFactory.CreateRect("hand", parent);
        hand.Rect().Set(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Fingertip, Vector2.Zero, new Vector2(HandSize, HandSize));
        var image = hand.AddComponent<Image>();
        image.Sprite = art.Sprite(ArtNames.HandRest);
        tutorial._HandGroup = hand.AddComponent<CanvasGroup>();
        var player = hand.AddComponent<ImageClipPlayer>();
        player.image = image;
        tutorial._AnimationPress = art.Clip(ArtNames.HandPressClip);
        tutorial._AnimationNormal = art.Clip(ArtNames.HandNormalClip);
        player.AddClip(tutorial._AnimationPress);
        player.AddClip(tutorial._AnimationNormal);
        tutorial._AnimationHand = player;
        tutorial._TransformHand = hand.Transform;
        // a hand under a point this low would hang off the bottom edge
        tutorial._HandFlipBelowY = ScreenLayout.CanvasToWorld(new Vector2(0f, DrawList.CanvasHeight - HandSize)).Y;
        hand.SetActive(false);
    }

    private static bool Russian => string.Equals(AppLanguages.CurrentLanguage, AppLanguages.Russian, StringComparison.Ordinal);
}
