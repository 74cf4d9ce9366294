using static Quillmark.ActionEnums;

namespace Quillmark;

/// <summary>The shop dialog: coin packs for gems, gem packs for a video or through the store, and the remove-ads product.</summary>
public sealed class Shop : DialogBase
{
    public DiamondPack[] DiamondPacks = [];
    public CoinPack[] CoinPacks = [];
    public RemoveAdsPack? remove_ads_pack;

    private Action? _onAdsChanged;

    /// <inheritdoc />
    public override void Init()
    {
        base.Init();
        foreach (var row in DiamondPacks)
        {
            row.Init();
            row.RefreshPrice();
        }
        foreach (var row in CoinPacks)
        {
            row.Init();
            row.RefreshEarn();
        }
        InitRemoveAds();
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        _onAdsChanged ??= () => remove_ads_pack?.RefreshPrice();
        ActionExtension.RegisterActionEvent(ActionID.RefreshAds, _onAdsChanged);
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        if (_onAdsChanged is not null)
            ActionExtension.RemoveActionEvent(ActionID.RefreshAds, _onAdsChanged);
    }

    /// <inheritdoc />
    public override void Enable()
    {
        base.Enable();
        RefreshPrices();
        foreach (var row in CoinPacks)
            row.RefreshEarn();
        if (window?.scroll is { } scroll)
            scroll.ScrollOffset = 0f;
    }

    /// <summary>Every price label again (the store answered, or the dialog opened).</summary>
    public void RefreshPrices()
    {
        foreach (var row in DiamondPacks)
            row.RefreshPrice();
        remove_ads_pack?.RefreshPrice();
    }

    /// <summary>The remove-ads row's name and price.</summary>
    public void InitRemoveAds()
    {
        remove_ads_pack?.Init();
        remove_ads_pack?.RefreshPrice();
    }
}
