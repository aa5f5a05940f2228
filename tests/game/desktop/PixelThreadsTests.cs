using System.Runtime.InteropServices;
using DizuzezoLegend.Desktop;

namespace DizuzezoLegend.Tests;

/// <summary>
/// The device fills pixels on a thread a core, and on a thread more for each core that other work keeps busy; where that work keeps
/// half the cores busy, the cores count as shared, and its threads ask for short turns on a core.
/// </summary>
public class PixelThreadsTests
{
    [Theory]
    [InlineData(15, 0, 15)]
    [InlineData(15, 0.4, 15)]
    [InlineData(15, 4.2, 19)]
    [InlineData(15, 15, 30)]
    [InlineData(15, 40, 30)]
    [InlineData(24, 24, 32)]
    [InlineData(1, 3, 2)]
    [InlineData(64, 10, 64)]
    public void ABusyCoreGetsTheDeviceAThreadMoreToTwiceTheCoresAndNoMoreThanItTakes(int cores, double busy, int threads) =>
        Assert.Equal(threads, PixelThreads.For(cores, busy));

    [Theory]
    [InlineData(15, 0, false)]
    [InlineData(15, 7.4, false)]
    [InlineData(15, 7.5, true)]
    [InlineData(15, 15, true)]
    [InlineData(1, 0.5, true)]
    public void TheCoresAreSharedOnceOtherWorkKeepsHalfOfThemBusy(int cores, double busy, bool shared) =>
        Assert.Equal(shared, PixelThreads.AreShared(cores, busy));

    [Fact]
    public void APlayersOwnSettingStands()
    {
        if (!OperatingSystem.IsLinux())
        {
            Assert.Null(PixelThreads.Choose());
            return;
        }

        Assert.Equal(0, SetVariable(PixelThreads.Variable, "5", 1));
        try
        {
            Assert.Null(PixelThreads.Choose());
            Assert.Equal("5", Marshal.PtrToStringUTF8(GetVariable(PixelThreads.Variable)));
        }
        finally
        {
            UnsetVariable(PixelThreads.Variable);
        }
    }

    [Fact]
    public void AThreadTakesTheTurnItAsksForAndTheSystemsOwnAgain()
    {
        int thread = PixelThreads.OwnThread();
        if (!OperatingSystem.IsLinux() || TurnOf(thread) is not { } usual)
            return;
        try
        {
            Assert.True(PixelThreads.AskForTurn(thread, PixelThreads.ShortTurn));
            Assert.Equal((long)PixelThreads.ShortTurn.TotalNanoseconds, TurnOf(thread));
        }
        finally
        {
            Assert.True(PixelThreads.AskForTurn(thread, TimeSpan.Zero));
        }

        Assert.Equal(usual, TurnOf(thread));
        Assert.NotEqual((long)PixelThreads.ShortTurn.TotalNanoseconds, usual);
    }

    /// <summary>The thread's turn on a core in nanoseconds, as the system tells it; null where it tells none.</summary>
    private static long? TurnOf(int thread)
    {
        string? line = File.ReadLines($"/proc/self/task/{thread}/sched").FirstOrDefault(each => each.StartsWith("se.slice", StringComparison.Ordinal));
        return line is null ? null : long.Parse(line[(line.IndexOf(':') + 1)..].Trim());
    }

    [DllImport("libc", EntryPoint = "setenv")]
    private static extern int SetVariable(string name, string value, int overwrite);

    [DllImport("libc", EntryPoint = "getenv")]
    private static extern nint GetVariable(string name);

    [DllImport("libc", EntryPoint = "unsetenv")]
    private static extern int UnsetVariable(string name);
}
