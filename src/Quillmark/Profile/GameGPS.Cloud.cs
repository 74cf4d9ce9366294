using System.Globalization;
using System.Security.Cryptography;
using System.Text.Json;
using Quillmark.Engine;

namespace Quillmark;

public static partial class GameGPS
{
    /// <summary>Cloud saves are on (given at initialization).</summary>
    public static bool enableSavedGames { get => GameRun.Current.CloudSaves; set => GameRun.Current.CloudSaves = value; }

    /// <summary>One cloud request: open the saved game <paramref name="filename"/> and read it, load it into the store when
    /// <paramref name="isLoad"/>, then commit <paramref name="binary"/> when it has bytes. Nothing while signed out.</summary>
    /// <remarks>Writes go out at most every <see cref="PlayGamesSession.WriteGapSeconds"/>, and at once when the game goes to the
    /// background or closes; a write that has not started yet is replaced by a newer one: only the newest profile matters.</remarks>
    public static void ReadWriteUpdated(string filename, byte[]? binary, bool isLoad)
    {
        var session = Session;
        if (!session.IsSignedIn || session.Saves is null)
            return;
        if (isLoad)
        {
            ReadSavedGame(filename, (ok, game) =>
            {
                if (!ok || game is null)
                {
                    Send(MessageReadFailed);
                    return;
                }
                LoadCloudProfile(game.Content);
                if (binary is { Length: > 0 })
                    WriteSavedGame(game, binary, null);
            });
            return;
        }
        session.OfferWrite(new PlayGamesSession.PendingWrite(filename, binary ?? [], data.realtimeSinceStartup, SavedAtDescription()));
        DispatchCloudWrite(force: false);
    }

    /// <summary>Starts the waiting cloud write when its turn has come (<paramref name="force"/>: now, as the game goes to the
    /// background or closes). The write opens the saved game, then commits the newest profile offered.</summary>
    public static void DispatchCloudWrite(bool force)
    {
        var session = Session;
        if (!session.IsSignedIn || session.Saves is not { } saves || !session.ClaimDispatch(Time.RealtimeSinceStartup, force, saves))
            return;
        // the stored profile's cipher text is made by the worker, unless someone put a plain text there
        session.MakeWantedWrite(static () => (GameHost.Current.Preferences.GetDeferredString(ProfilePreferenceKey) as StoredProfileText)?.HoldCurrent(),
            static () => ToByteArray(Preferences.GetString(ProfilePreferenceKey, string.Empty)), SavedAtDescription);
        session.CloudWriteJob(MakeCloudWrite).Post();
    }

    // Made once per worker: a write goes out every gap while the game plays, and posting it must make nothing.
    private static CloudWorker.Repeated<(bool Ok, string Error)> MakeCloudWrite(PlayGamesSession session) =>
        session.Worker.MakeRepeated(() =>
        {
            var next = session.TakeWrite(out var saves);
            if (next is null)
                return (Ok: true, Error: "");
            if (saves is null)
            {
                next.Profile?.Release();
                return (Ok: true, Error: "");
            }
            byte[] binary = next.Bytes(session.WorkerBuffers);
            if (!saves.TryOpen(next.Filename, out var game, out string error))
                return (Ok: false, Error: error);
            if (binary.Length > 0 && !saves.Commit(game!, binary, next.PlayedTime, next.Description, out string commitError))
                Log.Warning($"Cloud folder: the saved game was not written: {commitError}");
            return (Ok: true, Error: "");
        }, static answer =>
        {
            if (answer.Ok)
                return;
            Log.Warning($"Cloud folder: cannot open the saved game: {answer.Error}");
            Send(MessageReadFailed);
        });

    /// <summary>Opens the saved game <paramref name="filename"/>, settling conflicts by the longest played time; the callback gets the status and the game.</summary>
    public static void ReadSavedGame(string filename, Action<bool, SavedGame?> callback)
    {
        var session = Session;
        if (!session.IsSignedIn || session.Saves is not { } saves)
            return;
        session.Worker.Post(() => (Ok: saves.TryOpen(filename, out var game, out string error), Game: game, Error: error), answer =>
        {
            if (!answer.Ok)
                Log.Warning($"Cloud folder: cannot open the saved game: {answer.Error}");
            callback(answer.Ok, answer.Game);
        });
    }

    /// <summary>Commits <paramref name="savedData"/> to <paramref name="game"/> with the store's played time and "Saved at: ..."; the callback gets the status.</summary>
    public static void WriteSavedGame(SavedGame game, byte[] savedData, Action<bool>? callback)
    {
        var session = Session;
        if (!session.IsSignedIn || session.Saves is not { } saves)
            return;
        double played = data.realtimeSinceStartup;
        string description = SavedAtDescription();
        session.Worker.Post(() => saves.Commit(game, savedData, played, description, out _), callback);
    }

    /// <summary>Switches the cloud folder from now on and keeps it as the setting (empty: none); false with the reason, in the
    /// player's language, when it cannot be used.</summary>
    /// <remarks>The next persist writes there and the leaderboard reads there; a profile already in it is read at the next start.</remarks>
    public static bool ChangeCloudFolder(string? folder, out string reason)
    {
        var session = Session;
        reason = "";
        var chosen = new CloudFolder(folder);
        if (chosen.Root is not null)
        {
            // checked off the frame and only for a moment: a drive that hangs must not freeze the settings. Its own
            // thread, so that the moment is the drive's alone, not a wait for a busy pool, and a hung drive keeps no
            // pool thread.
            string probe = PlayerIdentity.InstallationId;
            var check = Task.Factory.StartNew(() => (State: chosen.Check(probe, out string why), Why: why),
                CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);
            var state = check.Wait(TimeSpan.FromSeconds(2)) ? check.Result.State : CloudFolderState.NoAnswer;
            if (state != CloudFolderState.Usable)
            {
                Log.Info($"Cloud folder: {chosen.Root} cannot be used: {(state == CloudFolderState.NoAnswer ? "it does not answer" : check.Result.Why)}.");
                reason = StartupTexts.CloudFolderProblem(state);
                return false;
            }
        }
        CloudFolder.SaveSetting(chosen.Root);
        session.CloudFolderOverride = null;
        if (chosen.Root is null)
        {
            session.IsSignedIn = false;
            session.Folder = null;
            session.Saves = null;
            session.Board = null;
            Log.Info("Cloud folder: none; the game saves on this computer only.");
            return true;
        }
        session.Folder = chosen;
        session.Saves = new LocalSavedGames(chosen, PlayerIdentity.InstallationId);
        session.Board = new LocalLeaderboard(chosen);
        session.Achievements ??= new LocalAchievements(Application.PersistentDataPath);
        session.IsSignedIn = true;
        session.CloudWriteJob(MakeCloudWrite); // made now rather than at the first write during play
        Log.Info($"Cloud folder: now {chosen.Root}.");
        PublishOwnEntry();
        return true;
    }

    /// <summary>The folder in use this run, or null.</summary>
    public static string? CloudFolderInUse => Session.IsSignedIn ? Session.Folder?.Root : null;

    /// <summary>The cloud content becomes the live store when its play-time mark is strictly greater; one outcome message either way.</summary>
    private static void LoadCloudProfile(byte[] content)
    {
        DataState cloud;
        try
        {
            cloud = FromCloudCopy(content);
        }
        catch (Exception ex) when (ex is InvalidDataException or FormatException or CryptographicException or JsonException)
        {
            Send(MessageConvertFailed + ex.Message);
            return;
        }
        if (cloud.realtimeSinceStartup > data.realtimeSinceStartup)
        {
            Log.Info($"Cloud folder: the cloud profile ({cloud.realtimeSinceStartup:0} s) replaces the local one ({data.realtimeSinceStartup:0} s).");
            data = cloud;
        }
        Send(MessageSuccess);
    }

    /// <summary>The persist's cloud write: the stored profile, as <c>ReadWriteUpdated("profile", ToByteArray(stored text), false)</c>,
    /// with its bytes made when the write's turn comes rather than on every persist (a persist runs on every kill).</summary>
    public static void WriteStoredProfileToCloud()
    {
        var session = Session;
        if (!session.IsSignedIn || session.Saves is null)
            return;
        session.WantProfileWrite(data.realtimeSinceStartup, DateTime.UtcNow.Ticks);
        DispatchCloudWrite(force: false);
    }

    private static string SavedAtDescription() => SavedAtDescription(DateTime.UtcNow.Ticks);

    private static string SavedAtDescription(long utcTicks) =>
        "Saved at: " + new DateTime(utcTicks, DateTimeKind.Utc).ToLocalTime().ToString(CultureInfo.CurrentCulture);
}
