using DizuzezoLegend.Desktop;

namespace DizuzezoLegend.Tools;

/// <summary>The first things a new player sees: the first mission loading, then the opening scene's title over the burning village, and the fight that Escape skips to.</summary>
public sealed class OpeningShots : IShotSet
{
    public string Name => "opening";

    public void Shoot(Studio studio)
    {
        using var game = GameSession.Start(new SessionOptions { Seed = null, Lockstep = true });

        // The first mission loads behind the plain loading screen, which shows the village all the same.
        game.RunUntil(() => !CDizuzezoLegend.IsNull && CDizuzezoLegend.Instance.SceneManager.Mission is not null
            && CDizuzezoLegend.Instance.MenuManager.MenuLoadingScreen.IsActive, 30);
        studio.Shot("loading");
        game.WaitForScene();
        game.RunUntil(() => CCutsceneController.IsAnyPlaying, 30);
        var elapsed = 0f;
        foreach (var second in new[] { 7, 8, 9, 10 })
        {
            studio.Wait(second - elapsed);
            elapsed = second;
            studio.Shot($"title-{second}s");
        }

        // Escape passes the story by, as its skip button does, and the fight begins.
        Devices.Tap(Key.Escape);
        studio.Wait(4);
        studio.Shot("after-escape");
    }
}
