namespace DizuzezoLegend;

/// <summary>Short ways to what the meta screens and the shop need all the time.</summary>
internal static class MetaServices
{
    public static CDizuzezoLegend Root => CDizuzezoLegend.Instance;
    public static CPlayer Player => Root.Player;
    public static CServerHits Hits => Root.ServerHits;
    public static CMenuManager Menus => Root.MenuManager;
    public static CTooltipManager Tooltips => Root.TooltipManager;
    public static CAnalytics Analytics => CDizuzezoLegend.Firebase.Analytics;
    public static long ServerNow => Hits.ServerTime.EpochTime;

    /// <summary>Null outside the menu scene.</summary>
    public static CMainMenuController? MenuScene => CMainMenuController.IsNull ? null : CMainMenuController.Instance;

    public static string Text(string key, params object?[] args) =>
        (args.Length == 0 ? CTranslation.Instance.GetText(key) : CTranslation.Instance.GetText(key, args)) ?? key;

    public static string Short(long number) => Root.Formatter.GetNumberShort(number);
    public static string Grouped(long number) => Root.Formatter.GetNumber(number, "n");

    /// <summary>Hours, minutes and seconds; a time that has passed reads as zero.</summary>
    public static string Countdown(long seconds, bool alwaysHours = true) => CFormatter.FormatTime(Math.Max(seconds, 0), alwaysHours, true);

    public static string SpriteTag(string name) => $"<sprite=\"{name}\" index=0>";
    public static CCurrencyConfig Currency(ECurrencyId id) => Root.CurrencyManager.GetConfig(id);
    public static bool IsOnTop(CMenu.Id menu) => Menus.CurrentOpenedMenuId == menu;
    public static void RefreshMarkers() => MenuScene?.MenuMarkerController.RefreshMenuMarkers();

    /// <summary>The listener is held once, and goes with the menu scene's clock.</summary>
    public static void EverySecond(Action<float, float> listener) => MenuScene?.MenuTimeController.OnSlowUpdate.AddListener(listener);

    public static void StopEverySecond(Action<float, float> listener) => MenuScene?.MenuTimeController.OnSlowUpdate.RemoveListener(listener);
    public static void OnLanguage(Action<CTranslation> listener) => CTranslation.Instance.OnLanguageChanged.AddListener(listener);

    public static void StopOnLanguage(Action<CTranslation> listener)
    {
        if (!CTranslation.IsNull)
            CTranslation.Instance.OnLanguageChanged.RemoveListener(listener);
    }

    /// <summary>Closes a menu, and goes on once the menu layer takes requests again.</summary>
    public static void CloseThen(CMenu.Id menu, Action next)
    {
        Menus.CloseMenu(menu);
        Root.StartRoutine(Steps());

        IEnumerator Steps()
        {
            yield return null;
            yield return Wait.Until(Menus.CanRunProcess);
            next();
        }
    }

    /// <summary>Draws the eye to a button without letting it cover its neighbours.</summary>
    public static void Pulse(Component button, float scale = 1.06f, float seconds = 0.5f) =>
        button.Transform.DoInfinitePulse(new Vector3(scale, scale, 1), seconds);

    public static void StopPulse(Component button) => button.Transform.DoKillAndResetScale();
    public static void DoublePulse(Component part, float punch = 0.2f) => part.Transform.DoDoublePulse(new Vector3(punch, punch, 1), 0.65f, 2, 0.8f);

    /// <summary>Scrolls a track sideways so that a point of it is in the middle, as far as its ends allow.</summary>
    public static void CentreOn(UiRect content, UiRect view, float x) =>
        content.AnchoredPosition = content.AnchoredPosition with { X = Math.Clamp(view.Width / 2 - x, Math.Min(view.Width - content.Width, 0), 0) };

    /// <summary>Takes crystals from the player's own copy; when there are too few, a tooltip says so.</summary>
    public static bool TryPayCrystals(int price)
    {
        if (Player.Crystals < price)
        {
            Tooltips.CurrencyTooltips.NotEnoughCrystals();
            return false;
        }
        Player.RemoveCrystals(price);
        return true;
    }

    public static int Held(ECurrencyId currency) => currency switch
    {
        ECurrencyId.Gold => Player.Gold,
        ECurrencyId.Crystals => Player.Crystals,
        ECurrencyId.Energy => Player.Energy,
        ECurrencyId.TraderRefreshTokens => Player.TraderRefreshTokens,
        ECurrencyId.NormalKeys => Player.NormalKeys,
        ECurrencyId.EpicKeys => Player.EpicKeys,
        ECurrencyId.HeroPassPoints => Player.HeroPass.HeroPassPoints,
        _ => throw new ArgumentOutOfRangeException(nameof(currency), currency, null),
    };

    /// <summary>
    /// Crystals that screens which tell the server only when they close have spent or earned since: the shop's exchange and each
    /// hero's visit to the trader. The server's balance does not hold them yet.
    /// </summary>
    public static int UnsentCrystals => Player.Heroes.Sum(hero => hero.Trader?.UnsentCrystals ?? 0) - (Exchange?.UnsentCrystals ?? 0);

    /// <summary>Gold in the same way: the trader's sales and purchases, the exchange's crystals turned into gold, the levels of an upgrade and the merges of gems paid on their screens.</summary>
    public static int UnsentGold =>
        Player.Heroes.Sum(hero => hero.Trader?.UnsentGold ?? 0) + (Exchange?.UnsentGold ?? 0) - (Menus?.GetItemUpgradeInfoMenu()?.UnsentGold ?? 0)
        - (Menus?.GetInventoryMenu()?.UnsentGold ?? 0);

    private static bool sendingGains;

    /// <summary>
    /// Sends at once the visits to the trader and the shop's exchange, which tell the server only when they close: a call that the server
    /// charges for, made meanwhile, is paid from gold and crystals that they may have brought.
    /// </summary>
    public static void SendUnsentGains()
    {
        if (sendingGains || CServerHits.IsStartingOver || CDizuzezoLegend.IsNull || !Player.IsInited)
            return;
        sendingGains = true;
        try
        {
            foreach (var hero in Player.Heroes.Where(hero => hero.Trader?.HasUnsent == true))
                hero.Trader.FinishTrade();
            Exchange?.OnShopClose();
        }
        finally
        {
            sendingGains = false;
        }
    }

    /// <summary>Takes the server's crystal balance from an answer, keeping what the player has done since that the server is yet to hear.</summary>
    public static void TakeServerCrystals(int balance) => Player.Crystals = balance + UnsentCrystals - Waiting.Crystals;

    /// <summary>Takes the server's gold from an answer, keeping what the player has done since that the server is yet to hear.</summary>
    public static void TakeServerGold(int balance) => Player.Gold = (int)Math.Clamp((long)balance + UnsentGold - Waiting.Gold, 0, int.MaxValue);

    /// <summary>What the game has already paid for, or shown as gained, in requests that wait behind the one answered.</summary>
    private static (int Gold, int Crystals) Waiting => Root.ServerHits?.ServerClient?.Waiting ?? default;

    private static CConvertTabContent? Exchange => Menus?.GetShopMenu()?.ShopTabs.ConvertTabContent;

    /// <summary>Reports a change that has already been made.</summary>
    public static void Report(ECurrencyId currency, int change, ECurrencyChangedSource source) =>
        Analytics.CurrencyChanged(currency, Held(currency), change, source);

    /// <summary>Adds a positive amount to the player's own copy and reports it. With a start, icons fly from there.</summary>
    public static void Gain(ECurrencyId currency, int amount, ECurrencyChangedSource source, Transform? start = null)
    {
        if (amount <= 0)
            return;
        var total = (int)Math.Min((long)Held(currency) + amount, int.MaxValue);
        if (currency == ECurrencyId.Gold)
            Player.Gold = total;
        else if (currency == ECurrencyId.Crystals)
            Player.Crystals = total;
        else if (currency == ECurrencyId.Energy)
            Player.Energy = total;
        else if (currency == ECurrencyId.TraderRefreshTokens)
            Player.TraderRefreshTokens = total;
        else if (currency == ECurrencyId.NormalKeys)
            Player.NormalKeys = total;
        else if (currency == ECurrencyId.EpicKeys)
            Player.EpicKeys = total;
        FlyIcons(currency, start, amount);
        Report(currency, amount, source);
    }

    /// <summary>Only gold, crystals and energy have icons that fly.</summary>
    public static void FlyIcons(ECurrencyId currency, Transform? start, int amount)
    {
        EParticlesModuleID? id = currency switch
        {
            ECurrencyId.Gold => EParticlesModuleID.GoldCoins,
            ECurrencyId.Crystals => EParticlesModuleID.Crystals,
            ECurrencyId.Energy => EParticlesModuleID.Energy,
            _ => null,
        };
        if (id == null || !start.Exists())
            return;
        var module = Menus.Particles[id.Value];
        module.Start = start;
        module.Emit(CInfoPanel.ParticlesForAmount(amount));
    }

    /// <summary>Whether the player may hold that many more keys and tokens; if not, a tooltip can say which.</summary>
    public static bool HasRoomFor(int normalKeys, int epicKeys, int tokens, bool tell = true)
    {
        Action? refusal = null;
        if (normalKeys > 0 && Player.NormalKeys + normalKeys > CRewardsConfigBase.MAX_KEYS)
            refusal = Tooltips.CurrencyTooltips.MaxNormalKeys;
        else if (epicKeys > 0 && Player.EpicKeys + epicKeys > CRewardsConfigBase.MAX_KEYS)
            refusal = Tooltips.CurrencyTooltips.MaxEpicKeys;
        else if (tokens > 0 && Player.TraderRefreshTokens + tokens > CTraderConfig.MAX_REFRESH_TOKENS)
            refusal = Tooltips.CurrencyTooltips.MaxTraderRefreshTokens;
        if (tell)
            refusal?.Invoke();
        return refusal == null;
    }

    /// <summary>Whether the selected hero's bag has a free field; if not, a tooltip says so.</summary>
    public static bool HasRoomForItem()
    {
        var isFull = Player.SelectedHero.Inventory.IsFull;
        if (isFull)
            Tooltips.InventoryTooltips.InventoryIsFull();
        return !isFull;
    }
}

/// <summary>Counts slow ticks after a time has run out, so that the server is asked at once and then every 46 ticks.</summary>
internal struct SExpiryPoll
{
    private const int Interval = 46;

    private int ticksLeft;

    public void Reset() => ticksLeft = 0;

    /// <summary>True on the ticks on which to ask.</summary>
    public bool Tick()
    {
        if (--ticksLeft > 0)
            return false;
        ticksLeft = Interval;
        return true;
    }
}
