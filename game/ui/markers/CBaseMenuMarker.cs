using static DizuzezoLegend.MetaServices;

namespace DizuzezoLegend;

/// <summary>A badge that shows while its owner's condition holds. In the menu scene all of them are refreshed together.</summary>
public abstract class CBaseMenuMarker : Component
{
    public CanvasGroup canvasGroup = null!;

    private Func<bool>? isActiveCondition;

    public bool IsActive { get; set; }
    public bool MeetsIsActiveCondition => isActiveCondition?.Invoke() == true;
    protected virtual Vector3 PulseEndValue => new(1.2f);
    protected virtual float PulseDuration => 1;
    protected virtual bool CanPulse => true;

    public void Init(Func<bool> isActiveCondition)
    {
        this.isActiveCondition = isActiveCondition;
        MenuScene?.MenuMarkerController.AddMarker(this);
        Refresh();
    }

    public virtual void Refresh()
    {
        if (isActiveCondition != null)
            SetActive(isActiveCondition());
    }

    public void SetActive(bool active)
    {
        var keepsPulsing = active && IsActive && Tweens.IsTweening(Transform);
        IsActive = active;
        canvasGroup.SetEnableCanvas(active);
        if (CanPulse && !keepsPulsing)
            Transform.DoInfinitePulse(PulseEndValue, PulseDuration, active);
    }

    protected override void OnDestroyed()
    {
        isActiveCondition = null;
        MenuScene?.MenuMarkerController.RemoveMarker(this);
    }
}

/// <summary>A call to act: something waits to be claimed or used.</summary>
public class CImportantMenuMarker : CBaseMenuMarker
{
    protected override Vector3 PulseEndValue => new(1.4f);
    protected override float PulseDuration => 0.5f;
}

/// <summary>Something new: a count when there are several, otherwise an exclamation mark.</summary>
public class CNoticeMenuMarker : CBaseMenuMarker
{
    public Label subMarkersCountText = null!;
    public SceneObject exclamationMarkObject = null!;

    private Func<int>? subMarkersCount;

    public void Init(Func<bool> isActiveCondition, Func<int>? subMarkersCount)
    {
        this.subMarkersCount = subMarkersCount;
        Init(isActiveCondition);
    }

    public override void Refresh()
    {
        base.Refresh();
        var count = subMarkersCount?.Invoke() ?? 0;
        subMarkersCountText.TrySetText(count);
        subMarkersCountText.SetActiveObject(count > 1);
        exclamationMarkObject.SetActiveObject(count <= 1);
    }
}

/// <summary>An item that can be upgraded.</summary>
public class CUpgradableMenuMarker : CBaseMenuMarker
{
    private Func<bool>? canPulseCondition;

    protected override bool CanPulse => canPulseCondition?.Invoke() == true;

    public void Init(Func<bool> isActiveCondition, Func<bool>? canPulseCondition)
    {
        this.canPulseCondition = canPulseCondition;
        Init(isActiveCondition);
    }
}

/// <summary>A better item lies in the inventory.</summary>
public class CBetterItemMenuMarker : CBaseMenuMarker;

/// <summary>Which quest sets the player has seen, as the local save keeps it.</summary>
public class CQuestData
{
    public bool SeenNewDailyQuests;
    public bool SeenNewWeeklyQuests;
    public bool SeenNewSeasonalQuests;
    public long LastDailyQuestsExpirationTime;
    public long LastWeeklyQuestsExpirationTime;
    public long LastSeasonalQuestsExpirationTime;
}
