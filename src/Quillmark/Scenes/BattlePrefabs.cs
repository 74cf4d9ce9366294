using Quillmark.Engine;
using static Quillmark.PoolEnums;

namespace Quillmark;

/// <summary>The battle's templates, built from the generated art: the hero, the twelve enemy kinds and the scrolling tiles.</summary>
/// <remarks>Every template is built inactive, so its components wake only when the pool activates a copy. Fighters and
/// their bars get their own material here, since they tint and fill it: made at their first fight, it was made mid-game.</remarks>
public static partial class BattlePrefabs
{
    /// <summary>Animator state names of the hero.</summary>
    public const string HeroIdle = "idle", HeroAttack = "attack", HeroWalk = "walk", HeroDie = "die", HeroGetHit = "get_hit";

    // fighters' bodies are about 1.5 units tall; the bar floats just over the head
    private static readonly Vector3 BarOffset = new(0f, 1.6f, 0f);
    // where hits, sparks and numbers start: the middle of the body, not the feet the sprites stand on
    private static readonly Vector3 BodyCentre = new(0f, 0.7f, 0f);
    private static readonly Vector2 HeroBox = new(1.4f, 1.3f), EnemyBox = new(1.2f, 1.2f);

    /// <summary>The hero: states idle, walk, attack (looping, with start, action and end events) and die; a get-hit clip; footsteps.</summary>
    public static Prefab Hero(GameSprites art, AudioClip? footsteps = null) => new("hero", parent =>
    {
        var go = new GameObject("hero", parent);
        go.SetActive(false);
        go.Tag = TagEnum.GetKey(TagEnum.TagId.Player);
        go.AddComponent(new PoolGlobalComponent { id = PoolGlobalId.Player });
        go.AddComponent(new BoxCollider2D { IsTrigger = true, Size = HeroBox, Offset = new Vector2(0f, HeroBox.Y * 0.5f) });

        var render = new GameObject("render", go.Transform);
        var sprite = render.AddComponent(new SpriteRenderer { SortingLayer = BattleLayout.LayerFighters, SortingOrder = 1, Material = new Material() });
        var animator = render.AddComponent(new Animator { Renderer = sprite });
        AddState(animator, art, HeroIdle, ArtNames.HeroIdle);
        AddState(animator, art, HeroWalk, ArtNames.HeroWalk);
        AddState(animator, art, HeroAttack, ArtNames.HeroAttack, loop: true);
        AddState(animator, art, HeroDie, ArtNames.HeroDie, loop: false);
        var helper = render.AddComponent(new AnimationHelper { controller = animator });
        var hit = render.AddComponent(new ClipPlayer { Renderer = sprite });
        if (art.Clip(ArtNames.HeroHit) is { } hitClip)
            hit.AddClip(HeroGetHit, hitClip);
        sprite.Sprite = art.Clip(ArtNames.HeroIdle)?.Frames[0].Sprite;

        var source = go.AddComponent(new AudioSource { Clip = footsteps, Loop = true });
        var steps = go.AddComponent(new SoundComponent { audio_source = source });

        go.AddComponent(new Player
        {
            animation_helper = helper,
            key_idle = HeroIdle,
            key_attack = HeroAttack,
            key_walk = HeroWalk,
            key_die = HeroDie,
            animation_source = hit,
            key_get_hit = HeroGetHit,
            sound_move = steps,
            transform_render = Body(go.Transform),
            sprite_renderer = sprite,
            hp_bar = HpBar(art, go.Transform),
        });
        return go;
    });

    /// <summary>An enemy of kind <paramref name="kind"/> (0 … 11): idle, attack and hit clips, a bar and a boss label.</summary>
    public static Prefab Enemy(GameSprites art, int kind) => new("enemy_" + ArtNames.EnemyKinds[kind], parent =>
    {
        var go = new GameObject("enemy_" + ArtNames.EnemyKinds[kind], parent);
        go.SetActive(false);
        go.Tag = TagEnum.GetKey(TagEnum.TagId.Enemy);
        go.AddComponent(new PoolGlobalComponent { id = EnemiesEnum.GetPoolId(kind) });
        go.AddComponent(new BoxCollider2D { IsTrigger = true, Size = EnemyBox, Offset = new Vector2(0f, EnemyBox.Y * 0.5f) });

        var render = new GameObject("render", go.Transform);
        var sprite = render.AddComponent(new SpriteRenderer { SortingLayer = BattleLayout.LayerFighters, Material = new Material() });
        var clips = render.AddComponent(new ClipPlayer { Renderer = sprite, OverridesAnimator = false });
        string idle = ArtNames.EnemyClip(kind, ArtNames.EnemyIdle);
        string attack = ArtNames.EnemyClip(kind, ArtNames.EnemyAttack);
        string hit = ArtNames.EnemyClip(kind, ArtNames.EnemyHitAction);
        foreach (string name in new[] { idle, attack, hit })
        {
            if (art.Clip(name) is { } clip)
                clips.AddClip(name, clip);
        }
        sprite.Sprite = art.Clip(idle)?.Frames[0].Sprite;

        var bar = HpBar(art, go.Transform);
        var boss = new GameObject("boss", go.Transform);
        boss.Transform.LocalPosition = BarOffset + new Vector3(0f, 0.45f, 0f);
        boss.AddComponent(new WorldLabel
        {
            Text = PlayTexts.Boss,
            FontSize = 26f,
            Color = new Color(1f, 0.25f, 0.2f),
            OutlineColor = new Color(0.1f, 0.02f, 0.02f),
            OutlineWidth = 2f,
            SortingLayer = BattleLayout.LayerLabels,
        });
        boss.SetActive(false);

        go.AddComponent(new Enemy
        {
            id = (EnemiesEnum.EnemiesID)kind,
            render = sprite,
            transform_render = Body(go.Transform),
            hp_view = bar,
            _transform_boss_text = boss,
            animation_source = clips,
            idle_animation_name = idle,
            attack_animation_name = attack,
            hit_animation_name = hit,
        });
        return go;
    });

    /// <summary>The near tile (BG_1): ground strip, trees, rocks and fences, scrolling with the enemies.</summary>
    public static Prefab Background(GameSprites art) => new("bg_1", parent =>
    {
        var go = new GameObject("bg_1", parent);
        go.SetActive(false);
        go.AddComponent(new PoolGlobalComponent { id = PoolGlobalId.BG_1 });
        float half = BattleLayout.TileWidth * 0.5f;
        // near scenery stands a little into the grass, so trunks never float over the ground's edge
        TileSprite(go.Transform, art.Sprite(ArtNames.WorldNear), new Vector3(-half, -0.2f, 0f), BattleLayout.LayerNear);
        var ground = art.Sprite(ArtNames.WorldGround);
        float step = ground?.WorldSize.X ?? BattleLayout.TileWidth;
        for (float x = -half; x < half - 0.001f; x += step)
            TileSprite(go.Transform, ground, new Vector3(x, 0f, 0f), BattleLayout.LayerGround);
        go.AddComponent(new BGBehaviour { size_bg = new Vector2(BattleLayout.TileWidth, 3f) });
        return go;
    });

    /// <summary>The far tile (FG_1): sky, hills and clouds, scrolling at half speed behind everything.</summary>
    public static Prefab Foreground(GameSprites art) => new("fg_1", parent =>
    {
        var go = new GameObject("fg_1", parent);
        go.SetActive(false);
        go.AddComponent(new PoolGlobalComponent { id = PoolGlobalId.FG_1 });
        var far = art.Sprite(ArtNames.WorldFar);
        float half = (far?.WorldSize.X ?? BattleLayout.TileWidth) * 0.5f;
        TileSprite(go.Transform, far, new Vector3(-half, 0.2f, 0f), BattleLayout.LayerFar);
        go.AddComponent(new BGBehaviour { size_bg = far?.WorldSize ?? new Vector2(BattleLayout.TileWidth, 6f) });
        return go;
    });

    /// <summary>The game-object pool entries of the battle: the hero, the twelve kinds and both tiles.</summary>
    public static PoolGlobalData[] GlobalPoolEntries(GameSprites art, AudioClip? footsteps = null)
    {
        var entries = new List<PoolGlobalData>
        {
            new() { PoolGlobalId = PoolGlobalId.Player, poolPrefab = Hero(art, footsteps), quantity = 2, IsExpand = true },
            new() { PoolGlobalId = PoolGlobalId.BG_1, poolPrefab = Background(art), quantity = 6, IsExpand = true },
            new() { PoolGlobalId = PoolGlobalId.FG_1, poolPrefab = Foreground(art), quantity = 6, IsExpand = true },
        };
        for (int kind = 0; kind < EnemiesEnum.size; kind++)
            entries.Add(new PoolGlobalData { PoolGlobalId = EnemiesEnum.GetPoolId(kind), poolPrefab = Enemy(art, kind), quantity = 1, IsExpand = true });
        return entries.ToArray();
    }

    private static Transform Body(Transform fighter)
    {
        var body = new GameObject("body", fighter).Transform;
        body.LocalPosition = BodyCentre;
        return body;
    }

    private static void AddState(Animator animator, GameSprites art, string state, string clip, bool? loop = null)
    {
        if (art.Clip(clip) is { } c)
            animator.AddState(state, c, 1f, loop);
    }

    private static void TileSprite(Transform parent, Sprite? sprite, Vector3 local, int layer)
    {
        var go = new GameObject(sprite?.Name ?? "tile", parent);
        go.Transform.LocalPosition = local;
        go.AddComponent(new SpriteRenderer { Sprite = sprite, SortingLayer = layer });
    }

    private static HpView HpBar(GameSprites art, Transform fighter)
    {
        var bar = new GameObject("hp_bar", fighter);
        bar.Transform.LocalPosition = BarOffset;
        var back = new GameObject("back", bar.Transform);
        back.AddComponent(new SpriteRenderer { Sprite = art.Sprite(ArtNames.HpBarBack), SortingLayer = BattleLayout.LayerBars });
        var fillObject = new GameObject("fill", bar.Transform);
        var fill = fillObject.AddComponent(new SpriteRenderer { Sprite = art.Sprite(ArtNames.HpBarFill), SortingLayer = BattleLayout.LayerBars, SortingOrder = 1, Material = new Material() });
        bar.SetActive(false);
        return fighter.GameObject.AddComponent(new HpView { sprite_renderer = fill, transform_hp_bar = bar });
    }
}
