using Quillmark.Engine;
using static Quillmark.AudioEnums;

namespace Quillmark;

/// <summary>One effect clip offered under one id.</summary>
public sealed class SoundProperties
{
    /// <summary>The id the clip plays under.</summary>
    public SoundId SoundId;

    /// <summary>The clip.</summary>
    public AudioClip? AudioClip;
}

/// <summary>One music clip offered under one id.</summary>
public sealed class MusicProperties
{
    /// <summary>The id the clip plays under.</summary>
    public MusicId MusicId;

    /// <summary>The clip.</summary>
    public AudioClip? AudioClip;
}
