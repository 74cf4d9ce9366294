namespace Quillmark.Engine;

/// <summary>The backend without a window: a fixed 1/60 s clock, a scripted pointer, recorded sounds.</summary>
/// <remarks>
/// Scripted pointer actions, key presses and window events are queued and take effect together at the next
/// frame's poll, in the order they were queued. The draw list of the last frame stays readable through
/// <see cref="LastDrawList"/>.
/// </remarks>
public sealed class HeadlessBackend : IBackend, IUrlOpener
{
    private readonly List<string> _openedUrls = new();
    private readonly Queue<(PointerAction Action, Vector2 Position)> _pointer = new();
    private readonly List<Key> _keys = new();
    private WindowEvents _events;
    private DrawList? _lastDrawList;
    private float _wheel;
    private readonly List<DrawCacheBook<int>.Entry> _freedCaches = new();

    /// <summary>The fixed frame length.</summary>
    public const double FrameSeconds = 1.0 / 60.0;

    /// <summary>Creates the backend with a recording audio device.</summary>
    public HeadlessBackend() => RecordingAudio = new RecordingAudioDevice();

    /// <inheritdoc />
    public bool IsHeadless => true;

    /// <summary>The recorded sounds.</summary>
    public RecordingAudioDevice RecordingAudio { get; }

    /// <inheritdoc />
    public IAudioDevice Audio => RecordingAudio;

    /// <inheritdoc />
    public ITextMeasurer TextMeasurer => FixedWidthTextMeasurer.Instance;

    /// <summary>The draw list handed over by the last frame.</summary>
    public DrawList? LastDrawList => _lastDrawList;

    /// <summary>Web addresses the game asked to open, in order (nothing is opened).</summary>
    public IReadOnlyList<string> OpenedUrls => _openedUrls;

    /// <inheritdoc />
    public bool OpenUrl(Uri url)
    {
        _openedUrls.Add(url.AbsoluteUri);
        return true;
    }

    /// <inheritdoc />
    public bool IsFullScreen { get; private set; }

    /// <inheritdoc />
    public void SetFullScreen(bool on) => IsFullScreen = on;

    /// <summary>Frames drawn.</summary>
    public int FramesRendered { get; private set; }

    /// <inheritdoc />
    public void Initialize(GameHost host) => RecordingAudio.Clock = host.Clock;

    /// <summary>Queues a press at a canvas point.</summary>
    public void PointerDown(Vector2 canvasPoint) => _pointer.Enqueue((PointerAction.Press, canvasPoint));

    /// <summary>Queues a move to a canvas point.</summary>
    public void PointerMove(Vector2 canvasPoint) => _pointer.Enqueue((PointerAction.Move, canvasPoint));

    /// <summary>Queues a release (at the last position, or at <paramref name="canvasPoint"/>).</summary>
    public void PointerUp(Vector2? canvasPoint = null)
    {
        if (canvasPoint is { } p)
            _pointer.Enqueue((PointerAction.Move, p));
        _pointer.Enqueue((PointerAction.Release, default));
    }

    /// <summary>Queues a key press.</summary>
    public void PressKey(Key key) => _keys.Add(key);

    /// <summary>Queues a focus loss.</summary>
    public void LoseFocus() => _events.FocusLost = true;

    /// <summary>Queues a focus gain.</summary>
    public void GainFocus() => _events.FocusGained = true;

    /// <summary>Queues a close request.</summary>
    public void RequestClose() => _events.CloseRequested = true;

    /// <summary>Queues wheel movement in notches (positive: away from the player).</summary>
    public void Wheel(float notches) => _wheel += notches;

    /// <inheritdoc />
    public void PollEvents(InputState input, ref WindowEvents events)
    {
        while (_pointer.Count > 0)
        {
            var (action, position) = _pointer.Dequeue();
            switch (action)
            {
                case PointerAction.Press:
                    input.PointerPosition = position;
                    input.PointerHeld = true;
                    input.PointerPressed = true;
                    break;
                case PointerAction.Move:
                    input.PointerPosition = position;
                    break;
                case PointerAction.Release:
                    input.PointerHeld = false;
                    input.PointerReleased = true;
                    break;
            }
        }
        input.WheelDelta += _wheel;
        _wheel = 0f;
        foreach (var key in _keys)
            input.SetKeyPressed(key);
        _keys.Clear();
        events = _events;
        _events = default;
    }

    /// <inheritdoc />
    public double NextFrameSeconds() => FrameSeconds;

    /// <inheritdoc />
    /// <remarks>On by default, so tests see the cache rule at work.</remarks>
    public bool UsesDrawCaches { get; set; } = true;

    /// <summary>What a window backend would keep in textures for the cached subtrees, decided by the same rule.</summary>
    public DrawCacheBook<int> Caches { get; } = new();

    /// <summary>The letterbox of the pretend window the cache rule sees (540 x 960 until <see cref="ResizeWindow"/>).</summary>
    public Letterbox WindowBox { get; private set; } = Letterbox.Fit(540f, 960f);

    /// <summary>Pretends the window was resized (only the cached textures notice).</summary>
    public void ResizeWindow(int width, int height) => WindowBox = Letterbox.Fit(width, height);

    /// <inheritdoc />
    public void Render(DrawList drawList)
    {
        _lastDrawList = drawList;
        FramesRendered++;
        RecordCaches(drawList);
    }

    // Walks the list the way a window backend draws it: a subtree shown from its texture is skipped whole.
    private void RecordCaches(DrawList drawList)
    {
        Caches.BeginFrame();
        var items = drawList.Items;
        for (int i = 0; i < items.Length; i++)
        {
            ref readonly var c = ref items[i];
            if (c.Kind != DrawKind.CacheBegin || c.Cache is not { } cache)
                continue;
            var step = Caches.Decide(cache, WindowBox, out var entry);
            if (step == CachedDraw.RenderThenShow)
                Caches.Rendered(cache, entry, WindowBox);
            if (step != CachedDraw.Inline)
                i += c.TextLength;
        }
        if (FramesRendered % 60 == 0)
        {
            Caches.Sweep(_freedCaches);
            _freedCaches.Clear();
        }
    }

    /// <inheritdoc />
    public void Dispose()
    {
    }

    private enum PointerAction
    {
        Press,
        Move,
        Release,
    }
}
