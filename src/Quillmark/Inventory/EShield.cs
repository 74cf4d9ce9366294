using static Quillmark.PoolEnums;

namespace Quillmark;

/// <summary>A shield item lying in the inventory.</summary>
public sealed class EShield : INode
{
    /// <summary>The table record of this level (none for a level the table lacks).</summary>
    public Shield? data;

    /// <inheritdoc />
    public override void Init(int level)
    {
        base.Init(level);
        data = AppManager.Instance?.GetDataShield(level);
        SetIcon(Inventory.Instance?.GetShieldIcon(level));
        view?.Show(level, GameConfig.Instance.max_shield_level);
    }

    public override float GetBlockChange() => data?.block_change ?? 0f;

    public override int GetDef() => data?.def ?? 0;

    public override Ability[]? GetAbility() => data?.ability;

    /// <inheritdoc />
    public override void ReturnToPools() => InventoryLinks.ReturnNode(this, PoolGlobalId.ShieldIcon);
}
