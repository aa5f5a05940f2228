/*
 * Runs scene-side components through simulated frames and reads the result from transforms,
 * colours, renderers and animator parameters. Tests build their own objects in code, start the
 * component, advance time and then assert, so the length of each wait is part of what is checked.
 * Two of them set the time scale to 0 to show that tweens and camera shakes go on during a pause.
 */
namespace DizuzezoLegend.Tests;

public class SceneHelperTests : PlatformTest
{
    [Fact]
    public void ATweenerRunsWhilePausedAndRestoresWhatItChanged()
    {
        Time.Scale = 0;
        var owner = UiRect.Create("Pulse").SceneObject;
        var image = owner.Add<Image>();
        var tweener = owner.Add(new CTweener { tween = new CColorTween { startColor = Color.Hex("#ff0000"), endColor = Color.Hex("#0000ff") } });
        RunFor(0.3f);
        // Going from red to blue, a blue channel near 0.5 means that the tween is about half done,
        // although game time stands still.
        Assert.Equal(0.5f, image.Color.B, 0.05f);

        bool done = false;
        // Starting a second tween ends the first, which gives the image its white back. The three
        // ping-pong repeats are still going after 3.3 s and over by 3.7 s, when the offset is
        // undone as well.
        tweener.Tween(new CMoveTween { endPositionOffset = Vector3.UnitX, repeatCount = 3, pingPong = true }, () => done = true);
        RunFor(3.3f);
        Assert.Equal((Color.White, false), (image.Color, done));
        RunFor(0.4f);
        Assert.Equal((Vector3.Zero, true), (owner.Transform.LocalPosition, done));
    }

    [Fact]
    public void APreviewedSceneIsBuiltAsleepAndLoadsNothing()
    {
        int woken = 0;
        Scenes.Register("Previewed", _ => new SceneObject("Root").Add(new Counter(() => woken++)));
        var roots = Scenes.Preview("Previewed");
        // Frames are run before the count is read, so a component woken late would be caught too.
        RunFor(0.1f);
        var root = Assert.Single(roots);
        Assert.True(root.IsTemplate);
        Assert.Equal(0, woken);
        Assert.Null(Scenes.Find("Previewed"));
        Assert.Throws<ArgumentException>(() => Scenes.Preview("Nowhere"));

        // The same registration, loaded for real, wakes its component once, which proves that the
        // zero above came from the preview and not from a dead counter.
        Scenes.LoadNow("Previewed", LoadMode.Additive);
        Assert.Equal(1, woken);
    }

    private sealed class Counter(Action onCreated) : Component
    {
        protected override void OnCreated() => onCreated();
    }

    [Fact]
    public void ShakesAddUpWithinTheClampAndSettle()
    {
        Time.Scale = 0;
        var shaker = new SceneObject("Shaker").Add(new CCameraShakerBase { clamp = new Vector3(0.2f), shakeRotation = true });
        for (int i = 0; i < 3; i++)
            shaker.Shake(1, 20, 5);
        // The largest offset over 120 frames is kept because a single frame may fall anywhere in
        // the swing. It must equal the 0.2 clamp, so three shakes together reach the limit without
        // passing it, and the last position must be back at zero.
        float most = 0;
        for (int frame = 0; frame < 120; frame++)
        {
            Step();
            most = Math.Max(most, Math.Abs(shaker.Transform.LocalPosition.X));
        }
        Assert.Equal((0.2f, Vector3.Zero), (most, shaker.Transform.LocalPosition));
    }

    [Fact]
    public void ASceneBakesItsBatchersPastAMissingOne()
    {
        var rock = new SceneObject("Rock").AddMesh(Meshes.Cube);
        var batcher = new SceneObject("Batcher").Add(new CStaticBatcher { objects = [rock.SceneObject] });
        ExpectError("Na Level je null batcher");
        // The null comes first in the array, so the real batcher is baked only if the loop carries
        // on after logging the error. Baking turns the rock's own renderer off and leaves a static
        // one under the batcher.
        new SceneObject("Level").Add(new CStaticBatcherScene { staticBatchers = [null, batcher] }).Init();
        Assert.False(rock.Enabled);
        Assert.True(batcher.GetInChildren<MeshRenderer>()!.IsStatic);
    }

    [Fact]
    public void BakeSettingsLiftAnObjectAndPutItBack()
    {
        var settings = new SceneObject("House").Add<CLightMapSettings>();
        // The object is switched off first so that the revert has an inactive state to bring back,
        // besides the height that state 3 raises to 600.
        settings.SceneObject.SetActive(false);
        settings.SetState(3);
        Assert.Equal((600f, true), (settings.Transform.Position.Y, settings.SceneObject.ActiveSelf));
        settings.Revert();
        Assert.Equal((0f, false), (settings.Transform.Position.Y, settings.SceneObject.ActiveSelf));
    }

    [Fact]
    public void ARandomBlendStatePicksOneOfItsPoints()
    {
        var controller = new AnimatorController();
        // Each pair is a parameter value and its clip. With 1 as the sole id to pick, the random
        // choice is certain and the clip that puts X at 3 must play.
        controller.AddLayer("Base").AddState("Idle").BlendBy("Variant", (0, At(0)), (1, At(3)), (2, At(8)))
            .Behaviours.Add(new CAnimationPlayRandomBlend { parameter = "Variant", ids = [1] });
        var animator = new SceneObject("Prop").Add(new Animator { Controller = controller });
        Step();
        Assert.Equal(3, animator.Transform.Position.X);

        static AnimationClip At(float x) => new AnimationClip("Variant", 1).Move("", 0, Vector3.UnitX * x);
    }

    /// <summary>A random pick sits on a state or on a group of states; each entering and leaving draws a new variant.</summary>
    [Fact]
    public void ARandomPickDrawsAVariantAsItsStateOrGroupIsEnteredAndLeft()
    {
        var controller = new AnimatorController();
        var layer = controller.AddLayer("Body");
        var idle = layer.AddState("Idle", new AnimationClip("Idle", 1, loops: true));
        var use = layer.AddState("Use", new AnimationClip("Use", 0.5f));
        var cast = layer.AddState("Cast", new AnimationClip("Cast", 0.5f));
        layer.FromAny(use, 0).On("Attack");
        layer.FromAny(cast, 0).On("Spell");
        use.To(idle).AtEnd();
        cast.To(idle).AtEnd();
        use.Behaviours.Add(new CAnimationPlayRandom { parameter = "Variant", ids = [7] });
        var hands = new StateGroup();
        // Idle and Cast share this group while Use stays outside it, so going to or from Use
        // crosses the group's border.
        hands.Behaviours.Add(new CAnimationPlayRandom { parameter = "Hand", ids = [3, 4] });
        (idle.Group, cast.Group) = (hands, hands);
        var animator = new SceneObject("Model").Add<Animator>();
        animator.Controller = controller;
        RunFor(0.1f);
        // Use has not been entered yet, so its parameter keeps 0, while the starting state Idle
        // has already made its group draw a hand.
        Assert.Equal(0, animator.GetInt("Variant"));
        Assert.InRange(animator.GetInt("Hand"), 3, 4);

        animator.SetTrigger("Attack");
        RunFor(0.1f);
        Assert.Equal(7, animator.GetInt("Variant"));
        var drawn = new HashSet<int>();
        // Each trigger comes 0.1 s after the last, before the 0.5 s clip can end and lead back to
        // Idle. The rounds therefore alternate between Cast inside the group and Use outside it,
        // and forty of them give both hands ample chance to turn up.
        for (int i = 0; i < 40; i++)
        {
            animator.SetTrigger(i % 2 == 0 ? "Spell" : "Attack");
            RunFor(0.1f);
            drawn.Add(animator.GetInt("Hand"));
        }
        Assert.Equal([3, 4], drawn.Order());
    }
}
