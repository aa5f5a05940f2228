/*
 * Calls minions to the user's side and takes them away when their time is up. The config holds the
 * numbers and builds the skill, whose constructor settles the branch-dependent values once. At the
 * effect point the skill works out one base damage from the user's average and calls Summon for
 * each wolf. Summon ties the wolf's stay to a lingering scope of the user, so that the end of one
 * ends the other, and Dismiss kills a wolf that still lives.
 */
namespace DizuzezoLegend;

/// <summary>The TwistedOne calls wolves that fight at its side for the skill's duration; their strength follows its own.</summary>
public sealed class CWolfPackSkillConfig : CSkillConfig
{
    public CNpcCharacterConfig minionConfig = null!;

    /// <summary>A wolf's base damage as a share of the user's average damage, without the second branch.</summary>
    public CSkillScalingValue baseDamageCoef = new();

    /// <summary>A wolf's maximum hit points as a share of the user's, without the first branch.</summary>
    public CSkillScalingValue baseHealthCoef = new();
    public int baseSummonCount;

    /// <summary>Seconds that the wolves stay.</summary>
    public float baseSummonDuration;

    /// <summary>Metres from the user within which they appear.</summary>
    public float summonRange;

    /// <summary>Shown where each wolf comes.</summary>
    public CVisualEffectConfig? summonVfx;

    /// <summary>
    /// Takes the place of baseHealthCoef in the first branch; the two are not added.
    /// </summary>
    public CSkillScalingValue mod1HealthCoef = new();
    public float mod1BSummonDurationInc;
    public CSkillScalingValue mod2DamageCoef = new();
    public int mod2ASummonCountInc;
    public float mod2BSummonDurationInc;

    public override CSkill Create(CSkillInfo skillInfo, ISkillsUser skillsUser) => new CWolfPackSkill(this, skillInfo, skillsUser);

    public override void RegisterPoolData(CPoolData poolData, ESkillMod mod)
    {
        base.RegisterPoolData(poolData, mod);
        poolData.AddNpcCharacter(minionConfig);
        poolData.AddVisualEffect(summonVfx);
    }

    public override object?[] GetDescriptionArgumentValues(ESkillMod mod, CSkillInfo skillInfo, int heroLevel)
    {
        int mastery = skillInfo.Mastery;
        return mod switch
        {
            ESkillMod.None =>
            [
                baseSummonCount, GetValueDescription(baseDamageCoef, mastery, EMeasureUnit.Percent), EDamageType.Physical,
                GetValueDescription(baseSummonDuration, EMeasureUnit.Seconds), GetValueDescription(baseHealthCoef, mastery, EMeasureUnit.Percent),
            ],
            ESkillMod.Mod1 => [GetValueDescription(mod1HealthCoef, mastery, EMeasureUnit.Percent)],
            ESkillMod.Mod1A => [],
            ESkillMod.Mod1B => [GetValueDescription(mod1BSummonDurationInc, EMeasureUnit.Seconds)],
            ESkillMod.Mod2 => [GetValueDescription(mod2DamageCoef, mastery, EMeasureUnit.Percent), EDamageType.Physical],
            ESkillMod.Mod2A => [mod2ASummonCountInc],
            ESkillMod.Mod2B => [GetValueDescription(mod2BSummonDurationInc, EMeasureUnit.Seconds)],
            _ => base.GetDescriptionArgumentValues(mod, skillInfo, heroLevel),
        };
    }
}

public sealed class CWolfPackSkill : CHeroSkill
{
    private readonly CWolfPackSkillConfig config;
    private readonly float damagePercent;
    private readonly float maxHpPercent;
    private readonly int summonCount;

    public CWolfPackSkill(CWolfPackSkillConfig config, CSkillInfo skillInfo, ISkillsUser skillsUser) : base(skillInfo, skillsUser)
    {
        this.config = config;
        var mod = skillInfo.Mod;
        // HasMods asks for the branch, so its refinements keep the branch's share, while the
        // increments below ask for one exact mod.
        damagePercent = (HasMods(EModFlag.Mod2) ? config.mod2DamageCoef : config.baseDamageCoef).GetValue(Mastery);
        maxHpPercent = (HasMods(EModFlag.Mod1) ? config.mod1HealthCoef : config.baseHealthCoef).GetValue(Mastery);
        // With a base of 2 and an increment of 1, Mod2A calls 3 wolves and the other mods 2.
        summonCount = config.baseSummonCount + (mod == ESkillMod.Mod2A ? config.mod2ASummonCountInc : 0);
        // Mod holds a single value, so at most one increment counts: 10 seconds and an increment
        // of 5 make 15.
        float stay = config.baseSummonDuration
            + (mod == ESkillMod.Mod1B ? config.mod1BSummonDurationInc : 0)
            + (mod == ESkillMod.Mod2B ? config.mod2BSummonDurationInc : 0);
        Duration = new CAbilityDuration(stay, Cooldown);
    }

    protected override void OnEffectPoint()
    {
        base.OnEffectPoint();
        if (UserAgent is not { } agent)
            return;
        // Read once, now: an average of 200 at a share of 0.4 gives the wolves 40, and what the
        // user gains later does not enter this number.
        var average = new ServerData.CMultiplicativeValueConfig(agent.Character.DamageController.AverageDamage * damagePercent, 0, 0);
        var baseDamage = new CDamage(EDamageType.Physical, new CValue(average, 1));
        float seconds = Duration!.MaxSeconds;
        for (int i = 0; i < summonCount; i++)
            Summon(agent, baseDamage, seconds);
    }

    private void Summon(CAgent agent, CDamage baseDamage, float seconds)
    {
        var offset = Rng.InsideUnitSphere;
        // Only X and Z of the random point are used, so the offset stays flat and within
        // summonRange: X 0.5 and Z -0.2 at a range of 4 give 2 and -0.8 metres.
        var point = agent.Position + new Vector3(offset.X * config.summonRange, 0, offset.Z * config.summonRange);
        var position = CCombat.RandomPointOnNode(point);
        var wolf = CGameController.Instance.MinionController.SummonMinion(
            config.minionConfig, agent.Level, position, Quaternion.Identity, agent.Fraction, agent, agent.HpController.MaxHp * maxHpPercent, baseDamage);
        wolf.ActiveCompanionModifier();
        if (config.summonVfx != null)
            SpawnVisualEffect(config.summonVfx, null, position, Quaternion.Identity);

        // A wolf goes when its time is up, or with the one who called it; one that falls earlier takes its countdown along.
        var stay = new CSkillScope(wolf);
        var summoner = LingeringScope();
        // The links run both ways, so End comes back to the scope that ended first; the code
        // relies on that second call doing nothing more.
        summoner.OnEnd(stay.End);
        stay.OnEnd(summoner.End);
        stay.OnEnd(() => Dismiss(wolf));
        stay.Countdown(seconds, stay.End);
        if (SkillInfo.Mod == ESkillMod.Mod1A)
        {
            // The flag sits on the wolf's own HpController, so the end of the stay has to take it
            // back.
            wolf.HpController.Immortal = true;
            stay.OnEnd(() => wolf.HpController.Immortal = false);
        }
    }

    private static void Dismiss(CAgent wolf)
    {
        // The stay also ends when the wolf has already fallen, so a dead wolf, or one without a
        // character, is left alone. Die receives the wolf's own character, not a foe's.
        if (wolf.HasCharacter && !wolf.HpController.IsDead)
            wolf.HpController.Die(wolf.Character);
    }
}
