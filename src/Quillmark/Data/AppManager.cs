using Quillmark.Engine;

namespace Quillmark;

/// <summary>
/// The game scene's data manager: reads every data table when it is created, answers look-ups into them, holds
/// the combat formulas and the one way a price is paid, and runs the periodic save and clean-up.
/// </summary>
/// <remarks>
/// The table texts are scene content: set them (or call <see cref="LoadTexts"/>) before the component is added.
/// When none were given, the tables shipped in the game assembly are used.
/// </remarks>
public sealed partial class AppManager : Singleton<AppManager>
{
    /// <summary>Set when the component is destroyed; ends the periodic routines.</summary>
    public bool is_break;

    protected override void Awake()
    {
        base.Awake();
        if (IsDuplicate)
            return;
        is_break = false;
        LoadTables();
        StartCoroutine(SaveGame.SaveSystem(IsBreak));
        StartCoroutine(SaveGame.CleanSystem(IsBreak));
    }

    private bool IsBreak() => is_break;

    protected override void OnApplicationPause(bool paused) => SaveGame.OnApplicationPause(paused);

    protected override void OnDestroy()
    {
        is_break = true;
        base.OnDestroy();
    }
}
