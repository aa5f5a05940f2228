/*
 * Assembles the main menu scene and wires it to its controller: atmosphere, scenery, character
 * stands and cameras. Build runs top to bottom because later steps use earlier ones: the scenery
 * needs the lights' parent, and the cameras need the companion's centre made by Stands. Place and
 * Lamp are extension methods that the chest scene and the scenery use as well. Positions assume
 * the root stays at the origin with the stands at height 0.
 */
using static DizuzezoLegend.Content.Shapes;

namespace DizuzezoLegend.Content;

/// <summary>The menu scene: a camp at dusk in the ruins of a mountain shrine, with a stand for the hero, the companion and a hero on show.</summary>
public static class HubScene
{
    /// <summary>Where the heroes menu shows its hero.</summary>
    internal static readonly Vector3 SecondStand = V(11, 0, 1);

    /// <summary>
    /// Shared by the companion, the centre point the camera looks at and the camera's boom, so
    /// moving it moves all three together.
    /// </summary>
    private static readonly Vector3 CompanionStand = V(1.75f, 0, 0.35f);

    public static void Build()
    {
        var root = new SceneObject("Hub");
        var controller = root.Add<CMainMenuSceneController>();
        root.Add<SceneLighting>().Atmosphere = new Atmosphere
        {
            Sun = Color.Hex("#ffd2a0").Shade(0.85f),
            SunDirection = V(0.55f, -0.55f, 0.62f),
            Sky = Color.Hex("#66719e"),
            Ground = Color.Hex("#3a3346"),
            Rim = Color.Hex("#9db8ff"),
            Fog = HubScenery.Haze,
            FogStart = 14,
            FogEnd = 130,
            Vignette = 0.4f,
        };
        // The lamps go under a parent of their own, which lets the controller reach them as a
        // group, apart from the scenery.
        controller.lightsParent = new SceneObject("Lights", root.Transform);
        HubScenery.Build(root, controller.lightsParent);
        controller.characterManager = Stands(root);
        controller.cameraController = Cameras(root, controller.characterManager.companion.companionCenter);
        controller.cameraSettings = controller.cameraController.GetOrAdd<CCameraSettings>();
    }

    /// <summary>
    /// Sets position and rotation relative to the parent, with scale one. Degrees are Euler angles,
    /// and leaving them out means no rotation.
    /// </summary>
    internal static SceneObject Place(this SceneObject parent, string name, Vector3 position, Vector3 degrees = default)
    {
        var placed = new SceneObject(name, parent.Transform);
        placed.Transform.SetLocalPose(position, Quaternion.Euler(degrees), Vector3.One);
        return placed;
    }

    internal static Light Lamp(this SceneObject parent, Vector3 position, string color, float intensity, float range, float flicker = 0) =>
        parent.Place("Lamp", position).Add<Light>(lamp => (lamp.Color, lamp.Intensity, lamp.Range, lamp.Flicker) = (Color.Hex(color), intensity, range, flicker));

    private static CMenuHeroManager Stands(SceneObject root)
    {
        var stands = root.Place("Stands", default).Add<CMenuHeroManager>();
        // Forty units below the stage, out of the cameras' view.
        stands.spawnPoint = root.Place("Spawn", V(0, -40, 0)).Transform;
        // Yaws of 172, 165 and 205 are each near a half turn, because the cameras stand on the -Z
        // side and the characters have to face them.
        stands.placeholderMenuHero = root.Place("Hero", default, V(0, 172, 0)).Add<CMenuPlaceholder>();
        stands.placeholderNewMenuHero = root.Place("Hero on show", SecondStand, V(0, 165, 0)).Add<CMenuPlaceholder>();
        var companion = stands.companion = root.Place("Companion", CompanionStand, V(0, 205, 0)).Add<CMenuCompanion>();
        companion.companionCenter = root.Place("Companion centre", CompanionStand + V(0, 0.7f, 0)).Transform;
        companion.companionLevelUpParticleSystem = Sparkle(companion, Theme.Gold, 1);
        companion.companionBigLevelUpParticleSystem = Sparkle(companion, Theme.Gold, 1.8f);
        companion.companionBuyParticleSystem = Sparkle(companion, Theme.Cold, 1);
        companion.companionBuyBigParticleSystem = Sparkle(companion, Theme.Cold, 1.8f);
        return stands;
    }

    private static ParticleSystem Sparkle(Component stand, Color color, float size)
    {
        // Size widens the ring and quickens the rise but not the stars themselves: 1.8 gives a
        // radius of 1.08 and a speed of 2.88, against 0.6 and 1.6.
        var stars = stand.SceneObject.AddParticles(new ParticleRecipe
        {
            Duration = 0.9f,
            Rate = 110,
            Shape = EmitterShape.Circle,
            Radius = 0.6f * size,
            Hollow = 0.7f,
            Velocity = V(0, 1.6f * size, 0),
            Orbit = 200,
            Lifetime = (0.6f, 1.1f),
            Size = (0.1f, 0.26f),
            Sprite = ParticleSprite.Star,
            Colors = [Color.White, color],
            Additive = 0.8f,
        });
        // Without this the stars would burst as soon as the scene appears; they wait to be played
        // instead.
        stars.PlayOnEnable = false;
        return stars;
    }

    private static CMainMenuCameraController Cameras(SceneObject root, Transform companionCenter)
    {
        var rig = root.Place("Cameras", default);
        var controller = rig.Add<CMainMenuCameraController>();
        // Its priority of 10 against the 0 that View gives the others makes this the view shown at
        // first.
        var home = View(rig.Place("Home view", V(0.25f, 1.55f, -6.6f), V(4.6f, 0, 0)), 34);
        (home.Priority, home.Noise.AmplitudeGain, home.Noise.Frequency) = (10, 1, 0.08f);
        (home.Noise.Sway, home.Noise.Tilt) = (V(0.12f, 0.04f, 0), V(0.15f, 0.4f, 0));
        controller.heroesCamera = View(rig.Place("Heroes view", SecondStand + V(0.75f, 1.35f, -6.6f), V(4.6f, 0, 0)), 34);

        // Its local z is the distance from the companion, which each companion sets for itself.
        var boom = rig.Place("Companion boom", CompanionStand + V(0, 2, 0), V(0, 186, 0));
        // The boom is turned 186 degrees, so 10.5 along its local z puts the view on the viewer's
        // side, near world z -10.1. LookAt then aims it at the companion's centre, which is why no
        // rotation is given.
        controller.companionCamera = View(boom.Place("Companion view", V(0, 0, 10.5f)), 21);
        (controller.companionCamera.LookAt, controller.companionCamera.LookOffset) = (companionCenter, V(0.3f, -0.2f, 0));

        // Starts where the home view stands, so the camera needn't travel there on the first
        // frame.
        controller.holder = rig.Place("Holder", home.Transform.Position).Transform;
        controller.camera = controller.holder.SceneObject.Place("Camera", default).Add<Camera>();
        controller.camera.SceneObject.Tag = Camera.MainTag;
        (controller.camera.FarClip, controller.camera.ShadowDistance) = (260, 24);
        // Clears the bits of two layers and leaves the rest of the mask as it was, so objects on
        // those layers aren't drawn by this camera.
        controller.camera.CullingMask &= ~(1 << Layers.IndexOf("InventoryScene") | 1 << Layers.IndexOf("UI3D"));
        controller.camera.Add<CPostProcessController>();
        controller.rigBrain = controller.camera.Add<CameraBrain>(brain => brain.BlendDuration = 0.6f);
        return controller;
    }

    private static VirtualCamera View(SceneObject place, float fieldOfView) =>
        place.Add<VirtualCamera>(view => (view.FieldOfView, view.Priority) = (fieldOfView, 0));
}
