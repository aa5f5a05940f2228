namespace DizuzezoLegend.Tests;

public class SceneFlowTests : GameTest
{
    private const ESceneId Mission = (ESceneId)1002;

    [Fact]
    public void AMissionRunsOnItsOwnSeedAndLeadsBackToTheMenu()
    {
        var seeds = new HashSet<int>();
        for (var run = 0; run < 2; run++)
        {
            var energy = Player.Energy;
            Game.EnterMission(Mission);
            RunFor(1);
            Assert.True(CMainMenuController.IsNull);
            Assert.True(CGameController.Instance.MissionController.MissionStarted);
            Assert.Equal(energy - 5, Player.Energy);
            Assert.True(seeds.Add(Root.SceneManager.MissionSeed));
            Assert.DoesNotContain(UiAudit.Check(), fault => fault.Contains("overlaps"));
            Assert.DoesNotContain(Root.MenuManager.InfoPanel.SettingsButton, UiProbe.Buttons());

            Game.LeaveMission();
            Assert.True(CGameController.IsNull);
            Assert.Equal(1, Time.Scale);
            Assert.Equal(energy - 5, Player.Energy);
        }
    }

    [Fact]
    public void TheMenusPoolsAreBuiltOnceItsPlaceIsIn()
    {
        // A hero that the mission does not pool, but the menu does: its model is asked for when the menu's pools are built. Before the
        // menu's place came in and what the mission left was collected, they would come on top of all that the mission held.
        var model = Root.CharacterManager.GetHeroConfigs().First(hero => hero.Id != Hero.Id && hero.inTutorial).CharacterModel;
        Game.EnterMission(Mission);
        RunFor(1);
        Assert.Null(model.modelReference.Handle);

        CGameController.Instance.MissionController.CloseMissionFail(leave: true, tripleGold: false);
        for (var frames = 0; model.modelReference.Handle is null; frames++)
        {
            Assert.True(frames < 600, "the menu's pools were never built");
            Game.Step();
        }

        Assert.Contains(Scenes.Loaded, scene => scene.Name == Root.SceneManager.GetConfig(ESceneId.MainMenu).SceneName);
        Game.WaitForScene();
        Assert.False(CMainMenuController.IsNull);
        Assert.True(Root.PoolManager.GetController(EPoolId.CharacterModel).IsInPool((int)model.Id));
    }

    [Fact]
    public void NothingHoldsASceneThatWasLeft()
    {
        // Whatever held the hub would keep it through the mission, and the mission through the hub and the next mission's load. The
        // hub's flying icons fly to its counters, its shop waits for prices, and the mission's heroes walked its ground, which the
        // search for their ways remembers.
        var hub = Watch(() => CMainMenuController.Instance);
        Game.EnterMission(Mission);
        RunFor(3);
        Collect();
        Assert.False(hub.IsAlive);

        var mission = Watch(() => CGameController.Instance);
        Game.LeaveMission();
        Collect();
        Assert.False(mission.IsAlive);
    }

    private static void Collect()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
    }

    /// <summary>Watches a scene's root without holding it.</summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static WeakReference Watch(Func<Component> root) => new(root());

    [Fact]
    public void TheMissionWaitsForItsSeed()
    {
        var scenes = Root.SceneManager;
        scenes.AwaitMissionSeed();
        scenes.LoadMission(Hero.Campaign.GetDifficulty(ECampaignDifficultyId.Normal).GetAct(EActId.Act1).GetMission(Mission));
        RunFor(2);
        Assert.True(CGameController.IsNull);

        scenes.MissionSeed = 7;
        Game.WaitForScene();
    }

    [Fact]
    public void AMissionThatTheServerRefusesEndsInTheMenu()
    {
        Server.Edit(DeviceInfo.UniqueId, record => (record.Energy, record.EnergyRefreshTime) = (0, CServerData.UnixTimestamp() + 600));
        Hero.Campaign.SelectedMission = Hero.Campaign.GetDifficulty(ECampaignDifficultyId.Normal).GetAct(EActId.Act1).GetMission(Mission);
        CMainMenuController.Instance.GoToGame();
        AnswerDialog("OK");

        RunUntil(() => !CMainMenuController.IsNull);
        Game.WaitForScene();
        Assert.Equal(0, Player.Energy);
        Assert.False(Root.MenuManager.MissionLoadingScreen.IsActive);
    }

    [Fact]
    public void TheInventoryShowsTheHeroInHisOwnBodyWhileASkillHasChangedIt()
    {
        // Otherwise the creature's model, which wears no gear, is taken for the hero's and opening the inventory fails.
        Game.EnterMission(Mission);
        RunFor(1);
        var creature = Root.CharacterManager.Configs.First(config => config is not CHeroConfig && config.CharacterModel is not null).CharacterModel;
        Hero.SetModel(creature);

        Devices.Tap(Key.I);
        RunUntil(() => Root.MenuManager.IsOpenedMenu(CMenu.Id.Inventory));
        RunFor(1);
        var shown = Root.SceneManager.InventorySceneController!.spawnPoint.SceneObject.GetAllInChildren<CCharacterModel>(true);
        Assert.Equal([Hero.Config.CharacterModel], shown.Select(model => model.Config));
    }

    [Fact]
    public void AnInventoryLeftOpenOnTheGroundOfAMissionShowsTheBagInTheHub()
    {
        Game.EnterMission(Mission);
        RunFor(1);
        Devices.Tap(Key.I);
        RunUntil(() => Root.MenuManager.IsOpenedMenu(CMenu.Id.Inventory));
        var tabs = Root.MenuManager.GetInventoryMenu().InventoryTabs;
        tabs.OpenTab(tabs.Tabs.IndexOf(tabs.groundTab!));
        RunFor(1);

        CGameController.Instance.MissionController.CloseMissionFail(leave: true, tripleGold: false);
        RunUntil(() => !CMainMenuController.IsNull && GameSession.IsSettled);
        RunFor(1);
        Assert.True(Root.MenuManager.IsOpenedMenu(CMenu.Id.Inventory), "The inventory closed on the way to the hub");
        Assert.True(tabs.OpenedTab?.Content is CInventoryTabContent, $"{tabs.OpenedTab?.Content?.GetType().Name} is open in the hub");
    }

    /// <summary>The heroes screen can start a tried hero's mission with the inventory still open over it.</summary>
    [Fact]
    public void AnInventoryLeftOpenOnTheStashOfTheHubShowsTheBagInAMission()
    {
        RunUntil(() => GameSession.IsSettled);
        Root.MenuManager.OpenMenu(CMenu.Id.Inventory);
        RunUntil(() => Root.MenuManager.IsOpenedMenu(CMenu.Id.Inventory));
        var tabs = Root.MenuManager.GetInventoryMenu().InventoryTabs;
        tabs.OpenTab(tabs.Tabs.IndexOf(tabs.stashTab));
        RunFor(1);

        Game.EnterMission(Mission);
        RunFor(1);
        Assert.True(Root.MenuManager.IsOpenedMenu(CMenu.Id.Inventory), "The inventory closed on the way to a mission");
        Assert.True(tabs.OpenedTab?.Content is CInventoryTabContent, $"{tabs.OpenedTab?.Content?.GetType().Name} is open in a mission");

        // What the hero takes off then goes into his bag, and no error is logged for want of a page to put it in.
        Assert.Equal(ServerData.CInventoryConfig.EId.Inventory, tabs.OpenedInventory(Player.SelectedHero.Equipment.Items.First()));
    }

    [Fact]
    public void AMissionRootSparesHeroesThatCameAfterIt()
    {
        Game.EnterMission(Mission);
        Root.ServerHits.PlayerInfoHit(Root.SceneManager.LoadBlank, lockScreen: false);
        RunUntil(() => CGameController.IsNull);

        var maxHp = Hero.HpController.MaxHp;
        Hero.Mastery.Level += 20;
        Assert.True(Hero.HpController.MaxHp > maxHp);
    }
}
