using Quillmark.Engine;

namespace Quillmark;

/// <summary>Builds the lower half's interface panels: the equipment bag, the tab bar and the bottom bar.</summary>
/// <remarks>
/// Each builder makes its band under <paramref name="canvas"/> (a root canvas, or any full-canvas rect) from the
/// bands of <see cref="ScreenLayout"/>, wires the buttons and only then activates the panel, so the component
/// wakes fully configured. Build the world camera first: the bag records its slots' world positions on waking.
/// </remarks>
public static class InventoryPanels
{
    private const float SlotSize = 102f;
    private const float SlotGap = 10f;

    /// <summary>The sprite set of one item kind from the items atlas.</summary>
    public static EquipmentIcon Icons(SpriteAtlas items, TabInventoryId kind)
        => new() { PrefixName = PanelKit.ItemPrefixes[(int)kind is >= 1 and <= 4 ? (int)kind : 0], iconAtlas = items };

    /// <summary>Builds the three bands from the game's art: returns the bag, the tab bar and the bottom bar.</summary>
    public static (UIMid Mid, UIInventory Tabs, UIBottom Bottom) Build(Transform canvas, GameSprites art)
        => (BuildEquipmentBag(canvas, art.All, art.All), BuildTabBar(canvas, art.All, art.All), BuildBottomBar(canvas, art.All));

    /// <summary>The equipment bag band: four slots, the delete slot, the character and settings buttons.</summary>
    public static UIMid BuildEquipmentBag(Transform canvas, SpriteAtlas ui, SpriteAtlas items)
    {
        var band = ScreenLayout.EquipmentBag;
        var root = PanelKit.Box("ui_mid", canvas, band.X, band.Y, band.Width, band.Height);
        root.SetActive(false);
        var t = root.Transform;
        PanelKit.Picture("background", t, ui.GetSprite(ArtNames.Panel), 0, 0, band.Width, band.Height, sliced: true);

        var mid = root.AddComponent<UIMid>();
        mid.weapon_icons = Icons(items, TabInventoryId.Weapons);
        mid.armor_icons = Icons(items, TabInventoryId.Armor);
        mid.shield_icons = Icons(items, TabInventoryId.Shield);
        mid.trinket_icons = Icons(items, TabInventoryId.Trinket);
        mid.half_width_bag_icon = SlotSize * 0.5f / ScreenLayout.PixelsPerUnit;
        mid.half_height_bag_icon = SlotSize * 0.5f / ScreenLayout.PixelsPerUnit;
        mid.rarity_frame_of = (kind, level) => items.GetSprite(ArtNames.RarityFrame(ArtNames.RarityTier(level, Inventory.GetMaxLevel(kind))));

        float y = (band.Height - SlotSize) * 0.5f;
        // the bag reads weapons, armor, shield, trinket from left to right, like the tabs below it
        for (int tab = 1; tab <= 4; tab++)
        {
            float x = 18f + (tab - 1) * (SlotSize + SlotGap);
            var slot = PanelKit.Picture("slot_" + tab, t, ui.GetSprite(ArtNames.BagSlots[tab]), x, y, SlotSize, SlotSize);
            var st = slot.Transform;
            var frame = PanelKit.Picture("rarity", st, null, 6, 6, SlotSize - 12, SlotSize - 12);
            frame.Enabled = false;
            var icon = PanelKit.Picture("item", st, null, 14, 14, SlotSize - 28, SlotSize - 28);
            icon.PreserveAspect = true;
            icon.Enabled = false;
            var level = PanelKit.Text("level", st, "", 4, SlotSize - 34, SlotSize - 10, 28, 22, TextAnchor.MiddleRight);
            level.Enabled = false;
            mid.rarity_frames[tab] = frame;
            mid.text_levels[tab] = level;
            switch ((TabInventoryId)tab)
            {
                case TabInventoryId.Weapons: mid.image_icon_weapons = icon; break;
                case TabInventoryId.Armor: mid.image_icon_armor = icon; break;
                case TabInventoryId.Shield: mid.image_icon_shield = icon; break;
                case TabInventoryId.Trinket: mid.image_icon_trinkets = icon; break;
            }
        }
        float deleteX = 18f + 4 * (SlotSize + SlotGap) + 12f;
        mid.deleteIcon = PanelKit.Picture("slot_delete", t, ui.GetSprite(ArtNames.SlotDelete), deleteX, y, SlotSize, SlotSize);
        // the bag only changes when something is worn or dragged over it: drawn from a texture in between; room for
        // a full bag with its level labels from the start
        root.AddComponent<DrawCache>().Reserve(256, 1024);

        float bx = deleteX + SlotSize + 12f, bw = band.Width - bx - 14f, bh = (band.Height - 36f) / 2f;
        var hero = PanelKit.PushButton("button_character", t, ui, bx, 14, bw, bh, mid.InteractCharInformation);
        PanelKit.Text("label", hero.Transform, PlayTexts.HeroButton, 6, 2, bw - 12, bh - 10, 24);
        var settings = PanelKit.PushButton("button_setting", t, ui, bx, 22 + bh, bw, bh, mid.InteractSetting);
        PanelKit.Localise(PanelKit.Text("label", settings.Transform, "Settings", 6, 2, bw - 12, bh - 10, 24), 7);

        root.SetActive(true);
        return mid;
    }

    /// <summary>The tab bar band: four tab buttons with a kind icon and the "count/capacity" label.</summary>
    public static UIInventory BuildTabBar(Transform canvas, SpriteAtlas ui, SpriteAtlas items)
    {
        var band = ScreenLayout.TabBar;
        var root = PanelKit.Box("ui_inventory", canvas, band.X, band.Y, band.Width, band.Height);
        root.SetActive(false);
        var t = root.Transform;
        PanelKit.Picture("background", t, ui.GetSprite(ArtNames.PanelDark), 0, 0, band.Width, band.Height, sliced: true);
        var bar = root.AddComponent<UIInventory>();
        bar.spriteAtlas = ui;
        bar.name_icon_tab_active = ArtNames.TabHighlighted;
        bar.name_icon_tab_deactive = ArtNames.TabPlain;
        bar.color_count_space = PanelKit.Paper;
        // changes on a tab switch or a count, else still
        root.AddComponent<DrawCache>().Reserve(128, 512);

        const float gap = 8f;
        float w = (band.Width - gap * 5) / 4f, h = band.Height - 10f;
        // a mid-level item stands for each kind: more telling than the first level's plain look
        int[] iconLevel = [0, 6, 5, 4, 3];
        for (int tab = 1; tab <= 4; tab++)
        {
            var kind = (TabInventoryId)tab;
            Action click = kind switch
            {
                TabInventoryId.Weapons => bar.InteractTabWeapons,
                TabInventoryId.Armor => bar.InteractTabArmor,
                TabInventoryId.Shield => bar.InteractTabShield,
                _ => bar.InteractTabTrinket,
            };
            var button = PanelKit.PushButton("tab_" + tab, t, ui, gap + (tab - 1) * (w + gap), 6, w, h, click,
                ArtNames.TabPlain, ArtNames.TabPlain);
            var image = (Image)button.TargetGraphic!;
            image.SliceScale = 2f;
            // the highlight is a sprite of its own, so the press shows as a tint
            button.Transition = ButtonTransition.ColorTint;
            var bt = button.Transform;
            var icon = PanelKit.Picture("icon", bt, Icons(items, kind).GetIcon(iconLevel[tab]), 10, (h - 48) / 2f, 48, 48);
            icon.PreserveAspect = true;
            var count = PanelKit.Text("count", bt, "", 60, 4, w - 70, h - 8, 28, TextAnchor.MiddleCenter);
            switch (kind)
            {
                case TabInventoryId.Weapons: bar.image_icon_weapons = image; bar.text_inventory_weapon_space = count; break;
                case TabInventoryId.Armor: bar.image_icon_armor = image; bar.text_inventory_armor_space = count; break;
                case TabInventoryId.Shield: bar.image_icon_shield = image; bar.text_inventory_shield_space = count; break;
                default: bar.image_icon_trinket = image; bar.text_inventory_trinket_space = count; break;
            }
        }
        root.SetActive(true);
        return bar;
    }

    /// <summary>The bottom bar band: shop and gears, the craft timer with CRAFT BOX, skills and boosts.</summary>
    public static UIBottom BuildBottomBar(Transform canvas, SpriteAtlas ui)
    {
        var band = ScreenLayout.BottomBar;
        var root = PanelKit.Box("ui_bottom", canvas, band.X, band.Y, band.Width, band.Height);
        root.SetActive(false);
        var t = root.Transform;
        PanelKit.Picture("background", t, ui.GetSprite(ArtNames.PanelDark), 0, 0, band.Width, band.Height, sliced: true);
        var bottom = root.AddComponent<UIBottom>();

        const float side = 108f, pad = 10f, top = 12f;
        float h = band.Height - top * 2f;
        DialogButton(t, ui, "button_shop", ArtNames.CurrencyIcons[(int)Currency.CurrencyId.Gems], "Shop", 1, pad, top, side, h, bottom.InteractShop);
        DialogButton(t, ui, "button_gears", ArtNames.GearIcons[(int)GearEnum.GearId.DecreaseCraftCoolDown], "Gears", 3, pad * 2 + side, top, side, h, bottom.InteractGears);
        DialogButton(t, ui, "button_skills", ArtNames.SkillIcons[(int)AbilityEnum.AbilityId.IncreaseDamage], "Skills", 4, band.Width - pad * 2 - side * 2, top, side, h, bottom.InteractSkills);
        DialogButton(t, ui, "button_boost", ArtNames.BoostIcons[(int)BoostEnum.BoostId.IncreaseDamage], "Boost", 2, band.Width - pad - side, top, side, h, bottom.InteractBoost);

        float cx = pad * 3 + side * 2 + 4f, cw = band.Width - cx * 2f;
        var back = PanelKit.Picture("craft_bar", t, ui.GetSprite(ArtNames.LevelBarBack), cx, top, cw, 34, sliced: true);
        back.SliceScale = 2f;
        var fill = PanelKit.Picture("craft_process", back.Transform, ui.GetSprite(ArtNames.LevelBarFill), 0, 0, cw, 34);
        fill.Type = ImageType.Filled;
        bottom.image_craft_process = fill;
        bottom.text_number_craft_item = PanelKit.Text("craft_count", back.Transform, "", 0, -2, cw, 38, 26);
        var craft = PanelKit.PushButton("button_craft", t, ui, cx, top + 42f, cw, h - 42f, bottom.InteractCraftItem);
        PanelKit.Text("label", craft.Transform, PlayTexts.CraftBox, 8, 2, cw - 16, h - 54f, 32);
        bottom.craft_button = craft.Transform;
        // the button breathes while a box is waiting, so the player sees there is something to craft
        var pulse = craft.GameObject.AddComponent<PulseScale>();
        pulse.amount = 0.05f;
        pulse.Enabled = false;
        bottom.craft_pulse = pulse;

        root.SetActive(true);
        return bottom;
    }

    private static void DialogButton(Transform parent, SpriteAtlas ui, string name, string icon, string text, int textId,
        float x, float y, float w, float h, Action onClick)
    {
        var button = PanelKit.PushButton(name, parent, ui, x, y, w, h, onClick);
        // the craft bar beside them moves every frame, so only these still buttons are cached
        button.GameObject.AddComponent<DrawCache>().Reserve(32, 128);
        var bt = button.Transform;
        var picture = PanelKit.Picture("icon", bt, ui.GetSprite(icon), (w - 52) / 2f, 8, 52, 52);
        picture.PreserveAspect = true;
        PanelKit.Localise(PanelKit.Text("label", bt, text, 4, h - 38, w - 8, 30, 22), textId);
    }
}
