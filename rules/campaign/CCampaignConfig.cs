/*
 * Builds the static campaign table in its constructor and answers lookups on it by act or by
 * mission. Each AddAct call registers an act and returns it, and the chained AddMission calls fill
 * it with one Row per difficulty. Order is data here: the order of acts and missions decides what
 * CCampaign links together and unlocks, and the order of rows decides which difficulty they belong
 * to. The acts are kept twice, in a list for play order and in a dictionary for lookup by id.
 */
namespace ServerData;

/// <summary>The four acts with their missions in play order, each with its numbers on Normal, Nightmare and Hell.</summary>
public class CCampaignConfig
{
    /// <summary>
    /// Holds the same CActConfig objects as Acts. AddAct is where both are filled, so an act put
    /// straight into the list would be missing from GetActConfig, and creating a CAct for it would
    /// throw.
    /// </summary>
    private readonly Dictionary<EActId, CActConfig> actsDictionary = [];

    /// <summary>
    /// Saved progress is matched by mission id, so inserting a mission changes existing campaigns:
    /// the new one loads as not completed, and the mission after it is locked until it is done. A
    /// mission appended to an act makes that act incomplete again and so locks the next act. Each
    /// mission needs one row for every difficulty, because GetDifficulty indexes the rows by enum
    /// value minus one and throws when a row is missing.
    /// </summary>
    public CCampaignConfig()
    {
        // Levels run from 1 to 18 on Normal, 45 to 49 on Nightmare and 60 to 62 on Hell. The first
        // mission pays 5000 gold on Normal; from the second on, Normal gold is 100 times the
        // level, as in level 2 for 200. Experience on the two higher difficulties depends on the
        // level alone, for example 75,000 at 45 and 80,000 at 46. Normal experience is not
        // steadily rising: it falls from 5500 at level 13 to 4000 at level 14.
        AddAct(EActId.Act1)
            .AddMission(ESceneId.Act1_NorthernEmpireAttacks, Row(1, 5000, 1200), Row(45, 5000, 75_000), Row(60, 8800, 1_000_000))
            .AddMission(ESceneId.Act1_BraveSoul, Row(2, 200, 1400), Row(45, 5100, 75_000), Row(60, 8900, 1_000_000))
            .AddMission(ESceneId.Act1_TowardsTheCastle, Row(3, 300, 1700), Row(45, 5100, 75_000), Row(60, 8900, 1_000_000))
            .AddMission(ESceneId.Act1_CreepyCastle, Row(4, 400, 1900), Row(45, 5200, 75_000), Row(60, 9000, 1_000_000))
            .AddMission(ESceneId.Act1_StrengthOfTheEmpire, Row(5, 500, 2200), Row(46, 5200, 80_000), Row(60, 9000, 1_000_000))
            .AddMission(ESceneId.Act1_DarkGroveInSight, Row(6, 600, 2500), Row(46, 5300, 80_000), Row(60, 9000, 1_000_000))
            .AddMission(ESceneId.Act1_EvilWitch, Row(7, 700, 2800), Row(46, 5300, 80_000), Row(60, 9100, 1_000_000))
            .AddMission(ESceneId.Act1_TaskOfHate, Row(8, 800, 3200), Row(46, 5400, 80_000), Row(60, 9100, 1_000_000))
            .AddMission(ESceneId.Act1_TaskOfNeed, Row(9, 900, 3600), Row(46, 5400, 80_000), Row(60, 9100, 1_000_000))
            .AddMission(ESceneId.Act1_MaterniteCollector, Row(10, 1000, 4000), Row(46, 5500, 80_000), Row(61, 9200, 1_250_000))
            .AddMission(ESceneId.Act1_FinalRequest, Row(11, 1100, 4500), Row(47, 5500, 100_000), Row(61, 9200, 1_250_000))
            .AddMission(ESceneId.Act1_HerTrueIntentions, Row(12, 1200, 5000), Row(47, 5500, 100_000), Row(61, 9200, 1_250_000))
            .AddMission(ESceneId.Act1_DisturbedPowers, Row(13, 1300, 5500), Row(47, 5600, 100_000), Row(61, 9300, 1_250_000))
            .AddMission(ESceneId.Act1_FinalWarning, Row(14, 1400, 4000), Row(47, 5600, 100_000), Row(61, 9300, 1_250_000))
            .AddMission(ESceneId.Act1_Clues, Row(14, 1400, 4000), Row(47, 5600, 100_000), Row(61, 9300, 1_250_000))
            .AddMission(ESceneId.Act1_AncientAltar, Row(15, 1500, 5000), Row(47, 5700, 100_000), Row(61, 9400, 1_250_000))
            .AddMission(ESceneId.Act1_MagicalPool, Row(15, 1500, 5000), Row(48, 5700, 115_000), Row(61, 9400, 1_250_000))
            .AddMission(ESceneId.Act1_HomeIsNoMore, Row(16, 1600, 6000), Row(48, 5700, 115_000), Row(62, 9400, 1_500_000))
            .AddMission(ESceneId.Act1_FinalClue, Row(16, 1600, 6000), Row(48, 5800, 115_000), Row(62, 9500, 1_500_000))
            .AddMission(ESceneId.Act1_PathOfRevenge, Row(17, 1700, 7000), Row(48, 5800, 115_000), Row(62, 9500, 1_500_000))
            .AddMission(ESceneId.Act1_OpeningTheTomb, Row(17, 1700, 7000), Row(48, 5800, 115_000), Row(62, 9500, 1_500_000))
            .AddMission(ESceneId.Act1_FourthHero, Row(18, 1800, 8000), Row(48, 5900, 115_000), Row(62, 10_000, 1_500_000))
            .AddMission(ESceneId.Act1_GrandTheftSword, Row(18, 1800, 8000), Row(49, 5900, 130_000), Row(62, 10_000, 1_500_000));

        // Starts with the same three rows that end the first act, so the level curve carries on
        // without a jump. Levels reach 28 on Normal, 52 on Nightmare and 65 on Hell. Normal
        // experience grows by 1000 per level from 8000 at level 18 to 17,000 at level 27, and the
        // closing mission at level 28 pays 25,000.
        AddAct(EActId.Act2)
            .AddMission(ESceneId.Act2_ThirstAndDespair, Row(18, 1800, 8000), Row(49, 5900, 130_000), Row(62, 10_000, 1_500_000))
            .AddMission(ESceneId.Act2_FollowersOfIoffea, Row(19, 1900, 9000), Row(49, 6000, 130_000), Row(62, 10_100, 1_500_000))
            .AddMission(ESceneId.Act2_LetsEndThisFast, Row(19, 1900, 9000), Row(49, 6000, 130_000), Row(63, 10_100, 1_750_000))
            .AddMission(ESceneId.Act2_BuriedSecrets, Row(20, 2000, 10_000), Row(49, 6000, 130_000), Row(63, 10_100, 1_750_000))
            .AddMission(ESceneId.Act2_VenomousTrip, Row(20, 2000, 10_000), Row(49, 6100, 130_000), Row(63, 10_200, 1_750_000))
            .AddMission(ESceneId.Act2_ShadowOfTheDoubt, Row(21, 2100, 11_000), Row(50, 6100, 150_000), Row(63, 10_200, 1_750_000))
            .AddMission(ESceneId.Act2_BurntByTheSun, Row(21, 2100, 11_000), Row(50, 6100, 150_000), Row(63, 10_200, 1_750_000))
            .AddMission(ESceneId.Act2_HerNameWasIluene, Row(22, 2200, 12_000), Row(50, 6200, 150_000), Row(63, 10_300, 1_750_000))
            .AddMission(ESceneId.Act2_InTheMiddleOfTheYellowSea, Row(22, 2200, 12_000), Row(50, 6200, 150_000), Row(63, 10_300, 1_750_000))
            .AddMission(ESceneId.Act2_OnceMoreAtTheStart, Row(23, 2300, 13_000), Row(50, 6200, 150_000), Row(63, 10_300, 1_750_000))
            .AddMission(ESceneId.Act2_NorthernEmpiresFearIsBack, Row(23, 2300, 13_000), Row(50, 6300, 150_000), Row(64, 10_400, 2_000_000))
            .AddMission(ESceneId.Act2_BloodAndWater, Row(24, 2400, 14_000), Row(51, 6300, 175_000), Row(64, 10_400, 2_000_000))
            .AddMission(ESceneId.Act2_NorthernEmpireStrikesBack, Row(24, 2400, 14_000), Row(51, 6300, 175_000), Row(64, 10_400, 2_000_000))
            .AddMission(ESceneId.Act2_CorruptedMarvel, Row(25, 2500, 15_000), Row(51, 6400, 175_000), Row(64, 10_500, 2_000_000))
            .AddMission(ESceneId.Act2_WhileSandstormRages, Row(25, 2500, 15_000), Row(51, 6400, 175_000), Row(64, 10_500, 2_000_000))
            .AddMission(ESceneId.Act2_TheyWalkedThisPathToo, Row(26, 2600, 16_000), Row(51, 6400, 175_000), Row(64, 10_500, 2_000_000))
            .AddMission(ESceneId.Act2_AttackOfDespair, Row(26, 2600, 16_000), Row(51, 6500, 175_000), Row(64, 10_600, 2_000_000))
            .AddMission(ESceneId.Act2_SacredHallsPaintedRed, Row(27, 2700, 17_000), Row(52, 6500, 220_000), Row(64, 10_600, 2_000_000))
            .AddMission(ESceneId.Act2_RitualMustBeStopped, Row(27, 2700, 17_000), Row(52, 6500, 220_000), Row(65, 10_600, 2_500_000))
            .AddMission(ESceneId.Act2_ThroughSandToDoom, Row(28, 2800, 25_000), Row(52, 6600, 220_000), Row(65, 10_700, 2_500_000));

        // Normal experience opens at 20,000, below the 25,000 of the mission before it, although
        // both are level 28; on Normal the level alone does not fix the reward. Levels climb to
        // 36, 56 and 68. From here Normal experience moves in steps that span several levels:
        // 20,000 for levels 28 to 30, 25,000 for 31 to 33, 30,000 for 34 and 35, then 35,000 at
        // 36.
        AddAct(EActId.Act3)
            .AddMission(ESceneId.Act3_InTheRealmOfEvil, Row(28, 2800, 20_000), Row(52, 6600, 220_000), Row(65, 10_700, 2_500_000))
            .AddMission(ESceneId.Act3_FlameIncarnate, Row(28, 2800, 20_000), Row(52, 6600, 220_000), Row(65, 10_700, 2_500_000))
            .AddMission(ESceneId.Act3_UnexpectedReality, Row(29, 2900, 20_000), Row(52, 6700, 220_000), Row(65, 10_800, 2_500_000))
            .AddMission(ESceneId.Act3_HeartOfFire, Row(29, 2900, 20_000), Row(53, 6700, 270_000), Row(65, 10_800, 2_500_000))
            .AddMission(ESceneId.Act3_HeartOfPoison, Row(29, 2900, 20_000), Row(53, 6700, 270_000), Row(65, 10_800, 2_500_000))
            .AddMission(ESceneId.Act3_PeacefulHike, Row(30, 3000, 20_000), Row(53, 6800, 270_000), Row(65, 10_900, 2_500_000))
            .AddMission(ESceneId.Act3_HeartOfIce, Row(30, 3000, 20_000), Row(53, 6800, 270_000), Row(66, 10_900, 3_000_000))
            .AddMission(ESceneId.Act3_SearchingForStorm, Row(30, 3000, 20_000), Row(53, 6800, 270_000), Row(66, 10_900, 3_000_000))
            .AddMission(ESceneId.Act3_SummoningTheStorm, Row(31, 3100, 25_000), Row(53, 6900, 270_000), Row(66, 11_000, 3_000_000))
            .AddMission(ESceneId.Act3_HeartOfLightning, Row(31, 3100, 25_000), Row(54, 6900, 320_000), Row(66, 11_000, 3_000_000))
            .AddMission(ESceneId.Act3_RebirthOfTheCruelKing, Row(31, 3100, 25_000), Row(54, 6900, 320_000), Row(66, 11_000, 3_000_000))
            .AddMission(ESceneId.Act3_LookingForAnswers, Row(32, 3200, 25_000), Row(54, 7000, 320_000), Row(66, 11_100, 3_000_000))
            .AddMission(ESceneId.Act3_LookingForQuestions, Row(32, 3200, 25_000), Row(54, 7000, 320_000), Row(66, 11_100, 3_000_000))
            .AddMission(ESceneId.Act3_KingsBetrayal, Row(32, 3200, 25_000), Row(54, 7000, 320_000), Row(66, 11_100, 3_000_000))
            .AddMission(ESceneId.Act3_InNeedOfWarmth, Row(33, 3300, 25_000), Row(54, 7100, 320_000), Row(67, 11_200, 3_500_000))
            .AddMission(ESceneId.Act3_NortherStarCryoathor, Row(33, 3300, 25_000), Row(55, 7100, 380_000), Row(67, 11_200, 3_500_000))
            .AddMission(ESceneId.Act3_LostInQuag, Row(33, 3300, 25_000), Row(55, 7100, 380_000), Row(67, 11_200, 3_500_000))
            .AddMission(ESceneId.Act3_EasternStarDaurgobiach, Row(34, 3400, 30_000), Row(55, 7200, 380_000), Row(67, 11_300, 3_500_000))
            .AddMission(ESceneId.Act3_OriginOfHeat, Row(34, 3400, 30_000), Row(55, 7200, 380_000), Row(67, 11_300, 3_500_000))
            .AddMission(ESceneId.Act3_SouthernStarKlauta, Row(34, 3400, 30_000), Row(55, 7200, 380_000), Row(67, 11_300, 3_500_000))
            .AddMission(ESceneId.Act3_SurvivingTheStorm, Row(35, 3500, 30_000), Row(55, 7300, 380_000), Row(67, 11_400, 3_500_000))
            .AddMission(ESceneId.Act3_WesternStarYmrita, Row(35, 3500, 30_000), Row(56, 7300, 450_000), Row(67, 11_400, 3_500_000))
            .AddMission(ESceneId.Act3_UnstoppableMonster, Row(35, 3500, 30_000), Row(56, 7300, 450_000), Row(68, 11_400, 4_000_000))
            .AddMission(ESceneId.Act3_SupremeStarEntropia, Row(36, 3600, 35_000), Row(56, 7400, 450_000), Row(68, 11_500, 4_000_000));

        // The last mission breaks the pattern of the others: on Normal it jumps from level 43 to
        // 45 and pays 5000 gold and 250,000 experience, and on Hell it pays 300,000,000 experience
        // against 6,000,000 just before. Its levels of 45 and 60 on Normal and Nightmare are where
        // the following difficulty begins. It must stay last in the last act, because its
        // completion is what completes the difficulty and unlocks the next.
        AddAct(EActId.Act4)
            .AddMission(ESceneId.Act4_WhiteEverywhere, Row(36, 3600, 35_000), Row(56, 7400, 450_000), Row(68, 11_500, 4_000_000))
            .AddMission(ESceneId.Act4_PurpleEverywhere, Row(36, 3600, 35_000), Row(56, 7500, 450_000), Row(68, 11_600, 4_000_000))
            .AddMission(ESceneId.Act4_DenOfWhiteWalkers, Row(37, 3700, 40_000), Row(56, 7500, 450_000), Row(68, 11_600, 4_000_000))
            .AddMission(ESceneId.Act4_FurryAndFurious, Row(37, 3700, 40_000), Row(57, 7500, 550_000), Row(68, 11_600, 4_000_000))
            .AddMission(ESceneId.Act4_DejaVu, Row(37, 3700, 40_000), Row(57, 7600, 550_000), Row(68, 11_700, 4_000_000))
            .AddMission(ESceneId.Act4_OwynsPayback, Row(38, 3800, 45_000), Row(57, 7600, 550_000), Row(68, 11_700, 4_000_000))
            .AddMission(ESceneId.Act4_HomeOfOldGods, Row(38, 3800, 45_000), Row(57, 7600, 550_000), Row(69, 11_700, 5_000_000))
            .AddMission(ESceneId.Act4_EarningTheBlessing, Row(38, 3800, 45_000), Row(57, 7700, 550_000), Row(69, 11_800, 5_000_000))
            .AddMission(ESceneId.Act4_GainingFoothold, Row(39, 3900, 50_000), Row(57, 7700, 550_000), Row(69, 11_800, 5_000_000))
            .AddMission(ESceneId.Act4_WeMustHold, Row(39, 3900, 50_000), Row(58, 7700, 650_000), Row(69, 11_800, 5_000_000))
            .AddMission(ESceneId.Act4_MagicOfTheNature, Row(39, 3900, 50_000), Row(58, 7800, 650_000), Row(69, 11_900, 5_000_000))
            .AddMission(ESceneId.Act4_GuidedByNature, Row(40, 4000, 50_000), Row(58, 7800, 650_000), Row(69, 11_900, 5_000_000))
            .AddMission(ESceneId.Act4_PainfulProgress, Row(40, 4000, 50_000), Row(58, 7800, 650_000), Row(69, 11_900, 5_000_000))
            .AddMission(ESceneId.Act4_ThereLiesPower, Row(40, 4000, 50_000), Row(58, 7900, 650_000), Row(69, 12_000, 5_000_000))
            .AddMission(ESceneId.Act4_BreakingTheCharm, Row(41, 4100, 55_000), Row(58, 7900, 650_000), Row(70, 12_000, 6_000_000))
            .AddMission(ESceneId.Act4_ClaustrophobiaAndFangs, Row(41, 4100, 55_000), Row(59, 7900, 800_000), Row(70, 12_000, 6_000_000))
            .AddMission(ESceneId.Act4_ApproachingHerFortress, Row(41, 4100, 55_000), Row(59, 8000, 800_000), Row(70, 12_100, 6_000_000))
            .AddMission(ESceneId.Act4_UnexpectedHavoc, Row(42, 4200, 55_000), Row(59, 8000, 800_000), Row(70, 12_100, 6_000_000))
            .AddMission(ESceneId.Act4_WhereAreYouCaptain, Row(42, 4200, 55_000), Row(59, 8000, 800_000), Row(70, 12_100, 6_000_000))
            .AddMission(ESceneId.Act4_TotalDefense, Row(42, 4200, 55_000), Row(59, 8100, 800_000), Row(70, 12_200, 6_000_000))
            .AddMission(ESceneId.Act4_HurryOrDie, Row(43, 4300, 65_000), Row(59, 8100, 800_000), Row(70, 12_200, 6_000_000))
            .AddMission(ESceneId.Act4_OwynDragonessOfPurity, Row(45, 5000, 250_000), Row(60, 10_000, 10_000_000), Row(70, 20_000, 300_000_000));
    }

    /// <summary>
    /// Property initializers run before the constructor body, so this list and the dictionary exist
    /// when the first AddAct call needs them, even though this one is declared below the
    /// constructor. The index in the list is the ActOrder that GetMissionAndActOrders returns.
    /// </summary>
    public List<CActConfig> Acts { get; } = [];
    /// <summary>
    /// One enum value is left out because it is not a difficulty. CCampaign counts from 1 up to
    /// this number and casts each number to the enum, so the difficulties have to be numbered from
    /// 1 without gaps. With a zero value and three difficulties, the enum has four values and this
    /// gives 3, matching the three rows per mission.
    /// </summary>
    public int DifficultiesCount { get; } = Enum.GetValues<ECampaignDifficultyId>().Length - 1;

    /// <summary>
    /// Call order is play order, since each act is unlocked by the one added before it. A repeated
    /// id throws in the dictionary before the list is touched, so the two stay in step. The act is
    /// registered empty and returned, and missions added to it later show up in both collections.
    /// </summary>
    public CActConfig AddAct(EActId id)
    {
        var act = new CActConfig(id);
        actsDictionary.Add(id, act);
        Acts.Add(act);
        return act;
    }

    /// <summary>
    /// Throws KeyNotFoundException for an act that was not added, whereas the mission lookup below
    /// answers null.
    /// </summary>
    public CActConfig GetActConfig(EActId id) => actsDictionary[id];

    /// <summary>
    /// Asks the acts in order and stops at the first that knows the mission; null means it is
    /// outside the campaign. Repeated mission ids are refused within one act only, so an id placed
    /// in two acts would resolve to the earlier act.
    /// </summary>
    public CCampaignMissionConfig? GetMissionConfig(ESceneId missionId) =>
        Acts.Select(act => act.GetMissionConfig(missionId)).FirstOrDefault(mission => mission != null);

    /// <summary>The places of a mission's act and of the mission in it, both from 0; (-1, -1) outside the campaign.</summary>
    public (int ActOrder, int MissionOrder) GetMissionAndActOrders(ESceneId missionId)
    {
        // Act2_FollowersOfIoffea, the second mission of the second act, gives (1, 1). The negative
        // case has to be handled before Acts is indexed, as index -1 would throw.
        var actOrder = Acts.FindIndex(act => act.MissionsDictionary.ContainsKey(missionId));
        return actOrder < 0 ? (-1, -1) : (actOrder, Acts[actOrder].GetMissionOrder(missionId));
    }

    /// <summary>
    /// Fixes the special group modifier at 1 for the whole table, so a mission with another value
    /// needs the CMissionDifficultyConfig constructor directly. Row(45, 5100, 75_000) means level
    /// 45, 5100 gold and 75,000 experience. The three arguments are plain integers, so the compiler
    /// will not notice gold and experience being swapped.
    /// </summary>
    private static CMissionDifficultyConfig Row(int level, int gold, int xp) => new(level, 1, gold, xp);
}
