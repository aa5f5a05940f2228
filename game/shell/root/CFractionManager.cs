namespace DizuzezoLegend;

/// <summary>The sides that fighters belong to, and how two sides can stand to each other.</summary>
public static class CFraction
{
    public enum EId
    {
        None = 0,
        Player = 1,
        Monster = 2,
        Bandit = 3,
        Neutral = 4,
        Aggressive = 5,
        Noncombat = 6,
    }

    public enum ERelation
    {
        None = 0,
        Friendly = 1,
        Neutral = 2,
        Hostile = 3,
    }

    [Flags]
    public enum ERelationFlag
    {
        None = 0,
        Friendly = 2,
        Neutral = 4,
        Hostile = 8,
        Everything = -1,
    }

    public static ERelationFlag RelationToFlag(ERelation id) => id switch
    {
        ERelation.Friendly => ERelationFlag.Friendly,
        ERelation.Neutral => ERelationFlag.Neutral,
        ERelation.Hostile => ERelationFlag.Hostile,
        _ => ERelationFlag.None,
    };

    public static EId[] GetAllFractions() => [EId.Player, EId.Monster, EId.Bandit, EId.Neutral, EId.Aggressive, EId.Noncombat];
}

/// <summary>The relations that every mission starts with: each unordered pair once, a fraction with itself included.</summary>
[CAssetPath("Configs/Base")]
public class CFractionsConfig : CScriptableSingleton<CFractionsConfig>
{
    public SFractionsRelation[] defaultRelations = [];

    public record struct SFractionsRelation(CFraction.EId FirstFration, CFraction.EId SecondFraction, CFraction.ERelation Relation);
}

/// <summary>The symmetric table of relations of one mission.</summary>
public class CFractionManager
{
    private readonly Dictionary<SFractionKey, CFraction.ERelation> currentRelations = [];
    private CFraction.EId[] allFraction = [];

    public CFraction.EId[] AllFractions => allFraction;

    public void Init()
    {
        allFraction = CFraction.GetAllFractions();
        foreach (var entry in CFractionsConfig.Instance.defaultRelations)
            currentRelations.Add(new SFractionKey(entry.FirstFration, entry.SecondFraction), entry.Relation);
    }

    public CFraction.ERelation GetFractionsRelation(CFraction.EId pFirst, CFraction.EId pSecond)
    {
        if (currentRelations.TryGetValue(new SFractionKey(pFirst, pSecond), out var relation))
            return relation;
        CDebug.Default.LogError($"Nedefinované chování mezi frakcemi {pFirst} a {pSecond}");
        return CFraction.ERelation.None;
    }

    /// <summary>A pair that the table does not hold is left out.</summary>
    public void SetFractionsRelation(CFraction.EId pFirst, CFraction.EId pSecond, CFraction.ERelation pNewRelation)
    {
        var key = new SFractionKey(pFirst, pSecond);
        if (currentRelations.ContainsKey(key))
            currentRelations[key] = pNewRelation;
    }

    /// <summary>A new list of the fractions that stand to the sender in one of the relations; the sender itself may be among them.</summary>
    public List<CFraction.EId> GetFractions(CFraction.EId pSender, CFraction.ERelationFlag relationMask) =>
        [.. allFraction.Where(fraction => (relationMask & CFraction.RelationToFlag(GetFractionsRelation(pSender, fraction))) != 0)];

    /// <summary>An unordered pair.</summary>
    public readonly record struct SFractionKey
    {
        public readonly CFraction.EId first;
        public readonly CFraction.EId second;

        public SFractionKey(CFraction.EId a, CFraction.EId b) => (first, second) = a <= b ? (a, b) : (b, a);
    }
}
