using DizuzezoLegend.Desktop;

namespace DizuzezoLegend.Tools;

/// <summary>Each hero's first moments in a mission, where the attack button shows the hero's own weapon.</summary>
public sealed class AttackButtonShots : IShotSet
{
    public string Name => "attack-buttons";

    public void Shoot(Studio studio)
    {
        using var game = Studio.Boot(GameSession.Veteran);
        var pictures = new List<(string, Texture)>();
        foreach (var hero in Root.Player.Heroes.Select(each => each.Id).ToArray())
        {
            game.SelectHero(hero);
            game.EnterMission(ESceneId.Act1_BraveSoul);
            studio.Wait(2);
            pictures.Add((hero.ToString(), studio.Capture()));
        }

        studio.Sheet("heroes", pictures, columns: 4);
    }

    private static CDizuzezoLegend Root => CDizuzezoLegend.Instance;
}
