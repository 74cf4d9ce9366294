using Quillmark.Engine;

namespace Quillmark;

public sealed partial class AppManager
{
    /// <summary>The first weapon record of <paramref name="level"/>, or null.</summary>
    public Weapons? GetDataWeapons(int level) => FindLevel(weapons_data, level);

    /// <summary>The first armor record of <paramref name="level"/>, or null.</summary>
    public Armor? GetDataArmor(int level) => FindLevel(armor_data, level);

    /// <summary>The first shield record of <paramref name="level"/>, or null.</summary>
    public Shield? GetDataShield(int level) => FindLevel(shield_data, level);

    /// <summary>The first trinket record of <paramref name="level"/>, or null.</summary>
    public Trinket? GetDataTrinket(int level) => FindLevel(trinket_data, level);

    private static T? FindLevel<T>(List<T> items, int level) where T : ItemRecord
    {
        for (int i = 0; i < items.Count; i++)
        {
            if (items[i].lvl == level)
                return items[i];
        }
        return null;
    }

    /// <summary>The enemy kind <paramref name="id"/> (0-based), whose record id is id + 1; the first record when none matches.</summary>
    /// <remarks>Null only when the enemy table has no record at all.</remarks>
    public EnemyData? GetDataEnemy(int id)
    {
        for (int i = 0; i < enemy_data.Count; i++)
        {
            if (enemy_data[i].id == id + 1)
                return enemy_data[i];
        }
        return enemy_data.Count > 0 ? enemy_data[0] : null;
    }

    /// <summary>The hero record <paramref name="id"/>, or a new all-zero record.</summary>
    public PlayerStats GetPlayerStats(int id)
    {
        for (int i = 0; i < player_stats.Count; i++)
        {
            if (player_stats[i].id == id)
                return player_stats[i];
        }
        return new PlayerStats();
    }

    /// <summary>The first skill of <paramref name="ability_id"/>, or null.</summary>
    public Skill? GetSkillByAbilityId(int ability_id)
    {
        for (int i = 0; i < hero_skill_data.Count; i++)
        {
            if (hero_skill_data[i].ability_id == ability_id)
                return hero_skill_data[i];
        }
        return null;
    }

    /// <summary>The skill at <paramref name="index"/>, or null outside the table.</summary>
    public Skill? GetSkillByIndex(int index) => (uint)index < (uint)hero_skill_data.Count ? hero_skill_data[index] : null;

    /// <summary>The gear at <paramref name="index"/>, or null outside the table.</summary>
    public Gear? GetGearSkillByIndex(int index) => (uint)index < (uint)gear_skill_data.Count ? gear_skill_data[index] : null;

    /// <summary>The number of hero skills.</summary>
    public int GetLengthHeroSkill() => hero_skill_data.Count;

    /// <summary>The number of gears.</summary>
    public int GetLengthGearSkill() => gear_skill_data.Count;

    /// <summary>Detail <paramref name="level"/> (from 1) of a skill; past the last, the last.</summary>
    /// <remarks>A level below 1 gives the first detail; a skill without details gives an all-zero one.</remarks>
    public Detail GetDataSkillDetail(Skill skill, int level) => PickDetail(skill.skill_detail, level);

    /// <summary>Detail <paramref name="level"/> (from 1) of a gear; past the last, the last.</summary>
    /// <remarks>A level below 1 gives the first detail; a gear without details gives an all-zero one.</remarks>
    public Detail GetDataGearDetail(Gear gear, int level) => PickDetail(gear.gear_detail, level);

    private static Detail PickDetail(Detail[]? details, int level)
    {
        if (details is null || details.Length == 0)
            return default;
        int index = Math.Clamp(level - 1, 0, details.Length - 1);
        return details[index];
    }

    /// <summary>The number of boosts.</summary>
    public int GetSizeBoostData() => boost_data.Count;

    /// <summary>The boost at <paramref name="index"/>; an all-zero record outside the table.</summary>
    public BoostData GetBoostDataWithIndex(int index) => (uint)index < (uint)boost_data.Count ? boost_data[index] : default;

    /// <summary>The first boost of <paramref name="id"/>, or an all-zero record.</summary>
    public BoostData GetBoostDataWithId(int id)
    {
        for (int i = 0; i < boost_data.Count; i++)
        {
            if (boost_data[i].id == id)
                return boost_data[i];
        }
        return default;
    }

    /// <summary>The skill icon for <paramref name="id"/> (an ability id), or null.</summary>
    public Sprite? GetIconSkill(int id) => skill_image.GetIcon(id);

    /// <summary>The gear icon for <paramref name="id"/>, or null.</summary>
    public Sprite? GetIconGear(int id) => gear_image.GetIcon(id);

    /// <summary>The currency icon for <paramref name="id"/>, or null.</summary>
    public Sprite? GetIconCurrency(int id) => currency_icon.GetIcon(id);

    /// <summary>The boost icon for <paramref name="id"/>, or null.</summary>
    public Sprite? GetBoostIcon(int id) => boost_icon.GetIcon(id);
}
