namespace Quillmark.Engine;

/// <summary>A plain clip player: plays one of its clips by name on the object's sprite renderer.</summary>
/// <remarks>
/// <see cref="Play(string, bool?)"/> restarts the clip from its start (looping as the clip says unless told),
/// shows its first frame at once and fires its events like an <see cref="Animator"/> does. A clip played once
/// holds its last frame and sets <see cref="IsDone"/> after its <see cref="GetLength(string)"/> seconds at
/// speed 1. While a once-clip plays with <see cref="OverridesAnimator"/> on, an animator on the same renderer
/// leaves the sprite alone, so a short get-hit clip shows over a looping idle and the idle comes back after.
/// </remarks>
public sealed class ClipPlayer : MonoBehaviour, IClipEventSink
{
    private readonly Dictionary<string, AnimationClip> _clips = new(StringComparer.Ordinal);
    private readonly HashSet<string> _reportedMissing = new(StringComparer.Ordinal);
    private readonly ClipPlayhead _head = new();
    private float _speed = 1f;
    private string? _defaultClip;
    // the default clip found once: a pooled effect plays it at every activation
    private AnimationClip? _defaultResolved;

    /// <summary>Raised after the listeners for every clip event.</summary>
    public event Action<string>? ClipEvent;

    /// <summary>The renderer driven (default: the one on the same object).</summary>
    public SpriteRenderer? Renderer { get; set; }

    /// <summary>Playback speed (negative counts as 0).</summary>
    public float Speed { get => _speed; set => _speed = float.IsNaN(value) ? 0f : Math.Max(0f, value); }

    /// <summary>Advance on unscaled time.</summary>
    public bool UnscaledTime { get; set; }

    /// <summary>A once-clip in progress takes the sprite from an animator on the same renderer.</summary>
    public bool OverridesAnimator { get; set; } = true;

    /// <summary>A clip started when the player is enabled with nothing playing (deactivating stops the clip), or null.</summary>
    public string? DefaultClip
    {
        get => _defaultClip;
        set
        {
            _defaultClip = value;
            _defaultResolved = null;
        }
    }

    /// <summary>The clip playing (or held after it ended), or null.</summary>
    public AnimationClip? CurrentClip => _head.Clip;

    /// <summary>True while a clip plays (a looping one until stopped, a once-clip until its end).</summary>
    public bool IsPlaying => _head.Clip is not null && !_head.IsDone;

    /// <summary>True once a clip played once has reached its end.</summary>
    public bool IsDone => _head.IsDone;

    /// <summary>Seconds played in the current clip (clip time, speed applied).</summary>
    public float CurrentTime => (float)_head.Time;

    /// <summary>Passes of the current clip played.</summary>
    public float NormalizedTime => _head.NormalizedTime;

    /// <summary>True when a once-clip is still showing over an animator.</summary>
    internal bool IsOverriding => OverridesAnimator && IsPlaying && !_head.Loop && IsActiveAndEnabled;

    /// <summary>Adds or replaces a clip under its own name.</summary>
    public void AddClip(AnimationClip clip) => AddClip(clip.Name, clip);

    /// <summary>Adds or replaces a clip under <paramref name="name"/>.</summary>
    public void AddClip(string name, AnimationClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        _clips[name] = clip;
        _defaultResolved = null;
    }

    /// <summary>True when a clip of that name exists.</summary>
    public bool HasClip(string name) => _clips.ContainsKey(name);

    /// <summary>The clip named <paramref name="name"/>, or null.</summary>
    public AnimationClip? GetClip(string name) => _clips.TryGetValue(name, out var c) ? c : null;

    /// <summary>Seconds of one pass of the named clip at speed 1 (0 for an unknown name).</summary>
    public float GetLength(string name) => _clips.TryGetValue(name, out var c) ? c.Length : 0f;

    /// <summary>Plays a clip from its start; false (logged once per name) when there is no such clip.</summary>
    public bool Play(string name, bool? loop = null)
    {
        if (name is null || !_clips.TryGetValue(name, out var clip))
        {
            if (_reportedMissing.Add(name ?? ""))
                Log.Warning($"Clip player on '{(IsAttached ? GameObject.Name : "?")}' has no clip '{name}'.");
            return false;
        }
        Start(clip, loop);
        return true;
    }

    private void Start(AnimationClip clip, bool? loop)
    {
        _head.Start(clip, loop ?? clip.Loop, 0f);
        ApplyFrame(force: true);
    }

    /// <summary>Stops playing; the sprite stays as it is.</summary>
    public void Stop()
    {
        _head.Stop();
        Release();
    }

    /// <summary>Advances by <paramref name="seconds"/> at once (as the update does).</summary>
    public void Step(float seconds)
    {
        if (_head.Clip is null)
            return;
        bool wasPlaying = IsPlaying;
        _head.Advance(seconds * _speed, this);
        if (wasPlaying)
            ApplyFrame(force: false);
        if (!IsOverriding)
            Release();
    }

    /// <inheritdoc />
    protected override void Awake() => Renderer ??= GetComponent<SpriteRenderer>();

    /// <inheritdoc />
    protected override void OnEnable()
    {
        if (_head.Clip is not null || _defaultClip is null)
            return;
        var clip = _defaultResolved ??= GetClip(_defaultClip);
        if (clip is not null)
            Start(clip, null);
    }

    /// <inheritdoc />
    protected override void OnDisable() => Stop();

    /// <inheritdoc />
    protected override void Update() => Step(UnscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime);

    private void ApplyFrame(bool force)
    {
        var renderer = Renderer ??= GetComponent<SpriteRenderer>();
        var clip = _head.Clip;
        if (renderer is null || clip is null)
            return;
        if (!force && renderer.OverrideDriver is { } other && other != this && other.IsOverriding)
            return;
        if (IsOverriding)
            renderer.OverrideDriver = this;
        renderer.Show(in clip.Frames[_head.Frame]);
    }

    private void Release()
    {
        if (Renderer is { } r && r.OverrideDriver == this)
            r.OverrideDriver = null;
    }

    void IClipEventSink.RaiseClipEvent(string name)
    {
        if (IsAttached)
            AnimationEvents.Raise(this, name, ClipEvent);
    }
}
