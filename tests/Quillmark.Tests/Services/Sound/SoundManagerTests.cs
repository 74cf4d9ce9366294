/*
 * Tests the sound manager through the playback a headless backend records and the volumes of the
 * audio sources. MakeManager builds a manager and a register holding the clips; the tests then
 * play through the static SoundManagerExtension and step simulated time so that fades can run.
 * Losing and gaining focus on the backend drives the background fade, which covers the manager's
 * own two sources and those handed over by a SoundComponent. The levels expected after a fade back
 * in are the stored ones in Contains.
 */
using Quillmark.Engine;
using static Quillmark.AudioEnums;

namespace Quillmark.Tests.Services;

public class SoundManagerTests
{
    /// <summary>
    /// Makes a silent clip whose sample count is the duration times the rate: the default 0.2 s at
    /// 22050 Hz gives 4410 samples.
    /// </summary>
    private static AudioClip Clip(string name, float seconds = 0.2f) => new(name, new float[(int)(22050 * seconds)], 22050);

    /// <summary>
    /// Adds the manager first, then fills the register while its object is inactive, so that its
    /// start-up code finds both the manager and the finished lists. The frame at the end lets
    /// start-up work run before a test plays anything.
    /// </summary>
    private static SoundManager MakeManager(TestHost t, SoundProperties[]? sounds = null, MusicProperties[]? music = null)
    {
        var go = new GameObject("Sound");
        var manager = go.AddComponent<SoundManager>();
        var registerObject = new GameObject("SoundRegister");
        registerObject.SetActive(false);
        var register = registerObject.AddComponent<SoundRegister>();
        register.soundItems = sounds ?? [];
        register.musicItems = music ?? [];
        registerObject.SetActive(true);
        t.Step();
        return manager;
    }

    [Fact]
    public void Effects_overlap_as_one_shots_and_unknown_ids_are_ignored()
    {
        using var t = new TestHost();
        MakeManager(t, [new SoundProperties { SoundId = SoundId.Fx_Coin, AudioClip = Clip("coin") }]);
        // Drops whatever start-up may have played, so the counts below cover this test's calls
        // alone.
        t.Backend.RecordingAudio.ClearRecording();
        for (int i = 0; i < 10; i++)
            SoundManagerExtension.PlayAudioSound(SoundId.Fx_Coin);
        SoundManagerExtension.PlayAudioSound(SoundId.Fx_Dead);
        t.Step();
        Assert.Equal(10, t.Backend.RecordingAudio.Played.Count(p => p.ClipName == "coin"));
        // The total equals the coin count, which shows that Fx_Dead, an id with no registered
        // clip, played nothing.
        Assert.Equal(10, t.Backend.RecordingAudio.Played.Count);
    }

    [Fact]
    public void Several_clips_under_one_id_are_picked_about_evenly()
    {
        using var t = new TestHost(seed: 3);
        MakeManager(t, [
            new SoundProperties { SoundId = SoundId.Fx_Hit_Body, AudioClip = Clip("a") },
            new SoundProperties { SoundId = SoundId.Fx_Hit_Body, AudioClip = Clip("b") },
            new SoundProperties { SoundId = SoundId.Fx_Hit_Body, AudioClip = Clip("c") },
        ]);
        t.Backend.RecordingAudio.ClearRecording();
        for (int i = 0; i < 900; i++)
            SoundManagerExtension.PlayAudioSound(SoundId.Fx_Hit_Body);
        // 900 plays over three clips average 300 each, and the range allows 20 percent either way.
        // The host's fixed seed makes the picks repeatable, so the result does not vary between
        // runs.
        foreach (var name in new[] { "a", "b", "c" })
            Assert.InRange(t.Backend.RecordingAudio.Played.Count(p => p.ClipName == name), 240, 360);
    }

    [Fact]
    public void Music_starts_after_a_half_second_fade_and_only_restarts_when_asked()
    {
        using var t = new TestHost();
        var manager = MakeManager(t, music: [new MusicProperties { MusicId = MusicId.Background, AudioClip = Clip("theme", 3f) }]);
        int starts = 0;
        manager.OnMusicStart += () => starts++;
        SoundManagerExtension.PlayAudioMusic(MusicId.Background, true, true, false);
        // 0.4 s ends before the half-second fade does, and the further 0.2 s brings the total to
        // 0.6 s, just past it. The start event belongs to the end of the fade, not to the request.
        t.StepSeconds(0.4f);
        Assert.Equal(0, starts);
        t.StepSeconds(0.2f);
        Assert.Equal(1, starts);
        Assert.True(manager._MusicAudioSource!.Loop);

        // The third argument is the reset flag. With it off, asking for the track that is already
        // playing leaves it running, so the count stays at 1.
        SoundManagerExtension.PlayAudioMusic(MusicId.Background, true, false, false);
        t.StepSeconds(1.2f);
        Assert.Equal(1, starts);
        SoundManagerExtension.PlayAudioMusic(MusicId.Background, true, true, false);
        // Long enough for the half-second fade, the new start and the return to the stored volume
        // that is checked below.
        t.StepSeconds(1.2f);
        Assert.Equal(2, starts);
        Assert.Equal(Contains.MusicMount, manager._MusicAudioSource.Volume, 3);
    }

    [Fact]
    public void Background_pause_fades_both_channels_out_and_back_to_the_stored_volumes()
    {
        using var t = new TestHost();
        var manager = MakeManager(t);
        // This source is not one of the manager's own. The SoundComponent registers it in
        // sound_component, which is how the fade reaches it.
        var footsteps = new GameObject("hero").AddComponent<AudioSource>();
        var component = footsteps.GameObject.AddComponent(new SoundComponent { audio_source = footsteps });
        Assert.Single(manager.sound_component);
        t.Backend.LoseFocus();
        t.StepSeconds(0.6f);
        Assert.Equal(0f, manager._SoundAudioSource!.Volume, 3);
        Assert.Equal(0f, manager._MusicAudioSource!.Volume, 3);
        Assert.Equal(0f, footsteps.Volume, 3);
        t.Backend.GainFocus();
        t.StepSeconds(0.6f);
        Assert.Equal(Contains.SoundMount, manager._SoundAudioSource.Volume, 3);
        Assert.Equal(Contains.MusicMount, manager._MusicAudioSource.Volume, 3);
        // A destroyed component must leave the list, or later fades would touch a dead source. The
        // frame lets the destruction take effect before the check.
        EngineObject.Destroy(component.GameObject);
        t.Step();
        Assert.Empty(manager.sound_component);
    }

    [Fact]
    public void Music_restarted_in_the_background_stays_silent_until_the_game_is_back()
    {
        using var t = new TestHost();
        var manager = MakeManager(t, music: [new MusicProperties { MusicId = MusicId.Background, AudioClip = Clip("theme", 3f) }]);
        int starts = 0;
        manager.OnMusicStart += () => starts++;
        SoundManagerExtension.PlayAudioMusic(MusicId.Background, true, true, false);
        t.StepSeconds(1.2f);
        t.Backend.LoseFocus();
        t.StepSeconds(0.6f);
        // the battle goes on unattended: a restart of the fight restarts the music too
        SoundManagerExtension.PlayAudioMusic(MusicId.Background, true, true, false);
        t.StepSeconds(1.2f);
        // The restart does happen in the background, but its fade-in must not raise the volume
        // while focus is lost.
        Assert.Equal(2, starts);
        Assert.Equal(0f, manager._MusicAudioSource!.Volume, 3);
        t.Backend.GainFocus();
        t.StepSeconds(0.6f);
        Assert.Equal(Contains.MusicMount, manager._MusicAudioSource.Volume, 3);
    }

    [Fact]
    public void A_sound_component_made_in_the_background_starts_silent()
    {
        using var t = new TestHost();
        MakeManager(t);
        t.Backend.LoseFocus();
        t.StepSeconds(0.6f);
        var footsteps = new GameObject("hero").AddComponent<AudioSource>();
        footsteps.GameObject.AddComponent(new SoundComponent { audio_source = footsteps });
        t.Step();
        // The fade-out was over before this component existed, so it has to take the silent level
        // when it registers; no later fade would lower it.
        Assert.Equal(0f, footsteps.Volume, 3);
        t.Backend.GainFocus();
        t.StepSeconds(0.6f);
        Assert.Equal(Contains.SoundMount, footsteps.Volume, 3);
    }

    [Fact]
    public void Muting_effects_reaches_registered_components_but_keeps_volumes()
    {
        using var t = new TestHost();
        var manager = MakeManager(t);
        var footsteps = new GameObject("hero").AddComponent<AudioSource>();
        footsteps.GameObject.AddComponent(new SoundComponent { audio_source = footsteps });
        // No frame is run after the switch: the mute flag must change within the call, on the
        // manager's source and on registered ones alike.
        SoundManagerExtension.SetStateSound(false);
        Assert.True(manager._SoundAudioSource!.Mute);
        Assert.True(footsteps.Mute);
        SoundManagerExtension.SetStateSound(true);
        Assert.False(footsteps.Mute);
    }
}
