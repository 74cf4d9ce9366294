using Quillmark.Engine;

namespace Quillmark;

public partial class DialogBase
{
    /// <summary>Seconds of the open motion.</summary>
    public const float OpenSeconds = 0.16f;

    /// <summary>Seconds of the close motion.</summary>
    public const float CloseSeconds = 0.1f;

    /// <summary>Scale the panel grows from when it opens.</summary>
    public const float StartScale = 0.92f;

    private readonly Action _hide;

    // callbacks made with the object, not at their first use in the middle of a game
    public DialogBase()
    {
        _hide = HideNow;
    }

    private void PlayOpen()
    {
        if (transform_ui is null)
            return;
        var group = window?.group;
        var panel = window?.panel;
        StopMotion(group, panel);
        transform_ui.SetActive(true);
        if (group is null || panel is null)
            return;
        group.Interactable = true;
        group.Alpha = 0f;
        panel.LocalScale = new Vector3(StartScale, StartScale, 1f);
        group.DOFade(1f, OpenSeconds).SetEase(Ease.OutQuad).SetUpdate(true);
        panel.DOScale(1f, OpenSeconds).SetEase(Ease.OutBack).SetUpdate(true);
    }

    private void PlayClose()
    {
        if (transform_ui is null)
            return;
        var group = window?.group;
        var panel = window?.panel;
        StopMotion(group, panel);
        if (group is null || panel is null || !transform_ui.ActiveInHierarchy)
        {
            transform_ui.SetActive(false);
            return;
        }
        // a closing panel is still drawn for a moment but no longer takes presses
        group.Interactable = false;
        group.DOFade(0f, CloseSeconds).SetEase(Ease.InQuad).SetUpdate(true).OnComplete(_hide);
        panel.DOScale(StartScale, CloseSeconds).SetEase(Ease.InQuad).SetUpdate(true);
    }

    private void HideNow()
    {
        if (!is_enabled && transform_ui is not null)
            transform_ui.SetActive(false);
    }

    private static void StopMotion(CanvasGroup? group, Transform? panel)
    {
        if (group is not null)
            Tweens.Kill(group);
        if (panel is not null)
            Tweens.Kill(panel);
    }
}
