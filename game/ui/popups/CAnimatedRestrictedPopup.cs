using static DizuzezoLegend.MetaServices;

namespace DizuzezoLegend;

/// <summary>A popup that grows out of a point, has one main button, and keeps away for a while after it was shown.</summary>
public abstract class CAnimatedRestrictedPopup : CPopupBase
{
    public Button button = null!;
    public int minHeroLevel;

    /// <summary>The seconds between two showings.</summary>
    public int minInterval;

    public float delay;
    public Transform popupTransform = null!;
    public float popupAnimationDuration = 0.3f;
    public Transform popupAnimationStartPosition = null!;

    private Sequence? entrance;

    [Transient]
    public DateTime LastTimeShown
    {
        get => LoadTime(LAST_TIME_SHOWN_KEY);
        set => SaveTime(LAST_TIME_SHOWN_KEY, value);
    }

    protected abstract string LAST_TIME_SHOWN_KEY { get; }

    /// <summary>The popup's own conditions.</summary>
    protected abstract bool HasSomethingToShow { get; }

    /// <summary>Whether the back action and the info panel are off while the popup is open.</summary>
    protected virtual bool LocksMenus => false;

    private bool isLocked;

    public override CMenuBase Init(CMenuManagerBase pManager, bool pIsResourceMenu)
    {
        button.Clicked.Add(OnButtonClick);
        return base.Init(pManager, pIsResourceMenu);
    }

    public override EMenuResult CanOpen()
    {
        var result = base.CanOpen();
        return result != EMenuResult.Success || (Player.SelectedHero.Level >= minHeroLevel && HasPassed(LastTimeShown, minInterval) && HasSomethingToShow)
            ? result
            : EMenuResult.Denied;
    }

    protected virtual void OnButtonClick() => Menus.CloseMenu(id);

    protected override void MenuOpenStart()
    {
        base.MenuOpenStart();
        entrance?.Complete();
        var (position, scale) = (popupTransform.LocalPosition, popupTransform.LocalScale);
        (popupTransform.Position, popupTransform.LocalScale) = (popupAnimationStartPosition.Position, Vector3.Zero);
        entrance = Tweens.Sequence(popupTransform)
            .AppendInterval(delay)
            .Append(popupTransform.TweenLocalMove(position, popupAnimationDuration))
            .Join(popupTransform.TweenScale(scale, popupAnimationDuration));
        Pulse(button);
        LastTimeShown = Now;
        SetLocked(true);
    }

    protected override void MenuCloseEnd()
    {
        StopPulse(button);
        SetLocked(false);
        base.MenuCloseEnd();
    }

    // The scene may go while the popup is open, as when the menu is reloaded; the back action belongs to the next one.
    protected override void OnDestroyed()
    {
        if (isLocked && !CDizuzezoLegend.IsNull)
            SetLocked(false);
        base.OnDestroyed();
    }

    private void SetLocked(bool state)
    {
        if (!LocksMenus)
            return;
        isLocked = state;
        Menus.EnableEscape = !state;
        Menus.InfoPanel.DisableAllButtons(state);
    }
}
