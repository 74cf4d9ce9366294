using System.Globalization;

namespace Quillmark;

/// <summary>The names the game looks generated sprites and clips up by.</summary>
public static class ArtNames
{
    /// <summary>Sprite-name prefixes of the four item kinds; a sprite is prefix + level with at least two digits.</summary>
    public const string WeaponPrefix = "weapon_", ArmorPrefix = "armor_", ShieldPrefix = "shield_", TrinketPrefix = "trinket_";

    /// <summary>Item levels drawn per kind.</summary>
    public const int WeaponLevels = 30, ArmorLevels = 30, ShieldLevels = 16, TrinketLevels = 6;

    /// <summary>Atlas names.</summary>
    public const string ItemsAtlas = "items", CharactersAtlas = "characters", EffectsAtlas = "effects", WorldAtlas = "world", UiAtlas = "ui";

    /// <summary>Hero clip names.</summary>
    public const string HeroIdle = "hero_idle", HeroWalk = "hero_walk", HeroAttack = "hero_attack", HeroDie = "hero_die", HeroHit = "hero_hit";

    /// <summary>Clip event names.</summary>
    public const string EventStart = "start", EventAction = "action", EventEnd = "end";

    /// <summary>Effect clip names (each frame is the clip name + "_" + index).</summary>
    public const string FxHit = "fx_hit", FxSmoke = "fx_smoke", FxMerge = "fx_merge", FxUnbox = "fx_unbox", FxHeal = "fx_heal";

    /// <summary>The spinning coin and sparkling gem clips.</summary>
    public const string CoinSpin = "coin_spin", GemSparkle = "gem_sparkle";

    /// <summary>World layers: far (opaque sky, hills, clouds), near (transparent trees, rocks, fences) and the ground strip.
    /// Far and near pivot on their bottom-left corner, the ground strip on its top-left corner.</summary>
    public const string WorldFar = "world_far", WorldNear = "world_near", WorldGround = "world_ground";

    /// <summary>A soft oval shadow to set under fighters (32 x 8, half transparent), and a seamless dark floor tile (32 x 32) for behind the inventory.</summary>
    public const string Shadow = "shadow", FloorTile = "tile_floor";

    /// <summary>Interface sprites.</summary>
    public const string Panel = "panel", PanelDark = "panel_dark", ButtonNormal = "button_normal", ButtonPressed = "button_pressed",
        ButtonDisabled = "button_disabled", ButtonPlain = "button_plain", ButtonPlainPressed = "button_plain_pressed", TabPlain = "tab_plain", TabHighlighted = "tab_highlighted", SlotDelete = "slot_delete",
        BossNotice = "boss_notice", HandRest = "hand_rest", HandPress = "hand_press", LevelBarBack = "bar_level_back",
        LevelBarFill = "bar_level_fill", HpBarBack = "bar_hp_back", HpBarFill = "bar_hp_fill";

    /// <summary>Button glyphs (32 x 32, no backing): craft, settings, character sheet, skills, gears, boosts, shop, quests,
    /// leaderboard, close, sound and music on and off, a tick, a padlock, and a red notice dot.</summary>
    public const string IconCraft = "icon_craft", IconSettings = "icon_settings", IconCharacter = "icon_character", IconSkills = "icon_skills",
        IconGears = "icon_gears", IconBoosts = "icon_boosts", IconShop = "icon_shop", IconQuests = "icon_quests", IconLeaderboard = "icon_leaderboard",
        IconClose = "icon_close", IconSoundOn = "icon_sound_on", IconSoundOff = "icon_sound_off", IconMusicOn = "icon_music_on",
        IconMusicOff = "icon_music_off", IconCheck = "icon_check", IconLock = "icon_lock", NoticeDot = "notice_dot";

    /// <summary>The game's emblem (64 x 64): a crest with a quill crossed over a sword, for the loading screen and the window icon.</summary>
    public const string Emblem = "emblem";

    /// <summary>Slider pieces (a 9-slice track, its fill, and the knob) and a toggle in both states.</summary>
    public const string SliderTrack = "slider_track", SliderFill = "slider_fill", SliderKnob = "slider_knob", ToggleOn = "toggle_on", ToggleOff = "toggle_off";

    /// <summary>Tutorial hand clips: at rest (one frame) and pressing (rest, press, looping).</summary>
    public const string HandNormalClip = "hand_normal", HandPressClip = "hand_pressing";

    /// <summary>Enemy kinds in id order (0 = Enemy_1).</summary>
    public static readonly string[] EnemyKinds =
        ["slime", "bat", "goblin", "skeleton", "wolf", "mushroom", "ghost", "orc", "spider", "golem", "imp", "lizard"];

    /// <summary>Enemy clip actions.</summary>
    public const string EnemyIdle = "idle", EnemyAttack = "attack", EnemyHitAction = "hit";

    /// <summary>Rarity tier names, common to mythic.</summary>
    public static readonly string[] RarityTiers = ["common", "uncommon", "rare", "epic", "legendary", "mythic"];

    /// <summary>Skill icons by ability id 1..7.</summary>
    public static readonly string[] SkillIcons =
        ["", "skill_leech_life", "skill_damage", "skill_defence", "skill_crit_rate", "skill_crit_damage", "skill_coin_earn", "skill_attack_speed"];

    /// <summary>Gear icons by gear id 1..5.</summary>
    public static readonly string[] GearIcons =
        ["", "gear_craft_cooldown", "gear_slot_armor", "gear_slot_shield", "gear_slot_trinket", "gear_slot_weapon"];

    /// <summary>Boost icons by boost id 1..5.</summary>
    public static readonly string[] BoostIcons =
        ["", "boost_damage", "boost_defence", "boost_gold", "boost_gold_drop", "boost_never_miss"];

    /// <summary>Currency icons by currency id (Free 0, Ads 1, Gems 2, Coins 3).</summary>
    public static readonly string[] CurrencyIcons = ["currency_free", "currency_ads", "currency_gem", "currency_coin"];

    /// <summary>Equipment-bag slots and gift boxes by tab id 1..4 (weapons, armor, shield, trinket).</summary>
    public static readonly string[] BagSlots = ["", "slot_weapons", "slot_armor", "slot_shield", "slot_trinket"];

    /// <summary>Gift boxes by tab id 1..4.</summary>
    public static readonly string[] Boxes = ["", "box_weapons", "box_armor", "box_shield", "box_trinket"];

    /// <summary>The sprite name of an item: prefix followed by the level with at least two digits.</summary>
    public static string Item(string prefix, int level) => string.Format(CultureInfo.InvariantCulture, "{0}{1:00}", prefix, level);

    /// <summary>The clip name of an enemy kind (0-based) and action ("idle", "attack", "hit").</summary>
    public static string EnemyClip(int kind, string action) => "enemy_" + EnemyKinds[kind] + "_" + action;

    /// <summary>The frame sprite name of a clip.</summary>
    public static string Frame(string clip, int index) => clip + "_" + index.ToString(CultureInfo.InvariantCulture);

    /// <summary>The rarity tier 0..5 of an item level, the levels spread evenly over the six tiers.</summary>
    public static int RarityTier(int level, int maxLevel)
    {
        if (maxLevel <= 0)
            return 0;
        int l = Math.Clamp(level, 1, maxLevel);
        return Math.Clamp((l - 1) * RarityTiers.Length / maxLevel, 0, RarityTiers.Length - 1);
    }

    /// <summary>The rarity frame sprite of a tier.</summary>
    public static string RarityFrame(int tier) => RarityFrames[Math.Clamp(tier, 0, RarityTiers.Length - 1)];

    // made once: the bag asks for a frame at every item worn
    private static readonly string[] RarityFrames = Array.ConvertAll(RarityTiers, static tier => "rarity_" + tier);
}
