using Quillmark.Engine;

namespace Quillmark;

/// <summary>The test store's confirmation window: what is bought, its price, the plain notice that no money is taken, Confirm and Cancel.</summary>
/// <remarks>Over the dialogs; its backdrop takes every press, so nothing behind it reacts while it asks.</remarks>
public sealed class StoreConfirmPanel : MonoBehaviour
{
    public GameObject? root;
    public Label? txt_product, txt_price;
    public Button? button_confirm, button_cancel;

    private Action? _confirm, _cancel;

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
    }

    /// <summary>Closes the panel.</summary>
    public void Hide() => root?.SetActive(false);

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
