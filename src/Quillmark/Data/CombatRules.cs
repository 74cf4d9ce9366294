namespace Quillmark;

/// <summary>The fight formulas: damage after defence, criticals, both kinds of hit, enemy placement and kill gold.</summary>
/// <remarks>They read <see cref="GameConfig.Instance"/> and <see cref="Contains"/>, and draw from the game's random source.</remarks>
public static class CombatRules
{
    /// <summary>Damage left after defence <paramref name="def"/>; never negative.</summary>
    public static int GetRealDamage(int _damage, int def)
        => (int)MathF.Max(_damage - GameConfig.Instance.rate_def_to_effect_dmg * def, 0f);

    /// <summary><paramref name="dmg"/>, plus its critical share when the critical roll succeeds (one draw).</summary>
    public static int GetDamageWithCritical(int dmg, float critical_rate, float critical_dmg)
        => Helper.IsMatchRandom(critical_rate) ? dmg + (int)(dmg * critical_dmg) : dmg;

    /// <summary>Resolves one hero blow on an enemy with block chance <paramref name="enemy_block_change"/> and defence <paramref name="enemy_def"/>.</summary>
    /// <remarks>Draws in a fixed order: the block roll, the damage roll, the critical roll.</remarks>
    public static HeroHitResult ResolveHeroHit(Player hero, float enemy_block_change, int enemy_def)
    {
        bool blocked = Helper.IsMatchRandom(enemy_block_change);
        if (blocked && !Contains.is_never_miss)
            return new HeroHitResult { is_miss = true };
        int dmg = GetRealDamage(hero.GetDamage(), enemy_def);
        int final_damage = GetDamageWithCritical(dmg, hero.GetCriticalRate(), hero.GetCriticalDmg());
        return new HeroHitResult
        {
            dmg = dmg,
            final_damage = final_damage,
            // Leech works on the damage before the critical share.
            heal = hero.GetLeechLifeValue() * dmg,
        };
    }

    /// <summary>Resolves one enemy blow of <paramref name="min_dmg"/>..<paramref name="max_dmg"/> on the hero.</summary>
    public static EnemyHitResult ResolveEnemyHit(Player hero, int min_dmg, int max_dmg)
    {
        if (Helper.IsMatchRandom(hero.GetBlockChange()))
            return new EnemyHitResult { is_miss = true };
        int raw = Helper.RandomFromValueToValue(min_dmg, max_dmg);
        return new EnemyHitResult { dmg = GetRealDamage(raw, hero.GetDef()) };
    }

    /// <summary>The values of enemy kind <paramref name="data"/> placed at the current stage growth, boss factors included.</summary>
    public static EnemyPlacement PlaceEnemy(EnemyData data, bool is_boss, BossLevelUp boss)
    {
        var e = new EnemyPlacement
        {
            max_hp = data.hp + (int)(Contains.Enemy_hp_value * data.hp),
            def = data.def + (int)(Contains.Enemy_def_value * data.def),
            min_dmg = data.min_dmg + (int)(Contains.Enemy_dmg_value * data.min_dmg),
            max_dmg = data.max_dmg + (int)(Contains.Enemy_dmg_value * data.max_dmg),
        };
        GameConfig config = GameConfig.Instance;
        int gold = Helper.RandomTwoValue(config.min_gold_drop, config.max_gold_drop);
        e.gold = gold + (int)(Contains.Enemy_gold_value * gold);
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
    public static bool TryGetKillGold(int gold, bool is_boss, float earn_bonus, out int amount)
    {
        if (!is_boss && !Helper.IsMatchRandom(GameConfig.Instance.rate_drop_gold * Contains.value_boost_rate_drop_gold))
        {
            amount = 0;
            return false;
        }
        amount = gold + (int)(earn_bonus * gold);
        return true;
    }
}
