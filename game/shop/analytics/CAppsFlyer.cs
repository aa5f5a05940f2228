/*
 * Sends named events with text parameters to AttributionService. CMgAppsFlyer fills the shared
 * EventData in its Send, and LogEvent then passes that dictionary on. Mission milestones also
 * store the last reported id in CPreferencesX.
 */
using static DizuzezoLegend.MetaServices;

namespace DizuzezoLegend;

/// <summary>Sends attribution events.</summary>
public class CAppsFlyer
{
    public Dictionary<string, string> EventData { get; } = [];

    public void LogEvent(string name) => AttributionService.SendEvent(name, EventData);

    /// <summary>Attribution is told no id, on purpose.</summary>
    public void SetCustomerId(string? customerId) { }
}

/// <summary>The game's milestones and revenue events.</summary>
public class CMgAppsFlyer : CAppsFlyer
{
    private const string LatestCompletedMissionIdKey = "AppsFlyer.LatestCompletedMissionIdKey";

    public void LogRewardedVideoFinishedEvent(CMgRewardedVideo.EPlacement placement) => Send("RewardedVideoFinished", ("Placement", $"{placement}"));

    public void LogStarterPackBought() => Send("F_BuyStarterPack", ("PlayerTier", $"{Player.Tier}"));

    /// <summary>Four missions are milestones. Each is reported once, and never after a later one.</summary>
    public void LogMissionCompleteEvent(ESceneId missionId)
    {
        var first = CGameValuesConfig.Campaign.GetActConfig(EActId.Act1).Missions;
        // These are the second, seventh and last missions of act 1 and the last of act 4. With
        // fewer than seven missions in act 1 the index would throw.
        ESceneId[] milestones = [first[1].Id, first[6].Id, first[^1].Id, CGameValuesConfig.Campaign.GetActConfig(EActId.Act4).Missions[^1].Id];
        // Later means a higher numeric id, so the ids have to rise along the campaign.
        if ((int)missionId <= CPreferencesX.GetInt(LatestCompletedMissionIdKey) || !milestones.Contains(missionId))
            return;
        CPreferencesX.SetInt(LatestCompletedMissionIdKey, (int)missionId);
        Send($"MissionComplete_{missionId}");
    }

    public void LogSubscriptionPaid(CSubscription subscription)
    {
        if (subscription.ShopOffer is not { } offer)
            return;
        // The invariant format keeps the decimal point, as in 4.99, on devices whose language
        // writes a comma.
        Send(
            "af_subscribe", ("af_revenue", FormattableString.Invariant($"{offer.LocalizedPrice}")), ("af_currency", offer.IsoCurrencyCode),
            ("af_content_id", offer.ProductId), ("renewal", subscription.WasNewlyPaidRenewal ? "true" : "false"));
    }

    private void Send(string name, params (string Key, string Value)[] data)
    {
        // The dictionary outlives the event, so parameters of the previous one would otherwise be
        // sent again.
        EventData.Clear();
        foreach (var (key, value) in data)
            EventData[key] = value;
        LogEvent(name);
    }
}
