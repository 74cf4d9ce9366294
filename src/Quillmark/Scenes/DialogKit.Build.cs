using Quillmark.Engine;

namespace Quillmark;

// The builder's half of the dialog kit: where a window lies on the screen and how it is made. Only scene builders
// use it, so the running game never reads the screen layout.
public static partial class DialogKit
{
    /// <summary>Where a dialog lies, in canvas pixels: between the top bar and the bottom bar.</summary>
    public static RectF Area => new(0f, ScreenLayout.TopBar.Height, ScreenLayout.TopBar.Width,
        ScreenLayout.BottomBar.Y - ScreenLayout.TopBar.Height);

    private const float Inset = 18f;
    private const float BarWidth = 10f;

    /// <summary>Width of a list row: the list's width inside the panel, beside the scroll bar.</summary>
    public static float RowWidth => Area.Width - PanelMargin * 2f - Inset * 2f - BarWidth - 8f;

    /// <summary>Builds a closed window with a title; with <paramref name="withList"/> it holds a scrolling list, else an empty body.</summary>
    /// <param name="titleTextId">The scene label id of the title (0: the title is only <paramref name="title"/>).</param>
    /// <param name="icon">A sprite name for the glyph beside the title, or null.</param>
    public static DialogWindow BuildWindow(Transform canvas, SpriteAtlas ui, string name, string title, int titleTextId, string? icon, bool withList)
    {
        var w = new DialogWindow();
        w.holder = UiFactory.CreateRect(name, canvas);
        w.holder.Rect().Stretch();
        w.root = UiFactory.CreateRect("ui", w.holder.Transform);
        w.root.Rect().Stretch();
        w.root.SetActive(false);
        w.group = w.root.AddComponent<CanvasGroup>();
        var rt = w.root.Transform;

        w.backdrop = UiFactory.CreateButton("backdrop", rt, null);
        var dim = (Image)w.backdrop.TargetGraphic!;
        dim.Color = BackdropColor;
        dim.RaycastTarget = true;
        w.backdrop.Transition = ButtonTransition.None;
        w.backdrop.GameObject.Rect().PlaceTopLeft(Area);

        float pw = Area.Width - PanelMargin * 2f, ph = Area.Height - PanelMargin * 2f;
        var frame = PanelKit.Picture("panel", rt, ui.GetSprite(ArtNames.PanelDark), Area.X + PanelMargin, Area.Y + PanelMargin, pw, ph, sliced: true);
        // presses on the panel itself land here and do nothing, instead of reaching the backdrop
        frame.RaycastTarget = true;
        w.panel = frame.Transform;
        var pt = w.panel;

        float titleX = Inset + 8f;
        if (icon is not null && ui.GetSprite(icon) is { } glyph)
        {
            var image = PanelKit.Picture("title_icon", pt, glyph, Inset + 6f, 20f, 56f, 56f);
            image.PreserveAspect = true;
            titleX = Inset + 72f;
        }
        w.title = PanelKit.Text("title", pt, title, titleX, 18f, pw - titleX - 110f, 60f, 42f, TextAnchor.MiddleLeft);
        w.title.Color = new Color(1f, 0.9f, 0.55f);
        if (titleTextId > 0)
            PanelKit.Localise(w.title, titleTextId);
        var rule = PanelKit.Picture("title_rule", pt, null, Inset, TitleHeight - 8f, pw - Inset * 2f, 3f);
        rule.Color = new Color(0.55f, 0.42f, 0.28f, 0.9f);

        w.close = UiFactory.CreateButton("button_close", pt, ui.GetSprite(ArtNames.IconClose));
        ((Image)w.close.TargetGraphic!).PreserveAspect = true;
        w.close.GameObject.Rect().PlaceTopLeft(pw - 86f, 12f, 72f, 72f);

        float top = TitleHeight + 4f, height = ph - top - Inset;
        if (!withList)
        {
            var body = PanelKit.Box("body", pt, Inset, top, pw - Inset * 2f, height);
            w.body = body.Rect();
            return w;
        }

        float listWidth = RowWidth;
        var view = PanelKit.Box("list", pt, Inset, top, listWidth, height);
        w.scroll = view.AddComponent<ScrollArea>();
        var content = UiFactory.CreateRect("content", view.Transform);
        w.content = content.Rect();
        w.content.Set(new Vector2(0f, 1f), Vector2.One, new Vector2(0.5f, 1f), Vector2.Zero, Vector2.Zero);
        w.layout = content.AddComponent<VerticalLayout>();
        w.layout.Spacing = RowSpacing;
        w.layout.Padding = new Vector4(0f, 2f, 0f, 6f);
        w.scroll.Content = w.content;
        w.row_width = listWidth;

        var track = PanelKit.Picture("scroll_track", pt, null, pw - Inset - BarWidth, top + 4f, BarWidth, height - 8f);
        track.Color = new Color(0.05f, 0.04f, 0.08f, 0.7f);
        var thumb = PanelKit.Picture("scroll_thumb", track.Transform, null, 0f, 0f, BarWidth, 40f);
        thumb.Color = new Color(0.95f, 0.78f, 0.45f);
        w.indicator = track.GameObject.AddComponent(new ScrollIndicator { area = w.scroll, track = track, thumb = thumb });
        return w;
    }
}
