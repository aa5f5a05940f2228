/*
 * Trades some of the Summoner's skeletons for one champion minion, and bounds how many champions
 * stand and how long. The config holds the numbers and builds the skill, whose constructor settles
 * once which of them the mods select. CanBeUsed and OnEffectPoint both ask HasEnoughSkeletons, the
 * second time because skeletons may fall in between. OnEffectPoint then takes the mean of the
 * skeletons' places, pays them one by one, has SummonChampion raise the minion, and hangs the
 * mod's listener on him. The list summonedChampionMinions is shared state: SummonChampion adds and
 * trims, and the end of a champion's scope removes him.
 */
namespace DizuzezoLegend;

/// <summary>The Summoner fuses his oldest skeletons into a champion.</summary>
public sealed class CUndeadChampionSkillConfig : CSkillConfig
{
    public CNpcCharacterConfig baseChampionMinionConfig = null!;

    /// <summary>Of the Summoner's average damage.</summary>
    public CSkillScalingValue baseDamagePercent = new();

    /// <summary>Of the Summoner's maximum HP.</summary>
    public CSkillScalingValue baseMaxHpPerc = new();
    /// <summary>
    /// Seconds. Mod2 adds its increase to this, and Mod1A sets both aside.
    /// </summary>
    public float baseChampionLifeDuration;

    /// <summary>At least 1, and no more than any summoning skill of his may keep.</summary>
    public int baseSkeletonCost;
    /// <summary>
    /// Trimming treats anything below 1 as 1, while the description shows the number as it is
    /// written here.
    /// </summary>
    public int baseMaxSummonedChampions;
    public CNpcCharacterConfig mod1ChampionMinionConfig = null!;
    /// <summary>
    /// Added to the base share, not multiplied with it: 0.5 and an increase of 0.2 make 0.7.
    /// </summary>
    public CSkillScalingValue mod1DamagePercentInc = new();
    public CSkillScalingValue mod1MaxHpPercInc = new();
    /// <summary>
    /// Takes the place of baseSkeletonCost; the two are not summed.
    /// </summary>
    public int mod1SkeletonCost;
    public int mod1AMaxSummonedChampions;
    public CSkillScalingValue mod1BDamageCoef = new();
    public EDamageType mod1BDamageType;
    public float mod1BRadius;
    public CVisualEffectConfig mod1BVfx = null!;
    public float mod2ChampionLifeDurationInc;
    public CSkillScalingValue mod2ADamageCoef = new();
    public EDamageType mod2ADamageType;
    public float mod2ARadius;
    public CVisualEffectConfig mod2AVfx = null!;

    /// <summary>From 0 to 1.</summary>
    public float mod2BChance;

    /// <summary>Optional: where the champion stands up out of the ground.</summary>
    public CVisualEffectConfig? riseVfx;

    public CNpcCharacterConfig BaseChampionMinionConfig => baseChampionMinionConfig;
    public int BaseSkeletonCost => baseSkeletonCost;
    public float Mod2BChance => mod2BChance;

    public override CSkill Create(CSkillInfo skillInfo, ISkillsUser skillsUser) => new CUndeadChampionSkill(this, skillInfo, skillsUser);

    /// <summary>
    /// The mod is not looked at, so both champion bodies and all the effects are registered under
    /// any of them. A new effect or minion that the skill spawns belongs here too.
    /// </summary>
    public override void RegisterPoolData(CPoolData poolData, ESkillMod mod)
    {
        base.RegisterPoolData(poolData, mod);
        poolData.AddVisualEffect(mod1BVfx);
        poolData.AddVisualEffect(mod2AVfx);
        poolData.AddVisualEffects(riseVfx);
        poolData.AddNpcCharacter(baseChampionMinionConfig);
        poolData.AddNpcCharacter(mod1ChampionMinionConfig);
    }

    /// <summary>
    /// Gives each mod's own numbers, not the totals: with a base of 50% and an increase of 20%,
    /// Mod1 reads 20%, though the champion fights with 70%.
    /// </summary>
    public override object?[] GetDescriptionArgumentValues(ESkillMod mod, CSkillInfo skillInfo, int heroLevel)
    {
        int mastery = skillInfo.Mastery;
        return mod switch
        {
            ESkillMod.None =>
            [
                baseMaxSummonedChampions, GetValueDescription(baseChampionLifeDuration, EMeasureUnit.Seconds), Percent(baseDamagePercent),
                Percent(baseMaxHpPerc),
            ],
            ESkillMod.Mod1 => [Percent(mod1DamagePercentInc), Percent(mod1MaxHpPercInc)],
            ESkillMod.Mod1A => [mod1AMaxSummonedChampions],
            ESkillMod.Mod1B => [Percent(mod1BDamageCoef), mod1BDamageType],
            ESkillMod.Mod2 => [GetValueDescription(mod2ChampionLifeDurationInc, EMeasureUnit.Seconds)],
            ESkillMod.Mod2A => [Percent(mod2ADamageCoef), mod2ADamageType, GetValueDescription(mod2ARadius, EMeasureUnit.Meter)],
            ESkillMod.Mod2B => [GetValueDescription(mod2BChance, EMeasureUnit.Percent)],
            _ => base.GetDescriptionArgumentValues(mod, skillInfo, heroLevel),
        };

        string Percent(CSkillScalingValue value) => GetValueDescription(value, mastery, EMeasureUnit.Percent);
    }
}

/// <summary>
/// Pays the oldest skeletons, and a champion rises where they stood, with health and damage from the Summoner's own. Only so many
/// champions may stand at once; the oldest gives way. The mods change the champion, its life, or make it or the paid skeletons burst,
/// or give its blows a chance to slay ordinary foes outright.
/// </summary>
public sealed class CUndeadChampionSkill : CSkeletonManagingSkill
{
    private readonly CUndeadChampionSkillConfig config;
    private readonly int skeletonCost;
    private readonly float damagePercent;
    private readonly CNpcCharacterConfig championMinionConfig;
    private readonly float maxHpPercent;
    /// <summary>
    /// New champions go to the end, so index 0 is the next to give way.
    /// </summary>
    private readonly List<CAgent> summonedChampionMinions = [];
    private readonly int maxSummonedMinions;
    /// <summary>
    /// Seconds; below zero means that no countdown is started.
    /// </summary>
    private readonly float minionLifeDuration;

    public CUndeadChampionSkill(CUndeadChampionSkillConfig config, CSkillInfo skillInfo, ISkillsUser skillsUser) : base(skillInfo, skillsUser)
    {
        this.config = config;
        bool stronger = HasMods(EModFlag.Mod1);
        skeletonCost = stronger ? config.mod1SkeletonCost : config.baseSkeletonCost;
        damagePercent = config.baseDamagePercent.GetValue(Mastery) + (stronger ? config.mod1DamagePercentInc.GetValue(Mastery) : 0);
        maxHpPercent = config.baseMaxHpPerc.GetValue(Mastery) + (stronger ? config.mod1MaxHpPercInc.GetValue(Mastery) : 0);
        championMinionConfig = stronger ? config.mod1ChampionMinionConfig : config.baseChampionMinionConfig;
        // Mod1A wins over the rest. With a base of 20 and an increase of 10, the life is 20 plain,
        // 30 with Mod2, and -1, without end, with Mod1A.
        minionLifeDuration = HasMods(EModFlag.Mod1A) ? -1
            : config.baseChampionLifeDuration + (HasMods(EModFlag.Mod2) ? config.mod2ChampionLifeDurationInc : 0);
        maxSummonedMinions = HasMods(EModFlag.Mod1A) ? config.mod1AMaxSummonedChampions : config.baseMaxSummonedChampions;
    }

    public CUndeadChampionSkillConfig Config => config;

    /// <summary>The living champions, oldest first.</summary>
    public IReadOnlyList<CAgent> Champions => summonedChampionMinions;

    /// <summary>
    /// The common rules speak first and their reason for a refusal is kept; only a lack of
    /// skeletons is reported as NoTarget.
    /// </summary>
    public override bool CanBeUsed(Vector3? position, ITargetableTransform? target, Vector3? direction, out EAbilityState skillState)
    {
        if (!base.CanBeUsed(position, target, direction, out skillState))
            return false;
        if (HasEnoughSkeletons(out _))
            return true;
        skillState = EAbilityState.NoTarget;
        return false;
    }

    protected override void OnEffectPoint()
    {
        base.OnEffectPoint();
        if (UserAgent is not { } agent)
            return;
        if (!HasEnoughSkeletons(out var skeletons))
        {
            // Nothing has been paid or summoned yet, so the use can be handed back whole.
            GiveUseBack();
            return;
        }
        // Kept in a local for the listener below: the champion may burst long after this use, and
        // his blast must still carry its number.
        int instanceNumber = InstanceNumber;
        var spawnPoint = Vector3.Zero;
        // The mean must be taken before paying, which empties the list. Two skeletons at x = 0 and
        // x = 4 with a cost of 2 add 0 and 2, so the champion rises at 2.
        for (int i = 0; i < skeletonCost; i++)
            spawnPoint += skeletons[i].Position / skeletonCost;
        // Index 0 is right each time, because PaySkeleton takes the paid one out. The count is
        // tested again since a death may shorten the list further.
        for (int i = 0; i < skeletonCost && skeletons.Count > 0; i++)
            PaySkeleton(skeletons[0], skeletons, instanceNumber);

        var champion = SummonChampion(agent, spawnPoint);
        var hp = champion.HpController;
        if (HasMods(EModFlag.Mod1B))
        {
            // The position is read when he dies, not now, so the blast comes where he fell.
            new CSkillScope(champion).Listen(hp.OnDied, (_, _) => Explode(champion.Position, instanceNumber));
        }
        else if (HasMods(EModFlag.Mod2B))
        {
            new CSkillScope(champion).Listen(champion.Character.DamageController.OnDealtDamage, (_, hit) => TryExecute(hit, champion));
        }
    }

    /// <summary>
    /// Asks for one skeleton at the least, even if the cost were set to zero.
    /// </summary>
    private bool HasEnoughSkeletons([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out List<CAgent>? skeletons) =>
        TryGetSkeletons(out skeletons) && skeletons.Count >= Math.Max(skeletonCost, 1);

    /// <summary>
    /// The burst comes before the death, while the skeleton still stands at its place.
    /// </summary>
    private void PaySkeleton(CAgent skeleton, List<CAgent> skeletons, int instanceNumber)
    {
        if (HasMods(EModFlag.Mod2A))
        {
            SpawnVisualEffect(config.mod2AVfx, null, skeleton.Position, Quaternion.Identity);
            InflictDamagesInRadius(skeleton.Position, config.mod2ARadius, config.mod2ADamageCoef, config.mod2ADamageType, instanceNumber, TargetType);
        }
        skeleton.HpController.Die(DamageDealer);

        // The summoning skill lets go of its dead at once; should it not, this one must not be paid twice.
        skeletons.Remove(skeleton);
    }

    /// <summary>At the height of the paid skeletons, so that a champion on a raised floor rises there and not on the one below.</summary>
    private CAgent SummonChampion(CAgent agent, Vector3 spawnPoint)
    {
        var position = CCombat.RandomPointOnNode(spawnPoint);
        // Worked out once, at the summoning: an average damage of 200 and a share of 0.5 give 100.
        // Later changes to the Summoner's damage do not enter this number.
        var damage = new CDamage(EDamageType.Physical,
            new CValue(new ServerData.CMultiplicativeValueConfig(agent.Character.DamageController.AverageDamage * damagePercent, 0, 0), 1));
        var champion = CGameController.Instance.MinionController.SummonMinion(championMinionConfig, agent.Level, position, Quaternion.Identity,
            agent.Fraction, agent, agent.HpController.MaxHp * maxHpPercent, damage);
        summonedChampionMinions.Add(champion);
        if (config.riseVfx != null)
            SpawnVisualEffect(config.riseVfx, null, champion.Position, Quaternion.Identity);
        // The newcomer is already counted and stands last. With a limit of 2 and two standing, 3
        // is too many and the first dies; the floor of 1 keeps the newcomer himself from being
        // trimmed.
        while (summonedChampionMinions.Count > Math.Max(maxSummonedMinions, 1))
        {
            var oldest = summonedChampionMinions[0];
            // Taken out before he dies, so the count falls whatever his death sets off; the
            // removal at his scope's end then finds nothing to do.
            summonedChampionMinions.RemoveAt(0);
            oldest.HpController.Die(oldest.Character);
        }
        champion.ActiveCompanionModifier();
        var life = new CSkillScope(champion).OnEnd(() => summonedChampionMinions.Remove(champion));
        // Zero still counts as a life and starts a countdown; only a negative value skips it.
        if (minionLifeDuration >= 0)
            life.Countdown(minionLifeDuration, () => champion.HpController.Die(champion.Character));
        return champion;
    }

    /// <summary>
    /// A champion can outlast the Summoner; with the user gone there is neither effect nor damage.
    /// </summary>
    private void Explode(Vector3 centre, int instanceNumber)
    {
        if (UserGone)
            return;
        SpawnVisualEffect(config.mod1BVfx, null, centre, Quaternion.Identity);
        InflictDamagesInRadius(centre, config.mod1BRadius, config.mod1BDamageCoef, config.mod1BDamageType, instanceNumber, TargetType);
    }

    private void TryExecute(CHpController.SReceivedDamageInfo hit, CAgent champion)
    {
        // Only the champion's plain blows on a living agent go on. A victim of any other rarity,
        // or with none set, is spared.
        if (hit.IsSkillDamage || hit.HasHp?.HpController.HasHpTargetableTransform is not CAgent { IsDead: false } victim
            || victim.Rarity?.IdInt is not ((int)EMinionGroupSpecial.Normal or (int)EMinionGroupSpecial.Minion))
            return;
        // One roll for each blow: with a chance of 0.1, a roll of 0.07 slays and one of 0.4 does
        // nothing.
        if (Rng.Value <= config.mod2BChance)
            victim.HpController.Die(champion.Character);
    }
}
