using System.Runtime;

namespace Quillmark.Tests;

/// <summary>Counts what the calling thread allocates, with the collector held off for the time of the count.</summary>
/// <remarks>A collection started by another thread (a save writer, a host left by an earlier test, a busy parallel
/// test) counts the unused rest of this thread's allocation buffer as allocated. The collector is held off, and a
/// stretch that a collection still broke into is run again, up to <c>attempts</c> times. Holding the collector off is
/// process-wide, so parallel tests take turns: a second hold while one is on throws.</remarks>
internal static class ThreadAllocations
{
    private static readonly Lock s_turn = new();

    public static long During(Action run, int attempts = 3)
    {
        long bytes = 0;
        lock (s_turn)
        {
            for (int attempt = 0; attempt < attempts; attempt++)
            {
                if (TryDuring(run, out bytes))
                    break;
            }
        }
        return bytes;
    }

    /// <summary>False when a collection ran during <paramref name="run"/>, so <paramref name="bytes"/> may read high.</summary>
    private static bool TryDuring(Action run, out long bytes)
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        bool quiet = GC.TryStartNoGCRegion(32L * 1024 * 1024);
        int collections = GC.CollectionCount(0);
        try
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            run();
            bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            return GC.CollectionCount(0) == collections;
        }
        finally
        {
            if (quiet && GCSettings.LatencyMode == GCLatencyMode.NoGCRegion)
                GC.EndNoGCRegion();
        }
    }
}
