using static Quillmark.PoolEnums;

namespace Quillmark;

/// <summary>A armor item lying in the inventory.</summary>
public sealed class EArmor : INode
{
    /// <summary>The table record of this level (none for a level the table lacks).</summary>
    public Armor? data;

    /// <inheritdoc />
    public override void Init(int level)
    {
        base.Init(level);
        data = AppManager.Instance?.GetDataArmor(level);
        SetIcon(Inventory.Instance?.GetArmorIcon(level));
        view?.Show(level, GameConfig.Instance.max_armor_level);
    }

    public override int GetHp() => data?.hp ?? 0;

    public override int GetDef() => data?.def ?? 0;

    public override Ability[]? GetAbility() => data?.ability;

    /// <inheritdoc />
    public override void ReturnToPools() => InventoryLinks.ReturnNode(this, PoolGlobalId.ArmorIcon);
}
