/*
 * Boots a veteran's game and reports the skill configs that would play wrongly, unfairly or
 * without text. FindProblems joins two passes: FindIn over the registry's skill configs, and
 * FindInCompanions over the skills that the selected hero's companions hold. FindIn compares the
 * configs with the Kinds list and with the ids declared in EnemySkills, then hands each enemy
 * skill to Problems, which weighs the times from Warning against the damage from CoefOf. Texts
 * come from the translation singleton and companions from the game singleton, so the game has to
 * be running while the passes are enumerated.
 */
using System.Reflection;
using DizuzezoLegend.Content;
using DizuzezoLegend.Desktop;
using Targeting = DizuzezoLegend.CAbility.ETargeting;

namespace DizuzezoLegend.Tools;

/// <summary>
/// Every kind of enemy skill has an asset, with a name and a description; each warns of its heavy blows long enough to walk out, and
/// no value makes a skill take effect at once, never, or at its own user.
/// </summary>
public sealed class EnemySkillCheck : IContentCheck
{
    /// <summary>A hero runs 6 m a second, and needs about a third of a second to see the warning and turn.</summary>
    public const float HeroSpeed = 6, ReactionSeconds = 0.35f, HeroRadius = 0.5f;

    /// <summary>A blow of this many times the attack or more is heavy.</summary>
    public const float HeavyCoef = 1.5f;

    /// <summary>
    /// Works in two ways: each type here needs at least one skill of its own, and a skill of one of
    /// these types with an id of 1000 or more is examined even if EnemySkills doesn't declare it.
    /// Types are compared exactly, so a derived config doesn't stand in for its base.
    /// </summary>
    private static readonly Type[] Kinds =
    [
        typeof(CAnimationSkillConfig), typeof(CBossSmashSkillConfig), typeof(CDamageAreaSkillConfig), typeof(CDamageAreaStunSkillConfig),
        typeof(CDamageClosestTargetsSkillConfig), typeof(CDamageInDirectionSkillConfig), typeof(CDamageTargetSkillConfig), typeof(CConeAttackConfig),
        typeof(CLightningFieldSkillConfig), typeof(CDamageAreaOverTimeSkillConfig), typeof(CDamagingGroundSkillConfig), typeof(CDamageOverTimeSkillConfig),
        typeof(CAirScytheSkillConfig), typeof(CShootProjectilesInFourDirectionsSkillConfig), typeof(CBeamAttackSkillConfig), typeof(CChargeSkillConfig),
        typeof(CBuffTargetSkillConfig), typeof(COrbOfTwistingRageSkillConfig), typeof(CBuffInRadiusSkillConfig), typeof(CCoverSkillConfig),
        typeof(CBuffLocationSkillConfig), typeof(CBuffLocationStunChanceSkillConfig), typeof(CChangeStanceSkillConfig), typeof(CBurySkillConfig),
        typeof(CDigUpSkillConfig), typeof(CInstantKillTargetSkillConfig), typeof(CResetAllSkillsSkillConfig), typeof(CCloneSkillConfig),
        typeof(CMeteorShowerSkillConfig), typeof(CMeteorStrikeSkillConfig), typeof(CFireBreathSkillConfig), typeof(CFrostBreathSkillConfig),
        typeof(CFlamePillarsSkillConfig), typeof(CFreezingFogSkillConfig), typeof(CMaismaBallSkillConfig), typeof(CMiasmaticAuraSkillConfig),
        typeof(CMiasmaticTempestSkillConfig), typeof(CLightningBallSkillConfig), typeof(CLightningBoltMinionSkillConfig), typeof(CDivineLightningSkillConfig),
        typeof(CLightningShowerSkillConfig), typeof(CFireBallHugeSlowSkillConfig), typeof(CFireballMinionSkillConfig), typeof(CExplosionSkillConfig),
        typeof(CHammerSmashSkillConfig), typeof(CLandSkillConfig), typeof(CHealTargetSkillConfig), typeof(CHealthRegenerationSkillConfig),
    ];

    public string Name => "enemy-skills";

    public IEnumerable<string> FindProblems()
    {
        using var game = GameSession.Boot(GameSession.Veteran);
        game.Step(2);
        // Both passes are lazy iterators that read the running game. Spreading them into a list
        // here runs them to the end before the session is disposed; returning them unread would
        // run them after it.
        return [.. FindIn(ContentRegistry.Current.Configs.OfType<CSkillConfig>().ToList()), .. FindInCompanions()];
    }

    /// <summary>The companions' screen names each companion's skill, and its ranks tell what the skill does.</summary>
    private static IEnumerable<string> FindInCompanions()
    {
        var hero = CDizuzezoLegend.Instance.Player.SelectedHero;
        foreach (var kind in ContentRegistry.Current.Configs.OfType<CCompanionConfig>())
        {
            // A companion that the hero has no entry for, or one without a skills controller,
            // counts as having no skills and is passed over without a problem. Empty slots drop
            // out in the next line.
            var skills = hero.GetCompanion(kind.Id)?.SkillsController?.SkillInfos ?? [];
            foreach (var skill in skills.Select(info => info?.Config).OfType<CSkillConfig>())
            {
                if (string.IsNullOrWhiteSpace(skill.Name) || CTranslation.Instance.GetText($"Skill.{(int)skill.Id}.Description") is not { Length: > 0 })
                    yield return $"The companion {kind.Id}'s skill {skill.Id} has no name or no description";
            }
        }
    }

    /// <summary>
    /// Goes from the whole to the single skill and back: kinds without a skill, then faults within
    /// each skill, then declared ids without an asset.
    /// </summary>
    public static IEnumerable<string> FindIn(IReadOnlyList<CSkillConfig> skills)
    {
        foreach (var kind in Kinds.Where(kind => !skills.Any(skill => skill.GetType() == kind)))
            yield return $"No enemy skill is a {kind.Name}";
        // The fields are static, so they are read with no instance. Each public static field of
        // EnemySkills has to hold a skill id, or the cast throws.
        var declared = typeof(EnemySkills).GetFields(BindingFlags.Public | BindingFlags.Static).Select(field => (ESkillId)field.GetValue(null)!).ToHashSet();
        // And binds tighter than or: a declared id is enough by itself, while the limit of 1000
        // applies only to skills picked by their kind.
        foreach (var skill in skills.Where(skill => declared.Contains(skill.Id) || Kinds.Contains(skill.GetType()) && (int)skill.Id >= 1000))
        {
            foreach (var problem in Problems(skill))
                yield return $"The skill {skill.Id} ({skill.GetType().Name}) {problem}";
        }
        foreach (var id in declared.Where(id => !skills.Any(skill => skill.Id == id)))
            yield return $"The enemy skill {id} has no asset";
    }

    /// <summary>Seconds that a ground warning shows before the blow, and the radius that it warns of; none for a skill without one.</summary>
    public static (float Seconds, float Radius)? Warning(CSkillConfig skill)
    {
        // The cast point is a fraction of the cast, so a cast of 2 s with a cast point of 0.4
        // warns for 0.8 s.
        float cast = skill.CastDurationSeconds * skill.castPoint;
        // Charges and lanes give half their width, since a hero leaves them sideways. Meteors and
        // fire breath add the delay that follows the cast point, while pillars count their own
        // delay alone. An area, blast or frost breath whose marker is off falls through to null
        // and is treated as having no warning.
        return skill switch
        {
            CBossSmashSkillConfig smash => (cast, smash.radius),
            CHammerSmashSkillConfig hammer => (cast, hammer.radius),
            CDamageAreaSkillConfig { rangeMarkerShow: true } area => (cast, area.damageRadius),
            CExplosionSkillConfig { rangeMarkerShow: true } blast => (cast, blast.radius),
            CDivineLightningSkillConfig lightning => (cast, lightning.radius),
            CLightningFieldSkillConfig field => (cast, field.radius),
            CMeteorStrikeSkillConfig meteor => (cast + meteor.impactDurotationSeconds, meteor.impactRadius),
            CMeteorShowerSkillConfig shower => (cast + shower.meteorDelay + shower.meteorFallDuration, shower.showerExplosionMeteorRadius),
            CFireBreathSkillConfig fire => (cast + fire.damageDelay, fire.useArc ? fire.fireHeight / 2 : fire.fireWidth / 2),
            CFrostBreathSkillConfig { marker: not null } frost => (cast, frost.radius / 2),
            CChargeSkillConfig charge => (cast, charge.chargeWidth / 2),
            CFlamePillarsSkillConfig pillars => (pillars.pillarDelay, pillars.flameRadius),
            CFireBallHugeSlowSkillConfig huge => (cast, huge.LaneWidth / 2),
            _ => null,
        };
    }

    /// <summary>
    /// A kind that isn't listed counts as 0, which is below HeavyCoef, so neither of the
    /// reaction-time tests in Problems applies to it.
    /// </summary>
    private static float CoefOf(CSkillConfig skill) => skill switch
    {
        CBossSmashSkillConfig smash => smash.damageCoef,
        CHammerSmashSkillConfig hammer => hammer.damageCoef,
        CDamageAreaSkillConfig area => area.damageCoef,
        CExplosionSkillConfig blast => blast.damageCoef,
        CDivineLightningSkillConfig lightning => lightning.damageCoef,
        CMeteorStrikeSkillConfig meteor => meteor.impactDamageCoef,
        CFireBreathSkillConfig fire => fire.damageCoef,
        CFrostBreathSkillConfig frost => frost.damageCoef,
        CChargeSkillConfig charge => charge.damageCoef,
        CFireBallHugeSlowSkillConfig huge => huge.damageCoef,
        CConeAttackConfig cone => cone.coneAttackDamageCoef,
        CDamageInDirectionSkillConfig lane => lane.damageCoef,
        _ => 0,
    };

    /// <summary>
    /// Each message is the end of a sentence that FindIn begins with the skill's id and type, so it
    /// starts with a verb. The tests don't stop at the first fault, and one skill can yield several
    /// lines.
    /// </summary>
    private static IEnumerable<string> Problems(CSkillConfig skill)
    {
        if (string.IsNullOrWhiteSpace(skill.Name))
            yield return "has no name";
        // The key holds the id's number, not its name, so id 1005 looks up
        // "Skill.1005.Description". A missing text and an empty one both fail.
        if (CTranslation.Instance.GetText($"Skill.{(int)skill.Id}.Description") is not { Length: > 0 })
            yield return "has no description";
        bool timed = skill.CastDurationSeconds > 0;
        if (Warning(skill) is { } warning)
        {
            // A strike with no cast lays its circle before its effect; every other warning needs the cast to show it.
            if (skill is not CMeteorStrikeSkillConfig && !(timed && skill.castPoint > 0))
                yield return "shows its warning for no time at all";
            // The hero is taken to stand at the centre and has to bring the whole body past the
            // edge. For a radius of 3 that is 0.35 + (3 + 0.5) / 6 = 0.93 s, so a heavy blow that
            // warns for 0.8 s is reported.
            float needed = ReactionSeconds + (warning.Radius + HeroRadius) / HeroSpeed;
            if (CoefOf(skill) >= HeavyCoef && warning.Seconds < needed)
                yield return $"warns of a heavy blow for {warning.Seconds:0.00} s, less than the {needed:0.00} s that a hero needs to step out";
        }
        else if (CoefOf(skill) >= HeavyCoef && skill is CConeAttackConfig or CDamageInDirectionSkillConfig && skill.CastDurationSeconds * skill.castPoint < ReactionSeconds)
            yield return "strikes heavily with no warning and no wind-up";
        // Both ends are shut out: a cast point of 1 leaves none of the cast after it, and 0 leaves
        // no wind-up before it.
        if (skill is CChargeSkillConfig && !(timed && skill.castPoint is > 0 and < 1))
            yield return "leaves its charge no time, or an infinite speed";
        // Both points are fractions of the cast. A sweep from 0.3 to 0.8 passes; one from 0.8 to
        // 0.8, or one that ends at 1.2, is reported.
        if (skill is CBeamAttackSkillConfig beam && !(beam.endEffectPoint <= 1 && skill.castPoint < beam.endEffectPoint && timed))
            yield return "ends its sweep before it starts, or after its use";
        if (skill is CMeteorShowerSkillConfig { showerCountMeteors: < 1 } or CMeteorShowerSkillConfig { showerCountMeteorsInGroup: < 1 })
            yield return "rains no meteor";
        if (skill is CMiasmaticAuraSkillConfig && !skill.isInfiniteSkill)
            yield return "is an aura that ends its own use at every update";
        // A new kind that reads its target or direction has to be added here, or the test below
        // passes it whatever its targeting.
        bool readsAim = skill is CDamageTargetSkillConfig or CDamageAreaStunSkillConfig or CDamageAreaOverTimeSkillConfig or CDamageOverTimeSkillConfig
            or CConeAttackConfig or CDamageInDirectionSkillConfig or CAirScytheSkillConfig or CFrostBreathSkillConfig or CFreezingFogSkillConfig
            or CFireballMinionSkillConfig or CBeamAttackSkillConfig;
        if (readsAim && skill.targeting is Targeting.Self or Targeting.SelfRange)
            yield return "reads its target or direction, yet aims at its own user";
        if (skill is CFlamePillarsSkillConfig { PillarCount: < 1 })
            yield return "raises no pillar";
        if (skill is CDamageAreaOverTimeSkillConfig or CDamagingGroundSkillConfig or CLightningFieldSkillConfig or CFreezingFogSkillConfig
            && PeriodOf(skill) <= 0)
            yield return "ticks with no period";
    }

    /// <summary>
    /// The caller asks only about the four kinds named here. A kind added to that test alone would
    /// get the 1 and pass with any period, so the two lists have to change together.
    /// </summary>
    private static float PeriodOf(CSkillConfig skill) => skill switch
    {
        CDamageAreaOverTimeSkillConfig area => area.period,
        CDamagingGroundSkillConfig ground => ground.period,
        CLightningFieldSkillConfig field => field.period,
        CFreezingFogSkillConfig fog => fog.damagePeriod,
        _ => 1,
    };
}
