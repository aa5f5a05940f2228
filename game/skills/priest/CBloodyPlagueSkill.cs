/*
 * Infects targets around the caster and damages them at a steady tick until their time or the
 * plague's runs out. A cast gathers the targets in range, may kill some of them outright under
 * Mod2A, and infects the rest. The first cast also starts the timer whose ticks call BleedTick,
 * while a later cast finds bleedTimer set and only prolongs it. BleedTick counts down each
 * infection and, under Mod2B, spreads the plague from those who die. When the scope ends,
 * EndPlague clears the shared state, so that the next cast starts a new plague.
 */
namespace DizuzezoLegend;

/// <summary>The Priest's bloody plague.</summary>
public sealed class CBloodyPlagueSkillConfig : CSkillConfig
{
    /// <summary>Of one tick of bleeding.</summary>
    public CSkillScalingValue baseDamageCoef = new();
    public EDamageType damageType = EDamageType.Poison;

    /// <summary>Seconds that an infection bleeds.</summary>
    public float baseDuration = 5;

    /// <summary>Seconds between two ticks.</summary>
    public float tickPeriod = 0.5f;
    public CVisualEffectConfig vfx = null!;
    public float mod1RadiusInc;
    public float mod1ARadiusInc;
    public float mod1BDurationInc;
    public CSkillScalingValue mod2DamageCoef = new();

    /// <summary>From 0 to 1, for each ordinary minion that the plague reaches.</summary>
    public float mod2AInstakillChance;

    /// <summary>Metres around a dying infected target that the plague spreads to.</summary>
    public float mod2BRadius;
    public CVisualEffectConfig mod2BVfx = null!;

    public CSkillScalingValue BaseDamageCoef => baseDamageCoef;
    public float Mod2AInstakillChance => mod2AInstakillChance;
    public CVisualEffectConfig Mod2BVfx => mod2BVfx;

    public override CSkill Create(CSkillInfo skillInfo, ISkillsUser skillsUser) => new CBloodyPlagueSkill(this, skillInfo, skillsUser);

    public override void RegisterPoolData(CPoolData poolData, ESkillMod mod)
    {
        base.RegisterPoolData(poolData, mod);
        poolData.AddVisualEffect(vfx);
        poolData.AddVisualEffect(mod2BVfx);
    }

    public override object?[] GetDescriptionArgumentValues(ESkillMod mod, CSkillInfo skillInfo, int heroLevel)
    {
        int mastery = skillInfo.Mastery;
        // The coefficient is for one tick, so the text multiplies it by the ticks in a second: at
        // a period of 0.5, 10 percent a tick reads as 20 percent a second. The period must not be
        // zero.
        string PerSecond(CSkillScalingValue value) => GetValueDescription(value, mastery, EMeasureUnit.Percent, 1 / tickPeriod);
        return mod switch
        {
            ESkillMod.None =>
            [
                GetValueDescription(castRange, EMeasureUnit.Meter), PerSecond(baseDamageCoef), damageType, GetValueDescription(baseDuration, EMeasureUnit.Seconds),
            ],
            ESkillMod.Mod1 => [GetValueDescription(mod1RadiusInc, EMeasureUnit.Meter)],
            ESkillMod.Mod1A => [GetValueDescription(mod1ARadiusInc, EMeasureUnit.Meter)],
            ESkillMod.Mod1B => [GetValueDescription(mod1BDurationInc, EMeasureUnit.Seconds)],
            ESkillMod.Mod2 => [PerSecond(mod2DamageCoef), damageType],
            ESkillMod.Mod2A => [GetValueDescription(mod2AInstakillChance, EMeasureUnit.Percent)],
            ESkillMod.Mod2B => [GetValueDescription(mod2BRadius, EMeasureUnit.Meter)],
            _ => base.GetDescriptionArgumentValues(mod, skillInfo, heroLevel),
        };
    }
}

/// <summary>
/// A plague that makes everyone around the Priest bleed. There is one plague for the skill: a new cast while it runs lengthens it and
/// gives those it reaches their full time again.
/// </summary>
public sealed class CBloodyPlagueSkill : CHeroSkill
{
    private readonly CBloodyPlagueSkillConfig config;
    private readonly CSkillConfig.CSkillScalingValue damageConfig;
    private readonly float bleedDuration;

    // The character each one was when it was infected: a body that goes back to its pool may come out as someone else.
    private readonly Dictionary<IHasHpTargetableTransform, (float Left, ITargetable Who)> infectedTargets = [];
    /// <summary>
    /// Working copy of the keys for one tick, kept to be used again. It has to be empty between
    /// ticks, or old targets would be looked up in the dictionary.
    /// </summary>
    private readonly List<IHasHpTargetableTransform> infectedTargetsKeys = [];
    /// <summary>
    /// Also marks whether a plague is running: null means that the next cast must start one.
    /// </summary>
    private CTimer? bleedTimer;
    private CSkillScope? plague;

    public CBloodyPlagueSkill(CBloodyPlagueSkillConfig config, CSkillInfo skillInfo, ISkillsUser skillsUser) : base(skillInfo, skillsUser)
    {
        this.config = config;
        // The damage of Mod2 replaces the base value, while the duration and radius below are sums
        // of the base and the increments.
        damageConfig = HasMods(EModFlag.Mod2) ? config.mod2DamageCoef : config.baseDamageCoef;
        bleedDuration = config.baseDuration + (HasMods(EModFlag.Mod1B) ? config.mod1BDurationInc : 0);
        Radius = config.castRange + (HasMods(EModFlag.Mod1) ? config.mod1RadiusInc : 0) + (HasMods(EModFlag.Mod1A) ? config.mod1ARadiusInc : 0);
    }

    public override float Radius { get; }

    public CBloodyPlagueSkillConfig? Config => SkillInfo.Config as CBloodyPlagueSkillConfig;

    /// <summary>How many targets bleed now.</summary>
    public int InfectedCount => infectedTargets.Count;

    protected override void OnEffectPoint()
    {
        base.OnEffectPoint();
        int use = InstanceNumber;
        // Done for a running plague so that it lasts as long as the infections renewed below. On a
        // first cast there is no timer yet and this does nothing.
        bleedTimer?.SetRemainingDuration(bleedDuration);
        SpawnVisualEffect(config.vfx, null, AbilityUser.Position, Quaternion.Identity);
        var targets = GetTargetablesInRange(AbilityUser.Position, Radius, TargetType);
        // Has to come before the infection: those killed are taken out of the list and so never
        // start to bleed.
        if (HasMods(EModFlag.Mod2A))
            TryInstakill(targets);
        InfectTargets(targets, true);
        targets.ClearAndPool();
        // A plague that is already running keeps its timer and its tick callback, so its damage
        // goes on under the instance number of the cast that started it.
        if (bleedTimer != null)
            return;
        // Remembered so that the ticks can tell whether the user's body still holds the character
        // who cast the plague. If it doesn't, the ticks do nothing, but the timer runs on to its
        // end.
        var character = UserAgent?.Character;
        plague = this.OutlivingDeath().OnEnd(EndPlague);
        bleedTimer = plague.Timer(bleedDuration, config.tickPeriod, () =>
        {
            if (UserAgent == null || UserAgent.StillHolds(character))
                BleedTick(use);
        }, () => plague?.End());
    }

    private void TryInstakill(List<ITargetableTransform> targets)
    {
        // Runs backwards because RemoveAt moves the later entries down; going forwards would skip
        // the one after each kill.
        for (int i = targets.Count - 1; i >= 0; i--)
        {
            if (targets[i] is CAgent { HasCharacter: true } agent && agent.IsOrdinaryMinion() && Rng.Value < config.mod2AInstakillChance)
            {
                agent.HpController.Die(DamageDealer);
                targets.RemoveAt(i);
            }
        }
    }

    private void InfectTargets(List<ITargetableTransform> targets, bool refresh)
    {
        for (int i = targets.Count - 1; i >= 0; i--)
        {
            if (targets[i] is not IHasHpTargetableTransform { Targetable: { } who } target)
                continue;
            // A cast refreshes and sets everyone back to full time. A spread doesn't, so a target
            // with 1 second left keeps that 1 second when a neighbour dies.
            if (!infectedTargets.ContainsKey(target) || refresh)
                infectedTargets[target] = (bleedDuration, who);
        }
    }

    private void BleedTick(int use)
    {
        // The loop removes entries and Spread adds some, so it walks a copy of the keys. Those
        // infected during this tick aren't in the copy and first bleed at the next one.
        infectedTargetsKeys.AddRange(infectedTargets.Keys);
        var damages = GetAttackDamages(damageConfig, config.damageType);
        for (int i = infectedTargetsKeys.Count - 1; i >= 0; i--)
        {
            var target = infectedTargetsKeys[i];
            var (left, who) = infectedTargets[target];
            // The body now holds someone else, so the infection is dropped before any damage is
            // dealt.
            if (!ReferenceEquals(target.Targetable, who))
            {
                infectedTargets.Remove(target);
                continue;
            }
            InflictDamages(target, damages, target.TargetPoint.Position, use);
            // Checked after the damage, so a target killed by this very tick spreads the plague at
            // once.
            if (target.HasHp.HpController.IsDead)
            {
                infectedTargets.Remove(target);
                if (HasMods(EModFlag.Mod2B))
                    Spread(target.Position);
            }
            else if ((left -= config.tickPeriod) <= 0)
            {
                infectedTargets.Remove(target);
            }
            else
            {
                infectedTargets[target] = (left, who);
            }
        }
        infectedTargetsKeys.Clear();
        damages.ClearAndPool();
    }

    private void Spread(Vector3 from)
    {
        var around = GetTargetablesInRange(from, config.mod2BRadius, TargetType);
        // The newly infected get the full bleeding time, but the plague's own timer isn't
        // prolonged, and they stop bleeding when it ends.
        InfectTargets(around, false);
        around.ClearAndPool();
        SpawnVisualEffect(config.mod2BVfx, null, from, Quaternion.Identity);
    }

    private void EndPlague()
    {
        // Clearing the timer lets the next cast start afresh, and clearing the targets keeps old
        // infections out of the new plague.
        bleedTimer = null;
        plague = null;
        infectedTargets.Clear();
    }
}
