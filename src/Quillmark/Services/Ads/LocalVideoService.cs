using Quillmark.Engine;

namespace Quillmark;

/// <summary>The desktop's rewarded-video service: videos made by the game itself, played in a full-screen player.</summary>
/// <remarks>
/// Like a network service it is not ready at once: the first video takes <see cref="LoadSeconds"/> to arrive and each
/// next one <see cref="RefillSeconds"/> after a video ends, so the game's "not ready" path is real. Time is real
/// (unscaled) time; headless hosts step it like any other.
/// </remarks>
public sealed class LocalVideoService : MonoBehaviour
{
    // callbacks made with the object, not at their first use in the middle of a game
    public LocalVideoService()
    {
        _onEnded = OnPlayerEnded;
    }

    /// <summary>Seconds from start until the first video is ready.</summary>
    public const float LoadSeconds = 2f;

    /// <summary>Seconds after a video until the next is ready.</summary>
    public const float RefillSeconds = 8f;

    /// <summary>The full-screen player.</summary>
    public VideoAdPlayer? player;

    private readonly List<IVideoAdListener> _listeners = new();
    private string? _gameId;
    private bool _testMode;
    private float _untilReady;
    private string? _showing;
    private readonly Action<ShowResult> _onEnded;

    /// <summary>True once started with a game id.</summary>
    public bool IsStarted => _gameId is not null;

    /// <summary>The placement playing now, or null.</summary>
    public string? Showing => _showing;

    /// <summary>Seconds until a video is ready (0 when one is).</summary>
    public float SecondsUntilReady => Math.Max(0f, _untilReady);

    /// <summary>Adds a listener (once).</summary>
    public void AddListener(IVideoAdListener listener)
    {
        if (_listeners.Contains(listener))
            return;
        _listeners.Add(listener);
        // the copy a report reads is filled then: room for every listener now
        _reportCopy.EnsureCapacity(_listeners.Count);
    }

    /// <summary>Removes a listener.</summary>
    public void RemoveListener(IVideoAdListener listener) => _listeners.Remove(listener);

    /// <summary>Starts the service; a second start with the same id changes nothing.</summary>
    public void Initialize(string gameId, bool testMode)
    {
        if (string.Equals(_gameId, gameId, StringComparison.Ordinal))
            return;
        _gameId = gameId;
        _testMode = testMode;
        _untilReady = LoadSeconds;
        Log.Info(testMode ? "Video ads: started in test mode." : "Video ads: started.");
    }

    /// <summary>True when <paramref name="placementId"/> has a video ready to show now.</summary>
    public bool IsReady(string? placementId) => IsStarted && !string.IsNullOrEmpty(placementId) && _untilReady <= 0f
        && _showing is null && player is not null;

    /// <summary>Plays a video of <paramref name="placementId"/>; when none is ready the result is Failed at once.</summary>
    public void Show(string placementId)
    {
        if (!IsReady(placementId))
        {
            Report(placementId, ShowResult.Failed);
            return;
        }
        _showing = placementId;
        for (int i = _listeners.Count - 1; i >= 0; i--)
            _listeners[i].OnAdStarted(placementId);
        player!.Play(_testMode, _onEnded);
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (!IsStarted || _showing is not null || _untilReady <= 0f)
            return;
        _untilReady -= Time.UnscaledDeltaTime;
        if (_untilReady > 0f)
            return;
        for (int i = _listeners.Count - 1; i >= 0; i--)
            _listeners[i].OnAdReady(AdsManager.DefaultPlacement);
    }

    private void OnPlayerEnded(ShowResult result)
    {
        string placement = _showing ?? "";
        _showing = null;
        _untilReady = RefillSeconds;
        Report(placement, result);
    }

    private void Report(string placementId, ShowResult result)
    {
        // a copy: a listener may show the next video or go away from inside its callback; the copy is reused
        // unless a callback reports again while it is being read
        var listeners = _reporting ? new List<IVideoAdListener>(_listeners) : _reportCopy;
        if (!_reporting)
        {
            listeners.Clear();
            listeners.AddRange(_listeners);
        }
        bool outer = !_reporting;
        _reporting = true;
        try
        {
            foreach (var listener in listeners)
                listener.OnAdFinished(placementId, result);
        }
        finally
        {
            if (outer)
            {
                _reporting = false;
                _reportCopy.Clear();
            }
        }
    }

    private readonly List<IVideoAdListener> _reportCopy = new();
    private bool _reporting;
}
