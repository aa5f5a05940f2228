/*
 * Finds heroes and companions in a player record and keeps the derived numbers in step with hero
 * levels. Lookups by id refuse the call when the hero is unknown or not owned. AddXp and RaiseTo
 * change only the hero's level and xp, so RefreshTotals has to run afterwards for the tier, free
 * points and companion levels to follow.
 */
namespace GameServer;

/// <summary>The player's heroes and companions, and the numbers that follow from them.</summary>
internal static class Roster
{
    public static IEnumerable<CHeroTransportData> OwnedHeroes(this CPlayerTransportData player) => player.Heroes.Where(hero => hero.IsUnlocked);

    /// <summary>
    /// Needs at least one owned hero, since Max throws on an empty sequence.
    /// </summary>
    public static int HighestLevel(this CPlayerTransportData player) => player.OwnedHeroes().Max(hero => hero.Level);

    public static CHeroTransportData AnyHero(this CPlayerTransportData player, ECharacterId id) =>
        Array.Find(player.Heroes, hero => hero.Id == id) ?? throw new Refusal($"{id} is not a hero");

    public static CHeroTransportData OwnedHero(this CPlayerTransportData player, ECharacterId id) =>
        player.AnyHero(id) is { IsUnlocked: true } hero ? hero : throw new Refusal($"{id} is not owned");

    public static CHeroStatisticsTransportData Statistics(this CPlayerTransportData player, CHeroTransportData hero) =>
        player.StatisticsTransportData.HeroStatisticsTransportData.First(entry => entry.HeroId == hero.Id);

    public static bool OwnsCompanion(this CPlayerTransportData player, ECharacterId id) => player.UnlockedCompanionIds.Contains(id);

    /// <summary>Does nothing for None or for a companion that is owned already.</summary>
    public static void UnlockCompanion(this CPlayerTransportData player, ECharacterId id)
    {
        if (id != ECharacterId.None && !player.OwnsCompanion(id))
            player.UnlockedCompanionIds = [.. player.UnlockedCompanionIds, id];
    }

    /// <summary>Recomputes the tier, and each hero's free passive points, mastery and companionship.</summary>
    public static void RefreshTotals(this CPlayerTransportData player)
    {
        // Owned heroes at levels 5 and 3 give 1 + 4 + 2 = 7. Set before the loop, which reads it.
        player.Tier = 1 + player.OwnedHeroes().Sum(hero => hero.Level - 1);
        foreach (var hero in player.Heroes)
        {
            // The tier is shared, but each hero spends it separately: at tier 7 a hero with 5
            // points spent has 2 free, and one with 9 spent has 0.
            hero.FreePassivesPoints = Math.Max(player.Tier - hero.Passives.Sum(passive => passive.Points), 0);
            hero.Mastery = hero.Skills.Sum(skill => skill.Mastery - 1);
            hero.CompanionshipLevel = hero.Companions.Where(companion => player.OwnsCompanion(companion.Id)).Sum(owned => owned.CompanionLevel);
            foreach (var companion in hero.Companions)
                companion.Level = hero.Level;
        }
    }

    public static void AddXp(this CHeroTransportData hero, long xp)
    {
        // Xp counts within the current level only. If levels 2 and 3 cost 100 and 150, a hero at
        // level 1 reaching 260 xp ends at level 3 with 10.
        hero.Xp = Wallet.Sum(hero.Xp, xp);
        while (hero.Level < CCharactersConfig.MAX_LEVEL && hero.Xp >= XpFor(hero.Level + 1))
        {
            // The level rises first, so the cost subtracted is the one the loop condition just
            // tested.
            hero.Level++;
            hero.Xp -= XpFor(hero.Level);
        }
        // At the top level xp is pinned to that level's cost, and any surplus is dropped.
        if (hero.Level == CCharactersConfig.MAX_LEVEL)
            hero.Xp = XpFor(hero.Level);
    }

    /// <summary>Puts a hero at the start of a level, unless it is there or beyond already.</summary>
    public static void RaiseTo(this CHeroTransportData hero, long level)
    {
        // Capping first also guarantees that the cast to int below loses nothing.
        level = Math.Min(level, CCharactersConfig.MAX_LEVEL);
        if (level <= hero.Level)
            return;
        hero.Level = (int)level;
        hero.Xp = 0;
    }

    private static long XpFor(int level) => (long)new CValue(Rules.Characters.HeroXpForLevel, level).Value;
}
