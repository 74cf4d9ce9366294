using System.Collections.Concurrent;
using Quillmark.Engine;

namespace Quillmark;

/// <summary>Runs the cloud folder's file work away from the frame and hands the answers back to the main thread.</summary>
/// <remarks>
/// A cloud folder may sit on a sync tool's drive or a network share that hangs when it goes away, so in a
/// window the work runs on one background worker, in order. The headless host runs it at once on the caller's
/// thread, so runs and tests stay deterministic. Either way an answer reaches the game only through
/// <see cref="Pump"/>, called once a frame on the main thread.
/// </remarks>
public sealed partial class CloudWorker : IDisposable
{
    private readonly bool _inline;
    private readonly ConcurrentQueue<Action> _answers = new();
    private readonly BlockingCollection<Action>? _jobs;
    private readonly Thread? _thread;
    private int _queued;

    /// <summary>Creates a worker; <paramref name="inline"/> runs every job on the caller's thread.</summary>
    public CloudWorker(bool inline)
    {
        _inline = inline;
        if (inline)
            return;
        _jobs = new BlockingCollection<Action>();
        _thread = new Thread(Run) { IsBackground = true, Name = "cloud folder" };
        _thread.Start();
    }

    /// <summary>Jobs queued or running.</summary>
    public int Pending => Volatile.Read(ref _queued);

    /// <summary>Runs <paramref name="work"/> off the frame; its answer goes to <paramref name="answer"/> on the main thread.</summary>
    /// <remarks>An exception thrown by the work is logged and gives no answer; the work is expected to catch its own failures.
    /// <paramref name="here"/> runs work that touches no disk on the caller's thread, so its answer is there at the next
    /// <see cref="Pump"/> instead of whenever the worker gets to it.</remarks>
    public void Post<T>(Func<T> work, Action<T>? answer, bool here = false)
    {
        Interlocked.Increment(ref _queued);
        void Job() => Run(work, answer);
        if (_inline || here || _jobs is null || !TryQueue(Job))
            Job();
    }

    private void Run<T>(Func<T> work, Action<T>? answer)
    {
        try
        {
            T result = work();
            if (answer is not null)
                _answers.Enqueue(() => answer(result));
        }
        catch (Exception ex)
        {
            Log.Error($"Cloud folder work failed: {ex.GetType().Name}: {ex.Message}");
        }
        finally
        {
            Interlocked.Decrement(ref _queued);
        }
    }

    /// <summary>Delivers the answers that arrived since the last call (main thread).</summary>
    public void Pump()
    {
        while (_answers.TryDequeue(out var answer))
        {
            try
            {
                answer();
            }
            catch (Exception ex)
            {
                Log.Error($"A cloud answer failed: {ex.GetType().Name}: {ex.Message}");
            }
        }
    }

    /// <summary>Waits up to <paramref name="timeout"/> for queued work to finish; false when it did not.</summary>
    public bool WaitIdle(TimeSpan timeout)
    {
        var watch = System.Diagnostics.Stopwatch.StartNew();
        while (Pending > 0)
        {
            if (watch.Elapsed > timeout)
                return false;
            Thread.Sleep(5);
        }
        return true;
    }

    /// <summary>Stops taking work; the worker ends once its queue is empty.</summary>
    public void Dispose() => _jobs?.CompleteAdding();

    private bool TryQueue(Action job)
    {
        try
        {
            return _jobs!.TryAdd(job);
        }
        catch (InvalidOperationException)
        {
            return false; // stopped meanwhile: the caller runs it itself
        }
    }

    private void Run()
    {
        foreach (var job in _jobs!.GetConsumingEnumerable())
            job();
    }
}
