using Quillmark.Engine;
using static Quillmark.DialogEnum;

namespace Quillmark;

/// <summary>The built-in player's shopping hand: opens the skills, gears and boosts dialogs through their buttons and buys.</summary>
/// <remarks>
/// Every <see cref="think_seconds"/> (while no dialog is open and no tutorial runs) it looks for the cheapest useful
/// level it can pay now, skills and gears together, and opens that dialog with its bottom-bar button; there it buys
/// the cheapest payable level, one press every <see cref="act_seconds"/>, scrolling a row into view first, and
/// closes the dialog with its close button when nothing more is payable. When no level is payable it takes a boost
/// that costs coins or nothing. Videos are never watched (an Ads price is skipped), and gems are spent only where a
/// level asks for gems.
/// </remarks>
public sealed class ProgressionAutoplay : MonoBehaviour
{
    /// <summary>Seconds between two looks at the wallet.</summary>
    public float think_seconds = 4f;

    /// <summary>Seconds between two presses inside an open dialog.</summary>
    public float act_seconds = 0.35f;

    /// <summary>A boost is taken only while the coins left after it cover this many times its price.</summary>
    public float boost_reserve = 2f;

    /// <summary>The bottom bar's dialog buttons.</summary>
    public Button? skills_button, gears_button, boost_button;

    /// <summary>The dialog this hand opened, or None.</summary>
    public DialogId shopping = DialogId.None;

    /// <summary>Presses on buy buttons this run (including ones the payment refused).</summary>
    public int presses;

    private float _wait;

    /// <inheritdoc />
    protected override void Update()
    {
        _wait -= Time.DeltaTime;
        if (_wait > 0f)
            return;
        if (shopping != DialogId.None)
        {
            _wait = act_seconds;
            Shop();
            return;
        }
        _wait = think_seconds;
        if (DialogExtension.IsDialogEnabled() || TutorialManagerExtension.IsTutorialRunning() || TutorialManagerExtension.IsShowingMessage())
            return;
        var manager = Dialog.Instance;
        if (manager is null)
            return;
        var skills = manager.dialogs.TryGetValue((int)DialogId.Skills, out var s) ? s as UISkill : null;
        var gears = manager.dialogs.TryGetValue((int)DialogId.Gears, out var g) ? g as UIGears : null;
        var skill = Cheapest(skills?.rows);
        var gear = Cheapest(gears?.rows);
        if (skill is not null || gear is not null)
        {
            bool gearFirst = gear is not null && (skill is null || Cost(gear) <= Cost(skill));
            Open(gearFirst ? DialogId.Gears : DialogId.Skills, gearFirst ? gears_button : skills_button);
            return;
        }
        var boost = manager.dialogs.TryGetValue((int)DialogId.Boost, out var b) ? b as Boost : null;
        if (TakeableBoost(boost) is not null)
            Open(DialogId.Boost, boost_button);
    }

    private void Open(DialogId id, Button? button)
    {
        if (button is null)
            return;
        button.Click();
        if (DialogExtension.IsDialogEnabled(id))
        {
            shopping = id;
            // let the open motion end before the first press
            _wait = DialogBase.OpenSeconds + act_seconds;
        }
    }

    private void Shop()
    {
        var manager = Dialog.Instance;
        if (manager is null || !manager.dialogs.TryGetValue((int)shopping, out var open) || !open.IsEnabled())
        {
            shopping = DialogId.None;
            return;
        }
        Button? press = open switch
        {
            UISkill skills => Cheapest(skills.rows)?.buy_btn,
            UIGears gears => Cheapest(gears.rows)?.buy_btn,
            Boost boost => TakeableBoost(boost)?.btn_buy,
            _ => null,
        };
        if (press is not null)
        {
            ShowInList(press.Transform);
            press.Click();
            presses++;
            return;
        }
        (open as DialogBase)?.window?.close.Click();
        shopping = DialogId.None;
        _wait = think_seconds;
    }

    /// <summary>The row with the cheapest level that is useful and payable now without a video, or null.</summary>
    public static T? Cheapest<T>(List<T>? rows) where T : UpgradeRow
    {
        if (rows is null)
            return null;
        T? best = null;
        for (int i = 0; i < rows.Count; i++)
        {
            var row = rows[i];
            if (!row.CanBuy || row.currency_id == Currency.CurrencyId.Ads || !row.IsPayable() || !IsUseful(row))
                continue;
            if (best is null || Cost(row) < Cost(best))
                best = row;
        }
        return best;
    }

    // A gem is worth about a hundred coins when levels are compared.
    private static long Cost(UpgradeRow row) => row.currency_id switch
    {
        Currency.CurrencyId.Free => 0,
        Currency.CurrencyId.Gems => row.price * 100L,
        _ => row.price,
    };

    /// <summary>False for a slot gear whose tab already holds enough places for the kind's highest item.</summary>
    public static bool IsUseful(UpgradeRow row)
    {
        if (row is not GearProperty { gear_data: { } gear })
            return true;
        var tab = (GearEnum.GearId)gear.gear_id switch
        {
            GearEnum.GearId.IncreaseSlotWeapon => TabInventoryId.Weapons,
            GearEnum.GearId.IncreaseSlotArmor => TabInventoryId.Armor,
            GearEnum.GearId.IncreaseSlotShield => TabInventoryId.Shield,
            GearEnum.GearId.IncreaseSlotTrinket => TabInventoryId.Trinket,
            _ => TabInventoryId.None,
        };
        return tab == TabInventoryId.None || Inventory.GetCapacityInventory(tab) + 1 < Inventory.GetMaxLevel(tab);
    }

    /// <summary>An available boost paid with coins (keeping a reserve) or free, or null.</summary>
    public BoostProperty? TakeableBoost(Boost? boost)
    {
        if (boost is null)
            return null;
        long coins = UserData.Instance?.Coin ?? 0;
        for (int i = 0; i < boost._boost.Count; i++)
        {
            var row = boost._boost[i];
            if (!row.is_available || row.IsBusy || row.btn_buy is not { Interactable: true })
                continue;
            var data = row._boost_data;
            if (data.currency_id == (int)Currency.CurrencyId.Free
                || (data.currency_id == (int)Currency.CurrencyId.Coins && coins >= data.price * (1f + boost_reserve)))
                return row;
        }
        return null;
    }

    // A player scrolls a row into view before pressing it.
    private static void ShowInList(Transform button)
    {
        if (button is RectTransform rt)
            button.GameObject.GetComponentInParent<ScrollArea>()?.ScrollIntoView(rt);
    }
}
