/*
 * Gives the Rogue a timed state in which her ordinary hits are echoed by a second one. The config
 * holds the numbers, builds the skill and fills in its description; the skill settles its
 * coefficients once, at construction. At the effect point ChargeUp opens a scope on the agent's
 * damage controller, and AddHit, Discharge and OnEnemyKilled then run from its events and timer
 * until baseDuration is over. The kill count and the kill buff belong to a single use, whereas
 * explosionHitEnemies is shared by the whole skill.
 */
namespace DizuzezoLegend;

/// <summary>The Rogue charges her blows with lightning: each ordinary hit is followed by a second one.</summary>
public sealed class CSuperchargeSkillConfig : CSkillConfig
{
    /// <summary>Share of each ordinary hit dealt again.</summary>
    public CSkillScalingValue baseDamageCoef = new();
    /// <summary>
    /// Type of the echoed hit and of the periodic discharges; the corpse explosion has its own.
    /// </summary>
    public EDamageType baseDamageDamageType;

    /// <summary>Seconds.</summary>
    public float baseDuration;
    public CVisualEffectConfig baseVisualEffect = null!;
    public CSkillScalingValue dischargingDamageCoef = new();
    public float dischargingRadius;
    public float dischargingPeriod;
    public CVisualEffectConfig dischargingVisualEffect = null!;
    /// <summary>
    /// Takes the place of baseDamageCoef with Mod1A and is not added to it; conductiveDamageCoef
    /// does the same with Mod1B.
    /// </summary>
    public CSkillScalingValue amplifiedDamageCoef = new();
    public CBuffConfig conductiveBuff = null!;
    public float conductiveDuration;
    public CSkillScalingValue conductiveDamageCoef = new();
    public CSkillScalingValue overchargingDamageCoef = new();
    public float overchargingRadius;
    public EDamageType overchargingDamageDamageType;
    public CVisualEffectConfig overchargingVisualEffect = null!;

    /// <summary>Made with the number of kills as its factor.</summary>
    public CBuffConfig scalingBuff = null!;

    /// <summary>Share of her maximum HP healed per kill.</summary>
    public CSkillScalingValue rechargingHealthCoef = new();

    public CSkillScalingValue BaseDamageCoef => baseDamageCoef;
    public float DischargingPeriod => dischargingPeriod;
    public CSkillScalingValue RechargingHealthCoef => rechargingHealthCoef;

    public override CSkill Create(CSkillInfo skillInfo, ISkillsUser skillsUser) => new CSuperchargeSkill(this, skillInfo, skillsUser);

    public override void RegisterPoolData(CPoolData poolData, ESkillMod mod)
    {
        base.RegisterPoolData(poolData, mod);
        poolData.AddVisualEffect(baseVisualEffect);
        if (mod.Matches(CSkill.EModFlag.Mod2))
            poolData.AddVisualEffect(overchargingVisualEffect);
        else if (mod.Matches(CSkill.EModFlag.Mod1))
            poolData.AddVisualEffect(dischargingVisualEffect);
    }

    public override object?[] GetDescriptionArgumentValues(ESkillMod mod, CSkillInfo skillInfo, int heroLevel)
    {
        int mastery = skillInfo.Mastery;
        return mod switch
        {
            ESkillMod.None => [Scaling(baseDamageCoef), baseDamageDamageType, GetValueDescription(baseDuration, EMeasureUnit.Seconds)],
            ESkillMod.Mod1 =>
            [
                GetValueDescription(dischargingPeriod, EMeasureUnit.Seconds), Scaling(dischargingDamageCoef), baseDamageDamageType,
                GetValueDescription(dischargingRadius, EMeasureUnit.Meter),
            ],
            ESkillMod.Mod1A => [Scaling(amplifiedDamageCoef), baseDamageDamageType],
            ESkillMod.Mod1B =>
            [
                Attribute(conductiveBuff), GetValueDescription(conductiveDuration, EMeasureUnit.Seconds), Scaling(conductiveDamageCoef),
                baseDamageDamageType,
            ],
            ESkillMod.Mod2 => [Scaling(overchargingDamageCoef), overchargingDamageDamageType, GetValueDescription(overchargingRadius, EMeasureUnit.Meter)],
            ESkillMod.Mod2A => [Attribute(scalingBuff)],
            ESkillMod.Mod2B => [Scaling(rechargingHealthCoef)],
            _ => base.GetDescriptionArgumentValues(mod, skillInfo, heroLevel),
        };

        string Scaling(CSkillScalingValue value) => GetValueDescription(value, mastery, EMeasureUnit.Percent);
        // Reads the first attribute alone, so conductiveBuff and scalingBuff must each have at
        // least one.
        string Attribute(CBuffConfig config) => GetValueDescription(config.Attributes[0], heroLevel, mastery, EMeasureUnit.Percent);
    }
}

/// <summary>
/// For a while every ordinary hit of the Rogue is followed by a lightning hit of a share of it. The mods add discharges around her, a
/// debuff on those she hits, or make the foes she kills meanwhile burst.
/// </summary>
public sealed class CSuperchargeSkill : CHeroSkill
{
    private readonly CSuperchargeSkillConfig config;
    /// <summary>
    /// Stays null without Mod1B, and AddHit takes null to mean that no debuff is laid.
    /// </summary>
    private readonly CBuff? conductiveBuff;
    private readonly float damageCoef;
    private readonly float rechargingHealthCoef;

    /// <summary>Those caught by the latest corpse explosion, with who they were; they do not burst again when they die.</summary>
    private readonly List<(ITargetableTransform Body, ITargetable? Who)> explosionHitEnemies = [];

    public CSuperchargeSkill(CSuperchargeSkillConfig config, CSkillInfo skillInfo, ISkillsUser skillsUser) : base(skillInfo, skillsUser)
    {
        this.config = config;
        Duration = new CAbilityDuration(config.baseDuration, Cooldown);
        if (HasMods(EModFlag.Mod1B))
            conductiveBuff = CreateBuff(config.conductiveBuff);
        // Chosen by the exact mod: Mod1 itself and the whole Mod2 branch fall through to the base
        // coefficient.
        damageCoef = (skillInfo.Mod switch
        {
            ESkillMod.Mod1B => config.conductiveDamageCoef,
            ESkillMod.Mod1A => config.amplifiedDamageCoef,
            _ => config.baseDamageCoef,
        }).GetValue(Mastery);
        rechargingHealthCoef = config.rechargingHealthCoef.GetValue(Mastery);
    }

    public CSuperchargeSkillConfig Config => config;

    protected override void OnEffectPoint()
    {
        // The whole effect hangs on an agent's damage controller, so for a user that is no CAgent
        // the use stops here, before the base effect point.
        if (UserAgent is not { } agent)
        {
            CDebug.Default.LogError($"{AbilityUser} nie je CAgent");
            return;
        }
        // InstanceNumber is read after the base call and handed on as a value, so that damage
        // dealt seconds later still counts for this use.
        base.OnEffectPoint();
        ChargeUp(agent, InstanceNumber);
    }

    private void ChargeUp(CAgent agent, int instanceNumber)
    {
        float duration = config.baseDuration;
        var damage = agent.Character.DamageController;
        var scope = LingeringScope();
        scope.Listen(damage.OnDealtDamage, (_, hit) => AddHit(hit, instanceNumber));
        scope.Hold(SpawnVisualEffect(config.baseVisualEffect, agent.Transform, agent.Position, agent.Rotation, duration));
        if (HasMods(EModFlag.Mod1))
            scope.Timer(duration, config.dischargingPeriod, () => Discharge(agent, instanceNumber));
        if (HasMods(EModFlag.Mod2))
        {
            // Both locals are captured by the listener, which gives each use its own kill count.
            // The buff goes by ref because every new kill replaces it, and the end action must
            // remove the latest one.
            var killed = new List<IHasHp>();
            CBuff? scalingBuff = null;
            scope.Listen(damage.OnKilled, victim => OnEnemyKilled(victim, killed, ref scalingBuff, agent, duration, instanceNumber));
            scope.OnEnd(() => RemoveBuff(agent, scalingBuff));
        }
        scope.EndAfter(duration);
    }

    private void AddHit(CHpController.SReceivedDamageInfo hit, int instanceNumber)
    {
        // Only hits not marked as skill damage are echoed, and only on a victim that still has a
        // body to strike.
        if (hit.IsSkillDamage || hit.HasHp?.HpController.HasHpTargetableTransform is not { } victim)
            return;
        if (conductiveBuff != null && victim is CAgent agent)
        {
            // Removing the debuff before laying it again restarts its full conductiveDuration with
            // each hit. This comes before the echo, so the lightning strikes a victim that already
            // carries it; a victim that is no CAgent gets the echo alone.
            RemoveBuff(agent, conductiveBuff);
            ApplyBuff(agent, conductiveBuff, config.conductiveDuration);
        }
        var damages = CGenericListsPool<SDamage>.GetList();
        // Worked from the raw total of the hit: 200 raw with a coefficient of 0.3 adds 60.
        damages.Add(new SDamage(config.baseDamageDamageType, hit.RawTotalValue * damageCoef));
        InflictDamages(victim, damages, hit.HitPoint, instanceNumber, 0, isAdditionalDamage: true);
        damages.ClearAndPool();
    }

    private void Discharge(CAgent agent, int instanceNumber)
    {
        // Centred on where the agent stands at this tick, so the discharges follow her as she
        // moves.
        var targets = GetTargetablesInRange(agent.Position, config.dischargingRadius, TargetType);
        InflictDamages(targets, config.dischargingDamageCoef, config.baseDamageDamageType, instanceNumber);
        targets.ClearAndPool();
        SpawnVisualEffect(config.dischargingVisualEffect, agent.Transform, agent.Position, agent.Rotation);
    }

    private void OnEnemyKilled(CHpController victim, List<IHasHp> killed, ref CBuff? scalingBuff, CAgent agent, float duration, int instanceNumber)
    {
        var body = victim.HasHpTargetableTransform;
        // The body's own IHasHp comes first, with the controller's as fallback. It identifies the
        // victim, so a second report of the same death gives no buff, heal or explosion.
        var enemy = body?.HasHp ?? victim.HasHp;
        if (killed.Contains(enemy))
            return;
        killed.Add(enemy);
        if (HasMods(EModFlag.Mod2A))
        {
            // The factor is the kill count, so the third kill swaps the buff of factor 2 for one
            // of factor 3. It is given the full duration again, but the scope's end action takes
            // it away with the use.
            RemoveBuff(agent, scalingBuff);
            scalingBuff = CreateBuff(config.scalingBuff, killed.Count);
            ApplyBuff(agent, scalingBuff, duration);
        }
        if (HasMods(EModFlag.Mod2B))
            agent.HpController.Heal(agent.HpController.MaxHp * rechargingHealthCoef);
        // Body and occupant must both match: a body that now carries someone else may burst,
        // though it was caught before.
        if (body != null && !explosionHitEnemies.Any(hit => hit.Body == body && hit.Who == body.Targetable))
            DoCorpseExplosion(body, instanceNumber);
    }

    private void DoCorpseExplosion(ITargetableTransform enemy, int instanceNumber)
    {
        // Position is read before any damage is dealt, and the effect below uses the same point.
        var centre = enemy.Position;
        var targets = GetTargetablesInRange(centre, config.overchargingRadius, TargetType);
        // Filled before the damage, so that a foe killed by this very explosion is already listed
        // and sets off no chain. Clearing first means that foes caught only by an earlier
        // explosion can burst again. The entries are copied because targets goes back to the pool.
        explosionHitEnemies.Clear();
        explosionHitEnemies.AddRange(targets.Select(target => (target, (ITargetable?)target.Targetable)));
        InflictDamages(targets, config.overchargingDamageCoef, config.overchargingDamageDamageType, instanceNumber);
        targets.ClearAndPool();
        SpawnVisualEffect(config.overchargingVisualEffect, null, centre, enemy.Rotation, 5);
    }
}
