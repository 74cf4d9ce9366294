using Quillmark.Engine;

namespace Quillmark;

/// <summary>The test store's confirmation window: what is bought, its price, the plain notice that no money is taken, Confirm and Cancel.</summary>
/// <remarks>Over the dialogs; its backdrop takes every press, so nothing behind it reacts while it asks.</remarks>
public sealed class StoreConfirmPanel : MonoBehaviour
{
    // callbacks made with the object, not at their first use in the middle of a game
    public StoreConfirmPanel()
    {
        _onEscape = InteractCancel;
    }

    public GameObject? root;
    public Label? txt_product, txt_price;
    public Button? button_confirm, button_cancel;

    private Action? _confirm, _cancel, _onEscape;
    private GameHost? _escapeHost;

    /// <summary>True while the panel asks.</summary>
    public bool IsShowing => root is { ActiveSelf: true };

    /// <summary>Asks about <paramref name="product"/> at <paramref name="price"/>.</summary>
    public void Show(string product, string price, Action confirm, Action cancel)
    {
        _confirm = confirm;
        _cancel = cancel;
        if (txt_product is not null)
            txt_product.Text = product;
        if (txt_price is not null)
            txt_price.Text = price;
        root?.SetActive(true);
        // Escape backs out of the purchase, as it backs out of a dialog
        if (_escapeHost is null && GameHost.HasCurrent)
        {
            _escapeHost = GameHost.Current;
            _escapeHost.UiEvents.EscapePressed += _onEscape;
        }
    }

    /// <summary>Closes the panel.</summary>
    public void Hide()
    {
        root?.SetActive(false);
        StopEscape();
    }

    /// <inheritdoc />
    protected override void OnDestroy() => StopEscape();

    private void StopEscape()
    {
        if (_escapeHost is not null && _onEscape is not null)
            _escapeHost.UiEvents.EscapePressed -= _onEscape;
        _escapeHost = null;
    }

    /// <summary>The Confirm button.</summary>
    public void InteractConfirm()
    {
        SoundManagerExtension.PlayAudioSound(AudioEnums.SoundId.Fx_Touch_Button);
        _confirm?.Invoke();
    }

    /// <summary>The Cancel button.</summary>
    public void InteractCancel()
    {
        SoundManagerExtension.PlayAudioSound(AudioEnums.SoundId.Fx_Touch_Button);
        _cancel?.Invoke();
    }
}
