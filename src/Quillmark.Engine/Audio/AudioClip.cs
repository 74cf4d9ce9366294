namespace Quillmark.Engine;

/// <summary>A sound in memory: mono 16-bit samples at a sample rate.</summary>
/// <remarks>Sounds are made as floats and kept as 16-bit, the precision of the device and of an exported file:
/// half the memory (the music alone is a few megabytes).</remarks>
public sealed class AudioClip
{
    /// <summary>The float value of the largest sample.</summary>
    public const float FullScale = short.MaxValue;

    private static int s_nextId;
    private readonly short[] _pcm;

    /// <summary>Makes a clip of <paramref name="samples"/> (mono, -1..1; beyond is clamped, NaN is silence) at <paramref name="sampleRate"/>.</summary>
    public AudioClip(string name, float[] samples, int sampleRate)
    {
        if (sampleRate <= 0)
            throw new ArgumentOutOfRangeException(nameof(sampleRate));
        Name = name;
        _pcm = new short[samples.Length];
        for (int i = 0; i < samples.Length; i++)
            _pcm[i] = ToPcm(samples[i]);
        SampleRate = sampleRate;
        Id = Interlocked.Increment(ref s_nextId);
    }

    /// <summary>A process-wide id that backends key their device copies by.</summary>
    public int Id { get; }

    /// <summary>The clip's name.</summary>
    public string Name { get; }

    /// <summary>The samples, full scale at ±<see cref="FullScale"/>.</summary>
    public ReadOnlySpan<short> Pcm => _pcm;

    /// <summary>How many samples the clip holds.</summary>
    public int SampleCount => _pcm.Length;

    /// <summary>Samples per second.</summary>
    public int SampleRate { get; }

    /// <summary>Length in seconds.</summary>
    public float Length => _pcm.Length / (float)SampleRate;

    /// <summary>The samples as floats in -1..1 (a new array).</summary>
    public float[] ToFloats()
    {
        var floats = new float[_pcm.Length];
        for (int i = 0; i < _pcm.Length; i++)
            floats[i] = _pcm[i] / FullScale;
        return floats;
    }

    internal short[] PcmArray => _pcm;

    private static short ToPcm(float s) => (short)MathF.Round((float.IsNaN(s) ? 0f : Math.Clamp(s, -1f, 1f)) * FullScale);
}
