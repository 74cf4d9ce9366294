using Quillmark.Engine;

namespace Quillmark;

public sealed partial class Tutorial
{
    /// <summary>While a dialog is open, then half a second; again while a dialog is open at its end.</summary>
    /// <remarks>So a step or a message never comes up over a dialog, and always half a second after the last one closed.</remarks>
    private sealed class DialogWait(Tutorial tutorial) : Part
    {
        private const int Open = 0, AfterHalfSecond = 1;

        public Part Begin() => Restart();

        protected override Go Advance()
        {
            if (State == AfterHalfSecond)
            {
                if (!IsDialogOpen)
                    return Go.End;
                State = Open;
            }
            if (IsDialogOpen)
                return Wait(null);
            State = AfterHalfSecond;
            return Wait(tutorial._waitHalf);
        }
    }

    /// <summary>Until the next touch; with a screen frame, also until its boss notice stops waiting.</summary>
    private sealed class TapWait(Tutorial tutorial) : Part
    {
        private const int Starting = 0, Waiting = 1;

        private UIGame? _bossFrame;

        public Part Begin(UIGame? bossFrame = null)
        {
            _bossFrame = bossFrame;
            return Restart();
        }

        protected override Go Advance()
        {
            if (State == Starting)
            {
                tutorial.IsTapAnyWhere = false;
                tutorial.IsWaitingForTap = true;
                State = Waiting;
            }
            if (!tutorial.IsTapAnyWhere && !(_bossFrame is not null && _bossFrame.IsBossEnabled()))
                return Wait(null);
            tutorial.IsWaitingForTap = false;
            _bossFrame = null;
            return Go.End;
        }
    }
}
