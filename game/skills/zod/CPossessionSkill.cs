/*
 * Makes ordinary enemies fight as the player's companions, under a cap shared by all casts.
 * CanBeUsed refuses a cast at the cap or with nobody to take, and may keep the target list it
 * found for the coming use. OnEffectPoint tries the aimed target, then the nearest candidates,
 * through TryPossesTarget, which takes a place under the cap and ties its release to a scope. The
 * set of the possessed and the counter must change together, and the kept list goes back to its
 * pool through DropTargets.
 */
using CSkillScalingValue = DizuzezoLegend.CSkillConfig.CSkillScalingValue;

namespace DizuzezoLegend;

/// <summary>Zod turns ordinary enemies into his companions for a while, or for good.</summary>
public sealed class CPossessionSkillConfig : CSkillConfig
{
    public int baseMaxPossessionPerCast = 1;

    /// <summary>Seconds, growing with mastery.</summary>
    public CSkillScalingValue basePossessionDuration = new();

    /// <summary>Enemies possessed at one time, all casts together.</summary>
    public int maxPossessedEnemies = 1;

    /// <summary>Above each possessed enemy.</summary>
    public CVisualEffectConfig possessedEnemyMark = null!;
    /// <summary>
    /// Takes the place of baseMaxPossessionPerCast and is not added to it; with Mod1A the next
    /// number takes the place of this one.
    /// </summary>
    public int mod1MaxPossessionPerCast = 1;
    public int mod1AMaxPossessionPerCast = 1;

    /// <summary>On each possessed enemy, with every mod but the second branch's second refinement.</summary>
    public CBuffConfig mod2Buff = null!;
    public float mod2APossessionDurationInc;
    public CBuffConfig mod2BBuff = null!;

    public override CSkill Create(CSkillInfo skillInfo, ISkillsUser skillsUser) => new CPossessionSkill(this, skillInfo, skillsUser);

    public override void RegisterPoolData(CPoolData poolData, ESkillMod mod)
    {
        base.RegisterPoolData(poolData, mod);
        poolData.AddVisualEffect(possessedEnemyMark);
    }

    public override object?[] GetDescriptionArgumentValues(ESkillMod mod, CSkillInfo skillInfo, int heroLevel)
    {
        int mastery = skillInfo.Mastery;
        string Duration() => GetValueDescription(basePossessionDuration, mastery, EMeasureUnit.Seconds);
        // Reads the first two attributes by index, so a buff described here needs at least two.
        object?[] Buff(CBuffConfig buff) =>
        [
            GetValueDescription(buff.Attributes[0], heroLevel, mastery, EMeasureUnit.Percent),
            GetValueDescription(buff.Attributes[1], heroLevel, mastery, EMeasureUnit.Percent),
        ];
        return mod switch
        {
            ESkillMod.None => [Duration(), maxPossessedEnemies],
            ESkillMod.Mod1 or ESkillMod.Mod1A => [Duration()],
            ESkillMod.Mod1B => [],
            ESkillMod.Mod2 => Buff(mod2Buff),
            ESkillMod.Mod2A => [GetValueDescription(mod2APossessionDurationInc, EMeasureUnit.Seconds)],
            ESkillMod.Mod2B => Buff(mod2BBuff),
            _ => base.GetDescriptionArgumentValues(mod, skillInfo, heroLevel),
        };
    }
}

/// <summary>
/// Possessions of all casts share one cap. Each holds its place until its time is up or the enemy dies; with the first branch's second
/// refinement only death frees it.
/// </summary>
public sealed class CPossessionSkill : CHeroSkill
{
    private readonly CPossessionSkillConfig config;
    private readonly float possessionDuration;
    private readonly int maxPossessionPerCast;
    /// <summary>
    /// Holds the character and not the agent, one entry for each possession in force.
    /// </summary>
    private readonly HashSet<ITargetable> possessed = [];
    /// <summary>
    /// A pooled list this skill owns from the check until DropTargets gives it back; null when none
    /// is kept.
    /// </summary>
    private List<ITargetableTransform>? targets;
    /// <summary>
    /// The use the kept list was found for. OnEffectPoint ignores a list whose number differs from
    /// its own.
    /// </summary>
    private int targetsForUse;

    public CPossessionSkill(CPossessionSkillConfig config, CSkillInfo skillInfo, ISkillsUser skillsUser) : base(skillInfo, skillsUser)
    {
        this.config = config;
        possessionDuration = config.basePossessionDuration.GetValue(Mastery) + (HasMods(EModFlag.Mod2A) ? config.mod2APossessionDurationInc : 0);
        // Mod1A is asked before Mod1, so its number wins when both flags are set.
        maxPossessionPerCast = HasMods(EModFlag.Mod1A) ? config.mod1AMaxPossessionPerCast
            : HasMods(EModFlag.Mod1) ? config.mod1MaxPossessionPerCast
            : config.baseMaxPossessionPerCast;
    }

    /// <summary>Enemies that fight for Zod now, over all casts.</summary>
    public int PossessedEnemiesCount { get; private set; }

    public override bool CanBeUsed(Vector3? position, ITargetableTransform? target, Vector3? direction, out EAbilityState skillState)
    {
        if (!base.CanBeUsed(position, target, direction, out skillState))
            return false;
        // Asked here to refuse the cast and again in TryPossesTarget, as the count may have
        // changed by the time the effect comes.
        if (PossessedEnemiesCount >= config.maxPossessedEnemies)
        {
            skillState = EAbilityState.MaxPossessionReached;
            return false;
        }
        if (target.IsOrdinaryMinion())
            return true;
        // Each check that gets this far makes a new list, so one kept by an earlier check must be
        // given back first or it would be lost to the pool.
        DropTargets();
        var found = GetTargetablesInRange(AbilityUser.Position, Range, TargetType);
        // The list is kept under InstanceNumber + 1 because the coming use has no number yet:
        // checked at 4, it is kept for use 5. The whole list is kept, other kinds of target too,
        // and TryPossesTarget sorts them out.
        if (found.Any(candidate => candidate.IsOrdinaryMinion()))
        {
            (targets, targetsForUse) = (found, InstanceNumber + 1);
            return true;
        }
        found.ClearAndPool();
        skillState = EAbilityState.NoTarget;
        return false;
    }

    public override void OnInterrupt()
    {
        base.OnInterrupt();
        // After the effect the list has already been dropped, so only an earlier interrupt has one
        // to give back.
        if (!DidEffect)
            DropTargets();
    }

    /// <summary>1 when the target was possessed, else 0.</summary>
    public int TryPossesTarget(ITargetableTransform? target)
    {
        // One that serves already, but has not changed sides, is not taken twice.
        if (PossessedEnemiesCount >= config.maxPossessedEnemies || !target.IsOrdinaryMinion() || target is not CAgent { HasCharacter: true } enemy
            || !possessed.Add(enemy.Character))
            return 0;
        // The place is taken from here on, and the scope's end callback gives it back. Adding to
        // the set comes last in the test above, so a target refused for another reason leaves no
        // entry behind.
        PossessedEnemiesCount++;
        bool forGood = HasMods(EModFlag.Mod1B);
        var possession = new CSkillScope(null);
        // Kept so that the callback removes the very key that was added, whatever the agent holds
        // by then.
        var character = enemy.Character;
        possession.OnEnd(() =>
        {
            PossessedEnemiesCount--;
            possessed.Remove(character);
        });
        possession.Hold(SpawnVisualEffect(config.possessedEnemyMark, enemy.Transform, enemy.Position + Vector3.Up * MarkHeight(enemy),
            enemy.Rotation, forGood ? -1 : possessionDuration));
        // Death or a return to the pool frees the place early. With Mod1B no timed end is set
        // below, so these two are what ends the possession.
        possession.Listen(enemy.HpController.OnDied, (_, _) => possession.End()).Listen(enemy.OnReturnToPoolEvent, _ => possession.End());
        var minions = CGameController.Instance.MinionController;
        var companions = minions.GetPlayerCompanionGroup();
        if (forGood)
            minions.ChangeMinionMinionGroup(enemy, companions);
        else
            minions.ChangeMinionMinionGroupTemporarily(enemy, companions, possessionDuration, possession.End);
        ApplyBuff(enemy, CreateBuff(HasMods(EModFlag.Mod2B) ? config.mod2BBuff : config.mod2Buff), possessionDuration);
        return 1;
    }

    protected override void OnEffectPoint()
    {
        base.OnEffectPoint();
        // Counts this cast's possessions and hides the set of the same name. A missing or refused
        // target gives 0 and leaves the whole number to the search.
        int possessed = TryPossesTarget(Target);
        if (possessed < maxPossessionPerCast)
        {
            var candidates = targets != null && targetsForUse == InstanceNumber ? targets : GetTargetablesInRange(AbilityUser.Position, Range, TargetType);
            // A list from another use goes back to the pool before the field takes the new one, so
            // the last DropTargets returns whichever was used.
            if (candidates != targets)
                DropTargets();
            targets = candidates;
            var origin = AbilityUser.Position;
            // Nearest first, over a copy. A refused candidate adds 0, so the loop goes on to the
            // next one without using up the cast's number.
            foreach (var candidate in candidates.OrderBy(candidate => Vector3.DistanceSquared(candidate.Position, origin)).ToList())
            {
                // Two separate limits: with 3 per cast, a cap of 5 and 4 already serving, one more
                // is taken and the loop stops.
                if (possessed >= maxPossessionPerCast || PossessedEnemiesCount >= config.maxPossessedEnemies)
                    break;
                possessed += TryPossesTarget(candidate);
            }
        }
        DropTargets();
    }

    protected override void OnEnd()
    {
        DropTargets();
        base.OnEnd();
    }

    /// <summary>
    /// The field is set to null so that a second call does nothing. One use may come here from the
    /// effect, an interrupt and the end, and the list must not be pooled twice.
    /// </summary>
    private void DropTargets()
    {
        targets?.ClearAndPool();
        targets = null;
    }
}
