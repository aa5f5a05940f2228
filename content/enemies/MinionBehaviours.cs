using static DizuzezoLegend.Content.Behave;
using static DizuzezoLegend.Content.EnemySkillIds;
using B = DizuzezoLegend.EAgentBehaviorId;
using Stance = DizuzezoLegend.CStanceController.EStance;

namespace DizuzezoLegend.Content;

/// <summary>The minds of common enemies, each with the skill it is known for.</summary>
public sealed class MinionBehaviours : IContentModule
{
    public void Register(ContentRegistry content) => content.AddRange(
    [
        Tree(B.MeleeFireball, Every(10, Within(7, OnCamera(Cast(BurningGround)))), Every(6, Beyond(2.5f, OnCamera(Cast(Fireball)))), Within(2.5f, Melee), Cast(Fireball), Melee),
        Tree(B.MeleeHammerSmash, Every(9, Within(4, Cast(HammerSmash))), Every(6, Within(2.5f, Cast(Stomp))), Melee),
        Tree(B.MeleeHammerSmashTutorial, Every(12, Within(3.5f, Cast(HammerSmashTutorial))), Melee),
        Tree(B.MeleeSmash, Every(7, Within(3.5f, Cast(Smash))), Melee),
        Tree(B.AttackCleave, HealthBelow(0.5f, Every(16, Cast(WarCry))), Every(6, Within(2.5f, Cast(Cleave))), Melee),
        Tree(B.OnlyCleave, Within(2.5f, Cast(WideCleave)), Follow, Idle()),

        // Archers keep their distance; when the player is too close they back off before they shoot again.
        Tree(B.RangedVolley, Within(4, Every(4, Flee(0.9f))), Every(8, OnCamera(Cast(VolleyOfArrows))), Ranged),
        Tree(B.RangedMeteorStrike, Within(4, Every(5, Flee(0.8f))), Every(9, OnCamera(Cast(MeteorStrike))), Every(11, OnCamera(Cast(ToxicCloud))), Ranged),
        Tree(B.RangedFreezingFog, Within(4, Every(5, Flee(0.8f))), Every(10, OnCamera(Cast(FreezingFog))), Ranged),
        Tree(B.RangedDivineLightning, Within(4, Every(5, Flee(0.8f))), Every(8, OnCamera(Cast(DivineLightning))),
            Every(10, OnCamera(Cast(LightningBolt))), Every(14, OnCamera(Cast(LightningShower))), Ranged),
        Tree(B.RangedPebbleRain, Every(7, Cast(PebbleRain)), Ranged),
        Tree(B.MeleeRootAndSmash, Within(3.5f, Every(10, InTurn(Cast(Roots), Cast(Smash)))), Melee),
        Tree(B.MeleePoisonShots, Every(6, OnCamera(Cast(PoisonShots))), Ranged),
        Tree(B.MeleePoisonSpit, Every(7, Beyond(2, Cast(PoisonSpit))), Every(6, Within(3, Cast(PoisonCone))), Melee),
        Tree(B.MeleePoisonArtilery, Every(11, Within(7, Cast(PoisonArtillery))), Melee),
        Tree(B.MeleeLightningBall, Every(8, Cast(LightningBall)), Melee),
        Tree(B.MeleeFireBreath, Every(7, Within(4, Cast(FireBreath))), Melee),
        Tree(B.MeleeFireBreathAndFirePillars, Every(7, Within(4, Cast(FireBreath))), Every(12, Cast(FirePillars)), Melee),
        Tree(B.MeleeLargeFreezingFog, Every(12, Cast(LargeFreezingFog)), Melee),
        Tree(B.MeleeAttackAndIceCone, Every(7, Within(4, Cast(IceCone))), Melee),
        Tree(B.MeleeFireballHugeSlow, Every(12, Beyond(3, Cast(HugeFireball))), Melee),
        Tree(B.MeleeAndAirScythe, Every(6, Beyond(2, Cast(AirScythe))), Melee),

        // Chargers run at a target that keeps away, and a lion roars when the fight starts.
        Tree(B.MeleeCharge, Every(8, Beyond(4, Within(12, Cast(Charge)))), Every(6, Within(2, Cast(Gore))), Melee),
        Tree(B.MeleeLionsWrath, Once(Cast(LionsWrath)), HealthBelow(0.5f, Every(10, Cast(LionsWrath))), Melee).AtCombatStart(Idle(0.3f)),

        // Shield bearers raise their shields when struck and hit back once they are down.
        Tree(B.MeleeCover, HealthBelow(0.9f, Every(9, Cast(Cover))), Melee),
        Tree(B.MeleeBite, Every(5, Within(1.5f, Cast(Bite))), Melee),

        // Burrowers go under, come up next to the target and strike.
        Tree(B.MeleeBury, Burrower(Bury, DigUp)),
        Tree(B.MeleeBuryIce, Burrower(BuryIce, DigUpIce)),

        // Summoners keep away and call others in.
        Tree(B.RangedSummonSpecter, Every(12, Cast(SummonSpecter)), Within(4, Every(5, Flee(1))), Ranged),
        Tree(B.RangedSummonWolves, Every(14, Cast(SummonWolves)), Within(4, Every(5, Flee(1))), Ranged),

        Tree(B.AttackAndPulse, Every(8, Cast(Pulse)), Melee),
        Tree(B.AttackAndSmashPulse, Every(8, Within(4, Cast(SmashPulse))), Every(5, Within(3, Cast(GroundSmash))), Melee),
        Tree(B.AttackAndPossessedSmashPulse, Every(9, Within(4, Cast(PossessedSmashPulse))), Every(5, Within(2, Cast(Headbutt))), Melee),
        Tree(B.StationaryIcespit, Every(4, OnCamera(Cast(IceSpit))), Turret),
        Tree(B.RunningJavelin, Every(7, Beyond(3, Within(10, Cast(RunningJavelin)))), Every(9, Within(5, Cast(EarthSpears))), Ranged),
        Tree(B.AttackAndWeb, Every(8, Cast(Web)), Melee),
        Tree(B.AttackAndWebAndSummonSpiders, Every(8, Cast(Web)), Every(15, Cast(SummonSpiders)), Melee),
        Tree(B.AttackHammerSmashHammerThrow, Every(8, Within(4, Cast(HammerSmash))), Every(5, Cast(HammerThrow)), Melee),
        Tree(B.AttackAndDeathKnightSmash, Every(8, Within(6, Cast(DeathKnightSmash))), Melee),
        Tree(B.AttackAndHealthRegen, HealthBelow(0.6f, Every(15, Cast(HealthRegen))), Melee),

        // Healers mend their friends from behind them.
        Tree(B.AttackAndHeal, Every(6, Cast(Heal)), Every(9, Within(8, Cast(Explosion))), Within(3, Every(5, Flee(1))), Ranged),

        // Flyers: the harpy rises out of reach, screeches, and comes down again; badly hurt, it settles on the ground.
        Tree(B.AttackAndHarpy,
            InStance(Stance.Flying, HealthBelow(0.3f, Every(20, Cast(Rise))), Every(6, Cast(HarpyScreech)), Every(9, Cast(Land)), Ranged),
            Every(12, Cast(Hover)),
            Melee),
        Tree(B.MeleeAttackDragonsFly, Dragon(FireBreath)),
        Tree(B.AttackAndIceDragonFly, Dragon(FrostBreath)),
        Tree(B.AttackAndFlameDragonFly, Dragon(FireBreath)),
        Tree(B.AttackAndBlightDragonFly, Dragon(BlightBreath)),
        Tree(B.AttackAndHydra, Every(6, Cast(HydraShots)), Every(10, Within(4, Cast(FireBreath))), Melee),
        Tree(B.AttackAndIceHydra, Every(6, Cast(IceHydraShots)), Every(10, Within(4, Cast(FrostBreath))), Melee),
        Tree(B.AttackAndTeleportAndSandBlastAndQuicksand,
            Within(3, Every(9, Cast(Teleport))),
            Every(6, Cast(SandBlast)),
            Every(11, Cast(Quicksand)),
            Ranged),
    ]);

    /// <summary>Under the ground it cannot be hit; it comes up beside its target after a while or when the target is close.</summary>
    internal static BehaviourNode[] Burrower(ESkillId bury, ESkillId digUp) =>
    [
        InStance(Stance.Buried, Within(2, Cast(digUp)), NoAttackFor(3, Cast(digUp)), Follow, Idle()),
        Every(10, Beyond(5, Cast(bury))),
        Melee,
    ];

    /// <summary>Takes to the air for a while, breathes and rains fire from there, and lands with a blow.</summary>
    internal static BehaviourNode[] Dragon(ESkillId breath) =>
    [
        InStance(Stance.Flying, Every(5, Cast(breath)), Every(14, Cast(Land)), Follow, Idle()),
        HealthBelow(0.8f, Every(20, Cast(TakeOff))),
        Every(7, Within(5, Cast(breath))),
        Melee,
    ];
}
