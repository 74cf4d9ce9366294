using Quillmark.Engine;

namespace Quillmark;

public static partial class Helper
{
    /// <summary>True when a uniform draw in [0, 1] is below <paramref name="max_value"/> (0 never, above 1 always).</summary>
    public static bool IsMatchRandom(float max_value) => IsMatchRandom(GameHost.Current.Random, max_value);

    /// <summary>True when a draw from <paramref name="random"/> in [0, 1] is below <paramref name="max_value"/>.</summary>
    public static bool IsMatchRandom(RandomSource random, float max_value) => random.Value < max_value;

    /// <summary>True when a uniform draw in [0, 1] lies strictly between the two values.</summary>
    public static bool IsMatchRandom(float min_value, float max_value)
    {
        float r = Rng.Value;
        return min_value < r && r < max_value;
    }

    /// <summary>One of the two values, each with probability one half.</summary>
    public static int RandomTwoValue(int value_a, int value_b) => RandomTwoValue(GameHost.Current.Random, value_a, value_b);

    /// <summary>One of the two values, each with probability one half, drawn from <paramref name="random"/>.</summary>
    public static int RandomTwoValue(RandomSource random, int value_a, int value_b) => random.Range(0, 2) == 1 ? value_a : value_b;

    /// <summary>One of the two values, each with probability one half.</summary>
    public static float RandomTwoValue(float value_a, float value_b) => Rng.Range(0, 2) == 1 ? value_a : value_b;

    /// <summary>A uniform integer from <paramref name="value_a"/> to <paramref name="value_b"/>, both included.</summary>
    public static int RandomFromValueToValue(int value_a, int value_b) => RandomFromValueToValue(GameHost.Current.Random, value_a, value_b);

    /// <summary>A uniform integer from <paramref name="value_a"/> to <paramref name="value_b"/>, both included, drawn from <paramref name="random"/>.</summary>
    public static int RandomFromValueToValue(RandomSource random, int value_a, int value_b)
        => value_b == int.MaxValue ? random.Range(value_a, value_b) : random.Range(value_a, value_b + 1);

    /// <summary>A point up to half a unit off <paramref name="at"/> on each axis, so floating numbers of quick hits do not stack.</summary>
    public static Vector2 Scatter(Vector3 at) => new(at.X + Rng.Range(-0.5f, 0.5f), at.Y + Rng.Range(-0.5f, 0.5f));
}
