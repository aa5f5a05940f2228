namespace DizuzezoLegend.Tests;

public class DropTests : GameTest
{
    /// <summary>An item whose row has no model to lie on the ground is still handed over, as from a paid chest, and the gap is logged.</summary>
    [Fact]
    public void AnItemWithoutADropModelStillReachesTheBag()
    {
        Game.EnterMission((ESceneId)1002);
        RunFor(1);
        var drops = CGameController.Instance.MissionController.DropController;
        var item = Root.ItemManager.GenerateRandomItem(Hero.Campaign, Hero.Level, 1, 1, true, default);
        var model = item.Config.dropModel;
        ExpectError("drop model");
        item.Config.dropModel = null;
        try
        {
            bool completed = false;
            drops.DropItem(item, CGameController.Instance.PlayerController.Agent!.Position, dropped =>
            {
                completed = true;
                drops.TryPickUpItem(dropped);
            });
            RunFor(2);
            Assert.True(completed);
            Assert.Contains(item, Hero.Inventory.GetItems(item));
        }
        finally
        {
            item.Config.dropModel = model;
        }
    }

    /// <summary>What the hero picks up in a won mission is in the player record that the server keeps.</summary>
    [Fact]
    public void LootPickedUpInAWonMissionIsInTheServersRecord()
    {
        Game.EnterMission((ESceneId)1002);
        RunFor(1);
        var mission = CGameController.Instance.MissionController;
        var item = Root.ItemManager.GenerateRandomItem(Hero.Campaign, Hero.Level, 1, 1, true, default);
        var picked = false;
        mission.DropController.DropItem(item, CGameController.Instance.PlayerController.Agent!.Position, dropped =>
        {
            mission.DropController.TryPickUpItem(dropped);
            picked = true;
        });
        RunFor(2);
        Assert.True(picked, "The dropped item was not picked up");
        Assert.Contains(item, Hero.Inventory.GetItems(item));

        Game.PassLoadingScreen();
        mission.CloseMissionSuccess(tripleGold: false);
        RunUntil(() => !CMainMenuController.IsNull && GameSession.IsSettled, 30);

        var record = ServerRecord();
        var stored = record.Heroes.Single(hero => hero.Id == Hero.Id);
        Assert.Contains(stored.Inventory.ItemData, data => data?.ItemGuid == item.Guid);
        AssertPlayerMatchesServer();
    }

    /// <summary>
    /// A mission ended while the dialog of a refusal earlier in it is still up, before the start over brings the record again, still
    /// reaches the server: the record that the start over brings holds what the hero picked up.
    /// </summary>
    [Fact]
    public void LootOfAMissionEndedUnderARefusalIsInTheServersRecord()
    {
        Game.EnterMission((ESceneId)1002);
        RunFor(1);
        var mission = CGameController.Instance.MissionController;
        var item = Root.ItemManager.GenerateRandomItem(Hero.Campaign, Hero.Level, 1, 1, true, default);
        mission.DropController.DropItem(item, CGameController.Instance.PlayerController.Agent!.Position, dropped => mission.DropController.TryPickUpItem(dropped));
        RunFor(2);
        Assert.Contains(item, Hero.Inventory.GetItems(item));
        Game.PassLoadingScreen();

        // A companion revived for crystals that the server no longer holds.
        Server.Edit(DeviceInfo.UniqueId, record => record.Crystals = 0);
        Root.ServerHits.ReviveRequest(false, ECurrencyChangedSource.ReviveCompanion, null);
        Game.WaitForServer();
        Step(2);
        Assert.True(Root.ServerHits.AwaitsRecord);

        mission.CloseMissionSuccess(tripleGold: false);
        Game.WaitForServer();
        AnswerDialog("OK", "could not do that");
        RunUntil(() => !CMainMenuController.IsNull && GameSession.IsSettled && !Root.ServerConnection.IsConnecting, 30);

        var stored = ServerRecord().Heroes.Single(hero => hero.Id == Hero.Id);
        Assert.Contains(stored.Inventory.ItemData, data => data?.ItemGuid == item.Guid);
        AssertPlayerMatchesServer();
    }
}
