namespace Quillmark.Engine;

/// <summary>The running host's random source (seeded by <c>--seed</c>).</summary>
public static class Rng
{
    private static RandomSource Source => GameHost.Current.Random;

    /// <summary>A uniform float in [0, 1], both ends included.</summary>
    public static float Value => Source.Value;

    /// <summary>A uniform float in [min, max], both ends included.</summary>
    public static float Range(float min, float max) => Source.Range(min, max);

    /// <summary>A uniform int in [min, max), or min when max is not above min.</summary>
    public static int Range(int min, int max) => Source.Range(min, max);

    /// <summary>Restarts the sequence from a seed.</summary>
    public static void InitState(int seed) => Source.InitState(seed);
}
