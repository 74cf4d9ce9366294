namespace Quillmark;

/// <summary>The player's progress record; one live instance, changed in place, written whole by every save.</summary>
/// <remarks>
/// The field order is the key order of the save file's JSON and must not change. The eight level lists are bags:
/// only the multiset of levels matters, and removals take the first equal entry. None of the operations saves.
/// </remarks>
public sealed partial class UserData
{
    /// <summary>The live record, built by the load at start-up.</summary>
    public static UserData Instance { get => GameRun.Current.User; set => GameRun.Current.User = value; }

    /// <summary>Gold coins held.</summary>
    public int Coin;

    /// <summary>Gems held.</summary>
    public int Diamond;

    /// <summary>Id of the hero the battle spawns.</summary>
    public int last_id_char_played = 1;

    /// <summary>Levels of the items lying in the Weapons tab.</summary>
    public List<int> weapons = new();

    /// <summary>Levels of the items lying in the Armor tab.</summary>
    public List<int> armor = new();

    /// <summary>Levels of the items lying in the Trinket tab.</summary>
    public List<int> trinket = new();

    /// <summary>Levels of the items lying in the Shield tab.</summary>
    public List<int> shield = new();

    /// <summary>Levels the unopened boxes of the Weapons tab will give.</summary>
    public List<int> weapons_box = new();

    /// <summary>The same for the Armor tab.</summary>
    public List<int> armor_box = new();

    /// <summary>The same for the Trinket tab.</summary>
    public List<int> trinket_box = new();

    /// <summary>The same for the Shield tab.</summary>
    public List<int> shield_box = new();

    /// <summary>Level of the worn armor; 0 = slot empty.</summary>
    public int armor_equipment_char_level;

    /// <summary>Level of the worn weapon; 0 = slot empty.</summary>
    public int weapon_equipment_char_level;

    /// <summary>Level of the worn shield; 0 = slot empty.</summary>
    public int shield_equipment_char_level;

    /// <summary>Level of the worn trinket; 0 = slot empty.</summary>
    public int trinket_equipment_char_level;

    /// <summary>True once the remove-ads product is bought.</summary>
    public bool is_remove_ads;

    /// <summary>The current stage number.</summary>
    public int level_process = 1;

    /// <summary>One entry per hero skill bought at least once.</summary>
    public List<PlayerSupportData> player_skill_data = new();

    /// <summary>One entry per gear bought at least once.</summary>
    public List<PlayerSupportData> player_gear_data = new();

    /// <summary>One entry per recorded tutorial step.</summary>
    public List<TutorialSupportData> tutorial_data = new();
}
