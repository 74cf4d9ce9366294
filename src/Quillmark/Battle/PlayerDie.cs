namespace Quillmark;

/// <summary>The hero falls; at the end of the clip the director restarts the battle behind the fade.</summary>
public sealed class PlayerDie : PlayerState
{
    private Action _onEnd = null!;

    /// <summary>The hero's animation helper, cached at entry.</summary>
    public AnimationHelper? animation;

    /// <inheritdoc />
    public override void OnInit() => _onEnd = OnEndDie;

    /// <inheritdoc />
    public override void Start()
    {
        animation = param.GetAnimationHelper();
        if (animation is null)
            return;
        animation.OnEndAnimation += _onEnd;
        animation.PlayAnimation(param.GetAnimationDieKey(), 0);
    }

    /// <inheritdoc />
    public override void End()
    {
        if (animation is not null)
            animation.OnEndAnimation -= _onEnd;
    }

    private void OnEndDie() => GameManager.Instance?.RefreshGame(true);
}
