using static DizuzezoLegend.MetaServices;

namespace DizuzezoLegend;

/// <summary>
/// Shows one reward and grants it to the player's own copy, once in the view's life.
/// It sends nothing: a derived view makes the call to the server, and leaves the common kinds of reward to this base.
/// </summary>
public class CRewardView : Component
{
    /// <summary>The reward's picture, from which its icons fly.</summary>
    public Image image = null!;

    public Image imageBackground = null!;
    public Label countText = null!;
    public Label rewardTypeText = null!;

    protected bool blockRewardButton;

    /// <summary>Null until the view has been given a reward.</summary>
    public CProgressReward? ProgressReward { get; set; }

    public virtual void ClaimReward(ECurrencyChangedSource currencyChangedSource)
    {
        if (ProgressReward != null)
            ReceiveReward(ProgressReward, currencyChangedSource);
    }

    /// <summary>Grants the first kind that the reward holds: crystals, gold, energy, an essence, a companion.</summary>
    public virtual bool ReceiveReward(CProgressReward reward, ECurrencyChangedSource currencyChangedSource)
    {
        if (blockRewardButton)
            return false;
        if (MainCurrencyOf(reward) is var (currency, amount))
        {
            Gain(currency, amount, currencyChangedSource, image.Transform);
        }
        else if (reward.Essence.Amount > 0)
        {
            AddEssence(reward.Essence.CurrencyId, reward.Essence.Amount, currencyChangedSource);
        }
        else if (reward is COracleReward { CompanionId: not ECharacterId.None } oracleReward)
        {
            Player.UnlockCompanion(oracleReward.CompanionId);
        }
        else
        {
            Log.Error("Tento typ rewardu zatial neni implementovany");
            return false;
        }

        blockRewardButton = true;
        return true;
    }

    /// <summary>The first of crystals, gold and energy that the reward holds.</summary>
    protected static (ECurrencyId Id, int Amount)? MainCurrencyOf(CProgressReward reward) =>
        reward.Crystals > 0 ? (ECurrencyId.Crystals, reward.Crystals)
        : reward.Gold > 0 ? (ECurrencyId.Gold, reward.Gold)
        : reward.Energy > 0 ? (ECurrencyId.Energy, reward.Energy)
        : null;

    private static void AddEssence(ECurrencyId essence, int amount, ECurrencyChangedSource source)
    {
        var table = Player.AllHeroEssences.ContainsKey(essence) ? Player.AllHeroEssences : Player.AllCompanionEssences;
        if (!table.ContainsKey(essence))
            return;
        table[essence] += amount;
        if (table == Player.AllCompanionEssences)
            MenuScene?.CompanionEssencesWasChanged = true;
        Analytics.CurrencyChanged(essence, table[essence], amount, source);
    }
}
