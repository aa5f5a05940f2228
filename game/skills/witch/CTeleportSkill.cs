/*
 * Moves the Witch to a chosen spot through two portals; the mod in use may add blasts, a stun,
 * buffs or a way back. CanBeUsed has to run first, since it stores the facing and the landing that
 * OnUse and OnEffectPoint read. OnUse opens the portals and makes her immortal; OnEffectPoint
 * moves her, sets off the blasts and ends the immortality. Under Mod1A a remembered departure
 * point turns the next use into a return, until that use or a timer clears it.
 */
namespace DizuzezoLegend;

/// <summary>The Witch's teleport.</summary>
public sealed class CTeleportSkillConfig : CSkillConfig
{
    /// <summary>Metres that a teleport without an aim covers; it follows the cast range.</summary>
    public float teleportDistance;

    public CMarkerConfig aimMarker = new();
    public CVisualEffectConfig teleportVisualEffect = null!;

    /// <summary>Optional: the mark that the portal leaves on the ground where she lands, which stays a moment after it.</summary>
    public CVisualEffectConfig? arrivalVisualEffect;

    public CSkillScalingValue offensiveDamageCoef = new();
    public float offensiveRadius;
    public EDamageType offensiveDamageType;

    /// <summary>Of the blast at the landing, and of the one at the departure.</summary>
    public CVisualEffectConfig offensiveVisualEffect = null!;

    /// <summary>Seconds in which the next use leads back to where she left.</summary>
    public float flickeringTimeAfterTeleport;

    public float stunningDuration;

    /// <summary>
    /// Used by the whole Mod2 branch, for the blast at the departure point.
    /// </summary>
    public CSkillScalingValue defensiveDamageCoef = new();
    public float defensiveRadius;

    /// <summary>The blast of frost that the defensive mods leave where she was.</summary>
    public CVisualEffectConfig defensiveVisualEffect = null!;
    public EDamageType defensiveDamageType;
    public CBuffConfig ultimateArmorBuff = null!;
    public CBuffConfig ultimateAllResistBuff = null!;
    public float ultimateBuffsDuration;

    /// <summary>Seconds taken off the cooldown.</summary>
    public float fastReducedCooldown;

    /// <summary>The cooldown before the user's own factor; unlike other skills', it falls with mastery.</summary>
    public float CooldownOf(CSkillInfo skillInfo) => (cooldownSeconds - (skillInfo.Mod == ESkillMod.Mod2B ? fastReducedCooldown : 0))
        / (1 + CSkillsConfigBase.GetStrengthBonusCoef(skillInfo.Mastery, EScalingSkillStrengthBonus.Half));

    public override CSkill Create(CSkillInfo skillInfo, ISkillsUser skillsUser)
    {
        // Overwrites whatever the field held, so the unaimed distance is set through castRange.
        teleportDistance = castRange;
        return new CTeleportSkill(this, skillInfo, skillsUser);
    }

    public override void RegisterPoolData(CPoolData poolData, ESkillMod mod)
    {
        base.RegisterPoolData(poolData, mod);
        poolData.AddVisualEffect(teleportVisualEffect);
        poolData.AddVisualEffects(arrivalVisualEffect);
        // Has to choose as Blast does: the Mod2 branch spawns the defensive effect, the Mod1
        // branch the offensive one. Without a mod there is no blast, so neither is registered.
        if (mod.Matches(CSkill.EModFlag.Mod2))
            poolData.AddVisualEffect(defensiveVisualEffect);
        else if (mod != ESkillMod.None)
            poolData.AddVisualEffect(offensiveVisualEffect);
    }

    public override object?[] GetDescriptionArgumentValues(ESkillMod mod, CSkillInfo skillInfo, int heroLevel)
    {
        return mod switch
        {
            ESkillMod.None => [GetValueDescription(castRange, EMeasureUnit.Meter)],
            ESkillMod.Mod1 => Blast(offensiveDamageCoef, offensiveDamageType, offensiveRadius),
            ESkillMod.Mod1A => [GetValueDescription(flickeringTimeAfterTeleport, EMeasureUnit.Seconds)],
            ESkillMod.Mod1B => [],
            ESkillMod.Mod2 => Blast(defensiveDamageCoef, defensiveDamageType, defensiveRadius),
            ESkillMod.Mod2A =>
            [
                GetValueDescription(ultimateAllResistBuff.Attributes[0], heroLevel, skillInfo.Mastery, EMeasureUnit.Percent),
                GetValueDescription(ultimateBuffsDuration, EMeasureUnit.Seconds),
            ],
            ESkillMod.Mod2B => [GetValueDescription(fastReducedCooldown, EMeasureUnit.Seconds)],
            _ => base.GetDescriptionArgumentValues(mod, skillInfo, heroLevel),
        };

        object?[] Blast(CSkillScalingValue coef, EDamageType type, float radius) =>
            [GetValueDescription(coef, skillInfo.Mastery, EMeasureUnit.Percent), type, GetValueDescription(radius, EMeasureUnit.Meter)];
    }
}

/// <summary>The Witch steps through a portal, untouchable, and comes out where she aimed. Once begun it cannot be interrupted.</summary>
public sealed class CTeleportSkill : CHeroSkill
{
    private const float PortalHeight = 1.5f;
    private const float BlastDelay = 0.2f;

    private static readonly Vector3 portalDistance = new(0, 0, 1.5f);
    private static readonly CTargetTypeConfig enemiesTypeConfig =
        new(CFraction.ERelationFlag.Neutral | CFraction.ERelationFlag.Hostile, true, false, true, false);

    private readonly CTeleportSkillConfig config;
    /// <summary>
    /// Stays empty without Mod2A, so the loop at the landing then does nothing.
    /// </summary>
    private readonly CBuff[] ultimateBuffs = [];

    /// <summary>Where a pending return leads.</summary>
    private Vector3? flickeringOldPosition;

    private CTimer? returnWindow;
    /// <summary>
    /// Written by CanBeUsed and, for a return, by OnUse. Vector3.Zero stands for no landing found.
    /// </summary>
    private Vector3 teleportDestination;
    private Quaternion rotationSkill = Quaternion.Identity;

    public CTeleportSkill(CTeleportSkillConfig config, CSkillInfo skillInfo, ISkillsUser skillsUser) : base(skillInfo, skillsUser)
    {
        this.config = config;
        if (HasMods(EModFlag.Mod2A))
            ultimateBuffs = [CreateBuff(config.ultimateArmorBuff), CreateBuff(config.ultimateAllResistBuff)];
        // Built from CooldownOf so that mastery shortens it: 12 seconds less 2 under Mod2B, with a
        // bonus of 0.25, gives 10 / 1.25 = 8.
        Cooldown = new CSkillCooldown(config.CooldownOf(skillInfo), skillsUser);
    }

    public override ETargeting Targeting => HasMods(EModFlag.Mod1) ? ETargeting.Position : base.Targeting;
    public override CTargetTypeConfig TargetTypeConfig => HasMods(EModFlag.Mod1) ? enemiesTypeConfig : base.TargetTypeConfig;
    public override bool TurnsToTarget => false;

    /// <summary>
    /// While a return is pending a missing target is valid, because the way back is already known.
    /// </summary>
    public override bool IsValidTarget(ITargetableTransform? target) => (flickeringOldPosition is not null && target is null) || base.IsValidTarget(target);

    /// <summary>Also settles where the teleport leads.</summary>
    public override bool CanBeUsed(Vector3? position, ITargetableTransform? target, Vector3? direction, out EAbilityState skillState)
    {
        skillState = EAbilityState.InUse;
        if (IsBeingUsed)
            return false;
        // Falls back to her own position, which makes the way zero; she then keeps her present
        // rotation and the landing is sought straight ahead.
        var aim = position ?? target?.Position ?? Agent.Position;
        var way = (aim - Agent.Position).Normalized;
        rotationSkill = way == Vector3.Zero ? Agent.Rotation : Quaternion.Look(way);
        skillState = EAbilityState.Ok;
        // A return passes before the base checks and the landing search, because OnUse takes the
        // stored point instead.
        if (flickeringOldPosition is not null)
            return true;
        if (!base.CanBeUsed(position, target, direction, out skillState))
            return false;

        // A target under Mod1 comes first, so she lands near it and not on its very position.
        teleportDestination = target is not null && HasMods(EModFlag.Mod1) ? FindLandingBeside(target.Position)
            : way == Vector3.Zero ? FindLandingAhead()
            : Agent.Movement.GetTeleportDestination(aim);
        if (teleportDestination == Vector3.Zero)
            skillState = EAbilityState.LocationUnavailable;
        return teleportDestination != Vector3.Zero;
    }

    public override void OnUse()
    {
        // Has to be read before CloseReturnWindow clears the old position, and goes into the field
        // because OnEffectPoint lands her there.
        teleportDestination = flickeringOldPosition ?? teleportDestination;
        var (rotation, up) = (rotationSkill, Vector3.Up * PortalHeight);
        var exit = teleportDestination - rotation * Vector3.Forward + up;
        // Without a start animation this is 0. With one of 0.8 seconds the exit portal opens at
        // 0.4 and she stays dissolved for 1.0.
        var entrySeconds = StartAnimation?.Length ?? 0;
        SpawnVisualEffect(config.teleportVisualEffect, null, Agent.Position + rotation * portalDistance + up, rotation);
        CreateCountdownTimer(entrySeconds / 2, () => SpawnVisualEffect(config.teleportVisualEffect, null, exit, rotation));
        CGameController.Instance.cameraController.CreateCameraMovement(Agent.Position, teleportDestination, config.CastDurationSeconds);
        // Lasts until the end of OnEffectPoint, which is why an interrupt must not cut the use
        // short.
        Agent.HpController.Immortal = true;
        Agent.DissolveTemporary(entrySeconds + 0.2f);

        if (flickeringOldPosition is not null)
        {
            CloseReturnWindow();
        }
        else if (HasMods(EModFlag.Mod1A))
        {
            (flickeringOldPosition, Duration) = (Agent.Position, new CAbilityDuration(config.flickeringTimeAfterTeleport, Cooldown));
            // Counts from the start of the use, not from the landing: of a 3-second window, a
            // landing after 0.8 leaves 2.2.
            returnWindow = CreateCountdownTimer(config.flickeringTimeAfterTeleport, LetReturnLapse);
        }

        base.OnUse();
    }

    public override void OnInterrupt()
    {
        // She is between the portals and immortal, so the use must run on to its landing.
    }

    public override CSkillMarker? GetAimMarker(Vector3 aim) => CreateCircleMarker(config.aimMarker, HeroAimMarkerPosition, Vector3.Up * 10, 0, Agent.Radius * 2);

    protected override void OnEffectPoint()
    {
        base.OnEffectPoint();
        // Kept for the delayed blast, which then still reports this use if InstanceNumber has
        // changed by the time it fires.
        var use = InstanceNumber;
        var landing = teleportDestination;
        // Looks the spot up again, since things may have changed since CanBeUsed chose it; when
        // nothing is found the earlier landing stands.
        if (HasMods(EModFlag.Mod1) && Agent.Movement.GetTeleportDestination(landing) is var fresh && fresh != Vector3.Zero)
            landing = fresh;
        // Must come before Teleport, while Agent.Position is still the departure point.
        if (HasMods(EModFlag.Mod2))
            Blast(Agent.Position, config.defensiveRadius, config.defensiveDamageCoef, config.defensiveDamageType, use);
        Agent.Movement.Teleport(landing);
        if (config.arrivalVisualEffect is { } arrival)
            SpawnVisualEffect(arrival, null, Agent.Position, rotationSkill);
        // On a return under Mod1A, OnUse has already cleared the old position, so no blast
        // follows.
        if (HasMods(EModFlag.Mod1) && (!HasMods(EModFlag.Mod1A) || flickeringOldPosition is not null))
            CreateCountdownTimer(BlastDelay, () => Blast(landing, config.offensiveRadius, config.offensiveDamageCoef, config.offensiveDamageType, use));
        foreach (var buff in ultimateBuffs)
            ApplyBuff(Agent, buff, config.ultimateBuffsDuration);
        Agent.HpController.Immortal = false;
    }

    private Vector3 FindLandingBeside(Vector3 target)
    {
        // Tries up to five random points in a square two metres wide around the target and keeps
        // the first landing found. If all fail, Zero goes back and CanBeUsed reports
        // LocationUnavailable.
        var landing = Vector3.Zero;
        for (var i = 0; i < 5 && landing == Vector3.Zero; i++)
            landing = Agent.Movement.GetTeleportDestination(target + new Vector3(Rng.Range(-1f, 1f), 0, Rng.Range(-1f, 1f)));
        return landing;
    }

    /// <summary>The full distance, or three metres less at each try where there is no ground that far.</summary>
    private Vector3 FindLandingAhead()
    {
        // With a distance of 12 the tries are at 12, 9, 6 and 3 metres.
        var landing = Vector3.Zero;
        for (var i = 0; i < 4; i++)
        {
            var wanted = Agent.Position + rotationSkill * Vector3.Forward * (config.teleportDistance - 3 * i);
            landing = Agent.Movement.GetTeleportDestination(wanted);
            // A landing more than a metre off on the flat counts as a miss. If all four tries
            // miss, the last result is returned as it is, be it Zero or a landing farther off.
            if (landing != Vector3.Zero && (landing - wanted).Flat.Length() <= 1)
                break;
        }

        return landing;
    }

    private void Blast(Vector3 center, float radius, CSkillConfig.CSkillScalingValue coef, EDamageType type, int use)
    {
        var targets = GetTargetablesInRange(center, radius, new CTargetType(enemiesTypeConfig, Agent.Fraction));
        InflictDamages(targets, coef, type, use, 0, HasMods(EModFlag.Mod2) ? center : null);
        if (HasMods(EModFlag.Mod1B))
            targets.ForEach(target => (target as CAgent)?.TryStun(config.stunningDuration));
        targets.ClearAndPool();
        SpawnVisualEffect(HasMods(EModFlag.Mod2) ? config.defensiveVisualEffect : config.offensiveVisualEffect, null, center, Quaternion.Identity);
    }

    /// <summary>
    /// Serves both the return and the lapse. Stopping the timer keeps LetReturnLapse from running
    /// after a return, where it would set the cooldown and remove a charge.
    /// </summary>
    private void CloseReturnWindow()
    {
        StopTimer(ref returnWindow);
        (flickeringOldPosition, Duration) = (null, new CAbilityDuration(0, Cooldown));
    }

    /// <summary>
    /// Called by the timer when no return came, so the cooldown and the charge are settled here.
    /// The window is closed first because that puts in the zero-length Duration which Start then
    /// runs.
    /// </summary>
    private void LetReturnLapse()
    {
        CloseReturnWindow();
        Cooldown.Set();
        Charges.Remove();
        Duration!.Start();
    }
}
