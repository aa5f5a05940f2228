/*
 * Fetches the player's division from the server and shows it as a ranked table, beside the points
 * rewards and the boost panel. The tab sets up the three views once and refreshes them on each
 * opening, but the table asks the server only when Player.League.ReloadLeagueLeaderboardOnOpen is
 * set and the player is registered. Dragging the list down far enough fetches without looking at
 * that flag. The rows share the table's loading screen, because inspecting a player waits for the
 * server too.
 */
using static DizuzezoLegend.MetaServices;

namespace DizuzezoLegend;

/// <summary>The division's table, with the points rewards and the boost beside it.</summary>
public class CLeagueLeaderboardTabContent : CTabContent
{
    public CLeaguePointsRewardsView leaguePointsRewardsView = null!;
    public CLeagueLeaderboardView leaderboardView = null!;
    public CLeagueBoostView boostView = null!;

    public override void Init()
    {
        base.Init();
        leaguePointsRewardsView.Init();
        leaderboardView.Init();
        // The boost view gets the table's method as a callback, so a bought, raised or expired
        // boost shows at once in the player's own row without a new fetch.
        boostView.Init(leaderboardView.RefreshPlayerBoostWithPulse);
    }

    public override void Open()
    {
        base.Open();
        OnMenuOpenStart();
    }

    public void OnMenuOpenStart()
    {
        leaderboardView.Refresh();
        leaguePointsRewardsView.Refresh();
        boostView.Refresh();
    }

    /// <summary>
    /// Fills the table from data the caller already has. It sends no hit and leaves the reload flag
    /// as it is.
    /// </summary>
    public void RefreshLeaderboard(
        CDivisionPositionTransportData[] divisionPositionTransportData, CDivisionPositionTransportData? yourDivisionPositionTransportData) =>
        leaderboardView.Refresh(divisionPositionTransportData, yourDivisionPositionTransportData);
}

/// <summary>The players of the division by points. Pulling the list down fetches it again.</summary>
public class CLeagueLeaderboardView : Component
{
    private const float PullDistance = 115;

    public CLeagueLeaderboardPositionView[] leaderboardPositionViews = [];
    public CServerLoadingScreen serverLoadingScreen = null!;
    public CScrollRect scrollRect = null!;
    public Label? divisionText;

    public void Init()
    {
        serverLoadingScreen.Init();
        foreach (var (index, row) in leaderboardPositionViews.Index())
        {
            // The rank belongs to the row and not to the player: it is written once here, and
            // later refreshes only change who stands in the row. The array therefore has to be in
            // order from first place down.
            row.Init(index + 1, serverLoadingScreen);
            row.SetActive(false);
        }
        scrollRect.ValueChanged.AddOnce(OnLeaderboardScroll);
    }

    public void Refresh()
    {
        if (!Player.League.ReloadLeagueLeaderboardOnOpen || !Player.League.IsRegisteredInLeague)
            return;
        // Cleared before the reply arrives, so opening the tab again in the meantime sends no
        // second hit. CLeague.Set raises it again when the player's points change.
        Player.League.ReloadLeagueLeaderboardOnOpen = false;
        Fetch();
    }

    public void Refresh(
        CDivisionPositionTransportData[] divisionPositionTransportData, CDivisionPositionTransportData? yourDivisionPositionTransportData)
    {
        // The sort is stable, so players with equal points keep the order in which the server sent
        // them: 300, 500, 300 becomes 500, the first 300, the second 300.
        var rows = divisionPositionTransportData.OrderByDescending(row => row.Lxp).ToList();
        const int limit = CLeaguesConfigBase.MAX_PLAYERS_IN_DIVISION;
        // This only logs. How many players appear is bounded by the number of row views, and
        // entries beyond them are left out.
        if (rows.Count > limit)
            CDebug.Default.LogError($"V leaderboarde je viac ludi ako by malo byt!!! Zobrazim len prvych {limit}");
        foreach (var (index, view) in leaderboardPositionViews.Index())
        {
            view.SetActive(index < rows.Count);
            // Without a position for the player the comparison is with null, and no row is marked
            // as the player's own.
            if (index < rows.Count)
                view.Refresh(rows[index], rows[index].PlayerUid == yourDivisionPositionTransportData?.PlayerUid);
        }
        divisionText?.Text = CDivisionButtonView.NameOf(Player.League.LeagueId, Player.League.DivisionId);
        serverLoadingScreen.SetActive(false);
    }

    public void RefreshPlayerBoostWithPulse()
    {
        foreach (var row in leaderboardPositionViews.Where(row => row.PlayerUid == Player.League.PlayerUid))
            row.RefreshBoostWithPulse(Player.League.Boost.Multiplier);
    }

    public void OnLeaderboardScroll(Vector2 delta)
    {
        // Pulling down moves the content to negative Y. At -115 nothing happens yet; at -116 the
        // fetch starts.
        if (!scrollRect.IsDragged || scrollRect.Content.AnchoredPosition.Y >= -PullDistance)
            return;
        Fetch();
        // Ending the drag here keeps one long pull from fetching again on every further scroll
        // event, since the check above requires a drag.
        scrollRect.OnEndDrag(UiEvents.Pointer);
    }

    protected override void OnDestroyed()
    {
        // The next menu scene starts with empty rows.
        if (!CDizuzezoLegend.IsNull)
            Player.League.ReloadLeagueLeaderboardOnOpen = true;
    }

    private void Fetch()
    {
        serverLoadingScreen.SetActive(true);
        Hits.LeagueLeaderboardInfoHit(reply =>
        {
            // The menu scene may be gone by the time the reply comes, and a destroyed view must
            // not be filled.
            if (this.Exists())
                Refresh(reply.DivisionPositionTransportData, reply.YourPositionTransportData);
        });
    }
}

/// <summary>One row of the division's table.</summary>
public class CLeagueLeaderboardPositionView : Component
{
    public const string ARROW_UP_ICON_NAME = "ArrowUpIconXS";
    public const string ARROW_DOWN_ICON_NAME = "ArrowDownIconXS";

    /// <summary>
    /// Has to be set before Init, which builds the rank text with its arrow only once.
    /// </summary>
    public EType type;
    public Label rankText = null!;
    public Label nameText = null!;
    public Label boostText = null!;
    public Label lxpText = null!;
    public Image backgroundImage = null!;
    public SceneObject youGo = null!;
    public Button inspectButton = null!;
    public SceneObject smallBoostGlow = null!;
    public SceneObject bigBoostGlow = null!;
    public Color playerColor = new(0.07450981f, 0.4470589f, 0.3843138f);

    private Color defaultBackgroundColor;
    private CServerLoadingScreen serverLoadingScreen = null!;

    /// <summary>What the season's end does to the player in this row.</summary>
    public enum EType
    {
        None = 0,
        Promote = 1,
        Remain = 2,
        Demote = 3,
    }

    public string? PlayerUid { get; private set; }

    public void Init(int rank, CServerLoadingScreen loadingScreen)
    {
        rankText.Text = type switch
        {
            EType.Promote => $"{rank} {SpriteTag(ARROW_UP_ICON_NAME)}",
            EType.Demote => $"{rank} {SpriteTag(ARROW_DOWN_ICON_NAME)}",
            _ => $"{rank}",
        };
        serverLoadingScreen = loadingScreen;
        // Taken before Refresh can paint the row in the player's colour. Read later, it could
        // store that colour as the default, and the highlight would stay when another player takes
        // the row.
        defaultBackgroundColor = backgroundImage.Color;
        nameText.IsRichText = false;
        inspectButton.Clicked.AddOnce(OpenInspectMenu);
    }

    public void Refresh(CDivisionPositionTransportData positionTransportData, bool isYou)
    {
        var row = positionTransportData;
        // A bot is known by the lowercase letters bot anywhere in its uid. Its name is generated
        // from the seed in the record instead of row.Name, and its row offers no inspect button.
        var isBot = row.PlayerUid.Contains("bot");
        PlayerUid = row.PlayerUid;
        nameText.Text = isBot ? CNameGenerator.GetName(new Random(row.BotNameSeed)) : row.Name;
        lxpText.Text = Short(row.Lxp);
        // The player's own row takes the local boost, which can be newer than the one in the
        // fetched table.
        ShowBoost(PlayerUid == Player.League.PlayerUid ? Player.League.Boost.Multiplier : row.BoostMultiplier);
        youGo.SetActive(isYou);
        inspectButton.SetActiveObject(!isYou && !isBot);
        backgroundImage.Color = isYou ? playerColor : defaultBackgroundColor;
    }

    public void RefreshBoostWithPulse(int multiplier)
    {
        ShowBoost(multiplier);
        DoublePulse(boostText, 0.35f);
    }

    public void OpenInspectMenu()
    {
        // The uid is copied to a local, so the reply opens the menu for the player who was clicked
        // even if a refresh has meanwhile put someone else in this row.
        if (MenuScene == null || PlayerUid is not { } uid)
            return;
        serverLoadingScreen.SetActive(true);
        Hits.LeaguePlayerInfoHit(uid, reply =>
        {
            if (!this.Exists())
                return;
            serverLoadingScreen.SetActive(false);
            Menus.OpenLeagueLeaderboardInspect(uid, reply.PlayerTransportData);
        });
    }

    public void SetActive(bool state) => SceneObject.SetActive(state);

    /// <summary>
    /// The glows exclude each other: 1 shows nothing, 3 shows the text alone, 5 to 9 add the small
    /// glow, and 10 or more the big one.
    /// </summary>
    private void ShowBoost(int multiplier)
    {
        boostText.Text = multiplier < 2 ? "" : $"{multiplier}x {SpriteTag("BoostIcon")}";
        smallBoostGlow.SetActive(multiplier is >= 5 and <= 9);
        bigBoostGlow.SetActive(multiplier > 9);
    }
}
