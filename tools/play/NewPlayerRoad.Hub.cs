using DizuzezoLegend.Desktop;

namespace DizuzezoLegend.Tools;

/// <summary>The hub's rewards, chests and passive points, taken as a player takes them between missions.</summary>
public sealed partial class NewPlayerRoad
{
    /// <summary>The passives a fighter fills first, one level at a time in turn, the cheapest first.</summary>
    private static readonly EPassiveId[] PassiveOrder =
        [EPassiveId.Damage, EPassiveId.Health, EPassiveId.Armor, EPassiveId.Resists, EPassiveId.AttackSpeed, EPassiveId.CritChance, EPassiveId.CritDamage, EPassiveId.Cooldown];

    /// <summary>How many rewards the player claimed: quests, the pass, the calendar.</summary>
    public int Claimed { get; private set; }

    /// <summary>How many chests the player opened, free, for a video or with keys it earned.</summary>
    public int Chests { get; private set; }

    /// <summary>How many companions the player bought or raised.</summary>
    public int Companions { get; private set; }

    /// <summary>How many gems the player merged, or set into the sockets of what the hero wears.</summary>
    public int Gems { get; private set; }

    /// <summary>How many passive points the player spent.</summary>
    public int Passives { get; private set; }

    /// <summary>Visits the menus that hold what the game gives away: quests, the pass and the calendar, the shop's chests, the passives.</summary>
    private void Collect()
    {
        Claimed += ClaimQuests() + ClaimRewards() + ClaimOracle();
        Chests += OpenChests();
        Passives += SpendPassives();
    }

    /// <summary>Opens a hub menu from its button on the main screen; false when it is locked or does not open.</summary>
    private bool OpenHub(CMenu.Id id, string button)
    {
        var menus = Root.MenuManager;
        // The hub's buttons may still be coming into place.
        if (!Settle(() => UiProbe.FindButton(button) is not null, () => { }, 3))
        {
            if (Tracing)
                Console.Error.WriteLine($"no {button} to press; the screen shows: {Screen()}");
            return false;
        }

        if (!Settle(() => menus.IsOpenedMenu(id) && menus.CanRunProcess(), () => UiProbe.Click(button), 5))
        {
            LeaveMenus();
            return false;
        }

        session.Step(60);
        return true;
    }

    private void LeaveMenus()
    {
        var menus = Root.MenuManager;
        Settle(() => menus.AllOpenedMenus.Count == 0 && menus.CanRunProcess(), () => Devices.Tap(Key.Escape));
    }

    /// <summary>Presses each button that the list offers, one at a time, while each press takes one off the list.</summary>
    private int PressAll(Func<IEnumerable<Component>> offered, int limit = 30)
    {
        long Offered() => offered().Count();
        var done = 0;
        for (var tries = 0; tries < limit; tries++)
        {
            var button = offered().FirstOrDefault(each => each.SceneObject.ActiveInHierarchy && each is not Button { IsInteractable: false });
            if (button is null)
                break;
            var before = Offered();
            if (!Settle(() => Offered() != before, () => UiProbe.Click(button), 5))
                break;
            done++;
            session.Step(30);
        }

        return done;
    }

    /// <summary>Turns to the tab and presses each claim that it offers.</summary>
    private int ClaimOnTab(CTab tab, Func<IEnumerable<Component>> claims)
    {
        if (!tab.IsOpen && !Settle(() => tab.IsOpen, () => UiProbe.Click(tab.Button), 3))
            return 0;
        session.Step(30);
        return PressAll(claims);
    }

    /// <summary>Claims each finished quest of the day, the week and the season, plainly rather than for a video.</summary>
    public int ClaimQuests()
    {
        var menus = Root.MenuManager;
        if (!OpenHub(CMenu.Id.Quests, "Quests"))
            return 0;
        var claimed = menus.GetQuestMenu().questTabs.GetTabs().Sum(tab => ClaimOnTab(tab, () => ((CQuestsTabContent)tab.Content).QuestViews
            .Where(view => view.IsActive && view.Quest is { IsCompleted: true, IsClaimed: false } && view.rewardButton is not null)
            .Select(view => (Component)view.rewardButton!.rewardButton)));

        if (Tracing)
        {
            var quests = Root.Player.Quests;
            Console.Error.WriteLine($"claimed {claimed} quests; " + string.Join(", ", quests.ActiveDailyQuests.Concat(quests.ActiveWeeklyQuests).Concat(quests.ActiveSeasonalQuests)
                .Select(quest => $"{quest.GetType().Name} {quest.Progress}/{quest.ObjectiveGoal}{(quest.IsClaimed ? " claimed" : "")}")));
        }
        LeaveMenus();
        return claimed;
    }

    /// <summary>Claims the free rewards of the pass's tiers that are reached, and the calendar's day.</summary>
    public int ClaimRewards()
    {
        var menus = Root.MenuManager;
        if (!OpenHub(CMenu.Id.Rewards, "Rewards"))
            return 0;
        var tabs = menus.GetRewardsMenu().rewardTabs;
        var (pass, loyalty) = (tabs.HeroPassTabContent, tabs.LoyaltyRewardsTabContent);
        var claimed = ClaimOnTab(tabs.heroPassTab, () => pass.RewardPackViews.Select(pack => pack.freeRewardView).Where(view => view.CanBeClaimed())
                .Select(view => (Component)view.claimButton))
            + ClaimOnTab(tabs.loyaltyTab, () => loyalty.RewardViews.Where(view => view.CanBeClaimed()).Select(view => (Component)view.claimButton));

        if (Tracing)
            Console.Error.WriteLine($"claimed {claimed} rewards of the pass and the calendar");
        LeaveMenus();
        return claimed;
    }

    /// <summary>At the oracle, behind the account's badge: claims each milestone of a tier that the account has reached.</summary>
    public int ClaimOracle()
    {
        var menus = Root.MenuManager;
        if (menus.InfoPanel?.oracleButton is not { } badge
            || !Settle(() => menus.IsOpenedMenu(CMenu.Id.Oracle) && menus.CanRunProcess(), () => UiProbe.Click(badge), 5))
        {
            LeaveMenus();
            return 0;
        }

        session.Step(60);
        var oracle = (COracleMenu)menus.GetMenu(CMenu.Id.Oracle)!;
        var claimed = PressAll(() => oracle.MilestoneViews.OfType<COracleRewardMilestoneView>().Where(view => view.ShowImportantMarker())
            .Select(view => (Component)view.claimButton));
        if (Tracing)
            Console.Error.WriteLine($"claimed {claimed} of the oracle's milestones at tier {Root.Player.Tier}");
        LeaveMenus();
        return claimed;
    }

    /// <summary>
    /// In the shop's chests: opens each that is free, each that a key earned pays for and each that a video pays for, and watches the
    /// video that gives half as much ore again as a chest gave. No crystals are spent on chests.
    /// </summary>
    public int OpenChests()
    {
        var menus = Root.MenuManager;
        if (!OpenHub(CMenu.Id.Shop, "Shop"))
            return 0;
        var tabs = menus.GetShopMenu().ShopTabs;
        var opened = 0;
        bool OnChests() => tabs.specialTab.IsOpen || Settle(() => tabs.specialTab.IsOpen && menus.CanRunProcess(), () => UiProbe.Click(tabs.specialTab.Button), 3);
        if (tabs.SpecialTabButton.IsUnlocked)
        {
            // The shop comes back from a chest's show on its first tab.
            for (var tries = 0; tries < 12 && OnChests(); tries++)
            {
                session.Step(30);
                Button? Offered() => tabs.SpecialTabContent.ShopOfferViews.OfType<CChestShopOfferView>()
                    .Select(view => view.IsFreeButtonActive ? view.freeButton : view.countPricePanel.SceneObject.ActiveSelf ? view.currencyButton
                        : view.adButton.SceneObject.ActiveInHierarchy && view.adButton.IsVideoAvailable ? view.adButton : null)
                    .FirstOrDefault(each => each is not null && each.SceneObject.ActiveInHierarchy);
                var button = Offered();
                if (Tracing)
                    Console.Error.WriteLine($"chests: {string.Join(", ", tabs.SpecialTabContent.ShopOfferViews.OfType<CChestShopOfferView>().Select(view => $"free {view.IsFreeButtonActive} keys {view.countPricePanel.SceneObject.ActiveSelf} shown {view.freeButton.SceneObject.ActiveInHierarchy}"))}; the screen shows {Screen()}");
                if (button is null)
                    break;
                // A video plays for a few seconds before the chest opens.
                if (!Settle(() => menus.IsOpenedMenu(CMenu.Id.Chests), () => UiProbe.Click(button), 12))
                {
                    if (Tracing)
                        Console.Error.WriteLine($"the chest does not open: {(UiProbe.PointOn(button) is { } at ? $"pressed at {at}" : "out of reach")}; the screen shows: {Screen()}");
                    break;
                }

                // The chest opens on its stage; the player passes its show, watches the video that gives half as much ore again and
                // goes back with what it gave.
                var chest = menus.GetChestsMenu();
                var more = false;
                var closed = Settle(() => !menus.IsOpenedMenu(CMenu.Id.Chests) && menus.CanRunProcess(), () =>
                {
                    if (!more && chest.getMoreButton.SceneObject.ActiveInHierarchy && chest.getMoreButton.IsVideoAvailable && UiProbe.Click(chest.getMoreButton))
                        more = true;
                    else if (!UiProbe.Click(chest.okButton) && !UiProbe.Click(chest.skipButton) && !MissionPlayer.VideoPlays())
                        Devices.Tap(Key.Escape);
                }, 30);
                if (Tracing && !closed)
                    Console.Error.WriteLine($"the chest's show does not end: ok {chest.okButton.SceneObject.ActiveInHierarchy} {UiProbe.PointOn(chest.okButton)}, skip {chest.skipButton.SceneObject.ActiveInHierarchy} {UiProbe.PointOn(chest.skipButton)}; the screen shows: {Screen()}");
                opened++;
                session.Step(60);
            }
        }

        if (Tracing)
            Console.Error.WriteLine($"opened {opened} chests; ores {string.Join("/", Root.Player.AllOres.OrderBy(ore => ore.Key).Select(ore => ore.Value))}");
        LeaveMenus();
        return opened;
    }

    /// <summary>In the skills menu's passives: spends the free points a level at a time, on the fighter's passives in turn.</summary>
    public int SpendPassives()
    {
        var menus = Root.MenuManager;
        var hero = Root.Player.SelectedHero;
        if (hero.Passives.FreePoints <= 0 || Root.Player.Tier < CPassiveTabButton.UnlockTier || !OpenHub(CMenu.Id.Skills, "Skills"))
            return 0;
        var tabs = menus.GetSkillsMenu().skillTabs;
        var spent = 0;
        if (tabs.passiveTab.Button.IsUnlocked && Settle(() => tabs.passiveTab.IsOpen, () => UiProbe.Click(tabs.passiveTab.Button), 3))
        {
            session.Step(30);
            var content = (CPassiveSkillsTabContent)tabs.passiveTab.Content;
            var all = hero.Passives.Attack.Concat(hero.Passives.Defense).Concat(hero.Passives.Utility).ToList();
            for (var tries = 0; tries < 200 && hero.Passives.FreePoints > 0; tries++)
            {
                var passive = all.Where(each => PassiveOrder.Contains(each.Id) && each.Level < each.MaxLevel && each.NextLevelPointsCost <= hero.Passives.FreePoints)
                    .OrderBy(each => each.Level).ThenBy(each => Array.IndexOf(PassiveOrder, each.Id)).FirstOrDefault();
                var row = passive is null ? null : content.GetAllInChildren<CPassiveSkillView>()
                    .FirstOrDefault(view => view.IsActive && view != content.selectedPassiveView.passiveSkillView && view.icon.Sprite == passive.Image);
                if (passive is null || row is null)
                    break;
                var level = passive.Level;
                if (!Settle(() => row.selectedGlowGo.ActiveSelf, () => UiProbe.Click(row.button), 3)
                    || !Settle(() => passive.Level > level, () => UiProbe.Click(content.selectedPassiveView.levelUpButton), 3))
                    break;
                spent++;
                session.Step(6);
            }
        }

        if (Tracing)
            Console.Error.WriteLine($"spent {spent} passive points, {hero.Passives.FreePoints} left");
        LeaveMenus();
        return spent;
    }

    /// <summary>
    /// In the companions' menu: buys each companion that the essences earned pay for, takes the strongest along, and raises it with
    /// gold while a level costs no more than a third of what the purse holds. Returns how many were bought or raised.
    /// </summary>
    public int Befriend()
    {
        var menus = Root.MenuManager;
        if (!OpenHub(CMenu.Id.Companions, "Companions"))
            return 0;
        var menu = menus.GetCompanionsMenu();
        var info = menu.companionInfoView;
        var player = Root.Player;
        var hero = player.SelectedHero;
        var done = 0;
        List<CCompanionView> Cards() => [.. menu.content.GetAllInChildren<CCompanionView>().Where(card => card.SceneObject.ActiveInHierarchy && card.CharacterItem is not null)];
        // The commonest are bought with their essence at once; the others ask whether to pay in essence or in crystals.
        bool Buy()
        {
            if (info.goldenButtonBackground.SceneObject.ActiveInHierarchy)
                return UiProbe.Click(info.goldenButton);
            CCustomTwoChoiceDialogView? Choice() => Scenes.FindAll<CCustomTwoChoiceDialogView>()
                .FirstOrDefault(dialog => dialog.SceneObject.ActiveInHierarchy && UiProbe.PointOn(dialog.leftButton.button) is not null);
            if (Choice() is null && (!UiProbe.Click(info.unlockButton.button) || !Settle(() => Choice() is not null, () => { }, 3)))
            {
                if (Tracing)
                    Console.Error.WriteLine($"no choice of payment comes up; the menus are [{string.Join(",", menus.AllOpenedMenus.Select(menu => menu.id))}]");
                return false;
            }

            return UiProbe.Click(Choice()!.leftButton.button);
        }

        bool Show(CCompanionView card) => Settle(() => CCharacterItemView.ShowCharacter == card.CharacterItem && menus.CanRunProcess(), () => UiProbe.Click(card.button), 3);

        foreach (var card in Cards())
        {
            var id = card.CharacterItem!.Id;
            var (currency, price) = CGameValuesConfig.CompanionOffers[id].PrimaryCurrency;
            if (player.IsCompanionUnlocked(id) || currency == ECurrencyId.SpecialRewarded || player.AllCompanionEssences.GetValueOrDefault(currency) < price)
                continue;
            if (Show(card) && Settle(() => player.IsCompanionUnlocked(id), () => Buy(), 5))
            {
                done++;
                if (Tracing)
                    Console.Error.WriteLine($"bought the companion {id} for {price} {currency}");
            }
            else if (Tracing)
                Console.Error.WriteLine($"the companion {id} is not bought: dialogs {string.Join(",", Scenes.FindAll<CCustomTwoChoiceDialogView>(true).Select(dialog => $"{dialog.SceneObject.ActiveInHierarchy} {UiProbe.PathOf(dialog.SceneObject)} left {UiProbe.PointOn(dialog.leftButton.button)}"))}, shown {CCharacterItemView.ShowCharacter?.Id}, unlock {info.unlockButton.SceneObject.ActiveInHierarchy} {UiProbe.PointOn(info.unlockButton.button)}, the screen shows: {Screen()}");

            session.Step(30);
        }

        // The strongest that is owned goes along: the rarest, and of two alike the one raised further.
        var best = Cards().Where(card => player.IsCompanionUnlocked(card.CharacterItem!.Id))
            .OrderByDescending(card => card.CharacterItem!.Rarity.Id).ThenByDescending(card => card.CharacterItem!.LevelItem).FirstOrDefault();
        if (best is not null && Show(best))
        {
            var companion = best.CharacterItem!;
            for (var tries = 0; tries < 10; tries++)
            {
                var ((_, gold), (essence, amount)) = CGameValuesConfig.Companions.GetUpgradeCost(companion.LevelItem + 1);
                if (companion.LevelItem >= CCompanionsConfig.MAX_COMPANIONSHIP_LEVEL || (long)gold * 3 > player.Gold
                    || (essence != ECurrencyId.None && player.AllCompanionEssences.GetValueOrDefault(essence) < amount))
                    break;
                var level = companion.LevelItem;
                if (!Settle(() => companion.LevelItem > level, () => UiProbe.Click(info.goldenButton), 5))
                    break;
                done++;
                Settle(() => info.goldenButton.IsInteractable && menus.CanRunProcess(), () => { }, 10);
                session.Step(60);
            }
        }

        if (Tracing)
            Console.Error.WriteLine($"companion {hero.SelectedCompanion?.Id} at {hero.SelectedCompanion?.LevelItem}, essences "
                + string.Join("/", player.AllCompanionEssences.Select(each => $"{each.Key} {each.Value}")));
        LeaveMenus();
        return done;
    }

    /// <summary>
    /// With the inventory open: drags each gem of the bag, the finest first, onto a worn item that has an empty socket it suits.
    /// Returns how many were set.
    /// </summary>
    public int SetGems()
    {
        // A little longer than the press that lifts an item, at sixty frames a second.
        const int HoldFrames = (int)(CInventoryItemView.ITEM_TIME_THRESHOLD * 60) + 6;
        var menus = Root.MenuManager;
        var hero = Root.Player.SelectedHero;
        var inventory = menus.GetInventoryMenu();
        var set = 0;
        for (var tries = 0; tries < 12; tries++)
        {
            var bag = inventory.inventoryTabs.InventoryTabContent.PlayerInventoryView;
            var worn = inventory.playerEquipmentInventoryView.ItemViews
                .Where(view => view.Item is CEquippableItem item && hero.Equipment.Items.Contains(item) && item.HasEmptySocket()).ToList();
            var pair = bag.ItemViews.Where(view => view.Item is CGemItem).OrderByDescending(view => ((CGemItem)view.Item).Quality)
                .SelectMany(gem => worn.Where(target => ((CGemItem)gem.Item).Suits(target.Item)).Select(target => (Gem: gem, Target: target)))
                .FirstOrDefault(each => UiProbe.PointOn(each.Gem) is not null && UiProbe.PointOn(each.Target) is not null);
            if (pair.Gem is null)
                break;
            var item = (CEquippableItem)pair.Target.Item;
            var filled = item.Sockets.Count(socket => socket.Item is not null);
            // The gem is held until it lifts out of the bag, as a quick press and move only scrolls the bag.
            for (var drag = UiProbe.Drag(UiProbe.PointOn(pair.Gem)!.Value, UiProbe.PointOn(pair.Target)!.Value, 12, HoldFrames); drag.MoveNext();)
                session.Step(1);
            if (!Settle(() => item.Sockets.Count(socket => socket.Item is not null) > filled, () => { }, 2))
                break;
            set++;
            if (Tracing)
                Console.Error.WriteLine($"set a gem of quality {((CGemItem)pair.Gem.Item).Quality} into {item.Name}");
            session.Step(30);
        }

        return set;
    }

    /// <summary>
    /// With the inventory open: merges each stack of the bag that holds enough like gems into the next quality, while a merge costs no
    /// more than a quarter of the gold. Returns how many merges were made.
    /// </summary>
    public int MergeGems()
    {
        var menus = Root.MenuManager;
        var inventory = menus.GetInventoryMenu();
        var merged = 0;
        for (var tries = 0; tries < 8; tries++)
        {
            var bag = inventory.inventoryTabs.InventoryTabContent.PlayerInventoryView;
            var stack = bag.ItemViews.Where(view => view.Item is CGemItem { CanMerge: true } gem
                    && CGameValuesConfig.Trader.CalculateMergeGemsPrice((CPricesConfig.EGemQuality)gem.Quality) * 4L <= Root.Player.Gold)
                .OrderBy(view => ((CGemItem)view.Item).Quality).FirstOrDefault();
            if (stack?.Item is not CGemItem gem)
                break;
            var (count, detail) = (gem.Count, menus.GetInventoryItemDetailMenu());
            var done = Settle(() => menus.IsOpenedMenu(CMenu.Id.InventoryItemDetail) && menus.CanRunProcess() && detail.Item == gem, () => UiProbe.Click(stack.button))
                && Settle(() => gem.Count < count || !bag.ItemViews.Any(view => view.Item == gem), () => UiProbe.Click(detail.mergeGemsButton), 3);
            Settle(() => !menus.IsOpenedMenu(CMenu.Id.InventoryItemDetail) && menus.CanRunProcess(), () => Devices.Tap(Key.Escape), 3);
            if (!done)
                break;
            merged++;
            if (Tracing)
                Console.Error.WriteLine($"merged gems of quality {gem.Quality}, {Root.Player.Gold} gold left");
            session.Step(30);
        }

        return merged;
    }
}
