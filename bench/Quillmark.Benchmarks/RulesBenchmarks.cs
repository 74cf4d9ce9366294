/*
 * Times the two combat formulas on fixed input: a hero's blow against an enemy, and the placing of
 * an enemy. Setup makes the user record, the hero, the enemy and the boss table once, and the
 * benchmarks pass them to CombatRules together with CombatInputs.Current, read afresh on each
 * call.
 */
using BenchmarkDotNet.Attributes;
using Quillmark;
using Quillmark.Engine;

namespace Quillmark.Benchmarks;

/// <summary>The fight formulas run on every blow and every spawn.</summary>
[MemoryDiagnoser]
public class RulesBenchmarks
{
    private GameHost _host = null!;
    private Player _hero = null!;
    private EnemyData _enemy = null!;
    private BossLevelUp _boss;

    [GlobalSetup]
    public void Setup()
    {
        string data = Path.Combine(Path.GetTempPath(), "quillmark-bench-rules");
        _host = new GameHost(new HeadlessBackend(), new HostOptions { Seed = 1, DataDirectory = data, Language = "en", Version = "0.1.0" });
        UserData.Instance = new UserData();
        _hero = new Player();
        _hero.InitData(new PlayerStats { id = 1, min_dmg = 10, max_dmg = 20, def = 5, block_change = 0.05f, leech_life = 0.1f, crit_rate = 0.2f, crit_damage = 0.5f, hp = 100f, spd = 1f });
        // Skill values are set up after InitData has given the hero its stats.
        _hero.InitHeroSkillValue();
        _enemy = new EnemyData { id = 1, hp = 120, def = 6, min_dmg = 4, max_dmg = 9, spd = 2f, block_change = 0.1f };
        _boss = BossLevelUp.CreateDefault();
        // Multipliers other than 1 make the enemy scaling do real arithmetic.
        Contains.Enemy_hp_value = 1.5f;
        Contains.Enemy_def_value = 0.75f;
        Contains.Enemy_dmg_value = 1.25f;
        Contains.Enemy_gold_value = 0.5f;
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public HeroHitResult HeroHit() => CombatRules.ResolveHeroHit(_hero.Stats, _enemy.block_change, _enemy.def, CombatInputs.Current);

    [Benchmark]
    public EnemyPlacement EnemyPlacement() => CombatRules.PlaceEnemy(_enemy, false, _boss, CombatInputs.Current);
}
