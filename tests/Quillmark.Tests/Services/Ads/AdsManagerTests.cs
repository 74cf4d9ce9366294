/*
 * Drives rewarded and plain videos from loading to their callbacks, counting each outcome. Time
 * passes only when the host is stepped, so a test first waits out the load time, then starts a
 * video and steps past its length, or closes it by tapping. Results reach callbacks by placement
 * id, and the tests cover a shared id, separate ids and an unknown one.
 */
using Quillmark.Engine;

namespace Quillmark.Tests.Services.Ads;

/// <summary>The ad manager over a real local service and player, on a bare headless host.</summary>
public sealed class AdsManagerTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the host is already there when the
    /// language is loaded and the manager is built.
    /// </summary>
    private readonly TestHost _host = new();
    private readonly AdsManager _ads;
    private readonly LocalVideoService _service;
    private readonly VideoAdPlayer _player;
    /// <summary>
    /// Counters rather than flags, so that a callback paid twice is seen.
    /// </summary>
    private int _rewardDone, _rewardFailed, _plainDone, _plainFailed;

    public AdsManagerTests()
    {
        AppLanguages.LoadLanguage(AppLanguages.English);
        _ads = VideoAdPanels.BuildManager(GameArt.Shared, "test-game");
        _service = _ads.service!;
        _player = _service.player!;
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_video_is_ready_only_after_it_arrived_and_again_a_while_after_each_one()
    {
        // Being initialised is not enough: the video still has to load. The extra 0.1 seconds here
        // and below carry the clock past the exact boundary.
        Assert.True(_ads.isInit);
        Assert.False(AdManagerExtension.IsRewardVideoAvailable());
        _host.StepSeconds(LocalVideoService.LoadSeconds + 0.1f);
        Assert.True(AdManagerExtension.IsRewardVideoAvailable());

        WatchToTheEnd();

        Assert.False(AdManagerExtension.IsRewardVideoAvailable());
        _host.StepSeconds(LocalVideoService.RefillSeconds + 0.1f);
        Assert.True(AdManagerExtension.IsRewardVideoAvailable());
    }

    [Fact]
    public void A_finished_video_pays_once_and_a_skipped_one_fails()
    {
        Ready();
        WatchToTheEnd();
        Assert.Equal((1, 0), (_rewardDone, _rewardFailed));
        // a second result for the same placement finds no callbacks
        _ads.OnAdFinished(_ads.rewardVideoId, ShowResult.Finished);
        // The first result used up the registered callbacks, so the repeated one pays nothing and
        // the count stays at 1.
        Assert.Equal((1, 0), (_rewardDone, _rewardFailed));

        _host.StepSeconds(LocalVideoService.RefillSeconds + 0.1f);
        AdManagerExtension.ExecuteRewardAds(() => _rewardDone++, () => _rewardFailed++);
        // The close button stays hidden until CloseAfterSeconds has passed, so skipping has to
        // wait for it. The skip then adds one failure and leaves the earlier payment alone: (1,
        // 1).
        Assert.False(_player.button_close!.GameObject.ActiveSelf);
        _host.StepSeconds(VideoAdPlayer.CloseAfterSeconds + 0.1f);
        Assert.True(_player.button_close.GameObject.ActiveSelf);
        Tap(_player.button_close.GameObject);
        Assert.False(_player.IsPlaying);
        Assert.Equal((1, 1), (_rewardDone, _rewardFailed));
    }

    [Fact]
    public void Closing_on_the_reward_card_is_finished_too()
    {
        Ready();
        AdManagerExtension.ExecuteRewardAds(() => _rewardDone++, () => _rewardFailed++);
        // Stops just after the video's length but before the end card has run out, so the player
        // is still open and the tap closes the card rather than skipping the video.
        _host.StepSeconds(VideoAdPlayer.LengthSeconds + 0.2f);
        Assert.True(_player.IsPlaying);
        Tap(_player.button_close!.GameObject);
        Assert.Equal((1, 0), (_rewardDone, _rewardFailed));
    }

    [Fact]
    public void With_one_placement_for_both_kinds_a_finished_plain_video_pays_the_rewarded_callback()
    {
        Assert.Equal(_ads.rewardVideoId, _ads.videoId);
        Ready();
        // Both kinds are registered under the one id. The finished plain video pays the rewarded
        // callback, and the plain pair stays at zero.
        _ads.RegisterEventReward(() => _rewardDone++, () => _rewardFailed++);
        AdManagerExtension.ExecuteVideoAds(() => _plainDone++, () => _plainFailed++);
        _host.StepSeconds(VideoAdPlayer.LengthSeconds + VideoAdPlayer.EndCardSeconds + 0.2f);

        Assert.Equal((1, 0, 0, 0), (_rewardDone, _rewardFailed, _plainDone, _plainFailed));
    }

    [Fact]
    public void With_their_own_placements_a_skipped_plain_video_calls_nothing_and_keeps_its_callbacks()
    {
        // A separate id keeps the plain result away from the rewarded callbacks. The skip neither
        // calls nor drops the plain pair, so the later finish still pays it; an id nobody
        // registered is ignored.
        _ads.videoId = "Plain";
        _ads.RegisterEventVideo(() => _plainDone++, () => _plainFailed++);
        _ads.OnAdFinished("Plain", ShowResult.Skipped);
        Assert.Equal((0, 0), (_plainDone, _plainFailed));
        _ads.OnAdFinished("Plain", ShowResult.Finished);
        Assert.Equal((1, 0), (_plainDone, _plainFailed));
        _ads.OnAdFinished("Unknown", ShowResult.Failed);
        Assert.Equal((1, 0, 0, 0), (_plainDone, _plainFailed, _rewardDone, _rewardFailed));
    }

    [Fact]
    public void Without_a_game_id_nothing_is_ever_available_and_showing_fails_nothing()
    {
        // A second host becomes the current one, so this manager runs apart from the one the
        // constructor built.
        using var host = new TestHost();
        var ads = VideoAdPanels.BuildManager(GameArt.Shared, "");
        host.StepSeconds(5f);

        Assert.False(ads.isInit);
        Assert.False(AdManagerExtension.IsRewardVideoAvailable());
        ads.ShowRewardVideo();
        Assert.False(ads.service!.player!.IsPlaying);
    }

    /// <summary>
    /// A null switch leaves the choice to the stored setting, false turns the id off even when one
    /// is stored, and true falls back to the default id when the stored one is blank. A null stored
    /// value means that nothing is written, which also ends at the default.
    /// </summary>
    [Theory]
    [InlineData(null, "stored", "stored")]
    [InlineData(false, "stored", "")]
    [InlineData(true, "", AdsSettings.DefaultGameId)]
    [InlineData(null, null, AdsSettings.DefaultGameId)]
    public void The_run_switch_and_the_setting_pick_the_game_id(bool? runSwitch, string? stored, string expected)
    {
        if (stored is not null)
            AdsSettings.GameId = stored;
        Assert.Equal(expected, AdsSettings.GameIdForRun(runSwitch));
    }

    private void Ready() => _host.StepSeconds(LocalVideoService.LoadSeconds + 0.1f);

    /// <summary>
    /// Needs a video that is ready, and adds one to _rewardDone on success. It steps through the
    /// length and the end card, after which the player closes by itself.
    /// </summary>
    private void WatchToTheEnd()
    {
        AdManagerExtension.ExecuteRewardAds(() => _rewardDone++, () => _rewardFailed++);
        Assert.True(_player.IsPlaying);
        _host.StepSeconds(VideoAdPlayer.LengthSeconds + VideoAdPlayer.EndCardSeconds + 0.2f);
        Assert.False(_player.IsPlaying);
    }

    /// <summary>
    /// Presses the middle of the widget: a rectangle at X 10 with width 40 is hit at X 30. Press
    /// and release each get their own frame, so the game sees them as two separate events.
    /// </summary>
    private void Tap(GameObject widget)
    {
        var r = widget.Rect().GetCanvasRect();
        var point = new Vector2(r.X + r.Width / 2f, r.Y + r.Height / 2f);
        _host.Backend.PointerDown(point);
        _host.Step();
        _host.Backend.PointerUp(point);
        _host.Step();
    }
}
