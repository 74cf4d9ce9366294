/*
 * Checks how CloudWorker hands work to its own thread and results back to the caller. Post queues
 * a function with a callback, WaitIdle waits for the functions only, and Pump then runs the
 * callbacks on the thread that calls it.
 */
namespace Quillmark.Tests.Profile.Cloud;

/// <summary>The cloud folder's worker: work off the frame, answers only through <see cref="CloudWorker.Pump"/>.</summary>
public sealed class CloudWorkerTests
{
    [Fact]
    public void Background_work_runs_in_order_off_the_calling_thread_and_answers_wait_for_the_pump()
    {
        using var worker = new CloudWorker(inline: false);
        int caller = Environment.CurrentManagedThreadId;
        var workThreads = new List<int>();
        var answers = new List<(int Value, int Thread)>();

        for (int i = 0; i < 5; i++)
        {
            // A for loop has one variable for all rounds, so without this copy the functions could
            // return a later value of i.
            int n = i;
            worker.Post(() => { lock (workThreads) workThreads.Add(Environment.CurrentManagedThreadId); return n; },
                v => answers.Add((v, Environment.CurrentManagedThreadId)));
        }
        Assert.True(worker.WaitIdle(TimeSpan.FromSeconds(10)));
        Assert.Empty(answers);

        worker.Pump();

        Assert.Equal([0, 1, 2, 3, 4], answers.Select(a => a.Value).ToArray());
        Assert.All(answers, a => Assert.Equal(caller, a.Thread));
        Assert.All(workThreads, t => Assert.NotEqual(caller, t));
    }

    [Fact]
    public void Failing_work_gives_no_answer_and_a_stopped_worker_runs_new_work_itself()
    {
        var worker = new CloudWorker(inline: false);
        var answers = new List<int>();
        worker.Post<int>(() => throw new IOException("gone"), answers.Add);
        worker.Post(() => 7, answers.Add);
        Assert.True(worker.WaitIdle(TimeSpan.FromSeconds(10)));
        // The answer 7 is still waiting here; stopping the worker must not lose it.
        worker.Dispose();

        worker.Post(() => 8, answers.Add);
        worker.Pump();

        Assert.Equal([7, 8], answers);
        // Work that threw must be counted as finished too.
        Assert.Equal(0, worker.Pending);
    }
}
