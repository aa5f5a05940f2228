namespace DizuzezoLegend.Content;

/// <summary>
/// The ids of the enemy skills declared in this folder, by what they are. Blows, lingering harm, projectiles, beams, charges, buffs,
/// stances and the elemental spells take 1000 to 1079, the orb 1110, what elite enemies leave behind 1136 to 1145, and some powers of
/// legendary items. Shots, volleys, summons, teleports, smashes, pulses and the sand boss take 1080 to 1135. Where a mind already
/// casts a number, the skill made for it takes that number.
/// </summary>
public static class EnemySkills
{
    public const ESkillId GroundSmash = (ESkillId)1000;
    public const ESkillId Stomp = (ESkillId)1001;
    public const ESkillId Headbutt = (ESkillId)1002;
    public const ESkillId Cleave = (ESkillId)1003;
    public const ESkillId Gore = (ESkillId)1004;
    public const ESkillId Bite = (ESkillId)1005;
    public const ESkillId PoisonCone = (ESkillId)1006;
    public const ESkillId AxelSwipe = (ESkillId)1007;
    public const ESkillId LightningField = (ESkillId)1057;
    public const ESkillId ToxicCloud = (ESkillId)1009;
    public const ESkillId BurningGround = (ESkillId)1010;
    public const ESkillId Venom = (ESkillId)1011;
    public const ESkillId AirScythe = (ESkillId)1064;
    public const ESkillId EarthSpears = (ESkillId)1013;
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
    public const ESkillId Bury = ESkillId.Bury;
    public const ESkillId DigUp = ESkillId.DigUp;
    public const ESkillId BuryIce = (ESkillId)1015;
    public const ESkillId DigUpIce = (ESkillId)1016;
    public const ESkillId BuryZombie = (ESkillId)1017;
    public const ESkillId DigUpZombie = (ESkillId)1018;
    public const ESkillId Land = (ESkillId)1019;
}
