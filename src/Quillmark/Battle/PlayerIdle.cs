namespace Quillmark;

/// <summary>The hero stands.</summary>
public sealed class PlayerIdle : PlayerState
{
    /// <inheritdoc />
    public override void Start() => param.GetAnimationHelper()?.PlayAnimation(param.GetAnimationIdleKey(), 0);
}
