/*
 * Reads the thread's processor clock through a native call; callers subtract two readings taken on
 * the same thread.
 */
using System.Runtime.InteropServices;

namespace BumpyRidgeRally.Bench;

/// <summary>Processor time of the calling thread, from the C library (0 where it has none).</summary>
internal static class ThreadCpu
{
    private const int ThreadCpuTimeClock = 3;

    /// <summary>
    /// The native call fills this in, so field order and sizes must stay.
    /// </summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds, Nanoseconds;
    }

    [DllImport("libc", EntryPoint = "clock_gettime")]
    private static extern int ClockGetTime(int clock, out TimeSpec time);

    public static double Seconds()
    {
        // 2 s and 500,000,000 ns give 2.5; a non-zero result gives 0, and RaceBenchmark skips its
        // loop figures unless the difference is positive.
        try { return ClockGetTime(ThreadCpuTimeClock, out var t) == 0 ? t.Seconds + t.Nanoseconds * 1e-9 : 0; }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { return 0; }
    }
}
