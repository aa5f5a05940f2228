namespace DizuzezoLegend;

/// <summary>
/// Works out what a campaign mission is like on one difficulty from the bands and the loot in its own scene: the families of enemies
/// that it is mostly made of, and the experience, gold and items that an average run brings home from them and from what it opens. Each difficulty of a mission is
/// looked over once, the first time that it is asked for.
/// </summary>
public static class CMissionSurvey
{
    /// <summary>The middle of every value and of its range, so that looking a mission over draws nothing from the game's random numbers.</summary>
    private const float MiddleRoll = 0.5f;

    /// <summary>The mission's block for its difficulty, looked over; none when its config has no such block.</summary>
    public static CCampaignMissionConfig.CDifficulty? Of(CCampaignMission mission)
    {
        if (mission.Config?.GetDificulty(mission.DifficultyId) is not { } block)
            return null;
        if (!block.IsSurveyed)
            Survey(mission.Config, block, mission.Level);
        return block;
    }

    private static void Survey(CCampaignMissionConfig config, CCampaignMissionConfig.CDifficulty block, int level)
    {
        var families = CConfigData.Instance.GetConfigs<CFamilyConfig>() ?? [];
        Dictionary<(CFamilyConfig.EFamilyId Family, CCharacter.EType Type), float> met = [];
        float xp = 0, gold = 0, items = 0;
        var roots = Scenes.Preview(config.SceneName);
        foreach (var (minion, count) in Enemies(roots, block.DifficultyId))
        {
            if (minion.FamilyId != CFamilyConfig.EFamilyId.None)
                met[(minion.FamilyId, minion.Type)] = met.GetValueOrDefault((minion.FamilyId, minion.Type)) + count;
            if (minion.EnemyConfig is not { } worth)
                continue;
            var at = level + minion.LevelBonus;
            xp += count * Value(worth.EnemyValue, at);
            gold += count * Math.Clamp(Value(CGameValuesConfig.Enemies.DropGoldChance, at), 0, 1)
                * Value(CGameValuesConfig.Enemies.DropGoldCoef, at) * Value(worth.GoldValue, at);
            var itemChance = Value(worth.EnemyValue, 1) / 100f * Value(CGameValuesConfig.Enemies.DropItemChanceCoef, at);
            items += count * (Math.Clamp(itemChance, 0, 1) + AverageBonusItems(minion.BonusDroppedItemsCount));
        }

        var (foundGold, foundItems) = Finds(roots, level);
        (gold, items) = (gold + foundGold, items + foundItems);

        block.TypicalFamilies =
        [
            .. met.OrderByDescending(pair => pair.Value).ThenBy(pair => pair.Key.Family)
                .Select(pair => (Config: Array.Find(families, family => family.Id == pair.Key.Family), pair))
                .Where(found => found.Config is not null)
                .Select(found => new CMissionConfig.SFamilySpawn(found.Config!, found.pair.Key.Type, found.pair.Value, true)),
        ];
        (block.AverageXp, block.AverageGold, block.AverageItems) = (xp, gold, items);
        block.IsSurveyed = true;
    }

    /// <summary>Each kind of enemy that the mission's bands bring on the difficulty, with how many of it come on average.</summary>
    private static IEnumerable<(CMinionConfig Minion, float Count)> Enemies(List<SceneObject> roots, ECampaignDifficultyId difficulty)
    {
        var groups = CDizuzezoLegend.Instance.MinionGroupManager;
        var bands = roots.SelectMany(root => root.GetAllInChildren<CCampaignMinionSpawnPoint>(includeInactive: true));

        // Those who fall when a scene of the story ends, and those who fight beside the hero, are not the mission's foes.
        foreach (var band in bands.Where(band => !band.DieOnCutsceneEnd && band.Fraction != CFraction.EId.Player))
        {
            foreach (var id in band.GetMinionGroups((int)difficulty))
            {
                if (id == EMinionGroupId.None || !groups.ConfigsDictionary.TryGetValue(id, out var group))
                    continue;
                foreach (var line in group.Minions)
                    yield return (line.minionConfig, (line.count.MinValue + line.count.MaxValue - 1) * 0.5f);
            }
        }
    }

    /// <summary>
    /// The gold and items of what the hero opens and smashes on the way: chests, stashes and crates, each as often as it is there and
    /// holds them. The chest that asks for crystals or a video is left out, as its gold comes only to those who pay.
    /// </summary>
    private static (float Gold, float Items) Finds(List<SceneObject> roots, int level)
    {
        var effects = roots.SelectMany(root => root.GetAllInChildren<CTriggerEffect>(includeInactive: true)).ToList();

        // An effect drawn from among others happens as often as its weight's share, and a chest that a mission holds only now and then
        // as often as it is there.
        Dictionary<CTriggerEffect, float> shares = [];
        foreach (var choice in effects.OfType<CTriggerEffects>())
        {
            var total = choice.triggerEffectWeightedProbabilities.Sum(option => option.weightedProbability);
            foreach (var option in choice.triggerEffectWeightedProbabilities.Where(option => option.triggerEffect is not null && total > 0))
                shares[option.triggerEffect] = shares.GetValueOrDefault(option.triggerEffect, 1) * option.weightedProbability / total;
        }

        foreach (var spawn in roots.SelectMany(root => root.GetAllInChildren<CInteractableSpawner>(includeInactive: true)).SelectMany(spawner => spawner.interactableSpawnPoints))
        {
            foreach (var effect in spawn.interactable.SceneObject.Get<CTrigger>()?.Effects ?? [])
                shares[effect] = shares.GetValueOrDefault(effect, 1) * spawn.spawnChance;
        }

        float gold = 0, items = 0;
        foreach (var effect in effects)
        {
            var share = shares.GetValueOrDefault(effect, 1);
            if (effect is CDropGoldTriggerEffect purse && effect.SceneObject.Get<CInteractMagicChestTrigger>() is null)
                gold += share * Math.Clamp(purse.goldDropChance, 0, 1) * (purse.droppedGoldAmount.MinValue + purse.droppedGoldAmount.MaxValue - 1) * 0.5f * level;
            else if (effect is CDropItemsTriggerEffect pack)
                items += share * (Math.Clamp(pack.itemDropChance, 0, 1) + AverageBonusItems(pack.droppedItemsCount));
        }

        return (gold, items);
    }

    private static float Value(ServerData.CValueConfig config, int level) => new ServerData.CValue(config, level, MiddleRoll).Mean;

    /// <summary>The bonus items of a kill come from the range's lower end upward, each count weighted by how far it lies below the top.</summary>
    private static float AverageBonusItems(RangedInt range)
    {
        var counts = Enumerable.Range(range.MinValue, Math.Max(range.MaxValue - range.MinValue, 0)).ToList();
        var weights = counts.Sum(count => range.MaxValue - count);
        return weights == 0 ? 0 : (float)counts.Sum(count => count * (range.MaxValue - count)) / weights;
    }
}
