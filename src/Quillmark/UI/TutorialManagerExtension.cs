using static Quillmark.TutorialEnums;

namespace Quillmark;

/// <summary>The game's way to the tutorial; does nothing without a tutorial in the scene.</summary>
/// <remarks>Works against <see cref="TutorialManagerBase"/>, which the tutorial derives from.</remarks>
public static class TutorialManagerExtension
{
    /// <summary>Starts a tutorial when a tutorial manager exists.</summary>
    public static void ExecuteTutorial(TutorialId id) => TutorialManagerBase.InstanceAwake()?.ExecuteTutorial(id);

    /// <summary>Tells the tutorial that the player touched the screen.</summary>
    public static void PostTapAnyWhere() => TutorialManagerBase.InstanceAwake()?.PostTapAnyWhere();

    /// <summary>True when the saved record says the tutorial was completed; answers with or without a tutorial manager.</summary>
    public static bool IsTutorialCompleted(TutorialId id) => UserData.Instance?.IsTutorialCompleted(id) ?? false;

    /// <summary>True while a tutorial message is up; false without a tutorial manager.</summary>
    public static bool IsShowingMessage() => TutorialManagerBase.Instance?.IsShowingMessage ?? false;

    /// <summary>True while a recorded tutorial runs or waits its turn; false without a tutorial manager.</summary>
    public static bool IsTutorialRunning() => TutorialManagerBase.Instance?.IsTutorialRunning ?? false;
}
