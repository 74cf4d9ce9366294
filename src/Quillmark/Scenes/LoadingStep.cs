namespace Quillmark;

/// <summary>A piece of work done behind the loading bar, with its usual share of the whole.</summary>
/// <param name="Name">What it makes (for the log).</param>
/// <param name="Weight">Its share of the bar; the shares need not add up to anything.</param>
/// <param name="Work">The work; it may run on another thread, beside the other steps.</param>
public sealed record LoadingStep(string Name, float Weight, Action Work);
