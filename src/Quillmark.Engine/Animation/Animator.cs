namespace Quillmark.Engine;

/// <summary>Plays named clip states on the object's sprite renderer, with parameters, transitions and clip events.</summary>
/// <remarks>
/// States and parameters are addressed by <see cref="StringToHash"/> of their names. The first state added is
/// the default: it starts when the animator is enabled unless a state was played while it was inactive
/// (deactivating forgets the state playing, so a pooled object starts over). Each update (the
/// animator's own <c>Update</c>, on scaled time unless <see cref="UnscaledTime"/>) first takes the first
/// transition whose conditions hold, then advances the clip by delta time × <see cref="Speed"/> × the state's
/// speed, raising each event frame it enters once (see <see cref="AnimationClip"/>) to every
/// <see cref="IAnimationEventListener"/> on the same object, in component order, then to <see cref="ClipEvent"/>.
/// <see cref="Play(int, int, float)"/> always restarts the state from its start; the sprite of the first
/// frame shows at once and the first frame's events fire at the next update. Only layer 0 exists.
/// </remarks>
public sealed partial class Animator : MonoBehaviour, IClipEventSink
{
    private readonly Dictionary<int, AnimatorState> _states = new();
    private readonly Dictionary<int, Parameter> _parameters = new();
    private readonly List<AnimatorTransition> _transitions = new();
    private readonly ClipPlayhead _head = new();
    private readonly HashSet<int> _reportedMissing = new();
    private AnimatorState? _default;
    private AnimatorState? _current;
    private float _speed = 1f;

    /// <summary>Raised after the listeners for every clip event.</summary>
    public event Action<string>? ClipEvent;

    /// <summary>The renderer driven (default: the one on the same object).</summary>
    public SpriteRenderer? Renderer { get; set; }

    /// <summary>Playback speed (1 normal; negative counts as 0).</summary>
    public float Speed { get => _speed; set => _speed = float.IsNaN(value) ? 0f : Math.Max(0f, value); }

    /// <summary>Advance on unscaled time (plays while the game is paused).</summary>
    public bool UnscaledTime { get; set; }

    /// <summary>The state playing, or null.</summary>
    public AnimatorState? CurrentState => _current;

    /// <summary>A stable hash of a state or parameter name (the same in every run).</summary>
    public static int StringToHash(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        unchecked
        {
            uint h = 2166136261;
            foreach (char c in name)
            {
                h = (h ^ (uint)(c & 0xFF)) * 16777619;
                h = (h ^ (uint)(c >> 8)) * 16777619;
            }
            return h == 0 ? 1 : (int)h;
        }
    }

    /// <summary>Adds a state; the first added is the default. Looping follows the clip unless given.</summary>
    public AnimatorState AddState(string name, AnimationClip clip, float speed = 1f, bool? loop = null)
    {
        ArgumentNullException.ThrowIfNull(clip);
        var state = new AnimatorState(name, clip, speed, loop ?? clip.Loop);
        _states[state.Hash] = state;
        _default ??= state;
        return state;
    }

    /// <summary>Makes a state the default.</summary>
    public void SetDefaultState(string name)
    {
        if (_states.TryGetValue(StringToHash(name), out var s))
            _default = s;
    }

    /// <summary>True when a state with that hash exists.</summary>
    public bool HasState(int hash) => _states.ContainsKey(hash);

    /// <summary>Adds a transition; <paramref name="from"/> null means from any state (never to itself).</summary>
    public AnimatorTransition AddTransition(string? from, string to, float? exitTime, params AnimatorCondition[] conditions)
    {
        var t = new AnimatorTransition(from is null ? 0 : StringToHash(from), StringToHash(to), exitTime, conditions ?? Array.Empty<AnimatorCondition>());
        _transitions.Add(t);
        return t;
    }

    /// <summary>Plays the state with hash <paramref name="stateHash"/> from <paramref name="normalizedTime"/> (an unknown hash is logged once and ignored).</summary>
    public void Play(int stateHash, int layer = 0, float normalizedTime = 0f)
    {
        _ = layer;
        if (!_states.TryGetValue(stateHash, out var state))
        {
            if (_reportedMissing.Add(stateHash))
                Log.Warning($"Animator on '{(IsAttached ? GameObject.Name : "?")}' has no state with hash {stateHash}.");
            return;
        }
        Enter(state, float.IsNaN(normalizedTime) ? 0f : normalizedTime);
    }

    /// <summary>Plays the state named <paramref name="stateName"/> from its start.</summary>
    public void Play(string stateName, int layer = 0, float normalizedTime = 0f) => Play(StringToHash(stateName), layer, normalizedTime);

    /// <summary>What is playing on layer 0.</summary>
    public AnimatorStateInfo GetCurrentAnimatorStateInfo(int layer = 0)
    {
        _ = layer;
        return new AnimatorStateInfo(_current, _head.NormalizedTime, _speed * (_current?.Speed ?? 1f));
    }

    /// <summary>Advances by <paramref name="seconds"/> at once (as the update does).</summary>
    public void Step(float seconds)
    {
        if (_current is null && _default is not null)
            Enter(_default, 0f);
        if (_current is null)
            return;
        TryTransitions();
        _head.Advance(seconds * _speed * _current.Speed, this);
        ApplyFrame();
    }

    /// <inheritdoc />
    protected override void Awake() => Renderer ??= GetComponent<SpriteRenderer>();

    /// <inheritdoc />
    protected override void OnEnable()
    {
        // A Play asked for while the object was inactive wins over the default state.
        if (_current is null && _default is not null)
            Enter(_default, 0f);
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        _current = null;
        _head.Stop();
    }

    /// <inheritdoc />
    protected override void Update() => Step(UnscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime);

    private void Enter(AnimatorState state, float normalizedTime)
    {
        _current = state;
        _head.Start(state.Clip, state.Loop, normalizedTime);
        ApplyFrame();
    }

    private void ApplyFrame()
    {
        var renderer = Renderer ??= GetComponent<SpriteRenderer>();
        var clip = _head.Clip;
        if (renderer is null || clip is null || (renderer.OverrideDriver is { } other && other.IsOverriding))
            return;
        renderer.Show(in clip.Frames[_head.Frame]);
    }

    void IClipEventSink.RaiseClipEvent(string name)
    {
        if (IsAttached)
            AnimationEvents.Raise(this, name, ClipEvent);
    }
}
