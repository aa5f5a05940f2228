using static DizuzezoLegend.MetaServices;

namespace DizuzezoLegend;

/// <summary>What the meta screens ask of the scene behind the menus.</summary>
internal static class MenuStage
{
    private static CMainMenuSceneController? Stage => MenuScene?.SceneController;

    public static void Select(CHero hero)
    {
        Player.SelectHero(hero);
        Stage?.CharacterManager.ChangeMenuHero(hero, true);
    }

    public static void Select(CCompanion companion)
    {
        Player.SelectedHero.SelectedCompanion = companion;
        Stage?.CharacterManager.MenuCompanion.ChangeCompanion(companion);
        Hits.SelectCompanionRequest(Player.SelectedHero.Id, companion.Id, null);
    }

    public static void ShowCompanionCamera() => Stage?.CameraController.SetLiveCompanionCamera(true);
    public static void ShowHeroesCamera() => Stage?.CameraController.SetLiveHeroesCamera(true);

    /// <summary>A chest opens before the scene's camera, in its own light.</summary>
    public static void SetChestOnShow(bool state)
    {
        if (Stage is { } stage)
        {
            stage.CameraController.CameraEnabled(true);
            stage.ToggleLights(!state);
        }
        else if (!CGameController.IsNull)
        {
            CGameController.Instance.CameraController.CameraEnabled(true);
            CGameController.Instance.SceneController.ToggleLights(!state);
        }
    }

    /// <summary>Asks whether to fetch missing content. What needed it is not started afterwards: the player presses again.</summary>
    public static void OfferDownload(CAddressableManager.CAddressableLoading job, float megabytes, CBundlesButton button)
    {
        job.OnSuccess += () =>
        {
            button.SetDownloadingBundles(false);
            if (MenuScene == null)
                return;
            Root.PoolManager.PoolInitMenu();
            Stage?.CharacterManager.InstantiateHeroes(Player.Heroes);
        };
        job.OnFailure += _ => button.SetDownloadingBundles(false);
        Menus.CustomMenu.ShowBundleDialog(megabytes, button, job);
    }
}
