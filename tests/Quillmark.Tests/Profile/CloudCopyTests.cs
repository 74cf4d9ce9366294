/*
 * Checks the byte form in which a profile travels to the cloud. GameGPS.ToByteArray wraps a string
 * in a .NET binary serialization message, ToSource unwraps it, and FromCloudCopy goes on to a
 * DataState. The layout is pinned twice, by bytes written out by hand and by the
 * System.Formats.Nrbf decoder, and unusable input has to surface as InvalidDataException.
 */
using System.Formats.Nrbf;
using Quillmark;

namespace Quillmark.Tests.Profile;

public class CloudCopyTests
{
    [Fact]
    public void Bytes_of_a_short_string_are_header_string_record_and_end()
    {
        byte[] expected =
        {
            0, 1, 0, 0, 0, 0xFF, 0xFF, 0xFF, 0xFF, 1, 0, 0, 0, 0, 0, 0, 0, // header: root 1, header -1, version 1.0
            6, 1, 0, 0, 0, 3, (byte)'a', (byte)'b', (byte)'c',             // string record, id 1, "abc"
            11,                                                            // message end
        };
        Assert.Equal(expected, GameGPS.ToByteArray("abc"));
    }

    [Theory]
    [InlineData("")]
    [InlineData("HUvWdpwWlbF14M7rj9Bdsvzb2o5Jh7WUZsz2tQ3Kh4uR+NVSEXpcZpvBVUiUodSn")]
    [InlineData("Кириллица и латиница")]
    [InlineData(null)] // a long text: its length prefix takes several bytes
    public void The_standard_decoder_reads_back_the_same_string(string? text)
    {
        // Attribute arguments must be constants, so null stands in for the long text. 70,000
        // one-byte characters lie between 2^14 and 2^21, so the length prefix, at seven bits a
        // byte, takes three bytes.
        text ??= new string('x', 70_000);
        byte[] bytes = GameGPS.ToByteArray(text);
        // The string and span overloads must agree byte for byte.
        Assert.Equal(bytes, GameGPS.ToByteArray(text.AsSpan()));

        SerializationRecord root = NrbfDecoder.Decode(new MemoryStream(bytes));
        Assert.Equal(SerializationRecordType.BinaryObjectString, root.RecordType);
        Assert.Equal(text, Assert.IsType<PrimitiveTypeRecord<string>>(root, exactMatch: false).Value);
        Assert.Equal(text, GameGPS.ToSource<string>(bytes));
    }

    [Theory]
    [InlineData(new byte[0])]
    [InlineData(new byte[] { 1, 2, 3, 4 })]
    [InlineData(new byte[] { 0, 1, 0, 0, 0, 0xFF, 0xFF, 0xFF, 0xFF, 1, 0, 0, 0, 0, 0, 0, 0, 6, 1, 0, 0, 0, 9, 97 })] // cut short
    public void Bytes_that_are_not_a_saved_string_are_refused(byte[] bytes)
    {
        Assert.Throws<InvalidDataException>(() => GameGPS.ToSource<string>(bytes));
    }

    [Fact]
    public void A_string_read_as_another_type_is_refused()
    {
        // The message itself is valid, so only the requested type can cause the refusal; the text
        // "5" must not be turned into a number.
        Assert.Throws<InvalidDataException>(() => GameGPS.ToSource<int>(GameGPS.ToByteArray("5")));
    }

    [Fact]
    public void A_persisted_profile_comes_back_from_its_cloud_copy()
    {
        using var t = new TestHost();
        // An empty store makes DiamondData the only entry, which Assert.Single relies on below.
        GameGPS.data = new DataState();
        GameGPS.SetInt("DiamondData", 40);
        t.StepSeconds(1);
        GameGPS.Save();
        byte[] copy = GameGPS.ToByteArray(Quillmark.Engine.Preferences.GetString("profile", ""));

        DataState cloud = GameGPS.FromCloudCopy(copy);
        Assert.Equal(GameGPS.data.realtimeSinceStartup, cloud.realtimeSinceStartup);
        // Entry values are held in B64X form, so the text has to be decoded before it is compared.
        Assert.Equal("40", B64X.Decode(Assert.Single(cloud.items).Value));
        Assert.Throws<InvalidDataException>(() => GameGPS.FromCloudCopy(Array.Empty<byte>()));
    }
}
