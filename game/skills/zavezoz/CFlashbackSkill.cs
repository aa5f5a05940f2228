/*
 * Heals the hero by a share of his maximum hit points and, depending on the chosen mod, adds a
 * burst of damage round him or a timed buff. The config holds the numbers, registers audio and
 * effects for pooling and creates the skill, whose constructor resolves the mod once into readonly
 * fields. OnEffectPoint then runs heal, buff and burst in that order, taking a null buff or a
 * damage type of None as the sign to leave that step out. A mod with a new effect therefore has to
 * be handled in the constructor, in RegisterPoolData and in the description values alike.
 */
namespace DizuzezoLegend;

/// <summary>Zavezoz's flashback.</summary>
public sealed class CFlashbackSkillConfig : CSkillConfig
{
    public CMarkerConfig aimMarker = new();

    /// <summary>Of the hero's maximum hit points.</summary>
    public CSkillScalingValue baseHealCoef = new();
    public CAudioReference audio = new();
    public CVisualEffectConfig baseVisualEffectConfig = null!;
    public CVisualEffectConfig traumaticVisualEffectConfig = null!;
    public CSkillScalingValue traumaticDamageCoef = new();
    public EDamageType traumaticDamageType = EDamageType.Physical;
    /// <summary>
    /// Reach of the burst for Mod1B too: that mod swaps the coefficient and the damage type but
    /// keeps this radius and the traumatic effect.
    /// </summary>
    public float traumaticRadius;
    public CSkillScalingValue healthy1AHealCoef = new();
    public CSkillScalingValue furiousDamageCoef = new();
    public EDamageType furiousDamageType = EDamageType.Fire;
    public CVisualEffectConfig happyVisualEffectConfig = null!;

    /// <summary>Seconds that either buff lasts.</summary>
    public float happyDuration;
    public CBuffConfig happyBuff = null!;
    public CSkillScalingValue healthy2AHealCoef = new();
    public CBuffConfig fastBuff = null!;

    public CMarkerConfig AimMarker => aimMarker;
    public CSkillScalingValue BaseHealCoef => baseHealCoef;
    public CAudioReference Audio => audio;
    public CVisualEffectConfig BaseVisualEffectConfig => baseVisualEffectConfig;
    public CVisualEffectConfig TraumaticVisualEffectConfig => traumaticVisualEffectConfig;
    public CSkillScalingValue TraumaticDamageCoef => traumaticDamageCoef;
    public EDamageType TraumaticDamageType => traumaticDamageType;
    public float TraumaticRadius => traumaticRadius;
    public CSkillScalingValue Healthy1AHealCoef => healthy1AHealCoef;
    public CSkillScalingValue FuriousDamageCoef => furiousDamageCoef;
    public EDamageType FuriousDamageType => furiousDamageType;
    public CVisualEffectConfig HappyVisualEffectConfig => happyVisualEffectConfig;
    public float HappyDuration => happyDuration;
    public CBuffConfig HappyBuff => happyBuff;
    public CSkillScalingValue Healthy2AHealCoef => healthy2AHealCoef;
    public CBuffConfig FastBuff => fastBuff;

    public override CSkill Create(CSkillInfo skillInfo, ISkillsUser skillsUser) => new CFlashbackSkill(skillInfo, skillsUser);

    public override void RegisterPoolData(CPoolData poolData, ESkillMod mod)
    {
        base.RegisterPoolData(poolData, mod);
        if (audio.AudioConfig != null)
            poolData.AddAudio(audio.AudioConfig);
        // These two tests mirror what OnEffectPoint spawns, the burst effect for the first branch
        // and the glow for the second; the base effect goes in for every mod because the heal
        // plays it every time.
        if (mod is ESkillMod.Mod1 or ESkillMod.Mod1A or ESkillMod.Mod1B)
            poolData.AddVisualEffect(traumaticVisualEffectConfig);
        if (mod is ESkillMod.Mod2 or ESkillMod.Mod2A or ESkillMod.Mod2B)
            poolData.AddVisualEffect(happyVisualEffectConfig);
        poolData.AddVisualEffect(baseVisualEffectConfig);
    }

    public override object?[] GetDescriptionArgumentValues(ESkillMod mod, CSkillInfo skillInfo, int heroLevel)
    {
        int mastery = skillInfo.Mastery;
        // The values are positional, so their order within each array matters as much as their
        // number.
        return mod switch
        {
            ESkillMod.None => [Share(baseHealCoef)],
            ESkillMod.Mod1 => [Share(traumaticDamageCoef), traumaticDamageType, traumaticRadius],
            ESkillMod.Mod1A => [Share(healthy1AHealCoef)],
            ESkillMod.Mod1B => [Share(furiousDamageCoef), furiousDamageType],
            ESkillMod.Mod2 => [First(happyBuff), GetValueDescription(happyDuration, EMeasureUnit.Seconds)],
            ESkillMod.Mod2A => [Share(healthy2AHealCoef)],
            ESkillMod.Mod2B => [First(fastBuff)],
            _ => base.GetDescriptionArgumentValues(mod, skillInfo, heroLevel),
        };

        string Share(CSkillScalingValue coef) => GetValueDescription(coef, mastery, EMeasureUnit.Percent);
        // Reads the first attribute alone, so a buff described here needs at least one; indexing
        // an empty list would throw.
        string First(CBuffConfig buff) => GetValueDescription(buff.Attributes[0], heroLevel, mastery, EMeasureUnit.Percent);
    }
}

/// <summary>Zavezoz remembers himself whole and heals; the first branch bursts round him as well, the second lends him a buff.</summary>
public sealed class CFlashbackSkill : CHeroSkill
{
    /// <summary>
    /// Already resolved to a number with the mastery at construction, while damageCoef stays a
    /// scaling value that is handed to GetAttackDamages at each cast.
    /// </summary>
    private readonly float healCoef;
    private readonly CSkillConfig.CSkillScalingValue damageCoef;
    private readonly CBuff? buff;
    private readonly EDamageType damageType;

    public CFlashbackSkill(CSkillInfo skillInfo, ISkillsUser skillsUser) : base(skillInfo, skillsUser)
    {
        var config = Config!;
        // Each refinement that has its own heal is tested before the fallback, so all other mods,
        // the plain branches included, heal by the base share.
        healCoef = (HasMods(EModFlag.Mod2A) ? config.healthy2AHealCoef : HasMods(EModFlag.Mod1A) ? config.healthy1AHealCoef : config.baseHealCoef)
            .GetValue(Mastery);
        // The empty default goes with a damageType of None, with which OnEffectPoint returns
        // before it reads this coefficient.
        damageCoef = skillInfo.Mod switch
        {
            ESkillMod.Mod1 or ESkillMod.Mod1A => config.traumaticDamageCoef,
            ESkillMod.Mod1B => config.furiousDamageCoef,
            _ => new CSkillConfig.CSkillScalingValue(),
        };
        // Mod2B is tested first because a refinement also carries the flag of its branch; the
        // other way round it would get happyBuff.
        buff = HasMods(EModFlag.Mod2B) ? CreateBuff(config.fastBuff) : HasMods(EModFlag.Mod2) ? CreateBuff(config.happyBuff) : null;
        damageType = HasMods(EModFlag.Mod1B) ? config.furiousDamageType : HasMods(EModFlag.Mod1) ? config.traumaticDamageType : EDamageType.None;
    }

    public CFlashbackSkillConfig? Config => SkillInfo.Config as CFlashbackSkillConfig;

    /// <summary>
    /// Draws the burst's own radius, or zero for mods without a burst.
    /// </summary>
    public override CSkillMarker? GetAimMarker(Vector3 aim) =>
        CreateCircleMarker(Config!.aimMarker, AbilityUser.Transform, AbilityUser.Position, 0, HasMods(EModFlag.Mod1) ? Config.traumaticRadius : 0);

    protected override void OnEffectPoint()
    {
        base.OnEffectPoint();
        if (UserAgent is not { HasCharacter: true } hero)
            return;
        var config = Config!;
        // The coefficient is a fraction of the maximum, not of the missing hit points: with 2000
        // at most and 0.15 the heal is 300, however hurt he is.
        hero.HpController.Heal(hero.HpController.MaxHp * healCoef);
        SpawnVisualEffect(config.baseVisualEffectConfig, hero.Transform, hero.Position, Quaternion.Identity);
        if (buff != null)
        {
            ApplyBuff(hero, buff, config.happyDuration);

            // A dead hero's buffs stand still: the buff goes with him, and so does its glow.
            var scope = LingeringScope().OnEnd(() =>
            {
                if (hero.IsDead)
                    RemoveBuff(hero, buff);
            });
            scope.Hold(SpawnVisualEffect(config.happyVisualEffectConfig, hero.Transform, hero.Position, Quaternion.Identity, config.happyDuration));
            // The scope, the buff and the glow are all given happyDuration, so they run out
            // together; a different number for one would leave a glow without its buff or the
            // reverse.
            scope.EndAfter(config.happyDuration);
        }
        if (damageType == EDamageType.None)
            return;

        // The burst is centred on where the hero stands at the effect point, not on the aim.
        var targets = GetTargetablesInRange(hero.Position, config.traumaticRadius, TargetType);
        // Built once and shared by all targets of the loop, so it may go back to the pool only
        // after the last of them.
        var damages = GetAttackDamages(damageCoef, damageType);
        foreach (var found in targets)
        {
            if (found is IHasHpTargetableTransform { HasHp: not null } target)
                InflictDamages(target, damages, target.TargetPoint.Position, InstanceNumber);
        }
        damages.ClearAndPool();
        SpawnVisualEffect(config.traumaticVisualEffectConfig, null, hero.Position, Quaternion.Identity);
        targets.ClearAndPool();
    }
}
