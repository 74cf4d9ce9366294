using Quillmark.Engine;

namespace Quillmark;

/// <summary>The desktop's purchase store: a test store that never takes money, behind the operations a real store has.</summary>
/// <remarks>
/// <para>It answers a start after <see cref="init_seconds"/> with the prices of its price list in one currency (roubles
/// for a Russian run, dollars otherwise). A purchase opens its confirmation panel: Confirm completes it, Cancel fails
/// it as cancelled.</para>
/// <para>Like a real store it keeps every confirmed purchase in its own file until the game answers "complete", and
/// hands the ones still there to the game again at its next start. The confirmation reaches the disk before the game
/// hears of it, and the "complete" goes through the same writer after the game's save, so a purchase is never lost
/// however the program ends; the game's record of granted transactions keeps a delivery made twice from paying twice.</para>
/// </remarks>
public sealed partial class LocalTestStore : MonoBehaviour, IStoreController, IExtensionProvider
{
    /// <summary>Seconds (real time) before the store answers a start.</summary>
    public float init_seconds = 1f;

    /// <summary>The price list and product names.</summary>
    public ShopCatalog? catalog;

    /// <summary>The confirmation panel.</summary>
    public StoreConfirmPanel? panel;

    /// <summary>The currency to price in; empty: by the run's language.</summary>
    public string currency = "";

    private readonly List<StoreProduct> _products = new();
    private List<PendingPurchase> _pending = new();
    private IStoreListener? _listener;
    private StoreConfiguration? _configuration;
    private float _untilAnswer = -1f;
    private bool _initialized;
    private StoreProduct? _awaiting;

    /// <summary>True once the store has answered a start.</summary>
    public bool IsInitialized => _initialized;

    /// <summary>The product whose confirmation panel is open, or null.</summary>
    public StoreProduct? Awaiting => _awaiting;

    /// <summary>The purchases not completed yet, oldest first.</summary>
    public IReadOnlyList<PendingPurchase> Pending => _pending;

    /// <inheritdoc />
    public IReadOnlyList<StoreProduct> all => _products;

    /// <summary>Starts the store for <paramref name="listener"/>; it answers after <see cref="init_seconds"/>.</summary>
    public void Initialize(IStoreListener listener, StoreConfiguration configuration)
    {
        _listener = listener;
        _configuration = configuration;
        _untilAnswer = Math.Max(0f, init_seconds);
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (_untilAnswer < 0f)
            return;
        _untilAnswer -= Time.UnscaledDeltaTime;
        if (_untilAnswer > 0f)
            return;
        _untilAnswer = -1f;
        Answer();
    }

    /// <inheritdoc />
    public StoreProduct? WithID(string id)
    {
        foreach (var product in _products)
        {
            if (string.Equals(product.Id, id, StringComparison.Ordinal))
                return product;
        }
        return null;
    }

    /// <inheritdoc />
    public void InitiatePurchase(StoreProduct product)
    {
        if (!_initialized)
        {
            _listener?.OnPurchaseFailed(product, PurchaseFailureReason.PurchasingUnavailable);
            return;
        }
        if (_awaiting is not null)
        {
            _listener?.OnPurchaseFailed(product, PurchaseFailureReason.ExistingPurchasePending);
            return;
        }
        if (!product.availableToPurchase || WithID(product.Id) is null)
        {
            _listener?.OnPurchaseFailed(product, PurchaseFailureReason.ProductUnavailable);
            return;
        }
        _awaiting = product;
        if (panel is null)
        {
            // nothing to ask the player with: a store without its window cannot sell
            _awaiting = null;
            _listener?.OnPurchaseFailed(product, PurchaseFailureReason.PurchasingUnavailable);
            return;
        }
        panel.Show(product.localizedTitle, product.localizedPriceString, Confirm, Cancel);
    }

    /// <summary>The panel's Confirm: the purchase is kept on disk, then handed to the game. A second press does nothing.</summary>
    public void Confirm()
    {
        var product = _awaiting;
        if (product is null)
            return;
        _awaiting = null;
        panel?.Hide();
        var purchase = new PendingPurchase(Guid.NewGuid().ToString("N"), product.Id, Application.UtcNow);
        _pending.Add(purchase);
        PendingPurchaseFile.Write(_pending, durable: true);
        Log.Info($"Test store: purchase of '{product.Id}' confirmed (transaction {purchase.transaction_id}); no money is taken.");
        Deliver(purchase);
    }

    /// <summary>The panel's Cancel: the purchase fails as cancelled.</summary>
    public void Cancel()
    {
        var product = _awaiting;
        if (product is null)
            return;
        _awaiting = null;
        panel?.Hide();
        _listener?.OnPurchaseFailed(product, PurchaseFailureReason.UserCancelled);
    }

    /// <inheritdoc />
    public void ConfirmPendingPurchase(string transactionID)
    {
        int index = _pending.FindIndex(p => string.Equals(p.transaction_id, transactionID, StringComparison.Ordinal));
        if (index < 0)
            return;
        _pending.RemoveAt(index);
        PendingPurchaseFile.Write(_pending, durable: false);
    }

    /// <inheritdoc />
    public void RestoreTransactions(Action<bool> callback)
    {
        // everything sold here is consumable: there is nothing to hand back
        callback?.Invoke(true);
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (_awaiting is { } product)
        {
            _awaiting = null;
            _listener?.OnPurchaseFailed(product, PurchaseFailureReason.UserCancelled);
        }
    }
}
