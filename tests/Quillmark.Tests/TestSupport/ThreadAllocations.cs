using System.Runtime;

namespace Quillmark.Tests;

/// <summary>Counts what the calling thread allocates, with the collector held off for the time of the count.</summary>
/// <remarks>A collection started by another thread (a save writer, a host left by an earlier test) counts the unused rest
/// of this thread's allocation buffer as allocated; for a long measured stretch that is likely enough to matter.</remarks>
internal static class ThreadAllocations
{
    public static long During(Action run)
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        bool quiet = GC.TryStartNoGCRegion(32L * 1024 * 1024);
        try
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            run();
            return GC.GetAllocatedBytesForCurrentThread() - before;
        }
        finally
        {
            if (quiet && GCSettings.LatencyMode == GCLatencyMode.NoGCRegion)
                GC.EndNoGCRegion();
        }
    }
}
