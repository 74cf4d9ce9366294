namespace Quillmark.Engine;

/// <summary>Tween shortcuts for transforms; each tween is keyed by the transform.</summary>
public static class TransformTweens
{
    /// <summary>Moves to a world position.</summary>
    public static Tween DOMove(this Transform t, Vector3 endValue, float duration)
        => Tweens.To(t, static x => x.Position, static (x, v) => x.Position = v, endValue, duration);

    /// <summary>Moves the world x only.</summary>
    public static Tween DOMoveX(this Transform t, float endValue, float duration)
        => Tweens.To(t, static x => x.Position.X, static (x, v) => x.Position = x.Position with { X = v }, endValue, duration);

    /// <summary>Moves the world y only.</summary>
    public static Tween DOMoveY(this Transform t, float endValue, float duration)
        => Tweens.To(t, static x => x.Position.Y, static (x, v) => x.Position = x.Position with { Y = v }, endValue, duration);

    /// <summary>Moves to a local position.</summary>
    public static Tween DOLocalMove(this Transform t, Vector3 endValue, float duration)
        => Tweens.To(t, static x => x.LocalPosition, static (x, v) => x.LocalPosition = v, endValue, duration);

    /// <summary>Moves the local x only.</summary>
    public static Tween DOLocalMoveX(this Transform t, float endValue, float duration)
        => Tweens.To(t, static x => x.LocalPosition.X, static (x, v) => x.LocalPosition = x.LocalPosition with { X = v }, endValue, duration);

    /// <summary>Moves the local y only.</summary>
    public static Tween DOLocalMoveY(this Transform t, float endValue, float duration)
        => Tweens.To(t, static x => x.LocalPosition.Y, static (x, v) => x.LocalPosition = x.LocalPosition with { Y = v }, endValue, duration);

    /// <summary>Scales to a local scale.</summary>
    public static Tween DOScale(this Transform t, Vector3 endValue, float duration)
        => Tweens.To(t, static x => x.LocalScale, static (x, v) => x.LocalScale = v, endValue, duration);

    /// <summary>Scales evenly on all three axes.</summary>
    public static Tween DOScale(this Transform t, float endValue, float duration) => t.DOScale(new Vector3(endValue), duration);

    /// <summary>Completes the transform's tweens (with callbacks unless told otherwise).</summary>
    public static int DOComplete(this Transform t, bool withCallbacks = true) => Tweens.Complete(t, withCallbacks);

    /// <summary>Stops the transform's tweens where they are (or completes them).</summary>
    public static int DOKill(this Transform t, bool complete = false) => Tweens.Kill(t, complete);
}
