/*
 * Runs the tutorial engine by itself, on a bare scene object with two small sequences. The
 * constructor builds them and activates the lesson anew for each test, as xUnit makes a new
 * instance every time. Tests then steer it through the skippable set and read the reverted list.
 */
using static ServerData.ETutorialTaskId;

namespace DizuzezoLegend.Tests;

public sealed class TutorialEngineTests : PlatformTest
{
    private const ETutorialSequenceId Lesson = ETutorialSequenceId.InitialGame;
    private static readonly ETutorialTaskId[] Steps = [InitialGameMove, InitialGameAttack, InitialGameOpenInventory];

    private readonly Plain tutorial;
    private readonly HashSet<ETutorialTaskId> skippable = [];
    private readonly List<ETutorialTaskId> reverted = [];

    public TutorialEngineTests()
    {
        tutorial = new SceneObject("Tutorial").Add<Plain>();
        var sequence = new CMgTutorialSequence(Lesson);
        // The condition looks into the set when it is asked, so a test can still fill it after the
        // constructor has run.
        foreach (var id in Steps)
            sequence.AddTask(new CMgTutorialTask(id).SetSkipCondition(() => skippable.Contains(id)).SetOnRevert(() => reverted.Add(id)));
        tutorial.AddSequence(sequence);
        tutorial.AddSequence(new CMgTutorialSequence(ETutorialSequenceId.SellAll).AddTask(new CMgTutorialTask(SellAllButton)));
        tutorial.ActivateSequence(Lesson);
    }

    [Fact]
    public void TasksRunInOrderAndOneSequenceAtATime()
    {
        // The lesson is already active, so neither the other sequence's task nor the lesson's
        // second step, ahead of its first, may start.
        tutorial.ActivateSequence(ETutorialSequenceId.SellAll);
        tutorial.ActivateTask(SellAllButton);
        tutorial.ActivateTask(InitialGameAttack);
        Assert.Null(tutorial.ActiveTask);

        foreach (var id in Steps)
        {
            tutorial.ActivateTask(id);
            tutorial.SetTaskDone(id);
        }

        Assert.True(tutorial.IsSequenceDone(Lesson));
        Assert.False(tutorial.IsActive);
    }

    [Fact]
    public void OfAlternativesTheFirstThatCannotBeSkippedStarts()
    {
        skippable.UnionWith([Steps[0], Steps[2]]);
        // The first step is skipped and counts as done, the second starts, and the third finds it
        // running, so it stays undone though it could be skipped.
        Array.ForEach(Steps, tutorial.ActivateTask);
        Assert.Equal(Steps[1], tutorial.ActiveTask?.Id);
        Assert.Equal([true, false, false], Steps.Select(tutorial.IsTaskDone));

        tutorial.RevertSequence(Lesson);
        // Reverting goes backwards from the running step; the third was never reached and is not
        // reverted.
        Assert.Equal([Steps[1], Steps[0]], reverted);
    }

    private sealed class Plain : CTutorial<CMgTutorialSequence, ETutorialSequenceId, CMgTutorialTask, ETutorialTaskId>;
}
