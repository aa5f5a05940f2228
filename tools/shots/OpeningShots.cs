using DizuzezoLegend.Desktop;

namespace DizuzezoLegend.Tools;

/// <summary>The first thing a new player sees: the opening scene's title over the burning village.</summary>
public sealed class OpeningShots : IShotSet
{
    public string Name => "opening";

    public void Shoot(Studio studio)
    {
        using var game = GameSession.Boot(null);
        game.RunUntil(() => CCutsceneController.IsAnyPlaying, 30);
        var elapsed = 0f;
        foreach (var second in new[] { 7, 8, 9, 10 })
        {
            studio.Wait(second - elapsed);
            elapsed = second;
            studio.Shot($"title-{second}s");
        }
    }
}
