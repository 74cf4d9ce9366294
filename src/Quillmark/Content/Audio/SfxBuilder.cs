namespace Quillmark;

/// <summary>Collects tones into one sound-effect buffer and finishes it to a set level.</summary>
internal sealed class SfxBuilder
{
    private readonly float[] _samples;
    private readonly int _rate;
    private readonly bool _loop;
    private NoiseSource _noise;

    public SfxBuilder(float seconds, int sampleRate, uint seed, bool loop = false)
    {
        _rate = sampleRate;
        _loop = loop;
        _samples = new float[(int)(seconds * sampleRate)];
        _noise = new NoiseSource(seed);
    }

    public SfxBuilder Add(in Tone tone)
    {
        ToneRenderer.Render(_samples, tone, _rate, _loop, ref _noise);
        return this;
    }

    /// <summary>DC removal, then the loudest sample set to <paramref name="peak"/>; one-shots get silent edges.</summary>
    public float[] Finish(float peak)
    {
        AudioPost.RemoveDc(_samples, _rate, _loop);
        AudioPost.Normalize(_samples, peak);
        if (!_loop)
            AudioPost.FadeEdges(_samples, _rate);
        return _samples;
    }
}
