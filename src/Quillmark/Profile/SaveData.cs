namespace Quillmark;

/// <summary>One entry of the profile store.</summary>
public sealed class SaveData
{
    /// <summary>The key, plain text.</summary>
    public string Key = string.Empty;

    /// <summary>The value: scrambled in memory, plain in the stored JSON.</summary>
    public string Value = string.Empty;
}
