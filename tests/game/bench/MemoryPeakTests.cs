using System.Runtime.InteropServices;
using DizuzezoLegend.Tools;

namespace DizuzezoLegend.Tests;

/// <summary>
/// The missions start the count of the peak afresh for each mission, so that the one that makes it is known; the peak of the whole run,
/// and of the benchmark, must still hold what was reached before.
/// </summary>
public class MemoryPeakTests
{
    [Fact]
    public void APeakReachedBeforeTheCountStartsAfreshStaysTheRunsPeak()
    {
        if (!OperatingSystem.IsLinux())
            return;
        const int Megabytes = 160;
        Memory.MarkPeak();
        double before = Memory.ResidentMegabytes();
        Touch(Megabytes);
        Memory.CountPeakAfresh();

        // Handed back as it was freed, so that the fresh count starts well below the peak.
        Assert.True(Memory.PeakMegabytes() < before + Megabytes / 2, $"the fresh count reads {Memory.PeakMegabytes():0.#} MB");
        Assert.True(Memory.PeakSinceMarkMegabytes() >= before + Megabytes * 0.9, $"the benchmark's peak reads {Memory.PeakSinceMarkMegabytes():0.#} MB");
        Assert.True(Memory.RunPeakMegabytes() >= Memory.PeakSinceMarkMegabytes());

        // A later mark counts from there, while the run keeps its peak.
        double run = Memory.RunPeakMegabytes();
        Memory.MarkPeak();
        Assert.True(Memory.PeakSinceMarkMegabytes() < before + Megabytes / 2);
        Assert.True(Memory.RunPeakMegabytes() >= run);
    }

    /// <summary>Makes that much memory resident a moment, and gives it back to the system.</summary>
    private static void Touch(int megabytes)
    {
        nint block = Marshal.AllocHGlobal((nint)megabytes << 20);
        try
        {
            for (long at = 0; at < (long)megabytes << 20; at += 4096)
                Marshal.WriteByte(block, (int)at, 1);
        }
        finally
        {
            Marshal.FreeHGlobal(block);
        }
    }
}
