/*
 * Turns an open-chest response into a timed reveal by comparing ore totals before and after.
 * Refresh must note the old totals first; ProcessOpenChestResponse then puts the new ones into the
 * profile, and RefreshCurrentResponseOre takes the difference. The response and the chest scene's
 * callback in MenuOpenStart may come in either order; both lead to PlaySequence, which ignores a
 * call while a reveal is running. The reveal ends in Reveal, which lets the player leave, and
 * OfferMore, which shows the video button. DoReset clears the state for the next chest.
 */
using static DizuzezoLegend.Hub;

namespace DizuzezoLegend;

/// <summary>Shows what a chest from the shop held, and offers half as much again for a video. Closing it returns to the shop.</summary>
public class CChestsMenu : CMenu
{
    public const string CHEST_COUNT_TEXT_LOCALIZE_ID = "Menu.Chest.Count";

    /// <summary>
    /// In unscaled seconds. With the one-second fade after it the reveal lasts 5 seconds, and Skip
    /// jumps to 6, so a delay above 5 would leave Skip short of the end.
    /// </summary>
    private const float RevealDelay = 4;

    public CanvasGroup oresPanel = null!;
    public Image chestOreCountPanel = null!;
    public Label chestOreCountText = null!;
    public Image normalOre = null!;
    public Image magicOre = null!;
    public Image rareOre = null!;
    public Image epicOre = null!;
    public Image legendaryOre = null!;
    public Image setOre = null!;
    public Label normalOreText = null!;
    public Label magicOreText = null!;
    public Label rareOreText = null!;
    public Label epicOreText = null!;
    public Label legendaryOreText = null!;
    public Label setOreText = null!;
    public CButton okButton = null!;
    public CMgRewardedVideoButton getMoreButton = null!;
    public Label getMoreButtonText = null!;
    public Image getMoreButtonOreImage = null!;
    public Button skipButton = null!;
    public SOreSprite[] oreSprites = [];

    /// <summary>The totals before the opening.</summary>
    private readonly Dictionary<CRarity.EId, int> oreCounts = [];

    /// <summary>
    /// None until a response arrives and again after DoReset; the chest scene's callback reads this
    /// and oreRarityId to tell whether there is content to show.
    /// </summary>
    private EChestId chestId;
    private CRarity.EId oreRarityId;
    private int totalOresCount;
    private int obtainedOresCount;
    private Label? oreTextToAnimate;
    private Image? oreIconToAnimate;
    private CanvasGroup getMoreButtonCanvas = null!;
    private Tween? sequence;

    public CEvent OnChestsClosed { get; } = new(true);
    public CChestSceneController ChestSceneController { get; set; } = null!;
    public override bool UseBlend => true;
    public override bool enableMainCamera => true;

    /// <summary>The tutorial's first chest can neither be skipped nor topped up.</summary>
    private static bool IsPastTutorial => Profile.Heroes.Any(hero => hero.Level > 9) || Tutorial.IsInitialShopMenuSequenceDone;

    /// <summary>
    /// Ordered as the rarities are, from Normal to Set, because callers index with the rarity's
    /// number less one. OreIcons must keep the same order.
    /// </summary>
    private Label[] OreTexts => [normalOreText, magicOreText, rareOreText, epicOreText, legendaryOreText, setOreText];
    private Image[] OreIcons => [normalOre, magicOre, rareOre, epicOre, legendaryOre, setOre];

    public override CMenuBase Init(CMenuManagerBase pManager, bool pIsResourceMenu)
    {
        base.Init(pManager, pIsResourceMenu);
        getMoreButtonCanvas = getMoreButton.GetOrAdd<CanvasGroup>();
        DoReset();
        skipButton.Clicked.Add(Skip);
        getMoreButton.Init(CMgRewardedVideo.EPlacement.ChestMoreOre, () => true, ShowAdd, BeforeShowAdd, AllowLeaving, AllowLeaving);
        okButton.Clicked.Add(() => CloseMenu());
        return this;
    }

    /// <summary>Notes the ore that the player has; call it before the chest is opened.</summary>
    public void Refresh()
    {
        // Stores and shows each total in one go. The labels keep these old numbers until CountUp,
        // which is what makes the gain visible.
        for (var rarity = CRarity.EId.Normal; rarity <= CRarity.EId.Set; rarity++)
            OreTexts[(int)rarity - 1].Text = ShortNumber(oreCounts[rarity] = Profile.AllOres[rarity]);
    }

    public void ProcessOpenChestResponse(
        EChestId chestId, CRarity.EId oreRarityId, CSpecialResourcesTransportData newSpecialResourcesTransportData, bool exceedMaxOreValue)
    {
        // The profile must hold the new totals before RefreshCurrentResponseOre subtracts the old
        // ones: 120 now against 100 noted gives 20 obtained.
        Profile.SetupSpecialResources(newSpecialResourcesTransportData);
        (this.chestId, this.oreRarityId) = (chestId, oreRarityId);
        RefreshCurrentResponseOre(oreRarityId);
        var look = Array.Find(oreSprites, each => each.OreRarityId == oreRarityId);
        getMoreButtonOreImage.Sprite = look.OreSprite;
        chestOreCountPanel.Color = look.Color.WithAlpha(0);
        ShowAmount();
        // Half as much again, a half rounded to even: 1 ore offers +0 and 5 offer +2.
        getMoreButtonText.Text = $"+{(int)MathF.Round(obtainedOresCount * 0.5f, MidpointRounding.ToEven)}";
        ChestSceneController.ShowChestContent(chestId, oreRarityId);
        PlaySequence(exceedMaxOreValue);
        skipButton.SetActiveObject(true);
    }

    /// <summary>
    /// Works out total and gain from the profile and the totals noted by Refresh. Those are left as
    /// they were, so calling this again after a bonus of 10 on a gain of 20 gives 30. A rarity
    /// outside Normal to Set changes nothing, and one that was not noted counts as 0 before.
    /// </summary>
    public void RefreshCurrentResponseOre(CRarity.EId oreRarityId)
    {
        if (oreRarityId is < CRarity.EId.Normal or > CRarity.EId.Set)
            return;
        (oreTextToAnimate, oreIconToAnimate) = (OreTexts[(int)oreRarityId - 1], OreIcons[(int)oreRarityId - 1]);
        totalOresCount = Profile.AllOres[oreRarityId];
        obtainedOresCount = totalOresCount - oreCounts.GetValueOrDefault(oreRarityId);
    }

    public void PlaySequence(bool exceedMaxOreValue)
    {
        if (sequence is { IsPlaying: true })
            return;
        // The joined fades run together from second 4 to second 5. Unscaled time keeps the reveal
        // going when the game's time scale is changed.
        sequence = Tweens.Sequence(this).AppendInterval(RevealDelay)
            .Append(chestOreCountPanel.TweenFade(1, 1))
            .Join(chestOreCountText.TweenFade(1, 1))
            .Join(oresPanel.TweenFade(1, 1).OnComplete(() => Reveal(exceedMaxOreValue)))
            .OnComplete(() => OfferMore(exceedMaxOreValue)).Unscaled();
    }

    public void Skip()
    {
        if (sequence is not { IsPlaying: true })
            return;
        skipButton.SetActiveObject(false);
        // The chest's animation and the sequence run on separate clocks, so both are sent to their
        // ends; 6 lies past the sequence's length of 5 seconds.
        ChestSceneController.DirectorChest.Time = ChestSceneController.DirectorChest.Duration;
        sequence.GoTo(6);
    }

    public void BeforeShowAdd()
    {
        SetCanLeave(false);
        getMoreButtonCanvas.BlocksRaycasts = getMoreButtonCanvas.Interactable = false;
    }

    public void ShowAdd()
    {
        // Captured now, because DoReset may clear the field or another chest may replace it before
        // the response comes. The bonus must go to the rarity that was offered.
        var rarity = oreRarityId;
        getMoreButton.SetActiveObject(false);
        Hits.ValidatePurchaseGetMoreOres(rarity, response =>
        {
            Profile.AllOres[rarity] += response.CountOreBonus;
            // Ore currencies follow NormalOres in rarity order, so Magic, one above Normal,
            // becomes NormalOres + 1. Set ore is reported as None.
            var currency = rarity == CRarity.EId.Set ? ECurrencyId.None : ECurrencyId.NormalOres + (rarity - CRarity.EId.Normal);
            Analytics.CurrencyChanged(currency, Profile.AllOres[rarity], response.CountOreBonus, ECurrencyChangedSource.OpenChest);
            if (rarity != oreRarityId)
                return;
            RefreshCurrentResponseOre(rarity);
            ShowAmount();
            CountUp();
            AllowLeaving();
        }, false);
    }

    public void DoReset()
    {
        sequence?.Kill();
        skipButton.SetActiveObject(true);
        okButton.SetActiveObject(false);
        chestOreCountPanel.Color = Color.Clear;
        chestOreCountText.Alpha = oresPanel.Alpha = getMoreButtonCanvas.Alpha = 0;
        chestOreCountText.Text = "";
        (oreTextToAnimate, oreIconToAnimate, chestId, oreRarityId) = (null, null, EChestId.None, CRarity.EId.None);
    }

    /// <summary>Hides the menus under this one, which would cover the chest, or brings them back.</summary>
    public void ToggleOtherMenus(bool enable)
    {
        foreach (var menu in Menus.AllOpenedMenus.Where(menu => menu != this).ToList())
            menu.SetActiveObject(enable);
    }

    protected override void MenuOpenStart()
    {
        base.MenuOpenStart();
        ChestSceneController.SetActiveObject(true);
        okButton.SetActiveObject(false);
        // ShowAdd and AllowLeaving switch this button off, so each opening switches it on again.
        // It stays invisible and unpressable until OfferMore, since DoReset left its alpha at 0.
        getMoreButton.SetActiveObject(true);
        getMoreButton.Interactable = getMoreButtonCanvas.BlocksRaycasts = false;
        if (!CGameController.IsNull)
            CGameController.Instance.hud.Hide();
        Menus.CloseMenu(Id.Shop, _ => ToggleOtherMenus(false));
        Root.SceneManager.SetChestsSceneActive();
        Menus.InfoPanel.SetActiveContent(false);
        SetCanLeave(false);
        if (!IsPastTutorial)
            skipButton.SetActiveObject(false);
        ChestSceneController.ShowChest(() =>
        {
            // No response yet: ProcessOpenChestResponse will start the reveal itself when it
            // arrives.
            if (chestId == EChestId.None || oreRarityId == CRarity.EId.None)
                return;
            ChestSceneController.ShowChestContent(chestId, oreRarityId);
            PlaySequence(false);
        });
    }

    protected override void OnClose()
    {
        base.OnClose();
        OnChestsClosed.Invoke();
        Tutorial.ActivateTask(ETutorialTaskId.OpenChestAndUpgradeCloseShopMenu);
        if (Menus.IsOpenedMenu(Id.Inventory))
            Root.SceneManager.InventorySceneController.ChangeCameraSettings(true);
        else if (!CMainMenuController.IsNull)
            StageCamera.DefaultCameraSettings();
    }

    protected override void MenuCloseStart()
    {
        base.MenuCloseStart();
        Menus.OpenShopMenu(true, CShopTabs.ETabId.None);
    }

    /// <summary>
    /// Undoes what MenuOpenStart set up: the active scene, the hidden menus, the info panel and the
    /// chest scene. The pulse started by OfferMore is stopped here as well.
    /// </summary>
    protected override void MenuCloseEnd()
    {
        DoReset();
        base.MenuCloseEnd();
        Root.SceneManager.SetMainSceneActive();
        ToggleOtherMenus(true);
        Menus.InfoPanel.SetActiveContent(true);
        if (!CMainMenuController.IsNull)
            MenuScene.SceneController.ToggleLights(true);
        ChestSceneController.SetActiveObject(false);
        StopPulse(getMoreButton);
    }

    /// <summary>
    /// Escape and the close button are two ways out, so they are switched together.
    /// </summary>
    private static void SetCanLeave(bool state)
    {
        Menus.EnableEscape = state;
        if (state)
            Menus.InfoPanel.EnableCloseButton();
        else
            Menus.InfoPanel.DisableCloseButton();
    }

    /// <summary>Also ends a video that gave no reward, which would otherwise leave no way out.</summary>
    private void AllowLeaving()
    {
        SetCanLeave(true);
        getMoreButton.SetActiveObject(false);
        okButton.SetActiveObject(true);
    }

    private void ShowAmount() => chestOreCountText.Text =
        Localized(CHEST_COUNT_TEXT_LOCALIZE_ID, Root.RarityManager.GetConfig(oreRarityId).Name, ShortNumber(obtainedOresCount));

    /// <summary>
    /// Runs when the ore panel has faded in, also in the tutorial, where OfferMore does nothing and
    /// the close button allowed here is the way out.
    /// </summary>
    private void Reveal(bool exceedMaxOreValue)
    {
        SetCanLeave(true);
        Tutorial.ActivateTask(ETutorialTaskId.OpenChestAndUpgradeCloseChestsMenu);
        CountUp();
        if (exceedMaxOreValue)
            Tooltips.GeneralTooltips.MaxOreLimit();
    }

    private void CountUp()
    {
        if (oreTextToAnimate is null || oreIconToAnimate is null)
            return;
        CTmpExtensions.AnimateNumber(oreTextToAnimate, totalOresCount, null, 1, 100, -1, "", true);
        Jolt(oreTextToAnimate);
        Jolt(oreIconToAnimate);
        PlaySound(EAudioClipId.UI_M_ChestGems);
    }

    /// <summary>
    /// Past the tutorial, ends the reveal in one of two ways. At the ore limit OK appears and no
    /// offer is made; otherwise the video button becomes visible and pressable, and OK stays hidden
    /// until AllowLeaving.
    /// </summary>
    private void OfferMore(bool exceedMaxOreValue)
    {
        if (!IsPastTutorial)
            return;
        skipButton.SetActiveObject(false);
        okButton.SetActiveObject(exceedMaxOreValue);
        getMoreButton.Interactable = getMoreButtonCanvas.BlocksRaycasts = getMoreButtonCanvas.Interactable = !exceedMaxOreValue;
        if (exceedMaxOreValue)
            return;
        getMoreButtonCanvas.Alpha = 1;
        Pulse(getMoreButton, new Vector3(1.2f, 1.2f, 1));
    }

    /// <summary>The picture and colour of one rarity's ore.</summary>
    public record struct SOreSprite(CRarity.EId OreRarityId, CAtlasedSpriteReference oreSpriteReference, Color Color)
    {
        public readonly Sprite? OreSprite => oreSpriteReference.GetAsset();
    }
}
