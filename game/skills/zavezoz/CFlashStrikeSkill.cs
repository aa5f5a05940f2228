/*
 * Moves the hero to the aimed point in a fifth of a second and then hurts the enemies round him.
 * OnEffectPoint lends him an attribute and starts the dash; the end of the dash calls OnDashEnd,
 * which takes the attribute back and calls Strike. The flag isCharging is up while the dash runs
 * and decides whether it ends in a strike: OnInterrupt lowers it before ending the dash, whereas
 * OnEnd leaves it up. Damage and radius are fixed by the constructor, and Strike adds the mod's
 * stun or outright kill.
 */
namespace DizuzezoLegend;

/// <summary>Zavezoz's dash and strike.</summary>
public sealed class CFlashStrikeSkillConfig : CSkillConfig
{
    public CMarkerConfig aimMarker = new();

    /// <summary>Held by the hero while he dashes, so that nobody stops him.</summary>
    public CAttributeConfig walkThroughAttribute = null!;
    /// <summary>
    /// Metres round the landing point. The mod picks one of the four radii; they are not added
    /// together.
    /// </summary>
    public float baseRadius;
    public CSkillScalingValue baseDamageCoef = new();
    public EDamageType baseDamageType = EDamageType.Physical;
    public CVisualEffectConfig baseChargeVfx = null!;
    public CAudioReference audio = new();
    public CVisualEffectConfig strikeVfx = null!;
    public CVisualEffectConfig lightningVfx = null!;
    public CSkillScalingValue lightningDamageCoef = new();
    public EDamageType lightningDamageType = EDamageType.Lightning;
    public float lightningRadius;
    public CSkillScalingValue heavyDamageCoef = new();
    public float heavyRadius;

    /// <summary>The chance, 0 to 1, that an ordinary enemy struck dies outright.</summary>
    public float deadlyInstaKillChance;
    public float stunningStunDuration;
    /// <summary>
    /// Replaces stunningStunDuration for Mod2A and is not added to it.
    /// </summary>
    public float longStunDuration;
    public CSkillScalingValue bigDamageCoef = new();
    public float bigRadius;

    public CMarkerConfig AimMarker => aimMarker;
    public CAttributeConfig WalkThroughAttribute => walkThroughAttribute;
    public float BaseRadius => baseRadius;
    public CSkillScalingValue BaseDamageCoef => baseDamageCoef;
    public EDamageType BaseDamageType => baseDamageType;
    public CVisualEffectConfig BaseChargeVfx => baseChargeVfx;
    public CAudioReference Audio => audio;
    public CVisualEffectConfig StrikeVfx => strikeVfx;
    public CVisualEffectConfig LightningVfx => lightningVfx;
    public CSkillScalingValue LightningDamageCoef => lightningDamageCoef;
    public EDamageType LightningDamageType => lightningDamageType;
    public float LightningRadius => lightningRadius;
    public CSkillScalingValue HeavyDamageCoef => heavyDamageCoef;
    public float HeavyRadius => heavyRadius;
    public float DeadlyInstaKillChance => deadlyInstaKillChance;
    public float StunningStunDuration => stunningStunDuration;
    public float LongStunDuration => longStunDuration;
    public CSkillScalingValue BigDamageCoef => bigDamageCoef;
    public float BigRadius => bigRadius;

    public override CSkill Create(CSkillInfo skillInfo, ISkillsUser skillsUser) => new CFlashStrikeSkill(skillInfo, skillsUser);

    public override void RegisterPoolData(CPoolData poolData, ESkillMod mod)
    {
        base.RegisterPoolData(poolData, mod);
        poolData.AddVisualEffect(baseChargeVfx);
        poolData.AddVisualEffect(lightningVfx);
        poolData.AddVisualEffect(strikeVfx);
        if (audio.AudioConfig != null)
            poolData.AddAudio(audio.AudioConfig);
    }

    public override object?[] GetDescriptionArgumentValues(ESkillMod mod, CSkillInfo skillInfo, int heroLevel)
    {
        int mastery = skillInfo.Mastery;
        return mod switch
        {
            ESkillMod.None => [Damage(baseDamageCoef), baseDamageType, GetValueDescription(baseRadius, EMeasureUnit.Meter)],
            ESkillMod.Mod1 =>
                [lightningDamageType, Damage(lightningDamageCoef), lightningDamageType, GetValueDescription(lightningRadius, EMeasureUnit.Meter)],
            ESkillMod.Mod1A => [Damage(heavyDamageCoef), lightningDamageType, GetValueDescription(heavyRadius, EMeasureUnit.Meter)],
            ESkillMod.Mod1B => [GetValueDescription(deadlyInstaKillChance, EMeasureUnit.Percent)],
            ESkillMod.Mod2 => [GetValueDescription(stunningStunDuration, EMeasureUnit.Seconds)],
            ESkillMod.Mod2A => [GetValueDescription(longStunDuration, EMeasureUnit.Seconds)],
            ESkillMod.Mod2B => [Damage(bigDamageCoef), baseDamageType, bigRadius],
            _ => base.GetDescriptionArgumentValues(mod, skillInfo, heroLevel),
        };

        string Damage(CSkillScalingValue coef) => GetValueDescription(coef, mastery, EMeasureUnit.Percent);
    }
}

/// <summary>Zavezoz crosses to the aimed point in a blink and strikes everything round where he lands.</summary>
public sealed class CFlashStrikeSkill : CHeroSkill
{
    /// <summary>
    /// The dash takes this long whatever the distance, and its speed is worked out from it. The
    /// charge effect is given the same time.
    /// </summary>
    private const float DashSeconds = 0.2f;

    /// <summary>
    /// One object serves all uses, and adding and removing both name it, so each dash has to give
    /// it back before the next one adds it.
    /// </summary>
    private readonly CAttribute walkThoroughAttribute;
    private readonly CSkillConfig.CSkillScalingValue damageCoef;
    private readonly EDamageType damageType;
    private readonly float radius;
    private bool isCharging;

    public CFlashStrikeSkill(CSkillInfo skillInfo, ISkillsUser skillsUser) : base(skillInfo, skillsUser)
    {
        var config = Config!;
        walkThoroughAttribute = config.walkThroughAttribute.Create(EAttributeType.Fixed, EAttributeOrigin.Buff, 1)!;
        // Mod2 and Mod2A fall to the base damage, as they add only a stun; Mod1B shares the
        // lightning coefficient with plain Mod1.
        damageCoef = skillInfo.Mod switch
        {
            ESkillMod.Mod1 or ESkillMod.Mod1B => config.lightningDamageCoef,
            ESkillMod.Mod1A => config.heavyDamageCoef,
            ESkillMod.Mod2B => config.bigDamageCoef,
            _ => config.baseDamageCoef,
        };
        damageType = HasMods(EModFlag.Mod1) ? config.lightningDamageType : config.baseDamageType;
        // Mod1A goes before Mod1, to whose branch it belongs. Mod2 and Mod2A keep the base radius.
        radius = HasMods(EModFlag.Mod1A) ? config.heavyRadius
            : HasMods(EModFlag.Mod1) ? config.lightningRadius
            : HasMods(EModFlag.Mod2B) ? config.bigRadius
            : config.baseRadius;
    }

    public CFlashStrikeSkillConfig? Config => SkillInfo.Config as CFlashStrikeSkillConfig;

    public override void OnUse()
    {
        base.OnUse();
        isCharging = false;
    }

    /// <summary>A dash that is cut short ends where the hero is, without its strike.</summary>
    public override void OnInterrupt()
    {
        // The flag is remembered and then lowered before anything else. Ending the dash then
        // brings OnDashEnd to a lowered flag: it takes the attribute back and stops the hero, but
        // skips the strike.
        bool wasCharging = isCharging;
        isCharging = false;
        base.OnInterrupt();
        if (wasCharging && UserAgent is { HasCharacter: true } agent)
            agent.Movement.EndDash();
    }

    public override CSkillMarker? GetAimMarker(Vector3 aim) => CreateCircleMarker(Config!.aimMarker, HeroAimMarkerPosition, Vector3.Zero, 0, radius);

    protected override void OnUpdate(float gameTimeSeconds, float deltaGameTimeSeconds)
    {
        base.OnUpdate(gameTimeSeconds, deltaGameTimeSeconds);
        // The skill passes its updates on to the movement only while the dash runs, so the two
        // advance together.
        if (isCharging)
            MovingSkillsUser?.Movement.OnUpdate(gameTimeSeconds, deltaGameTimeSeconds);
    }

    protected override void OnEffectPoint()
    {
        base.OnEffectPoint();
        var config = Config!;
        var start = AbilityUser.Position;
        // Without an aimed point the dash goes nowhere, but its time still runs and the strike
        // lands on the spot.
        var end = Position ?? start;
        var way = end - start;
        // A way of almost no length gives no direction to normalise, so it becomes zero. The
        // effect below then takes the hero's own rotation, because Look needs a direction.
        var direction = way.Length() > 0.00001f ? way.Normalized : Vector3.Zero;
        isCharging = true;
        SpawnVisualEffect(HasMods(EModFlag.Mod1) ? config.lightningVfx : config.baseChargeVfx, AbilityUser.Transform, start,
            direction == Vector3.Zero ? AbilityUser.Rotation : Quaternion.Look(direction), DashSeconds);
        // Only an agent can dash. For any other user the flag goes down again, so that OnUpdate
        // and OnEnd do not act on a dash that never began.
        if (UserAgent is not { } agent)
        {
            isCharging = false;
            CDebug.Default.LogFatal($"{AbilityUser} neni {nameof(CAgent)}!");
            return;
        }

        agent.AttributeController.AddAttribute(walkThoroughAttribute, CAttribute.EAddRemoveType.DuringPlay);
        var movement = agent.Movement;
        movement.Go();
        movement.SetSpeed(0f);
        movement.SetDirection(direction);
        // Velocity is distance over time: 6 metres in 0.2 seconds make 30 metres per second. The
        // callback keeps the agent who began the dash.
        movement.Dash(direction * (Vector3.Distance(start, end) / DashSeconds), DashSeconds, () => OnDashEnd(agent));
    }

    /// <summary>
    /// EndDash goes before base.OnEnd, so the strike is done before the base closes the use. The
    /// flag is left up here, unlike in OnInterrupt, and so the strike is not skipped.
    /// </summary>
    protected override void OnEnd()
    {
        // The strike lands even when the use is over before the dash.
        if (isCharging)
            UserAgent?.Movement.EndDash();
        base.OnEnd();
    }

    /// <summary>
    /// Runs whether the dash finished, was hurried on by OnEnd or was broken off by OnInterrupt.
    /// The attribute and the movement are put back in each case; the strike also needs the flag up
    /// and a hero with a character.
    /// </summary>
    private void OnDashEnd(CAgent agent)
    {
        bool strikes = isCharging;
        isCharging = false;
        agent.AttributeController.RemoveAttribute(walkThoroughAttribute, CAttribute.EAddRemoveType.DuringPlay);
        agent.Movement.Stop();
        if (strikes && agent.HasCharacter)
            Strike(agent);
    }

    /// <summary>
    /// Searches round where the agent stands now, which may be short of the aimed point if the dash
    /// ended early. The caller has checked that he has a character, whom TryKillOutright names as
    /// the killer.
    /// </summary>
    private void Strike(CAgent agent)
    {
        var config = Config!;
        SpawnVisualEffect(config.strikeVfx, agent.Transform, agent.Position, Quaternion.Identity);
        if (config.audio.AudioConfig != null)
            PlayAudio(config.audio, agent.Transform);
        // One list serves all the targets, so it goes back to the pool only after the loop.
        var damages = GetAttackDamages(damageCoef, damageType);
        var targets = GetTargetablesInRange(agent.Position, radius, TargetType);
        foreach (var found in targets)
        {
            if (found is not IHasHpTargetableTransform target)
                continue;
            // A target killed outright skips the damage; if the kill fails, the normal hit
            // follows.
            if (SkillInfo.Mod == ESkillMod.Mod1B && TryKillOutright(target, agent))
                continue;
            InflictDamages(target, damages, target.TargetPoint.Position, InstanceNumber);
            // Mod2B belongs to this branch too and stuns for as long as plain Mod2.
            if (HasMods(EModFlag.Mod2) && target is CAgent { IsDead: false } struck)
                struck.TryStun(SkillInfo.Mod == ESkillMod.Mod2A ? config.longStunDuration : config.stunningStunDuration);
        }
        targets.ClearAndPool();
        damages.ClearAndPool();
    }

    /// <summary>A breakable thing always goes; of agents only ordinary minions, by chance.</summary>
    private bool TryKillOutright(IHasHpTargetableTransform target, CAgent killer)
    {
        // An ordinary minion dies when the draw is below the chance: at 0.2 a draw of 0.19 kills
        // and 0.2 does not. The tests stop early, so no draw is made for breakable things or
        // greater enemies.
        if (target is CAgent && !(target.IsOrdinaryMinion() && Rng.Value < Config!.deadlyInstaKillChance))
            return false;
        target.HasHp.HpController.Die(killer.Character);
        return true;
    }
}
