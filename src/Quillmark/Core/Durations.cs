namespace Quillmark;

/// <summary>Named timing constants of the motion effects, in seconds.</summary>
public static class Durations
{
    public const float DurationFlash = 0.1f;
    public const float DurationMovingMerge = 0.2f;
    /// <summary>Flight time per world unit of a reward icon.</summary>
    public const float DurationFxMovingTo = 0.06f;
    public const float DurationMovingCamera = 0.2f;
    public const float DurationMovingLine = 0.5f;
    public const float DurationShakeScale = 0.2f;
    public const float DurationShake = 0.1f;
    public const float DurationFillAmount = 0.2f;
    public const float DurationTimeScale = 0.1f;
    public const float DurationScale = 0.1f;
    public const float DurationDrop = 0.2f;
    public const float DurationMovingUpFx = 0.5f;
    public const float DurationMovingBack = 1f;
    public const float DurationFade = 0.35f;
    public const float DurationMovingHand = 1f;
}
