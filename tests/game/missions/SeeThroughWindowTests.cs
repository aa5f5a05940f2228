/*
 * Steps a small rig frame by frame to check when CSeeThroughCutout opens and closes its window,
 * how fast, and what the blur draws meanwhile. The constructor wires the cameras, blur, mask and
 * cut-out together, calls Init and sets the target, with the wall switched off. Tests then switch
 * the wall, a pool, the target or the rig itself, and read the outcome from the materials and
 * enabled flags. IsShowingMask tells what the cutout last decided, while the radius follows over
 * later frames, so timed tests wait for the decision first and count from there.
 */
namespace DizuzezoLegend.Tests;

/// <summary>The window that the camera opens when a wall stands between it and the hero, on a rig of its own.</summary>
public class SeeThroughWindowTests : PlatformTest
{
    private readonly RenderTexture picture = new(64, 36, 16);
    private readonly Transform hero = new SceneObject("Hero").Transform;
    private readonly Camera eye;
    private readonly CSeeThroughBlur blur;
    private readonly MeshRenderer mask;
    private readonly MeshRenderer cut;
    private readonly SceneObject wall;
    private readonly CSeeThroughCutout cutout;

    public SeeThroughWindowTests()
    {
        var main = new SceneObject("Camera").Add<Camera>();
        main.Transform.Position = new Vector3(0, 10, -10);
        main.Transform.Rotation = Quaternion.Look(-main.Transform.Position);
        eye = new SceneObject("SeeThroughCamera", main.Transform).Add(new Camera { TargetTexture = picture, Enabled = false });
        blur = eye.SceneObject.Add(new CSeeThroughBlur { blurShader = Shader.Blur, seeThroughEffectCamera = eye });
        mask = new SceneObject("Mask").AddMesh(Meshes.Quad, new Material(Shader.SeeThroughMask));
        cut = new SceneObject("Cut").AddMesh(Meshes.Quad, new Material(Shader.SeeThroughCutout) { MainTexture = picture });
        cutout = new SceneObject("Rig").Add(new CSeeThroughCutout
        {
            maskRenderer = mask,
            cutOutRenderer = cut,
            layerMask = Layers.Mask(Layers.Obstacles),
            mainCameraTransform = main.Transform,
            seeThroughEffectCamera = eye,
            seeThroughBlur = blur,
        });
        cutout.Init();
        cutout.Target = hero;

        // Between the camera and the point over the hero's head.
        wall = new SceneObject("Wall") { Layer = Layers.Obstacles };
        wall.Transform.Position = new Vector3(0, 6, -5);
        wall.Add(new BoxCollider { Size = new Vector3(4, 4, 1) });
        // Off at first, so that each test begins with a clear view and a shut window.
        wall.SetActive(false);
    }

    private float Radius => mask.SharedMaterial.GetFloat(Properties.CircleRadius);
    private float Cutoff => cut.SharedMaterial.GetFloat(Properties.Cutoff);
    /// <summary>
    /// True needs all three parts on; one of them off is enough to make it false.
    /// </summary>
    private bool IsOn => eye.Enabled && mask.Enabled && cut.Enabled;

    /// <summary>Frames stepped until the condition holds.</summary>
    private static int FramesUntil(Func<bool> condition)
    {
        // Stays 0 when the condition already holds, since it is checked before the first step.
        int frames = 0;
        for (; !condition(); frames++)
        {
            Assert.True(frames < 600, "Still waiting after 10 s");
            Step();
        }

        return frames;
    }

    [Fact]
    public void TheWindowOpensOnATestFrameInHalfASecondAndClosesInThreeQuartersToACutoffOfOne()
    {
        Step(3);
        Assert.False(IsOn);
        Assert.Equal((0.3f, 0.88f), (Radius, Cutoff));

        wall.SetActive(true);
        // The view is tested on every fifth frame only, so the wall is noticed some frames after
        // it appears, and the count of opening frames must start here.
        FramesUntil(() => cutout.IsShowingMask);
        Assert.Equal(0, Time.Frame % 5);
        Assert.True(IsOn);
        Assert.Equal(0.88f, Cutoff);

        // (0.67 - 0.3) / 0.7 s; the last step may pass the open radius by up to one frame's change.
        Assert.InRange(FramesUntil(() => Radius >= CSeeThroughCutout.ShowedMaskRadius), 30, 32);
        Assert.InRange(Radius, 0.67f, 0.67f + 0.7f * FrameTime);
        // Ten more frames show that the radius holds once open instead of growing on.
        Step(10);
        Assert.InRange(Radius, 0.67f, 0.67f + 0.7f * FrameTime);

        wall.SetActive(false);
        FramesUntil(() => !cutout.IsShowingMask);
        float highest = 0;
        int closing = FramesUntil(() =>
        {
            // Recorded only while the window is on, because the cut-off is 1 once it has closed
            // and would hide the highest value reached on the way.
            highest = IsOn ? MathF.Max(highest, Cutoff) : highest;
            return !IsOn;
        });

        // (0.67 - 0.3) / 0.5 s, while the cut-off rises by about 0.05 a second.
        Assert.InRange(closing, 43, 46);
        // Closing takes 0.37 / 0.5 = 0.74 s, in which the cut-off climbs from 0.88 to about 0.917.
        Assert.InRange(highest, 0.915f, 0.92f);
        Assert.Equal(1, Cutoff);
        Assert.InRange(Radius, 0.3f - 0.5f * FrameTime, 0.3f);
    }

    [Fact]
    public void AHeroHiddenAgainWhileTheWindowClosesOpensItFromTheRadiusReached()
    {
        wall.SetActive(true);
        RunFor(1);
        wall.SetActive(false);
        FramesUntil(() => !cutout.IsShowingMask);
        // Closing at 0.5 a second for 0.3 s brings the radius from 0.67 to about 0.52, still well
        // short of shut.
        RunFor(0.3f);
        float reached = Radius;
        Assert.InRange(reached, 0.45f, 0.55f);

        wall.SetActive(true);
        FramesUntil(() => cutout.IsShowingMask);
        Assert.True(IsOn);
        // The window may go on closing for up to five frames before the next test of the view,
        // then open by one frame's change.
        Assert.InRange(Radius, reached - 0.5f * FrameTime * 5, reached + 0.7f * FrameTime);
        // From 0.52 the rest takes about 13 frames and the limit is 14; starting over from 0.3
        // would take about 32 and fail.
        Assert.InRange(FramesUntil(() => Radius >= 0.67f), 1, (int)((0.67f - reached) / 0.7f / FrameTime) + 2);
    }

    [Fact]
    public void WithoutATargetOrWithTimeStoodStillTheWindowStaysAsItIs()
    {
        wall.SetActive(true);
        cutout.Target = null;
        RunFor(1);
        Assert.False(cutout.IsShowingMask);
        Assert.False(IsOn);

        cutout.Target = hero;
        // The view is tested by frame count, so the wall is still noticed, but the radius grows
        // with scaled time and stays at 0.3.
        Time.Scale = 0;
        RunFor(1);
        Assert.True(cutout.IsShowingMask);
        Assert.Equal(0.3f, Radius);
        Time.Scale = 1;
        RunFor(1);
        Assert.True(Radius >= 0.67f);
    }

    /// <summary>A rig switched off for a cutscene ends its routines; the window is closed when it comes back, and opens again.</summary>
    [Fact]
    public void ARigSwitchedOffMidwayClosesTheWindowAndOpensItAfresh()
    {
        wall.SetActive(true);
        // The radius can reach at most 0.3 + 0.7 * 0.3 = 0.51 here, so the rig goes off while the
        // window is still opening.
        RunFor(0.3f);
        cutout.SceneObject.SetActive(false);
        Assert.False(IsOn);
        cutout.SceneObject.SetActive(true);
        // Read before any step, so the radius must be reset by the switching itself and not by a
        // later frame.
        Assert.Equal(0.3f, Radius);
        RunFor(1);
        Assert.True(IsOn);
        Assert.True(Radius >= 0.67f);
    }

    /// <summary>
    /// A pool grown round the hero's feet, or lying between him and the camera, opens the window while it is switched on; one that lies
    /// beside him, or is only a shot in flight, leaves it shut.
    /// </summary>
    [Fact]
    public void APoolThatSwallowsTheHeroOpensTheWindowOnlyWhileItLies()
    {
        // The wall stays off throughout, so only the pool can open the window. The first two cases
        // share a place and differ only in whether the pool is enabled.
        var pool = new SceneObject("Pool").Add(new CSeeThroughBody { radius = 0.4f, Enabled = false });
        pool.Transform.LocalScale = new Vector3(4);
        foreach (var (at, lies, opens) in new (Vector3, bool, bool)[]
        {
            (Vector3.Zero, false, false),
            (Vector3.Zero, true, true),
            (new Vector3(0, 0.5f, -1.2f), true, true),
            (new Vector3(4, 0, 0), true, false),
        })
        {
            (pool.Transform.Position, pool.Enabled) = (at, lies);
            RunFor(0.3f);
            Assert.True(cutout.IsShowingMask == opens, $"A pool at {at}{(lies ? "" : " in flight")} {(opens ? "left the window shut" : "opened it")}");
            pool.Enabled = false;
            // Waits for the window to shut, so that one left open by this case cannot pass for the
            // next case's result.
            FramesUntil(() => !IsOn);
        }
    }

    [Theory]
    [InlineData(3, 1.7f)]
    [InlineData(1, 0.5f)]
    [InlineData(0, 1f)]
    public void TheBlurShrinksToHalfSizeAndSpreadsFurtherWithEachPass(int iterations, float lastSpread)
    {
        // The shrink sets an offset of 1 and blur number i, from 0, sets 0.5 + 0.6 * i. Three
        // blurs therefore end on 1.7, one on 0.5, and none leaves the shrink's 1.
        blur.iterations = iterations;
        wall.SetActive(true);
        RunFor(0.2f);
        Assert.True(IsOn);

        // The first pass shrinks the camera's picture; each later one blurs the last pass's texture, half the picture's size, named.
        Assert.Equal(lastSpread, blur.Material.GetFloat(Properties.PixelOffset), 4);
        var source = blur.Material.MainTexture!;
        if (iterations == 0)
        {
            // With no blurs the shrink is the last pass to set the source, and it reads the
            // camera's own picture.
            Assert.Same(picture, source);
            return;
        }

        Assert.Equal((32, 18, CSeeThroughBlur.SEE_THROUGH_BLUR_TEX_NAME), (source.Width, source.Height, source.Name));
        // Borrowing the same size hands back a texture with the blur's name, which shows that the
        // blur returned its buffers to the pool.
        var lent = RenderTexture.GetTemporary(32, 18);
        Assert.Equal(CSeeThroughBlur.SEE_THROUGH_BLUR_TEX_NAME, lent.Name);
        RenderTexture.ReleaseTemporary(lent);
    }

    [Fact]
    public void WithNoBlurTheWindowStillOpensAndTheClosedWindowBlursNothing()
    {
        // Cleared so that any pass run while the window is shut would show by setting it again.
        blur.Material.MainTexture = null;
        RunFor(0.2f);
        Assert.Null(blur.Material.MainTexture);

        // Given no shader, the blur turns itself off.
        var plain = new SceneObject("Plain").Add(new CSeeThroughBlur { seeThroughEffectCamera = eye });
        Assert.False(plain.Enabled);
        cutout.seeThroughBlur = plain;
        wall.SetActive(true);
        RunFor(1);
        Assert.True(IsOn);
        Assert.True(Radius >= 0.67f);
        // The first blur is still on the camera, so an empty source shows that the cutout no
        // longer drives it.
        Assert.Null(blur.Material.MainTexture);
    }
}
