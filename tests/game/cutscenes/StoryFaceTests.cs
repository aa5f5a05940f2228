namespace DizuzezoLegend.Tests;

/// <summary>What a scene does for whichever hero plays it: the hero's face as it speaks, its own blow, and the other heroes it meets.</summary>
public partial class StoryTests
{
    /// <summary>The duel: the hero's line moves its jaw, its eyes blink, and its blow sounds as that hero's own.</summary>
    [Fact]
    public void TheHeroSpeaksBlinksAndStrikesInItsOwnWay()
    {
        const ECutsceneId Duel = ECutsceneId.CS_DizazovuvEntrance_InevitableDuel;
        EnterStage([Duel]);
        var hero = Root.Player.SelectedHero.Id;
        var blow = Sounds.Of(Speakers.Heroes.Single(speaker => speaker.Id == hero).Blow).GetAudioClip(0);
        Assert.NotEqual(Sounds.Of(EAudioClipId.W_SwordAttackSwing1).GetAudioClip(0), blow);
        Play(Duel);
        var line = SceneOf(Duel).asset.AllTracks.OfType<CTimelineSubtitleTrack>().Single().Clips
            .Single(clip => ((CTimelineSubtitleClip)clip.Content).heroSubtitleClip.Count > 1);
        var player = Cutscenes.Get<TimelinePlayer>()!;
        float jawInLine = 0, jawOutOfLine = 0, lids = 0;
        bool struck = false;
        Game.RunUntil(() =>
        {
            if (Cutscenes.HeroModel is { } model)
            {
                var face = model.CoreSkinnedMeshRenderer;
                float jaw = face.GetBlendShapeWeight(FaceShapes.IndexOf(FaceShapes.Speak));
                if (player.Time > line.Start + 0.1f && player.Time < line.End - 0.1f)
                    jawInLine = Math.Max(jawInLine, jaw);
                else if (player.Time > line.End + 0.3f)
                    jawOutOfLine = Math.Max(jawOutOfLine, jaw);
                lids = Math.Max(lids, face.GetBlendShapeWeight(FaceShapes.IndexOf(FaceShapes.Blink)));
                Assert.NotNull(model.blendshapes);
                Assert.Equal(FaceShapes.Names, model.blendshapes.Blendshapes.Select(shape => shape.Name));
            }
            struck |= Sounding().Any(source => source.Clip == blow);
            return !Cutscenes.IsPlayingCutscene();
        }, SceneOf(Duel).asset.Duration + 12);
        Assert.True(jawInLine > 40, $"The jaw opened to {jawInLine} while the hero spoke");
        Assert.True(jawOutOfLine < 1, $"The jaw stood open at {jawOutOfLine} after the line");
        Assert.True(lids > 50, $"The eyes shut only to {lids}");
        Assert.True(struck, $"The hero's blow did not sound as the {hero}'s");
        AssertTheMissionGoesOn(Duel);
    }

    /// <summary>The pool's vision: the heroes in it are dressed in their first clothes when it plays, and show while it lasts.</summary>
    [Fact]
    public void TheHeroesOfAVisionAreDressedAndSeen()
    {
        const ECutsceneId Visions = ECutsceneId.CS_Minor_MagicalPool_Visions;
        EnterStage([Visions]);
        var group = SceneOf(Visions).asset.RootTracks.OfType<GroupTrack>().Single(track => track.Name == CCutsceneController.OtherHeroesGroupName);
        var player = Cutscenes.Get<TimelinePlayer>()!;
        var heroes = group.Children.Select(track => ((Animator)player.GetBinding(track)!).Get<CHeroModel>()!).ToList();
        Assert.Equal([ECharacterId.Northener, ECharacterId.Priest, ECharacterId.Zavezoz], heroes.Select(hero => hero.Get<CCutsceneHeroTemplate>()!.characterId));
        Play(Visions);
        Step(2);
        foreach (var hero in heroes)
        {
            var id = hero.Get<CCutsceneHeroTemplate>()!.characterId;
            Assert.NotNull(hero.Equipment);
            Assert.Equal(Root.ItemManager.GenerateTutorialTorso(id)?.Id, hero.Equipment.Torso?.Id);
            Assert.Equal(Root.ItemManager.GenerateTutorialBoots(id)?.Id, hero.Equipment.Boots?.Id);
            Assert.Null(hero.Equipment.Weapon);
        }
        Game.RunUntil(() => player.Time > player.Duration - 1.5f || !Cutscenes.IsPlayingCutscene(), SceneOf(Visions).asset.Duration + 12);
        Assert.All(heroes, hero => Assert.True(hero.SceneObject.ActiveInHierarchy, $"{hero.Name} is not seen at the vision's end"));
        AssertTheMissionGoesOn(Visions);
    }
}
