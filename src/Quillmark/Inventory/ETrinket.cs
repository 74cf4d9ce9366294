using static Quillmark.PoolEnums;

namespace Quillmark;

/// <summary>A trinket item lying in the inventory.</summary>
public sealed class ETrinket : INode
{
    /// <summary>The table record of this level (none for a level the table lacks).</summary>
    public Trinket? data;

    /// <inheritdoc />
    public override void Init(int level)
    {
        base.Init(level);
        data = AppManager.Instance?.GetDataTrinket(level);
        SetIcon(Inventory.Instance?.GetTrinketIcon(level));
        view?.Show(level, GameConfig.Instance.max_trinket_level);
    }

    public override Ability[]? GetAbility() => data?.ability;

    /// <inheritdoc />
    public override void ReturnToPools() => InventoryLinks.ReturnNode(this, PoolGlobalId.TrinketIcon);
}
