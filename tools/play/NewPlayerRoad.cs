using DizuzezoLegend.Desktop;

namespace DizuzezoLegend.Tools;

/// <summary>
/// A new player's road: from an empty data folder, through the tutorial, from mission to mission on what is earned. In the menus it
/// follows the tutorial's arrow where there is one, and otherwise starts the next mission as a person would. In the first mission it
/// picks the given starting hero. On the map it plays the missions of the given difficulty, which the map would otherwise leave at the
/// highest that is open.
/// </summary>
public sealed partial class NewPlayerRoad(GameSession session, IReadOnlyList<ESceneId> missions, ECharacterId hero = ECharacterId.Warrior,
    ECampaignDifficultyId difficulty = ECampaignDifficultyId.Normal)
{
    private const float ThinkSeconds = 0.1f;

    /// <summary>The potions that the player carries into a fight when it can pay for them.</summary>
    private const int Enough = 8;

    /// <summary>Below this many potions the player buys more before anything else.</summary>
    private const int RefillBelow = Enough - 3;

    private static CDizuzezoLegend Root => CDizuzezoLegend.Instance;
    private static bool Tracing => Environment.GetEnvironmentVariable("PLAY_TRACE") is not null;

    private readonly System.Diagnostics.Stopwatch wall = new();
    private string lastScreen = "";
    private bool outfitDue;
    private double playedFrom;
    private TimeSpan paced;
    private ESceneId farm;
    private ESceneId next;
    private bool beaten;
    private int defeats;
    private int mapWaits;
    private int stuckInARow;
    private bool revivedHere;

    /// <summary>The difficulty on which the missions are played.</summary>
    public ECampaignDifficultyId Difficulty => difficulty;

    /// <summary>The difficulty on which the last mission was played, as the mission itself had it.</summary>
    public ECampaignDifficultyId PlayedOn { get; private set; }

    /// <summary>How many missions that stood still the player left through the pause menu, counted as lost.</summary>
    public int GaveUp { get; private set; }

    /// <summary>How often the clock was moved on for energy.</summary>
    public int Skips { get; private set; }

    /// <summary>Runs before each thing the player does, in the menus and in missions, to look at the screen.</summary>
    public Action? Looking { get; init; }

    /// <summary>How many won missions the player played again, after losing the next one twice, to grow stronger.</summary>
    public int Replays { get; private set; }

    /// <summary>How many items the player put on in the hub, after the tutorial.</summary>
    public int Equipped { get; private set; }

    /// <summary>How many levels of craftsmanship the player bought for what the hero wears.</summary>
    public int Refined { get; private set; }

    /// <summary>How many skill upgrades the player started or collected with the gold it earned.</summary>
    public int Trained { get; private set; }

    /// <summary>How many times the player watched the video that brings a fallen hero back.</summary>
    public int Revived { get; private set; }

    /// <summary>How many pieces of gear the player bought from the trader with the gold it earned.</summary>
    public int Geared { get; private set; }

    /// <summary>How many times the player had the trader's stock renewed, free or for a token.</summary>
    public int Renewals { get; private set; }

    /// <summary>How many healing potions the player bought from the trader with the gold it earned.</summary>
    public int Bought { get; private set; }

    /// <summary>Plays until every listed mission is won once; a mission may be tried again when the hero is too weak.</summary>
    public IEnumerable<MissionResult> Walk(float limitSeconds)
    {
        var left = missions.ToHashSet();
        next = missions.FirstOrDefault();
        var menuSeconds = 0f;
        (playedFrom, paced) = (Time.UnscaledNow, TimeSpan.Zero);
        wall.Restart();
        while (left.Count > 0)
        {
            KeepPace();
            if (!CGameController.IsNull && CGameController.Instance.MissionController is { } controller && !controller.MissionEnded)
            {
                var id = Root.SceneManager.Mission?.Id ?? ESceneId.None;
                PlayedOn = (Root.SceneManager.Mission as CCampaignMission)?.DifficultyId ?? ECampaignDifficultyId.None;
                (mapWaits, revivedHere) = (0, false);
                // The server sees a mission last as long as it lasts for the player.
                var result = new MissionPlayer(session) { Guide = Guide, Played = _ => KeepPace() }.Play(id, () => 0, limitSeconds);

                // A mission that stands still, a person leaves through the pause menu and counts as lost; the same one standing
                // still again and again is a fault, which ends the road, as does an ending that never leads back to the menu.
                stuckInARow = result.Stuck is null ? 0 : stuckInARow + 1;
                if (result.Stuck is not null && !result.StuckAtTheEnd && stuckInARow < 3 && GiveUp())
                {
                    Console.WriteLine($"gave up {result}");
                    GaveUp++;
                    result = result with { Stuck = null };
                }

                if (result.Won)
                    left.Remove(id);
                beaten = !result.Won;

                // Beaten twice in a row, a person goes back once to the mission before, which the hero can win, for its loot and
                // experience, and then tries again.
                defeats = result.Won || id != next ? 0 : defeats + 1;
                farm = defeats >= 2 && left.Contains(id) ? Before(id, left) : ESceneId.None;
                if (farm != ESceneId.None)
                    defeats = 0;
                if (Tracing && farm != ESceneId.None)
                    Console.Error.WriteLine($"playing {(int)farm} again before {(int)id}");
                if (id != next)
                    Replays++;
                next = missions.FirstOrDefault(left.Contains);
                menuSeconds = 0;
                outfitDue = true;
                yield return result;
                if (result.Stuck is not null)
                    yield break;
                continue;
            }

            // Out of energy, a person comes back later rather than pay for more.
            if (GameSession.IsSettled && Root.Player.Energy < CPlayerConfig.StartMissionEnergyCost)
            {
                session.SkipTime(TimeSpan.FromHours(2));
                Skips++;
                menuSeconds = 0;
            }

            // Back in the hub, a person puts on what the bag shows as better before the next fight; until the menus' lesson is over,
            // the lesson leads instead, since it may start as the inventory opens.
            if (outfitDue && GameSession.IsSettled && Root.Tutorial.IsInitialMenuSequenceDone && !Root.Tutorial.IsActive && Root.MenuManager.AllOpenedMenus.Count == 0)
            {
                outfitDue = false;
                VisitHub();
            }

            ThinkInMenu();
            session.Step(6);
            menuSeconds += ThinkSeconds;
            if (menuSeconds > 120)
            {
                yield return new(ESceneId.None, false, 0, 0, 0, $"no mission started in 120 s of menus; the screen shows: {Screen()}");
                yield break;
            }
        }
    }

    /// <summary>
    /// Between two missions: claims what the hub gives, puts on what the bag shows as better, raises craftsmanship and skills, stocks
    /// up at the trader and raises companions with what is left, then puts on what was bought.
    /// </summary>
    public void VisitHub()
    {
        Collect();

        // A belt that is nearly empty is filled first: the craftsmanship and the skills would otherwise take the gold of a good haul
        // of ores or a finished upgrade, and the hero would go into the next fight with no potion at all.
        if (Potions(Root.Player.SelectedHero) < RefillBelow)
            Bought += StockUp(potionsOnly: true);
        Equipped += Outfit();
        Trained += Train();
        Bought += StockUp();

        // Companions are raised with what the potions and the skills leave.
        Companions += Befriend();

        // What was bought is worn before the fight.
        if (outfitDue)
        {
            outfitDue = false;
            Equipped += Outfit();
        }
    }

    /// <summary>
    /// Keeps the clock that the server and the timers read at the pace of the frames played. Headless, the frames run many times
    /// faster than a person plays them, and skill upgrades, energy and free chests would otherwise see a fraction of the time that
    /// the same road takes a player.
    /// </summary>
    private void KeepPace()
    {
        if (session.ClockFollowsFrames)
            return;
        var behind = TimeSpan.FromSeconds(Time.UnscaledNow - playedFrom) - wall.Elapsed - paced;
        if (behind < TimeSpan.FromSeconds(1))
            return;
        session.SkipTime(behind);
        paced += behind;
    }

    /// <summary>
    /// The hero's state in one line: level, health, offence and defence, gold, potions, the equipped skills' mastery, the worn gear's
    /// level, rarities and craftsmanship.
    /// </summary>
    public static string Describe()
    {
        var player = Root.Player;
        var hero = player.SelectedHero;
        var potions = hero.Inventory.Items.OfType<CPotionItem>().Where(potion => potion.Config.PotionType == EPotionItemType.Healing).Sum(potion => potion.Count);
        var mastery = string.Join("/", hero.SkillsController.SkillInfos.Select(skill => skill?.SkillUpgradeInfo?.Mastery ?? 0));
        var gear = hero.Equipment.Items.OfType<CEquippableItem>().ToList();
        var companion = hero.SelectedCompanion is { } chosen ? $"{chosen.Id} {chosen.LevelItem}" : "none";
        var rarities = string.Join("", gear.Select(item => item.Rarity.Id.ToString()[0]));
        return $"level {hero.Level}, health {hero.HpController.MaxHp:0}, offence {hero.Offense:0}, defence {hero.Defense:0}, {player.Gold} gold, {potions} potions, mastery {mastery}"
            + $", gear level {(gear.Count == 0 ? 0 : gear.Average(item => item.Level)):0.0} {rarities} craft {(gear.Count == 0 ? 0 : gear.Average(item => item.CraftsmanshipLevel)):0.0}, ores {string.Join("/", player.AllOres.OrderBy(ore => ore.Key).Select(ore => ore.Value))}, companion {companion}";
    }

    /// <summary>Leaves the mission through the pause menu; false when it does not end.</summary>
    private bool GiveUp()
    {
        var menus = Root.MenuManager;
        static bool Ended() => CGameController.IsNull || CGameController.Instance.MissionController is not { MissionEnded: false };
        return Settle(Ended, () =>
        {
            if (menus.IsOpenedMenu(CMenu.Id.Pause))
                UiProbe.Click(menus.GetPauseMenu().exitButton);
            else
                Devices.Tap(Key.Escape);
        }, 20);
    }

    /// <summary>In the menus, clicks only what the tutorial points at, until the condition holds.</summary>
    public bool FollowTutorial(Func<bool> done, float limitSeconds = 60)
    {
        for (var seconds = 0f; seconds < limitSeconds; seconds += ThinkSeconds)
        {
            if (done())
                return true;
            Trace();
            if (GameSession.IsSettled && Root.Tutorial.ActiveTaskButton is { } button)
                UiProbe.Click(button);

            // With the lesson over, the player leaves the menus it led to.
            else if (GameSession.IsSettled && !Root.Tutorial.IsActive && Root.MenuManager.AllOpenedMenus.Count > 0)
                Devices.Tap(Key.Escape);
            session.Step(6);
        }

        return done();
    }

    /// <summary>In a mission: picks the hero when the choice is offered, and clicks what the tutorial points at.</summary>
    public bool Guide()
    {
        Looking?.Invoke();
        Trace();
        var menus = Root.MenuManager;
        if (menus.IsOpenedMenu(CMenu.Id.CharacterSelect) && menus.GetCharacterSelectMenu() is { } choice)
        {
            var info = new[] { choice.warriorCharacterInfo, choice.witchCharacterInfo, choice.rogueCharacterInfo }.First(each => each.heroId == hero);
            return info.selectedButtonGo.ActiveInHierarchy ? UiProbe.Click(choice.confirmSelectionButton) : UiProbe.Click(info.detailButton);
        }

        // Felled, a person watches the free video that brings the hero back, once in a mission: a second fall ends the try.
        var felled = !CGameController.IsNull && CGameController.Instance.MissionController is { PlayerAgent.IsDead: true };
        if (felled && !revivedHere && RevivalVideo() is { } video)
        {
            revivedHere = UiProbe.Click(video);
            Revived += revivedHere ? 1 : 0;
            return revivedHere;
        }

        return Root.Tutorial.ActiveTaskButton is { } target && UiProbe.Click(target);
    }

    /// <summary>The video button of the dialog that offers to bring the fallen hero back, when a video can be watched.</summary>
    private static Component? RevivalVideo() => Scenes.FindAll<CCustomTwoChoiceDialogView>()
        .Select(dialog => dialog.rewardedRightVideoButton)
        .FirstOrDefault(button => button.SceneObject.ActiveInHierarchy && button.IsInteractable && button.IsVideoAvailable && UiProbe.PointOn(button) is not null);

    private void ThinkInMenu()
    {
        if (!GameSession.IsSettled)
            return;
        Looking?.Invoke();
        Trace();
        var menus = Root.MenuManager;

        // On the map, the mission to play again, or else the next one, when it is in the act on show, before the arrow that points
        // at the start. The map may still be moving into place, so the player waits a little for it before starting what it offers.
        var wanted = farm != ESceneId.None ? farm : next;
        var map = menus.AllOpenedMenus.OfType<CLevelSelectMenu>().FirstOrDefault();

        // The map opens on the highest difficulty that is open; the player turns to the one it means to play.
        if (!Root.Tutorial.IsActive && map is not null && Root.Player.SelectedHero.Campaign.SelectedDifficulty?.Id != difficulty
            && map.actViews.dificultyButtons.FirstOrDefault(tab => tab.Difficulty?.Id == difficulty) is { } tab && tab.IsDifficultyUnlocked())
        {
            if (menus.CanRunProcess() && UiProbe.Click(tab.button))
                return;
        }

        // It turns to the act that holds the mission, which is not the one on show when that difficulty's missions are all won.
        var acts = map?.actViews;
        var shown = acts is null ? -1 : Array.IndexOf(acts.actViews, acts.SelectedActView);
        var holding = acts is null ? -1 : Array.FindIndex(acts.actViews, view => view.missionViews.Any(mission => mission.Mission.Id == wanted));
        if (!Root.Tutorial.IsActive && wanted != ESceneId.None && acts is not null && holding >= 0 && holding != shown
            && Root.Player.SelectedHero.Campaign.SelectedDifficulty?.Id == difficulty && acts.actViews[holding].IsUnlocked)
        {
            if (menus.CanRunProcess() && UiProbe.Click(holding < shown ? acts.previousButton : acts.nextButton))
                return;
            if (++mapWaits < 30)
                return;
        }

        if (!Root.Tutorial.IsActive && wanted != ESceneId.None && acts is not null
            && Root.Player.SelectedHero.Campaign.SelectedDifficulty?.Id == difficulty
            && acts.SelectedActView.missionViews.FirstOrDefault(view => view.Mission.Id == wanted) is { IsSelected: false } mark)
        {
            if (menus.CanRunProcess() && UiProbe.Click(mark.button))
                return;
            if (++mapWaits < 30)
                return;
        }

        // The tutorial's arrow points at the button of its task.
        if ((Root.Tutorial.ActiveTaskButton as Component ?? TutorialTarget()) is { } target && UiProbe.Click(target))
            return;
        if (menus.AllOpenedMenus.Count == 0)
        {
            UiProbe.Click("PLAY");
            return;
        }

        // The wheel before a mission grants its free spin and then leads to the battle; a spin paid with a video is left alone. A
        // warning of a nearly full bag is passed by: what does not fit stays on the ground. The mission choice offers the next mission
        // first; anything else is answered or closed.
        foreach (var caption in new[] { "Spin for free", "To battle", "Go anyway", "Start", "Play", "Finish", "Continue", "Collect", "Claim", "OK", "Got it", "Close", "Next", "Yes" })
        {
            if (UiProbe.Click(caption))
                return;
        }

        Devices.Tap(Key.Escape);
    }

    /// <summary>
    /// Opens the inventory and puts on each item that the bag marks as the best upgrade of its kind, one after another, then leaves.
    /// Returns how many were put on.
    /// </summary>
    private int Outfit()
    {
        var menus = Root.MenuManager;
        if (!Settle(() => menus.IsOpenedMenu(CMenu.Id.Inventory) && menus.CanRunProcess(), () => UiProbe.Click("Inventory")))
            return 0;

        // Past the blend that the menu opens behind, and the badges' refresh.
        session.Step(90);
        var equipped = 0;
        if (Tracing)
        {
            var hero = Root.Player.SelectedHero;
            var bag = menus.GetInventoryMenu().inventoryTabs.InventoryTabContent.PlayerInventoryView;
            var mine = bag.ItemViews.Where(view => view.Item is CEquippableItem item && item.IsFor(hero.Id)).ToList();
            Console.Error.WriteLine($"bag {bag.ItemViews.Count} items, {mine.Count} for the hero: "
                + string.Join(", ", mine.Select(view => $"{view.Item.TypeId} {view.Item.Level} {view.upgradeIndicator.ActiveUpgradeType}")));
            Console.Error.WriteLine("worn: " + string.Join(", ", hero.Equipment.Items.OfType<CEquippableItem>().Select(item => $"{item.TypeId} {item.Level}/{item.CraftsmanshipLevel} {item.Rarity.Id}")));
        }

        for (var tries = 0; tries < 10; tries++)
        {
            var hero = Root.Player.SelectedHero;
            var bag = menus.GetInventoryMenu().inventoryTabs.InventoryTabContent.PlayerInventoryView;
            var best = bag.ItemViews.FirstOrDefault(view => view.Item is CEquippableItem item && item.IsFor(hero.Id) && item.Level <= hero.Level && KeepsStyle(item, hero)
                && view.upgradeIndicator.ActiveUpgradeType is CUpgradeIndicatorController.EUpgradeType.Big or CUpgradeIndicatorController.EUpgradeType.Medium);
            if (best?.Item is not CEquippableItem wanted)
                break;
            if (!Settle(() => menus.IsOpenedMenu(CMenu.Id.InventoryItemDetail) && menus.CanRunProcess(), () => UiProbe.Click(best.button))
                || !Settle(() => hero.Equipment.Items.Contains(wanted), () => UiProbe.Click("Equip")))
                break;
            equipped++;
            if (Tracing)
                Console.Error.WriteLine($"put on {wanted.Name} of level {wanted.Level} for a hero of level {hero.Level}");
            session.Step(30);
        }

        Refined += Refine();
        Gems += MergeGems() + SetGems();
        Settle(() => menus.AllOpenedMenus.Count == 0 && menus.CanRunProcess(), () => Devices.Tap(Key.Escape));
        return equipped;
    }

    /// <summary>
    /// With the inventory open: raises the craftsmanship of what the hero wears with the ores that chests gave, the cheapest level
    /// first, while a level costs no more than a quarter of the gold at hand, or half of it after a defeat, so that potions and
    /// skills are still paid for.
    /// Returns how many levels were bought.
    /// </summary>
    private int Refine()
    {
        const int MaxLevels = 12;
        var menus = Root.MenuManager;
        var hero = Root.Player.SelectedHero;
        var worn = menus.GetInventoryMenu().playerEquipmentInventoryView;
        long Price(CEquippableItem item) => item.UpgradePrice(item.CraftsmanshipLevel, inGold: true);
        // After a defeat half of the gold may go to it: a level is the hero's for good, where a potion bought with it is drunk in one
        // fight, and a hero who spent all on potions after each defeat kept its ores unused before a wall.
        var share = beaten ? 2 : 4;
        bool Affordable(CEquippableItem item) => item.HasOresForUpgrade() && Price(item) * share <= Root.Player.Gold;
        var levels = 0;
        for (var tries = 0; tries < MaxLevels; tries++)
        {
            var cheapest = worn.ItemViews.Where(view => view.Item is CEquippableItem item && hero.Equipment.Items.Contains(item) && Affordable(item))
                .OrderBy(view => Price((CEquippableItem)view.Item)).FirstOrDefault();
            if (cheapest?.Item is not CEquippableItem item)
                break;
            var detail = menus.GetInventoryItemDetailMenu();
            if (!Settle(() => menus.IsOpenedMenu(CMenu.Id.InventoryItemDetail) && menus.CanRunProcess() && detail.Item == item, () => UiProbe.Click(cheapest.button))
                || !Settle(() => menus.IsOpenedMenu(CMenu.Id.ItemUpgradeInfo) && menus.CanRunProcess(), () => UiProbe.Click(detail.upgradeButton)))
                break;

            // One press after another on the same item while it stays the cheapest that the purse allows.
            var upgrade = menus.GetItemUpgradeInfoMenu();
            session.Step(30);
            var from = upgrade.LocalCraftsmanshipLevel;
            for (var press = 0; press < MaxLevels - levels && upgrade.LocalCraftsmanshipLevel < CItemsConfig.MAX_CRAFTSMANSHIP_LEVEL; press++)
            {
                var local = upgrade.LocalCraftsmanshipLevel;
                var price = item.UpgradePrice(local, inGold: true);
                var ore = item.UpgradePrice(local, inGold: false);
                if (price * share > Root.Player.Gold || Root.Player.AllOres[CRarity.EId.Normal] < ore || Root.Player.AllOres[item.Rarity.Id] < ore
                    || !Settle(() => upgrade.LocalCraftsmanshipLevel > local, () => UiProbe.Click(upgrade.levelUpButton), 3))
                    break;
                session.Step(20);
            }

            var bought = upgrade.LocalCraftsmanshipLevel - from;
            levels += bought;
            if (Tracing)
                Console.Error.WriteLine($"raised {item.Name} of level {item.Level} from craftsmanship {from} to {upgrade.LocalCraftsmanshipLevel}, {Root.Player.Gold} gold left");

            // Closing the upgrade tells the server; the details go too, back to the bag.
            Settle(() => !menus.IsOpenedMenu(CMenu.Id.ItemUpgradeInfo) && menus.CanRunProcess(), () => Devices.Tap(Key.Escape));
            Settle(() => !menus.IsOpenedMenu(CMenu.Id.InventoryItemDetail) && menus.CanRunProcess(), () => Devices.Tap(Key.Escape));
            session.Step(30);
            if (bought == 0)
                break;
        }

        return levels;
    }

    /// <summary>
    /// In the skills menu, page by page: collects each upgrade whose time is up, and starts one for the equipped skill of each
    /// category that has none running, while it costs no more than two thirds of the gold. Never pays crystals to hurry one.
    /// Returns how many it did.
    /// </summary>
    public int Train()
    {
        var menus = Root.MenuManager;
        if (!Settle(() => menus.IsOpenedMenu(CMenu.Id.Skills) && menus.CanRunProcess(), () => UiProbe.Click("Skills")))
            return 0;
        session.Step(90);
        var done = 0;
        var page = menus.GetSkillsMenu()?.skillTabs.ActiveSkillsTabContent;

        // The menu shows one category at a time; the arrow beside its title turns to the next.
        for (var category = 0; category < 3 && page is not null; category++)
        {
            for (var tries = 0; tries < 4; tries++)
            {
                var hero = Root.Player.SelectedHero;
                var views = page.skillCategoryView.skillViews.Where(view => view.SkillInfo?.SkillUpgradeInfo is not null).ToList();
                bool Reachable(Button button) => button.SceneObject.ActiveInHierarchy && button.IsInteractable;
                var claim = views.Select(view => view.claimBtn).FirstOrDefault(Reachable);

                // What is left of the gold buys potions.
                var start = views.Where(view => hero.SkillsController.HasEquippedSkill(view.SkillInfo!)
                        && hero.SkillUpgradeSystem.CanUpgradeSkill(view.SkillInfo) == CSkillUpgradeSystem.EUpgradeState.Available
                        && CGameValuesConfig.Skills.GetUpgradeRequirement(view.SkillInfo!.SkillUpgradeInfo!.SkillCategory, view.SkillInfo.SkillUpgradeInfo.Mastery)
                            .SoftCurrency * 3 <= Root.Player.Gold * 2)
                    .Select(view => view.levelUpBtn).FirstOrDefault(Reachable);
                if ((claim ?? start) is not { } button)
                    break;
                (long, int) State() => (Root.Player.Gold, views.Sum(view => view.SkillInfo?.SkillUpgradeInfo?.Mastery ?? 0));
                var before = State();
                if (!Settle(() => State() != before, () => UiProbe.Click(button), 5))
                    break;
                done++;
                session.Step(30);
            }

            var shown = page.skillCategoryView.SkillCategory;
            if (category < 2 && !Settle(() => page.skillCategoryView.SkillCategory != shown, () => UiProbe.Click(page.rightButton), 3))
                break;
            session.Step(20);
        }

        if (Tracing)
            Console.Error.WriteLine($"trained {done} times, {Root.Player.Gold} gold left");
        Settle(() => menus.AllOpenedMenus.Count == 0 && menus.CanRunProcess(), () => Devices.Tap(Key.Escape));
        return done;
    }

    /// <summary>
    /// At the trader, with the gold that the missions paid: sells the bag's plain loot when it is nearly full, buys healing potions
    /// while the hero carries few, those that heal most for their price first, and then gear. Returns how many potions were bought.
    /// </summary>
    public int StockUp(bool potionsOnly = false)
    {
        var hero = Root.Player.SelectedHero;
        int Potions() => NewPlayerRoad.Potions(hero);
        var menus = Root.MenuManager;
        if (!Settle(() => menus.IsOpenedMenu(CMenu.Id.Trader) && menus.CanRunProcess(), () => UiProbe.Click("Trader")))
            return 0;
        session.Step(90);
        var trader = menus.GetTraderMenu()!;
        // The bag's gear is sold only once what it holds of use has been put on. Before that, a bag with no room for the potions
        // loses only its pieces that are no upgrade, one by one: the trader refuses a potion that does not fit, and a hero of 159,014
        // gold went on to spend its purse on its skills and left for Nightmare with no potion.
        if (!potionsOnly && hero.Inventory.IsAlmostFull)
            SellLoot(trader);
        else if (potionsOnly && Potions() < RefillBelow && FreeFields(hero.Inventory) < PotionFields)
            SellOneByOne(trader, () => FreeFields(hero.Inventory) < PotionFields);

        // Potions first: a hero who enters with none falls to the first bad fight, whatever it wears. With the craftsmanship and the
        // skills paid for, a belt that is not full is topped up, as a person would before a fight: one that kept five potions over a
        // purse of ten thousand gold drank them all and fell in the next mission.
        var bought = 0;
        if (Potions() < (potionsOnly ? RefillBelow : Enough) && UiProbe.Click(trader.traderTabs.potionTab.Button))
        {
            session.Step(60);
            // Up to three quarters of the gold at hand, the rest going to the hero's skills and gear; after a defeat all of it, since
            // from the second act on a potion costs about what a mission pays and the hero that falls had too few.
            var budget = Root.Player.Gold * (beaten ? 4 : 3) / 4;
            var spent = 0L;
            if (Tracing)
            {
                foreach (var view in trader.traderTabs.PotionTabContent.traderInventoryView.ItemViews.Where(view => view.Item is CPotionItem))
                    Console.Error.WriteLine($"potion {view.Item.Name} x{((CPotionItem)view.Item).Count} heals {((CPotionItem)view.Item).HealAmount} for {view.Item.Price.BuyPrice.Value} gold, budget {budget}");
            }

            for (var tries = 0; tries < 2 * Enough && Potions() < Enough; tries++)
            {
                var before = Potions();
                var gold = Root.Player.Gold;

                // The strongest of which the belt can be filled within the budget, since a drink waits for the last one's cooldown and a
                // weak one barely tells later on; failing that, the most healing for the gold, and of two that heal alike for it the
                // cheaper. A view may hold a whole stack, which is bought and paid for at once.
                static float Heal(CInventoryItemView view) => ((CPotionItem)view.Item).HealAmount;
                var shelf = trader.traderTabs.PotionTabContent.traderInventoryView.ItemViews
                    .Where(view => view.Item is CPotionItem { Config.PotionType: EPotionItemType.Healing } && view.Item.Price.BuyPricePerItem > 0
                        && spent + view.Item.Price.BuyPrice.Value <= budget)
                    .ToList();
                var need = Enough - Potions();
                var potion = shelf.Where(view => spent + (long)view.Item.Price.BuyPricePerItem * need <= budget).OrderByDescending(Heal).FirstOrDefault()
                    ?? shelf.OrderByDescending(view => MathF.Round(Heal(view) / view.Item.Price.BuyPricePerItem, 2)).ThenBy(Heal).FirstOrDefault();
                // The details of the last purchase may still be open on another item of the shelf, whose price was not weighed.
                var failed = potion is null ? "no potion within the budget"
                    : !Settle(() => !menus.IsOpenedMenu(CMenu.Id.TraderItemDetail) && menus.CanRunProcess(), () => Devices.Tap(Key.Escape), 3) ? "details stay open"
                    : !Settle(() => menus.IsOpenedMenu(CMenu.Id.TraderItemDetail) && menus.CanRunProcess(), () => UiProbe.Click(potion.button)) ? "details do not open"
                    : menus.GetTraderItemDetailMenu().Item != potion.Item ? "details of another item"
                    : !Settle(() => Potions() > before, () => UiProbe.Click("Buy")) ? "buying fails"
                    : null;
                if (failed is not null)
                {
                    if (Tracing)
                        Console.Error.WriteLine($"no potion bought: {failed}; the screen shows: {Screen()}");
                    break;
                }

                bought += Potions() - before;
                spent += gold - Root.Player.Gold;
                session.Step(30);
            }
        }

        Settle(() => !menus.IsOpenedMenu(CMenu.Id.TraderItemDetail) && menus.CanRunProcess(), () => Devices.Tap(Key.Escape), 3);
        if (!potionsOnly)
            BuyGear(trader);
        if (Tracing)
            Console.Error.WriteLine($"bought {bought} potions, carrying {Potions()}, {Root.Player.Gold} gold left");
        Settle(() => menus.AllOpenedMenus.Count == 0 && menus.CanRunProcess(), () => Devices.Tap(Key.Escape));
        return bought;
    }

    /// <summary>The healing potions that the hero carries.</summary>
    private static int Potions(CHero hero) => hero.Inventory.Items.OfType<CPotionItem>().Where(potion => potion.Config.PotionType == EPotionItemType.Healing)
        .Sum(potion => potion.Count);

    /// <summary>
    /// Sells the bag's gear of every rarity, which is all that the hero did not put on since it was no better: a bag that fills with
    /// it leaves no room for potions, for gear from the trader or for the next mission's loot.
    /// </summary>
    private void SellLoot(CTraderMenu trader)
    {
        var boxes = trader.sellAllView.sellAllCheckBoxes;
        foreach (var box in boxes.Where(box => !box.IsToggled))
        {
            Settle(() => box.IsToggled, () => UiProbe.Click(box.button), 2);
            if (Tracing && !box.IsToggled)
                Console.Error.WriteLine($"the box for {box.RarityId} does not tick: {(UiProbe.PointOn(box.button) is { } at ? $"pressed at {at}" : "out of reach")}, active {box.button.SceneObject.ActiveInHierarchy}, interactable {box.button.IsInteractable}");
            session.Step(10);
        }

        // With nothing of the ticked rarities in the bag, the button does not take a press.
        var gold = Root.Player.Gold;
        if (UiProbe.Click("Sell all"))
        {
            session.Step(60);
            UiProbe.Click("Yes");
            session.Step(60);
        }

        if (Tracing)
            Console.Error.WriteLine($"sold loot for {Root.Player.Gold - gold} gold, {Root.Player.SelectedHero.Inventory.Items.Count} items left in the bag; ticked "
                + string.Join(", ", boxes.Where(box => box.IsToggled).Select(box => box.RarityId)));

        // The legendary and set pieces that the hero did not put on are of no rarity that the boxes sell, and over the acts they fill
        // the bag until no potion fits in it.
        SellOneByOne(trader, () => Root.Player.SelectedHero.Inventory.IsAlmostFull);
    }

    /// <summary>The bag's fields that a belt of potions takes, a stack in each.</summary>
    private const int PotionFields = 2;

    private static int FreeFields(CBasicInventory bag) => bag.InventorySize - bag.Items.Count;

    /// <summary>
    /// Sells the bag's pieces one by one while there is more to sell, as a person does: the lowest first, keeping what the bag marks
    /// as an upgrade.
    /// </summary>
    private void SellOneByOne(CTraderMenu trader, Func<bool> more)
    {
        var menus = Root.MenuManager;
        var bag = Root.Player.SelectedHero.Inventory;
        var single = 0;
        for (var tries = 0; more() && tries < bag.InventorySize; tries++)
        {
            var view = trader.inventoryTabs.InventoryTabContent.PlayerInventoryView.ItemViews
                .Where(view => view.Item is CEquippableItem && view.upgradeIndicator.ActiveUpgradeType is not (CUpgradeIndicatorController.EUpgradeType.Big or CUpgradeIndicatorController.EUpgradeType.Medium))
                .OrderBy(view => view.Item.Level)
                .FirstOrDefault(view => UiProbe.PointOn(view.button) is not null);
            if (view?.Item is not { } item
                || !Settle(() => !menus.IsOpenedMenu(CMenu.Id.TraderItemDetail) && menus.CanRunProcess(), () => Devices.Tap(Key.Escape), 3)
                || !Settle(() => menus.IsOpenedMenu(CMenu.Id.TraderItemDetail) && menus.CanRunProcess(), () => UiProbe.Click(view.button))
                || menus.GetTraderItemDetailMenu().Item != item
                || !Settle(() => !bag.Items.Contains(item), () => UiProbe.Click(((CTraderItemDetailMenu)menus.GetTraderItemDetailMenu()).buyButton)))
                break;
            single++;
            session.Step(30);
        }

        Settle(() => !menus.IsOpenedMenu(CMenu.Id.TraderItemDetail) && menus.CanRunProcess(), () => Devices.Tap(Key.Escape), 3);
        if (Tracing && single > 0)
            Console.Error.WriteLine($"sold {single} more pieces one by one, {bag.Items.Count} items left in the bag of {bag.InventorySize}");
    }

    /// <summary>
    /// On the trader's shelf, buys what would serve the hero clearly better than what it wears, the greatest gain first: for gold, each
    /// for no more than half of the gold at hand; the rarest, which are priced in crystals, with the crystals the game gave. What is
    /// bought is put on after the visit.
    /// </summary>
    private void BuyGear(CTraderMenu trader)
    {
        const float ClearGain = 1.1f;
        var menus = Root.MenuManager;
        if (!UiProbe.Click(trader.traderTabs.stockTab.Button))
            return;
        session.Step(60);

        // The stock is rolled at the hero's level of the day it was last renewed. A person takes the free renewal when its time
        // has come, or spends a token earned for it, before looking at the shelf; crystals pay for it only once the shelf has fallen
        // well behind the hero, and are otherwise kept for the rarest gear.
        const int StaleLevels = 4;
        var renew = trader.refreshView;
        var stock = Root.Player.SelectedHero.Trader;
        var (counter, seed) = (stock.RefreshCounter, stock.Seed);
        bool Renewed() => Root.Player.SelectedHero.Trader.Seed != seed || Root.Player.SelectedHero.Trader.RefreshCounter != counter;
        var stale = stock.Level + StaleLevels <= Root.Player.SelectedHero.Level && Root.Player.Crystals >= CTraderConfig.REFRESH_HC_COST;
        var button = stock.HasFreeRefresh ? renew.refreshFreeButton
            : CRefreshView.HasEnoughRefreshTokens || stale ? renew.refreshCurrencyButton : null;
        if (button is not null && Settle(() => Renewed() && !Root.TraderManager.IsRefreshing, () => UiProbe.Click(button), 5))
        {
            Renewals++;
            session.Step(60);
            if (Tracing)
                Console.Error.WriteLine($"renewed the trader's stock, now of level {stock.Level}, at hero level {Root.Player.SelectedHero.Level}, {Root.Player.Crystals} crystals left");
        }

        if (Tracing)
        {
            var hero = Root.Player.SelectedHero;
            foreach (var view in trader.traderTabs.StockTabContent.traderInventoryView.ItemViews.Where(view => view.Item is CEquippableItem item && item.IsFor(hero.Id)))
                Console.Error.WriteLine($"shelf {view.Item.Name} level {view.Item.Level} {view.Item.Price.BuyPrice.Value} {(view.Item.Price.IsPaidInGold ? "gold" : "crystals")}, {Root.UpgradeIndicatorController.Compare(view.Item).Ratio:0.00} times as good, hero level {hero.Level}, {Root.Player.Gold} gold, {Root.Player.Crystals} crystals");
        }

        for (var tries = 0; tries < 3; tries++)
        {
            var hero = Root.Player.SelectedHero;
            var best = trader.traderTabs.StockTabContent.traderInventoryView.ItemViews
                .Where(view => view.Item is CEquippableItem item && item.IsFor(hero.Id) && item.Level <= hero.Level && KeepsStyle(item, hero)
                    && (item.Price.IsPaidInGold ? item.Price.BuyPrice.Value <= Root.Player.Gold / 2 : item.Price.BuyPrice.Value <= Root.Player.Crystals))
                .Select(view => (View: view, Root.UpgradeIndicatorController.Compare(view.Item).Ratio))
                .Where(each => each.Ratio >= ClearGain)
                .OrderByDescending(each => each.Ratio)
                .FirstOrDefault();
            if (best.View is not { Item: CEquippableItem wanted } view)
                break;
            var (gold, crystals) = (Root.Player.Gold, Root.Player.Crystals);
            if (!Settle(() => menus.IsOpenedMenu(CMenu.Id.TraderItemDetail) && menus.CanRunProcess(), () => UiProbe.Click(view.button))
                || !Settle(() => Root.Player.Gold < gold || Root.Player.Crystals < crystals, () => UiProbe.Click("Buy")))
                break;
            Geared++;
            outfitDue = true;
            if (Tracing)
                Console.Error.WriteLine($"bought {wanted.Name} of level {wanted.Level} for {gold - Root.Player.Gold} gold and {crystals - Root.Player.Crystals} crystals, {best.Ratio:0.00} times as good");
            session.Step(30);
        }

        // Back on the shelf, whatever detail the last try left open.
        Settle(() => !menus.IsOpenedMenu(CMenu.Id.TraderItemDetail) && menus.CanRunProcess(), () => Devices.Tap(Key.Escape), 3);
    }

    /// <summary>
    /// Whether a weapon fights at the reach of the one the hero holds: a player who has learnt the warrior's close fighting does not
    /// take up a bow because its numbers are higher, nor an archer a sword.
    /// </summary>
    private static bool KeepsStyle(CEquippableItem item, CHero hero)
    {
        const float MeleeReach = 4;
        if (item.Config is not CWeaponItemConfig weapon
            || hero.Equipment.Items.Select(worn => worn.Config).OfType<CWeaponItemConfig>().FirstOrDefault() is not { } held)
            return true;
        return weapon.Attack.Range > MeleeReach == held.Attack.Range > MeleeReach;
    }

    /// <summary>Does the action now and then until the condition holds, for a few seconds at most.</summary>
    private bool Settle(Func<bool> done, Action act, float limitSeconds = 10)
    {
        for (var seconds = 0f; seconds < limitSeconds; seconds += ThinkSeconds)
        {
            if (done())
                return true;
            if (GameSession.IsSettled && (int)(seconds / ThinkSeconds) % 5 == 0)
                act();
            session.Step(6);
        }

        return done();
    }

    /// <summary>The mission just before this one in its act, if it has been won; None otherwise.</summary>
    private ESceneId Before(ESceneId mission, HashSet<ESceneId> left)
    {
        var act = CGameValuesConfig.Campaign.Acts.Find(each => each.GetMissionConfig(mission) is not null);
        var index = act?.GetMissionOrder(mission) ?? 0;
        return index > 0 && act!.Missions[index - 1].Id is var before && !left.Contains(before) ? before : ESceneId.None;
    }

    /// <summary>What the tutorial points at, if it points at anything a person can see.</summary>
    private static Component? TutorialTarget() => Scenes.FindAll<CMgTutorialArrow>()
        .Where(arrow => arrow.SceneObject.ActiveInHierarchy && arrow.image.Enabled)
        .Select(arrow => arrow.Target)
        .FirstOrDefault(target => target is not null && target.SceneObject.ActiveInHierarchy);

    private static string Screen() =>
        $"[{string.Join(",", Root.MenuManager.AllOpenedMenus.Select(menu => menu.id))}] {string.Join(" | ", UiProbe.Labels().Select(label => label.PlainText))}";

    private void Trace()
    {
        if (!Tracing)
            return;
        var tutorial = Root.Tutorial;
        var screen = Screen() + (TutorialTarget() is { } target ? $" -> arrow at {UiProbe.PathOf(target.SceneObject)}" : "")
            + $" task {tutorial.ActiveTask?.Id} button {(tutorial.ActiveTaskButton is { } button ? UiProbe.PathOf(button.SceneObject) + (UiProbe.PointOn(button) is null ? " (out of reach)" : "") : "-")}";
        if (screen != lastScreen)
            Console.Error.WriteLine("menu " + screen);
        lastScreen = screen;
    }
}
