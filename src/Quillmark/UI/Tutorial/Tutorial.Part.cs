using System.Collections;

namespace Quillmark;

public sealed partial class Tutorial
{
    /// <summary>A piece of the tutorial's flow (a step, a message, a wait), made with the tutorial and run again each
    /// time it is reached, so reaching it makes nothing.</summary>
    /// <remarks>It runs as a nested routine did: a part it runs starts at once, in the same step, and when that part
    /// ends this one goes on at once. <see cref="Begin"/> starts it over; only one routine runs a part at a time.</remarks>
    private abstract class Part : IEnumerator
    {
        private Part? _inner;

        protected int State;

        public object? Current { get; private set; }

        /// <summary>From its start to its end; a routine stopped with the object leaves it set (see <see cref="IsRunning(Part)"/>).</summary>
        public bool Running { get; private set; }

        /// <summary>From its start; returns itself, to be yielded or started.</summary>
        protected Part Restart()
        {
            _inner = null;
            State = 0;
            Current = null;
            Running = true;
            return this;
        }

        public bool MoveNext()
        {
            while (true)
            {
                if (_inner is { } inner)
                {
                    if (inner.MoveNext())
                    {
                        Current = inner.Current;
                        return true;
                    }
                    _inner = null;
                }
                switch (Advance())
                {
                    case Go.Wait:
                        return true;
                    case Go.Inner:
                        continue;
                    default:
                        Current = null;
                        Running = false;
                        return false;
                }
            }
        }

        /// <summary>Runs from <see cref="State"/> to the next wait (<see cref="Wait"/>), a part to run (<see cref="Run"/>) or the end.</summary>
        protected abstract Go Advance();

        protected Go Wait(object? wait)
        {
            Current = wait;
            return Go.Wait;
        }

        protected Go Run(Part inner)
        {
            _inner = inner;
            return Go.Inner;
        }

        /// <summary>Its routine was stopped before its end.</summary>
        public void Stopped() => Running = false;

        public void Reset() => Restart();
    }

    // Started as a routine, a part runs until it ends, or until the scheduler stops it with the object; the scheduler
    // is only asked while the part has not ended.
    private bool IsRunning(Part part)
    {
        if (!part.Running)
            return false;
        if (IsRunningRoutine(part))
            return true;
        part.Stopped();
        return false;
    }

    private enum Go
    {
        Wait,
        Inner,
        End,
    }
}
