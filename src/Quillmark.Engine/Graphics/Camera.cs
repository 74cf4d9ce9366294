namespace Quillmark.Engine;

/// <summary>The orthographic camera that maps the world onto the 720 x 1280 canvas.</summary>
/// <remarks>
/// Screen points are canvas pixels, origin top-left, y down (the same space as
/// <see cref="Input.PointerPosition"/>). World units are y up. The camera's object position is the centre of
/// the view; <see cref="OrthographicSize"/> is half the view's height in world units.
/// </remarks>
public sealed class Camera : MonoBehaviour
{
    /// <summary>The tag that picks the main camera when several are enabled.</summary>
    public const string MainCameraTag = "MainCamera";

    private float _orthographicSize = 5f;

    /// <summary>The camera that draws the world: the first enabled one tagged <see cref="MainCameraTag"/>, else the first enabled one.</summary>
    public static Camera? Main => GameHost.HasCurrent ? GameHost.Current.Renderer.MainCamera : null;

    /// <summary>Half the view's height in world units.</summary>
    public float OrthographicSize
    {
        get => _orthographicSize;
        set
        {
            _orthographicSize = value > 0.0001f ? value : 0.0001f;
            if (IsAttached)
                GameObject.Host.Renderer.SyncCanvases();
        }
    }

    /// <summary>Width over height of the view (the canvas's).</summary>
    public float Aspect => DrawList.CanvasWidth / DrawList.CanvasHeight;

    /// <summary>Colour behind everything.</summary>
    public Color BackgroundColor { get; set; } = new(0.08f, 0.09f, 0.12f);

    /// <summary>Canvas pixels per world unit.</summary>
    public float PixelsPerUnit => DrawList.CanvasHeight / (2f * _orthographicSize);

    /// <summary>The visible world rectangle: x, y of the bottom-left corner, width and height.</summary>
    public RectF WorldView
    {
        get
        {
            var c = Transform.Position;
            float h = _orthographicSize * 2f;
            float w = h * Aspect;
            return new RectF(c.X - w * 0.5f, c.Y - h * 0.5f, w, h);
        }
    }

    /// <summary>A world point on the canvas (pixels, y down); z is passed through.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var c = Transform.Position;
        float k = PixelsPerUnit;
        return new Vector3(DrawList.CanvasWidth * 0.5f + (world.X - c.X) * k, DrawList.CanvasHeight * 0.5f - (world.Y - c.Y) * k, world.Z);
    }

    /// <summary>A canvas point (pixels, y down) in the world; z is passed through.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var c = Transform.Position;
        float k = PixelsPerUnit;
        return new Vector3(c.X + (screen.X - DrawList.CanvasWidth * 0.5f) / k, c.Y - (screen.Y - DrawList.CanvasHeight * 0.5f) / k, screen.Z);
    }

    /// <summary>A canvas point in the world (z 0).</summary>
    public Vector3 ScreenToWorldPoint(Vector2 screen) => ScreenToWorldPoint(new Vector3(screen, 0f));

    /// <summary>Where a world point lies on the canvas, e.g. to press the pointer there in a test.</summary>
    public Vector2 CanvasPoint(Vector3 world)
    {
        var p = WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>Where a world point lies on the canvas.</summary>
    public Vector2 CanvasPoint(Vector2 world) => CanvasPoint(new Vector3(world, 0f));

    /// <inheritdoc />
    protected override void OnEnable() => GameObject.Host.Renderer.AddCamera(this);

    /// <inheritdoc />
    protected override void OnDisable() => GameObject.Host.Renderer.RemoveCamera(this);
}
