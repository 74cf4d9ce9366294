namespace Quillmark.Engine;

/// <summary>A sound in memory: mono 32-bit float samples at a sample rate.</summary>
public sealed class AudioClip
{
    private static int s_nextId;

    /// <summary>Makes a clip of <paramref name="samples"/> (mono, -1..1) at <paramref name="sampleRate"/>.</summary>
    public AudioClip(string name, float[] samples, int sampleRate)
    {
        if (sampleRate <= 0)
            throw new ArgumentOutOfRangeException(nameof(sampleRate));
        Name = name;
        Samples = samples;
        SampleRate = sampleRate;
        Id = Interlocked.Increment(ref s_nextId);
    }

    /// <summary>A process-wide id that backends key their device copies by.</summary>
    public int Id { get; }

    /// <summary>The clip's name.</summary>
    public string Name { get; }

    /// <summary>Mono samples in -1..1.</summary>
    public float[] Samples { get; }

    /// <summary>Samples per second.</summary>
    public int SampleRate { get; }

    /// <summary>Length in seconds.</summary>
    public float Length => Samples.Length / (float)SampleRate;
}
