namespace Korvalo.Tests.Platform;

using System.Runtime;
using System.Text;

/// <summary>
/// Proves steady frames allocate nothing on the calling thread, measured one frame at a time, so a failure
/// names the frames that allocated, how much, and what the runtime did around them (collections, methods
/// compiled on this thread) instead of a bare total.
/// </summary>
internal static class FrameAllocations
{
    public static void AssertNone(int frames, Action frame)
    {
        // Everything the measurement writes is made before it starts.
        var bytes = new long[frames];
        var collections = new int[frames + 1];
        var fullCollections = new int[frames + 1];
        var compiled = new long[frames + 1];
        var thread = Environment.CurrentManagedThreadId;
        collections[0] = GC.CollectionCount(0);
        fullCollections[0] = GC.CollectionCount(2);
        compiled[0] = JitInfo.GetCompiledMethodCount(currentThread: true);
        for (var i = 0; i < frames; i++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            frame();
            bytes[i] = GC.GetAllocatedBytesForCurrentThread() - before;
            collections[i + 1] = GC.CollectionCount(0);
            fullCollections[i + 1] = GC.CollectionCount(2);
            compiled[i + 1] = JitInfo.GetCompiledMethodCount(currentThread: true);
        }
        var total = bytes.Sum();
        if (total == 0)
        {
            return;
        }
        var why = new StringBuilder($"{total} bytes allocated over {frames} steady frames (thread {thread}, now {Environment.CurrentManagedThreadId}):");
        for (var i = 0; i < frames; i++)
        {
            if (bytes[i] != 0)
            {
                why.Append($"\n  frame {i + 1}: {bytes[i]} bytes; collections {collections[i + 1] - collections[i]} ({fullCollections[i + 1] - fullCollections[i]} full); methods compiled on this thread {compiled[i + 1] - compiled[i]}");
            }
        }
        why.Append($"\n  over all frames: collections {collections[frames] - collections[0]}, methods compiled on this thread {compiled[frames] - compiled[0]}");
        Assert.Fail(why.ToString());
    }
}
