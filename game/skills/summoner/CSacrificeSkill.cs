/*
 * Turns skeletons into explosion damage, in two ways chosen by the mod. The constructor fixes the
 * coefficients and the HP price, and OnEffectPoint sends the cast down one of two paths.
 * SacrificeSkeletons builds one damage list, enlarges it by the number of skeletons, kills or
 * bleeds them, then explodes once at the target. ExplodeSkeletons takes the price from the user
 * first and then sets off one explosion at each skeleton with a shared damage list. Damage lists
 * go back to a pool when the path is done with them.
 */
namespace DizuzezoLegend;

/// <summary>The Summoner spends his skeletons, or his own blood, on one great blow.</summary>
public sealed class CSacrificeSkillConfig : CSkillConfig
{
    public CSkillScalingValue baseDamageCoef = new();
    public EDamageType damageType;

    /// <summary>Added to the blow for each skeleton sacrificed.</summary>
    public CSkillScalingValue baseSacrificeDamageCoef = new();
    public float baseRadius;
    public CVisualEffectConfig explosionVfx = null!;
    public CSkillScalingValue mod1DamageCoef = new();
    public CSkillScalingValue mod1ASacrificeDamageCoef = new();
    public CSkillScalingValue mod1BSacrificeDamageCoef = new();

    /// <summary>Share of a skeleton's maximum HP that it pays instead of its life.</summary>
    public float mod1BHpCostPerc;
    public CSkillScalingValue mod2DamageCoef = new();
    public float mod2Radius;

    /// <summary>Share of the Summoner's maximum HP that he pays for the second branch.</summary>
    public float mod2HealthCostPerc;
    public CSkillScalingValue mod2ADamageCoef = new();
    public float mod2AHealthCostPercInc;
    public CSkillScalingValue mod2BDamageCoef = new();

    /// <summary>Negative: it lowers the price.</summary>
    public float mod2BHealthCostPercInc;

    public CSkillScalingValue BaseDamageCoef => baseDamageCoef;
    public EDamageType DamageType => damageType;
    public float Mod1BHpCostPerc => mod1BHpCostPerc;

    public override CSkill Create(CSkillInfo skillInfo, ISkillsUser skillsUser) => new CSacrificeSkill(this, skillInfo, skillsUser);

    public override void RegisterPoolData(CPoolData poolData, ESkillMod mod)
    {
        base.RegisterPoolData(poolData, mod);
        poolData.AddVisualEffect(explosionVfx);
    }

    public override object?[] GetDescriptionArgumentValues(ESkillMod mod, CSkillInfo skillInfo, int heroLevel)
    {
        int mastery = skillInfo.Mastery;
        // Mod2B's increase is stored negative and shown without its sign: -0.05 is written as 5
        // percent.
        return mod switch
        {
            ESkillMod.None =>
                [Percent(baseDamageCoef), damageType, GetValueDescription(baseRadius, EMeasureUnit.Meter), Percent(baseSacrificeDamageCoef), damageType],
            ESkillMod.Mod1 => [Percent(mod1DamageCoef), damageType],
            ESkillMod.Mod1A => [Percent(mod1ASacrificeDamageCoef), damageType],
            ESkillMod.Mod1B => [Share(mod1BHpCostPerc), Percent(mod1BSacrificeDamageCoef), damageType],
            ESkillMod.Mod2 => [Share(mod2HealthCostPerc), Percent(mod2DamageCoef), damageType, GetValueDescription(mod2Radius, EMeasureUnit.Meter)],
            ESkillMod.Mod2A => [Share(mod2AHealthCostPercInc), Percent(mod2ADamageCoef), damageType],
            ESkillMod.Mod2B => [Share(MathF.Abs(mod2BHealthCostPercInc)), Percent(mod2BDamageCoef), damageType],
            _ => base.GetDescriptionArgumentValues(mod, skillInfo, heroLevel),
        };

        string Percent(CSkillScalingValue value) => GetValueDescription(value, mastery, EMeasureUnit.Percent);
        static string Share(float value) => GetValueDescription(value, EMeasureUnit.Percent);
    }
}

/// <summary>
/// Cast on a foe, it kills every skeleton (with the last refinement of the first branch, only bleeds them) and each adds to an explosion
/// at the foe, which goes off without them too. The second branch needs no target: the Summoner pays with his own HP and every skeleton
/// explodes where it stands, and lives.
/// </summary>
public sealed class CSacrificeSkill : CSkeletonManagingSkill
{
    private readonly CSacrificeSkillConfig config;
    private readonly CSkillConfig.CSkillScalingValue damageCoef;
    private readonly CSkillConfig.CSkillScalingValue sacrificeDamageCoef;
    private readonly float mod2HealthCostPerc;

    public CSacrificeSkill(CSacrificeSkillConfig config, CSkillInfo skillInfo, ISkillsUser skillsUser) : base(skillInfo, skillsUser)
    {
        this.config = config;
        damageCoef = skillInfo.Mod switch
        {
            ESkillMod.Mod1 or ESkillMod.Mod1A or ESkillMod.Mod1B => config.mod1DamageCoef,
            ESkillMod.Mod2 => config.mod2DamageCoef,
            ESkillMod.Mod2A => config.mod2ADamageCoef,
            ESkillMod.Mod2B => config.mod2BDamageCoef,
            _ => config.baseDamageCoef,
        };
        // Plain Mod1 has no sacrifice coefficient of its own and keeps the base one.
        sacrificeDamageCoef = HasMods(EModFlag.Mod1A) ? config.mod1ASacrificeDamageCoef
            : HasMods(EModFlag.Mod1B) ? config.mod1BSacrificeDamageCoef
            : config.baseSacrificeDamageCoef;
        // Mod2A raises the price and Mod2B, being negative, lowers it: 0.2 with -0.05 gives 0.15.
        // Plain Mod2 pays 0.2.
        mod2HealthCostPerc = config.mod2HealthCostPerc + (HasMods(EModFlag.Mod2A) ? config.mod2AHealthCostPercInc
            : HasMods(EModFlag.Mod2B) ? config.mod2BHealthCostPercInc : 0);
    }

    public CSacrificeSkillConfig Config => config;

    /// <summary>The second branch is cast on nothing.</summary>
    public override ETargeting Targeting => HasMods(EModFlag.Mod2) ? ETargeting.Self : base.Targeting;

    public override bool CanBeUsed(Vector3? position, ITargetableTransform? target, Vector3? direction, out EAbilityState skillState)
    {
        // The branches need different things: the second at least one skeleton and no target, the
        // others a target with HP and no skeleton.
        bool ready = HasMods(EModFlag.Mod2) ? TryGetSkeletons(out _) : target is IHasHpTargetableTransform;
        if (ready)
            return base.CanBeUsed(position, target, direction, out skillState);
        // Both refusals report NoTarget, even the one for want of skeletons.
        skillState = EAbilityState.NoTarget;
        return false;
    }

    protected override void OnEffectPoint()
    {
        base.OnEffectPoint();
        if (HasMods(EModFlag.Mod2))
            ExplodeSkeletons();
        else
            SacrificeSkeletons();
    }

    private void SacrificeSkeletons()
    {
        // The target may be gone by now; then the blow falls at the cast's position, or failing
        // that at the user.
        var centre = Target?.Position ?? Position ?? AbilityUser.Position;
        var damages = GetAttackDamages(damageCoef, config.damageType);
        if (TryGetSkeletons(out var skeletons))
        {
            // Taken before the killing, which can shrink the list.
            int count = skeletons.Count;
            var extra = GetAttackDamages(sacrificeDamageCoef, config.damageType);
            // Adds entries beside the blow's own: with 4 skeletons an extra of 30 is appended as
            // 120. AddRange reads the lazy Select to its end here, which is why extra can be
            // cleared on the next line.
            damages.AddRange(extra.Select(damage => damage with { Value = damage.Value * count }));
            extra.ClearAndPool();
            // Backwards, so that a death which removes its own entry leaves the places still to
            // visit unchanged.
            for (int i = skeletons.Count - 1; i >= 0; i--)
            {
                var hp = skeletons[i].HpController;
                // The bonus above counts a bled skeleton as fully as a killed one. At 200 maximum
                // HP and a share of 0.3 it loses 60, which can still kill it.
                if (HasMods(EModFlag.Mod1B))
                    hp.LowerHealth(hp.MaxHp * config.mod1BHpCostPerc, DamageDealer);
                else
                    hp.Die(DamageDealer);
            }
        }
        InflictDamagesInRadius(centre, config.baseRadius, damages, InstanceNumber, TargetType);
        SpawnVisualEffect(config.explosionVfx, null, centre, Quaternion.Identity);
        damages.ClearAndPool();
    }

    private void ExplodeSkeletons()
    {
        if (UserAgent is not { } agent)
            return;
        // Asked before the price is taken, so that a cast without skeletons costs no HP.
        if (!TryGetSkeletons(out var skeletons))
        {
            GiveUseBack();
            return;
        }
        var hp = agent.HpController;
        // At 500 maximum HP and a price of 0.15 he pays 75, whatever HP he has left, so the price
        // can kill him.
        hp.LowerHealth(hp.MaxHp * mod2HealthCostPerc, agent.Character);
        // Death brings a tooltip and no return: the explosions below still go off.
        if (hp.IsDead)
            CDizuzezoLegend.Instance.TooltipManager.SkillTooltips.PlayerKilledHimself();
        // One list serves the explosions in turn, so it is pooled after the loop and not inside
        // it.
        var damages = GetAttackDamages(damageCoef, config.damageType);
        for (int i = skeletons.Count - 1; i >= 0; i--)
        {
            var centre = skeletons[i].Position;
            InflictDamagesInRadius(centre, config.mod2Radius, damages, InstanceNumber, TargetType);
            SpawnVisualEffect(config.explosionVfx, null, centre, Quaternion.Identity);
        }
        damages.ClearAndPool();
    }
}
