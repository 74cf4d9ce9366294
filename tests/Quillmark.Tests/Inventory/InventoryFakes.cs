/*
 * Replaces the message, tutorial and dialog managers for the inventory tests with versions that
 * keep just enough state to be read back. Messages and taps are recorded, the dialogs share one
 * enabled flag, and the remaining calls do nothing.
 */
using Quillmark.Engine;
using static Quillmark.AudioEnums;
using static Quillmark.DialogEnum;
using static Quillmark.TutorialEnums;

namespace Quillmark.Tests.InventoryGrid;

/// <summary>A message layer that records what it was asked; the information panel counts as fully open one frame after it opens.</summary>
internal sealed class FakeMessages : MessageManagerBase
{
    public readonly List<string> Texts = new();
    public int InformationShown;
    public int InformationClosed;
    /// <summary>
    /// Null until an information panel has been asked for; closing the panel leaves the last level
    /// and damage in place.
    /// </summary>
    public int? ShownLevel;
    public int ShownMinDamage;
    private bool _opening;
    private bool _open;

    public override void DisplayMessage(string message) => Texts.Add(message);

    public override void DisplayMessage(Sprite? icon, int lvl, string ability, float block_change, int def, int min_damage, int max_damage, int hp)
    {
        InformationShown++;
        ShownLevel = lvl;
        ShownMinDamage = min_damage;
        // Opening is only noted here. LateUpdate turns it into open, so IsEnabledInformation does
        // not become true within this call.
        _opening = true;
    }

    /// <summary>
    /// Clears both flags, so a panel closed before LateUpdate does not open after all. A call
    /// counts even when nothing was open.
    /// </summary>
    public override void CloseMessage()
    {
        _open = false;
        _opening = false;
        InformationClosed++;
    }

    public override void EnableWarningBoss()
    {
    }

    public override bool IsEnabledInformation() => _open;

    public bool IsOpen => _open;

    protected override void LateUpdate()
    {
        if (_opening)
        {
            _opening = false;
            _open = true;
        }
    }
}

internal sealed class FakeTutorial : TutorialManagerBase
{
    public int Taps;

    public override void ExecuteTutorial(TutorialId id) { }

    public override void PostTapAnyWhere() => Taps++;
}

internal sealed class FakeDialogs : DialogManagerBase
{
    public override void RegisterDialog(DialogId id, DialogInterface dialog) { }

    public override void UnRegisterDialog(DialogId id) { }

    /// <summary>
    /// The id is ignored: enabling one dialog makes IsDialogEnabled true for the others too, and
    /// disabling one turns them all off.
    /// </summary>
    public override void EnableDialog(DialogId id) => IsEnabled = true;

    public override void DisableDialog(DialogId id) => IsEnabled = false;

    public override void DisableLastDialog() => IsEnabled = false;

    public override bool IsDialogEnabled(DialogId id) => IsEnabled;
}
