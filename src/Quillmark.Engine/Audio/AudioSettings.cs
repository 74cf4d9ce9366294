namespace Quillmark.Engine;

/// <summary>The running host's audio clock.</summary>
public static class AudioSettings
{
    /// <summary>Seconds on the audio clock: real time since start-up, unaffected by the time scale.</summary>
    public static double DspTime => GameHost.Current.Audio.DspTime;
}
