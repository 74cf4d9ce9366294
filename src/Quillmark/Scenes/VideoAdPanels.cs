/*
 * Builds a video screen out of ordinary sprites and labels, then hands its pieces to a player
 * component, and separately wires that player into a local video service and an ad manager. Four
 * scenes (title, road, rain, end) share one stage box and the same origin, each filling it, so the
 * player receives them as separate objects. Drawing order follows creation order, which is why
 * backdrop, frame and stage come before the labels and the close button. The player can also be
 * built alone, without the manager.
 */
using Quillmark.Engine;

namespace Quillmark;

/// <summary>Builds the full-screen video player and the ad manager with its local video service.</summary>
public static class VideoAdPanels
{
    /// <summary>Over everything of the game scene but the loading overlay.</summary>
    public const int SortOrder = 150;

    /// <summary>
    /// Canvas pixels, y down. The stage covers y 260 to 900, leaving room above for the countdown
    /// and close button and below for the caption and banner.
    /// </summary>
    private const float W = 720f, H = 1280f, StageTop = 260f, StageHeight = 640f;

    /// <summary>The ad manager, started with <paramref name="gameId"/> (empty: ads stay off).</summary>
    public static AdsManager BuildManager(GameSprites art, string gameId)
    {
        var player = BuildPlayer(art);
        var go = new GameObject("Ads");
        // Inactive while the two components are added, so neither wakes before the service has its
        // player and the manager has its service.
        go.SetActive(false);
        var service = go.AddComponent(new LocalVideoService { player = player });
        var manager = go.AddComponent(new AdsManager { service = service, gameIdAndroid = gameId, isDebug = true });
        go.SetActive(true);
        return manager;
    }

    /// <summary>The player, closed.</summary>
    public static VideoAdPlayer BuildPlayer(GameSprites art)
    {
        var ui = art.Atlas(ArtNames.UiAtlas);
        var canvas = UiFactory.CreateCanvas("Canvas-Video", SortOrder);
        // The player component goes on this holder, which stays active, and the child screen is
        // what starts hidden, so closing the video need not switch off the component that runs it.
        var holder = UiFactory.CreateRect("video", canvas.Transform);
        holder.Rect().Stretch();
        var root = UiFactory.CreateRect("screen", holder.Transform);
        root.Rect().Stretch();
        root.SetActive(false);
        var back = PanelKit.Picture("backdrop", root.Transform, null, 0f, 0f, W, H);
        back.Color = new Color(0.04f, 0.03f, 0.07f);
        // takes every press, so nothing behind the video reacts
        back.RaycastTarget = true;

        // the frame first, so the scenes draw over its dark middle
        PanelKit.Picture("stage_frame", root.Transform, ui.GetSprite(ArtNames.PanelDark), -6f, StageTop - 6f, W + 12f, StageHeight + 12f, sliced: true);
        // Scene coordinates below are relative to this box, so y 0 inside a scene is canvas y 260.
        var stage = PanelKit.Box("stage", root.Transform, 0f, StageTop, W, StageHeight);
        var title = BuildTitle(stage.Transform, art);
        // The road has parts that need to be reached one by one, so its builder returns the scene
        // and passes the tiles, actors and tile width out beside it.
        var road = BuildRoad(stage.Transform, art, out var far, out var near, out var hero, out var enemy, out float tile);
        var rain = BuildRain(stage.Transform, art, out var coins);
        var end = BuildEnd(stage.Transform, art);

        var tag = PanelKit.Text("tag", root.Transform, VideoTexts.Tag, 24f, 40f, 140f, 44f, 26f);
        tag.Color = new Color(0.95f, 0.78f, 0.45f);
        var countdown = PanelKit.Text("countdown", root.Transform, "", 160f, 34f, 400f, 56f, 34f);
        var caption = PanelKit.Text("caption", root.Transform, "", 30f, StageTop + StageHeight + 40f, W - 60f, 70f, 38f);
        var banner = PanelKit.Text("test_banner", root.Transform, VideoTexts.Test, 20f, H - 120f, W - 40f, 44f, 24f);
        banner.Color = new Color(0.75f, 0.72f, 0.8f);

        // Declared before the button so that the close handler can capture it; the handler reads
        // the variable when pressed, after the player has been assigned.
        VideoAdPlayer? player = null;
        var close = UiFactory.CreateButton("button_close", root.Transform, ui.GetSprite(ArtNames.IconClose), () => player?.InteractClose());
        ((Image)close.TargetGraphic!).PreserveAspect = true;
        // 720 - 104 = 616, and with a width of 80 the button ends at 696, 24 pixels from the right
        // edge and the same from the top.
        close.GameObject.Rect().PlaceTopLeft(W - 104f, 24f, 80f, 80f);

        player = holder.AddComponent(new VideoAdPlayer
        {
            root = root,
            countdown = countdown,
            button_close = close,
            caption = caption,
            test_banner = banner,
            title_scene = title.Scene,
            emblem = title.Emblem,
            road_scene = road,
            far_tiles = far,
            near_tiles = near,
            hero = hero,
            enemy = enemy,
            rain_scene = rain,
            coins = coins,
            end_scene = end,
            hero_frames = Frames(art.Clip(ArtNames.HeroWalk)),
            coin_frames = Frames(art.Clip(ArtNames.CoinSpin)),
            tile_width = tile,
            stage_height = StageHeight,
        });
        // Called after the initializer has filled the fields, so the labels and scenes are in
        // place when it runs.
        player.PrepareTexts();
        return player;
    }

    /// <summary>
    /// Returns the emblem's rectangle beside the scene so the player can work on it apart from the
    /// name below it.
    /// </summary>
    private static (GameObject Scene, RectTransform? Emblem) BuildTitle(Transform stage, GameSprites art)
    {
        var scene = PanelKit.Box("title_scene", stage, 0f, 0f, W, StageHeight);
        var emblem = PanelKit.Picture("emblem", scene.Transform, art.Sprite(ArtNames.Emblem), W / 2f - 32f, 160f, 64f, 64f);
        emblem.PreserveAspect = true;
        var name = PanelKit.Text("name", scene.Transform, "QUILLMARK", 40f, 380f, W - 80f, 110f, 92f);
        name.Color = new Color(1f, 0.86f, 0.4f);
        return (scene, emblem.Rect());
    }

    private static GameObject BuildRoad(Transform stage, GameSprites art, out RectTransform[] far, out RectTransform[] near,
        out Image hero, out RectTransform enemy, out float tile)
    {
        var scene = PanelKit.Box("road_scene", stage, 0f, 0f, W, StageHeight);
        // The distance between neighbouring tiles, not their drawn width, which is two pixels
        // more; a scroll that wraps by this value lands each copy where the other stood.
        tile = W;
        // Layers overlap on purpose and later ones draw on top: far covers y 0 to 400, near 200 to
        // 560, ground 520 to 640, with the hero and enemy in front of all three.
        far = Tiles("far", scene.Transform, art.Sprite(ArtNames.WorldFar), 0f, 400f);
        near = Tiles("near", scene.Transform, art.Sprite(ArtNames.WorldNear), 200f, 360f);
        var ground = PanelKit.Picture("ground", scene.Transform, art.Sprite(ArtNames.WorldGround), 0f, 520f, W, 120f);
        ground.Color = new Color(1f, 1f, 1f);
        hero = PanelKit.Picture("hero", scene.Transform, art.Sprite(ArtNames.Frame(ArtNames.HeroWalk, 0)), 120f, 320f, 220f, 220f);
        hero.PreserveAspect = true;
        // Starts at x 760, past the stage's right edge at 720, so the enemy is out of view until
        // it is moved left.
        var foe = PanelKit.Picture("enemy", scene.Transform, art.Sprite(ArtNames.Frame(ArtNames.EnemyClip(0, ArtNames.EnemyIdle), 0)), 760f, 380f, 170f, 170f);
        foe.PreserveAspect = true;
        enemy = foe.Rect();
        return scene;
    }

    private static RectTransform[] Tiles(string name, Transform parent, Sprite? sprite, float y, float h)
    {
        var tiles = new RectTransform[2];
        // Two copies at x 0 and 720, each 722 wide, overlap by two pixels so no seam shows.
        // Together they reach x 1442, so the pair still covers the 720-wide stage when shifted
        // left by a full tile.
        for (int i = 0; i < tiles.Length; i++)
            tiles[i] = PanelKit.Picture(name + i, parent, sprite, i * W, y, W + 2f, h).Rect();
        return tiles;
    }

    private static GameObject BuildRain(Transform stage, GameSprites art, out Image[] coins)
    {
        var scene = PanelKit.Box("rain_scene", stage, 0f, 0f, W, StageHeight);
        var chest = PanelKit.Picture("box", scene.Transform, art.Sprite(ArtNames.Boxes[1]), W / 2f - 110f, 380f, 220f, 220f);
        chest.PreserveAspect = true;
        coins = new Image[10];
        for (int i = 0; i < coins.Length; i++)
        {
            coins[i] = PanelKit.Picture("coin" + i, scene.Transform, art.Sprite(ArtNames.Frame(ArtNames.CoinSpin, 0)), 0f, 0f, 72f, 72f);
            coins[i].PreserveAspect = true;
            // The ten coins share the corner position for now, so their images stay switched off
            // until they are given a place; otherwise they would show as a pile at the top left.
            coins[i].Enabled = false;
        }
        return scene;
    }

    private static GameObject BuildEnd(Transform stage, GameSprites art)
    {
        var scene = PanelKit.Box("end_scene", stage, 0f, 0f, W, StageHeight);
        // The enum value is used as an array index, so the icons must stay in the order of the
        // currency ids or another currency's picture appears here.
        var gem = PanelKit.Picture("gem", scene.Transform, art.Sprite(ArtNames.CurrencyIcons[(int)Currency.CurrencyId.Gems]), W / 2f - 100f, 150f, 200f, 200f);
        gem.PreserveAspect = true;
        var earned = PanelKit.Text("earned", scene.Transform, VideoTexts.Earned, 40f, 400f, W - 80f, 90f, 64f);
        earned.Color = new Color(1f, 0.86f, 0.4f);
        return scene;
    }

    /// <summary>
    /// Flattens a clip to its sprites and drops the rest of the frame data, so playback speed is up
    /// to the user of the array. A missing clip gives an empty array, which callers must allow for
    /// before indexing.
    /// </summary>
    private static Sprite[] Frames(AnimationClip? clip)
    {
        if (clip is null)
            return [];
        var frames = new List<Sprite>();
        foreach (var frame in clip.Frames)
        {
            // Frames without a sprite are skipped, so the array can be shorter than the clip: five
            // frames with one empty give four sprites, and later indexes shift down by one.
            if (frame.Sprite is not null)
                frames.Add(frame.Sprite);
        }
        return frames.ToArray();
    }
}
