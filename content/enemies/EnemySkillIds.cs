namespace DizuzezoLegend.Content;

/// <summary>
/// Which skill of minions, bosses and companions each number stands for. The rules name only a few; the behaviours and the
/// skill assets both speak through these names, so that a tree and the asset behind its spell agree. The remark after each
/// says what kind of skill the asset is to be.
/// </summary>
public static class EnemySkillIds
{
    public const ESkillId Fireball = (ESkillId)1000; // a minion's fireball
    public const ESkillId HugeFireball = (ESkillId)1001; // the huge, slow fireball down a lane
    public const ESkillId HammerSmash = (ESkillId)1002; // hammer smash
    public const ESkillId HammerSmashTutorial = (ESkillId)1003; // a gentle hammer smash for the first mission
    public const ESkillId Smash = (ESkillId)1004; // sector smash in front
    public const ESkillId Cleave = (ESkillId)1005; // wide, short sector smash
    public const ESkillId VolleyOfArrows = (ESkillId)1006; // arrows that come down on a marked circle
    public const ESkillId MeteorStrike = (ESkillId)1007; // one meteor with a burn
    public const ESkillId Roots = (ESkillId)1008; // roots that hold everyone in a circle
    public const ESkillId FreezingFog = (ESkillId)1009; // travelling fog
    public const ESkillId LargeFreezingFog = (ESkillId)1010; // a bigger, slower fog
    public const ESkillId PoisonShots = (ESkillId)1011; // a fan of poison shots
    public const ESkillId Charge = (ESkillId)1012; // a charge through the player's side
    public const ESkillId LionsWrath = (ESkillId)1013; // a roar that hastens the user
    public const ESkillId Bury = ESkillId.Bury; // goes under the ground
    public const ESkillId PoisonSpit = (ESkillId)1015; // a spit that leaves a poison zone where it lands
    public const ESkillId Cover = (ESkillId)1016; // a shield raised over the user
    public const ESkillId FireBreath = (ESkillId)1017; // fire breath
    public const ESkillId FirePillars = (ESkillId)1018; // pillars of flame
    public const ESkillId Bite = (ESkillId)1019; // a heavier form of the user's attack
    public const ESkillId BeamAttack = ESkillId.BeamAttack; // the sand boss's sweeping beam
    public const ESkillId DivineLightning = (ESkillId)1021; // lightning from above
    public const ESkillId DigUp = ESkillId.DigUp; // comes up out of the ground
    public const ESkillId PebbleRain = (ESkillId)1023; // pebbles at everyone close by, with a stun
    public const ESkillId AirScythe = (ESkillId)1024; // a flying scythe of air
    public const ESkillId SummonSpecter = (ESkillId)1025; // calls specters
    public const ESkillId PoisonArtillery = (ESkillId)1026; // poison globs that lie as puddles
    public const ESkillId LightningBall = (ESkillId)1027; // a slow ball of lightning
    public const ESkillId TakeOff = (ESkillId)1028; // takes to the air
    public const ESkillId Land = (ESkillId)1029; // lands with a blow
    public const ESkillId SummonWolves = (ESkillId)1030; // calls wolves from out of sight
    public const ESkillId IceCone = (ESkillId)1031; // a cone of frost
    public const ESkillId Pulse = (ESkillId)1032; // a pulse around the target's place
    public const ESkillId SmashPulse = (ESkillId)1033; // a pulse around the user
    public const ESkillId PossessedSmashPulse = (ESkillId)1034; // a cold pulse around the user that freezes
    public const ESkillId IceSpit = (ESkillId)1035; // a shot of ice straight ahead
    public const ESkillId RunningJavelin = (ESkillId)1036; // a javelin thrown while running
    public const ESkillId BuryIce = (ESkillId)1037; // goes under the ice
    public const ESkillId DigUpIce = (ESkillId)1038; // comes up out of the ice
    public const ESkillId MoraleBoost = (ESkillId)1039; // a battle cry that strengthens allies around
    public const ESkillId StompyCharge = (ESkillId)1040; // Stompy's charge
    public const ESkillId MiasmaBall = (ESkillId)1041; // a ball of miasma on an arc
    public const ESkillId MiasmaticAura = (ESkillId)1042; // a lasting cloud around the user
    public const ESkillId MiasmaticThunder = (ESkillId)1043; // lightning that follows the hero
    public const ESkillId MiasmaticTempest = (ESkillId)1044; // a tempest of lightning
    public const ESkillId LightningField = (ESkillId)1045; // a field of lightning on the ground
    public const ESkillId Splash = (ESkillId)1046; // a splash of damage around the target
    public const ESkillId SpectralBlades = (ESkillId)1047; // blades that fly out around the user
    public const ESkillId HealthRegen = (ESkillId)1048; // mends its own body
    public const ESkillId DeathKnightSmash = (ESkillId)1049; // a long rectangle smash towards the target
    public const ESkillId Web = (ESkillId)1050; // a web that slows where it lands
    public const ESkillId SummonSpiders = (ESkillId)1051; // a brood of spiders
    public const ESkillId HammerThrow = (ESkillId)1052; // a hammer thrown at a target out of reach
    public const ESkillId Teleport = (ESkillId)1053; // vanishes and comes out somewhere else
    public const ESkillId SandBlast = (ESkillId)1054; // a fan of sand shots
    public const ESkillId Quicksand = (ESkillId)1055; // sand that hurts and slows
    public const ESkillId Sandstorm = (ESkillId)1056; // storms around the arena
    public const ESkillId SandWall = (ESkillId)1057; // walls of sand across the arena
    public const ESkillId SandWave = (ESkillId)1058; // a growing ring of sand
    public const ESkillId SandWind = (ESkillId)1059; // whirlwinds at the arena's points
    public const ESkillId SandBossSummon = (ESkillId)1060; // a party of sand folk
    public const ESkillId MechanusShot = (ESkillId)1061; // a bolt that bursts where it ends
    public const ESkillId FrostBreath = (ESkillId)1062; // frost breath
    public const ESkillId MeteorShower = (ESkillId)1063; // meteors over the target's quarter
    public const ESkillId BlightBreath = (ESkillId)1064; // poison breath
    public const ESkillId HydraShots = (ESkillId)1065; // a fan of fire from the heads
    public const ESkillId IceHydraShots = (ESkillId)1066; // a fan of ice from the heads
    public const ESkillId Hover = (ESkillId)1067; // rises to hover where it stands
    public const ESkillId HarpyScreech = (ESkillId)1068; // stuns the common folk around
    public const ESkillId DarkElfShots = (ESkillId)1069; // a fan of black arrows
    public const ESkillId CutenessOverload = (ESkillId)1070; // stuns every enemy around
    public const ESkillId HalfredCharge = (ESkillId)1071; // General Halfred's charge
    public const ESkillId AxelClone = ESkillId.AxelClone; // a second Axel for a while
    public const ESkillId KissClone = (ESkillId)1073; // a second Kiss from Beyond for a while
    public const ESkillId PrimeOwynSmash = (ESkillId)1074; // Prime Owyn's sweeping blow
    public const ESkillId Swamp = (ESkillId)1075; // a swamp that hurts and slows
    public const ESkillId Heal = (ESkillId)1076; // heals the most wounded ally
    public const ESkillId ToxicBreath = (ESkillId)1077; // the toxic dragon girl's breath
    public const ESkillId RoarOfTheNorth = (ESkillId)1078; // a roar that makes the user stronger
    public const ESkillId Stomp = (ESkillId)1079; // stuns the common folk around
    public const ESkillId HeavyBlow = (ESkillId)1080; // a heavier form of the user's attack
    public const ESkillId BrutalSmash = (ESkillId)1081; // Brutal Brum's rectangle smash
    public const ESkillId BrutalStomp = (ESkillId)1082; // Brutal Brum's pulse
    public const ESkillId IcectopusSpit = (ESkillId)1083; // the icectopus's fan of ice
    public const ESkillId IcectopusPulse = (ESkillId)1084; // the icectopus's freezing pulse
    public const ESkillId OwynSmash = (ESkillId)1085; // Owyn's sector smash
    public const ESkillId OwynMeteors = (ESkillId)1086; // Owyn's meteor shower
    public const ESkillId OwynSummon = (ESkillId)1087; // Owyn's guard
    public const ESkillId PurityBeam = (ESkillId)1088; // the Dragoness of Purity's beam
    public const ESkillId PurityPulse = (ESkillId)1089; // the Dragoness of Purity's pulse
    public const ESkillId HalfredSmash = (ESkillId)1090; // General Halfred's smash
    public const ESkillId Volley = (ESkillId)1091; // a companion's volley
    public const ESkillId SandWaveBig = (ESkillId)1092; // the sand boss's wave in its last phase
    public const ESkillId WolfHowl = (ESkillId)1093; // calls the pack, once
}
