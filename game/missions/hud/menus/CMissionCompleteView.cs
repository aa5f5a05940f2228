/*
 * Ends a mission on the HUD: a title fades in, then the finish button and, if loot lies about, the
 * one for the ground inventory. Init wires the buttons and hides everything; Show must follow with
 * the summary and the ground that the other methods read. Item events from the ground keep the
 * loot button in step until OnDestroyed unsubscribes. A click on finish usually passes a dialog
 * about leftover loot and a possible cutscene before OpenSummary hands the summary to the end
 * menu.
 */
using static DizuzezoLegend.HudServices;

namespace DizuzezoLegend;

/// <summary>The banner at a mission's end, with the buttons that lead to the loot on the ground and on to the summary.</summary>
public class CMissionCompleteView : Component
{
    public CanvasGroup titleCanvasGroup = null!;
    public Label titleText = null!;
    public Image titleGlow1 = null!;
    public Image titleGlow2 = null!;
    public Button finishButton = null!;
    public CanvasGroup finishCanvasGroup = null!;
    public Button groundButton = null!;
    public CanvasGroup groundCanvasGroup = null!;
    public CNoticeMenuMarker groundNoticeMarker = null!;
    public CMgTutorialArrow tutorialArrow = null!;

    private CMissionController.CMissionSummary? missionSummary;
    private CGround? ground;

    public CGameController GameController => Game;

    public void Init()
    {
        finishButton.Clicked.Add(OpenMissionEndMenu);
        groundButton.Clicked.Add(OpenGroundInventory);
        Hide();
    }

    public void Hide()
    {
        tutorialArrow.Hide();
        titleCanvasGroup.SetEnableCanvas(false);
        finishCanvasGroup.SetEnableCanvas(false);
        groundCanvasGroup.SetEnableCanvas(false);
    }

    public void Show(CMissionController.CMissionSummary missionSummary, CGround ground)
    {
        this.missionSummary = missionSummary;
        this.ground = ground;
        Root.TooltipManager.StopRefusalTooltip();
        ground.OnAddItemEvent += RefreshGround;
        ground.OnRemoveItemEvent.AddListener(RefreshGround);
        groundNoticeMarker.Init(() => ground.HasAnyItem, ground.ItemCount);
        titleCanvasGroup.TweenFade(1, 1).OnComplete(() =>
        {
            ShowButton(finishCanvasGroup, true);
            if (ground.HasAnyItem)
                ShowButton(groundCanvasGroup, false);
            RefreshGround();
            titleCanvasGroup.TweenFade(0, 1).Delayed(2);
        });
        // A success keeps the text and glow colours the components already have; only a failure
        // overwrites them.
        if (!missionSummary.Success)
        {
            titleGlow1.Color = titleGlow2.Color = Color.Red;
            titleText.Text = Text("Hud.Mission.Failed");
        }
        Root.AudioController.PlayMissionComplete();
    }

    /// <summary>
    /// The flag decides only about the tutorial arrow; the pulse runs either way. Earlier tweens on
    /// the button are killed first so that they don't compete with the new pulse.
    /// </summary>
    public void ShowButton(CanvasGroup buttonCanvasGroup, bool infinityWithArrowPulse)
    {
        var button = buttonCanvasGroup.Transform;
        button.KillTweens();
        buttonCanvasGroup.TweenFade(1, 1.5f).OnComplete(() =>
        {
            Game.navigationController.SetNavigationPoint();
            Game.Hud.QuestObjectiveView.SetActive(false);
            buttonCanvasGroup.SetEnableCanvas(true);
            // Loot may have been picked up during the 1.5 second fade. If the ground is empty by
            // now, this switches the loot button, enabled just above, off again.
            RefreshGround();
            if (infinityWithArrowPulse)
                tutorialArrow.Show(button, Vector3.One, -60);
            button.DoDoublePulse(Vector3.Zero, 0.5f, 2, 0.8f, false, () => button.DoInfinitePulse(new Vector3(1.4f, 1.4f, 1), 0.5f, true), 0, true);
        });
    }

    /// <summary>
    /// Reads the ground that Show stores, so it must not run before Show.
    /// </summary>
    public void RefreshGround()
    {
        groundNoticeMarker.Refresh();
        groundCanvasGroup.SetEnableCanvas(ground!.HasAnyItem);
    }

    public void RefreshGround(CItem item) => RefreshGround();

    public void RefreshGround(CItem item, CField field, CInventoryBase.CItemMoveData? moveData) => RefreshGround();

    public void OpenGroundInventory() => Root.MenuManager.OpenGroundInventory();

    public void OpenMissionEndMenu()
    {
        if (missionSummary is null)
            return;
        // This mission skips the summary menu and closes at once as a success, without tripled
        // gold.
        if (Game.MissionController.Mission.Id == ESceneId.TryHero_Mission)
            Game.MissionController.CloseMissionSuccess(false);
        else
            ShowMissionEndMenu();
    }

    /// <summary>Asks first when loot would be left behind.</summary>
    public void ShowMissionEndMenu()
    {
        // Loot gold is read at the click and not in Show, so a change while the banner was up
        // still counts. The same summary object then goes to the end menu.
        missionSummary!.LootGold = Game.MissionController.DropController.DroppedGoldAmount;
        if (IsInTutorial)
            CDizuzezoLegend.Analytics.FirstTimeGameProgress(EFirstTimeGameProgress.TutorialInitialGameFinishButtonClicked);
        if (!ground!.HasAnyItem)
        {
            Finish();
            return;
        }
        // The game stands still while the player decides. Stay lifts the pause; Finish leaves it
        // on unless there is a cutscene controller.
        Game.TimeController.Paused = true;
        var dialog = Root.MenuManager.CustomMenu.ShowTwoChoiceDialog();
        dialog.SetTitleLocalized("Dialog.InGame.ItemsOnGround.Title");
        dialog.SetMessageLocalized("Dialog.InGame.ItemsOnGround.Message", ground.ItemCount());
        dialog.SetLeftButton(button => button.SetButtonTextLocalized("Finish").SetOnButtonClicked(Finish));
        dialog.SetRightButton(button => button.SetButtonTextLocalized("Stay").SetOnButtonClicked(() => Game.TimeController.Paused = false));
        dialog.ActivateBackgroundLock();
    }

    protected override void OnDestroyed()
    {
        ground?.OnAddItemEvent -= RefreshGround;
        ground?.OnRemoveItemEvent.RemoveListener(RefreshGround);
        if (!CDizuzezoLegend.IsNull)
            Root.Tutorial.HideArrow();
    }

    private void Finish()
    {
        if (Game.MissionController.CutsceneController is { } cutscenes)
        {
            Game.TimeController.Paused = false;
            // The event is raised first because a listener may start a cutscene, and only then can
            // IsPlayingCutscene tell whether to wait. If none plays, the summary opens directly
            // and its menu pauses the time again.
            cutscenes.PlayCutsceneAfterClickFinishButton.Invoke();
            if (cutscenes.IsPlayingCutscene())
            {
                tutorialArrow.Hide();
                groundButton.SetActiveObject(false);
                finishButton.SetActiveObject(false);
                cutscenes.OnCutsceneEnd.AddListener(OpenSummary);
                return;
            }
        }
        OpenSummary();
    }

    private void OpenSummary() => Root.MenuManager.OpenMissionEndMenu(missionSummary!);
}
