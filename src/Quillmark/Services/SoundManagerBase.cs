using static Quillmark.AudioEnums;

namespace Quillmark;

/// <summary>What <see cref="SoundManagerExtension"/> needs from the sound manager; <c>SoundManager</c> derives from this.</summary>
/// <remarks>The singleton is keyed by this base; <c>SoundManagerBase.Instance</c> is the sound manager.</remarks>
public abstract class SoundManagerBase : Singleton<SoundManagerBase>
{
    /// <summary>Plays an effect once (a random clip of the id).</summary>
    public abstract void PlaySound(SoundId soundId);

    /// <summary>Changes the music with a fade through silence.</summary>
    public abstract void PlayMusic(MusicId musicId, bool IsLoop, bool IsReset, bool IsAnalyze);

    /// <summary>Sets or fades the effects volume (0 to 1).</summary>
    public abstract void SetVolumeSound(float value, bool IsUseAnimation);

    /// <summary>Sets or fades the music volume (0 to 1).</summary>
    public abstract void SetVolumeMusic(float value, bool IsUseAnimation);

    /// <summary>Unmutes (true) or mutes the effects.</summary>
    public abstract void SetStateSound(bool is_enable);

    /// <summary>Unmutes (true) or mutes the music.</summary>
    public abstract void SetStateMusic(bool is_enable);
}
