using static Quillmark.AbilityEnum;

namespace Quillmark.Tests.ContentTables;

/// <summary>
/// A fast model of the battle over the shipped tables: the hero's stat composition, enemy placement with stage
/// growth, the hit rules, and one life through a stage (ten kills, then the boss). Timings of the animation
/// clips and the walk between enemies are assumptions, stated here once.
/// </summary>
internal sealed class BalanceModel
{
    /// <summary>Seconds of one hero attack clip at attack speed 1; the blow lands halfway.</summary>
    public const float SwingSeconds = 0.6f;
    /// <summary>Seconds of an enemy's attack clip, added to its pause between attacks.</summary>
    public const float EnemyClipSeconds = 0.5f;
    /// <summary>Seconds of scrolling from one kill to the next contact.</summary>
    public const float WalkSeconds = 2f;

    public readonly GameConfig Config = ShippedTables.Config;
    public readonly LevelUpProperty[] Growth = ShippedTables.Growth.lvl_up;
    public readonly BossLevelUp Boss = ShippedTables.Boss;
    public readonly PlayerStats Hero = ShippedTables.Hero;
    public readonly List<EnemyData> Enemies = ShippedTables.Enemies;
    public readonly List<Weapons> Weapons = ShippedTables.Weapons;
    public readonly List<Armor> Armor = ShippedTables.Armor;
    public readonly List<Shield> Shields = ShippedTables.Shields;
    public readonly List<Trinket> Trinkets = ShippedTables.Trinkets;
    public readonly List<Skill> Skills = ShippedTables.Skills;
    public readonly List<Gear> Gears = ShippedTables.Gears;

    public sealed class Fighter
    {
        public int MinDmg, MaxDmg, Def;
        public float Block, Leech, CritRate, CritDamage, Hp, Spd, CoinEarn;
    }

    public struct Foe
    {
        public int Hp, Def, MinDmg, MaxDmg, Gold;
        public float Spd, Block;
    }

    public readonly record struct StageRun(bool Cleared, float Seconds, int Gold, int Kills, int Hits);

    /// <summary>Final hero stats with the given worn levels (0 = none) and bought skill levels by ability id.</summary>
    public Fighter Compose(int weapon, int armor, int shield, int trinket, IReadOnlyDictionary<int, int>? skills = null)
    {
        int minDmg = Hero.min_dmg, maxDmg = Hero.max_dmg, def = Hero.def;
        float block = Hero.block_change, hp = Hero.hp;
        var e = new float[8];
        void Abilities(ItemRecord r)
        {
            foreach (var a in r.ability)
                if (a.id is >= 1 and <= 7)
                    e[a.id] += a.value;
        }
        if (armor > 0) { var r = Armor[armor - 1]; def += r.def; hp += r.hp; Abilities(r); }
        if (shield > 0) { var r = Shields[shield - 1]; def += r.def; block += r.block_change; Abilities(r); }
        if (trinket > 0) Abilities(Trinkets[trinket - 1]);
        if (weapon > 0) { var r = Weapons[weapon - 1]; minDmg += r.mindmg; maxDmg += r.maxdmg; Abilities(r); }

        var s = new float[8];
        if (skills is not null)
            foreach (var skill in Skills)
                if (skills.TryGetValue(skill.ability_id, out int level) && level > 0)
                    s[skill.ability_id] = skill.skill_detail[level - 1].value;

        int dmg = (int)AbilityId.IncreaseDamage, df = (int)AbilityId.IncreaseDef;
        return new Fighter
        {
            MinDmg = minDmg + (int)((s[dmg] + e[dmg]) * minDmg),
            MaxDmg = maxDmg + (int)((s[dmg] + e[dmg]) * maxDmg),
            Def = def + (int)((s[df] + e[df]) * def),
            Block = block,
            CritRate = Hero.crit_rate + s[(int)AbilityId.IncreaseCritRate] + e[(int)AbilityId.IncreaseCritRate],
            CritDamage = Hero.crit_damage + s[(int)AbilityId.IncreaseCritDamage] + e[(int)AbilityId.IncreaseCritDamage],
            Leech = Hero.leech_life + s[(int)AbilityId.IncreaseLeechLife] + e[(int)AbilityId.IncreaseLeechLife],
            Hp = hp,
            Spd = Hero.spd + Hero.spd * (s[(int)AbilityId.IncreaseAttackSpeed] + e[(int)AbilityId.IncreaseAttackSpeed]),
            CoinEarn = s[(int)AbilityId.IncreaseCoinEarn] + e[(int)AbilityId.IncreaseCoinEarn],
        };
    }

    /// <summary>The summed growth that stage <paramref name="stage"/>'s enemies carry.</summary>
    public LevelUpProperty GrowthAt(int stage)
    {
        var sum = default(LevelUpProperty);
        for (int k = 0; k <= stage; k++)
        {
            var entry = Growth[Math.Min(k, Growth.Length - 1)];
            sum.hp += entry.hp;
            sum.def += entry.def;
            sum.dmg += entry.dmg;
            sum.gold += entry.gold;
        }
        return sum;
    }

    public Foe Place(EnemyData d, LevelUpProperty g, bool boss, Random rng)
    {
        var f = new Foe
        {
            Hp = d.hp + (int)(g.hp * d.hp),
            Def = d.def + (int)(g.def * d.def),
            MinDmg = d.min_dmg + (int)(g.dmg * d.min_dmg),
            MaxDmg = d.max_dmg + (int)(g.dmg * d.max_dmg),
            Spd = d.spd,
            Block = d.block_change,
        };
        int gold = rng.Next(2) == 0 ? Config.min_gold_drop : Config.max_gold_drop;
        gold += (int)(g.gold * gold);
        if (boss)
        {
            f.Hp = (int)(Boss.hp * f.Hp);
            f.MinDmg = (int)(Boss.dmg * f.MinDmg);
            f.MaxDmg = (int)(Boss.dmg * f.MaxDmg);
            f.Def = (int)(Boss.def * f.Def);
            gold = (int)(Boss.gold * gold);
        }
        f.Gold = gold;
        return f;
    }

    public int RealDamage(int damage, int def) => (int)MathF.Max(damage - Config.rate_def_to_effect_dmg * def, 0f);

    /// <summary>Average hits a hero needs for a foe, ignoring blocks and criticals.</summary>
    public float HitsToKill(Fighter hero, Foe foe)
    {
        float sum = 0;
        for (int d = hero.MinDmg; d <= hero.MaxDmg; d++)
            sum += RealDamage(d, foe.Def);
        return foe.Hp / MathF.Max(1f, sum / (hero.MaxDmg - hero.MinDmg + 1));
    }

    /// <summary>One fight from contact to the end of the killing swing, or to the hero's death.</summary>
    public (float Hp, float Seconds, int Hits) Fight(Fighter hero, float hp, Foe foe, Random rng)
    {
        float period = SwingSeconds / hero.Spd;
        float nextHit = period * 0.5f, nextAttack = foe.Spd;
        int foeHp = foe.Hp, hits = 0;
        while (true)
        {
            if (nextHit <= nextAttack)
            {
                hits++;
                if (!(rng.NextSingle() < foe.Block))
                {
                    int dmg = RealDamage(rng.Next(hero.MinDmg, hero.MaxDmg + 1), foe.Def);
                    int final = rng.NextSingle() < hero.CritRate ? dmg + (int)(dmg * hero.CritDamage) : dmg;
                    if (hero.Leech * dmg > 0)
                        hp = MathF.Min(hp + hero.Leech * dmg, hero.Hp);
                    foeHp -= final;
                    if (foeHp <= 0)
                        return (hp, hits * period, hits);
                }
                nextHit += period;
            }
            else
            {
                if (!(rng.NextSingle() < hero.Block))
                {
                    hp -= RealDamage(rng.Next(foe.MinDmg, foe.MaxDmg + 1), hero.Def);
                    if (hp <= 0)
                        return (0, nextAttack, hits);
                }
                nextAttack += EnemyClipSeconds + foe.Spd;
            }
        }
    }

    /// <summary>One life through stage <paramref name="stage"/>: the quota of kills, then the boss.</summary>
    public StageRun RunStage(Fighter hero, int stage, Random rng)
    {
        var g = GrowthAt(stage);
        float hp = hero.Hp, seconds = 0;
        int gold = 0, kills = 0, hits = 0;
        for (int i = 0; i <= Config.max_enemy_each_lvl; i++)
        {
            bool boss = i == Config.max_enemy_each_lvl;
            var foe = Place(Enemies[rng.Next(Enemies.Count)], g, boss, rng);
            var (left, took, swings) = Fight(hero, hp, foe, rng);
            hp = left;
            seconds += took + WalkSeconds;
            hits += swings;
            if (hp <= 0)
                return new StageRun(false, seconds, gold, kills, hits);
            kills++;
            if (boss || rng.NextSingle() < Config.rate_drop_gold)
                gold += foe.Gold + (int)(hero.CoinEarn * foe.Gold);
        }
        return new StageRun(true, seconds, gold, kills, hits);
    }

    /// <summary>The share of <paramref name="tries"/> lives that clear the stage.</summary>
    public float ClearRate(Fighter hero, int stage, int tries = 200, int seed = 1)
    {
        var rng = new Random(seed);
        int cleared = 0;
        for (int i = 0; i < tries; i++)
            if (RunStage(hero, stage, rng).Cleared)
                cleared++;
        return cleared / (float)tries;
    }
}
