using System.Runtime.InteropServices;

namespace ZELVO.Benchmarks;

/// <summary>
/// The processor time of the calling thread. On a busy machine a frame's wall-clock time is mostly the time it waited for a
/// processor; what the thread itself spent moves far less between runs.
/// </summary>
internal static class ThreadClock
{
    private const int ThreadCpuTime = 3;

    public static double Milliseconds
    {
        get
        {
            if (ClockGetTime(ThreadCpuTime, out var time) != 0)
                throw new InvalidOperationException("The thread's processor time cannot be read.");
            return time.Seconds * 1e3 + time.Nanoseconds / 1e6;
        }
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    [DllImport("libc", EntryPoint = "clock_gettime")]
    private static extern int ClockGetTime(int clock, out TimeSpec time);
}
