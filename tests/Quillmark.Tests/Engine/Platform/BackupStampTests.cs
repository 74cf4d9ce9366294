/*
 * Holds BackupStamp.TryParse to the same answers as DateTime.TryParseExact with the same format,
 * over valid stamps, impossible dates and times, wrong separators, wrong lengths and foreign
 * digits. A second test sends a time through text and back.
 */
using System.Globalization;
using Quillmark.Engine;

namespace Quillmark.Tests.EnginePlatform;

public sealed class BackupStampTests
{
    [Theory]
    [InlineData("20240229-235959-999", true)] // a leap day
    [InlineData("20260101-000000-000", true)]
    [InlineData("20230229-120000-000", false)] // not a leap year
    [InlineData("20261301-120000-000", false)]
    [InlineData("20260100-120000-000", false)]
    [InlineData("20260431-120000-000", false)]
    [InlineData("20260101-240000-000", false)]
    [InlineData("20260101-126000-000", false)]
    [InlineData("20260101-120060-000", false)]
    [InlineData("00000101-120000-000", false)]
    [InlineData("20260101_120000-000", false)]
    [InlineData("20260101-120000.000", false)]
    [InlineData("2026010a-120000-000", false)]
    [InlineData("20260101-120000-0000", false)]
    [InlineData("20260101-120000-00", false)]
    [InlineData("２０２６0101-120000-000", false)] // digits of another script
    public void A_stamp_is_read_exactly_as_the_library_reads_its_format(string stamp, bool valid)
    {
        // The two styles together read the stamp as UTC and return it as UTC.
        bool library = DateTime.TryParseExact(stamp, BackupStamp.Format, CultureInfo.InvariantCulture,
            DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out var expected);
        // Checks the table itself against the library first, so a wrong row is not blamed on
        // TryParse.
        Assert.Equal(valid, library);
        Assert.Equal(valid, BackupStamp.TryParse(stamp, out var read));
        // DateTime equality ignores Kind, so it is compared separately.
        if (valid)
            Assert.Equal((expected, DateTimeKind.Utc), (read, read.Kind));
    }

    [Fact]
    public void A_written_stamp_reads_back_to_the_millisecond()
    {
        // The month, day and time fields all differ, so swapped fields would show: the text is
        // 20261225-030405-678.
        var taken = new DateTime(2026, 12, 25, 3, 4, 5, 678, DateTimeKind.Utc);
        Assert.True(BackupStamp.TryParse(taken.ToString(BackupStamp.Format, CultureInfo.InvariantCulture), out var read));
        Assert.Equal(taken, read);
    }
}
