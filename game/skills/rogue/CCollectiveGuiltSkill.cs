namespace DizuzezoLegend;

/// <summary>The Rogue's judgement: every foe around her is struck at once.</summary>
public sealed class CCollectiveGuiltSkillConfig : CSkillConfig
{
    public CSkillScalingValue baseDamageCoef = new();

    /// <summary>Metres around the Rogue.</summary>
    public float baseRadius;
    public EDamageType baseDamageDamageType;

    /// <summary>The strike on one target.</summary>
    public CVisualEffectConfig vfx = null!;

    /// <summary>What each strike of the burning mods looks like.</summary>
    public CVisualEffectConfig burningVfx = null!;

    /// <summary>Seconds that the strike effect plays before its blow lands; finite.</summary>
    public float vfxDuration = 0.5f;

    /// <summary>Seconds: the largest random wait before a target's strike begins.</summary>
    public float maxVfxDelay = 0.2f;

    /// <summary>How many targets are struck one by one, each with its own effect; the rest are struck together.</summary>
    public int maxVfxCount = 20;
    public float paralyzingStunDuration;
    public CSkillScalingValue paralyzingDamageCoef = new();
    public CBuffConfig flickeringBuff = null!;
    public float flickeringAttackSpeedDuration;

    /// <summary>Seconds taken off the cooldown; less than the cooldown.</summary>
    public float swiftCooldownReductionNumber;
    public CSkillScalingValue burningDamageCoef = new();
    public EDamageType burningDamageDamageType;

    /// <summary>From 0 to 1.</summary>
    public float crematingInstaKillChance;

    public float BaseRadius => baseRadius;
    public CVisualEffectConfig Vfx => vfx;
    public int MaxVfxCount => maxVfxCount;

    public override CSkill Create(CSkillInfo skillInfo, ISkillsUser skillsUser) => new CCollectiveGuiltSkill(this, skillInfo, skillsUser);

    public override void RegisterPoolData(CPoolData poolData, ESkillMod mod)
    {
        base.RegisterPoolData(poolData, mod);
        poolData.AddVisualEffect(mod.Matches(CSkill.EModFlag.Mod2) ? burningVfx : vfx);
    }

    public override object?[] GetDescriptionArgumentValues(ESkillMod mod, CSkillInfo skillInfo, int heroLevel)
    {
        int mastery = skillInfo.Mastery;
        return mod switch
        {
            ESkillMod.None => [Scaling(baseDamageCoef), baseDamageDamageType, GetValueDescription(baseRadius, EMeasureUnit.Meter)],
            ESkillMod.Mod1 => [GetValueDescription(paralyzingStunDuration, EMeasureUnit.Seconds), Scaling(paralyzingDamageCoef), baseDamageDamageType],
            ESkillMod.Mod1A => [GetValueDescription(flickeringAttackSpeedDuration, EMeasureUnit.Seconds)],
            ESkillMod.Mod1B => [GetValueDescription(swiftCooldownReductionNumber, EMeasureUnit.Seconds)],
            ESkillMod.Mod2 => [burningDamageDamageType, Scaling(burningDamageCoef), burningDamageDamageType],
            ESkillMod.Mod2A => [GetValueDescription(crematingInstaKillChance, EMeasureUnit.Percent)],
            ESkillMod.Mod2B => [GetValueDescription(swiftCooldownReductionNumber, EMeasureUnit.Seconds)],
            _ => base.GetDescriptionArgumentValues(mod, skillInfo, heroLevel),
        };

        string Scaling(CSkillScalingValue value) => GetValueDescription(value, mastery, EMeasureUnit.Percent);
    }
}

/// <summary>
/// Strikes every target with HP around the Rogue once: the first ones each after a short random wait and a strike effect, the rest
/// together when the longest wait is over. A target that has meanwhile gone back to its pool is spared.
/// </summary>
public sealed class CCollectiveGuiltSkill : CHeroSkill
{
    private readonly CCollectiveGuiltSkillConfig config;
    private readonly CBuff? flickeringBuff;
    private readonly CSkillConfig.CSkillScalingValue damageCoef;
    private readonly EDamageType damageType;

    public CCollectiveGuiltSkill(CCollectiveGuiltSkillConfig config, CSkillInfo skillInfo, ISkillsUser skillsUser) : base(skillInfo, skillsUser)
    {
        this.config = config;
        if (HasMods(EModFlag.Mod1A))
            flickeringBuff = CreateBuff(config.flickeringBuff);
        damageCoef = HasMods(EModFlag.Mod2) ? config.burningDamageCoef : HasMods(EModFlag.Mod1) ? config.paralyzingDamageCoef : config.baseDamageCoef;
        damageType = HasMods(EModFlag.Mod2) ? config.burningDamageDamageType : config.baseDamageDamageType;
        if (skillInfo.Mod is ESkillMod.Mod1B or ESkillMod.Mod2B)
            Cooldown = new CSkillCooldown(config.cooldownSeconds - config.swiftCooldownReductionNumber, skillsUser);
    }

    public CCollectiveGuiltSkillConfig Config => config;

    protected override void OnEffectPoint()
    {
        base.OnEffectPoint();
        if (flickeringBuff != null && UserAgent is { } agent)
            LingeringScope().Buff(agent, flickeringBuff, config.flickeringAttackSpeedDuration).EndAfter(config.flickeringAttackSpeedDuration);
        StrikeNearbyEnemies(InstanceNumber);
    }

    private void StrikeNearbyEnemies(int instanceNumber)
    {
        var scope = LingeringScope();
        var targets = GetTargetablesInRange(AbilityUser.Position, config.baseRadius, TargetType);
        var struck = targets.OfType<IHasHpTargetableTransform>().Select(target => new CStrike(target)).ToList();
        targets.ClearAndPool();
        float strikeSeconds = config.vfxDuration;
        float longest = 0, last = 0;
        for (int i = 0; i < struck.Count; i++)
        {
            var strike = struck[i];
            if (i >= config.maxVfxCount)
            {
                var rest = struck[i..];
                scope.Countdown(longest, () => rest.ForEach(each => Strike(each, instanceNumber)));
                last = MathF.Max(last, longest);
                break;
            }
            float delay = Rng.Range(0, config.maxVfxDelay);
            longest = MathF.Max(longest, delay);
            last = MathF.Max(last, delay + strikeSeconds);
            scope.Countdown(delay, () => ShowStrike(strike, strikeSeconds, scope));
            scope.Countdown(delay + strikeSeconds, () => Strike(strike, instanceNumber));
        }
        scope.EndAfter(last + 0.01f);
    }

    private void ShowStrike(CStrike strike, float seconds, CSkillScope scope)
    {
        if (strike.Body is not { } body)
            return;
        float pitch = Rng.Range(-90f, 90f), yaw = Rng.Range(-180f, 180f);
        scope.Hold(SpawnVisualEffect(HasMods(EModFlag.Mod2) ? config.burningVfx : config.vfx, body.Transform, body.TargetPoint.Position, Quaternion.Euler(pitch, yaw, 0), seconds));
    }

    private void Strike(CStrike strike, int instanceNumber)
    {
        if (strike.Body is not { } enemy)
            return;
        if (HasMods(EModFlag.Mod2A) && (enemy is not CAgent agent || (IsOrdinary(agent) && Rng.Value < config.crematingInstaKillChance)))
        {
            enemy.HasHp.HpController.Die(DamageDealer);
            return;
        }
        InflictDamages(enemy, damageCoef, damageType, null, instanceNumber);
        if (HasMods(EModFlag.Mod1) && enemy is CAgent stunned)
            stunned.TryStun(config.paralyzingStunDuration);
    }

    private static bool IsOrdinary(CAgent agent) =>
        agent.Rarity?.IdInt is (int)EMinionGroupSpecial.Normal or (int)EMinionGroupSpecial.Minion;

    /// <summary>A target as it was when the strike was called down: an agent that has since gone back to its pool is another's now.</summary>
    private sealed class CStrike(IHasHpTargetableTransform target)
    {
        private readonly SPooled<CAgent> agent = target as CAgent;
        private readonly ITargetable? who = target.Targetable;

        public IHasHpTargetableTransform? Body => target is not CAgent ? target
            : agent.Value is { HasCharacter: true } body && body.Targetable == who ? body : null;
    }
}
