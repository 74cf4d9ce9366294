namespace Quillmark.Tests.UI.Dialogs;

/// <summary>A rewarded-video service whose video ends only when the test says so.</summary>
internal sealed class FakeAds : AdsManagerBase
{
    private Action? _completed;
    private Action? _failed;

    public bool Ready = true;

    /// <summary>Puts a fake service in place of the game scene's own (which is gone after one frame).</summary>
    public static FakeAds Install(TestHost host)
    {
        if (AdsManagerBase.Instance is { } real)
        {
            Destroy(real.GameObject);
            host.Step();
        }
        return new Quillmark.Engine.GameObject("ads").AddComponent<FakeAds>();
    }

    public int Shown;

    public override bool IsRewardVideoAvailable() => Ready;

    public override bool IsVideoAvailable() => false;

    public override void RegisterEventReward(Action? onRewardVideoCompleted, Action? onRewardVideoFailed)
    {
        _completed = onRewardVideoCompleted;
        _failed = onRewardVideoFailed;
    }

    public override void ShowRewardVideo() => Shown++;

    public override void RegisterEventVideo(Action? onVideoCompleted, Action? onVideoFailed) { }

    public override void ShowVideo() { }

    /// <summary>The player watched the video to the end.</summary>
    public void Finish()
    {
        var done = _completed;
        _completed = null;
        _failed = null;
        done?.Invoke();
    }

    /// <summary>The player closed the video before its end.</summary>
    public void Skip()
    {
        var failed = _failed;
        _completed = null;
        _failed = null;
        failed?.Invoke();
    }
}
