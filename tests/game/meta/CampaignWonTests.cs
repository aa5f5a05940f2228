namespace DizuzezoLegend.Tests;

/// <summary>A player who has just won the whole campaign on Normal comes back to the hub.</summary>
public class CampaignWonTests() : MetaTest(Player20 with { NextMission = ESceneId.Act1_NorthernEmpireAttacks, Difficulty = ECampaignDifficultyId.Nightmare })
{
    private static CCampaignWonPopup Popup => (CCampaignWonPopup)Menus.GetMenu(CMenu.Id.CampaignWonPopup)!;

    [Fact]
    public void TheLastMissionsFirstWinIsGreetedOnceWithWhatOpensNext()
    {
        BackToHub();
        var acts = CGameValuesConfig.Campaign.Acts;

        // Any other mission's win, or a win that is not the first, says nothing.
        foreach (var (mission, first) in new[] { (acts[^1].Missions[^2].Id, true), (acts[0].Missions[^1].Id, true), (acts[^1].Missions[^1].Id, false) })
        {
            (Player.LatestCompletedCampaignMissionId, Player.LatestCampaignMissionCompletedFirstTime) = (mission, first);
            Assert.Equal(EMenuResult.Denied, Popup.CanOpen());
        }

        (Player.LatestCompletedCampaignMissionId, Player.LatestCampaignMissionCompletedFirstTime) = (acts[^1].Missions[^1].Id, true);
        Assert.Equal(EMenuResult.Success, Popup.CanOpen());
        Menus.OpenMenu(CMenu.Id.CampaignWonPopup);
        Game.RunUntil(() => Menus.IsOpenedMenu(CMenu.Id.CampaignWonPopup) && Menus.CanRunProcess(), 5);
        Step(60);
        Assert.Contains("Nightmare is now open", Popup.messageTxt.Text, StringComparison.Ordinal);

        Press(Popup.okBtn);
        Game.RunUntil(() => !Menus.IsOpenedMenu(CMenu.Id.CampaignWonPopup), 5);

        // Back in the hub later, before another mission is played, it does not come again.
        Assert.Equal(EMenuResult.Denied, Popup.CanOpen());
    }
}
