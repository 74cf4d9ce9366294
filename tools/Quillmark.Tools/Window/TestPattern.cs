/*
 * Paints a small atlas and synthesises a short sound once, at construction, then turns a time in
 * seconds into one frame of draw commands. Draw computes all motion from the time it is given, so
 * frames may be skipped without upsetting the animation; the only state it changes between calls
 * is the second of the last blip. Its helpers fill in the command fields for sprites, panels and
 * text, taking pixels from the fixed atlas places that PaintAtlas fills.
 */
namespace Quillmark.Tools;

/// <summary>A drawing that exercises every kind of draw command: pixel-art sprites (flipped, rotated, flashing,
/// moving), a 9-slice panel, a filling bar, a clipped scrolling strip and English and Russian text.</summary>
/// <remarks>Used by the window check and the frame benchmark, before and besides the game's own scenes.</remarks>
public sealed class TestPattern
{
    private const string Title = "Quillmark";
    private const string English = "Hello, adventurer! Level 12 \u2022 1,500 gold";
    private const string Russian = "\u041f\u0440\u0438\u0432\u0435\u0442, \u0438\u0441\u043a\u0430\u0442\u0435\u043b\u044c! \u0423\u0440\u043e\u0432\u0435\u043d\u044c 12 \u2022 \u21161 \u2014 5\u00d7";
    private const string RunA = "Damage ";
    private const string RunB = "+250%";
    /// <summary>
    /// In atlas pixels, matching where PaintAtlas draws. FrameBench repeats the slime and coin
    /// rectangles for its own sprites, so moving either means changing it there too.
    /// </summary>
    private static readonly RectF s_slime = new(0f, 0f, 16f, 16f);
    private static readonly RectF s_coin = new(16f, 0f, 16f, 16f);
    private static readonly RectF s_panel = new(0f, 16f, 24f, 24f);

    /// <summary>Builds the pattern's atlas and its blip.</summary>
    public TestPattern()
    {
        Atlas = new Texture("test-pattern", PaintAtlas());
        Blip = MakeBlip();
    }

    /// <summary>A short square-wave blip, played by <see cref="Draw"/> once a second.</summary>
    public AudioClip Blip { get; }

    /// <summary>
    /// Starts at -1 so that second 0 counts as new and the first call with a device plays.
    /// </summary>
    private int _lastBlip = -1;

    /// <summary>The one texture every sprite of the pattern comes from.</summary>
    public Texture Atlas { get; }

    /// <summary>Appends the pattern at time <paramref name="seconds"/>.</summary>
    public void Draw(DrawList list, double seconds, ITextMeasurer measurer, IAudioDevice? audio = null)
    {
        float t = (float)seconds;
        int second = (int)seconds;
        // Plays once per whole second however many frames fall in it: 3.0 and 3.98 both truncate
        // to 3.
        if (audio is not null && second != _lastBlip)
        {
            _lastBlip = second;
            audio.Play(Blip, 0.25f, loop: false);
        }
        // Eight bands of 70 reach y = 560, where the ground begins; k runs from 0 to 1, taking red
        // from 0.35 to 0.6.
        for (int band = 0; band < 8; band++)
        {
            float k = band / 7f;
            list.AddRectangle(new RectF(0f, band * 70f, 720f, 70f), new Color(0.35f + 0.25f * k, 0.55f + 0.2f * k, 0.85f));
        }
        list.AddRectangle(new RectF(0f, 560f, 720f, 80f), Color.FromBytes(74, 122, 52));

        // Halving the time makes a there-and-back trip last 4 seconds, and the cubic slows the
        // slime at both ends. At t = 0.5, ping is 0.25, eased is 0.0625 * 2.5 = 0.156 and x is
        // about 139.
        float ping = PingPong(t * 0.5f);
        float eased = ping * ping * (3f - 2f * ping);
        Sprite(list, s_slime, new RectF(60f + eased * 504f, 440f, 96f, 96f));
        Sprite(list, s_slime, new RectF(40f, 300f, 96f, 96f), flipX: true);
        Sprite(list, s_slime, new RectF(180f, 300f, 96f, 96f), flash: 0.5f + 0.5f * MathF.Sin(t * 6f));
        Sprite(list, s_coin, new RectF(330f, 300f, 96f, 96f), rotation: t * 90f);
        Sprite(list, s_slime, new RectF(470f, 300f, 96f, 96f), tint: new Color(1f, 0.45f, 0.45f));
        Sprite(list, s_coin, new RectF(600f, 330f, 48f, 48f), tint: Color.White.WithAlpha(0.5f));

        Panel(list, new RectF(40f, 40f, 640f, 56f), 1f);
        list.AddRectangle(new RectF(52f, 52f, 616f, 32f), Color.FromBytes(40, 20, 20));
        // Shares its rectangle with the dark trough added just before; the fill swings between
        // 0.15 and 1, so the bar never empties.
        list.Add(new DrawCommand
        {
            Kind = DrawKind.Rectangle,
            Destination = new RectF(52f, 52f, 616f, 32f),
            Tint = Color.FromBytes(214, 48, 48),
            Fill = 0.15f + 0.85f * ping,
        });
        Text(list, Title, 60f, 120f, 64f, Color.White);

        Panel(list, new RectF(40f, 700f, 640f, 520f), 1f);
        Text(list, English, 70f, 730f, 30f, Color.FromBytes(60, 40, 20));
        Text(list, Russian, 70f, 780f, 30f, Color.FromBytes(60, 40, 20));
        // The second run starts where the first ends, so the width has to be measured at the size
        // both are drawn in, 36.
        float x = 70f + measurer.MeasureWidth(RunA, 36f);
        Text(list, RunA, 70f, 830f, 36f, Color.FromBytes(60, 40, 20));
        Text(list, RunB, x, 830f, 36f, Color.FromBytes(200, 40, 40));

        var strip = new RectF(70f, 910f, 580f, 120f);
        list.AddRectangle(strip, Color.FromBytes(40, 30, 24));
        list.Add(new DrawCommand { Kind = DrawKind.ClipBegin, Destination = strip });
        // Coins sit 100 apart, so wrapping at 100 puts each where its neighbour was and hides the
        // jump. Eight are enough: the last starts more than 600 from the strip's left edge, past
        // its width of 580.
        float scroll = t * 80f % 100f;
        for (int i = 0; i < 8; i++)
            Sprite(list, s_coin, new RectF(strip.X - scroll + i * 100f, strip.Y + 20f, 80f, 80f));
        // Closed before the caption, which lies below the strip and would otherwise be clipped
        // away.
        list.Add(new DrawCommand { Kind = DrawKind.ClipEnd });
        Text(list, "\u2190 clipped \u2192", 260f, 1050f, 28f, Color.FromBytes(60, 40, 20));
        Panel(list, new RectF(70f, 1110f, 380f, 70f), 0.3f + 0.7f * ping);
        Panel(list, new RectF(500f, 1100f, 120f, 90f), 1f, rotation: 10f * MathF.Sin(t * 3f));
    }

    /// <summary>
    /// The tint is nullable because Color.White is no compile-time constant and cannot be a default
    /// value.
    /// </summary>
    private void Sprite(DrawList list, RectF source, RectF box, bool flipX = false, float flash = 0f,
        float rotation = 0f, Color? tint = null) => list.Add(new DrawCommand
    {
        Kind = DrawKind.Sprite,
        Texture = Atlas,
        Source = source,
        Destination = box,
        Origin = new Vector2(box.Width * 0.5f, box.Height * 0.5f),
        Rotation = rotation,
        Tint = tint ?? Color.White,
        Flash = flash,
        Fill = 1f,
        FlipX = flipX,
    });

    /// <summary>
    /// Outline and bevel take 5 pixels on each side of the source, so borders of 6 keep them out of
    /// the stretched middle.
    /// </summary>
    private void Panel(DrawList list, RectF box, float fill, float rotation = 0f) => list.Add(new DrawCommand
    {
        Kind = DrawKind.NineSlice,
        Texture = Atlas,
        Source = s_panel,
        Destination = box,
        Origin = new Vector2(box.Width * 0.5f, box.Height * 0.5f),
        Rotation = rotation,
        Tint = Color.White,
        Fill = fill,
        Borders = new Vector4(6f, 6f, 6f, 6f),
        BorderScale = 3f,
    });

    private static void Text(DrawList list, string text, float x, float y, float size, Color color) => list.Add(new DrawCommand
    {
        Kind = DrawKind.Text,
        Text = text,
        TextStart = 0,
        TextLength = text.Length,
        Destination = new RectF(x, y, 0f, 0f),
        FontSize = size,
        Tint = color,
        Fill = 1f,
    });

    private static float PingPong(float t)
    {
        // Folds time into a triangle wave with period 2: 0.25 stays 0.25, while 1.5 becomes 0.5.
        // Expects t >= 0, as % keeps the sign.
        float f = t % 2f;
        return f <= 1f ? f : 2f - f;
    }

    private static AudioClip MakeBlip()
    {
        const int Rate = 22050;
        // Integer division gives 1837 samples, about 83 ms.
        var samples = new float[Rate / 12];
        for (int i = 0; i < samples.Length; i++)
        {
            float t = i / (float)Rate;
            float envelope = 1f - i / (float)samples.Length;
            // Counts half-periods of an 880 Hz tone, even ones high and odd ones low; the squared
            // envelope fades to almost nothing, so the sound does not stop abruptly.
            samples[i] = ((int)(t * 880f * 2f) % 2 == 0 ? 0.5f : -0.5f) * envelope * envelope;
        }
        return new AudioClip("test-blip", samples, Rate);
    }

    private static CpuImage PaintAtlas()
    {
        var image = new CpuImage(64, 64);
        uint outline = CpuImage.Pack(24, 20, 37);
        // A slime: a dark outline, three greens lit from the top-left, two eyes.
        for (int y = 0; y < 16; y++)
        {
            for (int x = 0; x < 16; x++)
            {
                // Scaled distance from an ellipse centred at (7.5, 10): d is 1 on its edge, and
                // pixels beyond that are left unpainted.
                float dx = (x - 7.5f) / 7.5f, dy = (y - 10f) / 6f;
                float d = dx * dx + dy * dy;
                if (y < 4 || d > 1f)
                    continue;
                // The sum x + y grows towards the bottom right, which shades the body diagonally:
                // (4, 8) gives 12, the lightest green, and (7, 10) gives 17, the middle one.
                uint c = d > 0.72f ? outline
                    : x + y < 13 ? CpuImage.Pack(146, 220, 96)
                    : x + y < 20 ? CpuImage.Pack(88, 176, 64) : CpuImage.Pack(52, 120, 50);
                image.Set(x, y, c);
            }
        }
        // The eyes overwrite body pixels, so they must come after the loop.
        image.Set(5, 9, outline);
        image.Set(10, 9, outline);
        image.Set(5, 8, CpuImage.Pack(255, 255, 255));
        image.Set(10, 8, CpuImage.Pack(255, 255, 255));
        // A coin.
        for (int y = 0; y < 16; y++)
        {
            for (int x = 0; x < 16; x++)
            {
                float dx = x - 7.5f, dy = y - 7.5f;
                float d = MathF.Sqrt(dx * dx + dy * dy);
                // Slightly more than 7.5, so that edge pixels such as (0, 7), at distance 7.52,
                // are kept.
                if (d > 7.6f)
                    continue;
                uint c = d > 6.4f ? outline : d > 4.5f ? CpuImage.Pack(230, 170, 40)
                    : (x < 8 && y < 8) ? CpuImage.Pack(255, 236, 120) : CpuImage.Pack(250, 204, 64);
                // Shifted 16 to the right, beside the slime, to land in s_coin.
                image.Set(16 + x, y, c);
            }
        }
        // A panel: outline, a lit bevel and a parchment middle.
        for (int y = 0; y < 24; y++)
        {
            for (int x = 0; x < 24; x++)
            {
                bool edge = x == 0 || y == 0 || x == 23 || y == 23;
                bool bevel = x < 5 || y < 5 || x > 18 || y > 18;
                // Tested from the outside in, since edge pixels also satisfy the bevel test.
                uint c = edge ? outline
                    : bevel ? ((x < 3 || y < 3) ? CpuImage.Pack(196, 140, 88) : CpuImage.Pack(150, 98, 58))
                    : CpuImage.Pack(238, 222, 184);
                image.Set(x, 16 + y, c);
            }
        }
        return image;
    }
}
