using QuonEngine.Server;

namespace DizuzezoLegend;

/// <summary>What the hub's screens and the tutorial keep reaching for.</summary>
internal static class Hub
{
    /// <summary>Up to this tier, arrows still point a new player at the way into a mission.</summary>
    public const int LastGuidedTier = 8;

    public static CDizuzezoLegend Root => CDizuzezoLegend.Instance;
    public static CPlayer Profile => Root.Player;
    public static CHero SelectedHero => Profile.SelectedHero;
    public static CMgTutorial Tutorial => Profile.Tutorial;
    public static CMenuManager Menus => Root.MenuManager;
    public static CServerHits Hits => Root.ServerHits;
    public static CAudioController Sounds => Root.audioController;
    public static CTooltipManager Tooltips => Root.tooltipManager;
    public static CInputController Controls => Root.InputController;
    public static CInputActions Actions => Controls;
    public static CAnalytics Analytics => CDizuzezoLegend.Analytics;
    public static CMgRemoteConfig RemoteConfig => CDizuzezoLegend.RemoteConfig;
    public static CMainMenuController MenuScene => CMainMenuController.Instance;
    public static CMenuMarkerController Markers => MenuScene.MenuMarkerController;
    public static CMenuHeroManager HeroStage => MenuScene.SceneController.characterManager;
    public static CMainMenuCameraController StageCamera => MenuScene.SceneController.cameraController;

    public static string Localized(string key, params object?[] args) =>
        (args.Length == 0 ? CTranslation.Instance.GetText(key) : CTranslation.Instance.GetText(key, args)) ?? "";

    public static string ShortNumber(int number) => Root.Formatter.GetNumberShort(number);

    public static Sprite? LargeIcon(ECurrencyId id)
    {
        var currency = Root.CurrencyManager.GetConfig(id);
        return currency.IconL ?? currency.IconM;
    }

    /// <summary>Heroes can be held back from the production server.</summary>
    public static bool IsReleased(CHero hero) =>
        CConfigServer.Instance.serverType != EServerType.Master || !CConfigServer.Instance.releaseTurnOffHeroes.Contains(hero.Id);

    public static void ListenToLanguage(Action<CTranslation> listener) => CTranslation.Instance.OnLanguageChanged.AddListener(listener);

    public static void StopListeningToLanguage(Action<CTranslation> listener)
    {
        if (!CTranslation.IsNull)
            CTranslation.Instance.OnLanguageChanged.RemoveListener(listener);
    }

    public static void PlaySound(EAudioClipId clip) => Sounds.PlayClip(clip, false, -1);

    /// <summary>Pulses until stopped; without a scale, by the default one.</summary>
    public static void Pulse(Component target, Vector3 scale = default) => CTweenerExtensions.DoInfinitePulse(target.Transform, scale, 0.5f, true);

    public static void StopPulse(Component target) => CTweenerExtensions.DoKillAndResetScale(target.Transform, Vector3.Zero);

    /// <summary>The two bounces that greet a change.</summary>
    public static void Bounce(Transform target, Vector3 punch, float seconds = 0.65f, bool interrupt = true) =>
        CTweenerExtensions.DoDoublePulse(target, punch, seconds, 2, 0.8f, false, null, 0, interrupt);

    /// <summary>The quick shake of a counter that has changed, on real time.</summary>
    public static void Jolt(Component target) =>
        CTweenerExtensions.DoDoublePulse(target.Transform, new Vector3(0.5f), 0.65f, 4, 0.8f, true, null, 0, false);

    public static IEnumerator NextFrame(Action action)
    {
        yield return null;
        action();
    }

    public static void SetActiveAll(IEnumerable<Component> elements, bool state)
    {
        foreach (var element in elements)
            element.SetActiveObject(state);
    }

    /// <summary>Makes a row of equal cards exactly as wide as they are together.</summary>
    public static void FitRow(UiRect content, HorizontalLayout layout, IReadOnlyList<Component> cards)
    {
        if (cards.Count > 0)
            content.Width = Math.Abs(layout.Spacing * (cards.Count - 1) + layout.Padding.Total.X + cards[0].Get<UiRect>()!.Width * cards.Count);
    }

    /// <summary>Fills a list with rank rows, rank 1 at the bottom, and shows that end.</summary>
    public static void MakeRankRows<T>(List<T> rows, int count, T template, Transform parent, LayoutGroup layout, SizeFitter fitter, ScrollView scroll)
        where T : Component
    {
        for (var i = 0; i < count; i++)
            rows.Add(template.Clone(parent));
        rows.Reverse();

        // The menu may be hidden, and then no layout pass would come before the group is switched off.
        UiLayout.Rebuild(layout.UiRect);
        CLayoutGroupExtensions.SetActive(layout, false, fitter);
        CScrollRectExtensions.ScrollToBottom(scroll);
    }
}
