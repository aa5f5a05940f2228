/*
 * Gives each companion behaviour id one tree. A tree lists its skills, wrapped in Behave helpers
 * that set how often, how near or how far off they are cast, and ends in Melee or Ranged. Skills
 * are named only by the ids of EnemySkillIds, so a skill's damage or timing is changed where it is
 * declared, not here.
 */
using static DizuzezoLegend.Content.Behave;
using static DizuzezoLegend.Content.EnemySkillIds;
using B = DizuzezoLegend.EAgentBehaviorId;

namespace DizuzezoLegend.Content;

/// <summary>The minds of the companions: each fights beside the hero with its own trick.</summary>
public sealed class CompanionBehaviours : IContentModule
{
    /// <summary>
    /// Helpers nest from the outside in: StompyCharge waits on Every(8), then needs a target beyond
    /// 3 and within 12, so one at 2 leaves Melee.
    /// </summary>
    public void Register(ContentRegistry content) => content.AddRange(
    [
        Tree(B.AttackAndMoraleBoost, Every(12, Cast(MoraleBoost)), Melee),
        Tree(B.AttackAndChargeStompy, Every(8, Beyond(3, Within(12, Cast(StompyCharge)))), Melee),
        Tree(B.AttackAndMiasmaSkills, Once(Cast(MiasmaticAura)), Every(9, Cast(MiasmaBall)), Every(16, Cast(MiasmaticThunder)), Every(20, Cast(MiasmaticTempest)), Ranged),
        Tree(B.AttackAndEnchanterLightningField, Every(10, Cast(LightningField)), Ranged),
        Tree(B.AttackSplashAndClone, Once(Cast(KissClone)), Every(6, Within(2.5f, Cast(Splash))), Melee),
        Tree(B.AttackAndSpectralBlades, Once(Cast(AxelClone)), Every(7, Within(3, Cast(SpectralBlades))), Every(5, Within(2, Cast(AxelSwipe))), Melee),
        Tree(B.AttackAndCutenessOverload, Every(14, Within(4, Cast(CutenessOverload))), Melee),
        Tree(B.AttackAndMechanus, Every(6, Cast(MechanusShot)), Ranged),
        Tree(B.AttackAndDarkElf, Every(7, Cast(DarkElfShots)), Ranged),
        Tree(B.AttackAndPrimeOwyn, Every(7, Within(3.5f, Cast(PrimeOwynSmash))), Melee),
        Tree(B.AttackAndSwamp, Every(10, Cast(Swamp)), Melee),
        Tree(B.AttackAndRoarOfTheNorth, Every(15, Cast(RoarOfTheNorth)), Every(6, Within(1.5f, Cast(HeavyBlow))), Melee),
    ]);
}
