using System.Globalization;
using Quillmark.Engine;

namespace Quillmark.Desktop;

/// <summary>--list-backups and --restore-backup: the player's way back to an earlier copy of the save or the preferences.</summary>
internal static class BackupCommands
{
    /// <summary>The guarded files of the data folder that have backups.</summary>
    public static readonly string[] FileNames = [Quillmark.SaveGame.FileName, PreferenceStore.FileName];

    /// <summary>Prints every backup, newest first, one line each.</summary>
    public static int List(string dataDir)
    {
        var storage = new DataStorage(dataDir, TimeProvider.System);
        int count = 0;
        foreach (string name in FileNames)
        {
            foreach (var backup in storage.File(name).ListBackups())
            {
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"{backup.Name}  {backup.TakenUtc.ToLocalTime():yyyy-MM-dd HH:mm:ss}  {backup.Length} bytes  {(backup.IsIntact ? "intact" : "damaged")}"));
                count++;
            }
        }
        if (count == 0)
            Console.WriteLine($"no backups in {Path.Combine(dataDir, GuardedFile.BackupFolderName)}");
        return 0;
    }

    /// <summary>Puts the backup called <paramref name="name"/> back in place of its file; the current file is kept aside.</summary>
    public static int Restore(string dataDir, string name)
    {
        var storage = new DataStorage(dataDir, TimeProvider.System);
        foreach (string fileName in FileNames)
        {
            var file = storage.File(fileName);
            foreach (var backup in file.ListBackups())
            {
                if (backup.Name != name)
                    continue;
                if (!file.Restore(backup, out string? keptAs, out string? error))
                {
                    Console.Error.WriteLine($"quillmark: cannot restore {name}: {error}");
                    return 1;
                }
                Console.WriteLine(keptAs is null
                    ? $"restored {fileName} from {name}"
                    : $"restored {fileName} from {name}; the previous {fileName} is kept as {Path.GetFileName(keptAs)}");
                return 0;
            }
        }
        Console.Error.WriteLine($"quillmark: no backup called '{name}' (see --list-backups)");
        return 2;
    }
}
