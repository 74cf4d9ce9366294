/*
 * Plays the game forward one life at a time on top of the balance model. Each life runs the
 * current stage with the hero composed from worn items and skills, turns the time spent into
 * boxes, and then spends the coins earned. Crafting raises the worn levels and spending raises
 * skill and gear levels, and both feed into the next life. With crafting switched off the player
 * grows through skills alone, since gears only affect crafting here.
 */
using static Quillmark.Currency;
using static Quillmark.GearEnum;

namespace Quillmark.Tests.ContentTables;

/// <summary>
/// A simulated attentive player: crafts a box whenever one is ready (into the tab whose worn item is weakest),
/// merges every pair, wears the best item, and after each life spends coins on the cheapest skill or gear level.
/// Free and ad levels are taken; gem levels are skipped (gems are not modelled).
/// </summary>
internal sealed class PlayerSession
{
    private readonly BalanceModel _m;
    private readonly bool _craft;
    private readonly Random _rng;
    /// <summary>
    /// Worn level by tab: 1 weapon, 2 armor, 3 shield, 4 trinket. Level 0 means nothing worn, and
    /// slot 0 stays unused because Craft takes tab 0 as no choice.
    /// </summary>
    private readonly int[] _worn = new int[5];
    /// <summary>
    /// Levels of the items lying in each tab; the worn item is not among them.
    /// </summary>
    private readonly List<int>[] _tabs = { new(), new(), new(), new(), new() };
    /// <summary>
    /// Bought level by ability id; a missing key means level 0.
    /// </summary>
    private readonly Dictionary<int, int> _skills = new();
    private readonly Dictionary<int, int> _gears = new();
    /// <summary>
    /// Boxes ready to open, with the fraction of the next one carried over between lives.
    /// </summary>
    private float _boxes;

    public PlayerSession(BalanceModel model, bool craft, int seed = 1)
    {
        _m = model;
        _craft = craft;
        _rng = new Random(seed);
    }

    public int Stage { get; private set; } = 1;
    public float Seconds { get; private set; }
    public int Coins { get; private set; }
    public int Deaths { get; private set; }
    public float? FirstCoinPurchaseAt { get; private set; }
    public int TotalKills { get; private set; }
    public int TotalHits { get; private set; }
    public IReadOnlyList<int> Worn => _worn;

    public BalanceModel.Fighter Hero => _m.Compose(_worn[1], _worn[2], _worn[3], _worn[4], _skills);

    /// <summary>Plays lives until <paramref name="minutes"/> have passed.</summary>
    public PlayerSession PlayUntil(float minutes)
    {
        // A life is never cut short, so the session can end somewhat past the limit.
        while (Seconds < minutes * 60f)
            PlayOneLife();
        return this;
    }

    private void PlayOneLife()
    {
        // The hero is composed before this life's crafting and spending, which therefore help only
        // from the next life on.
        var run = _m.RunStage(Hero, Stage, _rng);
        if (_craft)
            Craft(run.Seconds);
        // The clock moves before Spend, which stamps the first coin purchase with it.
        Seconds += run.Seconds;
        Coins += run.Gold;
        TotalKills += run.Kills;
        TotalHits += run.Hits;
        if (run.Cleared)
            Stage++;
        else
            Deaths++;
        Spend();
    }

    private void Craft(float seconds)
    {
        _boxes += seconds / CraftPeriod();
        while (_boxes >= 1f)
        {
            int best = 0;
            for (int tab = 1; tab <= 4; tab++)
            {
                // A tab is passed over when its worn item is at the top level or it has no room
                // left.
                if (_worn[tab] >= MaxLevel(tab) || _tabs[tab].Count >= Capacity(tab))
                    continue;
                // trinkets are few and strong per level: feed them less often
                float weight = tab == 4 ? _worn[tab] * 2.5f : _worn[tab];
                float bestWeight = best == 4 ? _worn[best] * 2.5f : _worn[best];
                // Ties keep the lower tab. A level 1 trinket weighs 2.5 and is fed before a level
                // 3 weapon, but at level 2 it weighs 5 and waits.
                if (best == 0 || weight < bestWeight)
                    best = tab;
            }
            if (best == 0)
            {
                // With no tab to feed, boxes pile up only to the configured maximum.
                _boxes = MathF.Min(_boxes, _m.Config.maximum_item_craft);
                return;
            }
            AddItem(best, _m.Config.default_item_craft_level);
            _boxes -= 1f;
        }
    }

    /// <summary>
    /// Adds one item, then merges and swaps until nothing changes. With 2 worn and 1 and 2 in the
    /// tab, adding a 1 makes a second 2, the pair makes a 3, the 3 is worn, and the old 2 goes back
    /// to the tab.
    /// </summary>
    private void AddItem(int tab, int level)
    {
        var items = _tabs[tab];
        items.Add(level);
        bool changed = true;
        while (changed)
        {
            changed = false;
            // Sorting puts equal levels side by side, so comparing neighbours finds every pair.
            items.Sort();
            for (int i = 0; i + 1 < items.Count; i++)
            {
                // A pair at the top level stays apart, as no table row exists above it.
                if (items[i] == items[i + 1] && items[i] < MaxLevel(tab))
                {
                    int merged = items[i] + 1;
                    items.RemoveRange(i, 2);
                    items.Add(merged);
                    changed = true;
                    break;
                }
            }
            int top = items.Count == 0 ? 0 : items.Max();
            if (top > _worn[tab])
            {
                items.Remove(top);
                if (_worn[tab] > 0)
                    items.Add(_worn[tab]);
                _worn[tab] = top;
                // The item taken off may now pair with one in the tab, so another pass is needed.
                changed = true;
            }
        }
    }

    private int MaxLevel(int tab) => tab switch
    {
        1 => _m.Weapons.Count,
        2 => _m.Armor.Count,
        3 => _m.Shields.Count,
        _ => _m.Trinkets.Count,
    };

    private int Capacity(int tab)
    {
        var (gear, baseCapacity) = tab switch
        {
            1 => (GearId.IncreaseSlotWeapon, _m.Config.max_weapons_in_inventory),
            2 => (GearId.IncreaseSlotArmor, _m.Config.max_armor_in_inventory),
            3 => (GearId.IncreaseSlotShield, _m.Config.max_shield_in_inventory),
            _ => (GearId.IncreaseSlotTrinket, _m.Config.max_trinket_in_inventory),
        };
        return baseCapacity + (int)GearValue(gear);
    }

    /// <summary>
    /// The gear value is a fraction of the time: 0.2 leaves 80 percent of it.
    /// </summary>
    private float CraftPeriod() => _m.Config.max_time_craft * (1f - GearValue(GearId.DecreaseCraftCoolDown));

    private float GearValue(GearId id)
    {
        var gear = _m.Gears.Single(g => g.gear_id == (int)id);
        return _gears.TryGetValue(gear.gear_id, out int level) && level > 0 ? gear.gear_detail[level - 1].value : 0f;
    }

    private void Spend()
    {
        // Each pass buys one level and scans again, since the purchase changes that entry's next
        // price. It ends when nothing is on offer or the cheapest costs too much.
        while (true)
        {
            int bestPrice = int.MaxValue;
            Dictionary<int, int>? bestTable = null;
            int bestId = 0;
            void Offer(Dictionary<int, int> table, int id, Detail[] details)
            {
                table.TryGetValue(id, out int level);
                if (level >= details.Length)
                    return;
                // Levels count from 1 and rows from 0, so the bought level is also the index of
                // the next one.
                var next = details[level];
                int price = (CurrencyId)next.currency_id switch
                {
                    CurrencyId.Free or CurrencyId.Ads => 0,
                    CurrencyId.Coins => next.price,
                    _ => int.MaxValue,
                };
                // A price of int.MaxValue never passes this test, so a level in another currency
                // also blocks the levels behind it.
                if (price < bestPrice)
                    (bestPrice, bestTable, bestId) = (price, table, id);
            }
            foreach (var skill in _m.Skills)
                Offer(_skills, skill.ability_id, skill.skill_detail);
            foreach (var gear in _m.Gears)
                Offer(_gears, gear.gear_id, gear.gear_detail);
            if (bestTable is null || bestPrice > Coins)
                return;
            Coins -= bestPrice;
            // Free and ad levels cost 0 and do not count as a coin purchase.
            if (bestPrice > 0)
                FirstCoinPurchaseAt ??= Seconds;
            bestTable[bestId] = bestTable.GetValueOrDefault(bestId) + 1;
        }
    }
}
