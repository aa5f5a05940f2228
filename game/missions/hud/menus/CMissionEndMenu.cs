/*
 * Shows what a mission earned and closes the mission when the player confirms. SetMissionSummary
 * has to come before the menu opens, since MenuOpenStart already reads the summary while it pauses
 * the game, unloads the level and blanks the rows. OnOpen then calls the parameterless Init, which
 * animates the experience bar, fills the rows and credits the hero. Watching the video sets
 * useTripleGold, and the OK button passes that flag to the mission controller through EndMission.
 * Time is paused throughout, so the tweens here run unscaled.
 */
using System.Globalization;
using static DizuzezoLegend.HudServices;

namespace DizuzezoLegend;

/// <summary>The summary of a mission: experience and gold row by row, the hero's bar, and the video that triples the gold.</summary>
public class CMissionEndMenu : CMenu
{
    /// <summary>
    /// Only fills the caption; the bonus amounts come ready-made in the summary.
    /// </summary>
    private const int HeroPassPercent = 10;
    /// <summary>
    /// Compared with the hero's level and also with the player's tier, in ShowLeagueExperience.
    /// </summary>
    private const int FirstLeagueLevel = 8;

    public Button okButton = null!;
    public Label okButtonText = null!;
    public CMgRewardedVideoButton adsButton = null!;
    public Label questCompletionXpText = null!;
    public Label enemiesKilledXpText = null!;
    public Label summaryXpText = null!;
    public Label summaryXpText2 = null!;
    public Label summaryLxpText = null!;
    public Label questCompletionGoldText = null!;
    public Label lootGoldText = null!;
    public Label summaryGoldText = null!;
    public Label experienceHeroStatusBonusValueText = null!;
    public Label experienceHeroStatusBonusText = null!;
    public SceneObject experienceHeroStatusBonusGo = null!;
    public Label experienceHeroPassBonusValueText = null!;
    public Label experienceHeroPassBonusText = null!;
    public SceneObject experienceHeroPassBonusGo = null!;
    public Label experienceMissionTwistBonusValueText = null!;
    public Label experienceMissionTwistBonusText = null!;
    public SceneObject experienceMissionTwistBonusGo = null!;
    public Label goldHeroStatusBonusValueText = null!;
    public Label goldHeroStatusBonusText = null!;
    public SceneObject goldHeroStatusBonusGo = null!;
    public Label goldHeroPassBonusValueText = null!;
    public Label goldHeroPassBonusText = null!;
    public SceneObject goldHeroPassBonusGo = null!;
    public Label goldMissionTwistBonusValueText = null!;
    public Label goldMissionTwistBonusText = null!;
    public SceneObject goldMissionTwistBonusGo = null!;
    public SceneObject xpSummaryGo = null!;
    public SceneObject lxpSummaryGo = null!;
    public SceneObject leagueArrow = null!;
    public SceneObject levelUpGo = null!;
    public SceneObject levelInfoGo = null!;
    public Label playerXpText = null!;
    public Label playerLevelText = null!;
    public Label titleText = null!;
    public Image playerXpFillBar = null!;
    public Image glowImage = null!;

    private CMissionController.CMissionSummary missionSummary = null!;
    /// <summary>
    /// Taken in Init and used for both captions and visibility. Zero means no status, and
    /// ResetTexts then hides the two status rows.
    /// </summary>
    private CShopOffersConfigBase.EId heroStatusId;
    private bool useTripleGold;
    /// <summary>
    /// Kept in a field so that OnDestroyed can stop the sound when the menu goes away before the
    /// bar has filled.
    /// </summary>
    private SAudioHandle gainXpSound;

    public bool CanWatchAds { get; private set; } = true;

    public override bool enableMainCamera => true;

    private static CHero Hero => Root.Player.SelectedHero;

    /// <summary>A lost first mission is played again, so it shows no gain.</summary>
    public void SetMissionSummary(CMissionController.CMissionSummary missionSummary) =>
        this.missionSummary = IsInTutorial && !missionSummary.Success
            ? new CMissionController.CMissionSummary(0, 0, 0, missionSummary.NextLevelExperience, 0, false, null)
            : missionSummary;

    public override EMenuResult CanCloseByEscape() => EMenuResult.Denied;

    public override CMenuBase Init(CMenuManagerBase pManager, bool pIsResourceMenu)
    {
        base.Init(pManager, pIsResourceMenu);
        heroStatusId = Root.Player.HeroStatus.Id;
        // Until the initial menu sequence is done the video button is neither set up nor shown,
        // and the check for zero gold in the other Init is skipped as well.
        if (Root.Tutorial.IsInitialMenuSequenceDone)
            adsButton.Init(CMgRewardedVideo.EPlacement.EndMissionTripleGold, () => CanWatchAds, OnAdsWatched);
        else
            adsButton.SetActiveObject(false);
        return this;
    }

    /// <summary>
    /// The order matters. AnimatePlayerXp must read the hero's level before SetTexts adds the
    /// experience, or the old bar would stand beside the new level. ScaleAdsButton comes before the
    /// gold check, because that check kills the looping tween again when it removes the button.
    /// </summary>
    public void Init()
    {
        useTripleGold = false;
        CanWatchAds = true;
        // The handler is added for a single click, so a second click doesn't close the mission
        // twice.
        okButton.Clicked.AddOnce(EndMission);
        AnimatePlayerXp(missionSummary);
        SetTexts(missionSummary);
        ScaleAdsButton();

        // Three times nothing is nothing: a run that brought no gold is not offered the video.
        if (Root.Tutorial.IsInitialMenuSequenceDone && GoldOf(missionSummary) <= 0)
        {
            CanWatchAds = false;
            adsButton.Transform.KillTweens();
            adsButton.SetActiveObject(false);
            okButton.Transform.Position = adsButton.Transform.Position;
        }
        // Replaces the plain OK that ResetTexts wrote. Only a lost tutorial mission offers a
        // retry.
        okButtonText.Text = Text(IsInTutorial && !missionSummary.Success ? "Dialog.Error.Retry" : "General.Ok");
    }

    public void EndMission() => EndMission(missionSummary.Success);

    public void EndMission(bool missionSucceeded)
    {
        if (missionSucceeded)
            EndMissionSuccess();
        else
            EndMissionFail();
    }

    public void EndMissionSuccess() => Game.MissionController.CloseMissionSuccess(useTripleGold);

    /// <summary>
    /// The first argument is false here, while leaving through the pause menu passes true.
    /// </summary>
    public void EndMissionFail() => Game.MissionController.CloseMissionFail(false, useTripleGold);

    /// <summary>Only shows the tripled gold; the server grants it with the mission's end.</summary>
    public void OnAdsWatched()
    {
        CanWatchAds = false;
        useTripleGold = true;
        // With rows of 100, 50 and 20 the total counts from 170 to 510 and the rows go to 300, 150
        // and 60, which again make 510. Rows of zero are left out below, since tripling doesn't
        // change them.
        int gold = GoldOf(missionSummary);
        summaryGoldText.AnimateNumber(gold * 3, null, 1, 100, gold, "", true);

        // Every row is tripled with the total, so that the column still adds up to what the server pays.
        foreach (var (row, amount) in GoldRows(missionSummary).Where(row => row.Amount > 0))
            row.AnimateNumber(amount * 3, null, 1, 100, amount, "", true);
        summaryGoldText.Transform.DoDoublePulse(new Vector3(0.4f, 0.4f, 1), 1, 2, 0.8f, true, null, 0, true);
        Root.AudioController.PlayCoinSound();
        adsButton.Transform.KillTweens();
        adsButton.SetActiveObject(false);
        okButton.Transform.Position = adsButton.Transform.Position;
    }

    /// <summary>
    /// Fills the bar from the starting experience to the sum earned, capped at a full bar. Starting
    /// at 80 of 100 with 30 earned gives 110, so the bar stops at 1, the text at 100, and the
    /// level-up part follows. With 10 earned it stops at 0.9 and nothing follows. A hero at the
    /// highest level gets only the level number.
    /// </summary>
    public void AnimatePlayerXp(CMissionController.CMissionSummary missionSummary)
    {
        playerLevelText.Text = Hero.Level.ToString(CultureInfo.InvariantCulture);
        if (Hero.HasMaxLevel)
            return;
        // At least 1, because it is the divisor for the bar.
        long next = Math.Max(missionSummary.NextLevelExperience, 1);
        long start = missionSummary.StartingExperience;
        long earned = start + ExperienceOf(missionSummary);
        playerXpFillBar.FillAmount = (float)start / next;
        ShowXp(start, next);
        gainXpSound = Root.AudioController.PlayGainXp();
        // The text is read back from the bar's fill on each update, so number and bar move
        // together for the three seconds.
        playerXpFillBar.TweenFill(Math.Min((float)earned / next, 1), 3).Unscaled().OnUpdate(() => ShowXp((long)(playerXpFillBar.FillAmount * next), next))
            .OnComplete(() =>
            {
                gainXpSound.Wrapper?.StopPlaying();
                // The running text comes from a truncated float, so the exact end value is written
                // once more.
                ShowXp(Math.Min(earned, next), next);
                // Reaching the threshold exactly counts as a level-up.
                if (earned < next)
                    return;
                levelUpGo.SetActive(true);
                levelUpGo.Transform.TweenPunchScale(new Vector3(0.5f), 2, 2, 0.5f).Unscaled();
                Root.AudioController.PlayLevelUp();
                ShowNewLevel();
            });

        // A full bar says nothing about the level just reached: the bar starts again with what is left over.
        void ShowNewLevel()
        {
            // By now SetTexts has added the experience, so the level and the values below are
            // those after the mission.
            playerLevelText.Text = Hero.Level.ToString(CultureInfo.InvariantCulture);
            if (Hero.HasMaxLevel)
                return;
            // Both limits keep the fill between 0 and 1: a hero with 10 of 200 ends at 0.05.
            long newNext = Math.Max(Hero.NextLevelXp, 1), carried = Math.Min(Hero.Xp, newNext);
            playerXpFillBar.FillAmount = 0;
            ShowXp(0, newNext);
            playerXpFillBar.TweenFill((float)carried / newNext, 1).Unscaled().OnUpdate(() => ShowXp((long)(playerXpFillBar.FillAmount * newNext), newNext))
                .OnComplete(() => ShowXp(carried, newNext));
        }

        void ShowXp(long xp, long of) => playerXpText.Text = XpOf(xp, of);
    }

    /// <summary>Also gives the hero the experience, because the league's share depends on the level after the mission.</summary>
    public void SetTexts(CMissionController.CMissionSummary missionSummary)
    {
        var wheel = Root.Player.TwistWheel;
        // Every status other than gold gets 30, even none at all, but in that case ResetTexts has
        // hidden the row.
        experienceHeroStatusBonusText.Text = goldHeroStatusBonusText.Text =
            Text("Menu.MissionEnd.Bonus.HeroStatus", heroStatusId == CShopOffersConfigBase.EId.GoldHeroStatus ? 40 : 30);
        experienceHeroPassBonusText.Text = goldHeroPassBonusText.Text = Text("Menu.MissionEnd.Bonus.HeroPass", HeroPassPercent);
        experienceMissionTwistBonusText.Text = TwistCaption(wheel.TwistingXpCoef);
        goldMissionTwistBonusText.Text = TwistCaption(wheel.TwistingGoldCoef);

        long total = ExperienceOf(missionSummary);
        questCompletionXpText.Text = Short(missionSummary.CompletionExperience);
        enemiesKilledXpText.Text = Short(missionSummary.EnemiesKilledExperience);
        experienceHeroStatusBonusValueText.Text = Short(missionSummary.HeroStatusBonusExperience);
        experienceHeroPassBonusValueText.Text = Short(missionSummary.HeroPassBonusExperience);
        experienceMissionTwistBonusValueText.Text = Short(missionSummary.TwistMissionBonusExperience);
        summaryXpText.Text = Short(total);
        summaryXpText2.Text = Short(total) + " <sprite=\"XPIconL\" index=0>";
        // This changes the hero and not just the screen, so a second call of SetTexts would add
        // the same total again. ShowLeagueExperience has to stay after it.
        Hero.AddXp(total, Root.Player);
        ShowLeagueExperience(total);

        questCompletionGoldText.Text = Short(missionSummary.CompletionGold);
        lootGoldText.Text = Short(missionSummary.LootGold);
        goldHeroStatusBonusValueText.Text = Short(missionSummary.HeroStatusBonusGold);
        goldHeroPassBonusValueText.Text = Short(missionSummary.HeroPassBonusGold);
        goldMissionTwistBonusValueText.Text = Short(missionSummary.TwistMissionBonusGold);
        summaryGoldText.Text = Short(GoldOf(missionSummary));
    }

    /// <summary>
    /// Runs while the menu starts to open, so no old numbers show before SetTexts fills them in. It
    /// also decides which bonus rows are visible: by hero status, by a purchased hero pass and by
    /// the active twist bonuses.
    /// </summary>
    public void ResetTexts()
    {
        Label[] labels =
        [
            questCompletionXpText, enemiesKilledXpText, summaryXpText, summaryXpText2, summaryLxpText,
            questCompletionGoldText, lootGoldText, summaryGoldText,
            experienceHeroStatusBonusText, experienceHeroStatusBonusValueText, goldHeroStatusBonusText, goldHeroStatusBonusValueText,
            experienceHeroPassBonusText, experienceHeroPassBonusValueText, goldHeroPassBonusText, goldHeroPassBonusValueText,
        ];
        foreach (var label in labels)
            label.Text = "";
        var player = Root.Player;
        experienceHeroStatusBonusGo.SetActive(heroStatusId != 0);
        goldHeroStatusBonusGo.SetActive(heroStatusId != 0);
        experienceHeroPassBonusGo.SetActive(player.HeroPass.IsHeroPassPurchased);
        goldHeroPassBonusGo.SetActive(player.HeroPass.IsHeroPassPurchased);
        experienceMissionTwistBonusGo.SetActive(player.TwistWheel.IsBonusActive(CTwistWheelConfigBase.ETwistWheelPartType.XpBonus));
        goldMissionTwistBonusGo.SetActive(player.TwistWheel.IsBonusActive(CTwistWheelConfigBase.ETwistWheelPartType.GoldBonus));
        // Shows the hero before the gain, since the experience is added only once the menu is
        // open.
        playerXpFillBar.FillAmount = (float)Hero.Xp / Hero.NextLevelXp;
        playerXpText.Text = XpOf(Hero.Xp, Hero.NextLevelXp);
        levelInfoGo.SetActive(!Hero.HasMaxLevel);
        levelUpGo.SetActive(false);
        leagueArrow.SetActive(false);
        okButtonText.Text = Text("General.Ok");
    }

    /// <summary>
    /// One loop takes 1.5 seconds, half of it growing to 1.15 and half shrinking back to 1. Killing
    /// the old tweens first keeps a repeated call from stacking loops.
    /// </summary>
    public void ScaleAdsButton()
    {
        var button = adsButton.Transform;
        button.DoKillAndResetScale(Vector3.Zero);
        Tweens.Sequence(button)
            .Append(button.TweenScale(new Vector3(1.15f, 1.15f, 1), 0.75f))
            .Append(button.TweenScale(1, 0.75f).Eased(Ease.InSine))
            .Looped()
            .Unscaled();
    }

    /// <summary>The level is unloaded behind the menu, which hides it.</summary>
    public void UnloadLocationScene()
    {
        Game.CameraController.StopCamera();
        // The game's own object is moved before the unloading starts, so that it isn't in a scene
        // about to be unloaded.
        Root.SceneManager.MoveObjectToMissionScene(Game.SceneObject);
        StartRoutine(Root.SceneManager.UnloadUnusedScenes());
    }

    protected override void MenuOpenStart()
    {
        base.MenuOpenStart();
        UnloadLocationScene();
        Game.TimeController.Paused = true;
        Game.MissionController.DropController.RemoveDroppedItemModels();
        ResetTexts();
        titleText.Text = Text(missionSummary.Success ? "Hud.Mission.Completed" : "Hud.Mission.Failed");
        // Only a failure sets the colour; a success keeps the one the image has.
        if (!missionSummary.Success)
            glowImage.Color = Color.Red.WithAlpha(0.7f);
        Root.AudioController.PlayGameSummary();
    }

    protected override void OnOpen()
    {
        base.OnOpen();
        Init();
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        gainXpSound.Wrapper?.StopPlaying();
    }

    /// <summary>
    /// The total for the bar, the summary rows, the hero and the league. A new kind of experience
    /// has to be added here to count in all of them.
    /// </summary>
    private static long ExperienceOf(CMissionController.CMissionSummary summary) =>
        summary.CompletionExperience + summary.EnemiesKilledExperience
        + summary.TwistMissionBonusExperience + summary.HeroPassBonusExperience + summary.HeroStatusBonusExperience;

    /// <summary>
    /// Must list the same five amounts as GoldOf, or the tripled rows no longer add up to the
    /// tripled total.
    /// </summary>
    private (Label Row, int Amount)[] GoldRows(CMissionController.CMissionSummary summary) =>
    [
        (questCompletionGoldText, summary.CompletionGold), (lootGoldText, summary.LootGold), (goldHeroStatusBonusValueText, summary.HeroStatusBonusGold),
        (goldHeroPassBonusValueText, summary.HeroPassBonusGold), (goldMissionTwistBonusValueText, summary.TwistMissionBonusGold),
    ];

    /// <summary>
    /// Decides whether the video is offered, and is the base for the tripled total.
    /// </summary>
    private static int GoldOf(CMissionController.CMissionSummary summary) =>
        summary.CompletionGold + summary.LootGold + summary.HeroPassBonusGold + summary.TwistMissionBonusGold + summary.HeroStatusBonusGold;

    /// <summary>
    /// Turns a factor into a percentage with one decimal: 1.125 becomes 12.5, and 1 becomes 0.
    /// </summary>
    private static string TwistCaption(float coefficient) => Text("Menu.MissionEnd.Bonus.Twist", MathF.Round((coefficient - 1) * 100, 1));

    private void ShowLeagueExperience(long experience)
    {
        var player = Root.Player;
        // Either condition is enough. The level already includes this mission, so a hero who rises
        // from 7 to 8 here sees the league row at once. Exactly one of the two summary objects is
        // shown.
        bool applies = Hero.Level >= FirstLeagueLevel || player.Tier >= FirstLeagueLevel;
        lxpSummaryGo.SetActive(applies);
        xpSummaryGo.SetActive(!applies);
        leagueArrow.SetActive(applies);
        if (!applies)
            return;
        var rules = CGameValuesConfig.LeaguesConfig;
        var league = player.League;
        // Without a companion the value passed on is 1.
        float companionBonus = Hero.SelectedCompanion is { } companion
            ? rules.XpToLxpRatioCompanion(league.LeagueId, league.DivisionId, companion.Id, companion.LeagueBonusXpMultiplier)
            : 1;
        long gained = rules.CalculateLxp(
            experience, league.Boost.Multiplier, Hero.Level, league.LeagueId, league.DivisionId, Hero.Id,
            Hero.LeagueBonusXpMultiplier, player.GetHighestHeroLevel(), companionBonus);
        summaryLxpText.Text = Short(gained) + " <sprite=\"LXPIconL\" index=0>";
        Punch(leagueArrow.Transform, Vector3.One, unscaled: true);
        Punch(summaryLxpText.Transform, new Vector3(0.4f, 0.4f, 0), unscaled: true);
    }
}
