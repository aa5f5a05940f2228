using static DizuzezoLegend.Content.Behave;
using static DizuzezoLegend.Content.EnemySkillIds;
using B = DizuzezoLegend.EAgentBehaviorId;
using Phase = DizuzezoLegend.CBossController.EBossPhase;

namespace DizuzezoLegend.Content;

/// <summary>
/// The minds of the great bosses. Each fights in phases, which the arena answers, and repeats a pattern that the player can learn:
/// a warning, then the blow it warned of.
/// </summary>
public sealed class BossBehaviours : IContentModule
{
    public void Register(ContentRegistry content) => content.AddRange(
    [
        // The sand boss does not move: it walls the arena, sends its waves, and drops the floor twice.
        Tree(B.MeleeNoMoveTwistedSandBoss,
            HealthBelow(0.66f, Once(StartPhase(Phase.Phase1))),
            HealthBelow(0.33f, Once(StartPhase(Phase.Phase2))),
            HealthBelow(0.33f, Every(16, InTurn(Cast(SandWall), Cast(SandWaveBig))), Every(12, Cast(SandWind)), Every(15, Cast(SinkingSand))),
            HealthBelow(0.66f, Every(14, InTurn(Cast(SandWall), Cast(SandWave)))),

            // Rooted, it calls its sand men and beetles from the first blow on, after a hero who strikes it from beyond its reach.
            Every(18, Cast(SandBossSummon)),
            Every(9, Cast(SandWave)),
            Every(13, Cast(Sandstorm)),
            Every(11, OnCamera(Cast(BeamAttack))),
            InAttackRange(Attack),
            FaceTarget,
            Idle()),
        // The sand god fights as its sand men do, but it speaks when it is hurt: once to melt into the sand, once to call its dead.
        Tree(B.AttackAndSandGod,
            HealthBelow(0.66f, Once(StartPhase(Phase.Phase1))),
            HealthBelow(0.33f, Once(StartPhase(Phase.Phase2))),
            HealthBelow(0.33f, Every(8, Cast(Quicksand))),
            Within(3, Every(9, Cast(Teleport))),
            Every(6, Cast(SandBlast)),
            Every(11, Cast(Quicksand)),
            Ranged),
        Tree(B.OwynBehaviour,
            HealthBelow(0.5f, Once(StartPhase(Phase.Phase2))),
            HealthBelow(0.5f, Every(12, InTurn(Cast(OwynSmash), Cast(OwynMeteors)))),
            Every(15, Cast(OwynSummon)),
            Every(7, Within(4, Cast(OwynSmash))),
            Every(10, Cast(OwynMeteors)),
            Melee).AtCombatStart(StartPhase(Phase.Phase1)),
        Tree(B.DragonessOfPurityBehaviour,
            HealthBelow(0.5f, Once(StartPhase(Phase.Phase2))),
            InStance(CStanceController.EStance.Flying, Every(6, Cast(PurityBeam)), Every(16, Cast(Land)), Follow, Idle()),
            HealthBelow(0.5f, Every(24, Cast(TakeOff))),
            Every(9, InTurn(Cast(PurityPulse), Cast(PurityBeam))),
            Melee).AtCombatStart(StartPhase(Phase.Phase1)),
        Tree(B.AttackAndBrutalBrum,
            HealthBelow(0.5f, Once(StartPhase(Phase.Phase2))),
            HealthBelow(0.5f, Every(18, Cast(MeteorShower))),
            Every(10, InTurn(Cast(BrutalSmash), Cast(BrutalStomp))),
            Every(7, Beyond(4, Cast(Charge))),
            Melee),
        Tree(B.AttackAndIcectopus,
            HealthBelow(0.5f, Once(StartPhase(Phase.Phase2))),
            Every(8, Cast(IcectopusSpit)),
            Every(12, Within(5, Cast(IcectopusPulse))),
            Melee),
        Tree(B.Halfred,
            HealthBelow(0.5f, Once(StartPhase(Phase.Phase2))),
            HealthBelow(0.5f, Within(3.5f, Every(11, InTurn(Cast(HalfredSmash), Cast(StunningStomp))))),
            Every(9, Beyond(4, Cast(HalfredCharge))),
            Every(7, Within(3.5f, Cast(HalfredSmash))),
            Melee),
        Tree(B.AttackAndToxicDragonGirl,
            HealthBelow(0.5f, Once(StartPhase(Phase.Phase2))),
            Every(7, Within(5, Cast(ToxicBreath))),
            Every(10, Within(2, Cast(Venom))),
            Every(12, Cast(PoisonArtillery)),
            Every(9, Cast(MiasmaBall)),
            Melee),
        // The fallen dig themselves in and rise again beside whoever comes near.
        Tree(B.TestFallen, MinionBehaviours.Burrower(BuryZombie, DigUpZombie)),
        Tree(B.TestSpearman, Every(6, Beyond(3, Cast(RunningJavelin))), Ranged),
    ]);
}
