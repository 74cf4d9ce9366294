/*
 * Checks how PointerEventFolder turns button events, which may arrive several to a frame, into at
 * most one press or release per frame. Events are queued with Add; each frame calls BeginFrame on
 * the InputState and then Fold, which plays the next edge into it, and the tests read the state
 * back. Edges that do not fit wait for later frames.
 */
using System.Numerics;
using System.Text;
using Quillmark.Engine;

namespace Quillmark.Tests.EngineInput;

[Collection(AllocationMeasurements.Name)]
public sealed class PointerEventFolderTests
{
    // A recording is a list of polls. Each poll: the events that arrived since the last one ("d1" press at
    // point 1, "u2" release at point 2), then "|", then the button's state at the poll ("down" or "up").
    // The folded frames read P/R for a press/release at the point, H for held, "." for nothing.
    public static TheoryData<string, string, string> Recordings => new()
    {
        { "a tap inside one frame is a press, then a release",
            "d1 u1|up ; |up ; |up", "P1 R1 ." },
        { "a tap that moved between press and release keeps both points",
            "d1 u2|up ; |up", "P1 R2" },
        { "release and press in one frame end the drag, then start the next press",
            "d1|down ; |down ; u2 d3|down ; |down ; u3|up", "P1 H R2 P3 R3" },
        { "three clicks in one frame each play once, in order",
            "d1 u1 d2 u2 d3 u3|up ; |up ; |up ; |up ; |up ; |up ; |up", "P1 R1 P2 R2 P3 R3 ." },
        { "a drag is unchanged",
            "d1|down ; |down ; |down ; u4|up ; |up", "P1 H H R4 ." },
        { "a press repeated while down and a release repeated while up count once",
            "d1 d2|down ; |down ; u3 u4|up ; |up", "P1 H R3 ." },
        { "a release the platform never reported still ends the press",
            "d1|down ; |down ; |up ; |up", "P1 H R0 ." },
        { "a release with nothing held is ignored",
            "u1|up ; |up", ". ." },
    };

    /// <summary>
    /// Each row of Recordings runs as its own case.
    /// </summary>
    [Theory]
    [MemberData(nameof(Recordings))]
    public void Recorded_polls_fold_into_one_edge_per_frame(string because, string recording, string expected)
    {
        var folder = new PointerEventFolder();
        var input = new InputState();
        var frames = new List<string>();
        foreach (string poll in recording.Split(';', StringSplitOptions.TrimEntries))
        {
            // The part before "|" holds the events and may be empty, and the part after it is the
            // button's state.
            var parts = poll.Split('|');
            foreach (string e in parts[0].Split(' ', StringSplitOptions.RemoveEmptyEntries))
                folder.Add(new PointerButtonEvent(e[0] == 'd', Point(e[1] - '0')));
            // BeginFrame has to come before Fold so that the last frame's edge does not show again
            // in this one.
            input.BeginFrame();
            // The poll itself is at point 0, which no recorded event uses, so R0 marks a release
            // made from the polled state and not from an event.
            folder.Fold(input, Point(0), buttonDown: parts[1] == "down");
            frames.Add(Describe(input));
        }
        Assert.True(expected == string.Join(' ', frames), $"{because}: got {string.Join(' ', frames)}");
    }

    [Fact]
    public void In_the_background_presses_are_dropped_and_a_held_button_lets_go()
    {
        var folder = new PointerEventFolder();
        var input = new InputState();
        folder.Add(new PointerButtonEvent(true, Point(1)));
        Fold(folder, input, down: true);
        Assert.True(input.PointerHeld);

        // The button is still reported as down, so the release here comes from losing the
        // foreground alone.
        Fold(folder, input, down: true, active: false);
        Assert.True(input.PointerReleased);
        Assert.False(input.PointerHeld);

        folder.Add(new PointerButtonEvent(true, Point(2)));
        folder.Add(new PointerButtonEvent(false, Point(2)));
        Fold(folder, input, down: false, active: false);
        Fold(folder, input, down: false, active: false);
        Assert.False(input.PointerPressed || input.PointerReleased || input.PointerHeld);
        // Events that arrive in the background must leave the queue, or the click would play once
        // the window is active again.
        Assert.Equal(0, folder.PendingCount);
    }

    [Fact]
    public void A_flood_of_events_is_capped_and_what_was_kept_still_plays_in_pairs()
    {
        var folder = new PointerEventFolder();
        int kept = 0;
        // Even steps press and odd steps release. Nothing is folded meanwhile, so the queue fills
        // and Add returns false for the last 10.
        for (int i = 0; i < PointerEventFolder.Capacity + 10; i++)
            kept += folder.Add(new PointerButtonEvent(i % 2 == 0, Point(1))) ? 1 : 0;
        Assert.Equal(PointerEventFolder.Capacity, kept);

        var input = new InputState();
        int presses = 0, releases = 0;
        // One edge plays per frame, so Capacity frames empty the queue and the 2 extra ones would
        // expose a stray edge.
        for (int frame = 0; frame < PointerEventFolder.Capacity + 2; frame++)
        {
            // The button is reported as up throughout, yet the queued presses must still play.
            Fold(folder, input, down: false);
            presses += input.PointerPressed ? 1 : 0;
            releases += input.PointerReleased ? 1 : 0;
        }
        Assert.Equal(PointerEventFolder.Capacity / 2, presses);
        Assert.Equal(presses, releases);
        Assert.False(folder.Held);
    }

    [Fact]
    public void Folding_allocates_nothing()
    {
        var folder = new PointerEventFolder();
        var input = new InputState();
        // One fold before the measurement keeps first-call costs out of it.
        Fold(folder, input, down: false);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 1000; i++)
        {
            folder.Add(new PointerButtonEvent(true, Point(1)));
            folder.Add(new PointerButtonEvent(false, Point(1)));
            Fold(folder, input, down: false);
            // Two events need two folds. With one, the queue would grow each round until it was
            // full and Add began to refuse.
            Fold(folder, input, down: false);
        }
        // The total is compared without averaging, so a single allocation in 1000 rounds fails the
        // test.
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    private static void Fold(PointerEventFolder folder, InputState input, bool down, bool active = true)
    {
        input.BeginFrame();
        folder.Fold(input, Point(0), down, active);
    }

    /// <summary>
    /// Points are 100 px apart in x, which lets Describe get the number back by dividing x by 100.
    /// </summary>
    private static Vector2 Point(int n) => new(100f * n, 50f * n);

    /// <summary>
    /// Writes one frame in the notation of Recordings. A press and a release in the same frame
    /// would both be written, as in "P1R1", and so fail the comparison.
    /// </summary>
    private static string Describe(InputState input)
    {
        int at = (int)(input.PointerPosition.X / 100f);
        var text = new StringBuilder();
        if (input.PointerPressed)
            text.Append('P').Append(at);
        if (input.PointerReleased)
            text.Append('R').Append(at);
        // Held is written only when there is no edge, since a press frame may also count as held.
        if (text.Length == 0)
            text.Append(input.PointerHeld ? "H" : ".");
        return text.ToString();
    }
}
