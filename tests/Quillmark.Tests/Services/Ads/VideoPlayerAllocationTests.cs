/*
 * Measures the bytes this thread allocates while a rewarded video plays, after a warm-up through
 * nearly all of it.
 */
using Quillmark.Engine;

namespace Quillmark.Tests.Services.Ads;

[Collection(AllocationMeasurements.Name)]
public sealed class VideoPlayerAllocationTests
{
    [Fact]
    public void A_playing_video_makes_no_garbage()
    {
        using var host = new TestHost();
        AppLanguages.LoadLanguage(AppLanguages.English);
        VideoAdPanels.BuildManager(GameArt.Shared, "test-game");
        host.StepSeconds(LocalVideoService.LoadSeconds + 0.1f);
        AdManagerExtension.ExecuteRewardAds(() => { }, null);
        // every scene once, so first-use work is behind us
        host.StepSeconds(VideoAdPlayer.LengthSeconds - 1f);

        // The warm-up stops one second before the end; 50 frames at 60 a second take about 0.83
        // seconds, so the measured stretch never reaches the end card.
        long before = GC.GetAllocatedBytesForCurrentThread();
        host.Step(50);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
