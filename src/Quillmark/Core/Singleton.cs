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
    private static T? s_instance;

    /// <summary>The instance survives scene loads.</summary>
    public bool _IsPersistent;

    /// <summary>The registered live instance, or null (a destroyed instance never shows here).</summary>
    public static T? Instance => IsAlive(s_instance) ? s_instance : null;

    /// <summary>True when this component found another instance registered and removed itself.</summary>
    protected bool IsDuplicate { get; private set; }

    /// <summary>The registered instance; without one, the first active instance in the loaded scenes (registered).</summary>
    /// <remarks>The search lets a caller reach a manager whose own creation step has not run yet.</remarks>
    public static T? InstanceAwake()
    {
        var live = Instance;
        if (live is not null)
            return live;
        s_instance = GameHost.HasCurrent ? FindObjectOfType<T>() : null;
        return s_instance;
    }

    /// <summary>The creation step: register, or remove this duplicate.</summary>
    protected override void Awake()
    {
        var live = Instance;
        if (live is null)
        {
            s_instance = (T)this;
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
        if (ReferenceEquals(s_instance, this) && !_IsPersistent)
            s_instance = null;
    }
}
