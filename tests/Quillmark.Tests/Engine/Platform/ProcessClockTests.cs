/*
 * Feeds sample stat lines to ProcessClock.TryStartTicks and expects the tick count, or false with
 * zero when the field is missing, negative or unreachable.
 */
using Quillmark.Engine;

namespace Quillmark.Tests.EnginePlatform;

public sealed class ProcessClockTests
{
    [Theory]
    [InlineData("4242 (quillmark) S 1 4242 4242 0 -1 4194560 3210 0 0 0 52 11 0 0 20 0 42 0 987654 52657528 42739", true, 987654L)]
    [InlineData("7 (a b) (c)) R 1 7 7 0 -1 0 0 0 0 0 0 0 0 0 20 0 1 0 123 0 0", true, 123L)] // a name with spaces and parentheses
    [InlineData("7 (x) R 1 7 7 0 -1 0 0 0 0 0 0 0 0 0 20 0 1 0", false, 0L)] // cut short
    [InlineData("7 (x) R 1 7 7 0 -1 0 0 0 0 0 0 0 0 0 20 0 1 0 -5 0", false, 0L)]
    [InlineData("no name here", false, 0L)]
    public void The_start_time_is_the_twenty_second_field_of_the_stat_line(string stat, bool found, long ticks)
    {
        Assert.Equal((found, ticks), (ProcessClock.TryStartTicks(stat, out long read), read));
    }
}
