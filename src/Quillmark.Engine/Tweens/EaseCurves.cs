namespace Quillmark.Engine;

/// <summary>The math behind <see cref="Ease"/>.</summary>
public static class EaseCurves
{
    /// <summary>The overshoot of the back curves.</summary>
    public const float BackOvershoot = 1.70158f;

    /// <summary>The eased share of the change at progress <paramref name="t"/> (0..1); back curves leave 0..1 on the way.</summary>
    public static float Evaluate(Ease ease, float t)
    {
        if (t <= 0f)
            return 0f;
        if (t >= 1f)
            return 1f;
        switch (ease)
        {
            case Ease.Linear:
                return t;
            case Ease.InQuad:
                return t * t;
            case Ease.InOutQuad:
                return t < 0.5f ? 2f * t * t : 1f - 2f * (1f - t) * (1f - t);
            case Ease.InBack:
                return (BackOvershoot + 1f) * t * t * t - BackOvershoot * t * t;
            case Ease.OutBack:
            {
                float u = t - 1f;
                return 1f + (BackOvershoot + 1f) * u * u * u + BackOvershoot * u * u;
            }
            case Ease.InOutSine:
                return 0.5f - 0.5f * MathF.Cos(MathF.PI * t);
            case Ease.Flash:
                if (t < 0.5f)
                {
                    float r = 1f - 2f * t;
                    return 1f - r * r;
                }
                // one soft dip to 0.8 and back, so the end still reads as reached
                return 1f - 0.2f * MathF.Sin(MathF.PI * (t - 0.5f) * 2f);
            default:
                return 1f - (1f - t) * (1f - t);
        }
    }
}
