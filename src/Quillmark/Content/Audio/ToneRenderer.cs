/*
 * Synthesises one tone at a time and adds it to a shared buffer, so overlapping tones sum. For
 * each sample Render advances a phase in [0, 1), turns it into a wave value, passes that through
 * the low-pass and then the high-pass, and scales it by envelope and volume. Pulse and PolyBlep
 * smooth the jumps of the square and saw waves. The caller's noise source is advanced in place, so
 * successive tones continue one sequence.
 */
namespace Quillmark;

/// <summary>Adds tones into a sample buffer.</summary>
internal static class ToneRenderer
{
    private const float ReleaseSeconds = 0.02f;

    /// <summary>
    /// Mixes <paramref name="tone"/> into <paramref name="buffer"/>. With <paramref name="wrap"/> the part that runs
    /// past the end continues at the start, which is what makes a loop seamless; without it the tail is cut.
    /// </summary>
    public static void Render(float[] buffer, in Tone tone, int sampleRate, bool wrap, ref NoiseSource noise)
    {
        int count = (int)(tone.Length * sampleRate);
        if (count <= 0 || tone.Volume == 0f)
            return;
        int start = (int)MathF.Round(tone.At * sampleRate);
        float dt = 1f / sampleRate;

        float freq = tone.Freq;
        float freqEnd = tone.FreqEnd > 0f ? tone.FreqEnd : tone.Freq;
        // A constant ratio per sample, so a glide from 620 to 70 Hz passes about 208 Hz halfway.
        // Freq must be above zero, as it divides here.
        float glide = MathF.Pow(freqEnd / freq, 1f / count);
        float duty = tone.Duty > 0f && tone.Duty < 1f ? tone.Duty : 0.5f;
        // Brings the taller side of the pulse to 1: duty 0.125 has levels 0.875 and -0.125, which
        // become 1 and about -0.14.
        float pulseScale = 1f / MathF.Max(duty, 1f - duty);

        float cut = tone.LowPass;
        float cutEnd = tone.LowPassEnd > 0f ? tone.LowPassEnd : tone.LowPass;
        float cutGlide = cut > 0f ? MathF.Pow(cutEnd / cut, 1f / count) : 1f;
        float lowState = 0f, lowAlpha = 1f;
        float highAlpha = tone.HighPass > 0f ? MathF.Exp(-2f * MathF.PI * tone.HighPass * dt) : 0f;
        float highIn = 0f, highOut = 0f;

        int attack = Math.Max(1, (int)(tone.Attack * sampleRate));
        int release = Math.Min(count / 2, (int)(ReleaseSeconds * sampleRate));
        int decayLength = Math.Max(1, count - attack);

        float phase = 0f;
        // Drawn for tonal waves too, so adding or removing a tone shifts the noise of those
        // rendered after it.
        float held = noise.Next();
        for (int i = 0; i < count; i++)
        {
            float t = i * dt;

            float f = freq;
            if (tone.VibratoDepth != 0f && t >= tone.VibratoDelay)
                f *= MathF.Pow(2f, tone.VibratoDepth * MathF.Sin(2f * MathF.PI * tone.VibratoHz * (t - tone.VibratoDelay)) / 12f);
            phase += f * dt;
            bool wrapped = phase >= 1f;
            phase -= MathF.Floor(phase);

            // Capped at half a cycle so that the correction windows at the two ends of the phase
            // cannot overlap.
            float step = MathF.Min(f * dt, 0.5f);
            float s = tone.Wave switch
            {
                Wave.Square => Pulse(phase, duty, step) * pulseScale,
                Wave.Triangle => 1f - 4f * MathF.Abs(phase - 0.5f),
                Wave.Saw => 2f * phase - 1f - PolyBlep(phase, step),
                Wave.Sine => MathF.Sin(2f * MathF.PI * phase),
                _ => wrapped ? held = noise.Next() : held,
            };

            if (cut > 0f)
            {
                // the exponential is dear per sample and the cutoff moves slowly
                if ((i & 15) == 0)
                    lowAlpha = 1f - MathF.Exp(-2f * MathF.PI * MathF.Min(cut, sampleRate * 0.45f) * dt);
                lowState += lowAlpha * (s - lowState);
                s = lowState;
                cut *= cutGlide;
            }
            if (highAlpha > 0f)
            {
                float o = highAlpha * (highOut + s - highIn);
                highIn = s;
                highOut = o;
                s = o;
            }

            float env;
            // With count 100, attack 20 and Curve 2, sample 10 gets 0.5 and sample 60 gets (1 -
            // 40/80) squared, or 0.25.
            if (i < attack)
                env = i / (float)attack;
            else if (tone.Curve <= 0f)
                env = i >= count - release ? (count - i) / (float)release : 1f;
            else
                env = MathF.Pow(1f - (i - attack) / (float)decayLength, tone.Curve);
            if (tone.TremoloHz > 0f)
                env *= 0.75f + 0.25f * MathF.Cos(2f * MathF.PI * tone.TremoloHz * t);

            int index = start + i;
            if (index >= buffer.Length)
            {
                // The index only grows, so no later sample could fit either.
                if (!wrap)
                    break;
                index %= buffer.Length;
            }
            buffer[index] += s * env * tone.Volume;
            // Glides the base pitch, not f, so vibrato never accumulates in it.
            freq *= glide;
        }
    }

    // Zero-mean pulse (levels 1 - duty and -duty) with both edges smoothed, so high notes do not alias.
    private static float Pulse(float phase, float duty, float step)
    {
        float s = phase < duty ? 1f - duty : -duty;
        // The pulse jumps by 1 while PolyBlep corrects a jump of 2, hence the half; the rise adds
        // it and the fall at duty subtracts it.
        s += 0.5f * PolyBlep(phase, step);
        float fall = phase - duty;
        if (fall < 0f)
            fall += 1f;
        s -= 0.5f * PolyBlep(fall, step);
        return s;
    }

    // Band-limited step correction for a jump of 2 at phase 0 (polyBLEP): near-alias-free edges at no real cost.
    private static float PolyBlep(float phase, float step)
    {
        if (step <= 0f)
            return 0f;
        // Just after the jump the correction runs from -1 back to 0; the branch below climbs from
        // 0 to 1 before it, so a jump from -1 to 1 meets at 0.
        if (phase < step)
        {
            float t = phase / step;
            return t + t - t * t - 1f;
        }
        if (phase > 1f - step)
        {
            float t = (phase - 1f) / step;
            return t * t + t + t + 1f;
        }
        return 0f;
    }
}
