using CSkillScalingValue = DizuzezoLegend.CSkillConfig.CSkillScalingValue;

namespace DizuzezoLegend;

/// <summary>Ruzozav chops along a strip in front of him.</summary>
public sealed class CChopSkillConfig : CSkillConfig
{
    public CMarkerConfig aimMarker = new();
    public CSkillScalingValue baseDamageCoef = new();
    public EDamageType damageType = EDamageType.Physical;

    /// <summary>Metres from his feet to the far end of the strip, without the first branch.</summary>
    public float baseRange;

    /// <summary>Metres across each strip.</summary>
    public float width;
    public float hitForce;

    /// <summary>One for each strip.</summary>
    public CVisualEffectConfig vfx = null!;

    /// <summary>Of each strip, with the first branch's base mod and its second refinement.</summary>
    public CSkillScalingValue mod1DamageCoef = new();

    /// <summary>Degrees by which the two side strips turn away from the middle one.</summary>
    public float mod1Angle;
    public float mod1Range;
    public CSkillScalingValue mod1ADamageCoef = new();

    /// <summary>The chance, 0 to 1, that an ordinary minion struck dies at once.</summary>
    public float mod1AInstakillChance;

    /// <summary>Of each tick of the bleeding.</summary>
    public CSkillScalingValue mod1BDamageCoef = new();
    public float mod1BDuration;
    public float mod1BPeriod;
    public CSkillScalingValue mod2DamageCoef = new();
    public CSkillScalingValue mod2ADamageCoef = new();

    /// <summary>Seconds that the strip stays on the ground.</summary>
    public float mod2ADuration;

    /// <summary>Seconds between two times that the lingering strip lays its buff.</summary>
    public float mod2APeriod;
    public CBuffConfig mod2ABuff = null!;
    public float mod2ABuffDuration;
    public CVisualEffectConfig mod2AVfx = null!;
    public CSkillScalingValue mod2BDamageCoef = new();
    public int mod2BChargeInc;

    public override CSkill Create(CSkillInfo skillInfo, ISkillsUser skillsUser) => new CChopSkill(this, skillInfo, skillsUser);

    public override void RegisterPoolData(CPoolData poolData, ESkillMod mod)
    {
        base.RegisterPoolData(poolData, mod);
        poolData.AddVisualEffect(vfx);
        poolData.AddVisualEffect(mod2AVfx);
    }

    public override object?[] GetDescriptionArgumentValues(ESkillMod mod, CSkillInfo skillInfo, int heroLevel)
    {
        int mastery = skillInfo.Mastery;
        string Coef(CSkillScalingValue value, float multiplier = 1) => GetValueDescription(value, mastery, EMeasureUnit.Percent, multiplier);
        string Seconds(float value) => GetValueDescription(value, EMeasureUnit.Seconds);
        return mod switch
        {
            ESkillMod.None => [Coef(baseDamageCoef), damageType, GetValueDescription(baseRange, EMeasureUnit.Meter)],
            ESkillMod.Mod1 => [GetValueDescription(mod1Angle, EMeasureUnit.Degrees), Coef(mod1DamageCoef), damageType,
                GetValueDescription(mod1Range, EMeasureUnit.Meter)],
            ESkillMod.Mod1A => [GetValueDescription(mod1AInstakillChance, EMeasureUnit.Percent), Coef(mod1ADamageCoef), damageType],
            ESkillMod.Mod1B => [Coef(mod1BDamageCoef, 1 / mod1BPeriod), damageType, Seconds(mod1BDuration)],
            ESkillMod.Mod2 => [Coef(mod2DamageCoef), damageType],
            ESkillMod.Mod2A => [Seconds(mod2ADuration), GetValueDescription(mod2ABuff.Attributes[0], heroLevel, mastery, EMeasureUnit.Percent),
                Coef(mod2ADamageCoef), damageType],
            ESkillMod.Mod2B => [GetValueDescription(mod2BChargeInc, ESkillEffectIcon.Charge), Coef(mod2BDamageCoef), damageType],
            _ => base.GetDescriptionArgumentValues(mod, skillInfo, heroLevel),
        };
    }
}

/// <summary>
/// A chop along one strip, or three fanned out with the first branch. A target inside two strips is struck twice. The second branch's
/// first refinement leaves the strip on the ground, where it keeps laying a buff on whoever stands in it.
/// </summary>
public sealed class CChopSkill : CHeroSkill
{
    private readonly CChopSkillConfig config;
    private readonly CSkillScalingValue damageCoef;
    private readonly CBuff mod2ABuff;
    private readonly CSkillMarker?[]? aimSkillMarkers;
    private readonly float range;

    public CChopSkill(CChopSkillConfig config, CSkillInfo skillInfo, ISkillsUser skillsUser) : base(skillInfo, skillsUser)
    {
        this.config = config;
        range = HasMods(EModFlag.Mod1) ? config.mod1Range : config.baseRange;
        damageCoef = HasMods(EModFlag.Mod1A) ? config.mod1ADamageCoef
            : HasMods(EModFlag.Mod1) ? config.mod1DamageCoef
            : HasMods(EModFlag.Mod2A) ? config.mod2ADamageCoef
            : HasMods(EModFlag.Mod2B) ? config.mod2BDamageCoef
            : HasMods(EModFlag.Mod2) ? config.mod2DamageCoef
            : config.baseDamageCoef;
        Charges.SetSkillChargesCountIncrement(HasMods(EModFlag.Mod2B) ? config.mod2BChargeInc : 0);
        if (HasMods(EModFlag.Mod1))
            aimSkillMarkers = new CSkillMarker?[3];
        mod2ABuff = CreateBuff(config.mod2ABuff);
    }

    public override float Range => range;

    public override CSkillMarker? GetAimMarker(Vector3 aim) =>
        CreateRectMarker(config.aimMarker, HeroAimMarkerPosition, AbilityUser.Position, range / 2, config.width, range, aim);

    public override Vector3 SetAimMarker(Vector3? aim)
    {
        if (aimSkillMarkers == null)
            return base.SetAimMarker(aim);
        if (aim is not { } vector)
        {
            for (int i = 0; i < aimSkillMarkers.Length; i++)
                DestroyMarker(ref aimSkillMarkers[i]);
            return Vector3.Zero;
        }
        for (int i = 0; i < aimSkillMarkers.Length; i++)
        {
            if ((aimSkillMarkers[i] ??= GetAimMarker(vector)) == null)
                return Vector3.Zero;
        }
        aimSkillMarkers[0]!.Direction = Turned(vector, config.mod1Angle);
        aimSkillMarkers[1]!.Direction = vector;
        aimSkillMarkers[2]!.Direction = Turned(vector, -config.mod1Angle);
        return aimSkillMarkers[1]!.Position;
    }

    /// <summary>The middle and far end of each strip: the middle one, then the two side ones.</summary>
    public IEnumerable<(Vector3 Centre, Quaternion Rotation)> Strips()
    {
        var rotation = AbilityUser.Rotation;
        yield return Strip(rotation);
        if (!HasMods(EModFlag.Mod1))
            yield break;
        var euler = rotation.EulerAngles;
        yield return Strip(Quaternion.Euler(euler.X, euler.Y + config.mod1Angle, euler.Z));
        yield return Strip(Quaternion.Euler(euler.X, euler.Y - config.mod1Angle, euler.Z));
    }

    protected override void OnEffectPoint()
    {
        base.OnEffectPoint();
        int use = InstanceNumber;
        var targets = CGenericListsPool<ITargetableTransform>.GetList();
        foreach (var (centre, rotation) in Strips())
        {
            var inStrip = GetTargetablesInRect(centre, config.width, range, rotation, TargetType);
            targets.AddRange(inStrip);
            inStrip.ClearAndPool();
            SpawnVisualEffect(config.vfx, null, centre, rotation);
        }
        targets.RemoveAll(target => target is not IHasHpTargetableTransform { HasHp: not null });

        if (HasMods(EModFlag.Mod1A) && UserAgent is { } agent)
            TryInstakill(targets, agent);

        // Hit in order, each repeat again: a target in two strips is chopped twice.
        var source = AbilityUser.Position;
        var damages = GetAttackDamages(damageCoef, config.damageType);
        foreach (var target in targets)
            InflictDamages((IHasHpTargetableTransform)target, damages, target.SurfacePoint(source), use, config.hitForce);
        damages.ClearAndPool();

        if (HasMods(EModFlag.Mod1B))
        {
            var bleeding = GetAttackDamages(config.mod1BDamageCoef, config.damageType);
            foreach (var target in targets)
                InflictDamagesOverTime((IHasHpTargetableTransform)target, bleeding, config.mod1BDuration, config.mod1BPeriod, use);
            bleeding.ClearAndPool();
        }
        targets.ClearAndPool();

        if (HasMods(EModFlag.Mod2A))
            DoMod2A();
    }

    private static Vector3 Turned(Vector3 direction, float degrees) => Quaternion.AngleAxis(degrees, Vector3.Up) * direction;

    private (Vector3, Quaternion) Strip(Quaternion rotation) => (AbilityUser.Position + rotation * Vector3.Forward * (range / 2), rotation);

    private void TryInstakill(List<ITargetableTransform> targets, CAgent agent)
    {
        // A target listed twice gets a second draw, unless the first one killed it.
        foreach (var target in targets)
        {
            if (target is CAgent { HasCharacter: true, IsDead: false } victim && victim.IsOrdinaryMinion() && Rng.Value <= config.mod1AInstakillChance)
                victim.HpController.Die(agent.Character);
        }
        targets.RemoveAll(target => target is CAgent { IsDead: true });
    }

    private void DoMod2A()
    {
        var (rectCenter, rectRotation) = Strip(AbilityUser.Rotation);
        var scope = LingeringScope();
        void Tick()
        {
            var inStrip = GetTargetablesInRect(rectCenter, config.width, range, rectRotation, TargetType);
            foreach (var target in inStrip)
            {
                if (target is IBuffable buffable and not CAgent { HasCharacter: false })
                    ApplyBuff(buffable, mod2ABuff, config.mod2ABuffDuration);
            }
            inStrip.ClearAndPool();
        }

        Tick();
        scope.Timer(config.mod2ADuration, config.mod2APeriod, Tick, scope.End);
        scope.Hold(SpawnVisualEffect(config.mod2AVfx, null, rectCenter, rectRotation, config.mod2ADuration));
    }
}
