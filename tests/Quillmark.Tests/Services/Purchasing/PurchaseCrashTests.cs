/*
 * Kills a real child process at random moments while it makes purchases, and checks the balance at
 * the next start. Every round starts the program on the same folder, reads the balance from its
 * "ready" line and compares the gain with the purchases seen confirmed in the round before; all
 * but the last then let more purchases through and kill it again. A background thread moves the
 * child's output into a blocking collection, which Next reads with a timeout and the round drains
 * after the kill. Between rounds the folder, the last balance and the last confirmed count carry
 * the state.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using Quillmark.Tools;
using Xunit.Abstractions;

namespace Quillmark.Tests.Services.Purchasing;

public class PurchaseCrashTests(ITestOutputHelper output)
{
    /// <summary>
    /// Counts the kills that are followed by a check. The loop makes 13 starts, and the last one
    /// only verifies what the twelfth kill left behind.
    /// </summary>
    private const int Rounds = 12;

    [Fact]
    public void Killing_the_program_at_any_moment_after_a_confirmed_purchase_pays_its_gems_exactly_once_at_the_next_start()
    {
        string program = ChildGame.Program();
        string dir = ChildGame.NewFolder("purchases");
        // The fixed seed repeats the same targets and sleeps, but the exact point where a kill
        // lands still depends on the machine's timing.
        var random = new Random(20261224);
        int gems = 0, confirmedTotal = 0, inFlightPaid = 0, lastConfirmed = 0;
        try
        {
            for (int round = 0; round <= Rounds; round++)
            {
                using var process = Start(program, dir);
                var lines = Lines(process);
                string ready = Next(lines, process, "ready ");
                int now = int.Parse(ready["ready ".Length..], System.Globalization.CultureInfo.InvariantCulture);
                // every purchase confirmed on screen last run is paid once; the one in flight at the kill at most once
                int paid = now - gems;
                Assert.True(paid % PurchaseStressTool.Gems == 0, $"round {round}: {paid} gems is not a whole number of packs");
                int packs = paid / PurchaseStressTool.Gems;
                // With 7 confirmed lines seen, 7 or 8 packs pass: the eighth may have been saved
                // before its line got out. 6 would be a lost purchase and 9 a double payment.
                Assert.True(packs == lastConfirmed || packs == lastConfirmed + 1,
                    $"round {round}: {lastConfirmed} purchases were confirmed before the kill, {packs} were paid");
                inFlightPaid += packs - lastConfirmed;
                gems = now;
                if (round == Rounds)
                {
                    process.Kill(entireProcessTree: true);
                    break;
                }

                int target = random.Next(0, 30);
                int confirmed = 0;
                while (confirmed < target)
                {
                    Next(lines, process, "confirmed ");
                    confirmed++;
                }
                // Waits 0 to 24 ms more, so that kills fall at different stages of a purchase and
                // not just after a printed line.
                Thread.Sleep(random.Next(0, 25));
                process.Kill(entireProcessTree: true); // SIGKILL: no clean-up runs
                process.WaitForExit();
                // lines printed before the kill count; the kill may land right after another confirm was printed
                foreach (var line in lines.GetConsumingEnumerable())
                {
                    if (line.StartsWith("confirmed ", StringComparison.Ordinal))
                        confirmed++;
                }
                lastConfirmed = confirmed;
                confirmedTotal += confirmed;
            }
            output.WriteLine($"{Rounds} kills, {confirmedTotal} purchases confirmed on screen, {inFlightPaid} more confirmed in the instant of a kill and paid once, {gems} gems in the end ({gems / PurchaseStressTool.Gems} packs).");
        }
        finally
        {
            ChildGame.DeleteQuietly(dir);
        }
    }

    private static Process Start(string program, string dir) => ChildGame.Start(program, "--purchase-stress", dir, readOutput: true);

    private static BlockingCollection<string> Lines(Process process)
    {
        var lines = new BlockingCollection<string>();
        var reader = new Thread(() =>
        {
            string? line;
            while ((line = process.StandardOutput.ReadLine()) is not null)
                lines.Add(line);
            // Ends the drain loop after a kill: the dead child's output reaches its end, ReadLine
            // returns null, and the consuming enumeration can finish instead of waiting forever.
            lines.CompleteAdding();
        }) { IsBackground = true };
        reader.Start();
        return lines;
    }

    private static string Next(BlockingCollection<string> lines, Process process, string prefix)
    {
        while (true)
        {
            // The 30 seconds apply to one line, not to the whole call, and lines with another
            // prefix are consumed and dropped. Once the output has ended and is used up, TryTake
            // returns false at once, so a child that died early fails the test without the wait.
            Assert.True(lines.TryTake(out var line, TimeSpan.FromSeconds(30)),
                $"no '{prefix}' line from the program (exited: {process.HasExited})");
            if (line!.StartsWith(prefix, StringComparison.Ordinal))
                return line;
        }
    }
}
