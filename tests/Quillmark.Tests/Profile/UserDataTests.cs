/*
 * Pins down how the player record behaves in memory and as JSON: defaults, key order, repair of
 * damaged input, and how its lists are changed and searched. The tests work on plain UserData
 * objects without a host. Several compare SaveGame.ToJson texts, which covers all saved fields at
 * once, while FullRecord supplies a record whose fields all differ from their defaults.
 */
using System.Text.Json;
using Quillmark;

namespace Quillmark.Tests.Profile;

public class UserDataTests
{
    /// <summary>
    /// The exact top-level keys in written order. Adding, removing or moving a saved field breaks
    /// the comparison, so this list and the literal in the defaults test have to change together
    /// with the record.
    /// </summary>
    private static readonly string[] s_keyOrder =
    {
        "Coin", "Diamond", "last_id_char_played", "weapons", "armor", "trinket", "shield", "weapons_box", "armor_box",
        "trinket_box", "shield_box", "armor_equipment_char_level", "weapon_equipment_char_level",
        "shield_equipment_char_level", "trinket_equipment_char_level", "is_remove_ads", "level_process",
        "player_skill_data", "player_gear_data", "tutorial_data",
    };

    /// <summary>
    /// A field lost on the way would fall back to its default, so no value here equals one:
    /// last_id_char_played is 3 and not 1, level_process 42 and not 1. Repeated and unsorted levels
    /// such as 3, 1, 3 show that lists are neither sorted nor stripped of duplicates, and the
    /// negative Diamond shows that the sign is kept.
    /// </summary>
    internal static UserData FullRecord()
    {
        // The braces after a list name add to the list the record already holds, so this
        // initialiser needs a new UserData to come with non-null lists.
        var user = new UserData
        {
            Coin = 123456, Diamond = -7, last_id_char_played = 3,
            weapons = { 3, 1, 3 }, armor = { 2 }, trinket = { 9, 8 }, shield = { 4, 4, 5 },
            weapons_box = { 1 }, armor_box = { 2, 2 }, trinket_box = { 6 }, shield_box = { 7, 1 },
            armor_equipment_char_level = 11, weapon_equipment_char_level = 12,
            shield_equipment_char_level = 13, trinket_equipment_char_level = 14,
            is_remove_ads = true, level_process = 42,
        };
        // The arguments are id, level and value: this stores skill 2 at level 3 with 15.5.
        user.SetSkill(2, 3, 15.5f);
        user.SetSkill(7, 1, 0.1f);
        user.SetGear(1, 4, 0.35f);
        user.SaveTutorial(1, true);
        user.SaveTutorial(4, false);
        return user;
    }

    [Fact]
    public void A_new_record_has_its_defaults_and_json_form()
    {
        // Two numbers do not start at zero, last_id_char_played and level_process, which both
        // begin at 1. The whole text is compared, so spacing and empty lists written as [] are
        // fixed too.
        Assert.Equal(
            "{\"Coin\":0,\"Diamond\":0,\"last_id_char_played\":1,\"weapons\":[],\"armor\":[],\"trinket\":[],\"shield\":[]," +
            "\"weapons_box\":[],\"armor_box\":[],\"trinket_box\":[],\"shield_box\":[],\"armor_equipment_char_level\":0," +
            "\"weapon_equipment_char_level\":0,\"shield_equipment_char_level\":0,\"trinket_equipment_char_level\":0," +
            "\"is_remove_ads\":false,\"level_process\":1,\"player_skill_data\":[],\"player_gear_data\":[],\"tutorial_data\":[]}",
            SaveGame.ToJson(new UserData()));
    }

    [Fact]
    public void Json_round_trip_keeps_every_field_and_list_order()
    {
        var user = FullRecord();
        string json = SaveGame.ToJson(user);

        using (var doc = JsonDocument.Parse(json))
        {
            // EnumerateObject yields properties in document order, which makes this a check of
            // order and not only of presence.
            var names = doc.RootElement.EnumerateObject().Select(p => p.Name).ToArray();
            Assert.Equal(s_keyOrder, names);
            var skill = doc.RootElement.GetProperty("player_skill_data")[0];
            Assert.Equal(new[] { "id", "level", "value" }, skill.EnumerateObject().Select(p => p.Name));
            Assert.Equal(new[] { "id", "state" }, doc.RootElement.GetProperty("tutorial_data")[0].EnumerateObject().Select(p => p.Name));
        }

        var back = SaveGame.FromJson(json)!;
        // Equal texts show that reading loses nothing that was written. A field left out by both
        // directions would still pass, which is why the key names and some values are checked
        // separately.
        Assert.Equal(json, SaveGame.ToJson(back));
        Assert.Equal(new[] { 3, 1, 3 }, back.weapons);
        Assert.Equal(15.5f, back.GetValueSkill(2));
        Assert.Equal(0.1f, back.GetValueSkill(7));
        Assert.Equal(0.35f, back.GetValueGear(1));
        Assert.True(back.is_remove_ads);
        Assert.True(back.IsTutorialCompleted(1));
    }

    /// <summary>
    /// The three inputs cover no keys at all, an unknown key next to a known one, and lists that
    /// are null or hold a null entry.
    /// </summary>
    [Theory]
    [InlineData("{}")]
    [InlineData("{\"Coin\":5,\"unknown\":[1,2]}")]
    [InlineData("{\"weapons\":null,\"player_skill_data\":[null,{\"id\":2,\"level\":1,\"value\":3}],\"tutorial_data\":null}")]
    public void Partial_or_damaged_json_keeps_defaults_and_never_leaves_null_lists(string json)
    {
        var user = SaveGame.FromJson(json)!;
        // A missing key keeps the initial 1; a reader that filled gaps with zero would fail here.
        Assert.Equal(1, user.level_process);
        Assert.NotNull(user.weapons);
        Assert.NotNull(user.tutorial_data);
        Assert.DoesNotContain(null, user.player_skill_data);
        // Uses the repaired lists through the record's own methods, so they have to work and not
        // just be non-null.
        user.SetEquipment(1, TabInventoryId.Weapons);
        Assert.False(user.IsTutorialCompleted(1));
    }

    [Fact]
    public void Level_lists_are_bags_changed_at_the_first_equal_entry()
    {
        var user = new UserData { weapons = { 3, 1, 3 } };
        // Only the first 3 goes: 3, 1, 3 becomes 1, 3.
        user.RemoveEquipment(3, TabInventoryId.Weapons);
        Assert.Equal(new[] { 1, 3 }, user.weapons);

        user.weapons = new List<int> { 1, 3, 3 };
        // The new level takes the place of the first match, so 1, 3, 3 becomes 1, 4, 3. A level
        // that is absent, like 9 below, changes nothing and is not appended.
        user.UpdateEquipment(3, 4, TabInventoryId.Weapons);
        Assert.Equal(new[] { 1, 4, 3 }, user.weapons);
        user.UpdateEquipment(9, 5, TabInventoryId.Weapons);
        Assert.Equal(new[] { 1, 4, 3 }, user.weapons);

        user.armor_box.Add(2);
        user.RemoveBox(5, TabInventoryId.Armor);
        Assert.Equal(new[] { 2 }, user.armor_box);
    }

    [Theory]
    [InlineData(TabInventoryId.Weapons, "weapons", "weapons_box")]
    [InlineData(TabInventoryId.Armor, "armor", "armor_box")]
    [InlineData(TabInventoryId.Shield, "shield", "shield_box")]
    [InlineData(TabInventoryId.Trinket, "trinket", "trinket_box")]
    public void Each_tab_reaches_its_own_live_lists(TabInventoryId tab, string items, string boxes)
    {
        var user = new UserData();
        user.SetEquipment(6, tab);
        user.SetBox(8, tab);
        // Same demands the very list object, so a change made through the returned list reaches
        // the record. The fields are found by name, and GetField without flags sees public ones
        // only, so renaming or hiding a field breaks the test data.
        Assert.Same(typeof(UserData).GetField(items)!.GetValue(user), user.GetEquipmentArrayLevel(tab));
        Assert.Same(typeof(UserData).GetField(boxes)!.GetValue(user), user.GetBoxArrayLevel(tab));
        Assert.Equal(new[] { 6 }, user.GetEquipmentArrayLevel(tab));
        Assert.Equal(new[] { 8 }, user.GetBoxArrayLevel(tab));
    }

    [Theory]
    [InlineData(TabInventoryId.None)]
    [InlineData((TabInventoryId)9)]
    public void A_value_that_is_no_tab_gives_no_list_and_changes_nothing(TabInventoryId tab)
    {
        var user = new UserData();
        user.SetEquipment(2, tab);
        user.SetBox(2, tab);
        user.RemoveEquipment(2, tab);
        user.UpdateEquipment(2, 3, tab);
        Assert.Null(user.GetEquipmentArrayLevel(tab));
        Assert.Null(user.GetBoxArrayLevel(tab));
        // Comparing with a fresh record's text shows that no list at all was touched, whichever
        // tab a stray value might have been taken for.
        Assert.Equal(SaveGame.ToJson(new UserData()), SaveGame.ToJson(user));
    }

    [Fact]
    public void Skills_and_gears_update_in_place_or_append()
    {
        var user = new UserData();
        user.SetSkill(2, 2, 10);
        // A known id is overwritten: level 2 becomes 3 and value 10 becomes 15, still in one
        // entry. A new id, like 5 below, goes to the end.
        user.SetSkill(2, 3, 15);
        Assert.Single(user.player_skill_data);
        Assert.Equal((2, 3, 15f), (user.player_skill_data[0].id, user.GetLevelSkill(2), user.GetValueSkill(2)));

        user.SetSkill(5, 1, 1);
        Assert.Equal(5, user.player_skill_data[^1].id);
        Assert.Equal(2, user.GetSizeHeroSkill());
        // GetSkill takes a position, whereas GetLevelSkill and GetValueSkill take an id. Position
        // 1 holds skill 5, and position 2 is past the end although a skill with id 2 exists.
        Assert.Same(user.player_skill_data[1], user.GetSkill(1));
        Assert.Null(user.GetSkill(2));
        Assert.Null(user.GetSkill(-1));

        // An id without a record reads as level 0 and value 0, so callers need no check for a
        // missing gear.
        Assert.Equal(0, user.GetLevelGear(GearEnum.GearId.IncreaseSlotArmor));
        Assert.Equal(0f, user.GetValueGear(3));
        user.SetGear(3, 2, 4);
        Assert.Equal(2, user.GetLevelGear(GearEnum.GearId.IncreaseSlotShield));
        Assert.DoesNotContain(user.player_skill_data, e => e.id == 3);
    }

    [Fact]
    public void Tutorial_steps_are_recorded_once_per_id()
    {
        var user = new UserData();
        Assert.False(user.IsTutorialCompleted(3));
        user.SaveTutorial(3, true);
        Assert.True(user.IsTutorialCompleted(3));
        // Saving the step again changes the state of its one entry. Completion therefore depends
        // on the stored state and not on whether an entry exists.
        user.SaveTutorial(3, false);
        Assert.Single(user.tutorial_data);
        Assert.False(user.IsTutorialCompleted(3));
    }
}
