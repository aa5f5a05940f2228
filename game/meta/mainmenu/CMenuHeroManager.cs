using static DizuzezoLegend.Hub;

namespace DizuzezoLegend;

/// <summary>Keeps one model for each hero, and puts them on the hub's two stands.</summary>
public class CMenuHeroManager : Component
{
    /// <summary>Out of sight: where models are made, and where they go when they leave a stand.</summary>
    public Transform spawnPoint = null!;

    public CMenuPlaceholder placeholderMenuHero = null!;
    public CMenuPlaceholder placeholderNewMenuHero = null!;
    public CMenuCompanion companion = null!;

    private CEvent? OnInventoryClosed;
    private CEvent? OnTraderClosed;

    public CMainMenuCameraController mainMenuCameraController { get; private set; } = null!;
    public CEvent<CHero> OnHeroSelected { get; } = new(true);
    public Dictionary<ECharacterId, CCharacterModel> HeroMenuModels { get; } = [];
    public Dictionary<ECharacterId, CCharacterModel> TryHeroModels { get; } = [];

    /// <summary>The character that the list of heroes or of companions is showing.</summary>
    public CCharacter? ShowedMenuCharacter { get; set; }

    public CMenuCompanion MenuCompanion => companion;
    public Transform Spawn => spawnPoint;

    public void Init(List<CHero> allHeroes, CHero selectedHero, CMainMenuCameraController mainMenuCameraController, CEvent OnInventoryClosed, CEvent OnTraderClosed)
    {
        this.mainMenuCameraController = mainMenuCameraController;
        MakeModels(allHeroes, hero => hero.IsUnlocked);
        if (Root.addressableManager.AreHeroesDownloaded())
            InstantiateHeroes(allHeroes);
        companion.Init(selectedHero.SelectedCompanion, OnHeroSelected);
        ChangeMenuHero(SelectedHero, true);
        (this.OnInventoryClosed, this.OnTraderClosed) = (OnInventoryClosed, OnTraderClosed);
        OnInventoryClosed.AddListener(RefreshSelectedCharacter);
        OnTraderClosed.AddListener(RefreshSelectedCharacter);
    }

    public void InstantiateHeroes(List<CHero> allHeroes) => MakeModels(allHeroes, IsReleased);

    public void InstantiateTryHero(CHero selectedHero)
    {
        if (!TryHeroModels.ContainsKey(selectedHero.Id) && Menus.GetHeroesMenu()?.MenuTryHeroes.GetValueOrDefault(selectedHero.Id) is { } tryHero)
            TryHeroModels[selectedHero.Id] = MakeModel(tryHero, TryHeroModels.Count);
    }

    /// <summary>Puts a hero, or nobody, on the main stand and selects it.</summary>
    public void ChangeMenuHero(CHero? hero, bool withRefreshNotice) =>
        placeholderMenuHero.SetHero(hero, hero is null ? null : HeroMenuModels[hero.Id], OnHeroSelected, true, false, withRefreshNotice);

    /// <summary>Puts a hero, or nobody, on the stand of the heroes menu. One that is not owned appears as its try-hero.</summary>
    public void ChangeNewHero(CHero? hero, bool select, bool force)
    {
        if (hero is { IsUnlocked: false })
            InstantiateTryHero(hero);
        Sounds.PlayPickCharacter();
        var model = hero is null ? null : (hero.IsUnlocked ? HeroMenuModels : TryHeroModels).GetValueOrDefault(hero.Id);
        placeholderNewMenuHero.SetHero(hero, model, null, select, force, true);
    }

    /// <summary>Dresses the hero on the main stand in what it wears now.</summary>
    public void RefreshSelectedCharacter()
    {
        placeholderMenuHero.Model?.ChooseAndRunPossibleSpecialIdle();
        placeholderMenuHero.Model?.Refresh(CCharacterModel.EAssemble.None, CCharacterModel.ELayer.Default);
    }

    /// <summary>Whether a stand is showing that model, or is about to.</summary>
    internal bool IsOnAStand(CCharacterModel model) => placeholderMenuHero.Model == model || placeholderNewMenuHero.Model == model;

    protected override void OnDestroyed()
    {
        OnHeroSelected.RemoveAllListeners();
        OnInventoryClosed?.RemoveListener(RefreshSelectedCharacter);
        OnTraderClosed?.RemoveListener(RefreshSelectedCharacter);
    }

    private void MakeModels(List<CHero> heroes, Func<CHero, bool> isWanted)
    {
        for (var i = 0; i < heroes.Count; i++)
        {
            if (isWanted(heroes[i]) && !HeroMenuModels.ContainsKey(heroes[i].Id))
                HeroMenuModels[heroes[i].Id] = MakeModel(heroes[i], i);
        }
    }

    private CCharacterModel MakeModel(CHero hero, int place)
    {
        var model = hero.InstantiateModel(spawnPoint, spawnPoint, false, CCharacterModel.EAssemble.None, CCharacterModel.ELayer.Default, true, true);
        model.Transform.Position = new Vector3(2 * place, -20, 0);
        return model;
    }
}

/// <summary>A stand for one hero. Its models dissolve into each other.</summary>
public class CMenuPlaceholder : Component
{
    private const float MoveSeconds = 0.1f;
    private const float SwapSeconds = 0.5f;

    private Routine? endTimer;

    public CHero? Hero { get; private set; }
    public CCharacterModel? Model { get; private set; }

    public virtual void SetHero(CHero? hero, CCharacterModel? newModel, CEvent<CHero>? onHeroSelected, bool select, bool force, bool withRefreshNotice)
    {
        if (hero == Hero && !force)
            return;
        var old = Model;
        (Model, Hero) = (newModel, hero);
        if (endTimer is not null)
            EndSwap(old, newModel);
        endTimer = MenuScene.menuTimeController.Timer(() => EndSwap(old, newModel), SwapSeconds);
        if (hero is not null && select)
        {
            Profile.SelectHero(hero);
            onHeroSelected?.Invoke(hero);
        }

        old?.Dissolve(true);
        MenuScene.menuTimeController.Timer(() => MoveModels(old, newModel), MoveSeconds);
        if (withRefreshNotice)
            Markers.RefreshMenuMarkers();
    }

    private void MoveModels(CCharacterModel? old, CCharacterModel? newModel)
    {
        // The other stand may have just taken the same model.
        if (old is not null && !HeroStage.IsOnAStand(old))
            old.Transform.SetPose(HeroStage.Spawn.Position, HeroStage.Spawn.Rotation);
        old?.Dissolve(false);
        newModel?.Transform.SetPose(Transform.Position, Transform.Rotation);
        newModel?.Undissolve(true);
    }

    private void EndSwap(CCharacterModel? old, CCharacterModel? newModel)
    {
        endTimer?.Stop();
        endTimer = null;
        old?.Dissolve(false);
        newModel?.Undissolve(false);
    }
}

/// <summary>A label with a hero's id and level.</summary>
public class CHeroInfo : Component
{
    public Label heroInfoText = null!;

    public void SetHeroInfo(CHero? hero)
    {
        if (hero is not null)
            heroInfoText.Text = $"{hero.Id} ({hero.Level})";
    }
}
