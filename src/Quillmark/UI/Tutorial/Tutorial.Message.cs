using System.Collections;
using Quillmark.Engine;

namespace Quillmark;

public sealed partial class Tutorial
{
    /// <summary>Shows the texts one by one in the bubble over the dimmed screen; each stays at least 0.5 s and goes on a tap.</summary>
    private IEnumerator _EnumeratorMessage(string[] message)
    {
        _IsShowingMessage = true;
        yield return DialogWait();

        var layer = _TransformCanvasMessage;
        var bubble = _TransformMessagePanel?.Transform;
        var mask = _PanelMaskMessage;
        if (bubble is not null)
            bubble.LocalScale = Vector3.Zero;
        if (layer is not null)
        {
            // the end of a sequence shrinks the layer away; the next one must be seen whole
            Tweens.Kill(layer.Transform);
            layer.Transform.LocalScale = Vector3.One;
            if (!layer.ActiveSelf)
                layer.SetActive(true);
        }
        SetPrompt(false);
        if (mask is not null)
        {
            Tweens.Complete(mask, withCallbacks: false);
            mask.Alpha = 0f;
            mask.DOFade(1f, 0.35f);
        }
        yield return _waitFade;

        if (_TransformMessagePanel is { ActiveSelf: false } panel)
            panel.SetActive(true);
        foreach (string text in message)
        {
            if (bubble is not null)
            {
                Tweens.Complete(bubble, withCallbacks: false);
                bubble.DOScale(1f, 0.1f).SetEase(Ease.OutBack);
            }
            if (_TextMessageDisplay is not null)
                _TextMessageDisplay.Text = text ?? "";
            yield return _waitHalf;
            SetPrompt(true);
            yield return WaitForTap();
            SetPrompt(false);
            if (bubble is not null)
            {
                Tweens.Complete(bubble, withCallbacks: false);
                bubble.DOScale(0f, 0.1f).SetEase(Ease.InBack);
            }
            yield return _waitPop;
        }

        layer?.Transform.DOScale(0f, 0.1f).SetEase(Ease.InBack);
        yield return _waitPop;
        if (_TransformMessagePanel is { ActiveSelf: true } shown)
            shown.SetActive(false);
        mask?.DOFade(0f, 0.1f);
        yield return _waitPop;
        if (layer is { ActiveSelf: true })
            layer.SetActive(false);
        if (_TextMessageDisplay is not null)
            _TextMessageDisplay.Text = "";
        _IsShowingMessage = false;
    }

    private void SetPrompt(bool shown)
    {
        if (_TapPrompt is not null && _TapPrompt.ActiveSelf != shown)
            _TapPrompt.SetActive(shown);
    }
}
