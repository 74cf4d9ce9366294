using Quillmark.Engine;

namespace Quillmark;

/// <summary>The fight formulas: damage after defence, criticals, both kinds of hit, enemy placement and kill gold.</summary>
/// <remarks>
/// Pure: they read only what they are given (the hero's <see cref="HeroStats"/>, the records and
/// <see cref="CombatInputs"/>) and draw from the given random source in a fixed order, so a seed replays a fight.
/// </remarks>
public static class CombatRules
{
    /// <summary>Damage left after defence <paramref name="def"/>; never negative.</summary>
    public static int GetRealDamage(int _damage, int def, GameConfig config)
        => (int)MathF.Max(_damage - config.rate_def_to_effect_dmg * def, 0f);

    /// <summary><paramref name="dmg"/>, plus its critical share when the critical roll succeeds (one draw).</summary>
    public static int GetDamageWithCritical(int dmg, float critical_rate, float critical_dmg, RandomSource random)
        => Helper.IsMatchRandom(random, critical_rate) ? dmg + (int)(dmg * critical_dmg) : dmg;

    /// <summary>Resolves one hero blow on an enemy with block chance <paramref name="enemy_block_change"/> and defence <paramref name="enemy_def"/>.</summary>
    /// <remarks>Draws in a fixed order: the block roll, the damage roll, the critical roll.</remarks>
    public static HeroHitResult ResolveHeroHit(HeroStats hero, float enemy_block_change, int enemy_def, in CombatInputs inputs)
    {
        bool blocked = Helper.IsMatchRandom(inputs.Random, enemy_block_change);
        if (blocked && !inputs.Values.is_never_miss)
            return new HeroHitResult { is_miss = true };
        int dmg = GetRealDamage(hero.GetDamage(inputs.Random, inputs.Values.value_boost_dmg), enemy_def, inputs.Config);
        int final_damage = GetDamageWithCritical(dmg, hero.GetCriticalRate(), hero.GetCriticalDmg(), inputs.Random);
        return new HeroHitResult
        {
            dmg = dmg,
            final_damage = final_damage,
            // Leech works on the damage before the critical share.
            heal = hero.GetLeechLifeValue() * dmg,
        };
    }

    /// <summary>Resolves one enemy blow of <paramref name="min_dmg"/>..<paramref name="max_dmg"/> on the hero.</summary>
    public static EnemyHitResult ResolveEnemyHit(HeroStats hero, int min_dmg, int max_dmg, in CombatInputs inputs)
    {
        if (Helper.IsMatchRandom(inputs.Random, hero.GetBlockChange()))
            return new EnemyHitResult { is_miss = true };
        int raw = Helper.RandomFromValueToValue(inputs.Random, min_dmg, max_dmg);
        return new EnemyHitResult { dmg = GetRealDamage(raw, hero.GetDef(inputs.Values.value_boost_def), inputs.Config) };
    }

    /// <summary>The values of enemy kind <paramref name="data"/> placed at the run's stage growth, boss factors included.</summary>
    public static EnemyPlacement PlaceEnemy(EnemyData data, bool is_boss, BossLevelUp boss, in CombatInputs inputs)
    {
        ContainsValues growth = inputs.Values;
        var e = new EnemyPlacement
        {
            max_hp = data.hp + (int)(growth.Enemy_hp_value * data.hp),
            def = data.def + (int)(growth.Enemy_def_value * data.def),
            min_dmg = data.min_dmg + (int)(growth.Enemy_dmg_value * data.min_dmg),
            max_dmg = data.max_dmg + (int)(growth.Enemy_dmg_value * data.max_dmg),
        };
        GameConfig config = inputs.Config;
        int gold = Helper.RandomTwoValue(inputs.Random, config.min_gold_drop, config.max_gold_drop);
        e.gold = gold + (int)(growth.Enemy_gold_value * gold);
        if (is_boss)
        {
            e.max_hp = (int)(boss.hp * e.max_hp);
            e.min_dmg = (int)(boss.dmg * e.min_dmg);
            e.max_dmg = (int)(boss.dmg * e.max_dmg);
            e.def = (int)(boss.def * e.def);
            e.gold = (int)(boss.gold * e.gold);
        }
        return e;
    }

    /// <summary>Whether a kill pays gold, and how much: <paramref name="gold"/> plus the earn bonus <paramref name="earn_bonus"/>.</summary>
    /// <remarks>A boss always pays (possibly 0); other kills pass the drop roll first.</remarks>
    public static bool TryGetKillGold(int gold, bool is_boss, float earn_bonus, in CombatInputs inputs, out int amount)
    {
        if (!is_boss && !Helper.IsMatchRandom(inputs.Random, inputs.Config.rate_drop_gold * inputs.Values.value_boost_rate_drop_gold))
        {
            amount = 0;
            return false;
        }
        amount = gold + (int)(earn_bonus * gold);
        return true;
    }
}
