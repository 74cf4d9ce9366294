using Quillmark.Engine;

namespace Quillmark;

/// <summary>Small pieces the panel builders and the dialogs share: sprite names, the label look, boxes by canvas coordinates.</summary>
public static class PanelKit
{
    /// <summary>Item sprite-name prefixes by tab value (index 0 unused).</summary>
    public static readonly string[] ItemPrefixes = ["", ArtNames.WeaponPrefix, ArtNames.ArmorPrefix, ArtNames.ShieldPrefix, ArtNames.TrinketPrefix];

    /// <summary>Canvas pixels per texture pixel for pixel-art panel borders.</summary>
    public const float SliceScale = 3f;

    /// <summary>Dark outline colour of every label.</summary>
    public static readonly Color Ink = new(0.09f, 0.07f, 0.10f);

    /// <summary>Warm white of label text.</summary>
    public static readonly Color Paper = new(1f, 0.98f, 0.92f);

    /// <summary>An element placed by its top-left corner in canvas pixels (y down) inside <paramref name="parent"/>.</summary>
    public static GameObject Box(string name, Transform parent, float x, float y, float w, float h)
    {
        var go = UiFactory.CreateRect(name, parent);
        go.Rect().PlaceTopLeft(x, y, w, h);
        return go;
    }

    /// <summary>An image placed by its top-left corner; sliced when the sprite has borders.</summary>
    public static Image Picture(string name, Transform parent, Sprite? sprite, float x, float y, float w, float h, bool sliced = false)
    {
        var image = UiFactory.CreateImage(name, parent, sprite, type: sliced ? ImageType.Sliced : ImageType.Simple);
        image.SliceScale = SliceScale;
        image.Rect().PlaceTopLeft(x, y, w, h);
        return image;
    }

    /// <summary>A label with the game's outlined look, placed by its top-left corner.</summary>
    public static Label Text(string name, Transform parent, string text, float x, float y, float w, float h, float size,
        TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var label = UiFactory.CreateLabel(name, parent, text, size, alignment);
        label.Color = Paper;
        label.OutlineColor = Ink;
        label.OutlineWidth = 2f;
        // one line that shrinks to fit; a word never breaks across lines in a button
        label.Wrap = false;
        label.MinFontSize = Math.Max(10f, size * 0.45f);
        label.Rect().PlaceTopLeft(x, y, w, h);
        return label;
    }

    /// <summary>A pixel-art button with the pressed-sprite look, placed by its top-left corner.</summary>
    public static Button PushButton(string name, Transform parent, SpriteAtlas ui, float x, float y, float w, float h, Action onClick,
        string normal = ArtNames.ButtonNormal, string pressed = ArtNames.ButtonPressed)
    {
        var button = UiFactory.CreateButton(name, parent, ui.GetSprite(normal), onClick);
        var image = (Image)button.TargetGraphic!;
        image.Type = ImageType.Sliced;
        image.SliceScale = SliceScale;
        button.Transition = ButtonTransition.SpriteSwap;
        button.PressedSprite = ui.GetSprite(pressed);
        button.DisabledSprite = ui.GetSprite(ArtNames.ButtonDisabled);
        button.GameObject.Rect().PlaceTopLeft(x, y, w, h);
        return button;
    }

    /// <summary>The rect transform of a component's object.</summary>
    public static RectTransform Rect(this Component c) => c.GameObject.Rect();

    /// <summary>A label's text from the scene label table for the run's language (English editor text otherwise).</summary>
    public static void Localise(Label label, int id)
    {
        label.GameObject.AddComponent<TextScript>().id = id;
    }
}
