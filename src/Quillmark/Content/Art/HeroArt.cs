/*
 * Builds the knight's idle, walk, attack, death and hit clips as lists of poses and hands them to
 * the art book. Paint fills in a Pose per frame, Draw turns it into an image, and AddClip receives
 * the frames with the shared foot pivot. BodyTransform and Joint supply the matrices Draw
 * combines, so the sign and order conventions here govern the poses in the clips.
 */
using System.Numerics;
using Quillmark.Engine;

namespace Quillmark;

/// <summary>The hero: a caped knight facing right, drawn from a jointed pose so every clip shares one body.</summary>
public static partial class HeroArt
{
    /// <summary>Canvas size of every hero frame.</summary>
    public const int Size = 48;

    /// <summary>Where the feet touch the ground in each frame (pivot of the sprites).</summary>
    public const float FootX = 22f, FootY = 44f;

    /// <summary>One pose. Angles are degrees; 0 hangs straight down, positive swings back (left), negative forward.</summary>
    private record struct Pose
    {
        /// <summary>
        /// Fields left out of an initializer keep these resting values, so a pose lists only what
        /// differs. Bob and MoveY are pixels, positive downwards. Lean turns parts above the hips,
        /// so a positive value carries the head right.
        /// </summary>
        public float Bob, Lean, FrontLeg, BackLeg, FrontArm = -20, BackArm = 15, Sword = -150, Fall, MoveX, MoveY, Cape;
        public bool Hurt, Lying;

        /// <summary>
        /// C# requires a declared constructor in a struct with field initializers. It runs for new
        /// Pose, but default(Pose) skips it and leaves the arms and sword at 0.
        /// </summary>
        public Pose() { }
    }

    /// <summary>Paints every hero clip.</summary>
    public static void Paint(int seed, ArtBook book)
    {
        // Pivot as a fraction of the frame: 22/48 is about 0.46 across and 44/48 about 0.92 down.
        const float px = FootX / Size, py = FootY / Size;
        var idle = new List<CpuImage>();
        for (int f = 0; f < 4; f++)
            idle.Add(Draw(new Pose { Bob = f is 1 or 2 ? 1 : 0, FrontArm = -20 + (f is 1 or 2 ? 3 : 0), Cape = f * 0.5f }));
        book.AddClip(ArtNames.HeroIdle, idle, ArtNames.CharactersAtlas, "hero", 4, true, px, py);

        var walk = new List<CpuImage>();
        for (int f = 0; f < 6; f++)
        {
            // Six steps of 60 degrees make one full cycle, so frame 5 leads back into frame 0. At
            // frame 1 the sine is 0.87, giving legs at -24 and 24; the body rises a pixel in the
            // frames where the legs are apart.
            float s = MathF.Sin(f * MathF.PI / 3);
            walk.Add(Draw(new Pose
            {
                FrontLeg = -28 * s, BackLeg = 28 * s, Bob = MathF.Abs(MathF.Cos(f * MathF.PI / 3)) > 0.9f ? 0 : -1,
                FrontArm = -20 + 18 * s, BackArm = 15 - 22 * s, Lean = -3, Cape = 1 + f % 3,
            }));
        }
        book.AddClip(ArtNames.HeroWalk, walk, ArtNames.CharactersAtlas, "hero", 10, true, px, py);

        // wind-up, overhead, swing, connect (action), follow-through, recover
        (float arm, float sword, float lean, float move)[] swing =
            [(110, 140, 6, -1), (160, 115, 4, 0), (-150, -140, -4, 1), (-70, -45, -10, 0), (-40, -15, -8, 0), (-25, -150, -2, 1)];
        var attack = new List<CpuImage>();
        // Thresholds pick frames by their values: only sword -140 gets the 3-pixel dip, and leans
        // of -10 and -8 get the stride. Retuning the table can silently change which frames
        // qualify.
        foreach (var (arm, sword, lean, move) in swing)
            attack.Add(Draw(new Pose { FrontArm = arm, Sword = sword, Lean = lean, MoveX = move, Bob = sword is < -120 and > -145 ? 3 : 0, FrontLeg = lean < -6 ? -22 : 0, BackLeg = lean < -6 ? 14 : 0, BackArm = 30 }));
        // Event numbers are indices into the swing table, so adding or reordering rows means
        // updating 3 and 5.
        book.AddClip(ArtNames.HeroAttack, attack, ArtNames.CharactersAtlas, "hero", 10, true, px, py,
            new ArtClipEvent(ArtNames.EventStart, 0), new ArtClipEvent(ArtNames.EventAction, 3), new ArtClipEvent(ArtNames.EventEnd, 5));

        // The fall swings the head left about the feet, and MoveX brings the body back into frame:
        // at -90 the plume top, 40.5 above the feet, lands at x 22 - 40.5 + 20 = 1.5.
        Pose[] die =
        [
            new() { Lean = 14, FrontArm = 40, Sword = 120, BackArm = 50, Hurt = true, MoveX = -1 },
            new() { Lean = 22, Bob = 4, FrontLeg = -40, BackLeg = 30, FrontArm = 60, Sword = 100, BackArm = 60, Hurt = true, MoveX = -2 },
            new() { Fall = -38, MoveX = 11, MoveY = -3, FrontLeg = -20, BackLeg = 10, FrontArm = 50, Sword = 10, BackArm = 70, Hurt = true },
            new() { Fall = -90, MoveX = 20, MoveY = -8, FrontLeg = -8, BackLeg = 6, FrontArm = 25, Sword = 10, BackArm = 35, Hurt = true, Lying = true },
            new() { Fall = -90, MoveX = 20, MoveY = -8, FrontLeg = -4, BackLeg = 4, FrontArm = 15, Sword = 5, BackArm = 30, Hurt = true, Lying = true },
        ];
        var dieFrames = new List<CpuImage>();
        foreach (Pose p in die)
            dieFrames.Add(Draw(p));
        book.AddClip(ArtNames.HeroDie, dieFrames, ArtNames.CharactersAtlas, "hero", 8, false, px, py, new ArtClipEvent(ArtNames.EventEnd, die.Length - 1));

        var hit = new List<CpuImage>
        {
            Draw(new Pose { Lean = 12, MoveX = -2, FrontArm = 10, Sword = 170, BackArm = 40, Hurt = true }),
            Draw(new Pose { Lean = 5, MoveX = -1, FrontArm = -5, Sword = -170, BackArm = 25 }),
        };
        book.AddClip(ArtNames.HeroHit, hit, ArtNames.CharactersAtlas, "hero", 10, false, px, py);
        _ = seed;
    }

    /// <summary>
    /// Turning comes before moving, so MoveX and MoveY stay in canvas pixels whatever the fall.
    /// </summary>
    private static Matrix3x2 BodyTransform(Pose p)
    {
        // lean turns the upper body about the hips; fall turns everything about the feet
        return Matrix3x2.CreateRotation(p.Fall * MathF.PI / 180f, new Vector2(FootX, FootY))
            * Matrix3x2.CreateTranslation(p.MoveX, p.MoveY);
    }

    /// <summary>
    /// With y pointing down, a positive angle swings a point below the pivot to the left. Callers
    /// put this on the left of the parent matrix so it acts first.
    /// </summary>
    private static Matrix3x2 Joint(float degrees, float x, float y) => Matrix3x2.CreateRotation(degrees * MathF.PI / 180f, new Vector2(x, y));
}
