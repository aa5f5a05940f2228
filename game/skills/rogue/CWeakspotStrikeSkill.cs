namespace DizuzezoLegend;

/// <summary>The Rogue's aimed blow: her next basic attack is a sure, heavy critical.</summary>
public sealed class CWeakspotStrikeSkillConfig : CSkillConfig
{
    /// <summary>Seconds that an empowered blow may wait for its first damage before the mods' debuffs are given up.</summary>
    public const float HitWaitSeconds = 3;

    public CMarkerConfig aimMarker = new();

    /// <summary>Its second attribute is the one described.</summary>
    public CBuffConfig buff = null!;

    /// <summary>On the foe as the empowered attack lands.</summary>
    public CVisualEffectConfig hitVfx = null!;

    /// <summary>Share of the target's maximum HP above which the merciless buff is used.</summary>
    public float mercilessEnemyHpTreshold;
    public CBuffConfig mercilessCriticalDamageBuff = null!;
    public CBuffConfig deepCriticalDamageBuff = null!;

    /// <summary>Of one bleeding tick.</summary>
    public CSkillScalingValue bleedingDamageCoef = new();
    public float bleedingDuration;
    public float bleedingTimerPeriod;
    public EDamageType bleedingDamageDamageType;
    public CBuffConfig cripplingDebuff = null!;
    public float cripplingDebuffDuration;
    public CBuffConfig weakeningDebuff = null!;
    public float weakeningDebuffDuration;
    public int readiedBonusCharges;

    public CBuffConfig Buff => buff;
    public float MercilessEnemyHpThreshold => mercilessEnemyHpTreshold;
    public float BleedingDuration => bleedingDuration;

    public override CSkill Create(CSkillInfo skillInfo, ISkillsUser skillsUser) => new CWeakspotStrikeSkill(this, skillInfo, skillsUser);

    public override void RegisterPoolData(CPoolData poolData, ESkillMod mod)
    {
        base.RegisterPoolData(poolData, mod);
        poolData.AddVisualEffect(hitVfx);
    }

    public override object?[] GetDescriptionArgumentValues(ESkillMod mod, CSkillInfo skillInfo, int heroLevel)
    {
        int mastery = skillInfo.Mastery;
        return mod switch
        {
            ESkillMod.None => [Attribute(buff, 1)],
            ESkillMod.Mod1 => [GetValueDescription(mercilessEnemyHpTreshold, EMeasureUnit.Percent), Attribute(mercilessCriticalDamageBuff)],
            ESkillMod.Mod1A => [Attribute(deepCriticalDamageBuff)],
            ESkillMod.Mod1B =>
            [
                GetValueDescription(bleedingDamageCoef, mastery, EMeasureUnit.Percent, bleedingDuration / bleedingTimerPeriod),
                bleedingDamageDamageType, GetValueDescription(bleedingDuration, EMeasureUnit.Seconds),
            ],
            ESkillMod.Mod2 => [Attribute(cripplingDebuff), GetValueDescription(cripplingDebuffDuration, EMeasureUnit.Seconds)],
            ESkillMod.Mod2A => [Attribute(weakeningDebuff), GetValueDescription(weakeningDebuffDuration, EMeasureUnit.Seconds)],
            ESkillMod.Mod2B => [GetValueDescription(readiedBonusCharges, ESkillEffectIcon.Charge)],
            _ => base.GetDescriptionArgumentValues(mod, skillInfo, heroLevel),
        };

        string Attribute(CBuffConfig config, int index = 0) =>
            GetValueDescription(config.Attributes[index], heroLevel, mastery, EMeasureUnit.Percent);
    }
}

/// <summary>
/// Strikes nothing itself: it lays a critical buff on the Rogue and sends her basic attack at the target. The use counts, with its charge
/// and cooldown, when that attack lands; an attack that is broken off costs nothing. The first damage she deals after the empowering
/// carries the mods' debuffs and bleeding.
/// </summary>
public sealed class CWeakspotStrikeSkill : CHeroSkill
{
    private readonly CWeakspotStrikeSkillConfig config;
    private readonly CBuff baseBuff;
    private readonly CBuff? mod1Buff;
    private readonly CBuff? cripplingDebuff;
    private readonly CBuff? weakeningDebuff;
    private bool isSkillReady = true;

    /// <summary>A bleeding whose blow landed before the attack made the use's record.</summary>
    private Action<int>? bleedOnFire;

    public CWeakspotStrikeSkill(CWeakspotStrikeSkillConfig config, CSkillInfo skillInfo, ISkillsUser skillsUser) : base(skillInfo, skillsUser)
    {
        this.config = config;
        baseBuff = CreateBuff(config.buff);
        if (HasMods(EModFlag.Mod1))
            mod1Buff = CreateBuff(HasMods(EModFlag.Mod1A) ? config.deepCriticalDamageBuff : config.mercilessCriticalDamageBuff);
        if (HasMods(EModFlag.Mod2))
            cripplingDebuff = CreateBuff(config.cripplingDebuff);
        if (HasMods(EModFlag.Mod2B))
            Charges.SetSkillChargesCountIncrement(config.readiedBonusCharges);
        if (HasMods(EModFlag.Mod2A))
            weakeningDebuff = CreateBuff(config.weakeningDebuff);
    }

    public CWeakspotStrikeSkillConfig Config => config;

    /// <summary>True while no empowered attack waits to land.</summary>
    public bool IsSkillReady => isSkillReady;

    public override float Range => Attacker?.Attack.Range ?? base.Range;
    public override float Radius => Attacker?.Attack.Radius ?? base.Radius;

    public override CSkillMarker? GetAimMarker(Vector3 aim) =>
        CreateRectMarker(config.aimMarker, HeroAimMarkerPosition, AbilityUser.Position, Range / 2, 2, Range, aim);

    /// <summary>The charge and cooldown wait for the attack's own effect point.</summary>
    protected override void OnEffectPoint()
    {
        if (UserAgent is not { } agent)
            return;
        if (isSkillReady)
            Empower(agent);
        if (Target != null)
            agent.AttackTarget(Target);
    }

    private void Empower(CAgent agent)
    {
        isSkillReady = false;
        var buff = mod1Buff != null && Target is IHasHpTargetableTransform { HasHp.HpController: { } hp }
            && hp.ActualHp > hp.MaxHp * config.mercilessEnemyHpTreshold ? mod1Buff : baseBuff;
        var attack = agent.AttackAbility;
        var scope = LingeringScope().Buff(agent, buff).OnEnd(() => (isSkillReady, bleedOnFire) = (true, null));
        scope.Listen(attack.OnEffectPointEvent, () => Fire(scope)).Listen(attack.OnInterruptEvent, scope.End);
        if (cripplingDebuff != null || HasMods(EModFlag.Mod1B))
            AwaitFirstHit(agent);
    }

    private void Fire(CSkillScope scope)
    {
        base.OnEffectPoint();
        if (Target is { } struck && UserAgent is { } user)
        {
            var along = (struck.Position - user.Position).Flat;
            SpawnVisualEffect(config.hitVfx, null, struck.Position, along.LengthSquared() > 1e-6f ? Quaternion.Look(along.Normalized) : user.Rotation);
        }
        var bleed = bleedOnFire;
        scope.End();
        bleed?.Invoke(InstanceNumber);
    }

    /// <summary>The first hit of any source, which may come before the attack has made the use's record.</summary>
    private void AwaitFirstHit(CAgent agent)
    {
        var waiting = LingeringScope();
        waiting.Listen(agent.Character.DamageController.OnBeforeDealtDamage, (_, victim) =>
        {
            waiting.End();
            if (victim is IBuffable buffable)
            {
                if (cripplingDebuff != null)
                    ApplyBuff(buffable, cripplingDebuff, config.cripplingDebuffDuration);
                if (weakeningDebuff != null)
                    ApplyBuff(buffable, weakeningDebuff, config.weakeningDebuffDuration);
            }
            if (!HasMods(EModFlag.Mod1B))
                return;
            SPooled<CAgent> body = victim as CAgent;
            var character = (victim as CAgent)?.Character;
            void Bleed(int use)
            {
                if (victim is CAgent && (body.Value == null || body.Value.Character != character))
                    return;
                var damages = GetAttackDamages(config.bleedingDamageCoef, config.bleedingDamageDamageType);
                InflictDamagesOverTime(victim, damages, config.bleedingDuration, config.bleedingTimerPeriod, use);
                damages.ClearAndPool();
            }

            if (instanceInfos.ContainsKey(InstanceNumber))
                Bleed(InstanceNumber);
            else
                bleedOnFire = Bleed;
        });
        waiting.OnEnd(() => bleedOnFire = null);
        waiting.Countdown(CWeakspotStrikeSkillConfig.HitWaitSeconds + Attacker!.AttackDurationSeconds, waiting.End);
    }
}
