using Quillmark.Engine;

namespace Quillmark;

/// <summary>Where each band of the portrait screen sits, in canvas pixels (720 x 1280, y down), and the world camera.</summary>
/// <remarks>
/// One orthographic camera covers the whole canvas: 80 canvas pixels per world unit, 9 units wide, 16 tall,
/// centred on the world origin (y up). The battle is drawn in the world at the top, the inventory's nodes in the
/// world at the bottom; interface bars are canvas widgets laid over the bands below.
/// </remarks>
public static class ScreenLayout
{
    /// <summary>Canvas pixels per world unit.</summary>
    public const float PixelsPerUnit = 80f;

    /// <summary>Half the canvas height in world units (the camera's orthographic size).</summary>
    public const float CameraSize = DrawList.CanvasHeight / PixelsPerUnit / 2f;

    /// <summary>Coins and gems.</summary>
    public static readonly RectF TopBar = new(0, 0, 720, 96);

    /// <summary>The battle strip (world).</summary>
    public static readonly RectF Battle = new(0, 96, 720, 424);

    /// <summary>Stage label, level bar, boss notice, boost icons.</summary>
    public static readonly RectF PlayPanel = new(0, 520, 720, 84);

    /// <summary>The equipment bag's four slots and the delete slot.</summary>
    public static readonly RectF EquipmentBag = new(0, 604, 720, 140);

    /// <summary>The four inventory tab buttons.</summary>
    public static readonly RectF TabBar = new(0, 744, 720, 68);

    /// <summary>Where the current tab's items and boxes lie (world).</summary>
    public static readonly RectF Grid = new(0, 812, 720, 340);

    /// <summary>Craft timer, box count, CRAFT BOX and the dialog buttons.</summary>
    public static readonly RectF BottomBar = new(0, 1152, 720, 128);

    /// <summary>The world point under a canvas point (for the fixed camera at the origin).</summary>
    public static Vector3 CanvasToWorld(Vector2 canvas) => new(
        (canvas.X - DrawList.CanvasWidth / 2f) / PixelsPerUnit,
        (DrawList.CanvasHeight / 2f - canvas.Y) / PixelsPerUnit,
        0f);

    /// <summary>The canvas point of a world point (for the fixed camera at the origin).</summary>
    public static Vector2 WorldToCanvas(Vector3 world) => new(
        world.X * PixelsPerUnit + DrawList.CanvasWidth / 2f,
        DrawList.CanvasHeight / 2f - world.Y * PixelsPerUnit);
}
