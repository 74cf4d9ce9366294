using Quillmark.Engine;

namespace Quillmark;

public sealed partial class GameManager
{
    /// <summary>Local x of the left edge of each layer's first tile.</summary>
    public const float FirstTileEdgeX = -15f;

    /// <summary>A tile whose right edge has passed this world x is recycled.</summary>
    public const float RecycleEdgeX = -10f;

    /// <summary>Tiles per layer the director keeps laid.</summary>
    public const int TilesPerLayer = 4;

    public Vector3 local_position_bg;
    public Vector3 local_position_fg;
    public Vector3 world_position_group_Bg;
    public Vector3 world_position_group_fg;
    public float last_half_size_x_bg;
    public float last_half_size_x_fg;
    public readonly List<BGBehaviour> transform_bg_group = new();
    public readonly List<BGBehaviour> transform_fg_group = new();
    public int count_transform_bg_group;
    public int count_transform_fg_group;

    // where the layers started; the scroll moves the layer parents away from it
    private Vector3 _home_bg;
    private Vector3 _home_fg;

    /// <summary>Lays one background tile to the right of the last; false (logged) when the pool has none.</summary>
    public bool InitBackground(BGEnum.BGId id)
    {
        var go = PoolGlobalExtension.GetPool(BGEnum.GetPoolId(id), false);
        if (go is null)
        {
            Log.Error("Can not find BG!!!");
            return false;
        }
        LayTile(go, transform_spawn_bg, transform_bg_group, ref local_position_bg, ref last_half_size_x_bg, ref count_transform_bg_group);
        return true;
    }

    /// <summary>Lays one foreground tile to the right of the last; false (logged) when the pool has none.</summary>
    public bool InitFG(BGEnum.FGId id)
    {
        var go = PoolGlobalExtension.GetPool(BGEnum.GetPoolId(id), false);
        if (go is null)
        {
            Log.Error("Can not find FG!!!");
            return false;
        }
        LayTile(go, transform_spawn_fg, transform_fg_group, ref local_position_fg, ref last_half_size_x_fg, ref count_transform_fg_group);
        return true;
    }

    // tiles sit edge to edge: each centre is the previous centre plus both half widths
    private static void LayTile(GameObject go, Transform? parent, List<BGBehaviour> group, ref Vector3 next_local, ref float last_half, ref int count)
    {
        go.Transform.SetParent(parent, false);
        go.SetActive(true);
        var tile = go.GetComponent<BGBehaviour>();
        if (tile is null)
            return;
        float h = tile.size_bg.X * 0.5f;
        next_local.X += last_half + h;
        last_half = h;
        go.Transform.LocalPosition = next_local;
        count++;
        group.Add(tile);
    }

    // every tile back; the layer also goes back to its spawn point, so a restarted battle lays its scenery in view
    private static void ResetLayer(List<BGBehaviour> group, Transform? spawn, Vector3 home, ref Vector3 world_position)
    {
        for (int i = 0; i < group.Count; i++)
        {
            if (IsAlive(group[i]))
                group[i].ReturnToPool();
        }
        group.Clear();
        world_position = home;
        if (spawn is not null)
            spawn.Position = world_position;
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (!is_ready || is_stop_moving)
            return;
        float step = Time.DeltaTime * speed_moving;
        position_enemies.X -= step;
        ManagerEnemy();
        world_position_group_Bg.X -= step;
        world_position_group_fg.X -= step * 0.5f;
        if (count_transform_bg_group < TilesPerLayer)
            InitBackground(BGEnum.BGId.BG_1);
        if (count_transform_fg_group < TilesPerLayer)
            InitFG(BGEnum.FGId.FG_1);
    }

    /// <inheritdoc />
    protected override void LateUpdate()
    {
        if (!is_ready)
            return;
        enemy?.SetPosition(new Vector2(position_enemies.X, position_enemies.Y));
        if (transform_spawn_bg is not null)
            transform_spawn_bg.Position = world_position_group_Bg;
        if (transform_spawn_fg is not null)
            transform_spawn_fg.Position = world_position_group_fg;
        if (is_stop_moving)
            return;
        RecycleFirst(transform_bg_group, ref count_transform_bg_group);
        RecycleFirst(transform_fg_group, ref count_transform_fg_group);
        Rebase(transform_bg_group, transform_spawn_bg, ref world_position_group_Bg, ref local_position_bg);
        Rebase(transform_fg_group, transform_spawn_fg, ref world_position_group_fg, ref local_position_fg);
    }

    /// <summary>How far a layer may scroll from where it started before it is moved back under its tiles.</summary>
    public const float RebaseDistance = 1000f;

    // Hours of scrolling would leave large offsets on both the layer and its tiles, and floats lose the pixels;
    // moving the layer back and its tiles forward by the same amount changes nothing on screen.
    private static void Rebase(List<BGBehaviour> group, Transform? spawn, ref Vector3 world_position, ref Vector3 next_local)
    {
        if (world_position.X > -RebaseDistance || spawn is null)
            return;
        float shift = RebaseDistance;
        world_position.X += shift;
        next_local.X -= shift;
        spawn.Position = world_position;
        for (int i = 0; i < group.Count; i++)
        {
            if (!IsAlive(group[i]))
                continue;
            var t = group[i].Transform;
            t.LocalPosition = t.LocalPosition with { X = t.LocalPosition.X - shift };
        }
    }

    private static void RecycleFirst(List<BGBehaviour> group, ref int count)
    {
        if (group.Count == 0)
            return;
        var first = group[0];
        if (!IsAlive(first))
        {
            count--;
            group.RemoveAt(0);
            return;
        }
        if (first.GetPosition().X + first.size_bg.X * 0.5f >= RecycleEdgeX)
            return;
        first.ReturnToPool();
        count--;
        group.RemoveAt(0);
    }
}
