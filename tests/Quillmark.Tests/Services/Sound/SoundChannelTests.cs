/*
 * Switches the effects and music channels off and on, with and without animation, and checks
 * volume and mute flag together on the manager's two audio sources.
 */
using Quillmark.Engine;

namespace Quillmark.Tests.Services;

public class SoundChannelTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_channel_switches_turn_a_channel_fully_off_and_back_to_full_volume(bool animate)
    {
        using var t = new TestHost();
        // Neither stored volume is 0 or 1, so a switch that wrote to them, or that brought a
        // channel back to them instead of to 1, would show.
        Contains.SoundMount = 0.4f;
        Contains.MusicMount = 0.3f;
        var manager = new GameObject("Sound").AddComponent<SoundManager>();
        t.StepSeconds(1f);
        var effects = manager._SoundAudioSource!;
        var music = manager._MusicAudioSource!;

        manager.DisableSound(animate);
        manager.DisableMusic(animate);
        // Zero seconds runs no frame at all, so without animation the change must be complete when
        // the call returns.
        t.StepSeconds(animate ? 0.6f : 0f);
        Assert.Equal((0f, true), (effects.Volume, effects.Mute));
        Assert.Equal((0f, true), (music.Volume, music.Mute));

        manager.EnableSound(animate);
        t.StepSeconds(animate ? 0.6f : 0f);
        Assert.Equal((1f, false), (effects.Volume, effects.Mute));
        Assert.True(music.Mute); // each channel on its own
        manager.EnableMusic(animate);
        t.StepSeconds(animate ? 0.6f : 0f);
        Assert.Equal((1f, false), (music.Volume, music.Mute));
        // the player's stored volumes are not the switches' business
        Assert.Equal((0.4f, 0.3f), (Contains.SoundMount, Contains.MusicMount));
    }
}
