using OfferId = ServerData.CShopOffersConfigBase.EId;

namespace DizuzezoLegend.Tests;

public class MissionTests : ServerTest
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ANewPlayerWinsTheTutorialAndPlaysOn(bool developer)
    {
        Restart(options => options with { Developer = developer });
        var fresh = Json(Player);
        Do(End(Hero, FirstMission, won: false, gold: 50, xp: 50));
        Do(End(Player.Heroes[^1], ESceneId.TryHero_Mission, gold: 50, xp: 50));
        Assert.Equal(fresh, Json(Player));

        Do(End(Hero, FirstMission, gold: 20, xp: 100, kills: 12));
        Assert.Equal((5020, 2, 2, 100L, 2), (Player.Gold, Player.Tier, Hero.Level, Hero.Xp, Hero.FreePassivesPoints));
        Assert.Equal([ETutorialSequenceId.InitialGame], Player.DoneTutorialSequenceIds);

        Play(End(Hero, SecondMission, won: false, gold: 7));
        Play(End(Hero, SecondMission, kills: 3));
        Play(End(Hero, SecondMission, chests: 2));
        Assert.Equal((5227, 35, 0, 3), (Player.Gold, Player.Energy, Player.Crystals, Hero.Level));
        Assert.Equal([true, true, false], Hero.Campaign.Difficulties.Single().Acts.Single().Missions.Select(mission => mission.Completed));
        Assert.Contains(ETutorialSequenceId.InitialMenu, Player.DoneTutorialSequenceIds);
        Assert.Equal(15,
            Call<CStatisticsInfoResponse>(new CStatisticsInfoRequest()).StatisticsTransportData.HeroStatisticsTransportData[2].KilledEnemies);
        Assert.Equal(3, Call<CSeeHeroLevelResponse>(new CSeeHeroLevelRequest(Rogue, 9)).SeenLevel);
    }

    [Fact]
    public void WhatWasNotStartedOrCannotBeIsRefused()
    {
        Seed(new AccountSeed());
        Refused(End(Hero, SecondMission));
        Refused(new CStartMissionRequest(Rogue, ESceneId.Act1_Clues, 1, false, 0, false));
        Refused(new CStartMissionRequest(ECharacterId.Zod, FirstMission, 1, false, 0, false));
        Refused(new CPlayerReviveRequest(false));
        Do(new CStartMissionRequest(Rogue, SecondMission, 1, false, 0, false));
        Refused(End(Hero, SecondMission, gold: -1));
        Refused(End(Hero, SecondMission, xp: long.MaxValue));
        Refused(End(Hero, SecondMission, kills: -1));
        Do(End(Hero, SecondMission, gold: int.MaxValue, xp: 1L << 45, triple: true));
        Assert.Equal((int.MaxValue, 100), (Player.Gold, Hero.Level));
        Refused(End(Hero, SecondMission));
    }

    [Fact]
    public void BonusesAreEachTakenOfTheBaseAndTheTwistLastsOneMission()
    {
        Seed(new AccountSeed());
        Buy(OfferId.HeroPass);
        Buy(OfferId.SilverHeroStatus);
        var parts = Enumerable.Range(0, 7).Select(_ => Call<CTwistWheelSpinResponse>(new CTwistWheelSpinRequest(true, Rogue)).Data.FinalRewardIndex);
        Assert.Equal([4, 6, 4, 3, 4, 6, 4], parts.Select(part => (int)part));
        Assert.Equal((60, 1, 2f), (Player.Crystals, Player.TwistWheelTransportData.BonusCompanions, Player.TwistWheelTransportData.MfCoef));
        Assert.Equal(0, Call<CTwistWheelSpinResponse>(new CTwistWheelSpinRequest(false, Rogue)).Data.BonusCompanions);

        Server.Edit(Device, player => player.TwistWheelTransportData.GoldCoef = 2);
        Play(End(Hero, FirstMission, gold: 101, triple: true));
        Assert.Equal((101 + 11 + 31 + 101) * 3, Player.Gold);
        Assert.Equal((1f, 7), (Player.TwistWheelTransportData.GoldCoef, Player.TwistWheelTransportData.SpinCount));
    }

    [Fact]
    public void EnergyRefillsUpToTheLimitAndVideosAreCountedByTheDay()
    {
        Server.Edit(Device, player => player.Energy = 0);
        Refused(new CStartMissionRequest(Rogue, FirstMission, 1, false, 0, true));
        Pass(1799);
        var info = Call<CEnergyInfoResponse>(new CEnergyInfoRequest());
        Assert.Equal((2, Now + 1), (info.Energy, info.EnergyRefreshTime));
        Pass(Day);
        for (var video = 0; video < 3; video++)
            Do(new CValidatePurchaseEnergyFromAdRequest(false));
        Refused(new CValidatePurchaseEnergyFromAdRequest(false));
        Do(new CValidatePurchaseEnergyFromAdRequest(true));
        Pass(Day);
        Assert.Equal((90, 3), (Player.Energy, Player.EnergyAds));
        Assert.InRange(Player.EnergyRefreshTime, Now + 1, Now + 600);
    }

    [Fact]
    public void PlayersShareTheEndlessBoard()
    {
        const ESceneId dungeon = ESceneId.ED_Mission_BladeValley_01;
        Seed(new AccountSeed { Level = 40 });
        Server.Seed("rival", new AccountSeed { Hero = Rogue, Level = 44, EndlessFloor = 1 });
        Assert.Null(Board().PlayerPosition);
        Refused(new CStartMissionRequest(Rogue, dungeon, 2, false, 0, false));

        Play(End(Hero, dungeon, seconds: 200));
        Assert.Equal((2, 4100), (Board().PlayerOrder, Player.Gold));
        Play(End(Hero, dungeon, seconds: 60));
        Play(End(Hero, dungeon, seconds: 300));
        Assert.Equal((1, 60L, 4100), (Board().PlayerOrder, Board().PlayerPosition!.Time, Player.Gold));
        var rival = new CEndlessDungeonLeaderboardPositionInfoRequest(Board().TopPlayersPositions[1].Uid, Rogue);
        Assert.Equal(44, Call<CEndlessDungeonLeaderboardPositionInfoResponse>(rival).EndlessDungeonTransportData.HeroLevel);

        CEndlessDungeonLeaderboardInfoResponse Board() =>
            Call<CEndlessDungeonLeaderboardInfoResponse>(new CEndlessDungeonLeaderboardInfoRequest(Rogue));
    }
}
