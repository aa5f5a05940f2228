/*
 * Shows the rewards of the hero pass and takes them: one view for a tier's free or premium reward,
 * and one for the infinite reward after the last tier. The state lives in Player.HeroPass, which
 * both views read and change. ClaimReward answers a press on a locked reward with a tooltip, while
 * ReceiveReward checks for room, records the claim locally and calls Take, which sends the
 * request. The server's reply is merged into the pass later. Init must run first, because it sets
 * the reward on which the rest depends.
 */
using static DizuzezoLegend.MetaServices;

namespace DizuzezoLegend;

/// <summary>What the views of the pass share: showing a reward, and taking it.</summary>
public abstract class CHeroPassRewardViewBase : CTrackRewardView
{
    public Button claimButton = null!;

    /// <summary>Its first alternative is the locked look.</summary>
    public CImage backgroundImage = null!;

    public SceneObject lockedGo = null!;
    public CImportantMenuMarker importantMenuMarker = null!;

    protected static CHeroPass Pass => Player.HeroPass;
    /// <summary>
    /// Valid only after SetReward, and only for a CHeroPassReward; the cast throws for another
    /// type.
    /// </summary>
    protected CHeroPassReward Reward => (CHeroPassReward)ProgressReward!;

    protected void SetReward(CHeroPassReward reward)
    {
        ProgressReward = reward;
        // Keys, tokens and currencies come first; only when none has an amount does the gem give
        // the count and the picture.
        var (currency, amount) = KindOf(reward, reward.TraderRefreshTokens, reward.NormalKeys, reward.EpicKeys);
        countText.Text = $"{Grouped(amount > 0 ? amount : reward.GemCount)}x";
        imageBackground.SetActiveObject(false);
        if (amount > 0)
            ShowCurrency(currency);
        else if (reward.GemId != EItemId.None)
            image.Sprite = Root.ItemManager.GetConfig(reward.GemId).Image;
        else
            CDebug.Default.LogError($"Heropass reward s ID {reward.Id} nie je implementovany");
    }

    /// <summary>A gem arrives with the reply; everything else shows at once.</summary>
    protected bool Take(CHeroPassReward reward, ECurrencyChangedSource source)
    {
        Hits.ClaimHeroPassRewardRequest(reward.Id, Player.SelectedHero.Id, reply =>
        {
            // The reply's amount is assigned, not added, and only to an essence that one of the
            // two tables already holds.
            var (essence, amount) = reply.Essence;
            if (Player.AllCompanionEssences.ContainsKey(essence))
                Player.AllCompanionEssences[essence] = amount;
            else if (Player.AllHeroEssences.ContainsKey(essence))
                Player.AllHeroEssences[essence] = amount;

            // An answer about the pass may have come in between, from before this claim.
            Pass.ClaimedHeroPassRewardIds = [.. Pass.ClaimedHeroPassRewardIds.Union(reply.ClaimedHeroPassRewardIds)];
            // Keeps the higher count: 3 here and 2 in a late reply stay 3.
            Pass.InfiniteRewardClaimCount = Math.Max(Pass.InfiniteRewardClaimCount, reply.InfiniteRewardClaimCount);
            // A gem brings a whole new inventory, which goes to the hero named in the reply, as
            // the selection may have changed since the request.
            if (reward.GemId != EItemId.None)
                Player.GetHero(reply.SelectedHeroId)?.Inventory = new CInventory(reply.SelectedHeroInventoryTransportData, InventoryId.Inventory);
        }, (reward.Gold, reward.Crystals));
        RefreshMarkers();
        // The order matters, as the first true ends the chain: keys and tokens are credited, a gem
        // counts as taken although it arrives with the reply, and only other rewards reach
        // ReceiveAgain.
        return GainKeysAndTokens(reward.TraderRefreshTokens, reward.NormalKeys, reward.EpicKeys, source) || reward.GemId != EItemId.None
            || ReceiveAgain(reward, source);
    }

    protected static bool IsPassReward(CProgressReward reward)
    {
        if (reward is not CHeroPassReward)
            CDebug.Default.LogError($"{reward} is not hero pass reward");
        return reward is CHeroPassReward;
    }
}

/// <summary>The free or the premium reward of one tier.</summary>
public class CHeroPassRewardView : CHeroPassRewardViewBase
{
    private const int UnlockCost = CRewardsConfigBase.HERO_PASS_INSTANT_REWARD_UNLOCK_COST;

    public SceneObject claimedGo = null!;
    public Button openInstantlyButton = null!;
    public Label openInstantlyPriceText = null!;
    public bool isPremium;
    public Image? crossedChainImage;

    private bool isLocked;
    private Action? pulseBuyButton;

    public CEvent OnInstantUnlock { get; } = new();
    /// <summary>
    /// There are two separate reasons for a lock: the tier is not reached, or the premium track is
    /// not bought.
    /// </summary>
    public bool IsLocked => isLocked || NeedsPass;

    private bool NeedsPass => isPremium && !Pass.IsHeroPassPurchased;
    private bool IsClaimed => Pass.IsHeroPassRewardClaimed(Reward.Id);

    /// <summary>
    /// SetReward has to come before SetLock, whose Refresh asks for the id of the reward. The view
    /// starts locked.
    /// </summary>
    public void Init(CHeroPassReward reward, Action? pulseBuyButton)
    {
        this.pulseBuyButton = pulseBuyButton;
        claimButton.Clicked.AddOnce(Claim);
        openInstantlyButton.Clicked.AddOnce(UnlockInstantly);
        openInstantlyPriceText.Text = Short(UnlockCost);
        SetReward(reward);
        importantMenuMarker.Init(CanBeClaimed);
        SetLock(true);
    }

    /// <summary>
    /// Sets every part of the look anew and calls Refresh last, so that a claimed reward overrides
    /// the open look.
    /// </summary>
    public void SetLock(bool state)
    {
        isLocked = state;
        SetDimmed(false);
        backgroundImage.SwitchImage(0, !IsLocked);
        claimedGo.SetActive(false);
        // The lock stands for missing points and the chain for a missing pass, so they don't
        // appear together.
        lockedGo.SetActive(IsLocked && !NeedsPass);
        crossedChainImage.SetActiveObject(NeedsPass);
        // AnimatedUnlock shrinks the chain to nothing; without this it would stay invisible when
        // needed again.
        crossedChainImage?.Transform.LocalScale = Vector3.One;
        claimButton.SetActiveObject(true);
        openInstantlyButton.SetActiveObject(false);
        Refresh();
    }

    /// <summary>When the pass has just been bought, the chain swells and breaks first.</summary>
    public void AnimatedUnlock(bool unlock, Action? onEnd = null)
    {
        // A chain still visible although the pass is no longer needed means that it was bought
        // since the last SetLock. The chain takes 0.75 seconds in all, and only then does the look
        // change.
        if (!NeedsPass && crossedChainImage is { SceneObject.ActiveSelf: true, Transform: var chain })
        {
            chain.KillTweens();
            Tweens.Sequence(chain).Append(chain.TweenScale(1.25f, 0.25f)).Append(chain.TweenScale(0, 0.5f)).OnComplete(Apply);
        }
        else
            Apply();

        void Apply()
        {
            // Read before SetLock, which resets both objects. The pulse is thus kept for a reward
            // that really goes from locked to open.
            var wasLocked = lockedGo.ActiveSelf || openInstantlyButton.SceneObject.ActiveSelf;
            SetLock(!unlock);
            if (wasLocked && !IsLocked && IsActiveAndEnabled)
                DoublePulse(this);
            onEnd?.Invoke();
        }
    }

    public void SetActiveOpenInstantlyButton(bool state)
    {
        // Crystals can buy points but not the pass, so a premium reward without the pass doesn't
        // offer the button.
        if (state && NeedsPass)
            return;
        openInstantlyButton.SetActiveObject(state);
        claimButton.SetActiveObject(!state);
        lockedGo.SetActive(!state && IsLocked && !NeedsPass);
    }

    public void Refresh()
    {
        if (IsClaimed)
            SetClaimed();
        importantMenuMarker.Refresh();
    }

    public void SetClaimed()
    {
        claimButton.SetActiveObject(false);
        claimedGo.SetActive(true);
        backgroundImage.SwitchImage(0, false);
        SetDimmed(true);
        importantMenuMarker.Refresh();
    }

    /// <summary>Pays for the points that the tier still lacks.</summary>
    public void UnlockInstantly()
    {
        // The track may still be catching up with points that are already there.
        if (Pass.HeroPassPoints / CHeroPass.PointsPerTier > Reward.UnlockTier || !TryPayCrystals(UnlockCost))
            return;
        // Reached only after the crystals were paid. The check for a tier already reached stands
        // before the payment, so in that case nothing is charged.
        Hits.OpenInstantlyRewardRequest(Reward.Id);
        // Fills up the current tier only. If a tier took 100 points, 230 would gain 70, and
        // exactly 200 would gain a full 100.
        var added = CHeroPass.PointsPerTier - Pass.HeroPassPoints % CHeroPass.PointsPerTier;
        Pass.HeroPassPoints += added;
        Report(ECurrencyId.Crystals, -UnlockCost, ECurrencyChangedSource.HeroPassInstantUnlock);
        Report(ECurrencyId.HeroPassPoints, added, ECurrencyChangedSource.HeroPassInstantUnlock);
        SetLock(false);
        OnInstantUnlock.Invoke();
        RefreshMarkers();
    }

    public bool CanBeClaimed() => IsOnTop(CMenu.Id.Rewards) && !IsLocked && !IsClaimed;

    public override void ClaimReward(ECurrencyChangedSource source)
    {
        // Asked before the points, because more points alone would not open a premium reward.
        if (NeedsPass)
        {
            Tooltips.HeroPassTooltips.BuyToUnlock();
            pulseBuyButton?.Invoke();
        }
        else if (isLocked)
            Tooltips.HeroPassTooltips.EarnMorePoints();
        else
            base.ClaimReward(source);
    }

    public override bool ReceiveReward(CProgressReward reward, ECurrencyChangedSource source)
    {
        // False means that nothing was recorded or sent: wrong type, already claimed, or no room
        // for the gem, keys or tokens.
        if (!IsPassReward(reward) || IsClaimed || (Reward.GemId != EItemId.None && !HasRoomForItem())
            || !HasRoomFor(Reward.NormalKeys, Reward.EpicKeys, Reward.TraderRefreshTokens))
            return false;
        // Recorded before the request, so that another press finds the reward claimed and doesn't
        // send it twice.
        Pass.ClaimedHeroPassRewardIds = [.. Pass.ClaimedHeroPassRewardIds, Reward.Id];
        SetClaimed();
        return Take(Reward, source);
    }

    private void Claim() => ClaimReward(ECurrencyChangedSource.HeroPassReward);
}

/// <summary>The reward past the last tier, which fills again after every claim.</summary>
public class CHeroPassInfiniteRewardView : CHeroPassRewardViewBase, IHeroPassStep
{
    public Image progressBarFill = null!;
    public CHeroPassRewardProgress rewardProgress = null!;

    private Action? refreshContent;

    public UiRect Rect => GetOrAdd<UiRect>();
    public int CurrentProgress { get; private set; }
    public float CurrentProgressRatio => (float)CurrentProgress / CHeroPass.PointsPerTier;
    public bool IsLocked { get; private set; } = true;

    public void Init(float offset, Action refreshContent, int maxPointsWithOutInfinite)
    {
        this.refreshContent = refreshContent;
        claimButton.Clicked.AddOnce(Claim);
        Rect.AnchoredPosition = Rect.AnchoredPosition with { X = offset };
        SetReward(CGameValuesConfig.Rewards.InfiniteHeroPassReward);
        importantMenuMarker.Init(CanBeClaimed);
        // The points used up by the tiers and by earlier infinite claims. If a tier took 100
        // points, 20 tiers and 1 claim would make 2100; 2150 points seen then show 50, and 2400
        // are capped at 100, which unlocks. Points not yet seen are left out so that AddProgress
        // can animate them.
        var spent = maxPointsWithOutInfinite + Pass.InfiniteRewardClaimCount * CHeroPass.PointsPerTier;
        SetProgress(Math.Clamp(Pass.LastSeenHeroPassPoints - spent, 0, CHeroPass.PointsPerTier));
    }

    public void AddProgress(int points, float duration)
    {
        // Jumps to the value reached so far, in case an earlier fill is still running. The unlock
        // waits for the end of the new one, so the bar is full before the reward opens.
        progressBarFill.FillAmount = CurrentProgressRatio;
        CurrentProgress += points;
        progressBarFill.TweenFill(CurrentProgressRatio, duration).Eased(Ease.Linear).OnComplete(TryUnlock);
    }

    public void ResetProgress() => SetProgress(0);

    public void SetLock(bool state)
    {
        IsLocked = state;
        lockedGo.SetActive(state);
        backgroundImage.SwitchImage(0, !state);
        importantMenuMarker.Refresh();
    }

    public void TryUnlock()
    {
        if (CurrentProgress < CHeroPass.PointsPerTier)
            return;
        SetLock(false);
        DoublePulse(backgroundImage);
    }

    public bool CanBeClaimed() => IsOnTop(CMenu.Id.Rewards) && !IsLocked;

    public override void ClaimReward(ECurrencyChangedSource source)
    {
        if (IsLocked)
            Tooltips.HeroPassTooltips.EarnMorePoints();
        else
            base.ClaimReward(source);
    }

    public override bool ReceiveReward(CProgressReward reward, ECurrencyChangedSource source)
    {
        if (!IsPassReward(reward) || (Reward.GemId != EItemId.None && !HasRoomForItem()))
            return false;
        // Count and bar move on before the request. ResetProgress locks the reward again, so
        // another press gets the tooltip instead of a second claim.
        Pass.InfiniteRewardClaimCount++;
        ResetProgress();
        rewardProgress.ResetInfiniteRewardProgress(this);
        var isTaken = Take(Reward, source);
        // Runs last, so the content is rebuilt with the raised claim count, and points beyond this
        // reward can count towards the next.
        refreshContent?.Invoke();
        return isTaken;
    }

    private void SetProgress(int points)
    {
        // A fill still running would overwrite the new amount and could unlock the reward at its
        // end.
        progressBarFill.KillTweens();
        CurrentProgress = points;
        progressBarFill.FillAmount = CurrentProgressRatio;
        // A full bar opens the reward at once here, without the pulse of TryUnlock.
        SetLock(points < CHeroPass.PointsPerTier);
    }

    private void Claim() => ClaimReward(ECurrencyChangedSource.HeroPassInfiniteReward);
}
