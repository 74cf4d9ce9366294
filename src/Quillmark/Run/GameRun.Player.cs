namespace Quillmark;

public sealed partial class GameRun
{
    /// <summary>The player's record (<c>UserData.Instance</c>); null until the save is loaded.</summary>
    public UserData User = null!;

    /// <summary>The profile store's entries (<c>GameGPS.data</c>).</summary>
    public DataState Profile = new();

    /// <summary>Cloud saves are on (<c>GameGPS.enableSavedGames</c>).</summary>
    public bool CloudSaves;

    /// <summary>The save file's path (<c>SaveGame.file_path</c>); set by the load.</summary>
    public string? SaveFilePath;

    /// <summary>The "never loaded" warning of a save was written.</summary>
    public bool WarnedNotLoaded;

    /// <summary>The cipher values for this host's data folder, read on first use.</summary>
    public ProfileCipherSettings? CipherSettings;

    /// <summary>Buffers the save and the profile persist reuse, since both run on every kill.</summary>
    public readonly SaveBuffers Buffers = new();
}
