using static DizuzezoLegend.HudServices;

namespace DizuzezoLegend;

/// <summary>The panel with the present objective. It hides itself after a while, and comes back with a pulse after a longer one.</summary>
public class CQuestObjectiveView : CAnimatedHudComponent
{
    private const float FirstObjectiveDelay = 0.7f;

    public Label objectiveText = null!;
    public UiRect questObjectiveBackgroundRect = null!;
    public float autoHideInterval = 5;
    public float autoShowInterval = 20;

    /// <summary>The panel's words. They roll down and up with the panel, cut off at its edge, so that no empty plate is ever seen.</summary>
    public CanvasGroup? wordsGroup;

    /// <summary>How fast the words come in as the panel starts to unroll, in alpha a second.</summary>
    private const float WordsFadeRate = 8;

    /// <summary>Fades the whole panel while an enemy stands under it, so that a boss at the top of the view is never hidden.</summary>
    public CanvasGroup? seeThroughGroup;

    /// <summary>How far the panel fades over an enemy.</summary>
    private const float SeeThroughAlpha = 0.3f;

    private string? key;
    private Routine? timer;
    private bool pulseAtEndOfShowAnimation;
    private Action? forceShowWithPulseAction;
    private CTranslation? translation;

    public void Init(bool isEndlessDungeonMission)
    {
        if (isEndlessDungeonMission)
        {
            SetActive(false);
            return;
        }
        AnimationSpeed = 3;
        Init();
    }

    public override void Init()
    {
        base.Init();
        // A lesson may hold the fight still just as the objective changes; the panel unrolls on the real clock, so that the new
        // objective is read while the game waits.
        animator.UnscaledTime = true;
        questObjectiveBackgroundRect.Height = 0;
        OnButtonShowed.AddListener(HideAfterDelay);
        OnButtonHidden.AddListener(ShowWithPulseAfterDelay);
        OnAnimationEnded.AddListener(Pulse);
        translation = CTranslation.Instance;
        translation.OnLanguageChanged.AddListener(SetObjectiveText);
    }

    /// <summary>Shows a new objective. An empty key only closes the panel.</summary>
    public void SetText(string? key)
    {
        if (key == this.key)
            return;
        if (string.IsNullOrEmpty(key))
        {
            Hide();
            return;
        }
        float delay = this.key is null ? FirstObjectiveDelay : 0;
        this.key = key;
        if (!SceneObject.ActiveInHierarchy || !isShown && isAnimationRunning)
        {
            SetObjectiveText(CTranslation.Instance);
            pulseAtEndOfShowAnimation = true;
            return;
        }
        QuickHide();
        ForceShowWithPulseAfterDelay(delay, SetObjectiveText);
    }

    public void SetObjectiveText(CTranslation translation)
    {
        if (key is not null)
            objectiveText.Text = CTranslationLibrary.GetTaskText(key);
    }

    public void SetActive(bool state)
    {
        if (!state)
        {
            StopActiveTimer();
            QuickHide();
        }
        SceneObject.SetActive(state);
        if (state && isShown)
            HideAfterDelay();
        else if (state)
            Show();
    }

    public void QuickHide()
    {
        AnimationSpeed *= 2;
        Hide();
        AnimationSpeed /= 2;
    }

    public void StopActiveTimer() => StopRoutine(timer);

    public void HideAfterDelay() => After(autoHideInterval, Hide);

    public void ShowWithPulseAfterDelay() => ShowWithPulseAfterDelay(autoShowInterval, null);

    /// <summary>A new objective is shown on the real clock; the panel's own coming back waits while the game is held.</summary>
    public void ShowWithPulseAfterDelay(float delay, Action<CTranslation>? onShow) => After(delay, () => ShowWithPulse(onShow), onShow is null);

    /// <summary>While the panel is still closing, the show waits for that instead of the delay.</summary>
    public void ForceShowWithPulseAfterDelay(float delay, Action<CTranslation>? onShow)
    {
        if (!SceneObject.ActiveInHierarchy)
            return;
        if (!isShown || !isAnimationRunning)
        {
            ShowWithPulseAfterDelay(delay, onShow);
            return;
        }
        DropForcedShow();
        forceShowWithPulseAction = () => ShowWithPulse(onShow);
        OnAnimationEnded.AddListener(forceShowWithPulseAction);
    }

    public void ShowWithPulse(Action<CTranslation>? onShow)
    {
        DropForcedShow();
        Show();
        pulseAtEndOfShowAnimation = true;
        onShow?.Invoke(CTranslation.Instance);
    }

    public void Pulse()
    {
        if (!pulseAtEndOfShowAnimation || !isShown)
            return;
        pulseAtEndOfShowAnimation = false;
        Transform.TweenPunchScale(new Vector3(0.15f, 0.15f, 0), 2, 2, 0.5f);
    }

    public override void ToggleButton()
    {
        if (!isShown && !isAnimationRunning && SceneObject.ActiveInHierarchy)
            Root.AudioController.PlayNewQuestInfo();
        base.ToggleButton();
    }

    protected override void OnLateFrame()
    {
        if (wordsGroup is not null)
        {
            var unrolled = questObjectiveBackgroundRect.Height >= 1;
            wordsGroup.Alpha = unrolled ? Math.Min(1, wordsGroup.Alpha + Time.UnscaledDelta * WordsFadeRate) : 0;
        }
        if (seeThroughGroup is not null)
        {
            var target = IsOverAnEnemy() ? SeeThroughAlpha : 1;
            seeThroughGroup.Alpha += Math.Clamp(target - seeThroughGroup.Alpha, -Time.UnscaledDelta * WordsFadeRate, Time.UnscaledDelta * WordsFadeRate);
        }
    }

    private bool IsOverAnEnemy() =>
        questObjectiveBackgroundRect.Height >= 1 && SomethingStandsUnder(questObjectiveBackgroundRect.ScreenRect, usables: false);

    // A cutscene switches the object off, which ends its timers: take the cycle up again.
    protected override void OnEnabled()
    {
        if (translation is null || key is null)
            return;
        if (objectiveText.Text.Length == 0 || forceShowWithPulseAction is not null)
            SetObjectiveText(translation);
        if (isShown)
            HideAfterDelay();
        else
            ShowWithPulseAfterDelay(FirstObjectiveDelay, null);
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        translation?.OnLanguageChanged.RemoveListener(SetObjectiveText);
    }

    private void After(float delay, Action action, bool useTimeScale = true)
    {
        StopActiveTimer();
        timer = this.Timer(action, delay, useTimeScale);
    }

    private void DropForcedShow()
    {
        OnAnimationEnded.RemoveListener(forceShowWithPulseAction);
        forceShowWithPulseAction = null;
    }
}

/// <summary>The notice that a quest item was found.</summary>
public class CQuestItemObtainedView : Component
{
    public const float ANIMATION_DURATION = 1;
    public const float ANIMATION_HEIGHT_OFFSET = 350;

    public Label questItemsObtainedText = null!;

    public void Show()
    {
        KillAnimations();
        if (CCutsceneController.IsAnyPlaying)
            return;
        Pulse();
        FloatUp(questItemsObtainedText, Text("Tooltip.QuestItemObtained"), ANIMATION_HEIGHT_OFFSET, ANIMATION_DURATION);
    }

    public void Pulse() => Punch(Transform, new Vector3(0.5f));

    public void KillAnimations()
    {
        questItemsObtainedText.Alpha = 0;
        questItemsObtainedText.KillTweens();
    }

    public void SetActive(bool state) => SceneObject.SetActive(state);
}
