namespace Quillmark;

public static partial class SaveGame
{
    // Indexed key names, built once: a save runs on every kill.
    private static readonly IndexedKeys s_skillId = new("player_skill_data.id");
    private static readonly IndexedKeys s_skillLevel = new("player_skill_data.level");
    private static readonly IndexedKeys s_skillValue = new("player_skill_data.value");
    private static readonly IndexedKeys s_gearId = new("player_gear_data.id");
    private static readonly IndexedKeys s_gearLevel = new("player_gear_data.level");
    private static readonly IndexedKeys s_gearValue = new("player_gear_data.value");

    /// <summary>Writes the stage, the worn levels, then each skill's and each gear's three keys into the profile store.</summary>
    public static void CopyToProfile(UserData user)
    {
        GameGPS.SetInt("level_process", user.level_process);
        GameGPS.SetInt("armor_equipment_char_level", user.armor_equipment_char_level);
        GameGPS.SetInt("weapon_equipment_char_level", user.weapon_equipment_char_level);
        GameGPS.SetInt("shield_equipment_char_level", user.shield_equipment_char_level);
        GameGPS.SetInt("trinket_equipment_char_level", user.trinket_equipment_char_level);
        var skills = user.player_skill_data;
        for (int i = 0; i < skills.Count; i++)
        {
            GameGPS.SetInt(s_skillId[i], skills[i].id);
            GameGPS.SetInt(s_skillLevel[i], skills[i].level);
            GameGPS.SetFloat(s_skillValue[i], skills[i].value);
        }
        var gears = user.player_gear_data;
        for (int i = 0; i < gears.Count; i++)
        {
            GameGPS.SetInt(s_gearId[i], gears[i].id);
            GameGPS.SetInt(s_gearLevel[i], gears[i].level);
            GameGPS.SetFloat(s_gearValue[i], gears[i].value);
        }
    }

    /// <summary>"prefix" + index in decimal digits, cached per index.</summary>
    private sealed class IndexedKeys
    {
        private readonly string _prefix;
        private string[] _keys = Array.Empty<string>();

        public IndexedKeys(string prefix) => _prefix = prefix;

        public string this[int index]
        {
            get
            {
                // runs on other threads share these names, so the array is read once and replaced whole
                var keys = _keys;
                if (index >= keys.Length)
                {
                    var grown = new string[Math.Max(index + 1, Math.Max(8, keys.Length * 2))];
                    keys.CopyTo(grown, 0);
                    _keys = keys = grown;
                }
                return keys[index] ??= _prefix + index.ToString(System.Globalization.CultureInfo.InvariantCulture);
            }
        }
    }
}
