namespace DizuzezoLegend.Tests;

public class ScriptedFighterTests
{
    // The hero stands at the origin; a foe whose body and the hero's take 1.4 m together stands ahead of it, along +Z.
    [Theory]
    [InlineData(2, 0, 4, true)]       // straight through it
    [InlineData(2, 1, 3.5f, true)]    // past its flank, inside its room
    [InlineData(2, 0, 0.5f, false)]   // short of it, with room between
    [InlineData(2, 0, -2.4f, false)]  // straight back
    [InlineData(1, 3, 0, false)]      // touching it, off to the side
    [InlineData(1, 2, 2, true)]       // touching it, round its shoulder
    public void AWayOffDangerousGroundThatRunsIntoAFoeIsNoWayOut(float foeZ, float toX, float toZ, bool blocked) =>
        Assert.Equal(blocked, MissionPlayer.Blocks(Vector3.Zero, new Vector3(toX, 0, toZ), new Vector3(0, 0, foeZ), 1.4f));
}
