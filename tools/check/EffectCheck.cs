using DizuzezoLegend.Content;

namespace DizuzezoLegend.Tools;

/// <summary>Every effect id has a look, with layers that a skill can scale.</summary>
public sealed class EffectCheck : IContentCheck
{
    public string Name => "effects";

    public IEnumerable<string> FindProblems() => Enum.GetValues<EVisualEffectId>()
        .Where(id => id != EVisualEffectId.None)
        .Where(id => !EffectLooks.All.ContainsKey(id) || Template.Build(() => Effects.Build(id)).Transform.GetChild(0).ChildCount == 0)
        .Select(id => $"{id} has no look");
}
