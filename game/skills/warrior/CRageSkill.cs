/*
 * Runs the Warrior's rage as one lingering scope that holds the listeners, buffs, effect and timer
 * of a single use and drops them when its countdown ends. The config supplies the numbers, the
 * pooled effects and the description values, and creates the skill; the skill's constructor builds
 * the buffs and the duration that OnEffectPoint later reads. From the effect point on, the work is
 * driven by events: damage the hero deals leads to ExtraHit, a kill to KillExplosion, damage he
 * receives to BurnAttacker, and a timer to PeriodicExplosion. Which of these are hooked up depends
 * on the chosen mod.
 */
namespace DizuzezoLegend;

/// <summary>The Warrior's rage: for its length each of his own blows is followed by an extra hit, and the cooldown waits.</summary>
public sealed class CRageSkillConfig : CSkillConfig
{
    public CBuffConfig baseBuff = null!;

    /// <summary>Times the hero's damage, of each extra hit.</summary>
    public CSkillScalingValue baseBuffDamageCoef = new();
    public EDamageType baseBuffDamageType = EDamageType.Physical;

    /// <summary>Seconds of the rage.</summary>
    public float baseBuffDuration;
    public CVisualEffectConfig vfx = null!;

    /// <summary>Seconds added for the whole first branch.</summary>
    public float mod1BuffDurationInc;
    /// <summary>
    /// Needs at least two attributes, because the Mod1A description reads indexes 0 and 1.
    /// </summary>
    public CBuffConfig mod1ABuff = null!;
    public CBuffConfig mod1BBuff = null!;

    public CSkillScalingValue mod2ExplosionDamageCoef = new();
    public EDamageType mod2ExplosionDamageType = EDamageType.Fire;
    public float mod2ExplosionRadius;
    /// <summary>
    /// Seconds between blasts, for every mod of the second branch; the first blast does not wait
    /// for it.
    /// </summary>
    public float mod2ExplosionPeriodSeconds;
    public CVisualEffectConfig mod2ExplosionVfx = null!;
    public float mod2ExplosionVfxDuration;

    public CSkillScalingValue mod2AExplosionDamageCoef = new();
    public EDamageType mod2AExplosionDamageType = EDamageType.Fire;

    /// <summary>Metres around the fallen foe.</summary>
    public float mod2AExplosionRadius;
    public CVisualEffectConfig mod2AExplosionVfx = null!;
    public float mod2AExplosionVfxDuration;

    public CSkillScalingValue mod2BDamageCoef = new();
    public EDamageType mod2BDamageType = EDamageType.Fire;

    /// <summary>Attackers nearer than this many metres are burnt back.</summary>
    public float mod2BRadius;

    public override CSkill Create(CSkillInfo skillInfo, ISkillsUser skillsUser) => new CRageSkill(this, skillInfo, skillsUser);

    /// <summary>
    /// All three effects are registered whatever the mod is; the mod only goes on to the base
    /// method.
    /// </summary>
    public override void RegisterPoolData(CPoolData poolData, ESkillMod mod)
    {
        base.RegisterPoolData(poolData, mod);
        poolData.AddVisualEffect(vfx);
        poolData.AddVisualEffect(mod2ExplosionVfx);
        poolData.AddVisualEffect(mod2AExplosionVfx);
    }

    /// <summary>
    /// Each mod returns only the values of its own text, not those of the mods it builds on. The
    /// order within an array is the order in which the text receives them, so an entry must not be
    /// moved on its own.
    /// </summary>
    public override object?[] GetDescriptionArgumentValues(ESkillMod mod, CSkillInfo skillInfo, int heroLevel)
    {
        int mastery = skillInfo.Mastery;
        return mod switch
        {
            ESkillMod.None =>
            [
                Attribute(baseBuff, 0), Percent(baseBuffDamageCoef), baseBuffDamageType, GetValueDescription(baseBuffDuration, EMeasureUnit.Seconds),
            ],
            ESkillMod.Mod1 => [GetValueDescription(mod1BuffDurationInc, EMeasureUnit.Seconds)],
            ESkillMod.Mod1A => [Attribute(mod1ABuff, 0), Attribute(mod1ABuff, 1)],
            ESkillMod.Mod1B => [GetValueDescription(mod1BBuff.Attributes[0], heroLevel, mastery)],
            ESkillMod.Mod2 =>
            [
                GetValueDescription(mod2ExplosionPeriodSeconds, EMeasureUnit.Seconds), Percent(mod2ExplosionDamageCoef), mod2ExplosionDamageType,
                GetValueDescription(mod2ExplosionRadius, EMeasureUnit.Meter),
            ],
            ESkillMod.Mod2A =>
                [Percent(mod2AExplosionDamageCoef), mod2AExplosionDamageType, GetValueDescription(mod2AExplosionRadius, EMeasureUnit.Meter)],
            ESkillMod.Mod2B => [GetValueDescription(mod2BRadius, EMeasureUnit.Meter), Percent(mod2BDamageCoef), mod2BDamageType],
            _ => base.GetDescriptionArgumentValues(mod, skillInfo, heroLevel),
        };

        string Percent(CSkillScalingValue value) => GetValueDescription(value, mastery, EMeasureUnit.Percent);

        string Attribute(CBuffConfig buff, int index) => GetValueDescription(buff.Attributes[index], heroLevel, mastery, EMeasureUnit.Percent);
    }
}

public sealed class CRageSkill : CHeroSkill
{
    private readonly CRageSkillConfig config;
    private readonly CBuff baseBuff;
    private readonly CBuff? mod1ABuff;
    private readonly CBuff? mod1BBuff;
    /// <summary>
    /// The radius multiplied by itself, not its root: a radius of 3 is kept as 9. BurnAttacker can
    /// then compare it with a squared distance and needs no square root per hit.
    /// </summary>
    private readonly double mod2BSqrtRadius;

    public CRageSkill(CRageSkillConfig config, CSkillInfo skillInfo, ISkillsUser skillsUser) : base(skillInfo, skillsUser)
    {
        this.config = config;
        baseBuff = CreateBuff(config.baseBuff);
        // At most one of the two extra buffs is ever created, since the skill has a single mod;
        // OnEffectPoint relies on this when it takes whichever is not null.
        if (skillInfo.Mod == ESkillMod.Mod1A)
            mod1ABuff = CreateBuff(config.mod1ABuff);
        if (skillInfo.Mod == ESkillMod.Mod1B)
            mod1BBuff = CreateBuff(config.mod1BBuff);
        mod2BSqrtRadius = (double)config.mod2BRadius * config.mod2BRadius;
        // The first branch lengthens the rage itself: 6 seconds with 2 added give 8. OnEffectPoint
        // reads the sum back as MaxSeconds, so buffs, listeners, timer and effect all share one
        // length.
        Duration = new CAbilityDuration(config.baseBuffDuration + (HasMods(EModFlag.Mod1) ? config.mod1BuffDurationInc : 0), Cooldown);
    }

    protected override void OnEffectPoint()
    {
        // Everything below needs the agent's character and movement data, so a user that is not an
        // agent gets a log entry and no rage, and the base effect point is not run either.
        if (UserAgent is not { } agent)
        {
            CDebug.Default.LogFatal($"{AbilityUser} neni {nameof(CAgent)}!");
            return;
        }
        base.OnEffectPoint();
        float seconds = Duration!.MaxSeconds;
        var dealer = agent.Character.DamageController;

        // Each rage has its own listeners, which its own countdown takes away.
        var rage = LingeringScope();
        rage.EndAfter(seconds);
        rage.Listen(dealer.OnDealtDamage, (_, dealt) => ExtraHit(dealt));
        rage.Buff(agent, baseBuff, seconds);
        rage.Hold(SpawnVisualEffect(config.vfx, agent.Transform, agent.Position, Quaternion.Euler(agent.Transform.Forward), seconds));

        if (HasMods(EModFlag.Mod2))
        {
            // One blast goes off at once, and the timer is set only afterwards for the later ones.
            PeriodicExplosion(agent);
            rage.Timer(seconds, config.mod2ExplosionPeriodSeconds, () => PeriodicExplosion(agent));
            if (SkillInfo.Mod == ESkillMod.Mod2A)
            {
                // Captured by the listener below, so it lives as long as this rage. It is true
                // only while KillExplosion runs, and kills reported in that time are ignored;
                // otherwise a foe killed by a blast would burst once through the event and again
                // through the recursion.
                bool exploding = false;
                rage.Listen(dealer.OnKilled, killed =>
                {
                    // Deaths that the explosion itself causes chain through its own list, not through this event.
                    if (exploding)
                        return;
                    exploding = true;
                    KillExplosion(killed.HasHpTargetableTransform);
                    exploding = false;
                });
            }
            else if (SkillInfo.Mod == ESkillMod.Mod2B)
            {
                rage.Listen(agent.HpController.OnReceivedDamage, received => BurnAttacker(agent, received));
            }
        }
        else if ((mod1ABuff ?? mod1BBuff) is { } second)
        {
            // Reached only outside the second branch, and only for Mod1A or Mod1B; plain Mod1 has
            // no second buff and gains only the longer duration.
            rage.Buff(agent, second, seconds);
        }
    }

    /// <summary>Skill hits never count, the extra hits among them, so one cannot feed another.</summary>
    private void ExtraHit(CHpController.SReceivedDamageInfo dealt)
    {
        // A victim that no longer has a targetable transform is passed over, as there would be
        // nothing to aim the extra hit at.
        if (dealt.IsSkillDamage || dealt.HasHp?.HpController.HasHpTargetableTransform is not { } victim)
            return;
        var damages = GetAttackDamages(config.baseBuffDamageCoef, config.baseBuffDamageType);
        InflictDamages(victim, damages, victim.TargetPoint.Position, InstanceNumber, 0, isAdditionalDamage: true);
        // The damage list comes from a pool and must go back after its last use; nothing may read
        // it from here on.
        damages.ClearAndPool();
    }

    private void PeriodicExplosion(CAgent agent)
    {
        // Searched around where the hero stands at this tick, so the blasts follow him as he
        // moves.
        var targets = GetTargetablesInRange(agent.Position, config.mod2ExplosionRadius, TargetType);
        var damages = GetAttackDamages(config.mod2ExplosionDamageCoef, config.mod2ExplosionDamageType);
        foreach (var target in targets)
        {
            if (target is IHasHpTargetableTransform { HasHp: not null } victim)
                InflictDamages(victim, damages, victim.TargetPoint.Position, InstanceNumber);
        }
        damages.ClearAndPool();
        targets.ClearAndPool();
        SpawnVisualEffect(config.mod2ExplosionVfx, null, agent.Position, Quaternion.Identity, config.mod2ExplosionVfxDuration);
    }

    /// <summary>Each foe that this blast kills bursts in turn, in the order that they were caught.</summary>
    private void KillExplosion(IHasHpTargetableTransform? dead)
    {
        if (dead == null)
            return;
        // The centre is the fallen foe's place, not the hero's, which is how a chain can travel
        // far from the Warrior.
        var center = dead.Position;
        SpawnVisualEffect(config.mod2AExplosionVfx, null, center, Quaternion.Identity, config.mod2AExplosionVfxDuration);
        var targets = GetTargetablesInRange(center, config.mod2AExplosionRadius, TargetType);
        // A copy made before any damage is dealt. It leaves out those already dead, so the foe
        // that set off the blast is not caught by it, and it stays usable after the pooled target
        // list has been returned below.
        var alive = targets.OfType<IHasHpTargetableTransform>().Where(target => target.HasHp is { IsDead: false }).ToList();
        var damages = GetAttackDamages(config.mod2AExplosionDamageCoef, config.mod2AExplosionDamageType);
        foreach (var victim in alive)
            InflictDamages(victim, damages, victim.TargetPoint.Position, InstanceNumber);
        damages.ClearAndPool();
        targets.ClearAndPool();
        // Bursts start only after the whole blast has landed. If A's blast catches B and C and
        // kills only B, B bursts next and may still reach C. The recursion ends because each
        // deeper level starts from a foe that was alive one level up and has died since.
        foreach (var victim in alive)
        {
            if (victim.HasHp is { IsDead: true })
                KillExplosion(victim);
        }
    }

    /// <summary>
    /// Runs for every hit the hero receives, skill damage included. Damage without a source, or
    /// from a source that is not an agent, is not answered.
    /// </summary>
    private void BurnAttacker(CAgent agent, CHpController.SReceivedDamageInfo received)
    {
        // His own burns do not count: they would answer themselves for ever.
        if (received.Source?.DamageController.DamageDealerTransform is not CAgent attacker || attacker == agent || attacker.IsDead)
            return;
        // The edge belongs to the burning zone: with a radius of 3, a squared distance of exactly
        // 9 is still burnt.
        if (Vector3.DistanceSquared(attacker.Position, agent.Position) > mod2BSqrtRadius)
            return;
        var damages = GetAttackDamages(config.mod2BDamageCoef, config.mod2BDamageType);
        InflictDamages(attacker, damages, attacker.TargetPoint.Position, InstanceNumber);
        damages.ClearAndPool();
    }
}
