namespace Quillmark;

/// <summary>The shop row of the remove-ads product; once owned it reads "owned" and does nothing.</summary>
public sealed class RemoveAdsPack : ShopRow
{
    public IapData? IapData;

    /// <summary>The name.</summary>
    public void Init()
    {
        if (IapData is not null && label_name is not null)
            label_name.Text = IapData.GetDescription();
    }

    /// <summary>True once bought.</summary>
    public static bool IsOwned => UserData.Instance?.is_remove_ads ?? false;

    /// <summary>"Owned", or the store's price.</summary>
    public void RefreshPrice()
    {
        if (label_price is null)
            return;
        label_price.Text = IsOwned ? AppLanguages.Text_owned
            : IapData is null ? "" : IapManager.Instance?.ReturnThePrice(IapData.GetIapKeyId()) ?? IapData.GetPrice();
        if (button_buy is not null)
            button_buy.Interactable = !IsOwned;
    }

    /// <summary>The buy button: nothing once owned.</summary>
    public void InteractBuy()
    {
        if (IsOwned || IapData is null)
            return;
        IapManager.Instance?.BuyProductWithID(IapData.GetIapKeyId(), null);
        PlayButton();
    }
}
