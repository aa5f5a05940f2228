/*
 * Hangs a storm cloud over a fixed point and, once a period, strikes random targets beneath it
 * with thunderbolts. OnEffectPoint builds one list of damages and ties it, the cloud, its sound
 * and the timer to a lingering scope. Each tick calls Round, which picks targets and hands them to
 * Strike; Strike may then send a Spark to a neighbour or cut other cooldowns after a kill. The
 * rounds of a cast share the damage list, which returns to its pool when the scope ends.
 */
namespace DizuzezoLegend;

/// <summary>The Witch's tempest.</summary>
public sealed class CTempestSkillConfig : CSkillConfig
{
    public CMarkerConfig aimMarker = new();
    public CVisualEffectConfig tempestVisualEffect = null!;
    public CVisualEffectConfig tempestThunderboltVisualEffect = null!;

    /// <summary>Seconds between two strikes.</summary>
    public float tempestPeriod = 0.5f;

    /// <summary>Of one thunderbolt.</summary>
    public CSkillScalingValue tempestDamageCoef = new();

    /// <summary>Of thunderbolts and sparks.</summary>
    public EDamageType tempestDamageType = EDamageType.Lightning;

    /// <summary>Metres under the cloud.</summary>
    public float tempestRadius = 4;

    /// <summary>Seconds that the tempest lasts, in which the cooldown waits.</summary>
    public float tempestDuration = 6;
    public CAudioReference tempestAudio = new();
    public CAudioReference tempestLightningAudio = new();

    /// <summary>More targets struck in each period.</summary>
    public int multiStrikeCountEnemiesPlus;
    public CSkillScalingValue multiStrikeDamageCoef = new();
    public CSkillScalingValue sparkyDamageCoef = new();
    public CProjectileConfig sparkyProjectileConfig = null!;

    /// <summary>Metres from a struck target within which a spark finds the next.</summary>
    public float sparkyMaxRadiusToNearestTarget;

    /// <summary>Seconds added to the tempest.</summary>
    public float lastingDuration;
    public CSkillScalingValue empoweredDamageCoef = new();
    public CSkillScalingValue preciseDamageCoef = new();

    /// <summary>The share of the other skills' remaining cooldowns that each kill removes.</summary>
    public float hungryCooldownReducedCoef;

    public override CSkill Create(CSkillInfo skillInfo, ISkillsUser skillsUser) => new CTempestSkill(this, skillInfo, skillsUser);

    public override void RegisterPoolData(CPoolData poolData, ESkillMod mod)
    {
        base.RegisterPoolData(poolData, mod);
        foreach (var audio in new[] { tempestAudio.AudioConfig, tempestLightningAudio.AudioConfig })
        {
            if (audio != null)
                poolData.AddAudio(audio);
        }
        poolData.AddVisualEffect(tempestThunderboltVisualEffect);
        poolData.AddVisualEffect(tempestVisualEffect);
        // The same mod that lets Strike call Spark, so the model is registered just where it can
        // be launched.
        if (mod == ESkillMod.Mod1A)
            poolData.AddProjectile(sparkyProjectileConfig.Model);
    }

    public override object?[] GetDescriptionArgumentValues(ESkillMod mod, CSkillInfo skillInfo, int heroLevel)
    {
        int mastery = skillInfo.Mastery;
        // Strikes per second for a single bolt a round: the default period of 0.5 gives 2. A
        // period of 0 would give infinity, so it has to be above zero.
        float perSecond = 1 / tempestPeriod;
        string PerSecond(CSkillScalingValue value) => GetValueDescription(value, mastery, EMeasureUnit.Percent, perSecond);
        return mod switch
        {
            ESkillMod.None =>
            [
                GetValueDescription(tempestPeriod, EMeasureUnit.Seconds), PerSecond(tempestDamageCoef), tempestDamageType,
                GetValueDescription(tempestRadius, EMeasureUnit.Meter), GetValueDescription(tempestDuration, EMeasureUnit.Seconds),
            ],
            ESkillMod.Mod1 => [GetValueDescription(multiStrikeCountEnemiesPlus), PerSecond(multiStrikeDamageCoef), tempestDamageType],
            ESkillMod.Mod1A => [GetValueDescription(sparkyDamageCoef, mastery, EMeasureUnit.Percent), tempestDamageType],
            ESkillMod.Mod1B => [GetValueDescription(lastingDuration, EMeasureUnit.Seconds)],
            ESkillMod.Mod2 => [PerSecond(empoweredDamageCoef), tempestDamageType],
            ESkillMod.Mod2A => [PerSecond(preciseDamageCoef), tempestDamageType],
            ESkillMod.Mod2B => [GetValueDescription(hungryCooldownReducedCoef, EMeasureUnit.Percent)],
            _ => base.GetDescriptionArgumentValues(mod, skillInfo, heroLevel),
        };
    }
}

/// <summary>A storm cloud over a point that strikes a random foe beneath it once a period.</summary>
public sealed class CTempestSkill : CHeroSkill
{
    private readonly CTempestSkillConfig config;
    private readonly CSkillConfig.CSkillScalingValue damageCoef;

    public CTempestSkill(CTempestSkillConfig config, CSkillInfo skillInfo, ISkillsUser skillsUser) : base(skillInfo, skillsUser)
    {
        this.config = config;
        // The mod's coefficient takes the place of the base one and is not added to it. Mod1A and
        // Mod1B keep that of Mod1, and Mod2B that of Mod2, while Mod2A has its own.
        damageCoef = skillInfo.Mod switch
        {
            ESkillMod.Mod1 or ESkillMod.Mod1A or ESkillMod.Mod1B => config.multiStrikeDamageCoef,
            ESkillMod.Mod2 or ESkillMod.Mod2B => config.empoweredDamageCoef,
            ESkillMod.Mod2A => config.preciseDamageCoef,
            _ => config.tempestDamageCoef,
        };
        // OnEffectPoint reads the seconds back from here, so cloud and timer are given the same
        // length. With the default 6 and a lastingDuration of 3, Mod1B gets 9.
        Duration = new CAbilityDuration(config.tempestDuration + (HasMods(EModFlag.Mod1B) ? config.lastingDuration : 0), Cooldown);
    }

    public override CSkillMarker? GetAimMarker(Vector3 aim) =>
        CreateCircleMarker(config.aimMarker, HeroAimMarkerPosition, Vector3.Zero, 0, config.tempestRadius);

    protected override void OnEffectPoint()
    {
        base.OnEffectPoint();
        // Worked out once, so the cloud stays put when she moves; without a chosen position it
        // hangs where she stood.
        var cloud = (Position ?? AbilityUser.Position) + Vector3.Up;
        float seconds = Duration!.MaxSeconds;
        var damages = GetAttackDamages(damageCoef, config.tempestDamageType);
        // The timer's callback reads the damages until the scope ends, so the list may not go back
        // to the pool sooner.
        var scope = LingeringScope().OnEnd(damages.ClearAndPool);
        var effect = SpawnVisualEffect(config.tempestVisualEffect, null, cloud, Quaternion.Identity, seconds);
        scope.Hold(effect);
        scope.Timer(seconds, config.tempestPeriod, () => Round(cloud, damages), scope.End);
        scope.Hold(PlayAudio(config.tempestAudio, effect.Transform));
    }

    private void Round(Vector3 cloud, List<SDamage> damages)
    {
        // Searched anew each round, so targets that have entered or left since the last one are
        // taken into account.
        var targets = GetTargetablesInRange(cloud, config.tempestRadius, TargetType);
        int strikes = HasMods(EModFlag.Mod1) ? 1 + config.multiStrikeCountEnemiesPlus : 1;
        // Each chosen target leaves the list, so none is picked twice in a round. With two extra
        // strikes and two targets in reach, the loop allows 3 but stops after 2.
        for (int i = 0; i < strikes && targets.Count > 0; i++)
        {
            int index = Rng.Range(0, targets.Count);
            Strike(targets[index], damages);
            targets.RemoveAt(index);
        }
        targets.ClearAndPool();
    }

    private void Strike(ITargetableTransform target, List<SDamage> damages)
    {
        if (target is not IHasHpTargetableTransform { HasHp: not null } struck)
            return;
        InflictDamages(struck, damages, null, InstanceNumber);
        var bolt = SpawnVisualEffect(config.tempestThunderboltVisualEffect, null, struck.Position, Quaternion.Identity, 1);
        PlayAudio(config.tempestLightningAudio, bolt.Transform);
        if (HasMods(EModFlag.Mod1A))
            Spark(struck);
        // Has to follow InflictDamages, since it asks whether the target is dead after that hit.
        if (HasMods(EModFlag.Mod2B) && struck.HasHp.IsDead)
            SkillsUser.SkillController.UpdateCooldownsPercentageReduction(config.hungryCooldownReducedCoef, this);
    }

    /// <summary>A spark leaps from the struck target to the nearest other within reach.</summary>
    private void Spark(IHasHpTargetableTransform struck)
    {
        var from = struck.Position;
        var near = GetTargetablesInRange(from, config.sparkyMaxRadiusToNearestTarget, TargetType);
        // Otherwise the struck target, at distance 0, would be the nearest.
        near.Remove(struck);
        // FirstOrDefault runs the query at once, so next is settled before the list goes back to
        // the pool; it is null when nobody else is near.
        var next = near.OrderBy(target => Vector3.DistanceSquared(target.Position, from)).FirstOrDefault();
        near.ClearAndPool();
        if (next == null)
            return;
        // The callback damages whatever target the spark meets, which need not be next. It works
        // from the coefficient, so it does not depend on the tempest's list, which may be back in
        // the pool by then. It calls no Spark, so there is no chain.
        var settings = CreateProjectileSettings(config.sparkyProjectileConfig, next.TargetPoint.Position - from, EReleasePoint.None, (_, hit, _) =>
        {
            if (hit is IHasHpTargetableTransform { HasHp: not null } target)
                InflictDamages(target, config.sparkyDamageCoef, config.tempestDamageType, null, InstanceNumber);
        });
        (settings.OriginRootPosition, settings.ReleasePoint) = (from, from);
        // Origin and release point have to be set before this, so that the spark starts at the
        // struck target and not at the Witch.
        SpawnProjectile(settings);
    }
}
