using Quillmark.Engine;

namespace Quillmark;

/// <summary>Logs a save file the writer could not write; the next save tries again.</summary>
/// <remarks>A disk that stays full fails every save, one per kill: each failure is logged once, until a save works.</remarks>
internal sealed class SaveFileObserver : ISaveWriteObserver
{
    public static readonly SaveFileObserver Instance = new();

    public void WriteFailed(string path, string reason)
    {
        if (GameHost.HasCurrent && !GameHost.Current.Storage.FileAt(path).IsNewFailure())
            return;
        Log.Error($"Cannot write the save file {path}: {reason}");
    }
}
