using Quillmark.Engine;

namespace Quillmark;

public static partial class GameGPS
{
    /// <summary>Outcome: no network at initialization.</summary>
    public const string MessageNoNetwork = "Запуск без подключения к сети.";

    /// <summary>Outcome: sign-in failed or was refused.</summary>
    public const string MessageSignInFailed = "Ошибка авторизации / запуск без него.";

    /// <summary>Outcome: opening or reading the saved game failed.</summary>
    public const string MessageReadFailed = "Ошибка чтения файла сохранения!";

    /// <summary>Outcome: the cloud profile was read and handled.</summary>
    public const string MessageSuccess = "Успешный запуск!";

    /// <summary>Outcome prefix: the cloud content is not a profile; the error's message follows.</summary>
    public const string MessageConvertFailed = "Ошибка конвертации файла сохренения: ";

    private static PlayGamesSession Session => PlayGamesSession.Current;

    /// <summary>The completion callback given at initialization.</summary>
    public static Action<string>? complete => Session.complete;

    /// <summary>The achievement-list callback given at initialization.</summary>
    public static Action<IReadOnlyList<AchievementState>>? iAchievement => Session.iAchievement;

    /// <summary>The achievements loaded after sign-in.</summary>
    public static List<AchievementState> achievements => Session.achievements;

    /// <summary>Initialization has run.</summary>
    public static bool isInit => Session.isInit;

    /// <summary>True once signed in to the cloud folder.</summary>
    public static bool IsSignedIn => Session.IsSignedIn;

    /// <summary>The start-up entry: reads the stored profile and, with network, signs in; every outcome goes to <paramref name="callbackComplete"/>.</summary>
    public static void Initialize(bool googleSavedGames, Action<string> callbackComplete, Action<IReadOnlyList<AchievementState>> callbackAchievement)
    {
        var session = Session;
        if (session.isInit)
            return;
        enableSavedGames = googleSavedGames;
        session.complete = callbackComplete;
        session.iAchievement = callbackAchievement;
        Authenticated();
        if (!Application.InternetReachable)
            Send(MessageNoNetwork);
        session.isInit = true;
    }

    /// <summary>Reads the stored profile, then starts signing in to the cloud folder (not without network).</summary>
    public static void Authenticated()
    {
        var session = Session;
        session.StoredProfileReadable = ReadStoredProfile();
        if (!Application.InternetReachable)
            return;
        var folder = CloudFolder.ForRun(session.CloudFolderOverride);
        string probe = PlayerIdentity.InstallationId;
        session.SignInStartedAt = Time.RealtimeSinceStartup;
        // without a folder there is nothing to touch: answered at once, start-up never waits a frame for the worker
        session.Worker.Post(() => (Usable: folder.IsUsable(probe, out string reason), Reason: reason), answer =>
        {
            if (session.SignInStartedAt is null)
            {
                Log.Info("Cloud folder: it answered after start-up had given up on it; the game stays signed out.");
                return;
            }
            session.SignInStartedAt = null;
            if (answer.Usable)
                session.Folder = folder;
            else
                Log.Info($"Cloud folder: not signed in: {answer.Reason}.");
            SignInCallback(answer.Usable);
        }, here: folder.Root is null);
    }

    /// <summary>Gives up on a sign-in the cloud folder has not answered within <see cref="SignInTimeoutSeconds"/> (a hung
    /// network drive must not hold the game at start-up): it counts as refused. Called once a frame.</summary>
    public static void CheckSignInTimeout()
    {
        var session = Session;
        if (session.SignInStartedAt is not { } started || Time.RealtimeSinceStartup - started < SignInTimeoutSeconds)
            return;
        session.SignInStartedAt = null;
        Log.Warning($"Cloud folder: no answer within {SignInTimeoutSeconds:0} s; the game starts without it.");
        SignInCallback(false);
    }

    /// <summary>How long start-up waits for the cloud folder to answer the sign-in.</summary>
    public const float SignInTimeoutSeconds = 5f;

    /// <summary>The sign-in result: on success, the cloud profile is loaded (with cloud saves on) and the achievements asked for.</summary>
    public static void SignInCallback(bool success)
    {
        var session = Session;
        if (!success)
        {
            Send(MessageSignInFailed);
            return;
        }
        var folder = session.Folder ?? CloudFolder.ForRun(session.CloudFolderOverride);
        session.Folder = folder;
        string installation = PlayerIdentity.InstallationId;
        session.Saves = new LocalSavedGames(folder, installation);
        session.Board = new LocalLeaderboard(folder);
        session.Achievements = new LocalAchievements(Application.PersistentDataPath);
        session.IsSignedIn = true;
        session.CloudWriteJob(MakeCloudWrite); // made now rather than at the first write during play
        Log.Info($"Cloud folder: signed in to {folder.Root}.");
        if (enableSavedGames)
            ReadWriteUpdated(ProfilePreferenceKey, null, true);
        else
            Send(MessageSuccess); // nothing else would ever report, and start-up waits for one outcome
        PublishOwnEntry();
        var achievementsStore = session.Achievements;
        session.Worker.Post(achievementsStore.Load, LoadAchievements);
    }

    /// <summary>Hands <paramref name="message"/> to the completion callback.</summary>
    private static void Send(string message) => Session.complete?.Invoke(message);
}
