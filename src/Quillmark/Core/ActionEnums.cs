namespace Quillmark;

/// <summary>Holder of the event-bus ids.</summary>
public static class ActionEnums
{
    /// <summary>Event-bus ids; each id carries one payload kind (none, an int, or a <see cref="TabInventoryId"/>).</summary>
    public enum ActionID
    {
        None = 0,
        /// <summary>Payload: the <see cref="TabInventoryId"/> whose item count changed.</summary>
        RefreshInventoryCount = 1,
        UpgradeItemCell = 2,
        RefreshCoin = 3,
        RefreshDiamond = 4,
        RefreshAds = 5,
        /// <summary>Payload: gems to add to the shown counter.</summary>
        AddDiamondUI = 6,
        /// <summary>Payload: coins to add to the shown counter.</summary>
        AddCoinUI = 7,
        /// <summary>Payload: the ability id of the skill bought.</summary>
        RefreshAbility = 8,
        /// <summary>Payload: the gear id bought.</summary>
        RefreshGear = 9,
        /// <summary>Payload: the boost type switched on or off.</summary>
        RefreshBoost = 10,
        /// <summary>Payload: the <see cref="TabInventoryId"/> value of the bag slot that changed.</summary>
        EquipItem = 11,
    }
}
