namespace Quillmark;

/// <summary>The game's way to video ads; without an ad manager nothing is available and requests fail at once.</summary>
/// <remarks>Works against <see cref="AdsManagerBase"/>, which the ad manager derives from.</remarks>
public static class AdManagerExtension
{
    /// <summary>True when a rewarded video can be shown.</summary>
    public static bool IsRewardVideoAvailable() => AdsManagerBase.Instance?.IsRewardVideoAvailable() ?? false;

    /// <summary>True when a plain video can be shown.</summary>
    public static bool IsVideoAdsAvailable() => AdsManagerBase.Instance?.IsVideoAvailable() ?? false;

    /// <summary>True while a video covers the screen.</summary>
    public static bool IsShowingVideo() => AdsManagerBase.Instance?.IsShowingVideo ?? false;

    /// <summary>Shows a rewarded video; without a manager the failure callback runs at once.</summary>
    public static void ExecuteRewardAds(Action? OnCompleted, Action? OnFailed)
    {
        var manager = AdsManagerBase.Instance;
        if (manager is null)
        {
            OnFailed?.Invoke();
            return;
        }
        manager.RegisterEventReward(OnCompleted, OnFailed);
        manager.ShowRewardVideo();
    }

    /// <summary>Shows a plain video; without a manager the failure callback runs at once.</summary>
    public static void ExecuteVideoAds(Action? OnCompleted, Action? OnFailed)
    {
        var manager = AdsManagerBase.Instance;
        if (manager is null)
        {
            OnFailed?.Invoke();
            return;
        }
        manager.RegisterEventVideo(OnCompleted, OnFailed);
        manager.ShowVideo();
    }
}
