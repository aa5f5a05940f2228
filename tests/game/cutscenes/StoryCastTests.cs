using Model = DizuzezoLegend.CCharacterModel.ECharacterModel;

namespace DizuzezoLegend.Tests;

public partial class StoryTests
{
    /// <summary>
    /// Owyn shows the way in her own fair looks through the first acts: the crowned, corrupted body that the hero fights at the summit
    /// stands only in the last act's scene, where she shows what she has become.
    /// </summary>
    [Fact]
    public void OwynLooksTheFriendUntilTheLastActTurnsHer()
    {
        var scenes = Enum.GetValues<ECutsceneId>().Where(id => id != ECutsceneId.None).ToList();
        EnterStage(scenes);
        var (friend, turned) = (new List<ECutsceneId>(), new List<ECutsceneId>());
        foreach (var id in scenes)
        {
            var stage = SceneOf(id).Transform;
            if (stage.Find($"{Model.PrimeOwyn} mark") is not null)
                friend.Add(id);
            if (stage.Find($"{Model.Owyn} mark") is not null)
                turned.Add(id);
        }

        Assert.Equal([ECutsceneId.CS_OwynDragonessOfPurity_OwynTransform], turned);
        Assert.NotEmpty(friend);
        Assert.All(friend, id => Assert.True(ActOf(id) < 4, $"{id} shows the friend after she has turned"));
    }
}
