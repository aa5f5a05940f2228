using DizuzezoLegend.Desktop;

namespace DizuzezoLegend.Tools;

/// <summary>Every label that a screen, the HUD or a mission shows by a key has a text for that key in the game's own language.</summary>
public sealed class TextCheck : IContentCheck
{
    public string Name => "texts";

    /// <summary>A label and where it stands, as "MenuName/Title".</summary>
    public sealed record Label(string Where, string Key);

    public IEnumerable<string> FindProblems()
    {
        using var game = GameSession.Boot(GameSession.Veteran);
        game.Step(2);
        var labels = Scenes.FindAll<CTextMeshTranslationBase>(includeInactive: true).Select(Of).ToList();
        foreach (var mission in ContentRegistry.Current.Configs.OfType<CMissionConfig>())
        {
            foreach (var scene in new[] { mission.SceneName, mission.Location.SceneName }.Where(Scenes.IsRegistered))
                labels.AddRange(Scenes.Preview(scene).SelectMany(root => root.GetAllInChildren<CTextMeshTranslationBase>(includeInactive: true)).Select(Of));
        }

        return [.. FindIn(labels, CTranslation.Instance.KeyExists)];
    }

    /// <summary>Each label whose key is empty or has no text, once for each place and key.</summary>
    public static IEnumerable<string> FindIn(IEnumerable<Label> labels, Func<string, bool> hasText) => labels.Distinct()
        .Where(label => label.Key.Length == 0 || !hasText(label.Key))
        .Select(label => label.Key.Length == 0 ? $"{label.Where} shows a text with no key" : $"{label.Where} shows the text {label.Key}, which has none");

    private static Label Of(CTextMeshTranslationBase label)
    {
        var names = new List<string>();
        for (var at = label.Transform; at is not null && names.Count < 4; at = at.Parent)
            names.Insert(0, at.SceneObject.Name);
        return new Label(string.Join('/', names), label.Key);
    }
}
