using Quillmark.Desktop;

namespace Quillmark.Tests.Desktop;

public class FrameStatsTests
{
    [Fact]
    public void Kill_frames_are_the_frames_whose_kill_count_moved_after_the_warm_up_and_purchases_stay_out_of_them()
    {
        var stats = new FrameStats(capacity: 16, warmupFrames: 2);
        // frame, engine ms, files handed over so far, kills so far
        (int Frame, double Ms, long Files, long Kills)[] frames =
        [
            (0, 9.0, 0, 5),  // the first reading only sets the count
            (1, 9.0, 2, 6),  // a kill in the warm-up
            (2, 1.0, 2, 6),
            (3, 4.0, 4, 7),  // a kill, which saves
            (4, 1.0, 4, 7),
            (5, 3.0, 6, 7),  // a purchase: saves, kills nothing
            (6, 2.0, 8, 8),  // a kill
        ];
        foreach (var f in frames)
            stats.Record(f.Frame, f.Ms, f.Files, f.Kills);

        Assert.Equal((2, 3.0, 4.0), stats.KillFrames);
        Assert.Equal((3, 3.0, 4.0), stats.SaveFrames);
        Assert.Equal(1.0, stats.OtherFrameMeanMs);
    }
}
