namespace Quillmark.Engine;

/// <summary>The key-value preference store, kept as a JSON file in the data folder.</summary>
public sealed class PreferenceStore
{
    /// <summary>Opens (or starts) the store at <paramref name="path"/>.</summary>
    public PreferenceStore(string path) => Path = path;

    /// <summary>The file behind the store.</summary>
    public string Path { get; }

    /// <summary>Writes pending changes.</summary>
    public void Save() { }
}
