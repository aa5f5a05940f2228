/*
 * Walks one lockstep session from the loading screen to the menu, through a run of error windows,
 * into a mission and back, saving a picture at each stop. Everything shares that session, so order
 * matters: each window is closed before the next opens. ShootSharedPictures stands apart and draws
 * its sheets from the content configs.
 */
using DizuzezoLegend.Content;
using DizuzezoLegend.Desktop;

namespace DizuzezoLegend.Tools;

/// <summary>The way from the start screen through the menu into a mission, and the pictures that many screens share.</summary>
public sealed class BootShots : IShotSet
{
    public string Name => "boot";

    public void Shoot(Studio studio)
    {
        // Seeded before the session starts, so that no combat roll made while it boots comes from
        // an unseeded generator.
        CCombat.SeedRandom(Studio.Seed);
        using var game = GameSession.Start(new SessionOptions
        {
            Seed = GameSession.Veteran,
            Lockstep = true,
            ServerSeed = Studio.Seed,
            ClockStart = GameSession.SteadyClockStart,
        });
        // These sheets read content and not the menu, so they need not wait for the root object as
        // the next step does.
        ShootSharedPictures(studio);
        // Stops as soon as the root object exists, which catches the loading screen before
        // WaitForScene runs past it.
        game.RunUntil(() => !CDizuzezoLegend.IsNull);
        studio.Shot("loading");
        game.WaitForScene();
        studio.Wait(2);
        studio.Shot("menu");

        CServerHits.ShowError(EErrorState.ConnectionTimeout, () => { });
        studio.Wait(1);
        studio.Shot("server-error");
        // The window is closed and given a second to go, or it would still stand in the next
        // picture.
        CDizuzezoLegend.Instance.MenuManager.CloseAllMenus();
        studio.Wait(1);

        CServerHits.ShowError(EErrorState.ClientWarning, null);
        studio.Wait(1);
        studio.Shot("no-new-players");
        CDizuzezoLegend.Instance.MenuManager.CloseAllMenus();
        studio.Wait(1);

        CServerHits.ShowDamagedFile(new DamagedFile("server.db", EDamage.Damaged, _ => { }), () => { });
        studio.Wait(1);
        studio.Shot("damaged-file");
        CDizuzezoLegend.Instance.MenuManager.CloseAllMenus();
        studio.Wait(1);

        CServerHits.ShowDamagedFile(new DamagedFile(ServerData.CCipherKeys.FileName, EDamage.Damaged, _ => { }), () => { });
        studio.Wait(1);
        studio.Shot("damaged-keys");
        CDizuzezoLegend.Instance.MenuManager.CloseAllMenus();
        studio.Wait(1);

        CServerHits.ShowDamagedFile(new DamagedFile(ServerData.CCipherKeys.FileName, EDamage.Missing, _ => { }), () => { });
        studio.Wait(1);
        studio.Shot("missing-keys");
        CDizuzezoLegend.Instance.MenuManager.CloseAllMenus();
        studio.Wait(1);

        game.EnterMission((ESceneId)1002);
        studio.Wait(2);
        studio.Shot("mission");
        game.LeaveMission();
        studio.Wait(2);
        studio.Shot("menu-again");

        // Last: closing it quits the game.
        CServerHits.ShowFolderRefused(DataFolder.Root, EFolderRefusal.Game, "");
        studio.Wait(1);
        studio.Shot("folder-taken");
    }

    private static void ShootSharedPictures(Studio studio)
    {
        var configs = ContentRegistry.Current.Configs;
        // An icon that is null throws here and ends the set, since the null checks are only
        // silenced.
        studio.Sheet("currencies-and-families",
        [
            .. configs.OfType<CCurrencyConfig>().Select(currency => (currency.Id.ToString(), currency.IconL!.Texture)),
            .. configs.OfType<CFamilyConfig>().Select(family => (family.Id.ToString(), family.FamilyIcon!.Texture)),
        ]);
        studio.Sheet("environments", configs.OfType<CEnvironmentConfig>().Select(environment => (environment.Id.ToString(), environment.Image!.Texture)));
        // Each currency gives up to three pictures, for amounts of 1, 500 and 1000. OfType drops a
        // null or another kind of model, and amounts that share a model show it repeatedly.
        studio.Sheet("piles", configs.OfType<CCurrencyConfig>()
            .SelectMany(currency => new[] { 1, 500, 1000 }.Select(currency.GetDropModel))
            .OfType<CDroppableItemModelConfig>()
            .Select(pile => (pile.Name, new Photo { Pitch = 45 }.Take(pile.TemplateReference.Load<SceneObject>()!))));
    }
}
