/*
 * Renders single notes into float buffers at 8000 samples a second and checks the samples
 * themselves. The cases cover the two ways a note can meet the end of its buffer, folding back in
 * a ring or being cut, and then the level of held waves and the shape of the envelope. Each render
 * gets a seeded noise source, so results repeat from run to run.
 */
namespace Quillmark.Tests.ContentAudio;

public sealed class ToneRendererTests
{
    private const int Rate = 8000;

    // the oscillator kinds are internal, so cases carry their numbers
    public static TheoryData<int> Waves() => new() { (int)Wave.Square, (int)Wave.Triangle, (int)Wave.Saw, (int)Wave.Sine, (int)Wave.Noise };

    [Theory]
    [MemberData(nameof(Waves))]
    public void A_note_past_the_end_of_a_ring_continues_at_its_start(int waveNumber)
    {
        var wave = (Wave)waveNumber;
        var tone = new Tone { Wave = wave, At = 0.9f, Length = 0.3f, Freq = 330f, Volume = 0.5f, Attack = 0.01f, Curve = 1f, LowPass = 2000f };
        // The note starts near sample 7200 and lasts 2400, so about 1600 samples pass the end of
        // the ring. The line is twice as long and holds them unfolded.
        var ring = new float[Rate];
        var line = new float[2 * Rate];
        // Equal seeds let the noise wave draw the same values in both renders.
        var noiseA = new NoiseSource(5);
        var noiseB = new NoiseSource(5);
        ToneRenderer.Render(ring, tone, Rate, wrap: true, ref noiseA);
        ToneRenderer.Render(line, tone, Rate, wrap: false, ref noiseB);
        for (int i = 0; i < Rate; i++)
            Assert.Equal(line[i] + line[i + Rate], ring[i], 5);
    }

    [Fact]
    public void A_one_shot_note_is_cut_at_the_end_of_the_buffer()
    {
        var tone = new Tone { Wave = Wave.Square, At = 0.9f, Length = 0.3f, Freq = 220f, Volume = 0.5f, Attack = 0.01f, Curve = 1f };
        var buffer = new float[Rate];
        var noise = new NoiseSource(1);
        ToneRenderer.Render(buffer, tone, Rate, wrap: false, ref noise);
        // A wrapped tail would land in about the first 1600 samples, inside this range.
        Assert.All(buffer.AsSpan(0, (int)(0.9f * Rate)).ToArray(), s => Assert.Equal(0f, s));
    }

    [Theory]
    [InlineData((int)Wave.Square, 0.5f)]
    [InlineData((int)Wave.Square, 0.125f)]
    [InlineData((int)Wave.Triangle, 0f)]
    [InlineData((int)Wave.Saw, 0f)]
    public void Held_waves_have_no_dc_offset(int waveNumber, float duty)
    {
        var wave = (Wave)waveNumber;
        // a frequency that does not divide the rate, so phases spread over the whole period
        var tone = new Tone { Wave = wave, Length = 1f, Freq = 203.7f, Volume = 1f, Attack = 0.0001f, Curve = 0f, Duty = duty };
        var buffer = new float[Rate];
        var noise = new NoiseSource(1);
        ToneRenderer.Render(buffer, tone, Rate, wrap: false, ref noise);
        // The unfinished last period shifts the mean only slightly, as about 203 whole ones
        // precede it.
        Assert.InRange(buffer.Average(), -0.01, 0.01);
        // Silence would also average zero, so the peak is checked too.
        Assert.InRange(buffer.Max(), 0.9f, 1.05f);
    }

    [Fact]
    public void Envelope_rises_from_and_falls_to_silence()
    {
        var tone = new Tone { Wave = Wave.Square, Length = 0.5f, Freq = 100f, Volume = 1f, Attack = 0.02f, Curve = 0f };
        var buffer = new float[Rate];
        var noise = new NoiseSource(1);
        ToneRenderer.Render(buffer, tone, Rate, wrap: false, ref noise);
        Assert.Equal(0f, buffer[0]);
        // The note spans 4000 samples, so this is its last one, index 3999. The sign depends on
        // the phase, hence the absolute value.
        Assert.InRange(MathF.Abs(buffer[(int)(0.5f * Rate) - 1]), 0f, 0.01f);
        Assert.InRange(MathF.Abs(buffer[(int)(0.25f * Rate)]), 0.9f, 1f);
    }
}
