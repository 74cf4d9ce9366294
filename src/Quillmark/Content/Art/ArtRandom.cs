namespace Quillmark;

/// <summary>A small seeded generator (SplitMix64) so the art never depends on the runtime's random source.</summary>
public struct ArtRandom
{
    private ulong _state;

    /// <summary>Starts a stream from a seed and a salt that names the stream.</summary>
    public ArtRandom(int seed, int salt) => _state = ((ulong)(uint)seed << 32) ^ (uint)salt ^ 0x9E3779B97F4A7C15UL;

    /// <summary>The next 64 random bits.</summary>
    public ulong Next()
    {
        ulong z = _state += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }

    /// <summary>A float in [0, 1).</summary>
    public float Value() => (Next() >> 40) / (float)(1 << 24);

    /// <summary>A float in [min, max).</summary>
    public float Range(float min, float max) => min + (max - min) * Value();

    /// <summary>An int in [min, max).</summary>
    public int Range(int min, int max) => max <= min ? min : min + (int)(Next() % (ulong)(max - min));
}
