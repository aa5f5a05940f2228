/*
 * Shows the tower's floors in a few reusable views, and the details of the chosen floor beside
 * them. CEndlessDungeonMenu fills a view through Set, and a press on its button runs TrySelect,
 * which either shows a tooltip or hands the view to the callback stored by Init. The menu's
 * callback then calls Set on its views again, to move the selection mark, and passes the pressed
 * view to CSelectedFloorInfoView.Refresh.
 */
using static DizuzezoLegend.MetaServices;

namespace DizuzezoLegend;

/// <summary>One floor of the tower.</summary>
public class CFloorView : Component
{
    private const float BeamHeight = 240;

    public Label floorOrderText = null!;
    public Button floorButton = null!;
    public SceneObject lockGo = null!;
    public SceneObject completedGo = null!;
    public SceneObject selectedGo = null!;
    public UiRect selectedBeamRectTransform = null!;
    public Image environmentImage = null!;

    private Action<CFloorView>? onSelect;
    private bool isLocked;

    /// <summary>Counts from 0.</summary>
    public int Order { get; private set; }

    public CEndlessDungeonFloor? Floor { get; private set; }

    public void Init(int order, Action<CFloorView> onSelect)
    {
        this.onSelect = onSelect;
        // With no floor yet, the view starts locked, and a press gives only the tooltip until the
        // menu calls Set.
        Set(order, null, false, null);
        floorButton.Clicked.AddOnce(TrySelect);

        // The beam breathes all the time, and is seen on whichever view shows the selected floor.
        selectedBeamRectTransform.TweenSizeDelta(selectedBeamRectTransform.SizeDelta with { Y = BeamHeight }, 1).Looped(-1, LoopMode.PingPong);
    }

    /// <summary>
    /// Runs again whenever the window moves or the selection changes, so it must write every part
    /// that depends on the floor, or the previous floor's look would stay. With floor order 3
    /// lowest, the third view gets order 5 and reads 6.
    /// </summary>
    public void Set(int order, CEndlessDungeonFloor? floor, bool isPreviousCompleted, CEndlessDungeonFloor? selectedFloor)
    {
        (Order, Floor) = (order, floor);
        floorOrderText.Text = Grouped(order + 1);
        // A missing floor counts as locked, so TrySelect never passes on a view whose Floor is
        // null; CSelectedFloorInfoView.Refresh relies on that.
        SetLocked(!isPreviousCompleted || floor == null);
        completedGo.SetActive(floor is { IsCompleted: true });
        environmentImage.Sprite = floor?.Environment.EndlessDungeonImage;
        selectedGo.SetActive(floor != null && floor.Number == selectedFloor?.Number);
    }

    public void TrySelect()
    {
        if (isLocked)
            Tooltips.GeneralTooltips.CompletePreviousMissionInTime();
        else
            onSelect?.Invoke(this);
    }

    public void SetLocked(bool state)
    {
        isLocked = state;
        lockGo.SetActive(state);
    }
}

public class CFloorAttributeView : Component
{
    public Label nameText = null!;
    public Label valueText = null!;

    public void Set(string name, string value) => (nameText.Text, valueText.Text) = (name, value);
}

/// <summary>What awaits the hero on the chosen floor.</summary>
public class CSelectedFloorInfoView : Component
{
    public Label floorOrderText = null!;
    public CFloorAttributeView enemyLevelText = null!;
    public CFloorAttributeView environmentText = null!;
    public CFloorAttributeView xpRewardText = null!;
    public CFloorAttributeView goldRewardText = null!;

    public void Refresh(CFloorView floorView)
    {
        var floor = floorView.Floor!;
        floorOrderText.Text = Text("Loading.Mission.EndlessDungeon.Info", floorView.Order + 1);
        enemyLevelText.Set(Text("Menu.EndlessDungeon.EnemyLevel"), Grouped(floor.Level));
        environmentText.Set(Text("Menu.EndlessDungeon.Environment"), floor.Environment.Name);
        xpRewardText.Set(Text("Menu.EndlessDungeon.FirstTimeXp"), Grouped(floor.XpFirstTimeReward));
        goldRewardText.Set(Text("Menu.EndlessDungeon.FirstTimeGold"), Grouped(floor.GoldFirstTimeReward));
    }
}
