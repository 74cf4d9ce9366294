namespace Quillmark.Engine;

/// <summary>A named state of an animator: a clip with its own speed and looping.</summary>
public sealed class AnimatorState
{
    internal AnimatorState(string name, AnimationClip clip, float speed, bool loop)
    {
        Name = name;
        Hash = Animator.StringToHash(name);
        Clip = clip;
        Speed = speed;
        Loop = loop;
    }

    /// <summary>The state's name.</summary>
    public string Name { get; }

    /// <summary>The hash of the name that addresses it.</summary>
    public int Hash { get; }

    /// <summary>The clip played.</summary>
    public AnimationClip Clip { get; }

    /// <summary>Speed multiplier of this state (times the animator's speed).</summary>
    public float Speed { get; set; }

    /// <summary>The clip repeats while the state plays.</summary>
    public bool Loop { get; set; }
}

/// <summary>A jump from one state (or any state) to another when its conditions hold.</summary>
public sealed class AnimatorTransition
{
    internal AnimatorTransition(int from, int to, float? exitTime, AnimatorCondition[] conditions)
    {
        From = from;
        To = to;
        ExitTime = exitTime;
        Conditions = conditions;
    }

    /// <summary>Hash of the source state, or 0 for any state.</summary>
    public int From { get; }

    /// <summary>Hash of the destination state.</summary>
    public int To { get; }

    /// <summary>When set, the transition waits until the source reaches this normalised time.</summary>
    public float? ExitTime { get; }

    /// <summary>Every condition must hold.</summary>
    public IReadOnlyList<AnimatorCondition> Conditions { get; }
}

/// <summary>What an animator is playing.</summary>
public readonly struct AnimatorStateInfo
{
    internal AnimatorStateInfo(AnimatorState? state, float normalizedTime, float speed)
    {
        ShortNameHash = state?.Hash ?? 0;
        Name = state?.Name ?? "";
        NormalizedTime = normalizedTime;
        Length = state?.Clip.Length ?? 0f;
        Loop = state?.Loop ?? false;
        Speed = speed;
    }

    /// <summary>Hash of the state's name (0 when nothing plays).</summary>
    public int ShortNameHash { get; }

    /// <summary>The state's name.</summary>
    public string Name { get; }

    /// <summary>Passes played: 0.5 is halfway through the first, 2.25 a quarter into the third.</summary>
    public float NormalizedTime { get; }

    /// <summary>Seconds of one pass of the clip at speed 1.</summary>
    public float Length { get; }

    /// <summary>The state loops.</summary>
    public bool Loop { get; }

    /// <summary>The effective speed (animator times state).</summary>
    public float Speed { get; }

    /// <summary>True when the state is called <paramref name="name"/>.</summary>
    public bool IsName(string name) => string.Equals(Name, name, StringComparison.Ordinal);
}
