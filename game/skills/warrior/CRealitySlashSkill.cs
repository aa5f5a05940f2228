/*
 * Cuts a rectangular lane from the hero along the aimed direction, damaging what has hit points in
 * it and stunning the agents. The config holds the numbers for every mod and creates the skill,
 * whose constructor settles range, damage coefficient and damage type once, so that the aim marker
 * and the hit use the same lane. OnEffectPoint then does all the work in one pass: the lane first,
 * then for the second branch a further stun in a circle around the hero, and the effects last.
 * Nothing lingers afterwards except what stuns and buffs leave on their targets.
 */
namespace DizuzezoLegend;

/// <summary>The Warrior cuts a long lane in front of him: all in it are hit, and the creatures among them stunned.</summary>
public sealed class CRealitySlashSkillConfig : CSkillConfig
{
    public CMarkerConfig aimMarker = new();
    public CSkillScalingValue baseDamageCoef = new();
    public EDamageType baseDamageType = EDamageType.Physical;

    /// <summary>Seconds, of every creature in the lane.</summary>
    public float stunDuration;
    public float hitForce;

    /// <summary>Metres across the lane.</summary>
    public float width;
    public CVisualEffectConfig vfx = null!;
    public float vfxDuration;

    /// <summary>Metres of the lane for the whole first branch.</summary>
    public float mod1Range;
    public CSkillScalingValue mod1DamageCoef = new();
    public CBuffConfig mod1ABuff = null!;
    public float mod1ABuffDuration;
    public CSkillScalingValue mod1BDamageCoef = new();
    public EDamageType mod1BDamageType = EDamageType.Fire;

    public CSkillScalingValue mod2DamageCoef = new();

    /// <summary>Metres around the hero of the second branch's stun.</summary>
    public float mod2StunRange;
    public float mod2StunDuration;
    public CVisualEffectConfig mod2Vfx = null!;
    public float mod2VfxDuration;
    public CSkillScalingValue mod2ADamageCoef = new();

    /// <summary>0 to 1, against rank-and-file foes only.</summary>
    public float mod2AInstaKillChance;
    public CSkillScalingValue mod2BDamageCoef = new();
    public EDamageType mod2BDamageType = EDamageType.Fire;

    public override CSkill Create(CSkillInfo skillInfo, ISkillsUser skillsUser) => new CRealitySlashSkill(this, skillInfo, skillsUser);

    /// <summary>
    /// Both effects are registered for every mod, though the second is shown only by the second
    /// branch.
    /// </summary>
    public override void RegisterPoolData(CPoolData poolData, ESkillMod mod)
    {
        base.RegisterPoolData(poolData, mod);
        poolData.AddVisualEffect(vfx);
        poolData.AddVisualEffect(mod2Vfx);
    }

    /// <summary>
    /// The coefficients and damage types listed here have to match those the skill's constructor
    /// picks for the same mod, or the text will promise something else than the hit deals. Mod2A,
    /// for instance, pairs its own coefficient with the base damage type in both places.
    /// </summary>
    public override object?[] GetDescriptionArgumentValues(ESkillMod mod, CSkillInfo skillInfo, int heroLevel)
    {
        int mastery = skillInfo.Mastery;
        return mod switch
        {
            ESkillMod.None => [Percent(baseDamageCoef), baseDamageType, GetValueDescription(castRange, EMeasureUnit.Meter)],
            ESkillMod.Mod1 => [Percent(mod1DamageCoef), baseDamageType, GetValueDescription(mod1Range, EMeasureUnit.Meter)],
            ESkillMod.Mod1A =>
            [
                GetValueDescription(mod1ABuff.Attributes[0], heroLevel, mastery, EMeasureUnit.Percent),
                GetValueDescription(mod1ABuffDuration, EMeasureUnit.Seconds),
            ],
            ESkillMod.Mod1B => [mod1BDamageType, Percent(mod1BDamageCoef), mod1BDamageType],
            ESkillMod.Mod2 =>
            [
                Percent(mod2DamageCoef), baseDamageType, GetValueDescription(mod2StunRange, EMeasureUnit.Meter),
                GetValueDescription(mod2StunDuration, EMeasureUnit.Seconds),
            ],
            ESkillMod.Mod2A => [Percent(mod2ADamageCoef), baseDamageType, GetValueDescription(mod2AInstaKillChance, EMeasureUnit.Percent)],
            ESkillMod.Mod2B => [mod2BDamageType, Percent(mod2BDamageCoef), mod2BDamageType],
            _ => base.GetDescriptionArgumentValues(mod, skillInfo, heroLevel),
        };

        string Percent(CSkillScalingValue value) => GetValueDescription(value, mastery, EMeasureUnit.Percent);
    }
}

public sealed class CRealitySlashSkill : CHeroSkill
{
    private readonly CRealitySlashSkillConfig config;
    /// <summary>
    /// Length of the lane in metres, shared by the marker and the target search.
    /// </summary>
    private readonly float range;
    private readonly CSkillConfig.CSkillScalingValue damageCoef;
    private readonly EDamageType damageType;
    private readonly CBuff? mod1ABuff;

    public CRealitySlashSkill(CRealitySlashSkillConfig config, CSkillInfo skillInfo, ISkillsUser skillsUser) : base(skillInfo, skillsUser)
    {
        this.config = config;
        var mod = skillInfo.Mod;
        range = HasMods(EModFlag.Mod1) ? config.mod1Range : config.castRange;
        // A mod's coefficient replaces the base one and is not added to it: with 1.5 as base and 2
        // for Mod1, the hit uses 2. Mod1A has no coefficient of its own and shares that of Mod1.
        damageCoef = mod switch
        {
            ESkillMod.Mod1 or ESkillMod.Mod1A => config.mod1DamageCoef,
            ESkillMod.Mod1B => config.mod1BDamageCoef,
            ESkillMod.Mod2 => config.mod2DamageCoef,
            ESkillMod.Mod2A => config.mod2ADamageCoef,
            ESkillMod.Mod2B => config.mod2BDamageCoef,
            _ => config.baseDamageCoef,
        };
        // Only the two B mods change the damage type; all others keep the base type.
        damageType = mod switch
        {
            ESkillMod.Mod1B => config.mod1BDamageType,
            ESkillMod.Mod2B => config.mod2BDamageType,
            _ => config.baseDamageType,
        };
        if (mod == ESkillMod.Mod1A)
            mod1ABuff = CreateBuff(config.mod1ABuff);
    }

    /// <summary>
    /// The middle of the rectangle lies half a range ahead, as in OnEffectPoint, so the marker
    /// shows the lane that will be hit.
    /// </summary>
    public override CSkillMarker GetAimMarker(Vector3 aim) =>
        CreateRectMarker(config.aimMarker, HeroAimMarkerPosition, AbilityUser.Position, range * 0.5f, config.width, range, aim);

    protected override void OnEffectPoint()
    {
        base.OnEffectPoint();
        // Taken once, so that the lane, the hit points, the circle of the second branch and the
        // effects all start from the same spot.
        var origin = AbilityUser.Position;
        var forward = (Direction ?? Vector3.Zero).Normalized;
        // A direction with no flat part gives no heading to build a rotation from, so the hero's
        // present rotation turns the lane instead.
        var look = forward.Flat == Vector3.Zero ? AbilityUser.Rotation : Quaternion.Look(forward.Flat);
        // The search wants the centre of the rectangle: for a range of 8 that is 4 metres ahead,
        // and the lane reaches from the hero to 8 metres.
        var targets = GetTargetablesInRect(origin + forward * range / 2, config.width, range, look, TargetType);
        var damages = GetAttackDamages(damageCoef, damageType);
        foreach (var target in targets)
        {
            if (target is IHasHpTargetableTransform { HasHp: not null } victim)
            {
                // The chance is drawn last, so only for ordinary minions under Mod2A. With a
                // chance of 0.25, a draw of 0.1 kills and a draw of 0.3 falls through to the
                // normal hit.
                if (SkillInfo.Mod == ESkillMod.Mod2A && victim is CAgent && victim.IsOrdinaryMinion() && Rng.Value < config.mod2AInstaKillChance)
                {
                    victim.HasHp.HpController.Die(DamageDealer);
                    // A foe killed outright gets neither the damage nor the lane's stun.
                    continue;
                }
                InflictDamages(victim, damages, victim.SurfacePoint(origin), InstanceNumber, config.hitForce);
            }
            // Tested apart from the hit points above: the stun and the Mod1A buff need only an
            // agent, and what has hit points but is no agent takes damage alone.
            if (target is CAgent agent)
            {
                agent.TryStun(config.stunDuration);
                if (mod1ABuff != null)
                    ApplyBuff(agent, mod1ABuff, config.mod1ABuffDuration);
            }
        }
        damages.ClearAndPool();
        targets.ClearAndPool();

        if (HasMods(EModFlag.Mod2))
        {
            // A new search, independent of the lane: agents behind or beside the hero are stunned
            // too, and one that stands in both areas gets a stun attempt from each.
            var around = GetTargetablesInRange(origin, config.mod2StunRange, TargetType);
            foreach (var agent in around.OfType<CAgent>())
                agent.TryStun(config.mod2StunDuration);
            around.ClearAndPool();
            SpawnVisualEffect(config.mod2Vfx, null, origin, AbilityUser.Rotation, config.mod2VfxDuration);
        }
        SpawnVisualEffect(config.vfx, null, origin, look, config.vfxDuration);
    }
}
