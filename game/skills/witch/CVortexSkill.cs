/*
 * Hurts whatever is near the Witch in steady ticks for a few seconds, under an effect that keeps
 * moving to her. The config holds the numbers, names the assets to pool and fills in the
 * description; the skill's constructor then fixes effect, damage and crippling for the chosen mod.
 * At the effect point the skill ends the scope left in running and opens a new one. That scope
 * owns the damage list, the effect and two timers, so they all go when it ends.
 */
namespace DizuzezoLegend;

/// <summary>The Witch's vortex.</summary>
public sealed class CVortexSkillConfig : CSkillConfig
{
    public CVisualEffectConfig vortexVisualEffect = null!;

    /// <summary>Seconds between two moves of the effect to the Witch.</summary>
    public float vfxPositionUpdatePeriod = 0.05f;

    /// <summary>Of one tick.</summary>
    public CSkillScalingValue vortexDamageCoef = new();
    public EDamageType vortexDamageType = EDamageType.Cold;

    /// <summary>Seconds that the vortex lasts, in which the cooldown waits.</summary>
    public float vortexDuration = 5;

    /// <summary>Metres; also the size at which the effect is drawn.</summary>
    public float vortexRadius = 3;

    /// <summary>Seconds between two ticks; each crippling lasts as long.</summary>
    public float vortexDamagePeriod = 0.5f;
    public CAudioReference chargeUpAudio = new();
    public CSkillScalingValue bladeDamageCoef = new();
    public EDamageType bladeDamageType = EDamageType.Physical;
    public CVisualEffectConfig bladeDamageVisualEffect = null!;

    /// <summary>The whirl of the mod whose vortex also deals lightning.</summary>
    public CVisualEffectConfig intenseVisualEffect = null!;

    /// <summary>Metres added to the radius.</summary>
    public float hugeRadius;
    public CBuffConfig cripplingMovementDebuff = null!;

    /// <summary>Metres added to the radius of the second branch.</summary>
    public float expandedRadius;

    /// <summary>Metres added on top of <see cref="expandedRadius"/>.</summary>
    public float endlessRadius;
    public CSkillScalingValue intenseDamageCoef = new();
    public EDamageType intenseDamageType = EDamageType.Lightning;

    public override CSkill Create(CSkillInfo skillInfo, ISkillsUser skillsUser) => new CVortexSkill(this, skillInfo, skillsUser);

    /// <summary>
    /// Registers just the effect that this mod will spawn, chosen in the same order as in the
    /// skill's constructor. Change both together, or the skill spawns an effect that was not
    /// registered here.
    /// </summary>
    public override void RegisterPoolData(CPoolData poolData, ESkillMod mod)
    {
        base.RegisterPoolData(poolData, mod);
        if (chargeUpAudio.AudioConfig is { } audio)
            poolData.AddAudio(audio);
        poolData.AddVisualEffect(mod.Matches(CSkill.EModFlag.Mod1) ? bladeDamageVisualEffect
            : mod == ESkillMod.Mod2B ? intenseVisualEffect : vortexVisualEffect);
    }

    public override object?[] GetDescriptionArgumentValues(ESkillMod mod, CSkillInfo skillInfo, int heroLevel)
    {
        int mastery = skillInfo.Mastery;
        // Ticks in a second, to turn the damage of one tick into a rate: a period of 0.5 gives 1 /
        // 0.5 = 2.
        float perSecond = 1 / vortexDamagePeriod;
        return mod switch
        {
            ESkillMod.None =>
            [
                GetValueDescription(vortexDamageCoef, mastery, EMeasureUnit.Percent, perSecond), vortexDamageType,
                GetValueDescription(vortexDuration, EMeasureUnit.Seconds), GetValueDescription(vortexRadius, EMeasureUnit.Meter),
            ],
            ESkillMod.Mod1 => [GetValueDescription(bladeDamageCoef, mastery, EMeasureUnit.Percent, perSecond), bladeDamageType],
            ESkillMod.Mod1A => [GetValueDescription(hugeRadius, EMeasureUnit.Meter)],
            ESkillMod.Mod1B => [GetValueDescription(cripplingMovementDebuff.Attributes[0], heroLevel, mastery, EMeasureUnit.Percent)],
            ESkillMod.Mod2 => [GetValueDescription(expandedRadius, EMeasureUnit.Meter)],
            ESkillMod.Mod2A => [GetValueDescription(endlessRadius, EMeasureUnit.Meter)],
            ESkillMod.Mod2B => [GetValueDescription(intenseDamageCoef, mastery, EMeasureUnit.Percent, perSecond), intenseDamageType],
            _ => base.GetDescriptionArgumentValues(mod, skillInfo, heroLevel),
        };
    }
}

/// <summary>A whirl that travels with the Witch and grinds whatever comes near; one at a time.</summary>
public sealed class CVortexSkill : CHeroSkill
{
    private readonly CVortexSkillConfig config;
    /// <summary>
    /// Null unless the mod is Mod1B; Tick then cripples nobody.
    /// </summary>
    private readonly CBuff? cripplingMovementDebuff;
    private readonly CVisualEffectConfig effect;
    private readonly CSkillConfig.CSkillScalingValue damageCoef;
    private readonly EDamageType damageType;

    /// <summary>The vortex that whirls now; a new one ends it.</summary>
    private CSkillScope? running;

    public CVortexSkill(CVortexSkillConfig config, CSkillInfo skillInfo, ISkillsUser skillsUser) : base(skillInfo, skillsUser)
    {
        this.config = config;
        if (HasMods(EModFlag.Mod1B))
            cripplingMovementDebuff = CreateBuff(config.cripplingMovementDebuff);
        // All three choices below test the first branch before Mod2B, so effect, coefficient and
        // type come from the same variant.
        bool blades = HasMods(EModFlag.Mod1);
        effect = blades ? config.bladeDamageVisualEffect : skillInfo.Mod == ESkillMod.Mod2B ? config.intenseVisualEffect : config.vortexVisualEffect;
        damageCoef = blades ? config.bladeDamageCoef : skillInfo.Mod == ESkillMod.Mod2B ? config.intenseDamageCoef : config.vortexDamageCoef;
        damageType = blades ? config.bladeDamageType : HasMods(EModFlag.Mod2B) ? config.intenseDamageType : config.vortexDamageType;
        Duration = new CAbilityDuration(config.vortexDuration, Cooldown);
    }

    /// <summary>
    /// The second branch's additions pile up: with 3, 1 and 2 metres for base, expanded and
    /// endless, Mod2 and Mod2B reach 4 and Mod2A reaches 6. Mod1 and Mod1B keep the base.
    /// </summary>
    public override float Radius => SkillInfo.Mod switch
    {
        ESkillMod.Mod1A => config.vortexRadius + config.hugeRadius,
        ESkillMod.Mod2A => config.vortexRadius + config.expandedRadius + config.endlessRadius,
        ESkillMod.Mod2 or ESkillMod.Mod2B => config.vortexRadius + config.expandedRadius,
        _ => config.vortexRadius,
    };

    public override void OnUse()
    {
        base.OnUse();
        PlayAudio(config.chargeUpAudio, AbilityUser.Transform);
    }

    protected override void OnEffectPoint()
    {
        base.OnEffectPoint();
        // The old vortex has to end before the field takes the new scope; afterwards nothing here
        // could reach it and two would grind at once.
        running?.End();
        var scope = running = LingeringScope();
        float seconds = Duration!.MaxSeconds, radius = Radius;
        var damages = GetAttackDamages(damageCoef, damageType);
        // All ticks hand on this same list, so it goes back to the pool with the scope and not in
        // Tick.
        scope.OnEnd(damages.ClearAndPool);
        // The effect is stretched sideways by the ratio of the radii: a reach of 4.5 over a base
        // of 3 gives 1.5, with the height left alone.
        var whirl = scope.Hold(SpawnVisualEffect(effect, null, AbilityUser.Position + Vector3.Up, Quaternion.Identity, seconds)
            .MultiplyScaleXZ(radius / config.vortexRadius));
        scope.Timer(seconds, config.vortexDamagePeriod, () => Tick(damages, radius), scope.End);
        scope.Timer(seconds, config.vfxPositionUpdatePeriod, () => whirl.Value?.Position = AbilityUser.Position + Vector3.Up);
    }

    /// <summary>
    /// Searches round the Witch's present position, so the damage follows her even between two
    /// moves of the effect.
    /// </summary>
    private void Tick(List<SDamage> damages, float radius)
    {
        var targets = GetTargetablesInRange(AbilityUser.Position, radius, TargetType);
        foreach (var target in targets)
        {
            InflictDamages(target as IHasHpTargetableTransform, damages, null, InstanceNumber);
            // The debuff lasts one period, so each tick renews it for those still inside, and it
            // runs out by itself once a target has left. Targets other than agents with a
            // character are only damaged.
            if (cripplingMovementDebuff != null && target is CAgent { HasCharacter: true } agent)
                ApplyBuff(agent, cripplingMovementDebuff, config.vortexDamagePeriod);
        }
        targets.ClearAndPool();
    }
}
