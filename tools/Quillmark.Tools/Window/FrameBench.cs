using System.Diagnostics;
using System.Globalization;

namespace Quillmark.Tools;

/// <summary>Measures frame cost in the window: first with many sprite objects and the test pattern, then empty frames.</summary>
/// <remarks>
/// Hook <see cref="Draw"/> in as <see cref="RaylibWindowOptions.BeforeDraw"/>. On its first call it builds a
/// camera (when the scene has none) and the sprite objects, each a real <see cref="SpriteRenderer"/> moved every
/// frame. Each phase runs <see cref="PhaseFrames"/> frames after a short warm-up: sprites first, then empty
/// frames (sprites off, list emptied); then the medians are logged and the host quits. "Update" is the engine's
/// frame (updates, filling the draw list) plus adding the test pattern; "draw" is issuing and flushing the drawing.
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
    private GameObject? _swarm;
    private GameObject? _overlay;
    private int _frame;
    private double _lastFillMs;

    /// <summary>A bench drawing <paramref name="sprites"/> sprites in its first phase.</summary>
    public FrameBench(int sprites) => _sprites = Math.Max(0, sprites);

    /// <summary>The backend whose draw times are read (set after it is made).</summary>
    public RaylibBackend? Backend { get; set; }

    /// <summary>The result line, once both phases ran.</summary>
    public string? Result { get; private set; }

    /// <summary>Adds the test pattern to this frame's list and records the previous frame's times.</summary>
    public void Draw(DrawList list)
    {
        var host = GameHost.Current;
        if (_frame == 0)
            _swarm = BuildSwarm();
        int measured = _frame - 1 - WarmupFrames;
        if (measured >= 0 && measured < _update.Length && Backend is not null)
        {
            _update[measured] = host.LastUpdateMilliseconds + _lastFillMs;
            _draw[measured] = Backend.LastDrawMilliseconds;
        }
        if (measured == _update.Length - 1)
            Finish(host);
        bool busy = _frame < WarmupFrames + PhaseFrames;
        if (!busy && _swarm is not null && _swarm.ActiveSelf)
        {
            _swarm.SetActive(false);
            _overlay?.SetActive(false);
        }
        _fill.Restart();
        if (busy)
            _pattern.Draw(list, host.Clock.UnscaledTime, host.Backend.TextMeasurer, host.Audio.Device);
        else
            list.Clear(); // empty frames draw nothing, whatever the scene holds
        _lastFillMs = _fill.Elapsed.TotalMilliseconds;
        _frame++;
    }

    private GameObject BuildSwarm()
    {
        var camera = Camera.Main;
        if (camera is null)
        {
            var go = new GameObject("Bench Camera") { Tag = Camera.MainCameraTag };
            camera = go.AddComponent<Camera>();
        }
        var view = camera.WorldView;
        var coin = new Sprite("bench-coin", _pattern.Atlas, new RectF(16f, 0f, 16f, 16f), new Vector2(0.5f, 0.5f));
        var slime = new Sprite("bench-slime", _pattern.Atlas, new RectF(0f, 0f, 16f, 16f), new Vector2(0.5f, 0.5f));
        var root = new GameObject("Bench Sprites");
        const int Columns = 40;
        int rows = Math.Max(1, (_sprites + Columns - 1) / Columns);
        for (int i = 0; i < _sprites; i++)
        {
            var item = new GameObject("s", root.Transform);
            float x = view.X + view.Width * ((i % Columns) + 0.5f) / Columns;
            float y = view.Y + view.Height * ((i / Columns) + 0.5f) / rows;
            item.Transform.LocalPosition = new Vector3(x, y, 0f);
            var sr = item.AddComponent<SpriteRenderer>();
            sr.Sprite = (i & 1) == 0 ? coin : slime;
            sr.FlipX = (i & 2) != 0;
            sr.SortingOrder = i & 7;
        }
        root.AddComponent<SwarmMover>();

        // A widget label over everything: outline, shadow and colour runs through the real text path.
        var canvas = UiFactory.CreateCanvas("Bench Canvas", sortOrder: 100);
        var label = UiFactory.CreateLabel("Bench Label", canvas.Transform,
            $"<color=#FFD24A>{_sprites}</color> sprites \u2022 <color=#8CE0FF>\u0441\u043f\u0440\u0430\u0439\u0442\u043e\u0432</color>", 40f);
        label.GameObject.Rect().PlaceCentered(0f, -600f, 700f, 60f); // from the canvas centre, y up
        label.OutlineWidth = 2f;
        label.OutlineColor = Color.FromBytes(24, 20, 37);
        label.ShadowOffset = new Vector2(3f, 3f);
        _overlay = canvas.GameObject;
        return root;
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
