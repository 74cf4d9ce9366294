using Quillmark.Engine;
using Quillmark.Tests.UI.Dialogs;

namespace Quillmark.Tests.Progression;

[Collection(AllocationMeasurements.Name)]
public sealed class GoalFrameTests
{
    // bytes the whole scene allocates over 60 frames, with the battle standing still so only each frame's own work counts
    private static long Measure(GameWorld w)
    {
        Time.TimeScale = 0f;
        try
        {
            w.Host.Step(30);
            long before = GC.GetAllocatedBytesForCurrentThread();
            w.Host.Step(60);
            return GC.GetAllocatedBytesForCurrentThread() - before;
        }
        finally
        {
            Time.TimeScale = 1f;
        }
    }

    [Theory]
    [InlineData("button_quests")]
    [InlineData("button_achievements")]
    public void A_goal_panel_open_over_a_waiting_tutorial_adds_nothing_to_a_frames_allocations(string button)
    {
        long baseline;
        using (var plain = new GameWorld(save: u => u.level_process = 12))
        {
            plain.Settle();
            baseline = Measure(plain);
        }

        // a first run: the tutorial's message waits behind the dialog; the dots and the quest labels update every frame
        using var w = new GameWorld(firstRun: true, save: u => u.level_process = 12);
        w.Tap(button);
        w.Settle();
        Assert.True(DialogExtension.IsDialogEnabled());

        Assert.Equal(baseline, Measure(w));
    }
}
