using System.Numerics;
using BenchmarkDotNet.Attributes;
using Quillmark;
using Quillmark.Engine;

namespace Quillmark.Benchmarks;

/// <summary>Whole headless frames of the full game scene while an item is held and dragged over the grid.</summary>
/// <remarks>The budget is a median well under a millisecond a frame, with nothing allocated.</remarks>
[MemoryDiagnoser]
[MedianColumn]
public class InventoryBenchmarks
{
    private GameHost _host = null!;
    private string _data = null!;
    private HeadlessBackend _backend = null!;
    private Camera _camera = null!;
    private int _step;

    [GlobalSetup]
    public void Setup()
    {
        _data = Path.Combine(Path.GetTempPath(), "quillmark-bench", "inventory-" + Guid.NewGuid().ToString("N"));
        _backend = new HeadlessBackend();
        _host = new GameHost(_backend, new HostOptions { Seed = 1, DataDirectory = _data, Language = "en", Version = "0.1.0" });
        UserData.Instance = new UserData { weapons = [1, 2, 3, 4, 5, 1, 2, 3], armor = [1, 2] };
        SaveGame.file_path = Path.Combine(_data, SaveGame.FileName);
        SaveGame.Save();
        GameEntry.Start(_host, new GameStartOptions());
        for (int i = 0; i < 120; i++)
            _host.RunFrame();
        _camera = Camera.Main!;
        INode item = Quillmark.Inventory.Instance!.weapons[0];
        _backend.PointerDown(_camera.CanvasPoint(item.position));
        _host.RunFrame();
        for (int i = 0; i < 60; i++)
            DragFrame();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _host.Dispose();
        // a fresh folder each run, so the next run does not start from this one's save
        Directory.Delete(_data, recursive: true);
    }

    [Benchmark]
    public void DragFrame()
    {
        _step = (_step + 1) % 420;
        _backend.PointerMove(_camera.CanvasPoint(new Vector2(-3f + (_step % 60) * 0.1f, -4f + (_step % 7) * 0.2f)));
        _host.RunFrame();
    }
}
