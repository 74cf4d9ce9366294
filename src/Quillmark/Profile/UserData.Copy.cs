namespace Quillmark;

public sealed partial class UserData
{
    /// <summary>Makes <paramref name="target"/> an exact copy of this record, reusing its lists and entries.</summary>
    /// <remarks>A save copies the live record into a snapshot on every kill, so a warmed target allocates nothing; new
    /// entries are taken from <paramref name="supportSpares"/> and <paramref name="tutorialSpares"/> while they last, and
    /// entries the target no longer needs go back there.
    /// A new field must be copied here too (a test fills every field and compares the files).</remarks>
    internal void CopyTo(UserData target, Stack<PlayerSupportData>? supportSpares = null, Stack<TutorialSupportData>? tutorialSpares = null)
    {
        target.Coin = Coin;
        target.Diamond = Diamond;
        target.last_id_char_played = last_id_char_played;
        CopyLevels(weapons, ref target.weapons);
        CopyLevels(armor, ref target.armor);
        CopyLevels(trinket, ref target.trinket);
        CopyLevels(shield, ref target.shield);
        CopyLevels(weapons_box, ref target.weapons_box);
        CopyLevels(armor_box, ref target.armor_box);
        CopyLevels(trinket_box, ref target.trinket_box);
        CopyLevels(shield_box, ref target.shield_box);
        target.armor_equipment_char_level = armor_equipment_char_level;
        target.weapon_equipment_char_level = weapon_equipment_char_level;
        target.shield_equipment_char_level = shield_equipment_char_level;
        target.trinket_equipment_char_level = trinket_equipment_char_level;
        target.is_remove_ads = is_remove_ads;
        target.level_process = level_process;
        CopySupport(player_skill_data, ref target.player_skill_data, supportSpares);
        CopySupport(player_gear_data, ref target.player_gear_data, supportSpares);
        CopyTutorial(tutorial_data, ref target.tutorial_data, tutorialSpares);
    }

    // A null list or entry is copied as null: the file shows what the record holds, as the serializer always wrote it.
    // The copies are written out per type with plain loops: this runs once a kill on memory gone cold since the last
    // one, and the shared generic path (interface calls, a field-copy delegate, generic look-ups) touched far more.
    private static void CopyLevels(List<int>? from, ref List<int> to)
    {
        if (from is null)
        {
            to = null!;
            return;
        }
        to ??= new List<int>(from.Count);
        to.Clear();
        for (int i = 0; i < from.Count; i++)
            to.Add(from[i]);
    }

    private static void CopySupport(List<PlayerSupportData>? from, ref List<PlayerSupportData> to, Stack<PlayerSupportData>? spares)
    {
        if (from is null)
        {
            to = null!;
            return;
        }
        to ??= new List<PlayerSupportData>(from.Count);
        for (int i = 0; i < from.Count; i++)
        {
            var source = from[i];
            if (i == to.Count)
                to.Add(null!);
            if (source is null)
            {
                to[i] = null!;
                continue;
            }
            var copy = to[i] ??= spares is { Count: > 0 } ? spares.Pop() : new PlayerSupportData();
            copy.id = source.id;
            copy.level = source.level;
            copy.value = source.value;
        }
        if (to.Count > from.Count)
            DropExtra(to, from.Count, spares);
    }

    private static void CopyTutorial(List<TutorialSupportData>? from, ref List<TutorialSupportData> to, Stack<TutorialSupportData>? spares)
    {
        if (from is null)
        {
            to = null!;
            return;
        }
        to ??= new List<TutorialSupportData>(from.Count);
        for (int i = 0; i < from.Count; i++)
        {
            var source = from[i];
            if (i == to.Count)
                to.Add(null!);
            if (source is null)
            {
                to[i] = null!;
                continue;
            }
            var copy = to[i] ??= spares is { Count: > 0 } ? spares.Pop() : new TutorialSupportData();
            copy.id = source.id;
            copy.state = source.state;
        }
        if (to.Count > from.Count)
            DropExtra(to, from.Count, spares);
    }

    // the entries a shorter record no longer needs go back to the spares (rare: a record only grows in play)
    private static void DropExtra<T>(List<T> to, int count, Stack<T>? spares) where T : class
    {
        for (int i = count; i < to.Count; i++)
        {
            if (to[i] is { } unused)
                spares?.Push(unused);
        }
        to.RemoveRange(count, to.Count - count);
    }
}
