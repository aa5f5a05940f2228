/*
 * Registers the quest menu and a picture for several kinds of quest, and builds the menu with its
 * daily, weekly and seasonal tabs. Build makes one quest row as a template and passes it to Tab,
 * which prepares each page's list, texts and markers around it. Row can also be called from
 * elsewhere, for a narrow list that needs no buttons.
 */
using static DizuzezoLegend.Content.MetaParts;

namespace DizuzezoLegend.Content;

/// <summary>The quest menu and the pictures of the kinds of quest.</summary>
public sealed class QuestScreen : IContentModule
{
    public void Register(ContentRegistry content)
    {
        content.AddMenu(Build);
        (EQuestId, Sprite)[] pictures =
        [
            (EQuestId.KillMinions, Icons.Skull), (EQuestId.KillInEnvironment, Icons.Battle), (EQuestId.UpgradeItem, Icons.Anvil),
            (EQuestId.MergeGems, Icons.Gem), (EQuestId.LevelUpCompanion, Icons.Companion), (EQuestId.OpenChest, Icons.Chest),
            (EQuestId.UpgradeSkill, Icons.Book),
        ];
        // Each config sets just the id and the picture. The id also names the picture, so
        // KillMinions becomes QuestKillMinions. A kind missing from the list above gets no picture
        // here.
        foreach (var (id, picture) in pictures)
            content.Add(new CQuestConfig { id = id, imageReference = Ref($"Quest{id}", picture) });
    }

    public static CQuestMenu Build()
    {
        var menu = MenuScreens.Page<CQuestMenu>(CMenu.Id.Quests, "Menu.Quests.Title", Teal, out var body);
        var frame = TabFrame(body);
        // All three tabs share this one template, so it has to exist before them, and a change to
        // it shows in every tab.
        var template = Row(Shelf(menu), withButtons: true);
        var tabs = menu.questTabs = body.Add<CQuestTabs>();
        tabs.dailyQuestTab = Tab<CDailyQuestsTabContent>(frame, "Menu.Quests.Daily", Icons.Quests, template);
        tabs.weeklyQuestTab = Tab<CWeeklyQuestsTabContent>(frame, "Menu.Quests.Weekly", Icons.Calendar, template);
        tabs.seasonalQuestTab = Tab<CSeasonalQuestsTabContent>(frame, "Menu.Quests.Seasonal", Icons.Crown, template);
        return menu;
    }

    /// <summary>One quest, for a list. Without buttons it fits a narrow one.</summary>
    public static CQuestView Row(Component parent, bool withButtons)
    {
        var view = parent.Card().At(Align.Center, 0, 0, 1400, 184).Named("Quest").Add<CQuestView>();
        var slot = view.Slot(null, Theme.Bronze, 148).At(Align.Left, 20);
        (view.questObjectiveGo, view.image) = (slot.SceneObject, slot.Icon);
        // Stands exactly over the plain slot. A quest shows either its general picture or a
        // specific hero, and the two slots are separate objects for that reason.
        var heroSlot = view.Slot(null, Theme.Blue, 148).At(Align.Left, 20);
        view.specificObjectiveView = heroSlot.Add<CQuestSpecificObjectiveView>(specific =>
            (specific.heroImage, specific.objectiveIcon) = (heroSlot.Icon, heroSlot.Icon(null, 80).At(Align.BottomRight, -14, -8)));

        // The left inset clears the slot, which ends at 168. The right one clears the reward: with
        // buttons that ends at 440 + 380 = 820, without them at 20 + 190 = 210.
        var middle = view.Group("Objective").Fill(204, 16, withButtons ? 860 : 230, 24);
        view.objectiveText = middle.Label("", 42).Bold().Aligned(Align.Left).Fill(0, 0, 0, 56);
        var bar = middle.Bar(Theme.Green).Dock(Align.Bottom, 48);
        (view.progressBar, view.progressText) = (bar.Fill, bar.Label);
        var reward = view.Price(Icons.PassPoints, "", 48).At(Align.Right, withButtons ? 440 : 20, 0, withButtons ? 380 : 190, 100);
        (view.rewardCountGo, view.rewardCountText) = (reward.SceneObject, reward.Amount);
        // A narrow row ends here, so its claimed text, notice marker and reward buttons stay
        // unset, and code that uses such a row can't rely on them.
        if (!withButtons)
            return view;

        view.claimedText = view.Text("Menu.Quests.Claimed").Heading().Tinted(Theme.Green).At(Align.Right, 28, 0, 380, 100);
        view.noticeMenuMarker = Notice(view, Align.TopLeft, -4);
        var buttons = view.rewardButton = view.Group("Reward").Add<CQuestRewardButton>();
        // Go-to, claim and the claimed text all start 28 from the right edge, so they are
        // alternatives for the same place.
        buttons.goToButton = buttons.Button("Menu.Quests.GoTo").At(Align.Right, 28);
        buttons.rewardButton = buttons.PriceButton(out var price, "General.Claim").At(Align.Right, 28);
        (buttons.rewardImage, buttons.rewardCountText) = (price.Icon, price.Amount);
        // Covers the place of the reward price, 440 from the right and 380 wide, and shows a price
        // of its own instead.
        buttons.doubleButton = VideoButton(buttons, null).At(Align.Right, 440, 0, 380, 140).Pivoted();
        var raised = buttons.doubleButton.Price().Fill(100, 8, 16, 16);
        (buttons.adsRewardIcon, buttons.adsRewardText) = (raised.Icon, raised.Amount);
        buttons.serverLoadingScreen = MenuScreens.ServerWait(buttons);
        return view;
    }

    /// <summary>
    /// Makes a tab and wires its page. Both markers are fields of the page but are drawn on the
    /// tab's button, so they can be seen while another page is open.
    /// </summary>
    private static CTab Tab<T>((UiRect, UiRect) frame, string key, Sprite icon, CQuestView template) where T : CQuestsTabContent, new()
    {
        var tab = AddTab<T>(frame, key, icon, out var page);
        page.questViewTemplate = template;
        // The bottom inset of 76 leaves room for the line below the list, which is 60 high, and a
        // gap of 16.
        page.content = page.List().Fill(0, 0, 0, 76).Content;
        page.newQuestsText = page.Label().Tinted(Theme.Muted).Dock(Align.Bottom, 60);
        page.serverLoading = MenuScreens.ServerWait(page);
        (page.importantMenuMarker, page.noticeMenuMarker) = (MenuScreens.Marker(tab.button), Notice(tab.button));
        return tab;
    }
}
