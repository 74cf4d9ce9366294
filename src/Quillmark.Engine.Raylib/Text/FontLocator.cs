using System.Diagnostics;

namespace Quillmark.Engine.Raylib;

/// <summary>Finds a system TrueType font that has Latin and Cyrillic letters.</summary>
public static class FontLocator
{
    private static readonly string[] s_windowsFonts = ["segoeui.ttf", "arial.ttf", "tahoma.ttf", "verdana.ttf"];

    private static readonly string[] s_macFonts =
    [
        "/System/Library/Fonts/Supplemental/Arial.ttf",
        "/Library/Fonts/Arial.ttf",
        "/System/Library/Fonts/Supplemental/Verdana.ttf",
        "/System/Library/Fonts/Supplemental/Arial Unicode.ttf",
    ];

    // where the distributions put the font the look-up tool is asked for first
    private static readonly string[] s_linuxDejaVu =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/TTF/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu-sans-fonts/DejaVuSans.ttf",
    ];

    private static readonly string[] s_linuxFonts =
    [
        .. s_linuxDejaVu,
        "/usr/share/fonts/truetype/liberation/LiberationSans-Regular.ttf",
        "/usr/share/fonts/truetype/noto/NotoSans-Regular.ttf",
    ];

    /// <summary>How long the font look-up tool may take before the search goes on without it.</summary>
    public const int FontconfigTimeoutMilliseconds = 3000;

    /// <summary>The largest font file read (larger ones are refused).</summary>
    public const int MaxFontBytes = 64 * 1024 * 1024;

    /// <summary>A system font file with Cyrillic letters, or null when none is found.</summary>
    public static string? FindSystemFont()
    {
        if (OperatingSystem.IsWindows())
        {
            string folder = Environment.GetFolderPath(Environment.SpecialFolder.Fonts);
            foreach (string name in s_windowsFonts)
            {
                string path = Path.Combine(folder, name);
                if (IsUsableFile(path))
                    return path;
            }
            return null;
        }
        if (OperatingSystem.IsMacOS())
            return FirstExisting(s_macFonts);
        // The font the tool would name, where it usually lies: no child process (and the process, pipe and socket
        // machinery it loads, ~2 MiB resident) when it is there.
        return FirstExisting(s_linuxDejaVu) ?? FromFontconfig("DejaVu Sans:lang=ru") ?? FromFontconfig(":lang=ru") ?? FirstExisting(s_linuxFonts);
    }

    /// <summary>True for an existing file of a kind the font loader reads.</summary>
    public static bool IsUsableFile(string path)
    {
        string ext = Path.GetExtension(path).ToLowerInvariant();
        return (ext == ".ttf" || ext == ".otf") && File.Exists(path);
    }

    /// <summary>True when <paramref name="data"/> starts with a TrueType or OpenType signature (collections are not read).</summary>
    public static bool HasFontSignature(ReadOnlySpan<byte> data)
    {
        if (data.Length < 12 || data.Length > MaxFontBytes)
            return false;
        uint tag = (uint)(data[0] << 24 | data[1] << 16 | data[2] << 8 | data[3]);
        return tag is 0x00010000u or 0x74727565u or 0x4F54544Fu; // 1.0, "true", "OTTO"
    }

    private static string? FirstExisting(string[] paths)
    {
        foreach (string path in paths)
        {
            if (IsUsableFile(path))
                return path;
        }
        return null;
    }

    /// <summary>The file the font look-up tool names for <paramref name="pattern"/>, or null (no tool, no answer in time).</summary>
    internal static string? FromFontconfig(string pattern)
    {
        try
        {
            var start = new ProcessStartInfo("fc-match")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
                CreateNoWindow = true,
            };
            start.ArgumentList.Add("-f");
            start.ArgumentList.Add("%{file}");
            start.ArgumentList.Add(pattern);
            using var process = Process.Start(start);
            if (process is null)
                return null;
            // read while waiting: a blocking read would outlast the time limit when the tool hangs
            var output = process.StandardOutput.ReadToEndAsync();
            _ = process.StandardError.ReadToEndAsync();
            if (!process.WaitForExit(FontconfigTimeoutMilliseconds))
            {
                process.Kill(entireProcessTree: true);
                return null;
            }
            string file = output.GetAwaiter().GetResult().Trim();
            return process.ExitCode == 0 && file.Length > 0 && IsUsableFile(file) ? file : null;
        }
        catch (Exception ex) when (ex is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            return null;
        }
    }
}
