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
        Do(End(Hero, SecondMission, gold: 300, xp: 2000, kills: 40, triple: true));
        Refused(End(Hero, SecondMission));
    }

    /// <summary>
    /// The game's word on what a run brought holds up to the most that the mission's enemies and chests can pay on its difficulty,
    /// and no further: a forged end is refused whole, and the player's record stays as it was.
    /// </summary>
    [Theory]
    [InlineData("all the gold there is", int.MaxValue, 0, 30)]
    [InlineData("the tutorial to level 100", 0, 1L << 40, 30)]
    [InlineData("a million goblins", 0, 0, 1_000_000)]
    [InlineData("ten times the richest run", 20_000_000, 0, 30)]
    public void AmountsPastWhatTheMissionCanGiveAreRefused(string forged, int gold, long xp, int kills)
    {
        Assert.NotEmpty(forged);
        var first = Hero;
        Refused(End(first, FirstMission, gold: gold, xp: xp, kills: kills));
        Pass(60);
        Do(End(first, FirstMission, gold: 40, xp: 300, kills: 30));
        Assert.Equal(2, Hero.Level);

        Seed(new AccountSeed { Level = 60, CampaignDone = true });
        Do(new CStartMissionRequest(Rogue, ESceneId.Act3_SupremeStarEntropia, 3, false, 0, false));
        Refused(End(Hero, ESceneId.Act3_SupremeStarEntropia, gold: gold, xp: xp, kills: kills, difficulty: 3));

        // What a scripted player's run of it on Hell brought.
        Do(End(Hero, ESceneId.Act3_SupremeStarEntropia, gold: 58_242, xp: 55_592_454, kills: 7, difficulty: 3));
    }

    /// <summary>
    /// Each magic chest paid for with crystals lifts what a run may bring by the richest chest, but the game lets a chest be paid for only
    /// with crystals that the player holds: an end that claims millions of them on a purse that pays two is held to the mission's own
    /// bound and refused whole, and a run that paid for the two it could is taken and charged.
    /// </summary>
    [Fact]
    public void OnlyTheMagicChestsThatThePlayersCrystalsCouldPayForLiftTheBound()
    {
        Seed(new AccountSeed { Crystals = 2 * Rules.MAGIC_CHEST_CRYSTALS_COST });
        Do(new CStartMissionRequest(Rogue, SecondMission, 1, false, 0, false));
        Refused(End(Hero, SecondMission, gold: int.MaxValue, chests: 30_000_000));
        Refused(End(Hero, SecondMission, gold: 1_000_000, chests: 300));
        Do(End(Hero, SecondMission, gold: 300, chests: 2));
        Assert.Equal(0, Player.Crystals);
    }

    /// <summary>
    /// What the hero's gear finds lifts the bound, but an item holds an attribute that finds gold at most twice: finds forged with it
    /// as often as an item may hold attributes do not lift the bound of a mission whose real run brings some 300 gold to 200,000.
    /// </summary>
    [Fact]
    public void GearThatFindsGoldLiftsTheBoundOnlyByWhatTheGameRolls()
    {
        Seed(new AccountSeed());
        Server.Edit(Device, player => player.DroppedItemsCount = 40);
        Do(new CStartMissionRequest(Rogue, SecondMission, 1, false, 0, false));
        var greedy = new CAttributeTransportData(EAttributeId.GoldFindMajor, EAttributeType.Generated, 1, 1);
        var finds = Enumerable.Range(0, 8).Select(_ => Item(EItemId.MilitiaArmor_Torso, 3)).ToArray();
        foreach (var find in finds)
            find.Attributes = [.. Enumerable.Repeat(greedy, 32)];
        Refused(Finding(End(Hero, SecondMission, kills: 3, gold: 200_000), finds));
        Do(Finding(End(Hero, SecondMission, kills: 3, gold: 300), Item(EItemId.MilitiaArmor_Torso, 3)));
    }

    /// <summary>
    /// Kills count for quests, statistics and the bound on gold and experience, so the game's word on them holds only up to the foes
    /// that the mission's bands and waves can bring on its difficulty, with what the fight calls in meanwhile: a thousand kills, far
    /// past any of them but short of what the server once took, are refused whole, and what a scripted player's run brought is taken.
    /// </summary>
    [Theory]
    [InlineData(ESceneId.Act1_BraveSoul, 1, 53, 102)]
    [InlineData(ESceneId.Act1_EvilWitch, 3, 127, 117)]
    [InlineData(ESceneId.Act1_GrandTheftSword, 3, 45, 87)]
    [InlineData(ESceneId.Act2_ThirstAndDespair, 1, 82, 150)]
    [InlineData(ESceneId.Act2_RitualMustBeStopped, 3, 39, 81)]
    [InlineData(ESceneId.Act2_ThroughSandToDoom, 3, 8, 35)]
    [InlineData(ESceneId.Act3_SupremeStarEntropia, 3, 12, 63)]
    [InlineData(ESceneId.Act4_WeMustHold, 3, 24, 77)]
    [InlineData(ESceneId.Act4_OwynDragonessOfPurity, 3, 7, 26)]
    [InlineData(ESceneId.ED_Mission_HeavenMountain_01, 1, 57, 42)]
    [InlineData(ESceneId.ED_Mission_TheLastTrail_01, 2, 78, 45)]
    [InlineData(ESceneId.ED_Mission_PeaksOfNoReturn_01, 70, 50, 63)]
    [InlineData(ESceneId.ED_Mission_OldMine_01, 110, 5, 21)]
    public void KillsPastWhatTheMissionCanFieldAreRefused(ESceneId mission, int difficulty, int real, int seconds)
    {
        bool endless = Rules.EndlessDungeon.GetMissionConfig(mission) != null;
        Seed(new AccountSeed { Level = 70, CampaignDone = true, EndlessFloor = endless ? difficulty - 1 : 0 });
        Do(new CStartMissionRequest(Rogue, mission, difficulty, false, 0, false));
        Pass(seconds);
        Refused(End(Hero, mission, kills: 1000, difficulty: difficulty, seconds: seconds));

        Do(End(Hero, mission, kills: real, difficulty: difficulty, seconds: seconds));
        Assert.Equal(real, Call<CStatisticsInfoResponse>(new CStatisticsInfoRequest()).StatisticsTransportData.HeroStatisticsTransportData
            .Single(hero => hero.HeroId == Rogue).KilledEnemies);
    }

    /// <summary>
    /// Deaths beside the bands (the summons of heroes and companions, the parties that a boss calls in again and again) come with the
    /// time that the fight lasts: as long as the server saw the run last, whatever the game says of it. The game opens the first lesson
    /// without asking the server, but only on a new account or from a record that it has just been given, so the lesson lasted no longer
    /// than the server has seen since: an hour claimed a second after either is refused, and the lesson played after a lost one counts from
    /// the record given anew.
    /// </summary>
    [Fact]
    public void DeathsBesideTheBandsComeWithTheTimeThatTheServerSawTheRunLast()
    {
        var anHour = (int)MissionField.MostKillsOf(FirstMission, 1, MissionField.UnseenRunSeconds);
        Pass(1);
        CHeroTransportData hero = null!;
        Server.Edit(Device, player => hero = player.Heroes.Single(one => one.Id == Rogue));
        Assert.Equal(EErrorState.InternalHitError, Client.Send(End(hero, FirstMission, kills: anHour, seconds: 3600)).Error);
        hero = Hero;
        Pass(1);
        Assert.Equal(EErrorState.InternalHitError, Client.Send(End(hero, FirstMission, kills: anHour, seconds: 3600)).Error);
        Pass(3600);
        Do(End(hero, FirstMission, won: false, kills: anHour, seconds: 3600));
        hero = Hero;
        Pass(600 - 5);
        var tenMinutesOfIt = (int)MissionField.MostKillsOf(FirstMission, 1, 600);
        Assert.Equal(EErrorState.InternalHitError, Client.Send(End(hero, FirstMission, kills: tenMinutesOfIt + 1, seconds: 3600)).Error);
        Do(End(hero, FirstMission, kills: tenMinutesOfIt, seconds: 3600));

        const int Minutes = 10;
        var field = MissionField.Campaign[SecondMission][0];
        var tenMinutes = field + MissionField.Slack + Minutes * 60 / MissionField.SecondsPerDeath;
        Do(new CStartMissionRequest(Rogue, SecondMission, 1, false, 0, false));
        Refused(End(Hero, SecondMission, kills: tenMinutes, seconds: Minutes * 60));
        // The server grants the few seconds by which the game's clock may run ahead of its own.
        Pass(Minutes * 60 - 5);
        Refused(End(Hero, SecondMission, kills: tenMinutes + 1, seconds: Minutes * 60));
        Do(End(Hero, SecondMission, kills: tenMinutes, seconds: Minutes * 60));
    }

    /// <summary>
    /// A kill is worth what its kind pays, but one of a kind that the mission cannot field, as a boss of another act, no more than the
    /// costliest foe that the mission fields: an end that names such kills to carry what they would pay is refused, and the same kills are
    /// taken at what the mission's own foes could pay.
    /// </summary>
    [Theory]
    [InlineData(FirstMission, 20, 200_000)]
    [InlineData(SecondMission, 40, 300_000)]
    public void KillsOfKindsThatTheMissionCannotFieldPayNoMoreThanItsCostliestFoe(ESceneId mission, int kills, long forged)
    {
        const ECharacterId stranger = ECharacterId.DragonessOfPurity;
        Assert.DoesNotContain(stranger, MissionField.CostliestFoes[mission]);
        if (mission != FirstMission)
        {
            Seed(new AccountSeed());
            Do(new CStartMissionRequest(Rogue, mission, 1, false, 0, false));
        }
        Refused(End(Hero, mission, xp: forged, kills: kills, kind: stranger));
        Do(End(Hero, mission, xp: forged / 100, kills: kills, kind: stranger));
    }

    public static TheoryData<string, CItemTransportData[]> ForgedFinds() => new()
    {
        { "sixteen legendary greatswords of level 100", [.. Enumerable.Range(0, 16).Select(_ => Item(EItemId.Greatsword_Weapon, 100, CRarity.EId.Legendary))] },
        { "a legendary of a plain kind", [Item(EItemId.MilitiaArmor_Torso, 3, CRarity.EId.Legendary)] },
        { "armour of level 40", [Item(EItemId.MilitiaArmor_Torso, 40)] },
        { "armour of the fourth act", [Item(EItemId.SwordSageArmor_Torso, 6)] },
        { "more than the kills dropped", [.. Enumerable.Range(0, 12).Select(_ => Item(EItemId.MilitiaArmor_Torso, 3))] },
        { "stacks that grew by more than was found", [Stack(EItemId.SmallHealingPotion_Potion, 5), Stack(EItemId.SmallHealingPotion_Potion, 5)] },
    };

    /// <summary>
    /// A mission's end brings home what the game says it found, up to what the mission could have dropped: as many finds as its kills and
    /// chests make, at the levels that its enemies and chests roll, of the kinds and rarities that they give.
    /// </summary>
    [Theory]
    [MemberData(nameof(ForgedFinds))]
    public void ItemsThatTheMissionCouldNeverDropAreRefused(string forged, CItemTransportData[] finds)
    {
        Assert.NotEmpty(forged);
        Seed(new AccountSeed());
        Server.Edit(Device, player => player.DroppedItemsCount = 40);
        var before = Json(Hero);
        Do(new CStartMissionRequest(Rogue, SecondMission, 1, false, 0, false));
        Refused(Finding(End(Hero, SecondMission, kills: 3), finds));
        Assert.Equal(before, Json(Hero));

        // What a run of it may well bring: two finds of about its level and a potion, beside what the hero held.
        var real = Finding(End(Hero, SecondMission, kills: 3), Item(EItemId.MilitiaArmor_Torso, 6, CRarity.EId.Rare), Item(EItemId.RaiderArmor_Torso, 1),
            Stack(EItemId.SmallHealingPotion_Potion, 1));
        Do(real);
        Assert.Equal(3, Hero.Inventory.ItemData.Count(item => item != null));
    }

    /// <summary>An endless floor past the top level drops items of the top level, and the magic chest rolls at the hero's own.</summary>
    [Fact]
    public void FindsOfHighFloorsAndOfTheMagicChestAreTaken()
    {
        Seed(new AccountSeed { Level = 35, CampaignDone = true });
        Server.Edit(Device, player => player.Crystals = 100);
        Do(new CStartMissionRequest(Rogue, SecondMission, 1, false, 0, false));
        Do(Finding(End(Hero, SecondMission, kills: 5, chests: 1), Item(EItemId.SwordSageArmor_Torso, 35, CRarity.EId.Epic)));
        Do(new CStartMissionRequest(Rogue, SecondMission, 1, false, 0, false));
        Refused(Finding(End(Hero, SecondMission, kills: 5), Item(EItemId.SwordSageArmor_Torso, 41)));

        const ESceneId dungeon = ESceneId.ED_Mission_BladeValley_01;
        Seed(new AccountSeed { Level = 70, CampaignDone = true, EndlessFloor = 149 });
        Do(new CStartMissionRequest(Rogue, dungeon, 150, false, 0, false));
        Do(Finding(End(Hero, dungeon, kills: 40, difficulty: 150), Item(EItemId.SwordSageArmor_Torso, 100, CRarity.EId.Epic)));
    }

    private static CItemTransportData Stack(EItemId id, int count)
    {
        var stack = Item(id);
        stack.Count = count;
        return stack;
    }

    private static CEndMissionRequest Finding(CEndMissionRequest end, params CItemTransportData[] finds)
    {
        var bag = end.InventoryTransportData.ItemData.ToArray();
        Array.Resize(ref bag, end.InventoryTransportData.Size);
        foreach (var find in finds)
            bag[Array.IndexOf(bag, null)] = find;
        end.InventoryTransportData.ItemData = bag;
        return end;
    }

    /// <summary>
    /// Gold and experience found grow with the hero's gear, and only with the gear that finds them: a hero who wears none may not claim
    /// several times what a real run of the mission brought, one who wears the finder's amulet a share more.
    /// </summary>
    [Fact]
    public void WhatKillsPayGrowsOnlyWithTheFindersGear()
    {
        // What a scripted player's run of it on Hell brought.
        const ESceneId entropia = ESceneId.Act3_SupremeStarEntropia;
        var (gold, xp) = (58_242, 55_592_454L);
        Seed(new AccountSeed { Level = 60, CampaignDone = true });
        Server.Edit(Device, player => player.Energy = 50);
        Do(new CStartMissionRequest(Rogue, entropia, 3, false, 0, false));
        Refused(End(Hero, entropia, gold: gold * 8, kills: 7, difficulty: 3));
        Refused(End(Hero, entropia, xp: xp * 8, kills: 7, difficulty: 3));
        Do(End(Hero, entropia, gold: gold * 6, xp: xp * 6, kills: 7, difficulty: 3));

        // The finder's amulet at the top of its rolls finds two fifths more.
        Server.Edit(Device, player => player.Heroes.Single(hero => hero.Id == Rogue).Equipment.Amulet = Greed());
        Do(new CStartMissionRequest(Rogue, entropia, 3, false, 0, false));
        Refused(End(Hero, entropia, gold: gold * 11, xp: xp * 11, kills: 7, difficulty: 3));
        Do(End(Hero, entropia, gold: gold * 8, xp: xp * 8, kills: 7, difficulty: 3));

        static CItemTransportData Greed()
        {
            var amulet = Item(EItemId.AmuletOfGreed_Amulets, 60, CRarity.EId.Epic);
            Assert.Contains(amulet.Attributes, attribute => attribute.Id == EAttributeId.GoldFindMajor);
            return amulet;
        }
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
        for (var video = 0; video < 3; video++)
            Do(new CValidatePurchaseEnergyFromAdRequest(false));
        Refused(new CValidatePurchaseEnergyFromAdRequest(false));
        Refused(new CValidatePurchaseEnergyFromAdRequest(true));
        Pass(Day);
        Assert.Equal((50, 3), (Player.Energy, Player.EnergyAds));
        Assert.InRange(Player.EnergyRefreshTime, Now + 1, Now + 1800);

        // At full energy no button offers a video; the developer's button is past the day's count on a developer's server alone.
        Refused(new CValidatePurchaseEnergyFromAdRequest(false));
        Restart(options => options with { Developer = true });
        Refused(new CValidatePurchaseEnergyFromAdRequest(true));
        Server.Edit(Device, player => (player.Energy, player.EnergyAds) = (5, 0));
        Do(new CValidatePurchaseEnergyFromAdRequest(true));
        Refused(new CValidatePurchaseEnergyFromAdRequest(false));
        Assert.Equal((15, 0), (Player.Energy, Player.EnergyAds));
    }

    /// <summary>The video is offered below full energy; the refill that brings it to the top while it plays does not take it back.</summary>
    [Fact]
    public void AVideoBegunBelowFullEnergyIsPaidThoughTheRefillFilledItMeanwhile()
    {
        Server.Edit(Device, player => (player.Energy, player.EnergyRefreshTime) = (49, Now + 2));
        Assert.Equal(49, Player.Energy);
        Pass(10);
        Assert.Equal(50, Player.Energy);
        var paid = Call<CValidatePurchaseEnergyFromAdResponse>(new CValidatePurchaseEnergyFromAdRequest(false));
        Assert.Equal((60, 2), (paid.Energy, paid.RemainingAds));

        // Full for long before the video: no button offered it.
        Server.Edit(Device, player => (player.Energy, player.EnergyRefreshTime) = (49, Now + 2));
        Pass(600);
        Refused(new CValidatePurchaseEnergyFromAdRequest(false));
        Assert.Equal((50, 2), (Player.Energy, Player.EnergyAds));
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
