using System.Collections;
using Quillmark.Engine;
using static Quillmark.ActionEnums;
using static Quillmark.AudioEnums;
using static Quillmark.PoolEnums;

namespace Quillmark;

/// <summary>One coin or gem icon flying the arc of <see cref="Helper.FollowArc"/> to the top bar, then crediting its share.</summary>
/// <remarks>
/// The same flight as <c>Fx2DMoveTo</c> with its arrival callback, written as a reusable routine object: a kill
/// launches up to sixteen of these, and reusing them keeps a fight from allocating.
/// </remarks>
internal sealed class RewardFlight : IEnumerator
{
    private GameObject? _mover;
    private PoolFxId _fx;
    private ActionID _action;
    private SoundId _sound;
    private int _amount;
    private Vector2 _start, _direction;
    private float _timeProcess, _process, _radius;
    private bool _started;

    /// <summary>A free list holding <paramref name="count"/> flights made ahead, so the first big payout late in a run makes none.</summary>
    internal static Stack<RewardFlight> Reserve(int count)
    {
        var free = new Stack<RewardFlight>(count * 2);
        for (int i = 0; i < count; i++)
            free.Push(new RewardFlight());
        return free;
    }

    /// <summary>Flies <paramref name="mover"/> (taken from pool <paramref name="fx"/>) to <paramref name="target"/>, owned by the data manager.</summary>
    public static void Launch(GameObject mover, PoolFxId fx, Vector3 target, ActionID action, SoundId sound, int amount)
    {
        var app = AppManager.Instance;
        if (app is null)
            return;
        var free = GameRun.Current.FreeFlights;
        var flight = free.Count > 0 ? free.Pop() : new RewardFlight();
        var from = mover.Transform.Position;
        flight._mover = mover;
        flight._fx = fx;
        flight._action = action;
        flight._sound = sound;
        flight._amount = amount;
        flight._start = new Vector2(from.X, from.Y);
        flight._direction = new Vector2(target.X, target.Y) - flight._start;
        flight._timeProcess = flight._direction.Length() * Durations.DurationFxMovingTo;
        flight._process = 0f;
        flight._radius = Rng.Range(-2f, 2f);
        flight._started = false;
        app.StartDetachedCoroutine(flight);
    }

    public object? Current => null;

    public bool MoveNext()
    {
        if (!_started)
        {
            _started = true; // the icon does not move in the frame it starts
            return true;
        }
        var mover = _mover;
        if (mover is null || !EngineObject.IsAlive(mover))
            return Finish(arrived: false);
        if (_timeProcess > 0f)
        {
            _process += Time.DeltaTime;
            float t = _process / _timeProcess;
            mover.Transform.Position = new Vector3(
                _start.X + t * _direction.X + MathF.Sin(MathF.PI * t) * _radius,
                _start.Y + t * _direction.Y,
                0f);
            if (_process < _timeProcess)
                return true;
        }
        return Finish(arrived: true);
    }

    private bool Finish(bool arrived)
    {
        var mover = _mover;
        _mover = null;
        GameRun.Current.FreeFlights.Push(this);
        if (arrived && mover is not null)
        {
            var component = mover.GetComponent<PoolFxComponent>();
            if (component is not null)
                component.ReturnPools();
            else
                PoolFxExtension.SetPool(_fx, mover);
            ActionExtension.PostActionEvent(_action, _amount);
            SoundManagerExtension.PlayAudioSound(_sound);
        }
        return false;
    }

    public void Reset()
    {
    }
}
