/*
 * Punches the target or, under the first branch, first tries to win it over as a companion.
 * CanBeUsed refuses the skill while the hero holds as many companions as allowed. At the effect
 * point TryPossess either takes the enemy, which ends the step, or returns false and the ordinary
 * punch follows. The count of possessed enemies links the two: it goes up with a success and comes
 * down when the scope bound to that enemy ends, which may be long after the use.
 */
namespace DizuzezoLegend;

/// <summary>Zavezoz's ingrained fist.</summary>
public sealed class CFistIngrainedSkillConfig : CSkillConfig
{
    public CMarkerConfig aimMarker = new();
    public CSkillScalingValue baseDamageCoef = new();
    public EDamageType baseDamageDamageType = EDamageType.Physical;
    public float hitForce = 50;
    public CAudioReference audio = new();
    public CVisualEffectConfig baseVisualEffectConfig = null!;

    /// <summary>
    /// A possession succeeds when the draw, 0 to 1, is at least this; the text calls it the chance of failing, so 0.5 keeps the two
    /// honest.
    /// </summary>
    public float caringChance = 0.5f;
    public CVisualEffectConfig caringEnemyMark = null!;
    public CSkillScalingValue caringDamageCoef = new();
    public EDamageType caringDamageDamageType = EDamageType.Physical;

    /// <summary>How many it may hold at once; above 0, or the skill can never be used.</summary>
    public int caringMaxPossessedEnemies = 1;
    public int chargedAdditionalCharge;
    /// <summary>
    /// Feeds the text of Mod1B, for which TryPossess makes no draw.
    /// </summary>
    public float preciseChance = 1;
    public int preciseMaxPossessedEnemies = 1;
    public CSkillScalingValue punishingDamageCoef = new();
    public EDamageType punishingDamageDamageType = EDamageType.Physical;
    public float stunningStunDuration;
    public CSkillScalingValue heavyDamageCoef = new();
    public EDamageType heavyDamageDamageType = EDamageType.Physical;

    public CMarkerConfig AimMarker => aimMarker;
    public CSkillScalingValue BaseDamageCoef => baseDamageCoef;
    public EDamageType BaseDamageDamageType => baseDamageDamageType;
    public float HitForce => hitForce;
    public CAudioReference Audio => audio;
    public CVisualEffectConfig BaseVisualEffectConfig => baseVisualEffectConfig;
    public float CaringChance => caringChance;
    public CVisualEffectConfig CaringEnemyMark => caringEnemyMark;
    public int CaringMaxPossessedEnemies => caringMaxPossessedEnemies;
    public int ChargedAdditionalCharge => chargedAdditionalCharge;
    public float PreciseChance => preciseChance;
    public int PreciseMaxPossessedEnemies => preciseMaxPossessedEnemies;
    public CSkillScalingValue PunishingDamageCoef => punishingDamageCoef;
    public EDamageType PunishingDamageDamageType => punishingDamageDamageType;
    public float StunningStunDuration => stunningStunDuration;
    public CSkillScalingValue HeavyDamageCoef => heavyDamageCoef;
    public EDamageType HeavyDamageDamageType => heavyDamageDamageType;

    public override CSkill Create(CSkillInfo skillInfo, ISkillsUser skillsUser) => new CFistIngrainedSkill(skillInfo, skillsUser);

    public override void RegisterPoolData(CPoolData poolData, ESkillMod mod)
    {
        base.RegisterPoolData(poolData, mod);
        if (audio.AudioConfig != null)
            poolData.AddAudio(audio.AudioConfig);
        if (mod is ESkillMod.Mod1 or ESkillMod.Mod1A or ESkillMod.Mod1B)
            poolData.AddVisualEffect(caringEnemyMark);
        poolData.AddVisualEffect(baseVisualEffectConfig);
    }

    public override object?[] GetDescriptionArgumentValues(ESkillMod mod, CSkillInfo skillInfo, int heroLevel)
    {
        int mastery = skillInfo.Mastery;
        return mod switch
        {
            ESkillMod.None => [Damage(baseDamageCoef), baseDamageDamageType],
            ESkillMod.Mod1 =>
            [
                GetValueDescription(caringChance, EMeasureUnit.Percent), caringMaxPossessedEnemies, Damage(caringDamageCoef), caringDamageDamageType,
            ],
            ESkillMod.Mod1A => [chargedAdditionalCharge],
            ESkillMod.Mod1B => [GetValueDescription(preciseChance, EMeasureUnit.Percent), preciseMaxPossessedEnemies],
            ESkillMod.Mod2 => [Damage(punishingDamageCoef), punishingDamageDamageType],
            ESkillMod.Mod2A => [GetValueDescription(stunningStunDuration, EMeasureUnit.Seconds)],
            ESkillMod.Mod2B => [Damage(heavyDamageCoef), heavyDamageDamageType],
            _ => base.GetDescriptionArgumentValues(mod, skillInfo, heroLevel),
        };

        string Damage(CSkillScalingValue coef) => GetValueDescription(coef, mastery, EMeasureUnit.Percent);
    }
}

/// <summary>A punch; with the first branch it may instead turn a lesser enemy to Zavezoz's side, until it dies.</summary>
public sealed class CFistIngrainedSkill : CHeroSkill
{
    private readonly CSkillConfig.CSkillScalingValue damageCoef;
    private readonly EDamageType damageType;
    private readonly int maxPossessedEnemies;
    /// <summary>
    /// Possessions still in force from all uses of this skill object. Only the scope made in
    /// TryPossess lowers it, so each increment needs exactly one such scope, or the skill would
    /// stay locked.
    /// </summary>
    private int possessedEnemiesCount;

    public CFistIngrainedSkill(CSkillInfo skillInfo, ISkillsUser skillsUser) : base(skillInfo, skillsUser)
    {
        var config = Config!;
        damageCoef = skillInfo.Mod switch
        {
            ESkillMod.Mod2 or ESkillMod.Mod2A => config.punishingDamageCoef,
            ESkillMod.Mod2B => config.heavyDamageCoef,
            _ => config.baseDamageCoef,
        };
        // Mod2B is asked first as it also counts as Mod2; otherwise it would pair the punishing
        // type with the heavy coefficient.
        damageType = HasMods(EModFlag.Mod2B) ? config.heavyDamageDamageType : HasMods(EModFlag.Mod2) ? config.punishingDamageDamageType : config.baseDamageDamageType;
        // Mods outside the first branch get the caring limit too, but their count stays at 0, so
        // any limit above 0 lets them through.
        maxPossessedEnemies = HasMods(EModFlag.Mod1B) ? config.preciseMaxPossessedEnemies : config.caringMaxPossessedEnemies;
        if (HasMods(EModFlag.Mod1A))
            Charges.SetSkillChargesCountIncrement(config.chargedAdditionalCharge);
    }

    public CFistIngrainedSkillConfig? Config => SkillInfo.Config as CFistIngrainedSkillConfig;

    public int PossessedEnemiesCount => possessedEnemiesCount;

    /// <summary>
    /// Adds the limit to the base checks, which go first and supply the state when they refuse. At
    /// a limit of 1, a count of 0 passes and a count of 1 is refused, and that bars the punch as
    /// well as a new possession.
    /// </summary>
    public override bool CanBeUsed(Vector3? position, ITargetableTransform? target, Vector3? direction, out EAbilityState skillState)
    {
        if (!base.CanBeUsed(position, target, direction, out skillState))
            return false;
        if (possessedEnemiesCount < maxPossessedEnemies)
            return true;
        skillState = EAbilityState.MaxPossessionReached;
        return false;
    }

    public override CSkillMarker? GetAimMarker(Vector3 aim) =>
        CreateCircleMarker(Config!.aimMarker, HeroAimMarkerPosition, Vector3.Zero, 0, SkillInfo.Config.CastRange);

    protected override void OnEffectPoint()
    {
        base.OnEffectPoint();
        // Possession is tried before any damage, since the punch could kill the enemy that is to
        // be won. If the target is no agent, or the try fails, the punch follows.
        if (HasMods(EModFlag.Mod1) && Target is CAgent possessed && TryPossess(possessed))
            return;
        if (Target is not IHasHpTargetableTransform target)
            return;
        InflictDamages(target, damageCoef, damageType, null, InstanceNumber, Config!.hitForce);
        SpawnVisualEffect(Config.baseVisualEffectConfig, null, target.Position, AbilityUser.Rotation);
        // Tested after the damage, so an enemy killed by the punch is not stunned.
        if (SkillInfo.Mod == ESkillMod.Mod2A && target is CAgent { IsDead: false } stunned)
            stunned.TryStun(Config.stunningStunDuration);
    }

    /// <summary>
    /// Returns true only when the enemy has changed sides; on false the caller punches. The count
    /// and the mark come after every check that can refuse, so a refusal leaves nothing to undo.
    /// </summary>
    private bool TryPossess(CAgent agent)
    {
        var config = Config!;
        if (agent.IsDead || !agent.IsOrdinaryMinion())
            return false;
        // A draw below caringChance fails: at 0.3 a draw of 0.29 fails and 0.3 succeeds, so about
        // 7 tries in 10 work. Mod1B passes without drawing.
        if (!HasMods(EModFlag.Mod1B) && Rng.Value < config.caringChance)
            return false;
        var minions = CGameController.Instance.MinionController;
        // Null means that the minion did not change its group, so it is neither counted nor
        // marked.
        if (minions.ChangeMinionMinionGroup(agent, minions.GetPlayerCompanionGroup()) == null)
            return false;

        // Until it dies, or its body goes back to the pool.
        possessedEnemiesCount++;
        // The scope is tied to the enemy and not to the hero or this use, so the place is freed by
        // the enemy's end, however many uses come between.
        var scope = new CSkillScope(agent).OnEnd(() => possessedEnemiesCount--);
        var above = agent.Position + Vector3.Up * MarkHeight(agent);
        // The scope holds the mark as well, so it goes together with the place in the count.
        scope.Hold(SpawnVisualEffect(config.caringEnemyMark, agent.Transform, above, agent.Rotation, -1));
        return true;
    }
}
