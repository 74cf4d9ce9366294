namespace Quillmark.Engine;

/// <summary>Tween shortcuts for materials, images, canvas groups and colours; each tween is keyed by the object it changes.</summary>
public static class GraphicsTweens
{
    /// <summary>Tweens a named float property of the material.</summary>
    public static Tween DOFloat(this Material material, float endValue, string property, float duration)
        => Tweens.To(material, property, static (m, n) => m.GetFloat(n), static (m, n, v) => m.SetFloat(n, v), endValue, duration);

    /// <summary>Tweens a float property of the material by its id (<see cref="Material.PropertyToId"/>).</summary>
    public static Tween DOFloat(this Material material, float endValue, int propertyId, float duration)
        => Tweens.To(material, propertyId, static (m, id) => m.GetFloat(id), static (m, id, v) => m.SetFloat(id, v), endValue, duration);

    /// <summary>Tweens the image's fill amount (0..1).</summary>
    public static Tween DOFillAmount(this Image image, float endValue, float duration)
        => Tweens.To(image, static i => i.FillAmount, static (i, v) => i.FillAmount = v, endValue, duration);

    /// <summary>Tweens the group's alpha (0..1).</summary>
    public static Tween DOFade(this CanvasGroup group, float endValue, float duration)
        => Tweens.To(group, static g => g.Alpha, static (g, v) => g.Alpha = v, endValue, duration);

    /// <summary>Tweens the alpha of an image's or label's colour.</summary>
    public static Tween DOFade(this Graphic graphic, float endValue, float duration)
        => Tweens.To(graphic, static g => g.Color.A, static (g, v) => g.Color = g.Color.WithAlpha(v), endValue, duration);

    /// <summary>Tweens the alpha of a sprite's tint.</summary>
    public static Tween DOFade(this SpriteRenderer renderer, float endValue, float duration)
        => Tweens.To(renderer, static r => r.Color.A, static (r, v) => r.Color = r.Color.WithAlpha(v), endValue, duration);
}
