using static DizuzezoLegend.Hub;

namespace DizuzezoLegend;

/// <summary>A bobbing arrow that points at something on the screen. Unturned, it points up from below its target.</summary>
public class CMgTutorialArrow : Component
{
    private static readonly Wait ShowImageWaitForSeconds = Wait.RealSeconds(0.4f);

    public Image image = null!;
    public ClipPlayer animation = null!;

    private Routine? showing;
    private Transform? followed;
    private Vector3 offset;

    /// <summary>The box that the arrow points at, while it is shown.</summary>
    public UiRect? Target => followed.OrNull()?.Get<UiRect>();

    public void Init() => Hide();

    /// <summary>The offset is in canvas units from the middle of the target, times the scale.</summary>
    public void Show(Transform target, Vector3 positionOffset, float rotationDegrees, float scale = 1)
    {
        StopRoutine(showing);
        (followed, offset) = (target, positionOffset);
        Transform.Rotation = Quaternion.Euler(new Vector3(0, 0, rotationDegrees));
        Transform.LocalScale = new Vector3(scale, scale, 1);
        Follow();
        SceneObject.SetActive(true);
        if (SceneObject.ActiveInHierarchy)
            showing = StartRoutine(ShowImage());
    }

    public void Hide()
    {
        StopRoutine(showing);
        (showing, followed) = (null, null);
        Transform.KillTweens();
        animation.Stop();
        SceneObject.SetActive(false);
        image.Enabled = false;
    }

    protected override void OnLateFrame() => Follow();

    private void Follow()
    {
        if (!followed.Exists())
            return;
        var middle = Target is { } box ? new Vector3(box.ScreenRect.Center, 0) + Swelling(box) : followed.Position;
        Transform.Position = middle + offset * Transform.Scale.X;
    }

    /// <summary>
    /// How far the edge that the arrow points at has moved out of a target that swells and shrinks, so that the hand stays at the
    /// button's rim and does not hang over nothing once the button is small again.
    /// </summary>
    private Vector3 Swelling(UiRect box)
    {
        var swell = box.Transform.LocalScale;
        if (swell.X <= 0 || swell.Y <= 0)
            return Vector3.Zero;
        // Unturned the arrow stands below its target; turned, on the side that its rotation takes it to.
        var side = Vector3.Transform(new Vector3(0, -1, 0), Transform.Rotation);
        var half = box.ScreenRect.Size / 2;
        return new Vector3(side.X * half.X * (1 - 1 / swell.X), side.Y * half.Y * (1 - 1 / swell.Y), 0);
    }

    private IEnumerator ShowImage()
    {
        yield return ShowImageWaitForSeconds;
        image.Enabled = true;
        yield return CAnimationExtensions.ReverseNonTimeScaleInfinite(animation, animation.Clip!, null);
    }
}

/// <summary>The sheet that keeps the pointer from everything but the task's button.</summary>
public class CMgTutorialBackground : Component
{
    public static readonly Color NormalColor = new(0, 0, 0, 0);
    public static readonly Color DarkColor = new(0, 0, 0, 0.7f);

    public Image image = null!;

    public void Init() => Hide();

    public void Hide() => SceneObject.SetActive(false);

    public void Show(bool dark)
    {
        image.Color = dark ? DarkColor : NormalColor;
        SceneObject.SetActive(true);
    }
}

/// <summary>The oracle's speech bubble, which says what a task wants.</summary>
public class CMgTutorialOracle : Component
{
    /// <summary>Canvas units kept free between the bubble and the screen's edge or the arrow's target.</summary>
    private const float Clearance = 40;

    private static readonly Wait showImageWaitForSeconds = Wait.RealSeconds(0.2f);

    public UiRect position = null!;
    public SceneObject textBackground = null!;
    public Label text = null!;
    public UiRect arrowRectTransform = null!;

    private Vector2 originalAnchorPosition;
    private Vector3 offset;
    private Routine? showing;
    private readonly List<Rect> kept = new(4);

    public void Init()
    {
        originalAnchorPosition = position.AnchorMin;
        text.Text = "";
        Hide();
    }

    public void Hide()
    {
        StopRoutine(showing);
        SceneObject.SetActive(false);
        textBackground.SetActive(false);
    }

    public void Show(ETutorialTaskId taskId, Vector3? positionOffset)
    {
        offset = positionOffset ?? default;
        text.Text = WithLastWordsTogether(Localized($"Tutorial.Task.{(int)taskId}"));
        SceneObject.SetActive(true);
        Place();
        showing = StartRoutine(ShowText());
    }

    /// <summary>
    /// Binds a short last word to the one before it, so that a line break never leaves "it." alone on the bubble's last line.
    /// </summary>
    public static string WithLastWordsTogether(string line)
    {
        const int Short = 4;
        var space = line.LastIndexOf(' ');
        if (space <= 0 || line[(space + 1)..].Count(char.IsLetterOrDigit) > Short || line[..space].LastIndexOf('<') > line[..space].LastIndexOf('>'))
            return line;
        return string.Concat(line.AsSpan(0, space), "\u00A0", line.AsSpan(space + 1));
    }

    protected override void OnLateFrame() => Place();

    private void Place()
    {
        position.AnchorMin = position.AnchorMax = originalAnchorPosition;
        position.AnchoredPosition = default;
        if (arrowRectTransform.SceneObject.ActiveSelf)
            position.Transform.Position = arrowRectTransform.Transform.Position;
        position.Transform.LocalPosition += offset;
        KeepInView();
    }

    /// <summary>Moves the bubble onto the screen, and off the arrow and what it points at.</summary>
    private void KeepInView()
    {
        var margin = Clearance * position.Transform.Scale.X;
        var room = new Rect(Vector2.Zero, Screen.Size).Expanded(-margin);
        var box = position.ScreenRect;
        var wanted = Vector2.Min(Vector2.Max(box.Min, room.Min), room.Max - box.Size);
        var kept = this.kept;
        kept.Clear();
        if (arrowRectTransform.Get<CMgTutorialArrow>()?.Target is { } target)
        {
            Rect a = target.ScreenRect, b = arrowRectTransform.ScreenRect;
            var taken = Rect.FromMinMax(Vector2.Min(a.Min, b.Min), Vector2.Max(a.Max, b.Max)).Expanded(margin / 2);
            kept.Add(taken);
            if (taken.Overlaps(new Rect(wanted, box.Size)))
                wanted = NearestBeside(taken, wanted, box.Size, room);
        }

        // The counters of the bar across the top stay readable while the oracle speaks of spending.
        foreach (var counter in ShownCounters())
            kept.Add(counter.Expanded(margin / 2));

        // Nor does it hide the hub's other buttons, locked ones with what unlocks them included, or the missions along the map's road.
        foreach (var other in ShownButtons())
            kept.Add(other.Expanded(margin / 4));
        if (kept.Any(rect => rect.Overlaps(new Rect(wanted, box.Size))))
            wanted = NearestClear(kept, wanted, box.Size, room) ?? wanted;

        position.Transform.Position += new Vector3(wanted - box.Min, 0);
    }

    private static IEnumerable<Rect> ShownCounters()
    {
        if (CDizuzezoLegend.IsNull || Menus.InfoPanel is not { } panel)
            yield break;
        foreach (var counter in (Button[])[panel.softCurrencyButton, panel.hardCurrencyButton, panel.energyButton])
        {
            if (counter.SceneObject.ActiveInHierarchy)
                yield return counter.Get<UiRect>()!.ScreenRect;
        }
    }

    /// <summary>
    /// The hub's buttons with their names while the hub is on top, the points of the missions on the map on show, or the trader's
    /// side and the hero's items while the trader is on top.
    /// </summary>
    private static IEnumerable<Rect> ShownButtons()
    {
        if (CDizuzezoLegend.IsNull)
            yield break;
        switch (Menus.CurrentOpenedMenuId)
        {
            case CMenu.Id.None when Menus.GetMainMenuButtons() is { } hub && hub.SceneObject.ActiveInHierarchy:
                foreach (var button in hub.GetAllInChildren<CMainMenuButton>().Where(button => button.SceneObject.ActiveInHierarchy))
                {
                    var box = button.Button.UiRect.ScreenRect;
                    yield return button.buttonText is { } name && name.SceneObject.ActiveInHierarchy ? Around(box, name.UiRect.ScreenRect) : box;
                }

                break;
            case CMenu.Id.LevelSelect when Menus.GetMenu(CMenu.Id.LevelSelect) is CLevelSelectMenu map:
                var screen = new Rect(Vector2.Zero, Screen.Size);
                foreach (var mission in map.actViews.SelectedActView.missionViews.Where(view => view.SceneObject.ActiveInHierarchy))
                {
                    var point = mission.pointImage.UiRect.ScreenRect;
                    if (point.Overlaps(screen))
                        yield return point;
                }

                break;
            case CMenu.Id.Trader when Menus.GetMenu(CMenu.Id.Trader) is CTraderMenu trader:
                // The trader's tabs and wares, and what the hero carries, the armour just bought among it.
                yield return trader.traderTabs.Get<UiRect>()!.ScreenRect;
                var bag = ((CInventoryTabContent)trader.inventoryTabs.inventoryTab.content).playerInventoryView;
                foreach (var item in bag.ItemViews.Where(view => view.SceneObject.ActiveInHierarchy))
                    yield return item.UiRect.ScreenRect;
                break;
        }
    }

    private static Rect Around(Rect a, Rect b) => Rect.FromMinMax(Vector2.Min(a.Min, b.Min), Vector2.Max(a.Max, b.Max));

    /// <summary>The nearest corner beside one of the kept rectangles where the bubble covers none of them; null when there is none.</summary>
    private static Vector2? NearestClear(List<Rect> kept, Vector2 corner, Vector2 size, Rect room)
    {
        Vector2? best = null;
        var least = float.MaxValue;
        foreach (var rect in kept)
        {
            foreach (var place in (ReadOnlySpan<Vector2>)
                [corner with { X = rect.X - size.X }, corner with { X = rect.XMax }, corner with { Y = rect.Y - size.Y }, corner with { Y = rect.YMax }])
            {
                var distance = Vector2.Distance(place, corner);
                var spot = new Rect(place, size);
                if (distance < least && room.Expanded(1).Contains(place) && room.Expanded(1).Contains(place + size) && !kept.Any(spot.Overlaps))
                    (best, least) = (place, distance);
            }
        }

        return best;
    }

    private static Vector2 NearestBeside(Rect taken, Vector2 corner, Vector2 size, Rect room)
    {
        var (best, least) = (corner, float.MaxValue);
        foreach (var place in (ReadOnlySpan<Vector2>)
            [corner with { X = taken.X - size.X }, corner with { X = taken.XMax }, corner with { Y = taken.Y - size.Y }, corner with { Y = taken.YMax }])
        {
            var distance = Vector2.Distance(place, corner);
            if (distance < least && room.Expanded(1).Contains(place) && room.Expanded(1).Contains(place + size))
                (best, least) = (place, distance);
        }

        return best;
    }

    private IEnumerator ShowText()
    {
        yield return showImageWaitForSeconds;
        PlaySound(EAudioClipId.UI_M_Tutorial_PopUp);
        textBackground.SetActive(true);
    }
}

/// <summary>Marks a button as the target of a tutorial task.</summary>
public class CMgTutorialButton : Component
{
    public ETutorialTaskId taskId;
    public Button button = null!;

    public ETutorialTaskId TaskId => taskId;
    public Button Button => button;
}

/// <summary>Starts a tutorial task when a mission point is entered, and completes it when the point is left.</summary>
public class CMgTutorialQuestTask : Component
{
    public CMissionPoint questPoint = null!;
    public ETutorialTaskId tutorialTask;
    public bool activate = true;
    public bool setDone = true;

    public void ActivateTask()
    {
        if (activate)
            Tutorial.ActivateTask(tutorialTask);
    }

    public void SetTaskDone()
    {
        if (setDone)
            Tutorial.SetTaskDone(tutorialTask);
    }

    protected override void OnStarted()
    {
        questPoint.OnEnter.AddListener(ActivateTask);
        questPoint.OnExit.AddListener(SetTaskDone);
    }

    protected override void OnDestroyed()
    {
        questPoint.OnEnter.RemoveListener(ActivateTask);
        questPoint.OnExit.RemoveListener(SetTaskDone);
    }
}
