using System.Diagnostics;

namespace Quillmark.Engine;

/// <summary>Owns one running game: the backend, the clocks, the objects and every per-frame system.</summary>
/// <remarks>
/// The frame, in this fixed order (<see cref="RunFrame"/>):
/// <list type="number">
/// <item>Poll the backend (pointer, keys, window focus). Focus lost: OnApplicationPause(true) everywhere;
/// regained: false. Close asked: pause(true), then quit at the end of the frame.</item>
/// <item>Advance the clock (real: clamped to 0.1 s; headless: 1/60 s).</item>
/// <item>Background scene preparation; pointer routing to widgets; Start of unstarted behaviours, then Update
/// of every active behaviour in creation order.</item>
/// <item>Trigger contacts: OnTriggerEnter2D on both sides of each new overlap.</item>
/// <item>Resume routines whose wait is over.</item>
/// <item>Advance tweens.</item>
/// <item>LateUpdate of every active behaviour.</item>
/// <item>Pending scene switch, then pending destroys.</item>
/// <item>Build the draw list and hand it to the backend; then end-of-frame routines.</item>
/// </list>
/// Only one host runs at a time in a process: creating one makes it <see cref="Current"/>.
/// </remarks>
public sealed class GameHost : IDisposable
{
    private static GameHost? s_current;
    private readonly List<string> _exceptions = new();
    private readonly Stopwatch _frameWatch = new();
    private bool _paused;
    private bool _disposed;

    /// <summary>Creates a host on <paramref name="backend"/> and makes it current.</summary>
    public GameHost(IBackend backend, HostOptions? options = null)
    {
        Options = options ?? new HostOptions();
        s_current = this;
        Backend = backend;
        DataDirectory = Options.DataDirectory ?? HostOptions.DefaultDataDirectory();
        Directory.CreateDirectory(DataDirectory);
        Clock = new FrameClock();
        Input = new InputState();
        Random = new RandomSource(Options.Seed);
        World = new World(this);
        Routines = new RoutineScheduler(this);
        Tweens = new TweenManager(this);
        Physics = new Physics2DWorld(this);
        Scenes = new SceneManager(this);
        UiEvents = new UiEventSystem(this);
        Renderer = new FrameRenderer(this);
        DrawList = new DrawList();
        Audio = new AudioSystem(backend.Audio, Clock);
        Storage = new DataStorage(DataDirectory, Options.WallClock ?? TimeProvider.System, Options.Backups);
        Preferences = new PreferenceStore(Storage.File(PreferenceStore.FileName));
        Device = new DeviceInfo(backend, Options);
        backend.Initialize(this);
    }

    /// <summary>The running host.</summary>
    public static GameHost Current => s_current ?? throw new InvalidOperationException("No game host is running.");

    /// <summary>True while a host exists.</summary>
    public static bool HasCurrent => s_current is not null;

    /// <summary>The options the host was made with.</summary>
    public HostOptions Options { get; }

    /// <summary>The platform backend.</summary>
    public IBackend Backend { get; }

    /// <summary>The data folder (created).</summary>
    public string DataDirectory { get; }

    /// <summary>The clocks.</summary>
    public FrameClock Clock { get; }

    /// <summary>This frame's pointer and keys.</summary>
    public InputState Input { get; }

    /// <summary>The one random source.</summary>
    public RandomSource Random { get; }

    internal World World { get; }

    /// <summary>Routines and invokes.</summary>
    public RoutineScheduler Routines { get; }

    /// <summary>Tweens.</summary>
    public TweenManager Tweens { get; }

    /// <summary>Trigger contacts.</summary>
    public Physics2DWorld Physics { get; }

    /// <summary>Scenes and loading.</summary>
    public SceneManager Scenes { get; }

    /// <summary>Pointer routing to widgets.</summary>
    public UiEventSystem UiEvents { get; }

    /// <summary>Fills the draw list.</summary>
    public FrameRenderer Renderer { get; }

    /// <summary>The frame's draw list (the headless backend lets tests read it).</summary>
    public DrawList DrawList { get; }

    /// <summary>Audio device and clock.</summary>
    public AudioSystem Audio { get; }

    /// <summary>The data folder's guarded files and whether saving works.</summary>
    public DataStorage Storage { get; }

    /// <summary>The preference store.</summary>
    public PreferenceStore Preferences { get; }

    /// <summary>Device language, network reachability, safe area, opening web addresses.</summary>
    public DeviceInfo Device { get; }

    /// <summary>True from a press that landed on the interface (a widget or a blocking graphic) until its release.</summary>
    public bool PointerOverUi => UiEvents.PointerOverUi;

    /// <summary>Set once quitting was asked for; the loop ends after the current frame.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>True while the application is paused (focus lost).</summary>
    public bool IsPaused => _paused;

    /// <summary>Messages of exceptions thrown by game code and caught by the host, in order.</summary>
    public IReadOnlyList<string> Exceptions => _exceptions;

    /// <summary>Milliseconds the engine spent on the last frame, excluding the backend's drawing and vsync.</summary>
    public double LastUpdateMilliseconds { get; private set; }

    /// <summary>Milliseconds the backend spent drawing the last frame.</summary>
    public double LastRenderMilliseconds { get; private set; }

    /// <summary>Live game objects (for reports and tests).</summary>
    public int LiveObjectCount => World.LiveObjectCount;

    /// <summary>Asks the loop to end after this frame.</summary>
    public void Quit() => QuitRequested = true;

    /// <summary>Runs one whole frame.</summary>
    public void RunFrame()
    {
        // 1. events
        Input.BeginFrame();
        var events = default(WindowEvents);
        Backend.PollEvents(Input, ref events);
        double realSeconds = Backend.NextFrameSeconds();
        _frameWatch.Restart();
        if (events.FocusLost)
            SetPaused(true);
        if (events.FocusGained)
            SetPaused(false);
        if (events.CloseRequested)
        {
            SetPaused(true);
            QuitRequested = true;
        }

        // 2. clock
        Clock.Advance(realSeconds);

        // 3. updates
        Scenes.StepBackground();
        UiEvents.Process();
        World.RunStartAndUpdate();

        // 4. triggers
        Physics.Step();

        // 5. routines
        Routines.Resume();

        // 6. tweens
        Tweens.Step();

        // 7. late updates
        World.RunLateUpdate();

        // 8. scene switch and destroys
        Scenes.ApplyPending();
        World.FlushDestroys();

        // 9. draw, then end-of-frame routines
        Audio.Update();
        Renderer.Build(DrawList);
        double engineMs = _frameWatch.Elapsed.TotalMilliseconds;
        _frameWatch.Restart();
        Backend.Render(DrawList);
        LastRenderMilliseconds = _frameWatch.Elapsed.TotalMilliseconds;
        _frameWatch.Restart();
        Routines.ResumeEndOfFrame();
        World.FlushDestroys();
        LastUpdateMilliseconds = engineMs + _frameWatch.Elapsed.TotalMilliseconds;
    }

    /// <summary>Runs frames until quit is asked for, or <paramref name="maxFrames"/> frames ran.</summary>
    /// <param name="maxFrames">Stop after this many frames (null: no limit).</param>
    /// <param name="afterFrame">Called after each frame (reports, autoplay).</param>
    public void Run(int? maxFrames = null, Action<GameHost>? afterFrame = null)
    {
        int ran = 0;
        while (!QuitRequested && (maxFrames is null || ran < maxFrames))
        {
            RunFrame();
            ran++;
            afterFrame?.Invoke(this);
        }
        Shutdown();
    }

    /// <summary>The closing pause: the game saves as it does when the window closes. Runs once.</summary>
    public void Shutdown()
    {
        if (!_paused)
            SetPaused(true);
        Preferences.Save();
        QuitRequested = true;
    }

    private void SetPaused(bool paused)
    {
        if (_paused == paused)
            return;
        _paused = paused;
        World.BroadcastPause(paused);
        // after the game's own pause handlers, so what they set is written too
        if (paused)
            Preferences.Save();
    }

    /// <summary>Logs and records an exception thrown by game code; the frame goes on.</summary>
    public void ReportException(Exception ex, EngineObject? source)
    {
        string where = source is Component c && c.IsAttached ? $"{c.GetType().Name} on '{c.GameObject.Name}'" : "engine";
        string message = $"{ex.GetType().Name} in {where}: {ex.Message}";
        if (_exceptions.Count < 1000)
            _exceptions.Add(message);
        Log.Error(message + Environment.NewLine + ex.StackTrace);
    }

    internal void Guard<T>(T target, Action<T> call) where T : MonoBehaviour
    {
        try
        {
            call(target);
        }
        catch (Exception ex)
        {
            ReportException(ex, target);
        }
    }

    internal void Guard<T, TArg>(T target, TArg arg, Action<T, TArg> call) where T : MonoBehaviour
    {
        try
        {
            call(target, arg);
        }
        catch (Exception ex)
        {
            ReportException(ex, target);
        }
    }

    /// <summary>Destroys every object and releases the backend; the host stops being current.</summary>
    public void Dispose()
    {
        if (_disposed)
            return;
        _disposed = true;
        try
        {
            foreach (var root in new List<GameObject>(World.Roots))
                World.DestroyNow(root);
            World.FlushDestroys();
            Preferences.Save();
        }
        finally
        {
            Backend.Dispose();
            if (s_current == this)
                s_current = null;
        }
    }
}
