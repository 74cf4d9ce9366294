using Quillmark.Engine;

namespace Quillmark;

/// <summary>A burst of reward icons comes out a few at a time over the next frames, like a fountain, instead of all at once.</summary>
/// <remarks>Each icon is taken, placed and given its flight when the burst is made (so the random spread is rolled in the
/// same order as ever); only its appearance and the start of its flight wait their turn. Waking a dozen pooled icons at
/// once made the frame of a kill the longest of the fight.</remarks>
internal sealed class RewardFountain
{
    /// <summary>Icons that start flying in one frame; a burst of sixteen is out within four frames.</summary>
    public const int IconsPerFrame = 4;

    private readonly Queue<(GameObject Icon, RewardFlight Flight)> _waiting = new(64);
    private int _frame = -1;
    private int _launchedInFrame;

    /// <summary>Icons made but not flying yet.</summary>
    public int Waiting => _waiting.Count;

    /// <summary>Flies <paramref name="flight"/> now if this frame has room and nothing waits before it, otherwise in a later frame.</summary>
    public void Add(GameObject icon, RewardFlight flight, int frame)
    {
        if (frame != _frame)
        {
            _frame = frame;
            _launchedInFrame = 0;
        }
        if (_waiting.Count == 0 && _launchedInFrame < IconsPerFrame)
        {
            _launchedInFrame++;
            flight.Fly(icon);
        }
        else
        {
            _waiting.Enqueue((icon, flight));
        }
    }

    /// <summary>Starts the next few waiting icons; once a frame, never in the frame that already launched some.</summary>
    public void LaunchDue(int frame)
    {
        if (_waiting.Count == 0 || frame == _frame)
            return;
        _frame = frame;
        _launchedInFrame = 0;
        while (_waiting.Count > 0 && _launchedInFrame < IconsPerFrame)
        {
            var (icon, flight) = _waiting.Dequeue();
            _launchedInFrame++;
            flight.Fly(icon);
        }
    }

    /// <summary>Forgets the waiting icons (the battle is torn down with them) and gives their flights back.</summary>
    public void Drop()
    {
        while (_waiting.Count > 0)
            _waiting.Dequeue().Flight.GiveBack(null);
    }
}
