/*
 * Strikes the foes round the Summoner once, then raises one skeleton near him.
 * CSoulEnervationConfig holds the figures and creates the skill, whose constructor asks MinionOf
 * for the skeleton, coefficient and damage type that go with the mod. OnEffectPoint carries out a
 * use in order: strike, summoning, then what Mod2A or Mod2B adds to the new skeleton. Under Mod2B
 * work goes on after the use, because hits by the skeleton's shots call back into
 * MinionExplosionProjectileDamage.
 */
namespace DizuzezoLegend;

/// <summary>The Summoner drains the souls around him and raises a skeleton at his side.</summary>
public sealed class CSoulEnervationConfig : CSoulStrikeSkillConfig
{
    /// <summary>Metres round the Summoner.</summary>
    public float radius;
    /// <summary>
    /// Replaces damageCoef in the strike under Mod1B and is not added to it; the damage type stays
    /// the same.
    /// </summary>
    public CSkillScalingValue mod1BSuckingDamageCoef = new();
    /// <summary>
    /// Needs at least one attribute, since the description reads the first.
    /// </summary>
    public CBuffConfig mod2ABuff = null!;
    public CSkillScalingValue mod2BDamageCoef = new();
    public float mod2BRadius;
    public CVisualEffectConfig mod2BExplosionVfx = null!;

    public float Radius => radius;
    public CSkillScalingValue Mod1BSuckingDamageCoef => mod1BSuckingDamageCoef;

    public override CSkill Create(CSkillInfo skillInfo, ISkillsUser skillsUser) => new CSoulEnervation(this, skillInfo, skillsUser);

    public override void RegisterPoolData(CPoolData poolData, ESkillMod mod)
    {
        base.RegisterPoolData(poolData, mod);
        poolData.AddVisualEffect(mod2BExplosionVfx);
    }

    public override object?[] GetDescriptionArgumentValues(ESkillMod mod, CSkillInfo skillInfo, int heroLevel)
    {
        int mastery = skillInfo.Mastery;
        // Mod1, Mod1A and Mod2 fall through to the base class, which describes the refinements
        // that change nothing but the skeleton.
        return mod switch
        {
            ESkillMod.None =>
            [
                Percent(damageCoef), damageType, radius, maxSummonedMinions, GetValueDescription(minionLifeDuration, EMeasureUnit.Seconds),
                Percent(baseMinionDamageCoef), baseMinionDamageType, GetValueDescription(minionMaxHealthPerc, EMeasureUnit.Percent),
            ],
            ESkillMod.Mod1B => [Percent(mod1BSuckingDamageCoef), damageType],
            ESkillMod.Mod2A => [GetValueDescription(mod2ABuff.Attributes[0], heroLevel, mastery, EMeasureUnit.Percent)],
            ESkillMod.Mod2B => [Percent(mod2BDamageCoef), mod2MinionDamageType, GetValueDescription(mod2BRadius, EMeasureUnit.Meter)],
            _ => base.GetDescriptionArgumentValues(mod, skillInfo, heroLevel),
        };

        string Percent(CSkillScalingValue value) => GetValueDescription(value, mastery, EMeasureUnit.Percent);
    }
}

/// <summary>
/// Strikes every foe around the Summoner and raises one skeleton beside him. The mods choose the kind of skeleton, the strength of the
/// strike, a buff for the skeleton, or shots of the skeleton's that explode where they strike.
/// </summary>
public sealed class CSoulEnervation : CSkeletonSummoningSkill
{
    private readonly CSoulEnervationConfig config;
    private readonly EDamageType minionDamageType;
    private readonly CSkillConfig.CSkillScalingValue minionDamageCoef;
    private readonly CBuff mod2ABuff;

    public CSoulEnervation(CSoulEnervationConfig config, CSkillInfo skillInfo, ISkillsUser skillsUser) : base(skillInfo, skillsUser)
    {
        this.config = config;
        (minionConfig, minionDamageCoef, minionDamageType) = config.MinionOf(skillInfo.Mod);
        (minionLifeDuration, maxSummonedMinions) = (config.minionLifeDuration, config.maxSummonedMinions);
        mod2ABuff = CreateBuff(config.mod2ABuff);
    }

    public CSoulEnervationConfig Config => config;

    /// <summary>
    /// These three are filled in by the constructor body, so while the base constructor runs they
    /// still read null and zero.
    /// </summary>
    protected override CNpcCharacterConfig minionConfig { get; }
    protected override float minionLifeDuration { get; }
    protected override int maxSummonedMinions { get; }

    protected override void OnEffectPoint()
    {
        base.OnEffectPoint();
        if (UserAgent is not { } agent)
            return;
        SpawnVisualEffect(config.castDamageVfx, null, agent.Position, Quaternion.Identity);
        var targets = GetTargetablesInRange(agent.Position, config.radius, TargetType);
        // One list of damages is worked out before the loop and serves all the victims.
        var damages = GetAttackDamages(SkillInfo.Mod == ESkillMod.Mod1B ? config.mod1BSuckingDamageCoef : config.damageCoef, config.damageType);
        foreach (var target in targets)
        {
            if (target is IHasHpTargetableTransform victim)
                InflictDamages(victim, damages, victim.TargetPoint.Position, InstanceNumber);
        }
        // The loop reads both lists, so they can go back to the pool only after it, and must not
        // be touched afterwards.
        damages.ClearAndPool();
        targets.ClearAndPool();

        var disc = Rng.InsideUnitCircle;
        // Its health comes from the Summoner's maximum, not his current HP: 1000 maximum HP and a
        // share of 0.25 give 250.
        var skeleton = SummonMinion(agent.Position + new Vector3(disc.X, disc.Y, 0), config.summonRange,
            agent.HpController.MaxHp * config.minionMaxHealthPerc, minionDamageCoef, minionDamageType, agent);
        // The other mods need no step here: their skeleton was chosen in the constructor, and
        // Mod1B has already changed the strike.
        if (SkillInfo.Mod == ESkillMod.Mod2A)
            new CSkillScope(skeleton).Buff(skeleton, mod2ABuff, minionLifeDuration);
        else if (SkillInfo.Mod == ESkillMod.Mod2B)
        {
            // Copied now because the shots land later, when InstanceNumber may belong to another
            // use; the bursts stay tied to the use that raised the skeleton.
            int use = InstanceNumber;
            skeleton.AttackAbility.OnProjectileHit = (projectile, hittable, hitPoint) => MinionExplosionProjectileDamage(hittable, use);
        }
    }

    /// <summary>A shot that struck nothing with a body, a wall say, bursts into nothing.</summary>
    private void MinionExplosionProjectileDamage(IHittable? hittable, int instanceNumber)
    {
        if (hittable == null || UserAgent is { HasCharacter: false })
            return;
        // The burst is centred on the struck body, not on the hit point, and nothing here leaves
        // that body out of the targets.
        var centre = hittable.Position;
        SpawnVisualEffect(config.mod2BExplosionVfx, hittable.Transform, centre, Quaternion.Identity);
        var targets = GetTargetablesInRange(centre, config.mod2BRadius, TargetType);
        // Worked out anew at each burst, unlike the use number, which was fixed at the summoning.
        var damages = GetAttackDamages(config.mod2BDamageCoef, config.mod2MinionDamageType);
        foreach (var target in targets)
        {
            if (target is IHasHpTargetableTransform victim)
                InflictDamages(victim, damages, victim.TargetPoint.Position, instanceNumber);
        }
        damages.ClearAndPool();
        targets.ClearAndPool();
    }
}
