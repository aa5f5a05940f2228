using Newtonsoft.Json;
using static ServerData.ETutorialSequenceId;

namespace DizuzezoLegend.Tests;

/// <summary>A new player on the real server, from the choice of the first hero through every tutorial sequence.</summary>
public class TutorialRoadTests() : GameTest(boot: false)
{
    private static readonly ESceneId[] FirstMissions = [ESceneId.Act1_NorthernEmpireAttacks, ESceneId.Act1_BraveSoul];

    [Theory]
    [InlineData(ECharacterId.Warrior)]
    [InlineData(ECharacterId.Witch)]
    [InlineData(ECharacterId.Rogue)]
    public void EachStartingHeroIsChosenAndWinsTheTutorial(ECharacterId hero)
    {
        Boot(null);
        WinsTheFirstMission(hero);
    }

    /// <summary>Once the hero is chosen nothing gets through while the view blends back to the level, and then a step alone, which the first lesson asks for.</summary>
    [Fact]
    public void AfterTheChoiceOfHeroNothingButAStepGetsThrough()
    {
        Boot(null);
        var road = new NewPlayerRoad(Game, [FirstMissions[0]], ECharacterId.Witch);
        var (offered, blending, handedOver, lesson) = (false, new HashSet<string>(), (string[]?)null, (string[]?)null);
        var player = new MissionPlayer(Game)
        {
            Guide = () => lesson is null ? road.Guide() : throw new Quit(),
            Played = _ =>
            {
                var select = CGameController.Instance.MissionController.characterSelectController!;
                offered |= Root.MenuManager.IsOpenedMenu(CMenu.Id.CharacterSelect);
                if (offered && select.IsSelectingCharacter && !Root.MenuManager.IsOpenedMenu(CMenu.Id.CharacterSelect))
                    blending.UnionWith(Enabled());
                else if (offered && !select.IsSelectingCharacter)
                    handedOver ??= Enabled();
                if (Root.Tutorial.ActiveTask?.Id == ETutorialTaskId.InitialGameMove)
                    lesson ??= Enabled();
            },
        };
        Assert.Throws<Quit>(() => player.Play(FirstMissions[0], () => 0));

        Assert.Empty(blending);
        Assert.Equal(["Move"], handedOver!);
        Assert.Equal(["Move"], lesson!);
        Assert.DoesNotContain(UiProbe.Labels(), label => label.PlainText == "Esc");

        // The pause button still opens the pause menu; the back key is locked with the rest, and the menu's own button closes it.
        var menus = Root.MenuManager;
        Assert.True(UiProbe.Click(CGameController.Instance.hud.pauseButton), Screen());
        RunUntil(() => menus.IsOpenedMenu(CMenu.Id.Pause) && menus.CanRunProcess(), 5);
        Devices.Tap(Key.Escape);
        Step(30);
        Assert.True(menus.IsOpenedMenu(CMenu.Id.Pause), "The back key got through the first lesson");
        Assert.True(UiProbe.Click("Resume"), Screen());
        RunUntil(() => !menus.IsOpenedMenu(CMenu.Id.Pause), 5);
        Assert.False(menus.IsOpenedMenu(CMenu.Id.Pause), Screen());

        static string[] Enabled()
        {
            var input = Root.InputController;
            return [.. input.Menu.Get().Concat(input.Player.Get()).Concat(input.UI.Get()).Where(action => action.Enabled).Select(action => action.Name)];
        }
    }

    [Theory]
    [InlineData(ETutorialTaskId.InitialGameMove)]
    [InlineData(ETutorialTaskId.InitialGameOpenInventory)]
    [InlineData(ETutorialTaskId.InitialGameEquipWeapon)]
    [InlineData(ETutorialTaskId.InitialGameUseSkill)]
    [InlineData(ETutorialTaskId.InitialGameKillWaveBoss)]
    public void QuittingAtAStepOfTheFirstMissionStartsItAgainFromTheChoiceOfHero(ETutorialTaskId step)
    {
        // The Warrior, since the skill's lesson waits for a foe within half the skill's reach, which a Rogue who shoots every foe from
        // farther off may never let come. The lesson finds the skill ready, and the fighter may use it within a moment of its start.
        // A fight in which the step slips by between two looks is played again.
        for (var play = 1; ; play++)
        {
            if (play > 1)
                StartAgainAsANewPlayer(play);
            Boot(null);
            var road = new NewPlayerRoad(Game, [FirstMissions[0]], ECharacterId.Warrior);
            var player = new MissionPlayer(Game) { Guide = () => Root.Tutorial.ActiveTask?.Id == step ? throw new Quit() : road.Guide(), GuideSeconds = 0 };
            try
            {
                player.Play(FirstMissions[0], () => 0);
            }
            catch (Quit)
            {
                break;
            }

            Assert.True(play < 4, $"The step {step} was never seen in four plays of the first fight");
        }

        Reboot();
        Assert.Equal(FirstMissions[0], Root.SceneManager.Mission?.Id);
        WinsTheFirstMission(ECharacterId.Witch);
    }

    [Theory]
    [InlineData(ETutorialTaskId.InitialMenuOpenTraderItemDetail)]
    [InlineData(ETutorialTaskId.InitialMenuBuyArmor)]
    [InlineData(ETutorialTaskId.InitialMenuEquipArmor)]
    [InlineData(ETutorialTaskId.InitialMenuStartMission)]
    public void QuittingAtAStepOfTheMenusLessonTeachesItAgainAndLeadsOnToTheSecondMission(ETutorialTaskId step)
    {
        Boot(null);
        WinsTheFirstMission(ECharacterId.Rogue);
        var road = new NewPlayerRoad(Game, [FirstMissions[1]], ECharacterId.Rogue);
        Assert.True(road.FollowTutorial(() => Root.Tutorial.ActiveTask?.Id == step && GameSession.IsSettled), $"{step} was not reached: {Screen()}");

        // The server may count the lesson as done once the trader has been used; either way the road goes on.
        Reboot();
        var result = Assert.Single(new NewPlayerRoad(Game, [FirstMissions[1]], ECharacterId.Rogue).Walk(600));
        Assert.True(result is { Won: true, Stuck: null }, result.ToString());
        Assert.Contains(InitialMenu, Done());
        AssertPlayerMatchesServer();
    }

    [Theory]
    [InlineData(InitialSkillsMenu, 5, ETutorialTaskId.EquipSkillsMenuEquipSkill)]
    [InlineData(UpgradeSkillsMenu, 7, ETutorialTaskId.UpgradeSkillsMenuOpenSkillsMenu)]
    [InlineData(InitialShopMenu, 9, ETutorialTaskId.OpenChestAndUpgradeOpenNormalChest)]
    [InlineData(InitialShopMenu, 9, ETutorialTaskId.OpenChestAndUpgradeClickLevelUpButton)]
    public void QuittingAtAStepOfALaterLessonTeachesItAgainToItsEnd(ETutorialSequenceId sequence, int tier, ETutorialTaskId step)
    {
        // One hero at the tier's level, with the lesson and those after it still to come.
        Boot(GameSession.Veteran with { Hero = ECharacterId.None });
        var id = Hero.Id;
        Server.Seed(DeviceInfo.UniqueId, new AccountSeed { Hero = id, Level = tier, Gear = CRarity.EId.Normal, Gold = 20_000, Crystals = 500 });
        Server.Edit(DeviceInfo.UniqueId, record =>
        {
            record.DoneTutorialSequenceIds = [.. record.DoneTutorialSequenceIds.Where(done => done < sequence || done == SellAll)];
            var ores = record.SpecialResourcesTransportData;
            (ores.NormalOres, ores.MagicOres, ores.RareOres, ores.EpicOres, ores.LegendaryOres, ores.SetOres) = (0, 0, 0, 0, 0, 0);
        });
        Game.ReloadMenu();
        AnswerGreetings();
        var road = new NewPlayerRoad(Game, FirstMissions, Hero.Id);
        Assert.True(road.FollowTutorial(() => Root.Tutorial.ActiveTask?.Id == step && GameSession.IsSettled), $"{step} was not reached: {Screen()}");

        Reboot();
        AnswerGreetings();
        road = new NewPlayerRoad(Game, FirstMissions, Hero.Id);
        Assert.True(road.FollowTutorial(() => Done().Contains(sequence)), $"{sequence} was not done after the restart: {Screen()}");

        // With the lesson over, the player finds the way back to the hub.
        Assert.True(road.FollowTutorial(() => !Root.Tutorial.IsActive && Root.MenuManager.AllOpenedMenus.Count == 0 && GameSession.IsSettled),
            $"The player is held after the lesson: {Screen()}");
        Assert.True(Root.MenuManager.EnableEscape, "The back key stays locked after the lesson");
        AssertPlayerMatchesServer();
    }

    /// <summary>The lesson on the skill holds the fight still while it asks for the skill, so a use of it just before must not leave it cooling down.</summary>
    [Fact]
    public void TheLessonOnTheSkillFindsTheSkillReady()
    {
        // The lesson comes when a foe is within half the skill's reach; a Rogue who fells every foe from farther off wins the
        // mission without it, and the fight is played again.
        for (var play = 1; ; play++)
        {
            if (play > 1)
                StartAgainAsANewPlayer(play);
            Boot(null);
            var road = new NewPlayerRoad(Game, [FirstMissions[0]], ECharacterId.Rogue);
            CSkill? skill = null;
            var player = new MissionPlayer(Game)
            {
                Guide = () =>
                {
                    var task = Root.Tutorial.ActiveTask?.Id;
                    skill ??= CGameController.Instance.MissionController.PlayerAgent?.SkillController.GetSkill(0);
                    if (task == ETutorialTaskId.InitialGameKillWave2 && skill is { Charges.HasMax: true })
                        skill.BurnChargeApplyCooldown();
                    return task == ETutorialTaskId.InitialGameUseSkill ? throw new Quit() : road.Guide();
                },
            };
            try
            {
                player.Play(FirstMissions[0], () => 0);
            }
            catch (Quit)
            {
                Assert.True(skill!.Charges.Has, "The lesson asks for a skill that is cooling down");
                Assert.True(CGameController.Instance.timeController.Paused);
                return;
            }

            Assert.True(play < 4, "The skill's lesson never came in four plays of the first fight");
        }
    }

    /// <summary>The Warrior's first fight leaves his old sword in the bag, ahead of the potions and the bought armour: the lesson puts on the armour.</summary>
    [Fact]
    public void TheLessonOnTheBoughtArmourPutsOnTheArmourAndNotTheOldSword()
    {
        Boot(null);
        WinsTheFirstMission(ECharacterId.Warrior);
        var (weapon, torso) = (Hero.Equipment.Weapon, Hero.Equipment.Torso);
        var road = new NewPlayerRoad(Game, [FirstMissions[1]], ECharacterId.Warrior);
        Assert.True(road.FollowTutorial(() => Root.Tutorial.ActiveTask?.Id == ETutorialTaskId.InitialMenuCloseInventoryMenu && GameSession.IsSettled), Screen());
        Assert.Same(weapon, Hero.Equipment.Weapon);
        Assert.NotSame(torso, Hero.Equipment.Torso);
    }

    [Fact]
    public void LosingTheFirstFightLeadsIntoTheFirstMissionAgain()
    {
        Boot(null);
        var road = new NewPlayerRoad(Game, [FirstMissions[0]], ECharacterId.Warrior);
        var player = new MissionPlayer(Game)
        {
            Guide = () => Root.Tutorial.IsTaskDone(ETutorialTaskId.InitialGameAttack)
                ? throw new Quit()
                : road.Guide(),
        };
        Assert.Throws<Quit>(() => player.Play(FirstMissions[0], () => 0));
        var hero = CGameController.Instance.MissionController.PlayerAgent!;
        hero.HpController.Die(hero.DamageDealer);
        RunUntil(() => Root.MenuManager.IsOpenedMenu(CMenu.Id.MissionEnd), 20);
        Step(30);
        Assert.True(UiProbe.Click("Try again"), "The end screen offers no second try: " + string.Join(" | ", UiProbe.Labels().Select(label => label.PlainText)));

        RunUntil(() => Root.SceneManager.Mission?.Id == FirstMissions[0] && GameSession.IsSettled && CGameController.Instance.MissionController.MissionStarted, 30);
        Assert.DoesNotContain(InitialGame, Done());
        WinsTheFirstMission(ECharacterId.Warrior);
    }

    [Fact]
    public void ANewPlayerIsLedThroughTheSequencesOfTheMenus()
    {
        Boot(null);
        var road = new NewPlayerRoad(Game, FirstMissions, ECharacterId.Warrior);
        Assert.All(road.Walk(600), result => Assert.True(result is { Won: true, Stuck: null }, result.ToString()));
        Assert.Equal([InitialGame, InitialMenu], Done().Order());

        foreach (var (tier, sequence) in new[] { (5, InitialSkillsMenu), (7, UpgradeSkillsMenu), (9, InitialShopMenu) })
        {
            ReachTier(tier);
            Assert.True(road.FollowTutorial(() => Done().Contains(sequence)), $"{sequence} was not done at tier {tier}: {Screen()}");
        }

        Assert.Equal(5, Done().Length);
    }

    /// <summary>
    /// The arrow's way to its button crosses no other button that it could be taken for: the close button sits beside the settings
    /// button, and a piece of the trader's stock among others. The oracle's bubble leaves the counters of gold, crystals and energy
    /// in view, beside the close button too, and the stock when it asks for a piece of it.
    /// </summary>
    [Fact]
    public void TheTutorialArrowRunsOverNoButtonButItsOwnAndTheBubbleLeavesTheCountersAndTheStockInView()
    {
        Boot(null);
        var tutorial = Root.Tutorial;
        var panel = Root.MenuManager.InfoPanel;
        HashSet<ETutorialTaskId> seen = [], covered = [], besideTheHero = [], offTheStock = [], underTheTab = [], offTheHub = [];
        var road = new NewPlayerRoad(Game, FirstMissions, ECharacterId.Witch)
        {
            Looking = () =>
            {
                if (tutorial.ActiveTask is not { } task || tutorial.arrow.Target is not { } target || !tutorial.arrow.SceneObject.ActiveInHierarchy)
                    return;
                if (tutorial.oracle.SceneObject.ActiveInHierarchy)
                {
                    var bubble = tutorial.oracle.position.ScreenRect;
                    foreach (var counter in new Button[] { panel.softCurrencyButton, panel.hardCurrencyButton, panel.energyButton }.Where(each => each.SceneObject.ActiveInHierarchy))
                    {
                        Assert.False(bubble.Overlaps(counter.UiRect.ScreenRect), $"The bubble of {task.Id} covers {counter.SceneObject.Name}");
                        covered.Add(task.Id);
                    }

                    // Closing the inventory needs nothing of the bag, so the bubble lies over it and leaves the hero in view.
                    if (task.Id is ETutorialTaskId.InitialGameCloseInventory or ETutorialTaskId.InitialMenuCloseInventoryMenu)
                    {
                        var gear = Root.MenuManager.GetInventoryMenu().PlayerEquipmentInventoryView.ItemViews.Min(view => view.button.UiRect.ScreenRect.X);
                        Assert.True(bubble.X + bubble.Width < gear, $"The bubble of {task.Id} reaches over the hero");
                        besideTheHero.Add(task.Id);
                    }

                    // In the hub it leaves the other buttons in view, locked ones with what unlocks them too, and on the map the missions.
                    foreach (var (name, box) in Others())
                    {
                        Assert.False(bubble.Overlaps(box), $"The bubble of {task.Id} covers {name}");
                        offTheHub.Add(task.Id);
                    }

                    // The lesson that asks for one piece of the stock leaves the whole stock in view, to choose from; the one that
                    // sends the player away leaves the trader's tabs and wares in view too.
                    if (task.Id is ETutorialTaskId.InitialMenuOpenTraderItemDetail or ETutorialTaskId.InitialMenuCloseTraderMenu)
                    {
                        foreach (var page in Root.MenuManager.GetTraderMenu()!.TraderTabs.Tabs)
                            Assert.False(bubble.Overlaps(page.Button.UiRect.ScreenRect), $"The bubble of {task.Id} covers the tab {page.Button.SceneObject.Name}");
                        Assert.All(Stock(), button => Assert.False(bubble.Overlaps(button.UiRect.ScreenRect), $"The bubble of {task.Id} covers {button.SceneObject.Name}"));
                        offTheStock.Add(task.Id);
                    }
                }

                // Over the piece of the stock or of the bag that it asks for, the arrow keeps below the name of the tab above it.
                var tab = task.Id switch
                {
                    ETutorialTaskId.InitialMenuOpenTraderItemDetail => Root.MenuManager.GetTraderMenu()!.TraderTabs.StockTab,
                    ETutorialTaskId.InitialMenuOpenInventoryItemDetail => Root.MenuManager.GetInventoryMenu().InventoryTabs.InventoryTab,
                    _ => null,
                };
                if (tab is not null)
                {
                    var arrow = tutorial.arrow.image.Get<UiRect>()!.ScreenRect;
                    foreach (var name in tab.Button.GetAllInChildren<Label>().Select(label => label.UiRect.ScreenRect))
                        Assert.False(arrow.Overlaps(new Rect(name.X, name.Center.Y - name.Height / 6, name.Width, name.Height / 3)), $"The arrow of {task.Id} lies over its tab");
                    underTheTab.Add(task.Id);
                }

                IEnumerable<Button> neighbours = target == panel.closeButton.UiRect ? [panel.settingsButton]
                    : task.Id == ETutorialTaskId.InitialMenuOpenTraderItemDetail ? Stock().Where(button => button.UiRect != target)
                    : [];
                var from = tutorial.arrow.image.Get<UiRect>()!.ScreenRect.Center;
                var to = target.ScreenRect.Center;
                foreach (var other in neighbours)
                {
                    for (var step = 0; step <= 40; step++)
                        Assert.False(other.UiRect.ScreenRect.Contains(Vector2.Lerp(from, to, step / 40f)), $"The arrow of {task.Id} runs over {other.SceneObject.Name}");
                    seen.Add(task.Id);
                }
            },
        };
        Assert.All(road.Walk(600), result => Assert.True(result is { Won: true, Stuck: null }, result.ToString()));
        Assert.Superset(
            new HashSet<ETutorialTaskId> { ETutorialTaskId.InitialMenuOpenTraderItemDetail, ETutorialTaskId.InitialMenuCloseTraderMenu, ETutorialTaskId.InitialMenuCloseInventoryMenu },
            seen);
        Assert.Contains(ETutorialTaskId.InitialMenuCloseTraderMenu, covered);
        Assert.Contains(ETutorialTaskId.InitialMenuCloseInventoryMenu, besideTheHero);
        Assert.Superset(new HashSet<ETutorialTaskId> { ETutorialTaskId.InitialMenuOpenTraderItemDetail, ETutorialTaskId.InitialMenuCloseTraderMenu }, offTheStock);
        Assert.Equal([ETutorialTaskId.InitialMenuOpenTraderItemDetail, ETutorialTaskId.InitialMenuOpenInventoryItemDetail], underTheTab.Order());

        Assert.Superset(new HashSet<ETutorialTaskId> { ETutorialTaskId.InitialMenuOpenTraderMenu, ETutorialTaskId.InitialMenuPlayMission, ETutorialTaskId.InitialMenuStartMission }, offTheHub);

        static IEnumerable<Button> Stock() => Root.MenuManager.GetTraderMenu()!.StockTab.TraderInventoryView.ItemViews.Select(view => view.button);

        static IEnumerable<(string Name, Rect Box)> Others()
        {
            var menus = Root.MenuManager;
            if (menus.CurrentOpenedMenuId == CMenu.Id.None && menus.GetMainMenuButtons() is { SceneObject.ActiveInHierarchy: true } hub)
            {
                foreach (var button in hub.GetAllInChildren<CMainMenuButton>().Where(button => button.SceneObject.ActiveInHierarchy))
                {
                    yield return (button.SceneObject.Name, button.Button.UiRect.ScreenRect);
                    if (button.buttonText is { } name && name.SceneObject.ActiveInHierarchy)
                        yield return ($"the name of {button.SceneObject.Name}", name.UiRect.ScreenRect);
                }
            }
            else if (menus.GetMenu(CMenu.Id.LevelSelect) is CLevelSelectMenu { SceneObject.ActiveInHierarchy: true } map && menus.CurrentOpenedMenuId == CMenu.Id.LevelSelect)
            {
                var screen = new Rect(Vector2.Zero, Platform.Screen.Size);
                foreach (var (order, mission) in map.actViews.SelectedActView.missionViews.Index().Where(each => each.Item.SceneObject.ActiveInHierarchy))
                {
                    if (mission.pointImage.UiRect.ScreenRect is var point && point.Overlaps(screen))
                        yield return ($"mission {order + 1} on the map", point);
                }
            }
        }
    }

    [Fact]
    public void APlayerWithAFullBagIsLedToTheTraderAndSellsWhatTheLessonPicks()
    {
        // Tier 10 with one hero at level 10 in magic gear.
        Boot(GameSession.Veteran with { Hero = ECharacterId.None });
        var (items, id) = (0, Hero.Id);
        Server.Seed(DeviceInfo.UniqueId, new AccountSeed { Hero = id, Level = 10, Gear = CRarity.EId.Magical, Energy = 50 });
        Server.Edit(DeviceInfo.UniqueId, record =>
        {
            record.DoneTutorialSequenceIds = [.. record.DoneTutorialSequenceIds.Where(done => done != SellAll)];
            record.SoldItemsCount = 0;
            var hero = record.Heroes.Single(each => each.Id == id);
            FillHalfTheBag(hero);

            // The player ticked magic gear on an earlier visit; the lesson sells what is ticked.
            hero.Trader.SellAllStates[(int)CRarity.EId.Magical - 1] = true;
            items = hero.Inventory.ItemData.Count(item => item is not null);
        });
        Game.ReloadMenu();
        Assert.Equal(10, Player.Tier);
        Assert.Equal(items, Hero.Inventory.ItemCount());
        Assert.False(Root.Tutorial.IsSellAllSequenceDone);
        var road = new NewPlayerRoad(Game, FirstMissions, ECharacterId.Warrior);

        // The lesson starts when the player sets out with the bag half full, past the offers that greet him.
        AnswerGreetings();
        var noMap = Record.Exception(() => ClickUntil("PLAY", () => Root.MenuManager.IsOpenedMenu(CMenu.Id.LevelSelect) && Root.MenuManager.CanRunProcess()));
        Assert.True(noMap is null, $"No map: {Screen()}");
        var failure = Record.Exception(() => ClickUntil("Start", () => Root.Tutorial.ActiveTask?.Id == ETutorialTaskId.SellAllGoToTrader));
        Assert.True(failure is null, $"No lesson: {Screen()}");

        Assert.True(road.FollowTutorial(() => Done().Contains(SellAll)), $"The lesson did not end: {Screen()}");
        Game.RunUntil(() => Root.MenuManager.AllOpenedMenus.Count == 0 || !Root.MenuManager.IsOpenedMenu(CMenu.Id.Trader), 10);
        Step(30);
        var record = ServerRecord();
        Assert.True(record.SoldItemsCount > 0, "Nothing was sold");
        Assert.True(Hero.Inventory.ItemCount() < items, "The bag is as full as before");
        AssertPlayerMatchesServer();
    }

    /// <summary>Answers the offers that greet the player in the hub; some hold the back key until they are answered.</summary>
    /// <summary>Quits, and makes the next boot a new player's again, on an empty data folder, with other draws.</summary>
    private void StartAgainAsANewPlayer(int play)
    {
        Game.Dispose();
        Restart();
        foreach (var entry in new DirectoryInfo(Folder).EnumerateFileSystemInfos())
        {
            if (entry is DirectoryInfo folder)
                folder.Delete(recursive: true);
            else
                entry.Delete();
        }

        Rng.Seed(play);
        CCombat.SeedRandom(play);
    }

    private void AnswerGreetings() => Game.RunUntil(() =>
    {
        if (Root.MenuManager.AllOpenedMenus.Count > 0 && GameSession.IsSettled && !UiProbe.Click("Later") && !UiProbe.Click("Close"))
            Devices.Tap(Key.Escape);
        Game.Step(10);
        return Root.MenuManager.AllOpenedMenus.Count == 0 || Root.Tutorial.IsActive;
    }, 30);

    /// <summary>Clicks the button now and then until the condition holds.</summary>
    private void ClickUntil(string caption, Func<bool> condition) => Game.RunUntil(() =>
    {
        if (!condition() && UiProbe.Click(caption))
            Game.Step(10);
        return condition();
    }, 30);

    private void WinsTheFirstMission(ECharacterId hero)
    {
        var result = Assert.Single(new NewPlayerRoad(Game, [FirstMissions[0]], hero).Walk(600));
        Assert.True(result is { Won: true, Stuck: null }, result.ToString());
        Assert.Equal(hero, Hero.Id);
        Assert.Contains(InitialGame, Done());
        Assert.False(CMainMenuController.IsNull);
    }

    private sealed class Quit : Exception;

    private ETutorialSequenceId[] Done() => ServerRecord().DoneTutorialSequenceIds;

    /// <summary>Raises the selected hero so that the account reaches the tier, and comes back to the menu.</summary>
    private void ReachTier(int tier, Action<CHeroTransportData>? meanwhile = null)
    {
        var id = Hero.Id;
        Server.Edit(DeviceInfo.UniqueId, record =>
        {
            var hero = record.Heroes.Single(each => each.Id == id);
            hero.Level = tier - record.Heroes.Where(each => each.IsUnlocked && each.Id != id).Sum(each => each.Level - 1);
            record.Tier = tier;
            meanwhile?.Invoke(hero);
        });
        Game.ReloadMenu();
    }

    /// <summary>Copies of the worn weapon, each with an id of its own.</summary>
    private static void FillHalfTheBag(CHeroTransportData hero)
    {
        var bag = hero.Inventory;
        var weapon = JsonConvert.SerializeObject(hero.Equipment.Weapon);
        bag.ItemData = [.. Enumerable.Range(0, bag.Size).Select(field => field < (bag.Size + 1) / 2 ? Copy() : bag.ItemData.ElementAtOrDefault(field))];

        CItemTransportData Copy()
        {
            var copy = JsonConvert.DeserializeObject<CItemTransportData>(weapon)!;
            copy.ItemGuid = Guid.NewGuid().ToString();
            return copy;
        }
    }

    private static string Screen() => $"task {Root.Tutorial.ActiveTask?.Id}, menus [{string.Join(",", Root.MenuManager.AllOpenedMenus.Select(menu => menu.id))}] "
        + string.Join(" | ", UiProbe.Labels().Select(label => label.PlainText));
}
