using Quillmark.Engine;

namespace Quillmark;

/// <summary>Logs a save file the writer could not write; the next save tries again.</summary>
internal sealed class SaveFileObserver : ISaveWriteObserver
{
    public static readonly SaveFileObserver Instance = new();

    public void WriteFailed(string path, string reason) => Log.Error($"Cannot write the save file {path}: {reason}");
}
