using static DizuzezoLegend.MetaServices;

namespace DizuzezoLegend;

/// <summary>A video that the player chooses to watch for a reward.</summary>
public abstract class CRewardedVideo<TPlacement>
{
    private IProvidedRewardedVideo? providedRewardedVideo;

    public bool IsAvailable => providedRewardedVideo?.IsAvailable == true;

    /// <summary>Loses its listeners at every scene load.</summary>
    public CEvent<bool> AvailabilityChangedEvent { get; } = new();

    public void Init(IProvidedRewardedVideo provided)
    {
        if (providedRewardedVideo != null)
            return;
        providedRewardedVideo = provided;
        provided.AvailabilityChangedEvent.AddListener(AvailabilityChangedEvent.Invoke);
    }

    public void Show(TPlacement placement, Action? onSuccess, Action? onClose, Action? onFailed) =>
        providedRewardedVideo?.Show(onSuccess + (() => OnSuccess(placement)), onClose, onFailed + OnFailed);

    protected abstract void OnSuccess(TPlacement placement);
    protected abstract void OnFailed();
}

/// <summary>The game's rewarded video.</summary>
public class CMgRewardedVideo : CRewardedVideo<CMgRewardedVideo.EPlacement>
{
    /// <summary>The place that asks for a video.</summary>
    public enum EPlacement
    {
        None = 0,
        Shop = 1,
        Trigger = 2,
        ShopChestNormal = 3,
        ShopChestEpic = 4,
        ShopCrystals = 5,
        ShopEnergy = 6,
        TraderRefresh = 7,
        EndMissionTripleGold = 8,
        ChestMoreOre = 9,
        PlayerRevive = 10,
        CompanionRevive = 11,
        QuestReward = 12,
        TraderItem = 13,
        ChangeQuest = 14,
        MissionTwistSpin = 15,
        LoyaltyReward = 16,
        InGameMagicalChest = 17,
        TreasureMap = 18,
    }

    protected override void OnSuccess(EPlacement placement)
    {
        Analytics.RewardedVideoFinished(placement);
        Root.AppsFlyer.LogRewardedVideoFinishedEvent(placement);
    }

    protected override void OnFailed() => Tooltips.GeneralTooltips.RewardedAdFailed();
}

/// <summary>A button that plays a rewarded video. It can be pressed exactly while there is a video and its screen allows one.</summary>
public abstract class CRewardedVideoButton<TRewardedVideo, TRewardedVideoPlacement> : CButton
    where TRewardedVideo : CRewardedVideo<TRewardedVideoPlacement>
{
    private bool inited;
    private TRewardedVideoPlacement placement = default!;
    private Func<bool>? isVideoAvailable;
    private Func<bool>? canStart;
    private Action? onStart;
    private Action? onSuccess;
    private Action? onClosed;
    private Action? onFailed;

    public abstract TRewardedVideo RewardedVideo { get; }

    public virtual bool IsVideoAvailable => RewardedVideo.IsAvailable && isVideoAvailable?.Invoke() != false;

    /// <summary>Only the first call counts. The availability is asked at every refresh, <paramref name="canStart"/> at the click.</summary>
    public virtual void Init(
        TRewardedVideoPlacement placement, Func<bool>? isVideoAvailable, Action? onSuccess, Action? onStart = null, Action? onClose = null,
        Action? onFailed = null, Func<bool>? canStart = null)
    {
        if (inited)
            return;
        inited = true;
        this.placement = placement;
        this.isVideoAvailable = isVideoAvailable;
        this.onStart = onStart;
        this.canStart = canStart;
        SetAction(onSuccess, onClose, onFailed);
        RewardedVideo.AvailabilityChangedEvent.AddListener(OnRewardedVideoAvailabilityChangedRefresh);
        Clicked.AddOnce(PlayVideo);
        Refresh();
    }

    public void Refresh() => SetInteractable(IsVideoAvailable);

    public void SetAction(Action? onVideoSuccessfullyFinished, Action? onVideoClosed = null, Action? onFailed = null)
    {
        onSuccess = onVideoSuccessfullyFinished;
        onClosed = onVideoClosed;
        this.onFailed = onFailed;
    }

    public void SetIsVideoAvailable(Func<bool>? isVideoAvailable) => this.isVideoAvailable = isVideoAvailable;
    public void SetPlacement(TRewardedVideoPlacement placement) => this.placement = placement;

    public virtual void PlayVideo()
    {
        if (canStart?.Invoke() == false)
            return;
        onStart?.Invoke();

        // First: a video that fails at once refreshes the button from inside the call.
        SetInteractable(false);
        RewardedVideo.Show(placement, OnSuccess, OnClose, OnFailed);
    }

    protected virtual void OnSuccess() => Finish(onSuccess);
    protected virtual void OnClose() => Finish(onClosed);
    protected virtual void OnFailed() => Finish(onFailed);

    private void Finish(Action? callback)
    {
        callback?.Invoke();
        if (this.Exists())
            Refresh();
    }

    private void OnRewardedVideoAvailabilityChangedRefresh(bool available)
    {
        if (this.Exists())
            SetInteractable(available && isVideoAvailable?.Invoke() != false);
    }
}

/// <summary>The game's video button. It tells the server of every video that was watched to its end.</summary>
public class CMgRewardedVideoButton : CRewardedVideoButton<CMgRewardedVideo, CMgRewardedVideo.EPlacement>
{
    public override CMgRewardedVideo RewardedVideo => Root.AdsController.RewardedVideo;

    protected override void OnSuccess()
    {
        base.OnSuccess();
        Hits.RewardedVideoFinishedRequest();
    }
}
