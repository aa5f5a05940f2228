/*
 * Leads the player through up to two wheel spins and on into the mission. FreeSpin and
 * RewardedSpin both hand over to Spin, and the wheel answers through two events: OnSpinRotateEnd
 * shows the prize, and OnSpinFinalize clears the buttons away. After the first spin that leads to
 * OfferRewardedSpin, after the second straight to GoToTheGame. The fields spinnedForFree,
 * spinStarted and adWasSuccessfullyWatched are not set back once true, so a later opening shows
 * the stage already reached.
 */
using static DizuzezoLegend.Hub;

namespace DizuzezoLegend;

/// <summary>The wheel before a mission: one free spin, then a richer one for a video. After the first spin the only way out is the mission.</summary>
public class CMissionTwistMenu : CMenu
{
    public Button goToGameButton = null!;
    public CMgRewardedVideoButton rewardedTwistButton = null!;
    public Button freeTwistButton = null!;
    public CImage goToGameButtonImage = null!;
    public CImage rewardedTwistButtonImage = null!;
    public CImage freeTwistButtonImage = null!;
    public CTwistWheelView twistWheelView = null!;

    /// <summary>It is shown at 25 times its own size.</summary>
    public Label rewardText = null!;

    public ClipPlayer spinParticles = null!;

    private Action? goToTheGame;
    private Tween? spinEndSequence;
    private bool spinnedForFree;
    /// <summary>
    /// Set by the first Spin and not reset, so CanClose refuses from then on, also when the wheel
    /// is at rest.
    /// </summary>
    private bool spinStarted;
    private bool adWasSuccessfullyWatched;
    private bool isOpened;

    public bool CanDoRewardedSpin => !adWasSuccessfullyWatched;

    public override CMenuBase Init(CMenuManagerBase pManager, bool pIsResourceMenu)
    {
        base.Init(pManager, pIsResourceMenu);
        // A default that SetGoToTheGameAction can replace at any time: the button is bound to
        // GoToTheGame, which reads the field when clicked.
        goToTheGame = () => MenuScene.GoToGame();
        goToGameButton.Clicked.Add(GoToTheGame);
        freeTwistButton.Clicked.Add(FreeSpin);
        twistWheelView.OnSpinRotateEnd.AddListener(OnSpinRotateEnd);
        twistWheelView.OnSpinFinalize.AddListener(OnSpinFinalize);
        twistWheelView.InitParts();
        rewardText.SetActiveObject(false);
        rewardedTwistButton.Init(CMgRewardedVideo.EPlacement.MissionTwistSpin, () => CanDoRewardedSpin, RewardedSpin, null, OnAdClosed, OnAdClosed);
        return this;
    }

    public override EMenuResult CanClose() =>
        twistWheelView.SpinInProgress || spinStarted || spinEndSequence is { IsPlaying: true } ? EMenuResult.Denied : base.CanClose();

    public void SetGoToTheGameAction(Action action) => goToTheGame = action;

    public void PlaySpinParticles() => spinParticles.Play();

    public void SetInteractableButtons(bool state)
    {
        rewardedTwistButton.Interactable = goToGameButton.Interactable = freeTwistButton.Interactable = state;
        rewardedTwistButtonImage.SwitchImage(0, state);
        goToGameButtonImage.SwitchImage(0, state);
        freeTwistButtonImage.SwitchImage(0, state);
    }

    public void StopPulseButtons()
    {
        StopPulse(freeTwistButton);
        StopPulse(rewardedTwistButton);
    }

    public void GoToTheGame()
    {
        // A second click would pay for the mission again.
        SetInteractableButtons(false);
        goToTheGame?.Invoke();
        Menus.InfoPanel.DisableShopButtons(false);
    }

    public void FreeSpin()
    {
        if (!isOpened)
            return;
        StopPulse(freeTwistButton);
        Sounds.PlaySpinFreeButton();
        Spin(false);
    }

    public void RewardedSpin()
    {
        if (!isOpened)
            return;
        // Marks the reward as given, so that OnAdClosed leaves the buttons locked and
        // CanDoRewardedSpin refuses a second video.
        adWasSuccessfullyWatched = true;
        StopPulse(rewardedTwistButton);
        Sounds.StopWrapperMusic();
        Sounds.PlaySpinRewardedButton();
        Spin(true);
    }

    public void Spin(bool isRewarded)
    {
        if (twistWheelView.SpinInProgress)
            return;
        Menus.InfoPanel.DisableCloseButton();
        spinStarted = true;
        SetInteractableButtons(false);
        twistWheelView.Spin(isRewarded, SelectedHero.Id);
    }

    /// <summary>
    /// Gives the buttons back after a video that brought no spin. Refresh comes after the blanket
    /// enabling, here and in the other places that do both, so that what it sets is not
    /// overwritten.
    /// </summary>
    public void OnAdClosed()
    {
        if (twistWheelView.SpinInProgress || adWasSuccessfullyWatched)
            return;
        SetInteractableButtons(true);
        rewardedTwistButton.Refresh();
    }

    public void OnSpinRotateEnd(CTwistWheelPartView part)
    {
        rewardText.Text = Localized($"TwistMenu.Reward.{(int)part.RewardType}", part.Description);
        rewardText.SetActiveObject(true);
        // Grows to 25 times in 1.5 seconds and then drops to zero width and height, which hides it
        // and lets the next prize grow from nothing.
        rewardText.Transform.TweenScale(new Vector3(25, 25, 1), 1.5f).OnComplete(() => rewardText.Transform.LocalScale = Vector3.UnitZ);
        if (!spinnedForFree)
        {
            Sounds.PlaySpinRewardedPrice();
            return;
        }

        Sounds.PlaySpinFreePrice();
        this.Timer(() => Menus.BlendScreen.DoBlend(1, null, 5), 1);
    }

    public void OnSpinFinalize()
    {
        var isFirst = !spinnedForFree;
        spinnedForFree = true;
        // ShrinkAway's tween covers only the 0.2 second swell, so the shrinking runs beside the
        // sequence. After the first spin the callback comes at 0.2 + 0.2 + 0.5 = 0.9 seconds, when
        // the second button, done at 0.4 + 0.4 = 0.8, is gone; after the second spin it comes at
        // 1.15.
        spinEndSequence = Tweens.Sequence(this)
            .Append(ShrinkAway(goToGameButton))
            .Append(ShrinkAway(isFirst ? freeTwistButton : rewardedTwistButton))
            .AppendInterval(isFirst ? 0.5f : 0.75f)
            .AppendCallback(isFirst ? OfferRewardedSpin : GoToTheGame);
    }

    protected override void MenuOpenStart()
    {
        base.MenuOpenStart();
        Menus.InfoPanel.DisableShopButtons(true);
        twistWheelView.InitParts();
        SetInteractableButtons(true);
        freeTwistButton.SetActiveObject(!spinnedForFree);
        rewardedTwistButton.SetActiveObject(spinnedForFree);
        goToGameButton.SetActiveObject(spinnedForFree);
        rewardedTwistButton.Refresh();
        Pulse(freeTwistButton);
    }

    protected override void OnOpen()
    {
        base.OnOpen();
        twistWheelView.AnimateIdle();
        isOpened = true;
    }

    protected override void MenuCloseStart()
    {
        base.MenuCloseStart();

        // Until it has opened again: the idle turn that starts then would sweep a spin pressed during the opening away.
        isOpened = false;
        twistWheelView.OnCloseStart();
        StopPulseButtons();
        Menus.InfoPanel.DisableShopButtons(false);
    }

    private static Tween ShrinkAway(Button button) =>
        button.Transform.TweenScale(1.2f, 0.2f).OnComplete(() => button.Transform.TweenScale(0, 0.4f));

    /// <summary>
    /// The callback comes after 1 + 0.4 = 1.4 seconds, once the button has swelled to 1.2 and
    /// settled at 1.
    /// </summary>
    private static void Grow(Button button, Action? onComplete = null)
    {
        var box = button.Transform;
        button.SetActiveObject(true);
        // A shrink started by ShrinkAway's callback belongs to no sequence and could still be
        // running against this growth.
        box.KillTweens();
        box.LocalScale = Vector3.UnitZ;
        Tweens.Sequence(box).Append(box.TweenScale(1.2f, 1)).Append(box.TweenScale(1, 0.4f)).OnComplete(onComplete);
    }

    private void OfferRewardedSpin()
    {
        // The buttons stay locked until the growth is over, so a click cannot interrupt it.
        Grow(rewardedTwistButton, () =>
        {
            SetInteractableButtons(true);
            rewardedTwistButton.Refresh();
            Pulse(rewardedTwistButton);
        });
        Grow(goToGameButton);
        twistWheelView.SwitchToRewarded();
    }
}
