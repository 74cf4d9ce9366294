namespace Quillmark;

/// <summary>A sliding window over the last minutes of play: coins and kills per minute, stage by stage.</summary>
/// <remarks>
/// Time is cut into slices; each slice remembers the stage it was played at. The rate counts the slices of the
/// current stage when they cover at least a minute, else every slice in the window, so a stage reached a few
/// seconds ago does not leave the rate empty. Fixed arrays: adding time or a kill allocates nothing.
/// </remarks>
public sealed class EarningRate
{
    /// <summary>Seconds per slice.</summary>
    public const float SliceSeconds = 10f;

    /// <summary>Slices kept: five minutes.</summary>
    public const int SliceCount = 30;

    private readonly float[] _seconds = new float[SliceCount];
    private readonly long[] _coins = new long[SliceCount];
    private readonly int[] _kills = new int[SliceCount];
    private readonly int[] _stage = new int[SliceCount];
    private int _head;
    private int _used;

    /// <summary>Counts <paramref name="seconds"/> of play at <paramref name="stage"/>.</summary>
    public void AddTime(float seconds, int stage)
    {
        if (!(seconds > 0f) || !float.IsFinite(seconds))
            return;
        while (seconds > 0f)
        {
            EnsureSlice(stage);
            float room = SliceSeconds - _seconds[_head];
            float take = Math.Min(room, seconds);
            _seconds[_head] += take;
            seconds -= take;
        }
    }

    /// <summary>Counts one kill that paid <paramref name="coins"/> at <paramref name="stage"/>.</summary>
    public void AddKill(int coins, int stage)
    {
        EnsureSlice(stage);
        _coins[_head] += Math.Max(0, coins);
        _kills[_head]++;
    }

    /// <summary>Forgets everything.</summary>
    public void Clear()
    {
        Array.Clear(_seconds);
        Array.Clear(_coins);
        Array.Clear(_kills);
        Array.Clear(_stage);
        _head = 0;
        _used = 0;
    }

    /// <summary>The rate at <paramref name="stage"/>, or over the whole window when that stage has under a minute.</summary>
    public EarningRateSample Rate(int stage)
    {
        var current = Sum(stage, onlyStage: true);
        return current.SecondsMeasured >= EarningRateSample.MinSeconds ? current : Sum(stage, onlyStage: false);
    }

    private EarningRateSample Sum(int stage, bool onlyStage)
    {
        float seconds = 0f;
        long coins = 0;
        long kills = 0;
        for (int i = 0; i < _used; i++)
        {
            int slot = (_head - i + SliceCount) % SliceCount;
            if (onlyStage && _stage[slot] != stage)
                continue;
            seconds += _seconds[slot];
            coins += _coins[slot];
            kills += _kills[slot];
        }
        if (seconds <= 0f)
            return new EarningRateSample(0f, 0f, 0f);
        float perMinute = 60f / seconds;
        return new EarningRateSample(coins * perMinute, kills * perMinute, seconds);
    }

    // The head slice takes time and kills until it is full or the stage changes; then the next one starts.
    private void EnsureSlice(int stage)
    {
        if (_used > 0 && _stage[_head] == stage && _seconds[_head] < SliceSeconds)
            return;
        _head = _used == 0 ? 0 : (_head + 1) % SliceCount;
        if (_used < SliceCount)
            _used++;
        _seconds[_head] = 0f;
        _coins[_head] = 0;
        _kills[_head] = 0;
        _stage[_head] = stage;
    }
}
