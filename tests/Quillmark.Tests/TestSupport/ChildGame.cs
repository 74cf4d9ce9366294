using System.Diagnostics;

namespace Quillmark.Tests;

/// <summary>The real program in a child process, for tests that kill it at random moments.</summary>
internal static class ChildGame
{
    /// <summary>The program's path beside the tests (the test project references the desktop program).</summary>
    public static string Program()
    {
        string program = Path.Combine(AppContext.BaseDirectory, "quillmark.dll");
        Assert.True(File.Exists(program), $"{program} is missing: the test project must reference the desktop program.");
        return program;
    }

    /// <summary>A fresh folder under the system's temp folder (not made yet).</summary>
    public static string NewFolder(string prefix) => Path.Combine(Path.GetTempPath(), "quillmark-tests", prefix + "-" + Guid.NewGuid().ToString("N"));

    /// <summary>Starts <c>quillmark MODE DIR</c>, optionally reading its standard output.</summary>
    public static Process Start(string program, string mode, string dir, bool readOutput)
    {
        var info = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            UseShellExecute = false,
            RedirectStandardOutput = readOutput,
            RedirectStandardError = false,
        };
        info.ArgumentList.Add("exec");
        info.ArgumentList.Add(program);
        info.ArgumentList.Add(mode);
        info.ArgumentList.Add(dir);
        return Process.Start(info) ?? throw new InvalidOperationException("cannot start the program");
    }

    /// <summary>Deletes a test folder; one still held by a dying process is left.</summary>
    public static void DeleteQuietly(string dir)
    {
        try
        {
            Directory.Delete(dir, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
