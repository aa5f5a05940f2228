/*
 * Two skills drop meteors: a shower of small ones over a circle, and one big strike that may leave
 * a burn. In both, OnUse shows the circle before the base use runs, and OnEffectPoint fixes the
 * use number and the centre, then leads to a fall effect whose callback deals the damage. Damages
 * are worked out on landing, not at the effect point. The shower's launches and landings walk one
 * list of points with two counters kept on the skill, so both must run in the same order. A small
 * helper registers the sounds for pooling.
 */
namespace DizuzezoLegend;

/// <summary>Small meteors rain in groups on a circle round the use position, each hurting where it lands.</summary>
public sealed class CMeteorShowerSkillConfig : CSkillConfig
{
    /// <summary>Of the circle shown while aiming and casting.</summary>
    public CMarkerConfig aimMarker = new();

    /// <summary>Seconds that one meteor falls.</summary>
    public float meteorFallDuration;

    /// <summary>Seconds from the effect point to the first meteors; the circle stays as long after the effect point.</summary>
    public float meteorDelay;
    public EDamageType meteorImpactDamageType;
    public EDamageType meteorExplosionDamageType;
    public CAudioReference? meteorFallAudio;
    public CAudioReference? explosionAudio;
    public CVisualEffectConfig showerVisualEffect = null!;
    public int showerCountMeteors;

    /// <summary>At least 1.</summary>
    public int showerCountMeteorsInGroup = 1;

    /// <summary>Seconds over which all the meteors are launched.</summary>
    public float showerFallDownOverDuration;
    public float showerFullRadius;
    public float showerImpactDamageCoef;
    public float showerExplosionDamageCoef;
    /// <summary>
    /// Distance within which the direct hit is added to the blast. Only targets inside
    /// showerExplosionMeteorRadius are looked at, so a value larger than that one reaches nobody
    /// more.
    /// </summary>
    public float showerImpactMeteorRadius;
    public float showerExplosionMeteorRadius;
    public CVisualEffectConfig showerImpactVisualEffect = null!;
    public CVisualEffectConfig showerExplosionVisualEffect = null!;
    public float showerForceImpact;

    public CMarkerConfig AimMarker => aimMarker;
    public float MeteorFallDuration => meteorFallDuration;
    public float MeteorDelay => meteorDelay;
    public int ShowerCountMeteors => showerCountMeteors;
    public int ShowerCountMeteorsInGroup => showerCountMeteorsInGroup;
    public float ShowerFallDownOverDuration => showerFallDownOverDuration;
    public float ShowerFullRadius => showerFullRadius;

    /// <summary>Seconds between the launches of two groups.</summary>
    public float GroupDelay => showerFallDownOverDuration / showerCountMeteors * showerCountMeteorsInGroup;

    public override CSkill Create(CSkillInfo skillInfo, ISkillsUser skillsUser) => new CMeteorShowerSkill(skillInfo, skillsUser);

    public override void RegisterPoolData(CPoolData poolData, ESkillMod mod)
    {
        base.RegisterPoolData(poolData, mod);
        MeteorSounds.Register(poolData, meteorFallAudio, explosionAudio);
        poolData.AddVisualEffects(showerVisualEffect, showerImpactVisualEffect, showerExplosionVisualEffect);
    }
}

public sealed class CMeteorShowerSkill(CSkillInfo skillInfo, ISkillsUser skillsUser) : CMinionSkill(skillInfo, skillsUser)
{
    /// <summary>
    /// Where the meteors set out: 10 above the user at the latest effect point. As a field it is
    /// read at each launch, so launches still pending follow a newer use.
    /// </summary>
    private Vector3 meteorStartPosition;
    /// <summary>
    /// Index of the next point to launch at. It is not reset between uses: the modulo in Launch
    /// fits it to the current list, and a full shower of 12 launches over 12 points brings it back
    /// to where it began.
    /// </summary>
    private int counter;
    /// <summary>
    /// The same for landings. The meteors of a shower share one fall time and so land in launch
    /// order, which is how this index finds the point a meteor was sent to.
    /// </summary>
    private int counterImpact;
    /// <summary>
    /// Held by the skill from OnUse to the effect point, which destroys it or hands it to a timer.
    /// </summary>
    private CSkillMarker? castingAimMarker;

    /// <summary>The quarter of the circle in which a landing point lies, from forward toward the right.</summary>
    public enum ESector
    {
        /// <summary>
        /// The values 0 to 3 are multiplied by 90 in LandingPoints, so their order matters.
        /// </summary>
        Sector0To90,
        Sector90To180,
        Sector180To270,
        Sector270To360,
    }

    public CMeteorShowerSkillConfig? Config => SkillInfo.Config as CMeteorShowerSkillConfig;

    public override float Range => SkillInfo.Range;

    public override void OnUse()
    {
        DestroyMarker(ref castingAimMarker);
        if (Config is { } config)
        {
            var position = Position ?? AimSkillMarkerPosition;
            castingAimMarker = CreateCircleMarker(config.aimMarker, null, position + new Vector3(0, 10, 0), 0, config.showerFullRadius);
        }
        base.OnUse();
    }

    public override void OnInterrupt()
    {
        base.OnInterrupt();
        // After the effect point the field is null, so an interrupt then leaves the lingering
        // circle to its timer.
        DestroyMarker(ref castingAimMarker);
    }

    public override CSkillMarker? GetAimMarker(Vector3 aim)
    {
        if (Config is not { } config)
            return null;
        var marker = CreateCircleMarker(config.aimMarker, CHeroSkill.HeroAimMarkerPosition, Vector3.Zero, 0, config.showerFullRadius);
        marker.Transform.LocalPosition = new Vector3(0, 1, 0);
        return marker;
    }

    /// <summary>The landing points of one shower; each next one lies in the next quarter of the circle.</summary>
    public static List<Vector3> LandingPoints(Vector3 center, int count, float radius)
    {
        // The list constructor throws on a negative capacity; with Max, a negative count gives an
        // empty list.
        var points = new List<Vector3>(Math.Max(count, 0));
        for (int i = 0; i < count; i++)
        {
            // The quarters start at 0, 90, 180 and 270 degrees in turn: point 5 gets 5 % 4 = 1 and
            // lies between 90 and 180. Four points in a row thus cover all sides.
            float start = (int)(ESector)(i % 4) * 90;
            float angle = Rng.Range(start, start + 90) * Maths.DegToRad;
            // Drawn by distance and not by area, so the points crowd toward the centre.
            float distance = Rng.Range(0f, radius);
            // Sine goes to X and cosine to Z, so 0 degrees points along +Z and 90 along +X: with
            // centre (10, 0, 10), angle 90 and distance 3 give (13, 0, 10). The height stays that
            // of the centre.
            points.Add(new Vector3(center.X + MathF.Sin(angle) * distance, center.Y, center.Z + MathF.Cos(angle) * distance));
        }
        return points;
    }

    protected override void OnEffectPoint()
    {
        base.OnEffectPoint();
        if (Config is not { } config)
            return;
        if (HasMods(EModFlag.Mod1B))
            DestroyMarker(ref castingAimMarker);
        else
        {
            // The timer takes over the circle, and the field is cleared so that the next use or an
            // interrupt does not destroy it early.
            SPooled<CSkillMarker> lingering = castingAimMarker;
            castingAimMarker = null;
            CreateCountdownTimer(config.meteorDelay, () => lingering.Value?.Destroy());
        }
        meteorStartPosition = AbilityUser.Position + new Vector3(0, 10, 0);
        // Use number and centre are fixed now, as the shower starts only after the delay and
        // another use may have begun by then.
        int use = InstanceNumber;
        var center = Position ?? AbilityUser.Position;
        CreateCountdownTimer(config.meteorDelay, () => Shower(config, use, center));
    }

    private void Shower(CMeteorShowerSkillConfig config, int use, Vector3 center)
    {
        var points = LandingPoints(center, config.showerCountMeteors, config.showerFullRadius);
        int inGroup = Math.Max(config.showerCountMeteorsInGroup, 1);
        // Time per meteor times group size: 12 meteors over 3 seconds in groups of 3 give 3 / 12 *
        // 3 = 0.75. The two Max calls keep an empty list or a group size of 0 from becoming a
        // divisor of zero.
        float groupDelay = config.showerFallDownOverDuration / Math.Max(points.Count, 1) * inGroup;
        // With no points the loop does not run, which also keeps the modulo in Launch and Land
        // from dividing by zero.
        for (int j = 0; j < points.Count; j++)
        {
            // Whole division gives the group: with 3 in a group, meteors 0 to 2 go at once and 3
            // to 5 after one groupDelay. In the example of 12, groups leave at 0, 0.75, 1.5 and
            // 2.25 seconds, so the last starts before the full 3.
            int group = j / inGroup;
            if (group == 0)
                Launch(config, use, points);
            else
                CreateCountdownTimer(group * groupDelay, () => Launch(config, use, points));
        }
    }

    private void Launch(CMeteorShowerSkillConfig config, int use, List<Vector3> points)
    {
        var start = meteorStartPosition + new Vector3(Rng.Range(-1, 1), Rng.Range(-1, 1), Rng.Range(-1, 1));
        var landing = points[counter % points.Count];
        // Land is not told which point this meteor was sent to; it finds it through counterImpact.
        var falling = CreateFallEffect(config.showerVisualEffect, start, landing, () => Land(config, use, points), config.meteorFallDuration, 0.016f);
        counter = (counter + 1) % points.Count;
        if (config.meteorFallAudio?.AudioConfig != null)
            PlayAudio(config.meteorFallAudio, falling.Transform, false, -1);
    }

    private void Land(CMeteorShowerSkillConfig config, int use, List<Vector3> points)
    {
        var point = points[counterImpact % points.Count];
        SpawnVisualEffect(config.showerImpactVisualEffect, null, point, Quaternion.Identity);
        var explosion = SpawnVisualEffect(config.showerExplosionVisualEffect, null, point, Quaternion.Identity);
        var blasted = GetTargetablesInRange(point, config.showerExplosionMeteorRadius, TargetType);
        var blastDamages = GetAttackDamages(config.showerExplosionDamageCoef, config.meteorExplosionDamageType);
        var struck = GetTargetablesInRange(point, config.showerImpactMeteorRadius, TargetType);
        var strikeDamages = GetAttackDamages(config.showerImpactDamageCoef, config.meteorImpactDamageType);
        // One list reused for each victim, so that hit and blast arrive in a single InflictDamages
        // call. It is cleared for the next victim, so nothing may count on its content after that
        // call.
        var both = CGenericListsPool<SDamage>.GetList();
        foreach (var target in blasted)
        {
            if (target is not IHasHpTargetableTransform { HasHp: not null } victim)
                continue;
            both.Clear();
            both.AddRange(blastDamages);
            // With an impact radius of 1 and an explosion radius of 3, a foe at 0.5 takes blast
            // and strike together, and one at 2 only the blast.
            if (struck.Contains(target))
                both.AddRange(strikeDamages);
            InflictDamages(victim, both, victim.SurfacePoint(point), use, config.showerForceImpact);
        }
        counterImpact = (counterImpact + 1) % points.Count;
        if (config.explosionAudio?.AudioConfig != null)
            PlayAudio(config.explosionAudio, explosion.Transform, false, -1);
        both.ClearAndPool();
        blasted.ClearAndPool();
        blastDamages.ClearAndPool();
        struck.ClearAndPool();
        strikeDamages.ClearAndPool();
    }
}

/// <summary>One big meteor on the use position, warned by a circle, that may leave the ground burning.</summary>
public sealed class CMeteorStrikeSkillConfig : CSkillConfig
{
    public CMarkerConfig marker = new();

    /// <summary>Metres of the circle, the blow and the burn.</summary>
    public float impactRadius;
    public CVisualEffectConfig meteorVisualEffect = null!;

    /// <summary>Seconds that the meteor falls.</summary>
    public float impactDurotationSeconds;
    public float impactDamageCoef;
    public float impactForce;
    public EDamageType impactDamageDamageType;
    public CVisualEffectConfig impactVisualEffect = null!;
    /// <summary>
    /// Decides the burn by itself: with no burnVisualEffect the ground still burns, only unseen.
    /// </summary>
    public bool isBurning = true;
    public float burnTimerDuration;
    public float burnTimerPeriod;
    public float burnDamageCoef;
    public EDamageType burnDamageDamageType;
    public CVisualEffectConfig? burnVisualEffect;

    /// <summary>Plays on the caster from the audio point.</summary>
    public CAudioReference? danceAudio;
    public CAudioReference? meteorFallAudio;
    public CAudioReference? explosionAudio;

    public float ImpactRadius => impactRadius;
    public float ImpactDurotationSeconds => impactDurotationSeconds;
    public bool IsBurning => isBurning;

    public override CSkill Create(CSkillInfo skillInfo, ISkillsUser skillsUser) => new CMeteorStrikeSkill(skillInfo, skillsUser);

    public override void RegisterPoolData(CPoolData poolData, ESkillMod mod)
    {
        base.RegisterPoolData(poolData, mod);
        poolData.AddVisualEffects(meteorVisualEffect, impactVisualEffect, burnVisualEffect);
        MeteorSounds.Register(poolData, meteorFallAudio, explosionAudio, danceAudio);
    }

    public override object?[] GetDescriptionArgumentValues(ESkillMod mod, CSkillInfo skillInfo, int heroLevel) =>
        [GetValueDescription(impactDamageCoef, EMeasureUnit.Percent), impactDamageDamageType, GetValueDescription(impactRadius, EMeasureUnit.Meter)];
}

public sealed class CMeteorStrikeSkill(CSkillInfo skillInfo, ISkillsUser skillsUser) : CMinionSkill(skillInfo, skillsUser)
{
    /// <summary>
    /// The circle of the use being cast; null once the effect point has given it to the meteor.
    /// </summary>
    private CSkillMarker? skillMarker;
    /// <summary>
    /// Kept so that an interrupt can fade this sound.
    /// </summary>
    private SAudioHandle meteorDance;

    public CMeteorStrikeSkillConfig? Config => SkillInfo.Config as CMeteorStrikeSkillConfig;

    // The circle comes first: a strike with no cast takes effect inside the use, and hands the circle to its meteor.
    public override void OnUse()
    {
        DestroyMarker(ref skillMarker);
        if (Config is { } config)
            skillMarker = CreateCircleMarker(config.marker, null, Position ?? AbilityUser.Position, 0, config.impactRadius);
        base.OnUse();
    }

    public override void OnInterrupt()
    {
        base.OnInterrupt();
        // Reaches only a circle still waiting for its meteor. One already handed over goes in
        // Impact.
        DestroyMarker(ref skillMarker);
        meteorDance.Wrapper?.FadeOut(0.5f);
        meteorDance = default;
    }

    protected override void OnAudioPoint()
    {
        base.OnAudioPoint();
        if (Config?.danceAudio?.AudioConfig != null)
            meteorDance = PlayAudio(Config.danceAudio, AbilityUser.Transform, false, -1);
    }

    protected override void OnEffectPoint()
    {
        base.OnEffectPoint();
        if (Config is not { } config)
            return;
        int use = InstanceNumber;
        var point = Position ?? AbilityUser.Position;

        // The circle belongs to this meteor: a second cast before it lands has a circle of its own.
        SPooled<CSkillMarker> circle = skillMarker;
        skillMarker = null;
        // Sets out 10 above the point and up to 4 away on X and on Z, as 0 to 8 less 4 is -4 to 4,
        // so the meteor usually comes in at a slant.
        var start = new Vector3(point.X + Rng.Range(0f, 8f) - 4, point.Y + 10, point.Z + Rng.Range(0f, 8f) - 4);
        var falling = CreateFallEffect(config.meteorVisualEffect, start, point, () => Impact(config, use, point, circle), config.impactDurotationSeconds, 0.016f);
        if (config.meteorFallAudio?.AudioConfig != null)
            PlayAudio(config.meteorFallAudio, falling.Transform, false, -1);
    }

    private void Impact(CMeteorStrikeSkillConfig config, int use, Vector3 point, SPooled<CSkillMarker> circle)
    {
        circle.Value?.Destroy();
        var targets = GetTargetablesInRange(point, config.impactRadius, TargetType);
        var damages = GetAttackDamages(config.impactDamageCoef, config.impactDamageDamageType);
        foreach (var target in targets)
        {
            if (target is IHasHpTargetableTransform { HasHp: not null } victim)
                InflictDamages(victim, damages, victim.SurfacePoint(point), use, config.impactForce);
        }
        var impact = SpawnVisualEffect(config.impactVisualEffect, null, point, Quaternion.Identity);
        if (config.explosionAudio?.AudioConfig != null)
            PlayAudio(config.explosionAudio, impact.Transform, false, -1);
        targets.ClearAndPool();
        damages.ClearAndPool();
        if (!config.isBurning)
            return;
        if (config.burnVisualEffect != null)
            SpawnVisualEffect(config.burnVisualEffect, null, point, Quaternion.Identity, config.burnTimerDuration);
        // Each burn tick searches and works out its damages anew and returns both lists itself, so
        // this timer needs no closing callback. The captured point and use number keep the burn
        // tied to this strike.
        CreateTimer(config.burnTimerDuration, config.burnTimerPeriod, () =>
        {
            var burning = GetTargetablesInRange(point, config.impactRadius, TargetType);
            var burns = GetAttackDamages(config.burnDamageCoef, config.burnDamageDamageType);
            foreach (var target in burning)
                InflictDamages(target as IHasHpTargetableTransform, burns, null, use);
            burns.ClearAndPool();
            burning.ClearAndPool();
        });
    }
}

internal static class MeteorSounds
{
    /// <summary>
    /// A null sound, or one without an AudioConfig, is passed over, so callers can hand in optional
    /// sounds untested. The tempest skill uses it too.
    /// </summary>
    public static void Register(CPoolData poolData, params CAudioReference?[] sounds)
    {
        foreach (var sound in sounds)
        {
            if (sound?.AudioConfig is { } audio)
                poolData.AddAudio(audio);
        }
    }
}
