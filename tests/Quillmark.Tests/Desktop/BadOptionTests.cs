/*
 * Starts the built program in a child process with one bad option value and checks what a user
 * would see: a failing exit code and a single line on stderr. The test puts the arguments together
 * and Run launches the program and collects the result. The paths in the rows, such as /proc, only
 * make sense on Linux, so elsewhere the test returns at once.
 */
using System.Diagnostics;

namespace Quillmark.Tests.Desktop;

/// <summary>Values a player or a script may get wrong: one plain line, a failing exit code, no stack trace.</summary>
public class BadOptionTests
{
    [Theory]
    [InlineData("--data-dir", "/proc")]
    [InlineData("--data-dir", "")]
    [InlineData("--data-dir", "/dev/null")]
    [InlineData("--report", "/proc/report.json")]
    [InlineData("--report", "")]
    [InlineData("--report", "/")]
    [InlineData("--screenshot", "/proc/shot.png")]
    [InlineData("--frames", "-1")]
    public void A_bad_value_gives_one_plain_line_and_a_failing_exit(string option, string value)
    {
        if (!OperatingSystem.IsLinux())
            return;
        string data = Path.Combine(Path.GetTempPath(), "quillmark-tests", Guid.NewGuid().ToString("N"));
        try
        {
            // Two headless frames keep the run short even if the bad value were wrongly accepted.
            var args = new List<string> { "--headless", "--frames", "2", "--seed", "1" };
            // The other rows get a scratch data folder, so the run stays out of the user's own
            // saves. The --data-dir rows must not, as the bad value is the one under test.
            if (option != "--data-dir")
                args.AddRange(["--data-dir", data]);
            args.AddRange([option, value]);
            var (code, stderr) = Run(args);

            Assert.NotEqual(0, code);
            string[] lines = stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries);
            Assert.True(lines.Length == 1, stderr);
            Assert.StartsWith("quillmark: ", lines[0]);
            // " at " would betray a stack frame, and "(Parameter" is what .NET appends to the
            // message of an ArgumentException.
            Assert.DoesNotContain(" at ", lines[0]);
            Assert.DoesNotContain("(Parameter", lines[0]);
        }
        finally
        {
            if (Directory.Exists(data))
                Directory.Delete(data, recursive: true);
        }
    }

    private static (int Code, string Stderr) Run(List<string> args)
    {
        string program = Path.Combine(AppContext.BaseDirectory, "quillmark.dll");
        var info = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            UseShellExecute = false,
            RedirectStandardError = true,
            RedirectStandardOutput = true,
        };
        // ArgumentList passes each entry as one argument, so the rows with an empty value reach
        // the program as an empty argument instead of vanishing.
        info.ArgumentList.Add("exec");
        info.ArgumentList.Add(program);
        foreach (string a in args)
            info.ArgumentList.Add(a);
        using var process = Process.Start(info)!;
        string stderr = process.StandardError.ReadToEnd();
        process.StandardOutput.ReadToEnd();
        // ExitCode can only be read once the process has ended, so this wait has to come first.
        Assert.True(process.WaitForExit(60_000), "the program did not end");
        return (process.ExitCode, stderr);
    }
}
