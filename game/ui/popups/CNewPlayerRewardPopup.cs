/*
 * Shows a calendar of daily rewards and passes claims on to the player's reward system. CanOpen
 * lets the popup in only while a day in its range is due. On opening, each view works out its own
 * state from the last claimed day, and the companion button appears when the last day comes next.
 * A claim, whether made by a view or by the companion button, ends in the same callback on success
 * and on error, and that callback queues the close. The back action is off from the start of
 * opening until closing starts or the popup is destroyed.
 */
using static DizuzezoLegend.MetaServices;

namespace DizuzezoLegend;

/// <summary>A week of a newcomer's daily rewards, with a companion on its last day. Any claim closes it.</summary>
public class CNewPlayerRewardPopup : CPopupBase
{
    public CNewPlayerRewardView[] rewardViews = [];
    public CCharacterPackCharacterView companionView = null!;
    public Label companionDayText = null!;
    public Button companionClaimButton = null!;
    public ENewPlayerRewardDay firstDay;
    public ENewPlayerRewardDay lastDay;

    private bool locksEscape;

    private static CNewPlayerRewardSystem Calendar => Player.NewPlayerRewardSystem;

    public override CMenuBase Init(CMenuManagerBase pManager, bool pIsResourceMenu)
    {
        companionView.Init();
        companionDayText.Text = Text("General.Day.X", (int)lastDay);
        foreach (var view in rewardViews)
            view.Init(OnClaimedClosePopup);
        return base.Init(pManager, pIsResourceMenu);
    }

    public override EMenuResult CanOpen()
    {
        var result = base.CanOpen();
        // With a range from day 3 to day 7, a last claimed day of 2 to 6 passes: at 1 the range
        // has not begun, and at 7 it is used up.
        var isDue = Calendar.IsRewardAvailable && Calendar.LastClaimedDay + 1 >= firstDay && Calendar.LastClaimedDay < lastDay;
        return result != EMenuResult.Success || isDue ? result : EMenuResult.Denied;
    }

    public void ClaimCompanion()
    {
        // The handler goes before the request is sent, so a second press while waiting for the
        // answer does not claim again.
        companionClaimButton.Clicked.Remove(ClaimCompanion);
        Calendar.ClaimReward(lastDay, OnClaimedClosePopup, _ => OnClaimedClosePopup());
    }

    /// <summary>Waits its turn, since an error's dialog may be on its way in.</summary>
    public void OnClaimedClosePopup() => QueuCloseThisMenu();

    protected override void MenuOpenStart()
    {
        base.MenuOpenStart();
        Menus.EnableEscape = false;
        // Remembers that this popup holds the back action, so that OnDestroyed gives it back only
        // if closing has not already done so.
        locksEscape = true;
        companionView.SetActive(true);
        foreach (var view in rewardViews)
            view.OnPopupOpen();
        // With a last day of 7, the button shows once day 6 is claimed.
        var isOffered = Calendar.LastClaimedDay + 1 == lastDay;
        companionClaimButton.SceneObject.SetActive(isOffered);
        companionClaimButton.Clicked.AddOnce(ClaimCompanion);
        if (isOffered)
            Pulse(companionClaimButton, 1.1f);
    }

    protected override void MenuCloseStart()
    {
        Menus.EnableEscape = true;
        locksEscape = false;
        foreach (var view in rewardViews)
            view.OnPopupClose();
        companionClaimButton.Clicked.Remove(ClaimCompanion);
        StopPulse(companionClaimButton);
        base.MenuCloseStart();
    }

    // The scene may go while the calendar is open, as when the menu is reloaded; the back action belongs to the next one.
    protected override void OnDestroyed()
    {
        if (locksEscape && !CDizuzezoLegend.IsNull)
            Menus.EnableEscape = true;
        base.OnDestroyed();
    }
}

/// <summary>One day of the newcomer's calendar.</summary>
public class CNewPlayerRewardView : Component
{
    /// <summary>
    /// The day that shows a generated item instead of an amount of currency.
    /// </summary>
    private const ENewPlayerRewardDay ItemDay = ENewPlayerRewardDay.Day2;

    public ENewPlayerRewardDay day;
    public Label valueTxt = null!;
    public Image currencyIcon = null!;
    public Image currencyBackground = null!;
    public Image claimBg = null!;
    public Label dayTxt = null!;
    public Button claimBtn = null!;
    public Label claimedTxt = null!;
    public float claimButtonPulsePower = 1.06f;

    /// <summary>Darkened once the day is claimed.</summary>
    public Image[] allImages = [];

    public Label[] allTexts = [];

    /// <summary>
    /// Runs after a failed claim as well as a successful one.
    /// </summary>
    private Action? onClaimed;
    private CNewPlayerReward reward = null!;

    public enum EState
    {
        None = 0,
        Locked = 1,
        Claimable = 2,
        Claimed = 3,
    }

    /// <summary>
    /// Keeps its value between openings, which lets OnPopupOpen tell a day newly claimed from one
    /// already darkened.
    /// </summary>
    public EState State { get; private set; }

    public void Init(Action onClaimed)
    {
        // Must run before the first opening, since ShowReward and Claim both read the reward.
        reward = CGameValuesConfig.Rewards.NewPlayerRewards[day];
        this.onClaimed = onClaimed;
    }

    public void OnPopupOpen()
    {
        var calendar = Player.NewPlayerRewardSystem;
        var previous = State;
        // If day 2 was claimed last, day 2 and earlier are Claimed, day 3 is Claimable when a
        // reward is available and Locked otherwise, and day 4 is Locked.
        State = day <= calendar.LastClaimedDay ? EState.Claimed
            : day == calendar.LastClaimedDay + 1 && calendar.IsRewardAvailable ? EState.Claimable
            : EState.Locked;
        // A view already claimed at an earlier opening keeps its content: ShowReward would set the
        // value's color afresh, and the darkening below is not repeated.
        if (previous != EState.Claimed)
            ShowReward();
        claimBg.Enabled = State != EState.Claimable;
        (dayTxt.Text, dayTxt.Enabled) = (Text("General.Day.X", (int)day), State == EState.Locked);
        claimedTxt.Enabled = State == EState.Claimed;
        claimBtn.SceneObject.SetActive(State == EState.Claimable);
        claimBtn.Clicked.AddOnce(Claim);
        Pulse(claimBtn, claimButtonPulsePower);
        if (State != EState.Claimed || previous == EState.Claimed)
            return;
        // Reached only on the change to Claimed, because halving adds up: 0.8 becomes 0.4, and a
        // second pass would make it 0.2. Alpha stays as it was.
        foreach (var graphic in allImages.Concat<Graphic>(allTexts))
            graphic.Color = new Color(graphic.Color.R / 2, graphic.Color.G / 2, graphic.Color.B / 2, graphic.Color.A);
    }

    public void OnPopupClose() => claimBtn.Clicked.Remove(Claim);

    public void Claim()
    {
        claimBtn.Clicked.Remove(Claim);
        StopPulse(claimBtn);
        // The icons fly only on success, after the close has been requested; an error just
        // requests the close.
        Player.NewPlayerRewardSystem.ClaimReward(reward.Day, () =>
        {
            onClaimed?.Invoke();
            FlyIcons(reward.CurrencyType, currencyIcon.Transform, reward.Value);
        }, _ => onClaimed?.Invoke());
    }

    private void ShowReward()
    {
        valueTxt.Enabled = day != ItemDay;
        if (day == ItemDay)
        {
            var item = Root.ItemManager.GenerateNewPlayerRewardItem();
            (currencyIcon.Sprite, currencyBackground.Sprite) = (item.Image, item.Rarity.ItemViewBackground);
            return;
        }

        var currency = Currency(reward.CurrencyType);
        (valueTxt.Text, valueTxt.Color) = (Short(reward.Value), currency.UiTextColor);
        currencyIcon.Sprite = currency.IconL;
    }
}
