namespace DizuzezoLegend;

/// <summary>A pool of blood on the ground, in which every hit on an enemy is a critical one.</summary>
public sealed class CSeaOfBloodSkillConfig : CSkillConfig
{
    public float baseDuration;
    public float baseRadius;

    /// <summary>Added to the critical damage of each hit on a target in the pool.</summary>
    public float baseAdditionalCritDamage;

    /// <summary>Seconds between two looks at who stands in the pool; also those of the debuff of the first branch.</summary>
    public float period;
    public CVisualEffectConfig vfx = null!;
    public CBuffConfig mod1Buff = null!;

    /// <summary>The chance, 0 to 1, that an ordinary minion dies as it first enters the pool.</summary>
    public float mod1AChance;

    /// <summary>Seconds that an enemy who leaves the pool is stunned.</summary>
    public float mod1BStunDuration;
    public float mod2RadiusInc;
    public CVisualEffectConfig mod2Vfx = null!;
    public float mod2AAdditionalCritDamage;
    public float mod2BDurationInc;

    public override CSkill Create(CSkillInfo skillInfo, ISkillsUser skillsUser) => new CSeaOfBloodSkill(this, skillInfo, skillsUser);

    public override void RegisterPoolData(CPoolData poolData, ESkillMod mod)
    {
        base.RegisterPoolData(poolData, mod);
        poolData.AddVisualEffect(vfx);
        poolData.AddVisualEffect(mod2Vfx);
    }

    public override object?[] GetDescriptionArgumentValues(ESkillMod mod, CSkillInfo skillInfo, int heroLevel) => mod switch
    {
        ESkillMod.None => [GetValueDescription(baseRadius, EMeasureUnit.Meter), GetValueDescription(baseAdditionalCritDamage, EMeasureUnit.Percent)],
        ESkillMod.Mod1 => [GetValueDescription(mod1Buff.Attributes[0], heroLevel, skillInfo.Mastery, EMeasureUnit.Percent)],
        ESkillMod.Mod1A => [GetValueDescription(mod1AChance, EMeasureUnit.Percent)],
        ESkillMod.Mod1B => [GetValueDescription(mod1BStunDuration, EMeasureUnit.Seconds)],
        ESkillMod.Mod2 => [GetValueDescription(mod2RadiusInc, EMeasureUnit.Meter)],
        ESkillMod.Mod2A => [GetValueDescription(mod2AAdditionalCritDamage, EMeasureUnit.Percent)],
        ESkillMod.Mod2B => [GetValueDescription(mod2BDurationInc, EMeasureUnit.Seconds)],
        _ => base.GetDescriptionArgumentValues(mod, skillInfo, heroLevel),
    };
}

/// <summary>
/// The pool stays where it was made. At each tick its crit listener moves from the last tick's targets to this tick's. The listener
/// changes the attacking use's own record, so the rest of that use is critical too, and its bonus grows with every hit in the pool.
/// </summary>
public sealed class CSeaOfBloodSkill : CHeroSkill
{
    private readonly CSeaOfBloodSkillConfig config;
    private readonly float radius;
    private readonly float additionalCritDamage;
    private readonly CBuff mod1Buff;

    public CSeaOfBloodSkill(CSeaOfBloodSkillConfig config, CSkillInfo skillInfo, ISkillsUser skillsUser) : base(skillInfo, skillsUser)
    {
        this.config = config;
        radius = config.baseRadius + (HasMods(EModFlag.Mod2) ? config.mod2RadiusInc : 0);
        additionalCritDamage = HasMods(EModFlag.Mod2A) ? config.mod2AAdditionalCritDamage : config.baseAdditionalCritDamage;
        mod1Buff = CreateBuff(config.mod1Buff);
        Duration = new CAbilityDuration(config.baseDuration + (HasMods(EModFlag.Mod2B) ? config.mod2BDurationInc : 0), Cooldown);
    }

    public float PoolRadius => radius;

    protected override void OnEffectPoint()
    {
        base.OnEffectPoint();
        float seconds = Duration!.MaxSeconds;
        var skillPosition = AbilityUser.Position;
        var use = LingeringScope();

        // Each target with the character that it held, so that a body pooled and reused meanwhile is not taken for it.
        var previousTargets = new List<(ITargetableTransform Target, ITargetable? Who)>();
        var affectedTargets = new HashSet<ITargetable>();
        CSkillScope? listeners = null;
        use.OnEnd(() => listeners?.End());
        use.Timer(seconds, config.period, DoSkillTick, use.End);
        use.Hold(SpawnVisualEffect(HasMods(EModFlag.Mod2) ? config.mod2Vfx : config.vfx, null, skillPosition, Quaternion.Identity, seconds));

        void DoSkillTick()
        {
            listeners?.End();
            listeners = new CSkillScope(null);
            var targets = GetTargetablesInRange(skillPosition, radius, TargetType);
            foreach (var target in targets)
            {
                if (target is IHasHpTargetableTransform { HasHp: { } hasHp })
                    listeners.Listen(hasHp.HpController.OnBeforeReceivedDamage, DoBaseSkillListener);
            }
            if (HasMods(EModFlag.Mod1))
            {
                foreach (var target in targets)
                {
                    if (target is IBuffable buffable and not CAgent { HasCharacter: false } && !IsPlayers(target))
                        ApplyBuff(buffable, mod1Buff, config.period);
                }
                if (HasMods(EModFlag.Mod1A))
                    ApplyMod1A(targets, affectedTargets);
                else if (HasMods(EModFlag.Mod1B))
                    ApplyMod1B(previousTargets, targets);
            }
            previousTargets.Clear();
            previousTargets.AddRange(targets.Select(target => (target, (ITargetable?)target.Targetable)));
            targets.ClearAndPool();
        }
    }

    private static bool IsPlayers(ITargetableTransform target) => target.Targetable?.Fraction == CFraction.EId.Player;

    private void DoBaseSkillListener(CDamagingAbilityInstanceInfo instanceInfo)
    {
        instanceInfo.CriticalChancePercent = 1;
        instanceInfo.CriticalDamageCoef += additionalCritDamage;
    }

    private void ApplyMod1A(List<ITargetableTransform> targets, HashSet<ITargetable> affectedTargets)
    {
        for (int i = targets.Count - 1; i >= 0; i--)
        {
            var target = targets[i];
            if (target.Targetable is not { } who || !affectedTargets.Add(who) || IsPlayers(target) || !target.IsOrdinaryMinion())
                continue;
            if (Rng.Value <= config.mod1AChance && target is IHasHpTargetableTransform { HasHp: { } hasHp })
            {
                hasHp.HpController.Die(DamageDealer);
                targets.RemoveAt(i);
            }
        }
    }

    private void ApplyMod1B(List<(ITargetableTransform Target, ITargetable? Who)> previousTargets, List<ITargetableTransform> targets)
    {
        foreach (var (target, who) in previousTargets)
        {
            if (target is CAgent { HasCharacter: true } agent && agent.Character == who && !IsPlayers(target) && !targets.Contains(target))
                agent.TryStun(config.mod1BStunDuration);
        }
    }
}
