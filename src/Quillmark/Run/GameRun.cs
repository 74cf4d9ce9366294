using Quillmark.Engine;

namespace Quillmark;

/// <summary>Everything that changes during one run of the game, owned by the host the run plays on.</summary>
/// <remarks>
/// The game's static names (<c>UserData.Instance</c>, <c>Contains.*</c>, <c>Enemy.goldnum</c>, ...) are properties
/// that read <see cref="Current"/>: the run of the host current on this thread. A host gets a fresh run the first
/// time anything reads it, so nothing carries over from one host to the next, and hosts on different threads
/// never share a value. Code off the frame thread has no current run: hand it what it needs instead.
/// </remarks>
public sealed partial class GameRun
{
    // Each manager type has a slot number for the whole process; each run keeps its own instance in that slot.
    private static int s_singletonTypes;
    private object?[] _singletons = new object?[32];

    private GameRun(GameHost host) => Host = host;

    /// <summary>The host this run plays on.</summary>
    public GameHost Host { get; }

    /// <summary>The run of the host current on this thread (started on first use).</summary>
    /// <exception cref="InvalidOperationException">This thread has no current host.</exception>
    public static GameRun Current
    {
        get
        {
            var host = GameHost.Current;
            return host.RunState as GameRun ?? Begin(host);
        }
    }

    /// <summary>The current run, or null when this thread has no host.</summary>
    public static GameRun? CurrentOrNull
    {
        get
        {
            var host = GameHost.CurrentOrNull;
            return host is null ? null : host.RunState as GameRun ?? Begin(host);
        }
    }

    private static GameRun Begin(GameHost host)
    {
        var run = new GameRun(host);
        host.RunState = run;
        return run;
    }

    /// <summary>A slot number for one more manager type.</summary>
    internal static int NewSingletonSlot() => Interlocked.Increment(ref s_singletonTypes) - 1;

    /// <summary>The registered manager in <paramref name="slot"/>.</summary>
    internal ref object? SingletonSlot(int slot)
    {
        if (slot >= _singletons.Length)
            Array.Resize(ref _singletons, Math.Max(slot + 1, _singletons.Length * 2));
        return ref _singletons[slot];
    }
}
