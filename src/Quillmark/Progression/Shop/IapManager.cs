using System.Globalization;
using Quillmark.Engine;

namespace Quillmark;

/// <summary>The game's link to the purchase store: registers the products, keeps their prices, starts purchases and grants them.</summary>
/// <remarks>
/// The store answers once per run; until then prices are the offline texts and a purchase only logs. Every product,
/// remove-ads included, is a consumable. A delivered purchase is granted once per store transaction (the id is
/// recorded beside the gems, <see cref="PurchaseGrants"/>), however often the store delivers it.
/// </remarks>
public sealed partial class IapManager : Singleton<IapManager>, IStoreListener
{
    /// <summary>The store's controller once it has answered this run; none before.</summary>
    public static IStoreController? m_StoreController { get => GameRun.Current.StoreController; set => GameRun.Current.StoreController = value; }

    /// <summary>The store's platform extras, set with the controller.</summary>
    public static IExtensionProvider? m_StoreExtensionProvider { get => GameRun.Current.StoreExtensions; set => GameRun.Current.StoreExtensions = value; }

    /// <summary>Every product the game sells.</summary>
    public IapData[] _IapData = [];

    /// <summary>The price text shown for each product id.</summary>
    public readonly Dictionary<string, string> _PriceLocals = new(StringComparer.Ordinal);

    /// <summary>The numeric price of each product id.</summary>
    public readonly Dictionary<string, float> PriceFloats = new(StringComparer.Ordinal);

    /// <summary>"USD" until the store answers, then the store's currency code.</summary>
    public string currency_symbol = "USD";

    /// <summary>The purchase in progress's callback; called once, then cleared.</summary>
    public Action? on_buy_completed;

    /// <summary>The store (the local test store on the desktop).</summary>
    public LocalTestStore? store;

    /// <summary>True once the store has answered.</summary>
    public static bool IsInitialized() => m_StoreController is not null && m_StoreExtensionProvider is not null;

    /// <inheritdoc />
    protected override void Start()
    {
        if (m_StoreController is not null)
            return;
        InitializePurchasing();
    }

    /// <summary>Registers every product as a consumable with its offline price, then starts the store.</summary>
    public void InitializePurchasing()
    {
        var builder = new StoreConfiguration();
        foreach (var data in _IapData)
        {
            string key = data.GetIapKeyId();
            builder.AddProduct(key, ProductType.Consumable);
            _PriceLocals[key] = data.GetPrice();
            PriceFloats[key] = 0.1f;
        }
        currency_symbol = "USD";
        if (store is null)
        {
            OnInitializeFailed(InitializationFailureReason.PurchasingUnavailable);
            return;
        }
        store.Initialize(this, builder);
    }

    /// <summary>Buys <paramref name="id"/>; <paramref name="OnCompleted"/> runs when it is granted (a later purchase replaces it).</summary>
    public void BuyProductWithID(string id, Action? OnCompleted)
    {
        on_buy_completed = OnCompleted;
        BuyProductID(id);
    }

    /// <summary>Asks the store to start buying <paramref name="productId"/>.</summary>
    public void BuyProductID(string productId)
    {
        if (!IsInitialized())
        {
            Log.Info("BuyProductID FAIL. Not initialized.");
            return;
        }
        var product = m_StoreController!.WithID(productId);
        if (product is not null && product.availableToPurchase)
        {
            Log.Info(string.Format(CultureInfo.InvariantCulture, "Purchasing product asychronously: '{0}'", product.Id));
            m_StoreController.InitiatePurchase(product);
            return;
        }
        Log.Info("BuyProductID: FAIL. Not purchasing product, either is not found or is not available for purchase");
    }

    /// <summary>The price text of <paramref name="iap_key"/>; "????" for a product the game does not sell.</summary>
    public string ReturnThePrice(string iap_key)
    {
        if (Find(iap_key) is null)
            return "????";
        return _PriceLocals.TryGetValue(iap_key, out var text) ? text : "????";
    }

    /// <summary>The numeric price of the first product of kind <paramref name="id"/>; 0.1 when there is none.</summary>
    public float ReturnFloatPrice(IapEnum.IapId id)
    {
        foreach (var data in _IapData)
        {
            if (data.GetIapId() == id)
                return PriceFloats.TryGetValue(data.GetIapKeyId(), out var price) ? price : 0.1f;
        }
        return 0.1f;
    }

    /// <summary>Asks the store to hand back earlier purchases, where the platform has such a thing.</summary>
    public void RestorePurchases()
    {
        if (!IsInitialized())
        {
            Log.Info("RestorePurchases FAIL. Not initialized.");
            return;
        }
        string platform = Platform();
        if (platform is "IPhonePlayer" or "OSXPlayer")
        {
            Log.Info("RestorePurchases started ...");
            m_StoreExtensionProvider!.RestoreTransactions(result =>
                Log.Info("RestorePurchases continuing: " + result + ". If no further messages, no purchases available to restore."));
            return;
        }
        Log.Info("RestorePurchases FAIL. Not supported on this platform. Current = " + platform);
    }

    /// <summary>The platform's name as the store knows it.</summary>
    public static string Platform() =>
        OperatingSystem.IsMacOS() ? "OSXPlayer" : OperatingSystem.IsWindows() ? "WindowsPlayer" : "LinuxPlayer";

    private IapData? Find(string? key)
    {
        foreach (var data in _IapData)
        {
            if (string.Equals(data.GetIapKeyId(), key, StringComparison.Ordinal))
                return data;
        }
        return null;
    }
}
