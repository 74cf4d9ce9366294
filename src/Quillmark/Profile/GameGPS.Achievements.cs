using Quillmark.Engine;

namespace Quillmark;

public static partial class GameGPS
{
    /// <summary>The achievement-list callback: keeps the list, then passes it on.</summary>
    public static void LoadAchievements(List<AchievementState> list)
    {
        Session.achievements = list;
        Session.iAchievement?.Invoke(list);
    }

    /// <summary>The completed flag of a loaded achievement; true for an id that is not loaded.</summary>
    public static bool IsAchievementsUnlocked(string id)
    {
        foreach (var a in Session.achievements)
        {
            if (a.id == id)
                return a.completed;
        }
        return true;
    }

    /// <summary>Reports achievement <paramref name="id"/> completed; logs when the service answers.</summary>
    public static void UnlockAchievement(string id)
    {
        var session = Session;
        if (!session.IsSignedIn || session.Achievements is not { } store)
            return;
        session.Worker.Post(() => { store.Unlock(id); return true; }, _ => Log.Info("(GPS) --> Unlock Achievement: " + id));
    }

    /// <summary>Adds <paramref name="stepCount"/> steps to achievement <paramref name="id"/>; logs when the service answers.</summary>
    public static void IncrementAchievement(string id, int stepCount)
    {
        var session = Session;
        if (!session.IsSignedIn || session.Achievements is not { } store)
            return;
        session.Worker.Post(() => { store.Increment(id, stepCount); return true; }, _ => Log.Info("(GPS) --> Increment Achievement: " + id));
    }

    /// <summary>The service's achievements screen: the desktop service has none, so it says so in the log.</summary>
    public static void ShowAchievementsUI()
    {
        if (Session.IsSignedIn)
            Log.Info("(GPS) The desktop service has no achievements screen; the game's own achievements panel shows them.");
    }

    /// <summary>The service's saved-game picker: the desktop service keeps one saved game, so it says so in the log.</summary>
    public static void ShowSelectSavedGameUI()
    {
        if (Session.IsSignedIn)
            Log.Info("(GPS) Select saved game: the desktop service keeps one saved game, \"profile\", in the cloud folder.");
    }

    /// <summary>The picker's selection callback; it does nothing.</summary>
    public static void OnSavedGameSelected(bool status, SavedGame? game)
    {
    }
}
