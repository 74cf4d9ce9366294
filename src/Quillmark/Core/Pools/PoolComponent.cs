using Quillmark.Engine;

namespace Quillmark;

/// <summary>Sends a pooled object back by itself <see cref="duration"/> seconds after each activation.</summary>
/// <remarks>
/// Each activation starts a fresh full timer; deactivation (which taking back does) cancels it. A duration below
/// 0.01 s means the object never returns by itself. The timer is an invoke with a cached callback, so the hit
/// sparks and smoke of a fight come and go without allocating.
/// </remarks>
public abstract class PoolComponent : MonoBehaviour
{
    private readonly Action _returnNow;

    // callbacks made with the object, not at their first use in the middle of a game
    protected PoolComponent()
    {
        _returnNow = ReturnPools;
    }

    /// <summary>Seconds after activation at which the object returns itself.</summary>
    public float duration;

    /// <summary>Puts this object back into its pool.</summary>
    public virtual void ReturnPools() { }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        if (duration < 0.01f)
            return;
        CancelInvoke(_returnNow);
        Invoke(_returnNow, duration);
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        if (_returnNow is not null)
            CancelInvoke(_returnNow);
    }
}
