using Quillmark.Engine;

namespace Quillmark;

/// <summary>The game screen's frame: the top bar, the play panel and the full-screen fade.</summary>
public sealed class UIGame : Singleton<UIGame>
{
    /// <summary>The top bar.</summary>
    public UITop? ui_top;

    /// <summary>The play panel.</summary>
    public UIPlay? ui_play;

    /// <summary>The full-screen image used for the fade.</summary>
    public Image? image_transition;

    /// <summary>Fades the screen to cover, runs <paramref name="on_started"/> while covered, then fades back.</summary>
    /// <remarks>Without a fade image the action runs at once.</remarks>
    public void DoTransition(Action? on_started)
    {
        var image = image_transition;
        if (image is null)
        {
            on_started?.Invoke();
            return;
        }
        Tweens.Complete(image);
        image.DOFade(1f, Durations.DurationFade).SetEase(Ease.Flash).OnComplete(() =>
        {
            on_started?.Invoke();
            image.DOFade(0f, Durations.DurationFade).SetEase(Ease.Flash);
        });
    }
}
