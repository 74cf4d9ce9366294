/*
 * Builds the closed character window: a row of four item slots above a table of eight statistics.
 * BuildCharacter creates the CharInformation object first and fills its fields while it lays out
 * the pictures and labels. Only then is the object added to the window's holder and bound to the
 * window. Slots and values start blank, and the sheet holds the references needed to fill them.
 */
using Quillmark.Engine;
using static Quillmark.DialogEnum;

namespace Quillmark;

public static partial class DialogPanels
{
    /// <summary>The character sheet: the four worn items in their bag slots over the eight totals.</summary>
    public static CharInformation BuildCharacter(Transform canvas, SpriteAtlas ui, SpriteAtlas items)
    {
        // The id 13 is above zero, so BuildWindow also passes the title label to the localiser;
        // "Character" is the text it is created with.
        var w = DialogKit.BuildWindow(canvas, ui, "dialog_character", "Character", 13, ArtNames.IconCharacter, withList: false);
        var body = w.body!.Transform;
        float bw = w.body.Size.X;
        var sheet = new CharInformation
        {
            transform_ui = w.root,
            dialog_id = DialogId.CharInfor,
            window = w,
            weapon_icon = InventoryPanels.Icons(items, TabInventoryId.Weapons),
            armor_icon = InventoryPanels.Icons(items, TabInventoryId.Armor),
            shield_icon = InventoryPanels.Icons(items, TabInventoryId.Shield),
            trinket_icon = InventoryPanels.Icons(items, TabInventoryId.Trinket),
            rarity_frame_of = (kind, level) => items.GetSprite(ArtNames.RarityFrame(ArtNames.RarityTier(level, Inventory.GetMaxLevel(kind)))),
        };
        const float slot = 120f;
        // Five equal gaps surround the four slots: with bw = 680 each gap is (680 - 480) / 5 = 40,
        // the slots start at 40, 200, 360 and 520, and 40 remains at the right.
        float gap = (bw - slot * 4f) / 5f;
        // The tab number doubles as the index into BagSlots, rarity_frames and text_levels, so
        // these arrays are used from 1, not 0.
        for (int tab = 1; tab <= 4; tab++)
        {
            var frame = PanelKit.Picture("slot_" + tab, body, ui.GetSprite(ArtNames.BagSlots[tab]), gap + (tab - 1) * (slot + gap), 12f, slot, slot);
            var rarity = PanelKit.Picture("rarity", frame.Transform, null, 8f, 8f, slot - 16f, slot - 16f);
            // A picture without a sprite can show as a plain rectangle, as the rules in the table
            // below do, so the rarity and item pictures stay disabled while they have none.
            rarity.Enabled = false;
            sheet.rarity_frames[tab] = rarity;
            var item = PanelKit.Picture("item", frame.Transform, null, 16f, 16f, slot - 32f, slot - 32f);
            item.PreserveAspect = true;
            item.Enabled = false;
            var level = PanelKit.Text("level", frame.Transform, "", 6f, slot - 40f, slot - 14f, 32f, 24f, TextAnchor.MiddleRight);
            level.Enabled = false;
            sheet.text_levels[tab] = level;
            // The loop gives four values and three are named, so the default branch takes the
            // trinket slot. A fifth slot would overwrite it unless it got its own case.
            switch ((TabInventoryId)tab)
            {
                case TabInventoryId.Weapons: sheet.weapon = item; break;
                case TabInventoryId.Armor: sheet.armor = item; break;
                case TabInventoryId.Shield: sheet.shield = item; break;
                default: sheet.trinket = item; break;
            }
        }

        // Eight rows of 76 plus 12 above and below give a height of 632. The 8 is written out, so
        // a new caption also needs a taller table.
        var table = PanelKit.Picture("stats", body, ui.GetSprite(ArtNames.Panel), 0f, 156f, bw, 8 * 76f + 24f, sliced: true);
        table.SliceScale = 2f;
        string[] captions =
        [
            DialogTexts.StatDamage, DialogTexts.StatDefence, DialogTexts.StatSpeed, DialogTexts.StatBlock,
            DialogTexts.StatLeech, DialogTexts.StatCritRate, DialogTexts.StatCritDamage, DialogTexts.StatHp,
        ];
        var values = new Label[captions.Length];
        for (int i = 0; i < captions.Length; i++)
        {
            float y = 12f + i * 76f;
            if (i > 0)
            {
                var rule = PanelKit.Picture("rule", table.Transform, null, 24f, y - 2f, bw - 48f, 2f);
                rule.Color = new Color(0.55f, 0.42f, 0.28f, 0.5f);
            }
            var caption = PanelKit.Text("caption", table.Transform, captions[i], 28f, y + 8f, bw * 0.5f - 28f, 58f, 30f, TextAnchor.MiddleLeft);
            caption.Color = DialogPanels.EffectInk;
            caption.OutlineWidth = 0f;
            values[i] = PanelKit.Text("value", table.Transform, "", bw * 0.5f, y + 8f, bw * 0.5f - 28f, 58f, 32f, TextAnchor.MiddleRight);
            values[i].Color = new Color(1f, 0.9f, 0.4f);
        }
        // The indexes follow the order of captions above: reordering one list without the other
        // would put a value beside the wrong caption.
        sheet.txt_dmg = values[0];
        sheet.txt_def = values[1];
        sheet.txt_spd = values[2];
        sheet.txt_block_change = values[3];
        sheet.txt_leech_life = values[4];
        sheet.txt_crit_rate = values[5];
        sheet.txt_crit_damage = values[6];
        sheet.txt_hp = values[7];
        // Added only after every field above is set, so the component is complete from the moment
        // it joins the object.
        var dialog = w.holder.AddComponent(sheet);
        w.Bind(dialog);
        return dialog;
    }
}
