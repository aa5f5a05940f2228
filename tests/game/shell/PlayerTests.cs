/*
 * Checks the player's record and heroes: what survives a fresh record from the server, how
 * experience and points turn into levels, and how the clocks agree. Server calls answer through
 * callbacks, so a test sends its request, lets Game.WaitForServer finish, and only then reads the
 * result. Hero is read anew after such a call, because the reply replaces the hero objects.
 */
namespace DizuzezoLegend.Tests;

public class PlayerTests : GameTest
{
    [Fact]
    public void ANewRecordKeepsTheViewStateAndWhatTheMenuShowedLast()
    {
        Player.SelectHero(Player.Heroes[2]);
        var before = Hero;
        before.UnSeenMods.Add("mod");
        // Notes the hero as last seen one level lower with no experience. The gain reported at the
        // end of the test therefore shows that the reply did not overwrite this note.
        Player.LastSeenLocalLevelInfo.Refresh(Player.Tier, before.Level - 1, 0);

        Root.ServerHits.PlayerInfoHit(null, lockScreen: false);
        Game.WaitForServer();
        Assert.NotSame(before, Hero);
        Assert.Same(Player.GetHero(before.Id), Hero);
        // The hero object is new, but the very same skill upgrade system is handed over to it.
        Assert.Same(before.SkillUpgradeSystem, Hero.SkillUpgradeSystem);
        Assert.Equal(["mod"], Hero.UnSeenMods);
        Assert.True(Player.SelectedHeroGainedMoreXpOrNewLevelInMission());
    }

    [Fact]
    public void RecordsThatDoNotMatchTheHeroesDoNoHarm()
    {
        var record = ServerRecord();
        // First one hero bears an id that no hero has, which logs an error naming it. Then comes a
        // list of 14 blank heroes with an unknown selection. After both, the player must still
        // have nine heroes and a selected one among them.
        record.Heroes[0].Id = (ECharacterId)9999;
        ExpectError("9999");
        Player.Setup(record, null);
        Player.Setup(new CPlayerData { HeroData = [.. Enumerable.Repeat(new CHeroData(), 14)], SelectedHeroId = (ECharacterId)9999 });

        Assert.Equal(9, Player.Heroes.Count);
        Assert.Contains(Hero, Player.Heroes);
    }

    [Fact]
    public void ExperienceCarriesThroughLevelsAndStopsAtTheTop()
    {
        var level = Hero.Level;
        // The sum fills the current level, pays for the whole next one and leaves 3 over, so the
        // hero rises two levels and holds 3.
        Hero.AddXp(Hero.NextLevelXp - Hero.Xp + Hero.Config.XpForLevel(level + 2) + 3, Player);
        Assert.Equal((level + 2, 3L), (Hero.Level, Hero.Xp));

        Player.HeroPass.IsHeroPassPurchased = true;
        Hero.AddXp(100, Player);
        // With the hero pass 100 counts as 110, on top of the 3 already held.
        Assert.Equal(113, Hero.Xp);

        Hero.AddXp(1L << 50, Player);
        // At level 100 the surplus is dropped and experience rests at that level's full amount.
        Assert.Equal((100, Hero.Config.XpForLevel(100)), (Hero.Level, Hero.Xp));
    }

    [Fact]
    public void PassivePointsBuyLevelsAndCarryTheRest()
    {
        var passive = new CPassive(Hero.Config.ServerDataConfig.Passives.Attack[0], null);
        var first = passive.NextLevelPointsCost;
        passive.AddPoints(first);
        // One point short of the second level must leave the passive at level 1; the single point
        // that follows tips it over, and its attribute's level moves along.
        passive.AddPoints(passive.NextLevelPointsCost - 1);
        Assert.Equal(1, passive.Level);
        passive.AddPoints(1);
        Assert.Equal((2, 2), (passive.Level, passive.Attribute.Level));

        passive.AddPoints(1_000_000);
        Assert.Equal(passive.MaxLevel, passive.Level);
        passive.Reset();
        // The cost of the next level depends on the level, so a reset brings back the first cost
        // too.
        Assert.Equal((0, 0, first), (passive.Level, passive.Points, passive.NextLevelPointsCost));
    }

    [Fact]
    public void ACompanionFollowsItsOwnersLevelAndGrowsWithItsOwn()
    {
        var companion = Hero.Companions[0];
        Assert.Equal(Hero.Level, companion.Level);
        var maxHp = companion.HpController.MaxHp;
        // CompanionLevel is apart from Level, which equals the owner's; raising it alone must
        // raise the health.
        companion.CompanionUpgradeInfo.CompanionLevel += 5;
        Assert.True(companion.HpController.MaxHp > maxHp);
    }

    [Fact]
    public void TheGamesIdeaOfTheServerClockKeepsUpWithIt()
    {
        var before = Root.ServerHits.ServerTime.EpochTime;
        Game.SkipTime(TimeSpan.FromHours(5));
        long serverTime = 0;
        Root.ServerHits.EnergyInfoHit(response => serverTime = response.ServerTime);
        Game.WaitForServer();

        // Five hours are 18 000 seconds, with up to ten more allowed for the time the calls take.
        Assert.InRange(serverTime - before, 18_000, 18_010);
        Assert.InRange(Root.ServerHits.ServerTime.EpochTime - serverTime, -2, 2);
    }

    /// <summary>A test's day is always the same, and its clock stands still between frames however slow the machine.</summary>
    [Fact]
    public void ATestsClockStartsOnItsOwnDayAndMovesOnlyWithTheFramesAndTheSkips()
    {
        Game.WaitForServer();
        var before = Game.Now;
        Assert.Equal(ClockStart.Date, before.Date);
        Assert.InRange(before - ClockStart, TimeSpan.Zero, TimeSpan.FromMinutes(5));

        // Real time passes here without a frame, so the game's clock must not move.
        Thread.Sleep(1_100);
        Assert.Equal(before, Game.Now);
        RunFor(2);
        Assert.InRange((Game.Now - before).TotalSeconds, 2, 2.001);
        Game.SkipTime(TimeSpan.FromDays(1));
        long serverTime = 0;
        Root.ServerHits.EnergyInfoHit(response => serverTime = response.ServerTime);
        Game.WaitForServer();
        // Counted from a day after the first reading, the two seconds run above remain, plus at
        // most one more.
        Assert.InRange(serverTime - before.AddDays(1).ToUnixTimeSeconds(), 2, 3);
        Assert.InRange(CServerData.UnixTimestamp() - serverTime, 0, 1);
    }
}
