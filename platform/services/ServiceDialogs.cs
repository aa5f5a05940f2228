namespace Platform;

/// <summary>The screens of the store and ad stand-ins. Each must be modal, run on unscaled time and call back once when it closes.</summary>
public interface IServicePresenter
{
    /// <summary>Asks whether to take a product, and says that no money is charged.</summary>
    void ConfirmPurchase(StoreProduct product, Action<bool> confirmed);

    /// <summary>Counts down in place of a video; calls back with false when the player closes it early.</summary>
    void ShowVideo(float seconds, Action<bool> watchedToEnd);
}

/// <summary>Holds the presenter. Without one no video is available and no purchase can be made.</summary>
public static class ServiceDialogs
{
    private static IServicePresenter? presenter;

    static ServiceDialogs() => Statics.OnReset(() => presenter = null);

    public static IServicePresenter? Presenter
    {
        get => presenter;
        set
        {
            presenter = value;
            AdService.AnnounceAvailability();
        }
    }

    /// <summary>Guards against a double click on a dialog's button.</summary>
    internal static Action<bool> Once(Action<bool> action)
    {
        bool done = false;
        return answer =>
        {
            if (done)
                return;
            done = true;
            action(answer);
        };
    }
}
