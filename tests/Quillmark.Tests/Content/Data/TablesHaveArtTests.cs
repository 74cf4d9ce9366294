/*
 * Walks the records of ShippedTables and asks GameArt.Shared for the sprite, clip or icon that
 * ArtNames gives for each level or id. A null answer is a failure, so a table can't gain a record
 * before its art exists.
 */
namespace Quillmark.Tests.ContentTables;

/// <summary>The shipped tables and the generated art must agree: every level a table names can be drawn.</summary>
public class TablesHaveArtTests
{
    public static TheoryData<string, string> ItemTables => new()
    {
        { "data_weapons", ArtNames.WeaponPrefix },
        { "data_armor", ArtNames.ArmorPrefix },
        { "data_shield", ArtNames.ShieldPrefix },
        { "data_trinket", ArtNames.TrinketPrefix },
    };

    [Theory]
    [MemberData(nameof(ItemTables))]
    public void Every_item_level_of_a_table_has_a_sprite(string table, string prefix)
    {
        // The last arm takes every other name as the trinket table, so a new row in ItemTables
        // needs its own arm here or it would check trinket levels against the wrong prefix.
        var levels = table switch
        {
            "data_weapons" => ShippedTables.Weapons.Select(r => r.lvl),
            "data_armor" => ShippedTables.Armor.Select(r => r.lvl),
            "data_shield" => ShippedTables.Shields.Select(r => r.lvl),
            _ => ShippedTables.Trinkets.Select(r => r.lvl),
        };
        // Missing levels are collected first, so one failure lists them all.
        var missing = levels.Where(l => GameArt.Shared.Sprite(ArtNames.Item(prefix, l)) is null).ToList();
        Assert.Empty(missing);
    }

    [Fact]
    public void Every_enemy_kind_of_the_table_has_its_clips()
    {
        var enemies = ShippedTables.Enemies;
        Assert.Equal(ArtNames.EnemyKinds.Length, enemies.Count);
        foreach (var enemy in enemies)
        {
            // Enemy ids count from 1 and clip kinds from 0, so id 1 asks for kind 0.
            foreach (var action in new[] { ArtNames.EnemyIdle, ArtNames.EnemyAttack, ArtNames.EnemyHitAction })
                Assert.NotNull(GameArt.Shared.Clip(ArtNames.EnemyClip(enemy.id - 1, action)));
        }
    }

    [Fact]
    public void Every_skill_gear_and_boost_of_the_tables_has_an_icon()
    {
        // Unlike the enemy clips, icons are looked up by the id itself, without a shift.
        foreach (var skill in ShippedTables.Skills)
            Assert.NotNull(GameArt.Shared.Sprite(ArtNames.SkillIcons[skill.ability_id]));
        foreach (var gear in ShippedTables.Gears)
            Assert.NotNull(GameArt.Shared.Sprite(ArtNames.GearIcons[gear.gear_id]));
        foreach (var boost in ShippedTables.Boosts)
            Assert.NotNull(GameArt.Shared.Sprite(ArtNames.BoostIcons[boost.id]));
    }
}
