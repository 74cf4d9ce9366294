using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using RaylibApi = Raylib_cs.Raylib;
using RlAudioStream = Raylib_cs.AudioStream;

namespace Quillmark.Engine.Raylib;

/// <summary>Plays the engine's clips through one float stream that the mixer fills from the device's thread.</summary>
/// <remarks>Without a device it logs one warning and stays silent: every call works, nothing plays.</remarks>
internal sealed class RaylibAudioDevice : IAudioDevice, IDisposable
{
    private const int OutputRate = 44100;
    private const int BufferFrames = 1024;
    private static AudioMixer? s_mixer;
    private readonly AudioMixer _mixer = new(OutputRate);
    private readonly RlAudioStream _stream;
    private readonly bool _deviceOpen;
    private int _silentHandle;
    private bool _disposed;

    private RaylibAudioDevice(bool available, bool deviceOpen, RlAudioStream stream)
    {
        IsAvailable = available;
        _deviceOpen = deviceOpen;
        _stream = stream;
    }

    /// <inheritdoc />
    public bool IsAvailable { get; }

    /// <summary>A device that never plays, without trying the hardware.</summary>
    public static RaylibAudioDevice Silent() => new(false, false, default);

    /// <summary>Opens the default output, or returns a silent device after one warning.</summary>
    public static unsafe RaylibAudioDevice Open()
    {
        // The library's own failure message would be a second line for the same fact.
        RaylibApi.SetTraceLogLevel(Raylib_cs.TraceLogLevel.Error);
        try
        {
            AlsaQuiet.Apply();
            RaylibApi.InitAudioDevice();
            if (!RaylibApi.IsAudioDeviceReady())
            {
                Log.Warning("Audio: no sound device; the game runs silently.");
                return Silent();
            }
            RaylibApi.SetAudioStreamBufferSizeDefault(BufferFrames);
            var stream = RaylibApi.LoadAudioStream(OutputRate, 32, 1);
            if (!RaylibApi.IsAudioStreamValid(stream))
            {
                RaylibApi.CloseAudioDevice();
                Log.Warning("Audio: the sound device refused an output stream; the game runs silently.");
                return Silent();
            }
            var device = new RaylibAudioDevice(true, true, stream);
            s_mixer = device._mixer;
            RaylibApi.SetAudioStreamCallback(stream, &Fill);
            RaylibApi.PlayAudioStream(stream);
            return device;
        }
        finally
        {
            RaylibApi.SetTraceLogLevel(Raylib_cs.TraceLogLevel.Warning);
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static unsafe void Fill(void* buffer, uint frames)
    {
        var span = new Span<float>(buffer, (int)frames);
        var mixer = Volatile.Read(ref s_mixer);
        if (mixer is null)
        {
            span.Clear();
            return;
        }
        try
        {
            mixer.Mix(span);
        }
        catch
        {
            // Nothing may escape into the device's thread.
            span.Clear();
        }
    }

    /// <inheritdoc />
    public int Play(AudioClip clip, float volume, bool loop)
    {
        if (!IsAvailable || _disposed)
            return ++_silentHandle;
        return _mixer.Play(clip, volume, loop);
    }

    /// <inheritdoc />
    public void Stop(int voice)
    {
        if (IsAvailable)
            _mixer.Stop(voice);
    }

    /// <inheritdoc />
    public void SetVolume(int voice, float volume)
    {
        if (IsAvailable)
            _mixer.SetVolume(voice, volume);
    }

    /// <inheritdoc />
    public bool IsPlaying(int voice) => IsAvailable && _mixer.IsPlaying(voice);

    /// <inheritdoc />
    public void Update()
    {
    }

    /// <inheritdoc />
    public void Dispose()
    {
        if (_disposed)
            return;
        _disposed = true;
        if (!_deviceOpen)
            return;
        _mixer.StopAll();
        RaylibApi.StopAudioStream(_stream);
        Volatile.Write(ref s_mixer, null);
        RaylibApi.UnloadAudioStream(_stream);
        RaylibApi.CloseAudioDevice();
        Log.Info(string.Create(System.Globalization.CultureInfo.InvariantCulture,
            $"Audio: closed after mixing {_mixer.SamplesMixed / (double)OutputRate:F1} s of sound."));
    }
}
