namespace Quillmark.Engine;

/// <summary>Tween shortcuts for materials, images, canvas groups and colours; each tween is keyed by the object it changes.</summary>
public static class GraphicsTweens
{
    // made together at the first tween of the kind (at load), not one by one at each shortcut's first use
    private static readonly Func<Material, string, float> s_floatGet = static (m, n) => m.GetFloat(n);
    private static readonly Action<Material, string, float> s_floatSet = static (m, n, v) => m.SetFloat(n, v);
    private static readonly Func<Material, int, float> s_floatIdGet = static (m, id) => m.GetFloat(id);
    private static readonly Action<Material, int, float> s_floatIdSet = static (m, id, v) => m.SetFloat(id, v);
    private static readonly Func<Image, float> s_fillAmountGet = static i => i.FillAmount;
    private static readonly Action<Image, float> s_fillAmountSet = static (i, v) => i.FillAmount = v;
    private static readonly Func<CanvasGroup, float> s_fadeCanvasGroupGet = static g => g.Alpha;
    private static readonly Action<CanvasGroup, float> s_fadeCanvasGroupSet = static (g, v) => g.Alpha = v;
    private static readonly Func<Graphic, float> s_fadeGraphicGet = static g => g.Color.A;
    private static readonly Action<Graphic, float> s_fadeGraphicSet = static (g, v) => g.Color = g.Color.WithAlpha(v);
    private static readonly Func<SpriteRenderer, float> s_fadeSpriteRendererGet = static r => r.Color.A;
    private static readonly Action<SpriteRenderer, float> s_fadeSpriteRendererSet = static (r, v) => r.Color = r.Color.WithAlpha(v);

    /// <summary>Tweens a named float property of the material.</summary>
    public static Tween DOFloat(this Material material, float endValue, string property, float duration)
        => Tweens.To(material, property, s_floatGet, s_floatSet, endValue, duration);

    /// <summary>Tweens a float property of the material by its id (<see cref="Material.PropertyToId"/>).</summary>
    public static Tween DOFloat(this Material material, float endValue, int propertyId, float duration)
        => Tweens.To(material, propertyId, s_floatIdGet, s_floatIdSet, endValue, duration);

    /// <summary>Tweens the image's fill amount (0..1).</summary>
    public static Tween DOFillAmount(this Image image, float endValue, float duration)
        => Tweens.To(image, s_fillAmountGet, s_fillAmountSet, endValue, duration);

    /// <summary>Tweens the group's alpha (0..1).</summary>
    public static Tween DOFade(this CanvasGroup group, float endValue, float duration)
        => Tweens.To(group, s_fadeCanvasGroupGet, s_fadeCanvasGroupSet, endValue, duration);

    /// <summary>Tweens the alpha of an image's or label's colour.</summary>
    public static Tween DOFade(this Graphic graphic, float endValue, float duration)
        => Tweens.To(graphic, s_fadeGraphicGet, s_fadeGraphicSet, endValue, duration);

    /// <summary>Tweens the alpha of a sprite's tint.</summary>
    public static Tween DOFade(this SpriteRenderer renderer, float endValue, float duration)
        => Tweens.To(renderer, s_fadeSpriteRendererGet, s_fadeSpriteRendererSet, endValue, duration);
}
