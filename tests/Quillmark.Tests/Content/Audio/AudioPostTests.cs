namespace Quillmark.Tests.ContentAudio;

public sealed class AudioPostTests
{
    private const int Rate = 8000;

    private static float[] OffsetSine(float offset)
    {
        // 40 whole periods of 40 Hz in one second, riding on a DC offset
        var s = new float[Rate];
        for (int i = 0; i < s.Length; i++)
            s[i] = offset + 0.5f * MathF.Sin(2f * MathF.PI * 40f * i / Rate);
        return s;
    }

    [Fact]
    public void Removing_dc_from_a_loop_gives_the_settled_filter_from_the_first_sample()
    {
        // filtered as a ring, the loop must equal the second pass of the same loop played twice in a row,
        // where the filter has long settled: then nothing jumps where the loop starts over
        var ring = OffsetSine(0.3f);
        var twice = ring.Concat(ring).ToArray();
        AudioPost.RemoveDc(ring, Rate, loop: true);
        AudioPost.RemoveDc(twice, Rate, loop: false);
        for (int i = 0; i < ring.Length; i++)
            Assert.Equal(twice[Rate + i], ring[i], 4);
        Assert.InRange(ring.Average(), -0.01, 0.01);
    }

    [Fact]
    public void Removing_dc_from_a_one_shot_leaves_no_offset_behind()
    {
        var s = OffsetSine(0.3f);
        AudioPost.RemoveDc(s, Rate, loop: false);
        var tail = s.AsSpan(Rate / 2).ToArray();
        Assert.InRange(tail.Average(), -0.02, 0.02);
    }

    [Theory]
    [InlineData(1f, 5)]
    [InlineData(2f, 3)]
    [InlineData(0.5f, 9)]
    public void Repitch_resamples_by_the_factor(float factor, int length)
    {
        float[] ramp = { 0f, 1f, 2f, 3f, 4f };
        var result = AudioPost.Repitch(ramp, factor);
        Assert.Equal(length, result.Length);
        for (int i = 0; i < result.Length; i++)
            Assert.Equal(i * factor, result[i], 4);
    }

    [Fact]
    public void Normalize_sets_the_peak_and_leaves_silence_alone()
    {
        float[] s = { 0.1f, -0.4f, 0.2f };
        AudioPost.Normalize(s, 0.8f);
        Assert.Equal(new[] { 0.2f, -0.8f, 0.4f }, s);
        var quiet = new float[4];
        AudioPost.Normalize(quiet, 0.8f);
        Assert.All(quiet, v => Assert.Equal(0f, v));
    }
}
