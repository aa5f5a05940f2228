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
        {
            var config = Skills.GetConfig(id);
            Expect(id, config.mods.Length == 7 && config.mods.All(entry => entry.Image != null), "it lacks a mod's icon");
            Expect(id, config.castPoint is > 0 and < 1 && config.castDurationSeconds > 0, "it takes effect at no moment of its cast");
            Expect(id, config.TargetType.fractionRelations.HasFlag(CFraction.ERelationFlag.Hostile), "it is not aimed at enemies");
        }
    }
}
