/*
 * Carries a run from its kills to its close. OnPlayerDeath chooses between a final death, a timed
 * close and the revival dialog; once the hero's agent is back in its pool, OnPlayerAgentDied
 * settles the result and opens the end menu. The ways of closing meet in CloseMission, which
 * reports to the server, and the reply runs OnMissionClosed to load the next scene. CanDie,
 * success and IsMissionClosed steer these paths: they hold whether a death is final, what the
 * result is and whether the report has gone out.
 */
namespace DizuzezoLegend;

public sealed partial class CMissionController
{
    private const float DeathPopupDelay = 2;

    private int countPayedMagicalChestForCrystals;
    private bool heroRevived;
    /// <summary>
    /// Goes up with each request and is never reset, so a dialog can keep the value it opened with
    /// and tell later whether a revival was asked for since.
    /// </summary>
    private int revivalRequests;

    public void IncreaseCountPayedMagicalChestForCrystals() => countPayedMagicalChestForCrystals++;

    /// <summary>Pays out experience, gold, items and quest progress for a death.</summary>
    public void OnDied(IHasHp hasHp, IDamageDealer? killer)
    {
        if (hasHp is IGivesXpForKill worth and not CCharacter { OriginalFaction: CFraction.EId.Player })
        {
            // Both products are cut to whole points, one after the other: 15 XP at a gain of 1.5
            // earns 22, and a wheel coefficient of 1.5 then makes 33. Without an adventure
            // controller a kill counts as 1 before the wheel.
            long earned = playerAgent?.AdventureController is { } adventure ? (long)(worth.XpForKill * adventure.XpGainCoef) : 1;
            long xp = (long)(Root.Player.TwistWheel.TwistingXpCoef * earned);
            xpGained += xp;
            playerAgent?.AddXp(xp);
        }

        // Experience is already paid by now; without a body there is no place to drop loot and no
        // agent to count for a quest.
        if (hasHp.HpController.HasHpTargetableTransform is not { } body)
            return;
        if (hasHp is IDropsGold purse)
            DropController.TryDropGold(purse, body.Position);
        if (hasHp is IDropsItems pack)
            DropController.DropItems(pack, body.Position, EGeneratePlace.EnemiesDrop);
        if (body is CAgent agent)
            InGameQuestController.IncrementKillQuestProgress(agent.Id, Mission.Id);
    }

    public void OnPlayerDeath(IHasHp hasHp, IDamageDealer? damageDealer)
    {
        // A blow already on its way when the last foe fell can still land: the mission is won all the same, and the hero gets up
        // at once, for nothing. Offered a paid revival over the closing scene, the player could not get on to the summary.
        if (success == true)
        {
            StartRoutine(RaiseTheVictor());
            return;
        }

        // The revival dialog still needs its clicks. ResumePlay, the dialog's close button or
        // CloseMission gives the other actions back.
        Root.InputController.DisableAllActionsExcept([Root.InputController.UI.Click]);
        gameController.Hud.QuestObjectiveView.StopActiveTimer();
        CDizuzezoLegend.Analytics.HeroDied(currentMissionPointIndex, PointName, playerAgent, heroRevived);
        // CanDie is false from the spawn until a requested revival or MakeDeathFinal. Once it is
        // true this death is the last, so nothing is offered.
        if (playerAgent!.CanDie)
            watchedHp?.OnDied.RemoveListener(OnPlayerDeath);
        else if (Mission.Id == ESceneId.TryHero_Mission)
            StartRoutine(OnCloseWithDelay());
        else if (!Root.Tutorial.IsInitialGameSequenceDone)
            MakeDeathFinal();
        else
            StartRoutine(ShowPopupDelayed(DeathPopupDelay));
    }

    /// <summary>The hero's agent has gone back to its pool, which ends the mission.</summary>
    public void OnPlayerAgentDied(ITargetable player)
    {
        // A result that Finish has set stays; an undecided mission becomes a loss. After Finish,
        // the event below goes out a second time with the same value.
        success ??= false;
        var summary = Summarise();
        onPlayerAgentSpawned?.Invoke(null);
        MissionEndedEvent.Invoke(success.Value);
        if (!IsMissionClosed)
            Root.MenuManager.OpenMissionEndMenu(summary);
    }

    public void CloseMissionSuccess(bool tripleGold) => CloseMission(true, false, tripleGold);

    public void CloseMissionFail(bool leave, bool tripleGold)
    {
        if (!IsMissionClosed)
            CDebug.Default.Log("Hero died, returning to Menu");
        CloseMission(false, leave, tripleGold);
    }

    /// <summary>Reports the run to the server, once; its reply leads back to the main menu.</summary>
    public void CloseMission(bool success, bool leave, bool tripleGold)
    {
        if (IsMissionClosed)
            return;
        // Raised before the request goes out, so a second call while the reply is on its way sends
        // nothing. It also holds back a pending revival popup.
        IsMissionClosed = true;
        Root.InputController.EnableAllActions();
        Root.Player.SelectedHero.HpController.Heal(float.MaxValue, false);
        var quests = InGameQuestController.GetQuestsData(Mission.Location?.environmentConfig?.Id ?? EEnvironmentId.None);
        // Hero is set when an agent is bound; a run closed before that reports the selected hero,
        // since the request reads its id, inventory and equipment.
        Hero ??= Root.Player.SelectedHero;
        if (success)
            Root.Tutorial.SetTaskDone(ETutorialTaskId.InitialGameEndMissionSuccess);
        if (cutsceneController?.IsPlayingCutscene() == true)
            cutsceneController.EndCutscene();
        // The success sent is the parameter, which hides the field of the same name:
        // OnCloseWithDelay closes as won while the field may still be null. Both times are cut to
        // whole seconds, so 89.9 goes out as 89.
        Root.ServerHits.EndMissionHit(Hero.Id, Mission.Id, Mission.Difficulty, missionSeed, success, DropController.DroppedGoldAmount,
            countPayedMagicalChestForCrystals, xpGained, tripleGold, quests, Hero.Inventory.Data, Hero.Equipment.TransportData,
            (long)gameController.TimeController.UnscaledTimeSeconds, DropController.DroppedItemsCount, (long)MissionElapsedTimeSeconds,
            heroOffenseBase, heroDefenseBase, response => OnMissionClosed(response, success, leave));
    }

    /// <summary>
    /// Runs on the server's reply. A win is checked before a leave, so isLeft matters only for a
    /// run that was not won.
    /// </summary>
    private void OnMissionClosed(CEndMissionResponse response, bool isWon, bool isLeft)
    {
        var (analytics, player, tutorial) = (CDizuzezoLegend.Analytics, Root.Player, Root.Tutorial);
        analytics.AudioUsage();
        analytics.CurrencyChanged(ECurrencyId.Gold, player.Gold, DropController.DroppedGoldAmount, ECurrencyChangedSource.Mission);
        if (isWon)
        {
            analytics.MissionComplete(Mission, playerAgent);
            Root.AppsFlyer.LogMissionCompleteEvent(Mission.Id);
        }
        else if (isLeft)
        {
            analytics.MissionLeave(Mission, currentMissionPointIndex, PointName, playerAgent);
        }
        else
        {
            analytics.MissionFailed(Mission, currentMissionPointIndex, PointName, playerAgent);
        }

        player.LatestCompletedCampaignMissionId = isWon ? Mission.Id : ESceneId.None;
        player.LatestCampaignMissionCompletedFirstTime = isWon && !player.HasReachedAndCompletedCampaignMission(Mission.Id);
        if (response.LeagueTransportData is { } league && league.LastSeenSeason != player.League.LastSeenSeason)
            analytics.LeagueDivisionEnter(league.LeagueId, league.DivisionId);
        // A first game that is not won takes its tutorial sequence back and, after fetching the
        // player's data, loads the tutorial mission again. The return keeps the main menu from
        // loading as well.
        if (!isWon && !tutorial.IsInitialGameSequenceDone)
        {
            tutorial.RevertSequence(ETutorialSequenceId.InitialGame);
            Root.ServerHits.PlayerInfoHit(Root.SceneManager.LoadTutorialMission, true, false);
            return;
        }

        if (tutorial.IsInitialGameSequenceDone && !tutorial.IsInitialMenuSequenceDone)
            analytics.FirstTimeGameProgress(EFirstTimeGameProgress.MainMenuLoadStarted);
        Root.SceneManager.LoadMainMenu(true);
    }

    /// <summary>Waits for the fall to begin, which the agent itself starts on the same death, and then undoes it.</summary>
    private IEnumerator RaiseTheVictor()
    {
        yield return null;
        // A frame later the agent may be gone or the mission closed. Unlike a requested revival,
        // this one leaves CanDie and heroRevived as they are.
        if (playerAgent is { IsDead: true } agent && !IsMissionClosed)
            agent.Revive(agent.HpController.MaxHp);
    }

    private IEnumerator OnCloseWithDelay()
    {
        yield return Wait.Seconds(DeathPopupDelay);
        watchedHp?.OnDied.RemoveListener(OnPlayerDeath);
        CloseMission(true, false, false);
    }

    /// <summary>
    /// The checks come after the wait, since the hero may be gone or the mission closed by then.
    /// Without a stillDown the comparison is null against false, which does not match, so the popup
    /// goes ahead.
    /// </summary>
    private IEnumerator ShowPopupDelayed(float delay, Func<bool>? stillDown = null)
    {
        yield return Wait.Seconds(delay);
        if (playerAgent is null || IsMissionClosed || stillDown?.Invoke() == false)
            yield break;
        if (playerAgent.TryInstantRevive())
            ResumePlay();
        else
            OfferRevival();
    }

    private void OfferRevival()
    {
        int price = CPlayerConfig.ReviveCrystalCost;
        // A balance equal to the price is enough: at a price of 20, 20 crystals buy the revival,
        // while 19 turn the price red and make the button open the shop.
        bool isShort = Root.Player.Crystals < price;
        var dialog = Root.MenuManager.CustomMenu.ShowTwoChoiceDialog();
        dialog.SetTitleLocalized("Dialog.InGame.RevivePlayer.Title", false);
        dialog.SetMessageLocalized("Dialog.InGame.RevivePlayer.Message");
        dialog.ShowCloseButton();
        dialog.ActivateBackgroundLock();
        dialog.SetLeftButton(button => button
            .SetCostMiddle(price, isShort ? Color.Red : Color.White, ECurrencyId.Crystals)
            .SetButtonSize(CButtonConfig.EButtonSizeId.Medium)
            .SetButtonColor(CButtonConfig.EButtonId.Green)
            .SetOnButtonClicked(isShort ? OpenCrystalsShop : () => RequestRevival(watchedVideo: false)));
        dialog.SetRightButton(button => button.SetButtonSize(CButtonConfig.EButtonSizeId.Medium));
        // A video closed before its end pays nothing, and would leave the hero lying with no way on but to leave the mission: the
        // revive is offered again, unless the video's reward, which may be told just after it closes, has brought the hero back.
        var requests = revivalRequests;
        // If the count is 0 when the dialog opens, a reward raises it to 1; the check after the
        // video closes then finds 1 against 0 and shows no new dialog.
        dialog.SetRightAdsButton(CMgRewardedVideo.EPlacement.PlayerRevive, () => RequestRevival(watchedVideo: true),
            () => StartRoutine(ShowPopupDelayed(DeathPopupDelay, () => revivalRequests == requests)),
            () => playerAgent is { CanDie: false }, () => StartRoutine(ShowPopupDelayed(DeathPopupDelay)));
        dialog.SetOnCloseButtonClicked(() =>
        {
            MakeDeathFinal();
            Root.InputController.EnableAllActions();
        });
    }

    private void OpenCrystalsShop()
    {
        Root.MenuManager.OpenGameCrystalsShop();
        Root.TooltipManager.CurrencyTooltips.NotEnoughCrystals();
        Root.MenuManager.GetGameCrystalsShop()?.AddOnMenuCloseEnd(ReopenMenu);
    }

    private void ReopenMenu(CMenuBase shop)
    {
        // Taken off at its first call, or the listeners of earlier visits to the shop could each
        // start a popup.
        shop.RemoveOnMenuCloseEnd(ReopenMenu);
        Root.MenuManager.InfoPanel.SetActiveContent(false);
        // Building the offer anew reads the crystals again, so a purchase can turn the left button
        // from shop to revival.
        StartRoutine(ShowPopupDelayed(0));
    }

    private void RequestRevival(bool watchedVideo)
    {
        // Counted before the request, so that a popup already waiting after a closed video sees
        // it. Input comes back at once, whereas the hero gets up when the reply calls
        // OnReviveAction.
        revivalRequests++;
        Root.ServerHits.ReviveRequest(watchedVideo, ECurrencyChangedSource.ReviveHero, _ => OnReviveAction());
        ResumePlay();
    }

    private void OnReviveAction()
    {
        if (playerAgent is null)
            return;
        playerAgent.Revive(Hero.HpController.MaxHp);
        // The next death takes the CanDie branch of OnPlayerDeath, which offers no further
        // revival.
        playerAgent.SetCanDie(true);
        heroRevived = true;
    }

    private void ResumePlay()
    {
        Root.InputController.EnableAllActions();
        gameController.Hud.QuestObjectiveView.SetActive(true);
    }

    /// <summary>
    /// Ends a death that was not yet final; the agent's return to its pool then leads to
    /// OnPlayerAgentDied. Without an agent it does nothing.
    /// </summary>
    private void MakeDeathFinal()
    {
        playerAgent?.EndDie();
        playerAgent?.SetCanDie(true);
    }

    /// <summary>What the end screens show. The bonuses are for show only: the server grants the real rewards.</summary>
    public sealed class CMissionSummary
    {
        public CMissionSummary(long completionExperience, long enemiesKilledExperience, long startingExperience, long nextLevelExperience,
            int lootGold, bool success, CMission? mission)
        {
            CompletionExperience = CalculateCompletionExperience(success, completionExperience, mission);
            CompletionGold = CalculateCompletionGold(success, mission);
            (EnemiesKilledExperience, StartingExperience, NextLevelExperience) = (enemiesKilledExperience, startingExperience, nextLevelExperience);
            (LootGold, Success) = (lootGold, success);

            var player = Root.Player;
            float pass = player.HeroPass.IsHeroPassPurchased ? 1.1f : 1;
            float status = player.HeroStatus.Id switch
            {
                CShopOffersConfigBase.EId.GoldHeroStatus => 1.4f,
                CShopOffersConfigBase.EId.SilverHeroStatus => 1.3f,
                _ => 1,
            };
            // Each bonus is taken from this same base, so they add up and do not compound. Bonus
            // rounds the raised total up: 25 gold with the pass makes 27.5, then 28, a bonus of 3,
            // and with silver status 32.5, then 33, a bonus of 8.
            long gold = CompletionGold + LootGold, experience = EnemiesKilledExperience + CompletionExperience;
            HeroPassBonusGold = (int)Bonus(gold, pass);
            TwistMissionBonusGold = (int)Bonus(gold, player.TwistWheel.TwistingGoldCoef);
            HeroStatusBonusGold = (int)Bonus(gold, status);
            HeroPassBonusExperience = Bonus(experience, pass);
            TwistMissionBonusExperience = Bonus(experience, player.TwistWheel.TwistingXpCoef);
            HeroStatusBonusExperience = Bonus(experience, status);
        }

        public long CompletionExperience { get; }
        public long EnemiesKilledExperience { get; }
        public long StartingExperience { get; }
        public long NextLevelExperience { get; }
        public int CompletionGold { get; }
        /// <summary>
        /// Setting it later changes the loot alone: the bonuses are worked out once, in the
        /// constructor.
        /// </summary>
        public int LootGold { get; set; }
        public bool Success { get; }
        public long HeroPassBonusExperience { get; }
        public long HeroStatusBonusExperience { get; }
        public long TwistMissionBonusExperience { get; }
        public int HeroPassBonusGold { get; }
        public int HeroStatusBonusGold { get; }
        public int TwistMissionBonusGold { get; }

        /// <summary>
        /// A loss gives 0. A win gives the base plus, while the mission is not yet completed, its
        /// first-time reward: base 0 and a reward of 300 make 300 on the first win and 0 on a
        /// replay. A null mission adds nothing.
        /// </summary>
        public static long CalculateCompletionExperience(bool success, long baseCompletionExperience, CMission? mission) =>
            success ? baseCompletionExperience + (mission is { IsCompleted: false } ? mission.XpFirstTimeReward : 0) : 0;

        public static int CalculateCompletionGold(bool success, CMission? mission) =>
            success && mission is { IsCompleted: false } ? mission.GoldFirstTimeReward : 0;

        // Without a coefficient there is no bonus, even for amounts that a float cannot hold exactly.
        private static long Bonus(long amount, float coef) => coef == 1 ? 0 : (long)MathF.Ceiling(coef * amount) - amount;
    }
}
