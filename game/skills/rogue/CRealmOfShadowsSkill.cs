/*
 * Keeps a circle on the ground for a fixed time and acts on whoever is in it at each timer tick.
 * OnEffectPoint calls SpawnDarkness, which opens one scope for the use and hangs the timer, the
 * effect and the user's buff on it. The timer calls DoDarknessTick, which queries the circle
 * afresh and decides who is slowed, stunned or burned. Between ticks nothing is remembered about
 * who is inside except affectedEnemies, the list of those already stunned, so the debuff has to
 * bridge the gap to the next tick.
 */
namespace DizuzezoLegend;

/// <summary>The Rogue's circle of darkness, which slows every foe in it.</summary>
public sealed class CRealmOfShadowsSkillConfig : CSkillConfig
{
    /// <summary>Metres.</summary>
    public float baseRadius;

    /// <summary>Seconds.</summary>
    public float baseDuration;
    public CBuffConfig baseDebuff = null!;
    public CVisualEffectConfig baseVisualEffect = null!;

    /// <summary>Seconds between ticks; also how long the debuff and the phoenix buff of one tick last.</summary>
    public float baseTimerPeriod;
    public CVisualEffectConfig travelingVisualEffect = null!;
    public CBuffConfig empoweringBuff = null!;
    public float captivatingStunDuration;
    public CSkillScalingValue burningDamageCoef = new();
    /// <summary>
    /// Serves Mod2B as well, which changes the coefficient but not the type.
    /// </summary>
    public EDamageType burningDamageType;
    public CVisualEffectConfig burningVisualEffect = null!;
    public CBuffConfig phoenixBuff = null!;
    public CSkillScalingValue indiscriminateDamageCoef = new();

    public float BaseRadius => baseRadius;
    public float BaseTimerPeriod => baseTimerPeriod;
    public CSkillScalingValue IndiscriminateDamageCoef => indiscriminateDamageCoef;

    public override CSkill Create(CSkillInfo skillInfo, ISkillsUser skillsUser) => new CRealmOfShadowsSkill(this, skillInfo, skillsUser);

    public override void RegisterPoolData(CPoolData poolData, ESkillMod mod)
    {
        base.RegisterPoolData(poolData, mod);
        // A use spawns a single effect, so one is enough here. The choice in SpawnDarkness must
        // lead to the same one for a given mod.
        poolData.AddVisualEffect(mod.Matches(CSkill.EModFlag.Mod2) ? burningVisualEffect
            : mod.Matches(CSkill.EModFlag.Mod1) ? travelingVisualEffect
            : baseVisualEffect);
    }

    public override object?[] GetDescriptionArgumentValues(ESkillMod mod, CSkillInfo skillInfo, int heroLevel)
    {
        int mastery = skillInfo.Mastery;
        return mod switch
        {
            ESkillMod.None => [Attribute(baseDebuff, EMeasureUnit.Percent), GetValueDescription(baseDuration, EMeasureUnit.Seconds)],
            ESkillMod.Mod1 => [],
            ESkillMod.Mod1A => [Attribute(empoweringBuff, EMeasureUnit.Percent)],
            ESkillMod.Mod1B => [GetValueDescription(captivatingStunDuration, EMeasureUnit.Seconds)],
            ESkillMod.Mod2 => [Dps(burningDamageCoef), burningDamageType],
            ESkillMod.Mod2A => [Attribute(phoenixBuff, EMeasureUnit.None)],
            ESkillMod.Mod2B => [Dps(indiscriminateDamageCoef), burningDamageType],
            _ => base.GetDescriptionArgumentValues(mod, skillInfo, heroLevel),
        };

        string Attribute(CBuffConfig config, EMeasureUnit unit) => GetValueDescription(config.Attributes[0], heroLevel, mastery, unit);
        // The duration cancels out and leaves coefficient over period: 0.2 per tick and a tick
        // every 0.5 seconds make 0.4 per second. Both duration and period must be non-zero.
        string Dps(CSkillScalingValue coef) =>
            GetValueDescription(coef.GetValue(mastery) * (baseDuration / baseTimerPeriod) / baseDuration, EMeasureUnit.Percent);
    }
}

/// <summary>
/// Spreads darkness at the Rogue's feet for a while; each tick slows the foes in it for one period. The mods make it follow her, buff
/// her, stun each foe once, or burn what stands in it, her own side too with the last of them.
/// </summary>
public sealed class CRealmOfShadowsSkill : CHeroSkill
{
    private readonly CRealmOfShadowsSkillConfig config;
    private readonly CBuff attackAndMovementSpeedDebuff;
    private readonly CBuff? empoweringBuff;
    private readonly CBuff? phoenixBuff;
    /// <summary>
    /// Agents already stunned in the present use, needed only with Mod1B. As a field it outlives
    /// the use, so SpawnDarkness empties it at the start; without that, a foe stunned once could
    /// not be stunned by a later use.
    /// </summary>
    private readonly List<ITargetableTransform> affectedEnemies = [];
    private readonly CSkillConfig.CSkillScalingValue damageCoef;

    public CRealmOfShadowsSkill(CRealmOfShadowsSkillConfig config, CSkillInfo skillInfo, ISkillsUser skillsUser) : base(skillInfo, skillsUser)
    {
        this.config = config;
        Duration = new CAbilityDuration(config.baseDuration, Cooldown);
        attackAndMovementSpeedDebuff = CreateBuff(config.baseDebuff);
        // At most one of the two buffs exists, and the code below tells the mods apart by testing
        // which is not null.
        if (HasMods(EModFlag.Mod1A))
            empoweringBuff = CreateBuff(config.empoweringBuff);
        else if (HasMods(EModFlag.Mod2A))
            phoenixBuff = CreateBuff(config.phoenixBuff);
        damageCoef = HasMods(EModFlag.Mod2B) ? config.indiscriminateDamageCoef : config.burningDamageCoef;
    }

    public CRealmOfShadowsSkillConfig Config => config;

    /// <summary>
    /// The distance for casting, not the size of the circle, which is baseRadius.
    /// </summary>
    public override float Range => config.castRange;

    protected override void OnEffectPoint()
    {
        base.OnEffectPoint();
        SpawnDarkness(InstanceNumber);
    }

    private void SpawnDarkness(int instanceNumber)
    {
        float seconds = Duration!.MaxSeconds;
        var scope = LingeringScope();
        // Without an agent the buffs are skipped, but the darkness still appears and ticks.
        if (UserAgent is { } agent)
        {
            if (empoweringBuff != null)
                scope.Buff(agent, empoweringBuff, seconds);
            // This buff is given by the ticks, so only its removal is set up here; the last tick's
            // buff then does not outlast the darkness.
            if (phoenixBuff != null)
                scope.OnEnd(() => RemoveBuff(agent, phoenixBuff));
        }
        if (HasMods(EModFlag.Mod1B))
            affectedEnemies.Clear();
        // A copy taken at the cast. A standing circle uses it for all its ticks, while a
        // travelling one reads the user's position anew each time.
        var darknessPosition = AbilityUser.Position;
        bool travels = HasMods(EModFlag.Mod1);
        scope.Timer(seconds, config.baseTimerPeriod, () => DoDarknessTick(travels ? AbilityUser.Position : darknessPosition, instanceNumber));
        var look = travels ? config.travelingVisualEffect : HasMods(EModFlag.Mod2) ? config.burningVisualEffect : config.baseVisualEffect;
        // The parent follows the same choice as the ticks: a travelling effect hangs on the user,
        // a standing one on nothing, so what is seen matches where the ticks act.
        scope.Hold(SpawnVisualEffect(look, travels ? AbilityUser.Transform : null, AbilityUser.Position, Quaternion.Identity, seconds));
        scope.EndAfter(seconds);
    }

    private void DoDarknessTick(Vector3 position, int instanceNumber)
    {
        var targets = GetTargetablesInRange(position, config.baseRadius, TargetType);
        bool burns = HasMods(EModFlag.Mod2), spareNobody = HasMods(EModFlag.Mod2B);
        // Worked out once per tick and shared by its targets. Null means that this darkness does
        // not burn, and the tests below rely on that.
        var damages = burns ? GetAttackDamages(damageCoef, config.burningDamageType) : null;
        foreach (var target in targets)
        {
            if (target is CAgent agent)
            {
                // The Rogue's own side gets in here only with Mod2B, and then takes the damage but
                // not the slow, which has its own test below.
                if (!agent.IsPlayerFraction || spareNobody)
                {
                    // The list allows one stun per use, so a foe who leaves and comes back is not
                    // stunned again.
                    if (HasMods(EModFlag.Mod1B) && !affectedEnemies.Contains(agent))
                    {
                        affectedEnemies.Add(agent);
                        agent.TryStun(config.captivatingStunDuration);
                    }
                    if (damages != null)
                        InflictDamages(agent, damages, null, instanceNumber);
                    // Lasts one period, so staying inside renews it and leaving lets it run out.
                    if (!agent.IsPlayerFraction)
                        ApplyBuff(agent, attackAndMovementSpeedDebuff, config.baseTimerPeriod);
                }
                else if (phoenixBuff != null && agent.HasCharacter && agent.Character.IsPlayer && UserAgent is { } user)
                {
                    // The player's character found in the circle is the condition, but the buff
                    // goes to the skill's user. With Mod2B this branch is out of reach, since such
                    // agents take the one above.
                    ApplyBuff(user, phoenixBuff, config.baseTimerPeriod);
                }
            }
            else if (damages != null && target is IHasHpTargetableTransform other)
            {
                // Targets with HP that are not agents can burn, but are neither slowed nor
                // stunned.
                InflictDamages(other, damages, null, instanceNumber);
            }
        }
        targets.ClearAndPool();
        damages?.ClearAndPool();
    }
}
