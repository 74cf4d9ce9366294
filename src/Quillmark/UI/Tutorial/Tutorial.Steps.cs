using System.Collections;
using Quillmark.Engine;
using static Quillmark.TutorialEnums;

namespace Quillmark;

public sealed partial class Tutorial
{
    private readonly WaitForSeconds _waitPop = new(0.1f);
    private readonly WaitForSeconds _waitHand = new(0.3f);
    private readonly WaitForSeconds _waitFade = new(0.35f);
    private readonly WaitForSeconds _waitHalf = new(0.5f);
    private readonly WaitForSeconds _waitSecond = new(1f);

    /// <summary>The first run: two crafts, a merge and an equip, each after its message; then recorded.</summary>
    private IEnumerator _EnumeratorHowToPlayGame()
    {
        yield return _EnumeratorMessage([AppLanguages.Text_tut_des_welcome, AppLanguages.Text_tut_des_start, AppLanguages.Text_tut_des_touch_box]);
        yield return _EnumeratorHowToTouchBox();
        yield return _EnumeratorMessage([AppLanguages.Text_tut_des_touch_box_second]);
        yield return _EnumeratorHowToTouchBox();
        yield return _EnumeratorMessage([AppLanguages.Text_tut_des_merge_box]);
        yield return _EnumeratorHowToMerge();
        yield return _EnumeratorMessage([AppLanguages.Text_tut_des_equip_item]);
        yield return _EnumeratorHowToEquipItem();
        OnCompletedTutorial(TutorialId.HowToPlayGame);
    }

    /// <summary>Press the craft button, once a box can be crafted and the tab has room.</summary>
    private IEnumerator _EnumeratorHowToTouchBox()
    {
        yield return DialogWait();
        while (UIGame.Instance is not { } frame || !frame.IsHaveCraftItemAvailable())
            yield return null;
        if (Inventory.Instance is not { } inventory || inventory.IsTabFullItem())
            yield break;
        Vector3 craft = UIGame.Instance?.GetPositionCraftBox() ?? Vector3.Zero;
        SetHandPress(craft);
        Point(TutorialId.HowToTouchBox, craft, craft);
        yield return _waitHand;
        yield return WaitForTap();
        DisableHand();
    }

    /// <summary>Drag one item onto another of its level, after opening the tab's boxes.</summary>
    private IEnumerator _EnumeratorHowToMerge()
    {
        yield return DialogWait();
        if (Inventory.Instance is not { } inventory)
            yield break;
        inventory.ForceUnboxInTab();
        if (inventory.GetRandomPositionTwoItemInTabWithSameLevel() is not [var from, var to, ..])
            yield break;
        SetHandMoving(from, to);
        Point(TutorialId.HowToMerge, from, to);
        yield return _waitHand;
        yield return WaitForTap();
        DisableHand();
    }

    /// <summary>Drag an item of the shown tab into its bag slot.</summary>
    private IEnumerator _EnumeratorHowToEquipItem()
    {
        yield return DialogWait();
        if (Inventory.Instance is not { } inventory || !inventory.IsTabHaveItem())
            yield break;
        Vector3 item = inventory.GetPositionAnItem();
        if (item == Vector.Vector3Null)
            yield break;
        Vector3 slot = UIGame.Instance?.GetBagEquipmentPosition(inventory.GetTabId()) ?? Vector3.Zero;
        SetHandMoving(item, slot);
        Point(TutorialId.HowToEquipItem, item, slot);
        yield return _waitHand;
        yield return WaitForTap();
        DisableHand();
    }

    /// <summary>The boss call, once the first run is over: a message, then the hand on the notice while it waits.</summary>
    private IEnumerator _EnumeratorHowToCallBoss()
    {
        while (IsRunning(_firstRun))
            yield return null;
        yield return DialogWait();
        yield return _EnumeratorMessage([AppLanguages.Text_tut_call_boss]);
        if (UIGame.Instance is not { } frame || frame.IsBossEnabled())
        {
            OnCompletedTutorial(TutorialId.HowToCallBoss);
            yield break;
        }
        Vector3 notice = frame.GetPositionIconBoss();
        SetHandPress(notice);
        Point(TutorialId.HowToCallBoss, notice, notice);
        yield return _waitHand;
        // a restart behind the fade hides the notice: the hand must not stay on an empty spot
        yield return WaitForTap(frame);
        DisableHand();
        OnCompletedTutorial(TutorialId.HowToCallBoss);
    }

    /// <summary>While a dialog is open, then half a second; again while a dialog is open at its end.</summary>
    /// <remarks>So a step or a message never comes up over a dialog, and always half a second after the last one closed.</remarks>
    private IEnumerator DialogWait()
    {
        do
        {
            while (IsDialogOpen)
                yield return null;
            yield return _waitHalf;
        }
        while (IsDialogOpen);
    }

    /// <summary>Until the next touch; with a screen frame, also until its boss notice stops waiting.</summary>
    private IEnumerator WaitForTap(UIGame? boss_frame = null)
    {
        IsTapAnyWhere = false;
        IsWaitingForTap = true;
        while (!IsTapAnyWhere && !(boss_frame is not null && boss_frame.IsBossEnabled()))
            yield return null;
        IsWaitingForTap = false;
    }
}
