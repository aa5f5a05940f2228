/*
 * Builds the object tree that a mission's cutscenes share and returns the controller at its root.
 * Story calls Build when a mission writes its first scene and keeps the result in the mission's
 * cutsceneController, so later scenes reuse the same camera, canvas and panels. Dialog and Title
 * each add a panel to that canvas and return the component that holds references to the panel's
 * parts.
 */
namespace DizuzezoLegend.Content;

/// <summary>What a mission needs to play cutscenes: the controller with its camera seat, title, subtitle panel and skip button.</summary>
public static class CutsceneStage
{
    /// <summary>Put the scenes below the controller and list them in its <c>sceneCutscenes</c>.</summary>
    public static CCutsceneController Build(Transform? parent)
    {
        var root = new SceneObject("Cutscenes", parent);
        var seat = new SceneObject("Camera seat", root.Transform);
        var screen = Widgets.Screen("Cutscene", UiLayers.Scene + 10);
        // The canvas is made without a parent, so it is hung under the root here to belong to the
        // same tree as the controller.
        screen.Transform.SetParent(root.Transform, false);
        screen.Navigable = false;
        root.Add<TimelinePlayer>();
        // The initialiser runs from top to bottom before Add receives the controller, so the
        // canvas gets its children in this order: black screen, dialog, title, skip button. Moving
        // these lines changes the sibling order.
        return root.Add(new CCutsceneController
        {
            primaryCameraTransform = new SceneObject("Camera", seat.Transform).Transform,
            cameraSettings = root.Add(new CCameraSettings
            {
                FOV = 40,
                cullingMask = ~Layers.Mask(Layers.UI3D, Layers.InventoryScene),
                NearClippingPlane = 0.3f,
                FarClippingPlane = 150,
                InitialScreenDownsample = 0.45f,
                DownsampleIterations = 4,
                UpsampleStep = 0.5f,
            }),
            blendSignal = new Signal { Name = "Blend" },
            leftAvatarMask = new BoneMask("LeftUpperArm"),
            rightAvatarMask = new BoneMask("RightUpperArm"),
            blackScreen = screen.Picture(null, Color.Clear),
            cutsceneDialog = Dialog(screen),
            cutsceneStartTitle = Title(screen),

            // Beside the pause button, which stays; half seen until the pointer comes to it, so that a head under it shows.
            skipButton = screen.Button("Hud.Cutscene.Skip", icon: Icons.Skip).At(Align.TopRight, 270, 44, 300, 104)
                .With(button => button.Add<CFadedUntilPointed>(faded => faded.group = button.Add<CanvasGroup>())),
        });
    }

    private static CCutsceneDialog Dialog(Canvas screen)
    {
        var panel = screen.Picture(null, Color.Black).Dock(Align.Bottom, 300).Named("Dialog");
        // The portrait is 380 wide at the left of this group, and the text is inset by 420, which
        // leaves a gap of 40 between them.
        var line = panel.Group().At(Align.Bottom, 0, 0, 2000, 300);
        return panel.SceneObject.Add(new CCutsceneDialog
        {
            backgroundTextPanel = panel,
            avatarImage = line.Icon(null, 380).At(Align.BottomLeft),
            dialogText = line.Label("", 52).Outlined().Aligned(Align.Left).Fill(420, 24, 0, 24),
        });
    }

    private static CCutsceneBlend Title(Canvas screen)
    {
        // The other title parts are children of this picture, so they are hidden and shown with
        // it.
        var black = screen.Picture(null, Color.Black).Named("Title").Hidden();
        return black.SceneObject.Add(new CCutsceneBlend
        {
            blackBackground = black,
            titleGlow = black.Glow(Theme.Gold).At(Align.Center, 0, 80, 2000, 620),
            titleTwist = black.Picture(Skins.Band, Theme.Gold).At(Align.Center, 0, -30, 1500, 6),
            titleText = black.Label().Title(120).At(Align.Center, 0, 80, 2200, 180),
            downPanelGlow = black.Glow(Theme.Gold).At(Align.BottomLeft, 60, 40, 1200, 300),
            downPanelTwist = black.Picture(Skins.Band, Theme.Gold).At(Align.BottomLeft, 60, 130, 1200, 4),
            downPanelText = black.Label("", 56).At(Align.BottomLeft, 60, 145, 1200, 90),
        });
    }
}
