using Quillmark.Engine;

namespace Quillmark;

public sealed partial class UserData
{
    /// <summary>Highest stage a record may hold; the enemy growth is summed over every stage at start.</summary>
    public const int MaxStage = 1_000_000;

    /// <summary>Highest item level a record may hold (far above any table's top level).</summary>
    public const int MaxItemLevel = 1_000;

    /// <summary>Most entries a saved level list may hold; a tab holds a few dozen at most, and the inventory drops
    /// what does not fit its places, so this only bounds what reading a damaged file may cost.</summary>
    public const int MaxListLength = 65_536;

    private const int MaxTutorialEntries = 64;

    /// <summary>Brings every value the game trusts back into range, one log line per value repaired.</summary>
    /// <returns>How many values were repaired.</returns>
    internal int RepairRanges()
    {
        int repaired = 0;
        Clamp(ref Coin, 0, int.MaxValue, nameof(Coin), ref repaired);
        Clamp(ref Diamond, 0, int.MaxValue, nameof(Diamond), ref repaired);
        Clamp(ref last_id_char_played, 1, int.MaxValue, nameof(last_id_char_played), ref repaired);
        Clamp(ref level_process, 1, MaxStage, nameof(level_process), ref repaired);
        Clamp(ref armor_equipment_char_level, 0, MaxItemLevel, nameof(armor_equipment_char_level), ref repaired);
        Clamp(ref weapon_equipment_char_level, 0, MaxItemLevel, nameof(weapon_equipment_char_level), ref repaired);
        Clamp(ref shield_equipment_char_level, 0, MaxItemLevel, nameof(shield_equipment_char_level), ref repaired);
        Clamp(ref trinket_equipment_char_level, 0, MaxItemLevel, nameof(trinket_equipment_char_level), ref repaired);
        RepairLevels(weapons, nameof(weapons), ref repaired);
        RepairLevels(armor, nameof(armor), ref repaired);
        RepairLevels(trinket, nameof(trinket), ref repaired);
        RepairLevels(shield, nameof(shield), ref repaired);
        RepairLevels(weapons_box, nameof(weapons_box), ref repaired);
        RepairLevels(armor_box, nameof(armor_box), ref repaired);
        RepairLevels(trinket_box, nameof(trinket_box), ref repaired);
        RepairLevels(shield_box, nameof(shield_box), ref repaired);
        RepairBought(player_skill_data, (int)AbilityEnum.AbilityId.IncreaseAttackSpeed, nameof(player_skill_data), ref repaired);
        RepairBought(player_gear_data, (int)GearEnum.GearId.IncreaseSlotWeapon, nameof(player_gear_data), ref repaired);
        if (tutorial_data.Count > MaxTutorialEntries)
        {
            Log.Warning($"Save value {nameof(tutorial_data)} holds {tutorial_data.Count} entries; keeping the first {MaxTutorialEntries}.");
            tutorial_data.RemoveRange(MaxTutorialEntries, tutorial_data.Count - MaxTutorialEntries);
            repaired++;
        }
        return repaired;
    }

    private static void Clamp(ref int value, int min, int max, string name, ref int repaired)
    {
        int fixedValue = Math.Clamp(value, min, max);
        if (fixedValue == value)
            return;
        Log.Warning($"Save value {name} = {value} is out of range; using {fixedValue}.");
        value = fixedValue;
        repaired++;
    }

    private static void RepairLevels(List<int> levels, string name, ref int repaired)
    {
        if (levels.Count > MaxListLength)
        {
            Log.Warning($"Save value {name} holds {levels.Count} entries, more than a tab can; keeping the first {MaxListLength}.");
            levels.RemoveRange(MaxListLength, levels.Count - MaxListLength);
            repaired++;
        }
        int tooHigh = 0;
        for (int i = 0; i < levels.Count; i++)
        {
            if (levels[i] > MaxItemLevel)
            {
                levels[i] = MaxItemLevel;
                tooHigh++;
            }
        }
        if (tooHigh > 0)
        {
            Log.Warning($"Save value {name} holds {tooHigh} level(s) above {MaxItemLevel}; using {MaxItemLevel}.");
            repaired++;
        }
    }

    /// <summary>Skill or gear entries: known ids only, one entry per id, levels not negative, values finite.</summary>
    private static void RepairBought(List<PlayerSupportData> entries, int maxId, string name, ref int repaired)
    {
        for (int i = entries.Count - 1; i >= 0; i--)
        {
            var entry = entries[i];
            bool duplicate = false;
            for (int j = 0; j < i; j++)
                duplicate |= entries[j].id == entry.id;
            if (entry.id < 1 || entry.id > maxId || duplicate)
            {
                Log.Warning($"Save value {name} has an entry with id {entry.id}, {(duplicate ? "already listed" : "which no item has")}; it is dropped.");
                entries.RemoveAt(i);
                repaired++;
                continue;
            }
            Clamp(ref entry.level, 0, int.MaxValue, $"{name} level of id {entry.id}", ref repaired);
            if (!float.IsFinite(entry.value))
            {
                Log.Warning($"Save value {name} value of id {entry.id} is not a number; using 0.");
                entry.value = 0f;
                repaired++;
            }
        }
    }
}
