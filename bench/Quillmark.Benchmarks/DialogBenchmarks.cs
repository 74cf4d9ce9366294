using System.Numerics;
using BenchmarkDotNet.Attributes;
using Quillmark;
using Quillmark.Engine;
using static Quillmark.DialogEnum;

namespace Quillmark.Benchmarks;

/// <summary>Whole headless frames of the full game scene with the skills list open and scrolling by wheel and drag.</summary>
/// <remarks>The budget is a median well under a millisecond a frame; the dialog's own part allocates nothing.</remarks>
[MemoryDiagnoser]
[MedianColumn]
public class DialogBenchmarks
{
    private GameHost _host = null!;
    private string _data = null!;
    private HeadlessBackend _backend = null!;
    private Vector2 _middle;
    private int _step;

    [GlobalSetup]
    public void Setup()
    {
        _data = Path.Combine(Path.GetTempPath(), "quillmark-bench", "dialog-" + Guid.NewGuid().ToString("N"));
        _backend = new HeadlessBackend();
        _host = new GameHost(_backend, new HostOptions { Seed = 1, DataDirectory = _data, Language = "en", Version = "0.1.0" });
        GameEntry.Start(_host, new GameStartOptions { OpenDialog = DialogId.Skills });
        for (int i = 0; i < 120; i++)
            _host.RunFrame();
        var area = ((DialogBase)Dialog.Instance!.dialogs[(int)DialogId.Skills]).window!.scroll!;
        var r = area.GameObject.Rect().GetCanvasRect();
        _middle = new Vector2(r.X + r.Width / 2f, r.Y + r.Height / 2f);
        _backend.PointerMove(_middle);
        for (int i = 0; i < 240; i++)
            ScrollFrame();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _host.Dispose();
        // a fresh folder each run, so the next run does not start from this one's save
        Directory.Delete(_data, recursive: true);
    }

    [Benchmark]
    public void ScrollFrame()
    {
        int s = _step++ % 40;
        switch (s)
        {
            case 0: _backend.Wheel(-1f); break;
            case 10: _backend.Wheel(1f); break;
            case 20: _backend.PointerDown(_middle); break;
            case > 20 and < 30: _backend.PointerMove(_middle - new Vector2(0f, 8f * (s - 20))); break;
            case 30: _backend.PointerUp(_middle - new Vector2(0f, 80f)); break;
        }
        _host.RunFrame();
    }
}
