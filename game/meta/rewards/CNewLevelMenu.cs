/*
 * Opens for the hero's next unseen level that has rewards, brings the rewards in one by one as the
 * player taps, and grants them on closing. CanOpen moves Hero.SeenLevel past levels without
 * rewards, MenuOpenStart shows the level after it, and OnClose claims that same level and only
 * then counts it as seen. Spawn runs as a coroutine and takes the hidden button as its signal to
 * go on. After closing, CheckNewLevel is called again in case more levels are waiting.
 */
using static DizuzezoLegend.MetaServices;

namespace DizuzezoLegend;

/// <summary>Announces the hero's next unseen level and hands out its rewards. Levels without rewards are reported in silence.</summary>
public class CNewLevelMenu : CMenu
{
    private const float WaitingDrop = 100;

    public Label titleText = null!;

    /// <summary>One more than there are placeholders.</summary>
    public SceneObject[] separatorLines = [];

    /// <summary>Where the rewards come to rest.</summary>
    public SceneObject[] newLevelRewardPlaceholders = [];

    public CNewLevelRewardView[] newLevelRewardViews = [];
    public UiRect content = null!;
    public HorizontalLayout horizontalLayoutGroup = null!;
    public SizeFitter contentSizeFitter = null!;
    public ScrollView? scrollRect;
    public Button nextRewardButton = null!;

    /// <summary>The dialog, which closes up under the row once the last reward is in its place.</summary>
    public UiRect window = null!;

    public UiRect rewardsArea = null!;
    public float fittedHeight;

    private Routine? spawning;
    private float openHeight;
    private Vector2 openAreaOffset;

    public override bool enableMainCamera => true;

    private static CHero Hero => Player.SelectedHero;

    /// <summary>
    /// Looks at the selected hero only. The result may be null or empty, and callers have to cope
    /// with both.
    /// </summary>
    public static List<CProgressReward>? GetRewardMilestoneConfigs(int tier) => CGameValuesConfig.Rewards.GetNewLevelRewards(Hero.Id, tier);

    public override CMenuBase Init(CMenuManagerBase pManager, bool pIsResourceMenu)
    {
        nextRewardButton.Clicked.Add(DisableNextRewardButton);
        (openHeight, openAreaOffset) = (window.Height, rewardsArea.OffsetMin);
        // DisableAll writes the stored height and offset back, so they must be recorded before it
        // runs.
        DisableAll();
        return base.Init(pManager, pIsResourceMenu);
    }

    public override EMenuResult CanOpen()
    {
        var result = base.CanOpen();
        if (result != EMenuResult.Success)
        {
            if (CConfigDebug.Instance.disablePopups)
                Hero.SeenLevel++;
            return result;
        }

        // Not a pure query: it advances SeenLevel. With level 4 seen, level 7 reached and rewards
        // only at 6, level 5 is counted and reported, then Success is returned with SeenLevel at
        // 5, so that the menu shows 6.
        while (Hero.SeenLevel < Hero.Level)
        {
            if (GetRewardMilestoneConfigs(Hero.SeenLevel + 1) is { Count: > 0 })
                return EMenuResult.Success;
            Hits.SeeHeroLevel(Hero, ++Hero.SeenLevel);
        }

        return EMenuResult.Denied;
    }

    public void ShowNewLevelMenu(int newTier)
    {
        titleText.Text = Hub.Localized("Menu.NewLevel.Title", newTier);
        spawning = StartRoutine(Spawn(GetRewardMilestoneConfigs(newTier) ?? []));
    }

    public void ClaimRewards(List<CProgressReward>? rewardConfigs)
    {
        Hero.SeenLevel++;
        if (rewardConfigs == null)
            return;
        foreach (var view in newLevelRewardViews.Take(rewardConfigs.Count))
            view.ClaimReward(ECurrencyChangedSource.SeeHeroLevel);
        Hits.SeeHeroLevel(Hero, Hero.SeenLevel);
    }

    public void ShowReward(CNewLevelRewardView view, CProgressReward reward)
    {
        view.Init(reward);
        view.SceneObject.SetActive(true);
        // Starts the reward below the content: with a height of 300 it waits at y = -400 until
        // MoveTo brings it up.
        view.Transform.LocalPosition = new Vector3(0, -content.Height - WaitingDrop, 0);
    }

    public void DisableAll()
    {
        // Stopped first, because a running Spawn could switch views and the button on again.
        spawning?.Stop();
        foreach (var part in separatorLines.Concat(newLevelRewardPlaceholders))
            part.SetActive(false);
        foreach (var view in newLevelRewardViews)
        {
            view.Stop();
            view.ProgressReward = null;
            view.SceneObject.SetActive(false);
        }

        nextRewardButton.Interactable = false;
        scrollRect?.StopMovement();
        // A tween still shrinking the window would overwrite the height restored below.
        Tweens.Kill(window);
        (window.Height, rewardsArea.OffsetMin) = (openHeight, openAreaOffset);
    }

    /// <summary>
    /// Hiding the button is what Spawn waits for before it moves the current reward into place.
    /// </summary>
    public void DisableNextRewardButton() => nextRewardButton.SceneObject.SetActive(false);
    public void SetActiveLayoutGroup(bool state) => horizontalLayoutGroup.Enabled = contentSizeFitter.Enabled = state;

    protected override void MenuOpenStart()
    {
        base.MenuOpenStart();
        ShowNewLevelMenu(Hero.SeenLevel + 1);
    }

    protected override void OnClose()
    {
        base.OnClose();
        // The argument is worked out before ClaimRewards raises SeenLevel, so it names the level
        // on show. DisableAll must follow, since it clears the ProgressReward that the views were
        // given.
        ClaimRewards(GetRewardMilestoneConfigs(Hero.SeenLevel + 1));
        DisableAll();
        // Runs on the scene because this menu is closing. It lets a frame pass and waits until the
        // menus can run a process before asking again.
        MenuScene?.StartRoutine(CheckAgain());

        static IEnumerator CheckAgain()
        {
            yield return null;
            yield return Wait.Until(Menus.CanRunProcess);
            Menus.CheckNewLevel();
        }
    }

    private IEnumerator Spawn(List<CProgressReward> rewards)
    {
        // The layout places the placeholders once; then the rewards may move freely.
        SetActiveLayoutGroup(true);
        // Three rewards need three placeholders and four lines.
        foreach (var part in separatorLines.Take(rewards.Count + 1).Concat(newLevelRewardPlaceholders.Take(rewards.Count)))
            part.SetActive(true);
        content.AnchoredPosition = Vector2.Zero;
        nextRewardButton.SceneObject.SetActive(true);
        // Forces the layout now, while it is still enabled, so that the placeholder positions read
        // further down are final.
        UiLayout.Flush();
        SetActiveLayoutGroup(false);

        yield return Wait.Seconds(1);
        nextRewardButton.Interactable = true;
        foreach (var (reward, view, place) in rewards.Zip(newLevelRewardViews, newLevelRewardPlaceholders))
        {
            nextRewardButton.SceneObject.SetActive(true);
            ShowReward(view, reward);
            // The last reward needs a tap too, so the window closes up only after the player has
            // sent it to its place.
            yield return Wait.Until(() => !nextRewardButton.SceneObject.ActiveSelf);
            view.MoveTo(place.Transform.LocalPosition);
        }

        // The room kept for the reward to come and for the button is empty now.
        var last = newLevelRewardViews.Take(rewards.Count).LastOrDefault();
        // Nothing to close up without rewards, or when no fitted height is set.
        if (last == null || fittedHeight <= 0)
            yield break;
        yield return Wait.Until(() => !Tweens.IsTweening(last.Transform));
        rewardsArea.OffsetMin = openAreaOffset with { Y = 0 };
        Tweens.To(window, () => window.Height, height => window.Height = height, fittedHeight, 0.3f);
    }
}

/// <summary>A reward of a new level, which flies to its place in the row.</summary>
public class CNewLevelRewardView : CRewardView
{
    public const float Speed = 500;

    public Label? nameText;
    public Label? rarityText;
    public Image? rarityImage;

    public void Init(CProgressReward reward) => SetRewardInfo(reward);

    public void SetRewardInfo(CProgressReward reward)
    {
        ProgressReward = reward;
        // A reward without a main currency keeps its ProgressReward, but texts and icon stay
        // unchanged.
        if (MainCurrencyOf(reward) is not var (currency, amount))
            return;
        countText.Text = Grouped(amount);
        SetRewardInfo(Currency(currency).IconL, currency.ToString(), "", null);
    }

    public void SetRewardInfo(Sprite? sprite, string typeName, string name, CItemRarityConfig? rarityConfig)
    {
        (image.Sprite, rewardTypeText.Text) = (sprite, typeName);
        nameText?.SceneObject.SetActive(name.Length > 0);
        nameText?.Text = name;
        rarityText?.SceneObject.SetActive(rarityConfig != null);
        rarityImage?.SceneObject.SetActive(rarityConfig != null);
        // The rarity parts are already hidden by now, and there is nothing to read a name or
        // colour from.
        if (rarityConfig == null)
            return;
        rarityText?.Text = rarityConfig.Name;
        rarityImage?.Color = rarityConfig.Color;
    }

    public void MoveTo(Vector3 target)
    {
        Resize();
        // The duration follows from the distance, so speed is the same for all places: 400 units
        // take 0.8 seconds.
        Transform.TweenLocalMove(target, Vector3.Distance(Transform.LocalPosition, target) / Speed).Eased(Ease.Linear);
    }

    /// <summary>
    /// Resets the scale as well, since a punch cut off halfway would leave the view at the wrong
    /// size.
    /// </summary>
    public void Stop() => Transform.DoKillAndResetScale();
    public void Resize() => Transform.TweenPunchScale(new Vector3(0.2f, 0.2f, 0), 0.4f, 2);
}
