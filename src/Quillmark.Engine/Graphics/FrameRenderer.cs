namespace Quillmark.Engine;

/// <summary>Fills the frame's draw list from the live renderers and interface elements (step 9).</summary>
/// <remarks>
/// Order: world sprites and world labels through the main camera, sorted by sorting layer, then sorting order,
/// then hierarchy order (depth first over the roots), culled when off screen; then every root canvas, lower
/// sort order first, each element in hierarchy order with group alphas multiplied down and scroll areas
/// clipped by ClipBegin/ClipEnd (a clip's box is already cut to the enclosing clip). Only active objects and
/// enabled components draw. Objects under a canvas draw only as interface elements. Buffers are reused and
/// text layouts cached, so a steady scene fills the list without allocating.
/// </remarks>
public sealed partial class FrameRenderer
{
    private readonly GameHost _host;
    private readonly List<Camera> _cameras = new();
    private readonly List<Canvas> _canvasScratch = new();
    private WorldItem[] _worldItems = new WorldItem[256];
    private int _worldCount;
    private CanvasItem[] _canvasItems = new CanvasItem[8];
    private int _canvasCount;
    private int _sequence;

    internal FrameRenderer(GameHost host) => _host = host;

    /// <summary>The camera that draws the world (see <see cref="Camera.Main"/>).</summary>
    public Camera? MainCamera
    {
        get
        {
            Camera? first = null;
            for (int i = 0; i < _cameras.Count; i++)
            {
                var c = _cameras[i];
                if (c.IsDestroyed || !c.IsActiveAndEnabled)
                    continue;
                if (c.CompareTag(Camera.MainCameraTag))
                    return c;
                first ??= c;
            }
            return first;
        }
    }

    /// <summary>Measures text for labels (the backend's).</summary>
    public ITextMeasurer TextMeasurer => _host.Backend.TextMeasurer;

    /// <summary>World items drawn last frame (sprites and world labels after culling).</summary>
    public int LastWorldDrawn { get; private set; }

    internal void AddCamera(Camera camera)
    {
        if (!_cameras.Contains(camera))
            _cameras.Add(camera);
        SyncCanvases();
    }

    internal void RemoveCamera(Camera camera)
    {
        _cameras.Remove(camera);
        SyncCanvases();
    }

    /// <summary>Realigns every canvas with the main camera (after the camera changed).</summary>
    internal void SyncCanvases()
    {
        _host.World.FindAll(_canvasScratch, includeInactive: true);
        var camera = MainCamera;
        foreach (var c in _canvasScratch)
            c.Sync(camera);
        _canvasScratch.Clear();
    }

    internal void Build(DrawList list)
    {
        list.Clear();
        var camera = MainCamera;
        if (camera is not null)
            list.ClearColor = camera.BackgroundColor;
        _worldCount = 0;
        _canvasCount = 0;
        _sequence = 0;
        var roots = _host.World.Roots;
        for (int i = 0; i < roots.Count; i++)
            Collect(roots[i]);
        LastWorldDrawn = 0;
        if (camera is not null && _worldCount > 0)
            DrawWorld(list, camera);
        if (_canvasCount > 0)
            DrawCanvases(list, camera);
        Array.Clear(_worldItems, 0, _worldCount);
        Array.Clear(_canvasItems, 0, _canvasCount);
    }

    private void Collect(GameObject go)
    {
        if (!go.ActiveInHierarchy || go.IsDestroyed)
            return;
        var components = go.Components;
        for (int i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case SpriteRenderer sr when sr.Enabled && sr.Sprite is not null && !sr.IsDestroyed:
                    AddWorld(sr, sr.SortingLayer, sr.SortingOrder);
                    break;
                case WorldLabel wl when wl.Enabled && wl.Text.Length > 0 && !wl.IsDestroyed:
                    AddWorld(wl, wl.SortingLayer, wl.SortingOrder);
                    break;
                case Canvas canvas:
                    if (canvas.Enabled && !canvas.IsDestroyed && canvas.Transform is RectTransform)
                        AddCanvas(canvas);
                    return; // the subtree is interface, drawn only by an enabled canvas
            }
        }
        var children = go.Transform.ChildList;
        for (int i = 0; i < children.Count; i++)
            Collect(children[i].GameObject);
    }

    private void AddWorld(Component item, int layer, int order)
    {
        if (_worldCount == _worldItems.Length)
            Array.Resize(ref _worldItems, _worldItems.Length * 2);
        _worldItems[_worldCount++] = new WorldItem(layer, order, _sequence++, item);
    }

    private void AddCanvas(Canvas canvas)
    {
        if (_canvasCount == _canvasItems.Length)
            Array.Resize(ref _canvasItems, _canvasItems.Length * 2);
        _canvasItems[_canvasCount++] = new CanvasItem(canvas.SortOrder, _sequence++, canvas);
    }

    internal readonly struct WorldItem
    {
        public readonly int Layer;
        public readonly int Order;
        public readonly int Sequence;
        public readonly Component Item;

        public WorldItem(int layer, int order, int sequence, Component item)
        {
            Layer = layer;
            Order = order;
            Sequence = sequence;
            Item = item;
        }
    }

    private readonly struct CanvasItem
    {
        public readonly int SortOrder;
        public readonly int Sequence;
        public readonly Canvas Canvas;

        public CanvasItem(int sortOrder, int sequence, Canvas canvas)
        {
            SortOrder = sortOrder;
            Sequence = sequence;
            Canvas = canvas;
        }
    }

    // Cached delegates: sorting through an IComparer makes a new delegate on every call.
    internal static readonly Comparison<WorldItem> s_worldOrder = static (a, b) =>
    {
        int c = a.Layer.CompareTo(b.Layer);
        if (c != 0)
            return c;
        c = a.Order.CompareTo(b.Order);
        return c != 0 ? c : a.Sequence.CompareTo(b.Sequence);
    };

    private static readonly Comparison<CanvasItem> s_canvasOrder = static (a, b) =>
    {
        int c = a.SortOrder.CompareTo(b.SortOrder);
        return c != 0 ? c : a.Sequence.CompareTo(b.Sequence);
    };
}
