/*
 * Strikes the targets in a circle round the user, with damage that grows as his health falls. The
 * config holds the numbers of each mod, and the skill's constructor settles from them one radius,
 * one damage coefficient and one health-loss rate. At the effect point the skill gathers the
 * targets, writes the present Multiplier into the coefficient and builds the damages from it. The
 * coefficient object belongs to the config and keeps the last multiplier written, so it has to be
 * set anew before each use.
 */
namespace DizuzezoLegend;

/// <summary>Zavezoz's limit break.</summary>
public sealed class CLimitBreakSkillConfig : CSkillConfig
{
    public CMarkerConfig aimMarker = new();
    /// <summary>
    /// Metres; the reach of the strike unless a mod of the first branch or Mod2A brings its own.
    /// </summary>
    public float radius;
    public CSkillMultiplierScalingValue baseDamageCoef = new();
    public EDamageType baseDamageType = EDamageType.Physical;
    public CAudioReference audio = new();

    /// <summary>What each percent of lost hit points adds to the damage, as a share of it.</summary>
    public float hpLostCoef;
    public CVisualEffectConfig visualEffect = null!;
    /// <summary>
    /// Takes the place of baseDamageCoef in Mod1, Mod1A and Mod1B; the two are not added.
    /// </summary>
    public CSkillMultiplierScalingValue devastatingDamageCoef = new();
    public float devastatingRadius;
    public float big1ARadius;
    public int charged1BAdditionalCharge;
    /// <summary>
    /// Replaces hpLostCoef throughout the second branch, so the two rates do not add up.
    /// </summary>
    public float bloodthirstyHpLostCoef;
    public float big2ARadius;
    public int charged2BAdditionalCharge;

    public CMarkerConfig AimMarker => aimMarker;
    public float Radius => radius;
    public CSkillMultiplierScalingValue BaseDamageCoef => baseDamageCoef;
    public EDamageType BaseDamageType => baseDamageType;
    public CAudioReference Audio => audio;
    public float HpLostCoef => hpLostCoef;
    public CVisualEffectConfig VisualEffect => visualEffect;
    public CSkillMultiplierScalingValue DevastatingDamageCoef => devastatingDamageCoef;
    public float DevastatingRadius => devastatingRadius;
    public float Big1ARadius => big1ARadius;
    public int Charged1BAdditionalCharge => charged1BAdditionalCharge;
    public float BloodthirstyHpLostCoef => bloodthirstyHpLostCoef;
    public float Big2ARadius => big2ARadius;
    public int Charged2BAdditionalCharge => charged2BAdditionalCharge;

    public override CSkill Create(CSkillInfo skillInfo, ISkillsUser skillsUser) => new CLimitBreakSkill(skillInfo, skillsUser);

    public override void RegisterPoolData(CPoolData poolData, ESkillMod mod)
    {
        base.RegisterPoolData(poolData, mod);
        // The sound is optional and registered only when set, while the effect is handed over in
        // any case.
        if (audio.AudioConfig != null)
            poolData.AddAudio(audio.AudioConfig);
        poolData.AddVisualEffect(visualEffect);
    }

    public override object?[] GetDescriptionArgumentValues(ESkillMod mod, CSkillInfo skillInfo, int heroLevel)
    {
        int mastery = skillInfo.Mastery;
        return mod switch
        {
            ESkillMod.None =>
            [
                Damage(baseDamageCoef), baseDamageType, GetValueDescription(radius, EMeasureUnit.Meter), GetValueDescription(hpLostCoef, EMeasureUnit.Percent),
            ],
            ESkillMod.Mod1 => [Damage(devastatingDamageCoef), baseDamageType, GetValueDescription(devastatingRadius, EMeasureUnit.Meter)],
            ESkillMod.Mod1A => [GetValueDescription(big1ARadius, EMeasureUnit.Meter)],
            ESkillMod.Mod1B => [charged1BAdditionalCharge],
            ESkillMod.Mod2 => [GetValueDescription(bloodthirstyHpLostCoef, EMeasureUnit.Percent)],
            ESkillMod.Mod2A => [GetValueDescription(big2ARadius, EMeasureUnit.Meter)],
            ESkillMod.Mod2B => [charged2BAdditionalCharge],
            _ => base.GetDescriptionArgumentValues(mod, skillInfo, heroLevel),
        };

        // At full health, whatever the last strike left in the shared value.
        string Damage(CSkillMultiplierScalingValue coef) =>
            GetValueDescription(new CSkillScalingValue(coef.baseValue, coef.scale), mastery, EMeasureUnit.Percent);
    }
}

/// <summary>Zavezoz strikes everything round him, the harder the more of his life he has lost.</summary>
public sealed class CLimitBreakSkill : CHeroSkill
{
    private readonly float radius;
    /// <summary>
    /// At 0.01, with half the hit points gone, Multiplier gives 1 + 100 * 0.01 * 0.5 = 1.5.
    /// </summary>
    private readonly float hpLostCoef;
    private readonly CSkillConfig.CSkillMultiplierScalingValue damageCoef;

    public CLimitBreakSkill(CSkillInfo skillInfo, ISkillsUser skillsUser) : base(skillInfo, skillsUser)
    {
        var config = Config!;
        damageCoef = skillInfo.Mod is ESkillMod.Mod1 or ESkillMod.Mod1A or ESkillMod.Mod1B ? config.devastatingDamageCoef : config.baseDamageCoef;
        // The narrower mods are tested first, because Mod1 also holds for Mod1A and would hide its
        // radius if it came earlier. Mod1B ends up with devastatingRadius, Mod2 and Mod2B with the
        // plain one.
        radius = HasMods(EModFlag.Mod2A) ? config.big2ARadius
            : HasMods(EModFlag.Mod1A) ? config.big1ARadius
            : HasMods(EModFlag.Mod1) ? config.devastatingRadius
            : config.radius;
        hpLostCoef = HasMods(EModFlag.Mod2) ? config.bloodthirstyHpLostCoef : config.hpLostCoef;
        if (HasMods(EModFlag.Mod1B))
            Charges.SetSkillChargesCountIncrement(config.charged1BAdditionalCharge);
        else if (HasMods(EModFlag.Mod2B))
            Charges.SetSkillChargesCountIncrement(config.charged2BAdditionalCharge);
    }

    /// <summary>
    /// Null when the config is of another type, so the skill must be built from a
    /// CLimitBreakSkillConfig: the constructor already relies on it.
    /// </summary>
    public CLimitBreakSkillConfig? Config => SkillInfo.Config as CLimitBreakSkillConfig;

    /// <summary>What the next strike's coefficient is multiplied by, 1 at full health.</summary>
    public float Multiplier(CHpController hp) => 1 + 100 * hpLostCoef * (1 - hp.ActualHp / hp.MaxHp);

    /// <summary>
    /// Drawn with the same radius that the strike searches, so a change to one must reach the
    /// other.
    /// </summary>
    public override CSkillMarker? GetAimMarker(Vector3 aim) => CreateCircleMarker(Config!.aimMarker, HeroAimMarkerPosition, Vector3.Zero, 0, radius);

    protected override void OnEffectPoint()
    {
        base.OnEffectPoint();
        var config = Config!;
        var user = AbilityUser;
        var targets = GetTargetablesInRange(user.Position, radius, TargetType);
        if (UserAgent is { HasCharacter: true } hero)
        {
            // Must come before GetAttackDamages, which works from this coefficient. Health is read
            // once here, so each target of the strike takes the same raised damage, even if the
            // user's health changes while the hits land.
            damageCoef.multiplier = Multiplier(hero.HpController);
            var damages = GetAttackDamages(damageCoef, config.baseDamageType);
            foreach (var found in targets)
            {
                if (found is IHasHpTargetableTransform { HasHp: not null } target)
                    InflictDamages(target, damages, target.TargetPoint.Position, InstanceNumber);
            }
            damages.ClearAndPool();
        }
        // Outside the check for a character, so the list returns to its pool and the effect plays
        // even when no damage was dealt.
        targets.ClearAndPool();
        SpawnVisualEffect(config.visualEffect, null, user.Position, Quaternion.Identity);
    }
}
