/*
 * Draws one reward on the oracle's track and lets the player claim it once the tier is reached.
 * The four-argument Init stores the reward and wires the button and marker, and has to run before
 * Refresh, which reads that reward back. A claim goes through ReceiveReward, which checks it,
 * marks it locally, sends the request and then hands out the reward. Refresh derives the lock,
 * button and claimed label from the player's tier and the claim state.
 */
using static DizuzezoLegend.MetaServices;

namespace DizuzezoLegend;

/// <summary>A place on the oracle's track.</summary>
public abstract class COracleMilestoneView : CRewardView
{
    public const float DefaultPositionY = 23;

    public Label tierText = null!;

    public int Tier { get; private set; }
    public EOracleRewardId RewardId { get; private set; }
    public UiRect RectTransform => Get<UiRect>()!;

    public virtual void Init(EOracleRewardId rewardId, int tier, float positionX)
    {
        (RewardId, Tier) = (rewardId, tier);
        // Both anchors sit at the middle of the parent's left edge, so positionX is measured from
        // the start of the track.
        RectTransform.AnchorMin = RectTransform.AnchorMax = new Vector2(0, 0.5f);
        RectTransform.AnchoredPosition = new Vector2(positionX, DefaultPositionY);
    }

    /// <summary>Draws the milestone anew, in the present language.</summary>
    public virtual void Refresh() => tierText.Text = $"{Text("General.Tier")} {Tier}";
}

/// <summary>A milestone with a reward that can be claimed once.</summary>
public class COracleRewardMilestoneView : COracleMilestoneView
{
    public SceneObject lockGameobject = null!;
    public Label claimedText = null!;
    public Button claimButton = null!;
    public CImportantMenuMarker importantMenuMarker = null!;

    /// <summary>
    /// Set just before the request goes out, so the button and marker disappear at once and a
    /// second claim is refused even before Player records the first.
    /// </summary>
    private bool isClaiming;

    private bool IsClaimed => isClaiming || Player.IsOracleRewardClaimed(RewardId);

    public void Init(EOracleRewardId rewardId, int tier, float positionX, COracleReward oracleReward)
    {
        Init(rewardId, tier, positionX);
        ProgressReward = oracleReward;
        claimButton.Clicked.AddOnce(ClaimReward);
        importantMenuMarker.Init(ShowImportantMarker);
    }

    public bool ShowImportantMarker() => Player.Tier >= Tier && !IsClaimed;
    public void ClaimReward() => ClaimReward(ECurrencyChangedSource.OracleReward);

    /// <summary>
    /// Exactly one of the three states shows: with Tier 5, a player of tier 4 sees the lock, and
    /// one of tier 5 sees the button or, after claiming, the label.
    /// </summary>
    public override void Refresh()
    {
        base.Refresh();
        InitRewardInfo((COracleReward)ProgressReward!);
        var isReached = Player.Tier >= Tier;
        claimedText.SceneObject.SetActive(isReached && IsClaimed);
        claimButton.SceneObject.SetActive(isReached && !IsClaimed);
        lockGameobject.SetActive(!isReached);
        importantMenuMarker.Refresh();
    }

    public override bool ReceiveReward(CProgressReward reward, ECurrencyChangedSource currencyChangedSource)
    {
        if (reward is not COracleReward oracleReward)
        {
            Log.Error($"{reward} is not oracle reward");
            return false;
        }

        var isGem = oracleReward.GemId != EItemId.None;
        // Room for a gem is checked before isClaiming is set, so a refused gem stays claimable.
        if (IsClaimed || (isGem && !HasRoomForItem()))
            return false;
        isClaiming = true;
        // The request names the reward's main currency, or None for a gem or a reward without one.
        // Refresh is passed as the callback and also called directly below, so the view changes
        // without waiting.
        Hits.ClaimOracleRewardRequest(oracleReward, Refresh, isGem ? ECurrencyId.None : MainCurrencyOf(reward)?.Id ?? ECurrencyId.None);
        Refresh();
        return isGem ? ReceiveGemReward(oracleReward) : base.ReceiveReward(reward, currencyChangedSource);
    }

    /// <summary>
    /// The first matching kind wins, in the order main currency, companion, essence, gem; a reward
    /// that holds several shows just that one.
    /// </summary>
    public void InitRewardInfo(COracleReward reward)
    {
        // This pattern with parentheses does not match null, so a reward without a main currency
        // falls through to the next branch.
        if (MainCurrencyOf(reward) is var (currency, amount))
        {
            Show(Currency(currency).IconL, amount, Currency(currency).Name);
        }
        else if (reward.CompanionId != ECharacterId.None)
        {
            if (Root.CharacterManager.GetConfig(reward.CompanionId) is CCompanionConfig companion)
                Show(companion.Image, 1, companion.Name);
            else
                Log.Error($"Config with id {reward.CompanionId} is not CompanionConfig");
        }
        else if (reward.Essence.Amount > 0)
        {
            var essence = Currency(reward.Essence.CurrencyId);
            Show(essence.IconL, reward.Essence.Amount, essence.Name);
            // The background appears for rewards with IncludeHeroEssences; its sprite and colour
            // are set either way.
            imageBackground.SceneObject.SetActive(reward.IncludeHeroEssences);
            (imageBackground.Sprite, imageBackground.Color) = (essence.IconBackground, essence.RarityColor);
        }
        else if (reward.GemId != EItemId.None)
        {
            if (Root.ItemManager.ConfigsDictionary.TryGetValue(reward.GemId, out var gem))
                Show(gem.Image, reward.GemCount, gem.Name);
            else
                Log.Error($"Config with id {reward.GemId} is not ItemConfig");
        }
        else
        {
            Log.Error($"{reward.GetType().Name} neni implementovany");
        }
    }

    /// <summary>
    /// Adds one item that carries the whole count: a GemCount of 3 gives a single item with Count
    /// 3, placed in the selected hero's inventory.
    /// </summary>
    private static bool ReceiveGemReward(COracleReward reward)
    {
        var gem = Root.ItemManager.GenerateGemItem(reward.GemId, EGeneratePlace.OracleReward);
        gem.Count = reward.GemCount;
        Player.SelectedHero.Inventory.AddItem(gem, null, false, null);
        return true;
    }

    /// <summary>
    /// A count of 5 reads "5x", while a count of 1 hides the label.
    /// </summary>
    private void Show(Sprite? icon, int count, string type)
    {
        (image.Sprite, countText.Text, rewardTypeText.Text) = (icon, Grouped(count) + "x", type);
        countText.SceneObject.SetActive(count > 1);
    }
}
