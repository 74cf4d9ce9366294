using System.Runtime.CompilerServices;

namespace Quillmark.Engine;

/// <summary>Starting, finishing and stopping tweens on the running host.</summary>
/// <remarks>
/// A tween changes one value from where it is (read when the tween first moves) to an end value over a
/// duration, with the out-quad curve unless <see cref="Tween.SetEase"/> says otherwise. Tweens are keyed by a
/// target object: <see cref="Complete"/> and <see cref="Kill"/> act on every tween of that target, compared by
/// identity. Timing rules are on <see cref="TweenManager"/>.
/// </remarks>
public static class Tweens
{
    private static TweenManager Manager => GameHost.Current.Tweens;

    /// <summary>Tweens a float through a getter and setter (the delegates are kept for the tween's life).</summary>
    public static Tween To(object? target, Func<float> getter, Action<float> setter, float endValue, float duration)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        return Manager.Start(target, Accessors.UserFloatGet, Accessors.UserFloatSet, new Vector3(endValue, 0f, 0f), duration, getter, setter);
    }

    /// <summary>Tweens a vector through a getter and setter.</summary>
    public static Tween To(object? target, Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float duration)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        return Manager.Start(target, Accessors.UserVectorGet, Accessors.UserVectorSet, endValue, duration, getter, setter);
    }

    /// <summary>Tweens a float of <paramref name="target"/> through accessors that take the target, so static lambdas allocate nothing.</summary>
    public static Tween To<T>(T target, Func<T, float> getter, Action<T, float> setter, float endValue, float duration) where T : class
    {
        ArgumentNullException.ThrowIfNull(target);
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        return Manager.Start(target, Accessors.FloatGet, Accessors.FloatSet, new Vector3(endValue, 0f, 0f), duration, getter, setter);
    }

    /// <summary>Tweens a vector of <paramref name="target"/> through accessors that take the target.</summary>
    public static Tween To<T>(T target, Func<T, Vector3> getter, Action<T, Vector3> setter, Vector3 endValue, float duration) where T : class
    {
        ArgumentNullException.ThrowIfNull(target);
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        return Manager.Start(target, Accessors.VectorGet, Accessors.VectorSet, endValue, duration, getter, setter);
    }

    /// <summary>Tweens a named float of <paramref name="target"/> (e.g. a material property) through accessors taking the target and the name.</summary>
    public static Tween To<T>(T target, string name, Func<T, string, float> getter, Action<T, string, float> setter, float endValue, float duration) where T : class
    {
        ArgumentNullException.ThrowIfNull(target);
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        return Manager.Start(target, Accessors.NamedGet, Accessors.NamedSet, new Vector3(endValue, 0f, 0f), duration, getter, setter, name);
    }

    /// <summary>Tweens a float of <paramref name="target"/> addressed by a number (e.g. a property id) through accessors taking the target and the number.</summary>
    public static Tween To<T>(T target, int id, Func<T, int, float> getter, Action<T, int, float> setter, float endValue, float duration) where T : class
    {
        ArgumentNullException.ThrowIfNull(target);
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        return Manager.Start(target, Accessors.IdGet, Accessors.IdSet, new Vector3(endValue, 0f, 0f), duration, getter, setter, intKey: id);
    }

    /// <summary>Jumps every tween of <paramref name="target"/> to its end and runs their callbacks (or not); returns how many ended.</summary>
    public static int Complete(object target, bool withCallbacks = true) => Manager.Complete(target, withCallbacks);

    /// <summary>Stops every tween of <paramref name="target"/> where it is without callbacks; <paramref name="complete"/> true completes them.</summary>
    public static int Kill(object target, bool complete = false) => Manager.Kill(target, complete);

    /// <summary>True while a tween of <paramref name="target"/> is active.</summary>
    public static bool IsTweening(object target) => Manager.IsTweening(target);

    /// <summary>Stops every tween where it is.</summary>
    public static void KillAll() => Manager.KillAll();

    /// <summary>Reads and writes through the delegates kept on a tween; all static, nothing allocated.</summary>
    internal static class Accessors
    {
        public static readonly Func<TweenCore, Vector3> UserFloatGet = static c => new Vector3(((Func<float>)c.UserGet!)(), 0f, 0f);
        public static readonly Action<TweenCore, Vector3> UserFloatSet = static (c, v) => ((Action<float>)c.UserSet!)(v.X);
        public static readonly Func<TweenCore, Vector3> UserVectorGet = static c => ((Func<Vector3>)c.UserGet!)();
        public static readonly Action<TweenCore, Vector3> UserVectorSet = static (c, v) => ((Action<Vector3>)c.UserSet!)(v);

        // One set for every target class: a delegate over a class parameter is called the same way whatever the
        // class, so the typed accessor is read as one over object. Per-class sets cost 8 delegates at each class's
        // first tween, in the middle of a game.
        public static readonly Func<TweenCore, Vector3> FloatGet = static c => new Vector3(Unsafe.As<Func<object, float>>(c.UserGet!)(c.Target!), 0f, 0f);
        public static readonly Action<TweenCore, Vector3> FloatSet = static (c, v) => Unsafe.As<Action<object, float>>(c.UserSet!)(c.Target!, v.X);
        public static readonly Func<TweenCore, Vector3> VectorGet = static c => Unsafe.As<Func<object, Vector3>>(c.UserGet!)(c.Target!);
        public static readonly Action<TweenCore, Vector3> VectorSet = static (c, v) => Unsafe.As<Action<object, Vector3>>(c.UserSet!)(c.Target!, v);
        public static readonly Func<TweenCore, Vector3> NamedGet = static c => new Vector3(Unsafe.As<Func<object, string, float>>(c.UserGet!)(c.Target!, c.Key!), 0f, 0f);
        public static readonly Action<TweenCore, Vector3> NamedSet = static (c, v) => Unsafe.As<Action<object, string, float>>(c.UserSet!)(c.Target!, c.Key!, v.X);
        public static readonly Func<TweenCore, Vector3> IdGet = static c => new Vector3(Unsafe.As<Func<object, int, float>>(c.UserGet!)(c.Target!, c.IntKey), 0f, 0f);
        public static readonly Action<TweenCore, Vector3> IdSet = static (c, v) => Unsafe.As<Action<object, int, float>>(c.UserSet!)(c.Target!, c.IntKey, v.X);
    }
}
