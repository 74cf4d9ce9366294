using Quillmark.Engine;
using static Quillmark.EnemiesEnum;

namespace Quillmark;

/// <summary>An enemy of one of the twelve kinds: placed by the battle director, hit by the hero, attacking on its own timer.</summary>
/// <remarks>
/// States: waiting (placed) → ready (touched the hero; the attack timer runs) → attacking (an attack clip plays)
/// → back to ready; dead once the hero's blow empties its hit points, after which the director pools it.
/// </remarks>
public sealed partial class Enemy : MonoBehaviour, IEnemies
{
    /// <summary>Enemies killed ever (kept in the profile store under "deathnum").</summary>
    public static int deathnum { get => GameRun.Current.deathnum; set => GameRun.Current.deathnum = value; }

    /// <summary>Gold earned from kills ever (kept in the profile store under "goldnum").</summary>
    public static int goldnum { get => GameRun.Current.goldnum; set => GameRun.Current.goldnum = value; }

    /// <summary>The kind of this template; decides the pool it returns to.</summary>
    public EnemiesID id;

    /// <summary>The sprite renderer; its material flashes.</summary>
    public SpriteRenderer? render;

    /// <summary>The hit-point bar.</summary>
    public HpView? hp_view;

    /// <summary>The boss label, shown only for a boss.</summary>
    public GameObject? _transform_boss_text;

    /// <summary>Plays the enemy's clips by name.</summary>
    public ClipPlayer? animation_source;

    public string idle_animation_name = "";
    public string hit_animation_name = "";
    public string attack_animation_name = "";

    public int _max_hp;
    public int _hp;
    public int _min_dmg;
    public int _max_dmg;
    public int _def;
    public int _gold;

    /// <summary>The kind's record.</summary>
    public EnemyData _data = new();

    /// <summary>The clip that is playing and must not be restarted, or empty.</summary>
    public string last_animation_play = "";

    public bool is_boss;

    /// <summary>The sprite's material and the id of "_FlashAmount".</summary>
    public Material? material;
    public int id_flash;

    /// <summary>Where labels and effects start: the sprite's transform unless a body point was set when the enemy was built.</summary>
    public Transform? transform_render;

    /// <summary>Seconds gathered toward the next attack.</summary>
    public float time_attack;

    /// <summary>Seconds between attacks.</summary>
    public float spd;

    /// <summary>The hero has been touched; the attack timer runs.</summary>
    public bool is_ready;

    /// <summary>An attack clip is playing.</summary>
    public bool is_attacking;

    public string player_tag = "Player";

    /// <summary>The hero touched.</summary>
    public Player? player;

    /// <summary>Sets the enemy up for a new placement.</summary>
    public void Init(EnemyData data, bool _is_boss)
    {
        is_boss = _is_boss;
        _data = data ?? new EnemyData();
        hp_view?.DoFill(1f, false);
        hp_view?.Disable();
        PlayAnimation(idle_animation_name, null, false);
        InitParameter();
        _transform_boss_text?.SetActive(is_boss);
        ApplyBossLook();
    }

    /// <summary>Computes this placement's values (stage growth and boss factors) and resets the fight state.</summary>
    public void InitParameter()
    {
        BossLevelUp boss = AppManager.Instance?.GetBossLevelUpConfig() ?? BossLevelUp.CreateDefault();
        EnemyPlacement placed = CombatRules.PlaceEnemy(_data, is_boss, boss, CombatInputs.Current);
        _max_hp = placed.max_hp;
        _def = placed.def;
        _min_dmg = placed.min_dmg;
        _max_dmg = placed.max_dmg;
        _gold = placed.gold;
        _hp = _max_hp;
        is_ready = false;
        is_attacking = false;
        time_attack = 0f;
        spd = _data.spd;
        player_tag = TagEnum.GetKey(TagEnum.TagId.Player);
        player = null;
        if (render is not null)
        {
            material = render.Material;
            id_flash = Material.FlashAmountId;
            // a body point set when the enemy was built wins over the sprite's own transform
            transform_render ??= render.Transform;
        }
        transform_render ??= Transform;
    }

    /// <summary>Gives the enemy back to its kind's pool.</summary>
    public void ReturnToPool() => PoolGlobalExtension.SetPool(GetPoolId(id), GameObject);

    /// <summary>Moves the enemy to a world point (depth 0).</summary>
    public void SetPosition(Vector2 position) => Transform.Position = new Vector3(position.X, position.Y, 0f);

    /// <summary>The enemy's world point.</summary>
    public Vector2 GetPosition()
    {
        Vector3 p = Transform.Position;
        return new Vector2(p.X, p.Y);
    }

    public bool IsEmptyHP() => _hp <= 0;

    public bool IsBoss() => is_boss;

    public int GetDef() => _def;

    public float GetBlockChange() => _data.block_change;

    /// <summary>The world position of the sprite.</summary>
    public Vector3 GetPositionRender() => (transform_render ?? Transform).Position;

    public int GetHp() => _hp;

    public int GetMaxHp() => _max_hp;

    /// <inheritdoc />
    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!other.GameObject.CompareTag(player_tag))
            return;
        player = other.GetComponentInParent<Player>();
        is_ready = player is not null;
    }
}
