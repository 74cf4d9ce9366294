namespace Quillmark;

/// <summary>Finishing steps for synthesised buffers: DC removal, level and edges.</summary>
internal static class AudioPost
{
    /// <summary>
    /// Removes the DC offset with a gentle high-pass (about 20 Hz). A looping buffer is filtered as a ring: a first
    /// pass warms the filter on the whole loop, so the last sample flows into the first.
    /// </summary>
    public static void RemoveDc(float[] samples, int sampleRate, bool loop)
    {
        if (samples.Length == 0)
            return;
        float r = MathF.Exp(-2f * MathF.PI * 20f / sampleRate);
        float prevIn = 0f, prevOut = 0f;
        if (loop)
        {
            prevIn = samples[^1];
            for (int pass = 0; pass < 2; pass++)
            {
                float x0 = prevIn, y0 = prevOut;
                for (int i = 0; i < samples.Length; i++)
                {
                    float x = samples[i];
                    y0 = x - x0 + r * y0;
                    x0 = x;
                }
                prevOut = y0;
            }
            prevIn = samples[^1];
        }
        for (int i = 0; i < samples.Length; i++)
        {
            float x = samples[i];
            float y = x - prevIn + r * prevOut;
            prevIn = x;
            prevOut = y;
            samples[i] = y;
        }
    }

    /// <summary>Scales the buffer so its loudest sample is <paramref name="peak"/>.</summary>
    public static void Normalize(float[] samples, float peak)
    {
        float max = 0f;
        foreach (float s in samples)
            max = MathF.Max(max, MathF.Abs(s));
        if (max <= 1e-6f)
            return;
        float gain = peak / max;
        for (int i = 0; i < samples.Length; i++)
            samples[i] *= gain;
    }

    /// <summary>Ramps the first and last few milliseconds so a one-shot starts and ends at silence.</summary>
    public static void FadeEdges(float[] samples, int sampleRate, float seconds = 0.004f)
    {
        int n = Math.Min(samples.Length / 2, (int)(seconds * sampleRate));
        for (int i = 0; i < n; i++)
        {
            float g = i / (float)n;
            samples[i] *= g;
            samples[^(i + 1)] *= g;
        }
    }

    /// <summary>
    /// A copy played <paramref name="factor"/> times faster (higher and shorter), by linear interpolation; enough
    /// for the few percent that tell two plays of one effect apart.
    /// </summary>
    public static float[] Repitch(float[] samples, float factor)
    {
        if (samples.Length == 0 || factor <= 0f)
            return (float[])samples.Clone();
        int length = (int)((samples.Length - 1) / factor) + 1;
        var result = new float[length];
        for (int i = 0; i < length; i++)
        {
            float position = i * factor;
            int j = (int)position;
            float frac = position - j;
            float next = j + 1 < samples.Length ? samples[j + 1] : 0f;
            result[i] = samples[j] + (next - samples[j]) * frac;
        }
        return result;
    }
}
