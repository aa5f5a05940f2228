/*
 * Deals area damage in two forms, each with a config that holds the numbers and creates its skill.
 * OnUse puts up circle markers as a warning; OnEffectPoint takes them down and starts the timers
 * whose ticks find and hurt targets. The wave has one timer, and its ticks share a step counter
 * and a list of creatures already hit. The winds have one timer per wind point, and those points
 * are looked up in OnUse, so it has to run before the effect point. Damage lists outlive the
 * method that makes them and are pooled when their timer finishes.
 */
namespace DizuzezoLegend;

// The sand boss's novas: a ring that grows from the boss in steps, and whirlwinds at the arena's wind points.

/// <summary>A ring of sand grows from the user in equal steps to the full cast range; it hurts and debuffs each creature once a wave.</summary>
public sealed class CSandWaveSkillConfig : CSkillConfig
{
    public float novaDamageCoef;
    public EDamageType novaDamageType;

    /// <summary>The full radius; a skill made from the config takes the cast range for it.</summary>
    public float maxNovaRadius;

    /// <summary>Seconds the wave runs, in so many steps.</summary>
    public float durationNova;
    /// <summary>
    /// A count of steps, not seconds as in the wind's config. It must be at least 1, since both the
    /// step's length and its radius are divided by it.
    /// </summary>
    public int periodNova;
    public CVisualEffectConfig? novaVisualEffect;
    public CBuffConfig[] debuffs = [];
    public float debuffDuration;

    public override CSkill Create(CSkillInfo skillInfo, ISkillsUser skillsUser)
    {
        // Overwrites whatever radius the config carried, so the marker and the damage both end at
        // the cast range.
        maxNovaRadius = castRange;
        return new CSandWaveSkill(skillInfo, skillsUser);
    }

    public override void RegisterPoolData(CPoolData poolData, ESkillMod mod)
    {
        base.RegisterPoolData(poolData, mod);
        poolData.AddVisualEffects(novaVisualEffect);
    }
}

public sealed class CSandWaveSkill : CMinionSkill
{
    /// <summary>
    /// Counting from 1 gives the first step a radius above zero.
    /// </summary>
    public static readonly int StartStepConst = 1;

    /// <summary>
    /// Lives on the skill rather than in the timer, so it must be emptied together with the step
    /// counter before another wave.
    /// </summary>
    private readonly List<IHasHpTargetableTransform> hitEnemies = [];
    private readonly List<CBuff> debuffs;
    private int finishSteps = StartStepConst;
    private CSkillMarker? marker;

    public CSandWaveSkill(CSkillInfo skillInfo, ISkillsUser skillsUser) : base(skillInfo, skillsUser)
    {
        // The level is read once, when the skill is made, and a user that is no damage dealer
        // counts as level 1; the debuffs built from it are reused by later casts.
        int level = (skillsUser as IDamageDealerTransform)?.DamageDealer?.Level ?? 1;
        debuffs = [.. ((CSandWaveSkillConfig)skillInfo.Config).debuffs.Select(debuff => debuff.Create(level))];
    }

    public CSandWaveSkillConfig? Config => SkillInfo.Config as CSandWaveSkillConfig;

    public override float Range => SkillInfo.Config.castRange;

    public override void OnUse()
    {
        base.OnUse();
        DestroyMarker(ref marker);
        if (Config is { } config)
            marker = CreateCircleMarker(config.rangeMarkerConfig, null, AbilityUser.Position, 0, config.maxNovaRadius);
    }

    public override void OnInterrupt()
    {
        base.OnInterrupt();
        DestroyMarker(ref marker);
    }

    protected override void OnAudioPoint()
    {
        if (CastingAudioReference?.AudioConfig != null)
            PlayAudio(CastingAudioReference, AbilityUser.Transform);
    }

    protected override void OnEffectPoint()
    {
        base.OnEffectPoint();
        DestroyMarker(ref marker);
        if (Config is not { } config)
            return;
        // Worked out once, so all steps of the wave deal the same damage. The ticks still read
        // this list after the method returns, so it can't be pooled here.
        var damages = GetAttackDamages(config.novaDamageCoef, config.novaDamageType);
        // With a duration of 2 and 4 steps, a tick comes every 0.5 seconds. The position is read
        // inside the callback, so the ring stays centred on a user that moves.
        CreateTimer(config.durationNova, config.durationNova / config.periodNova, () => Spread(config, AbilityUser.Position, damages), () =>
        {
            // A last step lost to rounding must not carry its ring and its victims into the next wave.
            hitEnemies.Clear();
            finishSteps = StartStepConst;
            damages.ClearAndPool();
        });
        if (config.novaVisualEffect != null)
            SpawnVisualEffect(config.novaVisualEffect, null, AbilityUser.Position + Vector3.Up, Quaternion.Identity, config.durationNova);
    }

    private void Spread(CSandWaveSkillConfig config, Vector3 at, List<SDamage> damages)
    {
        // With a full radius of 12 and 4 steps, the radii are 3, 6, 9 and 12.
        float radius = config.maxNovaRadius / config.periodNova * finishSteps;
        // The query covers the whole disc, not just its newest band, so a creature that steps in
        // behind the front is still hit if the wave hasn't hit it yet.
        var targets = GetTargetablesInRange(at, radius, TargetType);
        foreach (var target in targets)
        {
            if (target is not IHasHpTargetableTransform { HasHp: not null } victim || hitEnemies.Contains(victim))
                continue;
            InflictDamages(victim, damages, victim.TargetPoint.Position, InstanceNumber);
            // Damage needs only hit points, but a debuff needs an agent with a character.
            if (target is CAgent { HasCharacter: true } agent)
            {
                foreach (var debuff in debuffs)
                    ApplyBuff(agent, debuff, config.debuffDuration);
            }
            hitEnemies.Add(victim);
        }
        // With 4 steps the counter reaches 5 after the last one, which resets it to 1 and forgets
        // the victims.
        if (++finishSteps > config.periodNova)
        {
            hitEnemies.Clear();
            finishSteps = StartStepConst;
        }
        targets.ClearAndPool();
    }
}

/// <summary>Whirlwinds at each of the arena's wind points, hurting and debuffing everything near them at a fixed period.</summary>
public sealed class CSandWindSkillConfig : CSkillConfig
{
    public float novaDamageCoef;
    public EDamageType novaDamageType;
    /// <summary>
    /// Used as it is for both marker and damage; unlike the wave's, it isn't replaced by the cast
    /// range.
    /// </summary>
    public float maxNovaRadius;
    public float durationNova;

    /// <summary>Seconds between two blows of a wind.</summary>
    public float periodNova;
    public CVisualEffectConfig? novaVisualEffect;
    public CBuffConfig[] debuffs = [];
    public float debuffDuration;

    public override CSkill Create(CSkillInfo skillInfo, ISkillsUser skillsUser) => new CSandWindSkill(skillInfo, skillsUser);

    public override void RegisterPoolData(CPoolData poolData, ESkillMod mod)
    {
        base.RegisterPoolData(poolData, mod);
        poolData.AddVisualEffects(novaVisualEffect);
    }
}

public sealed class CSandWindSkill : CMinionSkill
{
    private readonly List<CBuff> debuffs;
    private List<Transform>? transformWind;
    private List<CSkillMarker>? skillMarkers;

    public CSandWindSkill(CSkillInfo skillInfo, ISkillsUser skillsUser) : base(skillInfo, skillsUser)
    {
        int level = (skillsUser as IDamageDealerTransform)?.DamageDealer?.Level ?? 1;
        debuffs = [.. ((CSandWindSkillConfig)skillInfo.Config).debuffs.Select(debuff => debuff.Create(level))];
    }

    public CSandWindSkillConfig? Config => SkillInfo.Config as CSandWindSkillConfig;

    public override float Range => SkillInfo.Config.castRange;

    /// <summary>Outside the sand boss's arena there are no wind points, and so no winds.</summary>
    public override void OnUse()
    {
        base.OnUse();
        // Found points are kept for later uses; while the lookup gives null, each use tries again.
        transformWind ??= (CGameController.Instance.SceneController?.BossController as CSandBossController)?.WindTransform;
        RemoveMarkers();
        if (Config is not { } config)
            return;
        skillMarkers = [.. (transformWind ?? []).Select(point => CreateCircleMarker(config.rangeMarkerConfig, null, point.Position + Vector3.Down, 0, config.maxNovaRadius))];
    }

    public override void OnInterrupt()
    {
        base.OnInterrupt();
        RemoveMarkers();
        skillMarkers = null;
    }

    protected override void OnEffectPoint()
    {
        base.OnEffectPoint();
        RemoveMarkers();
        if (Config is not { } config)
            return;
        foreach (var point in transformWind ?? [])
        {
            // Taken once, so the blows stay at this spot for the wind's whole run.
            var at = point.Position;
            // Each wind needs a list of its own, because its timer pools the list at the end; a
            // shared one would be pooled once per wind.
            var damages = GetAttackDamages(config.novaDamageCoef, config.novaDamageType);
            CreateTimer(config.durationNova, config.periodNova, () => Blow(config, at, damages), damages.ClearAndPool);
            if (config.novaVisualEffect != null)
                SpawnVisualEffect(config.novaVisualEffect, null, at, Quaternion.Identity, config.durationNova);
        }
    }

    /// <summary>
    /// Keeps no record of victims, unlike the wave: a creature that stays in range is hurt and
    /// debuffed again at each tick, and by both winds where two overlap.
    /// </summary>
    private void Blow(CSandWindSkillConfig config, Vector3 at, List<SDamage> damages)
    {
        var targets = GetTargetablesInRange(at, config.maxNovaRadius, TargetType);
        foreach (var target in targets)
        {
            if (target is not IHasHpTargetableTransform { HasHp: not null } victim)
                continue;
            InflictDamages(victim, damages, victim.TargetPoint.Position, InstanceNumber);
            if (target is CAgent { HasCharacter: true } agent)
            {
                foreach (var debuff in debuffs)
                    ApplyBuff(agent, debuff, config.debuffDuration);
            }
        }
        targets.ClearAndPool();
    }

    private void RemoveMarkers()
    {
        // The list is null before the first use. Clearing it afterwards keeps a second call from
        // destroying the same markers again.
        foreach (var marker in skillMarkers ?? [])
            marker.Destroy();
        skillMarkers?.Clear();
    }
}
