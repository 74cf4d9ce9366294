using static Quillmark.PoolEnums;

namespace Quillmark;

/// <summary>A weapons item lying in the inventory.</summary>
public sealed class EWeapons : INode
{
    /// <summary>The table record of this level (none for a level the table lacks).</summary>
    public Weapons? data;

    /// <inheritdoc />
    public override void Init(int level)
    {
        base.Init(level);
        data = AppManager.Instance?.GetDataWeapons(level);
        SetIcon(Inventory.Instance?.GetWeaponIcon(level));
        view?.Show(level, GameConfig.Instance.max_weapons_level);
    }

    public override int GetMinDamage() => data?.mindmg ?? 0;

    public override int GetMaxDamage() => data?.maxdmg ?? 0;

    public override Ability[]? GetAbility() => data?.ability;

    /// <inheritdoc />
    public override void ReturnToPools() => InventoryLinks.ReturnNode(this, PoolGlobalId.WeaponIcon);
}
