using System.Runtime;

namespace Lumenfold.Tests;

/// <summary>
/// Measures what the calling thread allocates while some work runs. A plain difference of
/// <see cref="GC.GetAllocatedBytesForCurrentThread"/> is not enough while other tests run in parallel: when one of
/// them sets off a collection during the measure, the unused rest of this thread's allocation buffer (up to about
/// 8 KB) is counted as allocated, and work that allocates nothing reads as a few kilobytes. So the collector is
/// held off for the measure, one measure at a time per process.
/// </summary>
internal static class ThreadAllocations
{
    // Room for what the parallel tests allocate during one measure; the collector runs only once it is used up.
    private const long NoCollectionBudget = 200L * 1024 * 1024;

    private static readonly Lock OneAtATime = new();

    /// <summary>The bytes the calling thread allocated while <paramref name="work"/> ran.</summary>
    /// <exception cref="InvalidOperationException">A collection ran anyway, so the count cannot be trusted.</exception>
    public static long During(Action work)
    {
        lock (OneAtATime)
        {
            var heldOff = GC.TryStartNoGCRegion(NoCollectionBudget);
            var collections = GC.CollectionCount(0);
            long allocated;
            try
            {
                var before = GC.GetAllocatedBytesForCurrentThread();
                work();
                allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            }
            finally
            {
                if (heldOff && GCSettings.LatencyMode == GCLatencyMode.NoGCRegion) GC.EndNoGCRegion();
            }

            if (!heldOff || GC.CollectionCount(0) != collections)
            {
                throw new InvalidOperationException("a garbage collection ran during the measure, so its count of allocated bytes is not exact");
            }

            return allocated;
        }
    }
}
