/*
 * Turns the hero into a demon for a limited time, during which each hit he deals that is not skill
 * damage triggers a second one from this skill. The constructor picks damage and length from the
 * mod; OnEffectPoint changes the model, ties a listener to the form's scope and, with the second
 * branch, summons minions. The fields changeModelTimer and summonMinion carry the running form
 * between calls: OnEffectPoint fills them, the end of the scope clears them, and CanBeUsed reads
 * them to offer the sacrifice. The form's length lives in two clocks, Duration and the model
 * timer, which have to be extended together.
 */
namespace DizuzezoLegend;

/// <summary>Zavezoz's inner demon.</summary>
public sealed class CInnerDemonSkillConfig : CSkillConfig
{
    /// <summary>The demon that the hero becomes, and its blow.</summary>
    public CModelChangeConfig modelChangeConfig = new();
    public CSkillScalingValue damageCoef = new();
    public EDamageType damageType = EDamageType.Fire;

    /// <summary>Seconds in the demon's form.</summary>
    public float baseDuration;
    public CAudioReference audio = new();
    public CSkillScalingValue lightningDamageCoef = new();
    public EDamageType lightningDamageType = EDamageType.Lightning;
    public CSkillScalingValue devastatingDamageCoef = new();
    public EDamageType devastatingDamageType = EDamageType.Fire;
    /// <summary>
    /// Replaces baseDuration under Mod1B rather than adding to it.
    /// </summary>
    public float longDuration;
    public CNpcCharacterConfig seductiveMinionConfig = null!;

    /// <summary>Of the hero's maximum hit points.</summary>
    public float seductiveMinionMaxHealthPerc;
    public CSkillScalingValue seductiveMinionDamageCoef = new();
    public int maxNumberOfMinions = 1;
    /// <summary>
    /// The full number of demons under Mod2A, not a factor on maxNumberOfMinions.
    /// </summary>
    public int doubleMaxNumberOfMinions = 2;
    /// <summary>
    /// A fraction of the hero's maximum hit points for each demon; the two do not share it.
    /// </summary>
    public float doubleMinionMaxHealthPerc;
    public CSkillScalingValue doubleMinionDamageCoef = new();

    /// <summary>Seconds that sacrificing the first demon adds to the form.</summary>
    public float sacrificingDurationBonus;

    /// <summary>Seconds from the form's start in which the sacrifice may be made.</summary>
    public float sacrificingDurationLimit;

    public CModelChangeConfig ModelChangeConfig => modelChangeConfig;
    public CSkillScalingValue DamageCoef => damageCoef;
    public EDamageType DamageType => damageType;
    public float BaseDuration => baseDuration;
    public CAudioReference Audio => audio;
    public CSkillScalingValue LightningDamageCoef => lightningDamageCoef;
    public EDamageType LightningDamageType => lightningDamageType;
    public CSkillScalingValue DevastatingDamageCoef => devastatingDamageCoef;
    public EDamageType DevastatingDamageType => devastatingDamageType;
    public float LongDuration => longDuration;
    public CNpcCharacterConfig SeductiveMinionConfig => seductiveMinionConfig;
    public float SeductiveMinionMaxHealthPerc => seductiveMinionMaxHealthPerc;
    public CSkillScalingValue SeductiveMinionDamageCoef => seductiveMinionDamageCoef;
    public int MaxNumberOfMinions => maxNumberOfMinions;
    public int DoubleMaxNumberOfMinions => doubleMaxNumberOfMinions;
    public float DoubleMinionMaxHealthPerc => doubleMinionMaxHealthPerc;
    public CSkillScalingValue DoubleMinionDamageCoef => doubleMinionDamageCoef;
    public float SacrificingDurationBonus => sacrificingDurationBonus;
    public float SacrificingDurationLimit => sacrificingDurationLimit;

    public override CSkill Create(CSkillInfo skillInfo, ISkillsUser skillsUser) => new CInnerDemonSkill(skillInfo, skillsUser);

    public override void RegisterPoolData(CPoolData poolData, ESkillMod mod)
    {
        base.RegisterPoolData(poolData, mod);
        if (audio.AudioConfig != null)
            poolData.AddAudio(audio.AudioConfig);
        modelChangeConfig.RegisterToPool(poolData);
        poolData.AddNpcCharacter(seductiveMinionConfig);
    }

    public override object?[] GetDescriptionArgumentValues(ESkillMod mod, CSkillInfo skillInfo, int heroLevel)
    {
        int mastery = skillInfo.Mastery;
        // The values are positional: Mod1 lists its damage type on both sides of the coefficient,
        // so dropping the first one would shift the coefficient into its place.
        return mod switch
        {
            ESkillMod.None => [Damage(damageCoef), damageType, Seconds(baseDuration)],
            ESkillMod.Mod1 => [lightningDamageType, Damage(lightningDamageCoef), lightningDamageType],
            ESkillMod.Mod1A => [Damage(devastatingDamageCoef), devastatingDamageType],
            ESkillMod.Mod1B => [Seconds(longDuration)],
            ESkillMod.Mod2 => [GetValueDescription(seductiveMinionMaxHealthPerc, EMeasureUnit.Percent), Damage(seductiveMinionDamageCoef)],
            ESkillMod.Mod2A => [GetValueDescription(doubleMinionMaxHealthPerc, EMeasureUnit.Percent), Damage(doubleMinionDamageCoef)],
            ESkillMod.Mod2B => [Seconds(sacrificingDurationLimit), Seconds(sacrificingDurationBonus)],
            _ => base.GetDescriptionArgumentValues(mod, skillInfo, heroLevel),
        };

        string Damage(CSkillScalingValue coef) => GetValueDescription(coef, mastery, EMeasureUnit.Percent);
        static string Seconds(float value) => GetValueDescription(value, EMeasureUnit.Seconds);
    }
}

/// <summary>
/// Zavezoz becomes a demon for a while, and each of his ordinary blows strikes once more. With the second branch demons of his own
/// fight beside him; its last refinement lets him sacrifice the first for a longer form.
/// </summary>
public sealed class CInnerDemonSkill : CSkeletonSummoningSkill
{
    /// <summary>
    /// Handed to SummonMinion for every demon, on top of the random offset that OnEffectPoint adds
    /// to the hero's position.
    /// </summary>
    private const float SummonRadius = 2;

    private readonly CSkillConfig.CSkillScalingValue damageCoef;
    private readonly EDamageType damageType;
    private readonly float formSeconds;
    /// <summary>
    /// Doubles as the flag behind IsInForm, so it has to go back to null when the form ends.
    /// </summary>
    private CTimer? changeModelTimer;
    /// <summary>
    /// The first demon of the current form, the one that can be sacrificed; null before a
    /// summoning, after the sacrifice and once the form is over.
    /// </summary>
    private CAgent? summonMinion;

    public CInnerDemonSkill(CSkillInfo skillInfo, ISkillsUser skillsUser) : base(skillInfo, skillsUser)
    {
        var config = Config!;
        (damageCoef, damageType) = HasMods(EModFlag.Mod1A) ? (config.devastatingDamageCoef, config.devastatingDamageType)
            : HasMods(EModFlag.Mod1) ? (config.lightningDamageCoef, config.lightningDamageType)
            : (config.damageCoef, config.damageType);
        // Set before Duration is built from it, and also the lifetime of the minions, so that
        // demons and form start with the same span.
        formSeconds = HasMods(EModFlag.Mod1B) ? config.longDuration : config.baseDuration;
        Duration = new CAbilityDuration(formSeconds, Cooldown);
    }

    public CInnerDemonSkillConfig? Config => SkillInfo.Config as CInnerDemonSkillConfig;

    /// <summary>Whether the hero is a demon now.</summary>
    public bool IsInForm => changeModelTimer != null;

    /// <summary>
    /// Null without the second branch, where OnEffectPoint returns before it summons anyone.
    /// </summary>
    protected override CNpcCharacterConfig minionConfig => HasMods(EModFlag.Mod2) ? Config!.seductiveMinionConfig : null!;

    protected override float minionLifeDuration => formSeconds;

    /// <summary>
    /// Mod2A is tested first because it carries the Mod2 flag as well and would otherwise get the
    /// smaller number.
    /// </summary>
    protected override int maxSummonedMinions => HasMods(EModFlag.Mod2A) ? Config!.doubleMaxNumberOfMinions
        : HasMods(EModFlag.Mod2) ? Config!.maxNumberOfMinions
        : 0;

    /// <summary>With the last refinement, a press while the form is young and no charge is left sacrifices the first demon instead.</summary>
    public override bool CanBeUsed(Vector3? position, ITargetableTransform? target, Vector3? direction, out EAbilityState skillState)
    {
        // The base answer and skillState stand unless every condition of the sacrifice holds, so a
        // press that can cast normally is never turned into one.
        bool usable = base.CanBeUsed(position, target, direction, out skillState);
        if (SkillInfo.Mod != ESkillMod.Mod2B || usable || skillState != EAbilityState.OnCooldown
            || summonMinion is not { HasCharacter: true, IsDead: false } sacrificed || Duration is not { } form)
            return usable;
        // Compares time left with time allowed: with a form of 20 seconds and a limit of 5, the
        // sacrifice is open while at least 15 remain, that is for the first 5 seconds.
        if (form.RemainingSeconds < form.MaxSeconds - Config!.sacrificingDurationLimit)
            return usable;
        // The base has already answered false by this point, so without a character the press
        // simply stays refused.
        if (UserAgent is not { HasCharacter: true } hero)
            return false;

        // Both clocks get the same bonus; extending one alone would let the ability's duration and
        // the demon's body end at different times.
        form.ExtendDuration(Config.sacrificingDurationBonus);
        changeModelTimer?.ExtendRemainingDuration(Config.sacrificingDurationBonus);
        // Forgotten before it dies, so whatever runs during Die already finds no demon, and a
        // further press in this form has nothing to sacrifice.
        summonMinion = null;
        sacrificed.HpController.Die(hero.Character);
        // The press is used up by the sacrifice: false keeps the caller from starting a cast with
        // it.
        return false;
    }

    protected override void OnEffectPoint()
    {
        base.OnEffectPoint();
        if (UserAgent is not { HasCharacter: true } hero)
            return;
        var config = Config!;

        // A second form over a running one would take the first demon for the hero's own body.
        changeModelTimer?.End();
        // Created before the model change because its End is the callback that the change is
        // given; whatever is attached to the scope is undone when the body changes back.
        var form = new CSkillScope(null);
        changeModelTimer = ChangeCharacterModelTemporarily(config.modelChangeConfig, Duration!.MaxSeconds, form.End);
        // Without a timer no form has begun, and returning here leaves no listener and no minions
        // behind.
        if (changeModelTimer == null)
            return;
        // Clears the fields that a next form uses too, which is why the old form has to end before
        // the new timer is stored: run later, this would wipe the new one.
        form.OnEnd(() => (changeModelTimer, summonMinion) = (null, null));
        // Listening through the scope limits the extra hits to the time of the form.
        form.Listen(hero.Character.DamageController.OnDealtDamage, (_, hit) => ExtraHit(hit));

        if (!HasMods(EModFlag.Mod2))
            return;
        bool twice = HasMods(EModFlag.Mod2A);
        // With 3000 hit points and a share of 0.4, each demon gets 1200. The hero's maximum is
        // read at the cast, so later changes to it do not alter this number.
        float maxHp = hero.HpController.MaxHp * (twice ? config.doubleMinionMaxHealthPerc : config.seductiveMinionMaxHealthPerc);
        var coef = twice ? config.doubleMinionDamageCoef : config.seductiveMinionDamageCoef;
        for (int i = 0; i < maxSummonedMinions; i++)
        {
            // A random point at most one unit from the hero, which keeps several demons from all
            // being placed on one spot.
            var offset = Rng.InsideUnitCircle;
            var minion = SummonMinion(hero.Position + new Vector3(offset.X, offset.Y, 0), SummonRadius, maxHp, coef, damageType, hero);
            // Keeps the first minion that SummonMinion returned; later ones fight but cannot be
            // sacrificed.
            summonMinion ??= minion;
        }
    }

    /// <summary>Only ordinary blows; the extra hit is skill damage, so it never calls another.</summary>
    private void ExtraHit(CHpController.SReceivedDamageInfo hit)
    {
        // Skips skill damage, and hits whose victim has no targetable transform left to strike.
        if (hit.IsSkillDamage || hit.HasHp?.HpController.HasHpTargetableTransform is not { } target)
            return;
        // The second hit comes from this skill's own coefficient and type; the size of the first
        // plays no part.
        InflictDamages(target, damageCoef, damageType, target.TargetPoint.Position, InstanceNumber, isAdditionalDamage: true);
    }
}
