/*
 * Stuns everything with hit points within the cast range and keeps a list of those targets for as
 * long as the stun runs. The list and the current scope are shared state: the scope's end clears
 * the list, and each target's death removes it. OnEffectPoint closes the previous stun, enters all
 * the new targets and their death listeners, and only then stomps them one by one. When the last
 * listed target dies, OnStunnedDied cuts the remaining duration to nothing, so the cooldown need
 * not wait for an empty stun.
 */
namespace DizuzezoLegend;

/// <summary>The Warrior's stomp: everything with hit points around him is stunned, and the cooldown waits for the stun.</summary>
public sealed class CStompSkillConfig : CSkillConfig
{
    /// <summary>Seconds.</summary>
    public float baseStunDuration;
    public CVisualEffectConfig vfx = null!;
    public float vfxDuration;

    /// <summary>Seconds added for the whole first branch.</summary>
    public float concussiveStunDurationInc;

    /// <summary>0 to 1, against rank-and-file foes only.</summary>
    public float deadlyChanceToInstaKill;
    public CBuffConfig brittling1BArmorReduction = null!;

    public CSkillScalingValue woundingDamageCoef = new();
    public EDamageType woundingDamageType = EDamageType.Physical;

    public CSkillScalingValue fieryDamageCoef = new();
    public EDamageType fieryDamageType = EDamageType.Fire;

    public CBuffConfig brittling2BArmorReduction = null!;

    public CVisualEffectConfig VFX => vfx;
    public float VFXDuration => vfxDuration;

    public override CSkill Create(CSkillInfo skillInfo, ISkillsUser skillsUser) => new CStompSkill(this, skillInfo, skillsUser);

    public override void RegisterPoolData(CPoolData poolData, ESkillMod mod)
    {
        base.RegisterPoolData(poolData, mod);
        poolData.AddVisualEffect(vfx);
    }

    public override object?[] GetDescriptionArgumentValues(ESkillMod mod, CSkillInfo skillInfo, int heroLevel)
    {
        int mastery = skillInfo.Mastery;
        return mod switch
        {
            ESkillMod.None => [GetValueDescription(castRange, EMeasureUnit.Meter), GetValueDescription(baseStunDuration, EMeasureUnit.Seconds)],
            ESkillMod.Mod1 => [GetValueDescription(concussiveStunDurationInc, EMeasureUnit.Seconds)],
            ESkillMod.Mod1A => [GetValueDescription(deadlyChanceToInstaKill, EMeasureUnit.Percent)],
            ESkillMod.Mod1B => [GetValueDescription(brittling1BArmorReduction.Attributes[0], heroLevel, mastery, EMeasureUnit.Percent)],
            ESkillMod.Mod2 => [GetValueDescription(woundingDamageCoef, mastery, EMeasureUnit.Percent), woundingDamageType],
            ESkillMod.Mod2A => [GetValueDescription(fieryDamageCoef, mastery, EMeasureUnit.Percent), fieryDamageType],
            ESkillMod.Mod2B => [GetValueDescription(brittling2BArmorReduction.Attributes[0], heroLevel, mastery, EMeasureUnit.Percent)],
            _ => base.GetDescriptionArgumentValues(mod, skillInfo, heroLevel),
        };
    }
}

public sealed class CStompSkill : CHeroSkill
{
    private readonly CStompSkillConfig config;
    /// <summary>
    /// Null for the base skill and the whole first branch, which deal no damage; Stomp tests for
    /// that.
    /// </summary>
    private readonly CSkillConfig.CSkillScalingValue? damageCoef;
    private readonly EDamageType damageType;
    private readonly CBuff armorReductionBuff;
    private readonly List<IHasHp> stunnedTargets = [];

    /// <summary>Of the present stun: its countdown and each target's death listener.</summary>
    private CSkillScope? stun;

    public CStompSkill(CStompSkillConfig config, CSkillInfo skillInfo, ISkillsUser skillsUser) : base(skillInfo, skillsUser)
    {
        this.config = config;
        var mod = skillInfo.Mod;
        // Mod2B shares the wounding damage of Mod2 and adds its armor reduction; Mod2A replaces
        // coefficient and type together.
        if (mod == ESkillMod.Mod2A)
            (damageCoef, damageType) = (config.fieryDamageCoef, config.fieryDamageType);
        else if (mod is ESkillMod.Mod2 or ESkillMod.Mod2B)
            (damageCoef, damageType) = (config.woundingDamageCoef, config.woundingDamageType);
        // Made for every mod, but Stomp applies it only for Mod1B and Mod2B, so the second config
        // standing in for all other mods has no effect there.
        armorReductionBuff = CreateBuff(mod == ESkillMod.Mod1B ? config.brittling1BArmorReduction : config.brittling2BArmorReduction);
        Duration = new CAbilityDuration(config.baseStunDuration + (HasMods(EModFlag.Mod1) ? config.concussiveStunDurationInc : 0), Cooldown);
    }

    public override bool TurnsToTarget => false;

    /// <summary>The targets of the stun that runs, for as long as they live.</summary>
    public IReadOnlyList<IHasHp> StunnedTargets => stunnedTargets;

    protected override void OnEffectPoint()
    {
        base.OnEffectPoint();
        float seconds = Duration!.MaxSeconds;
        int use = InstanceNumber;
        var targets = GetTargetablesInRange(AbilityUser.Position, config.castRange, TargetType);
        // Copied out, since the pooled list goes back at once and deaths during the stomp change
        // stunnedTargets.
        var victims = targets.OfType<IHasHpTargetableTransform>().Where(target => target.HasHp != null).ToList();
        targets.ClearAndPool();

        // Must come before the new targets are entered: ending the old scope clears the shared
        // list.
        EndStun();
        stun = LingeringScope();
        var scope = stun;
        scope.OnEnd(stunnedTargets.Clear);
        // All targets are listed before the first is stomped. With three victims, an instant death
        // takes the count from 3 to 2 and the stun goes on; if each were listed and stomped in
        // turn, the first death would leave 0 and end the stun early.
        foreach (var victim in victims)
        {
            var hasHp = victim.HasHp;
            stunnedTargets.Add(hasHp);
            scope.Listen(hasHp.HpController.OnDied, (_, _) => OnStunnedDied(scope, hasHp));
        }
        scope.EndAfter(seconds);

        foreach (var victim in victims)
            Stomp(victim, seconds, use);
        SpawnVisualEffect(config.vfx, null, AbilityUser.Position, Quaternion.Identity, config.vfxDuration);
    }

    private void Stomp(IHasHpTargetableTransform victim, float seconds, int use)
    {
        if (SkillInfo.Mod == ESkillMod.Mod1A && IsKilledOutright(victim))
        {
            victim.HasHp.HpController.Die(DamageDealer);
            return;
        }
        (victim as CAgent)?.TryStun(seconds);
        // The two mods form one pattern, so the buffable test applies to both. The buff goes on
        // before the damage below is dealt.
        if (SkillInfo.Mod is ESkillMod.Mod1B or ESkillMod.Mod2B && victim is IBuffable buffable)
            ApplyBuff(buffable, armorReductionBuff, seconds);
        if (damageCoef != null)
        {
            var damages = GetAttackDamages(damageCoef, damageType);
            InflictDamages(victim, damages, victim.TargetPoint.Position, use);
            damages.ClearAndPool();
        }
    }

    /// <summary>What is not a creature breaks at once; of creatures, only the rank and file, by chance.</summary>
    private bool IsKilledOutright(IHasHpTargetableTransform victim) =>
        victim is not CAgent || (victim.IsOrdinaryMinion() && Rng.Value < config.deadlyChanceToInstaKill);

    private void OnStunnedDied(CSkillScope scope, IHasHp dead)
    {
        stunnedTargets.Remove(dead);
        // A death reported through an older scope must not end the stun that has replaced it.
        if (stunnedTargets.Count > 0 || scope != stun)
            return;

        // Nobody is left to hold down: the cooldown goes on at once.
        Duration!.ExtendDuration(-Duration.RemainingSeconds);
        EndStun();
    }

    private void EndStun()
    {
        // The field is emptied as well, so that late deaths from the ended scope no longer match
        // it.
        stun?.End();
        stun = null;
    }
}
