namespace Quillmark;

/// <summary>Oscillator shapes of the chip synthesiser.</summary>
internal enum Wave
{
    Square,
    Triangle,
    Saw,
    Sine,
    /// <summary>Sample-and-hold noise: a new random level each period, so its pitch follows the frequency.</summary>
    Noise,
}
