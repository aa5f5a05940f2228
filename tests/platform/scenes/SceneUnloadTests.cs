/*
 * Loads a scene, keeps one Transform from it, then loads an empty scene in its place and checks
 * what the survivor still reaches. The pose is read while the scene is up and compared again
 * afterwards. Weak references to the root and the sibling tell whether the destroyed tree can be
 * collected while the survivor is still held.
 */
using System.Runtime.CompilerServices;

namespace DizuzezoLegend.Tests;

public sealed class SceneUnloadTests : PlatformTest
{
    [Fact]
    public void AnObjectStillHeldOnceItsSceneHasGoneKeepsItsPoseButHoldsNoneOfTheSceneBesideIt()
    {
        Transform? held = null;
        Scenes.Register("Old", _ =>
        {
            var root = new SceneObject("Root");
            root.Transform.Position = new Vector3(1, 2, 3);
            var middle = new SceneObject("Middle", root.Transform);
            middle.Transform.LocalPosition = new Vector3(0, 1, 0);
            new SceneObject("Beside", middle.Transform);
            held = new SceneObject("Held", middle.Transform).Transform;
            held.LocalPosition = new Vector3(0, 0, 1);
        });
        Scenes.Register("New", _ => { });
        Scenes.Load("Old");
        Step();
        var pose = held!.Position;
        var (root, beside) = WeakRootAndBesideOf(held);

        Scenes.Load("New");
        Step();
        GC.Collect();
        GC.WaitForPendingFinalizers();

        Assert.True(held.IsDestroyed);
        Assert.Null(held.Parent);
        // The nested offsets add up: (1, 2, 3) + (0, 1, 0) + (0, 0, 1) = (1, 3, 4).
        Assert.Equal(new Vector3(1, 3, 4), pose);
        Assert.Equal(pose, held.Position);
        Assert.False(root.IsAlive);
        Assert.False(beside.IsAlive);
    }

    /// <summary>
    /// Kept out of line so that no temporary reference to the root or the sibling lingers in the
    /// caller's frame and keeps it alive.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static (WeakReference Root, WeakReference Beside) WeakRootAndBesideOf(Transform held) =>
        (new(held.Root.SceneObject), new(held.Parent!.Find("Beside")!.SceneObject));
}
