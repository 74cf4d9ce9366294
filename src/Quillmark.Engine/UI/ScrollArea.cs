namespace Quillmark.Engine;

/// <summary>A vertical scrolling viewport: its rectangle clips its children and drags or the wheel move its content.</summary>
/// <remarks>
/// <see cref="Content"/> should be a child anchored to the top (anchor y 1, pivot y 1) whose height is the
/// list's height; the area owns its anchored y, which is the scroll offset in pixels (0: the top). The offset
/// is clamped to [0, content height - viewport height]. A drag that starts on a button inside the area
/// scrolls and cancels the button's press. After a drag the content glides on and slows down.
/// Runs on unscaled time, so it scrolls while the game is paused.
/// </remarks>
public sealed class ScrollArea : MonoBehaviour, IPointerHandler
{
    private float _offset;
    private float _velocity;
    private bool _dragging;
    private float _dragStartOffset;
    private float _dragStartY;
    private float _lastDragY;
    private float _lastDragTime;

    /// <summary>The scrolled content.</summary>
    public RectTransform? Content { get; set; }

    /// <summary>Pixels scrolled per wheel notch.</summary>
    public float WheelStep { get; set; } = 80f;

    /// <summary>Keep moving after a drag.</summary>
    public bool Inertia { get; set; } = true;

    /// <summary>Fraction of the glide speed kept after one second.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>True while the player drags the content.</summary>
    public bool IsDragging => _dragging;

    /// <summary>The glide speed in pixels per second (positive: toward the bottom of the list).</summary>
    public float Velocity => _velocity;

    /// <summary>The largest offset: how much of the content does not fit.</summary>
    public float MaxOffset
    {
        get
        {
            if (Content is null || Transform is not RectTransform viewport)
                return 0f;
            return MathF.Max(0f, Content.Size.Y - viewport.Size.Y);
        }
    }

    /// <summary>Pixels scrolled from the top, clamped.</summary>
    public float ScrollOffset
    {
        get => _offset;
        set
        {
            _offset = Math.Clamp(float.IsNaN(value) ? 0f : value, 0f, MaxOffset);
            Apply();
        }
    }

    /// <summary>0 at the top, 1 at the bottom.</summary>
    public float NormalizedPosition
    {
        get
        {
            float max = MaxOffset;
            return max <= 0f ? 0f : _offset / max;
        }
        set => ScrollOffset = Mathf.Clamp01(value) * MaxOffset;
    }

    /// <inheritdoc />
    public bool IsInteractable => IsActiveAndEnabled && CanvasGroup.ChainInteractable(Transform);

    /// <inheritdoc />
    bool IPointerHandler.HandlesDrag => true;

    /// <summary>Scrolls by wheel notches (positive: toward the top, as a wheel turned away from the player).</summary>
    public void Scroll(float notches)
    {
        _velocity = 0f;
        ScrollOffset = _offset - notches * WheelStep;
    }

    /// <summary>Stops a glide.</summary>
    public void StopMovement() => _velocity = 0f;

    /// <summary>Brings <paramref name="child"/> (something inside the content) to the middle of the view when any part of it
    /// is outside; nothing when it shows whole.</summary>
    public void ScrollIntoView(RectTransform child)
    {
        if (Transform is not RectTransform viewport)
            return;
        var r = child.GetCanvasRect();
        var v = viewport.GetCanvasRect();
        if (r.Y >= v.Y && r.Y + r.Height <= v.Y + v.Height)
            return;
        _velocity = 0f;
        ScrollOffset = _offset + (r.Y + r.Height / 2f) - (v.Y + v.Height / 2f);
    }

    /// <inheritdoc />
    protected override void OnEnable() => ScrollOffset = _offset;

    /// <inheritdoc />
    protected override void LateUpdate()
    {
        if (_dragging || _velocity == 0f)
        {
            // Content may have grown or shrunk since the last frame.
            if (_offset > MaxOffset)
                ScrollOffset = _offset;
            return;
        }
        float dt = Time.UnscaledDeltaTime;
        float next = _offset + _velocity * dt;
        _velocity *= MathF.Pow(Math.Clamp(DecelerationRate, 0f, 1f), dt);
        float max = MaxOffset;
        if (next <= 0f || next >= max || MathF.Abs(_velocity) < 5f)
            _velocity = 0f;
        ScrollOffset = next;
    }

    private void Apply()
    {
        if (Content is { } content)
            content.AnchoredPosition = new Vector2(content.AnchoredPosition.X, _offset);
    }

    private float CanvasScale()
    {
        float s = Transform is RectTransform rt ? MathF.Abs(UiNode.Of(rt).Scale.Y) : 1f;
        return s > 0f ? s : 1f;
    }

    void IPointerHandler.OnPointerDown(in PointerEventData data)
    {
        _dragging = true;
        _velocity = 0f;
        _dragStartOffset = _offset;
        _dragStartY = data.PressPosition.Y;
        _lastDragY = data.PressPosition.Y;
        _lastDragTime = Time.UnscaledTime;
    }

    void IPointerHandler.OnPointerDrag(in PointerEventData data)
    {
        float scale = CanvasScale();
        ScrollOffset = _dragStartOffset - (data.Position.Y - _dragStartY) / scale;
        float now = Time.UnscaledTime;
        float dt = now - _lastDragTime;
        if (dt > 0f)
        {
            float v = -(data.Position.Y - _lastDragY) / scale / dt;
            _velocity = Mathf.Lerp(_velocity, v, 0.6f);
        }
        _lastDragY = data.Position.Y;
        _lastDragTime = now;
    }

    void IPointerHandler.OnPointerUp(in PointerEventData data)
    {
        _dragging = false;
        if (!Inertia || Time.UnscaledTime - _lastDragTime > 0.1f)
            _velocity = 0f;
    }

    void IPointerHandler.OnPointerCancel()
    {
        _dragging = false;
        _velocity = 0f;
    }
}
