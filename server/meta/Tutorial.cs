namespace GameServer;

/// <summary>The game never reports a finished tutorial sequence, so the server infers it from the calls that each one ends in.</summary>
internal static class Tutorial
{
    public const int SkillsTier = 5;

    private const int SkillUpgradeTier = 7;
    private const int ShopTier = 9;

    // A menu sequence starts only from its tier to this many tiers later.
    private const int TierWindow = 10;
    private const int GuidedItemUpgrades = 2;

    public static bool HasDone(this CPlayerTransportData player, ETutorialSequenceId sequence) => player.DoneTutorialSequenceIds.Contains(sequence);

    public static void Finish(this CPlayerTransportData player, ETutorialSequenceId sequence, bool when = true)
    {
        if (when && !player.HasDone(sequence))
            player.DoneTutorialSequenceIds = [.. player.DoneTutorialSequenceIds, sequence];
    }

    public static void FinishAll(CPlayerTransportData player) =>
        player.DoneTutorialSequenceIds = [.. Enum.GetValues<ETutorialSequenceId>().Where(sequence => sequence != ETutorialSequenceId.None)];

    /// <summary>The first visit to the menu ends with a trade or with the start of a mission.</summary>
    public static void OnMenuUsed(CPlayerTransportData player) =>
        player.Finish(ETutorialSequenceId.InitialMenu, when: player.HasDone(ETutorialSequenceId.InitialGame));

    /// <summary>Each sequence counts only when those before it are done, so one that can no longer start must not stay open.</summary>
    public static void SkipOutgrown(CPlayerTransportData player)
    {
        player.Finish(ETutorialSequenceId.InitialSkillsMenu, when: player.Tier > SkillsTier + TierWindow);
        player.Finish(ETutorialSequenceId.InitialShopMenu, when: player.Tier > ShopTier + TierWindow);
        player.Finish(ETutorialSequenceId.UpgradeSkillsMenu, when: player.Tier > SkillUpgradeTier + TierWindow);
    }

    /// <summary>
    /// The shop sequence makes the player upgrade the worn weapon twice, whatever it costs, so it must be affordable.
    /// Ores wait for the first chest: a player who has any skips the step that opens it.
    /// </summary>
    public static void FundShopSequence(Call call)
    {
        var player = call.Player;
        if (player.HasDone(ETutorialSequenceId.InitialShopMenu) || player.Tier is < ShopTier or > ShopTier + TierWindow)
            return;
        var hasOres = Enum.GetValues<CRarity.EId>().Any(rarity => rarity != CRarity.EId.None && player.Balance(Wallet.OreOf(rarity)) > 0);

        // Which hero is selected only the game knows. One without a weapon is handed a magical one of its level.
        foreach (var hero in player.OwnedHeroes())
        {
            var weapon = hero.Equipment.Weapon;
            var from = weapon?.PrimaryItemValue?.CraftsmanshipLevel ?? 1;
            var (gold, ores) = ItemCalls.UpgradePrice(weapon?.Level ?? hero.Level, isWeapon: true, from, from + GuidedItemUpgrades);
            player.TopUp(ECurrencyId.Gold, gold);
            if (!hasOres)
                continue;
            player.TopUp(ECurrencyId.NormalOres, ores);
            player.TopUp(Wallet.OreOf(weapon?.Rarity ?? CRarity.EId.Magical), ores);
        }
    }
}
