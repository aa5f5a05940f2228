namespace DizuzezoLegend;

/// <summary>What an ability, zone or search may act on, whoever owns it.</summary>
public sealed class CTargetTypeConfig(
    CFraction.ERelationFlag fractions = CFraction.ERelationFlag.None, bool unit = true, bool structures = false, bool alive = true, bool dead = false)
{
    public CFraction.ERelationFlag fractionRelations = fractions;
    public bool units = unit;
    public bool structures = structures;
    public bool alive = alive;
    public bool dead = dead;

    public CFraction.ERelationFlag FractionRelations => fractionRelations;
}

/// <summary>A target filter resolved for one owner's fraction. It does not follow later changes of the relations.</summary>
public sealed class CTargetType(CTargetTypeConfig config, CFraction.EId fraction)
{
    public CFraction.ERelationFlag FractionRelations { get; } = config.fractionRelations;

    public List<CFraction.EId> Fractions { get; } = CGameController.Instance.FractionManager.GetFractions(fraction, config.fractionRelations);

    /// <summary>When set, only structures or only units pass.</summary>
    public bool? Structures { get; } = config.units && config.structures ? null : config.structures;

    /// <summary>When set, only the dead or only the living pass.</summary>
    public bool? Dead { get; } = config.alive && config.dead ? null : config.dead;
}

/// <summary>Everything in the mission that can be aimed at, in the order of registration.</summary>
public sealed class CTargetManager
{
    private readonly Dictionary<ITargetable, ITargetableTransform> targetableTransforms = [];

    public List<ITargetableTransform> Targets { get; } = [];

    public void Init()
    {
    }

    public void AddTarget(ITargetableTransform target)
    {
        if (targetableTransforms.TryAdd(target.Targetable, target))
            Targets.Add(target);
    }

    public void RemoveTarget(ITargetableTransform target)
    {
        if (Targets.Remove(target) && target.Targetable != null)
            targetableTransforms.Remove(target.Targetable);
    }

    public ITargetableTransform? GetTargetableTransform(ITargetable? targetable) =>
        targetable == null ? null : targetableTransforms.GetValueOrDefault(targetable);

    public bool IsTargetValid(ITargetableTransform? target, CTargetType? targetType, bool onlySpawned = false) =>
        target is { Targetable: { IsTargetable: true } logic, IsTargetable: true }
        && targetType != null
        && (targetType.Structures ?? logic.IsStructure) == logic.IsStructure
        && (targetType.Dead ?? logic.IsDead) == logic.IsDead
        && targetType.Fractions.Contains(logic.Fraction)
        && (!onlySpawned || target is not CAgent { IsSpawned: false });

    /// <summary>A pooled list, which the caller gives back.</summary>
    public List<ITargetableTransform> GetTargets(CTargetType? targetType, bool onlySpawned = false)
    {
        var found = CGenericListsPool<ITargetableTransform>.GetList();
        foreach (var target in Targets)
        {
            if (IsTargetValid(target, targetType, onlySpawned))
                found.Add(target);
        }
        return found;
    }
}
