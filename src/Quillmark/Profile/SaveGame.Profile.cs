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
    /// <remarks>Values already in their entries since the last save are skipped without a search (<see cref="ProfileSlots"/>).</remarks>
    public static void CopyToProfile(UserData user)
    {
        var buffers = GameRun.Current.Buffers;
        var fixedSlots = buffers.FixedSlots;
        fixedSlots.SetInt(0, "level_process", user.level_process);
        fixedSlots.SetInt(1, "armor_equipment_char_level", user.armor_equipment_char_level);
        fixedSlots.SetInt(2, "weapon_equipment_char_level", user.weapon_equipment_char_level);
        fixedSlots.SetInt(3, "shield_equipment_char_level", user.shield_equipment_char_level);
        fixedSlots.SetInt(4, "trinket_equipment_char_level", user.trinket_equipment_char_level);
        CopySupport(user.player_skill_data, buffers.SkillSlots, s_skillId, s_skillLevel, s_skillValue);
        CopySupport(user.player_gear_data, buffers.GearSlots, s_gearId, s_gearLevel, s_gearValue);
    }

    private static void CopySupport(List<PlayerSupportData> list, ProfileSlots slots, IndexedKeys ids, IndexedKeys levels, IndexedKeys values)
    {
        for (int i = 0; i < list.Count; i++)
        {
            var entry = list[i];
            slots.SetInt(3 * i, ids[i], entry.id);
            slots.SetInt(3 * i + 1, levels[i], entry.level);
            slots.SetFloat(3 * i + 2, values[i], entry.value);
        }
    }

    /// <summary>"prefix" + index in decimal digits, cached per index.</summary>
    private sealed class IndexedKeys
    {
        // every skill and gear the tables have, made with the type, so buying one later makes no name
        private const int Made = 16;

        private readonly string _prefix;
        private string[] _keys;

        public IndexedKeys(string prefix)
        {
            _prefix = prefix;
            _keys = new string[Made];
            for (int i = 0; i < Made; i++)
                _keys[i] = prefix + i.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }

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
