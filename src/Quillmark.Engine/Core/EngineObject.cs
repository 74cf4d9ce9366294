namespace Quillmark.Engine;

/// <summary>Base of everything that lives in a scene: game objects and their components.</summary>
/// <remarks>
/// Destroying is deferred to the end of the frame (step 8 of the frame), so code that runs later in the same
/// frame still sees a whole object. <see cref="IsDestroyed"/> turns true once the destroy has taken effect.
/// </remarks>
public abstract class EngineObject
{
    private static int s_nextInstanceId;

    /// <summary>A number unique to this object for the life of the process.</summary>
    public int InstanceId { get; } = Interlocked.Increment(ref s_nextInstanceId);

    /// <summary>The object's name, for look-ups and logs.</summary>
    public virtual string Name { get; set; } = "";

    /// <summary>True once a destroy of this object has taken effect.</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>True when a destroy has been asked for but has not taken effect yet.</summary>
    public bool IsDestroyPending { get; internal set; }

    /// <summary>True for a live object reference: not null and not destroyed.</summary>
    public static bool IsAlive(EngineObject? obj) => obj is not null && !obj.IsDestroyed;

    /// <summary>Destroys a game object (with its children) or a component at the end of the frame.</summary>
    public static void Destroy(EngineObject? obj)
    {
        if (obj is null || obj.IsDestroyed || obj.IsDestroyPending)
            return;
        GameHost.Current.World.ScheduleDestroy(obj);
    }

    /// <summary>Destroys an object after <paramref name="delaySeconds"/> of scaled time.</summary>
    public static void Destroy(EngineObject? obj, float delaySeconds)
    {
        if (obj is null)
            return;
        if (delaySeconds <= 0f)
        {
            Destroy(obj);
            return;
        }
        GameHost.Current.Routines.Start(null, DestroyLater(obj, delaySeconds));
    }

    private static System.Collections.IEnumerator DestroyLater(EngineObject obj, float delay)
    {
        yield return new WaitForSeconds(delay);
        Destroy(obj);
    }

    /// <summary>Keeps a root game object (and its children) alive across scene loads.</summary>
    public static void DontDestroyOnLoad(EngineObject obj)
    {
        GameObject? go = obj switch
        {
            GameObject g => g,
            Component c => c.GameObject,
            _ => null,
        };
        if (go is null)
            return;
        go.Transform.Root.GameObject.KeepAcrossLoads = true;
    }

    /// <summary>Builds a fresh copy of a prefab under <paramref name="parent"/>.</summary>
    public static GameObject Instantiate(Prefab prefab, Transform? parent = null) => prefab.Build(parent);

    /// <summary>Builds a fresh copy of a prefab, places it at a world position and parents it.</summary>
    public static GameObject Instantiate(Prefab prefab, Vector3 position, Transform? parent = null)
    {
        var go = prefab.Build(parent);
        go.Transform.Position = position;
        return go;
    }

    /// <summary>The first live component of type <typeparamref name="T"/> on an active object, in creation order.</summary>
    public static T? FindObjectOfType<T>(bool includeInactive = false) where T : Component
        => GameHost.Current.World.FindFirst<T>(includeInactive);

    /// <inheritdoc />
    public override string ToString() => $"{GetType().Name}({Name})";
}
