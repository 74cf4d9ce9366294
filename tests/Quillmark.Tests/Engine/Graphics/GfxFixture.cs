/*
 * Makes cameras, sprites and sprite objects with few arguments, and reads back the draw commands
 * of the last frame. Commands needs a frame to have run, since it reads the list that the backend
 * received last; TextOf and AssertRect then check single commands from it.
 */
using System.Numerics;
using Quillmark.Engine;

namespace Quillmark.Tests.EngineGraphics;

/// <summary>Small builders shared by the drawing tests: a camera of half height 5 (128 canvas px per unit).</summary>
internal static class GfxFixture
{
    /// <summary>
    /// The canvas is 1280 high and the default camera shows 2 * 5 = 10 units, so 1280 / 10 = 128. A
    /// camera of another size does not match this.
    /// </summary>
    public const float PixelsPerUnit = 128f;

    public static Camera MakeCamera(float size = 5f)
    {
        var cam = new GameObject("Main Camera").AddComponent<Camera>();
        cam.Tag = Camera.MainCameraTag;
        cam.OrthographicSize = size;
        return cam;
    }

    /// <summary>A 32 x 32 texture sprite of one world unit, pivot centred.</summary>
    public static Sprite MakeSprite(string name = "sq", int px = 32, Vector4 border = default)
    {
        var tex = new Texture(name, new CpuImage(px, px));
        // px is also passed as the pixels per unit, so the sprite stays one unit wide at any size:
        // 64 / 64 = 1.
        return new Sprite(name, tex, new RectF(0, 0, px, px), new Vector2(0.5f, 0.5f), px, border);
    }

    public static SpriteRenderer MakeSpriteObject(string name, Vector3 position, Sprite sprite, int layer = 0, int order = 0, Transform? parent = null)
    {
        var go = new GameObject(name, parent);
        // Set after parenting and as a world position, so a moved or scaled parent does not shift
        // the sprite.
        go.Transform.Position = position;
        var sr = go.AddComponent<SpriteRenderer>();
        sr.Sprite = sprite;
        sr.SortingLayer = layer;
        sr.SortingOrder = order;
        return sr;
    }

    public static List<DrawCommand> Commands(TestHost t, DrawKind? kind = null)
    {
        var result = new List<DrawCommand>();
        foreach (var c in t.Backend.LastDrawList!.Items)
        {
            // Without a kind, all commands are returned, in drawing order.
            if (kind is null || c.Kind == kind)
                result.Add(c);
        }
        return result;
    }

    /// <summary>
    /// A command points at a range within its string, which can be longer than the piece drawn.
    /// </summary>
    public static string TextOf(DrawCommand c) => c.Text!.Substring(c.TextStart, c.TextLength);

    public static void AssertRect(RectF expected, RectF actual, float tolerance = 0.01f)
    {
        Assert.True(MathF.Abs(expected.X - actual.X) <= tolerance && MathF.Abs(expected.Y - actual.Y) <= tolerance
            && MathF.Abs(expected.Width - actual.Width) <= tolerance && MathF.Abs(expected.Height - actual.Height) <= tolerance,
            $"expected {expected}, got {actual}");
    }
}
