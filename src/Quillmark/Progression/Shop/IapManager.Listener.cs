using System.Globalization;
using Quillmark.Engine;
using static Quillmark.ActionEnums;

namespace Quillmark;

public sealed partial class IapManager
{
    /// <inheritdoc />
    public void OnInitialized(IStoreController controller, IExtensionProvider extensions)
    {
        Log.Info("OnInitialized: PASS");
        m_StoreController = controller;
        m_StoreExtensionProvider = extensions;
        _PriceLocals.Clear();
        PriceFloats.Clear();
        foreach (var product in controller.all)
        {
            _PriceLocals[product.Id] = product.localizedPriceString;
            PriceFloats[product.Id] = (float)product.localizedPrice;
            currency_symbol = product.isoCurrencyCode;
        }
        // the open shop shows the store's prices at once
        if (DialogExtension.IsDialogEnabled(DialogEnum.DialogId.Shop) && Dialog.Instance?.dialogs.GetValueOrDefault((int)DialogEnum.DialogId.Shop) is Shop shop)
            shop.RefreshPrices();
    }

    /// <inheritdoc />
    public void OnInitializeFailed(InitializationFailureReason error) =>
        Log.Info("OnInitializeFailed InitializationFailureReason:" + error);

    /// <inheritdoc />
    public PurchaseProcessingResult ProcessPurchase(PurchaseEventArgs args)
    {
        string id = args.purchasedProduct.Id;
        Log.Info(string.Format(CultureInfo.InvariantCulture, "ProcessPurchase: PASS. Product: '{0}'", id));
        var data = Find(id);
        if (data is null)
            return PurchaseProcessingResult.Complete;
        if (UserData.Instance is null)
        {
            // nothing to grant into yet: the store keeps it and delivers it again
            Log.Warning($"ProcessPurchase: the player's record is not loaded; transaction {args.transactionID} stays pending.");
            return PurchaseProcessingResult.Pending;
        }
        // a purchase delivered again (a second delivery, or one the last session granted but did not complete) pays nothing more
        if (!PurchaseGrants.TryRecord(args.transactionID))
        {
            Log.Info($"ProcessPurchase: transaction {args.transactionID} was granted before; nothing more is given.");
            return PurchaseProcessingResult.Complete;
        }
        switch (data.GetIapId())
        {
            case IapEnum.IapId.Diamonds:
            {
                var done = on_buy_completed;
                // the row's reward flight counts the gems in; a purchase without one shows the new amount at once
                Wallet.Credit(Currency.CurrencyId.Gems, data.GetValue(), announce: done is null);
                SaveGame.Save();
                if (done is not null)
                {
                    on_buy_completed = null;
                    done();
                }
                else
                {
                    MessageExtension.DisplayMessage(string.Format(CultureInfo.InvariantCulture, ShopTexts.Delivered, data.GetValue()));
                }
                break;
            }
            case IapEnum.IapId.RemoveAds:
                if (UserData.Instance is { } user)
                    user.is_remove_ads = true;
                SaveGame.Save();
                ActionExtension.PostActionEvent(ActionID.RefreshAds);
                break;
            default:
                // the grant mark still has to reach the disk with everything else
                SaveGame.Save();
                break;
        }
        return PurchaseProcessingResult.Complete;
    }

    /// <inheritdoc />
    public void OnPurchaseFailed(StoreProduct product, PurchaseFailureReason reason) =>
        Log.Info(string.Format(CultureInfo.InvariantCulture, "OnPurchaseFailed: FAIL. Product: '{0}', PurchaseFailureReason: {1}", product.Id, reason));
}
