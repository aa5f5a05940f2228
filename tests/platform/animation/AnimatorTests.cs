/*
 * Checks an Animator on a small figure, LeftArm under Hips under Model, by running time on and
 * reading the bones' local transforms. xUnit makes a new instance for each test, so the
 * constructor gives each its own figure and two-layer controller, and no trigger or override
 * carries over. Some tests swap in a looping clip or sample one directly. Held supplies poses
 * whose x tells which state is showing, and Listener sums what the clips' events pass.
 */
namespace DizuzezoLegend.Tests;

public class AnimatorTests : PlatformTest
{
    private readonly SceneObject model;
    private readonly Transform hips;
    private readonly Transform arm;
    private readonly Animator animator;

    public AnimatorTests()
    {
        model = new SceneObject("Model");
        hips = new SceneObject("Hips", model.Transform).Transform;
        arm = new SceneObject("LeftArm", hips).Transform;
        // Set before the Animator is added, as the rest position: clips' moves add to it, so
        // Held(2) puts the hips at (2, 1, 0).
        hips.LocalPosition = Vector3.UnitY;
        var controller = new AnimatorController();
        // The Arm layer is masked to LeftArm and lies over Body: while both are in Use, the arm
        // stands at 5 and the hips at 2. ArmIdle has no clip, so the arm then follows Body.
        foreach (var (layer, prefix) in new[] { (controller.AddLayer("Body"), ""), (controller.AddLayer("Arm", new BoneMask("LeftArm")), "Arm") })
        {
            var idle = layer.AddState(prefix + "Idle", prefix == "" ? Held(0) : null);
            var use = layer.AddState(prefix + "Use", Held(prefix == "" ? 2 : 5)).SpeedFrom("UseSpeed");
            // One trigger starts Use on both layers, which is why their transitions share its
            // name.
            layer.FromAny(use, 0.2f).On("Attack");
            use.To(idle).AtEnd().FadeShare(0.1f);
        }
        animator = model.Add<Animator>();
        animator.Controller = new AnimatorOverrides(controller);
    }

    [Fact]
    public void OneTriggerFadesEveryLayerInAndTheirEndsLeadBack()
    {
        animator.SetTrigger("Attack");
        RunFor(0.1f);
        // Halfway through the 0.2 s fade from 0 to 2.
        Assert.Equal(1, hips.LocalPosition.X, 0.01f);
        RunFor(0.4f);
        Assert.Equal((new Vector3(2, 1, 0), 5f), (hips.LocalPosition, arm.LocalPosition.X));
        // 1.2 s after the trigger, the one-second clip and its fade out, a tenth of its length,
        // are both over.
        RunFor(0.7f);
        Assert.True(animator.GetState().IsName("Idle") && animator.GetState(1).IsName("ArmIdle"));
        Assert.Equal((Vector3.UnitY, 0f), (hips.LocalPosition, arm.LocalPosition.X));
    }

    [Fact]
    public void OverridesAreSharedByClonesAndNullRestoresTheDefault()
    {
        var twin = animator.Clone();
        var overrides = (AnimatorOverrides)animator.Controller!;
        // The key is the state's name; the clips here are all called Held.
        overrides["Idle"] = Held(7);
        Step();
        Assert.Equal(7, twin.Transform.Find("Hips")!.LocalPosition.X);
        overrides["Idle"] = null;
        RunFor(0.3f);
        Assert.Equal(0, hips.LocalPosition.X);
    }

    [Fact]
    public void AClipThatGainsABoneWhilePlayingMovesItAndARebindFindsTheBonesAfresh()
    {
        var overrides = (AnimatorOverrides)animator.Controller!;
        var clip = Held(3);
        overrides["Idle"] = clip;
        RunFor(0.3f);
        Assert.Equal(3, hips.LocalPosition.X);

        // Changes the clip already in use, with no new assignment: the hips' key at 0 gains a z of
        // 4 and the arm gets its first rotation.
        clip.Move("Hips", 0, new Vector3(3, 0, 4), Ease.Linear).Turn("LeftArm", 0, new Vector3(0, 90, 0), Ease.Linear);
        Step();
        Assert.Equal(4, hips.LocalPosition.Z);
        Assert.Equal(90, Quaternion.Angle(Quaternion.Identity, arm.LocalRotation), 0.01f);

        // Bones are found by name, so the old arm is destroyed and a step run before Rebind looks
        // for LeftArm again.
        var newArm = new SceneObject("LeftArm", hips).Transform;
        arm.SceneObject.Destroy();
        Step();
        animator.Rebind();
        RunFor(0.3f);
        Assert.Equal(90, Quaternion.Angle(Quaternion.Identity, newArm.LocalRotation), 0.01f);
        // The rest position survives the rebind: (0, 1, 0) plus the clip's (3, 0, 4). Had the
        // moved pose been taken as rest, the offset would count twice.
        Assert.Equal(new Vector3(3, 1, 4), hips.LocalPosition);
    }

    [Fact]
    public void APlayedStateShowsItsStartFirstAndCanRunBackwardsPastZero()
    {
        animator.SetFloat("UseSpeed", -2);
        animator.Play("Use", 0, 0.5f);
        // Even a whole second's step does not advance a state just played; it only shows the start
        // asked for.
        animator.Step(1);
        Assert.Equal(0.5f, animator.GetState().NormalizedTime);
        RunFor(0.5f);
        // Half a second at speed -2 takes one length off 0.5, and the time is not clamped at zero.
        Assert.Equal(-0.5f, animator.GetState().NormalizedTime, 0.01f);
        animator.Rebind();
        Assert.Equal((1f, Vector3.UnitY), (animator.GetFloat("UseSpeed"), hips.LocalPosition));
    }

    [Fact]
    public void ALoopClosesByItselfAndRaisesItsEventsOnEveryLap()
    {
        // No key stands at 1, so the loop itself leads from x 4 at 0.5 back to 0. At 2.75 s the
        // hips are halfway back, at 2, and the event at 0.25 has fired on three laps, 3 each.
        var clip = new AnimationClip("Run", 1, loops: true)
            .Flow(0, Pose.Rest).Flow(0.5f, Pose.Rest.Move("Hips", 4, 0, 0)).Event(0.25f, nameof(Listener.Footstep), 3);
        var listener = model.Add<Listener>();
        animator.Controller = AnimatorController.Of(clip);
        RunFor(2.75f);
        Assert.Equal(2, hips.LocalPosition.X, 0.01f);
        Assert.Equal(9, listener.Sum);
    }

    [Fact]
    public void AFigureLetOffItsPoseKeepsItsBonesOutOfSightWhileItsStatesAndEventsRunOn()
    {
        var clip = new AnimationClip("Run", 1, loops: true)
            .Flow(0, Pose.Rest).Flow(0.5f, Pose.Rest.Move("Hips", 4, 0, 0)).Event(0.25f, nameof(Listener.Footstep), 3);
        model.Add<Listener>();
        animator.Controller = AnimatorController.Of(clip);
        new SceneObject("Body", hips).AddMesh(Meshes.Cube);
        // Cloned before culling is set, so the twin keeps moving its bones and serves as the
        // measure for the culled figure.
        var twin = animator.Clone();
        var twinHips = twin.Transform.Find("Hips")!;
        animator.Culling = AnimatorCulling.CullTransforms;
        var camera = new SceneObject("Camera") { Transform = { Position = new(0, 1, -10) } }.Add<Camera>();
        RunFor(1.1f);
        Assert.Equal(twinHips.LocalPosition, hips.LocalPosition);

        // Looking away, with the figure's shadow behind the camera too: the hips stay put, the clip and its footsteps go on.
        var held = hips.LocalPosition;
        camera.Transform.Rotation = Quaternion.Euler(0, 180, 0);
        RunFor(0.6f);
        Assert.Equal(held, hips.LocalPosition);
        Assert.NotEqual(twinHips.LocalPosition, hips.LocalPosition);
        // In 1.7 s the event has passed twice, at 0.25 and at 1.25, the second time out of sight.
        Assert.Equal(6, model.Get<Listener>()!.Sum);
        Assert.Equal(twin.Get<Listener>()!.Sum, model.Get<Listener>()!.Sum);

        camera.Transform.Rotation = Quaternion.Identity;
        // One step in view is enough to bring the bones to the current pose, without replaying
        // what was missed.
        Step();
        Assert.Equal(twinHips.LocalPosition, hips.LocalPosition);
        Assert.Equal(twin.GetState().NormalizedTime, animator.GetState().NormalizedTime);
    }

    [Fact]
    public void ABoneHeldAlikeInEveryPoseStandsStillWhileOneThatReturnsToItsFirstKeyMovesBetween()
    {
        // Turns add up: the key at 0.25 takes 60 from the arm's 90 and leaves 30, while the hips
        // keep the same turn in all four keys.
        var bent = Pose.Rest.Turn("Hips", 30, 40).Turn("LeftArm", 90);
        var clip = new AnimationClip("Wave", 1, loops: true)
            .Key(0, bent).Flow(0.25f, bent.Turn("LeftArm", -60)).Key(0.5f, bent).Key(0.75f, bent.Move("LeftArm", 0, 0.5f, 0));
        var still = Quaternion.Euler(30, 40, 0);
        foreach (float time in new[] { 0f, 0.1f, 0.37f, 0.6f, 0.9f, 1.3f })
        {
            clip.Sample(model.Transform, time);
            // Compared without tolerance, so a held bone may not drift even slightly between keys.
            Assert.Equal(still, hips.LocalRotation);
            Assert.Equal(Vector3.UnitY, hips.LocalPosition);
        }

        clip.Sample(model.Transform, 0.25f);
        Assert.Equal(60, Quaternion.Angle(arm.LocalRotation, Quaternion.Euler(90, 0, 0)), 0.5f);
        clip.Sample(model.Transform, 0.6f);
        // Between the keys at 0.5 and 0.75 the arm rises from 0 towards 0.5, though its pose at
        // 0.5 equals the first.
        Assert.InRange(arm.LocalPosition.Y, 0.01f, 0.5f);
        clip.Sample(model.Transform, 0);
        Assert.Equal(0, Quaternion.Angle(arm.LocalRotation, Quaternion.Euler(90, 0, 0)), 0.01f);
    }

    [Fact]
    public void FightingAllocatesNothing()
    {
        // A first round takes the allocations that come only once, so the second measures the
        // steady state.
        Fight();
        long before = GC.GetAllocatedBytesForCurrentThread();
        Fight();
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());

        void Fight()
        {
            for (int frame = 0; frame < 200; frame++)
            {
                // Triggers come every seventh frame up to frame 98, then the states run on
                // undisturbed for the rest.
                if (frame % 7 == 0 && frame < 100)
                    animator.SetTrigger("Attack");
                animator.Step(FrameTime);
            }
        }
    }

    /// <summary>
    /// A single key at 0 holds both bones at x for the clip's one second, so x identifies the clip.
    /// </summary>
    private static AnimationClip Held(float x) => new AnimationClip("Held", 1).Key(0, Pose.Rest.Move("Hips", x, 0, 0).Move("LeftArm", x, 0, 0));

    private sealed class Listener : Component
    {
        public int Sum { get; private set; }

        /// <summary>
        /// Called by the name given in the clip's event, with that event's value.
        /// </summary>
        public void Footstep(int value) => Sum += value;
    }
}
