/*
 * Runs the real battle without a screen and checks how walking, scrolling and fighting fit
 * together. Each test builds its own BattleWorld, moves it on in frames of a sixtieth of a second
 * and reads positions and states from the director. While the hero walks, the world scrolls left
 * and brings the enemy and the tiles with it; contact stops that scroll and starts the attack.
 */
using Quillmark.Engine;
using static Quillmark.PoolEnums;

namespace Quillmark.Tests.Battle;

public sealed class BattleFlowTests
{
    [Fact]
    public void The_first_enemy_walks_in_from_the_right_and_stops_the_world_on_contact()
    {
        using var w = new BattleWorld();
        Assert.True(w.Director.is_ready);
        Assert.IsType<PlayerMove>(w.Hero.GetCurrentState());
        Assert.Equal(BattleLayout.EnemySpawn.X, w.Foe.GetPosition().X, 0.01f);

        w.Step(30);
        float walked = BattleLayout.EnemySpawn.X - w.Foe.GetPosition().X;
        // Thirty frames are half a second of scrolling. The tolerance allows for about one frame
        // of movement.
        Assert.Equal(30 / 60f * GameManager.DefaultSpeed, walked, 0.06f);

        w.StepUntilEngaged();
        Assert.Same(w.Foe, w.Hero.GetTargetEnemy());
        Assert.InRange(w.Foe.GetPosition().X - w.Hero.Transform.Position.X, 1.1f, 1.4f);
        // Contact and attack are a frame apart: the hero has its target first and changes state on
        // the next step.
        w.Step();
        Assert.IsType<PlayerAttack>(w.Hero.GetCurrentState());
        Assert.True(w.Foe.is_ready);

        // Enemy, both tile spawn points and the tile count are noted at contact, and a full second
        // later none may have changed.
        float enemyX = w.Foe.GetPosition().X;
        float bgX = w.Director.transform_spawn_bg!.Position.X;
        float fgX = w.Director.transform_spawn_fg!.Position.X;
        int tiles = w.Director.count_transform_bg_group;
        w.Step(60);
        Assert.Equal(enemyX, w.Foe.GetPosition().X);
        Assert.Equal(bgX, w.Director.transform_spawn_bg!.Position.X);
        Assert.Equal(fgX, w.Director.transform_spawn_fg!.Position.X);
        Assert.Equal(tiles, w.Director.count_transform_bg_group);
    }

    [Fact]
    public void Tiles_are_laid_edge_to_edge_from_minus_15_and_recycled_once_past_minus_10()
    {
        using var w = new BattleWorld();
        Assert.Equal(1, w.Director.count_transform_bg_group);
        Assert.Equal(0, w.Director.count_transform_fg_group);
        // Tiles are laid over several frames, not all at once: the foreground goes from none to
        // three in these three steps, while the background began with one.
        w.Step(3);
        Assert.Equal(GameManager.TilesPerLayer, w.Director.count_transform_bg_group);
        Assert.Equal(3, w.Director.count_transform_fg_group);
        w.Step();

        // Positions are centres, hence the half width: tile 0 has its left edge at -15 and each
        // next one starts where the last ends. Local positions are used so that the scrolling of
        // the group does not matter.
        var bg = w.Director.transform_bg_group;
        float half = BattleLayout.TileWidth / 2f;
        for (int i = 0; i < bg.Count; i++)
            Assert.Equal(-15f + half + i * BattleLayout.TileWidth, bg[i].Transform.LocalPosition.X, 0.001f);
        float fgHalf = w.Director.transform_fg_group[0].size_bg.X / 2f;
        Assert.Equal(-15f + fgHalf, w.Director.transform_fg_group[0].Transform.LocalPosition.X, 0.001f);

        var first = bg[0];
        // the first tile's right edge starts at world -7 and passes -10 after 1 s of scrolling
        w.StepSeconds(0.85f);
        // Four frames have already run, so this is about 0.92 s of scrolling, just short of the
        // limit. The next 0.2 s bring it to about 1.12 s, just past it.
        Assert.Same(first, w.Director.transform_bg_group[0]);
        w.StepSeconds(0.2f);
        Assert.False(first.GameObject.ActiveSelf);
        Assert.DoesNotContain(first, w.Director.transform_bg_group);
        // The replacement tile is in place after one more frame, one tile width beyond the tile
        // before it.
        w.Step();
        Assert.Equal(GameManager.TilesPerLayer, w.Director.count_transform_bg_group);
        var last = w.Director.transform_bg_group[^1];
        var before = w.Director.transform_bg_group[^2];
        Assert.Equal(before.Transform.LocalPosition.X + BattleLayout.TileWidth, last.Transform.LocalPosition.X, 0.001f);
    }

    /// <summary>
    /// With damage 1 and a million hit points, the hit points lost equal the number of blows. Three
    /// seconds of 0.6 s swings make 5 blows, or one more or less depending on where the window cuts
    /// a swing; double speed gives twice that, with the same margin.
    /// </summary>
    [Fact]
    public void Each_swing_lands_one_blow_and_attack_speed_two_swings_twice_as_often()
    {
        int Blows(float speed)
        {
            using var w = new BattleWorld();
            w.SteadyHero(damage: 1, speed: speed);
            w.SteadyFoe(hp: 1_000_000);
            w.StepUntilEngaged();
            w.Step();
            int before = w.Foe.GetHp();
            w.StepSeconds(3f);
            Assert.Equal(1f, speed == 1f ? w.Hero.GetAnimationHelper()!.GetSpeed() : 1f);
            return before - w.Foe.GetHp();
        }
        int normal = Blows(1f);
        int fast = Blows(2f);
        // the swing is 0.6 s long at speed 1
        Assert.InRange(normal, 4, 6);
        Assert.InRange(fast, 2 * normal - 1, 2 * normal + 1);
    }

    [Fact]
    public void A_layer_scrolled_far_away_is_moved_back_without_any_tile_moving_on_screen()
    {
        using var w = new BattleWorld();
        // The world stands still while the tiles are laid, so the shift below starts from a
        // settled row.
        w.Director.speed_moving = 0f;
        w.Step(5);
        w.Director.speed_moving = GameManager.DefaultSpeed;
        var d = w.Director;
        // as after hours of walking
        d.world_position_group_Bg.X -= 2 * GameManager.RebaseDistance;
        var tiles = d.transform_bg_group;
        for (int i = 0; i < tiles.Count; i++)
            tiles[i].Transform.LocalPosition += new Vector3(2 * GameManager.RebaseDistance, 0f, 0f);
        d.local_position_bg.X += 2 * GameManager.RebaseDistance;
        w.Step();
        var before = tiles.ConvertAll(t => t.GetPosition().X);
        w.Step();
        Assert.True(d.world_position_group_Bg.X > -GameManager.RebaseDistance - 10f);
        // The group has jumped back, yet on screen each tile may have moved only by one frame of
        // normal scrolling.
        for (int i = 0; i < before.Count; i++)
            Assert.Equal(before[i] - GameManager.DefaultSpeed / 60f, tiles[i].GetPosition().X, 0.01f);
        // Later tiles must still join the row, which they would not if the next tile's position
        // had been left behind by the jump.
        w.StepSeconds(4f);
        var last = d.transform_bg_group[^1];
        var previous = d.transform_bg_group[^2];
        Assert.Equal(previous.GetPosition().X + BattleLayout.TileWidth, last.GetPosition().X, 0.01f);
    }
}
