using Part = DizuzezoLegend.CLoadingScreen.ELoadingPart;
using Step = DizuzezoLegend.EFirstTimeGameProgress;

namespace DizuzezoLegend;

public partial class CSceneManager
{
    private readonly List<CSceneConfig> loadedScenes = [];
    private Operation<Scene>? currentLoadingScene;
    private Routine? loadCorroutine;

    /// <summary>The scenes outside the game's core that this load brought in, in order.</summary>
    public IReadOnlyList<CSceneConfig> LoadedScenes => loadedScenes;

    public bool IsLoading => loadCorroutine is { IsDone: false };

    /// <summary>A routine that unloads what a finished mission no longer needs: all but its own scene and the inventory's.</summary>
    public IEnumerator UnloadUnusedScenes() => Unload(loadedScenes.Where(config =>
        config.Id != ESceneId.Inventory && config is not (CCampaignMissionConfig or CTryHeroMissionConfig or CEndlessDungeonMissionConfig)));

    /// <summary>Saves an object from the unloading of the location, and makes the mission's own scene the active one.</summary>
    public void MoveObjectToMissionScene(SceneObject sceneObject)
    {
        if (loadedScenes.Find(config => config is CMissionConfig) is not { } mission || Scenes.Find(mission.SceneName) is not { } scene)
            return;
        Scenes.Active = scene;
        sceneObject.MoveTo(scene);
    }

    /// <param name="buildPools">
    /// Builds the pools of the scene set, once its scenes are in and what the scenes before them held has gone; a mission builds its own
    /// from the handlers of <see cref="OnSceneLoaded"/>.
    /// </param>
    private void StartLoading(
        CSceneConfig? mainScene, IReadOnlyList<CSceneConfig> additiveScenes, bool withChests, CLoadingScreen screen, Action? buildPools = null)
    {
        Root.AdsController.RewardedVideo.AvailabilityChangedEvent.RemoveAllListeners();
        screen.SetLoadingPart(Part.MissionScene);

        // A mission that the server refused leaves its loading screen up.
        if (screen != missionLoadingScreen && missionLoadingScreen.IsActive)
            missionLoadingScreen.Hide();
        StopLoading();
        loadCorroutine = Root.StartRoutine(LoadRoutine(mainScene, additiveScenes, withChests, screen, buildPools));
    }

    private void StopLoading()
    {
        loadCorroutine?.Stop();
        loadCorroutine = null;
    }

    private IEnumerator LoadRoutine(
        CSceneConfig? mainScene, IReadOnlyList<CSceneConfig> additiveScenes, bool withChests, CLoadingScreen screen, Action? buildPools)
    {
        yield return DropEarlierLoad();
        if (mainScene != null)
        {
            yield return null;

            // The blank scene has replaced the last place by now, and its walkable ground goes with it: kept, it would hold the whole
            // place through the collection of the next load.
            Navigation.Load();
            yield return Load(mainScene, LoadMode.Single, screen);
        }

        ReportStep(Step.MissionMainSceneLoaded, Step.MainMenuMainSceneLoaded);
        foreach (var scene in additiveScenes)
            yield return Load(scene, LoadMode.Additive, screen);
        ReportStep(Step.MissionAdditiveScenesLoaded, Step.MainMenuAdditiveScenesLoaded);

        // What building the place left behind goes before the inventory, the chests and the pools are built on top of it. The menu's
        // pools wait for it too: the blank scene collects nothing, and the menus of a mission left hold all of it until the menu's own
        // come in, so pools built any sooner would come on top of the whole mission.
        if (Graphics.IsAvailable)
            Scenes.CollectLeftovers();
        buildPools?.Invoke();
        yield return LoadInventory(screen);

        yield return Wait.While(() => isSeedPending);
        OnSceneLoaded.Invoke();
        if (withChests)
        {
            screen.SetLoadingPart(Part.ChestScene);
            yield return Load(chestsSceneConfig, LoadMode.Additive, screen);
        }

        screen.SetLoadingPart(Part.LoadingPool);
        yield return Wait.Until(poolManager.ArePoolsInitialized);
        ReportStep(Step.MissionPoolsInitialized, Step.MainMenuPoolsInitialized);

        // Building leaves much behind, and the first frames are about to fill the graphics device: what is left goes while the screen waits.
        if (Graphics.IsAvailable)
            Scenes.CollectLeftovers();
        screen.SetLoadingPart(Part.Done);
        ReportStep(Step.MissionSceneLoaded, Step.MainMenuSceneLoaded);
        OnSceneLoadingDone.Invoke();

        yield return null;
        if (screen == missionLoadingScreen)
            missionLoadingScreen.ShowStartButton();
        else
            screen.Hide();
    }

    private IEnumerator DropEarlierLoad()
    {
        if (currentLoadingScene is { } pending)
        {
            yield return pending;
            yield return Scenes.Unload(pending.Result);
            currentLoadingScene = null;
        }

        yield return Unload(loadedScenes);
    }

    private IEnumerator LoadInventory(CLoadingScreen screen)
    {
        screen.SetLoadingPart(Part.InventoryScene);
        yield return Load(inventorySceneConfig, LoadMode.Additive, screen);
        ReportStep(Step.MissionInventorySceneLoaded, Step.MainMenuInventorySceneLoaded);
        InventorySceneController = Scenes.FindFirst<CInventorySceneController>(includeInactive: true)!;
        if (Root.MenuManager.GetInventoryMenu() is { } menu)
            InventorySceneController.Init(menu.OnInventoryOpenStart, menu.OnInventoryClosed);
        ReportStep(Step.MissionInventorySceneInited, Step.MainMenuInventorySceneInited);
    }

    private IEnumerator Load(CSceneConfig config, LoadMode mode, CLoadingScreen screen)
    {
        var load = currentLoadingScene = Scenes.Load(config.SceneName, mode);
        while (!load.IsDone)
        {
            screen.SetLoadingProgress(load.Progress, null);
            yield return null;
        }

        currentLoadingScene = null;
        if (!config.IsInBuild)
            loadedScenes.Add(config);
    }

    private IEnumerator Unload(IEnumerable<CSceneConfig> scenes)
    {
        var unloads = scenes.Select(config => Scenes.Unload(config.SceneName)).ToArray();
        foreach (var unload in unloads)
            yield return unload;
        loadedScenes.Clear();
    }
}
