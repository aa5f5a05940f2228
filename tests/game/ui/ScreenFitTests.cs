using System.Globalization;

namespace DizuzezoLegend.Tests;

/// <summary>
/// Every screen of the hub and the mission's heads-up display at the window sizes a desktop player is likely to have: nothing is
/// cut, nothing lies off the screen, no text runs out of its box or is too small to read, no two controls or badges cover each
/// other, no line is too thin to draw steadily and every button has something to light up under the pointer.
/// </summary>
public class ScreenFitTests() : MetaTest
{
    /// <summary>16:9 at two sizes, 16:10, 21:9 and 4:3.</summary>
    public static readonly (int Width, int Height)[] Sizes = [(1280, 720), (1920, 1080), (1280, 800), (2560, 1080), (1024, 768)];

    private static readonly Dictionary<string, Func<ScreenFitTests, SceneObject>> Openers = new()
    {
        ["hub"] = _ => HubButtons.SceneObject,
        ["map"] = test => test.Menu(CMenu.Id.LevelSelect),
        ["shop-status"] = test => test.Tab(CMenu.Id.Shop, menu => ((CShopMenu)menu).ShopTabs, 0),
        ["shop-special"] = test => test.Tab(CMenu.Id.Shop, menu => ((CShopMenu)menu).ShopTabs, 1),
        ["shop-crystals"] = test => test.Tab(CMenu.Id.Shop, menu => ((CShopMenu)menu).ShopTabs, 2),
        ["shop-exchange"] = test => test.Tab(CMenu.Id.Shop, menu => ((CShopMenu)menu).ShopTabs, 3),
        ["quests-daily"] = test => test.Quests(0),
        ["quests-weekly"] = test => test.Quests(1),
        ["quests-seasonal"] = test => test.Quests(2),
        ["hero-pass"] = test => test.Tab(CMenu.Id.Rewards, menu => ((CRewardsMenu)menu).rewardTabs, 0),
        ["loyalty"] = test => test.Tab(CMenu.Id.Rewards, menu => ((CRewardsMenu)menu).rewardTabs, 1),
        ["oracle"] = test => test.Menu(CMenu.Id.Oracle),
        ["league"] = test => test.Menu(CMenu.Id.League),
        ["trader"] = test => test.Menu(CMenu.Id.Trader),
        ["skills"] = test => test.Menu(CMenu.Id.Skills),
        ["heroes"] = test => test.Menu(CMenu.Id.HeroesMenu),
        ["companions"] = test => test.Menu(CMenu.Id.Companions),
        ["inventory"] = test => test.Menu(CMenu.Id.Inventory),
        ["hero-stats"] = test => test.Menu(CMenu.Id.Inventory, CMenu.Id.PlayerStats),
        ["settings"] = test => test.Menu(CMenu.Id.Settings),
    };

    public static TheoryData<string> Screens => [.. Openers.Keys];

    /// <summary>Every dialog and popup that the hub opens, each in the state that a player in the middle of a season sees it in.</summary>
    private static readonly Dictionary<string, Func<ScreenFitTests, SceneObject>> Dialogs = new()
    {
        ["wheel"] = test => test.Over(CMenu.Id.MissionTwist, () => Menus.OpenMissionTwistMenu(() => { }), CMenu.Id.LevelSelect),
        ["skill-detail"] = test => test.Over(CMenu.Id.SkillDetail, () => Menus.OpenSkillDetailMenu(FirstSkill), CMenu.Id.Skills),
        ["skill-ranks"] = test => test.Over(CMenu.Id.SkillUpgradeInfo, () => Menus.OpenSkillUpgradeInfoMenu(FirstSkill), CMenu.Id.Skills),
        ["passives"] = test => test.Tab(CMenu.Id.Skills, menu => ((CSkillsMenu)menu).skillTabs, 1),
        ["companion-ranks"] = test => test.Over(CMenu.Id.CompanionUpgradeInfo,
            () => Menus.OpenCompanionUpgradeInfoMenu(Root.Player.SelectedHero.Companions[0]), CMenu.Id.Companions),
        ["mystery-item"] = test => test.Over(CMenu.Id.RewardedItemInfo, () => Menus.OpenMenu(CMenu.Id.RewardedItemInfo), CMenu.Id.Trader),
        ["item-detail"] = test => test.ItemDetail(upgrade: false),
        ["item-upgrade"] = test => test.ItemDetail(upgrade: true),
        ["statistics"] = test => test.Over(CMenu.Id.Statistics, () => Menus.OpenMenu(CMenu.Id.Statistics), CMenu.Id.Oracle),
        ["chests"] = test => test.Menu(CMenu.Id.Chests),
        ["ore-chances"] = test => test.FromTab(CMenu.Id.ChestOresChanceInfo, CMenu.Id.Shop, menu => ((CShopMenu)menu).ShopTabs, 1,
            menu => ((CShopMenu)menu).ShopTabs.SpecialTabContent.ChestOfferViews[0].infoButton),
        ["treasure-map"] = test => test.FromTab(CMenu.Id.TreasureMap, CMenu.Id.Shop, menu => ((CShopMenu)menu).ShopTabs, 2,
            menu => ((CShopMenu)menu).ShopTabs.CrystalsTabContent.treasureMapView.button),
        ["league-standings"] = test => test.Tab(CMenu.Id.League, menu => ((CLeagueMenu)menu).leagueTabs, 1),
        ["league-prizes"] = test => test.Tab(CMenu.Id.League, menu => ((CLeagueMenu)menu).leagueTabs, 2),
        ["league-rules"] = test => test.FromTab(CMenu.Id.LeagueRules, CMenu.Id.League, menu => ((CLeagueMenu)menu).leagueTabs, 0,
            menu => ((CLeagueMenu)menu).leagueRulesButton),
        ["starter-pack"] = test => test.Popup(CMenu.Id.StarterPackPopup),
        ["act-pack"] = test => test.Popup(CMenu.Id.ActPackPopup),
        ["hero-status"] = test => test.Popup(CMenu.Id.SilverHeroStatusPopup),
        ["energy-offer"] = test => test.Popup(CMenu.Id.EnergySubscriptionPopup),
        ["energy-reward"] = test => test.Popup(CMenu.Id.EnergySubscriptionRewardPopup, () => Root.Player.UnlimitedEnergy.IsRewardAvailable = true),
        ["free-crystals"] = test => test.Popup(CMenu.Id.FreeCrystalsOfferWallPopup, () => Root.Player.OfferWallReward.CrystalsRewards["fit"] = 120),
        ["rate-us"] = test => test.Popup(CMenu.Id.RateUsPopup, () =>
        {
            var rateUs = (CRateUsPopup)Menus.GetMenu(CMenu.Id.RateUsPopup)!;
            (Root.Player.LatestCompletedCampaignMissionId, Root.Player.LatestCampaignMissionCompletedFirstTime) = (rateUs.rateUsMissions[0], true);
        }),
    };

    public static TheoryData<string> DialogNames => [.. Dialogs.Keys];

    [Theory]
    [MemberData(nameof(DialogNames))]
    public void ADialogFitsEveryWindow(string dialog)
    {
        BackToHub();
        AssertFits(Dialogs[dialog](this));
    }

    /// <summary>What the mission's menus show over the fight: the pause menu, a magical chest and the crystal shop.</summary>
    [Fact]
    public void TheMissionsMenusFitEveryWindow()
    {
        Game.EnterMission(ESceneId.Act1_TowardsTheCastle);
        RunFor(3);
        var faults = new List<string>();
        foreach (var (id, open) in new (CMenu.Id, Action)[]
        {
            (CMenu.Id.Pause, () => CGameController.Instance.Hud.OpenPauseMenu()),
            (CMenu.Id.GameCrystalsShop, () => Menus.OpenGameCrystalsShop()),
        })
        {
            open();
            RunUntil(() => Menus.IsOpenedMenu(id));
            RunFor(1.5f);
            faults.AddRange(AllSizes(Menus.GetMenu(id)!.SceneObject).Select(fault => $"{id}: {fault}"));
            Menus.CloseAllMenus();
            RunFor(1.5f);
        }

        Assert.True(faults.Count == 0, $"{faults.Count} faults:\n{string.Join("\n", faults.Distinct())}");
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void AHubScreenFitsEveryWindow(string screen)
    {
        BackToHub();
        var root = Openers[screen](this);
        AssertFits(root);
    }

    /// <summary>The longest objective of the campaign, unrolling and unrolled over the fight, with the skills, potions and the stick about it.</summary>
    [Fact]
    public void TheHeadsUpDisplayFitsEveryWindow()
    {
        Game.EnterMission(ESceneId.Act1_TowardsTheCastle);
        var objective = CGameController.Instance.Hud.QuestObjectiveView;
        RunFor(4);
        objective.SetText("Mission.1224.Rift");
        RunUntil(() => objective.objectiveText.Text.StartsWith("Hold the rift", StringComparison.Ordinal) && objective.questObjectiveBackgroundRect.Height > 0);
        var unrolling = new List<string>();
        // While the sheet rolls down, its words are cut at its edge as they come down with it; once it stands open they show whole.
        for (var frame = 0; frame < 30; frame++, Step())
            unrolling.AddRange(Faults(objective.SceneObject).Where(fault => !CutByTheSheet(fault)));
        RunFor(1.5f);
        Assert.True(objective.IsShown);
        Assert.True(unrolling.Count == 0, string.Join("\n", unrolling.Distinct()));
        AssertFits(CGameController.Instance.Hud.SceneObject);

        static bool CutByTheSheet(string fault) =>
            fault.Contains("/Sheet/Inside/Words/", StringComparison.Ordinal) && fault.EndsWith(" is cut off", StringComparison.Ordinal);
    }

    /// <summary>A long cooldown's seconds, with their one decimal, stay on the skill's picture at every size, as a short one's do.</summary>
    [Fact]
    public void ALongCountdownStaysOnItsSkillButton()
    {
        Game.EnterMission(ESceneId.Act1_TowardsTheCastle);
        RunFor(3);
        var skill = CGameController.Instance.Hud.attackControlsView.skill1;
        var faults = new List<string>();
        foreach (var (width, height) in Sizes)
        {
            Screen.Resize(width, height);
            Step(3);
            foreach (var seconds in (float[])[4.3f, 37.6f, 125])
            {
                var text = skill.skillChargesText;
                text.Text = seconds.ToString("0.0", CultureInfo.InvariantCulture);
                faults.AddRange(UiAudit.Check(skill.SceneObject).Select(fault => $"{width}x{height}, {seconds} s: {fault}"));
                // The figures lie on the skill's picture, clear of the slot's rim round it.
                var icon = skill.skillImage.UiRect.Rect.Expanded(-4);
                if (text.TextRect.X < icon.X || text.TextRect.XMax > icon.XMax)
                    faults.Add($"{width}x{height}: \"{text.Text}\" spills over the icon, {text.TextRect.Width:0} wide on {icon.Width:0}");
            }
        }

        Screen.Resize(1280, 720);
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>The objective's panel at the top of the view fades while an enemy stands under it, as a boss in a keep's hall does.</summary>
    [Fact]
    public void TheObjectiveFadesOverAnEnemyUnderIt()
    {
        Game.EnterMission(ESceneId.Act1_TowardsTheCastle);
        var objective = CGameController.Instance.Hud.QuestObjectiveView;
        RunUntil(() => objective.IsShown && objective.questObjectiveBackgroundRect.Height > 100);
        RunFor(0.5f);
        Assert.Equal(1, objective.seeThroughGroup!.Alpha);

        var mission = CGameController.Instance.MissionController;
        var foe = CGameController.Instance.TargetManager.Targets.OfType<CAgent>().First(agent => !agent.IsPlayerFraction);
        var ray = Camera.Main!.ScreenPointToRay(objective.questObjectiveBackgroundRect.ScreenRect.Center);
        Assert.True(ray.HitsPlane(mission.PlayerAgent!.Position, Vector3.Up, out var distance));
        for (var frame = 0; frame < 20; frame++, Step())
            foe.Transform.Position = ray.GetPoint(distance);
        Assert.True(objective.seeThroughGroup.Alpha < 0.5f, $"{objective.seeThroughGroup.Alpha}");
    }

    /// <summary>A skill's button at the screen's edge fades while an enemy stands under it, and comes back once it has gone.</summary>
    [Fact]
    public void AButtonFadesOverAnEnemyUnderIt()
    {
        Game.EnterMission(ESceneId.Act1_TowardsTheCastle);
        RunFor(3);
        var button = CGameController.Instance.Hud.attackControlsView.skill1;
        var seeThrough = button.Get<CHudSeeThrough>()!;
        Assert.Equal(1, seeThrough.group.Alpha);

        var mission = CGameController.Instance.MissionController;
        var foe = CGameController.Instance.TargetManager.Targets.OfType<CAgent>().First(agent => !agent.IsPlayerFraction);
        var ray = Camera.Main!.ScreenPointToRay(seeThrough.area.ScreenRect.Center);
        Assert.True(ray.HitsPlane(mission.PlayerAgent!.Position, Vector3.Up, out var distance));
        var away = foe.Transform.Position;
        for (var frame = 0; frame < 30; frame++, Step())
            foe.Transform.Position = ray.GetPoint(distance);
        Assert.Equal(CHudSeeThrough.SeeThroughAlpha, seeThrough.group.Alpha, 0.01f);
        Assert.True(UiProbe.PointOn(button.Get<Button>()!) is not null, "the faded button still takes clicks");

        for (var frame = 0; frame < 30; frame++, Step())
            foe.Transform.Position = away;
        Assert.Equal(1, seeThrough.group.Alpha, 0.01f);
    }

    /// <summary>
    /// The bag's and the stock's fields reach across or down their halves of the trader at every window size, also once the window has
    /// changed its shape under the open screen, and the items lie on their fields at the fields' size.
    /// </summary>
    [Fact]
    public void TheTradersGridsFillTheirHalvesAtEverySize()
    {
        BackToHub();
        Menu(CMenu.Id.Trader);
        var trader = (CTraderMenu)Menus.GetMenu(CMenu.Id.Trader)!;
        var bag = ((CInventoryTabContent)trader.inventoryTabs.inventoryTab.content).playerInventoryView;
        var stock = trader.StockTab.TraderInventoryView;
        var faults = new List<string>();
        foreach (var (width, height) in Sizes)
        {
            Screen.Resize(width, height);
            Step(3);
            Check("bag", bag.ScrollRect.View, bag.Inventory.Fields.Select(bag.GetFieldView));
            Check("stock", stock.ScrollRect.View, stock.Inventory.Fields.Select(stock.GetFieldView));
            foreach (var item in stock.ItemViews.Where(view => view.SceneObject.ActiveInHierarchy))
            {
                var (shown, field) = (item.UiRect.ScreenRect, item.FieldView!.ItemSlotRectTransform.ScreenRect);
                if (Vector2.Distance(shown.Size, field.Size) > 1 || Vector2.Distance(shown.Center, field.Center) > 1)
                    faults.Add($"{width}x{height}: an item of the stock {shown.Size} at {shown.Center} on its field {field.Size} at {field.Center}");
            }

            void Check(string name, UiRect view, IEnumerable<CFieldView?> fields)
            {
                var rects = fields.Select(field => field!.UiRect.ScreenRect).ToList();
                var grid = Rect.FromMinMax(new(rects.Min(rect => rect.X), rects.Min(rect => rect.Y)), new(rects.Max(rect => rect.XMax), rects.Max(rect => rect.YMax)));
                var room = view.ScreenRect;
                // Across the view, or down it where the room's height holds the fields smaller, a bag that scrolls reaching past it.
                var fills = grid.Width >= 0.9f * room.Width || grid.Height >= 0.8f * room.Height;
                if (!fills || grid.X < room.X - 1 || grid.XMax > room.XMax + 1)
                    faults.Add($"{width}x{height}: the {name}'s fields stand in {grid} of a view of {room}");
            }
        }

        Screen.Resize(1280, 720);
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>
    /// Beside the treasure map's narrower card the crystals' columns fall between the list's resting places, and still no offer shows
    /// in part at the list's edges: the clip stops short of it.
    /// </summary>
    [Fact]
    public void TheCrystalsShowNoOfferInPart()
    {
        BackToHub();
        Tab(CMenu.Id.Shop, menu => ((CShopMenu)menu).ShopTabs, 2);
        var tab = ((CShopMenu)Menus.GetMenu(CMenu.Id.Shop)!).ShopTabs.CrystalsTabContent;
        var list = tab.offersParent.SceneObject.GetInParent<ScrollView>()!;
        var faults = new List<string>();
        foreach (var (width, height) in Sizes)
        {
            Screen.Resize(width, height);
            Step(10);
            var view = list.View.Rect;
            var (left, right) = list.View.Get<Mask>()!.Trim;
            var (from, to) = (view.X + left, view.XMax - right);
            foreach (var card in tab.offersParent.Children.Where(child => child.SceneObject.ActiveSelf).Select(child => child.SceneObject.Get<UiRect>()!))
            {
                var box = card.RectIn(list.View);
                if (box.X < from - 1 && box.XMax > from + 1 || box.X < to - 1 && box.XMax > to + 1)
                    faults.Add($"{width}x{height}: {card.SceneObject.Name} shows from {Math.Max(box.X, from):0} to {Math.Min(box.XMax, to):0} of {box.X:0} to {box.XMax:0}");
            }
        }

        Screen.Resize(1280, 720);
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>Fails with every fault that the screen shows at any of the sizes.</summary>
    internal static void AssertFits(SceneObject root)
    {
        var faults = AllSizes(root);
        Assert.True(faults.Count == 0, $"{faults.Count} faults:\n{string.Join("\n", faults.Distinct())}");
    }

    /// <summary>The faults at each of the sizes, the window back at the first after.</summary>
    private static List<string> AllSizes(SceneObject root)
    {
        var faults = new List<string>();
        foreach (var (width, height) in Sizes)
        {
            Screen.Resize(width, height);
            Step(10);
            faults.AddRange(Faults(root).Select(fault => $"{width}x{height}: {fault}"));
        }

        Screen.Resize(1280, 720);
        Step(3);
        return faults;
    }

    /// <summary>What the interface's audit finds, badges that lie on one another, and buttons with nothing to light up under the pointer.</summary>
    internal static List<string> Faults(SceneObject root)
    {
        var faults = UiAudit.Check(root);
        var badges = UiProbe.Shown().Where(graphic => graphic.SceneObject.Name == "Badge" && graphic.Transform.IsChildOf(root.Transform))
            .Select(graphic => graphic.UiRect).ToList();
        foreach (var (index, badge) in badges.Index())
        {
            foreach (var other in badges.Skip(index + 1).Where(other => Touch(badge.ScreenRect, other.ScreenRect)))
                faults.Add($"{UiProbe.PathOf(badge.SceneObject)} covers the badge {UiProbe.PathOf(other.SceneObject)}");
        }

        foreach (var button in UiProbe.Buttons().Where(button => button.Transform.IsChildOf(root.Transform) && button.Navigable))
        {
            if (button.TargetGraphic is not { } face || face.Color.A < 0.05f)
                faults.Add($"{UiProbe.PathOf(button.SceneObject)} shows no hover");
        }

        return faults;
    }

    /// <summary>Badges are discs: they touch when their centres are nearer than their radii together.</summary>
    private static bool Touch(Rect one, Rect other) => Vector2.Distance(one.Center, other.Center) < (one.Width + other.Width) / 2;

    /// <summary>Opens the menus one over another, and gives the last.</summary>
    private SceneObject Menu(params CMenu.Id[] ids)
    {
        foreach (var id in ids)
        {
            Menus.OpenMenu(id);
            Game.RunUntil(() => Menus.CurrentOpenedMenuId == id && Menus.CanRunProcess());
            Step(60);
            Game.WaitForServer();
        }

        return Menus.GetMenu(ids[^1])!.SceneObject;
    }

    /// <summary>Half the quests done, some of them claimed, as in the middle of a day's play.</summary>
    private SceneObject Quests(int tab)
    {
        EditServer(record =>
        {
            foreach (var (index, quest) in record.ActiveQuestsTransportData.activeQuests.Index())
                (quest.ProgressPoints, quest.IsClaimed) = (index % 4 < 2 ? quest.TargetProgressPoints : quest.TargetProgressPoints * 2 / 5, index % 4 == 1);
        });
        BackToHub();
        return Tab(CMenu.Id.Quests, menu => ((CQuestMenu)menu).questTabs, tab);
    }

    private static CSkillInfo FirstSkill => Root.Player.SelectedHero.SkillCategories[0][0];

    /// <summary>Opens the menus, then the dialog over the last of them as its button does, and gives the dialog.</summary>
    private SceneObject Over(CMenu.Id dialog, Action open, params CMenu.Id[] under)
    {
        Menu(under);
        open();
        return Settled(dialog);
    }

    /// <summary>A dialog that a control on a tab opens.</summary>
    private SceneObject FromTab(CMenu.Id dialog, CMenu.Id id, Func<CMenu, CTabs> tabs, int index, Func<CMenu, Component> button)
    {
        Tab(id, tabs, index);
        Press(button(Menus.GetMenu(id)!));
        return Settled(dialog);
    }

    /// <summary>A popup that the player's state lets open, opened without waiting for its turn.</summary>
    private SceneObject Popup(CMenu.Id id, Action? prepare = null)
    {
        prepare?.Invoke();
        var popup = Menus.GetMenu(id)!;
        if (popup is CAnimatedRestrictedPopup restricted)
            (restricted.minHeroLevel, restricted.LastTimeShown) = (0, DateTime.MinValue);
        Assert.Equal(EMenuResult.Success, popup.CanOpen());
        Menus.OpenMenu(id);
        // A popup comes in piece by piece, as the rating's stars do one after another.
        return Settled(id, 90);
    }

    /// <summary>A piece of gear from the bag in its detail, or in the upgrade that the detail opens.</summary>
    private SceneObject ItemDetail(bool upgrade)
    {
        Menu(CMenu.Id.Inventory);
        var hero = Root.Player.SelectedHero;
        var item = hero.Inventory.Items.OfType<CEquippableItem>().FirstOrDefault()
            ?? hero.Inventory.AddItem(
                Root.ItemManager.GenerateRandomItem(hero.Campaign, hero.Level, 1, 1, true, default), null, false, null).AddedItem!;
        Step(10);
        Press(Menus.GetInventoryMenu()!.dragger.GetItemView(item)!);
        var detail = Settled(CMenu.Id.InventoryItemDetail);
        if (upgrade)
        {
            Menus.GetInventoryItemDetailMenu()!.ShowUpgrade();
            Step(90);
        }

        return detail;
    }

    private SceneObject Settled(CMenu.Id id, int frames = 60)
    {
        Game.RunUntil(() => Menus.IsOpenedMenu(id) && Menus.CanRunProcess());
        Step(frames);
        Game.WaitForServer();
        return Menus.GetMenu(id)!.SceneObject;
    }

    private SceneObject Tab(CMenu.Id id, Func<CMenu, CTabs> tabs, int index)
    {
        var menu = Menu(id);
        Press(tabs(Menus.GetMenu(id)!).Tabs[index].Button);
        Step(60);
        return menu;
    }
}

/// <summary>The endless tower and its leaderboards, open to a player who has finished the campaign.</summary>
public class EndlessFitTests() : MetaTest(GameSession.Veteran with { CampaignDone = true })
{
    [Theory]
    [InlineData(CMenu.Id.EndlessDungeon)]
    [InlineData(CMenu.Id.EndlessDungeon, CMenu.Id.EndlessDungeonLeaderboard)]
    public void TheTowerFitsEveryWindow(params CMenu.Id[] menus)
    {
        BackToHub();
        foreach (var id in menus)
        {
            Menus.OpenMenu(id);
            Game.RunUntil(() => Menus.CurrentOpenedMenuId == id && Menus.CanRunProcess());
            Step(60);
            Game.WaitForServer();
        }

        ScreenFitTests.AssertFits(Menus.GetMenu(menus[^1])!.SceneObject);
    }
}

/// <summary>The tower of a hero eight floors up, where the window of floor views starts above the first floor.</summary>
public class TowerFitTests() : MetaTest(GameSession.Veteran with { CampaignDone = true, EndlessFloor = 8 })
{
    /// <summary>Floors fill the tower's view from its bottom to its top at every window size, with the floor to play next in it.</summary>
    [Fact]
    public void TheTowerShowsFloorsFromEdgeToEdge()
    {
        BackToHub();
        Menus.OpenMenu(CMenu.Id.EndlessDungeon);
        Game.RunUntil(() => Menus.CurrentOpenedMenuId == CMenu.Id.EndlessDungeon && Menus.CanRunProcess());
        Step(60);
        var tower = (CEndlessDungeonMenu)Menus.GetMenu(CMenu.Id.EndlessDungeon)!;
        var faults = new List<string>();
        foreach (var (width, height) in ScreenFitTests.Sizes)
        {
            Screen.Resize(width, height);
            Step(10);
            var view = tower.roomScrollRect.View.ScreenRect;
            var (lowest, highest) = (tower.floorViews[0], tower.floorViews[^1]);
            var next = tower.floorViews.Single(floor => floor.Floor?.Number == Root.Player.SelectedHero.EndlessDungeon.HighestCompletedFloorNumber + 1);
            if (lowest.Order > 0 && lowest.Get<UiRect>()!.ScreenRect.Y > view.Y + 1)
                faults.Add($"{width}x{height}: nothing under floor {lowest.Order + 1}, from {lowest.Get<UiRect>()!.ScreenRect.Y:0} down to {view.Y:0}");
            if (highest.Get<UiRect>()!.ScreenRect.YMax < view.YMax - 1)
                faults.Add($"{width}x{height}: nothing over floor {highest.Order + 1}, from {highest.Get<UiRect>()!.ScreenRect.YMax:0} up to {view.YMax:0}");
            if (!view.Overlaps(next.Get<UiRect>()!.ScreenRect))
                faults.Add($"{width}x{height}: floor {next.Order + 1}, the next to play, is out of sight");
        }

        Screen.Resize(1280, 720);
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }
}

/// <summary>The map of the first act, seen by a player in the middle of the second: it stands at its end, with the last mission in view.</summary>
public class MapFitTests() : MetaTest(GameSession.Veteran with { Level = 24, NextMission = SecondAct.Missions[5].Id })
{
    [Fact]
    public void ThePreviousActsMapFitsEveryWindow()
    {
        BackToHub();
        Menus.OpenMenu(CMenu.Id.LevelSelect);
        Game.RunUntil(() => Menus.CurrentOpenedMenuId == CMenu.Id.LevelSelect && Menus.CanRunProcess());
        Step(60);
        var map = Menus.GetMenu(CMenu.Id.LevelSelect)!.SceneObject;
        ((CLevelSelectMenu)Menus.GetMenu(CMenu.Id.LevelSelect)!).actViews.SelectPreviousAct();
        Step(60);

        // A window resized comes to rest clear of the map's edges at once, as a picture of it taken a few frames later shows.
        var faults = new List<string>();
        foreach (var (width, height) in ScreenFitTests.Sizes)
        {
            Screen.Resize(width, height);
            Step(3);
            faults.AddRange(UiAudit.Check(map).Select(fault => $"{width}x{height}: {fault}"));
        }

        Assert.True(faults.Count == 0, string.Join("\n", faults));
        ScreenFitTests.AssertFits(map);
    }

    private static ServerData.CActConfig SecondAct => CGameValuesConfig.Campaign.Acts[1];
}
