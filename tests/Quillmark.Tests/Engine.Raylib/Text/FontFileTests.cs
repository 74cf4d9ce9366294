using Quillmark.Engine.Raylib;

namespace Quillmark.Tests.RaylibBackend;

public class FontFileTests
{
    public static TheoryData<byte[], bool> Signatures => new()
    {
        { [0x00, 0x01, 0x00, 0x00, 0, 0, 0, 0, 0, 0, 0, 0], true },   // TrueType
        { "OTTO\0\0\0\0\0\0\0\0"u8.ToArray(), true },                  // OpenType with outlines in CFF
        { "true\0\0\0\0\0\0\0\0"u8.ToArray(), true },                  // old Mac TrueType
        { "ttcf\0\0\0\0\0\0\0\0"u8.ToArray(), false },                 // a collection: the loader reads single fonts only
        { "root:x:0:0:root:/root:/bin/bash\n"u8.ToArray(), false },    // any other file
        { [0x00, 0x01, 0x00], false },                                 // too short to be a font
        { [], false },
    };

    [Theory]
    [MemberData(nameof(Signatures))]
    public void Only_single_font_files_reach_the_rasteriser(byte[] data, bool accepted)
        => Assert.Equal(accepted, FontLocator.HasFontSignature(data));

    [Fact]
    public void The_atlas_covers_the_texts_letters_and_symbols()
    {
        var codePoints = GlyphRanges.CodePoints();
        const string Needed = "AZaz09!~ \u00e9\u00fc\u00d7\u00a0\u0401\u0410\u042f\u0430\u044f\u0451\u0404\u0456\u2022\u2026\u2013\u2014\u2116";
        foreach (char c in Needed)
            Assert.Contains((int)c, codePoints);
        Assert.Equal(codePoints.Length, codePoints.Distinct().Count());
    }

    [Fact]
    public void The_system_font_lookup_answers_an_existing_font_file_or_nothing()
    {
        string? path = FontLocator.FindSystemFont();
        if (path is not null)
            Assert.True(FontLocator.IsUsableFile(path), path);
    }

    [Fact]
    public void A_hanging_font_lookup_tool_does_not_hold_up_the_start()
    {
        if (!OperatingSystem.IsLinux())
            return;
        string folder = Directory.CreateTempSubdirectory("qm-fc").FullName;
        string tool = Path.Combine(folder, "fc-match");
        string finished = Path.Combine(folder, "finished");
        // hangs on the first look-up only (leaving a mark if it is ever let finish), and finds nothing on the second
        File.WriteAllText(tool, $"#!/bin/sh\ncase \"$3\" in \"DejaVu Sans:lang=ru\") sleep 30; touch '{finished}' ;; esac\nexit 1\n");
        File.SetUnixFileMode(tool, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        string? path = Environment.GetEnvironmentVariable("PATH");
        Environment.SetEnvironmentVariable("PATH", folder + Path.PathSeparator + path);
        try
        {
            Assert.Null(FontLocator.FromFontconfig("DejaVu Sans:lang=ru"));
            string? found = FontLocator.FindSystemFont();
            // the look-up gave up on the tool and stopped it rather than waiting for it
            Assert.False(File.Exists(finished), "the look-up waited for the hanging tool");
            if (found is not null)
                Assert.True(FontLocator.IsUsableFile(found), found);
        }
        finally
        {
            Environment.SetEnvironmentVariable("PATH", path);
            Directory.Delete(folder, recursive: true);
        }
    }
}
