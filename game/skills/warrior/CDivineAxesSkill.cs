/*
 * Throws an axe that splits into more axes where it strikes, down to a set number of levels.
 * OnEffectPoint starts with one axe at level 0; Throw picks targets and spawns projectiles whose
 * callbacks lead to OnAxeHit, and OnAxeHit calls Throw again one level deeper before it deals its
 * damage. OnAxeMove gives a new target to an axe that has lost its own. The axes of one Throw
 * share a pooled CProjectileTargets, which keeps siblings off the same foe and goes back to its
 * pool when the last of them is destroyed.
 */
namespace DizuzezoLegend;

/// <summary>The Warrior throws an axe at the nearest foe; each axe that strikes splits into more, level after level.</summary>
public sealed class CDivineAxesSkillConfig : CSkillConfig
{
    public CSkillScalingValue baseDamageCoef = new();
    public EDamageType baseDamageType = EDamageType.Physical;

    /// <summary>Levels of splitting; at 0 the first axe flies alone.</summary>
    public int baseSplitCount;

    /// <summary>Axes that one strike splits into.</summary>
    public int projectileSplitMultiplier;
    public CProjectileConfig projectileConfig = null!;
    public float hitForce;

    /// <summary>
    /// Serves Mod1 and also the first hit of Mod1A; mod1ADamageCoef is for the second hit only.
    /// </summary>
    public CSkillScalingValue mod1DamageCoef = new();
    /// <summary>
    /// Replaces baseSplitCount for Mod1 and Mod1A; Mod1B has its own count.
    /// </summary>
    public int mod1SplitCount;

    /// <summary>0 to 1: a foe still healthier than this takes a second hit.</summary>
    public float mod1AHpRatio;
    public CSkillScalingValue mod1ADamageCoef = new();
    public EDamageType mod1ADamageType = EDamageType.Physical;

    public CSkillScalingValue mod1BDamageCoef = new();
    public int mod1BSplitCount;

    public CSkillScalingValue mod2DamageCoef = new();
    public EDamageType mod2DamageType = EDamageType.Lightning;
    public CSkillScalingValue mod2ADamageCoef = new();

    /// <summary>0 to 1, against rank-and-file foes only.</summary>
    public float mod2AInstakillChance;
    public CSkillScalingValue mod2BDamageCoef = new();
    public float mod2BStunDuration;

    /// <summary>Where an axe strikes; the second branch, which deals lightning, brings a bolt down there.</summary>
    public CVisualEffectConfig hitVfx = null!;
    public CVisualEffectConfig mod2HitVfx = null!;

    /// <summary>How many axes fly at most: 1 + m + m² + … + m^s.</summary>
    public int TotalAxes(int splitCount)
    {
        // With m = 2 and 3 levels, level runs 2, 4, 8 and total 3, 7, 15. With 0 levels the loop
        // is skipped and the first axe alone counts. Too few foes in range make the real number
        // smaller.
        int total = 1, level = 1;
        for (int i = 0; i < splitCount; i++)
            total += level *= projectileSplitMultiplier;
        return total;
    }

    public override CSkill Create(CSkillInfo skillInfo, ISkillsUser skillsUser) => new CDivineAxesSkill(this, skillInfo, skillsUser);

    public override void RegisterPoolData(CPoolData poolData, ESkillMod mod)
    {
        base.RegisterPoolData(poolData, mod);
        poolData.AddProjectile(projectileConfig.Model);
        poolData.AddVisualEffect(hitVfx);
        poolData.AddVisualEffect(mod2HitVfx);
    }

    public override object?[] GetDescriptionArgumentValues(ESkillMod mod, CSkillInfo skillInfo, int heroLevel)
    {
        int mastery = skillInfo.Mastery;
        return mod switch
        {
            ESkillMod.None => [TotalAxes(baseSplitCount), Percent(baseDamageCoef), baseDamageType],
            ESkillMod.Mod1 => [TotalAxes(mod1SplitCount), Percent(mod1DamageCoef), baseDamageType],
            ESkillMod.Mod1A => [GetValueDescription(mod1AHpRatio, EMeasureUnit.Percent), Percent(mod1ADamageCoef), mod1ADamageType],
            ESkillMod.Mod1B => [TotalAxes(mod1BSplitCount), Percent(mod1BDamageCoef), baseDamageType],
            ESkillMod.Mod2 => [mod2DamageType, Percent(mod2DamageCoef), mod2DamageType],
            ESkillMod.Mod2A => [Percent(mod2ADamageCoef), mod2DamageType, GetValueDescription(mod2AInstakillChance, EMeasureUnit.Percent)],
            ESkillMod.Mod2B => [Percent(mod2BDamageCoef), mod2DamageType],
            _ => base.GetDescriptionArgumentValues(mod, skillInfo, heroLevel),
        };

        string Percent(CSkillScalingValue value) => GetValueDescription(value, mastery, EMeasureUnit.Percent);
    }
}

public sealed class CDivineAxesSkill : CHeroSkill
{
    private readonly CDivineAxesSkillConfig config;
    /// <summary>
    /// The deepest level that still throws, counted from 0; the second branch keeps the base count.
    /// </summary>
    private readonly int maxSplitCount;
    private readonly CSkillConfig.CSkillScalingValue damageCoef;
    private readonly EDamageType damageType;

    public CDivineAxesSkill(CDivineAxesSkillConfig config, CSkillInfo skillInfo, ISkillsUser skillsUser) : base(skillInfo, skillsUser)
    {
        this.config = config;
        var mod = skillInfo.Mod;
        maxSplitCount = mod switch
        {
            ESkillMod.Mod1B => config.mod1BSplitCount,
            ESkillMod.Mod1 or ESkillMod.Mod1A => config.mod1SplitCount,
            _ => config.baseSplitCount,
        };
        damageCoef = mod switch
        {
            ESkillMod.Mod1 or ESkillMod.Mod1A => config.mod1DamageCoef,
            ESkillMod.Mod1B => config.mod1BDamageCoef,
            ESkillMod.Mod2 => config.mod2DamageCoef,
            ESkillMod.Mod2A => config.mod2ADamageCoef,
            ESkillMod.Mod2B => config.mod2BDamageCoef,
            _ => config.baseDamageCoef,
        };
        // The whole second branch changes the type, refinements included; the first branch keeps
        // the base type for its main hit.
        damageType = HasMods(EModFlag.Mod2) ? config.mod2DamageType : config.baseDamageType;
    }

    protected override void OnEffectPoint()
    {
        base.OnEffectPoint();
        // One axe leaves the hand. The thrower stands in as the last target hit, so the search
        // starts from him and cannot choose him.
        if (UserAgent is { } agent)
            Throw(0, agent, 1, InstanceNumber, agent.GetReleasePoint(EReleasePoint.RightHand).Position);
    }

    /// <summary>
    /// Throws up to splitMultiplier axes from the last target hit. The number of the use travels
    /// down through the levels, so that the main hits of later axes carry the number of the cast
    /// they began with.
    /// </summary>
    private void Throw(int splitLevel, ITargetableTransform lastTargetHit, int splitMultiplier, int use, Vector3? releasePoint = null)
    {
        // Ends the recursion. With a maximum of 2 and a multiplier of 3, levels 0, 1 and 2 throw
        // at most 1, 3 and 9 axes, and level 3 throws none.
        if (splitLevel > maxSplitCount)
            return;
        var group = CProjectileTargets.Create(config.projectileSplitMultiplier);
        var from = lastTargetHit.Position;
        var targets = GetTargetablesInRange(from, config.castRange, TargetType);
        // OrderBy is lazy, so ToList must finish the sorting before the pooled list is cleared on
        // the next line.
        var sorted = targets.OrderBy(target => target.GetThreatWeightedSqrDistance(from)).ToList();
        targets.ClearAndPool();
        // Counts the axes of this throw. At 0 no axe will ever report its destruction, so the
        // group has to be released by hand below.
        int thrown = 0;
        foreach (var target in sorted)
        {
            if (thrown == splitMultiplier)
                break;
            // The foe just struck is passed over, as are those claimed by sibling axes. Groups
            // know nothing of one another, so axes from different strikes may choose the same foe.
            if (ReferenceEquals(target, lastTargetHit) || group.ContainsTarget(target))
                continue;
            group.AddTarget(target);
            // Counted before the axe is spawned, so that its destruction finds it in the count.
            group.ProjectileCreated();
            thrown++;
            var settings = CreateProjectileSettings(config.projectileConfig, target, EReleasePoint.None,
                    (axe, hittable, point) => OnAxeHit(axe, hittable, point, splitLevel, use))
                .SetOriginRootPosition(from)
                .SetReleasePoint(releasePoint ?? from)
                .SetOnMove((axe, position, _) => OnAxeMove(axe, position, group, lastTargetHit))
                .SetOnDestroy((_, _) => group.ProjectileDestroyed());
            // Walls do not destroy the axes, so a foe behind one can still be reached.
            settings.DestroyOnWallHit = false;
            SpawnProjectile(settings);
        }

        // An empty throw keeps no group.
        if (thrown == 0)
            group.Release();
    }

    private void OnAxeHit(CProjectile axe, IHittable? hittable, Vector3? point, int splitLevel, int use)
    {
        // The split starts from the axe's target, or from what it hit if it has none. It comes
        // before the check for hit points, so a target without any still passes the axes on.
        if ((axe.Target ?? hittable as ITargetableTransform) is { } struck)
            Throw(splitLevel + 1, struck, config.projectileSplitMultiplier, use);
        if (hittable is not IHasHpTargetableTransform { HasHp: not null } victim)
            return;
        SpawnVisualEffect(HasMods(EModFlag.Mod2) ? config.mod2HitVfx : config.hitVfx, null, victim.Position, Quaternion.Identity);
        var damages = GetAttackDamages(damageCoef, damageType);
        InflictDamages(victim, damages, point, use, config.hitForce);
        damages.ClearAndPool();
        switch (SkillInfo.Mod)
        {
            // The ratio is read after the first hit. At a limit of 0.5, a foe left with 60 of 100
            // hit points takes the second hit, and one left with 40 does not.
            case ESkillMod.Mod1A when victim.HasHp.HpController.HpRatio > config.mod1AHpRatio:
                var second = GetAttackDamages(config.mod1ADamageCoef, config.mod1ADamageType);
                InflictDamages(victim, second, point, InstanceNumber, config.hitForce);
                second.ClearAndPool();
                break;
            // What is not an agent dies outright. Among agents only ordinary minions face the
            // roll: at a chance of 0.1 a value of 0.05 kills and 0.3 does not.
            case ESkillMod.Mod2A when victim is not CAgent || (victim.IsOrdinaryMinion() && Rng.Value < config.mod2AInstakillChance):
                victim.HasHp.HpController.Die(DamageDealer);
                break;
            case ESkillMod.Mod2B:
                (victim as CAgent)?.TryStun(config.mod2BStunDuration);
                break;
        }
    }

    /// <summary>An axe whose foe has fallen turns to the nearest one that its group has not claimed; with none it flies on.</summary>
    private void OnAxeMove(CProjectile axe, Vector3 position, CProjectileTargets group, ITargetableTransform lastTargetHit)
    {
        // The pattern also fails on a null target, so an axe without one looks for a foe too.
        if (axe.Target is { Targetable.IsDead: false, IsTargetable: true })
            return;
        var from = lastTargetHit.Position;
        var targets = GetTargetablesInRange(position, config.castRange, TargetType);
        // Foes are sought around the axe but ranked by their distance from the strike it came
        // from. Claims are not withdrawn, so the fallen foe stays excluded.
        var next = targets.Where(target => !group.ContainsTarget(target) && target is { Targetable.IsDead: false })
            .OrderBy(target => Vector3.DistanceSquared(target.Position, from))
            .FirstOrDefault();
        targets.ClearAndPool();
        if (next == null)
            return;
        // Claimed before the axe turns, so that its siblings choose others. The axe was counted at
        // its launch, so the count stays as it is.
        group.AddTarget(next);
        axe.SetTarget(next);
    }

    /// <summary>The targets that the axes of one throw have claimed, and how many of them still fly.</summary>
    public sealed class CProjectileTargets
    {
        /// <summary>
        /// Shared by the users of this skill; the static constructor has it emptied at each reset
        /// of the statics.
        /// </summary>
        private static readonly Stack<CProjectileTargets> pool = new();

        private readonly List<ITargetableTransform> targets;
        private int projectileCount;

        static CProjectileTargets() => Statics.OnReset(pool.Clear);

        private CProjectileTargets(int capacity) => targets = new(capacity);

        /// <summary>
        /// Takes a group from the pool or makes one. The argument only sizes the list of a new
        /// group and does not limit its targets.
        /// </summary>
        public static CProjectileTargets Create(int projectileSplitMultiplier)
        {
            if (!pool.TryPop(out var group))
                return new(projectileSplitMultiplier);
            group.targets.Clear();
            group.projectileCount = 0;
            return group;
        }

        public bool ContainsTarget(ITargetableTransform target) => targets.Contains(target);

        public void AddTarget(ITargetableTransform target) => targets.Add(target);

        public void ProjectileCreated() => projectileCount++;

        /// <summary>
        /// Three axes count down 2, 1, 0, and the last one gives the group back.
        /// </summary>
        public void ProjectileDestroyed()
        {
            if (--projectileCount == 0)
                Release();
        }

        /// <summary>
        /// Must be called once for each Create, by the last axe or by an empty throw. A second call
        /// would put the same group into the pool twice, and two throws would then share their
        /// claims.
        /// </summary>
        public void Release()
        {
            targets.Clear();
            pool.Push(this);
        }
    }
}
