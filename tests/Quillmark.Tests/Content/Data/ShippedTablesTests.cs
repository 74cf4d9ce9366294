/*
 * Checks the content tables that ship with the game: each one must parse in full, use keys that
 * match public fields of its record type, and hold values that keep the rules on order, range and
 * price. The parsing and key theories run from rows of table name and record type, where AllTables
 * extends ListTables with two config tables. The facts read the typed properties of ShippedTables
 * instead and share AssertLevels and AssertPriced. The boost test also changes state outside the
 * tables, in Contains, and resets it after each boost.
 */
using System.Reflection;
using System.Text.Json;
using Quillmark.Engine;
using static Quillmark.AbilityEnum;
using static Quillmark.BoostEnum;
using static Quillmark.Currency;
using static Quillmark.GearEnum;

namespace Quillmark.Tests.ContentTables;

public sealed class ShippedTablesTests
{
    /// <summary>
    /// Each row gives the table name, the record type to read it as and the exact number of
    /// records. Adding or removing a record means changing the count here, and a new row also
    /// enters the key check through AllTables.
    /// </summary>
    public static TheoryData<string, Type, int> ListTables() => new()
    {
        { "data_char", typeof(PlayerStats), 1 },
        { "data_enemy", typeof(EnemyData), 12 },
        { "data_weapons", typeof(Weapons), 30 },
        { "data_armor", typeof(Armor), 30 },
        { "data_shield", typeof(Shield), 16 },
        { "data_trinket", typeof(Trinket), 6 },
        { "data_hero_skill", typeof(Skill), 7 },
        { "data_gear_ability", typeof(Gear), 5 },
        { "boost_data_json", typeof(BoostData), 5 },
    };

    [Theory]
    [MemberData(nameof(ListTables))]
    public void List_tables_read_every_record_without_errors(string table, Type record, int count)
    {
        // The recent log outlives a single read, so it is emptied first and the last assertion
        // sees lines from this read alone.
        Log.ClearRecent();
        // The record type is known only at run time, so the generic List method is closed over it
        // by reflection. For data_armor the call becomes List<Armor>("data_armor").
        var read = typeof(ShippedTables).GetMethod(nameof(ShippedTables.List))!.MakeGenericMethod(record);
        // The non-generic IList gives the count without naming the record type.
        var records = (System.Collections.IList)read.Invoke(null, new object[] { table })!;
        Assert.Equal(count, records.Count);
        // A log line that names the table fails the test even when the record count is right.
        Assert.DoesNotContain(Log.Recent(), line => line.Text.Contains(table, StringComparison.Ordinal));
    }

    public static TheoryData<string, Type> AllTables()
    {
        // These two are checked for keys but not counted, so they are absent from ListTables.
        var data = new TheoryData<string, Type>
        {
            { "game_config", typeof(GameConfig) },
            { "boss_lvl_up_config", typeof(BossLevelUp) },
        };
        // A row arrives as an object array: index 0 is the name and 1 the type. The count at index
        // 2 is dropped.
        foreach (var row in ListTables())
            data.Add((string)row[0], (Type)row[1]);
        return data;
    }

    [Theory]
    [MemberData(nameof(AllTables))]
    public void Every_key_names_a_field_of_its_record(string table, Type record)
    {
        // the reader ignores unknown keys, so a misspelt key would silently leave a default in the game
        using var doc = JsonDocument.Parse(ShippedTables.Source.GetText(table)!);
        // A root array yields one element per record, and any other root is wrapped in a list of
        // one, so both shapes share the loop below. The elements read from doc and must not be
        // used after it is disposed.
        var objects = doc.RootElement.ValueKind == JsonValueKind.Array
            ? doc.RootElement.EnumerateArray().ToList()
            : new List<JsonElement> { doc.RootElement };
        foreach (var element in objects)
            CheckKeys(table, element, record);
    }

    /// <summary>
    /// Goes through the keys present in one JSON object and calls itself for arrays of nested
    /// records. A field that has no key passes, because only the keys are checked. The element must
    /// be an object: EnumerateObject throws on a plain number or string.
    /// </summary>
    private static void CheckKeys(string table, JsonElement element, Type record)
    {
        foreach (var property in element.EnumerateObject())
        {
            // The lookup is case-sensitive and finds public instance fields only, so a key that
            // differs in case, or that names a property, fails.
            var field = record.GetField(property.Name, BindingFlags.Public | BindingFlags.Instance);
            Assert.True(field is not null, $"{table}: key \"{property.Name}\" is not a field of {record.Name}");
            var fieldType = field!.FieldType;
            // Children are checked against the array's element type, so the keys inside an item's
            // ability list are matched with the fields of the ability record. A null value is not
            // descended into.
            if (fieldType.IsArray && property.Value.ValueKind == JsonValueKind.Array)
                foreach (var child in property.Value.EnumerateArray())
                    CheckKeys(table, child, fieldType.GetElementType()!);
        }
    }

    [Fact]
    public void Growth_covers_a_hundred_stages_and_bosses_pay()
    {
        var growth = ShippedTables.Growth.lvl_up;
        Assert.True(growth.Length >= 100, $"{growth.Length} growth entries");
        // stage 1 (the first stage a player sees) sums entries 0 and 1: its enemies are the base records
        Assert.Equal(default, growth[0]);
        Assert.Equal(default, growth[1]);
        // Entries 0 and 1 hold default values and would fail the checks for values above zero, so
        // the loop starts at 2. Only hp is compared with the entry before it; the other values may
        // fall as long as they stay within their own limits.
        for (int k = 2; k < growth.Length; k++)
        {
            Assert.True(growth[k].hp > 0 && growth[k].dmg > 0 && growth[k].def >= 0 && growth[k].gold > 0, $"entry {k}");
            Assert.True(growth[k].hp >= growth[k - 1].hp, $"hp growth shrinks at entry {k}");
        }
        var boss = ShippedTables.Boss;
        Assert.True(boss.gold > 0, "bosses must pay gold");
        Assert.True(boss.hp > 1 && boss.dmg >= 1 && boss.def >= 1);
    }

    [Fact]
    public void Config_is_playable()
    {
        var c = ShippedTables.Config;
        Assert.True(c.max_time_craft > 0 && c.maximum_item_craft > 0 && c.max_enemy_each_lvl > 0);
        // A fixed drop is allowed, as the maximum may equal the minimum.
        Assert.True(c.min_gold_drop > 0 && c.max_gold_drop >= c.min_gold_drop);
        Assert.InRange(c.rate_drop_gold, 0.05f, 1f);
        // The level counts from 1 and must exist in the weapon table, so with 30 weapons it lies
        // between 1 and 30.
        Assert.True(c.default_item_craft_level >= 1 && c.default_item_craft_level <= ShippedTables.Weapons.Count);
        foreach (int capacity in new[] { c.max_weapons_in_inventory, c.max_armor_in_inventory, c.max_shield_in_inventory, c.max_trinket_in_inventory })
            Assert.True(capacity >= 2, "a tab needs room for two items to merge");
    }

    [Fact]
    public void Hero_and_enemies_are_sane()
    {
        var hero = ShippedTables.Hero;
        Assert.Equal(1, hero.id); // new players fight with hero id 1
        Assert.True(hero.min_dmg > 0 && hero.max_dmg >= hero.min_dmg && hero.hp > 0 && hero.spd > 0);
        var enemies = ShippedTables.Enemies;
        for (int i = 0; i < enemies.Count; i++)
        {
            var e = enemies[i];
            // Ids must follow table order without gaps: index 0 holds id 1 and index 11 holds id
            // 12.
            Assert.Equal(i + 1, e.id); // kind k is looked up as id k + 1
            Assert.True(e.hp > 0 && e.min_dmg > 0 && e.max_dmg >= e.min_dmg && e.def >= 0, $"enemy {e.id}");
            Assert.InRange(e.spd, 0.5f, 5f);
            Assert.InRange(e.block_change, 0f, 0.5f);
        }
    }

    [Fact]
    public void Item_levels_run_in_order_and_every_level_is_stronger()
    {
        var weapons = ShippedTables.Weapons;
        var armor = ShippedTables.Armor;
        var shields = ShippedTables.Shields;
        var trinkets = ShippedTables.Trinkets;
        // Levels are checked first, so the neighbour comparisons below really compare one level
        // with the next.
        AssertLevels(weapons);
        AssertLevels(armor);
        AssertLevels(shields);
        AssertLevels(trinkets);
        for (int i = 0; i < weapons.Count; i++)
        {
            Assert.True(weapons[i].mindmg > 0 && weapons[i].maxdmg >= weapons[i].mindmg);
            // Both ends of the damage range must rise at every level; an equal value fails.
            if (i > 0)
                Assert.True(weapons[i].mindmg > weapons[i - 1].mindmg && weapons[i].maxdmg > weapons[i - 1].maxdmg, $"weapon {i + 1}");
        }
        // Armor must gain hp at every level, while def may stay the same.
        for (int i = 1; i < armor.Count; i++)
            Assert.True(armor[i].hp > armor[i - 1].hp && armor[i].def >= armor[i - 1].def, $"armor {i + 1}");
        // For shields the strict gain is in block_change, and def may stay the same.
        for (int i = 1; i < shields.Count; i++)
            Assert.True(shields[i].def >= shields[i - 1].def && shields[i].block_change > shields[i - 1].block_change, $"shield {i + 1}");
        // The loop above proved that block_change rises, so the last shield has the largest one.
        // It is added to the hero's own: 0.1 and 0.35 give 0.45 and pass, while a sum of 0.5
        // fails.
        Assert.True(shields[^1].block_change + ShippedTables.Hero.block_change < 0.5f, "blocking must not make the hero untouchable");
    }

    [Fact]
    public void Higher_trinkets_carry_more_and_stronger_abilities()
    {
        var trinkets = ShippedTables.Trinkets;
        // The first trinket needs an ability, or the comparison with the second would have nothing
        // to look for.
        Assert.NotEmpty(trinkets[0].ability);
        for (int i = 1; i < trinkets.Count; i++)
        {
            var lower = trinkets[i - 1].ability;
            var higher = trinkets[i].ability;
            // Starting from at least one ability and growing at each step, trinket n carries at
            // least n of them.
            Assert.True(higher.Length > lower.Length, $"trinket {i + 1} has no more abilities than {i}");
            foreach (var a in lower)
            {
                // Exactly one ability of the higher trinket must share the id. A lost ability
                // gives no match and a repeated one gives two, and both fail. An ability of 0.1
                // needs a single counterpart above 0.1.
                var match = higher.Where(h => h.id == a.id).ToList();
                Assert.True(match.Count == 1 && match[0].value > a.value, $"trinket {i + 1} ability {a.id} is not stronger");
            }
        }
    }

    [Fact]
    public void Item_abilities_use_known_kinds_and_fractions()
    {
        // Casting the weapons to the base record sets the element type of the whole sequence, and
        // the other lists then join it through the covariance of IEnumerable.
        var all = ShippedTables.Weapons.Cast<ItemRecord>().Concat(ShippedTables.Armor).Concat(ShippedTables.Shields).Concat(ShippedTables.Trinkets);
        foreach (var item in all)
            foreach (var a in item.ability)
            {
                // The range is inclusive and relies on these two members having the lowest and
                // highest numbers of the known abilities.
                Assert.InRange(a.id, (int)AbilityId.IncreaseLeechLife, (int)AbilityId.IncreaseAttackSpeed);
                Assert.InRange(a.value, 0.001f, 1f);
            }
    }

    [Fact]
    public void Skills_cover_every_ability_with_a_priced_mix_of_levels()
    {
        var skills = ShippedTables.Skills;
        // Sets ignore order and repeats. Together with the count of 7 in ListTables, this means
        // each ability has exactly one skill.
        Assert.Equal(Enumerable.Range(1, 7).ToHashSet(), skills.Select(s => s.ability_id).ToHashSet());
        // Filled across all the skills, so the mix is judged for the table as a whole and a single
        // skill may lack one of the currencies.
        var currencies = new HashSet<CurrencyId>();
        foreach (var skill in skills)
        {
            Assert.True(skill.skill_detail.Length >= 10, $"skill {skill.ability_id} has {skill.skill_detail.Length} levels");
            AssertPriced($"skill {skill.ability_id}", skill.skill_detail, currencies);
        }
        // a level is bought only after the one before it, so a video level would stop a line until a video service exists
        Assert.Equal(new HashSet<CurrencyId> { CurrencyId.Free, CurrencyId.Gems, CurrencyId.Coins }, currencies);
    }

    [Fact]
    public void Gears_cover_the_craft_time_and_every_tab()
    {
        var gears = ShippedTables.Gears;
        Assert.Equal(Enumerable.Range(1, 5).ToHashSet(), gears.Select(g => g.gear_id).ToHashSet());
        foreach (var gear in gears)
        {
            // AssertPriced accepts an empty array, so the missing levels have to be caught here.
            Assert.NotEmpty(gear.gear_detail);
            // The set is thrown away because the mix of currencies is not checked for gears, which
            // leaves Ads levels allowed.
            AssertPriced($"gear {gear.gear_id}", gear.gear_detail, new HashSet<CurrencyId>());
            foreach (var d in gear.gear_detail)
            {
                if (gear.gear_id == (int)GearId.DecreaseCraftCoolDown)
                    Assert.InRange(d.value, 0.01f, 0.75f); // 1 or more would make the craft period zero or negative
                else
                    Assert.Equal(MathF.Round(d.value), d.value); // places are whole; the tab bar truncates
            }
        }
    }

    [Fact]
    public void Boosts_are_the_five_kinds_and_count_as_on_while_running()
    {
        using var world = new TestHost();
        var boosts = ShippedTables.Boosts;
        // Lists are compared here, not sets, so the boosts must also stand in id order.
        Assert.Equal(Enumerable.Range(1, 5).ToList(), boosts.Select(b => b.id).ToList());
        foreach (var b in boosts)
        {
            Assert.True(b.time_remain > 0 && b.time_available > 0, $"boost {b.id} times");
            Assert.InRange(b.currency_id, (int)CurrencyId.Free, (int)CurrencyId.Coins);
            // This works both ways: a boost sold for gems or coins needs a price above zero, and
            // one in any other currency must not have one. An Ads boost priced at 10 gives false
            // against true and fails.
            Assert.Equal(b.currency_id is (int)CurrencyId.Gems or (int)CurrencyId.Coins, b.price > 0);
            try
            {
                // a value at or under the neutral one would change nothing and show the boost as off
                Contains.SetBoostOn(b.id, b.value);
                Assert.True(Contains.isBoostOn(b.id), $"boost {b.id} with value {b.value} is not on");
            }
            finally
            {
                // Boost state is static, so it is reset even when an assertion fails; otherwise a
                // running boost would leak into the next pass or another test.
                Contains.ResetBoosts();
            }
        }
        Assert.Equal(2f, boosts.Single(b => b.id == (int)BoostId.IncreaseDamage).value);
    }

    /// <summary>
    /// Levels must be exactly 1 to Count in list order, so a gap, a repeat or a swap fails: 1, 3, 2
    /// breaks at the second item. An empty list passes.
    /// </summary>
    private static void AssertLevels<T>(List<T> items) where T : ItemRecord
        => Assert.Equal(Enumerable.Range(1, items.Count), items.Select(i => i.lvl));

    /// <summary>
    /// Checks the levels of one skill or gear in purchase order and adds each currency it meets to
    /// seen for the caller to judge. An empty array passes.
    /// </summary>
    private static void AssertPriced(string what, Detail[] details, HashSet<CurrencyId> seen)
    {
        // Holds the last coin price across levels paid in other currencies: coins 100, gems 5,
        // coins 90 fails at the third level. Gem prices are not compared with each other.
        int lastCoins = 0;
        for (int i = 0; i < details.Length; i++)
        {
            var d = details[i];
            var currency = (CurrencyId)d.currency_id;
            // A cast accepts any number, so an undefined currency has to be caught by this check.
            Assert.True(Enum.IsDefined(currency), $"{what} level {i + 1}: currency {d.currency_id}");
            seen.Add(currency);
            if (currency is CurrencyId.Free or CurrencyId.Ads)
                Assert.Equal(0, d.price);
            else
                Assert.True(d.price > 0, $"{what} level {i + 1} is paid but has no price");
            if (currency == CurrencyId.Coins)
            {
                Assert.True(d.price > lastCoins, $"{what} level {i + 1} costs fewer coins than an earlier level");
                lastCoins = d.price;
            }
            // a level's value replaces the last one, so a later level must give more
            if (i > 0)
                Assert.True(d.value > details[i - 1].value, $"{what} level {i + 1} gives no more than level {i}");
        }
    }
}
