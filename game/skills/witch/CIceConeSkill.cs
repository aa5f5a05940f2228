/*
 * Strikes targets in an arc ahead of the caster, or in a full circle under Mod1, with frost. The
 * config's Create makes the skill, whose constructor settles the buffs, the damage coefficient and
 * the cooldown for the chosen mod. At the effect point the skill gathers its targets, and Damage
 * hurts them and then freezes or debuffs the agents among them. Under Mod2 the cone also starts
 * Mist, which outlives the effect point and works on the same arc by a timer. Target and damage
 * lists are pooled, so each method that takes one must give it back, and only after its last use.
 */
namespace DizuzezoLegend;

/// <summary>The Witch's cone of frost.</summary>
public sealed class CIceConeSkillConfig : CSkillConfig
{
    public CMarkerConfig aimMarker = new();

    /// <summary>Degrees, the whole opening.</summary>
    public float iceConeAngle = 70;

    /// <summary>Metres; of the cone, and of the circle. It follows the cast range.</summary>
    public float iceConeRadius;
    public CSkillScalingValue iceConeDamageCoef = new();

    /// <summary>Of the cone and the circle.</summary>
    public EDamageType iceConeDamageType = EDamageType.Cold;
    public CVisualEffectConfig iceConeVisualEffect = null!;
    public CVisualEffectConfig iceCircleVisualEffect = null!;
    /// <summary>
    /// Under Mod1 this takes the place of iceConeDamageCoef; freezingDamageCoef and
    /// brittlingDamageCoef do so under Mod1A and Mod1B. They replace one another and are not added
    /// up.
    /// </summary>
    public CSkillScalingValue iceCircleDamageCoef = new();
    public CSkillScalingValue freezingDamageCoef = new();

    /// <summary>Laid on those whom the circle hits, the longer the more cold they took.</summary>
    public CBuffConfig brittlingDebuff = null!;
    public CSkillScalingValue brittlingDamageCoef = new();
    public LingeringMist lingeringMist = new();

    /// <summary>Given to the Witch while she stands in her mist.</summary>
    public CBuffConfig shieldingBuff = null!;

    /// <summary>Seconds taken off the cooldown.</summary>
    public float cooldownReduction;

    public override CSkill Create(CSkillInfo skillInfo, ISkillsUser skillsUser)
    {
        // Overwrites whatever radius the config held. Markers and target queries read the radius
        // from this shared config, so it must be set before the skill is first aimed or cast.
        iceConeRadius = castRange;
        return new CIceConeSkill(this, skillInfo, skillsUser);
    }

    public override void RegisterPoolData(CPoolData poolData, ESkillMod mod)
    {
        base.RegisterPoolData(poolData, mod);
        // Under Mod2 a cast shows both the cone and the mist, so both are registered. Otherwise it
        // shows one effect, the circle or the cone, by the same choice as OnEffectPoint makes.
        if (mod.Matches(CSkill.EModFlag.Mod2))
        {
            poolData.AddVisualEffect(lingeringMist.mistVisualEffect);
            poolData.AddVisualEffect(iceConeVisualEffect);
        }
        else
        {
            poolData.AddVisualEffect(mod.Matches(CSkill.EModFlag.Mod1) ? iceCircleVisualEffect : iceConeVisualEffect);
        }
    }

    public override object?[] GetDescriptionArgumentValues(ESkillMod mod, CSkillInfo skillInfo, int heroLevel)
    {
        int mastery = skillInfo.Mastery;
        // The mist's coefficient is for one tick, so its text multiplies it by the number of
        // ticks: 4 seconds at 0.5 apart make 8, and the player reads the total for the whole mist.
        return mod switch
        {
            ESkillMod.None =>
            [
                GetValueDescription(iceConeDamageCoef, mastery, EMeasureUnit.Percent), iceConeDamageType,
                GetValueDescription(castRange, EMeasureUnit.Meter), GetValueDescription(iceConeAngle, EMeasureUnit.Degrees),
            ],
            ESkillMod.Mod1 => [GetValueDescription(iceCircleDamageCoef, mastery, EMeasureUnit.Percent), iceConeDamageType],
            ESkillMod.Mod1A => [GetValueDescription(freezingDamageCoef, mastery, EMeasureUnit.Percent), iceConeDamageType],
            ESkillMod.Mod1B =>
            [
                GetValueDescription(brittlingDebuff.Attributes[0], heroLevel, mastery, EMeasureUnit.Percent),
                GetValueDescription(brittlingDamageCoef, mastery, EMeasureUnit.Percent), iceConeDamageType,
            ],
            ESkillMod.Mod2 =>
            [
                GetValueDescription(lingeringMist.mistDamageCoef, mastery, EMeasureUnit.Percent, lingeringMist.mistDuration / lingeringMist.mistTimerPeriod),
                iceConeDamageType, GetValueDescription(lingeringMist.mistDuration, EMeasureUnit.Seconds),
            ],
            ESkillMod.Mod2A => [GetValueDescription(shieldingBuff.Attributes[0], heroLevel, mastery, EMeasureUnit.Percent)],
            ESkillMod.Mod2B => [GetValueDescription(cooldownReduction, EMeasureUnit.Seconds)],
            _ => base.GetDescriptionArgumentValues(mod, skillInfo, heroLevel),
        };
    }

    /// <summary>The freezing mist that a cone leaves behind.</summary>
    public sealed class LingeringMist
    {
        public CVisualEffectConfig mistVisualEffect = null!;

        /// <summary>Of one tick.</summary>
        public CSkillScalingValue mistDamageCoef = new();
        public EDamageType damageType = EDamageType.Cold;

        /// <summary>Seconds.</summary>
        public float mistDuration = 4;

        /// <summary>Seconds between two ticks; each shielding lasts as long.</summary>
        public float mistTimerPeriod = 0.5f;
    }
}

/// <summary>A cone of frost ahead of the Witch, or a ring of it around her; the second branch leaves a freezing mist in the cone.</summary>
public sealed class CIceConeSkill : CHeroSkill
{
    /// <summary>
    /// Takes in the caster's own side as well, so that the mist's arc query can return the Witch
    /// herself for her shield.
    /// </summary>
    private static readonly CTargetTypeConfig foesAndFriends =
        new(CFraction.ERelationFlag.Friendly | CFraction.ERelationFlag.Hostile, true, false, true, false);

    private readonly CIceConeSkillConfig config;
    /// <summary>
    /// Set only under Mod1B, as shieldingBuff is only under Mod2A. Later code tests them for null
    /// instead of asking for the mod again.
    /// </summary>
    private readonly CBuff? brittlingDebuff;
    private readonly CBuff? shieldingBuff;
    private readonly CSkillConfig.CSkillScalingValue damageCoef;

    public CIceConeSkill(CIceConeSkillConfig config, CSkillInfo skillInfo, ISkillsUser skillsUser) : base(skillInfo, skillsUser)
    {
        this.config = config;
        if (HasMods(EModFlag.Mod1B))
            brittlingDebuff = CreateBuff(config.brittlingDebuff);
        if (HasMods(EModFlag.Mod2A))
            shieldingBuff = CreateBuff(config.shieldingBuff);
        // The Mod2 branch falls through to the plain cone coefficient, because its mist carries a
        // coefficient of its own.
        damageCoef = skillInfo.Mod switch
        {
            ESkillMod.Mod1 => config.iceCircleDamageCoef,
            ESkillMod.Mod1A => config.freezingDamageCoef,
            ESkillMod.Mod1B => config.brittlingDamageCoef,
            _ => config.iceConeDamageCoef,
        };
        if (HasMods(EModFlag.Mod2B))
            Cooldown = new CSkillCooldown(config.cooldownSeconds - config.cooldownReduction, skillsUser);
    }

    /// <summary>
    /// Widening the target type touches every query of this skill, not just the mist's, which is
    /// why Cone and Tick each sort friend from foe themselves.
    /// </summary>
    public override CTargetTypeConfig TargetTypeConfig => HasMods(EModFlag.Mod2A) ? foesAndFriends : base.TargetTypeConfig;
    public override float Range => SkillInfo.Config.CastRange;

    /// <summary>
    /// Shape, angle and radius are those used for the hits, so a change to the queries in Circle or
    /// Cone needs the same change here.
    /// </summary>
    public override CSkillMarker? GetAimMarker(Vector3 aim) => HasMods(EModFlag.Mod1)
        ? CreateCircleMarker(config.aimMarker, HeroAimMarkerPosition, AbilityUser.Position, 0, config.iceConeRadius)
        : CreateArcMarker(config.aimMarker, HeroAimMarkerPosition, AbilityUser.Position, 0, aim, config.iceConeAngle, 0, config.iceConeRadius);

    protected override void OnEffectPoint()
    {
        base.OnEffectPoint();
        if (HasMods(EModFlag.Mod1))
            Circle();
        else
            Cone();
    }

    private void Circle()
    {
        var origin = AbilityUser.Position;
        var targets = GetTargetablesInRange(origin, config.iceConeRadius, TargetType);
        Damage(targets);
        SpawnVisualEffect(config.iceCircleVisualEffect, null, origin, Quaternion.Identity);
        targets.ClearAndPool();
    }

    private void Cone()
    {
        var origin = AbilityUser.Position;

        // The arc test wants a level direction of length 1, whatever the stick gave.
        var direction = (Direction ?? AbilityUser.Rotation * Vector3.Forward).Flat.Normalized;
        // A direction that is zero, or points straight up or down, has nothing left once
        // flattened, and the caster's facing steps in. The null case is already dealt with above.
        if (direction == Vector3.Zero)
            direction = (AbilityUser.Rotation * Vector3.Forward).Flat.Normalized;
        var targets = GetTargetablesInArc(origin, direction, config.iceConeAngle, 0, config.iceConeRadius, TargetType);

        // With a target type that takes in friends, the blast still spares the Witch's own side, as the mist does.
        if (HasMods(EModFlag.Mod2A))
            targets.RemoveAll(target => target.Targetable?.Fraction == CFraction.EId.Player);
        Damage(targets);
        targets.ClearAndPool();

        // The direction has length 1, so the effect stands one metre ahead of the caster.
        var (at, rotation) = (origin + direction, Quaternion.Look(direction));
        SpawnVisualEffect(config.iceConeVisualEffect, null, at, rotation);
        // The mist gets the origin and direction of this cast and keeps them, so it stays in place
        // when the Witch walks or turns.
        if (HasMods(EModFlag.Mod2))
            Mist(origin, direction, at, rotation);
    }

    private void Damage(List<ITargetableTransform> targets)
    {
        var damages = GetAttackDamages(damageCoef, config.iceConeDamageType);
        // Find gives a default value when no entry matches, so this flag must guard the use of
        // cold below. The configured damage type need not be cold.
        bool hasCold = damages.Exists(damage => damage.DamageType == EDamageType.Cold);
        var cold = damages.Find(damage => damage.DamageType == EDamageType.Cold);
        // Adds up all cold entries, while cold is only the first. With cold 30, fire 10 and cold
        // 20, the sum is 50 and cold is the entry of 30.
        float coldSum = damages.Where(damage => damage.DamageType == EDamageType.Cold).Sum(damage => damage.Value);
        // Counting down means that no later step skips a target if a hit takes the current entry
        // out of the list.
        for (int i = targets.Count - 1; i >= 0; i--)
        {
            if (targets[i] is not IHasHpTargetableTransform { HasHp: not null } target)
                continue;
            InflictDamages(target, damages, target.TargetPoint.Position, InstanceNumber);
            // Things that have hit points but are no agent with a character take the damage only;
            // freeze and debuff are for agents.
            if (target is not CAgent { HasCharacter: true } agent)
                continue;
            // The freeze works from the first cold entry. The debuff instead lasts for the seconds
            // that the agent's own immobilize calculation gives for the cold sum.
            if (HasMods(EModFlag.Mod1A) && hasCold)
                agent.TryFreeze(cold, true);
            else if (brittlingDebuff != null)
                ApplyBuff(agent, brittlingDebuff, agent.ImmobilizeCalculation(coldSum).Seconds);
        }
        damages.ClearAndPool();
    }

    private void Mist(Vector3 origin, Vector3 direction, Vector3 at, Quaternion rotation)
    {
        var mist = config.lingeringMist;
        // Worked out once and shared by all ticks, so the list may not be pooled at the end of
        // this method. The scope returns it when it ends, which the timer brings about after its
        // last tick.
        var damages = GetAttackDamages(mist.mistDamageCoef, mist.damageType);
        var scope = LingeringScope().OnEnd(damages.ClearAndPool);
        scope.Timer(mist.mistDuration, mist.mistTimerPeriod, Tick, scope.End);
        scope.Hold(SpawnVisualEffect(mist.mistVisualEffect, null, at, rotation, mist.mistDuration));

        void Tick()
        {
            // The query runs afresh on each tick: a foe who walks in later is hit, and one who has
            // left is spared.
            var targets = GetTargetablesInArc(origin, direction, config.iceConeAngle, 0, config.iceConeRadius, TargetType);
            foreach (var target in targets)
            {
                // Agents of the player's side fail this test. Of those only the caster herself
                // goes on to the shield, and allies in the mist get neither damage nor buff. The
                // shield lasts one period, so staying inside renews it tick by tick and stepping
                // out lets it run out.
                if (target is CAgent { HasCharacter: true, IsPlayerFraction: false } enemy)
                    InflictDamages(enemy, damages, null, InstanceNumber);
                else if (shieldingBuff != null && ReferenceEquals(target, AbilityUser))
                    ApplyBuff((IBuffable)AbilityUser, shieldingBuff, mist.mistTimerPeriod);
            }
            targets.ClearAndPool();
        }
    }
}
