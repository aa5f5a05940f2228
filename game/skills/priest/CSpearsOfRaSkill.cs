/*
 * Drops spears on a marked circle after a delay and hurts the foes inside it, with radius, damage
 * and look settled from the mod when the skill is built. OnEffectPoint fixes the point, the use
 * number and the caster's character, shows a marker and starts a countdown; Land then deals the
 * damage. One scope runs through the whole use and is handed on to Land, so whichever path
 * finishes the use has to end it. A cast survives the Priest's death, but not the return of his
 * body to the pool.
 */
namespace DizuzezoLegend;

/// <summary>The Priest's spears of Ra.</summary>
public sealed class CSpearsOfRaSkillConfig : CSkillConfig
{
    public CMarkerConfig aimMarker = new();
    public CSkillScalingValue baseDamageCoef = new();
    public EDamageType baseDamageType = EDamageType.Physical;

    /// <summary>Metres.</summary>
    public float baseRadius = 2.5f;

    /// <summary>Seconds from the cast to the landing.</summary>
    public float landDelay = 0.6f;

    /// <summary>Seconds from the landing to the blast that throws the bodies.</summary>
    public float explosionDelay = 0.4f;
    public CVisualEffectConfig baseVfx = null!;
    public CVisualEffectConfig explosionVfx = null!;
    /// <summary>
    /// Metres added to baseRadius for Mod1 and both its branches.
    /// </summary>
    public float mod1RadiusInc;
    public int mod1AChargesInc;
    public CSkillScalingValue mod1BDamageCoef = new();
    public EDamageType mod1BDamageType = EDamageType.Fire;
    public CVisualEffectConfig mod1BVfx = null!;
    /// <summary>
    /// Also the first of the two hits of Mod2B; mod2BDamageCoef is only for its second.
    /// </summary>
    public CSkillScalingValue mod2DamageCoef = new();
    public CSkillScalingValue mod2ADamageCoef = new();
    public CSkillScalingValue mod2BDamageCoef = new();
    public EDamageType mod2BDamageType = EDamageType.Lightning;
    public float mod2BForce;
    public CVisualEffectConfig mod2BVfx = null!;

    public CMarkerConfig AimMarker => aimMarker;
    public float LandDelay => landDelay;
    public int Mod1AChargesInc => mod1AChargesInc;

    public override CSkill Create(CSkillInfo skillInfo, ISkillsUser skillsUser) => new CSpearsOfRaSkill(this, skillInfo, skillsUser);

    public override void RegisterPoolData(CPoolData poolData, ESkillMod mod)
    {
        base.RegisterPoolData(poolData, mod);
        poolData.AddVisualEffect(baseVfx);
        poolData.AddVisualEffect(explosionVfx);
        poolData.AddVisualEffect(mod1BVfx);
        poolData.AddVisualEffect(mod2BVfx);
    }

    public override object?[] GetDescriptionArgumentValues(ESkillMod mod, CSkillInfo skillInfo, int heroLevel)
    {
        int mastery = skillInfo.Mastery;
        string Percent(CSkillScalingValue value) => GetValueDescription(value, mastery, EMeasureUnit.Percent);
        return mod switch
        {
            ESkillMod.None => [Percent(baseDamageCoef), baseDamageType, GetValueDescription(baseRadius, EMeasureUnit.Meter)],
            ESkillMod.Mod1 => [GetValueDescription(mod1RadiusInc, EMeasureUnit.Meter)],
            ESkillMod.Mod1A => [GetValueDescription(mod1AChargesInc, ESkillEffectIcon.Charge)],
            ESkillMod.Mod1B => [mod1BDamageType, Percent(mod1BDamageCoef), mod1BDamageType],
            ESkillMod.Mod2 => [Percent(mod2DamageCoef), baseDamageType],
            ESkillMod.Mod2A => [Percent(mod2ADamageCoef), baseDamageType],
            ESkillMod.Mod2B => [Percent(mod2BDamageCoef), mod2BDamageType],
            _ => base.GetDescriptionArgumentValues(mod, skillInfo, heroLevel),
        };
    }
}

/// <summary>Spears that fall on a marked circle a moment after the Priest points at it.</summary>
public sealed class CSpearsOfRaSkill : CHeroSkill
{
    private readonly CSpearsOfRaSkillConfig config;
    private readonly float radius;
    /// <summary>
    /// Picked by exact mod, so a branch without a case of its own, such as Mod1A, falls back to the
    /// base values. Mod1B replaces the base hit rather than adding to it.
    /// </summary>
    private readonly CSkillConfig.CSkillScalingValue damageCoef;
    private readonly EDamageType damageType;
    private readonly CVisualEffectConfig vfx;

    public CSpearsOfRaSkill(CSpearsOfRaSkillConfig config, CSkillInfo skillInfo, ISkillsUser skillsUser) : base(skillInfo, skillsUser)
    {
        this.config = config;
        // With the default 2.5 m and an increase of 1 m, the markers and the damage tests use 3.5
        // m.
        radius = config.baseRadius + (HasMods(EModFlag.Mod1) ? config.mod1RadiusInc : 0);
        (damageCoef, damageType, vfx) = skillInfo.Mod switch
        {
            ESkillMod.Mod1B => (config.mod1BDamageCoef, config.mod1BDamageType, config.mod1BVfx),
            ESkillMod.Mod2 => (config.mod2DamageCoef, config.baseDamageType, config.baseVfx),
            ESkillMod.Mod2A => (config.mod2ADamageCoef, config.baseDamageType, config.baseVfx),
            ESkillMod.Mod2B => (config.mod2DamageCoef, config.baseDamageType, config.mod2BVfx),
            _ => (config.baseDamageCoef, config.baseDamageType, config.baseVfx),
        };
        if (HasMods(EModFlag.Mod1A))
            Charges.SetSkillChargesCountIncrement(config.mod1AChargesInc);
    }

    public override CSkillMarker? GetAimMarker(Vector3 aim) => CreateCircleMarker(config.aimMarker, AbilityUser.Transform, Vector3.Zero, 0, radius);

    protected override void OnEffectPoint()
    {
        base.OnEffectPoint();
        // Read now because the damage comes later, when InstanceNumber may already belong to
        // another use.
        int use = InstanceNumber;
        var at = Position ?? AbilityUser.Position;
        var character = UserAgent?.Character;
        var scope = this.OutlivingDeath();
        var marker = scope.Hold(CreateCircleMarker(config.aimMarker, null, at, 0, radius));
        // With the default delays the spears land 0.6 s after the cast, and the blast of Mod2B
        // follows 0.4 s later, at 1 s.
        scope.Countdown(config.landDelay, () =>
        {
            // Removed before the check, so the circle goes away even when no spears land.
            marker.Destroy();
            // StillHolds is false for a missing agent, so the second test lets a user without one
            // land his spears. A body that now holds another character fails both, and the use
            // ends without damage.
            if (UserAgent.StillHolds(character) || UserAgent == null)
                Land(scope, at, use);
            else
                scope.End();
        });
    }

    private void Land(CSkillScope scope, Vector3 at, int use)
    {
        SpawnVisualEffect(vfx, null, at, Quaternion.Identity);
        InflictDamagesInRadius(at, radius, damageCoef, damageType, use, TargetType);
        if (SkillInfo.Mod != ESkillMod.Mod2B)
        {
            scope.End();
            return;
        }
        // Falls in the same call as the first hit and carries the same use number; only the push
        // and its effect wait for explosionDelay.
        InflictDamagesInRadius(at, radius, config.mod2BDamageCoef, config.mod2BDamageType, use, TargetType);
        scope.Countdown(config.explosionDelay, () =>
        {
            ExplosionRagdollForce(at, radius, config.mod2BForce);
            SpawnVisualEffect(config.explosionVfx, null, at, Quaternion.Identity);
            scope.End();
        });
    }
}
