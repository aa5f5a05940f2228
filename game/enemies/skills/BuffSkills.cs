/*
 * Applies timed buffs at the effect point: to one target, to one target with a screen overlay, to
 * all buffable targets in a radius, or to the user itself as cover. Each config creates its skill
 * and registers the visual effects that the skill will spawn. The buff and its visuals run
 * separately, so the auras and the overlay are also tied to an OnDied event that ends them early.
 * Whoever adds such a listener must also remove it when the visual ends or is replaced, and most
 * of the code here keeps that pairing.
 */
namespace DizuzezoLegend;

/// <summary>Puts a buff on the target, with an aura that lasts as long as the buff or until the caster dies.</summary>
public class CBuffTargetSkillConfig : CSkillConfig
{
    public CBuffConfig buff = null!;

    /// <summary>Seconds.</summary>
    public float buffDuration;
    public CVisualEffectConfig buffAuraVfx = null!;
    public CVisualEffectConfig? castVfx;

    /// <summary>Shows the ultimate skill button during the first tutorial, and cannot be broken off.</summary>
    public bool runTutorialEvent;

    public override CSkill Create(CSkillInfo skillInfo, ISkillsUser skillsUser) => new CBuffTargetSkill(skillInfo, skillsUser);

    public override void RegisterPoolData(CPoolData poolData, ESkillMod mod)
    {
        base.RegisterPoolData(poolData, mod);
        poolData.AddVisualEffects(buffAuraVfx, castVfx);
    }

    /// <summary>
    /// Shows the first attribute's value as made at level 1, or 0 if it has none, so the buff needs
    /// at least one attribute.
    /// </summary>
    public override object?[] GetDescriptionArgumentValues(ESkillMod mod, CSkillInfo skillInfo, int heroLevel) =>
    [
        GetValueDescription(buff.Attributes[0].Create(EAttributeType.Generated, EAttributeOrigin.Buff, 1).Value?.Value ?? 0, EMeasureUnit.Percent),
        GetValueDescription(buffDuration, EMeasureUnit.Seconds),
    ];
}

public class CBuffTargetSkill : CMinionSkill
{
    /// <summary>
    /// Made once in the constructor and reused by every use; null when the config is of another
    /// type, and then the effect point does nothing.
    /// </summary>
    private readonly CBuff? buff;
    /// <summary>
    /// The latest aura. It is not reset when the aura runs out by itself, so check Ended before
    /// relying on it.
    /// </summary>
    private SPooled<CVisualEffect> vfx;
    /// <summary>
    /// Whose death the latest aura listens for, kept so that a new use can unhook it.
    /// </summary>
    private IHasHp? caster;

    public CBuffTargetSkill(CSkillInfo skillInfo, ISkillsUser skillsUser)
        : base(skillInfo, skillsUser) => buff = Config is { } config ? CreateNonscalingBuff(config.buff) : null;

    public CBuffTargetSkillConfig? Config => SkillInfo.Config as CBuffTargetSkillConfig;

    /// <summary>
    /// In the tutorial case the call stops here and the base class never hears of the interruption.
    /// </summary>
    public override void OnInterrupt()
    {
        if (Config is { runTutorialEvent: true })
            return;
        base.OnInterrupt();
    }

    protected override void OnEffectPoint()
    {
        base.OnEffectPoint();
        if (Config is not { } config || buff == null || Target is not IBuffable buffable)
            return;
        if (config.runTutorialEvent && !CDizuzezoLegend.Instance.Tutorial.IsInitialGameSequenceDone)
            CGameController.Instance.Hud.SetActiveSkill(true, ESkillCategory.Ultimate, true);
        if (config.castVfx != null)
            SpawnVisualEffect(config.castVfx, null, Target.Position, Target.Rotation);
        // The buff comes before the character check below, so a user without a character still
        // gives it, only without the aura.
        ApplyBuff(buffable, buff, config.buffDuration);
        if (UserAgent is not { HasCharacter: true } user)
            return;
        // Used again while the last aura still shows: end that one and unhook its listener before
        // both fields are overwritten.
        if (vfx.Value is { Ended: false } && caster != null)
            DestroyVfx(caster, user.DamageDealer);
        caster = user.Character;
        caster.HpController.OnDied.AddListener(DestroyVfx);
        // The end callback needs the character of this very use, and the field may hold another by
        // the time it runs.
        var died = caster;
        vfx = SpawnVisualEffect(config.buffAuraVfx, Target.Transform, Target.Position, Target.Rotation, config.buffDuration,
            () => died.HpController.OnDied.RemoveListener(DestroyVfx));
    }

    /// <summary>
    /// Serves as the death listener and is also called directly on a new use; only the first
    /// argument is read.
    /// </summary>
    private void DestroyVfx(IHasHp hasHp, IDamageDealer damageDealer)
    {
        vfx.Value?.EndEffect();
        hasHp.HpController.OnDied.RemoveListener(DestroyVfx);
        vfx = default;
    }
}

/// <summary>A buff of unlimited reach that also clouds the hero's screen with miasma while it lasts.</summary>
public sealed class COrbOfTwistingRageSkillConfig : CBuffTargetSkillConfig
{
    public override CSkill Create(CSkillInfo skillInfo, ISkillsUser skillsUser) => new COrbOfTwistingRageSkill(skillInfo, skillsUser);
}

public sealed class COrbOfTwistingRageSkill(CSkillInfo skillInfo, ISkillsUser skillsUser) : CBuffTargetSkill(skillInfo, skillsUser)
{
    private CTimer? hudTimer;
    /// <summary>
    /// The target whose death lifts the overlay before the timer does; null while nobody is
    /// listened to.
    /// </summary>
    private IHasHp? watched;

    public override float Range => float.PositiveInfinity;
    public override float Radius => float.PositiveInfinity;

    protected override void OnEffectPoint()
    {
        base.OnEffectPoint();
        // Undoes the previous use first, so that its timer cannot switch off the new overlay and
        // its listener does not linger.
        ResetHudTimer();
        Overlay?.ChangeState(true);
        hudTimer = CreateCountdownTimer(Config?.buffDuration ?? 0, ResetHudTimer);
        watched = (Target as IHasHpTargetableTransform)?.HasHp;
        watched?.HpController.OnDied.AddListener(OnTargetDied);
    }

    private static CScreenFx? Overlay => CGameController.Instance.CameraController.UiMiasmaticFx.OrNull();

    private void OnTargetDied(IHasHp hasHp, IDamageDealer killer) => ResetHudTimer();

    /// <summary>
    /// Reached from a new use, the countdown's end and the target's death. Whichever comes first
    /// cancels the others, and a repeat finds no target left to unhook.
    /// </summary>
    private void ResetHudTimer()
    {
        Overlay?.ChangeState(false);
        StopTimer(ref hudTimer);
        watched?.HpController.OnDied.RemoveListener(OnTargetDied);
        watched = null;
    }
}

/// <summary>Buffs every one of its target type around the user, each with an aura of its own.</summary>
public sealed class CBuffInRadiusSkillConfig : CSkillConfig
{
    public float radius;
    public CVisualEffectConfig? buffAuraVfx;
    public CBuffConfig buffEffect = null!;

    /// <summary>Optional: the rallying cry at the user, for its own duration, that shows how far the buff reaches.</summary>
    public CVisualEffectConfig? castVfx;

    /// <summary>Seconds.</summary>
    public float buffDurotation;

    public float BuffDuration => buffDurotation;

    public override CSkill Create(CSkillInfo skillInfo, ISkillsUser skillsUser) => new CBuffInRadiusSkill(skillInfo, skillsUser);

    public override void RegisterPoolData(CPoolData poolData, ESkillMod mod)
    {
        base.RegisterPoolData(poolData, mod);
        poolData.AddVisualEffects(buffAuraVfx, castVfx);
    }
}

public sealed class CBuffInRadiusSkill : CSkill
{
    /// <summary>
    /// Made once, at the level the damage dealer has when the skill is constructed, or 1 without a
    /// dealer.
    /// </summary>
    private readonly CBuff? buff;

    public CBuffInRadiusSkill(CSkillInfo skillInfo, ISkillsUser skillsUser)
        : base(skillInfo, skillsUser) => buff = Config?.buffEffect.Create(DamageDealer?.Level ?? 1);

    public CBuffInRadiusSkillConfig? Config => SkillInfo.Config as CBuffInRadiusSkillConfig;

    protected override void OnEffectPoint()
    {
        base.OnEffectPoint();
        if (Config is not { } config || buff == null)
            return;
        if (config.castVfx != null)
            SpawnVisualEffect(config.castVfx, null, AbilityUser.Position, Quaternion.Identity);
        var targets = GetTargetablesInRange(AbilityUser.Position, config.radius, TargetType);
        foreach (var target in targets)
        {
            if (target is not IBuffable buffable)
                continue;
            ApplyBuff(buffable, buff, config.BuffDuration);
            // An aura needs something whose death can end it, so a target without hit points gets
            // the buff alone.
            if (config.buffAuraVfx != null && target is IHasHpTargetableTransform { HasHp: { } hasHp })
                Aura(config, target, hasHp);
        }
        targets.ClearAndPool();
    }

    /// <summary>
    /// The locals below belong to one call, so each target's aura and listener are cleaned up
    /// independently of the others.
    /// </summary>
    private void Aura(CBuffInRadiusSkillConfig config, ITargetableTransform target, IHasHp hasHp)
    {
        // Must have a value before OnDied, which captures it, can be turned into a delegate.
        SPooled<CVisualEffect> aura = default;
        // Runs on the target's death or as the aura's end callback, and unhooks the listener in
        // both cases.
        void CleanUp()
        {
            hasHp.HpController.OnDied.RemoveListener(OnDied);
            aura.Value?.EndEffect();
            aura = default;
        }
        void OnDied(IHasHp died, IDamageDealer killer) => CleanUp();

        hasHp.HpController.OnDied.AddListener(OnDied);
        aura = SpawnVisualEffect(config.buffAuraVfx!, target.Transform, target.Position, Quaternion.Identity, config.BuffDuration, CleanUp);
    }
}

/// <summary>The user takes cover, with a buff from the effect point to a set share of its animation.</summary>
public sealed class CCoverSkillConfig : CSkillConfig
{
    public CBuffConfig coverBuff = null!;

    /// <summary>The share of the skill's duration at which the cover ends.</summary>
    public float effectPointEnd = 1;

    /// <summary>Optional: shown on the user for as long as the cover lasts.</summary>
    public CVisualEffectConfig? coverVfx;

    public override CSkill Create(CSkillInfo skillInfo, ISkillsUser skillsUser) => new CCoverSkill(skillInfo, skillsUser);

    public override void RegisterPoolData(CPoolData poolData, ESkillMod mod)
    {
        base.RegisterPoolData(poolData, mod);
        poolData.AddVisualEffects(coverVfx);
    }
}

public sealed class CCoverSkill(CSkillInfo skillInfo, ISkillsUser skillsUser) : CSkill(skillInfo, skillsUser)
{
    public CCoverSkillConfig? Config => SkillInfo.Config as CCoverSkillConfig;

    protected override void OnEffectPoint()
    {
        base.OnEffectPoint();
        if (Config is not { } config || AbilityUser is not IBuffable user)
            return;
        // Both shares are parts of the whole duration: 2 seconds with a castPoint of 0.25 and an
        // end of 0.75 give 1 second of cover.
        float seconds = DurationSeconds * (config.effectPointEnd - config.castPoint);
        // Made anew at each use, so it takes the dealer's level of that moment.
        ApplyBuff(user, config.coverBuff.Create(DamageDealer?.Level ?? 1), seconds);

        // The shield goes with its user's body, should that fall or go back to its pool before the cover is over.
        if (config.coverVfx == null || seconds <= 0)
            return;
        var scope = LingeringScope();
        // The effect gets -1 in place of a length, because the scope ends it after the computed
        // seconds.
        scope.Hold(SpawnVisualEffect(config.coverVfx, AbilityUser.Transform, AbilityUser.Position, AbilityUser.Rotation, -1));
        scope.EndAfter(seconds);
    }
}
