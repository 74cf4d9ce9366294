/*
 * Turns the end of the start delay into the store's answer and hands purchases to the game. Update
 * calls Answer, which rebuilds the product list from the configuration and the price catalog, then
 * reports either failure or success followed by the purchases read from disk. Confirm sends a
 * fresh purchase through the same Deliver, so both routes share one completion rule.
 */
using Quillmark.Engine;

namespace Quillmark;

public sealed partial class LocalTestStore
{
    /// <summary>The currency a run prices in: the setting, else roubles for Russian and dollars otherwise.</summary>
    public string CurrencyForRun() => !string.IsNullOrEmpty(currency) ? currency
        : string.Equals(AppLanguages.CurrentLanguage, AppLanguages.Russian, StringComparison.Ordinal) ? "RUB" : "USD";

    private void Answer()
    {
        var listener = _listener;
        if (listener is null || _configuration is null)
            return;
        _products.Clear();
        string code = CurrencyForRun();
        foreach (var (id, type) in _configuration.Products)
        {
            // like a real store, it lists only the products it has a price for
            var price = PriceOf(id, code) ?? PriceOf(id, "USD");
            if (price is null)
                continue;
            _products.Add(new StoreProduct(id, type)
            {
                availableToPurchase = true,
                localizedPrice = price.localized_price,
                localizedPriceString = price.localized_price_string,
                isoCurrencyCode = price.iso_currency_code,
                localizedTitle = string.IsNullOrEmpty(price.localized_title) ? id : price.localized_title,
            });
        }
        // With no catalog, or no price line for any product, the list is empty and the start fails
        // before the purchase file is read.
        if (!_products.Exists(p => p.availableToPurchase))
        {
            listener.OnInitializeFailed(InitializationFailureReason.NoProductsAvailable);
            return;
        }
        // Set before OnInitialized, because InitiatePurchase refuses while it is false and the
        // listener may buy from inside that callback.
        _initialized = true;
        _pending = PendingPurchaseFile.Read();
        listener.OnInitialized(this, this);
        if (_pending.Count > 0)
            Log.Info($"Test store: {_pending.Count} purchase(s) of an earlier session not completed yet; delivering again.");
        // a copy: each completed one leaves the list
        foreach (var purchase in _pending.ToArray())
            Deliver(purchase);
    }

    /// <summary>
    /// Gives the first line matching both id and code, else null. In a Russian run, a product
    /// priced only in USD misses on "RUB" and is then listed with its USD line.
    /// </summary>
    private StorePrice? PriceOf(string id, string code)
    {
        if (catalog is null)
            return null;
        foreach (var line in catalog.price_list)
        {
            if (string.Equals(line.iap_key_id, id, StringComparison.Ordinal) && string.Equals(line.iso_currency_code, code, StringComparison.Ordinal))
                return line;
        }
        return null;
    }

    private void Deliver(PendingPurchase purchase)
    {
        var listener = _listener;
        // A purchase whose product is no longer listed is still delivered, under its saved id.
        var product = WithID(purchase.product_id) ?? new StoreProduct(purchase.product_id, ProductType.Consumable);
        PurchaseProcessingResult result;
        try
        {
            // No listener counts as Pending, so the purchase stays in the file.
            result = listener?.ProcessPurchase(new PurchaseEventArgs(product, purchase.transaction_id)) ?? PurchaseProcessingResult.Pending;
        }
        catch (Exception ex)
        {
            // kept: the next start delivers it again
            Log.Error($"Test store: the game could not take the purchase {purchase.transaction_id} ({ex.Message}); it stays pending.");
            return;
        }
        if (result == PurchaseProcessingResult.Complete)
            ConfirmPendingPurchase(purchase.transaction_id);
    }
}
