/*
 * Guards the user for a limited time and turns the damage he receives against his enemies.
 * OnEffectPoint opens a scope that holds the visual effect, ends after the skill's duration and
 * listens to the user's received damage. In Mod1B each hit only raises HitCounter until a
 * shockwave bursts and closes the guard early; in the other mods each hit is answered at once,
 * with Mod1A spreading the answer to targets near the attacker. The answering flag keeps an answer
 * from setting off another.
 */
using CSkillScalingValue = DizuzezoLegend.CSkillConfig.CSkillScalingValue;

namespace DizuzezoLegend;

/// <summary>For a while every hit that Zod takes is answered with damage to the attacker, or stored for a shockwave.</summary>
public sealed class CBackfireSkillConfig : CSkillConfig
{
    /// <summary>Of each answer, taken from Zod's own attack, not from the hit.</summary>
    public CSkillScalingValue baseDamageCoef = new();
    public EDamageType damageType = EDamageType.Fire;
    public float baseDuration;
    public CVisualEffectConfig vfx = null!;
    /// <summary>
    /// Seconds added to baseDuration in the whole first branch: 5 and 2 make a guard of 7.
    /// </summary>
    public float mod1DurationInc;
    public CSkillScalingValue mod1ADamageCoef = new();

    /// <summary>Metres round the attacker within which the answer also reaches others.</summary>
    public float mod1ARadius;
    /// <summary>
    /// Upper limit on the others struck by one answer; the attacker himself is not counted, and at
    /// 0 he alone is hit.
    /// </summary>
    public int mod1ASecTargetsCount;
    public CSkillScalingValue mod1BDamageCoef = new();
    public EDamageType mod1BDamageType = EDamageType.Fire;
    public float mod1BRadius;

    /// <summary>Hits taken that release the shockwave.</summary>
    public int mod1BLoadingCount;
    public CVisualEffectConfig mod1BVfx = null!;
    public CSkillScalingValue mod2DamageCoef = new();
    public CSkillScalingValue mod2ADamageCoef = new();

    /// <summary>One is drawn for each answer.</summary>
    public EDamageType[] mod2ADamageTypes = [];
    public CBuffConfig mod2BBuff = null!;

    public override CSkill Create(CSkillInfo skillInfo, ISkillsUser skillsUser) => new CBackfireSkill(this, skillInfo, skillsUser);

    public override void RegisterPoolData(CPoolData poolData, ESkillMod mod)
    {
        base.RegisterPoolData(poolData, mod);
        poolData.AddVisualEffect(vfx);
        poolData.AddVisualEffect(mod1BVfx);
    }

    public override object?[] GetDescriptionArgumentValues(ESkillMod mod, CSkillInfo skillInfo, int heroLevel)
    {
        int mastery = skillInfo.Mastery;
        string Coef(CSkillScalingValue value) => GetValueDescription(value, mastery, EMeasureUnit.Percent);
        return mod switch
        {
            ESkillMod.None => [Coef(baseDamageCoef), damageType, GetValueDescription(baseDuration, EMeasureUnit.Seconds)],
            ESkillMod.Mod1 => [GetValueDescription(mod1DurationInc, EMeasureUnit.Seconds)],
            ESkillMod.Mod1A => [Coef(mod1ADamageCoef), damageType, GetValueDescription(mod1ARadius, EMeasureUnit.Meter),
                GetValueDescription(mod1DurationInc + baseDuration, EMeasureUnit.Seconds)],
            ESkillMod.Mod1B => [Coef(mod1BDamageCoef), mod1BDamageType, GetValueDescription(mod1BRadius, EMeasureUnit.Meter), mod1BLoadingCount],
            ESkillMod.Mod2 => [Coef(mod2DamageCoef), damageType],
            ESkillMod.Mod2A => [Coef(mod2ADamageCoef)],
            ESkillMod.Mod2B => [GetValueDescription(mod2BBuff.Attributes[0], heroLevel, mastery, EMeasureUnit.Percent)],
            _ => base.GetDescriptionArgumentValues(mod, skillInfo, heroLevel),
        };
    }
}

public sealed class CBackfireSkill : CHeroSkill
{
    private readonly CBackfireSkillConfig config;
    /// <summary>
    /// Used by the direct answers only; the shockwave of Mod1B takes mod1BDamageCoef from the
    /// config instead.
    /// </summary>
    private readonly CSkillScalingValue damageCoef;
    private readonly CBuff mod2BBuff;
    /// <summary>
    /// True while an answer is being dealt. A hit that comes back to the user in that time, say
    /// from an attacker who answers damage too, is ignored, which stops an endless exchange.
    /// </summary>
    private bool answering;

    public CBackfireSkill(CBackfireSkillConfig config, CSkillInfo skillInfo, ISkillsUser skillsUser) : base(skillInfo, skillsUser)
    {
        this.config = config;
        Duration = new CAbilityDuration(config.baseDuration + (HasMods(EModFlag.Mod1) ? config.mod1DurationInc : 0), Cooldown);
        // Mod1A and Mod2A are tested before the broader Mod2. Mod2B falls through to
        // mod2DamageCoef, and plain Mod1 keeps the base value.
        damageCoef = HasMods(EModFlag.Mod1A) ? config.mod1ADamageCoef
            : HasMods(EModFlag.Mod2A) ? config.mod2ADamageCoef
            : HasMods(EModFlag.Mod2) ? config.mod2DamageCoef
            : config.baseDamageCoef;
        // Made whatever the mod is, but applied only in Mod2B.
        mod2BBuff = CreateBuff(config.mod2BBuff);
    }

    /// <summary>Hits stored toward the shockwave in the present guard.</summary>
    public int HitCounter { get; private set; }

    protected override void OnEffectPoint()
    {
        base.OnEffectPoint();
        if (UserAgent is not { } agent)
            return;
        // Copied now, because the hits arrive later: the damage they cause still carries the
        // number of this cast.
        int use = InstanceNumber;
        float seconds = Duration!.MaxSeconds;
        var guard = LingeringScope();
        guard.Hold(SpawnVisualEffect(config.vfx, agent.Transform, agent.Position, agent.Rotation, seconds));
        guard.EndAfter(seconds);
        if (HasMods(EModFlag.Mod1B))
        {
            // Hits left over from a guard that ran out before the shockwave do not count toward
            // the next.
            HitCounter = 0;
            // The hit itself is not looked at, so damage of any source loads the shockwave, even
            // where a direct answer would be refused.
            guard.Listen(agent.HpController.OnReceivedDamage, _ => OnReceivedDamageLoadShockwave(agent, guard, use));
            return;
        }
        guard.Listen(agent.HpController.OnReceivedDamage, hit => OnReceivedDamageReflectDamage(agent, hit, use));
        if (HasMods(EModFlag.Mod2B))
            ApplyBuff(agent, mod2BBuff, seconds);
    }

    private void OnReceivedDamageReflectDamage(CAgent agent, CHpController.SReceivedDamageInfo hit, int use)
    {
        // No answer to himself, to an answer, or to an attacker whose body has gone back to its pool.
        if (answering || hit.Source is not { } source || source == agent.Character
            || source.DamageController.DamageDealerTransform is not IHasHpTargetableTransform { HasHp: not null } attacker
            || attacker is CAgent { HasCharacter: false } || ((IDamageDealerTransform)attacker).DamageDealer != source)
            return;
        answering = true;
        // Built once for the whole answer, so in Mod2A the one drawn damage type holds for
        // everything this answer strikes.
        var damages = GetAttackDamages(damageCoef, GetDamageType());
        try
        {
            InflictDamages(attacker, damages, attacker.TargetPoint.Position, use);
            // The finally block still runs on this return, so the damages are pooled and the flag
            // is cleared.
            if (!HasMods(EModFlag.Mod1A))
                return;
            var others = GetTargetablesInRange(attacker.Position, config.mod1ARadius, TargetType);
            int hitCount = 0;
            foreach (var other in others)
            {
                // Counts only those really struck. With a limit of 2 and the list attacker, A, B,
                // C, the attacker is passed over, A and B are hit, and the loop stops at C.
                if (hitCount >= config.mod1ASecTargetsCount)
                    break;
                if (other == attacker || other is not IHasHpTargetableTransform { HasHp: not null } victim)
                    continue;
                InflictDamages(victim, damages, victim.TargetPoint.Position, use);
                hitCount++;
            }
            others.ClearAndPool();
        }
        finally
        {
            // In a finally block because a flag left set by an exception would silence every later
            // answer of this skill.
            damages.ClearAndPool();
            answering = false;
        }
    }

    /// <summary>
    /// An empty list of types falls back to damageType, so the draw never indexes an empty array.
    /// </summary>
    private EDamageType GetDamageType() => HasMods(EModFlag.Mod2A) && config.mod2ADamageTypes.Length > 0
        ? config.mod2ADamageTypes[Rng.Range(0, config.mod2ADamageTypes.Length)]
        : config.damageType;

    private void OnReceivedDamageLoadShockwave(CAgent agent, CSkillScope guard, int use)
    {
        // With a loading count of 3, the first two hits return here and the third goes on to the
        // shockwave; at 1 or less the first hit releases it.
        if (++HitCounter < config.mod1BLoadingCount)
            return;
        SpawnVisualEffect(config.mod1BVfx, null, agent.Position, agent.Rotation);
        var targets = GetTargetablesInRange(agent.Position, config.mod1BRadius, TargetType);
        var damages = GetAttackDamages(config.mod1BDamageCoef, config.mod1BDamageType);
        foreach (var target in targets)
        {
            if (target is IHasHpTargetableTransform { HasHp: not null } victim)
                InflictDamages(victim, damages, victim.TargetPoint.Position, use);
        }
        damages.ClearAndPool();
        targets.ClearAndPool();
        // Ends the guard before its time, and then the skill's duration with it, so that the skill
        // does not count as running on with no guard behind it.
        guard.End();
        Duration?.End();
    }
}
