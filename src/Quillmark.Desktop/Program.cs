/*
 * Runs the program from start to exit code as one sequence. The command line is parsed first, and
 * help, version, export, stress and backup requests return before a game is set up. A normal run
 * then checks its output paths, starts background warm-ups, picks a headless or window backend and
 * hands it to GameHost, whose frame callback feeds the memory clean-up and the statistics. Bad
 * arguments, unusable paths and a window that cannot open return 2; an error during the run gives
 * 1.
 */
using Quillmark;
using Quillmark.Desktop;
using Quillmark.Engine;
using Quillmark.Tools;

// before any thread of ours allocates natively
NativeHeap.LimitArenas(2);
StandardStreams.EnsureOpen();
WindowsConsole.AttachToParent();
var cli = CommandLine.Parse(args, out string? error);
if (cli is null)
{
    Console.Error.WriteLine($"quillmark: {error} (see --help)");
    return 2;
}
if (cli.ShowHelp)
{
    Console.WriteLine(HelpText.Build(HostOptions.DefaultDataDirectory(GameInfo.Name)));
    return 0;
}
if (cli.ShowVersion)
{
    Console.WriteLine(GameInfo.VersionText(Application.BuildVersion));
    return 0;
}
if (cli.ExportContentDirectory is { } exportDir)
    return ContentExport.Run(exportDir);
if (cli.SaveStressDirectory is { } stressDir)
    return SaveStressTool.Run(stressDir);
if (cli.PurchaseStressDirectory is { } purchaseDir)
    return PurchaseStressTool.Run(purchaseDir);

// The requests above return without touching the data folder. From here on it is needed, and
// CheckFolder makes it if missing, even for --list-backups.
string dataDirGiven = cli.DataDirectory ?? HostOptions.DefaultDataDirectory(GameInfo.Name);
if (OutputPaths.CheckFolder(dataDirGiven) is { } dataDirProblem)
{
    Console.Error.WriteLine($"quillmark: cannot use the data folder '{dataDirGiven}': {dataDirProblem}");
    return 2;
}
// Resolved only after the check, because GetFullPath throws on a malformed path and CheckFolder
// turns that into a message.
string dataDir = Path.GetFullPath(dataDirGiven);
if (cli.ListBackups)
    return BackupCommands.List(dataDir);
if (cli.RestoreBackupName is { } backupName)
    return BackupCommands.Restore(dataDir, backupName);
if (cli.ReportPath is { } reportCheck && OutputPaths.CheckFile(reportCheck) is { } reportProblem)
{
    Console.Error.WriteLine($"quillmark: cannot write the report to '{reportCheck}': {reportProblem}");
    return 2;
}
if (cli.ScreenshotPath is { } shotCheck && OutputPaths.CheckFile(shotCheck) is { } shotProblem)
{
    Console.Error.WriteLine($"quillmark: cannot write the screenshot to '{shotCheck}': {shotProblem}");
    return 2;
}
// the art and the sound are drawn, and the cryptography library loaded, while the window and the save open
CryptoWarmUp.Start();
TypeCheckWarmUp.Start();
var content = ContentWarmUp.Start();
StartupMemory.CollectAfter(Task.WhenAll(content.Art, content.Sound));
StartupJit.Start(dataDir);
// Prepare moves an oversized log aside before Log is given the path, so this run's lines start in
// the new file.
Log.SetFile(LogFile.Prepare(dataDir));

IBackend backend;
if (cli.Headless)
{
    // nothing inspects the sounds or the cache record of a command-line run
    backend = new HeadlessBackend { RecordingAudio = { IsRecording = false }, UsesDrawCaches = false };
}
else
{
    var window = WindowBackendFactory.Create(cli, out string? reason);
    if (window is null)
    {
        Console.Error.WriteLine($"quillmark: cannot open a window: {reason}");
        return 2;
    }
    backend = window;
    if (!window.Audio.IsAvailable)
        StartupMemory.ReleaseSoundAfter(content.Sound);
}

var options = new HostOptions
{
    Seed = cli.Seed ?? Environment.TickCount,
    DataDirectory = dataDir,
    ApplicationName = GameInfo.Name,
    Language = cli.Language,
    // no frame waits for the disk
    BackgroundSaves = true,
};
// Warm-up is at most half of a limited run, so short runs still have frames left to measure:
// --frames 100 gives 50, --frames 10000 gives 300, and no limit gives 300.
var stats = new FrameStats(capacity: Math.Min(cli.Frames ?? FrameStats.MaxKeptFrames, FrameStats.MaxKeptFrames), warmupFrames: Math.Min(300, (cli.Frames ?? 600) / 2));
var escaped = new List<string>();
int exitCode = 0;
using (var host = new GameHost(backend, options))
{
    try
    {
        GameEntry.Start(host, new GameStartOptions { Autoplay = cli.Autoplay, AwaySeconds = cli.AwaySeconds, Ads = cli.Ads, OpenDialog = GameStartOptions.DialogByName(cli.OpenDialog), AskPurchase = cli.OpenDialog == "purchase", CloudDirectory = cli.CloudDirectory, PlayerName = cli.PlayerName });
        var startupMemory = new StartupMemory();
        host.Run(cli.Frames, h =>
        {
            startupMemory.AfterFrame(h);
            if (h.Clock.FrameCount == 1)
                stats.MarkFirstFrame();
            stats.Record(h.Clock.FrameCount, h.LastUpdateMilliseconds, h.Saves.FilesHandedOver, GameEntry.KillsSoFar);
        });
    }
    catch (Exception ex)
    {
        // Kept for the report as well as logged; catching it here lets the report below be written
        // after a crash.
        escaped.Add($"{ex.GetType().Name}: {ex.Message}");
        Log.Error($"Unhandled {ex}");
        exitCode = 1;
    }

    // Stays inside the using block because the report reads the host's clock, scene and
    // exceptions.
    if (cli.ReportPath is { } reportPath)
    {
        var values = new Dictionary<string, long?>();
        GameEntry.CollectReport(values);
        try
        {
            RunReport.Write(reportPath, host, stats, escaped, values);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"quillmark: cannot write the report to '{reportPath}': {OutputPaths.Reason(ex)}");
            exitCode = Math.Max(exitCode, 1);
        }
    }
    if (exitCode != 0)
        Console.Error.WriteLine($"quillmark: stopped by an unhandled error: {escaped[0]}");
    else if (host.Exceptions.Count > 0)
    {
        Console.Error.WriteLine($"quillmark: {host.Exceptions.Count} error(s) during the run, the first: {host.Exceptions[0]}");
        exitCode = 1;
    }
}
// Asked after the host is disposed, since the answer concerns a closed window. A headless backend
// never counts as missing a screenshot.
if (WindowBackendFactory.ScreenshotMissing(cli, backend))
{
    Console.Error.WriteLine($"quillmark: the screenshot was not saved to '{cli.ScreenshotPath}'");
    exitCode = Math.Max(exitCode, 1);
}
// Detached last, so messages logged while the host shuts down still have the file to go to.
Log.SetFile(null);
return exitCode;
