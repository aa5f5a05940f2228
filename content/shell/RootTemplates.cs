/*
 * Registers a factory for each of three scene roots under its controller's template path; each
 * builds a root object and gives its controller the parts that the registry makes below it. The
 * factories keep the registry and ask it for parts only when they run, so modules can still
 * declare parts after Register has returned. The port goes unchanged through Register into the
 * application root's server connection.
 */
using CQuonServer = QuonEngine.Server.CQuonServer;

namespace DizuzezoLegend.Content;

/// <summary>The templates of the application root, the mission root and the menu root, put together from the modules' parts.</summary>
internal static class RootTemplates
{
    public static void Register(ContentRegistry content, int serverPort)
    {
        Resources.Register(CDizuzezoLegend.TemplatePath, () => Application(content, serverPort));
        Resources.Register(CGameController.TemplatePath, () => Mission(content));
        Resources.Register(CMainMenuController.TemplatePath, () => Menu(content));
    }

    private static SceneObject Application(ContentRegistry content, int serverPort)
    {
        var root = new SceneObject("DizuzezoLegend");
        var parent = root.Transform;
        // One object carries both the server component and the connection that refers to it. The
        // three port fields get the same number, so whichever the connection picks leads to the
        // same port.
        var server = new SceneObject("Server", parent);
        // Arguments are evaluated before the call, so the parts are made first, in the order
        // written here, and the controller joins the root last with its fields filled.
        root.Add(new CDizuzezoLegend
        {
            persistentMenuManager = content.MakePart<CPersistentMenuManager>(parent),
            tooltipManager = content.MakePart<CTooltipManager>(parent),
            tutorial = content.MakePart<CMgTutorial>(parent),
            console = content.MakePart<CAndroidConsole>(parent),
            audioController = content.MakePart<CAudioController>(parent),
            adsController = content.MakePart<CMgAdsController>(parent),
            googleInAppReview = content.MakePart<CGoogleInAppReview>(parent),
            addressableManager = content.MakePart<CAddressableManager>(parent),
            poolManager = content.MakePart<CPoolManager>(parent),
            serverConnection = server.Add(new CServerConnection
            {
                quonServer = server.Add<CQuonServer>(),
                developPort = serverPort,
                masterPort = serverPort,
                masterApprovalPort = serverPort,
            }),
        });
        return root;
    }

    private static SceneObject Mission(ContentRegistry content)
    {
        var root = new SceneObject("GameController");
        var parent = root.Transform;
        // No module supplies droppedItemsParent: it is an empty object made here, below the
        // mission root like the parts.
        root.Add(new CGameController
        {
            timeController = content.MakePart<CTimeController>(parent),
            playerController = content.MakePart<CPlayerController>(parent),
            cameraController = content.MakePart<CGameCameraController>(parent),
            navigationController = content.MakePart<CNavigationController>(parent),
            floatingTextController = content.MakePart<CFloatingTextController>(parent),
            hud = content.MakePart<CHud>(parent),
            menuManager = content.MakePart<CGameMenuManager>(parent),
            droppedItemsParent = new SceneObject("Dropped items", parent).Transform,
        });
        return root;
    }

    private static SceneObject Menu(ContentRegistry content)
    {
        var root = new SceneObject("MainMenuController");
        root.Add(new CMainMenuController
        {
            menuTimeController = content.MakePart<CMenuTimeController>(root.Transform),
            menuManager = content.MakePart<CMainMenuMenuManager>(root.Transform),
        });
        return root;
    }
}
