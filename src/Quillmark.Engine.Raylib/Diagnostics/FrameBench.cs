using System.Diagnostics;
using System.Globalization;

namespace Quillmark.Engine.Raylib;

/// <summary>Measures frame cost in the window: first with many sprites and the test pattern, then empty frames.</summary>
/// <remarks>
/// Hook <see cref="Draw"/> in as <see cref="RaylibWindowOptions.BeforeDraw"/>. Each phase runs
/// <see cref="PhaseFrames"/> frames after a short warm-up; then the medians are printed and the host quits.
/// "Update" is the engine's frame plus filling the list; "draw" is issuing and flushing the drawing.
/// </remarks>
public sealed class FrameBench
{
    /// <summary>Frames measured per phase.</summary>
    public const int PhaseFrames = 300;
    private const int WarmupFrames = 30;
    private readonly TestPattern _pattern = new();
    private readonly Stopwatch _fill = new();
    private readonly double[] _update = new double[PhaseFrames * 2];
    private readonly double[] _draw = new double[PhaseFrames * 2];
    private readonly int _sprites;
    private int _frame;
    private double _lastFillMs;

    /// <summary>A bench drawing <paramref name="sprites"/> sprites in its first phase.</summary>
    public FrameBench(int sprites) => _sprites = Math.Max(0, sprites);

    /// <summary>The backend whose draw times are read (set after it is made).</summary>
    public RaylibBackend? Backend { get; set; }

    /// <summary>The result line, once both phases ran.</summary>
    public string? Result { get; private set; }

    /// <summary>Fills this frame's list and records the previous frame's times.</summary>
    public void Draw(DrawList list)
    {
        var host = GameHost.Current;
        int measured = _frame - 1 - WarmupFrames;
        if (measured >= 0 && measured < _update.Length && Backend is not null)
        {
            _update[measured] = host.LastUpdateMilliseconds + _lastFillMs;
            _draw[measured] = Backend.LastDrawMilliseconds;
        }
        if (measured == _update.Length - 1)
            Finish(host);
        _fill.Restart();
        if (_frame < WarmupFrames + PhaseFrames)
        {
            _pattern.Draw(list, host.Clock.UnscaledTime, host.Backend.TextMeasurer, host.Audio.Device);
            _pattern.DrawSwarm(list, _sprites, host.Clock.UnscaledTime);
        }
        _lastFillMs = _fill.Elapsed.TotalMilliseconds;
        _frame++;
    }

    private void Finish(GameHost host)
    {
        var c = CultureInfo.InvariantCulture;
        Result = string.Format(c,
            "bench: {0} sprites: update {1:F3} ms, draw {2:F3} ms (median of {3}) | empty: update {4:F3} ms, draw {5:F3} ms",
            _sprites, Median(_update, 0), Median(_draw, 0), PhaseFrames, Median(_update, PhaseFrames), Median(_draw, PhaseFrames));
        Log.Info(Result);
        host.Quit();
    }

    private static double Median(double[] values, int start)
    {
        var part = values.AsSpan(start, PhaseFrames).ToArray();
        Array.Sort(part);
        return part[part.Length / 2];
    }
}
