/*
 * Compares four static reads of run state on a live host: the host itself, a Contains value, the
 * user record and the app manager. Setup gives the record and the manager something to find.
 */
using BenchmarkDotNet.Attributes;
using Quillmark;
using Quillmark.Engine;

namespace Quillmark.Benchmarks;

/// <summary>The game's static names read the current run; a frame reads them many times.</summary>
public class RunStateBenchmarks
{
    private GameHost _host = null!;

    [GlobalSetup]
    public void Setup()
    {
        string data = Path.Combine(Path.GetTempPath(), "quillmark-bench-runstate");
        _host = new GameHost(new HeadlessBackend(), new HostOptions { Seed = 1, DataDirectory = data, Language = "en", Version = "0.1.0" });
        UserData.Instance = new UserData { Coin = 5 };
        new GameObject("app").AddComponent<AppManager>();
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    /// <summary>
    /// As the baseline, this read is the 1.00 against which the other three are reported as ratios.
    /// </summary>
    [Benchmark(Baseline = true)]
    public bool CurrentHost() => GameHost.Current.IsPaused;

    [Benchmark]
    public float ContainsValue() => Contains.value_boost_dmg;

    [Benchmark]
    public int PlayerRecord() => UserData.Instance.Coin;

    [Benchmark]
    public bool ManagerInstance() => AppManager.Instance is not null;
}
