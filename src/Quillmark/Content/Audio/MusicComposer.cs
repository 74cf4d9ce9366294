/*
 * Synthesises the looping music track as one array of mono samples. Compose runs four part methods
 * at once, adds their buffers together, then filters and levels the sum. Each part walks the bars,
 * reads its notes from the score tables or its own patterns, turns a bar and step into seconds
 * with StepTime, and hands a Tone to ToneRenderer. The parts share only read-only tables, and each
 * has its own buffer and noise source, so they need no locks.
 */
namespace Quillmark;

/// <summary>The background loop: a 16-bar chip tune at 120 beats per minute (32 s), melody, arpeggio, bass, drums.</summary>
/// <remarks>
/// Every note is rendered into a ring buffer, so notes and echoes that ring past the end continue at the start:
/// the loop has no seam. The parts render in parallel into their own buffers and are summed in a fixed order,
/// so the result is the same on every run.
/// </remarks>
internal static partial class MusicComposer
{
    public const float Bpm = 120f;
    /// <summary>
    /// Chords and MelodyLines hold 16 rows each and are indexed by bar, so a larger value runs past
    /// their ends and a smaller one leaves the last rows unplayed.
    /// </summary>
    public const int Bars = 16;
    private const int StepsPerBar = 16;
    /// <summary>
    /// A sixteenth note: 60 / 120 / 4 = 0.125 s. Note lengths built from it follow the tempo, while
    /// attacks and drum lengths are fixed in seconds.
    /// </summary>
    private const float StepSeconds = 60f / Bpm / 4f;

    public static float LengthSeconds => Bars * StepsPerBar * StepSeconds;

    public static float[] Compose(int rate)
    {
        // At 22050 Hz this is 32 × 22050 = 705600 samples.
        int length = (int)MathF.Round(LengthSeconds * rate);
        var parts = new Action<float[], int>[] { Melody, Arpeggio, Bass, Drums };
        var buffers = new float[parts.Length][];
        Parallel.For(0, parts.Length, p =>
        {
            buffers[p] = new float[length];
            parts[p](buffers[p], rate);
        });

        // The melody's buffer doubles as the mix, so the sum starts from part 1; starting from 0
        // would double the melody.
        var mix = buffers[0];
        for (int p = 1; p < buffers.Length; p++)
        {
            var part = buffers[p];
            for (int i = 0; i < mix.Length; i++)
                mix[i] += part[i];
        }
        // Filtering moves the peaks, so it has to come before the level is set.
        AudioPost.RemoveDc(mix, rate, loop: true);
        // under the effects: the loop plays for hours, the effects must read over it
        AudioPost.Normalize(mix, 0.6f);
        return mix;
    }

    /// <summary>
    /// Bar 1, step 4 gives (16 + 4) × 0.125 = 2.5 s.
    /// </summary>
    private static float StepTime(int bar, int step) => (bar * StepsPerBar + step) * StepSeconds;

    private static void Melody(float[] buffer, int rate)
    {
        var noise = new NoiseSource(31);
        for (int bar = 0; bar < Bars; bar++)
        {
            int[] line = MelodyLines[bar];
            for (int slot = 0; slot < line.Length; slot++)
            {
                int note = line[slot];
                // Skips rests (0) and Hold (-1) alike; a held slot was already counted into the
                // note before it.
                if (note <= 0)
                    continue;
                // Counts the note's eighths. The scan stops at the end of the row, so a note can't
                // be held over a bar line. In bar 0 the opening 76 has one Hold after it: held is
                // 2 and the length 2 × 2 × 0.125 × 0.92 = 0.46 s.
                int held = 1;
                while (slot + held < line.Length && line[slot + held] == Hold)
                    held++;
                float at = StepTime(bar, slot * 2);
                float length = held * 2 * StepSeconds * 0.92f;
                var lead = new Tone
                {
                    Wave = Wave.Square, At = at, Length = length, Freq = Tone.Midi(note), Volume = 0.2f, Duty = 0.5f,
                    Attack = 0.006f, Curve = held > 1 ? 0f : 0.6f, LowPass = 3200f,
                    VibratoHz = 5.5f, VibratoDepth = held > 1 ? 0.18f : 0f, VibratoDelay = 0.18f,
                };
                ToneRenderer.Render(buffer, lead, rate, wrap: true, ref noise);
                // a dotted-eighth echo, softer and darker, gives the lead some room
                lead.At = at + 3 * StepSeconds;
                lead.Volume = 0.07f;
                lead.LowPass = 1800f;
                ToneRenderer.Render(buffer, lead, rate, wrap: true, ref noise);
            }
        }
    }

    private static void Arpeggio(float[] buffer, int rate)
    {
        var noise = new NoiseSource(32);
        int[] order = { 0, 1, 2, 1, 2, 3, 2, 1 };
        // the second half climbs and falls instead of rocking, so the loop has a lift before it starts over
        int[] lift = { 0, 1, 2, 3, 2, 1, 0, 2 };
        for (int bar = 0; bar < Bars; bar++)
        {
            int[] chord = Chords[bar];
            int[] pattern = bar < Bars / 2 ? order : lift;
            for (int step = 0; step < StepsPerBar; step++)
            {
                // The eight-entry pattern plays twice per bar.
                int index = pattern[step % pattern.Length];
                // Index 3 is the root two octaves up, above the three chord tones raised by one.
                // For Am (57, 60, 64) indexes 0 to 3 give 69, 72, 76 and 81.
                int note = index < 3 ? chord[index] + 12 : chord[0] + 24;
                var tone = new Tone
                {
                    Wave = Wave.Square, At = StepTime(bar, step), Length = StepSeconds * 0.85f, Freq = Tone.Midi(note),
                    Volume = step % 4 == 0 ? 0.075f : 0.055f, Duty = 0.125f, Attack = 0.002f, Curve = 1.5f, LowPass = 4500f,
                };
                ToneRenderer.Render(buffer, tone, rate, wrap: true, ref noise);
            }
        }
    }

    private static void Bass(float[] buffer, int rate)
    {
        var noise = new NoiseSource(33);
        // Semitones above the bass root: octave jumps, with the fifth (7) on the third beat.
        int[] pattern = { 0, 12, 0, 12, 7, 12, 0, 12 };
        for (int bar = 0; bar < Bars; bar++)
        {
            int root = Chords[bar][0] - 12;
            for (int eighth = 0; eighth < 8; eighth++)
            {
                float at = StepTime(bar, eighth * 2);
                float freq = Tone.Midi(root + pattern[eighth]);
                var body = new Tone
                {
                    Wave = Wave.Triangle, At = at, Length = 2 * StepSeconds * 0.9f, Freq = freq, Volume = 0.34f,
                    Attack = 0.003f, Curve = 0.8f,
                };
                ToneRenderer.Render(buffer, body, rate, wrap: true, ref noise);
                // A quiet square layer at the same time and pitch as the triangle.
                var edge = body;
                edge.Wave = Wave.Square;
                edge.Duty = 0.25f;
                edge.Volume = 0.07f;
                edge.LowPass = 900f;
                edge.Curve = 1.5f;
                ToneRenderer.Render(buffer, edge, rate, wrap: true, ref noise);
            }
        }
    }

    private static void Drums(float[] buffer, int rate)
    {
        var noise = new NoiseSource(34);
        for (int bar = 0; bar < Bars; bar++)
        {
            // Bars 7 and 15, which close each half of the loop.
            bool fill = bar % 8 == 7;
            for (int step = 0; step < StepsPerBar; step++)
            {
                float at = StepTime(bar, step);
                if (step == 0 || step == 8 || (step == 10 && bar % 2 == 1))
                    Kick(buffer, rate, at, ref noise);
                // The backbeat falls on steps 4 and 12; a fill adds 13 to 15 at 0.7 level, leaving
                // step 12 at full strength.
                bool snare = step == 4 || step == 12 || (fill && step >= 13);
                if (snare)
                    Snare(buffer, rate, at, fill && step > 12 ? 0.7f : 1f, ref noise);
                // sixteenth hats in the last phrase build toward the top of the loop
                bool busy = bar >= Bars - 4;
                // Hats drop out from step 12 of a fill, leaving room for the snare run. They are
                // loudest on the off-beat eighths (2, 6, 10, 14), softer on the beats and softest
                // on the odd sixteenths.
                if ((busy || step % 2 == 0) && !(fill && step >= 12))
                    Hat(buffer, rate, at, step % 4 == 2 ? 1f : step % 2 == 0 ? 0.6f : 0.4f, ref noise);
            }
        }
    }

    /// <summary>
    /// A sine from 160 Hz towards 42 Hz gives the thump, and 12 ms of noise the click at its front.
    /// </summary>
    private static void Kick(float[] buffer, int rate, float at, ref NoiseSource noise)
    {
        ToneRenderer.Render(buffer, new Tone { Wave = Wave.Sine, At = at, Length = 0.2f, Freq = 160f, FreqEnd = 42f, Volume = 0.55f, Attack = 0.001f, Curve = 1.6f }, rate, true, ref noise);
        ToneRenderer.Render(buffer, new Tone { Wave = Wave.Noise, At = at, Length = 0.012f, Freq = 9000f, Volume = 0.15f, Attack = 0.0005f, Curve = 2f, LowPass = 3000f }, rate, true, ref noise);
    }

    private static void Snare(float[] buffer, int rate, float at, float level, ref NoiseSource noise)
    {
        ToneRenderer.Render(buffer, new Tone { Wave = Wave.Noise, At = at, Length = 0.16f, Freq = 14000f, Volume = 0.3f * level, Attack = 0.001f, Curve = 2.4f, LowPass = 6500f, HighPass = 400f }, rate, true, ref noise);
        ToneRenderer.Render(buffer, new Tone { Wave = Wave.Triangle, At = at, Length = 0.07f, Freq = 210f, FreqEnd = 160f, Volume = 0.22f * level, Attack = 0.001f, Curve = 2f }, rate, true, ref noise);
    }

    private static void Hat(float[] buffer, int rate, float at, float level, ref NoiseSource noise)
        => ToneRenderer.Render(buffer, new Tone { Wave = Wave.Noise, At = at, Length = 0.035f, Freq = 20000f, Volume = 0.09f * level, Attack = 0.0005f, Curve = 3f, HighPass = 6000f }, rate, true, ref noise);
}
