/*
 * Strikes every target in a straight lane before the hero or, with the first branch, in an arc
 * round him. The constructor turns the mod into one coefficient, reach, angle and damage type, and
 * IsArc then chooses the shape for both the aim marker and the strike. OnEffectPoint settles the
 * direction, gathers the targets, damages them one by one and, under Mod2B, calls Explode where
 * one is found dead after its hit. Target and damage lists come from pools, so each method returns
 * the lists it took once its loop is over.
 */
namespace DizuzezoLegend;

/// <summary>Zavezoz's ki blow.</summary>
public sealed class CKiAttackSkillConfig : CSkillConfig
{
    public CMarkerConfig aimMarkerRect = new();
    /// <summary>
    /// For the first branch; the rectangular marker serves all the other mods.
    /// </summary>
    public CMarkerConfig aimMarkerArc = new();

    /// <summary>Metres: the length of the lane that the blow strikes.</summary>
    public float baseRange;
    public CSkillScalingValue baseDamageCoef = new();
    public EDamageType baseDamageType = EDamageType.Physical;
    /// <summary>
    /// Passed with the blow itself but not with the burst of a killed foe.
    /// </summary>
    public float hitForce;

    /// <summary>Metres across the lane.</summary>
    public float width;
    public CVisualEffectConfig vfx = null!;
    public float vfxDuration = 1;
    public CAudioReference audio = new();
    /// <summary>
    /// Used for every arc, the wide one of Mod1A included.
    /// </summary>
    public CVisualEffectConfig closeRangeVfx = null!;
    public CSkillScalingValue closeRangeDamageCoef = new();
    public float closeRangeAngle;
    public float closeRangeRange;
    public CSkillScalingValue wideDamageCoef = new();
    public float wideAngle;
    public float wideRange;
    public CSkillScalingValue heavyDamageCoef = new();
    public EDamageType freezingDamageType = EDamageType.Physical;
    public CSkillScalingValue freezingDamageCoef = new();
    public float freezingRange;
    /// <summary>
    /// Charges added to the usual count under Mod2A, not the total.
    /// </summary>
    public int chargedDualBonusCharges;

    /// <summary>Of the blast of a foe that the blow kills.</summary>
    public CSkillScalingValue explosiveDamageCoef = new();
    public float explosiveRange;
    public CVisualEffectConfig explosiveVfx = null!;

    /// <summary>The blast of the freezing mods, and the burst of a foe that one of them kills.</summary>
    public CVisualEffectConfig freezingVfx = null!;
    public CVisualEffectConfig freezingExplosiveVfx = null!;

    public CMarkerConfig AimMarkerRect => aimMarkerRect;
    public CMarkerConfig AimMarkerArc => aimMarkerArc;
    public float BaseRange => baseRange;
    public CSkillScalingValue BaseDamageCoef => baseDamageCoef;
    public EDamageType BaseDamageType => baseDamageType;
    public float HitForce => hitForce;
    public float Width => width;
    public CVisualEffectConfig VFX => vfx;
    public float VFXDuration => vfxDuration;
    public CAudioReference Audio => audio;
    public CVisualEffectConfig CloseRangeVFX => closeRangeVfx;
    public CSkillScalingValue CloseRangeDamageCoef => closeRangeDamageCoef;
    public float CloseRangeAngle => closeRangeAngle;
    public float CloseRangeRange => closeRangeRange;
    public CSkillScalingValue WideDamageCoef => wideDamageCoef;
    public float WideAngle => wideAngle;
    public float WideRange => wideRange;
    public CSkillScalingValue HeavyDamageCoef => heavyDamageCoef;
    public EDamageType FreezingDamageType => freezingDamageType;
    public CSkillScalingValue FreezingDamageCoef => freezingDamageCoef;
    public float FreezingRange => freezingRange;
    public int ChargedDualBonusCharges => chargedDualBonusCharges;
    public CSkillScalingValue ExplosiveDamageCoef => explosiveDamageCoef;
    public float ExplosiveRange => explosiveRange;
    public CVisualEffectConfig ExplosiveVFX => explosiveVfx;

    public override CSkill Create(CSkillInfo skillInfo, ISkillsUser skillsUser) => new CKiAttackSkill(skillInfo, skillsUser);

    public override void RegisterPoolData(CPoolData poolData, ESkillMod mod)
    {
        base.RegisterPoolData(poolData, mod);
        if (audio.AudioConfig != null)
            poolData.AddAudio(audio.AudioConfig);
        poolData.AddVisualEffect(vfx);
        poolData.AddVisualEffect(closeRangeVfx);
        poolData.AddVisualEffect(explosiveVfx);
        poolData.AddVisualEffect(freezingVfx);
        poolData.AddVisualEffect(freezingExplosiveVfx);
    }

    public override object?[] GetDescriptionArgumentValues(ESkillMod mod, CSkillInfo skillInfo, int heroLevel)
    {
        int mastery = skillInfo.Mastery;
        // The values are positional. Several mods list a damage type beside the number, so an
        // entry that is removed or moved shifts the ones after it.
        return mod switch
        {
            ESkillMod.None => [Damage(baseDamageCoef), baseDamageType, Metres(baseRange)],
            ESkillMod.Mod1 =>
                [Damage(closeRangeDamageCoef), baseDamageType, Metres(closeRangeRange), GetValueDescription(closeRangeAngle, EMeasureUnit.Degrees)],
            ESkillMod.Mod1A => [Damage(wideDamageCoef), baseDamageType, Metres(wideRange), GetValueDescription(wideAngle, EMeasureUnit.Degrees)],
            ESkillMod.Mod1B => [Damage(heavyDamageCoef), baseDamageType],
            ESkillMod.Mod2 => [freezingDamageType, Damage(freezingDamageCoef), freezingDamageType, Metres(freezingRange)],
            ESkillMod.Mod2A => [chargedDualBonusCharges],
            ESkillMod.Mod2B => [Damage(explosiveDamageCoef), freezingDamageType, Metres(explosiveRange)],
            _ => base.GetDescriptionArgumentValues(mod, skillInfo, heroLevel),
        };

        string Damage(CSkillScalingValue coef) => GetValueDescription(coef, mastery, EMeasureUnit.Percent);
        string Metres(float value) => GetValueDescription(value, EMeasureUnit.Meter);
    }
}

/// <summary>A blow of ki down a lane in front of Zavezoz, or round an arc close by; with the last refinement its kills burst.</summary>
public sealed class CKiAttackSkill : CHeroSkill
{
    /// <summary>
    /// Length of the lane or radius of the arc, depending on IsArc.
    /// </summary>
    private readonly float range;
    private readonly CSkillConfig.CSkillScalingValue damageCoef;
    private readonly EDamageType damageType;
    /// <summary>
    /// Stays 0 for the lane, which does not read it.
    /// </summary>
    private readonly float angle;

    public CKiAttackSkill(CSkillInfo skillInfo, ISkillsUser skillsUser) : base(skillInfo, skillsUser)
    {
        var config = Config!;
        // Chosen by the exact mod, as nearly every one has its own coefficient; the three of the
        // second branch share the freezing one.
        damageCoef = skillInfo.Mod switch
        {
            ESkillMod.Mod1 => config.closeRangeDamageCoef,
            ESkillMod.Mod1A => config.wideDamageCoef,
            ESkillMod.Mod1B => config.heavyDamageCoef,
            ESkillMod.Mod2 or ESkillMod.Mod2A or ESkillMod.Mod2B => config.freezingDamageCoef,
            _ => config.baseDamageCoef,
        };
        // Chosen by flags, which a refinement shares with its branch: Mod1B thus keeps the close
        // range and its angle and differs in damage only. Mod1A has to come before Mod1 or it
        // would never reach its wide values.
        range = HasMods(EModFlag.Mod1A) ? config.wideRange
            : HasMods(EModFlag.Mod1) ? config.closeRangeRange
            : HasMods(EModFlag.Mod2) ? config.freezingRange
            : config.baseRange;
        angle = HasMods(EModFlag.Mod1A) ? config.wideAngle : HasMods(EModFlag.Mod1) ? config.closeRangeAngle : 0;
        damageType = HasMods(EModFlag.Mod2) ? config.freezingDamageType : config.baseDamageType;
        // Done in the constructor, so the increment is set once for each skill object and not at
        // each cast.
        if (HasMods(EModFlag.Mod2A))
            Charges.SetSkillChargesCountIncrement(config.chargedDualBonusCharges);
    }

    public CKiAttackSkillConfig? Config => SkillInfo.Config as CKiAttackSkillConfig;

    /// <summary>
    /// True for the whole first branch, since its refinements carry the Mod1 flag too.
    /// </summary>
    private bool IsArc => HasMods(EModFlag.Mod1);

    public override CSkillMarker? GetAimMarker(Vector3 aim) => IsArc
        ? CreateArcMarker(Config!.aimMarkerArc, HeroAimMarkerPosition, AbilityUser.Position, 0, aim, angle, 0, range)
        : CreateRectMarker(Config!.aimMarkerRect, HeroAimMarkerPosition, AbilityUser.Position, Range / 2, Config.width, range, aim);

    protected override void OnEffectPoint()
    {
        base.OnEffectPoint();
        var config = Config!;
        var user = AbilityUser;
        // A cast without a direction goes where the user faces.
        var raw = Direction ?? user.Transform.Forward;
        // The strike is kept level. An aim almost straight up or down leaves next to nothing once
        // flattened, and normalising that gives no usable direction, so the user's own facing
        // takes over below the tiny threshold.
        var forward = raw.Flat.Length() > 0.00001f ? raw.Flat.Normalized : user.Transform.Forward.Flat.Normalized;
        // The rectangle is placed by its centre, hence half the range forward: with a range of 6
        // the centre lies 3 ahead and the lane runs from the user to 6. The arc is placed at the
        // user himself.
        var targets = IsArc
            ? GetTargetablesInArc(user.Position, forward, angle, 0, range, TargetType)
            : GetTargetablesInRect(user.Position + forward * (range / 2), config.width, range, Quaternion.Look(forward), TargetType);
        // One list serves every target of the loop and must not go back to the pool before the
        // loop ends.
        var damages = GetAttackDamages(damageCoef, damageType);
        foreach (var found in targets)
        {
            // Things without hit points can be found as well and are passed over.
            if (found is not IHasHpTargetableTransform { HasHp: not null } target)
                continue;
            var point = target.TargetPoint.Position;
            // Moves the point of impact from the target's middle to its near side: a foe 5 away
            // with a radius of 0.5 is struck at 4.5.
            var toUser = (user.Position - point).Normalized;
            InflictDamages(target, damages, point + toUser * target.Radius, InstanceNumber, config.hitForce);
            // Asked after the damage, since that is what may have killed the foe; the burst is
            // centred on where it stood.
            if (SkillInfo.Mod == ESkillMod.Mod2B && target.HasHp.HpController.IsDead)
                Explode(target.Position);
        }
        targets.ClearAndPool();
        damages.ClearAndPool();
        // Plays even when nobody was hit. The arc is tested first, then the freezing branch, and
        // the plain lane is what remains.
        SpawnVisualEffect(IsArc ? config.closeRangeVfx : HasMods(EModFlag.Mod2) ? config.freezingVfx : config.vfx, null, user.Position, user.Rotation, config.vfxDuration);
    }

    /// <summary>A foe that the blow kills bursts; a foe that its burst kills does not.</summary>
    private void Explode(Vector3 at)
    {
        var config = Config!;
        // A list of its own with the burst's coefficient: the caller is still looping over targets
        // with its damages, so that list must be neither reused nor returned here. The damage type
        // is the same as the blow's.
        var damages = GetAttackDamages(config.explosiveDamageCoef, damageType);
        SpawnVisualEffect(HasMods(EModFlag.Mod2) ? config.freezingExplosiveVfx : config.explosiveVfx, null, at, Quaternion.Identity);
        // Also a separate list, because the caller is in the middle of its own.
        var near = GetTargetablesInRange(at, config.explosiveRange, TargetType);
        foreach (var found in near)
        {
            // Narrower than the blow, which strikes anything with hit points: the burst harms
            // agents only.
            if (found is CAgent agent)
                InflictDamages(agent, damages, null, InstanceNumber);
        }
        near.ClearAndPool();
        damages.ClearAndPool();
    }
}
