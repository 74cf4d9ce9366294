using Quillmark.Engine;

namespace Quillmark;

/// <summary>Base of the game's manager components: one live instance per type, reached through <see cref="Instance"/>.</summary>
/// <remarks>
/// The creation step (<see cref="Awake"/>) registers the first instance; a later one destroys its own game object
/// and sets <see cref="IsDuplicate"/>, so a derived <c>Awake</c> calls <c>base.Awake()</c> first and returns when
/// <see cref="IsDuplicate"/> is set. A derived <c>OnDestroy</c> ends with <c>base.OnDestroy()</c>.
/// <see cref="_IsPersistent"/> is read in the creation step, so set it before the component wakes
/// (<c>AddComponent(new X { _IsPersistent = true })</c>, or on an inactive object).
/// </remarks>
public abstract class Singleton<T> : MonoBehaviour where T : Singleton<T>
{
    // Each run keeps its own instance in this type's slot, so hosts on other threads never see it.
    private static readonly int s_slot = GameRun.NewSingletonSlot();

    /// <summary>The instance survives scene loads.</summary>
    public bool _IsPersistent;

    /// <summary>The registered live instance, or null (a destroyed instance never shows here).</summary>
    public static T? Instance
    {
        get
        {
            var run = GameRun.CurrentOrNull;
            if (run is null)
                return null;
            var live = (T?)run.SingletonSlot(s_slot);
            return IsAlive(live) ? live : null;
        }
    }

    /// <summary>True when this component found another instance registered and removed itself.</summary>
    protected bool IsDuplicate { get; private set; }

    /// <summary>The registered instance; without one, the first active instance in the loaded scenes (registered).</summary>
    /// <remarks>The search lets a caller reach a manager whose own creation step has not run yet.</remarks>
    public static T? InstanceAwake()
    {
        var live = Instance;
        if (live is not null)
            return live;
        var run = GameRun.CurrentOrNull;
        if (run is null)
            return null;
        var found = FindObjectOfType<T>();
        run.SingletonSlot(s_slot) = found;
        return found;
    }

    /// <summary>The creation step: register, or remove this duplicate.</summary>
    protected override void Awake()
    {
        var live = Instance;
        if (live is null)
        {
            GameRun.Current.SingletonSlot(s_slot) = this;
        }
        else if (!ReferenceEquals(live, this))
        {
            IsDuplicate = true;
            Destroy(GameObject);
            return;
        }
        if (_IsPersistent)
            DontDestroyOnLoad(GameObject);
    }

    /// <summary>The destruction step: a non-persistent registered instance unregisters.</summary>
    protected override void OnDestroy()
    {
        if (_IsPersistent || GameRun.CurrentOrNull is not { } run)
            return;
        ref object? slot = ref run.SingletonSlot(s_slot);
        if (ReferenceEquals(slot, this))
            slot = null;
    }
}
