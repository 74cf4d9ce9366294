namespace Quillmark;

/// <summary>The hero walks (the world scrolls past) with footsteps.</summary>
public sealed class PlayerMove : PlayerState
{
    /// <inheritdoc />
    public override void Start()
    {
        param.PlayMoveSound();
        param.GetAnimationHelper()?.PlayAnimation(param.GetAnimationWalkKey(), 0);
    }

    /// <inheritdoc />
    public override void End() => param.StopMoveSound();
}
