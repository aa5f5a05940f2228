/*
 * Lets the player pick one of three starting heroes and confirm the pick. The menu hands one
 * shared event to the three panels; pressing a panel raises it with the hero's id, which closes
 * the other panels and makes the menu store the id and reveal the confirm button. Confirming
 * passes the id to the mission's character select controller, once per opening. Init has to run
 * first, since it wires up the events, and each panel needs its heroId by then to look up its
 * ratings.
 */
using static DizuzezoLegend.Hub;

namespace DizuzezoLegend;

/// <summary>The choice of the first hero.</summary>
public class CCharacterSelectMenu : CMenu
{
    /// <summary>Seconds that the menu's music takes to fade and free its source.</summary>
    private const float MusicDelay = 0.7f;

    public CCharacterSelectHeroInfo warriorCharacterInfo = null!;
    public CCharacterSelectHeroInfo witchCharacterInfo = null!;
    public CCharacterSelectHeroInfo rogueCharacterInfo = null!;
    public Button confirmSelectionButton = null!;
    public Label confirmText = null!;
    public Label titleText = null!;

    /// <summary>When set, the texts move here on opening, so that they are drawn last.</summary>
    public Transform? textsParentTransform;

    private ECharacterId selectedCharacterId;
    /// <summary>
    /// Set by the first confirmation and cleared in MenuOpenStart, so one opening accepts one
    /// confirmation.
    /// </summary>
    private bool isConfirmed;

    public CEvent<ECharacterId> OnCharacterSelected { get; } = new(true);
    public override bool enableMainCamera => true;

    private CCharacterSelectHeroInfo[] Infos => [warriorCharacterInfo, witchCharacterInfo, rogueCharacterInfo];

    public override CMenuBase Init(CMenuManagerBase pManager, bool pIsResourceMenu)
    {
        base.Init(pManager, pIsResourceMenu);
        Array.ForEach(Infos, info => info.Init(OnCharacterSelected));
        OnCharacterSelected.AddListener(SelectCharacter);
        confirmSelectionButton.Clicked.Add(ConfirmSelection);
        // Hidden until SelectCharacter runs, so that a press cannot confirm the default value of
        // selectedCharacterId.
        SetActiveAll([confirmSelectionButton, confirmText], false);
        return this;
    }

    public void SelectCharacter(ECharacterId heroId)
    {
        selectedCharacterId = heroId;
        SetActiveAll([confirmSelectionButton, confirmText], true);
    }

    public void ConfirmSelection()
    {
        if (isConfirmed)
            return;
        isConfirmed = true;
        var mission = CGameController.Instance.MissionController;
        mission.characterSelectController!.ConfirmCharacterSelection(selectedCharacterId);
        Menus.EnableEscape = true;
        // The confirmation above counts in either case; the analytics, the sound and the change of
        // music below run only while the initial game sequence is unfinished.
        if (Tutorial.IsInitialGameSequenceDone)
            return;
        Analytics.FirstTimeGameProgress(EFirstTimeGameProgress.HeroSelected);
        Analytics.StartingHero(selectedCharacterId);
        PlaySound(EAudioClipId.UI_M_Tutorial_AcceptCharacter);
        Sounds.StopWrapperMusic();
        // The timer is the mission's, not the menu's, and the track is looked up when it fires,
        // 0.7 seconds after the old music was told to stop.
        mission.Timer(() => Sounds.PlayMissionMusic(mission.Mission.Location.MissionMusic), MusicDelay);
    }

    protected override void MenuOpenStart()
    {
        base.MenuOpenStart();
        isConfirmed = false;
        Sounds.PlayMissionMusic(EAudioClipId.Music_TutorialPick);
        if (!Tutorial.IsInitialGameSequenceDone)
            Analytics.FirstTimeGameProgress(EFirstTimeGameProgress.HeroSelectAppeared);
        if (textsParentTransform is not null)
            ReparentTextObjects(textsParentTransform);
        // Stays hidden until MenuCloseEnd shows it again.
        Menus.InfoPanel.SetActiveContent(false);
    }

    protected override void MenuOpenEnd()
    {
        base.MenuOpenEnd();
        CGameController.Instance.cameraController.DefaultCameraSettings();
    }

    protected override void MenuCloseEnd()
    {
        base.MenuCloseEnd();
        Menus.InfoPanel.SetActiveContent(true);
    }

    private void ReparentTextObjects(Transform parent)
    {
        confirmText.Transform.SetParent(parent);
        titleText.Transform.SetParent(parent);
        Array.ForEach(Infos, info => info.ReparentTextObjects(parent));
    }
}

/// <summary>A starting hero's panel: a button while the hero is not chosen, its three ratings when it is.</summary>
public class CCharacterSelectHeroInfo : Component
{
    public ECharacterId heroId;
    public CCharacterStatRating attackStatRating = null!;
    public CCharacterStatRating defenseStatRating = null!;
    public CCharacterStatRating crowdControlStatRating = null!;
    public Button detailButton = null!;
    public Label detailText = null!;
    public Label nameText = null!;
    public SceneObject selectedButtonGo = null!;
    public Label selectedText = null!;

    /// <summary>Over the hero itself.</summary>
    public Button characterButton = null!;

    private CEvent<ECharacterId>? onCharacterSelected;

    private CCharacterStatRating[] Ratings => [attackStatRating, defenseStatRating, crowdControlStatRating];

    public void Init(CEvent<ECharacterId> onCharacterSelected)
    {
        this.onCharacterSelected = onCharacterSelected;
        var ratings = CGameValuesConfig.Heroes.GetConfig(heroId).HeroRatingConfig;
        attackStatRating.SetColorFillAmount(ratings.AttackRating);
        defenseStatRating.SetColorFillAmount(ratings.DefenseRating);
        crowdControlStatRating.SetColorFillAmount(ratings.CrowdControlRating);
        onCharacterSelected.AddListener(Unselect);
        detailButton.Clicked.Add(Select);
        characterButton.Clicked.Add(Select);
        SetActive(false);
    }

    public void Select()
    {
        // With the warrior open and the witch pressed, the warrior's Unselect receives the witch's
        // id and closes its panel, while the witch's own Unselect ignores it. Only then does the
        // witch's panel open.
        onCharacterSelected?.Invoke(heroId);
        SetActive(true);
    }

    /// <summary>
    /// The parameter hides the field of the same name, so the panel's own hero has to be read
    /// through this.heroId.
    /// </summary>
    public void Unselect(ECharacterId heroId)
    {
        if (heroId != this.heroId)
            SetActive(false);
    }

    public void SetActive(bool state)
    {
        Array.ForEach(Ratings, rating => rating.SetActive(state));
        selectedButtonGo.SetActive(state);
        selectedText.SetActiveObject(state);
        // These two take the opposite state. The characterButton is not switched at all, so
        // pressing a hero that is already chosen raises the event again with the same id.
        SetActiveAll([detailButton, detailText], !state);
    }

    public void ReparentTextObjects(Transform parent)
    {
        nameText.Transform.SetParent(parent);
        detailText.Transform.SetParent(parent);
        Array.ForEach(Ratings, rating => rating.ReparentTextObjects(parent));
    }
}

/// <summary>A bar for a rating out of ten.</summary>
public class CCharacterStatRating : Component
{
    public Image colorImage = null!;
    public Label statText = null!;

    /// <summary>
    /// The float divisor matters: 7 / 10f fills 0.7 of the bar, while whole-number division would
    /// give 0 for ratings below ten.
    /// </summary>
    public void SetColorFillAmount(int rating) => colorImage.FillAmount = rating / 10f;

    /// <summary>
    /// The label is switched separately because ReparentTextObjects can move it under another
    /// parent, where hiding this component no longer reaches it.
    /// </summary>
    public void SetActive(bool state) => SetActiveAll([this, statText], state);

    public void ReparentTextObjects(Transform parent) => statText.Transform.SetParent(parent);
}
