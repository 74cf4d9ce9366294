using Quillmark.Engine;

namespace Quillmark;

/// <summary>The screen frame: knows the interface bars, answers where their anchors are, and plays the full-screen fade.</summary>
public sealed partial class UIGame : Singleton<UIGame>
{
    /// <summary>Fade length each way.</summary>
    public const float FadeSeconds = 0.35f;

    /// <summary>The top bar.</summary>
    public UITop? ui_top;

    /// <summary>The play panel.</summary>
    public UIPlay? ui_play;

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
        image.DOFade(1f, FadeSeconds).SetEase(Ease.Flash).OnComplete(() =>
        {
            on_started?.Invoke();
            image.DOFade(0f, FadeSeconds).SetEase(Ease.Flash);
        });
    }

    /// <summary>World position of the top bar's coin icon.</summary>
    public Vector3 GetGoldIconPosition() => ui_top?.GetGoldIconPosition() ?? Vector3.Zero;

    /// <summary>World position of the top bar's gem icon.</summary>
    public Vector3 GetDiamondIconPosition() => ui_top?.GetDiamondIconPosition() ?? Vector3.Zero;

    /// <summary>World position of the play panel's boss notice.</summary>
    public Vector3 GetPositionIconBoss() => ui_play?.GetPositionIconBoss() ?? Vector3.Zero;

    /// <summary>True once the boss was called (and while the notice is hidden).</summary>
    public bool IsBossEnabled() => ui_play?.IsBossEnabled() ?? false;

    /// <summary>A pause control's action: nothing.</summary>
    public void InteractPauseGame()
    {
    }
}
