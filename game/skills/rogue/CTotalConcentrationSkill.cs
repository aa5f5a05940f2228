/*
 * Puts the Rogue in a timed focus with a speed buff and an aura, to which the mods add longer
 * time, extra hits, reflected damage or an early break. The skill object holds what all uses
 * share: the buffs, the coefficients and the guard against extra hits answering themselves. Each
 * effect point creates one CConcentration, which hooks its listeners and timers to a scope and
 * takes the length of everything from the skill's running Duration. It ends when endTimer runs out
 * or when Cancel breaks it, and both ways go through scope.End, which strips the buffs and the
 * aura.
 */
namespace DizuzezoLegend;

/// <summary>The Rogue's focus: quicker blows and steps for a while.</summary>
public sealed class CTotalConcentrationSkillConfig : CSkillConfig
{
    /// <summary>Seconds.</summary>
    public float baseDuration;
    /// <summary>
    /// The speed buff used when neither meditativeBuff nor focusedBuff takes its place.
    /// </summary>
    public CBuffConfig baseBuff = null!;
    public CVisualEffectConfig baseVisualEffect = null!;

    /// <summary>Seconds that each kill adds.</summary>
    public float stretchedDurationBonus;

    /// <summary>Kills add time only while the time added so far is below this.</summary>
    public float stretchedMaxDurationBonus;
    /// <summary>
    /// Worn beside the speed buff with Mod1A, whereas meditativeBuff and focusedBuff replace
    /// baseBuff.
    /// </summary>
    public CBuffConfig steadyBuff = null!;
    public CBuffConfig meditativeBuff = null!;

    /// <summary>Share of each of her hits dealt again.</summary>
    public CSkillScalingValue meditativeDamageCoef = new();
    public EDamageType meditativeDamageDamageType;

    /// <summary>Seconds without a basic attack that break the focus.</summary>
    public int meditativeCancelTime;

    /// <summary>Seconds taken off the focus; less than its length.</summary>
    public float focusedDurationDec;
    public CBuffConfig focusedBuff = null!;
    public CSkillScalingValue frictiousDamageCoef = new();
    public EDamageType frictiousDamageDamageType;

    /// <summary>Optional: the burn of the frictious hit on the one it strikes.</summary>
    public CVisualEffectConfig? frictiousVisualEffect;

    /// <summary>Share of each hit taken that goes back to the attacker.</summary>
    public CSkillScalingValue unbearableDamageReflectPercent = new();
    public EDamageType unbearableDamageDamageType;

    public float BaseDuration => baseDuration;
    public CBuffConfig BaseBuff => baseBuff;
    public int MeditativeCancelTime => meditativeCancelTime;

    public override CSkill Create(CSkillInfo skillInfo, ISkillsUser skillsUser) => new CTotalConcentrationSkill(this, skillInfo, skillsUser);

    public override void RegisterPoolData(CPoolData poolData, ESkillMod mod)
    {
        base.RegisterPoolData(poolData, mod);
        poolData.AddVisualEffect(baseVisualEffect);
        if (mod == ESkillMod.Mod2A)
            poolData.AddVisualEffect(frictiousVisualEffect);
    }

    /// <summary>
    /// The base text shows the uncut baseDuration; the seconds lost with Mod2 are given as a value
    /// of their own.
    /// </summary>
    public override object?[] GetDescriptionArgumentValues(ESkillMod mod, CSkillInfo skillInfo, int heroLevel)
    {
        int mastery = skillInfo.Mastery;
        return mod switch
        {
            ESkillMod.None => [Attribute(baseBuff), GetValueDescription(baseDuration, EMeasureUnit.Seconds)],
            ESkillMod.Mod1 =>
                [GetValueDescription(stretchedDurationBonus, EMeasureUnit.Seconds), GetValueDescription(stretchedMaxDurationBonus, EMeasureUnit.Seconds)],
            ESkillMod.Mod1A => [Attribute(steadyBuff)],
            ESkillMod.Mod1B =>
            [
                Attribute(meditativeBuff), GetValueDescription(meditativeDamageCoef, mastery, EMeasureUnit.Percent), meditativeDamageDamageType,
                GetValueDescription(meditativeCancelTime),
            ],
            ESkillMod.Mod2 => [GetValueDescription(focusedDurationDec, EMeasureUnit.Seconds), Attribute(focusedBuff)],
            ESkillMod.Mod2A => [GetValueDescription(frictiousDamageCoef, mastery, EMeasureUnit.Percent), frictiousDamageDamageType],
            ESkillMod.Mod2B => [GetValueDescription(unbearableDamageReflectPercent, mastery, EMeasureUnit.Percent), unbearableDamageDamageType],
            _ => base.GetDescriptionArgumentValues(mod, skillInfo, heroLevel),
        };

        string Attribute(CBuffConfig config) => GetValueDescription(config.Attributes[0], heroLevel, mastery, EMeasureUnit.Percent);
    }
}

/// <summary>
/// For its duration the Rogue carries a speed buff and an aura, and the cooldown waits. Kills may lengthen it, hits may add hits of their
/// own, blows taken may be paid back; each use keeps its listeners and takes them all away at its end.
/// </summary>
public sealed class CTotalConcentrationSkill : CHeroSkill
{
    private readonly CTotalConcentrationSkillConfig config;
    private readonly CBuff baseBuff;
    private readonly CBuff? steadyBuff;
    private readonly CBuff? meditativeBuff;
    private readonly CBuff? focusedBuff;
    private readonly float frictiousDamageCoef;
    private readonly float meditativeDamageCoef;
    private readonly float unbearableDamageReflectPercent;
    /// <summary>
    /// False while an extra hit is being dealt. That hit can raise OnDealtDamage again, and AddHit
    /// must then ignore it, or each extra hit would call forth another.
    /// </summary>
    private bool canDoAdditionalDamage = true;

    public CTotalConcentrationSkill(CTotalConcentrationSkillConfig config, CSkillInfo skillInfo, ISkillsUser skillsUser) : base(skillInfo, skillsUser)
    {
        this.config = config;
        // The whole Mod2 branch pays with a shorter focus: 10 seconds with a cut of 4 leaves 6.
        // Later times are read from this Duration, so the cut is made only here.
        Duration = new CAbilityDuration(config.baseDuration - (HasMods(EModFlag.Mod2) ? config.focusedDurationDec : 0), Cooldown);
        baseBuff = CreateBuff(config.baseBuff);
        // These two need the exact mod, while focusedBuff comes with any mod of the second branch.
        // A buff left null means that its mod is not in play.
        if (SkillInfo.Mod == ESkillMod.Mod1A)
            steadyBuff = CreateBuff(config.steadyBuff);
        if (SkillInfo.Mod == ESkillMod.Mod1B)
            meditativeBuff = CreateBuff(config.meditativeBuff);
        if (HasMods(EModFlag.Mod2))
            focusedBuff = CreateBuff(config.focusedBuff);
        frictiousDamageCoef = config.frictiousDamageCoef.GetValue(Mastery);
        meditativeDamageCoef = config.meditativeDamageCoef.GetValue(Mastery);
        unbearableDamageReflectPercent = config.unbearableDamageReflectPercent.GetValue(Mastery);
    }

    public CTotalConcentrationSkillConfig Config => config;

    /// <summary>
    /// Exactly one speed buff is worn at a time. With Mod1A both special ones are null, so the base
    /// buff is used together with steadyBuff.
    /// </summary>
    private CBuff SpeedBuff => focusedBuff ?? meditativeBuff ?? baseBuff;

    protected override void OnEffectPoint()
    {
        // Must come first: the use's number and the remaining duration are read right after it.
        base.OnEffectPoint();
        Concentrate(InstanceNumber);
    }

    private void Concentrate(int instanceNumber)
    {
        if (UserAgent is not { } agent)
        {
            CDebug.Default.LogError($"{AbilityUser} nie je CAgent");
            return;
        }
        // The result is not stored, since the constructor does all the work and the delegates it
        // registers keep the object alive.
        new CConcentration(this, agent, instanceNumber);
    }

    private void DealAdditionalDamage(IHasHp? target, float damage, EDamageType damageType, int instanceNumber, bool isAdditionalDamage)
    {
        // Leaves before the guard is touched, so a target without a body changes nothing.
        if (target?.HpController.HasHpTargetableTransform is not { } victim)
            return;
        canDoAdditionalDamage = false;
        var damages = CGenericListsPool<SDamage>.GetList();
        damages.Add(new SDamage(damageType, damage));
        try
        {
            InflictDamages(victim, damages, null, instanceNumber, 0, isAdditionalDamage);
        }
        finally
        {
            // In a finally block because a guard left at false would silence extra hits for every
            // later use, and the pooled list would be lost.
            damages.ClearAndPool();
            canDoAdditionalDamage = true;
        }
    }

    /// <summary>One use: its buffs, aura, timers and listeners, all ended together.</summary>
    private sealed class CConcentration
    {
        private readonly CTotalConcentrationSkill skill;
        private readonly CAgent agent;
        private readonly int instanceNumber;
        private readonly CSkillScope scope;
        /// <summary>
        /// Kept so that Extend can push the end back.
        /// </summary>
        private readonly CTimer endTimer;
        private SPooled<CVisualEffect> aura;
        /// <summary>
        /// Seconds added by kills so far; a new object per use starts it at zero.
        /// </summary>
        private float stretchedIteratorBonus;

        public CConcentration(CTotalConcentrationSkill skill, CAgent agent, int instanceNumber)
        {
            (this.skill, this.agent, this.instanceNumber) = (skill, agent, instanceNumber);
            var config = skill.config;
            var mods = skill.SkillInfo.Mod;
            var damage = agent.Character.DamageController;
            scope = skill.LingeringScope();
            // Matches covers the first branch with its refinements, while the tests below ask for
            // exact mods.
            if (mods.Matches(EModFlag.Mod1))
                scope.Listen(damage.OnKilled, _ => Extend());
            if (mods is ESkillMod.Mod2A or ESkillMod.Mod1B)
                scope.Listen(damage.OnDealtDamage, (_, hit) => AddHit(hit));
            if (mods == ESkillMod.Mod1B)
            {
                // Each attack sets the countdown back to full: with 3 seconds, an attack at second
                // 2 moves the break to second 5.
                var timer = scope.Countdown(config.meditativeCancelTime, Cancel);
                scope.Listen(agent.OnAttack, () => timer.SetRemainingDuration(config.meditativeCancelTime));
            }
            if (mods == ESkillMod.Mod2B)
                scope.Listen(agent.HpController.OnReceivedDamage, Reflect);
            endTimer = scope.Countdown(Remaining, scope.End);
            // The aura field is read when the scope ends, so this closes the latest aura even
            // after Extend has replaced the first.
            scope.OnEnd(() =>
            {
                RemoveBuff(agent, skill.SpeedBuff);
                RemoveBuff(agent, skill.steadyBuff);
                aura.Value?.EndEffect();
            });
            ApplyBuffs();
        }

        /// <summary>
        /// Read afresh on each call, so it includes time added by kills.
        /// </summary>
        private float Remaining => skill.Duration!.RemainingSeconds;

        private void ApplyBuffs()
        {
            // Runs at the start and again on each extension. The old buffs are removed first so
            // that the new ones last for the present remaining time: a kill with 3 seconds left
            // and a bonus of 2 gives them 5. The aura is ended and spawned anew for the same
            // reason.
            RemoveBuff(agent, skill.SpeedBuff);
            ApplyBuff(agent, skill.SpeedBuff, Remaining);
            if (skill.steadyBuff is { } steady)
            {
                RemoveBuff(agent, steady);
                ApplyBuff(agent, steady, Remaining);
            }
            aura.Value?.EndEffect();
            aura = SpawnVisualEffect(skill.config.baseVisualEffect, agent.Transform, agent.Position, agent.Rotation, Remaining);
        }

        private void Extend()
        {
            var duration = skill.Duration!;
            var config = skill.config;

            // In the frame in which the duration runs out its remaining time is already spent; a buff of no time would last for good.
            if (stretchedIteratorBonus >= config.stretchedMaxDurationBonus || !duration.IsInUse || duration.RemainingSeconds <= 0)
                return;
            // The limit is tested before adding, so the last bonus may pass it: with a bonus of 2
            // and a limit of 5 the sum goes 2, 4, 6 and then stops.
            stretchedIteratorBonus += config.stretchedDurationBonus;
            // The duration grows first, because the timer and the buffs below both take their
            // length from Remaining.
            duration.ExtendDuration(config.stretchedDurationBonus);
            endTimer.SetRemainingDuration(Remaining);
            ApplyBuffs();
        }

        private void AddHit(CHpController.SReceivedDamageInfo hit)
        {
            if (!skill.canDoAdditionalDamage)
                return;
            // Only Mod2A and Mod1B listen to dealt damage, so the second case is Mod1B.
            var (coef, type) = skill.SkillInfo.Mod == ESkillMod.Mod2A
                ? (skill.frictiousDamageCoef, skill.config.frictiousDamageDamageType)
                : (skill.meditativeDamageCoef, skill.config.meditativeDamageDamageType);
            skill.DealAdditionalDamage(hit.HasHp, hit.RawTotalValue * coef, type, instanceNumber, true);
            // Checked after the extra hit, so a victim that has lost its body by then shows no
            // burn. The effect is placed at the target point and is given no transform to follow.
            if (skill.SkillInfo.Mod == ESkillMod.Mod2A && skill.config.frictiousVisualEffect is { } burn && hit.HasHp is { HpController.HasHpTargetableTransform: { } struck })
                SpawnVisualEffect(burn, null, struck.TargetPoint.Position, Quaternion.Identity);
        }

        /// <summary>Ignores hits of her own, such as the burn of her own darkness, which would otherwise come back to her for ever.</summary>
        private void Reflect(CHpController.SReceivedDamageInfo hit)
        {
            // Only another agent that still has a character is paid back; the character is the
            // target of the reflected hit, so it must be there.
            if (hit.Source is not { } source || source == skill.DamageDealer || source.DamageController.DamageDealerTransform is not CAgent attacker
                || attacker == agent || !attacker.HasCharacter)
                return;
            // A raw hit of 80 with a share of 0.5 returns 40. Unlike the added hits, it is not
            // marked as additional damage.
            skill.DealAdditionalDamage(attacker.Character, hit.RawTotalValue * skill.unbearableDamageReflectPercent,
                skill.config.unbearableDamageDamageType, instanceNumber, false);
        }

        private void Cancel()
        {
            // The aura goes back to the pool at once, before scope.End, whose end action would
            // only call EndEffect on it. The skill's Duration is ended here too, because breaking
            // off the scope alone would leave it running.
            aura.Value?.ReturnToPool();
            skill.Duration!.End();
            scope.End();
        }
    }
}
