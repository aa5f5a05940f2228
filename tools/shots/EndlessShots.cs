/*
 * Boots a player with the campaign done, seeds five rival accounts on the same server, then opens
 * the tower, its leaderboards and one row's inspect screen. The rivals are seeded before any of
 * these menus opens, so that the boards have them to show. Shot takes each picture of whichever
 * menu was opened last.
 */
using DizuzezoLegend.Desktop;
using GameServer;

namespace DizuzezoLegend.Tools;

/// <summary>The endless dungeon's screens, for a player who has finished the campaign and climbed a few floors among others who climb too.</summary>
public sealed class EndlessShots : IShotSet
{
    private static readonly (string Name, int Floor)[] Climbers =
        [("Brannoch the Bold", 21), ("Ysolde", 17), ("Marrow & Moss", 12), ("Tamsin Greyhand", 10), ("Old Kettle", 9)];

    private const int PlayerLevel = 42;

    public string Name => "endless";

    private static CMenuManager Menus => CDizuzezoLegend.Instance.MenuManager;

    public void Shoot(Studio studio)
    {
        using var game = Studio.Boot(new AccountSeed
        {
            Hero = ECharacterId.Witch,
            Level = PlayerLevel,
            Gear = CRarity.EId.Epic,
            CampaignDone = true,
            EndlessFloor = 8,
            Gold = 240_000,
            NewcomerGiftsTaken = true,
        });
        // Each new account starts from the player's own seed, so the others are seeded higher.
        foreach (var (index, (name, floor)) in Climbers.Index())
        {
            // The account is connected under its id before the same id is seeded.
            game.Server.Connect($"climber-{index}", name);
            // Levels rise by two down the list while floors fall: the first climber is level 42 on
            // floor 21, the last level 50 on floor 9.
            var level = PlayerLevel + 2 * index;
            game.Server.Seed($"climber-{index}", new AccountSeed
            {
                Hero = ECharacterId.Witch,
                Level = level,
                Gear = CRarity.EId.Rare,
                CampaignDone = true,
                EndlessFloor = floor,
                EndlessPower = ((int)CGameConfig.Instance.GetRecommendedOffense(level), (int)CGameConfig.Instance.GetRecommendedDefense(level)),
                NewcomerGiftsTaken = true,
            });
        }

        game.SelectHero(ECharacterId.Witch);

        // An offer may greet the player in the menu; it is pictured with the others.
        Menus.CloseAllMenus();
        // Frames for the closing to play out before the tower's menu is opened.
        game.Step(60);
        Menus.GetMainMenuButtons().OpenEndlessDungeonMenu();
        Shot(game, studio, "tower", 2);
        Menus.OpenMenu(CMenu.Id.EndlessDungeonLeaderboard);
        Shot(game, studio, "leaderboards", 2);
        var boards = (CEndlessDungeonLeaderboardsMenu)Menus.GetMenu(CMenu.Id.EndlessDungeonLeaderboard)!;
        // The view parent can hold rows that are not in use, so the first one in use is taken, or
        // null when there is none.
        var first = boards.leaderboardPositionViewParent.SceneObject.GetAllInChildren<CEndlessDungeonLeaderboardPositionView>().FirstOrDefault(row => row.IsInUse);
        // With no row, or a click that fails, the error is logged and the set ends without the
        // inspect picture.
        if (first != null && UiProbe.Click(first.inspectButton))
        {
            game.RunUntil(() => Menus.IsOpenedMenu(CMenu.Id.EndlessDungeonInspect));
            Shot(game, studio, "inspect", 2);
        }
        else
            Log.Error("The tower's board has no row to inspect");
    }

    private static void Shot(GameSession game, Studio studio, string name, float after)
    {
        // Turns seconds into whole frames, dropping any fraction.
        game.Step((int)(after / GameSession.FrameTime));
        // With no menu open, the main menu's buttons are passed instead.
        studio.ShotAtEverySize(name, Menus.AllOpenedMenus.LastOrDefault()?.SceneObject ?? Menus.GetMainMenuButtons().SceneObject);
    }
}
