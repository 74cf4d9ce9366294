namespace Quillmark.Engine;

/// <summary>A sound output that plays clips as voices; the engine's audio sources drive it.</summary>
public interface IAudioDevice
{
    /// <summary>False when there is no device: every call still works and plays nothing.</summary>
    bool IsAvailable { get; }

    /// <summary>Starts a voice of <paramref name="clip"/>; returns its handle (above 0).</summary>
    int Play(AudioClip clip, float volume, bool loop);

    /// <summary>Stops a voice; unknown handles are ignored.</summary>
    void Stop(int voice);

    /// <summary>Changes a playing voice's volume.</summary>
    void SetVolume(int voice, float volume);

    /// <summary>True while a voice plays.</summary>
    bool IsPlaying(int voice);

    /// <summary>Called once per frame (streams refill here).</summary>
    void Update();
}
