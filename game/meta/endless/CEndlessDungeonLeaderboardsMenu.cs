/*
 * Lists the top players of one hero at a time and leads from a row to that player's build. A tab
 * or the opening menu calls RefreshLeaderboard, which draws a stored board at once or asks the
 * server, stores the answer and passes it to Fill. Fill reuses the row views, places the player's
 * own row and then updates the two scroll buttons, whose thresholds come from Mark. Pressing a row
 * fetches the inspect data into its position object before the inspect menu opens. Menu and rows
 * share one loading screen.
 */
using static DizuzezoLegend.MetaServices;

namespace DizuzezoLegend;

/// <summary>The best players of the endless dungeon, one board for each hero. A board is fetched once.</summary>
public class CEndlessDungeonLeaderboardsMenu : CMenu
{
    public const int CONTENT_OFFSET_TO_FIRST_NOT_VISIBLE_POSITION = 46;
    public const int VISIBLE_POSITION_COUNT_WHEN_SCROLLED_TO_TOP = 3;

    private static readonly Color OwnRowColor = new(201 / 255f, 176 / 255f, 124 / 255f);

    public Transform leaderboardViewContentTransform = null!;
    public CEndlessDungeonLeaderboardView leaderboardViewTemplate = null!;
    public Transform leaderboardPositionViewParent = null!;
    public CEndlessDungeonLeaderboardPositionView leaderboardPositionViewTemplate = null!;
    public CServerLoadingScreen serverLoadingScreen = null!;
    public ScrollView scrollRect = null!;
    public VerticalLayout contentVerticalLayoutGroup = null!;
    public Button scrollToTopButton = null!;
    public Button scrollToPlayerButton = null!;

    /// <summary>Shown instead of a board without rows.</summary>
    public SceneObject? emptyGo;

    /// <summary>
    /// Filled only by successful answers and not cleared here, so a board stays as first fetched
    /// for as long as this menu object lives.
    /// </summary>
    private readonly Dictionary<ECharacterId, EDLeaderboardData> leaderboardsDictionary = [];
    private readonly List<CEndlessDungeonLeaderboardView> leaderboardViews = [];
    private readonly List<CEndlessDungeonLeaderboardPositionView> leaderboardPositionViews = [];
    /// <summary>
    /// Counted from 0. It is also 0 when the player has no row, which keeps the scroll-to-player
    /// button hidden.
    /// </summary>
    private int playerPositionViewIndex;
    private ECharacterId lastOpenedLeaderboardHeroId;

    public static int MaxPlayersInLeaderboardFrontend => CConfigServer.Instance.IsMaster ? 100 : 10;

    public override CMenuBase Init(CMenuManagerBase pManager, bool pIsResourceMenu)
    {
        base.Init(pManager, pIsResourceMenu);
        for (var i = 0; i < CGameValuesConfig.Heroes.HeroCount; i++)
        {
            leaderboardViews.Add(leaderboardViewTemplate.Clone(leaderboardViewContentTransform));
            // Hero ids start at 1 while the views are counted from 0.
            leaderboardViews[i].Init((ECharacterId)(i + 1), RefreshLeaderboard);
        }

        serverLoadingScreen.Init();
        scrollToTopButton.Clicked.Add(ScrollToTop);
        scrollToPlayerButton.Clicked.Add(ScrollToPlayer);
        scrollRect.ValueChanged.Add(OnScroll);
        return this;
    }

    /// <summary>
    /// The flag does not bypass a stored board. It puts the loading screen over rows already shown
    /// while an answer is awaited, and it makes Fill leave the scroll position alone.
    /// </summary>
    public void RefreshLeaderboard(ECharacterId heroId, bool forceServerLoading)
    {
        // Set before the request, because the answer compares its hero with this field to learn
        // whether its board is still wanted.
        lastOpenedLeaderboardHeroId = heroId;
        foreach (var view in leaderboardViews)
            view.SetActiveSelectedGlow(view.HeroId == heroId);
        if (leaderboardsDictionary.TryGetValue(heroId, out var board))
        {
            Fill(heroId, board, forceServerLoading);
            return;
        }

        if (forceServerLoading || leaderboardPositionViews.Count == 0)
            serverLoadingScreen.SetActive(true);
        Hits.EndlessDungeonLeaderboardInfo(heroId, response =>
        {
            var own = response.PlayerPosition is { } record ? new CEndlessDungeonLeaderboardPosition(record, heroId) : null;
            leaderboardsDictionary[heroId] = new EDLeaderboardData(own, response.PlayerOrder, response.TopPlayersPositions ?? []);
            // An answer that comes after another tab was chosen is stored but not drawn, so it
            // can't replace the rows of the newer choice. The menu itself may also be gone by
            // then.
            if (this.Exists() && heroId == lastOpenedLeaderboardHeroId)
                Fill(heroId, leaderboardsDictionary[heroId], forceServerLoading);
        }, _ => serverLoadingScreen.Disable());
    }

    public void ScrollToTop() => scrollRect.VerticalPosition = 1;

    public void ScrollToPlayer()
    {
        // Enough for the first three rows; only a player from index 3 on needs the content moved
        // further.
        ScrollToTop();
        if (playerPositionViewIndex >= VISIBLE_POSITION_COUNT_WHEN_SCROLLED_TO_TOP)
            scrollRect.Content.AnchoredPosition = scrollRect.Content.AnchoredPosition with { Y = GetPlayerPositionViewYCoordinate() };
    }

    public void OnScroll(Vector2 value)
    {
        var y = scrollRect.Content.AnchoredPosition.Y;
        scrollToTopButton.SceneObject.SetActive(y > GetTopPositionViewYCoordinate());
        // The margin of 1 hides the button once the list rests at the player's row, even if the
        // position is off by a fraction.
        scrollToPlayerButton.SceneObject.SetActive(y < GetPlayerPositionViewYCoordinate() - 1);
    }

    /// <summary>The content's height at which the player's row is in sight, as far as the list scrolls.</summary>
    public float GetPlayerPositionViewYCoordinate() =>
        Math.Min(Mark(playerPositionViewIndex - VISIBLE_POSITION_COUNT_WHEN_SCROLLED_TO_TOP), scrollRect.Content.Height - scrollRect.View.Height);

    /// <summary>
    /// Scrolling past this height shows the scroll-to-top button.
    /// </summary>
    public float GetTopPositionViewYCoordinate() => Mark(VISIBLE_POSITION_COUNT_WHEN_SCROLLED_TO_TOP);

    protected override void MenuOpenStart()
    {
        base.MenuOpenStart();
        var selected = Player.SelectedHero.Id;
        var heroId = lastOpenedLeaderboardHeroId == ECharacterId.None ? selected : lastOpenedLeaderboardHeroId;
        // On the first opening the last hero is None, so the selected hero's board is loaded with
        // the flag set. Later the board last viewed returns, and it starts at the top only if it
        // belongs to the selected hero.
        RefreshLeaderboard(heroId, selected != lastOpenedLeaderboardHeroId);
    }

    /// <summary>
    /// With rows 100 high and a spacing of 10, three rows give 110 * 3 + 46 = 376. A player at
    /// index 5 gives Mark(2) = 266; one at index 0 gives Mark(-3) = -284, below any resting scroll
    /// height, so no button leads there.
    /// </summary>
    private float Mark(int rows) =>
        (leaderboardPositionViewTemplate.UiRect.Height + contentVerticalLayoutGroup.Spacing) * rows + CONTENT_OFFSET_TO_FIRST_NOT_VISIBLE_POSITION;

    /// <summary>
    /// Ranks follow the order of the answer. With a limit of 100, a player ranked 250 replaces the
    /// hundredth row, in OwnRowColor and with rank 250; one already among the rows keeps the normal
    /// place and white text. On a board with fewer rows than the limit, a missing player is not
    /// added.
    /// </summary>
    private void Fill(ECharacterId heroId, EDLeaderboardData board, bool keepScroll)
    {
        var rows = board.TopPlayersPositions.Take(MaxPlayersInLeaderboardFrontend)
            .Select((record, i) => (Position: new CEndlessDungeonLeaderboardPosition(record, heroId), Rank: i + 1, Color: Color.White))
            .ToList();

        // A player who is not on a full board takes its last row.
        if (board.Position is { } own && rows.Count == MaxPlayersInLeaderboardFrontend && !rows.Exists(row => row.Position.Equals(own)))
            rows[^1] = (own, board.PlayerOrder, OwnRowColor);
        // FindIndex gives -1 for a player without a row, which becomes 0.
        playerPositionViewIndex = Math.Max(0, rows.FindIndex(row => row.Position.Equals(board.Position)));

        // Row views are only ever added. After a board of 100 rows, one of 40 leaves 60 views
        // hidden for later use.
        while (leaderboardPositionViews.Count < rows.Count)
        {
            leaderboardPositionViews.Add(leaderboardPositionViewTemplate.Clone(leaderboardPositionViewParent));
            leaderboardPositionViews[^1].Init(serverLoadingScreen);
        }

        foreach (var (i, view) in leaderboardPositionViews.Index())
        {
            view.SetActive(i < rows.Count);
            if (i < rows.Count)
                view.Refresh(rows[i].Position, rows[i].Rank, rows[i].Color);
        }

        emptyGo?.SetActive(rows.Count == 0);
        serverLoadingScreen.Disable();
        // The new rows must be laid out before scrolling, since the button thresholds read the
        // content's height.
        UiLayout.Flush();
        if (!keepScroll)
            ScrollToTop();
        // Called by hand because a new board can move the player's row without any scroll event.
        // The argument is not read.
        OnScroll(default);
    }

    /// <summary>
    /// Position is null when the answer holds no record of the player; PlayerOrder is shown as the
    /// rank when that player takes the last row.
    /// </summary>
    private sealed record EDLeaderboardData(
        CEndlessDungeonLeaderboardPosition? Position, int PlayerOrder, CEndlessDungeonLeaderboardPositionTransportData[] TopPlayersPositions);
}

/// <summary>The tab of one hero's board.</summary>
public class CEndlessDungeonLeaderboardView : Component
{
    public Image heroImage = null!;
    public Button selectButton = null!;
    public SceneObject selectedGo = null!;

    private Action<ECharacterId, bool>? refreshLeaderboardAction;

    public ECharacterId HeroId { get; private set; }

    public void Init(ECharacterId heroId, Action<ECharacterId, bool> refreshLeaderboardAction)
    {
        (HeroId, this.refreshLeaderboardAction) = (heroId, refreshLeaderboardAction);
        heroImage.Sprite = Root.CharacterManager.GetConfig(heroId).Image;
        selectButton.Clicked.AddOnce(Select);
    }

    /// <summary>
    /// Passing true covers the previous hero's rows with the loading screen until the answer
    /// arrives.
    /// </summary>
    public void Select() => refreshLeaderboardAction?.Invoke(HeroId, true);
    public void SetActiveSelectedGlow(bool state) => selectedGo.SetActive(state);
}

/// <summary>A row of a board. Pressing it shows that player's build.</summary>
public class CEndlessDungeonLeaderboardPositionView : UiComponent
{
    public Label rankText = null!;
    public Label nameText = null!;
    public Label floorText = null!;
    public Label timeText = null!;
    public SceneObject backgroundGo = null!;
    public Button inspectButton = null!;

    private CEndlessDungeonLeaderboardPosition? position;
    private CServerLoadingScreen serverLoadingScreen = null!;

    public bool IsInUse => position != null;

    public void Init(CServerLoadingScreen serverLoadingScreen)
    {
        this.serverLoadingScreen = serverLoadingScreen;
        nameText.IsRichText = false;
        inspectButton.Clicked.AddOnce(OpenInspectMenu);
    }

    public void Refresh(CEndlessDungeonLeaderboardPosition position, int rank, Color color)
    {
        this.position = position;
        // Odd ranks get the background. It goes by rank and not by place, so a last row taken by
        // rank 250 has none.
        backgroundGo.SetActive(rank % 2 == 1);
        (rankText.Text, nameText.Text) = ($"{rank}.", position.Name);
        (floorText.Text, timeText.Text) = (Grouped(position.FloorNumber), Countdown(position.Time, alwaysHours: false));
        rankText.Color = nameText.Color = floorText.Color = timeText.Color = color;
    }

    public void SetActive(bool state) => SceneObject.SetActive(state);

    public void OpenInspectMenu()
    {
        // Keeps the player pressed, since this row may be refilled with another while the answer
        // is on its way.
        if (position is not { } asked)
            return;
        serverLoadingScreen.SetActive(true);
        Hits.EndlessDungeonLeaderboardPositionInfo(asked.Uid, asked.HeroId, response =>
        {
            asked.SetInspectInfo(response.EndlessDungeonTransportData);
            serverLoadingScreen.Disable();
            // The leaderboard may have been closed or covered meanwhile; then the build is not
            // opened.
            if (IsOnTop(CMenu.Id.EndlessDungeonLeaderboard))
                Menus.OpenLeaderboardInspect(asked);
        }, _ => serverLoadingScreen.Disable());
    }
}

/// <summary>A player on a board. Two are equal when they are the same player.</summary>
public sealed class CEndlessDungeonLeaderboardPosition(CEndlessDungeonLeaderboardPositionTransportData record, ECharacterId heroId)
{
    public string Uid { get; } = record.Uid;
    public string Name { get; } = record.Name;
    public ECharacterId HeroId { get; } = heroId;
    public int FloorNumber { get; } = record.FloorNumber;

    /// <summary>In seconds.</summary>
    public long Time { get; } = record.Time;

    /// <summary>
    /// These stay zero, empty or null until SetInspectInfo fills them from the server's answer to a
    /// pressed row.
    /// </summary>
    public int OffensePower { get; private set; }
    public int DefensePower { get; private set; }
    public CSkillInfo[] SelectedSkills { get; private set; } = [];
    public CEquipment? Equipment { get; private set; }
    public int HeroLevel { get; private set; }

    public void SetInspectInfo(CEndlessDungeonTransportData data)
    {
        (OffensePower, DefensePower, HeroLevel) = (data.OffensePower, data.DefensePower, data.HeroLevel);
        // A missing list becomes an empty one. The category kept here decides which view of the
        // inspect menu shows the skill.
        SelectedSkills = [.. (data.SelectedSkills ?? []).Select(skill => new CSkillInfo(Root.SkillManager.GetConfig(skill.Id))
        {
            Mod = skill.Mod,
            SkillUpgradeInfo = new CSkillUpgradeInfo(skill.Mastery, skill.Category),
        })];
        Equipment = new CEquipment(data.Equipment, InventoryId.LeaderboardEquipment);
    }

    /// <summary>
    /// The hero is not compared, which suffices in Fill, where the positions compared belong to one
    /// hero's board.
    /// </summary>
    public override bool Equals(object? obj) => obj is CEndlessDungeonLeaderboardPosition other && other.Uid == Uid;
    public override int GetHashCode() => Uid.GetHashCode();
}
