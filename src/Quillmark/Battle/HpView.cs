using Quillmark.Engine;

namespace Quillmark;

/// <summary>A fighter's hit-point bar: a sprite cropped from the left by its material's fill, shown once it is below full.</summary>
public sealed class HpView : MonoBehaviour
{
    /// <summary>The bar's sprite; its material's "_FillAmount" is the fill. Set when the scene is built.</summary>
    public SpriteRenderer? sprite_renderer;

    /// <summary>The bar object that is shown or hidden. Set when the scene is built.</summary>
    public GameObject? transform_hp_bar;

    /// <summary>The bar's material, cached.</summary>
    public Material? material;

    /// <summary>The id of "_FillAmount".</summary>
    public int id_fill;

    /// <summary>The bar object is shown.</summary>
    public bool is_enabled_hp_bar;

    /// <inheritdoc />
    protected override void Awake() => CacheMaterial();

    // The owner may fill the bar before this component first wakes (it is built inactive).
    private Material? CacheMaterial()
    {
        if (material is null && sprite_renderer is not null)
        {
            material = sprite_renderer.Material;
            id_fill = Material.FillAmountId;
        }
        return material;
    }

    /// <summary>Shows the bar.</summary>
    public void Enable()
    {
        transform_hp_bar?.SetActive(true);
        is_enabled_hp_bar = true;
    }

    /// <summary>Hides the bar.</summary>
    public void Disable()
    {
        transform_hp_bar?.SetActive(false);
        is_enabled_hp_bar = false;
    }

    /// <summary>The fill now shown (1 without a material).</summary>
    public float GetFill() => material?.GetFloat(id_fill) ?? 1f;

    /// <summary>Sets the fill, in 0.2 s or at once; a fill below 1 shows a hidden bar, and nothing here hides it.</summary>
    public void DoFill(float value, bool is_use_animation)
    {
        var m = CacheMaterial();
        if (m is not null)
        {
            // the previous fill lands on its end value first, so the bar never lags by more than one tween
            Tweens.Complete(m);
            if (is_use_animation)
                m.DOFloat(value, id_fill, Durations.DurationFillAmount);
            else
                m.SetFloat(id_fill, value);
        }
        if (value < 1f && !is_enabled_hp_bar)
            Enable();
    }
}
