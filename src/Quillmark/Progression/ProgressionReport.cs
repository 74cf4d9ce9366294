using static Quillmark.DialogEnum;

namespace Quillmark;

/// <summary>The progression's part of the run report: levels owned, boosts taken and coins spent this run.</summary>
public static class ProgressionReport
{
    /// <summary>Adds <c>skill_levels</c> and <c>gear_levels</c> (levels owned, summed over every skill and gear),
    /// <c>boosts_taken</c> and <c>coins_spent</c> (this run, through the dialogs).</summary>
    public static void Collect(IDictionary<string, long?> values)
    {
        if (UserData.Instance is { } user)
        {
            values["skill_levels"] = SumLevels(user.player_skill_data);
            values["gear_levels"] = SumLevels(user.player_gear_data);
        }
        if (Dialog.Instance is not { } manager)
            return;
        long spent = 0;
        if (manager.dialogs.TryGetValue((int)DialogId.Skills, out var s) && s is UISkill skills)
            spent += skills.ledger.coins_spent;
        if (manager.dialogs.TryGetValue((int)DialogId.Gears, out var g) && g is UIGears gears)
            spent += gears.ledger.coins_spent;
        if (manager.dialogs.TryGetValue((int)DialogId.Boost, out var b) && b is Boost boost)
        {
            spent += boost.ledger.coins_spent;
            values["boosts_taken"] = boost.ledger.purchases;
        }
        values["coins_spent"] = spent;
        if (Engine.EngineObject.FindObjectOfType<ShopAutoplay>() is { } shop)
        {
            values["coin_packs_bought"] = shop.coin_packs_bought;
            values["videos_watched"] = shop.videos_started;
        }
    }

    private static long SumLevels(List<PlayerSupportData> entries)
    {
        long sum = 0;
        foreach (var entry in entries)
            sum += entry.level;
        return sum;
    }
}
