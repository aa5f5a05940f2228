/*
 * Gives each enemy skill a name for its ESkillId, so that the classes registering skills and any
 * code referring to them share one value. Some constants cast a bare number to the enum, and
 * others pass on a member that ESkillId already has. The list follows neither numeric nor strict
 * thematic order, so search the whole class before choosing a number. The compiler accepts two
 * constants with the same value without a word, and two skills would then share one id.
 */
namespace DizuzezoLegend.Content;

/// <summary>
/// The ids of the enemy skills declared in this folder, by what they are. Blows, lingering harm, projectiles, beams, charges, buffs,
/// stances and the elemental spells take 1000 to 1079, the orb 1110, what elite enemies leave behind 1136 to 1145, and some powers of
/// legendary items. Shots, volleys, summons, teleports, smashes, pulses and the sand boss take 1080 to 1135. Where a mind already
/// casts a number, the skill made for it takes that number.
/// </summary>
public static class EnemySkills
{
    /// <summary>
    /// The cast is legal even where the enum has no member with that number. Such a value prints as
    /// its digits, so look for 1000 in logs or saved data rather than for the name.
    /// </summary>
    public const ESkillId GroundSmash = (ESkillId)1000;
    public const ESkillId Stomp = (ESkillId)1001;
    public const ESkillId Headbutt = (ESkillId)1002;
    public const ESkillId Cleave = (ESkillId)1003;
    public const ESkillId Gore = (ESkillId)1004;
    public const ESkillId Bite = (ESkillId)1005;
    public const ESkillId PoisonCone = (ESkillId)1006;
    public const ESkillId AxelSwipe = (ESkillId)1007;
    /// <summary>
    /// Stands out of sequence between 1007 and 1009. The number 1008 has no constant in this class,
    /// but that alone doesn't show it to be free, since ids can also be used straight through
    /// ESkillId.
    /// </summary>
    public const ESkillId LightningField = (ESkillId)1057;
    public const ESkillId ToxicCloud = (ESkillId)1009;
    public const ESkillId BurningGround = (ESkillId)1010;
    public const ESkillId Venom = (ESkillId)1011;
    /// <summary>
    /// Another jump, with 1012 left without a constant here. Closing such gaps by renumbering would
    /// change the id that a skill is known by.
    /// </summary>
    public const ESkillId AirScythe = (ESkillId)1064;
    public const ESkillId EarthSpears = (ESkillId)1013;
    /// <summary>
    /// Takes its value from the enum member, so it follows if that member is renumbered, which the
    /// cast numbers around it don't.
    /// </summary>
    public const ESkillId BeamAttack = ESkillId.BeamAttack;
    public const ESkillId PoisonBreath = (ESkillId)1050;
    public const ESkillId Charge = (ESkillId)1071;
    public const ESkillId StompyCharge = (ESkillId)1061;
    public const ESkillId LionsWrath = (ESkillId)1070;
    public const ESkillId MoraleBoost = (ESkillId)1062;
    public const ESkillId Cover = (ESkillId)1068;
    public const ESkillId SpiderWeb = (ESkillId)1053;
    public const ESkillId QuickSand = (ESkillId)1029;
    public const ESkillId NorthernRage = (ESkillId)1046;
    public const ESkillId OrbOfTwistingRage = ESkillId.OrbOfTwistingRage;
    public const ESkillId AxelClone = ESkillId.AxelClone;
    /// <summary>
    /// LingeringSkills compares an id with this constant to choose between the full and the weak
    /// pool effect, so it has to stay different from the weak one below.
    /// </summary>
    public const ESkillId PoisonGroundOnDeath = ESkillId.PoisonGroundOnDeath;
    public const ESkillId PoisonGroundOnDeathWeak = ESkillId.PoisonGroundOnDeathWeak;
    public const ESkillId InstantScepter = ESkillId.InstantScepter;
    public const ESkillId DeadliestSword = ESkillId.DeadliestSword;
    public const ESkillId ToxicBreath = (ESkillId)1047;
    public const ESkillId PurityBeam = (ESkillId)1043;
    public const ESkillId HalfredCharge = (ESkillId)1045;
    public const ESkillId KissClone = (ESkillId)1049;
    public const ESkillId Splash = (ESkillId)1056;
    public const ESkillId SpectralBlades = (ESkillId)1055;
    public const ESkillId IceCone = (ESkillId)1042;
    /// <summary>
    /// From here the numbers mostly run downwards, starting at 1079, the top of the range for this
    /// group.
    /// </summary>
    public const ESkillId Fireball = (ESkillId)1079;
    public const ESkillId HugeFireball = (ESkillId)1078;
    public const ESkillId HammerSmash = (ESkillId)1077;
    public const ESkillId HammerSmashTutorial = (ESkillId)1076;
    public const ESkillId MeteorStrike = (ESkillId)1075;
    public const ESkillId FreezingFog = (ESkillId)1074;
    public const ESkillId LargeFreezingFog = (ESkillId)1073;
    public const ESkillId FireBreath = (ESkillId)1067;
    public const ESkillId FirePillars = (ESkillId)1066;
    public const ESkillId DivineLightning = (ESkillId)1065;
    public const ESkillId LightningBall = (ESkillId)1063;
    public const ESkillId MiasmaBall = (ESkillId)1060;
    public const ESkillId MiasmaticAura = (ESkillId)1059;
    public const ESkillId MiasmaticTempest = (ESkillId)1058;
    public const ESkillId HealthRegen = (ESkillId)1054;
    public const ESkillId FrostBreath = (ESkillId)1052;
    public const ESkillId MeteorShower = (ESkillId)1051;
    public const ESkillId Heal = (ESkillId)1048;
    public const ESkillId OwynMeteors = (ESkillId)1044;
    /// <summary>
    /// These three go back to low numbers, 1031 to 1033, and WarCry and Rise further down continue
    /// with 1034 and 1035.
    /// </summary>
    public const ESkillId LightningBolt = (ESkillId)1031;
    public const ESkillId LightningShower = (ESkillId)1032;
    public const ESkillId Explosion = (ESkillId)1033;
    /// <summary>
    /// The full and weak forms are separate skills with their own ids and configs, not one skill
    /// with a strength setting. A new effect left at death needs both a constant here and its own
    /// registration.
    /// </summary>
    public const ESkillId MeteorStrikeOnDeath = ESkillId.MeteorStrikeOnDeath;
    public const ESkillId FireExplosionOnDeath = ESkillId.FireExplosionOnDeath;
    public const ESkillId FrostExplosionOnDeath = ESkillId.FrostExplosionOnDeath;
    public const ESkillId LightningBoltOnDeath = ESkillId.LightningBoltOnDeath;
    public const ESkillId MeteorStrikeOnDeathWeak = ESkillId.MeteorStrikeOnDeathWeak;
    public const ESkillId FireExplosionOnDeathWeak = ESkillId.FireExplosionOnDeathWeak;
    public const ESkillId FrostExplosionOnDeathWeak = ESkillId.FrostExplosionOnDeathWeak;
    public const ESkillId LightningBoltOnDeathWeak = ESkillId.LightningBoltOnDeathWeak;
    public const ESkillId Rockfall = ESkillId.Rockfall;
    public const ESkillId ExplodingWand = ESkillId.ExplodingWand;
    public const ESkillId Storminator = ESkillId.Storminator;
    public const ESkillId WarCry = (ESkillId)1034;
    public const ESkillId Rise = (ESkillId)1035;
    /// <summary>
    /// This pair comes from the enum, while the ice and zombie variants below are cast from 1015 to
    /// 1018, each Bury directly followed by its DigUp.
    /// </summary>
    public const ESkillId Bury = ESkillId.Bury;
    public const ESkillId DigUp = ESkillId.DigUp;
    public const ESkillId BuryIce = (ESkillId)1015;
    public const ESkillId DigUpIce = (ESkillId)1016;
    public const ESkillId BuryZombie = (ESkillId)1017;
    public const ESkillId DigUpZombie = (ESkillId)1018;
    /// <summary>
    /// Being const, these values are copied into any assembly that uses them when it is compiled,
    /// so after changing a number rebuild the users as well.
    /// </summary>
    public const ESkillId Land = (ESkillId)1019;
}
