using static DizuzezoLegend.MetaServices;

namespace DizuzezoLegend;

/// <summary>
/// Greets the player back in the hub after the last mission of the campaign is won for the first time on a difficulty, and says
/// what lies ahead: the next difficulty, which the map now shows, and the endless dungeon.
/// </summary>
public class CCampaignWonPopup : CPopupBase
{
    private const string SHOWN_KEY = "CampaignWonShown.";

    public Label messageTxt = null!;
    public Button okBtn = null!;

    public override CMenuBase Init(CMenuManagerBase pManager, bool pIsResourceMenu)
    {
        okBtn.Clicked.Add(() => Menus.CloseMenu(id));
        return base.Init(pManager, pIsResourceMenu);
    }

    /// <summary>The difficulty whose campaign the player has just finished, or None.</summary>
    public static ECampaignDifficultyId JustWon()
    {
        var acts = CGameValuesConfig.Campaign.Acts;
        if (acts.Count == 0 || !Player.LatestCampaignMissionCompletedFirstTime || Player.LatestCompletedCampaignMissionId != acts[^1].Missions[^1].Id)
            return ECampaignDifficultyId.None;
        var won = Array.FindLast(Player.SelectedHero.Campaign.Difficulties, difficulty => difficulty.Completed);
        return won is null || CPreferencesX.GetBool(SHOWN_KEY + won.Id) ? ECampaignDifficultyId.None : won.Id;
    }

    public override EMenuResult CanOpen()
    {
        var result = base.CanOpen();
        return result != EMenuResult.Success || JustWon() != ECampaignDifficultyId.None ? result : EMenuResult.Denied;
    }

    protected override void MenuOpenStart()
    {
        var won = JustWon();
        messageTxt.Text = CTranslation.Instance.GetText($"Popup.CampaignWon.{won}") ?? "";
        CPreferencesX.SetBool(SHOWN_KEY + won, true);
        CPreferencesX.Save();
        base.MenuOpenStart();
    }
}
