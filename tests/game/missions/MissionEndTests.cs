/*
 * Drives missions to each kind of ending and checks what the player, the menus and the server hold
 * afterwards. A test enters a mission, forces its outcome (death, revival, leaving or a win), then
 * clicks through the menus with UiProbe, waiting with RunUntil for each one to appear. Enter
 * stores the energy and gold held beforehand, and AssertBackInMenu compares against that energy,
 * so a test that enters by another route must fill the fields before calling it.
 */
namespace DizuzezoLegend.Tests;

/// <summary>Every way out of a mission, or back into it, leaves the game as it should be.</summary>
public class MissionEndTests : GameTest
{
    /// <summary>
    /// The losing and leaving tests require that this is not the latest completed mission, so it
    /// must not be the one that the test player's progress already names.
    /// </summary>
    private const ESceneId Mission = (ESceneId)1002;

    /// <summary>
    /// Looked up on each use because the game controller is gone once the menu is back; take what
    /// is needed from it before AssertBackInMenu.
    /// </summary>
    private static CMissionController Controller => CGameController.Instance.MissionController;
    private static CAgent Agent => Controller.PlayerAgent!;

    private int energyAtStart;
    private long goldAtStart;

    private void Enter()
    {
        // Read before the mission is entered, so that the energy spent on entry shows up in the
        // later comparison.
        energyAtStart = Player.Energy;
        goldAtStart = Player.Gold;
        Game.EnterMission(Mission);
        RunFor(1);
        Assert.True(Controller.MissionStarted);
    }

    private void KillHero()
    {
        // Kills outright with the hero's own damage dealer, so no foe has to reach him. This
        // helper suits only deaths that offer a revival, since it then waits for that dialog.
        Agent.HpController.Die(Agent.DamageDealer);
        RunUntil(() => Root.MenuManager.IsOpenedMenu(CMenu.Id.CustomMenu) && !Root.MenuManager.ServerLoadingScreen.IsActive);
        Step(2);
    }

    /// <summary>Back in the menu, with nothing of the mission left over.</summary>
    private void AssertBackInMenu()
    {
        // Both conditions matter: the menu can exist while the session is still settling, and the
        // server record is compared below.
        RunUntil(() => !CMainMenuController.IsNull && GameSession.IsSettled);
        Assert.True(CGameController.IsNull);
        Assert.Equal(1, Time.Scale);
        // Exactly one entry fee of 5 is expected, so 30 energy at the start must read 25 here,
        // after a revival as well.
        Assert.Equal(energyAtStart - 5, Player.Energy);
        // Actions of the Debug map are exempt; an action without a map is still checked, since
        // null differs from "Debug".
        Assert.All(Root.InputController.Where(action => action.Map?.Name != "Debug"), action => Assert.True(action.Enabled, $"{action.Name} is still off"));
        Assert.False(Root.MenuManager.IsOpenedMenu(CMenu.Id.Pause));
        Assert.False(Root.MenuManager.IsOpenedMenu(CMenu.Id.MissionEnd));
        Assert.False(Root.MenuManager.IsOpenedMenu(CMenu.Id.CustomMenu));
        Assert.True(Hero.HpController.HasFullHp);

        var record = ServerRecord();
        Assert.Equal(Player.Energy, record.Energy);
        Assert.Equal(Player.Gold, record.Gold);
        Assert.Equal(Player.Crystals, record.Crystals);
    }

    [Fact]
    public void ADeathThatIsNotRevivedEndsInTheMenuAsALoss()
    {
        Enter();
        KillHero();
        Assert.True(UiProbe.Shows("You have fallen"));
        Assert.DoesNotContain(Root.InputController.Menu.Get(), action => action.Enabled);

        // Picked by the button's name and not by its caption, in any letter case.
        var dialog = UiProbe.Buttons().Find(button => button.Name.Contains("Close", StringComparison.OrdinalIgnoreCase));
        Assert.True(UiProbe.Click(dialog), "The revival dialog cannot be closed");
        RunUntil(() => Root.MenuManager.IsOpenedMenu(CMenu.Id.MissionEnd));
        Step(30);
        Assert.True(UiProbe.Shows("Mission failed"));
        // The button is awaited separately from the menu, which can be open before OK can be
        // found.
        RunUntil(() => UiProbe.FindButton("OK") is not null);
        Assert.True(UiProbe.Click("OK"));

        AssertBackInMenu();
        Assert.NotEqual(Mission, Player.LatestCompletedCampaignMissionId);
        Assert.Equal(goldAtStart, Player.Gold);
    }

    [Fact]
    public void ARevivedHeroFightsOnAndPaysForIt()
    {
        Enter();
        var crystals = Player.Crystals;
        KillHero();
        // The button is found by its caption, which is the bare price.
        Assert.True(UiProbe.Click(CPlayerConfig.ReviveCrystalCost.ToString()), "The revival dialog has no price button");
        RunUntil(() => !Agent.HpController.IsDead);
        // The crystals are compared with the server's record below, so the purchase has to reach
        // it first.
        Game.WaitForServer();

        Assert.Equal(Agent.HpController.MaxHp, Agent.HpController.ActualHp);
        Assert.False(Controller.IsMissionClosed);
        Assert.All(Root.InputController.Player.Get(), action => Assert.True(action.Enabled, $"{action.Name} is still off"));
        Assert.Equal(crystals - CPlayerConfig.ReviveCrystalCost, Player.Crystals);
        Assert.Equal(Player.Crystals, ServerRecord().Crystals);

        // Gives a late closing of the mission time to show, as the first check comes right after
        // the revival.
        RunFor(1);
        Assert.False(Controller.IsMissionClosed);
        Game.LeaveMission();
        AssertBackInMenu();
    }

    [Fact]
    public void APauseStopsTheMissionAndItsMenuLeadsOut()
    {
        Enter();
        Assert.True(UiProbe.Click(CGameController.Instance.Hud.PauseButton));
        RunUntil(() => Root.MenuManager.IsOpenedMenu(CMenu.Id.Pause));
        Step(30);
        // Taken once the pause has set in; the following second of frames must leave it exactly
        // equal.
        var clock = CGameController.Instance.TimeController.GameTimeSeconds;
        RunFor(1);
        Assert.Equal(clock, CGameController.Instance.TimeController.GameTimeSeconds);

        // Closing the menu must restart the clock by itself, as nothing else here resumes it.
        Root.MenuManager.CloseMenu(CMenu.Id.Pause);
        RunFor(1);
        Assert.True(CGameController.Instance.TimeController.GameTimeSeconds > clock);

        Assert.True(UiProbe.Click(CGameController.Instance.Hud.PauseButton));
        RunUntil(() => Root.MenuManager.IsOpenedMenu(CMenu.Id.Pause));
        Step(30);
        Assert.True(UiProbe.Click("Leave mission"));
        AssertBackInMenu();
        Assert.NotEqual(Mission, Player.LatestCompletedCampaignMissionId);
    }

    [Fact]
    public void LeavingAMissionKeepsNothingOfTheRun()
    {
        Enter();
        RunFor(2);
        Game.LeaveMission();
        AssertBackInMenu();
        Assert.Equal(goldAtStart, Player.Gold);
        Assert.NotEqual(Mission, Player.LatestCompletedCampaignMissionId);
    }

    /// <summary>
    /// A blow that lands after the last foe has fallen fells the hero of a won mission: he gets up again for nothing, and the win is paid,
    /// where a paid revival was offered over the closing scene and the mission was never reported.
    /// </summary>
    [Fact]
    public void AHeroFelledAfterTheWinGetsUpAndThePlayerIsPaid()
    {
        // The veteran's next mission, which he has not won yet: its first win pays.
        const ESceneId NextMission = (ESceneId)1010;
        var config = (CMissionConfig)Root.SceneManager.GetConfig(NextMission);
        var level = new Level(LevelTheme.Forest, 1, 2);
        // Has to be registered before the mission is entered, because the scene is built under
        // this name on loading.
        Scenes.Register(config.SceneName, _ =>
        {
            // The hero's arrival alone: the mission is won as soon as he stands in it.
            var script = new MissionScript(config.Id, level.Layout);
            // Skip(1) keeps the arrival step, and ToList copies the rest so that destroying them
            // does not disturb the enumeration.
            foreach (var step in script.Controller.questPointsParent.Children.Skip(1).ToList())
                step.SceneObject.DestroyNow();
        });
        // Done by hand because Enter always loads the other mission.
        energyAtStart = Player.Energy;
        goldAtStart = Player.Gold;
        // Acts that do not hold the mission yield null, so the first non-null result is its
        // config.
        var firstGold = CGameValuesConfig.Campaign.Acts.Select(act => act.GetMissionConfig(NextMission)).First(each => each is not null)!
            .GetDifficulty(ECampaignDifficultyId.Normal).GoldFirstTimeReward;
        // With a reward of zero the final gold check would pass even if nothing were paid.
        Assert.True(firstGold > 0);
        Game.EnterMission(NextMission);
        RunUntil(() => Controller is { MissionEnded: true, PlayerAgent: not null }, 10);
        Assert.True(Controller.Success);

        // KillHero would wait here for a revival dialog that must not open.
        Agent.HpController.Die(Agent.DamageDealer);
        RunFor(3);
        Assert.False(Agent.IsDead);
        Assert.False(Root.MenuManager.IsOpenedMenu(CMenu.Id.CustomMenu), "A revival was offered for a won mission");
        Assert.All(Root.InputController.Player.Get(), action => Assert.True(action.Enabled, $"{action.Name} is still off"));

        RunUntil(() => UiProbe.FindButton("Finish") is not null, 10);
        Assert.True(UiProbe.Click("Finish"));
        RunUntil(() => Root.MenuManager.IsOpenedMenu(CMenu.Id.MissionEnd), 10);
        RunUntil(() => UiProbe.FindButton("OK") is not null, 10);
        Assert.True(UiProbe.Click("OK"));

        AssertBackInMenu();
        Assert.Equal(NextMission, Player.LatestCompletedCampaignMissionId);
        // A lower bound, leaving room for other gold: 1000 at the start and a reward of 200
        // require at least 1200.
        Assert.True(Player.Gold >= goldAtStart + firstGold, $"{Player.Gold} gold after the win, {goldAtStart} before");
    }

    /// <summary>A mission with no steps at all, not even the hero's arrival, is won at its first tick and shows its summary.</summary>
    [Fact]
    public void AMissionWithoutStepsIsWonAtOnceWithoutAHero()
    {
        EnterMissionWithoutSteps(Mission);
        RunUntil(() => Controller.MissionEnded, 5);
        // The hero comes with the arrival step, so without it the win must not depend on a player
        // agent.
        Assert.Null(Controller.PlayerAgent);
        RunUntil(() => CGameController.Instance.Hud.MissionCompleteView.SceneObject.ActiveInHierarchy, 5);
    }
}
