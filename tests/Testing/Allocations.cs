using System.Runtime;

namespace Quorvane.Testing;

/// <summary>What some work allocates, for the tests that guard against garbage, in every test project that counts it.</summary>
public static class Allocations
{
    /// <summary>More than any work counted here makes, with room for what other threads make meanwhile.</summary>
    const long HeldOffFor = 16 << 20;

    /// <summary>One count at a time: tests of other classes may count side by side, and the collector is held off once.</summary>
    static readonly Lock Counting = new();

    /// <summary>
    /// The bytes that some work makes on this thread, counted with the collector held off. A background collection that
    /// ends during the work retires the thread's allocation buffer, and the thread's count then takes the unused rest of
    /// it, up to 8 KB that nothing made, for bytes made; holding off starts with a full collection, which lets one that
    /// is under way finish first.
    /// </summary>
    public static long BytesMadeBy(Action work)
    {
        lock (Counting)
        {
            Assert.True(GC.TryStartNoGCRegion(HeldOffFor), "the collector could not be held off");
            try
            {
                var before = GC.GetAllocatedBytesForCurrentThread();
                work();
                return GC.GetAllocatedBytesForCurrentThread() - before;
            }
            finally
            {
                // Work that made more than was set aside has had a collection, which ended the holding off.
                if (GCSettings.LatencyMode == GCLatencyMode.NoGCRegion)
                    GC.EndNoGCRegion();
            }
        }
    }
}
