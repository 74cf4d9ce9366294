/*
 * Stands in for the sound manager in tests: PlaySound appends the id to a list the tests compare,
 * while the music, volume and state calls do nothing.
 */
using static Quillmark.AudioEnums;

namespace Quillmark.Tests;

/// <summary>A sound manager that only remembers which effects were asked for, in order.</summary>
internal sealed class SoundRecorder : SoundManagerBase
{
    /// <summary>
    /// Repeats are kept, so a test can check how often an effect was asked for as well as the
    /// order.
    /// </summary>
    public readonly List<SoundId> Played = new();

    public override void PlaySound(SoundId soundId) => Played.Add(soundId);

    public override void PlayMusic(MusicId musicId, bool IsLoop, bool IsReset, bool IsAnalyze) { }

    public override void SetVolumeSound(float value, bool IsUseAnimation) { }

    public override void SetVolumeMusic(float value, bool IsUseAnimation) { }

    public override void SetStateSound(bool is_enable) { }

    public override void SetStateMusic(bool is_enable) { }
}
