namespace Quillmark.Engine;

/// <summary>The state of one running tween; recycled by <see cref="TweenManager"/> and reached through <see cref="Tween"/> handles.</summary>
/// <remarks>Values are kept as vectors; float tweens use X only.</remarks>
internal sealed class TweenCore
{
    public readonly TweenManager Manager;

    public TweenCore(TweenManager manager) => Manager = manager;

    /// <summary>Bumped whenever the tween ends, so handles to an earlier life go inert.</summary>
    public int Version;
    public bool Done = true;
    public bool Started;
    public int CreatedFrame;

    public object? Target;
    public Func<TweenCore, Vector3>? Get;
    public Action<TweenCore, Vector3>? Set;

    // what the accessors work on: a user's delegates or a property name
    public Delegate? UserGet;
    public Delegate? UserSet;
    public string? Key;
    public int IntKey;

    public Vector3 Start;
    public Vector3 End;
    public float Duration;
    public float DelayLeft;
    public double Elapsed;
    public int Loops = 1;
    public int LoopsDone;
    public Ease Ease = Ease.OutQuad;
    public bool Unscaled;
    public Action? OnComplete;
    public Action? OnUpdate;

    public void Reset()
    {
        Started = false;
        Target = null;
        Get = null;
        Set = null;
        UserGet = null;
        UserSet = null;
        Key = null;
        IntKey = 0;
        Start = default;
        End = default;
        Duration = 0f;
        DelayLeft = 0f;
        Elapsed = 0;
        Loops = 1;
        LoopsDone = 0;
        Ease = Ease.OutQuad;
        Unscaled = false;
        OnComplete = null;
        OnUpdate = null;
    }
}
