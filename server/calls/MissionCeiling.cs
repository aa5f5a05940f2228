namespace GameServer;

/// <summary>
/// The most gold and experience that a mission can bring, from the rules alone. The game tells what a run brought and the server keeps
/// its word, but not past what its kills and the chests on its way could ever have paid: each kill at the top of the levels that the
/// mission's enemies reach, with the luckiest rolls and every bonus that a special band, gear and the wheel can add, and every chest as
/// the richest. The kills themselves are taken only up to what the mission can field (<see cref="MissionField"/>), and none is worth more
/// than the costliest foe that it fields. A real run lies far below.
/// </summary>
internal static class MissionCeiling
{
    /// <summary>How far above the mission's level an enemy can be: the spread of the levels and a special band's bonus, with room to spare.</summary>
    private const int LevelSlack = 10;

    /// <summary>What a special band's leader is worth beside its kind, at the most.</summary>
    private const int BandBonus = 10;

    /// <summary>Slots that the hero's gear fills, each with at most one item that finds gold or experience.</summary>
    private const int GearSlots = 10;

    /// <summary>An item holds an attribute that finds at most twice: as one of its kind's own, and drawn from the groups once.</summary>
    private const int FindingsPerItem = 2;

    /// <summary>Deaths that pay but that the game's count may have missed, each taken as the mission's costliest foe.</summary>
    private const int Uncounted = 3;

    /// <summary>Chests, stashes and crates on a mission's way, beside the magic chest that asks to be paid.</summary>
    private const int MostChests = 40;

    /// <summary>The richest chest pays this many times the mission's level.</summary>
    private const int ChestGoldPerLevel = 100;

    private static readonly Dictionary<(ECharacterId Kind, int Level), (double Xp, double Gold)> worths = [];

    /// <summary>
    /// The most that the mission can give on its difficulty for these kills, or null where the rules give no level to go by.
    /// </summary>
    /// <param name="gear">Every item that the hero held during the mission; only what finds gold or experience counts.</param>
    /// <param name="twistXp">The wheel's factor on the experience of kills, which the game has already applied.</param>
    public static (long Gold, long Xp)? Of(
        ESceneId mission, int difficulty, CEndMissionQuestsTransportData? kills, int paidChests, IEnumerable<CItemTransportData> gear, float twistXp)
    {
        if (LevelOf(mission, difficulty) is not { } level)
            return null;
        // Endless floors lie past the heroes' top level, and so do their enemies.
        var top = Math.Max(level + LevelSlack, 1);

        // A kind that the mission cannot field is worth what its costliest foe is, at the most.
        var most = MissionField.CostliestFoeOf(mission, difficulty) is { } foe ? Worth(foe, top) : Costliest(top);
        var (xp, gold) = (Uncounted * most.Xp, Uncounted * most.Gold);
        foreach (var (kind, count) in (kills?.KilledEnemyIds ?? []).Zip(kills?.KilledEnemies ?? []))
        {
            var worth = Worth(kind, top);
            (xp, gold) = (xp + Math.Max(count, 0) * Math.Min(worth.Xp, most.Xp), gold + Math.Max(count, 0) * Math.Min(worth.Gold, most.Gold));
        }
        var chests = (MostChests + (double)Math.Max(paidChests, 0)) * ChestGoldPerLevel * Math.Max(level, 1);
        var (goldFind, xpGain) = (Finding(gear, EAttributeEffectId.GoldFindPercent), Finding(gear, EAttributeEffectId.XpGainPercent));
        return (Saturate((gold * BandBonus + chests) * goldFind), Saturate(xp * BandBonus * xpGain * Math.Max(twistXp, 1)));
    }

    /// <summary>
    /// The factor that the hero's gear puts on what it finds, at the most: the best items of that kind, one for each slot, each with no
    /// more of the attribute than the game rolls and each at the top of its roll. Nothing else in the game finds more.
    /// </summary>
    private static double Finding(IEnumerable<CItemTransportData> gear, EAttributeEffectId effect)
    {
        var best = gear
            .Select(item => item.Attributes
                .Where(attribute => Rules.Attributes.GetConfig(attribute.Id) is { } config && config.EffectId == effect)
                .Select(attribute =>
                    Math.Max(new CValue(Rules.Attributes.GetConfig(attribute.Id).Value, Math.Max(attribute.Value.Level, 1), 1).Max, 0))
                .OrderDescending()
                .Take(FindingsPerItem)
                .Sum())
            .Where(found => found > 0)
            .OrderDescending()
            .Take(GearSlots);
        return 1 + best.Sum();
    }

    /// <summary>The level of the mission on its difficulty, or of the endless floor; null for what has no level.</summary>
    public static int? LevelOf(ESceneId mission, int difficulty)
    {
        if (Rules.EndlessDungeon.GetMissionConfig(mission) != null)
            return Rules.EndlessDungeon.GetFloorLevel(difficulty);
        if (difficulty is < (int)ECampaignDifficultyId.Normal or > (int)ECampaignDifficultyId.Hell)
            return null;
        return Rules.Campaign.GetMissionConfig(mission)?.GetDifficulty((ECampaignDifficultyId)difficulty).Level;
    }

    /// <summary>What one kill of the kind pays at the most at the level, before bonuses; a kind the rules do not know, as the costliest.</summary>
    private static (double Xp, double Gold) Worth(ECharacterId kind, int level)
    {
        lock (worths)
        {
            if (worths.TryGetValue((kind, level), out var known))
                return known;
            var worth = Rules.Enemies.EnemyConfigs.TryGetValue(kind, out var enemy)
                ? (Top(enemy.EnemyValue, level), Top(Rules.Enemies.DropGoldCoef, level) * Top(enemy.GoldValue, level))
                : Costliest(level);
            return worths[(kind, level)] = worth;
        }
    }

    private static (double Xp, double Gold) Costliest(int level)
    {
        lock (worths)
        {
            if (worths.TryGetValue((ECharacterId.None, level), out var known))
                return known;
            var coefficient = Top(Rules.Enemies.DropGoldCoef, level);
            return worths[(ECharacterId.None, level)] = Rules.Enemies.EnemyConfigs.Values.Aggregate((Xp: 0d, Gold: 0d), (most, enemy) =>
                (Math.Max(most.Xp, Top(enemy.EnemyValue, level)), Math.Max(most.Gold, coefficient * Top(enemy.GoldValue, level))));
        }
    }

    private static double Top(CValueConfig config, int level) => Math.Max(new CValue(config, level, 1).Max, 0);

    private static long Saturate(double amount) => amount >= long.MaxValue ? long.MaxValue : (long)Math.Ceiling(amount);
}
