using System.Collections;

namespace Quillmark.Engine;

/// <summary>Registered scenes and the switch between them.</summary>
/// <remarks>
/// <see cref="LoadScene"/> switches in step 8 of the current frame: every root that is not kept is destroyed at
/// once (OnDisable, then OnDestroy), then the new scene's builder runs. A background load runs the scene's
/// preparation one slice per frame, the first at once in <see cref="LoadSceneAsync"/> (progress up to 0.9),
/// waits while activation is held, then switches the same way in step 8.
/// </remarks>
public sealed class SceneManager
{
    private readonly GameHost _host;
    private readonly Dictionary<string, SceneDefinition> _scenes = new(StringComparer.Ordinal);
    private string? _pendingImmediate;
    private SceneLoadOperation? _async;
    private IEnumerator? _asyncPrepare;

    internal SceneManager(GameHost host) => _host = host;

    /// <summary>The scene built last ("" before the first).</summary>
    public string ActiveSceneName { get; private set; } = "";

    /// <summary>Number of scene switches so far.</summary>
    public int LoadCount { get; private set; }

    /// <summary>Registers (or replaces) a scene.</summary>
    public void Register(SceneDefinition scene) => _scenes[scene.Name] = scene;

    /// <summary>Registers (or replaces) a scene by name and builder.</summary>
    public void Register(string name, Action build, Func<IEnumerator>? prepare = null) => Register(new SceneDefinition(name, build, prepare));

    /// <summary>True when a scene of that name is registered.</summary>
    public bool Has(string name) => _scenes.ContainsKey(name);

    /// <summary>Switches to <paramref name="name"/> at the end of this frame.</summary>
    public void LoadScene(string name)
    {
        if (!_scenes.ContainsKey(name))
        {
            Log.Error($"Scene '{name}' is not registered.");
            return;
        }
        _pendingImmediate = name;
    }

    /// <summary>Starts a background load of <paramref name="name"/> (null when the scene is unknown).</summary>
    public SceneLoadOperation? LoadSceneAsync(string name)
    {
        if (!_scenes.TryGetValue(name, out var scene))
        {
            Log.Error($"Scene '{name}' is not registered.");
            return null;
        }
        _async = new SceneLoadOperation(name);
        _asyncPrepare = scene.Prepare?.Invoke();
        // the first slice runs now, so preparation that is already done lets the scene switch in this very frame
        StepBackground();
        return _async;
    }

    /// <summary>Runs one slice of a background load's preparation (before the frame's updates).</summary>
    internal void StepBackground()
    {
        var op = _async;
        if (op is null || op.Progress >= 0.9f)
            return;
        if (_asyncPrepare is null)
        {
            op.Progress = 0.9f;
            return;
        }
        bool more;
        try
        {
            more = _asyncPrepare.MoveNext();
        }
        catch (Exception ex)
        {
            _host.ReportException(ex, null);
            more = false;
        }
        if (more && _asyncPrepare.Current is float f)
            op.Progress = Math.Clamp(f, 0f, 1f) * 0.9f;
        if (!more)
        {
            op.Progress = 0.9f;
            _asyncPrepare = null;
        }
    }

    /// <summary>Step 8: performs a pending switch.</summary>
    internal void ApplyPending()
    {
        if (_pendingImmediate is { } name)
        {
            _pendingImmediate = null;
            var scene = _scenes[name];
            if (scene.Prepare is not null)
                RunToEnd(scene.Prepare());
            Switch(scene);
            return;
        }
        if (_async is { } op && op.Progress >= 0.9f && op.AllowSceneActivation)
        {
            _async = null;
            Switch(_scenes[op.SceneName]);
            op.Progress = 1f;
            op.IsDone = true;
            try
            {
                op.RaiseCompleted();
            }
            catch (Exception ex)
            {
                _host.ReportException(ex, null);
            }
        }
    }

    /// <summary>Builds a scene at once (used to start the first scene before the first frame).</summary>
    public void LoadImmediately(string name)
    {
        if (!_scenes.TryGetValue(name, out var scene))
            throw new ArgumentException($"Scene '{name}' is not registered.", nameof(name));
        if (scene.Prepare is not null)
            RunToEnd(scene.Prepare());
        Switch(scene);
    }

    private void RunToEnd(IEnumerator prepare)
    {
        try
        {
            while (prepare.MoveNext())
            {
            }
        }
        catch (Exception ex)
        {
            _host.ReportException(ex, null);
        }
    }

    private void Switch(SceneDefinition scene)
    {
        _host.World.DestroyUnkeptRoots();
        ActiveSceneName = scene.Name;
        LoadCount++;
        try
        {
            scene.Build();
        }
        catch (Exception ex)
        {
            _host.ReportException(ex, null);
        }
    }
}
