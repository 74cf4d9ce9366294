namespace Quillmark.Engine;

/// <summary>A horizontal 0..1 value the player drags; raises <see cref="OnValueChanged"/> when it changes.</summary>
/// <remarks>
/// A press jumps the value to the pointer and a drag follows it. <see cref="FillRect"/>'s right anchor and
/// <see cref="HandleRect"/>'s horizontal anchors follow the value, so lay them out inside the slider (or inside
/// a track child) with those anchors. The value is read along the handle's parent if there is a handle,
/// else along the slider's own rectangle.
/// </remarks>
public sealed class Slider : MonoBehaviour, IPointerHandler
{
    private float _value;

    /// <summary>The slider reacts to presses.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>Raised with the new value when it changes.</summary>
    public UiEvent<float> OnValueChanged { get; } = new();

    private RectTransform? _fillRect;
    private RectTransform? _handleRect;

    /// <summary>The fill bar, stretched from the left to the value.</summary>
    public RectTransform? FillRect
    {
        get => _fillRect;
        set
        {
            // set after creation, so it must take the current value at once
            _fillRect = value;
            UpdateVisuals();
        }
    }

    /// <summary>The knob, placed at the value.</summary>
    public RectTransform? HandleRect
    {
        get => _handleRect;
        set
        {
            _handleRect = value;
            UpdateVisuals();
        }
    }

    /// <summary>The value in [0, 1]; setting it raises <see cref="OnValueChanged"/> if it changed.</summary>
    public float Value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    /// <inheritdoc />
    public bool IsInteractable => Interactable && IsActiveAndEnabled && CanvasGroup.ChainInteractable(Transform);

    /// <inheritdoc />
    bool IPointerHandler.HandlesDrag => true;

    /// <summary>Sets the value without raising the event.</summary>
    public void SetValueWithoutNotify(float value) => Set(value, notify: false);

    private void Set(float value, bool notify)
    {
        value = float.IsNaN(value) ? 0f : Mathf.Clamp01(value);
        if (value == _value)
            return;
        _value = value;
        UpdateVisuals();
        if (notify)
            OnValueChanged.Invoke(value);
    }

    private void UpdateVisuals()
    {
        if (FillRect is { } fill)
            fill.AnchorMax = new Vector2(_value, fill.AnchorMax.Y);
        if (HandleRect is { } handle)
        {
            handle.AnchorMin = new Vector2(_value, handle.AnchorMin.Y);
            handle.AnchorMax = new Vector2(_value, handle.AnchorMax.Y);
        }
    }

    private void FollowPointer(Vector2 position)
    {
        var track = HandleRect?.Parent as RectTransform ?? Transform as RectTransform;
        if (track is null)
            return;
        var rect = track.GetCanvasRect();
        if (rect.Width <= 0f)
            return;
        Value = (position.X - rect.X) / rect.Width;
    }

    void IPointerHandler.OnPointerDown(in PointerEventData data) => FollowPointer(data.Position);

    void IPointerHandler.OnPointerDrag(in PointerEventData data) => FollowPointer(data.Position);

    void IPointerHandler.OnPointerUp(in PointerEventData data)
    {
    }

    void IPointerHandler.OnPointerCancel()
    {
    }
}
