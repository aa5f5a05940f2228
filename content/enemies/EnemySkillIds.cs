namespace DizuzezoLegend.Content;

/// <summary>
/// The skill that each spell of a behaviour casts. Blows, stances and the like are the ones that <see cref="EnemySkills"/> names;
/// shots, volleys, summons, teleports and flight, smashes, pulses and the sand boss's skills take 1080 to 1135. The spells whose
/// assets are not made yet stand, until they are, on numbers from 1079 down, and a plain strike is cast in their place.
/// </summary>
public static class EnemySkillIds
{
    // Blows that land once, and stances
    public const ESkillId GroundSmash = EnemySkills.GroundSmash;
    public const ESkillId Stomp = EnemySkills.Stomp;
    public const ESkillId Headbutt = EnemySkills.Headbutt;
    public const ESkillId Cleave = EnemySkills.Cleave;
    public const ESkillId Gore = EnemySkills.Gore;
    public const ESkillId Bite = EnemySkills.Bite;
    public const ESkillId PoisonCone = EnemySkills.PoisonCone;
    public const ESkillId AxelSwipe = EnemySkills.AxelSwipe;
    public const ESkillId Bury = EnemySkills.Bury;
    public const ESkillId DigUp = EnemySkills.DigUp;
    public const ESkillId BuryIce = EnemySkills.BuryIce;
    public const ESkillId DigUpIce = EnemySkills.DigUpIce;
    public const ESkillId Land = EnemySkills.Land;
    public const ESkillId BeamAttack = ESkillId.BeamAttack;
    public const ESkillId AxelClone = ESkillId.AxelClone;
    public const ESkillId ToxicCloud = EnemySkills.ToxicCloud;
    public const ESkillId BurningGround = EnemySkills.BurningGround;
    public const ESkillId Venom = EnemySkills.Venom;
    public const ESkillId EarthSpears = EnemySkills.EarthSpears;
    public const ESkillId SinkingSand = EnemySkills.QuickSand; // a patch that holds and now and then trips
    public const ESkillId Explosion = EnemySkills.Explosion;
    public const ESkillId WarCry = EnemySkills.WarCry;
    public const ESkillId Rise = EnemySkills.Rise;
    public const ESkillId BuryZombie = EnemySkills.BuryZombie;
    public const ESkillId DigUpZombie = EnemySkills.DigUpZombie;
    public const ESkillId LightningBolt = EnemySkills.LightningBolt;
    public const ESkillId LightningShower = EnemySkills.LightningShower;

    // Awaiting their assets
    public const ESkillId Fireball = (ESkillId)1079; // a minion's fireball
    public const ESkillId HugeFireball = (ESkillId)1078; // the huge, slow fireball down a lane
    public const ESkillId HammerSmash = (ESkillId)1077;
    public const ESkillId HammerSmashTutorial = (ESkillId)1076; // a gentle one for the first boss
    public const ESkillId MeteorStrike = (ESkillId)1075;
    public const ESkillId FreezingFog = (ESkillId)1074;
    public const ESkillId LargeFreezingFog = (ESkillId)1073;
    public const ESkillId Charge = (ESkillId)1071;
    public const ESkillId LionsWrath = (ESkillId)1070; // a roar that hastens the user
    public const ESkillId PoisonSpit = (ESkillId)1069; // leaves a poison zone where it lands
    public const ESkillId Cover = (ESkillId)1068; // a shield over the user
    public const ESkillId FireBreath = (ESkillId)1067;
    public const ESkillId FirePillars = (ESkillId)1066;
    public const ESkillId DivineLightning = (ESkillId)1065;
    public const ESkillId AirScythe = (ESkillId)1064;
    public const ESkillId LightningBall = (ESkillId)1063;
    public const ESkillId MoraleBoost = (ESkillId)1062; // strengthens the allies around
    public const ESkillId StompyCharge = (ESkillId)1061;
    public const ESkillId MiasmaBall = (ESkillId)1060;
    public const ESkillId MiasmaticAura = (ESkillId)1059;
    public const ESkillId MiasmaticTempest = (ESkillId)1058;
    public const ESkillId LightningField = (ESkillId)1057;
    public const ESkillId Splash = (ESkillId)1056;
    public const ESkillId SpectralBlades = (ESkillId)1055;
    public const ESkillId HealthRegen = (ESkillId)1054;
    public const ESkillId Web = (ESkillId)1053; // slows where it lands
    public const ESkillId FrostBreath = (ESkillId)1052;
    public const ESkillId MeteorShower = (ESkillId)1051;
    public const ESkillId BlightBreath = (ESkillId)1050;
    public const ESkillId KissClone = (ESkillId)1049;
    public const ESkillId Heal = (ESkillId)1048;
    public const ESkillId ToxicBreath = (ESkillId)1047;
    public const ESkillId RoarOfTheNorth = (ESkillId)1046; // makes the user stronger
    public const ESkillId HalfredCharge = (ESkillId)1045;
    public const ESkillId OwynMeteors = (ESkillId)1044;
    public const ESkillId PurityBeam = (ESkillId)1043;
    public const ESkillId IceCone = (ESkillId)1042;

    // Poison artillery and the sand boss
    public const ESkillId PoisonArtillery = (ESkillId)1080;
    public const ESkillId Sandstorm = (ESkillId)1081;
    public const ESkillId SandWall = (ESkillId)1082;
    public const ESkillId SandWave = (ESkillId)1083;
    public const ESkillId SandWaveBig = (ESkillId)1084;
    public const ESkillId SandWind = (ESkillId)1085;

    // Shots
    public const ESkillId PoisonShots = (ESkillId)1086;
    public const ESkillId HydraShots = (ESkillId)1087;
    public const ESkillId IceHydraShots = (ESkillId)1088;
    public const ESkillId DarkElfShots = (ESkillId)1089;
    public const ESkillId SandBlast = (ESkillId)1090;
    public const ESkillId IcectopusSpit = (ESkillId)1091;
    public const ESkillId HammerThrow = (ESkillId)1092; // thrown at a target out of reach
    public const ESkillId MechanusShot = (ESkillId)1094; // bursts where it ends
    public const ESkillId IceSpit = (ESkillId)1095; // straight ahead
    public const ESkillId RunningJavelin = (ESkillId)1096;

    // Volleys and lightning that follows
    public const ESkillId VolleyOfArrows = (ESkillId)1097;
    public const ESkillId PebbleRain = (ESkillId)1099;
    public const ESkillId MiasmaticThunder = (ESkillId)1100;

    // Summons
    public const ESkillId SummonSpecter = (ESkillId)1101;
    public const ESkillId SummonWolves = (ESkillId)1102; // from out of sight
    public const ESkillId SummonSpiders = (ESkillId)1103;
    public const ESkillId OwynSummon = (ESkillId)1104;
    public const ESkillId SandBossSummon = (ESkillId)1105;

    // Teleport and flight
    public const ESkillId Teleport = (ESkillId)1107;
    public const ESkillId TakeOff = (ESkillId)1108;
    public const ESkillId Hover = (ESkillId)1109;

    // Smashes and heavier blows
    public const ESkillId Smash = (ESkillId)1111;
    public const ESkillId WideCleave = (ESkillId)1112; // one whose sector a summoner may widen
    public const ESkillId DeathKnightSmash = (ESkillId)1113;
    public const ESkillId BrutalSmash = (ESkillId)1114;
    public const ESkillId HeavyBlow = (ESkillId)1115;
    public const ESkillId OwynSmash = (ESkillId)1116;
    public const ESkillId PrimeOwynSmash = (ESkillId)1117;
    public const ESkillId HalfredSmash = (ESkillId)1118;

    // Pulses, stuns, roots and swamps
    public const ESkillId Pulse = (ESkillId)1119;
    public const ESkillId SmashPulse = (ESkillId)1120;
    public const ESkillId PossessedSmashPulse = (ESkillId)1121;
    public const ESkillId BrutalStomp = (ESkillId)1122;
    public const ESkillId IcectopusPulse = (ESkillId)1123;
    public const ESkillId PurityPulse = (ESkillId)1124;
    public const ESkillId StunningStomp = (ESkillId)1125; // stuns the common folk around
    public const ESkillId HarpyScreech = (ESkillId)1126;
    public const ESkillId CutenessOverload = (ESkillId)1127;
    public const ESkillId Roots = (ESkillId)1128;
    public const ESkillId Quicksand = (ESkillId)1129;
    public const ESkillId Swamp = (ESkillId)1130;
}
