/*
 * Drops one or two large meteors, or a shower of small ones, on a chosen point after a delay.
 * OnUse puts up a warning marker, and OnEffectPoint hands it to a lingering scope that also owns
 * the timers, effects and damage lists of the cast. Fall moves an effect down and then calls a
 * landing method, which deals its damage through Strike. The scope is ended by a time worked out
 * beforehand in LastingSeconds, so that property must cover every delayed step. The shower's
 * points and counters are fields of the skill and are shared by its casts.
 */
namespace DizuzezoLegend;

/// <summary>The Witch's meteor.</summary>
public sealed class CMeteorSkillConfig : CSkillConfig
{
    public CMarkerConfig aimMarker = new();
    public CVisualEffectConfig meteorVisualEffect = null!;

    /// <summary>The hits take half of it.</summary>
    public float meteorForceImpact;

    /// <summary>Seconds that every meteor, large or small, takes to fall.</summary>
    public float meteorFallDuration = 0.6f;

    /// <summary>Seconds from the cast to the fall, or to the start of the shower.</summary>
    public float meteorDelay = 0.5f;
    public CVisualEffectConfig meteorImpactVisualEffect = null!;
    public CVisualEffectConfig meteorExplosionVisualEffect = null!;
    public CSkillScalingValue meteorImpactDamageCoef = new();

    /// <summary>Of every impact, large or small.</summary>
    public EDamageType meteorImpactDamageType = EDamageType.Physical;

    /// <summary>Metres; also of the stun of the heavy meteor.</summary>
    public float meteorImpactRadius;
    public CSkillScalingValue meteorExplosionDamageCoef = new();

    /// <summary>Of every explosion, large or small.</summary>
    public EDamageType meteorExplosionDamageType = EDamageType.Fire;

    /// <summary>Metres; also of the marker of a single meteor.</summary>
    public float meteorExplosionRadius;
    public CAudioReference meteorFallAudio = new();
    public CAudioReference explosionAudio = new();
    /// <summary>
    /// Under Mod1 and its variants this and doubleExplosionDamageCoef replace the plain
    /// coefficients for both meteors, the first as well as the second.
    /// </summary>
    public CSkillScalingValue doubleImpactDamageCoef = new();
    public CSkillScalingValue doubleExplosionDamageCoef = new();

    /// <summary>Seconds.</summary>
    public float heavyImpactStunDuration;
    public CVisualEffectConfig showerVisualEffect = null!;
    public int showerCountMeteors = 10;

    /// <summary>Small meteors that fall together.</summary>
    public int showerCountMeteorsInGroup = 2;

    /// <summary>Seconds over which the shower is released.</summary>
    public float showerFallDownOverDuration = 3;

    /// <summary>Metres; of the shower, of its marker and of the molten ground.</summary>
    public float showerFullRadius;
    public CSkillScalingValue showerImpactDamageCoef = new();
    public CSkillScalingValue showerExplosionDamageCoef = new();
    public float showerImpactMeteorRadius;
    public float showerExplosionMeteorRadius;
    public CVisualEffectConfig showerImpactVisualEffect = null!;
    public CVisualEffectConfig showerExplosionVisualEffect = null!;
    public float showerForceImpact;
    /// <summary>
    /// Under Mod2A this and prolongedFallDownOverDuration stand in for the shower's usual count and
    /// time; the group size stays the same.
    /// </summary>
    public int prolongedCountMeteors = 16;
    public float prolongedFallDownOverDuration = 5;
    public CVisualEffectConfig moltenVisualEffect = null!;

    /// <summary>Of one tick of the molten ground.</summary>
    public CSkillScalingValue moltenDamageCoef = new();
    public EDamageType moltenDamageType = EDamageType.Fire;
    public float moltenDuration = 4;
    public float moltenDamagePeriod = 0.5f;

    public float MeteorDelay => meteorDelay;
    public float MeteorFallDuration => meteorFallDuration;
    public float ShowerFullRadius => showerFullRadius;
    public float MeteorExplosionRadius => meteorExplosionRadius;
    public int ShowerCountMeteors => showerCountMeteors;
    public int ShowerCountMeteorsInGroup => showerCountMeteorsInGroup;

    public override CSkill Create(CSkillInfo skillInfo, ISkillsUser skillsUser) => new CMeteorSkill(this, skillInfo, skillsUser);

    public override void RegisterPoolData(CPoolData poolData, ESkillMod mod)
    {
        base.RegisterPoolData(poolData, mod);
        // Either sound may be left out of the config, and one without an audio config is skipped.
        foreach (var audio in new[] { meteorFallAudio.AudioConfig, explosionAudio.AudioConfig })
        {
            if (audio != null)
                poolData.AddAudio(audio);
        }
        // A cast shows either the small meteors or the large one, never both, so only one set of
        // effects is registered.
        if (mod.Matches(CSkill.EModFlag.Mod2))
        {
            poolData.AddVisualEffect(showerVisualEffect);
            poolData.AddVisualEffect(showerImpactVisualEffect);
            poolData.AddVisualEffect(showerExplosionVisualEffect);
            if (mod == ESkillMod.Mod2B)
                poolData.AddVisualEffect(moltenVisualEffect);
        }
        else
        {
            poolData.AddVisualEffect(meteorVisualEffect);
            poolData.AddVisualEffect(meteorImpactVisualEffect);
            poolData.AddVisualEffect(meteorExplosionVisualEffect);
        }
    }

    public override object?[] GetDescriptionArgumentValues(ESkillMod mod, CSkillInfo skillInfo, int heroLevel)
    {
        int mastery = skillInfo.Mastery;
        // The multiplier turns the coefficient of one tick into a total. The molten ground passes
        // 4 / 0.5 = 8, so its text gives the damage of standing in it for the whole time.
        string Percent(CSkillScalingValue value, float multiplier = 1) => GetValueDescription(value, mastery, EMeasureUnit.Percent, multiplier);
        string Seconds(float value) => GetValueDescription(value, EMeasureUnit.Seconds);
        string Metres(float value) => GetValueDescription(value, EMeasureUnit.Meter);
        return mod switch
        {
            ESkillMod.None =>
            [
                Seconds(meteorDelay), Percent(meteorImpactDamageCoef), meteorImpactDamageType, Metres(meteorImpactRadius),
                Percent(meteorExplosionDamageCoef), meteorExplosionDamageType, Metres(meteorExplosionRadius),
            ],
            ESkillMod.Mod1 => [Percent(doubleImpactDamageCoef), meteorImpactDamageType, Percent(doubleExplosionDamageCoef), meteorExplosionDamageType],
            ESkillMod.Mod1A => [meteorImpactDamageType, Seconds(heavyImpactStunDuration)],
            ESkillMod.Mod1B => [],
            ESkillMod.Mod2 =>
            [
                GetValueDescription(showerCountMeteors), Seconds(showerFallDownOverDuration), Metres(showerFullRadius),
                Percent(showerImpactDamageCoef), meteorImpactDamageType, Percent(showerExplosionDamageCoef), meteorExplosionDamageType,
                Metres(showerImpactMeteorRadius),
            ],
            ESkillMod.Mod2A => [GetValueDescription(prolongedCountMeteors), Seconds(prolongedFallDownOverDuration)],
            ESkillMod.Mod2B => [Percent(moltenDamageCoef, moltenDuration / moltenDamagePeriod), moltenDamageType, Seconds(moltenDuration)],
            _ => base.GetDescriptionArgumentValues(mod, skillInfo, heroLevel),
        };
    }
}

/// <summary>
/// A meteor called down on a point after a moment's warning. The first branch drops a second one after it; the second calls a shower of
/// small ones over a circle instead.
/// </summary>
public sealed class CMeteorSkill : CHeroSkill
{
    /// <summary>Seconds between two moves of a falling meteor.</summary>
    private const float FallTick = 0.016f;

    private readonly CMeteorSkillConfig config;

    /// <summary>
    /// Ten metres above the caster, set anew at each effect point. Falls read it when they begin,
    /// so the second large meteor and the later small ones start from the value of that moment.
    /// </summary>
    private Vector3 meteorStartPosition = Vector3.Zero;
    /// <summary>
    /// Belongs to the skill only between OnUse and the effect point. After that it is null here and
    /// the scope owns the marker.
    /// </summary>
    private CSkillMarker? castingAimMarker;

    // The shower's points and where its meteors have got to belong to the skill, so a second shower takes up the count of the first.
    private List<Vector3> impactPositions = [];
    /// <summary>
    /// Index of the point for the next small meteor to be launched, while counterImpact is that for
    /// the next one to land. The two agree over a full shower because all small meteors take
    /// equally long to fall and so land in the order of their launch.
    /// </summary>
    private int counter;
    private int counterImpact;

    public CMeteorSkill(CMeteorSkillConfig config, CSkillInfo skillInfo, ISkillsUser skillsUser) : base(skillInfo, skillsUser) => this.config = config;

    /// <summary>
    /// The numbers matter: GroundImpactPositions casts i &amp; 3 to a sector and multiplies it by
    /// 90 for the angle at which the quarter starts.
    /// </summary>
    public enum ESector
    {
        Sector0To90 = 0,
        Sector90To180 = 1,
        Sector180To270 = 2,
        Sector270To360 = 3,
    }

    public override float Range => SkillInfo.Config.CastRange;

    private float MarkerRadius => HasMods(EModFlag.Mod2) ? config.showerFullRadius : config.meteorExplosionRadius;

    /// <summary>
    /// At least 1, because the release time is divided by it and the list of points must not be
    /// empty.
    /// </summary>
    private int MeteorCount => Math.Max(SkillInfo.Mod == ESkillMod.Mod2A ? config.prolongedCountMeteors : config.showerCountMeteors, 1);

    /// <summary>
    /// At least 1, because meteor indexes are divided by it as integers, and a zero would throw.
    /// </summary>
    private int GroupSize => Math.Max(config.showerCountMeteorsInGroup, 1);

    private float ReleaseSeconds => SkillInfo.Mod == ESkillMod.Mod2A ? config.prolongedFallDownOverDuration : config.showerFallDownOverDuration;

    /// <summary>Seconds from the effect point to the last thing that a cast does.</summary>
    private float LastingSeconds
    {
        get
        {
            float fall = config.meteorFallDuration;
            // With the default times a single meteor needs 0.5 + 0.6 = 1.1 seconds and a doubled
            // one 0.5 + 2 * 0.6 = 1.7. Mod1B skips the delay and needs 1.2.
            if (!HasMods(EModFlag.Mod2))
                return (SkillInfo.Mod == ESkillMod.Mod1B ? 0 : config.meteorDelay) + fall * (HasMods(EModFlag.Mod1) ? 2 : 1);
            // Must follow the timing of ShowerMeteors. By default 10 meteors in pairs over 3
            // seconds give an interval of 3 / 10 * 2 = 0.6; the last pair has index 9 / 2 = 4, so
            // the last landing comes at 0.5 + 4 * 0.6 + 0.6 = 3.5 seconds.
            int count = MeteorCount;
            float interval = ReleaseSeconds / count * GroupSize;
            float last = config.meteorDelay + interval * ((count - 1) / GroupSize) + fall;
            // The molten ground starts with meteor 10 / 2 = 5, which is in group 5 / 2 = 2, and so
            // ends at 0.5 + 2 * 0.6 + 4 = 5.7 seconds. That is later than the last landing, hence
            // the maximum for Mod2B.
            float molten = config.meteorDelay + interval * (count / 2 / GroupSize) + config.moltenDuration;
            return SkillInfo.Mod == ESkillMod.Mod2B ? MathF.Max(last, molten) : last;
        }
    }

    public override CSkillMarker? GetAimMarker(Vector3 aim) => CreateCircleMarker(config.aimMarker, HeroAimMarkerPosition, Vector3.Up, 0, MarkerRadius);

    public override void OnUse()
    {
        var at = Position ?? AimSkillMarkerPosition;
        castingAimMarker = CreateCircleMarker(config.aimMarker, null, at + Vector3.Up * 10, 0, MarkerRadius);
        base.OnUse();
    }

    /// <summary>
    /// Removes the warning when the cast breaks off before the effect point. Later on the field is
    /// null, so an interruption here does not reach the marker of a meteor already called.
    /// </summary>
    public override void OnInterrupt()
    {
        base.OnInterrupt();
        DestroyCastingMarker();
    }

    protected override void OnEffectPoint()
    {
        base.OnEffectPoint();
        var scope = LingeringScope();
        // Ownership passes to the scope: the field is cleared first, so that neither an
        // interruption nor the next cast touches this marker. It vanishes when the delay is over
        // and the fall begins, which under Mod1B is at once.
        if (castingAimMarker is { } marker)
        {
            castingAimMarker = null;
            scope.Hold(marker);
            if (SkillInfo.Mod == ESkillMod.Mod1B)
                marker.Destroy();
            else
                scope.Countdown(config.meteorDelay, marker.Destroy);
        }
        // The extra 0.1 seconds lets the last landing or tick run before the scope ends. A step
        // added later than LastingSeconds would be cut off.
        scope.EndAfter(LastingSeconds + 0.1f);
        // Has to be set before the branches below, since Mod1B starts its fall right away.
        meteorStartPosition = AbilityUser.Position + Vector3.Up * 10;
        // Both are fixed now, so that delayed landings keep the number and the target of this
        // cast.
        int use = InstanceNumber;
        var target = Position ?? AbilityUser.Position;
        if (HasMods(EModFlag.Mod2))
            scope.Countdown(config.meteorDelay, () => ShowerMeteors(scope, use, target));
        else if (SkillInfo.Mod == ESkillMod.Mod1B)
            BigMeteor(scope, use, target);
        else
            scope.Countdown(config.meteorDelay, () => BigMeteor(scope, use, target));
    }

    private void DestroyCastingMarker() => DestroyMarker(ref castingAimMarker);

    private void BigMeteor(CSkillScope scope, int use, Vector3 position)
    {
        // Impact lowers this flag on the first landing and starts the second fall with itself as
        // the callback. The second landing finds the flag down and stops, so a doubled meteor
        // strikes exactly twice.
        bool doubled = HasMods(EModFlag.Mod1);
        Fall(scope, config.meteorVisualEffect, meteorStartPosition, position, Impact);

        void Impact()
        {
            GroundImpact(use, position);
            if (doubled)
            {
                doubled = false;
                Fall(scope, config.meteorVisualEffect, meteorStartPosition, position, Impact);
            }
        }
    }

    /// <summary>One hit for each target: the explosion's damage, and the impact's too where it stands close enough.</summary>
    private void GroundImpact(int use, Vector3 point)
    {
        // Depends on the mod alone and is not the flag of BigMeteor, so both landings use the
        // double coefficients.
        bool doubled = HasMods(EModFlag.Mod1);
        SpawnVisualEffect(config.meteorImpactVisualEffect, null, point, Quaternion.Identity);
        var explosion = SpawnVisualEffect(config.meteorExplosionVisualEffect, null, point, Quaternion.Identity);
        Strike(
            use, point, config.meteorExplosionRadius, doubled ? config.doubleExplosionDamageCoef : config.meteorExplosionDamageCoef,
            config.meteorImpactRadius, doubled ? config.doubleImpactDamageCoef : config.meteorImpactDamageCoef, config.meteorForceImpact * 0.5f);
        // Asks again with the impact radius, since Strike has already given back its own lists.
        // Those whom only the wider explosion reached are not stunned.
        if (SkillInfo.Mod == ESkillMod.Mod1A)
        {
            var stunned = GetTargetablesInRange(point, config.meteorImpactRadius, TargetType);
            foreach (var agent in stunned.OfType<CAgent>().Where(agent => agent.HasCharacter))
                agent.TryStun(config.heavyImpactStunDuration, false);
            stunned.ClearAndPool();
        }
        PlayAudio(config.explosionAudio, explosion.Transform);
    }

    /// <summary>
    /// Walks the targets of the explosion and uses those of the impact only to look up who stands
    /// close. A target inside the impact radius but outside the explosion radius therefore gets
    /// nothing, and the impact radius should not be the larger. With impact 60 and explosion 40, a
    /// near target takes a single hit of 60 and 40, and a far one a hit of 40.
    /// </summary>
    private void Strike(
        int use, Vector3 point, float explosionRadius, CSkillConfig.CSkillScalingValue explosionCoef, float impactRadius,
        CSkillConfig.CSkillScalingValue impactCoef, float force)
    {
        var exploded = GetTargetablesInRange(point, explosionRadius, TargetType);
        var impacted = GetTargetablesInRange(point, impactRadius, TargetType);
        var explosionDamages = GetAttackDamages(explosionCoef, config.meteorExplosionDamageType);
        var bothDamages = GetAttackDamages(impactCoef, config.meteorImpactDamageType);
        // Copies the explosion's entries into the second list, so that a close target takes both
        // kinds in one hit. Both lists serve all targets and are given back after the loop.
        bothDamages.AddRange(explosionDamages);
        foreach (var target in exploded)
        {
            if (target is IHasHpTargetableTransform { HasHp: not null } hurt)
                InflictDamages(hurt, impacted.Contains(target) ? bothDamages : explosionDamages, hurt.SurfacePoint(point), use, force);
        }
        exploded.ClearAndPool();
        impacted.ClearAndPool();
        explosionDamages.ClearAndPool();
        bothDamages.ClearAndPool();
    }

    private void ShowerMeteors(CSkillScope scope, int use, Vector3 centre)
    {
        int count = MeteorCount;
        int group = GroupSize;
        float interval = ReleaseSeconds / count * group;
        // Must come before the loop, because the first group is launched inside it and reads the
        // points at once.
        impactPositions = GroundImpactPositions(count, centre);
        for (int j = 0; j < count; j++)
        {
            // Integer division puts neighbours in one group. With pairs, meteors 0 and 1 give 0
            // and start now, 2 and 3 give 1 and start after one interval, and 8 and 9 give 4.
            int k = j / group;
            if (k == 0)
                CreateMeteorSmallBall(scope, use, count);
            else
                scope.Countdown(interval * k, () => CreateMeteorSmallBall(scope, use, count));

            // The molten ground comes with the middle meteor, or at once when that one falls in the first group.
            if (SkillInfo.Mod == ESkillMod.Mod2B && j == count / 2)
            {
                // With 10 meteors in pairs the middle one is 5, in group 2, so the ground melts
                // after two intervals of 0.6, at 1.2 seconds into the shower.
                if (k == 0)
                    CreateMoltenArea(scope, use, centre);
                else
                    scope.Countdown(interval * k, () => CreateMoltenArea(scope, use, centre));
            }
        }
    }

    /// <summary>Points that go round the four quarters of the circle in turn, more of them toward the middle.</summary>
    public List<Vector3> GroundImpactPositions(int countMeteors, Vector3 skillPosition)
    {
        var points = new List<Vector3>(countMeteors);
        for (int i = 0; i < countMeteors; i++)
        {
            // The same as i modulo 4 here: meteor 5 gets sector 1 and an angle from 90 to 180
            // degrees. Any four meteors in a row thus cover all four quarters.
            var sector = (ESector)(i & 3);
            float start = (int)sector * 90f;
            // Turned from degrees into radians for Sin and Cos. With the sine on x and the cosine
            // on z, angle 0 points along positive z.
            float angle = Rng.Range(start, start + 90) * 0.017453292f;
            // Even over the radius and not over the area: about half the points fall within half
            // the radius, which is only a quarter of the circle.
            float radius = Rng.Range(0, config.showerFullRadius);
            points.Add(skillPosition + new Vector3(MathF.Sin(angle) * radius, 0, MathF.Cos(angle) * radius));
        }
        return points;
    }

    private void CreateMeteorSmallBall(CSkillScope scope, int use, int count)
    {
        // The integer range leaves out its upper bound: each axis steps -1 or 0.
        var start = meteorStartPosition + new Vector3(Rng.Range(-1, 1), Rng.Range(-1, 1), Rng.Range(-1, 1));
        // The remainder keeps the index inside the list. The counter goes back to 0 after count
        // launches, so the next full shower starts at its first point.
        var end = impactPositions[counter % impactPositions.Count];
        if (++counter >= count)
            counter = 0;
        // The landing is not told its end point; it finds it through counterImpact, which relies
        // on landings keeping the order of the launches.
        Fall(scope, config.showerVisualEffect, start, end, () => GroundImpactSmallBall(use, count));
    }

    private void GroundImpactSmallBall(int use, int count)
    {
        var point = impactPositions[counterImpact % impactPositions.Count];
        if (++counterImpact >= count)
            counterImpact = 0;
        SpawnVisualEffect(config.showerImpactVisualEffect, null, point, Quaternion.Identity);
        var explosion = SpawnVisualEffect(config.showerExplosionVisualEffect, null, point, Quaternion.Identity);
        // The shower's force is passed in full, unlike that of the large meteor, which is halved.
        Strike(
            use, point, config.showerExplosionMeteorRadius, config.showerExplosionDamageCoef, config.showerImpactMeteorRadius,
            config.showerImpactDamageCoef, config.showerForceImpact);
        PlayAudio(config.explosionAudio, explosion.Transform);
    }

    private void CreateMoltenArea(CSkillScope scope, int use, Vector3 centre)
    {
        // Worked out once for all ticks and given back when the scope ends. The timer does not end
        // the scope itself; EndAfter in OnEffectPoint does, with the molten time counted in.
        var damages = GetAttackDamages(config.moltenDamageCoef, config.moltenDamageType);
        scope.OnEnd(damages.ClearAndPool);
        scope.Timer(config.moltenDuration, config.moltenDamagePeriod, () => MoltenDamageEffect(damages, use, centre));
        scope.Hold(SpawnVisualEffect(config.moltenVisualEffect, null, centre, Quaternion.Identity, config.moltenDuration));
    }

    private void MoltenDamageEffect(List<SDamage> damages, int use, Vector3 centre)
    {
        // Covers the whole circle of the shower and looks for targets anew on each tick, so it
        // matters who stands there at that moment.
        var targets = GetTargetablesInRange(centre, config.showerFullRadius, TargetType);
        foreach (var target in targets)
            InflictDamages(target as IHasHpTargetableTransform, damages, null, use);
        targets.ClearAndPool();
    }

    /// <summary>Moves the falling effect in even steps and lands it; a death of the caster stops it in the air.</summary>
    private void Fall(CSkillScope scope, CVisualEffectConfig look, Vector3 start, Vector3 end, Action onImpact)
    {
        float seconds = config.meteorFallDuration;
        // By default 0.6 / 0.016 = 37.5 steps, so a drop of 10 metres moves about 0.27 a step. The
        // lower limit of 1 avoids a division by zero and makes a very short fall cover the way in
        // one step.
        var step = (end - start) / MathF.Max(seconds / FallTick, 1);
        var falling = scope.Hold(SpawnVisualEffect(look, null, start, Quaternion.Identity, seconds));
        // Does nothing once the effect is gone, since the held value is then null.
        scope.Hold(CreateCountedTimer(seconds, FallTick, () => falling.Value?.Position += step));
        // The landing follows the scope's own countdown and not the position of the effect, so
        // rounding in the steps does not shift the time or place of the damage.
        scope.Countdown(seconds, onImpact);
        if (falling.Value is { } effect)
            PlayAudio(config.meteorFallAudio, effect.Transform);
    }
}
