/*
 * Reads the working set or its peak from a new Process object on each call and converts bytes to
 * units of 1024 × 1024.
 */
using System.Diagnostics;

namespace MindLadder.Desktop;

/// <summary>The process's resident memory, now and at its peak.</summary>
public static class Memory
{
    public static double ResidentMegabytes()
    {
        using var process = Process.GetCurrentProcess();
        return process.WorkingSet64 / (1024.0 * 1024.0);
    }

    public static double PeakResidentMegabytes()
    {
        using var process = Process.GetCurrentProcess();
        return process.PeakWorkingSet64 / (1024.0 * 1024.0);
    }
}
