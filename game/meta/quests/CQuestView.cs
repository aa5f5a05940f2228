/*
 * Shows a quest as a row with its progress and lets the player claim the reward or go where the
 * quest can be done. CQuestView.Refresh passes the quest on to the reward button and, for a quest
 * meant for one hero, to CQuestSpecificObjectiveView. A claim locks the button and the tabs, goes
 * to the server and ends in OnClaimed, which reports the currencies and refreshes the whole row.
 * Init has to run before Refresh, since it hands the button its view and sets up the markers.
 */
using static DizuzezoLegend.MetaServices;

namespace DizuzezoLegend;

/// <summary>One quest with its progress. The pause menu shows it without the reward button.</summary>
public class CQuestView : Component
{
    public SceneObject questObjectiveGo = null!;
    public Image image = null!;
    public Label objectiveText = null!;
    public CQuestSpecificObjectiveView specificObjectiveView = null!;
    public Label progressText = null!;
    public Image progressBar = null!;
    /// <summary>
    /// The nullable parts may be missing from a layout, so each use of them here goes through a
    /// null check.
    /// </summary>
    public Label? rewardCountText;
    public SceneObject? rewardCountGo;
    public Label? claimedText;
    public CQuestRewardButton? rewardButton;
    public CNoticeMenuMarker? noticeMenuMarker;

    public CQuest? Quest { get; private set; }
    public bool IsActive => SceneObject.ActiveSelf;

    public CQuestView Init(EQuestType questType)
    {
        rewardButton?.Init(this);
        noticeMenuMarker?.Init(() => IsOnTop(CMenu.Id.Quests) && !Player.Quests.HasSeen(questType));
        // Paired with StopOnLanguage in OnDestroyed. The view is returned so that the caller can
        // clone, set up and store it in one expression.
        OnLanguage(SetQuestDescription);
        return this;
    }

    public void Refresh(CQuest quest, bool canHaveHiddenQuest, EEnvironmentId environmentId)
    {
        Quest = quest;
        // Capped at the goal: 90 from the server and 15 from the mission show as 100 / 100, not
        // 105 / 100.
        var shown = Math.Min(quest.ObjectiveGoal, quest.TotalProgress(environmentId));
        objectiveText.Text = quest.Description;
        progressText.Text = $"{Grouped(shown)} / {Grouped(quest.ObjectiveGoal)}";
        // Without the cast the division would be one of integers, and 30 of 100 would give an
        // empty bar instead of 0.3.
        progressBar.FillAmount = (float)shown / quest.ObjectiveGoal;
        claimedText?.Enabled = quest.IsClaimed;
        RefreshReward(quest);
        rewardButton?.Refresh(quest);
        noticeMenuMarker?.Refresh();

        // Exactly one of the two layouts is active: the plain picture, or the hero with the
        // quest's icon.
        var isForAll = quest.Specification == ECharacterId.All;
        questObjectiveGo.SetActive(isForAll);
        specificObjectiveView.SetActive(!isForAll);
        if (isForAll)
            image.Sprite = quest.Image;
        else
            specificObjectiveView.Refresh(quest);
        // Stands last and overrides the state the caller set. The row is hidden only when the
        // player is still below the division and the quest carries the flag; otherwise it is
        // shown.
        SetActive(!(canHaveHiddenQuest && quest.HideUntilFirstBronzeDivisionReached));
    }

    public void RefreshReward(CQuest quest)
    {
        rewardCountText?.Text = $"{CQuestRewardButton.AmountOf(quest.Reward).Amount}";
        // Once the quest is completed, the claim button shows its own amount in place of this one.
        rewardCountGo?.SetActive(!quest.IsCompleted);
    }

    /// <summary>
    /// The argument is not read; the description looks up its text itself. Quest is null until the
    /// first Refresh.
    /// </summary>
    public void SetQuestDescription(CTranslation translation) => objectiveText.Text = Quest?.Description;
    public void SetActive(bool state) => SceneObject.SetActive(state);

    protected override void OnDestroyed()
    {
        image.Sprite = null;
        // Otherwise a change of language would still call into the destroyed view.
        StopOnLanguage(SetQuestDescription);
    }
}

/// <summary>The pictures of a quest that is meant for one hero.</summary>
public class CQuestSpecificObjectiveView : Component
{
    public Image heroImage = null!;
    public Image objectiveIcon = null!;

    public void Refresh(CQuest quest)
    {
        heroImage.Sprite = Root.CharacterManager.GetConfig(quest.Specification).Image;
        objectiveIcon.Sprite = quest.Image;
    }

    public void SetActive(bool state) => SceneObject.SetActive(state);
}

/// <summary>Claims a finished quest, plainly or for a video, or leads to where an open one can be done.</summary>
public class CQuestRewardButton : Component
{
    /// <summary>
    /// Affects only the label on the video button.
    /// </summary>
    private const double VideoFactor = 1.2;

    public Button rewardButton = null!;
    public CImage? rewardButtonImage;
    public Label rewardCountText = null!;
    public Image rewardImage = null!;
    public CMgRewardedVideoButton doubleButton = null!;
    public CImage? doubleButtonImage;
    public Label adsRewardText = null!;
    public Image adsRewardIcon = null!;
    public Button? goToButton;
    public CServerLoadingScreen serverLoadingScreen = null!;

    /// <summary>
    /// Set as soon as a claim is sent, while quest.IsClaimed still says false. The gap between the
    /// two marks a claim on its way.
    /// </summary>
    private bool isClaimed;
    private bool isCompleted;
    private CQuest quest = null!;
    private CQuestView questView = null!;

    /// <summary>What a claim without a video pays; no currency for a reward of an unknown kind.</summary>
    public static (ECurrencyId Currency, int Amount) AmountOf(CCurrencyReward? reward) => reward switch
    {
        { Crystals: > 0 } => (ECurrencyId.Crystals, reward.Crystals),
        { Gold: > 0 } => (ECurrencyId.Gold, reward.Gold),
        { HeroPassPoints: > 0 } => (
            ECurrencyId.HeroPassPoints,
            (int)(reward.HeroPassPoints * (Player.HeroPass.IsHeroPassPurchased ? CRewardsConfigBase.HERO_PASS_CURRENCY_REWARD_COEF : 1))),
        _ => default,
    };

    public void Init(CQuestView view)
    {
        questView = view;
        rewardButton.Clicked.AddOnce(ClaimReward);
        // The video button is on offer only for a completed quest without a claim, and its
        // callback claims with the video flag set.
        doubleButton.Init(CMgRewardedVideo.EPlacement.QuestReward, () => isCompleted && !isClaimed, () => ClaimReward(true));
        serverLoadingScreen.Init();
        goToButton?.Clicked.AddOnce(GoToQuestCompletion);
    }

    public void Refresh(CQuest shown)
    {
        quest = shown;
        // Both flags are taken afresh from the quest, which discards a local claim still waiting
        // for its reply.
        isClaimed = quest.IsClaimed;
        isCompleted = quest.IsCompleted;
        SetActive(!isClaimed);
        // The two claim buttons and the go-to button exclude each other, depending on whether the
        // quest is completed.
        rewardButton.SetActiveObject(isCompleted);
        doubleButton.SetActiveObject(isCompleted);
        goToButton.SetActiveObject(!isCompleted);
        // A quest for a hero that is still locked can't be done yet, so its go-to button is shown
        // but can't be pressed.
        goToButton?.Interactable = quest.Specification == ECharacterId.All || Player.HasUnlockedHero(quest.Specification);
        doubleButton.Refresh();
        DoAdButtonPulse(doubleButton.IsVideoAvailable);
        rewardButtonImage?.SwitchImage(CDizuzezoLegend.Firebase.RemoteConfig.QuestClaimButtonType, false);
        doubleButtonImage?.SwitchImage(CDizuzezoLegend.Firebase.RemoteConfig.QuestClaimButtonType, false);
        SetReward(quest.Reward);
    }

    public void SetActive(bool state)
    {
        SceneObject.SetActive(state);
        // Hiding stops the pulse; showing doesn't start it again, which is left to Refresh.
        if (!state)
            DoAdButtonPulse(false);
    }

    public void SetReward(CCurrencyReward? reward)
    {
        // AmountOf takes the first positive amount in the order crystals, gold, hero pass points.
        // A reward of 10 crystals and 100 gold therefore shows as 10 crystals.
        var (currency, amount) = AmountOf(reward);
        // Also reached for a null reward; the pictures are then cleared and both amounts read 0.
        if (currency == ECurrencyId.None)
            CDebug.Default.LogError("Novy typ rewardu?");
        rewardImage.Sprite = adsRewardIcon.Sprite = currency == ECurrencyId.None ? null : Currency(currency).IconS;
        rewardCountText.Text = Short(amount);
        // The fraction is cut off, not rounded: 33 gives 39.6 and shows as 39.
        adsRewardText.Text = Short((int)(amount * VideoFactor));
    }

    public void DoAdButtonPulse(bool canPulse)
    {
        if (canPulse)
            Pulse(doubleButton);
        else
            StopPulse(doubleButton);
    }

    public void ClaimReward()
    {
        if (isCompleted)
            ClaimReward(false);
        else
            Tooltips.CampaignTooltips.ObjectiveNotCompleted();
    }

    public void ClaimReward(bool isDoubleReward)
    {
        // Reached on a second press. If the quest itself says claimed, the whole row is refreshed;
        // if only the local flag is set, the button just disappears.
        if (isClaimed || quest.IsClaimed)
        {
            // Not refreshed while the claim is on its way: that would offer it again.
            if (quest.IsClaimed)
                RefreshView();
            SetActive(false);
            return;
        }
        // Set before the request goes out, so that another press runs into the check above instead
        // of sending a second claim.
        isClaimed = true;
        serverLoadingScreen.SetActive(true);
        Menus.GetQuestMenu()?.DisableTabs();
        // Kept in a local because Refresh may put another quest into the field before the reply
        // arrives.
        var reward = quest.Reward;
        Hits.ClaimQuestRewardRequest(quest, isDoubleReward, Player.SelectedHero.Id, _ => OnClaimed(reward));
    }

    public void GoToQuestCompletion()
    {
        switch (quest.Id)
        {
            case EQuestId.KillMinions or EQuestId.KillInEnvironment:
                OpenWithHero(CMenu.Id.LevelSelect);
                break;
            case EQuestId.UpgradeItem or EQuestId.MergeGems:
                Menus.OpenInventoryMenu();
                break;
            case EQuestId.LevelUpCompanion:
                MenuStage.ShowCompanionCamera();
                OpenWithHero(CMenu.Id.Companions);
                break;
            case EQuestId.OpenChest:
                Menus.OpenShopMenu(true, CShopTabs.ETabId.Special);
                break;
            case EQuestId.UpgradeSkill:
                OpenWithHero(CMenu.Id.Skills);
                break;
            default:
                CDebug.Default.LogError($"Go To pre quest s id {quest.Id} nie je definovane");
                break;
        }
    }

    private void OpenWithHero(CMenu.Id menu)
    {
        // Puts the quest's hero on stage so that the menu opens for the right one. A quest for All
        // keeps the current choice, and a locked hero is logged, but the menu opens in each case.
        if (Player.GetHero(quest.Specification) is { IsUnlocked: true } hero)
            MenuStage.Select(hero);
        else if (quest.Specification != ECharacterId.All)
            CDebug.Default.LogError($"GoTo quest {quest.Guid} , specification {quest.Specification} has hero locked!");
        Menus.OpenMenu(menu, closeCurrent: true);
    }

    private void OnClaimed(CCurrencyReward? reward)
    {
        // Only crystals and gold get flying icons. Hero pass points have their own report below,
        // so a reward of 10 crystals and 5 points makes two reports.
        if (AmountOf(reward) is (ECurrencyId.Crystals or ECurrencyId.Gold, _) paid)
        {
            Report(paid.Currency, paid.Amount, ECurrencyChangedSource.QuestReward);
            FlyIcons(paid.Currency, rewardButton.Transform, paid.Amount);
        }
        if (reward?.HeroPassPoints > 0)
            Report(ECurrencyId.HeroPassPoints, reward.HeroPassPoints, ECurrencyChangedSource.QuestReward);
        // The menu may have been destroyed while the claim was on its way; the rest only touches
        // the view.
        if (!this.Exists())
            return;
        serverLoadingScreen.Disable();
        Menus.GetQuestMenu()?.EnableTabs();
        RefreshView();
    }

    /// <summary>
    /// Goes through the view, not just this button, so that the claimed label and the reward count
    /// follow too. No mission runs in the menu, hence no environment.
    /// </summary>
    private void RefreshView() => questView.Refresh(quest, CActiveQuests.CanHaveHiddenQuest, EEnvironmentId.None);
}
