/*
 * Registers a scene builder under a fixed name, and that builder creates everything in code with
 * no art files: two 16 x 16 images painted pixel by pixel, world sprites made from them, and
 * canvas labels over the world. The camera takes its size from the shared screen layout, so world
 * units match the canvas bands. A nested component then keeps one label changing through a routine
 * that runs on after the builder has returned.
 */
using System.Collections;
using Quillmark.Engine;

namespace Quillmark;

/// <summary>A small scene that exercises the engine until the game's own scenes exist: sprites, labels, a tween, a routine.</summary>
public static class PlaceholderScene
{
    /// <summary>The scene's name.</summary>
    public const string Name = "0.Scene-Placeholder";

    /// <summary>Registers the scene.</summary>
    public static void Register(SceneManager scenes) => scenes.Register(Name, Build);

    private static void Build()
    {
        var cameraObject = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        var camera = cameraObject.AddComponent<Camera>();
        camera.OrthographicSize = ScreenLayout.CameraSize;
        camera.BackgroundColor = new Color(0.12f, 0.14f, 0.22f);

        // Sixteen pixels at 16 pixels per unit make each sprite one world unit wide, so tiles
        // placed at whole x values meet without gaps and the gem, scaled by 3, spans three units.
        var gem = Sprite.Create("gem", new Texture("placeholder-gem", DrawGem()), pixelsPerUnit: 16f);
        var tile = Sprite.Create("tile", new Texture("placeholder-tile", DrawTile()), pixelsPerUnit: 16f);

        var row = new GameObject("Tiles");
        for (int i = -5; i <= 5; i++)
        {
            var t = new GameObject($"Tile{i}", row.Transform);
            t.Transform.LocalPosition = new Vector3(i, -1.5f, 0f);
            t.AddComponent<SpriteRenderer>().Sprite = tile;
        }

        var bouncer = new GameObject("Gem");
        bouncer.Transform.LocalPosition = new Vector3(0f, 0f, 0f);
        bouncer.Transform.LocalScale = new Vector3(3f, 3f, 1f);
        bouncer.AddComponent<SpriteRenderer>().Sprite = gem;
        bouncer.Transform.DOMoveY(2f, 0.8f).SetEase(Ease.InOutSine).SetLoops(-1);

        var canvas = UiFactory.CreateCanvas("Canvas");
        var title = UiFactory.CreateLabel("Title", canvas.Transform, "Quillmark", 72f);
        title.GameObject.Rect().PlaceTopLeft(20f, 170f, 680f, 100f);
        title.OutlineColor = Color.Black;
        title.OutlineWidth = 3f;
        var languages = UiFactory.CreateLabel("Languages", canvas.Transform,
            "<color=#FFD34E>Gold</color> and gems • <color=#7FD8FF>Золото</color> и самоцветы", 30f);
        languages.GameObject.Rect().PlaceTopLeft(20f, 290f, 680f, 60f);
        var beat = UiFactory.CreateLabel("Beat", canvas.Transform, "", 28f);
        beat.GameObject.Rect().PlaceTopLeft(20f, 1080f, 680f, 50f);
        // The label is assigned after the component is added, so Awake must not rely on it; it
        // fills the texts and leaves the label to the routine, which checks for null on each beat.
        beat.GameObject.AddComponent<PlaceholderBeat>().Label = beat;
    }

    private static CpuImage DrawGem()
    {
        var image = new CpuImage(16, 16);
        uint outline = CpuImage.Pack(20, 18, 40);
        uint dark = CpuImage.Pack(40, 90, 180);
        uint mid = CpuImage.Pack(80, 160, 240);
        uint light = CpuImage.Pack(200, 240, 255);
        for (int y = 0; y < 16; y++)
        {
            for (int x = 0; x < 16; x++)
            {
                // Steps from pixel (7, 7), counted along x plus y, give a diamond over 0 to 14;
                // pixels further out are never set. Distance 7 is the outline, as at (7, 0).
                // Inside it, (6, 6) is the single light pixel, (6, 7) sums to 13 and is mid, and
                // (7, 7) sums to 14 and is dark.
                int d = Math.Abs(x - 7) + Math.Abs(y - 7);
                if (d > 7)
                    continue;
                image.Set(x, y, d == 7 ? outline : d < 3 && x < 7 && y < 7 ? light : x + y < 14 ? mid : dark);
            }
        }
        return image;
    }

    private static CpuImage DrawTile()
    {
        var image = new CpuImage(16, 16);
        for (int y = 0; y < 16; y++)
        {
            for (int x = 0; x < 16; x++)
            {
                // Rows 0 to 2 are one flat colour; the rest is a checker of 4-pixel cells, where
                // (4, 4) gives 1 + 1, an even sum and the first brown, and (4, 3) gives 1 + 0 and
                // the second.
                uint c = y < 3 ? CpuImage.Pack(90, 170, 70) : ((x / 4 + y / 4) % 2 == 0) ? CpuImage.Pack(120, 84, 52) : CpuImage.Pack(104, 72, 44);
                image.Set(x, y, c);
            }
        }
        return image;
    }

    /// <summary>Counts beats on a routine into its label.</summary>
    private sealed class PlaceholderBeat : MonoBehaviour
    {
        private static readonly WaitForSeconds s_beat = new(0.5f);
        private readonly string[] _texts = new string[8];

        public Label? Label { get; set; }

        protected override void Awake()
        {
            // Texts run from "Beat 1 / 8" to "Beat 8 / 8" and are made once, so the endless
            // routine builds no strings.
            for (int i = 0; i < _texts.Length; i++)
                _texts[i] = $"Beat {i + 1} / {_texts.Length}";
        }

        protected override void Start() => StartCoroutine(Beat());

        private IEnumerator Beat()
        {
            // No end condition: the index wraps from 7 to 0, so the eight texts repeat about every
            // four seconds. The text is set before the wait, so the first one does not lag a beat.
            for (int i = 0; ; i = (i + 1) % _texts.Length)
            {
                if (Label is not null)
                    Label.Text = _texts[i];
                yield return s_beat;
            }
        }
    }
}
