namespace Quillmark.Engine;

/// <summary>How a button shows its pressed and disabled states on its target graphic.</summary>
public enum ButtonTransition
{
    /// <summary>No change.</summary>
    None,
    /// <summary>Multiply a colour into the target.</summary>
    ColorTint,
    /// <summary>Swap the target image's sprite.</summary>
    SpriteSwap,
}
