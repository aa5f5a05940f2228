/*
 * Defines the choices from which a model's set-up and effects work: body type, arms, particle
 * places, baking, layer and template. Init takes EAssemble and ELayer and hands them to Refresh,
 * while SetParticleEffect joins EType with an attribute's EParticlePlacement to find an asset and
 * the bones to put it on. ECharacterModel is cast straight from the pool's number, so a name may
 * move within its list but must keep its value.
 */
namespace DizuzezoLegend;

public partial class CCharacterModel
{
    /// <summary>Chooses the variant of an attribute's particles that fits the body.</summary>
    public enum EType
    {
        /// <summary>
        /// SetParticleEffect passes the type on to the attribute as it is; where that yields no
        /// valid asset, the body shows no particles for the attribute.
        /// </summary>
        None = 0,
        SmallAnimal = 1,
        BigAnimal = 2,
        SmallHumanoid = 11,
        BigHumanoid = 12,
    }

    /// <summary>The arms that an animation or an item involves.</summary>
    public enum EArm
    {
        None = 0,
        Left = 1,
        Right = 2,
        /// <summary>
        /// Equals Left | Right in bits (1 | 2 = 3), yet GetProjectileLoadingPoint tests for
        /// equality with Left, so Both loads at the right hand, as None does.
        /// </summary>
        Both = 3,
    }

    /// <summary>Where an attribute's particles sit.</summary>
    public enum EParticlePlacement
    {
        /// <summary>
        /// BonesOf turns this into an empty list, so the attribute places nothing.
        /// </summary>
        None = 0,
        Head = 1,
        Torso = 2,
        /// <summary>
        /// Stands for two bones, so one attribute makes two particle objects.
        /// </summary>
        Hands = 4,
        Aura = 6,
        ShieldVfxPoint = 7,
    }

    /// <summary>What is baked into the core mesh.</summary>
    public enum EAssemble
    {
        /// <summary>
        /// Leaves the parts as separate, active objects and skips the bake.
        /// </summary>
        None = 0,
        Everything = 1,
        /// <summary>
        /// Refresh tests only for None, so the plain model bakes this just as it does Everything.
        /// </summary>
        WithoutWielded = 2,
    }

    /// <summary>Which camera the model is meant for.</summary>
    public enum ELayer
    {
        /// <summary>
        /// Init tests only for Inventory, so this ends on the same layers as Default.
        /// </summary>
        None = 0,
        Default = 1,
        /// <summary>
        /// Puts the whole model on the inventory layer, its root too, which is Hittable in the
        /// other cases.
        /// </summary>
        Inventory = 2,
    }

    /// <summary>Every model template; also the id of its pool and of its config.</summary>
    public enum ECharacterModel
    {
        None = 0,
        HumanWarrior = 1,
        HumanRogue = 2,
        HumanWitch = 3,
        HumanRuzozav = 4,
        HumanTwistedOne = 5,
        HumanTwistedOneWerewolf = 6,
        HumanTwistedOneBear = 7,
        HumanTwistedOneSnake = 8,
        HumanRuzozavSqueaks = 9,
        NorthernEmpireSoldier = 10,
        NorthernEmpireArcher = 11,
        NorthernEmpireGeneral = 12,
        EvilZod = 13,
        NorthernEmpireMage = 14,
        TwistedBrute = 15,
        BlackMage = 16,
        Yeti = 17,
        PossessedYeti = 18,
        KnightOfPurity = 19,
        Druid = 20,
        NorthernEmpireVeteran = 21,
        NorthernEmpireCaptain = 22,
        Goblin = 100,
        GoblinWarchief = 101,
        GoblinWolf = 102,
        GoblinShaman = 103,
        Blackcap = 104,
        BlackcapShaman = 105,
        FlamefangRider = 106,
        GoblinSharpshooter = 107,
        Dog = 200,
        Wolf = 201,
        Bear = 202,
        Lion = 203,
        Rhino = 204,
        Scarabeus = 205,
        Salamander = 206,
        GiantWorm = 207,
        SnakeSwarm = 208,
        Flamefang = 209,
        Mandiblast = 210,
        FlameDragon = 211,
        IceDragon = 212,
        BlightDragon = 213,
        TempestDragon = 214,
        TwistedBear = 215,
        Dragonling = 216,
        IceDigger = 217,
        Mammoth = 218,
        TundraBear = 219,
        Wyvern = 220,
        Stompy = 221,
        Entropiala = 222,
        Enchanter = 223,
        KissFromBeyond = 224,
        Axel = 225,
        Rusty = 226,
        WolfCompanion = 227,
        Spider = 228,
        SpiderQueen = 229,
        Mechanus = 230,
        DarkElfArcher = 231,
        BeastOfPurrity = 232,
        PrimeOwyn = 233,
        KingVrong = 234,
        Remedy = 235,
        Zombie = 300,
        Ghost = 301,
        Skeleton = 302,
        Mummy = 303,
        Specter = 304,
        Bonequake = 305,
        Deceaser = 306,
        FrostSpirit = 307,
        SkeletalJavelinThrower = 308,
        DeathKnight = 309,
        SummonedSkeleton = 310,
        SummonedUndaedChampion = 311,
        SummonedSkeletonSword = 312,
        SummonedSkeletonMageFire = 313,
        SummonedSkeletonMageCold = 314,
        SummonedSkeletonMageLightning = 315,
        ZombieBrute = 316,
        Sandman = 317,
        SandGod = 318,
        LivingTree = 400,
        Darkbark = 401,
        Trispit = 402,
        Icespit = 403,
        Hydra = 404,
        IceHydra = 405,
        Harpy = 406,
        ToxicDragonGirl = 407,
        Berserker = 408,
        TwistedSandBoss = 1000,
        Entropia = 1001,
        Owyn = 1002,
        DragonessOfPurity = 1003,
        BrutalBrum = 2000,
        Icectopus = 2001,
        DizazovuvCitizen = 3000,
        Summoner = 10000,
        Zod = 10001,
        Priest = 10002,
        Northener = 10003,
        Zavezoz = 10004,
        ZavezozDemon = 10005,
    }
}
