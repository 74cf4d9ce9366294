namespace Quillmark.Engine;

/// <summary>How a transition condition compares a parameter.</summary>
public enum AnimatorConditionMode
{
    /// <summary>A bool is true, or a trigger is set (and is consumed by the transition).</summary>
    If,
    /// <summary>A bool is false.</summary>
    IfNot,
    /// <summary>A number is above the threshold.</summary>
    Greater,
    /// <summary>A number is below the threshold.</summary>
    Less,
    /// <summary>An integer equals the threshold.</summary>
    Equals,
    /// <summary>An integer differs from the threshold.</summary>
    NotEqual,
}

/// <summary>One condition of a transition: a parameter (by hash), a comparison and a threshold.</summary>
public readonly record struct AnimatorCondition(int Parameter, AnimatorConditionMode Mode, float Threshold = 0f)
{
    /// <summary>A condition on a parameter named <paramref name="parameter"/>.</summary>
    public static AnimatorCondition Of(string parameter, AnimatorConditionMode mode, float threshold = 0f)
        => new(Animator.StringToHash(parameter), mode, threshold);
}
