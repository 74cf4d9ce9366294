using Quillmark.Engine;
using static Quillmark.AudioEnums;

namespace Quillmark;

/// <summary>Builds the game scene "3.Scene-Dev": camera, managers, pools, sound, the interface bars, the battle and the inventory.</summary>
/// <remarks>
/// The order is what the managers rely on: the event bus and the data tables first, then the pools (whose
/// registers pre-warm from the prefabs), the sound, the interface (the battle talks to the play panel and the top
/// bar), and the battle director last, whose creation step starts the fight.
/// </remarks>
public static class GameScene
{
    /// <summary>The scene's name.</summary>
    public const string Name = "3.Scene-Dev";

    /// <summary>Adds the built-in player (set before the scene is built).</summary>
    public static bool Autoplay { get => GameRun.Current.Autoplay; set => GameRun.Current.Autoplay = value; }

    /// <summary>A pretended time away in seconds (--away), or null (set before the scene is built).</summary>
    public static double? AwaySeconds { get => GameRun.Current.AwaySeconds; set => GameRun.Current.AwaySeconds = value; }

    /// <summary>Registers the scene; its content is made in its preparation, behind the loading bar.</summary>
    public static void Register(SceneManager scenes) => scenes.Register(Name, Build, GameSceneLoading.Prepare);

    /// <summary>Registers the scene for a run started with <paramref name="options"/> (a dialog to open once it is built).</summary>
    public static void Register(SceneManager scenes, GameStartOptions options) => scenes.Register(Name, () =>
    {
        Build();
        new GameObject("StartupClock").AddComponent<StartupClock>();
        if (options.OpenDialog != DialogEnum.DialogId.None)
            DialogExtension.EnableDialog(options.OpenDialog);
        if (options.AskPurchase)
            new GameObject("PurchasePrompt").AddComponent<PurchasePrompt>();
    }, GameSceneLoading.Prepare);

    private static void Build()
    {
        var art = GameArt.Shared;
        var audio = GameAudio.Shared;
        BuildCamera();

        var managers = new GameObject("Managers");
        managers.SetActive(false);
        managers.AddComponent<ActionEventDispatcher>();
        var app = managers.AddComponent<AppManager>();
        GameIcons.Fill(app, art);
        BuildPools(managers.Transform, art, audio);
        BuildSound(managers.Transform, audio);
        managers.SetActive(true);

        VideoAdPanels.BuildManager(art, AdsSettings.GameIdForRun(GameRun.Current.AdsSwitch));
        var frame = GameUiBuilder.Build(art);
        var catalog = ShopCatalog.Load();
        StorePanels.Build(art.Atlas(ArtNames.UiAtlas), catalog);
        var dialogs = DialogPanels.Build(art.Atlas(ArtNames.UiAtlas), art.Atlas(ArtNames.ItemsAtlas), catalog);
        var goals = GoalPanels.Build(art, dialogs.Transform);
        var away = DialogPanels.BuildAway(dialogs.Transform, art.Atlas(ArtNames.UiAtlas), art.Atlas(ArtNames.ItemsAtlas));
        // the inventory lays the saved items out as it wakes: tables, pools and the player's record are ready by now
        var tabs = EngineObject.FindObjectOfType<UIInventory>();
        InventoryPrefabs.BuildInventory(art, Camera.Main, frame.ui_mid, tabs);
        // the director starts the first-run tutorial as it wakes, so the tutorial is there before it
        TutorialPanels.Build(art);
        var director = BattleScene.CreateDirector(null, frame.ui_play);
        director.GameObject.SetActive(true);
        director.away_progress = new GameObject("AwayProgress").AddComponent(new AwayProgress { ui_bottom = frame.ui_bottom, panel = away, pretend_gap_seconds = AwaySeconds });

        new GameObject("Keyboard").AddComponent(new KeyboardShortcuts { ui_inventory = tabs, ui_bottom = frame.ui_bottom, ui_play = frame.ui_play });

        if (Autoplay)
        {
            new GameObject("Autoplay").AddComponent<BattleAutoplay>().ui_play = frame.ui_play;
            new GameObject("InventoryAutoplay").AddComponent(new InventoryAutoplay { ui_bottom = frame.ui_bottom });
            new GameObject("TutorialAutoplay").AddComponent(new TutorialAutoplay { ui_bottom = frame.ui_bottom, ui_play = frame.ui_play });
            var bar = frame.ui_bottom?.Transform;
            new GameObject("ProgressionAutoplay").AddComponent(new ProgressionAutoplay
            {
                skills_button = bar?.Find("button_skills")?.GameObject.GetComponent<Button>(),
                gears_button = bar?.Find("button_gears")?.GameObject.GetComponent<Button>(),
                boost_button = bar?.Find("button_boost")?.GameObject.GetComponent<Button>(),
            });
            new GameObject("GoalAutoplay").AddComponent(new GoalAutoplay { notices = goals });
            new GameObject("ShopAutoplay").AddComponent(new ShopAutoplay
            {
                shop_button = bar?.Find("button_shop")?.GameObject.GetComponent<Button>(),
                boost_button = bar?.Find("button_boost")?.GameObject.GetComponent<Button>(),
            });
        }
    }

    private static void BuildCamera()
    {
        var go = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        var camera = go.AddComponent<Camera>();
        camera.OrthographicSize = ScreenLayout.CameraSize;
        camera.BackgroundColor = new Color(0.13f, 0.10f, 0.12f);
        go.Transform.Position = BattleLayout.CameraPosition;
    }

    private static void BuildPools(Transform parent, GameSprites art, GameAudioSet audio)
    {
        var pools = new GameObject("Pools", parent);
        pools.AddComponent<PoolGlobal>();
        pools.AddComponent<PoolFx>();
        pools.AddComponent<PoolGlobalRegister>().poolData = BattlePrefabs.GlobalPoolEntries(art, audio.Footsteps);
        pools.AddComponent<PoolFxRegister>().poolData = BattlePrefabs.FxPoolEntries(art);
        InventoryPrefabs.AddPools(pools.Transform, art);
    }

    private static void BuildSound(Transform parent, GameAudioSet audio)
    {
        var sound = new GameObject("Sound", parent);
        sound.AddComponent<SoundManager>();
        var register = sound.AddComponent<SoundRegister>();
        var items = new List<SoundProperties>();
        foreach (var id in Enum.GetValues<SoundId>())
        {
            if (id == SoundId.None)
                continue;
            foreach (var clip in audio.Takes(id))
                items.Add(new SoundProperties { SoundId = id, AudioClip = clip });
        }
        register.soundItems = items.ToArray();
        register.musicItems = [new MusicProperties { MusicId = MusicId.Background, AudioClip = audio.MusicClip(MusicId.Background) }];
    }
}
