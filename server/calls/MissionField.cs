namespace GameServer;

/// <summary>
/// How many foes each mission can put in the field: every band that its steps, waves and ambushes bring, each at the most that its group
/// holds on the difficulty, with what its members may call in over their lives. The server has no scenes to count them in, so they stand
/// here, and the content check "mission-field" keeps them true to the missions.
/// </summary>
/// <remarks>
/// Some deaths come and go with the time that a fight lasts rather than with the bands: the parties that a boss calls in again and
/// again, the dead and the beasts that heroes and companions raise for a while, which count as kills when they fall or fade. Those the
/// server allows by the time that it saw the run last, which a forged end cannot shorten or stretch.
/// </remarks>
public static class MissionField
{
    /// <summary>More than any run holds, however long it lasted.</summary>
    public const int MostKills = 5000;

    /// <summary>Deaths beside the bands that even the shortest fight may bring.</summary>
    public const int Slack = 12;

    /// <summary>A death beside the bands for every so many seconds of the run.</summary>
    public const int SecondsPerDeath = 2;

    /// <summary>
    /// How long a run may have lasted whose start the server did not see: a developer's, and the first lesson of an account that no game
    /// has asked for its record since the server kept when it did.
    /// </summary>
    public const int UnseenRunSeconds = 3600;

    /// <summary>Each floor of the endless dungeon: fifteen bands drawn from one collection, and the guardian from the bosses'.</summary>
    public const int EndlessFloor = 232;

    /// <summary>On Normal, Nightmare and Hell.</summary>
    public static IReadOnlyDictionary<ESceneId, int[]> Campaign { get; } = new Dictionary<ESceneId, int[]>
    {
        [ESceneId.Act1_NorthernEmpireAttacks] = [13, 13, 13],
        [ESceneId.Act1_BraveSoul] = [60, 81, 114],
        [ESceneId.Act1_TowardsTheCastle] = [70, 91, 115],
        [ESceneId.Act1_CreepyCastle] = [44, 85, 91],
        [ESceneId.Act1_StrengthOfTheEmpire] = [54, 77, 102],
        [ESceneId.Act1_DarkGroveInSight] = [62, 70, 86],
        [ESceneId.Act1_EvilWitch] = [118, 212, 226],
        [ESceneId.Act1_TaskOfHate] = [59, 78, 90],
        [ESceneId.Act1_TaskOfNeed] = [56, 77, 87],
        [ESceneId.Act1_MaterniteCollector] = [49, 68, 89],
        [ESceneId.Act1_FinalRequest] = [113, 136, 146],
        [ESceneId.Act1_HerTrueIntentions] = [102, 123, 125],
        [ESceneId.Act1_DisturbedPowers] = [55, 121, 125],
        [ESceneId.Act1_FinalWarning] = [75, 96, 103],
        [ESceneId.Act1_Clues] = [67, 96, 97],
        [ESceneId.Act1_AncientAltar] = [64, 101, 104],
        [ESceneId.Act1_MagicalPool] = [57, 100, 104],
        [ESceneId.Act1_HomeIsNoMore] = [38, 46, 78],
        [ESceneId.Act1_FinalClue] = [58, 79, 79],
        [ESceneId.Act1_PathOfRevenge] = [45, 75, 87],
        [ESceneId.Act1_OpeningTheTomb] = [62, 83, 83],
        [ESceneId.Act1_FourthHero] = [57, 79, 93],
        [ESceneId.Act1_GrandTheftSword] = [28, 34, 39],
        [ESceneId.Act2_ThirstAndDespair] = [100, 91, 91],
        [ESceneId.Act2_FollowersOfIoffea] = [65, 62, 62],
        [ESceneId.Act2_LetsEndThisFast] = [53, 81, 97],
        [ESceneId.Act2_BuriedSecrets] = [66, 63, 63],
        [ESceneId.Act2_VenomousTrip] = [145, 129, 129],
        [ESceneId.Act2_ShadowOfTheDoubt] = [46, 53, 53],
        [ESceneId.Act2_BurntByTheSun] = [46, 52, 52],
        [ESceneId.Act2_HerNameWasIluene] = [70, 66, 66],
        [ESceneId.Act2_InTheMiddleOfTheYellowSea] = [39, 38, 38],
        [ESceneId.Act2_OnceMoreAtTheStart] = [57, 74, 78],
        [ESceneId.Act2_NorthernEmpiresFearIsBack] = [48, 54, 56],
        [ESceneId.Act2_BloodAndWater] = [35, 42, 42],
        [ESceneId.Act2_NorthernEmpireStrikesBack] = [61, 73, 99],
        [ESceneId.Act2_CorruptedMarvel] = [41, 46, 46],
        [ESceneId.Act2_WhileSandstormRages] = [36, 41, 41],
        [ESceneId.Act2_TheyWalkedThisPathToo] = [142, 142, 142],
        [ESceneId.Act2_AttackOfDespair] = [38, 42, 42],
        [ESceneId.Act2_SacredHallsPaintedRed] = [33, 33, 33],
        [ESceneId.Act2_RitualMustBeStopped] = [31, 31, 31],
        [ESceneId.Act2_ThroughSandToDoom] = [3, 3, 3],
        [ESceneId.Act3_InTheRealmOfEvil] = [65, 65, 65],
        [ESceneId.Act3_FlameIncarnate] = [48, 48, 48],
        [ESceneId.Act3_UnexpectedReality] = [62, 62, 62],
        [ESceneId.Act3_HeartOfFire] = [42, 42, 42],
        [ESceneId.Act3_HeartOfPoison] = [31, 31, 31],
        [ESceneId.Act3_PeacefulHike] = [28, 28, 28],
        [ESceneId.Act3_HeartOfIce] = [30, 30, 30],
        [ESceneId.Act3_SearchingForStorm] = [35, 35, 35],
        [ESceneId.Act3_SummoningTheStorm] = [53, 53, 53],
        [ESceneId.Act3_HeartOfLightning] = [10, 10, 10],
        [ESceneId.Act3_RebirthOfTheCruelKing] = [38, 38, 38],
        [ESceneId.Act3_LookingForAnswers] = [29, 29, 29],
        [ESceneId.Act3_LookingForQuestions] = [30, 30, 30],
        [ESceneId.Act3_KingsBetrayal] = [45, 45, 45],
        [ESceneId.Act3_InNeedOfWarmth] = [25, 25, 25],
        [ESceneId.Act3_NortherStarCryoathor] = [30, 30, 30],
        [ESceneId.Act3_LostInQuag] = [37, 37, 37],
        [ESceneId.Act3_EasternStarDaurgobiach] = [18, 18, 18],
        [ESceneId.Act3_OriginOfHeat] = [74, 74, 74],
        [ESceneId.Act3_SouthernStarKlauta] = [25, 25, 25],
        [ESceneId.Act3_SurvivingTheStorm] = [29, 29, 29],
        [ESceneId.Act3_WesternStarYmrita] = [20, 20, 20],
        [ESceneId.Act3_UnstoppableMonster] = [34, 34, 34],
        [ESceneId.Act3_SupremeStarEntropia] = [9, 9, 9],
        [ESceneId.Act4_WhiteEverywhere] = [36, 36, 36],
        [ESceneId.Act4_PurpleEverywhere] = [45, 41, 41],
        [ESceneId.Act4_DenOfWhiteWalkers] = [41, 41, 41],
        [ESceneId.Act4_FurryAndFurious] = [26, 23, 23],
        [ESceneId.Act4_DejaVu] = [72, 74, 76],
        [ESceneId.Act4_OwynsPayback] = [28, 28, 28],
        [ESceneId.Act4_HomeOfOldGods] = [283, 283, 283],
        [ESceneId.Act4_EarningTheBlessing] = [109, 109, 109],
        [ESceneId.Act4_GainingFoothold] = [38, 38, 38],
        [ESceneId.Act4_WeMustHold] = [21, 21, 21],
        [ESceneId.Act4_MagicOfTheNature] = [209, 209, 209],
        [ESceneId.Act4_GuidedByNature] = [208, 208, 208],
        [ESceneId.Act4_PainfulProgress] = [34, 34, 34],
        [ESceneId.Act4_ThereLiesPower] = [87, 87, 87],
        [ESceneId.Act4_BreakingTheCharm] = [277, 277, 277],
        [ESceneId.Act4_ClaustrophobiaAndFangs] = [28, 28, 28],
        [ESceneId.Act4_ApproachingHerFortress] = [30, 30, 30],
        [ESceneId.Act4_UnexpectedHavoc] = [23, 23, 23],
        [ESceneId.Act4_WhereAreYouCaptain] = [175, 175, 175],
        [ESceneId.Act4_TotalDefense] = [34, 34, 34],
        [ESceneId.Act4_HurryOrDie] = [18, 18, 18],
        [ESceneId.Act4_OwynDragonessOfPurity] = [2, 2, 2],
    };

    /// <summary>The costliest foe of every floor of the endless dungeon.</summary>
    public const ECharacterId EndlessCostliestFoe = ECharacterId.DragonessOfPurity;

    /// <summary>
    /// The foe worth the most of those that each mission's bands bring, with what they call in or turn into, on Normal, Nightmare and Hell.
    /// A kill that an end names of a kind that the mission cannot field is worth no more than it.
    /// </summary>
    public static IReadOnlyDictionary<ESceneId, ECharacterId[]> CostliestFoes { get; } = new Dictionary<ESceneId, ECharacterId[]>
    {
        [ESceneId.Act1_NorthernEmpireAttacks] = [ECharacterId.GeneralHalfredTutorial, ECharacterId.GeneralHalfredTutorial, ECharacterId.GeneralHalfredTutorial],
        [ESceneId.Act1_BraveSoul] = [ECharacterId.CaptainJorsvik, ECharacterId.GoblinWolf, ECharacterId.GoblinWolf],
        [ESceneId.Act1_TowardsTheCastle] = [ECharacterId.GoblinWolf, ECharacterId.Bear, ECharacterId.Bear],
        [ESceneId.Act1_CreepyCastle] = [ECharacterId.ScrabbardCastleProtector, ECharacterId.Druid, ECharacterId.Druid],
        [ESceneId.Act1_StrengthOfTheEmpire] = [ECharacterId.NorthernEmpireArcher, ECharacterId.NorthernEmpireArcher, ECharacterId.NorthernEmpireArcher],
        [ESceneId.Act1_DarkGroveInSight] = [ECharacterId.LivingTree, ECharacterId.LivingTree, ECharacterId.LivingTree],
        [ESceneId.Act1_EvilWitch] = [ECharacterId.LivingTree, ECharacterId.LivingTree, ECharacterId.LivingTree],
        [ESceneId.Act1_TaskOfHate] = [ECharacterId.Bear, ECharacterId.Bear, ECharacterId.Bear],
        [ESceneId.Act1_TaskOfNeed] = [ECharacterId.GoblinWolf, ECharacterId.Bear, ECharacterId.Bear],
        [ESceneId.Act1_MaterniteCollector] = [ECharacterId.Zombie, ECharacterId.Druid, ECharacterId.Druid],
        [ESceneId.Act1_FinalRequest] = [ECharacterId.Druid, ECharacterId.Druid, ECharacterId.Druid],
        [ESceneId.Act1_HerTrueIntentions] = [ECharacterId.LivingTree, ECharacterId.LivingTree, ECharacterId.LivingTree],
        [ESceneId.Act1_DisturbedPowers] = [ECharacterId.Zombie, ECharacterId.Druid, ECharacterId.Druid],
        [ESceneId.Act1_FinalWarning] = [ECharacterId.GoblinWolf, ECharacterId.Bear, ECharacterId.Bear],
        [ESceneId.Act1_Clues] = [ECharacterId.NorthernEmpireArcher, ECharacterId.SkeletalJavelinThrower, ECharacterId.SkeletalJavelinThrower],
        [ESceneId.Act1_AncientAltar] = [ECharacterId.SkeletalJavelinThrowerWeakStarting, ECharacterId.Druid, ECharacterId.Druid],
        [ESceneId.Act1_MagicalPool] = [ECharacterId.LivingTree, ECharacterId.LivingTree, ECharacterId.LivingTree],
        [ESceneId.Act1_HomeIsNoMore] = [ECharacterId.NorthernEmpireArcher, ECharacterId.NorthernEmpireArcher, ECharacterId.NorthernEmpireArcher],
        [ESceneId.Act1_FinalClue] = [ECharacterId.NorthernEmpireMage, ECharacterId.Druid, ECharacterId.Druid],
        [ESceneId.Act1_PathOfRevenge] = [ECharacterId.Bear, ECharacterId.Bear, ECharacterId.Bear],
        [ESceneId.Act1_OpeningTheTomb] = [ECharacterId.SkeletalJavelinThrower, ECharacterId.Druid, ECharacterId.Druid],
        [ESceneId.Act1_FourthHero] = [ECharacterId.Zombie, ECharacterId.Druid, ECharacterId.Druid],
        [ESceneId.Act1_GrandTheftSword] = [ECharacterId.NorthernEmpireGeneral, ECharacterId.GeneralHalfredNightmare, ECharacterId.GeneralHalfredHell],
        [ESceneId.Act2_ThirstAndDespair] = [ECharacterId.Scarabeus, ECharacterId.Scarabeus, ECharacterId.Scarabeus],
        [ESceneId.Act2_FollowersOfIoffea] = [ECharacterId.Sandman, ECharacterId.Sandman, ECharacterId.Sandman],
        [ESceneId.Act2_LetsEndThisFast] = [ECharacterId.NorthernEmpireMage, ECharacterId.NorthernEmpireMage, ECharacterId.NorthernEmpireMage],
        [ESceneId.Act2_BuriedSecrets] = [ECharacterId.Mummy, ECharacterId.Mummy, ECharacterId.Mummy],
        [ESceneId.Act2_VenomousTrip] = [ECharacterId.PoistriaTheSisterOfPoison, ECharacterId.PoistriaTheSisterOfPoisonNightmare, ECharacterId.PoistriaTheSisterOfPoisonHell],
        [ESceneId.Act2_ShadowOfTheDoubt] = [ECharacterId.Lion, ECharacterId.Lion, ECharacterId.Lion],
        [ESceneId.Act2_BurntByTheSun] = [ECharacterId.FlamestriaTheSisterOfFire, ECharacterId.FlamestriaTheSisterOfFireNightmare, ECharacterId.FlamestriaTheSisterOfFireHell],
        [ESceneId.Act2_HerNameWasIluene] = [ECharacterId.Mummy, ECharacterId.Mummy, ECharacterId.Mummy],
        [ESceneId.Act2_InTheMiddleOfTheYellowSea] = [ECharacterId.GiantWorm, ECharacterId.GiantWorm, ECharacterId.GiantWorm],
        [ESceneId.Act2_OnceMoreAtTheStart] = [ECharacterId.NorthernEmpireMage, ECharacterId.NorthernEmpireMage, ECharacterId.NorthernEmpireMage],
        [ESceneId.Act2_NorthernEmpiresFearIsBack] = [ECharacterId.Rhino, ECharacterId.Rhino, ECharacterId.Rhino],
        [ESceneId.Act2_BloodAndWater] = [ECharacterId.Rhino, ECharacterId.Rhino, ECharacterId.Rhino],
        [ESceneId.Act2_NorthernEmpireStrikesBack] = [ECharacterId.NorthernEmpireMage, ECharacterId.NorthernEmpireMage, ECharacterId.NorthernEmpireMage],
        [ESceneId.Act2_CorruptedMarvel] = [ECharacterId.Mummy, ECharacterId.Mummy, ECharacterId.Mummy],
        [ESceneId.Act2_WhileSandstormRages] = [ECharacterId.Sandman, ECharacterId.Sandman, ECharacterId.Sandman],
        [ESceneId.Act2_TheyWalkedThisPathToo] = [ECharacterId.SpiderQueen, ECharacterId.SpiderQueen, ECharacterId.SpiderQueen],
        [ESceneId.Act2_AttackOfDespair] = [ECharacterId.MettahTheDesertKing, ECharacterId.MettahTheDesertKingNightmare, ECharacterId.MettahTheDesertKingHell],
        [ESceneId.Act2_SacredHallsPaintedRed] = [ECharacterId.Mummy, ECharacterId.Mummy, ECharacterId.Mummy],
        [ESceneId.Act2_RitualMustBeStopped] = [ECharacterId.Mummy, ECharacterId.Mummy, ECharacterId.Mummy],
        [ESceneId.Act2_ThroughSandToDoom] = [ECharacterId.TwistedSandBoss, ECharacterId.TwistedSandBossNightmare, ECharacterId.TwistedSandBossHell],
        [ESceneId.Act3_InTheRealmOfEvil] = [ECharacterId.FlamefangRider, ECharacterId.FlamefangRider, ECharacterId.FlamefangRider],
        [ESceneId.Act3_FlameIncarnate] = [ECharacterId.TwistedBrute, ECharacterId.TwistedBrute, ECharacterId.TwistedBrute],
        [ESceneId.Act3_UnexpectedReality] = [ECharacterId.FlamefangRider, ECharacterId.FlamefangRider, ECharacterId.FlamefangRider],
        [ESceneId.Act3_HeartOfFire] = [ECharacterId.FlameDragon, ECharacterId.FlameDragon, ECharacterId.FlameDragon],
        [ESceneId.Act3_HeartOfPoison] = [ECharacterId.BlightDragon, ECharacterId.BlightDragon, ECharacterId.BlightDragon],
        [ESceneId.Act3_PeacefulHike] = [ECharacterId.Darkbark, ECharacterId.Darkbark, ECharacterId.Darkbark],
        [ESceneId.Act3_HeartOfIce] = [ECharacterId.IceDragon, ECharacterId.IceDragon, ECharacterId.IceDragon],
        [ESceneId.Act3_SearchingForStorm] = [ECharacterId.FlamefangRider, ECharacterId.FlamefangRider, ECharacterId.FlamefangRider],
        [ESceneId.Act3_SummoningTheStorm] = [ECharacterId.FlamefangRider, ECharacterId.FlamefangRider, ECharacterId.FlamefangRider],
        [ESceneId.Act3_HeartOfLightning] = [ECharacterId.TempestDragon, ECharacterId.TempestDragon, ECharacterId.TempestDragon],
        [ESceneId.Act3_RebirthOfTheCruelKing] = [ECharacterId.Specter, ECharacterId.Specter, ECharacterId.Specter],
        [ESceneId.Act3_LookingForAnswers] = [ECharacterId.TheKnowledgeDefender, ECharacterId.TheKnowledgeDefenderNightmare, ECharacterId.TheKnowledgeDefenderHell],
        [ESceneId.Act3_LookingForQuestions] = [ECharacterId.BlackMage, ECharacterId.BlackMage, ECharacterId.BlackMage],
        [ESceneId.Act3_KingsBetrayal] = [ECharacterId.TwistedBrute, ECharacterId.TwistedBrute, ECharacterId.TwistedBrute],
        [ESceneId.Act3_InNeedOfWarmth] = [ECharacterId.TwistedBear, ECharacterId.TwistedBear, ECharacterId.TwistedBear],
        [ESceneId.Act3_NortherStarCryoathor] = [ECharacterId.CryoathorTheNorthernStar, ECharacterId.CryoathorTheNorthernStarNightmare, ECharacterId.CryoathorTheNorthernStarHell],
        [ESceneId.Act3_LostInQuag] = [ECharacterId.Darkbark, ECharacterId.Darkbark, ECharacterId.Darkbark],
        [ESceneId.Act3_EasternStarDaurgobiach] = [ECharacterId.DaurgobiachTheEasternStar, ECharacterId.DaurgobiachTheEasternStarNightmare, ECharacterId.DaurgobiachTheEasternStarHell],
        [ESceneId.Act3_OriginOfHeat] = [ECharacterId.FlamefangRider, ECharacterId.FlamefangRider, ECharacterId.FlamefangRider],
        [ESceneId.Act3_SouthernStarKlauta] = [ECharacterId.KlautaTheSouthernStar, ECharacterId.KlautaTheSouthernStarNightmare, ECharacterId.KlautaTheSouthernStarHell],
        [ESceneId.Act3_SurvivingTheStorm] = [ECharacterId.Stormzzly, ECharacterId.StormzzlyNightmare, ECharacterId.StormzzlyHell],
        [ESceneId.Act3_WesternStarYmrita] = [ECharacterId.YmritaTheWesternStar, ECharacterId.YmritaTheWesternStarNightmare, ECharacterId.YmritaTheWesternStarHell],
        [ESceneId.Act3_UnstoppableMonster] = [ECharacterId.TwistedBrute, ECharacterId.TwistedBrute, ECharacterId.TwistedBrute],
        [ESceneId.Act3_SupremeStarEntropia] = [ECharacterId.Entropia, ECharacterId.EntropiaNightmare, ECharacterId.EntropiaHell],
        [ESceneId.Act4_WhiteEverywhere] = [ECharacterId.Yeti, ECharacterId.Yeti, ECharacterId.Yeti],
        [ESceneId.Act4_PurpleEverywhere] = [ECharacterId.PossessedYeti, ECharacterId.PossessedYeti, ECharacterId.PossessedYeti],
        [ESceneId.Act4_DenOfWhiteWalkers] = [ECharacterId.Yeti, ECharacterId.Yeti, ECharacterId.Yeti],
        [ESceneId.Act4_FurryAndFurious] = [ECharacterId.Mammoth, ECharacterId.Mammoth, ECharacterId.Mammoth],
        [ESceneId.Act4_DejaVu] = [ECharacterId.NorthernEmpireMage, ECharacterId.NorthernEmpireMage, ECharacterId.NorthernEmpireMage],
        [ESceneId.Act4_OwynsPayback] = [ECharacterId.PossessedYeti, ECharacterId.PossessedYeti, ECharacterId.PossessedYeti],
        [ESceneId.Act4_HomeOfOldGods] = [ECharacterId.DragonAllFather, ECharacterId.DragonAllFatherNightmare, ECharacterId.DragonAllFatherHell],
        [ESceneId.Act4_EarningTheBlessing] = [ECharacterId.Druid, ECharacterId.Druid, ECharacterId.Druid],
        [ESceneId.Act4_GainingFoothold] = [ECharacterId.IceDigger, ECharacterId.IceDigger, ECharacterId.IceDigger],
        [ESceneId.Act4_WeMustHold] = [ECharacterId.PossessedYeti, ECharacterId.PossessedYeti, ECharacterId.PossessedYeti],
        [ESceneId.Act4_MagicOfTheNature] = [ECharacterId.Druid, ECharacterId.Druid, ECharacterId.Druid],
        [ESceneId.Act4_GuidedByNature] = [ECharacterId.Druid, ECharacterId.Druid, ECharacterId.Druid],
        [ESceneId.Act4_PainfulProgress] = [ECharacterId.IceDigger, ECharacterId.IceDigger, ECharacterId.IceDigger],
        [ESceneId.Act4_ThereLiesPower] = [ECharacterId.DragonAllMother, ECharacterId.DragonAllMotherNightmare, ECharacterId.DragonAllMotherHell],
        [ESceneId.Act4_BreakingTheCharm] = [ECharacterId.Druid, ECharacterId.Druid, ECharacterId.Druid],
        [ESceneId.Act4_ClaustrophobiaAndFangs] = [ECharacterId.Wyvern, ECharacterId.Wyvern, ECharacterId.Wyvern],
        [ESceneId.Act4_ApproachingHerFortress] = [ECharacterId.Wyvern, ECharacterId.Wyvern, ECharacterId.Wyvern],
        [ESceneId.Act4_UnexpectedHavoc] = [ECharacterId.PossessedYeti, ECharacterId.PossessedYeti, ECharacterId.PossessedYeti],
        [ESceneId.Act4_WhereAreYouCaptain] = [ECharacterId.PossessedYeti, ECharacterId.PossessedYeti, ECharacterId.PossessedYeti],
        [ESceneId.Act4_TotalDefense] = [ECharacterId.PossessedYeti, ECharacterId.PossessedYeti, ECharacterId.PossessedYeti],
        [ESceneId.Act4_HurryOrDie] = [ECharacterId.PossessedYeti, ECharacterId.PossessedYeti, ECharacterId.PossessedYeti],
        [ESceneId.Act4_OwynDragonessOfPurity] = [ECharacterId.DragonessOfPurity, ECharacterId.DragonessOfPurityNightmare, ECharacterId.DragonessOfPurityHell],
    };

    /// <summary>What the rules give for a kill of the kind at the first level, by which kinds are ranked at every level; 0 for one they do not price.</summary>
    public static double WorthOf(ECharacterId kind) =>
        Rules.Enemies.EnemyConfigs.TryGetValue(kind, out var enemy) ? new CValue(enemy.EnemyValue, 1, 1).Max : 0;

    /// <summary>The costliest foe of the mission on its difficulty (an endless floor's number), or null for a mission that the table lacks.</summary>
    public static ECharacterId? CostliestFoeOf(ESceneId mission, int difficulty) =>
        Rules.EndlessDungeon.GetMissionConfig(mission) != null ? EndlessCostliestFoe
            : CostliestFoes.TryGetValue(mission, out var foes) && difficulty >= 1 && difficulty <= foes.Length ? foes[difficulty - 1]
            : null;

    /// <summary>The most kills that a run of the mission on its difficulty (an endless floor's number) can bring in so many seconds.</summary>
    public static long MostKillsOf(ESceneId mission, int difficulty, long seconds)
    {
        long field = Rules.EndlessDungeon.GetMissionConfig(mission) != null ? EndlessFloor
            : Campaign.TryGetValue(mission, out var most) && difficulty >= 1 && difficulty <= most.Length ? most[difficulty - 1]
            : 0;
        return Math.Min(field + Slack + Math.Max(seconds, 0) / SecondsPerDeath, MostKills);
    }
}
