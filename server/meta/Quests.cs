/*
 * Keeps the player's active quest list filled for each quest type and advances its counters.
 * RedrawExpired compares the clock with three stored expiry times, and for each one that has
 * passed Draw replaces the quests of that type and leaves the rest alone. Draw filters the
 * templates through IsOpenTo and has Create turn them into quests, whose progress Count then
 * raises. Count does not look at expiry, so RedrawExpired has to run first if progress is to land
 * on current quests.
 */
namespace GameServer;

/// <summary>Draws quests from the catalogue and counts their progress.</summary>
internal static class Quests
{
    private const int DailyCount = 3;

    /// <summary>Daily quests end at midnight UTC, weekly ones with the league season, seasonal ones with the hero pass.</summary>
    public static void RedrawExpired(Call call)
    {
        var active = call.ActiveQuests;
        if (call.Now >= active.expirationOfDailyQuests)
        {
            Draw(call, EQuestType.Daily, DailyCount);
            // Reckoned from today, not from the old expiry, so a player away for five days gets
            // one redraw, not five.
            active.expirationOfDailyQuests = CServerData.UnixTimestampFromEpochDays(call.Today + 1);
        }
        if (call.Now >= active.expirationOfWeeklyQuests)
        {
            Draw(call, EQuestType.Weekly, CQuestsConfig.WEEKLY_QUEST_COUNT);
            active.expirationOfWeeklyQuests = call.LeagueSeason.SeasonEndTime;
        }
        if (call.Now >= active.expirationOfSeasonalQuests)
        {
            Draw(call, EQuestType.Seasonal, CQuestsConfig.SEASONAL_QUEST_COUNT);
            active.expirationOfSeasonalQuests = call.HeroPassSeason.SeasonEndTime;
        }
    }

    /// <summary>Adds to every quest of the kind that is open to the hero and meets the condition.</summary>
    public static void Count(Call call, EQuestId kind, ECharacterId hero, long amount = 1, Func<CQuestTransportData, bool>? condition = null)
    {
        foreach (var quest in call.ActiveQuests.activeQuests)
        {
            // A null condition yields null, which differs from false, so it accepts the quest. The
            // sum is a long capped before the cast: 8 plus 5 towards a target of 10 stores 10.
            if (quest.Id == kind && (quest.Specification == ECharacterId.All || quest.Specification == hero) && condition?.Invoke(quest) != false)
                quest.ProgressPoints = (int)Math.Min(quest.ProgressPoints + amount, quest.TargetProgressPoints);
        }
    }

    private static void Draw(Call call, EQuestType type, int count)
    {
        var templates = Rules.Quests[type].Where(template => IsOpenTo(call.Player, template)).ToArray();
        // The later steps keep this random order among equals. Shuffled kinds A, A, B and a
        // killing K get indexes 0, 1, 0, 0 and sort to K, A, B, A, of which three leave K, A, B.
        call.Random.Shuffle(templates);

        // No task twice, every kind once before any kind repeats, and killing first: that can always be done.
        var drawn = templates.Select(template => Create(call, template))
            .DistinctBy(quest => (quest.Id, quest.EnvironmentId, quest.RequiredCraftsmanshipLevel, quest.RequiredGemQuality))
            .GroupBy(quest => quest.Id).SelectMany(kind => kind.Index())
            .OrderBy(entry => entry.Index).ThenBy(entry => entry.Item.Category != EQuestCategory.Kill)
            .Select(entry => entry.Item).Take(count);
        // The lazy query runs here. If too few templates are open, the player simply gets fewer
        // quests.
        call.ActiveQuests.activeQuests = [.. call.ActiveQuests.activeQuests.Where(quest => quest.Type != type), .. drawn];
    }

    private static bool IsOpenTo(CPlayerTransportData player, CQuestConfigBase template)
    {
        // A beginner plays one hero, and the server cannot know which.
        if (template.Specification != ECharacterId.All
            && (player.Tier <= CQuestsConfig.END_OF_FIRST_PHASE_QUEST_GENERATION || !player.AnyHero(template.Specification).IsUnlocked))
            return false;
        if (template.Id == EQuestId.LevelUpCompanion && template.Type == EQuestType.Daily && player.UnlockedCompanionIds.Length == 0)
            return false;
        // Any owned hero may meet the requirement, not just the one the template names.
        return template.UnlockRequirement is not { } needed || player.OwnedHeroes().Any(hero => hero.HasReached(needed.DifficultyId, needed.ActId));
    }

    private static CQuestTransportData Create(Call call, CQuestConfigBase template)
    {
        // Only killing goals grow with level, and the goal is fixed at the draw, so levelling up
        // later does not move it.
        var scale = template.Category == EQuestCategory.Kill ? Rules.Quests.GetLevelScalingCoef(call.Player.HighestLevel()) : 1;
        return new CQuestTransportData(
            template.Id, Guid.NewGuid().ToString(), 0, template.Type, template.Category, template.Specification, false,
            (int)MathF.Round(template.ObjectiveGoal * scale), template.RewardId, (template as CKillMinionsQuestConfig)?.MinionId ?? default,
            (template as CKillInEnvironmentQuestConfig)?.EnvironmentId
                ?? default, (template as CUpgradeItemQuestConfig)?.RequiredCraftsmanshipLevel ?? 0,
            (template as CMergeGemsQuestConfig)?.RequiredQuality ?? default, false);
    }
}
