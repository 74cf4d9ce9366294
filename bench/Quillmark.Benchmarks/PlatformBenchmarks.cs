/*
 * Times the tween and physics steps directly on a headless host that holds 200 looping tweens and
 * 30 trigger boxes. A separate node without a looping tween serves for starting and completing a
 * tween.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Quillmark.Engine;

namespace Quillmark.Benchmarks;

/// <summary>Per-frame costs of tweens and trigger contacts, and the cost of starting a tween.</summary>
[MemoryDiagnoser]
[MedianColumn]
public class PlatformBenchmarks
{
    private GameHost _host = null!;
    private Transform _node = null!;

    [GlobalSetup]
    public void Setup()
    {
        string data = Path.Combine(Path.GetTempPath(), "quillmark-bench-platform");
        _host = new GameHost(new HeadlessBackend(), new HostOptions { Seed = 1, DataDirectory = data, Language = "en", Version = "0.1.0" });
        for (int i = 0; i < 200; i++)
        {
            // A move lasts half a second, so the loop count of -1 is what keeps all 200 tweens
            // running through the measurement.
            var t = new GameObject("tweened").Transform;
            t.DOLocalMove(new Vector3(i, 1f, 0f), 0.5f).SetLoops(-1).SetEase(Ease.OutBack);
        }
        for (int i = 0; i < 30; i++)
        {
            var go = new GameObject("body");
            go.Transform.Position = new Vector3(i * 0.7f, 0f, 0f);
            go.AddComponent<BoxCollider2D>().IsTrigger = true;
        }
        _node = new GameObject("node").Transform;
        _host.RunFrame();
        _host.RunFrame();
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public void Step200Tweens() => _host.Tweens.Step();

    [Benchmark]
    public void Contacts30Colliders() => _host.Physics.Step();

    [Benchmark]
    public int StartAndCompleteTween()
    {
        _node.DOScale(1.2f, 0.1f).SetEase(Ease.OutBack);
        // Completing the tween at once keeps tweens from piling up on the node. The step after it
        // also advances the 200 looping tweens, so their cost is part of this figure.
        int n = Tweens.Complete(_node);
        _host.Tweens.Step();
        return n;
    }
}
