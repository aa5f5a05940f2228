/*
 * Checks two components that move a model's transforms: CBoneRotator, which leans a bone by its
 * handle, and CModelAnimations, which turns wheels and puts a body back in its place. The tests
 * build bare scene objects, advance them with Step and compare the result in degrees or positions.
 * Time.Scale is shared, so the wheel test sets it back to 1 after its pause.
 */
namespace DizuzezoLegend.Tests;

public class ModelMotionTests : PlatformTest
{
    /// <summary>The bone leans by the angle at the handle between the bone and a point ten below it, and again each time the model idles.</summary>
    [Theory]
    [InlineData(0, 5, 0)]
    [InlineData(10, 0, 45)]
    public void ABoneLeansTowardsItsHandleWheneverTheModelIdles(float handleX, float handleY, float degrees)
    {
        var model = new SceneObject("Model");
        var animator = model.Add(new CModelAnimator());
        var bone = new SceneObject("Bone", model.Transform);
        var handle = new SceneObject("Handle", model.Transform);
        // With the handle at (10, 0), the bone lies straight to its left and the point ten below
        // the bone lies down-left, 45 degrees apart. At (0, 5) both lie straight below, so the
        // angle is 0.
        handle.Transform.Position = new Vector3(handleX, handleY, 0);
        bone.Add(new CBoneRotator { modelAnimator = animator, handle = handle.Transform });
        Step();
        var leaning = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * MathF.PI / 180);
        Assert.True(Angle(leaning, bone.Transform.Rotation) < 0.5f);

        // Undoes the lean, so the next check passes only if the idle event applies it again.
        bone.Transform.Rotation = Quaternion.Identity;
        animator.OnIdleAnimation.Invoke();
        Assert.True(Angle(leaning, bone.Transform.Rotation) < 0.5f);

        bone.Destroy();
        // The listener count is read a step after the destruction; a listener left behind would
        // still be called for a bone that is gone.
        Step();
        Assert.Equal(0, animator.OnIdleAnimation.ListenerCount);
    }

    /// <summary>Wheels turn sixty degrees a second, an inverted one the other way, and none while the game is paused.</summary>
    [Fact]
    public void WheelsTurnWithGameTimeAndTheBodyGoesBackInPlaceWhenStopped()
    {
        var body = new SceneObject("Cart");
        body.Transform.LocalPosition = new Vector3(1, 0, 2);
        var left = new SceneObject("Left wheel", body.Transform);
        var right = new SceneObject("Right wheel", body.Transform);
        var motion = body.Add(new CModelAnimations
        {
            transform = body.Transform,
            rotateTransforms = [new(left.Transform, false), new(right.Transform, true)],
        });
        Step();
        // Angles are taken after the first step, so only the next thirty are measured; at sixty
        // degrees a second, 30 degrees means half a second.
        var (leftStart, rightStart) = (left.Transform.EulerAngles.Z, right.Transform.EulerAngles.Z);
        Step(30);
        Assert.Equal(30, Turned(leftStart, left.Transform.EulerAngles.Z), 1f);
        Assert.Equal(-30, Turned(rightStart, right.Transform.EulerAngles.Z), 1f);

        Time.Scale = 0;
        var paused = left.Transform.EulerAngles.Z;
        Step(30);
        Assert.Equal(paused, left.Transform.EulerAngles.Z, 0.01f);
        Time.Scale = 1;

        // Moves the body away, so that its return on disabling can be seen.
        body.Transform.LocalPosition = new Vector3(5, 0, 5);
        motion.Enabled = false;
        Assert.Equal(new Vector3(1, 0, 2), body.Transform.LocalPosition);
    }

    [Fact]
    public void APlaceSetByTheDesignerIsKeptAndNoneMeansWhereTheBodyStarts()
    {
        var placed = new SceneObject("Placed");
        placed.Add(new CModelAnimations { transform = placed.Transform, defaultPosition = new Vector3(0, 3, 0) });
        placed.Transform.LocalPosition = new Vector3(9, 9, 9);
        placed.SetActive(false);
        Assert.Equal(new Vector3(0, 3, 0), placed.Transform.LocalPosition);

        var unplaced = new SceneObject("Unplaced");
        unplaced.Transform.LocalPosition = new Vector3(4, 0, 0);
        // The starting place is taken as the component is added: the body moves right afterwards,
        // without a step between, and still returns to (4, 0, 0).
        unplaced.Add(new CModelAnimations { transform = unplaced.Transform });
        unplaced.Transform.LocalPosition = new Vector3(9, 9, 9);
        unplaced.SetActive(false);
        Assert.Equal(new Vector3(4, 0, 0), unplaced.Transform.LocalPosition);
    }

    /// <summary>
    /// A quaternion and its negative are the same rotation, hence the absolute value; the clamp
    /// keeps rounding above 1 from making Acos give NaN.
    /// </summary>
    private static float Angle(Quaternion a, Quaternion b) => 2 * MathF.Acos(Math.Clamp(MathF.Abs(Quaternion.Dot(a, b)), 0, 1)) * 180 / MathF.PI;

    /// <summary>
    /// The signed turn by the shorter way: from 350 to 20 gives 30, and from 10 to 340 gives -30.
    /// </summary>
    private static float Turned(float from, float to) => (to - from + 540) % 360 - 180;
}
