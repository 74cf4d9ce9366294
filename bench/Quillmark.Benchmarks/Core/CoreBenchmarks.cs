/*
 * Times small framework calls on one headless host: event posts, a pool round trip, a world
 * position write and time formatting. Setup registers the receivers on the bus, fills a pool with
 * eight boxes and builds a three-level transform chain, and each benchmark then uses its own part
 * of that.
 */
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
    private Transform _flyer = null!;
    private float _step;

    [GlobalSetup]
    public void Setup()
    {
        string dir = Path.Combine(Path.GetTempPath(), "quillmark-bench", Guid.NewGuid().ToString("N"));
        _host = new GameHost(new HeadlessBackend(), new HostOptions { Seed = 1, DataDirectory = dir });
        new GameObject("bus").AddComponent<ActionEventDispatcher>();
        // The same handler is registered four times, which is where PostToFourReceivers gets its
        // receivers.
        for (int i = 0; i < 4; i++)
            ActionExtension.RegisterActionEvent(ActionID.AddCoinUI, OnCoins);
        ActionExtension.RegisterActionEvent(ActionID.RefreshInventoryCount, OnTab);
        new GameObject("pools").AddComponent<PoolGlobal>();
        var prefab = new Prefab("fx", parent =>
        {
            // The pooled object carries the id it is pooled under, the same Box id that the
            // register entry and the benchmark use.
            var go = new GameObject("fx", parent);
            go.AddComponent(new PoolGlobalComponent { id = PoolEnums.PoolGlobalId.Box });
            return go;
        });
        new GameObject("register").AddComponent(new PoolGlobalRegister
        {
            poolData = new[] { new PoolGlobalData { PoolGlobalId = PoolEnums.PoolGlobalId.Box, poolPrefab = prefab, quantity = 8 } },
        });
        // a pooled effect two levels down, as a flying coin sits under its pool holder
        var holder = new GameObject("holder", new GameObject("battle").Transform);
        holder.Transform.LocalPosition = new System.Numerics.Vector3(3f, -2f, 0f);
        _flyer = new GameObject("flyer", holder.Transform).Transform;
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
        // The object taken is given back within the same call, so repeated calls do not drain the
        // pool of eight.
        var go = PoolGlobalExtension.GetPool(PoolEnums.PoolGlobalId.Box, false);
        go!.SetActive(true);
        PoolGlobalExtension.SetPool(PoolEnums.PoolGlobalId.Box, go);
    }

    /// <summary>What a flying icon does every frame: its world position set through its parents.</summary>
    [Benchmark]
    public void SetWorldPosition()
    {
        // With battle at the origin and no rotation or scale, the first call asks for world (0.25,
        // 1, 0), which under the holder at (3, -2, 0) is local (-2.75, 3, 0).
        _step += 0.25f;
        _flyer.Position = new System.Numerics.Vector3(_step, 1f, 0f);
    }

    [Benchmark]
    public string CountdownText() => Helper.ConvertToTime(3725.4);
}
