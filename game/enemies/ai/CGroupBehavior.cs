namespace DizuzezoLegend;

/// <summary>How a group perceives, shares out its targets and acts.</summary>
public static class CGroupBehavior
{
    /// <summary>
    /// How much farther than they stand a boss weighs what a hero has called up, on the squared distance: it goes for the hero unless his
    /// raised dead or wolves stand seven times nearer, where a master could cast from behind a rank of them for as long as the fight
    /// lasted. A taunt, which weighs itself as no distance at all, still draws it.
    /// </summary>
    public const float BOSS_SUMMON_THREAT_COEF = 49;

    public static void Behave(CMinionGroup group, List<ITargetableTransform> targets, CMinionController minionController)
    {
        UpdateTargets(group, targets);
        UpdateAgentsTargets(group);
        DoAgentBehaviors(group, minionController);
    }

    /// <summary>Takes on the candidates that a member sees, and drops the targets that are gone or out of reach.</summary>
    public static void UpdateTargets(CMinionGroup group, List<ITargetableTransform> targets)
    {
        if (CConfigDebug.Instance.npcIdle)
            return;
        foreach (var candidate in targets)
        {
            if (IsWorthChasing(group, candidate) && !group.IsInTargets(candidate) && IsSeen(group, candidate))
                group.AddTarget(candidate);
        }

        for (int i = group.CurrentTargets.Count - 1; i >= 0; i--)
        {
            var target = group.CurrentTargets[i];
            if (!IsWorthChasing(group, target) || !CGameController.Instance.TargetManager.IsTargetValid(target, group.TargetType, false))
                group.RemoveTarget(target);
        }
    }

    public static void UpdateAgentsTargets(CMinionGroup group)
    {
        if (CConfigDebug.Instance.npcIdle)
            return;
        bool heedsMasters = group.SpecialGroup?.IsBoss == true;
        foreach (var brain in group.AllAgents)
        {
            if (brain.Agent.IsDead)
                continue;
            brain.currentTarget = group.IsInCombat ? ChooseTarget(group.CurrentTargets, brain.Agent.Position, heedsMasters) : null;
            if (brain.currentTarget is { } target)
                brain.currentTargetSqrDistance = Vector3.DistanceSquared(target.Position, brain.Agent.Position);
        }
    }

    public static void DoAgentBehaviors(CMinionGroup group, CMinionController minionController)
    {
        var brains = group.AllAgents;
        bool isAnyMerging = false;
        for (int i = 0; i < brains.Count; i++)
        {
            var brain = brains[i];
            if (brain.Agent.IsDead || !brain.Agent.IsActive)
                continue;
            brain.Character.Behavior.Behave(brain, group);
            isAnyMerging |= brain.IsMerging;
        }

        for (int i = brains.Count - 1; isAnyMerging && i >= 0; i--)
        {
            if (i < brains.Count && brains[i] is { CanMerge: true, IsMerging: true, TargetMergeMinion: { } merged, currentMergeTarget: { } partner } brain
                && !brain.Agent.IsDead && !partner.Agent.IsDead && brain.InDistanceToMerge)
                minionController.MergeMinions(group, brain, partner, merged);
        }
    }

    /// <summary>
    /// Only what can be struck is chased: a chest, a lever or a sarcophagus has no hit points, and a band that took one for its target
    /// would stand round it for good while the hero passed by.
    /// </summary>
    private static bool IsWorthChasing(CMinionGroup group, ITargetableTransform target) =>
        target.Exists() && target.IsTargetable && target.Targetable is IHasHp { IsDead: false } && group.IsInDefaultRange(target.Position);

    private static bool IsSeen(CMinionGroup group, ITargetableTransform target)
    {
        foreach (var brain in group.AllAgents)
        {
            if (!brain.Agent.IsDead && brain.IsInSeekRange(target.Position)
                && !Physics.Linecast(brain.Agent.TargetPoint.Position, target.TargetPoint.Position, CPhysicsLayers.EnvironmentLayerMask))
                return true;
        }

        return false;
    }

    /// <summary>
    /// The nearest by threat, except that a monster always goes before a neutral; a boss also weighs a hero's summons as farther
    /// (<see cref="BOSS_SUMMON_THREAT_COEF"/>).
    /// </summary>
    private static ITargetableTransform ChooseTarget(List<ITargetableTransform> targets, Vector3 position, bool heedsMasters)
    {
        float Weigh(ITargetableTransform target) =>
            target.GetThreatWeightedSqrDistance(position) * (heedsMasters && IsSummoned(target) ? BOSS_SUMMON_THREAT_COEF : 1);

        var choice = targets[0];
        float best = Weigh(choice);
        for (int i = 1; i < targets.Count; i++)
        {
            var candidate = targets[i];
            var sides = ((candidate as CAgent)?.Fraction, (choice as CAgent)?.Fraction);
            if (sides is (CFraction.EId.Neutral, CFraction.EId.Monster))
                continue;
            if (sides is (CFraction.EId.Monster, CFraction.EId.Neutral))
                choice = candidate;
            else if (Weigh(candidate) is var distance && distance < best)
                (choice, best) = (candidate, distance);
        }

        return choice;
    }

    /// <summary>Fights on the player's side as one called up or turned: neither the hero nor a companion of his.</summary>
    private static bool IsSummoned(ITargetableTransform target) =>
        target is CAgent { Character: CMinion, Fraction: CFraction.EId.Player };
}
