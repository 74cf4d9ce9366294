namespace Quillmark.Engine;

/// <summary>A named template: a builder that makes a fresh game object tree under a parent.</summary>
public sealed class Prefab
{
    private readonly Func<Transform?, GameObject> _build;

    /// <summary>Creates a prefab from its name and builder.</summary>
    public Prefab(string name, Func<Transform?, GameObject> build)
    {
        Name = name;
        _build = build;
    }

    /// <summary>The template's name; instances carry it too.</summary>
    public string Name { get; }

    /// <summary>Builds one instance. The builder decides what the instance holds; the name is the prefab's.</summary>
    public GameObject Build(Transform? parent)
    {
        var go = _build(parent);
        if (parent is not null && go.Transform.Parent != parent)
            go.Transform.SetParent(parent, false);
        if (string.IsNullOrEmpty(go.Name))
            go.Name = Name;
        return go;
    }
}
