/*
 * Asks for a rating and judges the answer by how long the player stays away from the game. Opening
 * clones a random hero, shows his line and plays an entrance. The rate button notes the time and
 * opens the store's page, and OnAppFocus measures the absence when the player returns. A long
 * enough absence sets HasRated, which keeps the popup from opening again; the later button closes
 * it without recording anything.
 */
using static DizuzezoLegend.MetaServices;

namespace DizuzezoLegend;

/// <summary>Asks for a rating after certain first victories, until the player has stayed long enough on the store's page.</summary>
public class CRateUsPopup : CPopupBase
{
    public const string HAS_RATED_KEY = "HasRated";

    public Transform heroImgRoot = null!;
    public Label heroTxt = null!;
    public Button rateUsBtn = null!;
    public Button laterBtn = null!;
    public float delay;
    public Transform heroImgTransform = null!;
    public Transform heroImgAnimationStartPoint = null!;
    public float heroImgFinalAnimationDuration = 0.3f;
    public Transform textWindow = null!;
    public Transform textWindowAnimationStartPoint = null!;
    public float textWindowAnimationDuration = 0.3f;
    public Transform[] stars = [];
    public float starScaleAnimDuration = 0.15f;
    public float starPunchScaleCoef = 0.3f;

    /// <summary>The seconds away from the game that count as a rating.</summary>
    public int minRateUsTime;

    public ESceneId[] rateUsMissions = [];
    public CRateUsHeroSetup[] heroSetups = [];

    /// <summary>
    /// Set only between a press of the rate button and the next return to the game.
    /// </summary>
    private DateTime? clickRateUsTime;
    /// <summary>
    /// A clone owned by the popup, made at opening and destroyed once closing ends.
    /// </summary>
    private CRateUsHeroSetup? displayedHero;
    private Sequence? entrance;

    public static bool HasRated
    {
        get => CPreferencesX.GetBool(HAS_RATED_KEY);
        set
        {
            CPreferencesX.SetBool(HAS_RATED_KEY, value);
            CPreferencesX.Save();
        }
    }

    public override CMenuBase Init(CMenuManagerBase pManager, bool pIsResourceMenu)
    {
        rateUsBtn.Clicked.Add(Rate);
        laterBtn.Clicked.Add(Close);
        return base.Init(pManager, pIsResourceMenu);
    }

    public override EMenuResult CanOpen()
    {
        var result = base.CanOpen();
        var isDue = !HasRated && Player.LatestCampaignMissionCompletedFirstTime && rateUsMissions.Contains(Player.LatestCompletedCampaignMissionId);
        return result != EMenuResult.Success || isDue ? result : EMenuResult.Denied;
    }

    public void Close() => Menus.CloseMenu(id);

    protected override void MenuOpenStart()
    {
        base.MenuOpenStart();
        // Picks one of the setups, so heroSetups needs at least one entry. Init returns the setup
        // and gives it the chance to start its own animation.
        displayedHero = heroSetups[Rng.Range(0, heroSetups.Length)].Clone(heroImgRoot).Init();
        heroTxt.Text = displayedHero.GetText();
        PlayEntrance();
        Pulse(rateUsBtn);
    }

    protected override void MenuCloseEnd()
    {
        // Takes a cut-short entrance to its end, because the next PlayEntrance reads the current
        // places and scale as the ones to return to.
        entrance?.Complete();
        displayedHero?.SceneObject.Destroy();
        displayedHero = null;
        base.MenuCloseEnd();
    }

    protected override void OnAppFocus(bool hasFocus)
    {
        if (!hasFocus || clickRateUsTime is not { } clicked)
            return;
        // Cleared before the check, so one press counts for one return. After too short a visit
        // the popup stays open and the button must be pressed again.
        clickRateUsTime = null;
        // The absence must be longer than the limit: with 10 seconds, exactly 10 does not count
        // and 11 does.
        if ((Now - clicked).TotalSeconds <= minRateUsTime)
            return;
        HasRated = true;
        Close();
    }

    private void Rate()
    {
        // Noted before the page opens, so the time is in place when the game loses focus.
        clickRateUsTime = Now;
        LinkService.OpenUrl(CQuonEngine.GetStoreURL());
    }

    private void PlayEntrance()
    {
        // The resting places must be read before the lines below move everything to its starting
        // point.
        var (heroPlace, windowPlace, windowScale) = (heroImgTransform.LocalPosition, textWindow.LocalPosition, textWindow.LocalScale);
        // The start is set in world space and the tween runs in local space, so the start point
        // may have a different parent.
        heroImgTransform.Position = heroImgAnimationStartPoint.Position;
        (textWindow.Position, textWindow.LocalScale) = (textWindowAnimationStartPoint.Position, Vector3.Zero);
        entrance = Tweens.Sequence(this)
            .AppendInterval(delay)
            .Append(heroImgTransform.TweenLocalMove(heroPlace, heroImgFinalAnimationDuration))
            .Append(textWindow.TweenScale(windowScale, textWindowAnimationDuration))
            .Join(textWindow.TweenLocalMove(windowPlace, textWindowAnimationDuration));
        // Each star grows while the one before it punches, since Join runs a tween alongside the
        // last one appended. With three stars: the first grows, the second grows as the first
        // punches, the third grows as the second punches.
        for (var i = 0; i < stars.Length; i++)
        {
            stars[i].LocalScale = Vector3.Zero;
            entrance.Append(stars[i].TweenScale(Vector3.One, starScaleAnimDuration));
            if (i > 0)
                entrance.Join(Punch(stars[i - 1]));
        }

        // The last star has no successor to punch beside, so its punch gets a step of its own.
        // This needs at least one star. Five stars at 0.15 seconds take six steps, or 0.9 seconds.
        entrance.Append(Punch(stars[^1]));

        Tween Punch(Transform star) => star.TweenPunchScale(new Vector3(starPunchScaleCoef), starScaleAnimDuration, 3, 0);
    }
}

/// <summary>The hero who asks for the rating, with his line.</summary>
public class CRateUsHeroSetup : Component
{
    public string textLocalization = "";

    /// <summary>
    /// Subclasses override this to start an animation, and return themselves so the call can be
    /// chained after Clone.
    /// </summary>
    public virtual CRateUsHeroSetup Init() => this;
    public string GetText() => Text(textLocalization);
}

/// <summary>A glint runs along the rogue's dagger.</summary>
public class CRateUsRogueSetup : CRateUsHeroSetup
{
    public Transform daggerGlowRoot = null!;
    public Transform daggerGlowAnimationStart = null!;
    public Transform daggerGlowAnimationEnd = null!;
    public float daggerGlowAnimationDuration = 0.6f;
    public float daggerGlowAnimationDelay = 1;

    public override CRateUsHeroSetup Init()
    {
        // Both ends are read as local positions, so the two markers should share the parent of the
        // glow.
        daggerGlowRoot.LocalPosition = daggerGlowAnimationStart.LocalPosition;
        // With the default values the glint waits 1 second and arrives 0.6 seconds later.
        daggerGlowRoot.TweenLocalMove(daggerGlowAnimationEnd.LocalPosition, daggerGlowAnimationDuration).Delayed(daggerGlowAnimationDelay);
        return this;
    }
}
