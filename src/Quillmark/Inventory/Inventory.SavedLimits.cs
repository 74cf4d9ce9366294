using Quillmark.Engine;

namespace Quillmark;

public sealed partial class Inventory
{
    /// <summary>Drops the saved entries of <paramref name="tab"/> that do not fit in its places, with one log line.</summary>
    /// <remarks>A damaged or hand-made save can list thousands of nodes; building them all would stall every frame.
    /// Items load before boxes, so the boxes give way first. Taking off the worn item may leave one node more than
    /// the places, so that one is allowed.</remarks>
    private static void TrimToCapacity(List<int> saved, TabInventoryId tab, UserData user, bool boxes)
    {
        int room = SavedCapacity(tab, user) + 1 - GetCountInventory(tab);
        int fitting = 0;
        for (int i = 0; i < saved.Count; i++)
        {
            if (saved[i] <= 0)
                continue;
            if (fitting < room)
            {
                fitting++;
                continue;
            }
            int dropped = 0;
            for (int j = saved.Count - 1; j >= i; j--)
            {
                if (saved[j] > 0)
                    dropped++;
                saved.RemoveAt(j);
            }
            Log.Warning($"The save lists {fitting + dropped} {(boxes ? "boxes" : "items")} for the {tab} tab, which has room for {room}; the last {dropped} are dropped.");
            return;
        }
    }

    /// <summary>The tab's places as the record gives them: the base places plus those its slot gear bought.</summary>
    private static int SavedCapacity(TabInventoryId tab, UserData user)
    {
        GameConfig c = GameConfig.Instance;
        return tab switch
        {
            TabInventoryId.Weapons => c.max_weapons_in_inventory + (int)user.GetValueGear(GearEnum.GearId.IncreaseSlotWeapon),
            TabInventoryId.Armor => c.max_armor_in_inventory + (int)user.GetValueGear(GearEnum.GearId.IncreaseSlotArmor),
            TabInventoryId.Shield => c.max_shield_in_inventory + (int)user.GetValueGear(GearEnum.GearId.IncreaseSlotShield),
            TabInventoryId.Trinket => c.max_trinket_in_inventory + (int)user.GetValueGear(GearEnum.GearId.IncreaseSlotTrinket),
            _ => 0,
        };
    }
}
