/*
 * Strikes everyone within a circle on the ground, at once and, with Mod2B, again after a delay.
 * The constructor works out the coefficient, radius and debuff time from the mods. Strike does one
 * fall: it shows the effect, finds the targets, hurts them and returns them in a pooled list which
 * the caller must give back. OnEffectPoint uses the first list to lay the Mod2 debuff and then
 * books the second fall in a lingering scope.
 */
namespace DizuzezoLegend;

/// <summary>The Northener's icicle fall on a point of the ground.</summary>
public sealed class CIciclesOfDeathSkillConfig : CSkillConfig
{
    public CMarkerConfig aimMarker = new();
    public CSkillScalingValue baseDamageCoef = new();
    public EDamageType damageType = EDamageType.Cold;

    /// <summary>Metres.</summary>
    public float baseRadius;
    public CVisualEffectConfig vfx = null!;

    /// <summary>Metres added to the radius by the first branch.</summary>
    public float mod1RadiusInc;

    /// <summary>Metres added once more by its first refinement.</summary>
    public float mod1ARadiusInc;
    /// <summary>
    /// Used in place of the base coefficient, and itself gives way to Mod2B's in the skill's
    /// constructor.
    /// </summary>
    public CSkillScalingValue mod1BDamageCoef = new();

    /// <summary>Laid on whatever the icicles strike; made whatever the mod.</summary>
    public CBuffConfig mod2Debuff = null!;

    /// <summary>Seconds.</summary>
    public float mod2DebuffDuration;
    /// <summary>
    /// Seconds added to mod2DebuffDuration: 3 and 2 make a debuff of 5.
    /// </summary>
    public float mod2ADebuffDurationInc;
    public CSkillScalingValue mod2BDamageCoef = new();

    /// <summary>Seconds from the first fall to the second.</summary>
    public float mod2BDelay;

    public CMarkerConfig AimMarker => aimMarker;
    public CSkillScalingValue BaseDamageCoef => baseDamageCoef;
    public EDamageType DamageType => damageType;
    public float BaseRadius => baseRadius;
    public CVisualEffectConfig Vfx => vfx;
    public float Mod1RadiusInc => mod1RadiusInc;
    public float Mod1ARadiusInc => mod1ARadiusInc;
    public CSkillScalingValue Mod1BDamageCoef => mod1BDamageCoef;
    public CBuffConfig Mod2Debuff => mod2Debuff;
    public float Mod2DebuffDuration => mod2DebuffDuration;
    public float Mod2ADebuffDurationInc => mod2ADebuffDurationInc;
    public CSkillScalingValue Mod2BDamageCoef => mod2BDamageCoef;
    public float Mod2BDelay => mod2BDelay;

    public override CSkill Create(CSkillInfo skillInfo, ISkillsUser skillsUser) => new CIciclesOfDeathSkill(skillInfo, skillsUser);

    public override void RegisterPoolData(CPoolData poolData, ESkillMod mod)
    {
        base.RegisterPoolData(poolData, mod);
        poolData.AddVisualEffect(vfx);
    }

    /// <summary>
    /// Mod2 describes the debuff by its first attribute, so mod2Debuff needs at least one, or the
    /// index throws. That value depends on the hero's level as well as on mastery.
    /// </summary>
    public override object?[] GetDescriptionArgumentValues(ESkillMod mod, CSkillInfo skillInfo, int heroLevel)
    {
        int mastery = skillInfo.Mastery;
        return mod switch
        {
            ESkillMod.None =>
                [GetValueDescription(baseDamageCoef, mastery, EMeasureUnit.Percent), damageType, GetValueDescription(baseRadius, EMeasureUnit.Meter)],
            ESkillMod.Mod1 => [GetValueDescription(mod1RadiusInc, EMeasureUnit.Meter)],
            ESkillMod.Mod1A => [GetValueDescription(mod1ARadiusInc, EMeasureUnit.Meter)],
            ESkillMod.Mod1B => [GetValueDescription(mod1BDamageCoef, mastery, EMeasureUnit.Percent), damageType],
            ESkillMod.Mod2 =>
            [
                GetValueDescription(mod2Debuff.Attributes[0], heroLevel, mastery, EMeasureUnit.Percent),
                GetValueDescription(mod2DebuffDuration, EMeasureUnit.Seconds),
            ],
            ESkillMod.Mod2A => [GetValueDescription(mod2ADebuffDurationInc, EMeasureUnit.Seconds)],
            ESkillMod.Mod2B => [GetValueDescription(mod2BDamageCoef, mastery, EMeasureUnit.Percent), damageType],
            _ => base.GetDescriptionArgumentValues(mod, skillInfo, heroLevel),
        };
    }
}

/// <summary>Icicles fall on the aimed ground and strike everything round it; with the last refinement they fall twice.</summary>
public sealed class CIciclesOfDeathSkill : CHeroSkill
{
    private readonly CSkillConfig.CSkillScalingValue damageCoef;
    private readonly float radius;
    private readonly CBuff mod2Debuff;
    private readonly float mod2DebuffDuration;

    public CIciclesOfDeathSkill(CSkillInfo skillInfo, ISkillsUser skillsUser) : base(skillInfo, skillsUser)
    {
        var config = Config!;
        // Mod2B is tested first. Strike reads this one field for both falls, so the first fall
        // deals the Mod2B coefficient too, not just the second.
        damageCoef = HasMods(EModFlag.Mod2B) ? config.mod2BDamageCoef : HasMods(EModFlag.Mod1B) ? config.mod1BDamageCoef : config.baseDamageCoef;
        // Built once and used again by each cast that lays it.
        mod2Debuff = CreateBuff(config.mod2Debuff);
        mod2DebuffDuration = config.mod2DebuffDuration + (HasMods(EModFlag.Mod2A) ? config.mod2ADebuffDurationInc : 0);
        // The increases add up: a base of 4 with 1 and 2 gives 7. The marker, the search for
        // targets and the effect's scale all draw on this sum.
        radius = config.baseRadius + (HasMods(EModFlag.Mod1) ? config.mod1RadiusInc : 0) + (HasMods(EModFlag.Mod1A) ? config.mod1ARadiusInc : 0);
    }

    public CIciclesOfDeathSkillConfig? Config => SkillInfo.Config as CIciclesOfDeathSkillConfig;

    /// <summary>
    /// Drawn with the modded radius, so the circle is as wide as the area that Strike searches.
    /// </summary>
    public override CSkillMarker? GetAimMarker(Vector3 aim) => CreateCircleMarker(Config!.aimMarker, AbilityUser.Transform, Vector3.Zero, 0, radius);

    protected override void OnEffectPoint()
    {
        base.OnEffectPoint();
        int use = InstanceNumber;
        // Captured for the second fall as well, which therefore lands on the same spot even if the
        // hero has walked away. Without an aimed position the icicles fall where he stands.
        var at = Position ?? AbilityUser.Position;
        var struck = Strike(use, at);
        // Only the first fall lays the debuff, after its damage; the second drops its list unread.
        // Targets that cannot carry buffs are passed over.
        if (HasMods(EModFlag.Mod2))
        {
            for (int i = struck.Count - 1; i >= 0; i--)
            {
                if (struck[i] is IBuffable buffable)
                    ApplyBuff(buffable, mod2Debuff, mod2DebuffDuration);
            }
        }
        // The second fall searches again and gets its own list, so this one can go back before the
        // countdown starts.
        struck.ClearAndPool();
        if (HasMods(EModFlag.Mod2B))
        {
            // The second fall needs its hero: it goes with him if he dies first.
            var scope = LingeringScope();
            // The scope has done its work once the countdown fires, so it is closed before the
            // strike, which does not depend on it.
            scope.Countdown(Config!.mod2BDelay, () =>
            {
                scope.End();
                Strike(use, at).ClearAndPool();
            });
        }
    }

    /// <summary>
    /// Those returned were gathered before the damage was dealt. The caller owns the list and must
    /// call ClearAndPool on it.
    /// </summary>
    private List<ITargetableTransform> Strike(int use, Vector3 at)
    {
        var config = Config!;
        var effect = SpawnVisualEffect(config.vfx, null, at, AbilityUser.Rotation);
        // Stretches the effect over the ground in step with the radius: 7 over a base of 4 scales
        // X and Z by 1.75 and leaves the height alone. The second test prevents a division by
        // zero; a base of 0 leaves the effect at its own size.
        if (HasMods(EModFlag.Mod1) && config.baseRadius > 0)
            effect.MultiplyScaleXZ(radius / config.baseRadius);
        var targets = GetTargetablesInRange(at, radius, TargetType);
        InflictDamages(targets, damageCoef, config.damageType, use);
        return targets;
    }
}
