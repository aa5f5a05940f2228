/*
 * Ticks a minion group by hand at three frame rates and checks that its default target changes
 * from one patrol point to the other and back after the same number of seconds.
 */
namespace DizuzezoLegend.Tests;

public class PatrolTests : GameTest
{
    [Theory]
    [InlineData(30)]
    [InlineData(60)]
    [InlineData(144)]
    public void APatrolWaitsItsSecondsWhateverTheFrameRate(int framesPerSecond)
    {
        Game.EnterMission((ESceneId)1002);
        var points = new[] { new SceneObject("first").Transform, new SceneObject("second").Transform };
        var special = new CMinionGroupSpecial(1, Root.MinionGroupSpecialManager.GetConfig(EMinionGroupSpecial.Boss));
        var group = new CMinionGroup(points, 4, CFraction.EId.Monster, 10, 10, special, null);

        void Play(float seconds)
        {
            // The cast drops part frames: at 144 a second, 3.9 s gives 561 ticks and 0.2 s gives
            // 28, 4.09 s together.
            for (var frame = 0; frame < (int)(seconds * framesPerSecond); frame++)
                group.Tick(1f / framesPerSecond);
        }

        Play(3.9f);
        Assert.Same(points[0], group.DefaultTarget);
        Play(0.2f);
        Assert.Same(points[1], group.DefaultTarget);
        Play(4.1f);
        Assert.Same(points[0], group.DefaultTarget);
    }
}
