/*
 * Holds the client's copy of the last claimed day and of whether a reward is open, and pays the
 * next day before the server has answered. Set loads both values from server data. ClaimReward
 * moves them forward, grants the reward locally and sends the hit, and OnClaimed then overwrites
 * them with the reply.
 */
using static DizuzezoLegend.MetaServices;

namespace DizuzezoLegend;

/// <summary>A reward a day for a new player's first fourteen days. The server decides when the next day opens.</summary>
public class CNewPlayerRewardSystem
{
    public ENewPlayerRewardDay LastClaimedDay { get; private set; }
    public bool IsRewardAvailable { get; private set; }

    public void Set(CNewPlayerRewardTransportData data)
    {
        LastClaimedDay = data.LastClaimedDay;
        IsRewardAvailable = data.IsRewardAvailable;
    }

    /// <summary>Grants the next day at once and tells the server. An item that has no room is refused as a ClientWarning.</summary>
    public void ClaimReward(ENewPlayerRewardDay day, Action? onEnd, Action<EErrorState>? onError)
    {
        // The reward is looked up by the day after LastClaimedDay, while the day argument only
        // goes to the server. Past the last day in the table nothing is granted or sent.
        if (!CGameValuesConfig.Rewards.NewPlayerRewards.TryGetValue(LastClaimedDay + 1, out var reward))
        {
            CDebug.Default.LogError("NewPlayerReward popup pokus o claimnutie rewardu s neexistujúcou day hodnotou!");
            CServerHits.ShowError(EErrorState.InternalHitError, null);
            return;
        }
        // Grant can pay Day2 as an item, so room is checked before any state changes, and a
        // refusal leaves the day unclaimed.
        if (reward.Day == ENewPlayerRewardDay.Day2 && !HasRoomForItem())
        {
            onError?.Invoke(EErrorState.ClientWarning);
            return;
        }
        // Moved before the hit is sent, because OnClaimed compares this value with the server's.
        LastClaimedDay = reward.Day;
        IsRewardAvailable = false;
        Grant(reward);
        onEnd?.Invoke();
        Hits.ClaimNewPlayerReward(day, Player.SelectedHero.Id, OnClaimed, onError);
    }

    private static void Grant(CNewPlayerReward reward)
    {
        // A currency wins over the day. Without one, Value on Day7 and Day14 is a character id,
        // not an amount.
        if (reward.CurrencyType != ECurrencyId.None)
            Gain(reward.CurrencyType, reward.Value, ECurrencyChangedSource.NewPlayerRewards);
        else if (reward.Day == ENewPlayerRewardDay.Day2)
            Root.ItemManager.TryAddItem(Root.ItemManager.GenerateNewPlayerRewardItem(), Player.SelectedHero, 1, ServerData.CInventoryConfig.EId.Inventory, null);
        else if (reward.Day is ENewPlayerRewardDay.Day7 or ENewPlayerRewardDay.Day14)
            Player.UnlockCompanion((ECharacterId)reward.Value);
        else
            CDebug.Default.LogError($"{nameof(CNewPlayerRewardSystem)}: Neocekavany typ odmeny: {reward.CurrencyType}");
    }

    private void OnClaimed(CClaimNewPlayerRewardResponse reply)
    {
        var serverDay = reply.NewPlayerRewardTransportData.LastClaimedDay;
        if (serverDay != LastClaimedDay)
            CDebug.Default.LogError($"Nikdy by sa nemalo stať že clientLastClaimedDay {LastClaimedDay} != serverLastClaimedDay {serverDay} !");
        Set(reply.NewPlayerRewardTransportData);
    }
}
