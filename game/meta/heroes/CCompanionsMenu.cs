/*
 * Runs the companion screen of the selected hero: a row of cards, an info view, the companionship
 * mastery, and a separate menu listing a companion's levels. Cards are made once in Init, the
 * empty one first, and each refresh deals the current hero's companions out to them by position.
 * When OnCompanionViewSelected reports a card, the menu refreshes the cards and the info view. The
 * choice is kept in SelectedHero.SelectedCompanion, which OnClose reads to tell the server and set
 * the stage. The static CCharacterItemView.ShowCharacter has to be set before cards are made or
 * refreshed.
 */
using static DizuzezoLegend.Hub;

namespace DizuzezoLegend;

/// <summary>Where the player buys, trains and chooses the selected hero's companion. The server hears the choice when the menu closes.</summary>
public class CCompanionsMenu : CMenu
{
    public const int FirstTier = 6;

    public CCompanionInfoView companionInfoView = null!;
    public CCompanionView companionViewTemplate = null!;
    public UiRect content = null!;
    public HorizontalLayout horizontalLayoutGroup = null!;
    public CMasteryView companionshipView = null!;

    /// <summary>The empty card, and then one for each companion.</summary>
    private readonly List<CCompanionView> companionViews = [];

    private readonly CEvent<CCharacterItemView> OnCompanionViewSelected = new(true);
    private CCompanionView? selectedCompanionView;

    public override int UnlockTier => FirstTier;
    public override bool enableMainCamera => true;

    public override CMenuBase Init(CMenuManagerBase pManager, bool pIsResourceMenu)
    {
        base.Init(pManager, pIsResourceMenu);
        companionInfoView.Init(companionshipView, RefreshSelectedCompanionView);
        InstantiateCompanionViews();
        OnCompanionViewSelected.AddListener(OnNewCompanionViewSelected);
        // Comes after the cards are made, since the width is fitted to them.
        SetContentWidth();
        return this;
    }

    public void SelectCompanionView(ECharacterId companionId)
    {
        // An unknown id leaves the selection as it is. The empty card's id is null, which equals
        // no ECharacterId, so not even None finds it.
        if (companionViews.Find(view => view.CharacterItem?.Id == companionId) is not { } card)
            return;
        selectedCompanionView = card;
        card.Refresh(card.CharacterItem, true);
        card.Show();
    }

    public bool IncludeImportantNotice() => companionViews.Any(view => view.IsImportantNoticeActive());

    /// <summary>
    /// WasShowed silences a card's notice; clearing it lets the notice appear again if the
    /// companion is still worth one.
    /// </summary>
    public void DisableWasShowed() => companionViews.ForEach(view => view.WasShowed = false);

    public void RefreshCompanionViews()
    {
        // Card 0 is the empty one, so card i takes companion i - 1: card 3 shows Companions[2].
        // The cards outlive a change of hero, so the selected hero needs at least as many
        // companions as there are cards after the first.
        for (var i = 0; i < companionViews.Count; i++)
            companionViews[i].Refresh(i == 0 ? null : SelectedHero.Companions[i - 1], false);
        companionInfoView.RefreshCharacterInfoView(selectedCompanionView?.CharacterItem);
    }

    /// <summary>Shows the card of the companion that the hero has with it.</summary>
    public void RefreshSelectedCompanionView()
    {
        // With no companion chosen both sides are null and compare equal, so the search finds the
        // empty card.
        selectedCompanionView = companionViews.Find(view => view.CharacterItem?.Id == SelectedHero.SelectedCompanion?.Id);
        selectedCompanionView?.Show();
        companionInfoView.RefreshCharacterInfoView(selectedCompanionView?.CharacterItem);
    }

    /// <summary>After a purchase or a level-up.</summary>
    public void RefreshSelectedCompanionView(CCompanion companion, ECurrencyId currencyId)
    {
        Menus.EssencePanel?.RefreshEssence(currencyId);
        selectedCompanionView?.Refresh(companion, true);
    }

    public void OnNewCompanionViewSelected(CCharacterItemView companionView)
    {
        selectedCompanionView = companionView as CCompanionView;
        RefreshCompanionViews();
    }

    public void SetContentWidth() => FitRow(content, horizontalLayoutGroup, companionViews);

    protected override void MenuOpenStart()
    {
        base.MenuOpenStart();
        // Scrolls the row back to its start and keeps its height.
        content.AnchoredPosition = content.AnchoredPosition with { X = 0 };

        // What was on show last may be another hero's choice, and showing its card would select it for this one.
        CCharacterItemView.ShowCharacter = SelectedHero.SelectedCompanion;
        // The cards must hold this hero's companions before the next call searches them by id.
        RefreshCompanionViews();
        RefreshSelectedCompanionView();
        Menus.EssencePanel?.Enable();
        Menus.EssencePanel?.RefreshEssences(true);
        companionshipView.Refresh(SelectedHero.Companionship, CMasteryView.EMasteryType.Companionship);
        companionshipView.Refresh(SelectedHero.CalculateLocalCompanionshipLevel(), CMasteryView.EMasteryType.Companionship);
        // Takes the hero off the stage while companions are on view; OnClose brings it back.
        HeroStage.ChangeMenuHero(null, true);
    }

    protected override void MenuOpenEnd()
    {
        base.MenuOpenEnd();
        Menus.InfoPanel.DisableAllButtons(false);
    }

    protected override void OnClose()
    {
        HeroStage.ChangeMenuHero(SelectedHero, true);
        base.OnClose();
        StageCamera.SetLiveCompanionCamera(false);
        Menus.InfoPanel.DisableAllButtons(false);
        // A companion that is selected but still locked counts as no companion: the server is sent
        // None and the stage companion is changed to null.
        var chosen = SelectedHero.SelectedCompanion is { } companion && Profile.IsCompanionUnlocked(companion.Id) ? companion : null;
        Hits.SelectCompanionRequest(SelectedHero.Id, chosen?.Id ?? ECharacterId.None, null);
        HeroStage.MenuCompanion.ChangeCompanion(chosen);
    }

    protected override void MenuCloseEnd()
    {
        base.MenuCloseEnd();
        Menus.EssencePanel?.Disable();
        companionInfoView.KillAnimations();
    }

    private void InstantiateCompanionViews()
    {
        // With nothing on show, the empty card would show itself and so send the hero's companion away.
        CCharacterItemView.ShowCharacter = SelectedHero.SelectedCompanion;
        // Must be the first card, because RefreshCompanionViews treats index 0 as the empty one.
        AddCard().InitEmpty(OnCompanionViewSelected);
        foreach (var companion in SelectedHero.Companions)
            AddCard().Init(companion, OnCompanionViewSelected);

        CCompanionView AddCard()
        {
            companionViews.Add(companionViewTemplate.Clone(content.Transform));
            return companionViews[^1];
        }
    }
}

/// <summary>A companion's card, or the empty one that stands for going alone.</summary>
public class CCompanionView : CCharacterItemView
{
    public Image emptyImage = null!;
    public SceneObject rarityParent = null!;
    public CImportantMenuMarker importantMenuMarker = null!;

    public CCompanion? CharacterItem => character as CCompanion;

    /// <summary>
    /// Choosing a card writes straight to the selected hero, and the empty card writes null.
    /// </summary>
    public override CCharacter? SelectedCharacter
    {
        get => SelectedHero.SelectedCompanion;
        set => SelectedHero.SelectedCompanion = value as CCompanion;
    }

    public void InitEmpty(CEvent<CCharacterItemView> onCharacterItemSelected)
    {
        character = null;
        rarityParent.SetActive(false);
        emptyImage.SetActiveObject(true);
        Init(onCharacterItemSelected);
    }

    public override void Init(CEvent<CCharacterItemView>? onCharacterItemSelected)
    {
        // Set up ahead of base.Init, so that a Refresh reached from there would find the marker
        // ready.
        importantMenuMarker.Init(IsImportantNoticeActive);
        base.Init(onCharacterItemSelected);
    }

    public override void Refresh(CCharacter? characterItem, bool upgraded)
    {
        base.Refresh(characterItem, upgraded);
        importantMenuMarker.Refresh();
        // The empty card has no level, so its text is left untouched.
        if (CharacterItem is not null)
            levelText.Text = $"{CharacterItem.LevelItem}";
    }

    /// <summary>
    /// The select flag is not used: the stage gets this card's companion either way, and the empty
    /// card passes null. With the menu missing or closed nothing happens.
    /// </summary>
    public override void ChangeCharacter(bool select)
    {
        // The cards are made before the stage is set.
        if (Menus.GetCompanionsMenu() is { MenuState: not EMenuState.Closed })
            HeroStage.MenuCompanion.ChangeCompanion(CharacterItem);
    }

    /// <summary>
    /// The empty card counts as locked.
    /// </summary>
    public override bool IsCharacterUnlocked() => character is not null && Profile.IsCompanionUnlocked(character.Id);

    /// <summary>
    /// Goes quiet once the card was shown, until DisableWasShowed resets it. IsWorthANotice further
    /// asks for a locked companion with a price the player can meet, and rules out those whose
    /// primary currency is SpecialRewarded.
    /// </summary>
    public bool IsImportantNoticeActive() => !WasShowed && CCompanionInfoView.IsWorthANotice(character);
}

/// <summary>A companion's card with its description, which cannot be pressed.</summary>
public class CCompanionItemViewBase : CCharacterItemViewBase
{
    public Label companionDescription = null!;

    public override void Refresh(CCharacter? characterItem, bool upgraded)
    {
        base.Refresh(characterItem, upgraded);
        if (characterItem is CCompanion companion)
            (companionDescription.Text, levelText.Text) = (companion.Description, $"{companion.LevelItem}");
    }
}

/// <summary>Lists the twenty levels of a companion, with the bonus and the look of each.</summary>
public class CCompanionUpgradeInfoMenu : CMenu
{
    public CCompanionItemViewBase characterItemView = null!;
    public CCompanionRankView rankViewTemplate = null!;
    public Transform rankViewsParent = null!;
    public ScrollView scrollRect = null!;
    public LayoutGroup layoutGroup = null!;
    public SizeFitter contentSizeFitter = null!;

    private readonly List<CCompanionRankView> rankViews = [];

    public override CMenuBase Init(CMenuManagerBase pManager, bool pIsResourceMenu)
    {
        base.Init(pManager, pIsResourceMenu);
        // The rows are made once, one for each level up to the maximum, and refilled for whichever
        // companion is shown next.
        InstantiateRankViews(CCompanionsConfig.MAX_COMPANIONSHIP_LEVEL);
        return this;
    }

    public void ShowCompanionUpgradeInfo(CCompanion companion)
    {
        characterItemView.Refresh(companion, false);
        InitRankViews(companion);
    }

    private void InstantiateRankViews(int count) => MakeRankRows(rankViews, count, rankViewTemplate, rankViewsParent, layoutGroup, contentSizeFitter, scrollRect);

    private void InitRankViews(CCompanion companion)
    {
        // Rows count from 0. The level settings come from the model standing on the stage, not
        // from the companion argument, and are null when there is no model.
        for (var i = 0; i < rankViews.Count; i++)
            rankViews[i].Init(i, companion, HeroStage.MenuCompanion.Model?.levelSettings);
    }
}
