namespace Quillmark;

/// <summary>The whole profile store: its play-time mark and its entries in order of first insertion.</summary>
public sealed class DataState
{
    private ProfileIndex? _index;

    /// <summary>Accumulated play-time mark in seconds; orders a local against a cloud profile.</summary>
    public float realtimeSinceStartup;

    /// <summary>The entries.</summary>
    public List<SaveData> items = new();

    /// <summary>Where each key stands and which values changed (made on first use: a parsed copy may never need it).</summary>
    internal ProfileIndex Index => _index ??= new ProfileIndex();
}
