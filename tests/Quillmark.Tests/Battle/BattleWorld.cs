using Quillmark.Engine;
using static Quillmark.ActionEnums;

namespace Quillmark.Tests.Battle;

/// <summary>The battle on a headless host: shipped tables, the real pools filled from the battle's templates, a screen frame and the director.</summary>
internal sealed class BattleWorld : IDisposable
{
    public BattleWorld(int seed = 1, int level_process = 1, bool fade = true, Action? beforeDirector = null, bool withHero = true)
    {
        Host = new TestHost(seed);
        UserData.Instance = new UserData { level_process = level_process };
        SaveGame.file_path = Path.Combine(Application.PersistentDataPath, SaveGame.FileName);

        new GameObject("events").AddComponent<ActionEventDispatcher>();
        App = new GameObject("app").AddComponent<AppManager>();
        var pools = new GameObject("pools");
        pools.AddComponent<PoolGlobal>();
        pools.AddComponent<PoolFx>();
        var art = GameArt.Shared;
        var entries = BattlePrefabs.GlobalPoolEntries(art).Where(e => withHero || e.PoolGlobalId != PoolEnums.PoolGlobalId.Player).ToArray();
        new GameObject("global register").AddComponent(new PoolGlobalRegister { poolData = entries });
        FxRegister = new GameObject("fx register").AddComponent(new PoolFxRegister { poolData = BattlePrefabs.FxPoolEntries(art) });

        var frame = new GameObject("ui");
        frame.SetActive(false);
        var coin = new GameObject("coin icon", frame.Transform).Transform;
        coin.Position = new Vector3(-3f, 7.4f, 0f);
        Top = frame.AddComponent(new UITop { transform_coin = coin });
        var notice = new GameObject("boss notice", frame.Transform);
        Play = frame.AddComponent(new UIPlay { tf_boss_notice = notice });
        Fade = fade ? new GameObject("fade", frame.Transform).AddComponent(new Image { Color = Color.Black.WithAlpha(0f) }) : null;
        Frame = frame.AddComponent(new UIGame { ui_top = Top, ui_play = Play, image_transition = Fade });
        frame.SetActive(true);

        ActionExtension.RegisterActionEvent(ActionID.AddCoinUI, OnCoin);
        beforeDirector?.Invoke();
        Director = BattleScene.CreateDirector();
        Director.GameObject.SetActive(true);
    }

    public TestHost Host { get; }
    public AppManager App { get; }
    public UIGame Frame { get; }
    public UITop Top { get; }
    public UIPlay Play { get; }
    public Image? Fade { get; }
    public GameManager Director { get; }
    public PoolFxRegister FxRegister { get; }

    /// <summary>The texts of the floating labels of pool <paramref name="id"/> now shown.</summary>
    public List<string> Shown(PoolEnums.PoolFxId id)
    {
        var texts = new List<string>();
        foreach (var label in FxRegister.GetComponentsInChildren<VFXNumberDisplay>(includeInactive: true))
        {
            if (label.GameObject.ActiveSelf && label.GetComponent<PoolFxComponent>()!.id == id)
                texts.Add(label.text_number!.Text);
        }
        return texts;
    }

    /// <summary>How many effects of pool <paramref name="id"/> are playing.</summary>
    public int Playing(PoolEnums.PoolFxId id)
    {
        int n = 0;
        foreach (var fx in FxRegister.GetComponentsInChildren<PoolFxComponent>(includeInactive: true))
        {
            if (fx.GameObject.ActiveSelf && fx.id == id)
                n++;
        }
        return n;
    }

    /// <summary>Coin amounts posted to the top bar, in arrival order.</summary>
    public List<int> CoinsArrived { get; } = new();

    public Player Hero => Director.GetPlayer()!;

    public Enemy Foe => (Enemy)Director.enemy!;

    private void OnCoin(int value) => CoinsArrived.Add(value);

    public void Step(int frames = 1) => Host.Step(frames);

    public void StepSeconds(float seconds) => Host.StepSeconds(seconds);

    public void StepUntil(Func<bool> condition, int maxFrames = 6000) => Host.StepUntil(condition, maxFrames);

    /// <summary>Runs until the hero has touched the current enemy.</summary>
    public void StepUntilEngaged() => StepUntil(() => Director.is_stop_moving && Hero.GetTargetEnemy() is not null);

    /// <summary>Makes the hero unbeatable and its blows land for exactly <paramref name="damage"/> (no block, no critical).</summary>
    public void SteadyHero(int damage = 10, float speed = 1f)
    {
        var s = Hero.player_stats_with_ability;
        s.min_dmg = s.max_dmg = damage;
        s.crit_rate = 0f;
        s.leech_life = 0f;
        s.spd = speed;
        s.hp = 1_000_000f;
        Hero.player_state_data_addition.hp = 1_000_000f;
        Hero.hp = 1_000_000f;
        GameConfig.Instance.rate_def_to_effect_dmg = 0f;
    }

    /// <summary>One-blow kills that all drop gold, <paramref name="kills"/> times, so every pooled template, tile and coin has been used.</summary>
    public void WarmUpWithKills(int kills = 30)
    {
        GameConfig.Instance.rate_drop_gold = 1f;
        SteadyHero(damage: 1_000_000, speed: 2f);
        for (int kill = 0; kill < kills; kill++)
        {
            StepUntilEngaged();
            StepUntil(() => !Director.is_stop_moving);
        }
        StepSeconds(1f);
    }

    /// <summary>Makes the current enemy harmless, never blocking, with <paramref name="hp"/> hit points.</summary>
    public void SteadyFoe(int hp)
    {
        var e = Foe;
        e._max_hp = e._hp = hp;
        e._min_dmg = e._max_dmg = 0;
        e._data.block_change = 0f;
        e._def = 0;
    }

    public void Dispose()
    {
        Host.Dispose();
    }
}
