using DizuzezoLegend.Desktop;
using GameServer;

namespace DizuzezoLegend.Tools;

/// <summary>The endless dungeon's screens, for a player who has finished the campaign and climbed a few floors.</summary>
public sealed class EndlessShots : IShotSet
{
    public string Name => "endless";

    private static CMenuManager Menus => CDizuzezoLegend.Instance.MenuManager;

    public void Shoot(Studio studio)
    {
        using var game = GameSession.Boot(new AccountSeed
        {
            Hero = ECharacterId.Witch,
            Level = 42,
            Gear = CRarity.EId.Epic,
            CampaignDone = true,
            EndlessFloor = 5,
            Gold = 240_000,
        });
        game.SelectHero(ECharacterId.Witch);
        Menus.GetMainMenuButtons().OpenEndlessDungeonMenu();
        Shot(game, studio, "tower", 2);
        Menus.OpenMenu(CMenu.Id.EndlessDungeonLeaderboard);
        Shot(game, studio, "leaderboards", 2);
    }

    private static void Shot(GameSession game, Studio studio, string name, float after)
    {
        game.Step((int)(after / GameSession.FrameTime));
        foreach (var fault in UiAudit.Check(Menus.AllOpenedMenus.LastOrDefault()?.SceneObject ?? Menus.GetMainMenuButtons().SceneObject))
            Log.Warning($"{name}: {fault}");
        studio.Shot(name);
    }
}
