using Quillmark.Engine;

namespace Quillmark;

/// <summary>The hero: a pooled fighter with a state machine (idle, walk, attack, die), a hit-point bar and a trigger collider.</summary>
/// <remarks>
/// The hero never moves in the world; the world scrolls past it. The director sets it up with <see cref="Init"/>,
/// <see cref="InitData"/>, <see cref="InitHeroSkillValue"/>, <see cref="InitState"/> and <see cref="Enable"/>, in that order.
/// </remarks>
public partial class Player
{
    /// <summary>The hero's states.</summary>
    public enum PlayerState
    {
        IDLE = 0,
        ATTACK = 1,
        WALK = 2,
        DIE = 3,
    }

    /// <summary>Drives the animation controller and reports clip events. Set when the scene is built.</summary>
    public AnimationHelper? animation_helper;

    public string key_idle = "idle";
    public string key_attack = "attack";
    public string key_walk = "walk";
    public string key_die = "die";

    public int int_key_idle;
    public int int_key_attack;
    public int int_key_walk;
    public int int_key_die;

    /// <summary>A plain clip player used only for the get-hit clip.</summary>
    public ClipPlayer? animation_source;

    public string key_get_hit = "get_hit";

    /// <summary>The footstep sound.</summary>
    public SoundComponent? sound_move;

    /// <summary>The sprite's transform; floating numbers start from it.</summary>
    public Transform? transform_render;

    /// <summary>The sprite; its material flashes.</summary>
    public SpriteRenderer? sprite_renderer;

    /// <summary>The hero's hit-point bar.</summary>
    public HpView? hp_bar;

    public StateMachine<Player>? player_state;
    public bool is_init_state;

    public string tag_enemy = "Enemy";

    /// <summary>The enemy being fought.</summary>
    public Enemy? enemy;

    /// <summary>Set up; the per-frame update reacts.</summary>
    public bool is_ready;

    /// <summary>A newly met enemy still has to be attacked.</summary>
    public bool is_waiting_enemy;

    public bool is_init;

    public Material? material;
    public int id_flash;

    /// <summary>Prepares the hero for a new run; caches what never changes the first time.</summary>
    public void Init()
    {
        if (!is_init)
        {
            int_key_idle = Animator.StringToHash(key_idle);
            int_key_attack = Animator.StringToHash(key_attack);
            int_key_walk = Animator.StringToHash(key_walk);
            int_key_die = Animator.StringToHash(key_die);
            tag_enemy = TagEnum.GetKey(TagEnum.TagId.Enemy);
            material = sprite_renderer?.Material;
            id_flash = Material.FlashAmountId;
            time_disable_hp_bar = 3f;
            is_init = true;
        }
        is_ready = true;
        is_waiting_enemy = true;
        enemy = null;
    }

    /// <summary>Turns the state machine on; it is kept across placements.</summary>
    /// <remarks>The machine itself is made with the hero (a pooled hero's first placement is a respawn, mid-game).</remarks>
    public void InitState() => is_init_state = true;

    // the machine and its four states, made with the hero
    public Player()
    {
        player_state = new StateMachine<Player>(this);
        player_state.AddState(new PlayerIdle());
        player_state.AddState(new PlayerMove());
        player_state.AddState(new PlayerAttack());
        player_state.AddState(new PlayerDie());
    }

    /// <summary>Activates the hero and puts it in the idle state.</summary>
    public void Enable()
    {
        if (!GameObject.ActiveSelf)
            GameObject.SetActive(true);
        if (is_init_state)
            player_state!.ChangeState<PlayerIdle>();
    }

    /// <summary>Changes to the state of <paramref name="state"/>; other values do nothing.</summary>
    public void SwitchState(PlayerState state)
    {
        if (!is_init_state)
            return;
        var machine = player_state!;
        switch (state)
        {
            case PlayerState.IDLE: machine.ChangeState<PlayerIdle>(); break;
            case PlayerState.ATTACK: machine.ChangeState<PlayerAttack>(); break;
            case PlayerState.WALK: machine.ChangeState<PlayerMove>(); break;
            case PlayerState.DIE: machine.ChangeState<PlayerDie>(); break;
        }
    }

    /// <summary>The state now current, or null before the first change.</summary>
    public IState<Player>? GetCurrentState() => player_state?.GetCurrentState();

    /// <inheritdoc />
    protected override void Update()
    {
        player_state?.Update();
        if (!is_ready)
            return;
        UpdateHpBar(Time.DeltaTime);
        // a hero that died on the frame it met the enemy stays dead
        if (is_waiting_enemy && enemy is not null && !IsEmptyHp())
        {
            if (is_init_state)
                SwitchState(PlayerState.ATTACK);
            is_waiting_enemy = false;
        }
    }

    /// <inheritdoc />
    protected override void LateUpdate() => player_state?.LateUpdate();

    /// <inheritdoc />
    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!other.GameObject.CompareTag(tag_enemy))
            return;
        var touched = other.GetComponentInParent<Enemy>();
        if (touched is null)
            return;
        if (enemy is null)
            is_waiting_enemy = true;
        enemy = touched;
        GameManager.Instance?.SetStateMove(false);
    }

    /// <summary>Gives the hero back to its pool.</summary>
    public void ReturnToPool() => PoolGlobalExtension.SetPool(PoolEnums.PoolGlobalId.Player, GameObject);

    /// <summary>Starts the footsteps, looping.</summary>
    public void PlayMoveSound() => sound_move?.PlaySound(true);

    /// <summary>Stops the footsteps.</summary>
    public void StopMoveSound() => sound_move?.StopSound();

    public int GetAnimationIdleKey() => int_key_idle;

    public int GetAnimationAttackKey() => int_key_attack;

    public int GetAnimationWalkKey() => int_key_walk;

    public int GetAnimationDieKey() => int_key_die;

    public AnimationHelper? GetAnimationHelper() => animation_helper;

    public Enemy? GetTargetEnemy() => enemy;

    /// <summary>Forgets the enemy.</summary>
    public void RemoveEnemy() => enemy = null;

    /// <summary>The sprite's world position.</summary>
    public Vector3 GetPositionRender() => (transform_render ?? Transform).Position;
}
