namespace Quillmark.Engine;

/// <summary>Easing curves of tweens: how the progress of a tween maps to the share of the change applied.</summary>
public enum Ease : byte
{
    /// <summary>Constant speed.</summary>
    Linear,
    /// <summary>Starts slow, quadratic.</summary>
    InQuad,
    /// <summary>Ends slow, quadratic (the default).</summary>
    OutQuad,
    /// <summary>Slow at both ends, quadratic.</summary>
    InOutQuad,
    /// <summary>Pulls back a little before moving (overshoot 1.70158).</summary>
    InBack,
    /// <summary>Overshoots the end a little and settles back (overshoot 1.70158).</summary>
    OutBack,
    /// <summary>Slow at both ends, sine.</summary>
    InOutSine,
    /// <summary>A quick rise to the end, a short flicker back toward 80 % and a settle on the end.</summary>
    Flash,
}
