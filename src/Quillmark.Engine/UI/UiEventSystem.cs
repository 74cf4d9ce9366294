namespace Quillmark.Engine;

/// <summary>Routes the pointer to interface widgets before the frame's updates run (step 3).</summary>
/// <remarks>
/// A press lands on the top-most interface element under the pointer that is a raycast target (a widget, or a
/// graphic with <see cref="Graphic.RaycastTarget"/>): canvases with a higher sort order first, later siblings
/// and children before their parents, nothing outside a scroll area's viewport, nothing under a canvas group
/// that does not block raycasts. The press belongs to the nearest <see cref="IPointerHandler"/> on that element
/// or above it, if it is interactable; it then gets the drags and the release. A press on a blocking graphic
/// with no handler goes to nobody, and still never reaches what lies beneath. When a press moves more than
/// <see cref="DragThreshold"/> on a widget that does not drag, a scroll area above it takes the press over.
/// <see cref="PointerOverUi"/> is true from the frame of such a press to the frame of its release; the raw
/// pointer stays readable through <see cref="Input"/> either way.
/// </remarks>
public sealed partial class UiEventSystem
{
    private readonly GameHost _host;
    private readonly List<CanvasEntry> _canvases = new();
    private IPointerHandler? _owner;
    private Transform? _pressTarget;
    private bool _pressActive;
    private bool _pressOverUi;
    private bool _dragging;
    private Vector2 _pressPosition;
    private Vector2 _lastPosition;
    private int _sequence;

    internal UiEventSystem(GameHost host) => _host = host;

    /// <summary>Canvas pixels a press must move before it counts as a drag.</summary>
    public float DragThreshold { get; set; } = 10f;

    /// <summary>True while the current press (or the one released this frame) began on the interface.</summary>
    public bool PointerOverUi { get; private set; }

    /// <summary>The widget that owns the current press, or null.</summary>
    public IPointerHandler? PressOwner => _owner;

    /// <summary>The text field that has the keyboard, or null; keyboard shortcuts stay quiet while one has it.</summary>
    public object? TextFocus { get; set; }

    /// <summary>Raised when Escape is pressed (dialogs close on it).</summary>
    public event Action? EscapePressed;

    /// <summary>True when a canvas point lies on an interface raycast target.</summary>
    public bool IsOverUi(Vector2 canvasPoint) => HitTest(canvasPoint) is not null;

    /// <summary>The top-most raycast target under a canvas point, or null.</summary>
    public GameObject? RaycastAt(Vector2 canvasPoint) => HitTest(canvasPoint)?.GameObject;

    internal void Process()
    {
        var input = _host.Input;
        if (input.WasKeyPressed(Key.Escape))
            RaiseEscape();
        var pos = input.PointerPosition;
        bool endedLastFrame = !_pressActive;
        if (endedLastFrame)
            PointerOverUi = false;

        if (_owner is Behaviour b && !b.IsActiveAndEnabled)
            Cancel();

        if (input.PointerPressed)
            BeginPress(pos);
        else if (_pressActive && pos != _lastPosition)
            Move(pos);

        if (input.PointerReleased && _pressActive)
            EndPress(pos);

        if (input.WheelDelta != 0f)
            Wheel(pos, input.WheelDelta);
    }

    private void RaiseEscape()
    {
        try
        {
            EscapePressed?.Invoke();
        }
        catch (Exception ex)
        {
            _host.ReportException(ex, null);
        }
    }

    private void BeginPress(Vector2 pos)
    {
        if (_owner is not null)
            Cancel();
        var hit = HitTest(pos);
        _pressActive = true;
        _pressOverUi = hit is not null;
        _pressTarget = hit;
        _pressPosition = pos;
        _lastPosition = pos;
        _dragging = false;
        PointerOverUi = _pressOverUi;
        var handler = hit is null ? null : HandlerOf(hit);
        if (handler is not null && handler.IsInteractable)
        {
            _owner = handler;
            Call(handler, static (h, d) => h.OnPointerDown(d), new PointerEventData(pos, pos, Vector2.Zero, true));
        }
    }

    private void Move(Vector2 pos)
    {
        var delta = pos - _lastPosition;
        _lastPosition = pos;
        if (!_dragging && Vector2.Distance(pos, _pressPosition) >= DragThreshold)
        {
            _dragging = true;
            if ((_owner is null || !_owner.HandlesDrag) && _pressTarget is not null && ScrollAbove(_pressTarget) is { } area && area != _owner)
            {
                Cancel();
                _owner = area;
                Call(area, static (h, d) => h.OnPointerDown(d), new PointerEventData(_pressPosition, _pressPosition, Vector2.Zero, true));
            }
        }
        if (_owner is null)
            return;
        bool inside = IsInside(_owner, pos);
        Call(_owner, static (h, d) => h.OnPointerDrag(d), new PointerEventData(pos, _pressPosition, delta, inside));
    }

    private void EndPress(Vector2 pos)
    {
        var owner = _owner;
        _owner = null;
        _pressActive = false;
        _pressTarget = null;
        if (owner is not null)
            Call(owner, static (h, d) => h.OnPointerUp(d), new PointerEventData(pos, _pressPosition, pos - _lastPosition, IsInside(owner, pos)));
    }

    private void Cancel()
    {
        var owner = _owner;
        _owner = null;
        if (owner is null)
            return;
        try
        {
            owner.OnPointerCancel();
        }
        catch (Exception ex)
        {
            _host.ReportException(ex, owner as EngineObject);
        }
    }

    private void Wheel(Vector2 pos, float delta)
    {
        var hit = HitTest(pos);
        if (hit is not null && ScrollAbove(hit) is { } area && area.IsInteractable)
            area.Scroll(delta);
    }

    private bool IsInside(IPointerHandler handler, Vector2 pos)
    {
        var hit = HitTest(pos);
        return hit is not null && HandlerOf(hit) == handler;
    }

    private void Call(IPointerHandler handler, Action<IPointerHandler, PointerEventData> call, PointerEventData data)
    {
        try
        {
            call(handler, data);
        }
        catch (Exception ex)
        {
            _host.ReportException(ex, handler as EngineObject);
        }
    }

    private static IPointerHandler? HandlerOf(Transform hit)
    {
        for (var t = hit; t is not null; t = t.Parent)
        {
            var components = t.GameObject.Components;
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is IPointerHandler handler and Behaviour { Enabled: true, IsDestroyed: false })
                    return handler;
            }
            if (t is RectTransform { IsCanvasRoot: true })
                break;
        }
        return null;
    }

    private static ScrollArea? ScrollAbove(Transform hit)
    {
        for (var t = hit; t is not null; t = t.Parent)
        {
            var area = t.GameObject.GetComponent<ScrollArea>();
            if (area is not null && area.Enabled)
                return area;
            if (t is RectTransform { IsCanvasRoot: true })
                break;
        }
        return null;
    }
}
