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
        Assert.Equal(0.5f, image.Color.B, 0.05f);

        bool done = false;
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
        RunFor(0.1f);
        var root = Assert.Single(roots);
        Assert.True(root.IsTemplate);
        Assert.Equal(0, woken);
        Assert.Null(Scenes.Find("Previewed"));
        Assert.Throws<ArgumentException>(() => Scenes.Preview("Nowhere"));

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
        new SceneObject("Level").Add(new CStaticBatcherScene { staticBatchers = [null, batcher] }).Init();
        Assert.False(rock.Enabled);
        Assert.True(batcher.GetInChildren<MeshRenderer>()!.IsStatic);
    }

    [Fact]
    public void BakeSettingsLiftAnObjectAndPutItBack()
    {
        var settings = new SceneObject("House").Add<CLightMapSettings>();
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
        controller.AddLayer("Base").AddState("Idle").BlendBy("Variant", (0, At(0)), (1, At(3)), (2, At(8)))
            .Behaviours.Add(new CAnimationPlayRandomBlend { parameter = "Variant", ids = [1] });
        var animator = new SceneObject("Prop").Add(new Animator { Controller = controller });
        Step();
        Assert.Equal(3, animator.Transform.Position.X);

        static AnimationClip At(float x) => new AnimationClip("Variant", 1).Move("", 0, Vector3.UnitX * x);
    }
}
