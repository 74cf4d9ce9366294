namespace Quillmark;

/// <summary>What <see cref="AdManagerExtension"/> needs from the ad manager; <c>AdsManager</c> derives from this.</summary>
/// <remarks>The singleton is keyed by this base; <c>AdsManagerBase.Instance</c> is the ad manager.</remarks>
public abstract class AdsManagerBase : Singleton<AdsManagerBase>
{
    /// <summary>True when a rewarded video can be shown now.</summary>
    public abstract bool IsRewardVideoAvailable();

    /// <summary>True when a plain video can be shown now.</summary>
    public abstract bool IsVideoAvailable();

    /// <summary>Stores the rewarded request's callbacks, replacing pending ones.</summary>
    public abstract void RegisterEventReward(Action? onRewardVideoCompleted, Action? onRewardVideoFailed);

    /// <summary>Shows the rewarded video when it is ready.</summary>
    public abstract void ShowRewardVideo();

    /// <summary>Stores the plain-video request's callbacks, replacing pending ones.</summary>
    public abstract void RegisterEventVideo(Action? onVideoCompleted, Action? onVideoFailed);

    /// <summary>Shows the plain video when it is ready.</summary>
    public abstract void ShowVideo();

    /// <summary>True while a video covers the screen.</summary>
    public virtual bool IsShowingVideo => false;
}
