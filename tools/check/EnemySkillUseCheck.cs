using System.Collections;
using System.Reflection;
using DizuzezoLegend.Content;
using DizuzezoLegend.Desktop;

namespace DizuzezoLegend.Tools;

/// <summary>
/// Every enemy skill that has an asset is used: a mind casts it, or some other asset (a rank that leaves it on death, a legendary power,
/// a companion, a trap) names it. An asset that nothing uses is work that no player will ever see.
/// </summary>
public sealed class EnemySkillUseCheck : IContentCheck
{
    /// <summary>Skills that missions hand to the hero from their props, which no config names: the rage of the sand court's twisted crystals.</summary>
    public static readonly ESkillId[] MissionPowers = [EnemySkills.OrbOfTwistingRage];

    public string Name => "enemy-skill-use";

    public IEnumerable<string> FindProblems()
    {
        using var game = GameSession.Boot(GameSession.Veteran);
        game.Step(2);
        return [.. FindIn(ContentRegistry.Current.Configs)];
    }

    /// <summary>The declared enemy skills with an asset that no mind casts and no other config names.</summary>
    public static IEnumerable<string> FindIn(IReadOnlyList<Asset> configs)
    {
        var cast = configs.OfType<CAgentBehaviorConfig>().SelectMany(behaviour => behaviour.GetBehaviorSkills()).ToHashSet();
        var named = configs.Where(config => config is not CSkillConfig and not CAgentBehaviorConfig).SelectMany(config => Named(config, 3))
            .Concat(MissionPowers).ToHashSet();
        var assets = configs.OfType<CSkillConfig>().Select(skill => skill.Id).ToHashSet();
        foreach (var id in Declared().Where(assets.Contains).Where(id => !cast.Contains(id) && !named.Contains(id)).Order())
            yield return $"The enemy skill {id} ({(int)id}) has an asset that no mind casts and nothing else uses";
    }

    /// <summary>The skills that the content names as enemy skills.</summary>
    public static IEnumerable<ESkillId> Declared() => new[] { typeof(EnemySkills), typeof(EnemySkillIds) }
        .SelectMany(type => type.GetFields(BindingFlags.Public | BindingFlags.Static))
        .Select(field => (ESkillId)field.GetValue(null)!)
        .Distinct();

    /// <summary>The skill ids that an object's fields hold, directly, in a skill config, or in lists and nested records a few levels down.</summary>
    private static IEnumerable<ESkillId> Named(object? value, int depth)
    {
        switch (value)
        {
            case null or string:
                yield break;
            case ESkillId id:
                yield return id;
                yield break;
            case CSkillConfig skill:
                yield return skill.Id;
                yield break;
            case Asset when depth < 3:
            case Component:
                yield break;
            case IEnumerable items:
                foreach (var item in items)
                {
                    foreach (var id in Named(item, depth - 1))
                        yield return id;
                }
                yield break;
        }
        var type = value.GetType();
        if (depth <= 0 || type.IsPrimitive || type.IsEnum || type.Namespace?.StartsWith("System", StringComparison.Ordinal) == true)
            yield break;
        foreach (var field in type.GetFields(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance))
        {
            foreach (var id in Named(field.GetValue(value), depth - 1))
                yield return id;
        }
    }
}
