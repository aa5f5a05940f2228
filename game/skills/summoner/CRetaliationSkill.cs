/*
 * Gives the user's skeletons auras for a limited time and lets them deal damage meanwhile. The
 * skill picks one damage coefficient and type from the mod when built. OnEffectPoint opens one
 * scope for the cast and, under it, one for each skeleton, which holds the aura, moves it and
 * listens for death. Without Mod2 the skeleton's scope also sends received hits to Retaliate; with
 * it, a timer on the cast's scope calls SpawnDamagingWaves. Both use the instance number saved at
 * the cast, and the waves read the list from which the death handlers remove.
 */
namespace DizuzezoLegend;

/// <summary>The Summoner's skeletons strike back at whoever strikes them, or pulse with waves.</summary>
public sealed class CRetaliationSkillConfig : CSkillConfig
{
    public CSkillScalingValue baseDamageCoef = new();
    public EDamageType baseDamageType;

    /// <summary>Seconds.</summary>
    public float baseDuration;
    public CVisualEffectConfig auraVfx = null!;

    /// <summary>Seconds between two moves of an aura onto its skeleton.</summary>
    public float vfxPositionUpdatePeriod = 0.002f;
    public CSkillScalingValue mod1DamageCoef = new();
    public EDamageType mod1DamageType;
    public CSkillScalingValue mod1ADamageCoef = new();
    public EDamageType mod1ADamageType;
    public CSkillScalingValue mod1BDamageCoef = new();
    public EDamageType mod1BDamageType;
    public CSkillScalingValue mod2DamageCoef = new();
    public EDamageType mod2DamageType;
    public float mod2Radius;
    /// <summary>
    /// Seconds between two rounds of waves; a round covers the skeletons still in the list.
    /// </summary>
    public float mod2Period;
    public CVisualEffectConfig mod2Vfx = null!;
    public CSkillScalingValue mod2ADamageCoef = new();
    public float mod2ARadiusInc;
    public CVisualEffectConfig mod2AVfx = null!;
    public float mod2BDurationInc;

    public CSkillScalingValue BaseDamageCoef => baseDamageCoef;
    public float VfxPositionUpdatePeriod => vfxPositionUpdatePeriod;
    public float Mod2BDurationInc => mod2BDurationInc;

    public override CSkill Create(CSkillInfo skillInfo, ISkillsUser skillsUser) => new CRetaliationSkill(this, skillInfo, skillsUser);

    public override void RegisterPoolData(CPoolData poolData, ESkillMod mod)
    {
        base.RegisterPoolData(poolData, mod);
        poolData.AddVisualEffect(auraVfx);
        poolData.AddVisualEffect(mod2Vfx);
        poolData.AddVisualEffect(mod2AVfx);
    }

    public override object?[] GetDescriptionArgumentValues(ESkillMod mod, CSkillInfo skillInfo, int heroLevel)
    {
        int mastery = skillInfo.Mastery;
        return mod switch
        {
            ESkillMod.None => [Percent(baseDamageCoef), baseDamageType, GetValueDescription(baseDuration, EMeasureUnit.Seconds)],
            ESkillMod.Mod1 => [Percent(mod1DamageCoef), mod1DamageType],
            ESkillMod.Mod1A => [mod1ADamageType, Percent(mod1ADamageCoef), mod1ADamageType],
            ESkillMod.Mod1B => [mod1BDamageType, Percent(mod1BDamageCoef), mod1BDamageType],
            ESkillMod.Mod2 => [GetValueDescription(mod2Radius, EMeasureUnit.Meter), Percent(mod2DamageCoef), mod2DamageType],
            ESkillMod.Mod2A => [GetValueDescription(mod2ARadiusInc, EMeasureUnit.Meter), Percent(mod2ADamageCoef), mod2DamageType],
            ESkillMod.Mod2B => [GetValueDescription(mod2BDurationInc, EMeasureUnit.Seconds)],
            _ => base.GetDescriptionArgumentValues(mod, skillInfo, heroLevel),
        };

        string Percent(CSkillScalingValue value) => GetValueDescription(value, mastery, EMeasureUnit.Percent);
    }
}

/// <summary>
/// For the duration each skeleton wears an aura. Without the second branch a skeleton that takes an ordinary hit from a foe answers
/// with a hit of the Summoner's on the attacker; with it, the skeletons send out damaging waves at a fixed period.
/// </summary>
public sealed class CRetaliationSkill : CSkeletonManagingSkill
{
    private readonly CRetaliationSkillConfig config;
    /// <summary>
    /// The mod's coefficient replaces the base one and is not added to it; Mod2B has none of its
    /// own and uses that of Mod2.
    /// </summary>
    private readonly CSkillConfig.CSkillScalingValue damageCoef;
    private readonly EDamageType damageType;
    private readonly CVisualEffectConfig mod2Vfx;
    private readonly float mod2Radius;

    public CRetaliationSkill(CRetaliationSkillConfig config, CSkillInfo skillInfo, ISkillsUser skillsUser) : base(skillInfo, skillsUser)
    {
        this.config = config;
        (damageCoef, damageType) = skillInfo.Mod switch
        {
            ESkillMod.Mod1 => (config.mod1DamageCoef, config.mod1DamageType),
            ESkillMod.Mod1A => (config.mod1ADamageCoef, config.mod1ADamageType),
            ESkillMod.Mod1B => (config.mod1BDamageCoef, config.mod1BDamageType),
            ESkillMod.Mod2 or ESkillMod.Mod2B => (config.mod2DamageCoef, config.mod2DamageType),
            ESkillMod.Mod2A => (config.mod2ADamageCoef, config.mod2DamageType),
            _ => (config.baseDamageCoef, config.baseDamageType),
        };
        mod2Vfx = HasMods(EModFlag.Mod2A) ? config.mod2AVfx : config.mod2Vfx;
        // With 3 metres and an increase of 1, Mod2A reaches 4, and Mod2 or Mod2B 3.
        mod2Radius = config.mod2Radius + (HasMods(EModFlag.Mod2A) ? config.mod2ARadiusInc : 0);
        Duration = new CAbilityDuration(config.baseDuration + (HasMods(EModFlag.Mod2B) ? config.mod2BDurationInc : 0), Cooldown);
    }

    public CRetaliationSkillConfig Config => config;

    public override bool CanBeUsed(Vector3? position, ITargetableTransform? target, Vector3? direction, out EAbilityState skillState) =>
        CanBeUsedWithSkeletons(position, target, direction, out skillState);

    protected override void OnEffectPoint()
    {
        base.OnEffectPoint();
        if (!TryGetSkeletons(out var skeletons))
        {
            GiveUseBack();
            return;
        }

        // Hits come long after the cast, when a later use may already be under way.
        int instanceNumber = InstanceNumber;
        float seconds = Duration!.MaxSeconds;
        var use = LingeringScope();
        // Captured by the death handlers of this cast: with two skeletons the second death brings
        // it to 0 and ends the duration before its time.
        int wearing = skeletons.Count;
        for (int i = skeletons.Count - 1; i >= 0; i--)
        {
            var skeleton = skeletons[i];
            // Ends at the skeleton's death or, through use, with the cast's time, whichever comes
            // first; the timer and listeners below go with it.
            var aura = new CSkillScope(skeleton);
            use.OnEnd(aura.End);
            // Spawned with no transform to follow, which is why the timer below copies the
            // position. The rotation stays as it was at the cast.
            var effect = aura.Hold(SpawnVisualEffect(config.auraVfx, null, skeleton.Position, skeleton.Rotation, seconds));
            // The floor keeps a period of 0 or less from reaching the timer: 0 becomes 0.001,
            // while the default 0.002 stays.
            aura.Timer(seconds, MathF.Max(config.vfxPositionUpdatePeriod, 0.001f), () => effect.Value?.Position = skeleton.Position);
            if (!HasMods(EModFlag.Mod2))
                aura.Listen(skeleton.HpController.OnReceivedDamage, hit => Retaliate(hit, skeleton, instanceNumber));
            aura.Listen(skeleton.HpController.OnDied, (_, _) =>
            {
                aura.End();
                // Takes it out of the list the waves walk, so that no wave starts from a dead
                // skeleton.
                skeletons.Remove(skeleton);
                if (--wearing <= 0)
                    Duration?.End();
            });
        }
        // One timer serves the skeletons together. After the last death it may still tick, over an
        // empty list.
        if (HasMods(EModFlag.Mod2))
            use.Timer(seconds, config.mod2Period, () => SpawnDamagingWaves(skeletons, instanceNumber));
        use.EndAfter(seconds);
    }

    /// <summary>Answers foes alone: a skeleton paid by the Summoner's own skills, or killed by its own end, must not strike him or itself.</summary>
    private void Retaliate(CHpController.SReceivedDamageInfo hit, CAgent skeleton, int instanceNumber)
    {
        // A hit without a source fails the pattern and is dropped. So is one whose dealer is no
        // agent with a character, or shares the skeleton's Fraction.
        if (hit.IsSkillDamage || UserGone || hit.Source?.DamageController.DamageDealerTransform is not IHasHpTargetableTransform attacker
            || attacker is not CAgent { HasCharacter: true } body || body == skeleton || body.Fraction == skeleton.Fraction)
            return;
        InflictDamages(attacker, damageCoef, damageType, attacker.TargetPoint.Position, instanceNumber);
    }

    private void SpawnDamagingWaves(List<CAgent> skeletons, int instanceNumber)
    {
        // The timer can still tick once the user is gone; nothing is spawned then.
        if (UserGone)
            return;
        for (int i = skeletons.Count - 1; i >= 0; i--)
        {
            var centre = skeletons[i].Position;
            SpawnVisualEffect(mod2Vfx, null, centre, Quaternion.Identity);
            var targets = GetTargetablesInRange(centre, mod2Radius, TargetType);
            // Worked out anew for each skeleton, since the list goes back to the pool at the end
            // of the pass.
            var damages = GetAttackDamages(damageCoef, damageType);
            for (int j = targets.Count - 1; j >= 0; j--)
            {
                if (targets[j] is IHasHpTargetableTransform victim)
                    InflictDamages(victim, damages, victim.TargetPoint.Position, instanceNumber);
            }
            // Both lists go to a pool and must not be touched after this; the next pass fetches
            // its own.
            damages.ClearAndPool();
            targets.ClearAndPool();
        }
    }
}
