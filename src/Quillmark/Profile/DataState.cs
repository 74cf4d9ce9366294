namespace Quillmark;

/// <summary>The whole profile store: its play-time mark and its entries in order of first insertion.</summary>
public sealed class DataState
{
    /// <summary>Accumulated play-time mark in seconds; orders a local against a cloud profile.</summary>
    public float realtimeSinceStartup;

    /// <summary>The entries.</summary>
    public List<SaveData> items = new();
}
