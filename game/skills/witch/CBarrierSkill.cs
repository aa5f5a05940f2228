/*
 * Gives the user a timed barrier in one of two forms, chosen by the mod. OnEffectPoint sends the
 * second branch to Stretched, which buffs or debuffs agents in an area through a repeating Tick,
 * and everything else to Personal, which buffs the user and may react to each hit received. Both
 * forms put their timers, listeners and visuals in a lingering scope, so that these share one
 * lifetime. The constructor creates the optional buffs only for the mods that need them, and later
 * code reads a null buff as "not this mod".
 */
namespace DizuzezoLegend;

/// <summary>The Witch's barrier.</summary>
public sealed class CBarrierSkillConfig : CSkillConfig
{
    public CVisualEffectConfig barrierVisualEffect = null!;

    /// <summary>Its first attribute is the one that the texts name.</summary>
    public CBuffConfig barrierBuff = null!;

    /// <summary>Seconds.</summary>
    public float barrierDuration = 5;
    /// <summary>
    /// Given on top of barrierBuff by the first branch, not in place of it.
    /// </summary>
    public CBuffConfig perfectedBuff = null!;

    /// <summary>The share of each hit's raw damage that goes back to whoever dealt it.</summary>
    public float pricklyDamageCoef;
    public EDamageType pricklyDamageType = EDamageType.Cold;
    public CVisualEffectConfig pricklyVisualEffect = null!;

    /// <summary>The share of each other skill's remaining cooldown that each hit taken removes.</summary>
    public float storingCooldownReductionCoef;
    public CVisualEffectConfig stretchedBarrierVisualEffect = null!;
    public CBuffConfig stretchedBarrierDebuff = null!;

    /// <summary>Seconds.</summary>
    public float stretchedBarrierDuration = 6;

    /// <summary>Seconds between two ticks; what a tick gives lasts as long.</summary>
    public float stretchedBarrierPeriod = 0.5f;
    /// <summary>
    /// Given by Tick to agents of the player's side, under Mod2A.
    /// </summary>
    public CBuffConfig convertingBarrierBuff = null!;

    public override CSkill Create(CSkillInfo skillInfo, ISkillsUser skillsUser)
    {
        // Relies on the order of ESkillMod: it is true for values above Mod1B, so a mod inserted
        // into the enum can change the outcome. The flag is set on the config, not on the skill,
        // so the last skill created decides it.
        rangeMarkerShow = skillInfo.Mod > ESkillMod.Mod1B;
        return new CBarrierSkill(this, skillInfo, skillsUser);
    }

    public override void RegisterPoolData(CPoolData poolData, ESkillMod mod)
    {
        base.RegisterPoolData(poolData, mod);
        // Mirrors the choice of effect in Personal and Stretched, so a change there has to be
        // repeated here.
        poolData.AddVisualEffect(mod.Matches(CSkill.EModFlag.Mod2) ? stretchedBarrierVisualEffect
            : mod == ESkillMod.Mod1A ? pricklyVisualEffect : barrierVisualEffect);
    }

    public override object?[] GetDescriptionArgumentValues(ESkillMod mod, CSkillInfo skillInfo, int heroLevel)
    {
        int mastery = skillInfo.Mastery;
        // Takes the first attribute, so a buff passed here must have at least one.
        string Attribute(CBuffConfig buff) => GetValueDescription(buff.Attributes[0], heroLevel, mastery, EMeasureUnit.Percent);
        return mod switch
        {
            ESkillMod.None => [Attribute(barrierBuff), GetValueDescription(barrierDuration, EMeasureUnit.Seconds)],
            ESkillMod.Mod1 => [Attribute(perfectedBuff)],
            ESkillMod.Mod1A => [GetValueDescription(pricklyDamageCoef, EMeasureUnit.Percent), pricklyDamageType],
            ESkillMod.Mod1B => [GetValueDescription(storingCooldownReductionCoef, EMeasureUnit.Percent)],
            ESkillMod.Mod2 => [Attribute(stretchedBarrierDebuff), GetValueDescription(stretchedBarrierDuration, EMeasureUnit.Seconds)],
            ESkillMod.Mod2A => [Attribute(convertingBarrierBuff)],
            ESkillMod.Mod2B => [],
            _ => base.GetDescriptionArgumentValues(mod, skillInfo, heroLevel),
        };
    }
}

/// <summary>
/// A shell around the Witch for a while, which her first branch hardens further and lets sting or store; or, in the second, a wide
/// field that weakens enemies inside it.
/// </summary>
public sealed class CBarrierSkill : CHeroSkill
{
    private readonly CBarrierSkillConfig config;
    private readonly CBuff baseBarrierBuff;
    private readonly CBuff? perfectedBarrierBuff;
    private readonly CBuff? stretchedBarrierDebuff;
    private readonly CBuff? convertingBarrierBuff;

    public CBarrierSkill(CBarrierSkillConfig config, CSkillInfo skillInfo, ISkillsUser skillsUser) : base(skillInfo, skillsUser)
    {
        this.config = config;
        baseBarrierBuff = CreateBuff(config.barrierBuff);
        if (HasMods(EModFlag.Mod1))
            perfectedBarrierBuff = CreateBuff(config.perfectedBuff);
        if (HasMods(EModFlag.Mod2))
            stretchedBarrierDebuff = CreateBuff(config.stretchedBarrierDebuff);
        if (HasMods(EModFlag.Mod2A))
            convertingBarrierBuff = CreateBuff(config.convertingBarrierBuff);
        // The length has to agree with the one that Personal or Stretched gives its scope, because
        // CanBeUsed asks this object whether a barrier is still up.
        Duration = new CAbilityDuration(HasMods(EModFlag.Mod2) ? config.stretchedBarrierDuration : config.barrierDuration, Cooldown);
    }

    /// <summary>
    /// The personal form needs no reach, hence zero. For the second branch the same cast range is
    /// also the radius that Tick searches.
    /// </summary>
    public override float Range => HasMods(EModFlag.Mod2) ? SkillInfo.Config.CastRange : 0;

    public override bool CanBeUsed(Vector3? position, ITargetableTransform? target, Vector3? direction, out EAbilityState skillState)
    {
        // Mod2 and Mod2A leave a field where it was cast, so a new one may be laid while an older
        // one stands. The personal forms and the field of Mod2B, which moves with the user, are
        // refused with InUse until the running one is over. The base checks still apply to
        // whatever passes.
        if (SkillInfo.Mod is not (ESkillMod.Mod2 or ESkillMod.Mod2A) && (IsBeingUsed || Duration is { IsInUse: true }))
        {
            skillState = EAbilityState.InUse;
            return false;
        }
        return base.CanBeUsed(position, target, direction, out skillState);
    }

    protected override void OnEffectPoint()
    {
        base.OnEffectPoint();
        if (HasMods(EModFlag.Mod2))
            Stretched();
        else
            Personal();
    }

    private void Personal()
    {
        if (UserAgent is not { } witch)
        {
            CDebug.Default.LogFatal($"{AbilityUser} neni CAgent!");
            return;
        }
        // The buffs, the visual, the listener and the scope itself all run for barrierDuration, so
        // reactions to hits stop along with the protection.
        var scope = LingeringScope();
        scope.Buff(witch, baseBarrierBuff, config.barrierDuration);
        var effect = HasMods(EModFlag.Mod1A) ? config.pricklyVisualEffect : config.barrierVisualEffect;
        scope.Hold(SpawnVisualEffect(effect, witch.Transform, witch.Position, Quaternion.Identity, config.barrierDuration));
        if (perfectedBarrierBuff != null)
            scope.Buff(witch, perfectedBarrierBuff, config.barrierDuration);
        // Mod1A and Mod1B react to the same event in different ways, and a skill has one mod, so
        // one listener at most is added.
        if (HasMods(EModFlag.Mod1A))
            scope.Listen(witch.HpController.OnReceivedDamage, hit => Reflect(witch, hit));
        else if (HasMods(EModFlag.Mod1B))
            scope.Listen(witch.HpController.OnReceivedDamage, _ => witch.SkillController.UpdateCooldownsPercentageReduction(config.storingCooldownReductionCoef, this));
        scope.EndAfter(config.barrierDuration);
    }

    /// <summary>Stings back whoever struck her, from the hit's damage before her protection.</summary>
    private void Reflect(CAgent witch, CHpController.SReceivedDamageInfo hit)
    {
        // A hit of her own, such as a burn she stands in, must not come back to her.
        if (hit.Source is not CCharacter { HpController.HasHpTargetableTransform: CAgent { HasCharacter: true } attacker } || attacker == witch)
            return;
        var damages = CGenericListsPool<SDamage>.GetList();
        // Worked from the raw total, so her own barrier does not shrink the answer: a raw hit of
        // 200 with a coefficient of 0.25 returns 50, however little of it reached her.
        damages.Add(new SDamage(config.pricklyDamageType, hit.RawTotalValue * config.pricklyDamageCoef));
        InflictDamages(attacker, damages, null, InstanceNumber);
        damages.ClearAndPool();
    }

    private void Stretched()
    {
        // Fixed at the cast. Mod2B ignores it in the ticks and reads the user's position afresh
        // each time, and its visual is attached to the user's transform to match.
        var centre = AbilityUser.Position;
        bool follows = HasMods(EModFlag.Mod2B);
        var scope = LingeringScope();
        // The timer's end closes the scope, so no separate EndAfter is needed here.
        scope.Timer(config.stretchedBarrierDuration, config.stretchedBarrierPeriod, () => Tick(follows ? AbilityUser.Position : centre), scope.End);
        scope.Hold(SpawnVisualEffect(
            config.stretchedBarrierVisualEffect, follows ? AbilityUser.Transform : null, centre, Quaternion.Identity, config.stretchedBarrierDuration));
    }

    private void Tick(Vector3 centre)
    {
        var targets = GetTargetablesInRange(centre, SkillInfo.Config.CastRange, TargetType);
        foreach (var target in targets)
        {
            if (target is not CAgent { HasCharacter: true } agent)
                continue;
            // Each buff lasts a single period and is renewed by the next tick, so nobody has to be
            // tracked on leaving. With ticks every 0.5 s, an enemy reached at 1.5 s who walks out
            // at 1.6 s is free at 2.0 s. The debuff cannot be null, because Stretched runs under
            // the same Mod2 flag that creates it.
            if (!agent.IsPlayerFraction)
                ApplyBuff(agent, stretchedBarrierDebuff!, config.stretchedBarrierPeriod);
            else if (convertingBarrierBuff != null)
                ApplyBuff(agent, convertingBarrierBuff, config.stretchedBarrierPeriod);
        }
        targets.ClearAndPool();
    }
}
