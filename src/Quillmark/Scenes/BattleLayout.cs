namespace Quillmark;

/// <summary>Where the battle sits in the world, for the camera of <see cref="ScreenLayout"/> (80 px per unit, origin at the canvas centre).</summary>
/// <remarks>
/// The battle strip (canvas y 96 to 520) spans world y 6.8 down to 1.5, x −4.5 to 4.5. Fighters stand with their
/// feet on <see cref="GroundY"/>; enemies appear off-screen at the right and are carried left to the hero.
/// </remarks>
public static class BattleLayout
{
    /// <summary>Half the view's height in world units.</summary>
    public const float CameraSize = ScreenLayout.CameraSize;

    /// <summary>The camera's world position.</summary>
    public static readonly Vector3 CameraPosition = Vector3.Zero;

    /// <summary>The ground line the fighters stand on (world y).</summary>
    public const float GroundY = 2.3f;

    /// <summary>Where the hero stands.</summary>
    public static readonly Vector3 HeroSpawn = new(-2.2f, GroundY, 0f);

    /// <summary>Where each enemy appears.</summary>
    public static readonly Vector3 EnemySpawn = new(6f, GroundY, 0f);

    /// <summary>Parent of the near layer (ground, trees, rocks), which scrolls with the enemies.</summary>
    public static readonly Vector3 BackgroundSpawn = new(0f, GroundY, 0f);

    /// <summary>Parent of the far layer (sky, hills, clouds), which scrolls at half speed.</summary>
    public static readonly Vector3 ForegroundSpawn = new(0f, GroundY, 0f);

    /// <summary>Width of one scrolling tile in world units (256 art pixels at 32 per unit).</summary>
    public const float TileWidth = 8f;

    /// <summary>Sorting layers of the battle, back to front.</summary>
    public const int LayerFar = 0, LayerNear = 1, LayerGround = 2, LayerFighters = 3, LayerBars = 4, LayerEffects = 5, LayerLabels = 6;
}
