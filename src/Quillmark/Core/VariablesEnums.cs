namespace Quillmark;

/// <summary>Shared timing and volume constants.</summary>
public static class VariablesEnums
{
    public const float AnimationDurationFade = 0.5f;
    public const float FillAmountDurationFade = 0.2f;
    public const float AnimationDurationShake = 0.3f;
    public const float VolumeMusicPlayer = 1f;
    public const float VolumeSoundPlayer = 1f;
    public const float WaitForSeconds = 1f;
    public const float WaitForHalfSeconds = 0.5f;
    public const float WaitForDoubleFrame = 0.25f;

    /// <summary>The size of a shake on each axis.</summary>
    public static readonly Vector3 AnimationShakeLength = new(0.1f, 0.1f, 0.1f);
}
