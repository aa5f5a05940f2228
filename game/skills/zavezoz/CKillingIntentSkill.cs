/*
 * Damages every agent within a radius of the hero, with the mod deciding what else befalls them.
 * The constructor fixes radius and coefficient; OnEffectPoint walks through the targets and first
 * lets TryKillOutright try each one under the first branch, so that those who die of it skip the
 * normal damage. Under Mod1A such a death also makes ChainFrom pick another agent near the victim,
 * and the second branch stuns whoever outlives the damage. The target list can shrink during the
 * walk, which governs how the loop is written.
 */
namespace DizuzezoLegend;

/// <summary>Zavezoz's killing intent.</summary>
public sealed class CKillingIntentSkillConfig : CSkillConfig
{
    /// <summary>
    /// Measured from the killed enemy and not from the hero, so a chain can leave the skill's
    /// radius: a victim 6 away may pass it on to someone up to 16 away.
    /// </summary>
    public const float ChainReach = 10;

    public float baseRadius;
    public CSkillScalingValue baseDamageCoef = new();
    public EDamageType baseDamageType;
    public CVisualEffectConfig baseVisualEffect = null!;
    public CAudioReference audio = new();
    public CMarkerConfig aimMarker = new();

    /// <summary>The chance, 0 to 1, that an ordinary enemy in reach dies outright.</summary>
    public float literallyInstaKillChance;
    public CSkillScalingValue literallyDamageCoef = new();
    public CSkillScalingValue heavy1BDamageCoef = new();
    public float figurativelyStunDuration;
    public float bigRadius;
    public CSkillScalingValue heavy2BDamageCoef = new();

    public float BaseRadius => baseRadius;
    public CSkillScalingValue BaseDamageCoef => baseDamageCoef;
    public EDamageType BaseDamageType => baseDamageType;
    public CVisualEffectConfig BaseVisualEffect => baseVisualEffect;
    public CMarkerConfig AimMarker => aimMarker;
    public float LiterallyInstaKillChance => literallyInstaKillChance;
    public CSkillScalingValue LiterallyDamageCoef => literallyDamageCoef;
    public CSkillScalingValue Heavy1BDamageCoef => heavy1BDamageCoef;
    public float FigurativelyStunDuration => figurativelyStunDuration;
    public float BigRadius => bigRadius;
    public CSkillScalingValue Heavy2BDamageCoef => heavy2BDamageCoef;

    public override CSkill Create(CSkillInfo skillInfo, ISkillsUser skillsUser) => new CKillingIntentSkill(skillInfo, skillsUser);

    public override void RegisterPoolData(CPoolData poolData, ESkillMod mod)
    {
        base.RegisterPoolData(poolData, mod);
        if (audio.AudioConfig != null)
            poolData.AddAudio(audio.AudioConfig);
        poolData.AddVisualEffect(baseVisualEffect);
    }

    public override object?[] GetDescriptionArgumentValues(ESkillMod mod, CSkillInfo skillInfo, int heroLevel)
    {
        int mastery = skillInfo.Mastery;
        // The values are positional; Mod1A gives none, as it adds no number of its own.
        return mod switch
        {
            ESkillMod.None => [Damage(baseDamageCoef), baseDamageType, GetValueDescription(baseRadius, EMeasureUnit.Meter)],
            ESkillMod.Mod1 => [GetValueDescription(literallyInstaKillChance, EMeasureUnit.Percent), Damage(literallyDamageCoef), baseDamageType],
            ESkillMod.Mod1A => [],
            ESkillMod.Mod1B => [Damage(heavy1BDamageCoef), baseDamageType],
            ESkillMod.Mod2 => [GetValueDescription(figurativelyStunDuration, EMeasureUnit.Seconds)],
            ESkillMod.Mod2A => [GetValueDescription(bigRadius, EMeasureUnit.Meter)],
            ESkillMod.Mod2B => [Damage(heavy2BDamageCoef), baseDamageType],
            _ => base.GetDescriptionArgumentValues(mod, skillInfo, heroLevel),
        };

        string Damage(CSkillScalingValue coef) => GetValueDescription(coef, mastery, EMeasureUnit.Percent);
    }
}

/// <summary>
/// Zavezoz's intent strikes everyone round him. The first branch may kill lesser enemies outright, and its first refinement takes
/// one more with each; the second stuns the survivors.
/// </summary>
public sealed class CKillingIntentSkill : CHeroSkill
{
    private readonly float radius;
    private readonly CSkillConfig.CSkillScalingValue damageCoef;

    public CKillingIntentSkill(CSkillInfo skillInfo, ISkillsUser skillsUser) : base(skillInfo, skillsUser)
    {
        var config = Config!;
        // Mod2A alone enlarges the circle, for the marker and the strike alike, as both read this
        // field.
        radius = HasMods(EModFlag.Mod2A) ? config.bigRadius : config.baseRadius;
        // Mod2 and Mod2A fall to the base coefficient: the one adds a stun and the other reach,
        // not damage.
        damageCoef = skillInfo.Mod switch
        {
            ESkillMod.Mod1 or ESkillMod.Mod1A => config.literallyDamageCoef,
            ESkillMod.Mod1B => config.heavy1BDamageCoef,
            ESkillMod.Mod2B => config.heavy2BDamageCoef,
            _ => config.baseDamageCoef,
        };
    }

    public CKillingIntentSkillConfig? Config => SkillInfo.Config as CKillingIntentSkillConfig;

    public override CSkillMarker? GetAimMarker(Vector3 aim) => CreateCircleMarker(Config!.aimMarker, HeroAimMarkerPosition, Vector3.Zero, 0, radius);

    protected override void OnEffectPoint()
    {
        base.OnEffectPoint();
        var config = Config!;
        var user = AbilityUser;
        var damages = GetAttackDamages(damageCoef, config.baseDamageType);
        SpawnVisualEffect(config.baseVisualEffect, null, user.Position, Quaternion.Identity);
        var targets = GetTargetablesInRange(user.Position, radius, TargetType);
        // Leaves agents only, which is what makes the cast inside the loop valid.
        targets.RemoveAll(target => target is not CAgent);
        // Goes by index because entries may be removed on the way; a foreach over the list would
        // throw after such a change.
        for (int i = 0; i < targets.Count; i++)
        {
            var agent = (CAgent)targets[i];
            // A successful kill ends this target's turn through the continue below; a failed one
            // falls through to the normal damage.
            if (HasMods(EModFlag.Mod1) && TryKillOutright(agent, roll: true))
            {
                if (SkillInfo.Mod == ESkillMod.Mod1A && ChainFrom(agent) is { } chained)
                {
                    // No roll this time, and no further ChainFrom, so one outright kill leads to
                    // one more at most.
                    TryKillOutright(chained, roll: false);
                    int at = targets.IndexOf(chained);
                    // Only entries still ahead are removed. An index of -1 means the agent was not
                    // among the targets, and taking out an earlier one would move the rest down
                    // and make the loop skip somebody. With three targets, i at 0 and the chained
                    // one at 2, the middle one is still visited next.
                    if (at > i)
                        targets.RemoveAt(at);
                }
                continue;
            }
            InflictDamages(agent, damages, null, InstanceNumber);
            // Checked after the damage, which may have killed the agent.
            if (HasMods(EModFlag.Mod2) && !agent.IsDead)
                agent.TryStun(config.figurativelyStunDuration);
        }
        targets.ClearAndPool();
        damages.ClearAndPool();
    }

    /// <summary>The first one near the killed, whoever it is; only a lesser one will die of it.</summary>
    private CAgent? ChainFrom(CAgent killed)
    {
        var near = GetTargetablesInRange(killed.Position, CKillingIntentSkillConfig.ChainReach, TargetType);
        // The killed agent may still be found at its own position and would otherwise be chosen as
        // its own successor.
        near.Remove(killed);
        // Takes the query's first entry without sorting by distance. The result is null when
        // nobody else is in reach or that entry is no agent, and it is read before the list is
        // cleared.
        var first = near.Count > 0 ? near[0] as CAgent : null;
        near.ClearAndPool();
        return first;
    }

    private bool TryKillOutright(CAgent agent, bool roll)
    {
        // The kind of enemy is tested first and applies to chained kills too; the chance counts
        // only when roll is set. With a chance of 0.25 a draw of 0.2 kills and one of 0.25 does
        // not.
        if (!agent.IsOrdinaryMinion() || (roll && !(Rng.Value < Config!.literallyInstaKillChance)))
            return false;
        agent.HpController.Die(DamageDealer);
        // True means that the agent was killed here, which the caller relies on to skip damage and
        // stun.
        return true;
    }
}
