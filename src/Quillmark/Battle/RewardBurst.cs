using System.Collections;
using Quillmark.Engine;
using static Quillmark.ActionEnums;
using static Quillmark.AudioEnums;
using static Quillmark.PoolEnums;

namespace Quillmark;

/// <summary>A burst of coin or gem icons, each flying the arc of <see cref="Helper.FollowArc"/> to the top bar and
/// crediting its share when it lands.</summary>
/// <remarks>
/// The same flights as <c>Fx2DMoveTo</c> with its arrival callback, driven by one reusable routine for the whole
/// burst: a kill launches up to sixteen icons, and one routine steps them in launch order (the order separate
/// routines started one after another would run in), so a fight allocates nothing and a kill frame starts one
/// routine instead of sixteen.
/// </remarks>
internal sealed class RewardBurst : IEnumerator
{
    private struct Flight
    {
        public GameObject? Mover;
        public int Amount;
        public Vector2 Start, Direction;
        public float TimeProcess, Process, Radius;
    }

    private Flight[] _flights;
    private int _count;
    private PoolFxId _fx;
    private ActionID _action;
    private SoundId _sound;
    private bool _started;

    private RewardBurst(int room) => _flights = new Flight[room];

    /// <summary>A free list holding <paramref name="count"/> bursts of <paramref name="room"/> icons made ahead, so the first big payout late in a run makes none.</summary>
    internal static Stack<RewardBurst> Reserve(int count, int room)
    {
        var free = new Stack<RewardBurst>(count * 2);
        for (int i = 0; i < count; i++)
            free.Push(new RewardBurst(room));
        return free;
    }

    /// <summary>An empty burst of icons from pool <paramref name="fx"/> that post <paramref name="action"/> and play <paramref name="sound"/> as they land.</summary>
    public static RewardBurst Take(PoolFxId fx, ActionID action, SoundId sound)
    {
        var free = GameRun.Current.FreeBursts;
        var burst = free.Count > 0 ? free.Pop() : new RewardBurst(Enemy.MaxCoinIcons + 1);
        burst._count = 0;
        burst._fx = fx;
        burst._action = action;
        burst._sound = sound;
        burst._started = false;
        return burst;
    }

    /// <summary>Adds <paramref name="mover"/> (shown where it starts) flying to <paramref name="target"/> with <paramref name="amount"/>.</summary>
    public void Add(GameObject mover, Vector3 target, int amount)
    {
        if (_count == _flights.Length)
            Array.Resize(ref _flights, _flights.Length * 2);
        ref var f = ref _flights[_count++];
        var from = mover.Transform.Position;
        f.Mover = mover;
        f.Amount = amount;
        f.Start = new Vector2(from.X, from.Y);
        f.Direction = new Vector2(target.X, target.Y) - f.Start;
        f.TimeProcess = f.Direction.Length() * Durations.DurationFxMovingTo;
        f.Process = 0f;
        f.Radius = Rng.Range(-2f, 2f);
    }

    /// <summary>Starts the flights, owned by <paramref name="app"/>; an empty burst goes straight back.</summary>
    public void Launch(AppManager app)
    {
        if (_count == 0)
        {
            GameRun.Current.FreeBursts.Push(this);
            return;
        }
        app.StartDetachedCoroutine(this);
    }

    public object? Current => null;

    public bool MoveNext()
    {
        if (!_started)
        {
            _started = true; // the icons do not move in the frame they start
            return true;
        }
        bool flying = false;
        float dt = Time.DeltaTime;
        for (int i = 0; i < _count; i++)
        {
            ref var f = ref _flights[i];
            var mover = f.Mover;
            if (mover is null)
                continue;
            if (!EngineObject.IsAlive(mover))
            {
                f.Mover = null;
                continue;
            }
            if (f.TimeProcess > 0f)
            {
                f.Process += dt;
                float t = f.Process / f.TimeProcess;
                mover.Transform.Position = new Vector3(
                    f.Start.X + t * f.Direction.X + MathF.Sin(MathF.PI * t) * f.Radius,
                    f.Start.Y + t * f.Direction.Y,
                    0f);
                if (f.Process < f.TimeProcess)
                {
                    flying = true;
                    continue;
                }
            }
            f.Mover = null;
            Land(mover, f.Amount);
        }
        if (flying)
            return true;
        Array.Clear(_flights, 0, _count);
        _count = 0;
        GameRun.Current.FreeBursts.Push(this);
        return false;
    }

    private void Land(GameObject mover, int amount)
    {
        var component = mover.GetComponent<PoolFxComponent>();
        if (component is not null)
            component.ReturnPools();
        else
            PoolFxExtension.SetPool(_fx, mover);
        ActionExtension.PostActionEvent(_action, amount);
        SoundManagerExtension.PlayAudioSound(_sound);
    }

    public void Reset()
    {
    }
}
