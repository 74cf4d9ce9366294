/*
 * Tests AudioMixer, which adds playing clips into a float buffer, and what releasing an
 * AudioClip's samples does to clips and voices. Play returns a handle that IsPlaying, SetVolume
 * and Stop take. Time moves only by the samples pulled through Mix, so outputs can be worked out
 * by hand. Volume changes ramp over 10 ms, a single sample at the 100 Hz used in most tests, so
 * there they look immediate; the glide test uses 1000 Hz to make the ramp visible.
 */
using Quillmark.Engine;

namespace Quillmark.Tests.RaylibBackend;

public class AudioMixerTests
{
    private static AudioClip Clip(int rate, params float[] samples) => new("test", samples, rate);

    /// <summary>
    /// Voices keep their position in the mixer, so a second call goes on where the first stopped.
    /// </summary>
    private static float[] Mix(AudioMixer mixer, int count)
    {
        var buffer = new float[count];
        mixer.Mix(buffer);
        return buffer;
    }

    [Fact]
    public void A_one_shot_plays_once_at_its_volume_then_stops()
    {
        var mixer = new AudioMixer(100);
        int voice = mixer.Play(Clip(100, 0.2f, 0.4f, 0.6f), 0.5f, loop: false);
        Assert.True(mixer.IsPlaying(voice));
        // Five samples are asked of a three-sample clip: the rest is silence, and the voice gives
        // up its slot unasked.
        var output = Mix(mixer, 5);
        Assert.Equal([0.1f, 0.2f, 0.3f, 0f, 0f], output, new FloatComparer());
        Assert.False(mixer.IsPlaying(voice));
        Assert.Equal(0, mixer.ActiveVoices);
    }

    [Fact]
    public void A_loop_wraps_without_a_gap_across_mix_calls()
    {
        var mixer = new AudioMixer(100);
        int voice = mixer.Play(Clip(100, 0.1f, 0.2f, 0.3f), 1f, loop: true);
        var first = Mix(mixer, 4);
        var second = Mix(mixer, 4);
        Assert.Equal([0.1f, 0.2f, 0.3f, 0.1f], first, new FloatComparer());
        // Four samples into a three-sample loop is position 1, so the second buffer opens with
        // 0.2.
        Assert.Equal([0.2f, 0.3f, 0.1f, 0.2f], second, new FloatComparer());
        Assert.True(mixer.IsPlaying(voice));
    }

    [Fact]
    public void Clips_at_another_rate_are_resampled()
    {
        var mixer = new AudioMixer(200);
        // At twice the clip's rate each output sample moves half a clip sample: positions 0, 0.5,
        // 1, 1.5, 2, 2.5.
        mixer.Play(Clip(100, 0f, 1f), 1f, loop: false);
        // Half-way points are interpolated; past the last sample the clip fades to silence and ends.
        Assert.Equal([0f, 0.5f, 1f, 0.5f, 0f, 0f], Mix(mixer, 6), new FloatComparer());
        Assert.Equal(0, mixer.ActiveVoices);
    }

    [Fact]
    public void Overlapping_voices_add_up_and_the_sum_is_clamped()
    {
        var mixer = new AudioMixer(100);
        mixer.Play(Clip(100, 0.3f, 0.8f, -0.9f), 1f, loop: false);
        mixer.Play(Clip(100, 0.3f, 0.8f, -0.9f), 1f, loop: false);
        // 0.3 + 0.3 stays 0.6, while 1.6 and -1.8 are cut to 1 and -1.
        Assert.Equal([0.6f, 1f, -1f], Mix(mixer, 3), new FloatComparer());
    }

    [Fact]
    public void Volume_changes_stop_and_bad_handles_are_harmless()
    {
        var mixer = new AudioMixer(100);
        int voice = mixer.Play(Clip(100, 1f, 1f, 1f, 1f), 1f, loop: true);
        mixer.SetVolume(voice, 0.25f);
        Assert.Equal(0.25f, Mix(mixer, 1)[0], 4);
        // NaN counts as silence and 7 is cut to full volume, so neither reaches the output.
        mixer.SetVolume(voice, float.NaN);
        Assert.Equal(0f, Mix(mixer, 1)[0]);
        mixer.SetVolume(voice, 7f);
        Assert.Equal(1f, Mix(mixer, 1)[0]);

        // Zero, negative and unknown handles are ignored without an exception, and the live voice
        // must not be touched by them.
        mixer.Stop(0);
        mixer.Stop(-3);
        mixer.Stop(12345);
        mixer.SetVolume(12345, 1f);
        Assert.False(mixer.IsPlaying(12345));
        Assert.True(mixer.IsPlaying(voice));
        mixer.Stop(voice);
        Assert.False(mixer.IsPlaying(voice));
        Assert.Equal(0f, Mix(mixer, 1)[0]);
    }

    [Fact]
    public void Stops_and_volume_changes_glide_instead_of_clicking()
    {
        // 10 ms at 1000 Hz: ten samples per full-scale change.
        var mixer = new AudioMixer(1000);
        var tone = Clip(1000, Enumerable.Repeat(1f, 1000).ToArray());
        int voice = mixer.Play(tone, 1f, loop: true);
        Assert.Equal(1f, Mix(mixer, 1)[0]);

        mixer.SetVolume(voice, 0.5f);
        var glide = Mix(mixer, 8);
        Assert.True(glide[0] < 1f && glide[0] > 0.5f, $"first sample {glide[0]}");
        // Half of full scale takes five samples, so the eighth has settled.
        Assert.Equal(0.5f, glide[^1], 4);

        mixer.Stop(voice);
        // The handle reads as stopped at once, though the voice still sounds while it fades.
        Assert.False(mixer.IsPlaying(voice));
        var fade = Mix(mixer, 8);
        Assert.True(fade[0] > 0f && fade[0] < 0.5f, $"first faded sample {fade[0]}");
        for (int i = 1; i < fade.Length; i++)
            Assert.True(fade[i] <= fade[i - 1]);
        Assert.Equal(0f, fade[^1]);
        Assert.Equal(0, mixer.ActiveVoices);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, true)]
    [InlineData(true, false)]
    public void An_empty_or_released_clip_gets_a_handle_that_is_already_finished(bool released, bool loop)
    {
        var mixer = new AudioMixer(100);
        var clip = released ? Clip(100, 0.5f, 0.5f, 0.5f, 0.5f) : Clip(100);
        if (released)
            clip.ReleaseSamples();
        int voice = mixer.Play(clip, 1f, loop);
        // Callers get a positive handle even when there is nothing to play. A loop must finish
        // too, as it has no samples to wrap round.
        Assert.True(voice > 0);
        Assert.False(mixer.IsPlaying(voice));
        Assert.Equal([0f, 0f], Mix(mixer, 2));
    }

    [Fact]
    public void A_released_clip_keeps_its_length_and_refuses_its_samples()
    {
        var clip = Clip(100, 0.1f, 0.2f, 0.3f, 0.4f);
        int voice = new AudioMixer(100).Play(clip, 1f, loop: false);
        Assert.True(voice > 0);
        clip.ReleaseSamples();
        // The sample count outlives the samples, so the length is still 4 / 100 = 0.04 s while Pcm
        // is empty.
        Assert.Equal((true, 4, 0.04f, 0), (clip.IsReleased, clip.SampleCount, clip.Length, clip.Pcm.Length));
        Assert.Throws<InvalidOperationException>(() => clip.ToFloats());
        Assert.Throws<InvalidOperationException>(() => Quillmark.WavEncoder.Encode(clip));
        // Having no samples is not the same as released: a clip made empty does not count.
        Assert.False(Clip(100).IsReleased);
    }

    [Fact]
    public void A_voice_started_before_its_clip_was_released_plays_to_its_end()
    {
        var mixer = new AudioMixer(100);
        var clip = Clip(100, 0.1f, 0.2f, 0.3f);
        mixer.Play(clip, 1f, loop: false);
        // Nothing has been mixed yet, so the voice needs its own hold on the samples from the
        // moment of Play.
        clip.ReleaseSamples();
        Assert.Equal([0.1f, 0.2f, 0.3f, 0f], Mix(mixer, 4), new FloatComparer());
    }

    [Fact]
    public void When_full_a_new_sound_replaces_the_one_shot_nearest_its_end_and_spares_loops()
    {
        var mixer = new AudioMixer(100, maxVoices: 3);
        int music = mixer.Play(Clip(100, new float[50]), 1f, loop: true);
        int longShot = mixer.Play(Clip(100, new float[40]), 1f, loop: false);
        int shortShot = mixer.Play(Clip(100, new float[10]), 1f, loop: false);
        // All three slots are taken. The one-shots have 40 and 10 samples left, so the one with 10
        // gives way; the loop is no candidate while a one-shot exists.
        int fresh = mixer.Play(Clip(100, new float[20]), 1f, loop: false);
        Assert.True(mixer.IsPlaying(music));
        Assert.True(mixer.IsPlaying(longShot));
        Assert.False(mixer.IsPlaying(shortShot));
        Assert.True(mixer.IsPlaying(fresh));
        Assert.Equal(3, mixer.ActiveVoices);
    }

    [Fact]
    public void When_every_slot_loops_the_oldest_loop_gives_way()
    {
        var mixer = new AudioMixer(100, maxVoices: 2);
        int a = mixer.Play(Clip(100, 0.1f), 1f, loop: true);
        int b = mixer.Play(Clip(100, 0.1f), 1f, loop: true);
        int c = mixer.Play(Clip(100, 0.1f), 1f, loop: true);
        // With no one-shot to drop, the loop started first goes.
        Assert.False(mixer.IsPlaying(a));
        Assert.True(mixer.IsPlaying(b));
        Assert.True(mixer.IsPlaying(c));
    }

    private sealed class FloatComparer : IEqualityComparer<float>
    {
        // clips keep 16-bit samples: within one step of the float that made them
        public bool Equals(float x, float y) => MathF.Abs(x - y) <= 1f / AudioClip.FullScale;

        /// <summary>
        /// Equality within a tolerance can't be matched by a hash of the value, so all values share
        /// one hash.
        /// </summary>
        public int GetHashCode(float obj) => 0;
    }
}
