namespace Quillmark;

/// <summary>One synthesised note: oscillator, pitch glide, envelope and filters, placed at a time in a clip.</summary>
internal struct Tone
{
    public Wave Wave;
    /// <summary>Start in seconds from the clip's start.</summary>
    public float At;
    /// <summary>Length in seconds; the envelope always ends at silence.</summary>
    public float Length;
    /// <summary>Frequency in Hz at the start.</summary>
    public float Freq;
    /// <summary>Frequency at the end (0 keeps <see cref="Freq"/>); the glide is exponential, like a pitch bend.</summary>
    public float FreqEnd;
    public float Volume;
    /// <summary>Linear rise from silence, seconds. A few milliseconds at least, so no note starts with a click.</summary>
    public float Attack;
    /// <summary>Decay shape after the attack: 0 holds and releases in the last 20 ms, 1 is linear, larger is faster.</summary>
    public float Curve;
    /// <summary>Pulse width of the square wave (0 means 0.5).</summary>
    public float Duty;
    public float VibratoHz;
    /// <summary>Vibrato depth in semitones.</summary>
    public float VibratoDepth;
    /// <summary>Seconds before the vibrato sets in.</summary>
    public float VibratoDelay;
    /// <summary>One-pole low-pass cutoff in Hz at the start (0 = open).</summary>
    public float LowPass;
    /// <summary>Low-pass cutoff at the end (0 keeps <see cref="LowPass"/>).</summary>
    public float LowPassEnd;
    /// <summary>One-pole high-pass cutoff in Hz (0 = off).</summary>
    public float HighPass;
    /// <summary>Tremolo rate in Hz (0 = off); depth is fixed at half the volume.</summary>
    public float TremoloHz;

    public static Tone Of(Wave wave, float at, float length, float freq, float volume)
        => new() { Wave = wave, At = at, Length = length, Freq = freq, Volume = volume, Attack = 0.004f, Curve = 1f };

    /// <summary>Frequency of a MIDI note number (69 = A4 = 440 Hz).</summary>
    public static float Midi(int note) => 440f * MathF.Pow(2f, (note - 69) / 12f);
}
