using System.Collections;

namespace Quillmark.Engine;

/// <summary>A scripted component with the full lifecycle.</summary>
/// <remarks>
/// Execution order:
/// <list type="number">
/// <item><c>Awake</c> once, when the component first finds its game object active in the hierarchy
/// (at once in <c>AddComponent</c> on an active object, otherwise on the first activation).</item>
/// <item><c>OnEnable</c> right after Awake and on every later activation (object activated or behaviour enabled).</item>
/// <item><c>Start</c> once, at the start of the next frame's update step, before the first <c>Update</c>.</item>
/// <item><c>Update</c> every frame while active and enabled, in creation order; then routines, tweens,
/// then <c>LateUpdate</c>.</item>
/// <item><c>OnDisable</c> on each deactivation (and before destroy); deactivating the game object also stops
/// every routine and pending invoke the component started.</item>
/// <item><c>OnDestroy</c> when a destroy takes effect at the end of the frame, if Awake ran.</item>
/// </list>
/// <c>OnApplicationPause(true)</c> reaches every live component when the window loses focus or closes,
/// <c>false</c> when focus returns. <c>OnTriggerEnter2D</c> runs once for each new overlap of two colliders.
/// An exception thrown by any callback is logged and recorded by the host; the frame goes on.
/// </remarks>
public abstract class MonoBehaviour : Behaviour
{
    internal bool AwakeCalled;
    internal bool StartCalled;
    internal bool EnabledCallbackState;
    internal int RoutineCount;

    /// <summary>Runs once when the component first becomes active.</summary>
    protected virtual void Awake() { }

    /// <summary>Runs on each activation.</summary>
    protected virtual void OnEnable() { }

    /// <summary>Runs once before the first Update.</summary>
    protected virtual void Start() { }

    /// <summary>Runs once per frame while active and enabled.</summary>
    protected virtual void Update() { }

    /// <summary>Runs once per frame after routines and tweens advanced.</summary>
    protected virtual void LateUpdate() { }

    /// <summary>Runs on each deactivation.</summary>
    protected virtual void OnDisable() { }

    /// <summary>Runs once when the component is destroyed (if it ever woke).</summary>
    protected virtual void OnDestroy() { }

    /// <summary>Runs when the application is paused (focus lost, closing) or resumed.</summary>
    protected virtual void OnApplicationPause(bool paused) { }

    /// <summary>Runs when this object's collider starts to overlap another one.</summary>
    protected virtual void OnTriggerEnter2D(Collider2D other) { }

    internal void InvokeAwake() => Awake();

    internal void InvokeOnEnable() => OnEnable();

    internal void InvokeStart() => Start();

    internal void InvokeUpdate() => Update();

    internal void InvokeLateUpdate() => LateUpdate();

    internal void InvokeOnDisable() => OnDisable();

    internal void InvokeOnDestroy() => OnDestroy();
    internal void InvokeOnApplicationPause(bool paused) => OnApplicationPause(paused);

    internal void InvokeOnTriggerEnter2D(Collider2D other) => OnTriggerEnter2D(other);

    /// <summary>Starts a routine owned by this component; it runs to its first yield before this returns.</summary>
    public Coroutine StartCoroutine(IEnumerator routine) => GameObject.Host.Routines.Start(this, routine);

    /// <summary>Starts a routine without a handle (it can only be stopped with the others); allocates nothing but the enumerator.</summary>
    public void StartDetachedCoroutine(IEnumerator routine) => GameObject.Host.Routines.StartDetached(this, routine);

    /// <summary>True while a routine this component started with <paramref name="routine"/> runs (one started detached too).</summary>
    public bool IsRunningRoutine(IEnumerator routine) => GameObject.Host.Routines.IsRunning(this, routine);

    /// <summary>Stops one routine; stopping a finished or foreign routine does nothing.</summary>
    public void StopCoroutine(Coroutine? routine)
    {
        if (routine is not null && routine.Owner == this)
            GameObject.Host.Routines.Stop(routine);
    }

    /// <summary>Stops every routine and invoke this component started.</summary>
    public void StopAllCoroutines() => GameObject.Host.Routines.StopAll(this);

    /// <summary>Calls <paramref name="action"/> once after <paramref name="delaySeconds"/> of scaled time.</summary>
    public void Invoke(Action action, float delaySeconds) => GameObject.Host.Routines.StartInvoke(this, action, delaySeconds, -1f);

    /// <summary>Calls <paramref name="action"/> after a delay and then every <paramref name="repeatSeconds"/>.</summary>
    public void InvokeRepeating(Action action, float delaySeconds, float repeatSeconds)
        => GameObject.Host.Routines.StartInvoke(this, action, delaySeconds, Math.Max(repeatSeconds, 0.0001f));

    /// <summary>Cancels every pending invoke of this component.</summary>
    public void CancelInvoke() => GameObject.Host.Routines.CancelInvokes(this, null);

    /// <summary>Cancels the pending invokes of <paramref name="action"/> (delegate equality).</summary>
    public void CancelInvoke(Action action) => GameObject.Host.Routines.CancelInvokes(this, action);

    /// <summary>True while an invoke of <paramref name="action"/> is pending.</summary>
    public bool IsInvoking(Action action) => GameObject.Host.Routines.IsInvoking(this, action);

    /// <summary>True while any invoke of this component is pending.</summary>
    public bool IsInvoking() => GameObject.Host.Routines.IsInvoking(this, null);
}
