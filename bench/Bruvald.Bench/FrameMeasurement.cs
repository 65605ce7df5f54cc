using System.Diagnostics;

namespace Bruvald.Bench;

/// <summary>Runs a frame function after a warm-up and reports frames per second and bytes allocated per frame.</summary>
internal static class FrameMeasurement
{
    /// <summary>Prints the line and returns microseconds and bytes allocated per frame.</summary>
    public static (double Microseconds, double Bytes) Report(string name, Action frame, int warmUpFrames, int measuredFrames)
    {
        for (var i = 0; i < warmUpFrames; i++)
        {
            frame();
        }

        // A time stamp, not a stopwatch object: the measurement itself must allocate nothing.
        var collectionsBefore = GC.CollectionCount(0);
        var started = Stopwatch.GetTimestamp();
        var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < measuredFrames; i++)
        {
            frame();
        }

        var allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
        var seconds = Stopwatch.GetElapsedTime(started).TotalSeconds;
        Console.WriteLine(
            $"{name}: {measuredFrames / seconds:F0} frames/s, {seconds * 1000.0 / measuredFrames:F4} ms/frame, " +
            $"{(double)allocated / measuredFrames:F1} bytes allocated/frame, {GC.CollectionCount(0) - collectionsBefore} gen-0 collections");
        return (seconds * 1e6 / measuredFrames, (double)allocated / measuredFrames);
    }
}
