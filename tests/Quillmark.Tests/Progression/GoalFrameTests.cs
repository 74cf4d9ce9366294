using Quillmark.Engine;
using static Quillmark.DialogEnum;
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

    [Fact]
    public void Quest_counters_moving_on_with_the_panel_open_allocate_nothing_once_each_length_was_shown()
    {
        using var w = new GameWorld(save: u => u.level_process = 12);
        w.Settle();
        w.Tap("button_quests");
        w.Settle();
        var quests = w.DialogOf<Quests>(DialogId.Quests);
        Assert.True(quests.isopen);
        var script = w.DialogObject(DialogId.Quests).GetComponentsInChildren<TextScript>(includeInactive: true).First(t => t.id == 20);
        string Shown() => script.text!.Text + "|" + script.second_line?.Text;
        void Count(int n)
        {
            quests.needact[1] = 500;
            quests.curstate[1] = n;
            w.Host.Step();
        }
        // the battle stands still, so only the labels' work counts
        Time.TimeScale = 0f;
        long counting;
        try
        {
            w.Host.Step(30);
            // a two-digit count, then a three-digit one: each length makes its string once
            Count(10);
            Count(100);
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int n = 11; n < 99; n++)
                Count(n);
            for (int n = 101; n < 200; n++)
                Count(n);
            counting = GC.GetAllocatedBytesForCurrentThread() - before;
        }
        finally
        {
            Time.TimeScale = 1f;
        }
        Assert.Contains("199/500", Shown());
        Assert.Equal(0, counting);
    }
}
