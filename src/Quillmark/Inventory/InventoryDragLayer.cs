using Quillmark.Engine;

namespace Quillmark;

/// <summary>Draws the lifted node again on a canvas above the interface bars, so a held item stays visible over the bag and the tabs.</summary>
/// <remarks>
/// World sprites are drawn under every canvas; while this layer exists, a lifted node's own renderers are switched
/// off and this copy is drawn at the same screen place and size instead. It never takes pointer input.
/// </remarks>
public sealed class InventoryDragLayer : MonoBehaviour
{
    /// <summary>Canvas order: over the bars (0), under messages, dialogs and the fade (100).</summary>
    public const int SortOrder = 50;

    /// <summary>The live layer, or null.</summary>
    public static InventoryDragLayer? Instance
    {
        get => GameRun.CurrentOrNull?.DragLayer;
        private set => GameRun.Current.DragLayer = value;
    }

    public Camera? camera;

    /// <summary>Canvas pixels per art pixel of the node sprites; the scene builder sets it.</summary>
    public float art_pixel_scale = 1f;

    /// <summary>Canvas pixels per world unit, for a scene without a camera; the scene builder sets it.</summary>
    public float canvas_pixels_per_unit = 1f;

    public Image? frame;
    public Image? item;
    public Label? level;

    private static readonly Vector2 LabelBox = new(72f, 28f);

    private bool _shown;

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this))
            Instance = null;
    }

    protected override void LateUpdate() => Sync();

    /// <summary>Puts the copy over the lifted node, or hides it when nothing is lifted.</summary>
    public void Sync()
    {
        ItemNodeView? view = ItemNodeView.Lifted;
        if (view is null || !IsAlive(view) || !view.GameObject.ActiveInHierarchy)
        {
            if (_shown)
                Show(false);
            return;
        }
        if (!_shown)
            Show(true);
        float scale = view.Transform.LocalScale.X;
        Place(frame, view.frame, scale);
        Place(item, view.item, scale);
        if (level is not null && view.label is { } source)
        {
            level.Text = source.Text;
            // The source label is anchored by its lower-right corner; the copy's box ends at the same point.
            Vector2 p = CanvasPoint(source.Transform.Position) - new Vector2(LabelBox.X / 2f, LabelBox.Y / 2f);
            level.RectTransform?.PlaceCentered(p.X - DrawList.CanvasWidth / 2f, DrawList.CanvasHeight / 2f - p.Y, LabelBox.X, LabelBox.Y);
            level.FontSize = source.FontSize * scale;
        }
    }

    private void Place(Image? target, SpriteRenderer? source, float scale)
    {
        if (target is null)
            return;
        Sprite? sprite = source?.Sprite;
        target.Sprite = sprite;
        target.Enabled = sprite is not null;
        if (sprite is null || source is null)
            return;
        Vector2 p = CanvasPoint(source.Transform.Position);
        float k = art_pixel_scale * scale;
        target.RectTransform?.PlaceCentered(p.X - DrawList.CanvasWidth / 2f, DrawList.CanvasHeight / 2f - p.Y, sprite.Rect.Width * k, sprite.Rect.Height * k);
    }

    private Vector2 CanvasPoint(Vector3 world)
    {
        Camera? cam = camera ?? Camera.Main;
        if (cam is not null)
            return cam.CanvasPoint(world);
        // no camera: the fixed view at the origin
        return new Vector2(world.X * canvas_pixels_per_unit + DrawList.CanvasWidth / 2f, DrawList.CanvasHeight / 2f - world.Y * canvas_pixels_per_unit);
    }

    private void Show(bool shown)
    {
        _shown = shown;
        if (frame is not null)
            frame.Enabled = shown && frame.Sprite is not null;
        if (item is not null)
            item.Enabled = shown && item.Sprite is not null;
        if (level is not null)
            level.Enabled = shown;
    }
}
