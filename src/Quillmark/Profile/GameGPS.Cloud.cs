namespace Quillmark;

public static partial class GameGPS
{
    /// <summary>Cloud saves are on (given at initialization).</summary>
    public static bool enableSavedGames { get => GameRun.Current.CloudSaves; set => GameRun.Current.CloudSaves = value; }

    // The cloud service supplies this: open the saved game, read it (loading it into the store when isLoad),
    // then commit binary when it has bytes. Without a cloud service every persist stays local.
    static partial void ReadWriteUpdated(string filename, byte[]? binary, bool isLoad);
}
