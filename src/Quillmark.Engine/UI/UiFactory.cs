namespace Quillmark.Engine;

/// <summary>Shortcuts that build interface objects with a <see cref="RectTransform"/>.</summary>
public static class UiFactory
{
    /// <summary>A root canvas object (reference 720 x 1280) with the given sort order.</summary>
    public static Canvas CreateCanvas(string name, int sortOrder = 0, Transform? parent = null)
    {
        var go = new GameObject(name, parent, new RectTransform());
        var canvas = go.AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    /// <summary>An empty interface element under <paramref name="parent"/>.</summary>
    public static GameObject CreateRect(string name, Transform? parent) => new(name, parent, new RectTransform());

    /// <summary>The rect transform of an interface object.</summary>
    public static RectTransform Rect(this GameObject go)
        => go.Transform as RectTransform ?? throw new InvalidOperationException($"'{go.Name}' has no RectTransform.");

    /// <summary>An image element (a solid rectangle when <paramref name="sprite"/> is null).</summary>
    public static Image CreateImage(string name, Transform? parent, Sprite? sprite = null, Color? color = null, ImageType type = ImageType.Simple)
    {
        var image = CreateRect(name, parent).AddComponent<Image>();
        image.Sprite = sprite;
        image.Color = color ?? Color.White;
        image.Type = type;
        return image;
    }

    /// <summary>A label element.</summary>
    public static Label CreateLabel(string name, Transform? parent, string text, float fontSize = 32f, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var label = CreateRect(name, parent).AddComponent<Label>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Alignment = alignment;
        return label;
    }

    /// <summary>A button with an image (its target) on the same object.</summary>
    public static Button CreateButton(string name, Transform? parent, Sprite? sprite = null, Action? onClick = null)
    {
        var go = CreateRect(name, parent);
        var image = go.AddComponent<Image>();
        image.Sprite = sprite;
        image.RaycastTarget = true;
        var button = go.AddComponent<Button>();
        button.TargetGraphic = image;
        if (onClick is not null)
            button.OnClick.AddListener(onClick);
        return button;
    }

    /// <summary>A world-space label for floating numbers.</summary>
    public static WorldLabel CreateWorldLabel(string name, Transform? parent, string text, float fontSize = 32f)
    {
        var label = new GameObject(name, parent).AddComponent<WorldLabel>();
        label.Text = text;
        label.FontSize = fontSize;
        return label;
    }
}
