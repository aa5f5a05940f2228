namespace DizuzezoLegend.Tools;

/// <summary>What the checks of the heroes' skill values share: a veteran's game to read the configs in, and the list of problems found.</summary>
public abstract class HeroSkillCheck : IContentCheck
{
    private readonly List<string> problems = [];

    public abstract string Name { get; }

    protected static CSkillManager Skills => CDizuzezoLegend.Instance.SkillManager;

    public IEnumerable<string> FindProblems()
    {
        using var game = Desktop.GameSession.Boot(Desktop.GameSession.Veteran);
        problems.Clear();
        Check();
        return [.. problems];
    }

    /// <summary>Reads the skills' values, calling <see cref="Expect"/> for each thing their code relies on.</summary>
    protected abstract void Check();

    protected void Expect(ESkillId id, bool holds, string what)
    {
        if (!holds)
            problems.Add($"{id}: {what}");
    }

    /// <summary>Each skill has its seven mods with icons, takes effect at a moment of its cast and is aimed at enemies.</summary>
    protected void ExpectCastAtEnemies(IEnumerable<ESkillId> ids)
    {
        foreach (var id in ids)
            problems.AddRange(FindCastAtEnemies(Skills.GetConfig(id)));
    }

    /// <summary>What keeps one hero's skill from being cast at enemies: a mod without its icon, no moment of effect, or other targets.</summary>
    public static IEnumerable<string> FindCastAtEnemies(CSkillConfig config)
    {
        if (!(config.mods.Length == 7 && config.mods.All(entry => entry.Image != null)))
            yield return $"{config.Id}: it lacks a mod's icon";
        if (config.castPoint is not (> 0 and < 1) || config.castDurationSeconds <= 0)
            yield return $"{config.Id}: it takes effect at no moment of its cast";
        if (!config.TargetType.fractionRelations.HasFlag(CFraction.ERelationFlag.Hostile))
            yield return $"{config.Id}: it is not aimed at enemies";
    }
}
