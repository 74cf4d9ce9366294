using Quillmark.Engine;

namespace Quillmark;

/// <summary>The start-up component of "1.Scene-Init": picks the language, opens the profile store and, on its first
/// outcome, copies the profile into the game and moves on to the loading scene. It lives for the whole run.</summary>
/// <remarks>It also hands the cloud folder's answers to the game once a frame, and lets the last cloud write finish when the run ends.</remarks>
public sealed partial class GameGPSLoader : MonoBehaviour
{
    /// <summary>Whether the cloud copy of the profile is used.</summary>
    public bool googleSavedGames = true;

    /// <summary>Raised on every outcome of the profile start-up; its listener is <see cref="Loadd"/> (set by the scene).</summary>
    public readonly List<Action> complete = new();

    /// <summary>"En" or "Ru", chosen when the component is created.</summary>
    public string Language { get; private set; } = AppLanguages.English;

    /// <summary>The run's language code: the start-up component's choice, or the text table's before one exists.</summary>
    public static string language => FindObjectOfType<GameGPSLoader>()?.Language ?? AppLanguages.CurrentLanguage;

    /// <inheritdoc />
    protected override void Awake()
    {
        Language = GameEntry.LanguageCode(LanguageChoice.ForRun());
        GameGPS.Initialize(googleSavedGames, OnLoaded, OnAchievements);
        DontDestroyOnLoad(GameObject);
        Log.Info($"Language: {Language}");
    }

    /// <inheritdoc />
    protected override void Update()
    {
        PlayGamesSession.Current.Pump();
        GameGPS.CheckSignInTimeout();
        GameGPS.DispatchCloudWrite(force: false);
    }

    /// <inheritdoc />
    protected override void OnApplicationPause(bool pause)
    {
        if (pause)
            GameGPS.DispatchCloudWrite(force: true);
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        GameGPS.DispatchCloudWrite(force: true);
        PlayGamesSession.Current.Shutdown();
    }

    /// <summary>The completion callback: raises <see cref="complete"/>, then logs the message.</summary>
    public void OnLoaded(string callback)
    {
        foreach (var listener in complete.ToArray())
        {
            try
            {
                listener();
            }
            catch (Exception ex)
            {
                GameHost.Current.ReportException(ex, this);
            }
        }
        Log.Info(callback);
    }

    /// <summary>The achievement-list callback; the game has no use for the list.</summary>
    public void OnAchievements(IReadOnlyList<AchievementState> callback)
    {
    }
}
