namespace Quillmark.Engine;

/// <summary>The host's audio: the device and the clock the sources run on.</summary>
public sealed class AudioSystem
{
    internal AudioSystem(IAudioDevice device) => Device = device;

    /// <summary>The output device (silent when none).</summary>
    public IAudioDevice Device { get; }

    internal void Update() => Device.Update();
}
