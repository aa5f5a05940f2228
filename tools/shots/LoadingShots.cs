using DizuzezoLegend.Desktop;

namespace DizuzezoLegend.Tools;

/// <summary>The screen before a mission, for missions of each act: each shows its own place behind the mission's name.</summary>
public sealed class LoadingShots : IShotSet
{
    public string Name => "loading";

    public void Shoot(Studio studio)
    {
        using var game = Studio.Boot(GameSession.Veteran);
        var acts = CDizuzezoLegend.Instance.Player.SelectedHero.Campaign.GetDifficulty(ECampaignDifficultyId.Normal).Acts;
        var screen = CDizuzezoLegend.Instance.MenuManager.MissionLoadingScreen;
        foreach (var (act, index) in new[] { (0, 0), (0, 12), (1, 3), (1, 15), (2, 10), (2, 20), (3, 6), (3, 21) })
        {
            var mission = acts[act].Missions[index];
            screen.SetLoadingPart(CLoadingScreen.ELoadingPart.None);
            screen.SetGameTip(mission);
            studio.Wait(0.5f);
            studio.Shot($"{(int)mission.Id}");
        }

        screen.Hide();
    }
}
