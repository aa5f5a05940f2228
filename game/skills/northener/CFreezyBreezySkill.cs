namespace DizuzezoLegend;

/// <summary>The Northener's freezing gust.</summary>
public sealed class CFreezyBreezySkillConfig : CSkillConfig
{
    public CMarkerConfig aimMarkerConfig = new();

    /// <summary>Metres that the gust reaches.</summary>
    public float baseRadius;

    /// <summary>Degrees, the whole opening of the sector.</summary>
    public float baseAngle;

    /// <summary>Seconds of freeze, or of the cold zone.</summary>
    public CSkillScalingValue baseDuration = new();
    public CVisualEffectConfig baseVfx = null!;
    public float mod1Angle;
    public CVisualEffectConfig mod1Vfx = null!;
    public float mod1ARadiusInc;
    public CVisualEffectConfig mod1AVfx = null!;
    public float mod1BAngle;
    public CVisualEffectConfig mod1BVfx = null!;
    public CSkillScalingValue mod2DurationInc = new();
    public CVisualEffectConfig mod2AVfx = null!;

    /// <summary>The slow of the cold zone; made whatever the mod.</summary>
    public CBuffConfig mod2BBuff = null!;
    public CSkillScalingValue mod2BDamageCoef = new();
    public EDamageType mod2BDamageType = EDamageType.Cold;

    /// <summary>Seconds between two bites of the cold zone, and how long each slow lasts.</summary>
    public float mod2BPeriod = 1;
    public CVisualEffectConfig mod2BVfx = null!;

    public CMarkerConfig AimMarkerConfig => aimMarkerConfig;
    public float BaseRadius => baseRadius;
    public float BaseAngle => baseAngle;
    public CSkillScalingValue BaseDuration => baseDuration;
    public CVisualEffectConfig BaseVfx => baseVfx;
    public float Mod1Angle => mod1Angle;
    public CVisualEffectConfig Mod1Vfx => mod1Vfx;
    public float Mod1ARadiusInc => mod1ARadiusInc;
    public CVisualEffectConfig Mod1AVfx => mod1AVfx;
    public float Mod1BAngle => mod1BAngle;
    public CVisualEffectConfig Mod1BVfx => mod1BVfx;
    public CSkillScalingValue Mod2DurationInc => mod2DurationInc;
    public CVisualEffectConfig Mod2AVfx => mod2AVfx;
    public CBuffConfig Mod2BBuff => mod2BBuff;
    public CSkillScalingValue Mod2BDamageCoef => mod2BDamageCoef;
    public EDamageType Mod2BDamageType => mod2BDamageType;
    public float Mod2BPeriod => mod2BPeriod;
    public CVisualEffectConfig Mod2BVfx => mod2BVfx;

    public override CSkill Create(CSkillInfo skillInfo, ISkillsUser skillsUser) => new CFreezyBreezySkill(skillInfo, skillsUser);

    /// <summary>The one effect that a mod shows.</summary>
    public CVisualEffectConfig VfxOf(ESkillMod mod) => mod switch
    {
        ESkillMod.None or ESkillMod.Mod2 => baseVfx,
        ESkillMod.Mod1 => mod1Vfx,
        ESkillMod.Mod1A => mod1AVfx,
        ESkillMod.Mod1B => mod1BVfx,
        ESkillMod.Mod2A => mod2AVfx,
        ESkillMod.Mod2B => mod2BVfx,
        _ => throw new ArgumentOutOfRangeException("pMod", mod, null),
    };

    public override void RegisterPoolData(CPoolData poolData, ESkillMod mod)
    {
        base.RegisterPoolData(poolData, mod);
        poolData.AddVisualEffect(VfxOf(mod));
    }

    public override object?[] GetDescriptionArgumentValues(ESkillMod mod, CSkillInfo skillInfo, int heroLevel)
    {
        int mastery = skillInfo.Mastery;
        return mod switch
        {
            ESkillMod.None =>
            [
                GetValueDescription(baseRadius, EMeasureUnit.Meter), GetValueDescription(baseAngle, EMeasureUnit.Degrees),
                GetValueDescription(baseDuration, mastery, EMeasureUnit.Seconds),
            ],
            ESkillMod.Mod1 => [GetValueDescription(mod1Angle, EMeasureUnit.Degrees)],
            ESkillMod.Mod1A => [GetValueDescription(mod1ARadiusInc, EMeasureUnit.Meter)],
            ESkillMod.Mod1B => [GetValueDescription(mod1BAngle, EMeasureUnit.Degrees)],
            ESkillMod.Mod2 => [GetValueDescription(mod2DurationInc, mastery, EMeasureUnit.Seconds)],
            ESkillMod.Mod2A => [],
            ESkillMod.Mod2B =>
            [
                GetValueDescription(mod2BDamageCoef, mastery, EMeasureUnit.Percent,
                    1 / mod2BPeriod * (baseDuration.GetValue(mastery) + mod2DurationInc.GetValue(mastery))),
                mod2BDamageType,
                GetValueDescription(mod2BBuff.Attributes[0], heroLevel, mastery, EMeasureUnit.Percent),
            ],
            _ => base.GetDescriptionArgumentValues(mod, skillInfo, heroLevel),
        };
    }
}

/// <summary>
/// A gust over a sector in front of the Northener that freezes everyone in it, or, with the last refinement, a cold zone that stays
/// where it was cast and bites and slows whoever stands in it.
/// </summary>
public sealed class CFreezyBreezySkill : CHeroSkill
{
    private const float SlowMargin = 0.15f;

    private readonly float angle;
    private readonly CVisualEffectConfig vfx;
    private readonly CBuff mod2BBuff;

    public CFreezyBreezySkill(CSkillInfo skillInfo, ISkillsUser skillsUser) : base(skillInfo, skillsUser)
    {
        var config = Config!;
        float duration = config.baseDuration.GetValue(Mastery) + (HasMods(EModFlag.Mod2) ? config.mod2DurationInc.GetValue(Mastery) : 0);
        Duration = new CAbilityDuration(duration, Cooldown);
        angle = skillInfo.Mod switch
        {
            ESkillMod.Mod1 or ESkillMod.Mod1A => config.mod1Angle,
            ESkillMod.Mod1B => config.mod1BAngle,
            _ => config.baseAngle,
        };
        vfx = config.VfxOf(skillInfo.Mod);
        mod2BBuff = CreateBuff(config.mod2BBuff);
    }

    public CFreezyBreezySkillConfig? Config => SkillInfo.Config as CFreezyBreezySkillConfig;

    /// <summary>Items that widen skills do not widen this one.</summary>
    public override float Range => Config!.baseRadius + (SkillInfo.Mod == ESkillMod.Mod1A ? Config.mod1ARadiusInc : 0);

    public override float Radius => Range;

    public override CSkillMarker? GetAimMarker(Vector3 aim) => SkillInfo.Mod == ESkillMod.Mod2A
        ? CreateCircleMarker(Config!.aimMarkerConfig, HeroAimMarkerPosition, AbilityUser.Position, 0, Radius)
        : CreateArcMarker(Config!.aimMarkerConfig, HeroAimMarkerPosition, AbilityUser.Position, 0, aim, angle, 0, Radius);

    protected override void OnEffectPoint()
    {
        base.OnEffectPoint();
        if (SkillInfo.Mod == ESkillMod.Mod2B)
            OpenColdZone();
        else
            Blast();
    }

    /// <summary>The aim as a level unit vector: the sector test needs one, and a half-pushed stick gives a shorter vector.</summary>
    private Vector3 Aim()
    {
        var aim = (Direction ?? AbilityUser.Transform.Forward).Flat.Normalized;
        return aim == Vector3.Zero ? AbilityUser.Transform.Forward.Flat.Normalized : aim;
    }

    private void Blast()
    {
        var user = AbilityUser;
        var aim = Aim();
        SpawnVisualEffect(vfx, null, user.Position, Quaternion.Look(aim));
        var targets = SkillInfo.Mod == ESkillMod.Mod2A
            ? GetTargetablesInRange(user.Position, Radius, TargetType)
            : GetTargetablesInArc(user.Position, aim, angle, 0, Radius, TargetType);
        for (int i = targets.Count - 1; i >= 0; i--)
            (targets[i] as CAgent)?.TryFreeze(Duration!.MaxSeconds);
        targets.ClearAndPool();
    }

    private void OpenColdZone()
    {
        var config = Config!;
        float seconds = Duration!.MaxSeconds;
        var (use, at, aim, reach, targetType) = (InstanceNumber, AbilityUser.Position, Aim(), Radius, TargetType);
        var damages = GetAttackDamages(config.mod2BDamageCoef, config.mod2BDamageType);

        // The zone belongs to its hero: it closes when he dies.
        var scope = LingeringScope().OnEnd(damages.ClearAndPool);
        scope.Hold(SpawnVisualEffect(vfx, null, at, Quaternion.Look(aim), seconds));
        scope.Hold(CreateCountedTimer(seconds, config.mod2BPeriod, Tick, scope.End));

        void Tick()
        {
            var targets = GetTargetablesInArc(at, aim, angle, 0, reach, targetType);
            InflictDamages(targets, damages, use);
            for (int i = targets.Count - 1; i >= 0; i--)
            {
                // A little over one period: buffs age on the game tick, and one of exactly a period could lapse before the next bite.
                if (targets[i] is IBuffable buffable)
                    ApplyBuff(buffable, mod2BBuff, config.mod2BPeriod + SlowMargin);
            }
            targets.ClearAndPool();
        }
    }
}
