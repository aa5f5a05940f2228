using CSkillScalingValue = DizuzezoLegend.CSkillConfig.CSkillScalingValue;

namespace DizuzezoLegend;

/// <summary>Ruzozav's next basic attack on the target becomes an empowered hit.</summary>
public sealed class CSlaughterSkillConfig : CSkillConfig
{
    /// <summary>Of the empowered hit, for every mod but the first branch's first refinement and the second branch's base mod.</summary>
    public CSkillScalingValue baseDamageCoef = new();
    public EDamageType baseDamageType = EDamageType.Physical;
    public float hitForce;

    /// <summary>Played as the empowered attack lands.</summary>
    public CAudioReference attackAudio = new();

    /// <summary>Where the empowered hit lands, turned along the blow; the second branch, which deals it as fire, shows fire.</summary>
    public CVisualEffectConfig hitVfx = null!;
    public CVisualEffectConfig mod2HitVfx = null!;

    /// <summary>A further share of the target's hit points, as they are after the basic attack.</summary>
    public float mod1Perc;
    public CSkillScalingValue mod1ADamageCoef = new();

    /// <summary>Laid on the target that the hit struck.</summary>
    public CBuffConfig mod1ABuff = null!;
    public float mod1ABuffDuration;

    /// <summary>The share of its greatest hit points with which a target killed by the hit bursts.</summary>
    public float mod1BPerc;
    public EDamageType mod1BDamageType = EDamageType.Physical;
    public float mod1BRadius;
    public float mod1BExplosionForce;
    public CVisualEffectConfig mod1BVfx = null!;
    public CSkillScalingValue mod2DamageCoef = new();
    public EDamageType mod2DamageType = EDamageType.Physical;

    /// <summary>Of each tick of the blood link, which strikes whoever stands nearest the marked target.</summary>
    public CSkillScalingValue mod2ADamageCoef = new();
    public EDamageType mod2ADamageType = EDamageType.Physical;
    public float mod2ARadius;
    public float mod2ADuration;
    public float mod2APeriod;
    public float mod2ATickHitForce;

    /// <summary>On the marked target while the link lasts.</summary>
    public CVisualEffectConfig mod2AVfx = null!;
    public int mod2BChargeInc;

    public override CSkill Create(CSkillInfo skillInfo, ISkillsUser skillsUser) => new CSlaughterSkill(this, skillInfo, skillsUser);

    public override void RegisterPoolData(CPoolData poolData, ESkillMod mod)
    {
        base.RegisterPoolData(poolData, mod);
        poolData.AddVisualEffect(mod2AVfx);
        poolData.AddVisualEffect(mod1BVfx);
        poolData.AddVisualEffect(hitVfx);
        poolData.AddVisualEffect(mod2HitVfx);
        poolData.AddAudio(attackAudio.AudioConfig);
    }

    public override object?[] GetDescriptionArgumentValues(ESkillMod mod, CSkillInfo skillInfo, int heroLevel)
    {
        int mastery = skillInfo.Mastery;
        string Coef(CSkillScalingValue value) => GetValueDescription(value, mastery, EMeasureUnit.Percent);
        string Seconds(float value) => GetValueDescription(value, EMeasureUnit.Seconds);
        return mod switch
        {
            ESkillMod.None => [Coef(baseDamageCoef), baseDamageType],
            ESkillMod.Mod1 => [GetValueDescription(mod1Perc, EMeasureUnit.Percent)],
            ESkillMod.Mod1A => [Coef(mod1ADamageCoef), baseDamageType, GetValueDescription(mod1ABuff.Attributes[0], heroLevel, mastery,
                EMeasureUnit.Percent), Seconds(mod1ABuffDuration)],
            ESkillMod.Mod1B => [GetValueDescription(mod1BPerc, EMeasureUnit.Percent), mod1BDamageType, GetValueDescription(mod1BRadius, EMeasureUnit.Meter)],
            ESkillMod.Mod2 => [mod2DamageType, Coef(mod2DamageCoef), mod2DamageType],
            ESkillMod.Mod2A => [GetValueDescription(mod2ARadius, EMeasureUnit.Meter), Seconds(mod2APeriod), Seconds(mod2ADuration),
                Coef(mod2ADamageCoef), mod2ADamageType],
            ESkillMod.Mod2B => [GetValueDescription(mod2BChargeInc, ESkillEffectIcon.Charge)],
            _ => base.GetDescriptionArgumentValues(mod, skillInfo, heroLevel),
        };
    }
}

/// <summary>
/// Arms itself and sends Ruzozav at the target with a basic attack. The first damage that he deals after that fires the empowered
/// hit, and only then are the charge and the cooldown spent; a basic attack that is cut short disarms it for free.
/// </summary>
public sealed class CSlaughterSkill : CHeroSkill
{
    private readonly CSlaughterSkillConfig config;
    private readonly CSkillScalingValue damageCoef;
    private readonly EDamageType damageType;
    private readonly CBuff mod1ABuff;
    private CSkillScope? armed;

    public CSlaughterSkill(CSlaughterSkillConfig config, CSkillInfo skillInfo, ISkillsUser skillsUser) : base(skillInfo, skillsUser)
    {
        this.config = config;
        damageCoef = HasMods(EModFlag.Mod1A) ? config.mod1ADamageCoef
            : HasMods(EModFlag.Mod2A) || HasMods(EModFlag.Mod2B) ? config.baseDamageCoef
            : HasMods(EModFlag.Mod2) ? config.mod2DamageCoef
            : config.baseDamageCoef;
        damageType = HasMods(EModFlag.Mod2) ? config.mod2DamageType : config.baseDamageType;
        Charges.SetSkillChargesCountIncrement(HasMods(EModFlag.Mod2B) ? config.mod2BChargeInc : 0);
        mod1ABuff = CreateBuff(config.mod1ABuff);
    }

    /// <summary>Waiting for Ruzozav's next dealt damage.</summary>
    public bool IsActive => armed is { HasEnded: false };

    public override float Range => Attacker?.Attack.Range ?? 0;
    public override float Radius => Attacker?.Attack.Radius ?? 0;

    public override bool CheckCooldown() => !IsActive && Charges.Has;

    // The skill's own effect point waits for the hit.
    protected override void OnEffectPoint()
    {
        if (UserAgent is not { } agent || Target is not { } target)
            return;
        if (!IsActive)
        {
            // Also disarmed by death, so that a revived Ruzozav does not carry a loaded hit around.
            armed = new CSkillScope(agent)
                .Listen(agent.AttackAbility.OnEffectPointEvent, () => PlayAudio(config.attackAudio, agent.Transform))
                .Listen(agent.Character.DamageController.OnDealtDamage, DoSkill)
                .Listen(agent.AttackAbility.OnInterruptEvent, RemoveListeners);
        }
        agent.AttackTarget(target);
    }

    private void RemoveListeners() => armed?.End();

    private void DoSkill(CDamagingAbilityInstanceInfo instanceInfo, CHpController.SReceivedDamageInfo receivedDamageInfo)
    {
        RemoveListeners();
        base.OnEffectPoint();
        int use = InstanceNumber;
        if (Target is not IHasHpTargetableTransform { HasHp: { } hasHp } target)
            return;

        var damages = GetAttackDamages(damageCoef, damageType);
        if (HasMods(EModFlag.Mod1))
            damages.Add(new SDamage(damageType, hasHp.HpController.ActualHp * config.mod1Perc));
        InflictDamages(target, damages, receivedDamageInfo.HitPoint, use, config.hitForce);
        damages.ClearAndPool();
        if (UserAgent is { } user)
        {
            var along = (target.Position - user.Position).Flat;
            var rotation = along.LengthSquared() > 1e-6f ? Quaternion.Look(along.Normalized) : user.Rotation;
            SpawnVisualEffect(HasMods(EModFlag.Mod2) ? config.mod2HitVfx : config.hitVfx, null, target.Position, rotation);
        }

        if (HasMods(EModFlag.Mod1A))
        {
            if (target is IBuffable buffable and not CAgent { HasCharacter: false })
                ApplyBuff(buffable, mod1ABuff, config.mod1ABuffDuration);
        }
        else if (HasMods(EModFlag.Mod1B) && hasHp.IsDead)
        {
            DoMod1B(target, hasHp, use);
        }
        else if (HasMods(EModFlag.Mod2A))
        {
            DoMod2A(target, hasHp, use);
        }
    }

    private void DoMod1B(IHasHpTargetableTransform killed, IHasHp hasHp, int use)
    {
        var centre = killed.Position;
        var targets = GetTargetablesInRange(centre, config.mod1BRadius, TargetType);
        var damages = CGenericListsPool<SDamage>.GetList();
        damages.Add(new SDamage(config.mod1BDamageType, hasHp.HpController.MaxHp * config.mod1BPerc));
        InflictDamages(targets, damages, use, config.mod1BExplosionForce, centre);
        damages.ClearAndPool();
        targets.ClearAndPool();
        SpawnVisualEffect(config.mod1BVfx, null, centre, Quaternion.Identity);
    }

    // The link keeps the number of the use that made it: the next use has none until its own hit lands.
    private void DoMod2A(IHasHpTargetableTransform marked, IHasHp hasHp, int use)
    {
        if (hasHp.IsDead)
            return;
        var scope = LingeringScope();
        scope.Timer(config.mod2ADuration, config.mod2APeriod, () => DealMod2ATickDamage(marked, use), scope.End);
        scope.Hold(SpawnVisualEffect(config.mod2AVfx, marked.Transform, marked.Position, Quaternion.Identity, config.mod2ADuration));
        scope.Listen(hasHp.HpController.OnDied, (_, _) => scope.End());
        if (marked is CAgent agent)
            scope.Listen(agent.OnReturnToPoolEvent, _ => scope.End());
    }

    private void DealMod2ATickDamage(IHasHpTargetableTransform marked, int use)
    {
        var centre = marked.Position;
        var targets = GetTargetablesInRange(centre, config.mod2ARadius, TargetType);
        targets.Remove(marked);
        var nearest = targets.OrderBy(target => Vector3.DistanceSquared(target.Position, centre)).FirstOrDefault();
        targets.ClearAndPool();
        if (nearest is IHasHpTargetableTransform { HasHp: not null } victim)
            InflictDamages(victim, config.mod2ADamageCoef, config.mod2ADamageType, victim.SurfacePoint(centre), use, config.mod2ATickHitForce);
    }
}
