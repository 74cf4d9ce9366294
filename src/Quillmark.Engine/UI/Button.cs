namespace Quillmark.Engine;

/// <summary>A pressable interface element that raises <see cref="OnClick"/>.</summary>
/// <remarks>
/// A click fires when a press that started on the button is released over it (the release may come in the
/// same frame as the press). The click runs during pointer routing, before the frame's updates. While
/// pressed and over the button, and while not interactable (its own flag or a canvas group above), the
/// target graphic shows the pressed or disabled look.
/// </remarks>
public sealed class Button : MonoBehaviour, IPointerHandler
{
    private bool _held;
    private bool _inside;

    /// <summary>The button reacts to presses.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>Raised on a click.</summary>
    public UiEvent OnClick { get; } = new();

    /// <summary>The graphic that shows the states (default: a graphic on the same object).</summary>
    public Graphic? TargetGraphic { get; set; }

    /// <summary>How states are shown.</summary>
    public ButtonTransition Transition { get; set; } = ButtonTransition.ColorTint;

    /// <summary>Tint at rest.</summary>
    public Color NormalColor { get; set; } = Color.White;

    /// <summary>Tint while pressed.</summary>
    public Color PressedColor { get; set; } = new(0.78f, 0.78f, 0.78f);

    /// <summary>Tint while not interactable.</summary>
    public Color DisabledColor { get; set; } = new(0.6f, 0.6f, 0.6f, 0.8f);

    /// <summary>Sprite while pressed (sprite swap).</summary>
    public Sprite? PressedSprite { get; set; }

    /// <summary>Sprite while not interactable (sprite swap).</summary>
    public Sprite? DisabledSprite { get; set; }

    /// <summary>True while pressed with the pointer over the button.</summary>
    public bool IsPressed => _held && _inside;

    /// <inheritdoc />
    public bool IsInteractable => Interactable && IsActiveAndEnabled && CanvasGroup.ChainInteractable(Transform);

    /// <inheritdoc />
    bool IPointerHandler.HandlesDrag => false;

    /// <summary>Raises the click as if the player had clicked (when interactable).</summary>
    public void Click()
    {
        if (IsInteractable)
            OnClick.Invoke();
    }

    /// <inheritdoc />
    protected override void Awake() => TargetGraphic ??= GetComponent<Graphic>();

    /// <inheritdoc />
    protected override void OnEnable() => ApplyLook();

    /// <inheritdoc />
    protected override void OnDisable() => _held = false;

    /// <inheritdoc />
    protected override void LateUpdate() => ApplyLook();

    void IPointerHandler.OnPointerDown(in PointerEventData data)
    {
        _held = true;
        _inside = true;
        ApplyLook();
    }

    void IPointerHandler.OnPointerDrag(in PointerEventData data)
    {
        _inside = data.IsInside;
        ApplyLook();
    }

    void IPointerHandler.OnPointerUp(in PointerEventData data)
    {
        bool click = _held && data.IsInside;
        _held = false;
        ApplyLook();
        if (click)
            Click();
    }

    void IPointerHandler.OnPointerCancel()
    {
        _held = false;
        ApplyLook();
    }

    private void ApplyLook()
    {
        var target = TargetGraphic;
        if (target is null)
            return;
        bool disabled = !IsInteractable;
        bool pressed = !disabled && IsPressed;
        switch (Transition)
        {
            case ButtonTransition.ColorTint:
                target.TransitionTint = disabled ? DisabledColor : pressed ? PressedColor : NormalColor;
                break;
            case ButtonTransition.SpriteSwap when target is Image image:
                image.SpriteOverride = disabled ? DisabledSprite : pressed ? PressedSprite : null;
                target.TransitionTint = Color.White;
                break;
            default:
                target.TransitionTint = Color.White;
                break;
        }
    }
}
