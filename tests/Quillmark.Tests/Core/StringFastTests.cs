/*
 * Checks the reusable text buffer: how numbers are written, how capacity grows, and when the built
 * string is reused.
 */
namespace Quillmark.Tests.Core;

public sealed class StringFastTests
{
    /// <summary>
    /// Halves go to the even neighbour, so 2.5 gives 2 and 3.5 gives 4. A small negative value
    /// gives 0 without a sign, and 1e20 lies beyond a 64-bit integer yet keeps its digits.
    /// </summary>
    [Theory]
    [InlineData(0.0, "0")]
    [InlineData(2.5, "2")]
    [InlineData(3.5, "4")]
    [InlineData(59.6, "60")]
    [InlineData(0.5, "0")]
    [InlineData(1.5, "2")]
    [InlineData(9.4, "9")]
    [InlineData(-2.5, "-2")]
    [InlineData(-7.6, "-8")]
    [InlineData(-0.4, "0")]
    [InlineData(1234567.0, "1234567")]
    [InlineData(1e20, "100000000000000000000")]
    public void Numbers_are_written_whole_and_rounded_half_to_even(double value, string expected)
        => Assert.Equal(expected, new StringFast(2).Append(value).ToString());

    [Fact]
    public void Appends_chain_and_grow_past_the_initial_capacity()
    {
        var buffer = new StringFast(4);
        buffer.Append("ab").Append(12.0).Append("-");
        for (int i = 0; i < 40; i++)
            buffer.Append("xyz");
        Assert.Equal("ab12-" + string.Concat(Enumerable.Repeat("xyz", 40)), buffer.ToString());
        Assert.True(buffer.Capacity >= buffer.Length);
    }

    [Fact]
    public void Capacity_grows_to_the_larger_of_need_and_double()
    {
        var buffer = new StringFast(10);
        buffer.Append("abcdefgh");
        buffer.Append("abc"); // needs 11: max(10 + 3, 20)
        Assert.Equal(20, buffer.Capacity);
        buffer.Append(1.0); // a number reserves 64: max(20 + 64, 40)
        // 84 rather than 75 shows that the reserve is added to the old capacity, not to the 11
        // characters in use.
        Assert.Equal(84, buffer.Capacity);
    }

    [Fact]
    public void The_string_is_built_once_per_change_and_outlives_the_buffer()
    {
        var buffer = new StringFast();
        buffer.Append("12");
        string first = buffer.ToString();
        // The same reference comes back because nothing was appended in between.
        Assert.Same(first, buffer.ToString());

        buffer.Clear().Append("3");
        Assert.Equal("3", buffer.ToString());
        // Clearing and refilling the buffer leaves strings already handed out unchanged.
        Assert.Equal("12", first);
        buffer.Clear();
        Assert.Equal("", buffer.ToString());
    }
}
