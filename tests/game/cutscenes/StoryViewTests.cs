namespace DizuzezoLegend.Tests;

public partial class StoryTests
{
    /// <summary>
    /// Lines spoken under a view of the scene's own choosing keep that view, where each would otherwise cut to its speaker: the sand
    /// god's last scene holds its side view through its first two lines, its view from the mummies' side through the next two, and its
    /// look at the opening door through three more, and only its last line finds the god over the hero's shoulder.
    /// </summary>
    [Fact]
    public void LinesSpokenUnderAChosenViewKeepIt()
    {
        const ECutsceneId Fall = ECutsceneId.CS_Miniboss_SandGod_GodOrNoGod;
        EnterStage([Fall]);
        var timeline = SceneOf(Fall).asset;
        var shots = timeline.AllTracks.OfType<CameraTrack>().Single().Clips;
        var lines = timeline.AllTracks.OfType<CTimelineSubtitleTrack>().Single().Clips;
        TimelineClip ShotOver(TimelineClip line) => shots.Last(shot => shot.Start <= line.Start + line.Duration / 2 && line.Start + line.Duration / 2 < shot.End);

        Assert.Equal(8, lines.Count);
        var views = lines.Select(ShotOver).ToList();
        Assert.Equal([0, 0, 1, 1, 2, 2, 2, 3], views.Select(view => views.Distinct().ToList().IndexOf(view)));
    }
}
