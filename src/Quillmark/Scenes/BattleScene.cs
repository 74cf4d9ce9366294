using Quillmark.Engine;

namespace Quillmark;

/// <summary>Builds the battle director with its spawn points laid out by <see cref="BattleLayout"/>.</summary>
public static class BattleScene
{
    /// <summary>The director's object, inactive: activate it once the data tables, the pools and the screen frame exist.</summary>
    public static GameManager CreateDirector(Transform? parent = null, UIPlay? ui_play = null)
    {
        var go = new GameObject("battle", parent);
        go.SetActive(false);
        return go.AddComponent(new GameManager
        {
            transform_spawn_player = Spawn("spawn_player", go.Transform, BattleLayout.HeroSpawn),
            transform_spawn_enemies = Spawn("spawn_enemies", go.Transform, BattleLayout.EnemySpawn),
            transform_spawn_bg = Spawn("spawn_bg", go.Transform, BattleLayout.BackgroundSpawn),
            transform_spawn_fg = Spawn("spawn_fg", go.Transform, BattleLayout.ForegroundSpawn),
            ui_play = ui_play,
        });
    }

    private static Transform Spawn(string name, Transform parent, Vector3 position)
    {
        var t = new GameObject(name, parent).Transform;
        t.Position = position;
        return t;
    }
}
