namespace Quillmark.Engine;

/// <summary>Tween shortcuts for transforms; each tween is keyed by the transform.</summary>
public static class TransformTweens
{
    // made together at the first tween of the kind (at load), not one by one at each shortcut's first use
    private static readonly Func<Transform, Vector3> s_moveGet = static x => x.Position;
    private static readonly Action<Transform, Vector3> s_moveSet = static (x, v) => x.Position = v;
    private static readonly Func<Transform, float> s_moveXGet = static x => x.Position.X;
    private static readonly Action<Transform, float> s_moveXSet = static (x, v) => x.Position = x.Position with { X = v };
    private static readonly Func<Transform, float> s_moveYGet = static x => x.Position.Y;
    private static readonly Action<Transform, float> s_moveYSet = static (x, v) => x.Position = x.Position with { Y = v };
    private static readonly Func<Transform, Vector3> s_localMoveGet = static x => x.LocalPosition;
    private static readonly Action<Transform, Vector3> s_localMoveSet = static (x, v) => x.LocalPosition = v;
    private static readonly Func<Transform, float> s_localMoveXGet = static x => x.LocalPosition.X;
    private static readonly Action<Transform, float> s_localMoveXSet = static (x, v) => x.LocalPosition = x.LocalPosition with { X = v };
    private static readonly Func<Transform, float> s_localMoveYGet = static x => x.LocalPosition.Y;
    private static readonly Action<Transform, float> s_localMoveYSet = static (x, v) => x.LocalPosition = x.LocalPosition with { Y = v };
    private static readonly Func<Transform, Vector3> s_scaleGet = static x => x.LocalScale;
    private static readonly Action<Transform, Vector3> s_scaleSet = static (x, v) => x.LocalScale = v;

    /// <summary>Moves to a world position.</summary>
    public static Tween DOMove(this Transform t, Vector3 endValue, float duration)
        => Tweens.To(t, s_moveGet, s_moveSet, endValue, duration);

    /// <summary>Moves the world x only.</summary>
    public static Tween DOMoveX(this Transform t, float endValue, float duration)
        => Tweens.To(t, s_moveXGet, s_moveXSet, endValue, duration);

    /// <summary>Moves the world y only.</summary>
    public static Tween DOMoveY(this Transform t, float endValue, float duration)
        => Tweens.To(t, s_moveYGet, s_moveYSet, endValue, duration);

    /// <summary>Moves to a local position.</summary>
    public static Tween DOLocalMove(this Transform t, Vector3 endValue, float duration)
        => Tweens.To(t, s_localMoveGet, s_localMoveSet, endValue, duration);

    /// <summary>Moves the local x only.</summary>
    public static Tween DOLocalMoveX(this Transform t, float endValue, float duration)
        => Tweens.To(t, s_localMoveXGet, s_localMoveXSet, endValue, duration);

    /// <summary>Moves the local y only.</summary>
    public static Tween DOLocalMoveY(this Transform t, float endValue, float duration)
        => Tweens.To(t, s_localMoveYGet, s_localMoveYSet, endValue, duration);

    /// <summary>Scales to a local scale.</summary>
    public static Tween DOScale(this Transform t, Vector3 endValue, float duration)
        => Tweens.To(t, s_scaleGet, s_scaleSet, endValue, duration);

    /// <summary>Scales evenly on all three axes.</summary>
    public static Tween DOScale(this Transform t, float endValue, float duration) => t.DOScale(new Vector3(endValue), duration);

    /// <summary>Completes the transform's tweens (with callbacks unless told otherwise).</summary>
    public static int DOComplete(this Transform t, bool withCallbacks = true) => Tweens.Complete(t, withCallbacks);

    /// <summary>Stops the transform's tweens where they are (or completes them).</summary>
    public static int DOKill(this Transform t, bool complete = false) => Tweens.Kill(t, complete);
}
