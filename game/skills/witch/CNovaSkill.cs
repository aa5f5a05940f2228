namespace DizuzezoLegend;

/// <summary>The Witch's nova.</summary>
public sealed class CNovaSkillConfig : CSkillConfig
{
    public CSkillScalingValue novaDamageCoef = new();

    /// <summary>Of every branch but the burning one.</summary>
    public EDamageType novaDamageType = EDamageType.Cold;

    /// <summary>Metres at which the wave stops; it follows the cast range.</summary>
    public float maxNovaRadius;

    /// <summary>Seconds in which the wave reaches its full size.</summary>
    public float durationNova = 0.5f;

    /// <summary>Steps in which it grows.</summary>
    public int periodNova = 5;
    public CVisualEffectConfig novaVisualEffect = null!;

    /// <summary>Seconds.</summary>
    public float stunDuration;
    public CSkillScalingValue immobilizingDamageCoef = new();
    public int immobilizingDualBonusCharges;
    public CSkillScalingValue immobilizingDualDamageCoef = new();

    /// <summary>From 0 to 1, for each hit.</summary>
    public float novaInstaKillChanceCoef;
    public CSkillScalingValue heartstoppingDamageCoef = new();
    public CSkillScalingValue burningDamageCoef = new();
    public EDamageType burningDamageType = EDamageType.Fire;
    public CVisualEffectConfig burningNovaVisualEffect = null!;
    public int burningDualBonusCharges;
    public CSkillScalingValue burningDualDamageCoef = new();
    public CSkillScalingValue hellFireDamageCoef = new();

    public override CSkill Create(CSkillInfo skillInfo, ISkillsUser skillsUser)
    {
        maxNovaRadius = castRange;
        return new CNovaSkill(this, skillInfo, skillsUser);
    }

    public override void RegisterPoolData(CPoolData poolData, ESkillMod mod)
    {
        base.RegisterPoolData(poolData, mod);
        poolData.AddVisualEffect(mod.Matches(CSkill.EModFlag.Mod2) ? burningNovaVisualEffect : novaVisualEffect);
    }

    public override object?[] GetDescriptionArgumentValues(ESkillMod mod, CSkillInfo skillInfo, int heroLevel)
    {
        int mastery = skillInfo.Mastery;
        string Percent(CSkillScalingValue value) => GetValueDescription(value, mastery, EMeasureUnit.Percent);
        return mod switch
        {
            ESkillMod.None => [GetValueDescription(castRange, EMeasureUnit.Meter), Percent(novaDamageCoef), novaDamageType],
            ESkillMod.Mod1 => [Percent(immobilizingDamageCoef), novaDamageType],
            ESkillMod.Mod1A =>
            [
                GetValueDescription(immobilizingDualBonusCharges, ESkillEffectIcon.Charge), Percent(immobilizingDualDamageCoef), novaDamageType,
            ],
            ESkillMod.Mod1B =>
            [
                GetValueDescription(novaInstaKillChanceCoef, EMeasureUnit.Percent), Percent(heartstoppingDamageCoef), novaDamageType,
            ],
            ESkillMod.Mod2 => [Percent(burningDamageCoef), burningDamageType],
            ESkillMod.Mod2A =>
            [
                GetValueDescription(burningDualBonusCharges, ESkillEffectIcon.Charge), Percent(burningDualDamageCoef), burningDamageType,
            ],
            ESkillMod.Mod2B => [Percent(hellFireDamageCoef), burningDamageType],
            _ => base.GetDescriptionArgumentValues(mod, skillInfo, heroLevel),
        };
    }
}

/// <summary>
/// A wave that grows from the Witch in steps, and strikes each foe once as it passes. It stays centred on her as she moves.
/// </summary>
public sealed class CNovaSkill : CHeroSkill
{
    public const int StartStepConst = 1;

    private readonly CNovaSkillConfig config;
    private readonly CSkillConfig.CSkillScalingValue damageCoef;

    // A wave's progress belongs to the skill, so two waves at once share their steps.
    private readonly List<IHasHpTargetableTransform> hitEnemies = [];
    private int finishSteps = StartStepConst;

    public CNovaSkill(CNovaSkillConfig config, CSkillInfo skillInfo, ISkillsUser skillsUser) : base(skillInfo, skillsUser)
    {
        this.config = config;
        damageCoef = skillInfo.Mod switch
        {
            ESkillMod.Mod1 => config.immobilizingDamageCoef,
            ESkillMod.Mod1A => config.immobilizingDualDamageCoef,
            ESkillMod.Mod1B => config.heartstoppingDamageCoef,
            ESkillMod.Mod2 => config.burningDamageCoef,
            ESkillMod.Mod2A => config.burningDualDamageCoef,
            ESkillMod.Mod2B => config.hellFireDamageCoef,
            _ => config.novaDamageCoef,
        };
        if (HasMods(EModFlag.Mod1A))
            Charges.SetSkillChargesCountIncrement(config.immobilizingDualBonusCharges);
        else if (HasMods(EModFlag.Mod2A))
            Charges.SetSkillChargesCountIncrement(config.burningDualBonusCharges);
    }

    public override float Range => SkillInfo.Config.CastRange;

    protected override void OnEffectPoint()
    {
        base.OnEffectPoint();
        var damages = GetAttackDamages(damageCoef, HasMods(EModFlag.Mod2) ? config.burningDamageType : config.novaDamageType);
        int steps = Math.Max(config.periodNova, 1);

        // Counted, so that the last step, which closes the wave, comes even when the clock skips past it.
        var scope = LingeringScope().OnEnd(damages.ClearAndPool);
        scope.Hold(CreateCountedTimer(config.durationNova, config.durationNova / steps, () => Step(damages, steps), scope.End));

        var effect = SpawnVisualEffect(
            HasMods(EModFlag.Mod2) ? config.burningNovaVisualEffect : config.novaVisualEffect, null, AbilityUser.Position + Vector3.Up,
            Quaternion.Identity, config.durationNova);
        if (effect.GetAllInChildren<ParticleSystem>(true).FirstOrDefault() is { } ring)
            ring.SizeMultiplier = config.maxNovaRadius;
    }

    private void Step(List<SDamage> damages, int steps)
    {
        var centre = AbilityUser.Position;
        float radius = config.maxNovaRadius / steps * finishSteps;
        var targets = GetTargetablesInRange(centre, radius, TargetType);
        foreach (var candidate in targets)
        {
            if (candidate is not IHasHpTargetableTransform { HasHp: not null } target || hitEnemies.Contains(target))
                continue;
            if (HasMods(EModFlag.Mod1B) && Rng.Value < config.novaInstaKillChanceCoef && CanBeKilledOutright(target))
            {
                // The rest of this step's targets wait for the next step.
                target.HasHp.HpController.Die(UserAgent?.Character!);
                break;
            }
            InflictDamages(target, damages, target.TargetPoint.Position, InstanceNumber);
            if (HasMods(EModFlag.Mod1) && target is CAgent { HasCharacter: true } agent)
                agent.TryStun(config.stunDuration);
            hitEnemies.Add(target);
        }
        if (++finishSteps > steps)
        {
            hitEnemies.Clear();
            finishSteps = StartStepConst;
        }
        targets.ClearAndPool();
    }

    /// <summary>A thing that is no character can be; of characters only rank-and-file minions, never one without a rarity.</summary>
    private static bool CanBeKilledOutright(IHasHpTargetableTransform target) => target is not CAgent || target.IsOrdinaryMinion();
}
