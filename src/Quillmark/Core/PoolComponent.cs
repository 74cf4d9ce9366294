using System.Collections;
using Quillmark.Engine;

namespace Quillmark;

/// <summary>Sends a pooled object back by itself <see cref="duration"/> seconds after each activation.</summary>
/// <remarks>
/// Each activation starts a fresh full timer; deactivation (which taking back does) cancels it. A duration below
/// 0.01 s means the object never returns by itself.
/// </remarks>
public abstract class PoolComponent : MonoBehaviour
{
    private WaitForSeconds? _wait;

    /// <summary>Seconds after activation at which the object returns itself.</summary>
    public float duration;

    /// <summary>The running return timer, or null.</summary>
    public Coroutine? handleCoroutine;

    /// <summary>Puts this object back into its pool.</summary>
    public virtual void ReturnPools() { }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        if (duration < 0.01f)
            return;
        StopTimer();
        handleCoroutine = StartCoroutine(DoReturn());
    }

    /// <inheritdoc />
    protected override void OnDisable() => StopTimer();

    private void StopTimer()
    {
        if (handleCoroutine is null)
            return;
        StopCoroutine(handleCoroutine);
        handleCoroutine = null;
    }

    private IEnumerator DoReturn()
    {
        if (_wait is null)
            _wait = new WaitForSeconds(duration);
        else
            _wait.Seconds = duration;
        yield return _wait;
        handleCoroutine = null;
        ReturnPools();
    }
}
