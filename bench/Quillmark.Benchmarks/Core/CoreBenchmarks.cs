using BenchmarkDotNet.Attributes;
using Quillmark.Engine;
using static Quillmark.ActionEnums;

namespace Quillmark.Benchmarks;

/// <summary>The core framework's per-frame paths: bus posts, pool round trips, countdown text.</summary>
[MemoryDiagnoser]
[MedianColumn]
public class CoreBenchmarks
{
    private GameHost _host = null!;
    private int _sum;

    [GlobalSetup]
    public void Setup()
    {
        string dir = Path.Combine(Path.GetTempPath(), "quillmark-bench", Guid.NewGuid().ToString("N"));
        _host = new GameHost(new HeadlessBackend(), new HostOptions { Seed = 1, DataDirectory = dir });
        new GameObject("bus").AddComponent<ActionEventDispatcher>();
        for (int i = 0; i < 4; i++)
            ActionExtension.RegisterActionEvent(ActionID.AddCoinUI, OnCoins);
        ActionExtension.RegisterActionEvent(ActionID.RefreshInventoryCount, OnTab);
        new GameObject("pools").AddComponent<PoolGlobal>();
        var prefab = new Prefab("fx", parent =>
        {
            var go = new GameObject("fx", parent);
            go.AddComponent(new PoolGlobalComponent { id = PoolEnums.PoolGlobalId.Box });
            return go;
        });
        new GameObject("register").AddComponent(new PoolGlobalRegister
        {
            poolData = new[] { new PoolGlobalData { PoolGlobalId = PoolEnums.PoolGlobalId.Box, poolPrefab = prefab, quantity = 8 } },
        });
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    private void OnCoins(int amount) => _sum += amount;

    private void OnTab(TabInventoryId tab) => _sum += (int)tab;

    [Benchmark]
    public void PostToFourReceivers() => ActionExtension.PostActionEvent(ActionID.AddCoinUI, 3);

    [Benchmark]
    public void PostTab() => ActionExtension.PostActionEvent(ActionID.RefreshInventoryCount, TabInventoryId.Armor);

    [Benchmark]
    public void PoolTakeAndGiveBack()
    {
        var go = PoolGlobalExtension.GetPool(PoolEnums.PoolGlobalId.Box, false);
        go!.SetActive(true);
        PoolGlobalExtension.SetPool(PoolEnums.PoolGlobalId.Box, go);
    }

    [Benchmark]
    public string CountdownText() => Helper.ConvertToTime(3725.4);
}
