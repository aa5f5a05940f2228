namespace DizuzezoLegend.Tests;

/// <summary>
/// The road moves its clock on past the machine's while it waits for energy and keeps pace with the frames, so a game kept at the end
/// of an act is days ahead of the machine. Taken up again, it must go on from that moment: its chests' and upgrades' timers were set
/// by it, and a clock days behind them locks every one of them.
/// </summary>
public class KeptClockTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("kept").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void AGameTakenUpAgainGoesOnFromTheMomentItWasKept()
    {
        var kept = new DateTimeOffset(2030, 5, 1, 12, 0, 0, TimeSpan.Zero);
        PlayCommand.KeepClock(folder, kept);

        var now = kept - TimeSpan.FromDays(3.5);
        Assert.Equal(TimeSpan.FromDays(3.5), PlayCommand.ClockAhead(folder, now));

        // Taken up later than it was kept, the machine's clock is already past it, and no clock goes back.
        Assert.Equal(TimeSpan.Zero, PlayCommand.ClockAhead(folder, kept + TimeSpan.FromHours(1)));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("not a time")]
    public void AFolderWithNoTimeOfItsOwnGoesOnFromTheMachinesClock(string? written)
    {
        if (written is not null)
            File.WriteAllText(Path.Combine(folder, PlayCommand.KeptClockFile), written);
        Assert.Equal(TimeSpan.Zero, PlayCommand.ClockAhead(folder, DateTimeOffset.UtcNow));
    }
}
