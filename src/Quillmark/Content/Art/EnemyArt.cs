using System.Numerics;
using Quillmark.Engine;

namespace Quillmark;

/// <summary>The twelve enemy kinds, each with idle, attack and hit clips, facing left toward the hero.</summary>
/// <remarks>Kinds are drawn facing right like the hero and mirrored before shading, so the light stays top-left.</remarks>
public static partial class EnemyArt
{
    /// <summary>Canvas size of every enemy frame.</summary>
    public const int Size = 48;

    /// <summary>Where the feet touch the ground (the sprites' pivot), in the mirrored frame.</summary>
    public const float FootX = 24f, FootY = 44f;

    private record struct Pose
    {
        public int Frame, Phase; // phase: 0 idle, 1 attack, 2 hit
        public float Bob, Lean, Move, Open, Squash;
        public bool Hurt;
    }

    private static readonly Action<PixelCanvas, Pose>[] Kinds =
        [Slime, Bat, Goblin, Skeleton, Wolf, Mushroom, Ghost, Orc, Spider, Golem, Imp, Lizard];

    /// <summary>Paints every enemy clip.</summary>
    public static void Paint(int seed, ArtBook book)
    {
        const float px = FootX / Size, py = FootY / Size;
        float[] move = [-2, 3, 2, 0], lean = [6, -10, -8, -2], open = [0.3f, 1, 1, 0.3f];
        var idle = new Pose[4];
        var attack = new Pose[4];
        for (int f = 0; f < 4; f++)
        {
            idle[f] = new Pose { Frame = f, Bob = f is 1 or 2 ? -1 : 0, Squash = f switch { 1 => 0.5f, 2 => 1f, 3 => 0.5f, _ => 0f } };
            attack[f] = new Pose { Frame = f, Phase = 1, Move = move[f], Lean = lean[f], Open = open[f], Squash = f == 0 ? 1 : -0.5f };
        }
        Pose[] hit =
        [
            new Pose { Frame = 0, Phase = 2, Move = -3, Lean = 12, Hurt = true, Squash = -1 },
            new Pose { Frame = 1, Phase = 2, Move = -1, Lean = 5, Squash = -0.4f },
        ];
        Pose[] all = [.. idle, .. attack, .. hit];
        for (int kind = 0; kind < Kinds.Length; kind++)
        {
            var draw = Kinds[kind];
            Matrix3x2 fit = FitAll(draw, all);
            book.AddClip(ArtNames.EnemyClip(kind, ArtNames.EnemyIdle), idle.Select(p => Render(draw, fit, p)).ToList(),
                ArtNames.CharactersAtlas, "enemies", 6, true, px, py);
            book.AddClip(ArtNames.EnemyClip(kind, ArtNames.EnemyAttack), attack.Select(p => Render(draw, fit, p)).ToList(),
                ArtNames.CharactersAtlas, "enemies", 10, false, px, py,
                new ArtClipEvent(ArtNames.EventStart, 0), new ArtClipEvent(ArtNames.EventAction, 1), new ArtClipEvent(ArtNames.EventEnd, 3));
            book.AddClip(ArtNames.EnemyClip(kind, ArtNames.EnemyHitAction), hit.Select(p => Render(draw, fit, p)).ToList(),
                ArtNames.CharactersAtlas, "enemies", 10, false, px, py);
        }
        _ = seed;
    }

    // Draws every pose of a kind on a large scratch canvas and, when any pose would leave the frame,
    // shrinks the kind about its feet and slides it sideways just enough: one fit for all its clips.
    private static Matrix3x2 FitAll(Action<PixelCanvas, Pose> draw, Pose[] poses)
    {
        const int pad = 24, margin = 3; // one pixel for the outline, one for rounding once scaled
        int l = int.MaxValue, t = int.MaxValue, r = int.MinValue, bottom = int.MinValue;
        foreach (Pose p in poses)
        {
            var c = new PixelCanvas(Size + 2 * pad, Size + 2 * pad) { Outer = Matrix3x2.CreateTranslation(pad, pad) };
            draw(c, p);
            if (c.PaintedBounds() is { } b)
            {
                l = Math.Min(l, b.L - pad); t = Math.Min(t, b.T - pad); r = Math.Max(r, b.R - pad); bottom = Math.Max(bottom, b.B - pad);
            }
        }
        if (r < l)
            return Matrix3x2.Identity;
        float scale = MathF.Min(1f, (Size - 2 * margin) / (float)(r - l + 1));
        scale = MathF.Min(scale, (FootY - margin) / (FootY - t));
        float left = FootX + (l - FootX) * scale, right = FootX + (r + 1 - FootX) * scale;
        float dx = left < margin ? margin - left : right > Size - margin ? Size - margin - right : 0f;
        float low = FootY + (bottom + 1 - FootY) * scale;
        float dy = low > Size - margin ? Size - margin - low : 0f;
        return Matrix3x2.CreateScale(scale, scale, new Vector2(FootX, FootY)) * Matrix3x2.CreateTranslation(dx > 0 ? MathF.Ceiling(dx) : MathF.Floor(dx), MathF.Floor(dy));
    }

    private static CpuImage Render(Action<PixelCanvas, Pose> draw, Matrix3x2 fit, Pose p)
    {
        var c = new PixelCanvas(Size, Size) { Outer = fit };
        draw(c, p);
        c.ResetTransform();
        c.FlipX();
        return c.Finish();
    }

    private static Matrix3x2 Joint(float degrees, float x, float y) => Matrix3x2.CreateRotation(degrees * MathF.PI / 180f, new Vector2(x, y));

    // Feet at (24, 44) in right-facing space; lean turns about the hips, move slides toward the hero.
    private static Matrix3x2 Body(Pose p, float hipY, float scale = 1f)
        => Matrix3x2.CreateScale(scale, scale, new Vector2(FootX, FootY))
            * Joint(p.Lean * 0.5f, FootX, hipY)
            * Matrix3x2.CreateTranslation(p.Move, p.Bob);

    private static void Eyes(PixelCanvas c, float x, float y, bool hurt, Ramp? iris = null, float gap = 0)
    {
        if (hurt)
        {
            c.Line(x - 1, y - 1, x + 1, y + 1, 1, Ramp.Flat0, 0);
            c.Line(x - 1, y + 1, x + 1, y - 1, 1, Ramp.Flat0, 0);
            return;
        }
        c.Dot(x, y, iris ?? Ramp.Flat0, iris is null ? 0 : 3);
        c.Dot(x, y + 1, iris ?? Ramp.Flat0, iris is null ? 0 : 2);
        if (gap > 0)
        {
            c.Dot(x - gap, y, iris ?? Ramp.Flat0, iris is null ? 0 : 3);
            c.Dot(x - gap, y + 1, iris ?? Ramp.Flat0, iris is null ? 0 : 2);
        }
    }
}
