namespace Quillmark;

public sealed partial class UserData
{
    /// <summary>The live item list of tab <paramref name="id"/>; null for a value that is no tab.</summary>
    public List<int>? GetEquipmentArrayLevel(TabInventoryId id) => id switch
    {
        TabInventoryId.Weapons => weapons,
        TabInventoryId.Armor => armor,
        TabInventoryId.Shield => shield,
        TabInventoryId.Trinket => trinket,
        _ => null,
    };

    /// <summary>The live box list of tab <paramref name="id"/>; null for a value that is no tab.</summary>
    public List<int>? GetBoxArrayLevel(TabInventoryId id) => id switch
    {
        TabInventoryId.Weapons => weapons_box,
        TabInventoryId.Armor => armor_box,
        TabInventoryId.Shield => shield_box,
        TabInventoryId.Trinket => trinket_box,
        _ => null,
    };

    /// <summary>Gives every tab's item and box list room for <paramref name="count"/> entries now (the lists fill as a game goes).</summary>
    public void ReserveTabs(int count)
    {
        foreach (var tab in (ReadOnlySpan<TabInventoryId>)[TabInventoryId.Weapons, TabInventoryId.Armor, TabInventoryId.Shield, TabInventoryId.Trinket])
        {
            if (GetEquipmentArrayLevel(tab) is { } items && items.Capacity < count)
                items.Capacity = count;
            if (GetBoxArrayLevel(tab) is { } boxes && boxes.Capacity < count)
                boxes.Capacity = count;
        }
    }

    /// <summary>Adds an item of <paramref name="level"/> to tab <paramref name="id"/>.</summary>
    public void SetEquipment(int level, TabInventoryId id) => GetEquipmentArrayLevel(id)?.Add(level);

    /// <summary>Adds a box giving <paramref name="level"/> to tab <paramref name="id"/>.</summary>
    public void SetBox(int level, TabInventoryId id) => GetBoxArrayLevel(id)?.Add(level);

    /// <summary>Removes the first item entry equal to <paramref name="level"/>; nothing when none is.</summary>
    public void RemoveEquipment(int level, TabInventoryId id) => GetEquipmentArrayLevel(id)?.Remove(level);

    /// <summary>Removes the first box entry equal to <paramref name="level"/>; nothing when none is.</summary>
    public void RemoveBox(int level, TabInventoryId id) => GetBoxArrayLevel(id)?.Remove(level);

    /// <summary>Replaces the first item entry equal to <paramref name="old_level"/> by <paramref name="new_level"/> in place.</summary>
    public void UpdateEquipment(int old_level, int new_level, TabInventoryId id)
    {
        var list = GetEquipmentArrayLevel(id);
        if (list is null)
            return;
        int index = list.IndexOf(old_level);
        if (index >= 0)
            list[index] = new_level;
    }

    /// <summary>Number of skill entries.</summary>
    public int GetSizeHeroSkill() => player_skill_data.Count;

    /// <summary>The skill entry at <paramref name="index"/>; null past the end (or before the start).</summary>
    public PlayerSupportData? GetSkill(int index) =>
        index >= 0 && index < player_skill_data.Count ? player_skill_data[index] : null;

    /// <summary>Value of the first skill entry with that id; 0 when none.</summary>
    public float GetValueSkill(int ability_id) => Find(player_skill_data, ability_id)?.value ?? 0f;

    /// <summary>Level of the first skill entry with that id; 0 when none.</summary>
    public int GetLevelSkill(int ability_id) => Find(player_skill_data, ability_id)?.level ?? 0;

    /// <summary>Overwrites the skill entry with that id in place, or appends a new one.</summary>
    public void SetSkill(int ability_id, int level, float value) => Set(player_skill_data, ability_id, level, value);

    /// <summary>Value of the first skill entry for <paramref name="ability_id"/>; 0 when none.</summary>
    public float GetValueSkill(AbilityEnum.AbilityId ability_id) => GetValueSkill((int)ability_id);

    /// <summary>Level of the first skill entry for <paramref name="ability_id"/>; 0 when none.</summary>
    public int GetLevelSkill(AbilityEnum.AbilityId ability_id) => GetLevelSkill((int)ability_id);

    /// <summary>Value of the first gear entry with that id; 0 when none.</summary>
    public float GetValueGear(int gear_id) => Find(player_gear_data, gear_id)?.value ?? 0f;

    /// <summary>Level of the first gear entry with that id; 0 when none.</summary>
    public int GetLevelGear(int gear_id) => Find(player_gear_data, gear_id)?.level ?? 0;

    /// <summary>Overwrites the gear entry with that id in place, or appends a new one.</summary>
    public void SetGear(int gear_id, int level, float value) => Set(player_gear_data, gear_id, level, value);

    /// <summary>Value of the first gear entry for <paramref name="gear_id"/>; 0 when none.</summary>
    public float GetValueGear(GearEnum.GearId gear_id) => GetValueGear((int)gear_id);

    /// <summary>Level of the first gear entry for <paramref name="gear_id"/>; 0 when none.</summary>
    public int GetLevelGear(GearEnum.GearId gear_id) => GetLevelGear((int)gear_id);

    /// <summary>State of the first entry for tutorial step <paramref name="id"/>; false when none.</summary>
    public bool IsTutorialCompleted(int id)
    {
        foreach (var entry in tutorial_data)
        {
            if (entry.id == id)
                return entry.state;
        }
        return false;
    }

    /// <summary>Overwrites the state of tutorial step <paramref name="id"/>, or appends a new entry.</summary>
    public void SaveTutorial(int id, bool state)
    {
        foreach (var entry in tutorial_data)
        {
            if (entry.id == id)
            {
                entry.state = state;
                return;
            }
        }
        var added = NewTutorial();
        added.id = id;
        added.state = state;
        tutorial_data.Add(added);
    }

    /// <summary>Whether tutorial step <paramref name="id"/> is completed.</summary>
    public bool IsTutorialCompleted(TutorialEnums.TutorialId id) => IsTutorialCompleted((int)id);

    /// <summary>Records the state of tutorial step <paramref name="id"/>.</summary>
    public void SaveTutorial(TutorialEnums.TutorialId id, bool state) => SaveTutorial((int)id, state);

    /// <summary>Puts back what a damaged or hand-edited save can leave out: null lists and null entries.</summary>
    internal void Repair()
    {
        weapons ??= new();
        armor ??= new();
        trinket ??= new();
        shield ??= new();
        weapons_box ??= new();
        armor_box ??= new();
        trinket_box ??= new();
        shield_box ??= new();
        player_skill_data ??= new();
        player_gear_data ??= new();
        tutorial_data ??= new();
        player_skill_data.RemoveAll(e => e is null);
        player_gear_data.RemoveAll(e => e is null);
        tutorial_data.RemoveAll(e => e is null);
    }

    private static PlayerSupportData? Find(List<PlayerSupportData> list, int id)
    {
        foreach (var entry in list)
        {
            if (entry.id == id)
                return entry;
        }
        return null;
    }

    private void Set(List<PlayerSupportData> list, int id, int level, float value)
    {
        var entry = Find(list, id);
        if (entry is null)
        {
            entry = NewSupport();
            entry.id = id;
            list.Add(entry);
        }
        entry.level = level;
        entry.value = value;
    }
}
