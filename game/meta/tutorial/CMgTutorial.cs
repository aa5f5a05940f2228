using static DizuzezoLegend.Hub;

namespace DizuzezoLegend;

/// <summary>
/// The game's tutorial. Screens start its tasks at the moments they know about; it shows each with an arrow, a speech bubble and a lock over
/// everything else. Which sequences are done is the server's to say.
/// </summary>
public partial class CMgTutorial : CTutorial<CMgTutorialSequence, ETutorialSequenceId, CMgTutorialTask, ETutorialTaskId>
{
    /// <summary>For how many tiers past its first a menu sequence may still start.</summary>
    public const int TUTORIAL_SEQUENCE_ACTIVATE_LEVEL_RANGE = 10;

    public CMgTutorialBackground background = null!;
    public CMgTutorialArrow arrow = null!;
    public CMgTutorialOracle oracle = null!;

    /// <summary>Over the background: a task's button lives here while the task runs.</summary>
    public Transform buttonParent = null!;

    public Canvas canvas = null!;

    private readonly Dictionary<ETutorialTaskId, CMgTutorialButton> tutorialButtonsDictionary = [];
    private int defaultSortingOrder;
    private Button? activeTaskButton;
    private Transform? activeTaskButtonOriginalParent;

    /// <summary>Keeps the borrowed button's place, so that its row does not close up.</summary>
    private UiRect? standIn;

    /// <summary>
    /// Whether the borrowed button's menu was still opening or closing at the end of the last frame. Such a menu ignores its buttons, so
    /// a press then must not count for the task either, or the task would end with the menu left as it was.
    /// </summary>
    private bool isBorrowedMenuBusy;

    public bool ClaimedUpgradeSkillsTutorialResources { get; set; }

    /// <summary>The button that the running task points at.</summary>
    public Button? ActiveTaskButton => activeTaskButton;

    public bool IsInitialGameSequenceDone => IsSequenceDone(ETutorialSequenceId.InitialGame);
    public bool IsInitialMenuSequenceDone => IsInitialGameSequenceDone && IsSequenceDone(ETutorialSequenceId.InitialMenu);
    public bool IsInitialSkillsMenuSequenceDone => IsInitialMenuSequenceDone && IsSequenceDone(ETutorialSequenceId.InitialSkillsMenu);
    public bool IsInitialShopMenuSequenceDone => IsInitialSkillsMenuSequenceDone && IsSequenceDone(ETutorialSequenceId.InitialShopMenu);
    public bool IsUpgradeSkillsMenuSequenceDone => IsInitialShopMenuSequenceDone && IsSequenceDone(ETutorialSequenceId.UpgradeSkillsMenu);
    public bool IsSellAllSequenceDone => IsSequenceDone(ETutorialSequenceId.SellAll);

    public override void Init()
    {
        defaultSortingOrder = canvas.SortingOrder;
        background.Init();
        arrow.Init();
        oracle.Init();
        AddSequences();
    }

    /// <summary>Registers the tutorial buttons of the scene that has just started.</summary>
    public void SetupScene()
    {
        foreach (var button in Scenes.FindAll<CMgTutorialButton>(includeInactive: true))
        {
            if (!tutorialButtonsDictionary.TryGetValue(button.TaskId, out var known) || !known.Exists())
                tutorialButtonsDictionary[button.TaskId] = button;
            else if (known != button)
                CDebug.Default.LogError($"Tutorial button s ID {button.TaskId} jiz existuje. Existujici: \"{known.Name}\", Vkladany: \"{button.Name}\"");
        }
    }

    public void ResetScene()
    {
        ReturnButton();
        tutorialButtonsDictionary.Clear();
    }

    /// <summary>Takes over the server's list. Every other sequence starts again from its first task, also one that was running.</summary>
    public void SetupDoneSequences(IEnumerable<ETutorialSequenceId> sequenceIds)
    {
        foreach (var sequence in Sequences)
        {
            if (sequence.IsActive)
                RevertSequence(sequence.Id);
            sequence.IsDone = sequenceIds.Contains(sequence.Id);
            foreach (var task in sequence.Tasks)
                task.IsDone = sequence.IsDone;
        }
    }

    public void SetActiveTaskDone()
    {
        if (ActiveTask is not null)
            SetTaskDone(ActiveTask.Id);
    }

    public void SetActiveTaskDone(InputAction context) => SetActiveTaskDone();

    public void ShowAndNavigateArrowTo(Transform target, Vector3 offset, float degrees) => arrow.Show(target, offset, degrees);

    public void HideArrow() => arrow.Hide();

    protected override void OnTaskActivated(CMgTutorialTask task)
    {
        task.InputAction?.Performed += SetActiveTaskDone;
        if (task.DisableInput)
            Controls.DisableAllActionsExcept(task.DisableInputExceptActions);
        if (task.ShowBackground)
            background.Show(task.BackgroundDark);
        if (task.ShowArrow && !TryPointAtTarget(task))
        {
            // Nothing could be clicked, and the background locks all else: let the player go rather than trap them.
            CDebug.Default.LogWarning($"Tutorial task {task.Id} has no button to point at.");
            SetTaskDone(task.Id);
            Unlock();
            return;
        }

        if (task.ShowOracle)
            oracle.Show(task.Id, task.OraclePositionOffset);
    }

    protected override void OnTaskDone(CMgTutorialTask task)
    {
        ClearAway(task);
        if (task.FirstTimeGameProgress != EFirstTimeGameProgress.None)
            Analytics.FirstTimeGameProgress(task.FirstTimeGameProgress);
        if (task.HideBackground)
            background.Hide();
    }

    protected override void OnSequenceDone(CMgTutorialSequence sequence) => Unlock();

    protected override void OnSequenceReverted(CMgTutorialSequence sequence)
    {
        if (ActiveTask is not null && !sequence.Tasks.Contains(ActiveTask))
            return;
        if (ActiveTask is not null)
            ClearAway(ActiveTask);
        (ActiveTask, skipChest, canvas.SortingOrder) = (null, false, defaultSortingOrder);
        Unlock();
    }

    /// <summary>The button's menu may still be sliding in or being laid out, and the window may be resized.</summary>
    protected override void OnLateFrame()
    {
        isBorrowedMenuBusy = IsBorrowedMenuBusy();
        if (!standIn.Exists() || !activeTaskButton.Exists())
            return;
        var box = activeTaskButton.UiRect;
        (box.Size, box.Transform.Position) = (standIn.Size, standIn.Transform.Position);
    }

    private void Unlock()
    {
        background.Hide();
        Controls.EnableAllActions();
    }

    private void ClearAway(CMgTutorialTask task)
    {
        ReturnButton();
        task.InputAction?.Performed -= SetActiveTaskDone;
        arrow.Hide();
        oracle.Hide();
    }

    private bool TryPointAtTarget(CMgTutorialTask task)
    {
        var button = task.ArrowTargetButton ?? (task.ArrowTargetButtonFunc is { } find ? find() : FindRegisteredButton(task.Id));
        if (!button.Exists())
            return false;
        BorrowButton(button);
        arrow.Show(button.Transform, task.ArrowOffset, task.ArrowRotationDegrees, task.ArrowScale);
        return true;
    }

    private Button? FindRegisteredButton(ETutorialTaskId id)
    {
        // Menus that are made on first use were not there when the scene started.
        if (!tutorialButtonsDictionary.GetValueOrDefault(id).Exists())
            SetupScene();
        return tutorialButtonsDictionary.GetValueOrDefault(id)?.Button;
    }

    private void BorrowButton(Button button)
    {
        ReturnButton();
        (activeTaskButton, activeTaskButtonOriginalParent) = (button, button.Transform.Parent);
        isBorrowedMenuBusy = IsBorrowedMenuBusy();
        button.Clicked.Add(OnBorrowedButtonClicked);

        standIn = UiRect.Create("Stand-in", activeTaskButtonOriginalParent);
        CopyPlace(button.UiRect, standIn);
        if (button.Get<LayoutItem>() is { } item)
            standIn.SceneObject.Add<LayoutItem>(copy => (copy.Flex, copy.Ignored) = (item.Flex, item.Ignored));

        buttonParent.SceneObject.SetActive(true);
        button.Transform.SetParent(buttonParent);
        button.Transform.LocalScale = standIn.Transform.LocalScale;
    }

    private void OnBorrowedButtonClicked()
    {
        if (!isBorrowedMenuBusy)
            SetActiveTaskDone();
    }

    /// <summary>A button outside the menus, such as the info panel's close button, works on whichever menu is on top.</summary>
    private bool IsBorrowedMenuBusy() => activeTaskButtonOriginalParent.Exists()
        && (activeTaskButtonOriginalParent.GetInParent<CMenu>() is { } menu ? Menus.IsProcessingMenu(menu.id) : !Menus.CanRunProcess());

    private void ReturnButton()
    {
        if (activeTaskButton.Exists())
        {
            activeTaskButton.Clicked.Remove(OnBorrowedButtonClicked);

            // Its owner may have moved it meanwhile, such as an item view going back to its pool.
            var isStillHere = activeTaskButton.Transform.Parent == buttonParent;
            if (isStillHere && standIn.Exists())
            {
                activeTaskButton.Transform.SetParent(activeTaskButtonOriginalParent, false);
                CopyPlace(standIn, activeTaskButton.UiRect);
            }
            else if (isStillHere)
            {
                activeTaskButton.SceneObject.Destroy();
            }
        }

        standIn.OrNull()?.SceneObject.DestroyNow();
        (activeTaskButton, activeTaskButtonOriginalParent, standIn) = (null, null, null);
    }

    private static void CopyPlace(UiRect from, UiRect to)
    {
        (to.AnchorMin, to.AnchorMax, to.Pivot, to.SizeDelta) = (from.AnchorMin, from.AnchorMax, from.Pivot, from.SizeDelta);
        (to.AnchoredPosition, to.Transform.LocalScale) = (from.AnchoredPosition, from.Transform.LocalScale);
        to.Transform.SiblingIndex = from.Transform.SiblingIndex;
    }
}
