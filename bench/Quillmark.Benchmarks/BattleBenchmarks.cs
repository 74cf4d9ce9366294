/*
 * Builds a headless battle in Setup and then times single host frames of it. Setup puts the event
 * bus, the app manager and the filled pools in place before it creates the director, then walks
 * the hero up to the first enemy. From there Fighting decides whether the fight goes on or the
 * enemy goes back to its pool and the walk resumes.
 */
using BenchmarkDotNet.Attributes;
using Quillmark;
using Quillmark.Engine;

namespace Quillmark.Benchmarks;

/// <summary>Whole headless frames of the battle: walking between fights, and a long fight with blows both ways.</summary>
[MemoryDiagnoser]
[MedianColumn]
public class BattleBenchmarks
{
    private GameHost _host = null!;
    private GameManager _director = null!;

    [Params(false, true)]
    public bool Fighting;

    [GlobalSetup]
    public void Setup()
    {
        string data = Path.Combine(Path.GetTempPath(), "quillmark-bench-battle");
        _host = new GameHost(new HeadlessBackend(), new HostOptions { Seed = 1, DataDirectory = data, Language = "en", Version = "0.1.0" });
        UserData.Instance = new UserData();
        SaveGame.file_path = Path.Combine(data, SaveGame.FileName);
        new GameObject("events").AddComponent<ActionEventDispatcher>();
        new GameObject("app").AddComponent<AppManager>();
        var pools = new GameObject("pools");
        pools.AddComponent<PoolGlobal>();
        pools.AddComponent<PoolFx>();
        var art = GameArt.Shared;
        pools.AddComponent(new PoolGlobalRegister { poolData = BattlePrefabs.GlobalPoolEntries(art) });
        pools.AddComponent(new PoolFxRegister { poolData = BattlePrefabs.FxPoolEntries(art) });
        _director = BattleScene.CreateDirector();
        _director.GameObject.SetActive(true);
        var hero = _director.GetPlayer()!;
        // With 1e9 hp and blows of 1 damage on the hero's side, and int.MaxValue hp on the
        // enemy's, the fight outlasts the measured frames.
        hero.player_stats_with_ability.hp = hero.hp = 1e9f;
        hero.player_stats_with_ability.min_dmg = hero.player_stats_with_ability.max_dmg = 1;
        // The walk ends at the first stop, or after 600 frames at the latest; the cast below needs
        // the director to hold an enemy by then.
        for (int i = 0; i < 600 && !_director.is_stop_moving; i++)
            _host.RunFrame();
        var foe = (Enemy)_director.enemy!;
        foe._hp = foe._max_hp = int.MaxValue;
        foe.spd = 0.3f;
        if (!Fighting)
        {
            // the enemy is carried past without ever being touched: the world scrolls on
            foe.ReturnToPool();
            _director.is_fill_enemy = true;
            _director.SetStateMove(true);
            hero.RemoveEnemy();
            hero.SwitchState(Player.PlayerState.WALK);
        }
        // These frames carry the scene past the switch made above, so the benchmark starts in a
        // settled state.
        for (int i = 0; i < 600; i++)
            _host.RunFrame();
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public void Frame() => _host.RunFrame();
}
