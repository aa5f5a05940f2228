/*
 * Builds the small 3D room shown behind the inventory. Build creates one root far from the levels,
 * gives it its own lighting, adds the hall and two braziers, and sets up the camera rig, spawn
 * point and sun that CInventorySceneController receives. Hall and Brazier shape their meshes in
 * code, in metres around the root, with the hero standing at the root's origin. Camera and lights
 * are restricted to the inventory's layer, so a light added here needs the same mask.
 */
using static DizuzezoLegend.Content.Shapes;

namespace DizuzezoLegend.Content;

/// <summary>The armoury in which the hero stands while the inventory is open: a dais under an arch, between two braziers.</summary>
internal static class InventoryScene
{
    /// <summary>Where the hero stands, from 0 at the window's left edge to 1 at its right, whatever its shape.</summary>
    public const float HeroOnScreen = 0.5f + (CInventorySceneController.CAMERA_OFFSET - 1) / (2 * HalfViewHeight);

    /// <summary>
    /// Half the height seen at the hero's distance. Field of view and HeroOnScreen both come from
    /// it, so they stay in agreement when it changes.
    /// </summary>
    private const float HalfViewHeight = 1.75f;
    private const float CameraDistance = 7;
    private const float CameraPitch = 7;

    // Far from any level, whose lamps would otherwise shine here.
    private static readonly Vector3 origin = new(0, 0, -1500);

    public static void Build(Scene scene)
    {
        var root = new SceneObject("Armoury") { Layer = Layers.InventoryScene };
        root.Transform.Position = origin;
        // The fog starts at 7.5, just behind the hero, who is 7 from the camera, so he stays clear
        // while the wall at about 10 begins to fade.
        root.Add<SceneLighting>(lighting => lighting.Atmosphere = new Atmosphere
        {
            Sun = Color.Hex("#8a7a68"),
            SunDirection = new Vector3(-0.4f, -0.7f, -0.6f),
            Sky = Color.Hex("#66708c"),
            Ground = Color.Hex("#3c3238"),
            Fog = Color.Hex("#11131c"),
            FogStart = 7.5f,
            FogEnd = 17,
        });
        new SceneObject("Hall", root.Transform).AddMesh(MeshBuilder.Make(Hall));
        Brazier(root, -1.25f);
        Brazier(root, 1.25f);

        var rig = new SceneObject("CameraRig", root.Transform).Transform;
        // The rig turns about a point 0.9 above the dais. With the half turn, the holder's -7
        // along its own axis ends up on the positive z side, looking back past the hero to the
        // wall at -3.2.
        rig.SetLocalPose(new Vector3(0, 0.9f, 0), Quaternion.Euler(CameraPitch, 180, 0), Vector3.One);
        var controller = root.Add<CInventorySceneController>();
        controller.spawnPoint = new SceneObject("SpawnPoint", root.Transform).Transform;
        controller.inventoryCameraHolder = new SceneObject("CameraHolder", rig).Transform;
        controller.inventoryCameraHolder.LocalPosition = new Vector3(0, 0, -CameraDistance);
        controller.cameraSettings = root.Add<CCameraSettings>(settings =>
        {
            // The angle is derived so that 3.5 units of height fit at the hero's distance: 2 *
            // atan(1.75 / 7) is about 28 degrees. Moving the camera therefore changes the
            // perspective but not the hero's size.
            settings.FOV = 2 * MathF.Atan(HalfViewHeight / CameraDistance) * CMath.Rad2Deg;
            settings.cullingMask = 1 << Layers.InventoryScene;
            (settings.NearClippingPlane, settings.FarClippingPlane) = (0.5f, 30);
        });
        // Created disabled and handed to the controller. Its direction repeats the atmosphere's
        // SunDirection, so change the two together.
        controller.sunLight = new SceneObject("Sun", root.Transform).Add<Light>(light =>
        {
            (light.Kind, light.Color, light.CullingMask, light.Enabled) =
                (LightKind.Directional, Color.Hex("#ffe6c4"), 1 << Layers.InventoryScene, false);
            light.Intensity = 0.8f;
            light.Transform.Forward = new Vector3(-0.4f, -0.7f, -0.6f);
        });
    }

    private static void Hall(MeshBuilder mesh)
    {
        // The dais is 0.26 high, so its top lies at 0, where the hero stands. Brazier repeats this
        // value as a plain number and must follow any change.
        const float floor = -0.26f;
        const float wall = -3.2f;
        Paint stone = "#555969";
        mesh.Lathe(stone, 12, V(0, floor, 0), (1.35f, 0), (1.32f, 0.11f), (1.08f, 0.12f), (1.05f, 0.24f), (1, 0.26f), (0, 0.26f));
        mesh.Hoop(Paints.Bronze, V(0, 0, 0), 0.88f, 0.022f, 24);

        for (var x = -4; x <= 10; x++)
        {
            for (var z = -3; z <= 3; z++)
                mesh.Box(stone.Shade(mesh.Random(0.55f, 0.72f)), V(x + (z & 1) * 0.5f, floor - 0.1f, z), V(0.98f, 0.2f, 0.98f), 0.03f);
            for (var row = 0; row < 9; row++)
            {
                var brick = V(x + (row & 1) * 0.5f, floor + 0.25f + row * 0.5f, wall - 0.2f + mesh.Random(0, 0.05f));
                mesh.Box(stone.Shade(mesh.Random(0.6f, 0.85f)), brick, V(0.99f, 0.49f, 0.4f), 0.035f);
            }
        }

        // Dark slabs set into the back of the bricks and the underside of the tiles, so the narrow
        // seams look like shadow and not like holes.
        mesh.Box(Paints.Ink, V(3, 1.5f, wall - 0.35f), V(16, 6, 0.1f));
        mesh.Box(Paints.Ink, V(3, floor - 0.25f, 0), V(16, 0.2f, 8));

        // The camera looks in from the side, so whatever is to frame the hero stands a little off his axis.
        using var behindHero = mesh.At(V(-0.55f, floor, wall + 0.25f));
        Paint cloth = "#7c2530";
        mesh.Sheet(cloth, V(-0.72f, 3.4f, 0), V(0.72f, 3.4f, 0), V(0.72f, 0.9f, 0), V(0, 0.4f, 0), V(-0.72f, 0.9f, 0));
        // The right half is described once and mirrored for the left. The gold rods lie 0.01 in
        // front of the cloth so that the surfaces do not coincide.
        mesh.Both(() =>
        {
            mesh.Rod(Paints.Gold, V(0.66f, 3.4f, 0.01f), V(0.66f, 0.93f, 0.01f), 0.02f);
            mesh.Rod(Paints.Gold, V(0.66f, 0.93f, 0.01f), V(0, 0.48f, 0.01f), 0.02f);
            mesh.Box(stone, V(1.2f, 0.2f, 0.1f), V(0.62f, 0.4f, 0.62f), 0.05f);
            mesh.Lathe(stone.Shade(1.1f), 8, V(1.2f, 0.4f, 0.1f), (0.27f, 0), (0.21f, 0.12f), (0.19f, 2.1f), (0.29f, 2.25f), (0.29f, 2.4f));
        });
        // Ten stones from 9 to 171 degrees form the half circle. Its centre at 2.8 is the top of
        // the columns (0.4 + 2.4), and 18 degrees at radius 1.2 is about 0.38, the height of one
        // stone, so they meet without gaps.
        for (var degrees = 9; degrees < 180; degrees += 18)
        {
            var (sin, cos) = MathF.SinCos(degrees * CMath.Deg2Rad);
            using var keystone = mesh.At(V(1.2f * cos, 2.8f + 1.2f * sin, 0.1f), V(0, 0, degrees));
            mesh.Box(stone.Shade(mesh.Random(0.95f, 1.15f)), default, V(0.46f, 0.38f, 0.5f), 0.04f);
        }
    }

    private static void Brazier(SceneObject root, float x)
    {
        var brazier = new SceneObject("Brazier", root.Transform);
        // The pair is drawn in and moved left of the hero's axis: -1.25 becomes about -1.41 and
        // 1.25 about 0.71.
        brazier.Transform.LocalPosition = new Vector3(x * 0.85f - 0.35f, -0.26f, -1.8f);
        brazier.AddMesh(MeshBuilder.Make(mesh =>
        {
            mesh.Around(3, _ => mesh.Horn(Paints.BlackIron, V(0, 0.8f, 0.04f), V(0, 0.3f, 0.06f), V(0, 0, 0.26f), 0.04f));
            mesh.Lathe(Paints.Bronze, 8, V(0, 0.75f, 0), (0.05f, 0), (0.2f, 0.1f), (0.25f, 0.24f), (0.21f, 0.24f), (0, 0.16f));
            mesh.Blob(Paints.Fire, V(0, 0.96f, 0), V(0.18f, 0.06f, 0.18f), roughness: 0.3f);
        }));

        // With no speed of their own, the flames rise through the negative gravity. At 22 a second
        // and about 0.6 seconds of life, some 13 burn at once. Unscaled time keeps them moving
        // while the game's time stands still, and prewarming has them burning from the first
        // frame.
        var flames = brazier.AddParticles(new ParticleRecipe
        {
            Loop = true,
            Prewarm = true,
            UnscaledTime = true,
            Rate = 22,
            Shape = EmitterShape.Circle,
            Radius = 0.1f,
            Speed = 0,
            Gravity = -1.6f,
            Lifetime = (0.45f, 0.75f),
            Size = (0.25f, 0.38f),
            SizeOverLife = [1, 0.3f],
            Sprite = ParticleSprite.Flame,
            Colors = [Theme.Gold, Theme.Fire, Theme.Red],
            Additive = 0.7f,
        });
        flames.Transform.LocalPosition = new Vector3(0, 1.1f, 0);
        flames.Add<Light>(light =>
            (light.Color, light.Range, light.Intensity, light.Flicker, light.CullingMask) =
                (Theme.Fire, 3.2f, 0.8f, 0.3f, 1 << Layers.InventoryScene));
    }
}
