using static DizuzezoLegend.MetaServices;

namespace DizuzezoLegend;

/// <summary>The endless tower. A few floor views stand for all floors: they are relabelled as the player scrolls.</summary>
public class CEndlessDungeonMenu : CMenu
{
    public const int VISIBLE_FLOOR_SEQUENCE_COUNT = 7;

    /// <summary>How many floors the viewport holds; so many stay in the window when it moves.</summary>
    public const int FloorsInSight = 4;

    private const int EnergyCost = 5;

    /// <summary>The height of the content at which each of the lowest views is in sight.</summary>
    public static readonly IReadOnlyList<float> indexYCoordinateDb = [1949, 1760, 1510, 1260, 1010, 760, 510];

    public CEndlessDungeonScrollRect roomScrollRect = null!;

    /// <summary>From the bottom up, evenly spaced.</summary>
    public CFloorView[] floorViews = [];

    public Button globalLeaderboardsButton = null!;
    public Button startButton = null!;
    public Label energyText = null!;
    public CSelectedFloorInfoView selectedFloorInfoView = null!;

    private CEndlessDungeonFloor? selectedFloor;

    public override bool IsLocked => base.IsLocked || !Player.SelectedHero.Campaign.Difficulties[0].Completed;

    private static CEndlessDungeon Dungeon => Player.SelectedHero.EndlessDungeon;
    private int Lowest => floorViews[0].Order;

    public static void OpenLeaderboards() => Menus.OpenLeaderboard();

    public override CMenuBase Init(CMenuManagerBase pManager, bool pIsResourceMenu)
    {
        base.Init(pManager, pIsResourceMenu);
        roomScrollRect.OnScrollToBottom.AddListener(OnScrollRectScrolledToBottom);
        roomScrollRect.OnScrollToTop.AddListener(OnScrollRectScrolledToTop);
        globalLeaderboardsButton.Clicked.Add(OpenLeaderboards);
        startButton.Clicked.Add(StartEndlessDungeon);
        foreach (var (order, view) in floorViews.Index())
            view.Init(order, SelectMission);
        roomScrollRect.IsAtBottom = true;
        energyText.Text = Grouped(EnergyCost);
        return this;
    }

    public override EMenuResult CanOpen()
    {
        if (!IsLocked)
            return base.CanOpen();
        Tooltips.GeneralTooltips.MenuUnlocksAfterFirstActIsComplete(Menus.PressedButton);
        return EMenuResult.Denied;
    }

    /// <summary>Shows and selects the floor to play next.</summary>
    public void Refresh()
    {
        var next = Dungeon.HighestCompletedFloorNumber;
        ShowFrom(Math.Max(0, next - (next + 1) % VISIBLE_FLOOR_SEQUENCE_COUNT));
        var index = next - Lowest;
        floorViews[index].TrySelect();
        roomScrollRect.StopMovement();
        roomScrollRect.Content.AnchoredPosition = roomScrollRect.Content.AnchoredPosition with { Y = indexYCoordinateDb[index] };
    }

    public void SelectMission(CFloorView view)
    {
        selectedFloor = view.Floor;
        ShowFrom(Lowest);
        selectedFloorInfoView.Refresh(view);
    }

    /// <summary>The content has reached its top and goes back to its bottom.</summary>
    public void OnScrollRectScrolledToBottom() => MoveWindow(floorViews.Length - FloorsInSight);

    /// <summary>The content has reached its bottom. The window moves down, but not below the first floor.</summary>
    public void OnScrollRectScrolledToTop() => MoveWindow(-Math.Min(floorViews.Length - FloorsInSight, Lowest));

    public void StartEndlessDungeon()
    {
        var inventory = Player.SelectedHero.Inventory;
        if (selectedFloor is not { } floor)
        {
            CDebug.Dev3.LogError("No endless dungeon mission selected!");
        }
        else if (Player.Energy < EnergyCost)
        {
            Tooltips.CurrencyTooltips.NotEnoughEnergy();
            Menus.OpenShopMenu(false, CShopTabs.ETabId.Convert);
        }
        else if (inventory.IsAlmostFull)
        {
            Menus.CustomMenu.ShowInventoryAlmostFullDialog(() => SpinAndStart(floor));
        }
        else if (!inventory.HasItem(EItemTypeId.Potion))
        {
            Menus.CustomMenu.ShowInventoryNoPotionDialog(() => SpinAndStart(floor));
        }
        else
        {
            SpinAndStart(floor);
        }
    }

    protected override void MenuOpenStart()
    {
        base.MenuOpenStart();
        Refresh();
    }

    private static void SpinAndStart(CEndlessDungeonFloor floor)
    {
        if (CConfigDebug.Instance.disableTwistWheel)
            Start();
        else
            Menus.OpenMissionTwistMenu(Start);

        void Start() => MenuScene?.StartEndlessDungeon(floor);
    }

    /// <summary>
    /// A window of floors that leaves the bottom or the top of the view bare, as a tall window does where the floor to play sits
    /// low in its page, moves on by a page as a scroll past that end would, where the floors that it keeps still reach the other
    /// end; where they would not, as in a window taller than four floors, the tower slides the little way that its other end spares.
    /// </summary>
    protected override void OnLateFrame()
    {
        if (floorViews.Length <= FloorsInSight || roomScrollRect.IsDragging || !roomScrollRect.SceneObject.ActiveInHierarchy)
            return;
        var view = roomScrollRect.View.ScreenRect;
        var (below, above) = (Lowest > 0 ? At(0).Y - view.Y : 0, view.YMax - At(floorViews.Length - 1).YMax);
        if (below > 1 && At(FloorsInSight - 1).YMax >= view.YMax)
            OnScrollRectScrolledToTop();
        else if (above > 1 && At(floorViews.Length - FloorsInSight).Y <= view.Y)
            OnScrollRectScrolledToBottom();
        else if (below > 1 && -above >= below)
            Slide(-below);
        else if (above > 1 && -below >= above)
            Slide(above);

        Rect At(int index) => floorViews[index].Get<UiRect>()!.ScreenRect;

        // Screen pixels up, as canvas units of the content.
        void Slide(float pixels)
        {
            var pitch = floorViews[1].Transform.LocalPosition.Y - floorViews[0].Transform.LocalPosition.Y;
            roomScrollRect.Content.AnchoredPosition += new Vector2(0, pixels * pitch / (At(1).Y - At(0).Y));
        }
    }

    /// <summary>Relabels the views and moves the content against them, so that nothing seems to move.</summary>
    private void MoveWindow(int floors)
    {
        ShowFrom(Lowest + floors);
        var pitch = floorViews[1].Transform.LocalPosition.Y - floorViews[0].Transform.LocalPosition.Y;
        roomScrollRect.Content.AnchoredPosition += new Vector2(0, floors * pitch);
    }

    private void ShowFrom(int lowest)
    {
        foreach (var (i, view) in floorViews.Index())
            view.Set(lowest + i, Dungeon.GetFloor(lowest + i), Dungeon.GetFloor(lowest + i - 1)?.IsCompleted ?? true, selectedFloor);
        roomScrollRect.IsAtBottom = lowest == 0;
    }
}

/// <summary>A scroll view without ends: when the content passes an edge, a listener moves it back by whole floors.</summary>
public class CEndlessDungeonScrollRect : ScrollView
{
    private bool contentPositionWasUpdatedToTopOrBottomThisFrame;

    /// <summary>The content has passed its bottom edge and has to go towards its top.</summary>
    public CEvent OnScrollToTop { get; } = new();

    /// <summary>The content has passed its top edge and has to go towards its bottom.</summary>
    public CEvent OnScrollToBottom { get; } = new();

    /// <summary>Whether the lowest view shows the first floor.</summary>
    public bool IsAtBottom { get; set; }

    public override void OnDrag(PointerEvent pointer)
    {
        base.OnDrag(pointer);
        if (!IsDragging || !Wrap())
            return;

        // The drag goes on from where the content is now.
        contentPositionWasUpdatedToTopOrBottomThisFrame = true;
        OnBeginDrag(pointer);
    }

    protected override void OnCreated() => Movement = ScrollMovement.Unrestricted;

    protected override void OnLateFrame()
    {
        var cachedVelocity = Velocity;
        base.OnLateFrame();
        if (contentPositionWasUpdatedToTopOrBottomThisFrame)
            Velocity = cachedVelocity;
        contentPositionWasUpdatedToTopOrBottomThisFrame = false;
        if (!IsDragging)
            Wrap();
    }

    private bool Wrap()
    {
        const float Slack = 0.0001f;
        var position = VerticalPosition;
        if (position > 1 + Slack)
            OnScrollToBottom.Invoke();
        else if (position >= -Slack)
            return false;
        else if (IsAtBottom)
            VerticalPosition = 0;
        else
            OnScrollToTop.Invoke();
        return true;
    }
}
