using Quillmark.Engine;
using static Quillmark.ActionEnums;
using static Quillmark.AudioEnums;
using static Quillmark.PoolEnums;
using static Quillmark.TutorialEnums;

namespace Quillmark;

/// <summary>The battle director: places the hero and one enemy at a time, scrolls the world while no enemy is engaged, and keeps the stage's books.</summary>
/// <remarks>
/// States: scrolling (the world and the enemy move left, tiles are laid and recycled) → engaged (the hero touched
/// the enemy) → scrolling again once the hero's killing swing ends; restarting when the hero's death clip ends
/// (1 s, then the fade, under which the battle is set up again with the stage kept).
/// The creation step sets the battle up, so the data tables, the pools and the screen frame must exist first.
/// </remarks>
public sealed partial class GameManager : Singleton<GameManager>
{
    /// <summary>Scroll speed in world units per second.</summary>
    public const float DefaultSpeed = 3f;

    public Transform? transform_spawn_enemies;
    public Transform? transform_spawn_player;
    public Transform? transform_spawn_bg;
    public Transform? transform_spawn_fg;

    /// <summary>The play panel (the screen frame's when not set).</summary>
    public UIPlay? ui_play;

    public Player? player;
    public Vector3 position_player;
    public IEnemies? enemy;

    /// <summary>An enemy is on the field; no new one is spawned.</summary>
    public bool is_fill_enemy;

    /// <summary>The battle has been set up; the per-frame updates run.</summary>
    public bool is_ready;

    /// <summary>Scrolling is stopped (an enemy is engaged).</summary>
    public bool is_stop_moving;

    /// <summary>The next enemy spawned is the boss.</summary>
    public bool is_enabled_release_boss;

    public Vector3 position_enemies;
    public int number_enemy_killed;
    public int max_enemy_each_lvl = 10;
    public float speed_moving = DefaultSpeed;

    private Action<int>? _refreshAbility;
    private Action? _bossCalled;
    private bool _spawn_failed;

    /// <inheritdoc />
    protected override void Awake()
    {
        base.Awake();
        if (IsDuplicate)
            return;
        transform_bg_group.Clear();
        transform_fg_group.Clear();
        speed_moving = DefaultSpeed;
        _home_bg = world_position_group_Bg = transform_spawn_bg?.Position ?? Vector3.Zero;
        _home_fg = world_position_group_fg = transform_spawn_fg?.Position ?? Vector3.Zero;
        max_enemy_each_lvl = GameConfig.Instance.max_enemy_each_lvl;
        while (_freeCountdowns.Count < CountdownRoom)
            _freeCountdowns.Push(new Countdown(this));
        InitGame();
        _refreshAbility = OnRefreshAbility;
        ActionExtension.RegisterActionEvent(ActionID.RefreshAbility, _refreshAbility);
        _bossCalled = EnableBoss;
        UIPlay.BossCalled += _bossCalled;
        if (!TutorialManagerExtension.IsTutorialCompleted(TutorialId.HowToPlayGame))
            TutorialManagerExtension.ExecuteTutorial(TutorialId.HowToPlayGame);
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (!IsDuplicate)
        {
            if (player is not null)
                PoolGlobalExtension.SetPool(PoolGlobalId.Player, player.GameObject);
            if (_refreshAbility is not null)
                ActionExtension.RemoveActionEvent(ActionID.RefreshAbility, _refreshAbility);
            if (_bossCalled is not null)
                UIPlay.BossCalled -= _bossCalled;
        }
        base.OnDestroy();
    }

    private void OnRefreshAbility(int ability_id) => player?.RefreshHeroSkillValue(ability_id);

    private UIPlay? Play => ui_play ?? UIGame.Instance?.ui_play;

    /// <summary>(Re)starts the battle: a fresh hero, a new enemy, the scenery laid again, the stage's kill count at 0.</summary>
    public void InitGame()
    {
        if (!InitPlayer(UserData.Instance?.last_id_char_played ?? 1, transform_spawn_player?.Position ?? Vector3.Zero))
            return;

        number_enemy_killed = 0;
        is_enabled_release_boss = false;
        is_fill_enemy = false;
        enemy?.ReturnToPool();
        ManagerEnemy();

        ResetLayer(transform_bg_group, transform_spawn_bg, _home_bg, ref world_position_group_Bg);
        last_half_size_x_bg = 0f;
        count_transform_bg_group = 0;
        local_position_bg = new Vector3(FirstTileEdgeX, 0f, 0f);
        if (!InitBackground(BGEnum.BGId.BG_1))
            return;

        ResetLayer(transform_fg_group, transform_spawn_fg, _home_fg, ref world_position_group_fg);
        last_half_size_x_fg = 0f;
        count_transform_fg_group = 0;
        local_position_fg = new Vector3(FirstTileEdgeX, 0f, 0f);

        is_ready = true;
        is_stop_moving = false;
        player!.SwitchState(Player.PlayerState.WALK);

        var play = Play;
        if (play is not null)
        {
            play.DisableNoticeBoss();
            play.UpdateLevel(UserData.Instance?.level_process ?? 1);
            play.UpdateProcess(number_enemy_killed, max_enemy_each_lvl, true);
        }
        SoundManagerExtension.PlayAudioMusic(MusicId.Background, true, true, false);
    }

    /// <summary>Takes a hero from the pool and sets it up at <paramref name="_position"/>; false (logged) when the pool has none.</summary>
    public bool InitPlayer(int id, Vector3 _position)
    {
        var go = PoolGlobalExtension.GetPool(PoolGlobalId.Player, false);
        var fresh = go?.GetComponent<Player>();
        if (fresh is null)
        {
            Log.Error("Can not find player!!!");
            return false;
        }
        if (player is not null && !ReferenceEquals(player, fresh))
            player.ReturnToPool();
        go!.Transform.SetParent(Transform);
        player = fresh;
        fresh.Init();
        fresh.InitData(AppManager.Instance?.GetPlayerStats(id) ?? new PlayerStats());
        fresh.InitHeroSkillValue();
        go.Transform.Position = _position;
        fresh.InitState();
        fresh.Enable();
        position_player = _position;
        return true;
    }

    /// <summary>Spawns the next enemy when the field is free; the boss when it was called.</summary>
    public void ManagerEnemy()
    {
        if (is_fill_enemy)
            return;
        bool boss = is_enabled_release_boss;
        if (!InitEnemies(transform_spawn_enemies?.Position ?? Vector3.Zero, boss))
            return;
        if (boss)
        {
            SoundManagerExtension.PlayAudioSound(SoundId.Fx_Notice_Boss);
            MessageExtension.EnableWarningBoss();
            is_enabled_release_boss = false;
        }
        if (enemy is not null)
            is_fill_enemy = true;
    }

    /// <summary>Places an enemy of a random kind at <paramref name="_position"/>; false (logged) when its pool has none.</summary>
    public bool InitEnemies(Vector3 _position, bool is_enable_boss)
    {
        int kind = EnemiesEnum.GetRandomId();
        var go = PoolGlobalExtension.GetPool(EnemiesEnum.GetPoolId(kind), false);
        var fresh = go?.GetComponent<Enemy>();
        EnemyData? data = AppManager.Instance?.GetDataEnemy(kind);
        if (fresh is null || data is null)
        {
            // the spawn is retried every scrolling frame: one line per dry spell, not sixty a second
            if (!_spawn_failed)
                Log.Error("Can not find enemies!!!");
            _spawn_failed = true;
            if (go is not null)
                PoolGlobalExtension.SetPool(EnemiesEnum.GetPoolId(kind), go);
            return false;
        }
        if (enemy is not null && !ReferenceEquals(enemy, fresh))
            enemy.ReturnToPool();
        _spawn_failed = false;
        enemy = fresh;
        fresh.SetPosition(new Vector2(_position.X, _position.Y));
        go!.SetActive(true);
        fresh.Init(data, is_enable_boss);
        position_enemies = _position;
        return true;
    }

    /// <summary>Stops (false) or resumes (true) the scrolling.</summary>
    public void SetStateMove(bool is_moving) => is_stop_moving = !is_moving;

    /// <summary>Gives the current enemy back to its pool and lets the next one spawn.</summary>
    public void RemoveEnemy()
    {
        enemy?.ReturnToPool();
        is_fill_enemy = false;
    }

    /// <summary>The hero.</summary>
    public Player? GetPlayer() => player;
}
