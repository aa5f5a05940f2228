/*
 * Tests the comparison itself: a fresh player matches the server, and crystals added on the client
 * alone are reported by name.
 */
namespace DizuzezoLegend.Tests;

public class ServerRecordTests : GameTest
{
    [Fact]
    public void AFreshRecordMatchesAndAChangeShows()
    {
        AssertPlayerMatchesServer();
        Player.Crystals += 5;
        var failure = Assert.ThrowsAny<Xunit.Sdk.XunitException>(() => AssertPlayerMatchesServer());
        Assert.Contains("Crystals: client", failure.Message);
    }
}
