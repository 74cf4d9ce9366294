namespace Quillmark.Engine;

/// <summary>Fades and gates a whole interface subtree.</summary>
/// <remarks>
/// Alphas multiply down the hierarchy; a subtree at alpha 0 is not drawn (it still blocks the pointer unless
/// <see cref="BlocksRaycasts"/> is off). <see cref="Interactable"/> off makes every widget below it
/// non-interactable; <see cref="BlocksRaycasts"/> off lets the pointer pass through the subtree.
/// A disabled group has no effect.
/// </remarks>
public sealed class CanvasGroup : Behaviour
{
    private float _alpha = 1f;

    /// <summary>0..1 opacity multiplied into the subtree.</summary>
    public float Alpha { get => _alpha; set => _alpha = Mathf.Clamp01(value); }

    /// <summary>Widgets below can be used.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>The subtree takes part in pointer hit tests.</summary>
    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>True when every enabled group from <paramref name="t"/> up is interactable.</summary>
    internal static bool ChainInteractable(Transform t)
    {
        for (var p = t; p is not null; p = p.Parent)
        {
            var group = p.GameObject.GetComponent<CanvasGroup>();
            if (group is not null && group.Enabled && !group.Interactable)
                return false;
        }
        return true;
    }
}
