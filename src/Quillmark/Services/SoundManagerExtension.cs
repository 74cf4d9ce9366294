using static Quillmark.AudioEnums;

namespace Quillmark;

/// <summary>The game's way to sound and music; every call is dropped without a sound manager.</summary>
/// <remarks>
/// Works against <see cref="SoundManagerBase"/>, which the sound manager derives from. Registering a sound
/// component is added here together with that component.
/// </remarks>
public static partial class SoundManagerExtension
{
    /// <summary>Plays an effect.</summary>
    public static void PlayAudioSound(SoundId soundId) => SoundManagerBase.InstanceAwake()?.PlaySound(soundId);

    /// <summary>Plays a music track.</summary>
    public static void PlayAudioMusic(MusicId musicId, bool IsLoop, bool IsReset, bool IsAnalyze)
        => SoundManagerBase.InstanceAwake()?.PlayMusic(musicId, IsLoop, IsReset, IsAnalyze);

    /// <summary>Sets the effects volume.</summary>
    public static void SetVolumeSound(float value, bool is_use_animation) => SoundManagerBase.InstanceAwake()?.SetVolumeSound(value, is_use_animation);

    /// <summary>Sets the music volume.</summary>
    public static void SetVolumeMusic(float value, bool is_use_animation) => SoundManagerBase.InstanceAwake()?.SetVolumeMusic(value, is_use_animation);

    /// <summary>Switches the effects on or off.</summary>
    public static void SetStateSound(bool is_enable) => SoundManagerBase.InstanceAwake()?.SetStateSound(is_enable);

    /// <summary>Switches the music on or off.</summary>
    public static void SetStateMusic(bool is_enable) => SoundManagerBase.InstanceAwake()?.SetStateMusic(is_enable);
}
