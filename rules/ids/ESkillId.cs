/*
 * Gives skills fixed numbers, and in a hero skill the number itself carries the hero and the
 * category, so a new one has to follow the pattern and not just take the next free value. Skills
 * of enemies, objects and items fill a range from 1000 where the digits carry no such meaning. The
 * values are written out, so moving a member does not change its number, while changing a value
 * changes the skill that stored or sent numbers point to.
 */
namespace ServerData;

/// <summary>Every skill. For hero skills the hundreds tell the hero and the tens the category.</summary>
public enum ESkillId
{
    None = 0,

    // Witch
    Fireball = 101,
    IceCone = 102,
    LightingBolt = 103,
    /// <summary>
    /// The tens digit runs 0, 1, 2, while the slots in ESkillCategory run 1, 2, 3, so the digit
    /// cannot be cast to that enum. Here 111 is hero 1, second group, first skill.
    /// </summary>
    Nova = 111,
    Barrier = 112,
    TeleportWitch = 113,
    Vortex = 121,
    WitchMeteor = 122,
    Tempest = 123,

    // Rogue
    FlyingDaggers = 201,
    ContainerThrow = 202,
    WeakspotStrike = 203,
    ShadowWalk = 211,
    TotalConcentration = 212,
    Supercharge = 213,
    RealmOfShadows = 221,
    CollectiveGuilt = 222,
    DeadlyMark = 223,

    // Warrior
    Cleave = 301,
    /// <summary>
    /// The leading digit is not the hero's ECharacterId: Warrior skills start with 3, but the
    /// Warrior's bit in EHeroFlag is 2, which is 1 shifted left by 1.
    /// </summary>
    JumpStrike = 302,
    ChargeWarrior = 303,
    Stomp = 311,
    Rage = 312,
    Howl = 313,
    RealitySlash = 321,
    WheelOfFury = 322,
    DivineAxes = 323,

    // Ruzozav
    SpinningCleave = 401,
    Chop = 402,
    Slaughter = 403,
    SteelApron = 411,
    HeavyStrikes = 412,
    SpiritOfSqueaks = 413,
    MeatTornado = 421,
    SeaOfBlood = 422,
    Grill = 423,

    // Twisted One
    MoonHowl = 501,
    TwistedOneBite = 502,
    Claw = 503,
    WereWolf = 511,
    Weresnake = 512,
    Werebear = 513,
    WolfPack = 521,
    BearTotem = 522,
    PoisonPool = 523,

    // Zod
    GravityWell = 601,
    DeadlySwipe = 602,
    ShreddingClaws = 603,
    Backfire = 611,
    DeathsBreath = 612,
    SpitsOfPoison = 613,
    Possession = 621,
    SoulEater = 622,
    Decoy = 623,

    // Summoner
    SoulEruption = 701,
    SoulEnervation = 702,
    SoulRecreation = 703,
    Intensification = 711,
    Retaliation = 712,
    Protection = 713,
    Sacrifice = 721,
    UndeadChampion = 722,
    StaticStorm = 723,

    // Priest
    PriestSandstorm = 801,
    SpearsOfRa = 802,
    Flood = 803,
    MistOfUnderworld = 811,
    UnbreakableAura = 812,
    BloodyPlague = 813,
    IshkursRage = 821,
    Phoenix = 822,
    Resurrection = 823,

    // Northener
    IciclesOfDeath = 901,
    ThisIsNorth = 902,
    IceShard = 903,
    FreezyBreezy = 911,
    NordicRampage = 912,
    ImpenetrableSkin = 913,
    Iceball = 921,
    InevitableDeath = 922,
    Bloodthirst = 923,

    // Minions, bosses, traps, destroyable objects and legendary items: 1000 to 1167
    Bury = 1014,
    BeamAttack = 1020,
    DigUp = 1022,
    AxelClone = 1072,
    /// <summary>
    /// Dividing by 100 gives a hero only outside this range; 1110 would give 11, which is no hero.
    /// </summary>
    OrbOfTwistingRage = 1110,

    // What elite enemies leave behind
    MeteorStrikeOnDeath = 1136,
    FireExplosionOnDeath = 1137,
    FrostExplosionOnDeath = 1138,
    PoisonGroundOnDeath = 1139,
    LightningBoltOnDeath = 1140,
    /// <summary>
    /// A weak form is its full form plus 5, in the same order: 1136 becomes 1141 and 1140 becomes
    /// 1145.
    /// </summary>
    MeteorStrikeOnDeathWeak = 1141,
    FireExplosionOnDeathWeak = 1142,
    FrostExplosionOnDeathWeak = 1143,
    PoisonGroundOnDeathWeak = 1144,
    LightningBoltOnDeathWeak = 1145,

    // The powers of legendary weapons and of sets
    MassacringFlail = 1146,
    Stormbringer = 1147,
    AirbendingSword = 1148,
    StaffFromHell = 1149,
    RainMaster = 1150,
    BloodthirstyBow = 1151,
    FlamethrowerBow = 1152,
    MasterOfDefence = 1153,
    InstantScepter = 1154,
    Rockfall = 1155,
    DeathlessBow = 1156,
    DeadliestSword = 1157,
    ExplodingWand = 1158,
    Storminator = 1159,
    BeamingBeast = 1160,
    StunningForce = 1161,
    QueenOfDesertFlame = 1162,
    BlasphemousBlow = 1163,
    HornedHeroPoisonPool = 1164,
    AssassinLightning = 1165,
    AssassinForkedLightning = 1166,
    SorcererWildMagic = 1167,

    // Zavezoz
    FlashStrike = 1500,
    /// <summary>
    /// The first group counts from 0 here, 1500 to 1502, while the two below it count from 1.
    /// </summary>
    KiAttack = 1501,
    KillingIntent = 1502,
    BladeStorm = 1511,
    FistIngrained = 1512,
    Flashback = 1513,
    LimitBreak = 1521,
    AbsoluteInstinct = 1522,
    InnerDemon = 1523,
}
