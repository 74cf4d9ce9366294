namespace Quillmark.Engine;

/// <summary>The root of an interface tree, drawn over the world at the 720 x 1280 reference resolution.</summary>
/// <remarks>
/// Canvases draw after the world, lower <see cref="SortOrder"/> first (equal orders in hierarchy order); inside a
/// canvas, elements draw in hierarchy order, parents before children. A canvas inside another canvas is an
/// ordinary element of the outer one. The canvas's transform must be a <see cref="RectTransform"/> (see
/// <see cref="UiFactory.CreateCanvas"/>); it is kept aligned with the main camera so that interface elements
/// report their world positions through it. The safe area is the whole canvas on a desktop.
/// </remarks>
public sealed class Canvas : MonoBehaviour
{
    /// <summary>The reference resolution every canvas lays out in.</summary>
    public static Vector2 ReferenceResolution => new(DrawList.CanvasWidth, DrawList.CanvasHeight);

    /// <summary>The canvas's own rectangle in pixels.</summary>
    public static RectF PixelRect => new(0f, 0f, DrawList.CanvasWidth, DrawList.CanvasHeight);

    /// <summary>The safe area in canvas pixels (the whole canvas on a desktop).</summary>
    public static RectF SafeArea => new(0f, 0f, DrawList.CanvasWidth, DrawList.CanvasHeight);

    /// <summary>Drawing order among canvases (lower first).</summary>
    public int SortOrder { get; set; }

    /// <summary>The canvas's rect transform (null if it was put on a plain transform by mistake).</summary>
    public global::Quillmark.Engine.RectTransform? RectTransform => Transform as global::Quillmark.Engine.RectTransform;

    /// <summary>True when no canvas lies above this one in the hierarchy.</summary>
    public bool IsRootCanvas
    {
        get
        {
            for (var p = Transform.Parent; p is not null; p = p.Parent)
            {
                if (p.GameObject.GetComponent<Canvas>() is not null)
                    return false;
            }
            return true;
        }
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        if (Transform is not global::Quillmark.Engine.RectTransform)
            Log.Error($"Canvas '{Name}' needs a RectTransform; it will not draw.");
        Sync(Camera.Main);
    }

    /// <inheritdoc />
    protected override void OnEnable() => Sync(Camera.Main);

    /// <summary>Marks the root and aligns the canvas's pixels with the camera's view.</summary>
    internal void Sync(Camera? camera)
    {
        if (Transform is not global::Quillmark.Engine.RectTransform rt)
            return;
        bool root = IsRootCanvas;
        rt.IsCanvasRoot = root;
        if (!root)
            return;
        Vector3 centre = camera is not null && camera.IsAttached ? camera.Transform.Position : Vector3.Zero;
        float unitsPerPixel = camera is not null ? 1f / camera.PixelsPerUnit : 10f / DrawList.CanvasHeight;
        var parentScale = rt.Parent?.LossyScale ?? Vector3.One;
        rt.LocalScale = new Vector3(Safe(unitsPerPixel, parentScale.X), Safe(unitsPerPixel, parentScale.Y), 1f);
        var target = new Vector3(centre.X, centre.Y, 0f);
        if (rt.Position != target)
            rt.Position = target;

        static float Safe(float v, float by) => by == 0f ? v : v / by;
    }
}
