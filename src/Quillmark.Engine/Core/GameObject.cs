namespace Quillmark.Engine;

/// <summary>A scene object: a transform plus any number of components.</summary>
/// <remarks>
/// A new game object belongs to the active scene and is active. Components are kept in the order they were
/// added; the transform is always the first. See <see cref="MonoBehaviour"/> for the lifecycle order.
/// </remarks>
public sealed class GameObject : EngineObject
{
    private readonly List<Component> _components = new(4);
    private bool _activeSelf = true;

    /// <summary>Creates an active game object in the active scene, optionally under a parent.</summary>
    public GameObject(string name = "GameObject", Transform? parent = null)
        : this(name, parent, new Transform())
    {
    }

    /// <summary>Creates a game object whose transform is <paramref name="transform"/> (e.g. a rect transform).</summary>
    public GameObject(string name, Transform? parent, Transform transform)
    {
        Name = name;
        Host = GameHost.Current;
        World = Host.World;
        transform.Attach(this);
        Transform = transform;
        _components.Add(transform);
        ActiveInHierarchy = true;
        World.RegisterObject(this);
        if (parent is not null)
            transform.SetParent(parent, false);
    }

    internal GameHost Host { get; }
    internal World World { get; }

    /// <summary>The object's transform, never null.</summary>
    public Transform Transform { get; }

    /// <summary>A free-form tag, compared by trigger handlers and look-ups.</summary>
    public string Tag { get; set; } = "Untagged";

    /// <summary>The object's own active flag.</summary>
    public bool ActiveSelf => _activeSelf;

    /// <summary>True when this object and all its parents are active.</summary>
    public bool ActiveInHierarchy { get; internal set; }

    /// <summary>Set on a root object by <see cref="EngineObject.DontDestroyOnLoad"/>.</summary>
    public bool KeepAcrossLoads { get; internal set; }

    /// <summary>The components in the order they were added.</summary>
    public IReadOnlyList<Component> Components => _components;

    /// <summary>True when the tag equals <paramref name="tag"/> (ordinal).</summary>
    public bool CompareTag(string tag) => string.Equals(Tag, tag, StringComparison.Ordinal);

    /// <summary>Activates or deactivates the object; the lifecycle callbacks of the subtree run at once.</summary>
    public void SetActive(bool value)
    {
        if (_activeSelf == value || IsDestroyed)
            return;
        _activeSelf = value;
        Transform.MarkParentLayoutDirty();
        var parent = Transform.Parent;
        bool parentActive = parent is null || parent.GameObject.ActiveInHierarchy;
        if (!parentActive)
            return;
        if (value)
            World.ActivateSubtree(this);
        else
            World.DeactivateSubtree(this);
    }

    /// <summary>Adds a component; on an active object its Awake and OnEnable run before this returns.</summary>
    public T AddComponent<T>() where T : Component, new()
    {
        var component = new T();
        AttachComponent(component);
        return component;
    }

    /// <summary>Adds an already constructed component (one that needs constructor arguments).</summary>
    public T AddComponent<T>(T component) where T : Component
    {
        AttachComponent(component);
        return component;
    }

    private void AttachComponent(Component component)
    {
        if (component is Transform)
            throw new InvalidOperationException("A game object has exactly one transform.");
        component.Attach(this);
        _components.Add(component);
        World.RegisterComponent(component);
        if (ActiveInHierarchy && component is MonoBehaviour behaviour)
            World.WakeAndEnable(behaviour);
    }

    /// <summary>The first component of type <typeparamref name="T"/>, or null.</summary>
    public T? GetComponent<T>() where T : class
    {
        for (int i = 0; i < _components.Count; i++)
        {
            if (_components[i] is T match && !_components[i].IsDestroyed)
                return match;
        }
        return null;
    }

    /// <summary>True and the component when one of type <typeparamref name="T"/> exists.</summary>
    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    /// <summary>The first component of type <typeparamref name="T"/> on this object or its nearest parent that has one.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var c = t.GameObject.GetComponent<T>();
            if (c is not null)
                return c;
        }
        return null;
    }

    /// <summary>The first component of type <typeparamref name="T"/> on this object or below it (depth first).</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
            return null;
        var own = GetComponent<T>();
        if (own is not null)
            return own;
        var children = Transform.ChildList;
        for (int i = 0; i < children.Count; i++)
        {
            var found = children[i].GameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
                return found;
        }
        return null;
    }

    /// <summary>Every component of type <typeparamref name="T"/> on this object and below it (depth first).</summary>
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var result = new List<T>();
        GetComponentsInChildren(result, includeInactive);
        return result;
    }

    /// <summary>Fills <paramref name="results"/> (cleared first) without allocating a new list.</summary>
    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        results.Clear();
        Collect(this, results, includeInactive);

        static void Collect(GameObject go, List<T> into, bool includeInactive)
        {
            if (!includeInactive && !go.ActiveInHierarchy)
                return;
            foreach (var c in go._components)
            {
                if (c is T match && !c.IsDestroyed)
                    into.Add(match);
            }
            var children = go.Transform.ChildList;
            for (int i = 0; i < children.Count; i++)
                Collect(children[i].GameObject, into, includeInactive);
        }
    }

    internal void RemoveComponentEntry(Component component) => _components.Remove(component);
}
