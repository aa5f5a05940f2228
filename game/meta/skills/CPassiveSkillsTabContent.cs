/*
 * Draws the selected hero's passives as three columns of rows and enlarges the chosen one beside
 * the buttons that buy its levels. The tab owns one event and hands it to the columns, their rows
 * and the enlarged view: a selected row raises it, the enlarged view takes over that row and its
 * passive, and the columns switch off the glow of the other rows. Init must run before the first
 * refresh, because rows built there receive the event. Buying and resetting change the hero's
 * passives first and then redraw the views, point totals and menu markers.
 */
using static DizuzezoLegend.Hub;

namespace DizuzezoLegend;

/// <summary>Spends the selected hero's passive points: three columns, of which one passive is selected.</summary>
public class CPassiveSkillsTabContent : CTabContent
{
    public CSelectedPassiveView selectedPassiveView = null!;
    public CPassiveSkillsView offensePassiveSkillsView = null!;
    public CPassiveSkillsView defensePassiveSkillsView = null!;
    public CPassiveSkillsView utilityPassiveSkillsView = null!;
    public Button showStatsButton = null!;
    public Button resetSkillPointsButton = null!;
    public CPassiveSkillPointsView passiveSkillPointsView = null!;

    private readonly CEvent<CPassiveSkillView, CPassive> onSkillViewSelected = new();

    private CPassiveSkillsView[] Columns => [offensePassiveSkillsView, defensePassiveSkillsView, utilityPassiveSkillsView];

    public override void Init()
    {
        base.Init();
        selectedPassiveView.Init(onSkillViewSelected);
        Array.ForEach(Columns, column => column.Init(onSkillViewSelected));
        showStatsButton.Clicked.Add(() => Menus.OpenMenu(CMenu.Id.PlayerStats, false));
        resetSkillPointsButton.Clicked.Add(ResetPoints);
    }

    protected override void OnOpenStart()
    {
        base.OnOpenStart();
        Refresh();
    }

    protected override void OnRefresh()
    {
        base.OnRefresh();
        var passives = SelectedHero.Passives;
        utilityPassiveSkillsView.Refresh(passives.Utility);
        defensePassiveSkillsView.Refresh(passives.Defense);
        offensePassiveSkillsView.Refresh(passives.Attack);
        passiveSkillPointsView.Refresh(SelectedHero);
        // Comes after the columns are refreshed, because a row passes on the passive that its
        // Refresh stored. It also means that each refresh of the tab moves the selection back to
        // the first offense passive.
        offensePassiveSkillsView.SelectFirstPassive();
    }

    private void ResetPoints()
    {
        // Each row redraws itself as it is reset. The enlarged view, the totals and the markers
        // follow, so that they read the values after the reset.
        Array.ForEach(Columns, column => column.ResetAllSkillPoints());
        selectedPassiveView.Refresh();
        passiveSkillPointsView.Refresh(SelectedHero);
        Markers.RefreshMenuMarkers();
    }
}

/// <summary>One column of passives.</summary>
public class CPassiveSkillsView : Component
{
    public CPassiveSkillView passiveSkillViewTemplate = null!;
    public UiRect content = null!;
    public UiRect passiveSkillViewsParent = null!;
    public VerticalLayout verticalLayoutGroup = null!;
    public Color groupColor = Color.White;

    /// <summary>
    /// Grows to the longest list shown so far and never shrinks; row i shows passive i, and surplus
    /// rows are hidden for reuse.
    /// </summary>
    private readonly List<CPassiveSkillView> passiveSkillViews = [];
    private CEvent<CPassiveSkillView, CPassive> onPassiveSelected = null!;

    public void Init(CEvent<CPassiveSkillView, CPassive> onPassiveSelected)
    {
        this.onPassiveSelected = onPassiveSelected;
        // Each column listens to the shared event, so a selection in one column also clears the
        // glow in the other two.
        onPassiveSelected.AddListener(UnselectExceptSelected);
    }

    public void Refresh(CPassive[] passives)
    {
        while (passiveSkillViews.Count < passives.Length)
            AddRow();
        for (var i = 0; i < passiveSkillViews.Count; i++)
        {
            // After a list of five, a list of three hides rows 3 and 4, which keep the passives
            // they showed before.
            passiveSkillViews[i].SetActive(i < passives.Length);
            if (i < passives.Length)
                passiveSkillViews[i].Refresh(passives[i]);
        }

        // Pitch counts a gap after the last row too, so one spacing is taken off again. With rows
        // 100 high, spacing 10, total vertical padding 40 and three passives: 110 * 3 - 10 + 40 =
        // 360. Without any row there is no height to measure, and the content keeps its size.
        if (passiveSkillViews.Count > 0)
            content.Height = Math.Abs(Pitch(passiveSkillViews[0]) * passives.Length - verticalLayoutGroup.Spacing + verticalLayoutGroup.Padding.Total.Y);
    }

    public void SelectFirstPassive() => passiveSkillViews.FirstOrDefault()?.Select();

    /// <summary>
    /// Hidden rows are skipped because they may still hold a passive from an earlier, longer list.
    /// </summary>
    public void ResetAllSkillPoints() => passiveSkillViews.FindAll(row => row.IsActive).ForEach(row => row.ResetSkillPoints());

    /// <summary>
    /// Rows are compared, not passives: a column that does not contain the selected row finds no
    /// match and clears all of its own.
    /// </summary>
    public void UnselectExceptSelected(CPassiveSkillView row, CPassive passive) =>
        passiveSkillViews.FindAll(other => other != row).ForEach(other => other.UnSelect());

    private float Pitch(CPassiveSkillView row) => row.UiRect.Height + verticalLayoutGroup.Spacing;

    /// <summary>Placed by hand, because a menu switches its layout groups off once it has opened.</summary>
    private void AddRow()
    {
        var row = passiveSkillViewTemplate.Clone(passiveSkillViewsParent.Transform).Init(onPassiveSelected, groupColor);
        // The count is read before the row is added, so it is the new row's index. With top
        // padding 20 and pitch 110, the third row lands at -20 - 110 * 2 = -240, as y falls going
        // down.
        row.UiRect.Place(Align.Top, new Vector2(0, -verticalLayoutGroup.Padding.Top - Pitch(row) * passiveSkillViews.Count), row.UiRect.Size);
        passiveSkillViews.Add(row);
    }
}

/// <summary>One passive: its level, its bonus and the price of the next level.</summary>
public class CPassiveSkillView : UiComponent
{
    public Button button = null!;
    public Image icon = null!;
    public Image background = null!;
    public Label costText = null!;
    public Label progressText = null!;
    public Label totalBonusText = null!;
    public SceneObject selectedGlowGo = null!;

    private CEvent<CPassiveSkillView, CPassive> onPassiveSelected = null!;
    /// <summary>
    /// Null until the first Refresh; Select and ResetSkillPoints rely on that call having been
    /// made.
    /// </summary>
    private CPassive? passive;

    public Color BackgroundColor { get; private set; }
    public bool IsActive => SceneObject.ActiveSelf;

    public CPassiveSkillView Init(CEvent<CPassiveSkillView, CPassive> onPassiveSelected, Color color)
    {
        SetBackgroundColor(color);
        this.onPassiveSelected = onPassiveSelected;
        button.Clicked.Add(Select);
        // Keeps the attribute's name in the current language; OnDestroyed removes the same
        // handler, so that a destroyed row is not called on a language change.
        ListenToLanguage(SetBonusText);
        return this;
    }

    public void Refresh(CPassive passive)
    {
        this.passive = passive;
        icon.Sprite = passive.Image;
        costText.Text = $"{passive.NextLevelPointsCost}";
        progressText.Text = $"{passive.Level}/{passive.MaxLevel}";
        SetBonusText(null);
    }

    public void Select()
    {
        selectedGlowGo.SetActive(true);
        // The other rows lose their glow through the columns' listeners, which leave this row
        // alone.
        onPassiveSelected.Invoke(this, passive!);
    }

    public void UnSelect() => selectedGlowGo.SetActive(false);

    public void ResetSkillPoints()
    {
        SelectedHero.Passives.ResetPassive(passive!);
        Refresh(passive!);
    }

    public void SetActive(bool state) => SceneObject.SetActive(state);

    /// <summary>
    /// The colour is also kept in a property, so that CSelectedPassiveView can copy it from the
    /// selected row.
    /// </summary>
    public void SetBackgroundColor(Color color) => background.Color = BackgroundColor = color;

    protected override void OnDestroyed() => StopListeningToLanguage(SetBonusText);

    private void SetBonusText(CTranslation? translation)
    {
        // A language change can arrive before the first Refresh, hence the null check. The sign is
        // dropped and one decimal kept: a value of -0.125 gives "+12.5%". The translation argument
        // is not read, so Refresh can pass null.
        if (passive is not null)
            totalBonusText.Text = $"+{(float)Math.Round((double)(Math.Abs(passive.Attribute.Value.Value) * 100), 1)}% {passive.Attribute.Name}";
    }
}

/// <summary>The selected passive, enlarged, with the buttons that buy its levels.</summary>
public class CSelectedPassiveView : Component
{
    public CPassiveSkillView passiveSkillView = null!;
    public Button levelUpButton = null!;
    public Button levelUpMultipleButton = null!;
    public CPassiveSkillPointsView passiveSkillPointsView = null!;

    /// <summary>
    /// Set together with the passive by the event, and null until a row is first selected. It is
    /// kept so that LevelUp can redraw that row in its column.
    /// </summary>
    private CPassiveSkillView? referencedPassiveSkillView;
    private CPassive? referencedPassive;

    public void Init(CEvent<CPassiveSkillView, CPassive> onPassiveSelected)
    {
        onPassiveSelected.AddListener(Refresh);
        levelUpButton.Clicked.Add(LevelUpOnce);
        levelUpMultipleButton.Clicked.Add(LevelUpTenTimes);
    }

    public void Refresh(CPassiveSkillView row, CPassive passive)
    {
        (referencedPassiveSkillView, referencedPassive) = (row, passive);
        passiveSkillView.Refresh(passive);
        passiveSkillView.SetBackgroundColor(row.BackgroundColor);
    }

    /// <summary>
    /// Redraws the current selection after its level has changed, without raising the event, so the
    /// glow stays where it is.
    /// </summary>
    public void Refresh()
    {
        if (referencedPassiveSkillView is not null && referencedPassive is not null)
            Refresh(referencedPassiveSkillView, referencedPassive);
    }

    public void LevelUpOnce() => LevelUp(1);

    public void LevelUpTenTimes() => LevelUp(10);

    /// <summary>Buys as many of that many levels as the points allow.</summary>
    public void LevelUp(int count)
    {
        if (referencedPassive is null)
            return;
        // Stops at the first refused upgrade. If ten levels are asked for and the fourth attempt
        // fails, three are bought and kept.
        while (count > 0 && SelectedHero.Passives.TryUpgradePassive(referencedPassive))
            count--;
        Refresh();
        // The column's row is a separate view of the same passive and would go on showing the old
        // level and cost.
        referencedPassiveSkillView?.Refresh(referencedPassive);
        passiveSkillPointsView.Refresh(SelectedHero);
        Markers.RefreshMenuMarkers();
    }
}

/// <summary>A hero's free and spent passive points.</summary>
public class CPassiveSkillPointsView : Component
{
    public Label unspentPointsText = null!;
    public Label spentPointsText = null!;

    public void Refresh(CHero hero)
    {
        unspentPointsText.Text = $"{hero.Passives.FreePoints}";
        spentPointsText.Text = $"Total of {hero.Passives.SpentPoints} points spent";
    }
}
