/*
 * Shows the player's currencies, energy, level and tier on the bar, animates changes with sound,
 * pulses the counters and runs the energy countdown. Resource changes arrive through Refresh,
 * which stands back while the level tween plays, since both write the same hero labels and XP bar.
 * Once AddSlowMenuUpdate has registered it, OnSlowUpdate redraws the timer every second. When the
 * wait runs out, Refill adds a point locally, and the server's answer then replaces that guess.
 */
using static DizuzezoLegend.MetaServices;

namespace DizuzezoLegend;

public partial class CInfoPanel
{
    /// <summary>
    /// Seconds, shared by the three counters: a gold pulse also holds back an energy pulse that
    /// comes 1 second later.
    /// </summary>
    public const float MIN_PULSE_INVOKE_TIME = 1.5f;

    private readonly Dictionary<Label, SAudioHandle> countingSounds = [];
    private float lastTimePulsed = float.NegativeInfinity;
    /// <summary>
    /// Energy as last drawn, from which the next animated count starts.
    /// </summary>
    private int cachedLastFrontendEnergy;
    private bool isWaitingForServer;
    private Tween? newLevelTween;

    public void Refresh() => Refresh(true);

    public void Refresh(bool animate)
    {
        // A refresh that comes during the tween is dropped, not queued, so whatever follows the
        // tween has to refresh again to show it.
        if ((!CMainMenuController.IsNull || !CGameController.IsNull) && newLevelTween is not { IsAlive: true, IsComplete: false })
            ShowValues(animate);
    }

    public void AddSlowMenuUpdate() => EverySecond(OnSlowUpdate);
    public void TryShowEnergyTimer() => energyTimerText.SetActiveObject(!Player.HasMaxEnergy);
    public void HideEnergyTimer() => energyTimerText.SetActiveObject(false);

    public void PulsePanel(EPanelId panelId)
    {
        // Game time, not the menu clock: that starts from zero in each menu scene, and this panel outlives them.
        if (CMainMenuController.IsNull || Time.Now - lastTimePulsed < MIN_PULSE_INVOKE_TIME)
            return;
        lastTimePulsed = Time.Now;
        var button = panelId switch
        {
            EPanelId.Energy => energyButton,
            EPanelId.Gold => softCurrencyButton,
            EPanelId.Crystals => hardCurrencyButton,
            _ => null,
        };
        if (button == null)
            Log.Error($"Panel s id {panelId} nie je definovany");
        button?.Transform.DoDoublePulse();
    }

    /// <summary>Plays the gains of the last mission. Refreshes are skipped until it is over.</summary>
    public void DoNewLevelTween(CHero hero, CLastSeenLocalLevelInfo lastSeenLocalLevelInfo, Action? onComplete)
    {
        newLevelTween?.Kill();
        var hasNewLevel = lastSeenLocalLevelInfo.Level < hero.Level;
        // Shares are measured against the hero's present level, so XP seen at a lower level has no
        // place on this bar and the fill starts empty.
        heroXpBarImage.FillAmount = hasNewLevel ? 0 : ShareOfLevel(hero, lastSeenLocalLevelInfo.Xp);
        heroXpBarImage.Transform.DoDoublePulse(new Vector3(0, 0.5f, 0), 1);
        var sequence = Tweens.Sequence(this).Append(heroXpBarImage.TweenFill(ShareOfLevel(hero, hero.Xp), 1));
        if (hasNewLevel)
        {
            heroLevelText.TrySetText(lastSeenLocalLevelInfo.Level);
            playerTierText.TrySetText(lastSeenLocalLevelInfo.Tier);
            sequence.AppendCallback(() => heroLevelBackgroundTransform.DoDoublePulse(Vector3.One, 0.5f))
                .AppendInterval(0.5f)
                .AppendCallback(() => heroLevelText.TrySetText(hero.Level))
                .AppendCallback(() => playerTierText.Transform.DoDoublePulse(Vector3.One, 0.5f))
                .AppendInterval(0.5f);
        }

        newLevelTween = sequence.OnComplete(() =>
        {
            // Cleared first, so that a Refresh made by onComplete passes the guard.
            newLevelTween = null;
            onComplete?.Invoke();
        });
    }

    private void ShowValues(bool animate)
    {
        var maxEnergy = $"/{Player.MaxEnergy}";
        if (animate)
        {
            Count(crystalsText, Player.Crystals, Root.AudioController.PlayGemsSound);
            Count(goldText, Player.Gold, Root.AudioController.PlayCoinSound);
            Count(energyText, Player.Energy, Root.AudioController.PlayEnergySound, cachedLastFrontendEnergy, maxEnergy);
        }
        else
        {
            Set(crystalsText, Grouped(Player.Crystals));
            Set(goldText, Grouped(Player.Gold));
            Set(energyText, Player.Energy + maxEnergy);
        }

        TryShowEnergyTimer();
        // Stored only after the count above has used the old value as its start.
        cachedLastFrontendEnergy = Player.Energy;
        heroLevelText.Text = Grouped(Player.SelectedHero.Level);
        playerTierText.Text = Grouped(Player.Tier);
        SetPlayerXp();

        static void Set(Label counter, string text)
        {
            counter.StopAnimateNumber();
            counter.Text = text;
        }
    }

    private void Count(Label counter, int value, Func<CAudioSourceWrapper?> playSound, int start = -1, string? suffix = null)
    {
        if (counter.AnimateNumber(value, startValue: start, appendString: suffix) <= 0)
            return;
        // A new count on the same label cuts off its previous sound, while the other labels'
        // sounds play on.
        countingSounds.GetValueOrDefault(counter).Wrapper?.StopPlaying();
        countingSounds[counter] = playSound();
    }

    private void OnSlowUpdate(float menuTime, float deltaTime) => SetTimer();

    private void SetTimer()
    {
        if (Player.NextEnergyRefreshTime < 0)
            return;
        if (Player.NextEnergySecondsLeft < 0)
            Refill();
        energyTimerText.Text = Countdown(Player.NextEnergySecondsLeft, alwaysHours: false);
    }

    /// <summary>Adds the point that is due at once, and asks the server for the true state.</summary>
    private void Refill()
    {
        // Moves on by a single period and at most a single point per call, so several missed
        // periods take several ticks unless the server answers first.
        Player.NextEnergyRefreshTime += Player.EnergyRefreshTimeSeconds;
        if (!Player.HasMaxEnergy)
            Player.AddEnergyRaw(1);
        Refresh(false);
        if (isWaitingForServer)
            return;

        isWaitingForServer = true;
        // Success and failure both clear the flag; after a failure the local point stands and a
        // later refill asks again.
        Hits.EnergyInfoHit(response =>
        {
            isWaitingForServer = false;
            Hits.ServerTime.OnTimestampReceived(response.ServerTime);
            Player.NextEnergyRefreshTime = response.EnergyRefreshTime;
            Player.Energy = response.Energy;
        }, _ => isWaitingForServer = false);
    }
}
