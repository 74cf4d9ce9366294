/*
 * Builds a scene of 200 sprites, 20 animators, a counter label and 30 labelled buttons, then times
 * engine steps on it one by one. Setup runs two whole frames first, so the benchmarks meet a scene
 * that has already been through the frame loop. They call the renderer, the UI events, the label
 * and the animators directly instead of running frames.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Quillmark.Engine;

namespace Quillmark.Benchmarks;

/// <summary>Per-frame costs of filling the draw list, hit-testing a press, laying out a changed label and stepping animators.</summary>
[MemoryDiagnoser]
[MedianColumn]
public class GraphicsBenchmarks
{
    private GameHost _host = null!;
    private Label _counter = null!;
    private readonly List<Animator> _animators = new();
    private int _value;

    [GlobalSetup]
    public void Setup()
    {
        string data = Path.Combine(Path.GetTempPath(), "quillmark-bench-graphics");
        _host = new GameHost(new HeadlessBackend(), new HostOptions { Seed = 1, DataDirectory = data, Language = "en", Version = "0.1.0" });
        var cam = new GameObject("cam").AddComponent<Camera>();
        cam.Tag = Camera.MainCameraTag;
        var tex = new Texture("atlas", new CpuImage(256, 256));
        var sprites = new Sprite[8];
        for (int i = 0; i < sprites.Length; i++)
            sprites[i] = new Sprite("s" + i, tex, new RectF(i * 32, 0, 32, 32), new Vector2(0.5f, 0f), 32);
        for (int i = 0; i < 200; i++)
        {
            var go = new GameObject("sprite");
            // Ten sprites to a row, 0.5 apart, in twenty rows; i / 10 is an integer division.
            // Sprite 37 has column 7 and row 3, so it stands at (1, -3).
            go.Transform.Position = new Vector3(-2.5f + i % 10 * 0.5f, -4.5f + i / 10 * 0.5f, 0);
            var sr = go.AddComponent<SpriteRenderer>();
            sr.Sprite = sprites[i % 8];
            // Orders run from 0 down to -199, against the order of creation.
            sr.SortingOrder = -i;
            if (i % 10 == 0)
            {
                var animator = go.AddComponent<Animator>();
                // Step20Animators advances the animators by hand, so they are disabled as
                // components.
                animator.Enabled = false;
                animator.AddState("loop", AnimationClip.FromSprites("loop", 12, true, sprites).AddEvent(2, "action"));
                _animators.Add(animator);
            }
        }
        var canvas = UiFactory.CreateCanvas("ui");
        _counter = UiFactory.CreateLabel("coins", canvas.Transform, "0", 36);
        _counter.RectTransform!.PlaceTopLeft(20, 20, 300, 60);
        for (int i = 0; i < 30; i++)
        {
            var b = UiFactory.CreateButton("b" + i, canvas.Transform, sprites[1]);
            // Five buttons to a row, 140 apart across and 90 down from 700. Button 7 is in column
            // 2 of row 1, at (280, 790).
            b.GetComponent<Image>()!.RectTransform!.PlaceTopLeft(i % 5 * 140, 700 + i / 5 * 90, 130, 80);
            UiFactory.CreateLabel("t", b.Transform, "Button <color=yellow>" + i + "</color>", 24).RectTransform!.Stretch();
        }
        _host.RunFrame();
        _host.RunFrame();
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public int BuildDrawList200SpritesAnd30Buttons()
    {
        _host.Renderer.Build(_host.DrawList);
        return _host.DrawList.Count;
    }

    /// <summary>
    /// Read in canvas units, the point lies in button 12, which covers x 280 to 410 and y 880 to
    /// 960.
    /// </summary>
    [Benchmark]
    public bool HitTestPress() => _host.UiEvents.IsOverUi(new Vector2(400, 900));

    [Benchmark]
    public float RelayoutChangedCounter()
    {
        // Alternating between two texts gives Measure a changed label on every call.
        _counter.Text = (_value++ & 1) == 0 ? "12345" : "12346";
        return _counter.Measure().X;
    }

    [Benchmark]
    public void Step20Animators()
    {
        for (int i = 0; i < _animators.Count; i++)
            _animators[i].Step(1f / 60f);
    }
}
