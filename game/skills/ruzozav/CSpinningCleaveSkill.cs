using CSkillScalingValue = DizuzezoLegend.CSkillConfig.CSkillScalingValue;

namespace DizuzezoLegend;

/// <summary>Ruzozav spins with his blade and hits everything around him.</summary>
public sealed class CSpinningCleaveSkillConfig : CSkillConfig
{
    /// <summary>Times the user's damage, without a mod.</summary>
    public CSkillScalingValue baseDamageCoef = new();
    public EDamageType baseDamageType = EDamageType.Physical;

    /// <summary>Metres from his middle, for no mod and the first branch.</summary>
    public float baseRadius;

    /// <summary>How hard the spin throws its targets away, for no mod and the first branch.</summary>
    public float baseHitForce;
    public CVisualEffectConfig vfx = null!;

    /// <summary>Of each of the two spins, with the first branch's base mod.</summary>
    public CSkillScalingValue mod1DamageCoef = new();
    public CSkillScalingValue mod1ADamageCoef = new();
    public EDamageType mod1ADamageType = EDamageType.Fire;
    public CVisualEffectConfig mod1AVfx = null!;
    public CSkillScalingValue mod1BDamageCoef = new();
    public EDamageType mod1BDamageType = EDamageType.Cold;
    public CVisualEffectConfig mod1BVfx = null!;

    public CSkillScalingValue mod2DamageCoef = new();

    /// <summary>Metres, for the second branch's base mod and its first refinement.</summary>
    public float mod2Radius;
    public float mod2HitForce;
    public CSkillScalingValue mod2ADamageCoef = new();

    /// <summary>Seconds that every agent hit stays stunned.</summary>
    public float mod2AStunDuration;
    public CSkillScalingValue mod2BDamageCoef = new();
    public float mod2BRadius;
    public float mod2BHitForce;

    public override CSkill Create(CSkillInfo skillInfo, ISkillsUser skillsUser) => new CSpinningCleaveSkill(this, skillInfo, skillsUser);

    public override void RegisterPoolData(CPoolData poolData, ESkillMod mod)
    {
        base.RegisterPoolData(poolData, mod);
        poolData.AddVisualEffect(vfx);
        poolData.AddVisualEffect(mod1AVfx);
        poolData.AddVisualEffect(mod1BVfx);
    }

    public override object?[] GetDescriptionArgumentValues(ESkillMod mod, CSkillInfo skillInfo, int heroLevel)
    {
        int mastery = skillInfo.Mastery;
        string Coef(CSkillScalingValue value) => GetValueDescription(value, mastery, EMeasureUnit.Percent);
        string Metres(float value) => GetValueDescription(value, EMeasureUnit.Meter);
        return mod switch
        {
            ESkillMod.None => [Coef(baseDamageCoef), baseDamageType, Metres(baseRadius)],
            ESkillMod.Mod1 => [Coef(mod1DamageCoef), baseDamageType],
            ESkillMod.Mod1A => [mod1ADamageType, Coef(mod1ADamageCoef), mod1ADamageType],
            ESkillMod.Mod1B => [mod1BDamageType, Coef(mod1BDamageCoef), mod1BDamageType],
            ESkillMod.Mod2 => [Coef(mod2DamageCoef), baseDamageType, Metres(mod2Radius)],
            ESkillMod.Mod2A => [GetValueDescription(mod2AStunDuration, EMeasureUnit.Seconds), Coef(mod2ADamageCoef), baseDamageType],
            ESkillMod.Mod2B => [Coef(mod2BDamageCoef), baseDamageType, Metres(mod2BRadius)],
            _ => base.GetDescriptionArgumentValues(mod, skillInfo, heroLevel),
        };
    }
}

/// <summary>
/// The first branch spins twice for one charge: the first spin gives its charge back, and the skill casts itself again as it ends.
/// </summary>
public sealed class CSpinningCleaveSkill : CHeroSkill
{
    private readonly CSkillScalingValue damageCoef;
    private readonly EDamageType damageType;
    private readonly float hitForce;
    private readonly CVisualEffectConfig vfx;
    private readonly float radius;
    private readonly float mod2AStunDuration;
    private bool isFirstSpin = true;

    public CSpinningCleaveSkill(CSpinningCleaveSkillConfig config, CSkillInfo skillInfo, ISkillsUser skillsUser) : base(skillInfo, skillsUser)
    {
        (radius, damageCoef, damageType, hitForce, vfx) =
            HasMods(EModFlag.Mod1A) ? (config.baseRadius, config.mod1ADamageCoef, config.mod1ADamageType, config.baseHitForce, config.mod1AVfx)
            : HasMods(EModFlag.Mod1B) ? (config.baseRadius, config.mod1BDamageCoef, config.mod1BDamageType, config.baseHitForce, config.mod1BVfx)
            : HasMods(EModFlag.Mod1) ? (config.baseRadius, config.mod1DamageCoef, config.baseDamageType, config.baseHitForce, config.vfx)
            : HasMods(EModFlag.Mod2A) ? (config.mod2Radius, config.mod2ADamageCoef, config.baseDamageType, config.mod2HitForce, config.vfx)
            : HasMods(EModFlag.Mod2B) ? (config.mod2BRadius, config.mod2BDamageCoef, config.baseDamageType, config.mod2BHitForce, config.vfx)
            : HasMods(EModFlag.Mod2) ? (config.mod2Radius, config.mod2DamageCoef, config.baseDamageType, config.mod2HitForce, config.vfx)
            : (config.baseRadius, config.baseDamageCoef, config.baseDamageType, config.baseHitForce, config.vfx);
        mod2AStunDuration = config.mod2AStunDuration;
    }

    public override float Radius => radius;

    /// <summary>True while the next use is the first of a pair.</summary>
    public bool IsFirstSpin => isFirstSpin;

    public override void OnInterrupt()
    {
        base.OnInterrupt();
        if (!HasMods(EModFlag.Mod1))
            return;

        // The first spin's refund is taken back, as the second will not come; a second spin cut short still costs its charge.
        if (isFirstSpin == DidEffect)
            BurnChargeApplyCooldown();
        isFirstSpin = true;
    }

    protected override void OnEffectPoint()
    {
        base.OnEffectPoint();
        var centre = AbilityUser.Position;
        var targets = GetTargetablesInRange(centre, radius, TargetType);
        InflictDamages(targets, damageCoef, damageType, InstanceNumber, hitForce, centre);
        SpawnVisualEffect(vfx, null, centre, AbilityUser.Rotation);
        if (HasMods(EModFlag.Mod1) && isFirstSpin)
        {
            Charges.Add();
            if (Charges.HasMax)
                Cooldown.Reset();
        }
        if (HasMods(EModFlag.Mod2A))
            targets.ForEach(target => (target as CAgent)?.TryStun(mod2AStunDuration));
        targets.ClearAndPool();
    }

    protected override void OnEnd()
    {
        base.OnEnd();
        if (!HasMods(EModFlag.Mod1))
            return;

        // Flipped first, so that a second spin whose blow lands at once counts as the second.
        bool recast = isFirstSpin;
        isFirstSpin = !isFirstSpin;
        if (recast && UserAgent is { } agent)
            agent.UseSkill(this, Target, Position, Direction);
    }
}
