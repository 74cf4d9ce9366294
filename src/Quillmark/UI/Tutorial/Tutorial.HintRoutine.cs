using System.Collections;
using Quillmark.Engine;
using static Quillmark.TutorialEnums;

namespace Quillmark;

public sealed partial class Tutorial
{
    /// <summary>
    /// A craft or merge hint, step for step as the recorded steps run them (the dialog wait, the hand, the wait for a
    /// tap), made once and run again for each hint instead of a routine, its nested steps and their objects each time.
    /// </summary>
    /// <remarks>It runs detached; the hint loop waits for <see cref="Running"/> to end as it would for a routine's
    /// handle. One stopped before its end ends at its next step; it begins again only once the scheduler let it go.</remarks>
    private sealed class HintRoutine(Tutorial tutorial) : IEnumerator
    {
        private const int DialogOpen = 0, AfterHalfSecond = 1, Step = 2, TapStarts = 3, WaitingForTap = 4;

        private TutorialId _id;
        private int _state;
        private bool _dropped;

        /// <summary>True from the start until the hint ends or is stopped.</summary>
        public bool Running { get; private set; }

        /// <summary>The frame in which it ended or was stopped.</summary>
        public int EndFrame { get; private set; }

        public object? Current { get; private set; }

        public void Begin(TutorialId id)
        {
            _dropped = false;
            _id = id;
            _state = DialogOpen;
            Running = true;
            Current = null;
        }

        /// <summary>Ends it now; its routine ends at its next step.</summary>
        public void Stop()
        {
            _dropped = true;
            if (Running)
                Finish();
        }

        public bool MoveNext()
        {
            if (_dropped || !Running)
                return false;
            while (true)
            {
                switch (_state)
                {
                    case DialogOpen:
                        // while a dialog is open, then half a second; again if one is open at its end
                        if (IsDialogOpen)
                            return Wait(null);
                        _state = AfterHalfSecond;
                        return Wait(tutorial._waitHalf);
                    case AfterHalfSecond:
                        _state = IsDialogOpen ? DialogOpen : Step;
                        continue;
                    case Step:
                        if (_id == TutorialId.HowToTouchBox)
                        {
                            if (UIGame.Instance is not { } frame || !frame.IsHaveCraftItemAvailable())
                                return Wait(null);
                            if (Inventory.Instance is not { } inventory || inventory.IsTabFullItem())
                                return Finish();
                            Vector3 craft = UIGame.Instance?.GetPositionCraftBox() ?? Vector3.Zero;
                            tutorial.SetHandPress(craft);
                            tutorial.Point(TutorialId.HowToTouchBox, craft, craft);
                        }
                        else
                        {
                            if (Inventory.Instance is not { } inventory)
                                return Finish();
                            inventory.ForceUnboxInTab();
                            if (!inventory.TryGetTwoItemPositionsWithSameLevel(out var from, out var to))
                                return Finish();
                            tutorial.SetHandMoving(from, to);
                            tutorial.Point(TutorialId.HowToMerge, from, to);
                        }
                        _state = TapStarts;
                        return Wait(tutorial._waitHand);
                    case TapStarts:
                        tutorial.IsTapAnyWhere = false;
                        tutorial.IsWaitingForTap = true;
                        _state = WaitingForTap;
                        continue;
                    default:
                        if (!tutorial.IsTapAnyWhere)
                            return Wait(null);
                        tutorial.IsWaitingForTap = false;
                        tutorial.DisableHand();
                        return Finish();
                }
            }
        }

        private bool Wait(object? wait)
        {
            Current = wait;
            return true;
        }

        private bool Finish()
        {
            Running = false;
            EndFrame = Time.FrameCount;
            Current = null;
            return false;
        }

        public void Reset()
        {
        }
    }
}
