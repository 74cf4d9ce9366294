namespace Quillmark.Engine;

/// <summary>A sound in memory: mono 16-bit samples at a sample rate.</summary>
/// <remarks>Sounds are made as floats and kept as 16-bit, the precision of the device and of an exported file:
/// half the memory (the music alone is a few megabytes).</remarks>
public sealed class AudioClip
{
    /// <summary>The float value of the largest sample.</summary>
    public const float FullScale = short.MaxValue;

    private static int s_nextId;
    private readonly int _sampleCount;
    private short[] _pcm;

    /// <summary>Makes a clip of <paramref name="samples"/> (mono, -1..1; beyond is clamped, NaN is silence) at <paramref name="sampleRate"/>.</summary>
    public AudioClip(string name, float[] samples, int sampleRate)
    {
        if (sampleRate <= 0)
            throw new ArgumentOutOfRangeException(nameof(sampleRate));
        Name = name;
        _pcm = new short[samples.Length];
        for (int i = 0; i < samples.Length; i++)
            _pcm[i] = ToPcm(samples[i]);
        _sampleCount = samples.Length;
        SampleRate = sampleRate;
        Id = Interlocked.Increment(ref s_nextId);
    }

    /// <summary>A process-wide id that backends key their device copies by.</summary>
    public int Id { get; }

    /// <summary>The clip's name.</summary>
    public string Name { get; }

    /// <summary>The samples, full scale at ±<see cref="FullScale"/> (empty once released).</summary>
    public ReadOnlySpan<short> Pcm => _pcm;

    /// <summary>How many samples the clip holds (or held, once released).</summary>
    public int SampleCount => _sampleCount;

    /// <summary>True once <see cref="ReleaseSamples"/> dropped the samples.</summary>
    public bool IsReleased => _pcm.Length != _sampleCount;

    /// <summary>Samples per second.</summary>
    public int SampleRate { get; }

    /// <summary>Length in seconds.</summary>
    public float Length => _sampleCount / (float)SampleRate;

    /// <summary>Drops the samples for good, keeping the name and length: for a process with no sound device, which
    /// times its sounds but never hears them. A released clip plays as silence that ends at once.</summary>
    public void ReleaseSamples() => _pcm = [];

    /// <summary>The samples as floats in -1..1 (a new array).</summary>
    /// <exception cref="InvalidOperationException">The samples were released.</exception>
    public float[] ToFloats()
    {
        ThrowIfReleased();
        var floats = new float[_pcm.Length];
        for (int i = 0; i < _pcm.Length; i++)
            floats[i] = _pcm[i] / FullScale;
        return floats;
    }

    internal short[] PcmArray => _pcm;

    /// <exception cref="InvalidOperationException">The samples were released.</exception>
    public void ThrowIfReleased()
    {
        if (IsReleased)
            throw new InvalidOperationException($"The samples of '{Name}' were released.");
    }

    private static short ToPcm(float s) => (short)MathF.Round((float.IsNaN(s) ? 0f : Math.Clamp(s, -1f, 1f)) * FullScale);
}
