/*
 * Kicks a target for damage and knocks it back, or under Mod2B does so to everyone in an arc. The
 * constructor picks the damage for the mod, and KickTarget does the work for single kicks and
 * sweeps alike. Under Mod2 and Mod2A two uses form a pair: OnEffectPoint returns the first kick's
 * charge, OnEnd starts the second kick or settles the charge, and OnInterrupt settles a pair that
 * is cut short. The field isFirstKick carries the state between these calls and must be true again
 * once a pair is over.
 */
namespace DizuzezoLegend;

/// <summary>The Northener's kick.</summary>
public sealed class CThisIsNorthSkillConfig : CSkillConfig
{
    public CSkillScalingValue baseDamageCoef = new();
    public EDamageType damageType = EDamageType.Physical;

    /// <summary>Of every kicked target; the push grows with its distance from the hero.</summary>
    public float knockbackForce;
    public int mod1ChargesInc;

    /// <summary>Seconds.</summary>
    public float mod1AStunDuration;
    public CSkillScalingValue mod1BDamageCoef = new();
    public CSkillScalingValue mod2DamageCoef = new();
    public CSkillScalingValue mod2ADamageCoef = new();
    public CSkillScalingValue mod2BDamageCoef = new();

    /// <summary>Degrees, the whole opening of the sweep.</summary>
    public float mod2BAngle;

    /// <summary>Metres.</summary>
    public float mod2BRadius;
    public CVisualEffectConfig mod2BVfx = null!;

    /// <summary>On each kicked target, turned along the push.</summary>
    public CVisualEffectConfig kickVfx = null!;

    public CSkillScalingValue BaseDamageCoef => baseDamageCoef;
    public EDamageType DamageType => damageType;
    public float KnockbackForce => knockbackForce;
    public int Mod1ChargesInc => mod1ChargesInc;
    public float Mod1AStunDuration => mod1AStunDuration;
    public CSkillScalingValue Mod1BDamageCoef => mod1BDamageCoef;
    public CSkillScalingValue Mod2DamageCoef => mod2DamageCoef;
    public CSkillScalingValue Mod2ADamageCoef => mod2ADamageCoef;
    public CSkillScalingValue Mod2BDamageCoef => mod2BDamageCoef;
    public float Mod2BAngle => mod2BAngle;
    public float Mod2BRadius => mod2BRadius;
    public CVisualEffectConfig Mod2BVfx => mod2BVfx;

    public override CSkill Create(CSkillInfo skillInfo, ISkillsUser skillsUser) => new CThisIsNorthSkill(skillInfo, skillsUser);

    public override void RegisterPoolData(CPoolData poolData, ESkillMod mod)
    {
        base.RegisterPoolData(poolData, mod);
        // Both effects are added whatever the mod is, although the sweep's effect is spawned only
        // under Mod2B.
        poolData.AddVisualEffect(mod2BVfx);
        poolData.AddVisualEffect(kickVfx);
    }

    public override object?[] GetDescriptionArgumentValues(ESkillMod mod, CSkillInfo skillInfo, int heroLevel)
    {
        int mastery = skillInfo.Mastery;
        return mod switch
        {
            ESkillMod.None => Damage(baseDamageCoef),
            ESkillMod.Mod1 => [GetValueDescription(mod1ChargesInc, ESkillEffectIcon.Charge)],
            ESkillMod.Mod1A => [GetValueDescription(mod1AStunDuration, EMeasureUnit.Seconds)],
            ESkillMod.Mod1B => Damage(mod1BDamageCoef),
            ESkillMod.Mod2 => Damage(mod2DamageCoef),
            ESkillMod.Mod2A => Damage(mod2ADamageCoef),
            ESkillMod.Mod2B =>
            [
                .. Damage(mod2BDamageCoef), GetValueDescription(mod2BRadius, EMeasureUnit.Meter), GetValueDescription(mod2BAngle, EMeasureUnit.Degrees),
            ],
            _ => base.GetDescriptionArgumentValues(mod, skillInfo, heroLevel),
        };

        // Gives two values, the percentage and the damage type. Mod2B spreads them into its own
        // list and so passes four: percentage, type, radius and angle.
        object?[] Damage(CSkillScalingValue coef) => [GetValueDescription(coef, mastery, EMeasureUnit.Percent), damageType];
    }
}

/// <summary>
/// A kick that knocks its target away. With the second branch a first kick is followed by a second at whoever is still in reach, and
/// the pair costs one charge; its last refinement sweeps an arc instead.
/// </summary>
public sealed class CThisIsNorthSkill : CHeroSkill
{
    private readonly CSkillConfig.CSkillScalingValue damageCoef;
    /// <summary>
    /// True while the next or current kick opens a pair, false from the start of the second kick
    /// until it ends or is interrupted. Other mods never change it from true.
    /// </summary>
    private bool isFirstKick = true;

    public CThisIsNorthSkill(CSkillInfo skillInfo, ISkillsUser skillsUser) : base(skillInfo, skillsUser)
    {
        var config = Config!;
        // Mod1 and Mod1A add charges or a stun but no damage of their own, so they fall through to
        // the base value.
        damageCoef = skillInfo.Mod switch
        {
            ESkillMod.Mod1B => config.mod1BDamageCoef,
            ESkillMod.Mod2 => config.mod2DamageCoef,
            ESkillMod.Mod2A => config.mod2ADamageCoef,
            ESkillMod.Mod2B => config.mod2BDamageCoef,
            _ => config.baseDamageCoef,
        };
        if (HasMods(EModFlag.Mod1))
            Charges.SetSkillChargesCountIncrement(config.mod1ChargesInc);
    }

    public CThisIsNorthSkillConfig? Config => SkillInfo.Config as CThisIsNorthSkillConfig;

    private bool IsPaired => SkillInfo.Mod is ESkillMod.Mod2 or ESkillMod.Mod2A;

    public override void OnInterrupt()
    {
        // Read before the base call, because the question is whether the kick had taken effect at
        // the moment it was interrupted.
        bool wasPastEffect = DidEffect;
        base.OnInterrupt();
        if (!IsPaired)
            return;

        // A first kick that gave its charge back, or a second one that never took it, settles the pair now.
        if (isFirstKick == wasPastEffect)
            BurnChargeApplyCooldown();
        isFirstKick = true;
    }

    protected override void OnEffectPoint()
    {
        var target = Target is IHasHpTargetableTransform { HasHp: not null } kicked ? kicked : null;
        // Without a target that has health a kick does nothing, and the base step is skipped as
        // well. A sweep goes on, as it finds its own targets.
        if (target == null && SkillInfo.Mod != ESkillMod.Mod2B)
            return;
        base.OnEffectPoint();
        if (SkillInfo.Mod == ESkillMod.Mod2B)
        {
            Sweep();
            return;
        }

        KickTarget(target!);
        if (HasMods(EModFlag.Mod1A) && target is CAgent agent)
            agent.TryStun(Config!.mod1AStunDuration);
        if (IsPaired && isFirstKick)
        {
            // Returns the charge so that the pair costs one. With 2 of 2 charges, the first kick
            // leaves 1 and this makes it 2 again; at the maximum there is nothing to recharge, so
            // the cooldown is reset.
            Charges.Add();
            if (Charges.HasMax)
                Cooldown.Reset();
        }
    }

    protected override void OnEnd()
    {
        base.OnEnd();
        if (!IsPaired)
            return;
        // The second kick has ended, so the next use opens a new pair. Without this return a
        // second kick would look for a third.
        if (!isFirstKick)
        {
            isFirstKick = true;
            return;
        }

        // Searched from where the user stands at the end of the first kick, so the second may hit
        // someone other than the first target.
        var near = GetTargetablesInRange(AbilityUser.Position, Range, TargetType);
        if (near.Count > 0 && UserAgent is { } agent)
        {
            agent.UseSkill(this, near[0], Position, Direction);
            // Set only after UseSkill returns, so whatever that call runs at once still sees a
            // first kick.
            isFirstKick = false;
        }
        else
        {
            // No second kick will come to pay for the pair, so the charge that the first one gave
            // back is taken now.
            BurnChargeApplyCooldown();
        }
        near.ClearAndPool();
    }

    private void Sweep()
    {
        var config = Config!;
        var user = AbilityUser;
        SpawnVisualEffect(config.mod2BVfx, null, user.Position, user.Rotation);

        // A level unit vector: a raw offset would widen the arc near the hero and shut out whoever stands close.
        var aim = ((Target?.Position ?? user.Position + user.Transform.Forward) - user.Position).Flat.Normalized;
        // A target straight above or below leaves no level offset to aim along, so the sweep goes
        // where the user faces.
        if (aim == Vector3.Zero)
            aim = user.Transform.Forward.Flat.Normalized;
        var targets = GetTargetablesInArc(user.Position, aim, config.mod2BAngle, 0, config.mod2BRadius, TargetType);
        for (int i = targets.Count - 1; i >= 0; i--)
        {
            if (targets[i] is IHasHpTargetableTransform { HasHp: not null } target)
                KickTarget(target);
        }
        targets.ClearAndPool();
    }

    private void KickTarget(IHasHpTargetableTransform target)
    {
        var config = Config!;
        InflictDamages(target, damageCoef, config.damageType, target.TargetPoint.Position, InstanceNumber);
        var push = (target.Position - AbilityUser.Position).Flat;
        // The limit is on the squared length, so it stands for a push of 0.001 metres. Below that
        // there is no usable direction to turn the effect along, and the user's own rotation is
        // taken.
        SpawnVisualEffect(config.kickVfx, null, target.Position, push.LengthSquared() > 1e-6f ? Quaternion.Look(push.Normalized) : AbilityUser.Rotation);
        // The offset isn't normalized: a target 2 metres away gets a vector twice as long as one
        // at 1 metre.
        target.Knockback(target.Position - AbilityUser.Position, config.knockbackForce);
    }
}
