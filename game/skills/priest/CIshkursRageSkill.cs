/*
 * Strikes targets around a fixed spot at a steady beat for some seconds. The config holds the
 * tunable values, registers effects and sound with the pool and fills the texts; the skill that it
 * creates settles tick period, damage and radius once, in its constructor, from the mods.
 * OnEffectPoint notes the position and use number, strikes at once and starts a timer that repeats
 * LightningTick until the scope ends. Each tick looks up its targets afresh and hands them to one
 * of two attack methods, which both go through Strike.
 */
namespace DizuzezoLegend;

/// <summary>The Priest's rage of Ishkur.</summary>
public sealed class CIshkursRageSkillConfig : CSkillConfig
{
    /// <summary>Of one strike.</summary>
    public CSkillScalingValue baseDamageCoef = new();
    public EDamageType damageType = EDamageType.Lightning;

    /// <summary>Metres; also the size that the storm's effect is drawn for.</summary>
    public float baseRadius = 5;

    /// <summary>Seconds that the storm lasts, in which the cooldown waits.</summary>
    public float duration = 6;
    /// <summary>
    /// Seconds between two ticks, unless Mod1B or Mod2B puts its own period in its place.
    /// </summary>
    public float baseTickPeriod = 1;
    public CVisualEffectConfig vfx = null!;
    public CVisualEffectConfig lightningVfx = null!;
    public CAudioReference lightningSfx = new();

    /// <summary>Struck targets in a tick that show a bolt and make its sound; the rest are struck unseen.</summary>
    public int maxVfxPerTick = 4;
    /// <summary>
    /// Metres added to the base radius; it and the increase of Mod1A add up when both mods hold.
    /// </summary>
    public float mod1RadiusInc;
    public float mod1ARadiusInc;
    public float mod1BTickPeriod = 0.6f;
    /// <summary>
    /// The coefficients of the Mod2 branch replace the base one and each other; they are not
    /// summed.
    /// </summary>
    public CSkillScalingValue mod2DamageCoef = new();
    public CSkillScalingValue mod2ADamageCoef = new();
    public CSkillScalingValue mod2BDamageCoef = new();
    public float mod2BTickPeriod = 0.5f;

    public CSkillScalingValue BaseDamageCoef => baseDamageCoef;
    public CAudioReference LightningSfx => lightningSfx;
    public int MaxVfxPerTick => maxVfxPerTick;

    public override CSkill Create(CSkillInfo skillInfo, ISkillsUser skillsUser) => new CIshkursRageSkill(this, skillInfo, skillsUser);

    public override void RegisterPoolData(CPoolData poolData, ESkillMod mod)
    {
        base.RegisterPoolData(poolData, mod);
        poolData.AddVisualEffect(vfx);
        poolData.AddVisualEffect(lightningVfx);
        // A reference without an audio config is passed over, so a skill that has no sound still
        // registers its effects.
        if (lightningSfx.AudioConfig is { } audio)
            poolData.AddAudio(audio);
    }

    public override object?[] GetDescriptionArgumentValues(ESkillMod mod, CSkillInfo skillInfo, int heroLevel)
    {
        int mastery = skillInfo.Mastery;
        // The multiplier turns a value per strike into one per second: Mod2B passes 1 / 0.5 = 2,
        // so 40 percent a strike is given as 80. The period must not be zero, since the float
        // division would then yield infinity and no exception.
        string Percent(CSkillScalingValue value, float multiplier = 1) => GetValueDescription(value, mastery, EMeasureUnit.Percent, multiplier);
        return mod switch
        {
            ESkillMod.None =>
            [
                GetValueDescription(duration, EMeasureUnit.Seconds), GetValueDescription(baseRadius, EMeasureUnit.Meter),
                GetValueDescription(baseTickPeriod, EMeasureUnit.Seconds), Percent(baseDamageCoef), damageType,
            ],
            ESkillMod.Mod1 => [GetValueDescription(mod1RadiusInc, EMeasureUnit.Meter)],
            ESkillMod.Mod1A => [GetValueDescription(mod1ARadiusInc, EMeasureUnit.Meter)],
            ESkillMod.Mod1B => [GetValueDescription(mod1BTickPeriod, EMeasureUnit.Seconds)],
            ESkillMod.Mod2 => [Percent(mod2DamageCoef), damageType],
            ESkillMod.Mod2A => [Percent(mod2ADamageCoef), damageType],
            ESkillMod.Mod2B => [Percent(mod2BDamageCoef, 1 / mod2BTickPeriod), damageType],
            _ => base.GetDescriptionArgumentValues(mod, skillInfo, heroLevel),
        };
    }
}

/// <summary>A storm over the place where the Priest stood, whose lightning strikes everyone in it, or its mightiest, tick by tick.</summary>
public sealed class CIshkursRageSkill : CHeroSkill
{
    private readonly CIshkursRageSkillConfig config;
    private readonly float tickPeriod;
    private readonly CSkillConfig.CSkillScalingValue damageCoef;

    public CIshkursRageSkill(CIshkursRageSkillConfig config, CSkillInfo skillInfo, ISkillsUser skillsUser) : base(skillInfo, skillsUser)
    {
        this.config = config;
        Duration = new CAbilityDuration(config.duration, Cooldown);
        // Mod1B is asked first, so its period wins should both mods hold. With the defaults a tick
        // comes every 0.6, 0.5 or 1 seconds.
        tickPeriod = HasMods(EModFlag.Mod1B) ? config.mod1BTickPeriod : HasMods(EModFlag.Mod2B) ? config.mod2BTickPeriod : config.baseTickPeriod;
        // The first match wins, so Mod2 has to come after Mod2B and Mod2A; asked earlier, it would
        // hide their coefficients wherever it holds as well.
        damageCoef = HasMods(EModFlag.Mod2B) ? config.mod2BDamageCoef
            : HasMods(EModFlag.Mod2A) ? config.mod2ADamageCoef
            : HasMods(EModFlag.Mod2) ? config.mod2DamageCoef
            : config.baseDamageCoef;
        // The increases are summed: a base of 5 with increases of 1 and 2 gives 8 metres when both
        // mods hold.
        Radius = config.baseRadius + (HasMods(EModFlag.Mod1) ? config.mod1RadiusInc : 0) + (HasMods(EModFlag.Mod1A) ? config.mod1ARadiusInc : 0);
    }

    public override float Radius { get; }

    /// <summary>
    /// Null when the skill info carries another kind of config; the skill itself works with the
    /// field that the constructor filled.
    /// </summary>
    public CIshkursRageSkillConfig? Config => SkillInfo.Config as CIshkursRageSkillConfig;

    protected override void OnEffectPoint()
    {
        base.OnEffectPoint();
        // Read once and captured by the timer, so the storm stays here while its user walks on.
        var centre = AbilityUser.Position;
        // Kept in a local so that every tick passes on the number read at the cast, whatever
        // InstanceNumber says by then.
        int use = InstanceNumber;
        float seconds = Duration!.MaxSeconds;
        // The character at the moment of the cast, which each later tick compares with the one
        // that the agent holds then.
        var character = UserAgent?.Character;
        var scope = this.OutlivingDeath();
        var storm = SpawnVisualEffect(config.vfx, null, centre, Quaternion.Identity, seconds);
        // The scale is the ratio of the real radius to the one the effect is drawn for, such as 8
        // / 5 = 1.6. The check keeps a base radius of zero out of the division.
        if (config.baseRadius > 0)
            storm.MultiplyScale(Radius / config.baseRadius);
        scope.Hold(storm);
        // The first strikes fall within the cast itself and do not wait for the timer.
        LightningTick(centre, use);
        scope.Timer(seconds, tickPeriod, () =>
        {
            // A tick is skipped, and the storm not ended, when the agent no longer holds the
            // character of the cast. A user that is no agent passes without this test.
            if (UserAgent == null || UserAgent.StillHolds(character))
                LightningTick(centre, use);
        }, scope.End);
    }

    private void LightningTick(Vector3 centre, int use)
    {
        var targets = GetTargetablesInRange(centre, Radius, TargetType);
        var damages = GetAttackDamages(damageCoef, config.damageType);
        if (HasMods(EModFlag.Mod2))
            AttackMostHpTarget(targets, damages, use);
        else
            AttackAllTargets(targets, damages, use);
        // Both lists go back to their pools here, so nothing called during the tick may keep hold
        // of them.
        targets.ClearAndPool();
        damages.ClearAndPool();
    }

    private void AttackMostHpTarget(List<ITargetableTransform> targets, List<SDamage> damages, int use)
    {
        IHasHpTargetableTransform? chosen = null;
        for (int i = targets.Count - 1; i >= 0; i--)
        {
            // Compares health points as they stand, not as a share of the maximum. The walk starts
            // at the end and asks for strictly more, so of equals the later in the list stays
            // chosen: with 80, 120 and 120 it is the third.
            if (targets[i] is IHasHpTargetableTransform { HasHp: not null } target
                && (chosen == null || target.HasHp.HpController.ActualHp > chosen.HasHp.HpController.ActualHp))
                chosen = target;
        }
        // Nothing is struck when the list is empty or holds no target with health.
        if (chosen != null)
            Strike(chosen, damages, use, true);
    }

    private void AttackAllTargets(List<ITargetableTransform> targets, List<SDamage> damages, int use)
    {
        int struck = 0;
        for (int i = targets.Count - 1; i >= 0; i--)
        {
            // The count goes up only for targets with health, and is compared before it rises:
            // with a limit of 4, counts 0 to 3 show a bolt and the fifth target gets damage alone.
            if (targets[i] is IHasHpTargetableTransform { HasHp: not null } target)
                Strike(target, damages, use, struck++ < config.maxVfxPerTick);
        }
    }

    private void Strike(IHasHpTargetableTransform target, List<SDamage> damages, int use, bool shown)
    {
        // Damage comes before the test of shown, which decides on the bolt and sound only.
        InflictDamages(target, damages, target.TargetPoint.Position, use);
        if (!shown)
            return;
        SpawnVisualEffect(config.lightningVfx, null, target.Position, Quaternion.Identity);
        PlayAudio(config.lightningSfx, target.Transform);
    }
}
