using System.Collections;

namespace Quillmark;

public sealed partial class GameManager
{
    // a boost's phase holds one at a time: room for all of them at once, made with the director
    private const int CountdownRoom = 8;
    private readonly Stack<Countdown> _freeCountdowns = new(CountdownRoom);

    /// <summary>
    /// A countdown of whole seconds: reports the time left at once and after each second, then completes.
    /// Goes back to its director's free list when it has run to its end (a stopped one is simply dropped).
    /// </summary>
    private sealed class Countdown(GameManager director) : IEnumerator
    {
        private float _time;
        private bool _started;
        private Action? _completed;
        private Action<float>? _update;

        public object? Current { get; private set; }

        public void Begin(float time, Action? completed, Action<float>? update)
        {
            _time = time;
            _started = false;
            _completed = completed;
            _update = update;
            Current = null;
        }

        public bool MoveNext()
        {
            if (_started)
                _time -= 1f;
            _started = true;
            _update?.Invoke(_time);
            if (_time > 0f)
            {
                Current = director._waitOneSecond;
                return true;
            }
            var completed = _completed;
            _completed = null;
            _update = null;
            Current = null;
            completed?.Invoke();
            // after the callback: a phase started from it takes another countdown, never this running one
            director._freeCountdowns.Push(this);
            return false;
        }

        public void Reset()
        {
        }
    }
}
