using Quillmark.Engine;

namespace Quillmark;

/// <summary>The screen frame: knows the interface bars, answers where their anchors are, and plays the full-screen fade.</summary>
public sealed partial class UIGame : Singleton<UIGame>
{
    // callbacks made with the object, not at their first use in the middle of a game
    public UIGame()
    {
        _covered = Covered;
    }

    /// <summary>Fade length each way.</summary>
    public const float FadeSeconds = 0.35f;

    /// <summary>The top bar.</summary>
    public UITop? ui_top;

    /// <summary>The play panel.</summary>
    public UIPlay? ui_play;

    /// <summary>The bottom bar with the crafting timer.</summary>
    public UIBottom? ui_bottom;

    /// <summary>The equipment bag.</summary>
    public UIMid? ui_mid;

    /// <summary>The full-screen image faded in and out.</summary>
    public Image? image_transition;

    /// <summary>Fades the screen to covered, runs <paramref name="on_started"/>, and fades back.</summary>
    public void DoTransition(Action? on_started)
    {
        var image = image_transition;
        if (image is null)
        {
            on_started?.Invoke();
            return;
        }
        Tweens.Kill(image);
        image.GameObject.SetActive(true);
        // a killed fade never completes, so only the latest call's action runs
        _onCovered = on_started;
        image.DOFade(1f, FadeSeconds).SetEase(Ease.Flash).OnComplete(_covered);
    }

    // every respawn fades: the callback is made once, the action waits in a field
    private Action? _onCovered, _covered;

    private void Covered()
    {
        var started = _onCovered;
        _onCovered = null;
        started?.Invoke();
        image_transition?.DOFade(0f, FadeSeconds).SetEase(Ease.Flash);
    }

    /// <summary>World position of the top bar's coin icon.</summary>
    public Vector3 GetGoldIconPosition() => ui_top?.GetGoldIconPosition() ?? Vector3.Zero;

    /// <summary>World position of the top bar's gem icon.</summary>
    public Vector3 GetDiamondIconPosition() => ui_top?.GetDiamondIconPosition() ?? Vector3.Zero;

    /// <summary>World position of the play panel's boss notice.</summary>
    public Vector3 GetPositionIconBoss() => ui_play?.GetPositionIconBoss() ?? Vector3.Zero;

    /// <summary>True once the boss was called (and while the notice is hidden).</summary>
    public bool IsBossEnabled() => ui_play?.IsBossEnabled() ?? false;

    /// <summary>World position of the bottom bar's craft progress image.</summary>
    public Vector3 GetPositionCraftBox() => ui_bottom?.GetPositionCraftBox() ?? Vector3.Zero;

    /// <summary>True while the bottom bar holds at least one crafted box ready to place.</summary>
    public bool IsHaveCraftItemAvailable() => ui_bottom?.IsHaveItemCraftAvailable() ?? false;

    /// <summary>World position of the bag's slot for a tab; the origin for any other value.</summary>
    public Vector3 GetBagEquipmentPosition(TabInventoryId tab_id)
        => ui_mid is not null && tab_id is >= TabInventoryId.Weapons and <= TabInventoryId.Trinket ? ui_mid.GetBagPosition(tab_id) : Vector3.Zero;

    /// <summary>A pause control's action: nothing.</summary>
    public void InteractPauseGame()
    {
    }
}
