namespace Quillmark;

/// <summary>Holder of the gear ids.</summary>
public static class GearEnum
{
    /// <summary>What a gear improves: the craft time or the room of one tab.</summary>
    public enum GearId
    {
        None = 0,
        DecreaseCraftCoolDown = 1,
        IncreaseSlotArmor = 2,
        IncreaseSlotShield = 3,
        IncreaseSlotTrinket = 4,
        IncreaseSlotWeapon = 5,
    }
}
