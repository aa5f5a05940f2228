/*
 * Takes a share of the Summoner's maximum HP and raises a skeleton where he aims, or near him if
 * he aims at himself. The config does not build on CSoulStrikeSkillConfig, as there is no strike,
 * so the skill's constructor picks the skeleton, coefficient and damage type for the mod itself.
 * OnEffectPoint then works in a fixed order: payment, summoning, rise effect, and last the change
 * that Mod1A, Mod1B or Mod2A makes to the skeleton just raised. That change is made to the one
 * skeleton, not to the shared config.
 */
namespace DizuzezoLegend;

/// <summary>The Summoner pays with his own blood for a skeleton where he points.</summary>
public sealed class CSoulRecreationSkillConfig : CSkillConfig
{
    public CMarkerConfig aimMarker = new();
    public float aimMarkerRadius;

    /// <summary>Where the skeleton rises; the second branch's mage, which shoots lightning, rises in its sparks.</summary>
    public CVisualEffectConfig riseVfx = null!;
    public CVisualEffectConfig mod2RiseVfx = null!;
    public CNpcCharacterConfig baseMinionConfig = null!;
    /// <summary>
    /// Share of the Summoner's maximum HP that the skeleton gets.
    /// </summary>
    public float minionMaxHealthPerc;
    public CSkillScalingValue baseDamageCoef = new();
    public EDamageType baseDamageType;
    public float minionLifeDuration;
    public int maxSummonedMinions;

    /// <summary>Metres round the Summoner in which the skeleton rises when he aims at himself.</summary>
    public float summonRadius;

    /// <summary>Share of his maximum HP that each use costs him; it can kill him.</summary>
    public float healthCostPerc;
    /// <summary>
    /// Serves Mod1 and Mod1A; Mod1B raises mod1BCleavingMinionConfig instead.
    /// </summary>
    public CNpcCharacterConfig mod1MinionConfig = null!;
    public CSkillScalingValue mod1DamageCoef = new();
    public EDamageType mod1DamageType;
    /// <summary>
    /// Takes the place of mod1DamageCoef under Mod1A, and does not add to it.
    /// </summary>
    public CSkillScalingValue mod1ADamageCoef = new();
    /// <summary>
    /// The description reads its first attribute, so it needs at least one.
    /// </summary>
    public CBuffConfig mod1ABuff = null!;

    /// <summary>A skeleton whose cleave can be widened.</summary>
    public CNpcCharacterConfig mod1BCleavingMinionConfig = null!;
    public CSkillScalingValue mod1BDamageCoef = new();
    /// <summary>
    /// Metres, with the arc below in degrees; SetSmashSkillSize writes both into the skeleton's
    /// cleave.
    /// </summary>
    public float mod1BCleaveRadius;
    public float mod1BCleaveAngle;

    /// <summary>Shoots, so that its shots may pass through.</summary>
    public CNpcCharacterConfig mod2MinionConfig = null!;
    public CSkillScalingValue mod2DamageCoef = new();
    public EDamageType mod2DamageType;
    /// <summary>
    /// Mod2B raises the same skeleton as Mod2 and differs from it in this coefficient.
    /// </summary>
    public CSkillScalingValue mod2BDamageCoef = new();

    public CNpcCharacterConfig Mod1BMinionConfig => mod1BCleavingMinionConfig;
    public float Mod1BRadius => mod1BCleaveRadius;
    public float Mod1BAngle => mod1BCleaveAngle;

    public override CSkill Create(CSkillInfo skillInfo, ISkillsUser skillsUser) => new CSoulRecreationSkill(this, skillInfo, skillsUser);

    public override void RegisterPoolData(CPoolData poolData, ESkillMod mod)
    {
        // All four skeletons and both rise effects are registered whatever the mod is, so a
        // skeleton newly named in the constructor's switch must be added here too.
        base.RegisterPoolData(poolData, mod);
        poolData.AddNpcCharacter(baseMinionConfig);
        poolData.AddNpcCharacter(mod1MinionConfig);
        poolData.AddNpcCharacter(mod1BCleavingMinionConfig);
        poolData.AddNpcCharacter(mod2MinionConfig);
        poolData.AddVisualEffect(riseVfx);
        poolData.AddVisualEffect(mod2RiseVfx);
    }

    public override object?[] GetDescriptionArgumentValues(ESkillMod mod, CSkillInfo skillInfo, int heroLevel)
    {
        int mastery = skillInfo.Mastery;
        // Mod2A gives an empty list because its change, shots that pass through, has no figure to
        // show.
        return mod switch
        {
            ESkillMod.None =>
            [
                GetValueDescription(healthCostPerc, EMeasureUnit.Percent), maxSummonedMinions, GetValueDescription(minionLifeDuration, EMeasureUnit.Seconds),
                Percent(baseDamageCoef), baseDamageType, GetValueDescription(minionMaxHealthPerc, EMeasureUnit.Percent),
            ],
            ESkillMod.Mod1 => [Percent(mod1DamageCoef), mod1DamageType],
            ESkillMod.Mod1A =>
                [Percent(mod1ADamageCoef), mod1DamageType, GetValueDescription(mod1ABuff.Attributes[0], heroLevel, mastery, EMeasureUnit.Percent)],
            ESkillMod.Mod1B =>
            [
                Percent(mod1BDamageCoef), mod1DamageType, GetValueDescription(mod1BCleaveRadius, EMeasureUnit.Meter),
                GetValueDescription(mod1BCleaveAngle, EMeasureUnit.Degrees),
            ],
            ESkillMod.Mod2 => [Percent(mod2DamageCoef), mod2DamageType],
            ESkillMod.Mod2A => [],
            ESkillMod.Mod2B => [Percent(mod2BDamageCoef), mod2DamageType],
            _ => base.GetDescriptionArgumentValues(mod, skillInfo, heroLevel),
        };

        string Percent(CSkillScalingValue value) => GetValueDescription(value, mastery, EMeasureUnit.Percent);
    }
}

/// <summary>
/// Costs the Summoner a share of his HP and raises a skeleton at the aimed point. The mods choose the kind of skeleton, buff it, widen
/// its cleave, or let its shots pass through everyone in their way.
/// </summary>
public sealed class CSoulRecreationSkill : CSkeletonSummoningSkill
{
    private readonly CSoulRecreationSkillConfig config;
    private readonly CSkillConfig.CSkillScalingValue minionDamageCoef;
    private readonly EDamageType minionDamageType;
    private readonly CBuff mod1ABuff;

    public CSoulRecreationSkill(CSoulRecreationSkillConfig config, CSkillInfo skillInfo, ISkillsUser skillsUser) : base(skillInfo, skillsUser)
    {
        this.config = config;
        (minionLifeDuration, maxSummonedMinions) = (config.minionLifeDuration, config.maxSummonedMinions);
        mod1ABuff = CreateBuff(config.mod1ABuff);
        // The type is chosen by flag and the pair below by exact mod. The two must agree with each
        // other and with the description, which shows mod1DamageType for Mod1, Mod1A and Mod1B.
        minionDamageType = HasMods(EModFlag.Mod1) ? config.mod1DamageType : HasMods(EModFlag.Mod2) ? config.mod2DamageType : config.baseDamageType;
        (minionConfig, minionDamageCoef) = skillInfo.Mod switch
        {
            ESkillMod.Mod1 => (config.mod1MinionConfig, config.mod1DamageCoef),
            ESkillMod.Mod1A => (config.mod1MinionConfig, config.mod1ADamageCoef),
            ESkillMod.Mod1B => (config.mod1BCleavingMinionConfig, config.mod1BDamageCoef),
            ESkillMod.Mod2 or ESkillMod.Mod2A => (config.mod2MinionConfig, config.mod2DamageCoef),
            ESkillMod.Mod2B => (config.mod2MinionConfig, config.mod2BDamageCoef),
            _ => (config.baseMinionConfig, config.baseDamageCoef),
        };
    }

    public CSoulRecreationSkillConfig Config => config;

    /// <summary>
    /// The constructor body sets these three, so the base constructor would still read null and
    /// zero from them.
    /// </summary>
    protected override CNpcCharacterConfig minionConfig { get; }
    protected override float minionLifeDuration { get; }
    protected override int maxSummonedMinions { get; }

    /// <summary>
    /// The circle is placed by HeroAimMarkerPosition rather than by the aim argument.
    /// </summary>
    public override CSkillMarker? GetAimMarker(Vector3 aim) =>
        CreateCircleMarker(config.aimMarker, HeroAimMarkerPosition, AbilityUser.Position, 0, config.aimMarkerRadius);

    protected override void OnEffectPoint()
    {
        base.OnEffectPoint();
        if (UserAgent is not { } agent)
            return;
        var hp = agent.HpController;
        // The cost is a share of maximum HP, not of what is left: with 1000 maximum HP and a share
        // of 0.1 each use costs 100, however wounded he is.
        hp.LowerHealth(hp.MaxHp * config.healthCostPerc, agent.Character);
        // Death brings up the tooltip but does not end the method: the skeleton he paid for still
        // rises.
        if (hp.IsDead)
            CDizuzezoLegend.Instance.TooltipManager.SkillTooltips.PlayerKilledHimself();

        // A use without a position counts as aimed at himself.
        var aimed = Position ?? agent.Position;
        // The limit is on the squared distance, so it stands for 0.00001 metres and absorbs
        // rounding. Aimed 3 metres away, the square is 9 and the radius 0, which asks for the
        // exact point; aimed at himself, the skeleton gets summonRadius to rise in.
        float radius = Vector3.DistanceSquared(aimed, agent.Position) < 1e-10f ? config.summonRadius : 0;
        var skeleton = SummonMinion(aimed, radius, hp.MaxHp * config.minionMaxHealthPerc, minionDamageCoef, minionDamageType, agent);
        // Has to follow the summoning, because within summonRadius the skeleton may stand
        // elsewhere than the aimed point.
        SpawnVisualEffect(HasMods(EModFlag.Mod2) ? config.mod2RiseVfx : config.riseVfx, null, skeleton.Position, Quaternion.Identity);
        // The mods without a case are complete already: the skeleton and coefficient chosen in the
        // constructor are their whole change.
        switch (SkillInfo.Mod)
        {
            case ESkillMod.Mod1A:
                new CSkillScope(skeleton).Buff(skeleton, mod1ABuff, minionLifeDuration);
                break;
            case ESkillMod.Mod1B:
                SetSmashSkillSize(skeleton);
                break;
            case ESkillMod.Mod2A:
                // The listener changes the settings of a shot before its projectile is set up;
                // int.MaxValue leaves it in effect without a limit on hits.
                new CSkillScope(skeleton).Listen(skeleton.Character.AttackController.OnBeforeProjectileInit,
                    settings => settings.SetMaxHitsCount(int.MaxValue));
                break;
        }
    }

    /// <summary>The last cleave of the skeleton that can be resized gets the mod's reach and arc.</summary>
    private void SetSmashSkillSize(CAgent skeleton)
    {
        var skills = skeleton.SkillController;
        // Runs from the last skill to the first and stops at the first match: with resizable
        // cleaves at 0 and 2, only the one at 2 changes. With none, the skeleton keeps its own
        // reach and arc.
        for (int i = skills.SkillsCount - 1; i >= 0; i--)
        {
            if (skills.GetSkill(i) is CSmashCustomizableSkill cleave)
            {
                cleave.SetMaxDistance(config.mod1BCleaveRadius);
                cleave.SetAngleDegrees(config.mod1BCleaveAngle);
                return;
            }
        }
    }
}

