using static DizuzezoLegend.CHeroAnimationClip;
using static DizuzezoLegend.ECutsceneId;
using Model = DizuzezoLegend.CCharacterModel.ECharacterModel;

namespace DizuzezoLegend.Content;

/// <summary>The fourth act's scene: Owyn, beaten, shows what she truly is.</summary>
internal static class Act4Scenes
{
    public static void Write(Dictionary<ECutsceneId, Action<StoryScene>> scenes)
    {
        scenes[CS_OwynDragonessOfPurity_OwynTransform] = s =>
        {
            // She staggers back from the hero, cries out, and the dragoness rises where she stood.
            var owyn = s.Cast(Model.Owyn, 0, 4, speaker: Speakers.Owyn).Does(EAnimationId.Staggered);
            var dragoness = s.Cast(Model.DragonessOfPurity, 0, 8).Hidden();
            s.WalkIn();
            owyn.Goes(0, 5.5f).FacesHero().Gestures(Gesture.CastUp);
            s.Look(owyn, 3);
            owyn.Leaves();
            dragoness.Appears().Gestures(Gesture.Roar);
            s.HeroDoes(EAnimationId.Staggered, 0.5f).HeroGoes(0, -1.2f).HeroTurns(0).Look(dragoness, 3.5f);
            dragoness.Gestures(Gesture.Slam);
            s.Wide(2.5f);
        };
    }
}
