/*
 * Reports the active quests and pays out the finished ones. A claim finds its quest by Guid among
 * the call's active quests, and the IsClaimed flag kept there is what stops a second payment.
 */
namespace GameServer;

/// <summary>Reading and claiming quests.</summary>
internal static class QuestCalls
{
    public static CQuestInfoResponse Info(Call call) => new(call.Now, call.ActiveQuests, call.HeroPassSeason);

    /// <summary>A quest that is unfinished, or has just expired, is no violation: the reply says that it is not claimed.</summary>
    public static CClaimQuestRewardResponse Claim(Call call, CClaimQuestRewardRequest request)
    {
        var player = call.Player;
        var hero = player.OwnedHero(request.HeroId);
        var quest = Array.Find(call.ActiveQuests.activeQuests, active => active.Guid == request.Guid);
        if (quest is { IsClaimed: false } && quest.ProgressPoints >= quest.TargetProgressPoints)
        {
            var reward = (CCurrencyReward)Rules.Rewards[quest.RewardId];
            var points = reward.HeroPassPoints;
            // Each cast to int drops the fraction before the next factor applies, so the order of
            // the two steps can change the result.
            if (player.HeroPassTransportData.IsHeroPassPurchased)
                points = (int)(points * CRewardsConfigBase.HERO_PASS_CURRENCY_REWARD_COEF);
            if (request.WatchedAd)
                points = (int)(points * CQuestsConfigBase.QUEST_AD_REWARD_COEF);
            player.Grant(ECurrencyId.HeroPassPoints, points);
            player.Grant(gold: reward.Gold, crystals: reward.Crystals);
            player.Statistics(hero).QuestsCompleted++;
            quest.IsClaimed = true;
        }
        // A Guid that matches nothing leaves the quest null and answers false, while a quest
        // claimed earlier answers true without paying again.
        return new CClaimQuestRewardResponse(player.Gold, player.Crystals, player.HeroPassTransportData, quest?.IsClaimed == true);
    }
}
