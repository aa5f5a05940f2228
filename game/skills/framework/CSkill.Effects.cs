namespace DizuzezoLegend;

// What nearly every skill does: projectiles, timers, buffs, effects, sounds and markers.
public abstract partial class CSkill
{
    private static readonly Collider[] hitColliders = new Collider[50];

    public static CProjectile SpawnProjectile(CProjectileSettings projectileSettings) => projectileSettings.Instantiate().Init(projectileSettings);

    /// <summary>The duration comes first, unlike in <see cref="CTimer.Create"/>.</summary>
    public static CTimer CreateTimer(float durationSeconds, float periodSeconds, Action? onTick, Action? onEnd = null) =>
        CTimer.Create(periodSeconds, durationSeconds, onTick, onEnd);

    public static CTimer CreateCountdownTimer(float durationSeconds, Action? onEnd) =>
        CTimer.Create(float.PositiveInfinity, durationSeconds, null, onEnd);

    /// <summary>
    /// Ticks once a period, exactly as often as the period fits into the duration, and then ends. A plain timer can lose its last tick
    /// to rounding, or gain one in a long frame.
    /// </summary>
    public static CTimer CreateCountedTimer(float durationSeconds, float periodSeconds, Action onTick, Action? onEnd = null)
    {
        int left = (int)(durationSeconds / periodSeconds + 0.001f);
        CTimer timer = null!;
        return timer = CTimer.Create(periodSeconds, durationSeconds, Tick, () =>
        {
            // The timer's own end came first; one that was ended early owes nothing.
            if (left == 1 && CCombat.Now >= timer.endGameTimeSeconds)
                Tick();
            onEnd?.Invoke();
        });

        void Tick()
        {
            if (left-- > 0)
                onTick();
        }
    }

    /// <summary>Stops the timer without its end action.</summary>
    public static void StopTimer(ref CTimer? timer)
    {
        timer?.Stop();
        timer = null;
    }

    public static CBuff CreateNonscalingBuff(CBuffConfig buffConfig) => buffConfig.Create(1);

    public static void ApplyBuff(IBuffable buffable, CBuff buff, float durationSeconds) => BuffsOf(buffable)?.AddBuff(buff, durationSeconds);

    public static void RemoveBuff(IBuffable buffable, CBuff? buff) => BuffsOf(buffable)?.RemoveBuff(buff);

    public static bool ExtendBuff(IBuffable buffable, CBuff? buff, float bonusDurationSeconds) =>
        BuffsOf(buffable)?.ExtendBuff(buff, bonusDurationSeconds) ?? false;

    /// <summary>
    /// Starts an effect for its own duration unless one is given; a negative one lasts until it is ended. To end or move it later,
    /// keep it as an <see cref="SPooled{T}"/>: it can go back to its pool by itself.
    /// </summary>
    public static CVisualEffect SpawnVisualEffect(
        CVisualEffectConfig config, Transform? parent, Vector3 position, Quaternion rotation, float? durationSeconds = null, Action? onEnd = null)
    {
        var effect = CCombat.StartEffect(config.Id, parent, position, rotation, 1, durationSeconds, onEnd);
        return config.scale == 1 ? effect : effect.MultiplyScale(config.scale);
    }

    /// <summary>Moves an effect from one point to another in steps, and calls back when it arrives.</summary>
    public static CVisualEffect CreateFallEffect(
        CVisualEffectConfig config, Vector3 start, Vector3 end, Action? onImpact, float duration, float tickTime)
    {
        var step = (end - start) / (duration / tickTime);
        var effect = SpawnVisualEffect(config, null, start, Quaternion.Identity, duration);
        SPooled<CVisualEffect> falling = effect;
        CreateCountedTimer(duration, tickTime, () => falling.Value?.Position += step);
        CreateCountdownTimer(duration, onImpact);
        return effect;
    }

    /// <summary>Pushes each ragdoll within the radius once.</summary>
    public static void ExplosionRagdollForce(Vector3 explosionCenter, float explosionRadius, float explosionForce)
    {
        int count = Physics.OverlapSphere(explosionCenter, explosionRadius, hitColliders, CPhysicsLayers.RagdollsLayerMask);
        foreach (var ragdoll in hitColliders.Take(count).Select(collider => collider.GetInParent<CRagdoll>()).Distinct())
            ragdoll?.AddExplosionForce(explosionCenter, explosionForce);
        Array.Clear(hitColliders);
    }

    /// <summary>The rotation that lays something on the ground at a point; none where there is no ground.</summary>
    public static Quaternion GetWalkableSlopeRotation(Vector3 position) =>
        Physics.Raycast(position + Vector3.Up, Vector3.Down, out var hit, 2, CPhysicsLayers.WalkableLayerMask)
            && hit.Normal.Flat.Normalized != Vector3.Zero
            ? Quaternion.Look(new(-hit.Normal.Z, 0, hit.Normal.X), hit.Normal)
            : Quaternion.Identity;

    public static CSkillMarker CreateCircleMarker(
        CSkillConfig.CMarkerConfig config, Transform? parent, Vector3 position, float offset, float radius) =>
        config.CreateCircle(parent, position, offset, radius);

    public static CSkillMarker CreateArcMarker(
        CSkillConfig.CMarkerConfig config, Transform? parent, Vector3 position, float offset, Vector3 direction, float angleDegrees,
        float minDistance, float maxDistance) =>
        config.CreateArc(parent, position, offset, direction, angleDegrees, minDistance, maxDistance);

    public static CSkillMarker CreateRectMarker(
        CSkillConfig.CMarkerConfig config, Transform? parent, Vector3 position, float offset, float width, float height, Vector3 direction,
        bool ignoreMaxHeight = false) =>
        config.CreateRect(parent, position, offset, width, height, direction, ignoreMaxHeight);

    /// <summary>With the release point None, free flight begins at the user's feet.</summary>
    public CProjectileSettings CreateProjectileSettings(
        CProjectileConfig projectileConfig, EReleasePoint releasePoint, Action<CProjectile, IHittable?, Vector3?>? onHit)
    {
        // Lingering effects still launch projectiles, from places of their own, when the user's body has gone.
        bool hasBody = UserAgent is not { } agent || agent.DamageDealer == DamageDealer;
        var release = releasePoint == EReleasePoint.None || !hasBody ? AbilityUser.Position : AbilityUser.GetReleasePoint(releasePoint).Position;
        var fraction = (DamageDealer as CCharacter)?.Fraction ?? AbilityUser.Fraction;
        var fractions = CGameController.Instance.FractionManager.GetFractions(fraction, TargetType.FractionRelations);
        return new(projectileConfig, hasBody ? AbilityUser.ProjectileStartPoint.Position : release, release, fractions, onHit);
    }

    public CProjectileSettings CreateProjectileSettings(
        CProjectileConfig projectileConfig, ITargetableTransform? target, EReleasePoint releasePoint,
        Action<CProjectile, IHittable?, Vector3?>? onHit) =>
        CreateProjectileSettings(projectileConfig, releasePoint, onHit).SetTarget(target);

    public CProjectileSettings CreateProjectileSettings(
        CProjectileConfig projectileConfig, Vector3 direction, EReleasePoint releasePoint, Action<CProjectile, IHittable?, Vector3?>? onHit) =>
        CreateProjectileSettings(projectileConfig, releasePoint, onHit).SetDirection(direction);

    /// <summary>To stop the sound later, keep it as an <see cref="SAudioHandle"/>.</summary>
    public CAudioSourceWrapper? PlayAudio(CAudioReference? reference, Transform sourceObject, bool loop = false, float duration = -1)
    {
        if (reference?.AudioConfig is { } audio)
            return CDizuzezoLegend.Instance.AudioController.PlaySkill(audio.Id, reference.SettingsConfig, sourceObject, loop, duration);
        CEngineDebug.LogError($"Skill '{Id}' nemá vyplněný AudioConfig'");
        return null;
    }

    /// <summary>A scope that outlives the use, and ends when it is told to or the user dies.</summary>
    public CSkillScope LingeringScope() => new(UserAgent);

    private static CBuffController? BuffsOf(IBuffable buffable) => buffable is CAgent { HasCharacter: false } ? null : buffable.BuffController;
}
