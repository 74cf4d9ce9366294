namespace Quillmark;

public sealed partial class UserData
{
    /// <summary>Entries a skill or gear list holds at most in play: one per skill or gear of the tables, with room.</summary>
    internal const int SupportRoom = 16;

    /// <summary>Entries the tutorial list holds at most: one per tutorial, with room.</summary>
    internal const int TutorialRoom = 8;

    // Entries made with the record, so a game's first purchase of each skill or gear and each tutorial's end add one
    // of these instead of one made in play. Not saved: only public fields are.
    private readonly Stack<PlayerSupportData> _supportSpares = new();
    private readonly Stack<TutorialSupportData> _tutorialSpares = new();

    /// <summary>Gives the skill, gear and tutorial lists room for what a game adds, and makes the entries it will add.</summary>
    internal void ReserveEntries()
    {
        player_skill_data.EnsureCapacity(SupportRoom);
        player_gear_data.EnsureCapacity(SupportRoom);
        tutorial_data.EnsureCapacity(TutorialRoom);
        for (int i = _supportSpares.Count + player_skill_data.Count + player_gear_data.Count; i < 2 * SupportRoom; i++)
            _supportSpares.Push(new PlayerSupportData());
        for (int i = _tutorialSpares.Count + tutorial_data.Count; i < TutorialRoom; i++)
            _tutorialSpares.Push(new TutorialSupportData());
    }

    private PlayerSupportData NewSupport() => _supportSpares.TryPop(out var entry) ? entry : new PlayerSupportData();

    private TutorialSupportData NewTutorial() => _tutorialSpares.TryPop(out var entry) ? entry : new TutorialSupportData();
}
