using Quillmark.Engine;
using static Quillmark.ActionEnums;
using static Quillmark.AudioEnums;
using static Quillmark.PoolEnums;

namespace Quillmark;

/// <summary>An unopened box lying in a tab; a tap turns it into an item of its level and kind.</summary>
public sealed class GiftBox : INode
{
    /// <summary>Returns the box to the pool under <see cref="PoolGlobalId.Box"/>; set on the template.</summary>
    public PoolGlobalComponent? pool_component;
    public TabInventoryId tab;

    /// <summary>The box sprite of each tab (index = tab id), so each kind has its own wrapping.</summary>
    public Sprite?[] box_sprites = new Sprite?[5];

    public void SetTab(TabInventoryId tab)
    {
        this.tab = tab;
        int i = (int)tab;
        if ((uint)i < (uint)box_sprites.Length && box_sprites[i] is { } sprite)
            SetIcon(sprite);
        view?.FitSprites();
    }

    /// <inheritdoc />
    public override void Init(int level)
    {
        base.Init(level);
        view?.HideLevel();
    }

    /// <summary>Opens the box: an item of its level takes its place.</summary>
    public override void TouchBusy()
    {
        Inventory? inventory = Inventory.Instance;
        if (inventory is null)
            return;
        Vector3 p = Transform.Position;
        // The item is made before the box goes, so a pool that gives nothing leaves the box rather than losing it.
        INode? item = inventory.InstanceEquipmentIcon(level, tab, p.X, p.Y, p.Z, is_load: false);
        if (item is null)
        {
            Log.Warning($"A box of level {level} in tab {tab} could not open: no item node was available.");
            return;
        }
        inventory.RemoveBoxInTab(this, tab);
        inventory.DecreaseCountInventory(tab);
        InventoryLinks.InitFx(PoolFxId.fx_unbox, p);
        SoundManagerExtension.PlayAudioSound(SoundId.Fx_UnBox);
        ReturnToPools();
        ActionExtension.PostActionEvent(ActionID.RefreshInventoryCount, tab);
    }

    /// <inheritdoc />
    public override void ReturnToPools()
    {
        InventoryLinks.ResetNode(this);
        if (pool_component is not null)
            pool_component.ReturnPools();
        else
            PoolGlobalExtension.SetPool(PoolGlobalId.Box, GameObject);
    }
}
