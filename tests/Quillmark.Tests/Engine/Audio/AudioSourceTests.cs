/*
 * Tests AudioSource against a recording audio backend that notes the clip name, volume and loop
 * flag of each sound started and reports on its live voices. TestHost moves time by hand through
 * Step and StepSeconds, so a clip ends once enough time has been stepped. A source has a main
 * voice for its Clip, started by Play, and separate voices for one-shots; volume, mute, Stop and
 * deactivation act on both kinds.
 */
using Quillmark.Engine;

namespace Quillmark.Tests.EnginePlatform;

public sealed class AudioSourceTests
{
    /// <summary>
    /// The samples are silent, as only the length matters: 0.5 s gives 4000 samples at 8000 Hz.
    /// </summary>
    private static AudioClip Clip(string name, float seconds) => new(name, new float[(int)(seconds * 8000)], 8000);

    private static AudioSource NewSource(string name = "speaker") => new GameObject(name).AddComponent<AudioSource>();

    [Fact]
    public void Play_starts_the_clip_from_the_start_and_it_ends_after_its_length()
    {
        using var t = new TestHost();
        var source = NewSource();
        source.Clip = Clip("step", 0.5f);
        source.Volume = 0.6f;
        source.Play();

        var played = Assert.Single(t.Backend.RecordingAudio.Played);
        Assert.Equal(("step", 0.6f, false), (played.ClipName, played.Volume, played.Loop));
        Assert.True(source.IsPlaying);
        t.StepSeconds(0.25f);
        Assert.Equal(0.25f, source.Time, 2);
        // 0.55 s in all, past the 0.5 s clip; Time then reads 0, not the clip's length.
        t.StepSeconds(0.3f);
        Assert.False(source.IsPlaying);
        Assert.Equal(0f, source.Time);
    }

    [Fact]
    public void A_looping_clip_keeps_playing_and_its_time_wraps()
    {
        using var t = new TestHost();
        var source = NewSource();
        source.Clip = Clip("music", 1f);
        source.Loop = true;
        source.Play();
        t.StepSeconds(2.5f);
        Assert.True(source.IsPlaying);
        // 2.5 s of a 1 s clip is two full passes and a half.
        Assert.Equal(0.5f, source.Time, 2);
        Assert.True(t.Backend.RecordingAudio.Played[0].Loop);

        // playing again restarts rather than layering a second copy
        source.Play();
        Assert.Equal(0f, source.Time, 3);
        // Voice 1 is the one the first Play started; the second must have silenced it.
        Assert.Equal(0f, t.Backend.RecordingAudio.VolumeOf(1));
    }

    [Fact]
    public void One_shots_overlap_at_the_source_volume_times_their_scale()
    {
        using var t = new TestHost();
        var source = NewSource();
        source.Volume = 0.5f;
        var coin = Clip("coin", 0.2f);
        for (int i = 0; i < 10; i++)
            source.PlayOneShot(coin);
        source.PlayOneShot(coin, 0.5f);

        var played = t.Backend.RecordingAudio.Played;
        Assert.Equal(11, played.Count);
        // Without a scale a one-shot gets the source's 0.5; the last one gets 0.5 * 0.5 = 0.25.
        Assert.All(played.Take(10), p => Assert.Equal(0.5f, p.Volume));
        Assert.Equal(0.25f, played[10].Volume);
        // One-shots leave Clip alone, yet they count for IsPlaying.
        Assert.Null(source.Clip);
        Assert.True(source.IsPlaying);
        Assert.Equal(11, t.Backend.RecordingAudio.LiveVoiceCount);
        t.StepSeconds(0.3f);
        Assert.False(source.IsPlaying);
        Assert.Equal(0, t.Backend.RecordingAudio.LiveVoiceCount);
    }

    [Fact]
    public void Volume_and_mute_reach_what_is_already_playing()
    {
        using var t = new TestHost();
        var audio = t.Backend.RecordingAudio;
        var source = NewSource();
        source.Clip = Clip("loop", 1f);
        source.Loop = true;
        source.Play();
        source.PlayOneShot(Clip("hit", 1f), 0.5f);
        int main = source.MainVoice;
        // The backend numbers voices in order, so this holds only while no other sound starts
        // between the two calls.
        int shot = main + 1;

        source.Volume = 0.8f;
        // The one-shot's scale is kept after its start: 0.8 * 0.5 = 0.4.
        Assert.Equal((0.8f, 0.4f), (audio.VolumeOf(main), audio.VolumeOf(shot)));
        source.Mute = true;
        Assert.Equal((0f, 0f), (audio.VolumeOf(main), audio.VolumeOf(shot)));
        // Mute silences the voices but leaves Volume as set, so unmuting can bring 0.8 back.
        Assert.Equal(0.8f, source.Volume);
        source.Mute = false;
        Assert.Equal(0.8f, audio.VolumeOf(main));

        // Values above 1 are cut to 1, and NaN becomes 0.
        source.Volume = 3f;
        Assert.Equal(1f, source.Volume);
        source.Volume = float.NaN;
        Assert.Equal(0f, source.Volume);
    }

    [Fact]
    public void A_muted_source_still_plays_silently()
    {
        using var t = new TestHost();
        var source = NewSource();
        source.Mute = true;
        source.PlayOneShot(Clip("coin", 0.2f));
        // The sound is still started, at volume 0, and not skipped.
        Assert.Equal(0f, Assert.Single(t.Backend.RecordingAudio.Played).Volume);
    }

    [Fact]
    public void Deactivating_or_disabling_stops_the_source_and_it_plays_nothing_meanwhile()
    {
        using var t = new TestHost();
        var source = NewSource();
        source.Clip = Clip("walk", 5f);
        source.Loop = true;
        source.Play();
        source.PlayOneShot(Clip("hit", 5f));

        source.GameObject.SetActive(false);
        Assert.False(source.IsPlaying);
        Log.ClearRecent();
        // The two warnings are expected, so they are kept off the console. The switch is static,
        // hence the finally: a failure here must not silence later tests.
        Log.EchoToConsole = false;
        try
        {
            source.Play();
            source.PlayOneShot(Clip("x", 1f));
        }
        finally
        {
            Log.EchoToConsole = true;
        }
        // Both entries date from before the deactivation; the two refused calls add no sound but
        // log a warning each.
        Assert.Equal(2, t.Backend.RecordingAudio.Played.Count);
        Assert.Equal(2, Log.Recent().Count(l => l.Level == LogLevel.Warning));

        source.GameObject.SetActive(true);
        source.Play();
        Assert.True(source.IsPlaying);
        source.Enabled = false;
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Stop_ends_the_clip_and_every_one_shot()
    {
        using var t = new TestHost();
        var source = NewSource();
        source.Clip = Clip("a", 2f);
        source.Play();
        source.PlayOneShot(Clip("b", 2f));
        source.Stop();
        Assert.False(source.IsPlaying);
        // One more frame shows that the update does not bring a voice back.
        t.Step();
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void The_audio_clock_runs_in_real_time_whatever_the_time_scale()
    {
        using var t = new TestHost();
        t.Step();
        double start = AudioSettings.DspTime;
        Time.TimeScale = 0f;
        // 60 frames of 1/60 s make one second of real time, while game time stands still.
        t.Step(60);
        Assert.Equal(1.0, AudioSettings.DspTime - start, 6);
        Time.TimeScale = 1f;
    }

    [Fact]
    public void Volume_fades_are_tweens_keyed_by_the_source()
    {
        using var t = new TestHost();
        var source = NewSource();
        // SetUpdate(true) puts the tween on unscaled time, so it goes on at time scale 0.
        source.DOFade(0f, 0.5f).SetUpdate(true);
        Time.TimeScale = 0f;
        t.StepSeconds(0.25f);
        Assert.True(source.Volume is > 0f and < 1f);
        t.StepSeconds(0.25f);
        Time.TimeScale = 1f;
        Assert.Equal(0f, source.Volume);

        bool completed = false;
        source.DOFade(1f, 0.5f).OnComplete(() => completed = true);
        t.Step(3);
        // The fade is three frames old. Destroying the object must end it quietly: no completion
        // call, no exception from later steps, and no source left registered with the host.
        EngineObject.Destroy(source.GameObject);
        t.Step(60);
        Assert.False(completed);
        Assert.Empty(t.Host.Exceptions);
        Assert.Equal(0, t.Host.Audio.SourceCount);
    }
}
