using System.Collections;
using Quillmark.Engine;

namespace Quillmark;

/// <summary>One currency's counter on the top bar: counts toward the wallet in at most 20 steps, one a frame.</summary>
/// <remarks>
/// The target never passes the wallet, so a reward shown flying in early cannot count beyond what is owned.
/// The count is a reused routine object, so rewards arriving all game long allocate nothing.
/// </remarks>
public sealed class CurrencyCounter
{
    /// <summary>Counts per running count at most; a larger gain moves in bigger steps.</summary>
    private const int MaxSteps = 20;

    private readonly Func<int> _wallet;
    private readonly CountRoutine _count;

    /// <summary>A counter that never counts past what <paramref name="wallet"/> reports.</summary>
    public CurrencyCounter(Func<int> wallet)
    {
        _wallet = wallet;
        // made with the counter, not at the first reward that reaches it
        _count = new CountRoutine(this);
    }

    /// <summary>The label the amount is written to.</summary>
    public Label? label;

    /// <summary>The amount shown and the amount counted toward.</summary>
    public int temp, temp_target;

    /// <summary>Steps left and the amount per step of the running count.</summary>
    public int times_offset, offset_value;

    /// <summary>A count routine is running.</summary>
    public bool is_animation_running;

    /// <summary>Counts by <paramref name="value"/>, never past the wallet; a running count takes the new target.</summary>
    public void Add(MonoBehaviour owner, int value)
    {
        temp_target = Math.Clamp(temp_target + value, 0, Math.Max(_wallet(), 0));
        times_offset = Math.Clamp(Math.Abs(temp_target - temp), 1, MaxSteps);
        offset_value = (temp_target - temp) / times_offset;
        if (is_animation_running)
            return;
        is_animation_running = true;
        _count.Begin(owner);
    }

    /// <summary>Shows the wallet at once.</summary>
    public void Refresh()
    {
        int amount = _wallet();
        Show(amount);
        temp = temp_target = amount;
        is_animation_running = false;
    }

    /// <summary>The bar was hidden: its routines stopped with it, so the next gain starts afresh.</summary>
    public void Stop()
    {
        _count.Stopped();
        is_animation_running = false;
    }

    /// <summary>Writes <paramref name="value"/> in plain digits.</summary>
    public void Show(int value)
    {
        label?.SetNumber(value);
    }

    /// <summary>Each frame carries out what the frame before decided, then decides again (a step, or the finish).</summary>
    private void Enumerator_Count_Update(ref bool step, out bool done)
    {
        done = false;
        if (!step)
        {
            temp = temp_target;
            Show(temp);
            is_animation_running = false;
            done = true;
            return;
        }
        times_offset--;
        temp += offset_value;
        Show(temp);
        step = is_animation_running && times_offset > 0;
    }

    /// <summary>The count; a count asked for while one still runs (after a refresh) takes over the running one.</summary>
    private sealed class CountRoutine(CurrencyCounter counter) : IEnumerator
    {
        private bool _step;
        private bool _starting;
        private bool _running;

        public object? Current => null;

        /// <summary>Starts the count, deciding its first step in this frame.</summary>
        public void Begin(MonoBehaviour owner)
        {
            _step = counter.is_animation_running && counter.times_offset > 0;
            if (_running)
                return;
            _running = true;
            _starting = true;
            owner.StartDetachedCoroutine(this);
        }

        public void Stopped() => _running = false;

        public bool MoveNext()
        {
            if (!_running)
                return false;
            if (_starting)
            {
                // a routine runs to its first yield when started: the starting frame only decides
                _starting = false;
                return true;
            }
            counter.Enumerator_Count_Update(ref _step, out bool done);
            if (done)
                _running = false;
            return !done;
        }

        public void Reset()
        {
        }
    }
}
