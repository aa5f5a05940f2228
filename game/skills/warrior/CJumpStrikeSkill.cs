/*
 * Carries the user through the air to a point and strikes the foes around his landing. CanBeUsed
 * must run first: it settles jumpDestination, which OnUse turns him towards and OnEffectPoint
 * jumps to. OnUpdate moves the jump along, and EndTimeSeconds keeps the use open until the jump is
 * over and has called Land. Land and, in the second branch, the take-off both deal damage through
 * StrikeGround. The constructor turns the mod into the landing damage, its type, a possible buff
 * and a shorter cooldown.
 */
namespace DizuzezoLegend;

/// <summary>The Warrior's leap: he jumps to a point, or at the nearest foe, and strikes the ground where he lands.</summary>
public sealed class CJumpStrikeSkillConfig : CSkillConfig
{
    public CMarkerConfig aimMarker = new();
    public SCameraShakeConfig landingCameraShake;
    public CSkillScalingValue baseDamageCoef = new();

    /// <summary>Metres around the landing; also the marker's.</summary>
    public float landingDamageRadius;
    public EDamageType baseDamageType = EDamageType.Physical;
    public CVisualEffectConfig vfx = null!;
    public float vfxDuration;

    /// <summary>Played with each blow on the ground.</summary>
    public CAudioReference impactAudio = new();

    /// <summary>Of the lightning branch and its quick refinement.</summary>
    public CSkillScalingValue lightningDamageCoef = new();
    public EDamageType lightningDamageType = EDamageType.Lightning;

    /// <summary>
    /// Replaces the lightning coefficient for Mod1A, which deals the same type of damage and adds a
    /// buff at the landing.
    /// </summary>
    public CSkillScalingValue energizingDamageCoef = new();
    public CBuffConfig energizingBuff = null!;
    public float energizingBuffDuration;

    /// <summary>Seconds off the cooldown.</summary>
    public float quick1BCdReduction;

    /// <summary>
    /// For the blow at the take-off only; the landing of the second branch stays with
    /// baseDamageCoef.
    /// </summary>
    public CSkillScalingValue defensiveDamageCoef = new();

    /// <summary>Metres around the take-off.</summary>
    public float defensiveDamageRadius;
    public CVisualEffectConfig defensiveVfx = null!;
    public float defensiveVfxDuration;

    public CBuffConfig tougheningBuff = null!;
    public float tougheningBuffDuration;

    /// <summary>
    /// Seconds taken off the cooldown, as quick1BCdReduction does for the first branch.
    /// </summary>
    public float quick2BCdReduction;

    public override CSkill Create(CSkillInfo skillInfo, ISkillsUser skillsUser) => new CJumpStrikeSkill(this, skillInfo, skillsUser);

    public override void RegisterPoolData(CPoolData poolData, ESkillMod mod)
    {
        base.RegisterPoolData(poolData, mod);
        poolData.AddVisualEffect(vfx);
        poolData.AddVisualEffect(defensiveVfx);
        poolData.AddAudio(impactAudio.AudioConfig);
    }

    public override object?[] GetDescriptionArgumentValues(ESkillMod mod, CSkillInfo skillInfo, int heroLevel)
    {
        int mastery = skillInfo.Mastery;
        return mod switch
        {
            ESkillMod.None =>
            [
                GetValueDescription(baseDamageCoef, mastery, EMeasureUnit.Percent), baseDamageType,
                GetValueDescription(landingDamageRadius, EMeasureUnit.Meter),
            ],
            ESkillMod.Mod1 => [lightningDamageType, GetValueDescription(lightningDamageCoef, mastery, EMeasureUnit.Percent), lightningDamageType],
            ESkillMod.Mod1A =>
            [
                GetValueDescription(energizingDamageCoef, mastery, EMeasureUnit.Percent), lightningDamageType,
                GetValueDescription(energizingBuff.Attributes[0], heroLevel, mastery, EMeasureUnit.Percent),
                GetValueDescription(energizingBuffDuration, EMeasureUnit.Seconds),
            ],
            ESkillMod.Mod1B => [GetValueDescription(quick1BCdReduction, EMeasureUnit.Seconds)],
            ESkillMod.Mod2 =>
            [
                GetValueDescription(defensiveDamageCoef, mastery, EMeasureUnit.Percent), baseDamageType,
                GetValueDescription(defensiveDamageRadius, EMeasureUnit.Meter),
            ],
            ESkillMod.Mod2A =>
            [
                GetValueDescription(tougheningBuff.Attributes[0], heroLevel, mastery, EMeasureUnit.Percent),
                GetValueDescription(tougheningBuffDuration, EMeasureUnit.Seconds),
            ],
            ESkillMod.Mod2B => [GetValueDescription(quick2BCdReduction, EMeasureUnit.Seconds)],
            _ => base.GetDescriptionArgumentValues(mod, skillInfo, heroLevel),
        };
    }

    public struct SCameraShakeConfig
    {
        public float amplitude;
        public float frequency;

        /// <summary>Seconds.</summary>
        public float duration;
    }
}

public sealed class CJumpStrikeSkill : CHeroSkill
{
    /// <summary>Metres by which the landing may miss the aimed point.</summary>
    private const float LandingTolerance = 1.5f;

    private readonly CJumpStrikeSkillConfig config;
    private readonly CSkillConfig.CSkillScalingValue damageCoef;
    private readonly EDamageType damageType;
    /// <summary>
    /// Null except under Mod1A and Mod2A; Land checks it before it gives the buff.
    /// </summary>
    private readonly CBuff? buff;
    private readonly float buffDuration;
    /// <summary>
    /// Built at the first need by StrikeGround or ClosestEnemy, whichever comes first, and kept for
    /// later uses.
    /// </summary>
    private CTargetType? closestEnemyTargetType;
    /// <summary>
    /// Written by CanBeUsed and read by OnUse and OnEffectPoint. A check with another position in
    /// between would move the landing.
    /// </summary>
    private Vector3 jumpDestination;

    public CJumpStrikeSkill(CJumpStrikeSkillConfig config, CSkillInfo skillInfo, ISkillsUser skillsUser) : base(skillInfo, skillsUser)
    {
        this.config = config;
        var mod = skillInfo.Mod;
        // Damage of the landing. The second branch falls to the default, since its own coefficient
        // belongs to the take-off.
        damageCoef = mod switch
        {
            ESkillMod.Mod1 or ESkillMod.Mod1B => config.lightningDamageCoef,
            ESkillMod.Mod1A => config.energizingDamageCoef,
            _ => config.baseDamageCoef,
        };
        damageType = HasMods(EModFlag.Mod1) ? config.lightningDamageType : config.baseDamageType;
        if (mod == ESkillMod.Mod1A)
            (buff, buffDuration) = (CreateBuff(config.energizingBuff), config.energizingBuffDuration);
        else if (mod == ESkillMod.Mod2A)
            (buff, buffDuration) = (CreateBuff(config.tougheningBuff), config.tougheningBuffDuration);
        if (mod is ESkillMod.Mod1B or ESkillMod.Mod2B)
        {
            float reduction = mod == ESkillMod.Mod1B ? config.quick1BCdReduction : config.quick2BCdReduction;
            // A cooldown of 10 seconds with a reduction of 2 becomes one of 8; the new object
            // replaces the one from the base class.
            Cooldown = new CSkillCooldown(skillInfo.CooldownSeconds - reduction, skillsUser);
        }
    }

    /// <summary>Also settles where the leap lands.</summary>
    public override bool CanBeUsed(Vector3? position, ITargetableTransform? target, Vector3? direction, out EAbilityState skillState)
    {
        if (!base.CanBeUsed(position, target, direction, out skillState))
            return false;
        var from = Agent.Position;
        // Without a position he aims at his own spot, which the next check turns into a leap at
        // the nearest foe.
        var wanted = position ?? from;
        // A squared distance, so the limit is about 0.00001 metres: in effect, the aimed point is
        // where he stands.
        if (Vector3.DistanceSquared(wanted, from) < 9.9999994e-11f)
        {
            if (ClosestEnemy() is not { } enemy)
            {
                skillState = EAbilityState.NoTarget;
                return false;
            }
            wanted = enemy.Position;
        }

        // Also prepares the arc over the cast duration, the same time that OnEffectPoint later
        // gives to Jump. A zero vector is taken below as no landing found.
        jumpDestination = Agent.Movement.GetJumpDestinationWithJumpArcCalculated(wanted, config.CastDurationSeconds);
        bool blocked = Physics.Raycast(from, wanted - from, out _, config.castRange, CPhysicsLayers.TeleportObstaclesLayerMask);
        // The miss is measured without height, so a landing on higher or lower ground can pass:
        // 1.2 metres off is accepted, 1.6 is refused.
        if (blocked || jumpDestination == Vector3.Zero || (wanted - jumpDestination).Flat.Length() > LandingTolerance)
        {
            skillState = EAbilityState.LocationUnavailable;
            return false;
        }
        return true;
    }

    public override void OnUse()
    {
        base.OnUse();
        // He stands still until the jump, and the forced rotation is switched off before he is
        // turned towards the landing.
        Agent.Movement.SetSpeed(0);
        Agent.Movement.ForceUseRotation(false);
        // Zero when the landing is right under him; he then keeps the rotation he has.
        var way = (jumpDestination - Agent.Position).Flat.Normalized;
        if (way != Vector3.Zero)
            Agent.Transform.Rotation = Quaternion.Look(way);
    }

    /// <summary>Once he is in the air the leap runs to its landing.</summary>
    public override void OnInterrupt()
    {
        // Before the effect point an interruption works as usual; after it, the call is dropped.
        if (!DidEffect)
            base.OnInterrupt();
    }

    /// <summary>The use lasts until he lands, so that the leap goes on being moved and its landing happens inside it.</summary>
    public override float EndTimeSeconds => DidEffect && UserAgent is { Movement.InJump: true } ? float.MaxValue : base.EndTimeSeconds;

    /// <summary>
    /// Shows the circle that Land strikes; the take-off blow of the second branch has a radius of
    /// its own, which is not drawn.
    /// </summary>
    public override CSkillMarker GetAimMarker(Vector3 aim) =>
        CreateCircleMarker(config.aimMarker, HeroAimMarkerPosition, AbilityUser.Position, 0, config.landingDamageRadius);

    protected override void OnUpdate(float gameTimeSeconds, float deltaGameTimeSeconds)
    {
        base.OnUpdate(gameTimeSeconds, deltaGameTimeSeconds);
        // The jump advances through this call, so the use must stay open while he is in the air,
        // or Land would not be reached from here.
        Agent.Movement.OnUpdate(gameTimeSeconds, deltaGameTimeSeconds);
    }

    protected override void OnEffectPoint()
    {
        var movement = Agent.Movement;
        // A second effect point during the flight is ignored, so that one leap does not start
        // another jump or strike twice at the take-off.
        if (movement.InJump)
            return;
        movement.NotInterruptAction = true;
        base.OnEffectPoint();
        // Taken now and captured by the callback, so the landing carries the number of the use
        // that began the leap, as the take-off blow does.
        int use = InstanceNumber;
        movement.Jump(jumpDestination, config.CastDurationSeconds, () => Land(use));
        // The camera covers the same way in the same time as the jump, so the three arguments
        // should change together with those of Jump.
        CGameController.Instance.CameraController.CreateCameraMovement(Agent.Position, jumpDestination, config.CastDurationSeconds);
        if (HasMods(EModFlag.Mod2))
        {
            // Happens at the start of the jump, around the take-off. A foe near both ends of a
            // short leap can be struck here and again by Land, under the same use number.
            StrikeGround(config.defensiveDamageRadius, config.defensiveDamageCoef, use);
            SpawnVisualEffect(config.defensiveVfx, null, Agent.Position, Quaternion.Identity, config.defensiveVfxDuration);
        }
    }

    protected override void OnEnd()
    {
        Agent.Movement.Stop();
        base.OnEnd();
    }

    /// <summary>A hero who died in the air lands as a body, and strikes nothing.</summary>
    private void Land(int use)
    {
        if (Agent.IsDead)
            return;
        StrikeGround(config.landingDamageRadius, damageCoef, use);
        SpawnVisualEffect(config.vfx, null, Agent.Position, Quaternion.Identity, config.vfxDuration);
        var shake = config.landingCameraShake;
        CGameController.Instance.CameraController.Shake(shake.amplitude, shake.frequency, shake.duration);
        // The scope ends together with the buff. The time counts from the landing, not from the
        // take-off.
        if (buff != null)
            LingeringScope().Buff(Agent, buff, buffDuration).EndAfter(buffDuration);
    }

    /// <summary>Foes alone: a leap does not smash barrels.</summary>
    private void StrikeGround(float radius, CSkillConfig.CSkillScalingValue coef, int use)
    {
        // Worked out at the moment of the blow, so the landing uses his attack as it is then. The
        // damage type is that of the branch for both blows.
        var damages = GetAttackDamages(coef, damageType);
        // Searches around where he is now, which is the take-off or the landing depending on the
        // caller.
        var targets = GetTargetablesInRange(Agent.Position, radius, closestEnemyTargetType ??= EnemyTargetType());
        foreach (var target in targets)
        {
            if (target is IHasHpTargetableTransform { HasHp: not null } victim)
                InflictDamages(victim, damages, victim.TargetPoint.Position, use);
        }
        targets.ClearAndPool();
        damages.ClearAndPool();
        // Plays once for each blow on the ground, even when nobody was hit.
        PlayAudio(config.impactAudio, Agent.Transform);
    }

    private ITargetableTransform? ClosestEnemy()
    {
        var targets = GetTargetablesInRange(Agent.Position, config.castRange, closestEnemyTargetType ??= EnemyTargetType());
        // Plain distance decides, without the threat weighting that other skills may use. On an
        // empty list MinBy gives null, which CanBeUsed reports as NoTarget.
        var closest = targets.MinBy(target => Vector3.DistanceSquared(target.Position, Agent.Position));
        targets.ClearAndPool();
        return closest;
    }

    /// <summary>
    /// Neutral and hostile are judged from the user's fraction at the time of the call; the result
    /// is cached, so a later change of fraction does not reach it.
    /// </summary>
    private CTargetType EnemyTargetType() =>
        new(new CTargetTypeConfig(CFraction.ERelationFlag.Neutral | CFraction.ERelationFlag.Hostile, true, false, true, false), AbilityUser.Fraction);
}
