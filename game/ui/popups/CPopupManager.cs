using static DizuzezoLegend.MetaServices;

namespace DizuzezoLegend;

/// <summary>Chooses the popups that greet the player in the main menu: all that insist, or else at most one by chance.</summary>
public class CPopupManager : Component
{
    public const string LAST_TIME_SHOWN_KEY = "PopupShowTime";
    public const string HISTORY_INDEX_KEY = "PopupHistoryIndex";
    public const string HISTORY_KEY = "PopupHistory";

    private static readonly ESceneId[] ReviewMissions = [(ESceneId)1008, (ESceneId)1023];

    public int minPlayerTier;
    public int minHeroLvl;

    /// <summary>The seconds after any popup in which none is picked by chance.</summary>
    public int minInterval;

    public int maxPopupHistory = 1;

    /// <summary>Forced popups open in this order.</summary>
    public PopupWeight[] popupReferences = [];

    private int[] popupHistory = [];

    public static DateTime LastTimeShown
    {
        get => CPopupBase.LoadTime(LAST_TIME_SHOWN_KEY);
        set => CPopupBase.SaveTime(LAST_TIME_SHOWN_KEY, value);
    }

    /// <summary>Where the ring of recent occasions is written next.</summary>
    public int PopupHistoryIndex { get; private set; }

    public bool IsGlobalLimitsMet =>
        Player.Tier >= minPlayerTier && Player.SelectedHero.Level >= minHeroLvl && CPopupBase.HasPassed(LastTimeShown, minInterval);

    public void Init()
    {
        var index = CPreferencesX.GetInt(HISTORY_INDEX_KEY);
        PopupHistoryIndex = index >= 0 && index < maxPopupHistory ? index : 0;
        popupHistory = [.. CPreferencesX.GetIntArray(HISTORY_KEY)];
        Array.Resize(ref popupHistory, maxPopupHistory);
    }

    /// <summary>One occasion for popups. When it returns true, the action runs after the last of them has closed.</summary>
    public bool TryOpenPopup(CMenuManager menuManager, Action? onPopupClose)
    {
        TryAskForReview();
        if (TryOpenForcedPopups(menuManager, onPopupClose) || (IsGlobalLimitsMet && TryOpenNormalPopup(menuManager, onPopupClose)))
        {
            LastTimeShown = CPopupBase.Now;
            return true;
        }

        SavePopupToHistory(CMenu.Id.None);
        return false;
    }

    /// <summary>Opens the popup as soon as the menu layer takes requests. One that refuses by then is passed over.</summary>
    private static IEnumerator Show(CMenuManager menuManager, CMenu popup, Action? next)
    {
        while (!menuManager.CanRunProcess())
            yield return null;
        if (popup.CanOpen() != EMenuResult.Success)
        {
            next?.Invoke();
            yield break;
        }

        popup.AddOnMenuCloseEnd(OnClosed);
        menuManager.OpenMenu(popup.id);

        void OnClosed(CMenuBase menu)
        {
            menu.RemoveOnMenuCloseEnd(OnClosed);
            next?.Invoke();
        }
    }

    private bool TryOpenForcedPopups(CMenuManager menuManager, Action? onPopupClose)
    {
        var forced = new Queue<CMenu>();
        foreach (var reference in popupReferences)
        {
            if (menuManager.GetMenu(reference.PopupMenuId) is not CPopupBase popup)
                CDebug.Dev5.LogError($"{reference.PopupMenuId} neni CPopupBase!");
            else if (popup.IsRequestingForceOpen())
                forced.Enqueue(popup);
        }

        if (forced.Count == 0)
            return false;
        ShowNext();
        return true;

        void ShowNext()
        {
            var popup = forced.Dequeue();
            SavePopupToHistory(popup.id);
            StartRoutine(Show(menuManager, popup, forced.Count > 0 ? ShowNext : onPopupClose));
        }
    }

    private bool TryOpenNormalPopup(CMenuManager menuManager, Action? onPopupClose)
    {
        var candidates = Array.FindAll(popupReferences, reference =>
            !popupHistory.Contains((int)reference.PopupMenuId) && menuManager.GetMenu(reference.PopupMenuId)?.CanOpen() == EMenuResult.Success);
        var winner = CWeightedProbability.GetRandomItem(
            candidates, default, reference => menuManager.GetMenu(reference.PopupMenuId)!.Name, reference => reference.Weight, null);
        if (winner.PopupMenuId == CMenu.Id.None)
            return false;
        StartRoutine(Show(menuManager, menuManager.GetMenu(winner.PopupMenuId)!, onPopupClose));
        return true;
    }

    private void SavePopupToHistory(CMenu.Id id)
    {
        popupHistory[PopupHistoryIndex] = (int)id;
        PopupHistoryIndex = (PopupHistoryIndex + 1) % maxPopupHistory;
        CPreferencesX.SetInt(HISTORY_INDEX_KEY, PopupHistoryIndex);
        CPreferencesX.SetIntArray(HISTORY_KEY, popupHistory);
        CPreferencesX.Save();
    }

    private static void TryAskForReview()
    {
        var mission = Player.LatestCompletedCampaignMissionId;
        if (Player.LatestCampaignMissionCompletedFirstTime
            && (ReviewMissions.Contains(mission) || CGameValuesConfig.Campaign.Acts.Any(act => act.Missions[^1].Id == mission)))
        {
            Root.googleInAppReview.TryShowReview();
        }
    }

    public readonly record struct PopupWeight(CMenu.Id PopupMenuId, int Weight);
}

/// <summary>A menu that the popup manager may open over the main menu.</summary>
public abstract class CPopupBase : CMenu
{
    /// <summary>One key for all popups.</summary>
    public const string WAS_SHOWN_KEY = "WAS_SHOWN_KEY";

    /// <summary>Shown whenever it can open.</summary>
    public bool isForcedPopup;

    /// <summary>Forced until any popup with this flag has been shown.</summary>
    public bool isFirstTimeShowForcedPopup;

    public override bool enableMainCamera => true;

    internal static DateTime Now => CServerData.GetTime().ToLocalTime();

    public bool IsRequestingForceOpen() =>
        (isForcedPopup || (isFirstTimeShowForcedPopup && !CPreferencesX.GetBool(WAS_SHOWN_KEY))) && CanOpen() == EMenuResult.Success;

    internal static bool HasPassed(DateTime since, int seconds) => (Now - since).TotalSeconds >= seconds;

    /// <summary>The earliest date when nothing usable is stored.</summary>
    internal static DateTime LoadTime(string key)
    {
        try
        {
            return DateTime.FromBinary(CPreferencesX.GetLong(key));
        }
        catch (ArgumentException)
        {
            return default;
        }
    }

    internal static void SaveTime(string key, DateTime time)
    {
        CPreferencesX.SetLong(key, time.ToBinary());
        CPreferencesX.Save();
    }

    protected override void MenuOpenEnd()
    {
        base.MenuOpenEnd();
        if (isFirstTimeShowForcedPopup)
            CPreferencesX.SetBool(WAS_SHOWN_KEY, true);
    }
}
