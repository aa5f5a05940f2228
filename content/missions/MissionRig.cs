using static DizuzezoLegend.Content.Shapes;

namespace DizuzezoLegend.Content;

/// <summary>The parts of the mission root that play the hero: the controller, the camera and the guiding arrows.</summary>
public sealed class MissionRig : IContentModule
{
    private const float CameraPitch = 50;
    private const float CameraDistance = 14;

    /// <summary>The see-through camera's picture is this many times smaller than the screen each way, and its blur twice as small again.</summary>
    private const int SeeThroughShrink = 4;

    /// <summary>Metres across the quad on which the window's disc is drawn; the open disc takes (0.67 - 0.3) of its half.</summary>
    private const float SeeThroughWindowSize = 12;

    /// <summary>Metres across the cut-out, which holds the open disc and the reach of its blur: scenery outside it is never cut.</summary>
    private const float SeeThroughCutoutSize = 6.4f;

    public void Register(ContentRegistry content)
    {
        content.AddPart(BuildPlayerController);
        content.AddPart(BuildCamera);
        content.AddPart(BuildNavigation);
    }

    private static CPlayerController BuildPlayerController(Transform parent)
    {
        var player = new SceneObject("Player", parent).Add<CPlayerController>();
        player.attackRangeMarkerConfig = new CSkillConfig.CMarkerConfig { markerId = EMarkerId.ProjectorSkillMarker, color = Color.Hex("#f2ead640") };
        player.targetHighlighter = Circle("Target", player.Transform, 1.5f, "#ff5a3c").Add<CTargetHighlighter>();
        player.attackRangeView = Circle("AttackRange", player.Transform, 0.2f, "#ff404060").Transform;
        player.targetRangeView = Circle("TargetRange", player.Transform, 0.2f, "#40a0ff60").Transform;
        var direction = new SceneObject("Direction", player.Transform);
        direction.Add<LineRenderer>().Points = [V(0, 0.3f, 0), V(0, 0.3f, 3)];
        direction.SetActive(false);
        player.directionView = direction.Transform;
        return player;
    }

    private static SceneObject Circle(string name, Transform parent, float size, string color)
    {
        var circle = new SceneObject(name, parent);
        var material = new Material(Shader.Marker) { Color = Color.Hex(color) };
        circle.Add(new GroundDecal { Size = new Vector2(size), ReachUp = 1, ReachDown = 1, SharedMaterial = material });
        circle.SetActive(false);
        return circle;
    }

    private static CGameCameraController BuildCamera(Transform parent)
    {
        var rig = new SceneObject("CameraRig", parent).Add<CGameCameraController>();
        rig.holder = new SceneObject("Holder", rig.Transform).Transform;
        rig.moveObject = new SceneObject("Flight", rig.Transform).Transform;

        var eye = new SceneObject("Camera", rig.holder) { Tag = Camera.MainTag };
        int mask = ~Layers.Mask(Layers.InventoryScene, Layers.UI3D, Layers.SeeThroughMask);
        rig.camera = eye.Add(new Camera { FieldOfView = CGameCameraController.NormalFov, NearClip = 1, FarClip = 90, CullingMask = mask });
        rig.rigBrain = eye.Add<CameraBrain>();
        eye.Add<AudioListener>();
        var bloom = eye.Add<CPostProcessController>().Bloom;
        (bloom.initialScreenDownsample, bloom.downsampleIterations) = (0.25f, 3);

        var follower = new SceneObject("Follower", rig.Transform);
        follower.Transform.Rotation = Quaternion.Euler(CameraPitch, 0, 0);
        var offset = V(0, 1, 0.5f) - follower.Transform.Forward * CameraDistance;
        rig.rigCamera = follower.Add(new VirtualCamera { FollowOffset = offset, Damping = 0.2f });
        rig.shakeController = follower.Add(new CShakeController { attackShakeAmplitude = 0.2f, attackShakeTime = 0.12f });
        rig.seeThroughCutout = BuildSeeThrough(rig.SceneObject, rig.camera);
        rig.heroMark = BuildHeroMark(rig.Transform);

        // Beneath the numbers of hits, so that a band over the whole screen leads the interface and the composing pass can lay it on.
        var overlays = Canvas.Create("Overlays", UiLayers.Scene - 2, rig.Transform);
        overlays.ReceivesPointer = false;
        var pulse = Curve.Smooth((0, 0.35f), (0.3f, 0.8f), (1, 0.35f));
        rig.uiBloodFx = Overlay(overlays, "#b00c10", new CScreenBloodFx { lowHpCurve = pulse, alphaDecreaseSpeed = 3, maxImpulse = 60 });
        rig.uiFreezeFx = Overlay(overlays, "#bfe9ff", new CScreenFx { alphaDecreaseSpeed = 2 });
        rig.uiMiasmaticFx = Overlay(overlays, "#7a2cc8", new CScreenFx { alphaDecreaseSpeed = 2 });
        return rig;
    }

    /// <summary>A thin ring of warm parchment round a faint pool of it, under the hero's feet: apart from the red of danger and of the target.</summary>
    private static Transform BuildHeroMark(Transform parent)
    {
        var mark = new SceneObject("HeroMark", parent);
        var material = new Material(Shader.Marker) { Color = Color.Hex("#ffe9b0d0") }.SetColor(Properties.FillColor, Color.Hex("#ffe2a040"));
        mark.Add(new GroundDecal { Size = new Vector2(1.5f), ReachUp = 0.6f, ReachDown = 1.5f, SharedMaterial = material });
        var through = new SceneObject("ThroughCrowd", mark.Transform);
        through.Transform.LocalPosition = V(0, 0.03f, 0);
        through.Add(new MeshRenderer { Mesh = RingThroughCrowd(), ShowsOnlyThrough = true, Silhouette = CGameCameraController.HeroSilhouette });
        mark.SetActive(false);
        return mark.Transform;
    }

    /// <summary>
    /// The ring again, a little broader, shown whole between dark edges where the bodies of a crowd that stands on it hide it, and
    /// elsewhere as the dark edges alone, which set the ring off bright ground and fire. It is open behind the hero, toward the camera's
    /// looking direction, where the hero's own legs hide it.
    /// </summary>
    private static Mesh RingThroughCrowd()
    {
        const int Steps = 36;
        const float Inner = 0.56f, Outer = 0.8f, Gap = 70 * Maths.DegToRad;
        List<Vector3> places = [];
        List<Vector2> across = [];
        List<int> faces = [];
        for (int i = 0; i <= Steps; i++)
        {
            var (sin, cos) = MathF.SinCos(Gap / 2 + (MathF.Tau - Gap) * i / Steps);
            places.Add(V(sin * Inner, 0, cos * Inner));
            places.Add(V(sin * Outer, 0, cos * Outer));
            across.AddRange([Vector2.Zero, Vector2.UnitX]);
            if (i == 0)
                continue;
            int a = 2 * i - 2, b = a + 1, c = a + 2, d = a + 3;
            // Both sides, so that it shows however it is turned.
            faces.AddRange([a, b, c, c, b, d, a, c, b, c, d, b]);
        }

        return new Mesh { Positions = [.. places], Normals = [.. places.Select(_ => Vector3.UnitY)], Uv = [.. across], Indices = [.. faces] };
    }

    /// <summary>
    /// The window that opens in the scenery in front of the hero: a camera that draws its disc at a quarter of the screen's size (when
    /// the processor draws, the blur works the disc out in its place), the blur that softens it, and the cut-out that lays it across
    /// the view from where the hero stands.
    /// </summary>
    private static CSeeThroughCutout BuildSeeThrough(SceneObject rig, Camera main)
    {
        var size = Vector2.Max(Vector2.Truncate(Screen.Size / SeeThroughShrink), Vector2.One);
        var picture = new RenderTexture((int)size.X, (int)size.Y, 16) { Name = "SeeThrough" };
        var eye = new SceneObject("SeeThroughCamera", main.Transform).Add(new Camera
        {
            CullingMask = Layers.Mask(Layers.SeeThroughMask),
            Background = Color.Clear,
            ShadowDistance = 0,
            TargetTexture = picture,
            Depth = main.Depth - 1,
            Enabled = false,
        });
        var blur = eye.SceneObject.Add(new CSeeThroughBlur { blurShader = Shader.Blur, seeThroughEffectCamera = eye, mainCamera = main });

        var window = new SceneObject("SeeThroughWindow", rig.Transform);
        window.Transform.LocalScale = new Vector3(SeeThroughWindowSize);
        window.Layer = Layers.SeeThroughMask;
        var disc = new Material(Shader.SeeThroughMask).SetFloat(Properties.CircleOffset, CSeeThroughCutout.HiddenMaskRadius);
        var mask = blur.disc = window.AddMesh(Meshes.Quad, disc);
        var cut = new SceneObject("SeeThroughCutout", rig.Transform);
        cut.Transform.LocalScale = new Vector3(SeeThroughCutoutSize);
        var cutOut = cut.AddMesh(Meshes.Quad, new Material(Shader.SeeThroughCutout) { MainTexture = picture });
        (mask.Shadows, cutOut.Shadows, mask.Enabled, cutOut.Enabled) = (ShadowCasting.Off, ShadowCasting.Off, false, false);

        return rig.Add(new CSeeThroughCutout
        {
            maskRenderer = mask,
            cutOutRenderer = cutOut,
            layerMask = Layers.Mask(Layers.Obstacles, Layers.SeeThroughObstacles),
            mainCameraTransform = main.Transform,
            seeThroughEffectCamera = eye,
            seeThroughBlur = blur,
        });
    }

    /// <summary>A ragged band of colour round the edge of the screen.</summary>
    private static T Overlay<T>(Canvas canvas, string color, T effect) where T : CScreenFx
    {
        var band = Sprite.Deferred("Overlay", 160, 90, () => Texture.Generate(160, 90, uv =>
        {
            float reach = (uv * 2 - Vector2.One).Length();
            return Color.White.WithAlpha(0.7f * Maths.SmoothStep(0.75f, 1.4f, reach + 0.3f * (Noise.Fractal(uv.X * 12, uv.Y * 7) - 0.5f)));
        }));
        var overlay = UiRect.Create(typeof(T).Name, canvas.Transform).Stretch().SceneObject;
        overlay.Add(new Image { Sprite = band, Color = Color.Hex(color), RaycastTarget = false });
        return overlay.Add(effect);
    }

    private static CNavigationController BuildNavigation(Transform parent)
    {
        var guide = new SceneObject("Guide", parent);
        var arrow = new SceneObject("Arrow", guide.Transform);
        var chevron = MeshBuilder.Make(mesh => mesh.Both(() =>
            mesh.Face("#ffd866", V(0, -0.7f, 0.45f), V(0.45f, -0.7f, -0.05f), V(0.45f, -0.7f, -0.35f), V(0, -0.7f, 0.12f))));
        var material = new Material(Shader.Unlit) { Color = Color.White.WithAlpha(0.75f) }.SetFloat(Properties.Emission, 0.4f);
        var template = arrow.Add(new CNavigationArrow { meshRenderer = arrow.AddMesh(chevron, material) });
        arrow.SetActive(false);
        var path = guide.Add(new CNavigationPath { naviagationArrowTemplate = template, navigationArrowsHolder = guide.Transform });
        return guide.Add(new CNavigationController { seeker = guide.Add<Seeker>(), navigationPath = path });
    }
}
