/*
 * Gives the hero a timed buff, the power to pass through enemies or a freeze of the enemy minions,
 * depending on the mod. The constructor turns the mod into two optional buffs and a freeze time,
 * and the effect point acts on whichever are set. OnUse makes the pass-through attribute; then
 * either OnInterrupt drops it or OnEffectPoint hands it to a scope. That scope also holds the
 * glow, and its end closes what this one use has lent.
 */
namespace DizuzezoLegend;

/// <summary>Zavezoz's absolute instinct.</summary>
public sealed class CAbsoluteInstinctSkillConfig : CSkillConfig
{
    /// <summary>
    /// The description reads attributes 0 and 1 of this buff and of softBuff, and attribute 1 of
    /// fastBuff, so each needs at least two.
    /// </summary>
    public CBuffConfig baseBuff = null!;

    /// <summary>Seconds that the buffs and the hero's glow last.</summary>
    public float baseBuffDuration;
    public CAudioReference audio = new();
    public CVisualEffectConfig baseVisualEffect = null!;

    /// <summary>Its first attribute lets the hero walk through enemies.</summary>
    public CBuffConfig fluidBuff = null!;
    public CBuffConfig fastBuff = null!;
    public CBuffConfig shieldedBuff = null!;
    public CVisualEffectConfig rigidVisualEffect = null!;

    /// <summary>Seconds that every enemy minion stands frozen.</summary>
    public float rigidDuration;
    public float longDuration;
    public CBuffConfig softBuff = null!;

    public CBuffConfig BaseBuff => baseBuff;
    public float BaseBuffDuration => baseBuffDuration;
    public CAudioReference Audio => audio;
    public CVisualEffectConfig BaseVisualEffect => baseVisualEffect;
    public CBuffConfig FluidBuff => fluidBuff;
    public CBuffConfig FastBuff => fastBuff;
    public CBuffConfig ShieldedBuff => shieldedBuff;
    public CVisualEffectConfig RigidVisualEffect => rigidVisualEffect;
    public float RigidDuration => rigidDuration;
    public float LongDuration => longDuration;
    public CBuffConfig SoftBuff => softBuff;

    public override CSkill Create(CSkillInfo skillInfo, ISkillsUser skillsUser) => new CAbsoluteInstinctSkill(skillInfo, skillsUser);

    public override void RegisterPoolData(CPoolData poolData, ESkillMod mod)
    {
        base.RegisterPoolData(poolData, mod);
        if (audio.AudioConfig != null)
            poolData.AddAudio(audio.AudioConfig);
        if (mod != ESkillMod.Mod2A)
            poolData.AddVisualEffect(baseVisualEffect);
        if (mod is ESkillMod.Mod2 or ESkillMod.Mod2A)
            poolData.AddVisualEffect(rigidVisualEffect);
    }

    public override object?[] GetDescriptionArgumentValues(ESkillMod mod, CSkillInfo skillInfo, int heroLevel)
    {
        int mastery = skillInfo.Mastery;
        string seconds = GetValueDescription(baseBuffDuration, EMeasureUnit.Seconds);
        return mod switch
        {
            ESkillMod.None => [Attribute(baseBuff, 0), seconds, Attribute(baseBuff, 1), seconds],
            ESkillMod.Mod1 => [],
            ESkillMod.Mod1A => [Attribute(fastBuff, 1)],
            ESkillMod.Mod1B => [Attribute(shieldedBuff, 0)],
            ESkillMod.Mod2 => [GetValueDescription(rigidDuration, EMeasureUnit.Seconds)],
            ESkillMod.Mod2A => [GetValueDescription(longDuration, EMeasureUnit.Seconds)],
            ESkillMod.Mod2B => [Attribute(softBuff, 0), Attribute(softBuff, 1)],
            _ => base.GetDescriptionArgumentValues(mod, skillInfo, heroLevel),
        };

        string Attribute(CBuffConfig buff, int index) => GetValueDescription(buff.Attributes[index], heroLevel, mastery, EMeasureUnit.Percent);
    }
}

/// <summary>
/// Zavezoz's instinct takes over for a while: a buff chosen by the mod; with the first branch he walks through enemies, and with the
/// second time stands still for every enemy minion.
/// </summary>
public sealed class CAbsoluteInstinctSkill : CHeroSkill
{
    /// <summary>
    /// Null for Mod2A alone, which has a freeze in place of a buff. The effect point takes null as
    /// the sign to show the rigid effect instead of the glow.
    /// </summary>
    private readonly CBuff? baseBuff;
    private readonly CBuff? throughEnemiesBuff;
    private readonly float baseBuffDuration;
    private readonly float timeStopDuration;

    /// <summary>The present use's, from its start until it takes effect or is interrupted; each use makes its own.</summary>
    private CAttribute? walkThoroughAttribute;

    public CAbsoluteInstinctSkill(CSkillInfo skillInfo, ISkillsUser skillsUser) : base(skillInfo, skillsUser)
    {
        var config = Config!;
        // The variants are asked first and the base buff comes last, so plain Mod1 and plain Mod2
        // both end up with the base buff.
        var main = HasMods(EModFlag.Mod2B) ? config.softBuff
            : HasMods(EModFlag.Mod1B) ? config.shieldedBuff
            : HasMods(EModFlag.Mod1A) ? config.fastBuff
            : HasMods(EModFlag.Mod2A) ? null
            : config.baseBuff;
        baseBuff = main == null ? null : CreateBuff(main);
        // Walking through is not a number that grows with mastery.
        throughEnemiesBuff = HasMods(EModFlag.Mod1) ? CreateNonscalingBuff(config.fluidBuff) : null;
        baseBuffDuration = config.baseBuffDuration;
        // Mod2B is ruled out first because it also counts as Mod2, yet freezes nobody. Mod2A then
        // gives longDuration, plain Mod2 rigidDuration, and the rest 0, which means no freeze.
        timeStopDuration = HasMods(EModFlag.Mod2B) ? 0 : HasMods(EModFlag.Mod2A) ? config.longDuration : HasMods(EModFlag.Mod2) ? config.rigidDuration : 0;
    }

    public CAbsoluteInstinctSkillConfig? Config => SkillInfo.Config as CAbsoluteInstinctSkillConfig;

    public override void OnUse()
    {
        base.OnUse();
        // Made under every mod, though only the first branch puts it to use at the effect point.
        walkThoroughAttribute = Config!.fluidBuff.Attributes[0].Create(EAttributeType.Fixed, EAttributeOrigin.Buff, DamageDealer.Level);
    }

    /// <summary>
    /// Has something to drop only before the effect point: afterwards the field is null and the
    /// attribute is the scope's, so this returns early.
    /// </summary>
    public override void OnInterrupt()
    {
        base.OnInterrupt();
        if (walkThoroughAttribute is not { } held)
            return;
        walkThoroughAttribute = null;
        if (UserAgent is { HasCharacter: true } agent)
        {
            agent.AttributeController.RemoveAttribute(held, CAttribute.EAddRemoveType.DuringPlay);
            agent.Movement.SetAcceleration();
        }
    }

    protected override void OnEffectPoint()
    {
        base.OnEffectPoint();
        var config = Config!;
        var user = AbilityUser;
        // Moves the attribute out of the field. From here the scope answers for it, and a late
        // interrupt finds null and cannot take it away early.
        var through = walkThoroughAttribute;
        walkThoroughAttribute = null;

        // What this use lends the hero it takes back at its own end, or when he dies.
        var scope = LingeringScope();
        if (throughEnemiesBuff != null)
        {
            if (through != null && UserAgent is { HasCharacter: true } agent && MovingSkillsUser != null)
                scope.Attribute(agent.AttributeController, through);
            Lend(scope, throughEnemiesBuff);
        }
        if (baseBuff != null)
        {
            Lend(scope, baseBuff);
            scope.Hold(SpawnVisualEffect(config.baseVisualEffect, user.Transform, user.Position, Quaternion.Identity, baseBuffDuration));
            // Every mod that lends anything comes through here, so this one timer also ends the
            // loan of the pass-through attribute.
            scope.EndAfter(baseBuffDuration);
        }
        else
        {
            // Only Mod2A gets here. Nothing was lent, so the scope can end at once; the effect is
            // kept out of it so as to last for the whole freeze.
            SpawnVisualEffect(config.rigidVisualEffect, user.Transform, user.Position, Quaternion.Identity, timeStopDuration);
            scope.End();
        }
        if (timeStopDuration != 0)
            CGameController.Instance.MinionController.FreezeMinionOnMap(timeStopDuration);
    }

    /// <summary>
    /// Applies the buff for its full time and leaves its normal end to that time. The scope steps
    /// in only if the hero is dead when it ends, as the buff would otherwise still have seconds to
    /// run. Without a character nothing is applied or registered.
    /// </summary>
    private void Lend(CSkillScope scope, CBuff buff)
    {
        if (UserAgent is not { HasCharacter: true } hero)
            return;
        ApplyBuff(hero, buff, baseBuffDuration);
        scope.OnEnd(() =>
        {
            if (hero.IsDead)
                RemoveBuff(hero, buff);
        });
    }
}
