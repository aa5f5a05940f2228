/*
 * Runs the rewards menu with its two tabs and gives their reward views shared helpers for
 * choosing, granting and drawing a reward. Opening the menu draws both tabs from the data at hand,
 * then asks the server for the hero pass and redraws that tab when the answer comes.
 * CTrackRewardView builds on CRewardView, adding keys and tokens and a way round its single grant.
 */
using static DizuzezoLegend.MetaServices;

namespace DizuzezoLegend;

/// <summary>The hero pass and the loyalty calendar.</summary>
public class CRewardsMenu : CMenu
{
    public CRewardTabs rewardTabs = null!;
    public CImportantMenuMarker heroPassMarker = null!;
    public CImportantMenuMarker loyaltyMarker = null!;

    public override int UnlockTier => 11;

    public override CMenuBase Init(CMenuManagerBase manager, bool isResourceMenu)
    {
        base.Init(manager, isResourceMenu);
        rewardTabs.Init();
        // The condition runs at each marker refresh, not here. Without a menu scene the comparison
        // with true gives false, so the marker stays off.
        heroPassMarker.Init(() => IsOnTop(Id.Rewards) && MenuScene?.MenuMarkerController.ShowImportantHeroPassMarker() == true);
        loyaltyMarker.Init(() => IsOnTop(Id.Rewards) && MenuScene?.MenuMarkerController.ShowImportantLoyaltyMarker() == true);
        return this;
    }

    public void RefreshHeroPass()
    {
        // Also runs as the callback of the hero pass hit, which can arrive when the menu is gone.
        if (this.Exists())
            rewardTabs.HeroPassTabContent.Refresh();
    }

    protected override void MenuOpenStart()
    {
        base.MenuOpenStart();
        rewardTabs.HeroPassTabContent.Show();
        rewardTabs.LoyaltyRewardsTabContent.Refresh();
        heroPassMarker.Refresh();
        loyaltyMarker.Refresh();
        Hits.HeroPassInfoHit(RefreshHeroPass);
    }

    protected override void MenuCloseEnd()
    {
        base.MenuCloseEnd();
        rewardTabs.LoyaltyRewardsTabContent.KillPulseRewardedButtons();
    }
}

/// <summary>The two tabs of the rewards menu.</summary>
public class CRewardTabs : CTabs
{
    public CTab heroPassTab = null!;
    public CTab loyaltyTab = null!;

    public override CTab DefaultTab => heroPassTab;
    /// <summary>
    /// The cast throws if the tab in the scene holds another kind of content.
    /// </summary>
    public CHeroPassTabContent HeroPassTabContent => (CHeroPassTabContent)heroPassTab.Content;
    public CLoyaltyRewardsTabContent LoyaltyRewardsTabContent => (CLoyaltyRewardsTabContent)loyaltyTab.Content;

    public override List<CTab> GetTabs() => [heroPassTab, loyaltyTab];
}

/// <summary>A reward on the track of the pass or of the calendar, which may also be keys or tokens.</summary>
public abstract class CTrackRewardView : CRewardView
{
    /// <summary>The first kind that the reward has; no currency when it has none of them.</summary>
    protected static (ECurrencyId Currency, int Amount) KindOf(CProgressReward reward, int tokens, int normalKeys, int epicKeys)
    {
        (ECurrencyId, int Amount)[] kinds =
        [
            (ECurrencyId.Crystals, reward.Crystals), (ECurrencyId.Gold, reward.Gold), (ECurrencyId.Energy, reward.Energy),
            (ECurrencyId.TraderRefreshTokens, tokens), (ECurrencyId.NormalKeys, normalKeys), (ECurrencyId.EpicKeys, epicKeys), reward.Essence,
        ];
        // The array's order is the priority: 50 gold with 2 tokens gives gold. With no match, Find
        // returns the default tuple, whose amount is 0.
        return Array.Find(kinds, kind => kind.Amount > 0);
    }

    /// <summary>True when there were any.</summary>
    protected static bool GainKeysAndTokens(int tokens, int normalKeys, int epicKeys, ECurrencyChangedSource source)
    {
        // Unlike KindOf, this pays all three kinds, so a reward with 1 normal key and 2 tokens
        // gives both.
        Gain(ECurrencyId.NormalKeys, normalKeys, source);
        Gain(ECurrencyId.EpicKeys, epicKeys, source);
        Gain(ECurrencyId.TraderRefreshTokens, tokens, source);
        return tokens + normalKeys + epicKeys > 0;
    }

    protected void ShowCurrency(ECurrencyId currency)
    {
        // ProgressReward must be set before this call. Without hero essences the background is
        // hidden and keeps its old sprite and colour.
        var config = Currency(currency);
        image.Sprite = config.IconL;
        imageBackground.SetActiveObject(ProgressReward!.IncludeHeroEssences);
        if (!ProgressReward.IncludeHeroEssences)
            return;
        imageBackground.Sprite = config.IconBackground;
        imageBackground.Color = config.RarityColor;
    }

    protected void SetDimmed(bool state) => image.Alpha = countText.Alpha = state ? 0.5f : 1;

    /// <summary>For views that pay again, which guard their claims by the player's state instead.</summary>
    protected bool ReceiveAgain(CProgressReward reward, ECurrencyChangedSource source)
    {
        // Lowers the flag that the last successful grant raised, which would otherwise make the
        // base return false. The base call also skips any override, so an override can call this
        // method without looping.
        blockRewardButton = false;
        return base.ReceiveReward(reward, source);
    }
}
