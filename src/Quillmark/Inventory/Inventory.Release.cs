/*
 * Settles what a press or drag does once the pointer lets go, from the held node, the node under
 * the pointer and the drop point. Release picks one outcome: show details, switch tab, put down,
 * delete, wear, return, swap, bounce or merge. Outcomes that animate clear is_ready first, so
 * Update ignores the pointer while the move settles, and give the animation a callback. The node
 * list, the saved levels and the tab counter must agree, so removals pair RemoveItemInTab with
 * CountOneLess.
 */
using Quillmark.Engine;
using static Quillmark.ActionEnums;
using static Quillmark.AudioEnums;
using static Quillmark.PoolEnums;

namespace Quillmark;

public sealed partial class Inventory
{
    // The tab is captured at the release: a tab switched while a move settles must not receive its callback.
    private void Release(TabInventoryId tab, INode? target, INode? held, Vector3 drop)
    {
        if (target is not null && !is_touch_drag && held is not null && SameNode(target, held))
        {
            ShowInformation(target);
            held.view?.SetLifted(false);
            return;
        }
        if (held is null)
        {
            TapBag(drop);
            return;
        }
        // Hits use stored positions, so a short drag can find the held node itself: grabbed at its
        // centre and moved 0.2, it is still inside its own 0.4 half width. Such a drop, like one
        // on a busy box, counts as having no partner.
        if (target is null || target.IsBusy() || SameNode(target, held))
        {
            DropAlone(tab, held, target, drop);
            return;
        }
        // With a top level of 10, 3 on 5 swaps, 10 on 10 bounces and 3 on 3 merges into a 4.
        if (target.level != held.level)
            Swap(tab, held, target);
        else if (target.level >= GetMaxLevel(tab))
            Bounce(tab, held);
        else
            Merge(tab, held, target);
    }

    private static bool SameNode(INode a, INode b) => a.GetIndex() == b.GetIndex();

    private static void ShowInformation(INode node)
    {
        if (MessageManagerBase.InstanceAwake() is null || MessageExtension.IsEnabledInformationEquipment())
            return;
        MessageExtension.DisplayMessage(node.GetIcon(), node.level, Helper.GetTextDescriptionAbility(node.GetAbility()),
            node.GetBlockChange(), node.GetDef(), node.GetMinDamage(), node.GetMaxDamage(), node.GetHp());
    }

    private void TapBag(Vector3 drop)
    {
        // Nothing was grabbed, so the grab offset is zero and drop is the pointer's own point; a
        // missing bag reads as no tab.
        TabInventoryId tab = Bag?.GetBagInventoryId(drop.X, drop.Y, drop.Z) ?? TabInventoryId.None;
        if (tab == TabInventoryId.None)
            return;
        SwitchTab(tab);
        TabBar?.SwitchTab(tab);
        SoundManagerExtension.PlayAudioSound(SoundId.Fx_Touch_Button);
    }

    private void DropAlone(TabInventoryId tab, INode held, INode? target, Vector3 drop)
    {
        // A non-null target here is the held node or a busy one, so the grid branch is skipped.
        // The empty branch means Equip did all the work; when it fails, the drop falls through to
        // a return. isFromBags is true for a node picked up in the grid and false for one pulled
        // out of a worn slot.
        UIMid? bag = Bag;
        if (target is null && IsPositionInRangeGrid(drop.X, drop.Y, drop.Z))
            PutDown(held, drop);
        else if (bag is not null && bag.IsTouchDeleteItem(drop.X, drop.Y, drop.Z))
            Delete(tab, held);
        else if (bag is not null && bag.IsTouchBagEquipment(tab, drop.X, drop.Y, drop.Z) && Equip(tab, held, bag))
        {
        }
        else if (isFromBags)
            ReturnToPlace(held);
        else
            ReturnToBag(tab, held);
    }

    private void PutDown(INode held, Vector3 drop)
    {
        is_ready = false;
        held.SetPosition(drop.X, drop.Y);
        held.SetRendererPosition(drop.X, drop.Y, 0f);
        held.view?.SetLifted(false);
        InventoryLinks.FxPutNode(held.Transform, SetReady);
        // A node pulled out of a slot raised the counter on creation without a post, so the new
        // count is announced here.
        if (!isFromBags)
            ActionExtension.PostActionEvent(ActionID.RefreshInventoryCount, tab_inventory_id);
        nodeHold = null;
    }

    private void Delete(TabInventoryId tab, INode held)
    {
        held.ReturnToPools();
        RemoveItemInTab(held, tab);
        CountOneLess(tab);
        nodeHold = null;
    }

    // False when the item worn so far could not come back into the tab; the drop then returns instead.
    private bool Equip(TabInventoryId tab, INode held, UIMid bag)
    {
        // Read before the node goes back to its pool, as the slot is filled only afterwards.
        int level = held.level;
        int worn = bag.GetLevelEquipment(tab);
        if (worn > 0)
        {
            Vector3 p = GetRandomPosition();
            // The worn item gets its node before anything is removed, so a failure leaves tab and
            // slot unchanged. A tab at 20 of 20 goes to 21, then back to 20 at CountOneLess.
            if (InstanceEquipmentIcon(worn, tab, p.X, p.Y, 0f, is_load: false) is null)
                return false;
        }
        RemoveItemInTab(held, tab);
        held.ReturnToPools();
        nodeHold = null;
        bag.SetEquipment(tab, level);
        InventoryLinks.HeroAddData(tab, level);
        CountOneLess(tab);
        SoundManagerExtension.PlayAudioSound(SoundId.Fx_Wear_Equipment);
        ActionExtension.PostActionEvent(ActionID.EquipItem, (int)tab);
        return true;
    }

    private void ReturnToPlace(INode held)
    {
        is_ready = false;
        // Dragging moves only the renderer, so the stored position is still the pick-up place.
        Vector3 home = new(held.position.X, held.position.Y, 0f);
        InventoryLinks.FxMoveNode(home, held.Transform, TakeLanding(LandingKind.Home, TabInventoryId.None, held, 0, true, home).Done);
    }

    private void ReturnToBag(TabInventoryId tab, INode held)
    {
        is_ready = false;
        int level = held.level;
        // The tab gives up the node before the flight, so hit tests and the count no longer
        // include it; the landing gets the level separately.
        RemoveItemInTab(held, tab);
        InventoryLinks.FxMoveNode(Bag?.GetBagPosition(tab) ?? Vector3.Zero, held.Transform, TakeLanding(LandingKind.IntoBag, tab, held, level, false, default).Done);
        CountOneLess(tab);
    }

    private void WearFromMove(TabInventoryId tab, int level)
    {
        // Slot and hero data take the same level, mirroring PullOutOfBag, which sets both to 0.
        Bag?.SetEquipment(tab, level);
        InventoryLinks.HeroAddData(tab, level);
        ActionExtension.PostActionEvent(ActionID.EquipItem, (int)tab);
    }

    // a node that came out of the bag and cannot stay in the grid goes back to being worn
    private void WearBack(TabInventoryId tab, INode node)
    {
        int level = node.level;
        RemoveItemInTab(node, tab);
        node.ReturnToPools();
        WearFromMove(tab, level);
        CountOneLess(tab);
    }

    // the tab's counter lowers without a post of its own, so every removal here tells the tab bar itself
    private void CountOneLess(TabInventoryId tab)
    {
        // Lowered before the post, so listeners that read the counter get the new value.
        DecreaseCountInventory(tab);
        ActionExtension.PostActionEvent(ActionID.RefreshInventoryCount, tab);
    }

    private void Swap(TabInventoryId tab, INode held, INode target)
    {
        is_ready = false;
        bool from_grid = isFromBags;
        // Must be read before SetPosition overwrites it: with held at (1, 2) and target at (3, 1),
        // held takes (3, 1) at once and target flies to (1, 2).
        position_hold = new Vector3(held.position.X, held.position.Y, 0f);
        Vector3 hold = position_hold;
        held.SetPosition(target.position.X, target.position.Y);
        held.SetRendererPosition(target.position.X, target.position.Y, 0f);
        held.view?.SetLifted(false);
        nodeHold = null;
        target.view?.SetLifted(true);
        InventoryLinks.FxMoveNode(hold, target.Transform, TakeLanding(LandingKind.Swapped, tab, target, 0, from_grid, hold).Done);
    }

    private void Bounce(TabInventoryId tab, INode held)
    {
        MessageExtension.DisplayMessage(AppLanguages.Text_max_level_item);
        is_ready = false;
        bool from_grid = isFromBags;
        // The held node's own place this release (a grid item goes home; one out of the bag flies back to its slot).
        position_hold = new Vector3(held.position.X, held.position.Y, 0f);
        Vector3 hold = position_hold;
        // Without a bag to fly to, the node falls back to its own stored place.
        Vector3 destination = from_grid ? hold : Bag?.GetBagPosition(tab) ?? hold;
        target_node = null;
        InventoryLinks.FxMoveNode(destination, held.Transform, TakeLanding(LandingKind.Bounced, tab, held, 0, from_grid, hold).Done);
    }

    private void Merge(TabInventoryId tab, INode held, INode target)
    {
        is_ready = false;
        hold_level = held.level;
        position_target = new Vector3(target.position.X, target.position.Y, 0f);
        // Both nodes stay listed, saved and counted until FinishMerge; a new motion is made only
        // when the stack is empty.
        MergeMotion motion = _mergeMotions.Count > 0 ? _mergeMotions.Pop() : new MergeMotion(this, _mergeMotions);
        motion.Play(tab, held, target, hold_level, position_target);
    }

    internal void FinishMerge(TabInventoryId tab, INode held, INode target, int level, Vector3 at)
    {
        RemoveItemInTab(held, tab);
        held.ReturnToPools();
        nodeHold = null;
        Transform tf = target.Transform;
        tf.LocalScale = Vector3.Zero;
        // Touch handling resumes only when this scale-up completes, through SetReady.
        tf.DOScale(1f, 0.1f).SetEase(Ease.OutBack).OnComplete(SetReady);
        target.Init(level + 1);
        target.SetPosition(at.X, at.Y);
        target.SetRendererPosition(at.X, at.Y, at.Z);
        target_node = null;
        // Uses the level parameter because Init has already raised the target's. For two 3s, one
        // saved 3 was removed above and the other is updated to 4, while the count drops by one.
        UserData.Instance?.UpdateEquipment(level, level + 1, tab);
        CountOneLess(tab);
        InventoryLinks.InitFx(PoolFxId.fx_merge, at);
        SoundManagerExtension.PlayAudioSound(SoundId.Fx_Merge);
        InventoryStats.merges++;
    }
}
