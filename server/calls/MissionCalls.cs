/*
 * Takes a mission from the wheel spin through its start to its end, along with revives and potions
 * used on the way. Spin leaves bonuses on the player; Start charges energy and notes the mission,
 * time and crystals on the account; End checks the reported result against those notes, pays out,
 * and clears both the open mission and the bonuses. Start and End both ask Describe whether a
 * mission is unlocked, already completed, and what its first win pays. The order of steps within
 * End matters, since many of them read what an earlier one has changed.
 */
using PartType = ServerData.CTwistWheelConfigBase.ETwistWheelPartType;

namespace GameServer;

/// <summary>A mission from the twist wheel to its rewards. What happened inside it is the game's word, up to what the mission could ever give.</summary>
internal static class MissionCalls
{
    private const int TripleGoldFactor = 3;

    // Keeps sums of forged amounts away from overflow; the whole way to the top level takes far less.
    private const long MaxXp = 1L << 50;

    /// <summary>A free spin starts the bonuses afresh; the rewarded spin that may follow adds to them.</summary>
    public static CTwistWheelSpinResponse Spin(Call call, CTwistWheelSpinRequest request)
    {
        var player = call.Player;
        var hero = player.OwnedHero(request.HeroId);
        var rules = Rules.TwistWheel;
        // A free spin gets a fresh set that keeps only the spin count, while a rewarded one goes
        // on with the stored set.
        var twist = request.IsRewarded ? player.TwistWheelTransportData : NewAccount.NoTwist(player.TwistWheelTransportData.SpinCount);
        // The first rewarded spins follow a fixed sequence, indexed by the count before it is
        // raised. With three entries, counts 0, 1 and 2 would take them in turn, and from count 3
        // on the part is drawn at random.
        var part = request.IsRewarded && twist.SpinCount < rules.BoostedRewardSequence.Length
            ? rules.BoostedRewardSequence[twist.SpinCount]
            : Pick(call.Random, [.. (request.IsRewarded ? rules.RewardedTwistWheelParts : rules.FreeTwistWheelParts).Values]);
        twist.FinalRewardIndex = part.Index;
        if (request.IsRewarded)
        {
            twist.SpinCount++;
            twist.MfCoef = CTwistWheelConfig.MF_BONUS_COEF;
        }
        // At the top level an experience bonus is swapped for a replacement part. FinalRewardIndex
        // was set above, so it still names the part that was drawn.
        if (part.RewardType == PartType.XpBonus && hero.Level >= CCharactersConfig.MAX_LEVEL)
            part = request.IsRewarded ? rules.ReplacementRewardedTwistWheelPart : rules.ReplacementFreeTwistWheelPart;
        Apply(player, twist, part.RewardType, part.RewardValue);
        player.TwistWheelTransportData = twist;
        return new CTwistWheelSpinResponse(twist, hero.Id);
    }

    public static CStartMissionResponse Start(Call call, CStartMissionRequest request)
    {
        var player = call.Player;
        Refusal.Unless(request.ElapsedTimeSeconds >= 0, "a negative time");
        // Trying a hero costs no energy and opens no mission on the account; End returns early for
        // it too.
        if (request.MissionId == ESceneId.TryHero_Mission)
        {
            player.AnyHero(request.HeroId);
        }
        else
        {
            var mission = new OpenMission(request.HeroId, request.MissionId, request.Difficulty);
            var isUnlocked = Describe(player.OwnedHero(request.HeroId), mission).IsUnlocked;
            Refusal.Unless(isUnlocked || (call.IsDeveloper && request.IsDebug), $"{request.MissionId} is locked");
            // Paid only after the unlock check. The notes written next are what End uses to match
            // the mission, measure its time and limit the paid chests.
            if (!player.UnlimitedEnergyTransportData.IsSubscriptionActive && !(call.IsDeveloper && request.InfinityEnergy))
                player.Pay(ECurrencyId.Energy, CPlayerConfig.StartMissionEnergyCost);
            (call.Account.Mission, call.Account.MissionStarted, call.Account.MissionCrystals) = (mission, call.Now, player.Crystals);
        }
        player.ElapsedMenuTimeSeconds = Wallet.Sum(player.ElapsedMenuTimeSeconds, request.ElapsedTimeSeconds);
        Tutorial.OnMenuUsed(player);
        return new CStartMissionResponse(player.Energy, call.Random.Next(1, int.MaxValue));
    }

    /// <summary>The seed is not compared: the game loads a mission without waiting for it.</summary>
    public static CEndMissionResponse End(Call call, CEndMissionRequest request)
    {
        var player = call.Player;
        // True only until InitialGame is finished, which End does on a win; later runs of the same
        // mission count as ordinary ones.
        var isTutorial = request.MissionId == ESceneId.Act1_NorthernEmpireAttacks && !player.HasDone(ETutorialSequenceId.InitialGame);

        // A tried hero fights in borrowed gear, and a lost tutorial starts over from the same state.
        var leavesNoTrace = request.MissionId == ESceneId.TryHero_Mission || (isTutorial && !request.Success)
            || (request.MissionId == ESceneId.PlayScene && !call.IsDeveloper);
        if (leavesNoTrace)
            return new CEndMissionResponse(player.LeagueTransportData);

        var hero = player.OwnedHero(request.HeroId);
        var mission = new OpenMission(hero.Id, request.MissionId, request.Difficulty);
        // The tutorial may end without a matching Start, and so may a developer's mission. The
        // branches below that compare Account.Mission deal with those cases.
        Refusal.Unless(call.Account.Mission == mission || isTutorial || call.IsDeveloper, $"{request.MissionId} was not started");
        Refusal.Unless(
            request is
            {
                DroppedGold: >= 0, XpGained: >= 0 and <= MaxXp, CountPayedMagicalChestForCrystals: >= 0, DroppedItemsCount: >= 0,
                ElapsedTimeSeconds: >= 0, UnscaledElapsedTimeSeconds: >= 0,
            },
            "an impossible amount");
        // Added up as long, so large counts don't overflow an int. Missing kills count as zero
        // here, but CountKills refuses them later.
        var kills = request.EndMissionQuestsTransportData?.KilledEnemies?.Sum(count => (long)count) ?? 0;
        // A started mission is timed by the server's clock with some skew allowed, and a tutorial
        // from the moment its lesson was opened. Otherwise the longer of the two reported times is
        // used, capped at UnseenRunSeconds.
        var seconds = call.Account.Mission == mission ? call.Now - call.Account.MissionStarted + Call.ClockSkew
            : isTutorial && call.Account.LessonOpenedAfter > 0 ? call.Now - call.Account.LessonOpenedAfter + Call.ClockSkew
            : Math.Min(Math.Max(request.ElapsedTimeSeconds, request.UnscaledElapsedTimeSeconds), MissionField.UnseenRunSeconds);
        Refusal.Unless(kills <= MissionField.MostKillsOf(mission.Id, mission.Difficulty, seconds), $"more kills than {mission.Id} can field");

        // The game lets a magic chest be paid for only with the crystals that it shows, which a mission never adds to.
        var purse = call.Account.Mission == mission ? call.Account.MissionCrystals : player.Crystals;
        // Whole chests only: if a chest cost 100, a purse of 250 would cover two, even with five
        // reported.
        var paidChests = (int)Math.Min(request.CountPayedMagicalChestForCrystals, purse / Rules.MAGIC_CHEST_CRYSTALS_COST);
        // Clearing this makes a repeated End fail the check for a started mission. The time and
        // purse above depend on it, so they must be worked out first.
        call.Account.Mission = null;
        // Taken before ReplaceGear swaps in the reported gear, because the steps below compare
        // what the hero had with what it has now.
        var held = MissionLoot.Held(hero);
        hero.ReplaceGear(request.InventoryTransportData, request.EquipmentTransportData);
        MissionLoot.KeepEachInOnePlace(call.Account, hero, held);
        var ceiling = MissionCeiling.Of(
            mission.Id, mission.Difficulty, request.EndMissionQuestsTransportData, paidChests, held.Concat(MissionLoot.Held(hero)),
            player.TwistWheelTransportData.XpCoef);
        // The pattern doesn't match null, so a mission without a ceiling skips this check.
        if (ceiling is var (mostGold, mostXp))
            Refusal.Unless(request.DroppedGold <= mostGold && request.XpGained <= mostXp, $"more than {mission.Id} can give");

        // Read before CompleteFirst or RecordRun below, so a first win still shows as not
        // completed and earns its first-time gold and experience.
        var facts = Describe(hero, mission);
        var isWon = request.Success && facts.IsUnlocked;
        var (firstGold, firstXp) = isWon && !facts.IsCompleted ? (facts.FirstGold, facts.FirstXp) : (0, 0);
        var twist = player.TwistWheelTransportData;
        var xp = WithBonuses(player, request.XpGained + firstXp, twist.XpCoef);
        // Tripling comes last and covers the first-time gold too. With 100 dropped, 50 for the
        // first win and only a wheel bonus of 1.5, that is 150, then 225, then 675.
        player.Grant(gold: WithBonuses(player, (long)request.DroppedGold + firstGold, twist.GoldCoef) * (request.TripleGold ? TripleGoldFactor : 1));

        // The game took these crystals on its own, and a revive in between may have shown them as unspent.
        player.Pay(ECurrencyId.Crystals,
            Math.Min((long)request.CountPayedMagicalChestForCrystals * Rules.MAGIC_CHEST_CRYSTALS_COST, player.Crystals));

        // The index counts from zero, so winning index 4 means the first five missions are done.
        // Endless floors have no index and are recorded as a run instead.
        if (isWon && facts.CampaignIndex is { } index)
            hero.CompleteFirst(index + 1);
        else if (isWon && request.MissionId != ESceneId.PlayScene)
            EndlessCalls.RecordRun(call, hero, request.Difficulty, request.ElapsedTimeSeconds, request.OffensePower, request.DefensePower);
        hero.AddXp(xp);

        // The magic chest rolls at the hero's level, which the mission's experience may have raised.
        MissionLoot.Check(player, hero, held, request, paidChests, MissionCeiling.LevelOf(mission.Id, mission.Difficulty), kills, isTutorial);
        player.RefreshTotals();
        player.Finish(ETutorialSequenceId.InitialGame, when: isTutorial && isWon);
        // Checked after the win and experience are applied, so a league unlocked by this very
        // mission already scores it. The score uses the experience with its bonuses.
        if (Leagues.IsUnlocked(player))
            Leagues.Score(call, hero, xp);

        CountKills(call, hero, request.EndMissionQuestsTransportData);
        player.DroppedItemsCount = Wallet.Saturate((long)player.DroppedItemsCount + request.DroppedItemsCount);
        hero.ElapsedInGameTimeSeconds = Wallet.Sum(hero.ElapsedInGameTimeSeconds, request.UnscaledElapsedTimeSeconds);
        // Bonuses last for one mission. The spin count survives, so the fixed sequence of rewarded
        // spins goes on where it stopped.
        player.TwistWheelTransportData = NewAccount.NoTwist(twist.SpinCount);
        return new CEndMissionResponse(player.LeagueTransportData);
    }

    /// <summary>
    /// The open mission stays on the account, so it can still be ended after a revive.
    /// </summary>
    public static CPlayerReviveResponse Revive(Call call, CPlayerReviveRequest request)
    {
        if (!request.WatchedAd)
            call.Player.Pay(ECurrencyId.Crystals, CPlayerConfig.ReviveCrystalCost);
        return new CPlayerReviveResponse(call.Player.Crystals);
    }

    /// <summary>Never refused: the potion may have been found in this very mission, whose end replaces the bag anyway.</summary>
    public static CHardCurrencyPotionUsedResponse UsePotion(Call call, CHardCurrencyPotionUsedRequest request)
    {
        // An unknown hero gives an empty bag, so nothing is found and the usual response is
        // returned.
        var bag = Array.Find(call.Player.Heroes, hero => hero.Id == request.HeroId)?.Inventory.ItemData ?? [];
        var field = Array.FindIndex(bag, item => item != null && item.ItemGuid == request.PotionGuid);
        // The count drops only when all the earlier conditions hold, so other kinds of item are
        // left alone. A stack that reaches zero empties its field.
        if (field >= 0 && bag[field] is { } stack && Rules.Items.GetConfig(stack.Id) is CPotionItemConfig && --stack.Count <= 0)
            bag[field] = null;
        return new CHardCurrencyPotionUsedResponse();
    }

    /// <summary>
    /// Draws a part in proportion to its weight by taking weights off the roll until it falls below
    /// zero. With weights 5, 3 and 2 the roll is 0 to 9; a 6 becomes 1, then -2, which picks the
    /// second part. At least one weight must be positive, or First finds nothing and throws.
    /// </summary>
    private static CTwistWheelConfigBase.CTwistWheelPart Pick(Random random, CTwistWheelConfigBase.CTwistWheelPart[] parts)
    {
        var roll = random.Next(parts.Sum(part => part.WeightedProbability));
        return parts.First(part => (roll -= part.WeightedProbability) < 0);
    }

    /// <summary>
    /// A bonus is set, not added: a second one of the same kind replaces the first, while different
    /// kinds stand side by side. Crystals go to the player at once instead of waiting for the
    /// mission.
    /// </summary>
    private static void Apply(CPlayerTransportData player, CTwistWheelTransportData twist, PartType type, float value)
    {
        switch (type)
        {
            case PartType.GoldBonus:
                twist.GoldCoef = value;
                break;
            case PartType.XpBonus:
                twist.XpCoef = value;
                break;
            case PartType.SpeedBonus:
                twist.SpeedCoef = value;
                break;
            case PartType.DropBonus:
                twist.DropCoef = value;
                break;
            case PartType.SkillChargeBonus:
                twist.BonusSkillCharges = (int)value;
                break;
            case PartType.CompanionBonus:
                twist.BonusCompanions = (int)value;
                break;
            case PartType.HardCurrency:
                player.Grant(crystals: (int)value);
                break;
        }
    }

    /// <summary>Each bonus is taken of the base and rounded up in single precision, exactly as the end menu shows it.</summary>
    private static long WithBonuses(CPlayerTransportData player, long amount, float twist)
    {
        var pass = player.HeroPassTransportData.IsHeroPassPurchased ? CRewardsConfigBase.HERO_PASS_CURRENCY_REWARD_COEF : 1;
        var status = player.HeroStatusTransportData.SubscriptionId switch
        {
            CShopOffersConfigBase.EId.GoldHeroStatus => CRewardsConfigBase.GOLD_HERO_STATUS_CURRENCY_REWARD_COEF,
            CShopOffersConfigBase.EId.SilverHeroStatus => CRewardsConfigBase.SILVER_HERO_STATUS_CURRENCY_REWARD_COEF,
            _ => 1,
        };
        // Bonuses don't compound. For 101 with a pass of 1.5 and a wheel bonus of 2, the extras
        // are 51 and 101, giving 253 rather than 303.
        return amount + Bonus(pass) + Bonus(status) + Bonus(twist);

        // A coefficient of 1 must skip the float step, which can't hold every large whole number:
        // 16,777,217 would become 16,777,216 and the bonus -1.
        long Bonus(float coefficient) => coefficient == 1 ? 0 : (long)MathF.Ceiling(coefficient * amount) - amount;
    }

    private static void CountKills(Call call, CHeroTransportData hero, CEndMissionQuestsTransportData? kills)
    {
        // Ids and counts are paired by position below, so both arrays must be present and equally
        // long. Empty arrays pass and count nothing.
        Refusal.Unless(
            kills is { KilledEnemyIds: not null, KilledEnemies: not null } && kills.KilledEnemyIds.Length == kills.KilledEnemies.Length
            && kills.KilledEnemies.All(count => count >= 0),
            "impossible kills");
        foreach (var (enemy, count) in kills.KilledEnemyIds.Zip(kills.KilledEnemies))
            Quests.Count(call, EQuestId.KillMinions, hero.Id, count, quest => quest.MinionId == enemy);
        var total = kills.KilledEnemies.Sum(count => (long)count);
        // One call with the total is enough here, because the whole mission has a single
        // environment.
        Quests.Count(
            call, EQuestId.KillInEnvironment, hero.Id, total, quest =>
                quest.EnvironmentId == EEnvironmentId.All || quest.EnvironmentId == kills.EnvironmentId);
        var statistics = call.Player.Statistics(hero);
        statistics.KilledEnemies = Wallet.Saturate(statistics.KilledEnemies + total);
    }

    /// <summary>
    /// Tells how a mission stands for this hero at the moment of the call; later progress doesn't
    /// change the returned facts.
    /// </summary>
    private static MissionFacts Describe(CHeroTransportData hero, OpenMission mission)
    {
        // Always open and never completed, with no first-time reward and no campaign index.
        if (mission.Id == ESceneId.PlayScene)
            return new MissionFacts(true, false, 0, 0);
        if (Rules.EndlessDungeon.GetMissionConfig(mission.Id) != null)
        {
            // Floors count from 1. With floor 4 as the highest completed, floor 5 is open, floor 4
            // is completed and floor 6 is locked.
            var (floor, highest) = (mission.Difficulty, hero.EndlessDungeon.HighestCompletedFloor);
            Refusal.Unless(floor >= 1, "no such floor");
            return new MissionFacts(
                floor - 1 <= highest, floor <= highest, Rules.EndlessDungeon.GetGoldFirstTimeReward(floor),
                Rules.EndlessDungeon.GetXpFirstTimeReward(floor));
        }
        var difficulty = (ECampaignDifficultyId)mission.Difficulty;
        // The index counts from zero and is compared with a number of completed missions: with 3
        // done, index 2 is completed, index 3 is open and index 4 is locked.
        var (index, completed) = (CampaignProgress.IndexOf(mission.Id, difficulty), hero.CompletedMissions());
        var row = Rules.Campaign.GetMissionConfig(mission.Id)!.GetDifficulty(difficulty);
        return new MissionFacts(index <= completed, index < completed, row.GoldFirstTimeReward, row.XpFirstTimeReward, index);
    }

    /// <summary>
    /// CampaignIndex is null outside the campaign, and End relies on that to choose how a win is
    /// recorded.
    /// </summary>
    private sealed record MissionFacts(bool IsUnlocked, bool IsCompleted, int FirstGold, int FirstXp, int? CampaignIndex = null);
}
