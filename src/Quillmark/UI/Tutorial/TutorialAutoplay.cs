using Quillmark.Engine;
using static Quillmark.TutorialEnums;

namespace Quillmark;

/// <summary>The built-in player follows the tutorial like a new player: reads each message, taps on, and does what the hand shows.</summary>
/// <remarks>
/// A tap is what a player's press tells the tutorial; the craft, the moves and the boss call go through the same
/// operations the other built-in players use. While a recorded tutorial runs those players wait, so the tutorial is
/// walked to its end rather than overtaken.
/// </remarks>
public sealed class TutorialAutoplay : MonoBehaviour
{
    /// <summary>How long the player looks at a message or a hand before acting.</summary>
    public float react_seconds = 0.6f;

    public UIBottom? ui_bottom;
    public UIPlay? ui_play;

    private float _wait;

    /// <summary>Messages dismissed and hand steps followed in this scene.</summary>
    public int taps;

    /// <inheritdoc />
    protected override void Update()
    {
        var tutorial = Tutorial.Instance;
        if (tutorial is null || !tutorial.IsWaitingForTap || DialogExtension.IsDialogEnabled())
        {
            _wait = react_seconds;
            return;
        }
        _wait -= Time.DeltaTime;
        if (_wait > 0f)
            return;
        if (Follow(tutorial))
        {
            TutorialManagerExtension.PostTapAnyWhere();
            taps++;
            _wait = react_seconds;
        }
    }

    /// <summary>Does what the tutorial asks now; false when it cannot yet (a move still settling).</summary>
    public bool Follow(Tutorial tutorial)
    {
        switch (tutorial.PointingStep)
        {
            case TutorialId.HowToTouchBox:
                (ui_bottom ?? FindObjectOfType<UIBottom>())?.InteractCraftItem();
                return true;
            case TutorialId.HowToMerge:
            case TutorialId.HowToEquipItem:
                return Drag(tutorial.PointingStep, tutorial.PointFrom, tutorial.PointTo);
            case TutorialId.HowToCallBoss:
                (ui_play ?? FindObjectOfType<UIPlay>())?.InteractReleaseBoss();
                return true;
            default:
                return true;
        }
    }

    // The item under the hand's start is dropped where the hand ends: on the item there, or on the bag slot.
    private static bool Drag(TutorialId step, Vector3 from, Vector3 to)
    {
        if (Inventory.Instance is not { } inv)
            return true;
        if (!inv.IsIdle)
            return false;
        TabInventoryId tab = inv.GetTabId();
        INode? held = At(inv, tab, from);
        if (held is null)
            return true;
        Vector3 drop = to;
        if (step == TutorialId.HowToMerge && At(inv, tab, to) is { } target && !InventoryAutoplay.FindDropOn(inv, tab, target, out drop))
            drop = to;
        inv.PlayMove(held, drop);
        return true;
    }

    private static INode? At(Inventory inv, TabInventoryId tab, Vector3 point)
    {
        if (inv.GetItemList(tab) is not { } items)
            return null;
        foreach (INode n in items)
        {
            if (n.position.X == point.X && n.position.Y == point.Y)
                return n;
        }
        return null;
    }
}
