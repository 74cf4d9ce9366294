/*
 * Checks what is shipped around the program: the icon files, the bytes of the ICO and ICNS
 * containers, the drawn icon and the script that installs the Linux menu entry. The Packaging
 * property finds the source folder that two of the tests read from. Tests that write files do so
 * in a scratch folder with a fresh name and delete it at the end, even after a failure.
 */
using System.Buffers.Binary;
using System.Diagnostics;
using Quillmark.Tools;

namespace Quillmark.Tests.Desktop;

public class PackagingTests
{
    /// <summary>
    /// Walks up from the test binaries to the folder that holds Quillmark.slnx and goes down to the
    /// packaging sources from there. The tests therefore have to run from inside the source tree;
    /// outside it the walk ends in null and the assertion fails.
    /// </summary>
    private static string Packaging
    {
        get
        {
            var dir = new DirectoryInfo(AppContext.BaseDirectory);
            while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "Quillmark.slnx")))
                dir = dir.Parent;
            Assert.NotNull(dir);
            return Path.Combine(dir!.FullName, "src", "Quillmark.Desktop", "Packaging");
        }
    }

    [Fact]
    public void The_shipped_icons_are_the_ones_the_art_code_draws_now()
    {
        // after changing the icon's art: quillmark --export-content DIR, then copy DIR/icons/quillmark-256.png,
        // quillmark.ico and quillmark.icns here
        string dir = Path.Combine(Path.GetTempPath(), "quillmark-tests", Guid.NewGuid().ToString("N"));
        try
        {
            IconExporter.Export(dir);
            // The files are compared byte for byte, so a change in the image encoding fails here
            // just as a change in the art does.
            Assert.Equal(File.ReadAllBytes(Path.Combine(dir, "quillmark-256.png")), File.ReadAllBytes(Path.Combine(Packaging, "quillmark.png")));
            Assert.Equal(File.ReadAllBytes(Path.Combine(dir, "quillmark.ico")), File.ReadAllBytes(Path.Combine(Packaging, "quillmark.ico")));
            Assert.Equal(File.ReadAllBytes(Path.Combine(dir, "quillmark.icns")), File.ReadAllBytes(Path.Combine(Packaging, "quillmark.icns")));
        }
        finally
        {
            if (Directory.Exists(dir))
                Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void The_ico_lists_each_png_with_its_size_and_where_it_starts()
    {
        // The two images differ in length and content, so a mixed-up offset or order would show.
        byte[] a = [1, 2, 3], b = [4, 5, 6, 7];
        byte[] ico = IconFiles.Ico([(16, a), (256, b)]);
        // An ICO starts with a 6-byte header, with the type (1 for icons) at 2 and the image count
        // at 4. A 16-byte entry for each image follows.
        Assert.Equal((ushort)1, BinaryPrimitives.ReadUInt16LittleEndian(ico.AsSpan(2)));
        Assert.Equal((ushort)2, BinaryPrimitives.ReadUInt16LittleEndian(ico.AsSpan(4)));
        Assert.Equal(16, ico[6]);
        Assert.Equal(0, ico[6 + 16]); // 256 is written as 0
        // The start of an image stands 12 bytes into its entry, so the second one is read at 6 +
        // 16 + 12 = 34. It must be 6 + 32 + 3 = 41, right after the first image.
        int second = (int)BinaryPrimitives.ReadUInt32LittleEndian(ico.AsSpan(6 + 16 + 12));
        Assert.Equal(6 + 32 + a.Length, second);
        Assert.Equal(b, ico[second..]);
        // The size is a single byte with 0 standing for 256, so 512 can't be written.
        Assert.Throws<ArgumentOutOfRangeException>(() => IconFiles.Ico([(512, a)]));
    }

    [Fact]
    public void The_icns_holds_only_the_sizes_it_has_slots_for_and_says_its_length()
    {
        byte[] png = [9, 9];
        // 24 has no slot and must be left out without an error.
        byte[] icns = IconFiles.Icns([(16, png), (24, png), (256, png)]);
        Assert.Equal("icns"u8.ToArray(), icns[..4]);
        Assert.Equal((uint)icns.Length, BinaryPrimitives.ReadUInt32BigEndian(icns.AsSpan(4)));
        // 8 bytes of file header and two entries of 8 + 2 bytes make 28. The second entry
        // therefore starts at 8 + 10 = 18, where its type is read below.
        Assert.Equal(8 + 2 * (8 + png.Length), icns.Length);
        Assert.Equal("icp4"u8.ToArray(), icns[8..12]);
        Assert.Equal("ic08"u8.ToArray(), icns[18..22]);
    }

    [Theory]
    [InlineData(16)]
    [InlineData(32)]
    [InlineData(256)]
    public void Every_icon_size_is_square_with_a_clear_corner_and_the_quill_in_the_middle(int size)
    {
        var icon = GameIconArt.Draw(size);
        Assert.Equal((size, size), (icon.Width, icon.Height));
        Assert.Equal(0u, icon.Pixels[0] >> 24);                          // the rounded corner lets the desktop through
        // Pixels lie row by row, so for size 16 the middle is 8 * 16 + 8 = 136.
        uint middle = icon.Pixels[(size / 2) * size + size / 2];
        Assert.True((middle & 0xFF) > 0xC0 && ((middle >> 8) & 0xFF) > 0xC0, $"the middle is the white quill, not {middle:X8}");
    }

    /// <summary>
    /// The second column is the name as it stands in the entry file. A quote or dollar sign is
    /// escaped with a backslash for the quoted Exec value, and that backslash is doubled because
    /// the file format has its own escapes.
    /// </summary>
    [Theory]
    [InlineData("Games & Tools", "Games & Tools")]
    [InlineData("a|b", "a|b")]
    [InlineData("say \"hi\" $HOME", "say \\\\\"hi\\\\\" \\\\$HOME")]
    public void The_menu_entry_points_at_the_folder_whatever_its_name(string folder, string written)
    {
        if (OperatingSystem.IsWindows())
            return;
        string root = Path.Combine(Path.GetTempPath(), "quillmark-tests", Guid.NewGuid().ToString("N"));
        string here = Path.Combine(root, folder);
        try
        {
            Directory.CreateDirectory(here);
            // The script is copied along with its neighbours, so the folder it has to write down
            // is the oddly named one.
            foreach (var name in new[] { "install-desktop-entry.sh", "quillmark.desktop", "quillmark.png" })
                File.Copy(Path.Combine(Packaging, name), Path.Combine(here, name));
            var info = new ProcessStartInfo("sh") { UseShellExecute = false, RedirectStandardOutput = true };
            info.ArgumentList.Add(Path.Combine(here, "install-desktop-entry.sh"));
            // Sends the entry to the scratch folder instead of the menu of whoever runs the tests.
            info.Environment["XDG_DATA_HOME"] = Path.Combine(root, "share");
            using (var sh = Process.Start(info)!)
            {
                // Draining the output before waiting keeps the script from blocking on a full
                // pipe.
                sh.StandardOutput.ReadToEnd();
                sh.WaitForExit();
                Assert.Equal(0, sh.ExitCode);
            }

            var entry = File.ReadAllLines(Path.Combine(root, "share", "applications", "quillmark.desktop"));
            Assert.Contains($"Exec=\"{Path.Combine(root, written)}/quillmark\"", entry);
            Assert.Single(entry, line => line.StartsWith("Exec=", StringComparison.Ordinal));
            Assert.Contains("Name=Quillmark", entry);
        }
        finally
        {
            if (Directory.Exists(root))
                Directory.Delete(root, recursive: true);
        }
    }
}
