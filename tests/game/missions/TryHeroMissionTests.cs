namespace DizuzezoLegend.Tests;

public class TryHeroMissionTests : GameTest
{
    /// <summary>The screen before the trial names it a trial, as a campaign mission's shows its act and number.</summary>
    [Fact]
    public void TheTrialRoadStartsWithTheBorrowedHeroAndOnlyTrialBands()
    {
        var borrowed = Player.Heroes.First(hero => hero != Hero);
        CMainMenuController.Instance.StartTryHeroMission(borrowed);
        var screen = Root.MenuManager.MissionLoadingScreen;
        RunUntil(() => screen.IsActive);
        Assert.Equal("HERO TRIAL", screen.missionInfoText.Text);
        Game.PassLoadingScreen();
        RunFor(1);

        var controller = CGameController.Instance.MissionController;
        Assert.True(controller.MissionStarted);
        Assert.Equal(ESceneId.TryHero_Mission, controller.Mission.Id);
        Assert.Equal(borrowed, Hero);
        var bands = controller.SceneObject.GetAllInChildren<CMinionSpawnPoint>().ToList();
        Assert.NotEmpty(bands);
        Assert.All(bands, band => Assert.IsType<CTryHeroMinionSpawnPoint>(band));
    }

    /// <summary>The borrowed bag is gone after the trial; buying room in it would charge for, and grow, the bag of the hero the player owns.</summary>
    [Fact]
    public void ATriedHerosBorrowedBagCannotBeMadeLarger()
    {
        var owned = Player.Heroes.First(hero => hero != Hero);
        var size = owned.Inventory.InventorySize;
        var crystals = Player.Crystals;
        CMainMenuController.Instance.StartTryHeroMission(owned.InstantiateTryHero());
        Game.PassLoadingScreen();
        RunFor(1);
        Devices.Tap(Key.I);
        RunUntil(() => Root.MenuManager.IsOpenedMenu(CMenu.Id.Inventory));
        RunFor(1);

        Assert.False(UiProbe.Click("Expand"));
        Root.MenuManager.GetInventoryMenu().InventoryTabs.InventoryTabContent.PlayerInventoryView.Expand();
        RunFor(1);
        Assert.False(Root.MenuManager.IsOpenedMenu(CMenu.Id.CustomMenu));
        Game.WaitForServer();
        int storedSize = 0;
        Server.Edit(DeviceInfo.UniqueId, record => storedSize = record.Heroes.Single(hero => hero.Id == owned.Id).Inventory.Size);
        Assert.Equal((crystals, size), (Player.Crystals, storedSize));
    }

    /// <summary>
    /// Found by the monkey: a bag opened in the trial stays open over the trial's end, and closed in the hub it was sent as the bag
    /// of the hero the player owns, which the server refused.
    /// </summary>
    [Fact]
    public void ABorrowedBagStillOpenAfterTheTrialIsNotSent()
    {
        var calls = new List<string>();
        CServerClient.Answered += (request, error) => calls.Add($"{request.GetType().Name} {error}");
        var owned = Player.Heroes.First(hero => hero != Hero);
        CMainMenuController.Instance.StartTryHeroMission(owned.InstantiateTryHero());
        Game.PassLoadingScreen();
        RunFor(1);
        var lent = Hero;
        Devices.Tap(Key.I);
        RunUntil(() => Root.MenuManager.IsOpenedMenu(CMenu.Id.Inventory));
        RunFor(1);
        Root.ItemManager.Unequip(lent.Equipment.Fields.First(field => field.Item is not null).Item!, 0);
        CGameController.Instance.MissionController.CloseMissionSuccess(false);
        RunFor(20);
        Game.WaitForServer();
        Assert.True(Root.MenuManager.IsOpenedMenu(CMenu.Id.Inventory));
        Assert.NotEqual(lent, Hero);

        Root.MenuManager.GetInventoryMenu().CloseMenu();
        RunFor(5);
        Game.WaitForServer();
        Assert.DoesNotContain(calls, call => !call.EndsWith(" Ok", StringComparison.Ordinal));
        Assert.False(Root.MenuManager.IsOpenedMenu(CMenu.Id.CustomMenu), "An error dialog is open");
        AssertPlayerMatchesServer();
    }

    /// <summary>
    /// Found by the monkey: the lent hero's gear, still on the screen after the trial, taken off there went into the bag of the hero
    /// the player owns, and the server refused that bag as holding what the account never held.
    /// </summary>
    [Fact]
    public void TheLentGearStillOnTheScreenAfterTheTrialStaysLent()
    {
        var calls = new List<string>();
        CServerClient.Answered += (request, error) => calls.Add($"{request.GetType().Name} {error}");
        var owned = Hero;
        CMainMenuController.Instance.StartTryHeroMission(owned.InstantiateTryHero());
        Game.PassLoadingScreen();
        RunFor(1);
        var lent = Hero;
        Devices.Tap(Key.I);
        RunUntil(() => Root.MenuManager.IsOpenedMenu(CMenu.Id.Inventory));
        RunFor(1);
        CGameController.Instance.MissionController.CloseMissionSuccess(false);
        RunFor(20);
        Game.WaitForServer();
        Assert.True(Root.MenuManager.IsOpenedMenu(CMenu.Id.Inventory));

        var worn = lent.Equipment.Fields.First(field => field.Item is not null).Item!;
        Root.ItemManager.Unequip(worn, 0);
        RunFor(5);
        Assert.DoesNotContain(worn, Player.Heroes.SelectMany(hero => hero.Inventory.Items).Concat(Player.Stash.Items));
        Root.MenuManager.GetInventoryMenu().CloseMenu();
        RunFor(5);
        Game.WaitForServer();
        Assert.DoesNotContain(calls, call => !call.EndsWith(" Ok", StringComparison.Ordinal));
        AssertPlayerMatchesServer();
    }
}
