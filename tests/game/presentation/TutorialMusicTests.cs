namespace DizuzezoLegend.Tests;

/// <summary>The first mission has a tune of its own, which follows the tune of the choice of a hero.</summary>
public class TutorialMusicTests() : GameTest(boot: false)
{
    [Fact]
    public void TheFirstMissionPlaysItsTuneOnceTheHeroIsChosen()
    {
        Boot(null);
        bool picking = false, heard = false;
        var road = new NewPlayerRoad(Game, [ESceneId.Act1_NorthernEmpireAttacks])
        {
            Looking = () =>
            {
                picking |= Root.AudioController.IsPlaying(EAudioClipId.Music_TutorialPick);
                heard |= picking && Root.AudioController.IsPlaying(EAudioClipId.Music_Tutorial);
            },
        };

        var result = Assert.Single(road.Walk(600));
        Assert.True(result.Won, result.ToString());
        Assert.True(picking);
        Assert.True(heard);
    }
}
