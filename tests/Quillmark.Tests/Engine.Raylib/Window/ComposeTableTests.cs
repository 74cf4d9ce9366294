using System.Diagnostics;
using System.Runtime.InteropServices;
using Quillmark.Engine.Raylib;

namespace Quillmark.Tests.RaylibBackend;

public class ComposeTableTests
{
    [DllImport("libc.so.6", EntryPoint = "getenv")]
    private static extern nint NativeGetEnv(string name);

    [Fact]
    public void Skipping_the_compose_table_does_not_reach_the_programs_the_game_starts()
    {
        if (!OperatingSystem.IsLinux() || !File.Exists("/usr/bin/env"))
            return;
        ComposeTable.SkipForThisProcess();
        // the X library, in this process, reads the empty table
        Assert.Equal("/dev/null", Marshal.PtrToStringUTF8(NativeGetEnv(ComposeTable.Variable)));

        // the browser is started this way: it must keep the player's compose key
        var start = new ProcessStartInfo("/usr/bin/env") { RedirectStandardOutput = true, UseShellExecute = false };
        using var child = Process.Start(start)!;
        string environment = child.StandardOutput.ReadToEnd();
        child.WaitForExit();

        Assert.Contains("PATH=", environment);
        Assert.DoesNotContain(ComposeTable.Variable + "=", environment);
        Assert.Null(Environment.GetEnvironmentVariable(ComposeTable.Variable));
    }
}
