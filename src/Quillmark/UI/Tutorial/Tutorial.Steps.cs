/*
 * Defines the waits and the two recorded flows built from parts: the first run and the boss call.
 * Both alternate a Message with hand pointing; FirstRun hands the pointing to Step, while BossCall
 * does its own. Every part keeps its place in State and is driven by MoveNext of the base class,
 * which runs an inner part to its end before calling Advance again. The hand, PointingStep and the
 * tap flags belong to the shared Tutorial, so BossCall waits until the first run is over. Both
 * flows end by calling OnCompletedTutorial.
 */
using Quillmark.Engine;
using static Quillmark.TutorialEnums;

namespace Quillmark;

public sealed partial class Tutorial
{
    /// <summary>
    /// One object per length is yielded again and again, so a wait allocates nothing. The 0.1 and
    /// 0.35 s waits match the message's tweens; change them together.
    /// </summary>
    private readonly WaitForSeconds _waitPop = new(0.1f);
    private readonly WaitForSeconds _waitHand = new(0.3f);
    private readonly WaitForSeconds _waitFade = new(0.35f);
    private readonly WaitForSeconds _waitHalf = new(0.5f);
    private readonly WaitForSeconds _waitSecond = new(1f);

    /// <summary>One hand step: press the craft button, drag a pair together, or drag an item into its bag slot.</summary>
    private sealed class Step(Tutorial tutorial) : Part
    {
        private const int Starting = 0, Pointing = 1, HandShown = 2, Tapped = 3, Done = 4;

        private readonly DialogWait _dialogWait = new(tutorial);
        private readonly TapWait _tapWait = new(tutorial);
        private TutorialId _id;

        public Part Begin(TutorialId id)
        {
            _id = id;
            return Restart();
        }

        protected override Go Advance()
        {
            var t = tutorial;
            switch (State)
            {
                case Starting:
                    State = Pointing;
                    return Run(_dialogWait.Begin());
                // State is left at Pointing here: when Point returns a wait, the next step comes
                // back and tests again, until it shows the hand or finishes.
                case Pointing:
                    return Point(t);
                case HandShown:
                    State = Tapped;
                    return Run(_tapWait.Begin());
                case Tapped:
                    t.DisableHand();
                    State = Done;
                    return Go.End;
                default:
                    return Go.End;
            }
        }

        private Go Point(Tutorial t)
        {
            switch (_id)
            {
                case TutorialId.HowToTouchBox:
                {
                    // once a box can be crafted and the tab has room
                    if (UIGame.Instance is not { } frame || !frame.IsHaveCraftItemAvailable())
                        return Wait(null);
                    // A missing box is waited for, but a full tab ends the step with no hand and
                    // no tap, and the flow goes on to its next part.
                    if (Inventory.Instance is not { } inventory || inventory.IsTabFullItem())
                        return Finish();
                    Vector3 craft = UIGame.Instance?.GetPositionCraftBox() ?? Vector3.Zero;
                    t.SetHandPress(craft);
                    t.Point(TutorialId.HowToTouchBox, craft, craft);
                    break;
                }
                case TutorialId.HowToMerge:
                {
                    // after opening the tab's boxes
                    if (Inventory.Instance is not { } inventory)
                        return Finish();
                    inventory.ForceUnboxInTab();
                    // Searched after the unboxing, so the opened items can count; without a
                    // matching pair the step is skipped.
                    if (!inventory.TryGetTwoItemPositionsWithSameLevel(out var from, out var to))
                        return Finish();
                    t.SetHandMoving(from, to);
                    t.Point(TutorialId.HowToMerge, from, to);
                    break;
                }
                // Takes HowToEquipItem and any other id, and always records it as HowToEquipItem.
                default:
                {
                    if (Inventory.Instance is not { } inventory || !inventory.IsTabHaveItem())
                        return Finish();
                    Vector3 item = inventory.GetPositionAnItem();
                    // Vector3Null marks "no position"; it is tested even though the tab reported
                    // an item, or the hand would start from the marker.
                    if (item == Vector.Vector3Null)
                        return Finish();
                    Vector3 slot = UIGame.Instance?.GetBagEquipmentPosition(inventory.GetTabId()) ?? Vector3.Zero;
                    t.SetHandMoving(item, slot);
                    t.Point(TutorialId.HowToEquipItem, item, slot);
                    break;
                }
            }
            // Reached only with the hand on screen; it stays 0.3 s before the tap wait begins.
            State = HandShown;
            return Wait(t._waitHand);
        }

        /// <summary>
        /// Ends the step before a hand was shown, so unlike Tapped it has no hand to hide.
        /// </summary>
        private Go Finish()
        {
            State = Done;
            return Go.End;
        }
    }

    /// <summary>The first run: two crafts, a merge and an equip, each after its message; then recorded.</summary>
    private sealed class FirstRun(Tutorial tutorial) : Part
    {
        /// <summary>
        /// One message and one step serve the whole run, since each use ends before the next Begin
        /// restarts it.
        /// </summary>
        private readonly Message _message = new(tutorial);
        private readonly Step _step = new(tutorial);

        public Part Begin() => Restart();

        protected override Go Advance()
        {
            // State moves on before the part runs: the first call runs case 0 and leaves 1, so
            // when the message ends, Advance continues with case 1.
            switch (State++)
            {
                case 0:
                    return Run(_message.Begin(AppLanguages.Text_tut_des_welcome, AppLanguages.Text_tut_des_start, AppLanguages.Text_tut_des_touch_box));
                case 1:
                    return Run(_step.Begin(TutorialId.HowToTouchBox));
                case 2:
                    return Run(_message.Begin(AppLanguages.Text_tut_des_touch_box_second));
                case 3:
                    return Run(_step.Begin(TutorialId.HowToTouchBox));
                case 4:
                    return Run(_message.Begin(AppLanguages.Text_tut_des_merge_box));
                case 5:
                    return Run(_step.Begin(TutorialId.HowToMerge));
                case 6:
                    return Run(_message.Begin(AppLanguages.Text_tut_des_equip_item));
                case 7:
                    return Run(_step.Begin(TutorialId.HowToEquipItem));
                case 8:
                    // Reached only after all eight parts have ended, so a run stopped halfway is
                    // not recorded here.
                    tutorial.OnCompletedTutorial(TutorialId.HowToPlayGame);
                    return Go.End;
                default:
                    return Go.End;
            }
        }
    }

    /// <summary>The boss call, once the first run is over: a message, then the hand on the notice while it waits.</summary>
    private sealed class BossCall(Tutorial tutorial) : Part
    {
        private const int FirstRunGoing = 0, Talking = 1, Pointing = 2, HandShown = 3, Tapped = 4, Done = 5;

        private readonly DialogWait _dialogWait = new(tutorial);
        private readonly Message _message = new(tutorial);
        private readonly TapWait _tapWait = new(tutorial);
        /// <summary>
        /// The UIGame whose notice the hand points at, kept from Pointing for the tap wait and
        /// dropped in Complete.
        /// </summary>
        private UIGame? _frame;

        public Part Begin() => Restart();

        protected override Go Advance()
        {
            var t = tutorial;
            switch (State)
            {
                case FirstRunGoing:
                    // Asked again at every step; IsRunning also returns false for a first run
                    // stopped with the object, so this can't wait on it forever.
                    if (t.IsRunning(t._firstRun))
                        return Wait(null);
                    State = Talking;
                    return Run(_dialogWait.Begin());
                case Talking:
                    State = Pointing;
                    return Run(_message.Begin(AppLanguages.Text_tut_call_boss));
                case Pointing:
                    // With no UIGame, or with the boss already enabled, there is nothing to point
                    // at: the call is recorded as done without showing the hand.
                    if (UIGame.Instance is not { } frame || frame.IsBossEnabled())
                        return Complete(t);
                    _frame = frame;
                    Vector3 notice = frame.GetPositionIconBoss();
                    t.SetHandPress(notice);
                    t.Point(TutorialId.HowToCallBoss, notice, notice);
                    State = HandShown;
                    return Wait(t._waitHand);
                case HandShown:
                    State = Tapped;
                    // a restart behind the fade hides the notice: the hand must not stay on an empty spot
                    return Run(_tapWait.Begin(_frame));
                case Tapped:
                    t.DisableHand();
                    return Complete(t);
                default:
                    return Go.End;
            }
        }

        /// <summary>
        /// Shared by the skipped and the tapped path, so either way the boss call is recorded.
        /// </summary>
        private Go Complete(Tutorial t)
        {
            _frame = null;
            State = Done;
            t.OnCompletedTutorial(TutorialId.HowToCallBoss);
            return Go.End;
        }
    }
}
