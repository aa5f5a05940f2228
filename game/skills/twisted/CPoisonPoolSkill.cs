namespace DizuzezoLegend;

/// <summary>The TwistedOne pours a pool of poison at the aimed point; every foe inside takes damage each period while it lasts.</summary>
public sealed class CPoisonPoolSkillConfig : CSkillConfig
{
    public CMarkerConfig aimMarker = new();

    /// <summary>Times the user's damage, of each tick with None, Mod1 and Mod1B.</summary>
    public CSkillScalingValue baseDamageCoef = new();
    public EDamageType baseDamageType = EDamageType.Poison;

    /// <summary>Metres; also the marker's.</summary>
    public float baseRadius;

    /// <summary>Seconds of the pool and its effect.</summary>
    public float baseDuration;

    /// <summary>Seconds between ticks, of the pool and of the poison that sticks; also the length of each slow.</summary>
    public float basePeriod;
    public CVisualEffectConfig baseVisualEffect = null!;

    /// <summary>Of each tick of the poison that goes with a foe who leaves the pool.</summary>
    public CSkillScalingValue stickyDamageCoef = new();
    public float stickyDuration;
    public CSkillScalingValue unneutralizableDamageCoef = new();
    public CBuffConfig meltingMovementDebuff = null!;
    public CSkillScalingValue potentDamageCoef = new();

    /// <summary>The share of the raw damage that Mod2A deals, whatever the armour and resistances. 1 would force nothing.</summary>
    public float overhelmingPercentageCoef;
    public CSkillScalingValue extraDamageCoef = new();

    public override CSkill Create(CSkillInfo skillInfo, ISkillsUser skillsUser) => new CPoisonPoolSkill(this, skillInfo, skillsUser);

    public override void RegisterPoolData(CPoolData poolData, ESkillMod mod)
    {
        base.RegisterPoolData(poolData, mod);
        poolData.AddVisualEffect(baseVisualEffect);
    }

    public override object?[] GetDescriptionArgumentValues(ESkillMod mod, CSkillInfo skillInfo, int heroLevel)
    {
        int mastery = skillInfo.Mastery;
        return mod switch
        {
            ESkillMod.None =>
            [
                PerSecond(baseDamageCoef), baseDamageType, GetValueDescription(baseRadius, EMeasureUnit.Meter),
                GetValueDescription(baseDuration, EMeasureUnit.Seconds),
            ],
            ESkillMod.Mod1 => [PerSecond(stickyDamageCoef), baseDamageType, GetValueDescription(stickyDuration, EMeasureUnit.Seconds)],
            ESkillMod.Mod1A => [PerSecond(unneutralizableDamageCoef), baseDamageType],
            ESkillMod.Mod1B => [GetValueDescription(meltingMovementDebuff.Attributes[0], heroLevel, mastery, EMeasureUnit.Percent)],
            ESkillMod.Mod2 => [PerSecond(potentDamageCoef), baseDamageType],
            ESkillMod.Mod2A => [GetValueDescription(overhelmingPercentageCoef, EMeasureUnit.Percent)],
            ESkillMod.Mod2B => [PerSecond(extraDamageCoef), baseDamageType],
            _ => base.GetDescriptionArgumentValues(mod, skillInfo, heroLevel),
        };

        string PerSecond(CSkillScalingValue value) => GetValueDescription(value, mastery, EMeasureUnit.Percent, 1 / basePeriod);
    }
}

public sealed class CPoisonPoolSkill : CHeroSkill
{
    private readonly CPoisonPoolSkillConfig config;
    private readonly CBuff? meltingDebuff;

    public CPoisonPoolSkill(CPoisonPoolSkillConfig config, CSkillInfo skillInfo, ISkillsUser skillsUser) : base(skillInfo, skillsUser)
    {
        this.config = config;
        if (skillInfo.Mod == ESkillMod.Mod1B)
            meltingDebuff = CreateBuff(config.meltingMovementDebuff);
    }

    public override CSkillMarker GetAimMarker(Vector3 aim) => CreateCircleMarker(config.aimMarker, HeroAimMarkerPosition, Vector3.Zero, 0, config.baseRadius);

    protected override void OnEffectPoint()
    {
        base.OnEffectPoint();
        var position = Position ?? AbilityUser.Position;
        var coef = SkillInfo.Mod switch
        {
            ESkillMod.Mod2B => config.extraDamageCoef,
            ESkillMod.Mod2 or ESkillMod.Mod2A => config.potentDamageCoef,
            ESkillMod.Mod1A => config.unneutralizableDamageCoef,
            _ => config.baseDamageCoef,
        };
        new CPool(this, position, InstanceNumber, GetAttackDamages(coef, config.baseDamageType));
    }

    /// <summary>One pool: its place, its damage fixed at the cast, and whom it has poisoned.</summary>
    private sealed class CPool
    {
        private readonly CPoisonPoolSkill skill;
        private readonly CPoisonPoolSkillConfig config;
        private readonly Vector3 position;
        private readonly int use;
        private readonly List<SDamage> damages;
        private readonly List<IHasHpTargetableTransform> hitTargets = [];
        private readonly List<IHasHpTargetableTransform> stickyHitTargets = [];

        /// <summary>Ends with the hero too: a pool must not go on working for a body that someone else may own by then.</summary>
        private readonly CSkillScope scope;

        public CPool(CPoisonPoolSkill skill, Vector3 position, int use, List<SDamage> damages)
        {
            (this.skill, config, this.position, this.use, this.damages) = (skill, skill.config, position, use, damages);
            scope = skill.LingeringScope();
            scope.Hold(SpawnVisualEffect(config.baseVisualEffect, null, position, GetWalkableSlopeRotation(position), config.baseDuration));
            scope.OnEnd(() =>
            {
                hitTargets.Clear();
                stickyHitTargets.Clear();
                damages.ClearAndPool();
            });
            scope.Timer(config.baseDuration, config.basePeriod, PoisonEffect, scope.End);
        }

        private void PoisonEffect()
        {
            var targets = skill.GetTargetablesInRange(position, config.baseRadius, skill.TargetType);
            var inside = targets.OfType<IHasHpTargetableTransform>().Where(IsAlive).ToList();
            targets.ClearAndPool();
            if (skill.HasMods(EModFlag.Mod1))
            {
                foreach (var left in hitTargets.Where(target => !inside.Contains(target) && !stickyHitTargets.Contains(target)).ToList())
                {
                    // The dead have not walked out; nor has a body that went back to its pool and may be someone else's by now.
                    if (!IsAlive(left))
                        continue;
                    stickyHitTargets.Add(left);
                    Stick(left);
                }
            }
            float forced = skill.SkillInfo.Mod == ESkillMod.Mod2A ? 1 - config.overhelmingPercentageCoef : 0;
            foreach (var target in inside)
            {
                if (skill.meltingDebuff != null && target is IBuffable buffable)
                    ApplyBuff(buffable, skill.meltingDebuff, config.basePeriod);
                if (!hitTargets.Contains(target))
                    hitTargets.Add(target);
                skill.InflictDamages(target, damages, null, use, 0, forceResistValue: forced);
            }
        }

        private void Stick(IHasHpTargetableTransform target)
        {
            var hasHp = target.HasHp;
            var sticky = skill.GetAttackDamages(config.stickyDamageCoef, config.baseDamageType);
            var poison = skill.LingeringScope();
            poison.OnEnd(sticky.ClearAndPool);
            poison.Listen(hasHp.HpController.OnDied, (_, _) => poison.End());
            poison.Timer(config.stickyDuration, config.basePeriod, () =>
            {
                if (IsAlive(target) && target.HasHp == hasHp)
                    skill.InflictDamages(target, sticky, null, use);
            }, poison.End);
        }

        private static bool IsAlive(IHasHpTargetableTransform target) => target.HasHp is { IsDead: false };
    }
}
