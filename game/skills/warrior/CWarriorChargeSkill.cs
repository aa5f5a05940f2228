/*
 * Drives the Warrior through a timed dash, hitting each foe near him once per use and throwing it
 * aside. OnUse clears the state of the last charge, OnEffectPoint works out the dash time and
 * starts the movement, and OnUpdate moves the hero and strikes whoever has come within reach. The
 * dash scope holds the walk-through attribute, the effect and the interrupt listener. A dash that
 * runs its course goes through DashEnd to AfterDash, which brings the static charge or the
 * explosion; one that is broken off ends through the scope and brings neither. The flag isCharging
 * tells these two endings apart, so the order in which it is cleared matters.
 */
namespace DizuzezoLegend;

/// <summary>The Warrior's charge: a dash over the cast range that hits and throws aside every foe on the way.</summary>
public sealed class CWarriorChargeSkillConfig : CSkillConfig
{
    public CMarkerConfig aimMarker = new();

    /// <summary>Carried while dashing, so that he runs through the crowd.</summary>
    public CAttributeConfig walkThroughAttribute = null!;

    /// <summary>Metres of the marker.</summary>
    public float chargeLength;
    public float chargeWidth;
    public CSkillScalingValue baseDamageCoef = new();
    public EDamageType baseDamageType = EDamageType.Physical;
    public float knockBackForce;

    /// <summary>Metres around the hero in which the dash hits.</summary>
    public float knockBackRadius;
    public float hitForce;
    public CVisualEffectConfig baseChargeVfx = null!;

    public CSkillScalingValue lightningDamageCoef = new();

    /// <summary>Of the lightning branch, and of the static charge's hits.</summary>
    public EDamageType lightningDamageType = EDamageType.Lightning;
    public CVisualEffectConfig lightningChargeVfx = null!;

    /// <summary>Times the hero's damage, added to each of his own blows while the static charge lasts.</summary>
    public CSkillScalingValue staticBuffCoef = new();
    public CVisualEffectConfig staticBuffVfx = null!;
    public float staticBuffDuration;

    /// <summary>
    /// Replaces the lightning coefficient for Mod1B and is not added to it; the damage type stays
    /// that of the branch.
    /// </summary>
    public CSkillScalingValue constantly1BDamageCoef = new();
    public int constantly1BChargesInc;

    public CSkillScalingValue burningDamageCoef = new();
    public EDamageType burningDamageType = EDamageType.Fire;
    public CVisualEffectConfig burningChargeVfx = null!;

    /// <summary>
    /// For the blast at the end of the dash only; the hits on the way use the burning coefficient
    /// under Mod2A.
    /// </summary>
    public CSkillScalingValue explosiveDamageCoef = new();
    public float explosiveRadius;
    public CVisualEffectConfig explosiveExplosionVfx = null!;

    public CSkillScalingValue constantly2BDamageCoef = new();
    public int constantly2BChargesInc;

    public override CSkill Create(CSkillInfo skillInfo, ISkillsUser skillsUser) => new CWarriorChargeSkill(this, skillInfo, skillsUser);

    /// <summary>
    /// Every effect is registered, whichever branch is chosen.
    /// </summary>
    public override void RegisterPoolData(CPoolData poolData, ESkillMod mod)
    {
        base.RegisterPoolData(poolData, mod);
        poolData.AddVisualEffect(baseChargeVfx);
        poolData.AddVisualEffect(burningChargeVfx);
        poolData.AddVisualEffect(lightningChargeVfx);
        poolData.AddVisualEffect(explosiveExplosionVfx);
        poolData.AddVisualEffect(staticBuffVfx);
    }

    /// <summary>
    /// These values have to agree with the coefficients and types that the skill's constructor and
    /// its after-effects use for the same mod.
    /// </summary>
    public override object?[] GetDescriptionArgumentValues(ESkillMod mod, CSkillInfo skillInfo, int heroLevel)
    {
        int mastery = skillInfo.Mastery;
        return mod switch
        {
            ESkillMod.None => [Percent(baseDamageCoef), baseDamageType],
            ESkillMod.Mod1 => [lightningDamageType, Percent(lightningDamageCoef), lightningDamageType],
            ESkillMod.Mod1A => [Percent(staticBuffCoef), lightningDamageType, GetValueDescription(staticBuffDuration, EMeasureUnit.Seconds)],
            ESkillMod.Mod1B =>
                [Percent(constantly1BDamageCoef), lightningDamageType, GetValueDescription(constantly1BChargesInc, ESkillEffectIcon.Charge)],
            ESkillMod.Mod2 => [burningDamageType, Percent(burningDamageCoef), burningDamageType],
            ESkillMod.Mod2A => [Percent(explosiveDamageCoef), burningDamageType, GetValueDescription(explosiveRadius, EMeasureUnit.Meter)],
            ESkillMod.Mod2B =>
                [Percent(constantly2BDamageCoef), burningDamageType, GetValueDescription(constantly2BChargesInc, ESkillEffectIcon.Charge)],
            _ => base.GetDescriptionArgumentValues(mod, skillInfo, heroLevel),
        };

        string Percent(CSkillScalingValue value) => GetValueDescription(value, mastery, EMeasureUnit.Percent);
    }
}

public sealed class CWarriorChargeSkill : CHeroSkill
{
    private readonly CWarriorChargeSkillConfig config;
    private readonly CAttribute walkThoroughAttribute;
    /// <summary>
    /// Foes already struck in this use. The dash looks for targets on every update, and without
    /// this set a foe would be hit again each time while in reach.
    /// </summary>
    private readonly HashSet<IHasHpTargetableTransform> affectedEnemies = [];
    private readonly CSkillConfig.CSkillScalingValue damageCoef;
    private readonly EDamageType damageType;
    private readonly CVisualEffectConfig chargeVfx;
    /// <summary>
    /// Null when no dash has begun or the last one ran to its end.
    /// </summary>
    private CSkillScope? dash;
    /// <summary>
    /// True from the start of the movement until the first thing that ends it; whoever clears it
    /// decides how the dash finishes.
    /// </summary>
    private bool isCharging;

    public CWarriorChargeSkill(CWarriorChargeSkillConfig config, CSkillInfo skillInfo, ISkillsUser skillsUser) : base(skillInfo, skillsUser)
    {
        this.config = config;
        walkThoroughAttribute = config.walkThroughAttribute.Create(EAttributeType.Fixed, EAttributeOrigin.Buff, 1)!;
        var mod = skillInfo.Mod;
        // The coefficient is chosen by the exact mod, while the damage type and effect below
        // follow the whole branch.
        damageCoef = mod switch
        {
            ESkillMod.Mod1 or ESkillMod.Mod1A => config.lightningDamageCoef,
            ESkillMod.Mod1B => config.constantly1BDamageCoef,
            ESkillMod.Mod2 or ESkillMod.Mod2A => config.burningDamageCoef,
            ESkillMod.Mod2B => config.constantly2BDamageCoef,
            _ => config.baseDamageCoef,
        };
        (damageType, chargeVfx) = HasMods(EModFlag.Mod1) ? (config.lightningDamageType, config.lightningChargeVfx)
            : HasMods(EModFlag.Mod2) ? (config.burningDamageType, config.burningChargeVfx)
            : (config.baseDamageType, config.baseChargeVfx);
        if (mod is ESkillMod.Mod1B or ESkillMod.Mod2B)
        {
            // The increment is set before the reset, so that the reset already works with the
            // larger count.
            Charges.SetSkillChargesCountIncrement(mod == ESkillMod.Mod1B ? config.constantly1BChargesInc : config.constantly2BChargesInc);
            Charges.Reset();
        }
    }

    public override CSkillMarker GetAimMarker(Vector3 aim) => CreateRectMarker(
        config.aimMarker, HeroAimMarkerPosition, AbilityUser.Position, config.chargeLength * 0.5f, config.chargeWidth, config.chargeLength, aim);

    public override void OnUse()
    {
        base.OnUse();
        // Starts each use from a clean slate, so that foes struck by the previous charge can be
        // struck again.
        isCharging = false;
        affectedEnemies.Clear();
    }

    protected override void OnUpdate(float gameTimeSeconds, float deltaGameTimeSeconds)
    {
        base.OnUpdate(gameTimeSeconds, deltaGameTimeSeconds);
        if (!isCharging || UserAgent is not { } agent)
            return;
        // The skill itself advances the movement while dashing. This step may finish the dash and
        // run DashEnd, which is why the flag is tested again right after.
        agent.Movement.OnUpdate(gameTimeSeconds, deltaGameTimeSeconds);
        if (!isCharging)
            return;
        var targets = GetTargetablesInRange(agent.Position, config.knockBackRadius, TargetType);
        var damages = GetAttackDamages(damageCoef, damageType);
        foreach (var target in targets)
        {
            // Add returns false for a foe already in the set, so the test and the entry are one
            // step. Targets without hit points never get into the set.
            if (target is not IHasHpTargetableTransform { HasHp: not null } victim || !affectedEnemies.Add(victim))
                continue;
            InflictDamages(victim, damages, victim.SurfacePoint(agent.Position), InstanceNumber, config.hitForce);
            victim.Knockback(AsideOf(agent, victim.Position), config.knockBackForce);
        }
        targets.ClearAndPool();
        damages.ClearAndPool();
    }

    protected override void OnEffectPoint()
    {
        base.OnEffectPoint();
        if (UserAgent is not { } agent)
        {
            CDebug.Default.LogFatal($"{AbilityUser} neni {nameof(CAgent)}!");
            return;
        }
        float now = CCombat.Now;
        // The dash has to be over when the closing animation begins. If the skill ends at 10.8,
        // that animation takes 0.3 and it is now 10.0, the dash ends at 10.5 and lasts 0.5
        // seconds.
        float dashEnd = EndTimeSeconds - (EndAnimation?.Length ?? 0);
        float seconds = dashEnd - now;

        // With no time left there is nothing to cover: the dash is over before it begins.
        if (!(seconds > 0))
        {
            agent.Movement.Stop();
            AfterDash(agent, InstanceNumber);
            return;
        }
        isCharging = true;
        dash = new CSkillScope(agent).Attribute(agent.AttributeController, walkThoroughAttribute);
        // An interruption only has to end the scope; the handler added below then stops the hero.
        dash.Listen(OnInterruptEvent, dash.End);
        // Kept for the end of the dash, so that the explosion carries the number of the use that
        // started it.
        int use = InstanceNumber;
        var movement = agent.Movement;
        var forward = (Direction ?? agent.Transform.Forward).Normalized;
        movement.Go();
        movement.SetSpeed(0);
        movement.SetDirection(forward);
        // The first argument is a velocity: a cast range of 6 covered in 0.5 seconds gives 12
        // metres a second along the direction.
        movement.Dash(config.castRange / seconds * forward, seconds, () => DashEnd(agent, use));
        dash.Hold(SpawnVisualEffect(chargeVfx, agent.Transform, agent.Position, Quaternion.Euler(forward), seconds));

        // Broken off by an interruption or by death: the dash stops where he is, without what its end brings.
        dash.OnEnd(() =>
        {
            // After a normal finish DashEnd has already cleared the flag, so there is nothing to
            // break off.
            if (!isCharging)
                return;
            // Cleared before the movement is told to end, so that DashEnd would return at once if
            // that call ran it.
            isCharging = false;
            agent.Movement.EndDash();
            agent.Movement.Stop();
        });
    }

    /// <summary>Ahead of him they are thrown forward and aside, anywhere else straight aside: always away from his line.</summary>
    private static Vector3 AsideOf(CAgent agent, Vector3 position)
    {
        var away = (position - agent.Position).Normalized;
        var push = Vector3.Zero;
        // Both vectors have length 1, so 0.5 means within 60 degrees of straight ahead.
        if (Vector3.Dot(agent.Transform.Forward, away) > 0.5f)
            push += agent.Transform.Forward;
        // A foe exactly on the line has a dot product of 0 and goes left. Dead ahead, forward and
        // left add up to a push at 45 degrees; a foe level with his right side is pushed straight
        // right.
        push += Vector3.Dot(agent.Transform.Right, away) > 0 ? agent.Transform.Right : -agent.Transform.Right;
        return push.Normalized;
    }

    private void DashEnd(CAgent agent, int use)
    {
        if (!isCharging)
            return;
        // Must precede the end of the scope, whose handler would otherwise take this for an
        // interruption and break the movement off.
        isCharging = false;
        dash?.End();
        dash = null;
        agent.Movement.Stop();
        AfterDash(agent, use);
    }

    /// <summary>
    /// Only the two A mods bring anything here; for the rest the dash is all there is.
    /// </summary>
    private void AfterDash(CAgent agent, int use)
    {
        if (SkillInfo.Mod == ESkillMod.Mod1A)
            StaticCharge(agent);
        else if (SkillInfo.Mod == ESkillMod.Mod2A)
            Explode(agent, use);
    }

    private void StaticCharge(CAgent agent)
    {
        // The effect ends with the charge, but a cutscene takes effects away without their end: the countdown is what ends it.
        var charge = LingeringScope();
        charge.EndAfter(config.staticBuffDuration);
        charge.Hold(SpawnVisualEffect(config.staticBuffVfx, agent.Transform, agent.Position, Quaternion.Euler(agent.Transform.Forward), config.staticBuffDuration));
        charge.Listen(agent.Character.DamageController.OnDealtDamage, (_, dealt) =>
        {
            // Only his own blows count. The extra hit is itself skill damage, and letting it
            // through would make it set off another.
            if (dealt.IsSkillDamage || dealt.HasHp?.HpController.HasHpTargetableTransform is not { } victim)
                return;
            var damages = GetAttackDamages(config.staticBuffCoef, config.lightningDamageType);
            InflictDamages(victim, damages, victim.TargetPoint.Position, InstanceNumber, 0, isAdditionalDamage: true);
            damages.ClearAndPool();
        });
    }

    private void Explode(CAgent agent, int use)
    {
        // The set of struck foes is not consulted, so those hit on the way are hit again if they
        // are near the end point.
        var targets = GetTargetablesInRange(agent.Position, config.explosiveRadius, TargetType);
        // The blast has no type of its own: under Mod2A damageType is the burning type of the
        // second branch.
        var damages = GetAttackDamages(config.explosiveDamageCoef, damageType);
        foreach (var target in targets)
        {
            if (target is IHasHpTargetableTransform { HasHp: not null } victim)
                InflictDamages(victim, damages, victim.TargetPoint.Position, use);
        }
        targets.ClearAndPool();
        damages.ClearAndPool();
        SpawnVisualEffect(config.explosiveExplosionVfx, null, agent.Position, Quaternion.Identity);
    }
}
