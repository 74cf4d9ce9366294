using Quillmark.Engine;

namespace Quillmark;

/// <summary>The game's link to the rewarded-video service: two kinds of video, each with its placement and its pending callbacks.</summary>
/// <remarks>
/// A video is only ever shown when the player asks for one. Without a game id the service is never started and
/// nothing is available; every pause or resume tries again. The rewarded placement is tested first, so when both
/// ids are the same every result goes to the rewarded pair.
/// </remarks>
public sealed class AdsManager : AdsManagerBase, IVideoAdListener
{
    /// <summary>The placement both kinds use unless told otherwise.</summary>
    public const string DefaultPlacement = "Rewarded_Android";

    /// <summary>Start the service in test mode (the video says so).</summary>
    public bool isDebug;

    /// <summary>The service's game id for Apple devices (not used on the desktop).</summary>
    public string gameIdIOS = "";

    /// <summary>The service's game id; empty leaves ads off.</summary>
    public string gameIdAndroid = "";

    /// <summary>Placement of the rewarded video.</summary>
    public string rewardVideoId = DefaultPlacement;

    /// <summary>Placement of the plain video.</summary>
    public string videoId = DefaultPlacement;

    /// <summary>The service has been started.</summary>
    public bool isInit;

    /// <summary>The video service (the local one on the desktop).</summary>
    public LocalVideoService? service;

    private Action? onRewardVideoCompleted;
    private Action? onRewardVideoFailed;
    private Action? onVideoCompleted;
    private Action? onVideoFailed;

    /// <inheritdoc />
    protected override void Awake()
    {
        base.Awake();
        if (IsDuplicate)
            return;
        Init();
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        service?.RemoveListener(this);
        base.OnDestroy();
    }

    /// <summary>Starts the service when a game id is set.</summary>
    public void Init()
    {
        isInit = false;
        if (string.IsNullOrEmpty(gameIdAndroid) || service is null)
            return;
        service.AddListener(this);
        service.Initialize(gameIdAndroid, isDebug);
        isInit = true;
    }

    /// <inheritdoc />
    protected override void OnApplicationPause(bool pauseStatus)
    {
        if (!isInit)
            Init();
    }

    /// <inheritdoc />
    public override void RegisterEventReward(Action? _onRewardVideoCompleted, Action? _onRewardVideoFailed)
    {
        onRewardVideoCompleted = _onRewardVideoCompleted;
        onRewardVideoFailed = _onRewardVideoFailed;
    }

    /// <inheritdoc />
    public override bool IsRewardVideoAvailable() => isInit && service is not null && service.IsReady(rewardVideoId);

    /// <inheritdoc />
    public override void ShowRewardVideo()
    {
        if (IsRewardVideoAvailable())
            service!.Show(rewardVideoId);
    }

    /// <inheritdoc />
    public override bool IsShowingVideo => service?.Showing is not null;

    /// <inheritdoc />
    public override void RegisterEventVideo(Action? _onVideoCompleted, Action? _onVideoFailed)
    {
        onVideoCompleted = _onVideoCompleted;
        onVideoFailed = _onVideoFailed;
    }

    /// <inheritdoc />
    public override bool IsVideoAvailable() => isInit && service is not null && service.IsReady(videoId);

    /// <inheritdoc />
    public override void ShowVideo()
    {
        if (IsVideoAvailable())
            service!.Show(videoId);
    }

    /// <inheritdoc />
    public void OnAdReady(string placementId)
    {
    }

    /// <inheritdoc />
    public void OnAdError(string message)
    {
    }

    /// <inheritdoc />
    public void OnAdStarted(string placementId)
    {
    }

    /// <inheritdoc />
    public void OnAdFinished(string placementId, ShowResult result)
    {
        bool rewarded = string.Equals(placementId, rewardVideoId, StringComparison.Ordinal);
        bool plain = !rewarded && string.Equals(placementId, videoId, StringComparison.Ordinal);
        switch (result)
        {
            case ShowResult.Finished when rewarded:
                TakeRewarded(out var done, out _);
                done?.Invoke();
                break;
            case ShowResult.Finished when plain:
                TakePlain(out var plainDone, out _);
                plainDone?.Invoke();
                break;
            case ShowResult.Skipped when rewarded:
            case ShowResult.Failed when rewarded:
                TakeRewarded(out _, out var failed);
                failed?.Invoke();
                break;
            case ShowResult.Failed when plain:
                TakePlain(out _, out var plainFailed);
                plainFailed?.Invoke();
                break;
            // a skipped plain video calls nothing and keeps its callbacks
        }
    }

    // cleared before the call, so a callback that asks for another video registers afresh
    private void TakeRewarded(out Action? completed, out Action? failed)
    {
        completed = onRewardVideoCompleted;
        failed = onRewardVideoFailed;
        onRewardVideoCompleted = null;
        onRewardVideoFailed = null;
    }

    private void TakePlain(out Action? completed, out Action? failed)
    {
        completed = onVideoCompleted;
        failed = onVideoFailed;
        onVideoCompleted = null;
        onVideoFailed = null;
    }
}
