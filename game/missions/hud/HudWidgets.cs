/*
 * Draws the parts of the mission HUD: bars, buff timers, the bag button and the endless-dungeon
 * progress. The bars and the buff row are passive and change when their owner calls them; the row
 * lends out timer views and takes them back into a pool. The dungeon view is driven by events
 * instead: Init subscribes it to the mission and the game clock, which then move its counter, time
 * and markers.
 */
using static DizuzezoLegend.HudServices;

namespace DizuzezoLegend;

public class CProgressBar : Component
{
    public Label text = null!;
    public Image fillBar = null!;

    public void SetText(string value) => text.Text = value;

    public void SetProgress(float progress) => fillBar.FillAmount = progress;

    public void SetActive(bool state) => SceneObject.SetActive(state);
}

/// <summary>A bar with a second fill over the first.</summary>
public class CDoubleProgressBar : CProgressBar
{
    public Image fillSecondBar = null!;

    /// <summary>
    /// Ends a running animation first, which would otherwise overwrite this value on its next step.
    /// </summary>
    public void SetSecondBarProgress(float progress)
    {
        fillSecondBar.KillTweens();
        fillSecondBar.FillAmount = progress;
    }

    public void AnimateSecondBar(float newFillValue, float duration)
    {
        fillSecondBar.KillTweens();
        fillSecondBar.TweenFill(newFillValue, duration).Eased(Ease.Linear);
    }
}

/// <summary>The hero's health, experience and buffs.</summary>
public class CPlayerResourcesView : Component
{
    public CProgressBar healthBar = null!;
    public CProgressBar xpBar = null!;
    public CBuffTimersController buffTimersController = null!;

    public CProgressBar HealthBar => healthBar;
    public CProgressBar XpBar => xpBar;
    public CBuffTimersController BuffTimersController => buffTimersController;

    /// <summary>A small pulse never interrupts another.</summary>
    public void PulseHealthBar(bool doBigPulse) =>
        healthBar.Transform.DoDoublePulse(new Vector3(doBigPulse ? 0.3f : 0.05f), 0.65f, 2, 0.8f, false, null, 0, doBigPulse);
}

/// <summary>A row with a timer for each of the hero's buffs that has an icon.</summary>
public class CBuffTimersController : Component
{
    public CBuffTimerView buffTimerTemplate = null!;
    public Transform buffTimersRoot = null!;
    public Transform poolRoot = null!;

    /// <summary>
    /// A view is either in this list, active and under buffTimersRoot, or in the pool, inactive and
    /// under poolRoot. RemoveBuff moves it over, and AddBuff takes it back before it clones a new
    /// one.
    /// </summary>
    private readonly List<CBuffTimerView> buffTimers = [];
    private readonly Stack<CBuffTimerView> buffTimersPool = [];

    /// <summary>
    /// A buff without an icon gets no timer, and RemoveBuff then finds nothing to take away. Adding
    /// the same buff twice makes two timers, of which RemoveBuff takes the newer.
    /// </summary>
    public void AddBuff(CBuffController.BuffDuration buffDuration)
    {
        if (buffDuration.Buff.HudIcon is null)
            return;
        var timer = buffTimersPool.TryPop(out var free) ? free : buffTimerTemplate.Clone(buffTimersRoot);
        timer.Transform.SetParent(buffTimersRoot, false);
        timer.SceneObject.SetActive(true);
        buffTimers.Add(timer.Init(buffDuration));
    }

    public void UpdateTimers()
    {
        foreach (var timer in buffTimers)
            timer.UpdateDuration(false);
    }

    public void RemoveBuff(CBuffController.BuffDuration buffDuration)
    {
        if (buffTimers.FindLast(each => each.TryStopTimer(buffDuration)) is not { } timer)
            return;
        buffTimers.Remove(timer);
        buffTimersPool.Push(timer);
        timer.SceneObject.SetActive(false);
        timer.Transform.SetParent(poolRoot, false);
    }

    public void SetActive(bool state) => SceneObject.SetActive(state);
}

public class CBuffTimerView : Component
{
    public Image bgImage = null!;
    public Image buffImage = null!;
    public Image buffDurationImage = null!;
    public Label buffDurationText = null!;

    private CBuffController.BuffDuration buffDuration = null!;

    /// <summary>
    /// Must run before UpdateDuration, which reads the buff. The forced update wipes what a pooled
    /// view still shows of its former buff.
    /// </summary>
    public CBuffTimerView Init(CBuffController.BuffDuration buffDuration)
    {
        this.buffDuration = buffDuration;
        buffImage.Sprite = buffDuration.Buff.HudIcon;
        UpdateDuration(true);
        return this;
    }

    /// <summary>
    /// The display of an infinite buff doesn't change, so only the forced call from Init draws it,
    /// with an empty fill and no text.
    /// </summary>
    public void UpdateDuration(bool force)
    {
        if (buffDuration.IsInfinite && !force)
            return;
        // The fill grows as time runs out: with 0.25 of the time left it stands at 0.75.
        buffDurationImage.FillAmount = buffDuration.IsInfinite ? 0 : 1 - buffDuration.RemainingTimeRation;
        // The text follows the rounded tenths: 0.26 seconds left shows as 0.3, while 0.04 rounds
        // to 0 and shows nothing.
        buffDurationText.Text = !buffDuration.IsInfinite && ShowsSeconds(buffDuration.RemainingSeconds) ? Seconds(buffDuration.RemainingSeconds) : "";
    }

    /// <summary>Whether it shows this very buff.</summary>
    public bool TryStopTimer(CBuffController.BuffDuration buff) => buffDuration == buff;

    public void SetActive(bool state) => bgImage.Enabled = buffImage.Enabled = buffDurationImage.Enabled = buffDurationText.Enabled = state;
}

/// <summary>The bag button, with the label that tells what was just picked up.</summary>
public class CInventoryButtonView : Component
{
    /// <summary>
    /// FloatUp splits this: the label fades to 0.7 in the first 0.35 seconds and to 0 in the last
    /// 0.15, rising throughout.
    /// </summary>
    public const float ANIMATION_DURATION = 0.5f;
    public const float ANIMATION_HEIGHT_OFFSET = 350;

    /// <summary>It starts from its parent's origin.</summary>
    public Label pickedUpCountText = null!;

    /// <summary>Raised however the label ends, because the next pick-up waits for it.</summary>
    public CEvent OnAnimationEnd { get; } = new();

    public void SetActive(bool state) => SceneObject.SetActive(state);

    public void ShowPickedItemsCount(int pickedCount, string inventoryName)
    {
        KillAnimations();
        if (CCutsceneController.IsAnyPlaying)
        {
            // No label runs during a cutscene to raise the event, so it is raised here; a pick-up
            // waiting for it would otherwise be stuck.
            OnAnimationEnd.Invoke();
            return;
        }
        Pulse();
        FloatUp(pickedUpCountText, Text("Tooltip.Inventory.Item.Add", pickedCount, inventoryName), ANIMATION_HEIGHT_OFFSET, ANIMATION_DURATION).OnKill(() =>
        {
            pickedUpCountText.Alpha = 0;
            OnAnimationEnd.Invoke();
        });
    }

    public void Pulse() => Punch(Transform, new Vector3(0.5f));

    public void KillAnimations()
    {
        pickedUpCountText.Alpha = 0;
        pickedUpCountText.KillTweens();
    }

    protected override void OnDestroyed() => OnAnimationEnd.RemoveAllListeners();
}

/// <summary>The kills, the time left and the boss line of an endless-dungeon floor.</summary>
public class CEndlessDungeonView : Component
{
    /// <summary>
    /// The time and kill labels stop here while the indicator goes on: on a bar 300 wide and filled
    /// to 0.8, the indicator stands at 240 and the labels at 210.
    /// </summary>
    private const float LastLabelX = 210;

    public Label killProgressText = null!;
    public Label progressTimeText = null!;
    public Label bossText = null!;
    public Image timeFillBar = null!;
    public Image progressFillBar = null!;
    public UiRect progressIndicatorRect = null!;
    public UiRect progressTimeRect = null!;
    public UiRect killProgressRect = null!;
    public CanvasGroup canvasGroup = null!;

    private CEndlessDungeonMission endlessDungeonMission = null!;
    private CMissionController? controller;
    private int killCounter;
    private float totalTime;

    /// <summary>
    /// Any other mission only hides the view and subscribes to nothing. The fields are set before
    /// SetKillCount and SetTime, which read them, and the events are hooked up last, when the view
    /// is filled.
    /// </summary>
    public void Init(CMission mission)
    {
        if (mission is not CEndlessDungeonMission floor)
        {
            canvasGroup.SetEnableCanvas(false);
            return;
        }
        endlessDungeonMission = floor;
        totalTime = floor.TimeSeconds;
        controller = Game.MissionController;
        SetKillCount();
        SetTime(0);
        controller.MissionPointCompletedEvent.AddListener(IncrementKillCounter);
        controller.MissionEndedEvent.AddListener(EndMission);
        Game.TimeController.OnUpdateGame.AddListener(UpdateTime);
    }

    public void SetKillCount()
    {
        killProgressText.Text = $"{killCounter}/{endlessDungeonMission.KillTasksCount}";
        // The cast keeps the division from being a whole one: 3 of 12 kills give 0.25, not 0.
        progressFillBar.FillAmount = (float)killCounter / endlessDungeonMission.KillTasksCount;
    }

    /// <summary>
    /// Takes the mission's own elapsed time and ignores both arguments of the event.
    /// </summary>
    public void UpdateTime(float time, float delta) => SetTime(controller!.MissionElapsedTimeSeconds);

    public void SetTime(float timeSeconds)
    {
        // Once the mission has ended, the time and the markers stay as they were.
        if (controller!.MissionEnded)
            return;
        // Of 120 seconds with 30 gone, 90 are left and the bar is filled to 0.25. Past the limit,
        // 0 are left and the bar is full.
        float remaining = Math.Max(totalTime - timeSeconds, 0);
        progressTimeText.Text = CFormatter.FormatTime((int)remaining, false, true);
        timeFillBar.FillAmount = Passed(remaining, totalTime);
        float x = timeFillBar.UiRect.Width * timeFillBar.FillAmount;
        Slide(progressIndicatorRect, x);
        Slide(progressTimeRect, Math.Clamp(x, 0, LastLabelX));
        Slide(killProgressRect, Math.Clamp(x, 0, LastLabelX));
    }

    /// <summary>
    /// Only kill tasks count; other mission points and null leave the counter alone.
    /// </summary>
    public void IncrementKillCounter(CMissionPoint? missionPoint)
    {
        if (missionPoint is not CMissionTaskKill)
            return;
        killCounter++;
        SetKillCount();
    }

    public void EndMission(bool success)
    {
        if (success)
            bossText.Text = Text("EndlessDungeon.Hud.Boss", $"<color=\"green\">{Text("EndlessDungeon.Hud.Dead")}<color=#005500>");
    }

    protected override void OnDestroyed()
    {
        controller?.MissionPointCompletedEvent.RemoveListener(IncrementKillCounter);
        controller?.MissionEndedEvent.RemoveListener(EndMission);
    }

    /// <summary>
    /// Writes back a whole changed copy, which keeps the vertical position.
    /// </summary>
    private static void Slide(UiRect rect, float x) => rect.AnchoredPosition = rect.AnchoredPosition with { X = x };
}
