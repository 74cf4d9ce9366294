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
/// <see cref="Current"/> is per thread: creating a host, running one of its frames or calling
/// <see cref="MakeCurrent"/> makes it current on the calling thread, and disposing it clears that. So hosts on
/// different threads (tests running in parallel) never see each other. Code off the frame thread (audio
/// callbacks, file writers) has no current host and must be handed what it needs.
/// The game keeps all state of its run on <see cref="RunState"/>, so a new host always starts a fresh run.
/// </remarks>
public sealed class GameHost : IDisposable
{
    [ThreadStatic]
    private static GameHost? t_current;
    private readonly List<string> _exceptions = new();
    private readonly Stopwatch _frameWatch = new();
    private bool _paused;
    private bool _disposed;

    /// <summary>Creates a host on <paramref name="backend"/> and makes it current.</summary>
    public GameHost(IBackend backend, HostOptions? options = null)
    {
        Options = options ?? new HostOptions();
        t_current = this;
        Backend = backend;
        DataDirectory = Options.DataDirectory ?? HostOptions.DefaultDataDirectory(Options.ApplicationName);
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
        // every file the writer puts down goes through its guard: checksum, backups, never over an unread file
        Storage = new DataStorage(DataDirectory, Options.WallClock, Options.Backups, Options.SaveFileWrite);
        Saves = new SaveWriter(Options.BackgroundSaves, Storage.WriteGuarded);
        Preferences = new PreferenceStore(Storage.File(PreferenceStore.FileName), Saves);
        Device = new DeviceInfo(backend, Options);
        backend.Initialize(this);
    }

    /// <summary>The host current on this thread.</summary>
    public static GameHost Current => t_current ?? throw new InvalidOperationException("No game host is running on this thread.");

    /// <summary>True while this thread has a current host.</summary>
    public static bool HasCurrent => t_current is not null;

    /// <summary>The host current on this thread, or null.</summary>
    public static GameHost? CurrentOrNull => t_current;

    /// <summary>The game's state of this run; the host only keeps it, so every host starts with none.</summary>
    public object? RunState { get; set; }

    /// <summary>Makes this host current on the calling thread.</summary>
    public void MakeCurrent()
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        t_current = this;
    }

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

    /// <summary>Writes the save files, on its own thread in the program.</summary>
    public SaveWriter Saves { get; }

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

    /// <summary>The recent log lines written while this host was current.</summary>
    // full from the start: a line logged late in a game grows nothing
    internal List<(LogLevel Level, string Text)> LogTail { get; } = new(Log.TailSize);

    /// <summary>Live game objects (for reports and tests).</summary>
    public int LiveObjectCount => World.LiveObjectCount;

    /// <summary>Asks the loop to end after this frame.</summary>
    public void Quit() => QuitRequested = true;

    /// <summary>Runs one whole frame.</summary>
    public void RunFrame()
    {
        t_current = this;
        // 1. events
        Saves.DeliverResults();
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
        // minimised, the list would only be thrown away
        if (Backend.WantsDrawList)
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
        t_current = this;
        if (!_paused)
            SetPaused(true);
        Preferences.Save();
        FlushSaves();
        QuitRequested = true;
    }

    /// <summary>Waits, within the time limit, for the saves handed to the writer; a disk that hangs gets one log line.</summary>
    /// <remarks>Once a wait has given up, later ones (the dispose after the shutdown) do not wait again: the disk still holds
    /// the write it hung on, and the quit would only take twice the limit.</remarks>
    private void FlushSaves()
    {
        if (!_flushGaveUp && !Saves.Flush(Options.SaveFlushLimit))
        {
            _flushGaveUp = true;
            Log.Error($"Saving: the disk did not finish the last save within {Options.SaveFlushLimit.TotalSeconds:0.#} s; quitting without it.");
        }
        Saves.DeliverResults();
    }

    private bool _flushGaveUp;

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
        // the game's destroy handlers read the current host
        var previous = t_current;
        t_current = this;
        try
        {
            foreach (var root in new List<GameObject>(World.Roots))
                World.DestroyNow(root);
            World.FlushDestroys();
            Preferences.Save();
            FlushSaves();
        }
        finally
        {
            Saves.Stop(TimeSpan.Zero);
            Backend.Dispose();
            t_current = ReferenceEquals(previous, this) ? null : previous;
        }
    }
}
