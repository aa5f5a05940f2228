/*
 * Fills the shared table with one staging delegate for each of four scenes, keyed by cutscene id.
 * Nothing is staged while the table is filled: a delegate casts its actors and issues its cues
 * only when it is invoked with a StoryScene. State lives in that scene and in the delegate's
 * locals, so no actor carries over from one scene to the next.
 */
using static DizuzezoLegend.Content.Speakers;
using static DizuzezoLegend.ECutsceneId;
using Model = DizuzezoLegend.CCharacterModel.ECharacterModel;

namespace DizuzezoLegend.Content;

/// <summary>The third act's scenes: the twisted realm, the shaman Vrong and his favour, and the cruel king's return.</summary>
internal static class Act3Scenes
{
    /// <summary>
    /// Entries are set through the indexer, so an id already in the table has its delegate replaced
    /// instead of raising an error.
    /// </summary>
    public static void Write(Dictionary<ECutsceneId, Action<StoryScene>> scenes)
    {
        scenes[CS_InTheRealmOfEvil_InTheTwistedRealm] = s =>
        {
            // The hero looks about the black stone; the shaman hops out from behind a rock.
            var vrong = s.Cast(Vrong, 4.5f, 6).Hidden();
            // The second turn brings the hero back to yaw 0 after the glance to -60, before the
            // shaman appears.
            s.WalkIn(4, 3).Lines("Hero1").HeroTurns(-60).HeroTurns(0).Lines("Hero2");
            vrong.Appears().Goes(2, 4.6f, run: true).FacesHero().Gestures(Gesture.CastUp);
            s.HeroFaces(vrong).Look(vrong, 1).Lines("Vrong1 Hero3");
            vrong.Goes(4, 9);
        };

        scenes[CS_UnexpectedReality_FavorForTheStrangeShaman] = s =>
        {
            var vrong = s.Cast(Vrong, 0.9f, 3.3f);
            // Cast hidden at depth 15, far behind Vrong at 3.3, so that it can be revealed later
            // by Appears.
            var dragon = s.Cast(Model.FlameDragon, -2, 15).Hidden();
            vrong.Gestures(Gesture.Sweep);
            s.Wide(2).Lines("Vrong1 Hero1");
            vrong.Gestures(Gesture.CastUp);
            s.Lines("Vrong2");
            vrong.Gestures(Gesture.Thrust);
            s.Lines("Vrong3 Hero2");
            vrong.Gestures(Gesture.Roar);
            s.Lines("Vrong4");
            vrong.Goes(1.6f, 2.4f).FacesHero().Gestures(Gesture.Cast);
            s.Lines("Vrong5 Hero3");
            vrong.Does(CHeroAnimationClip.EAnimationId.Stunned, 3);
            s.Lines("Vrong6");
            vrong.Gestures(Gesture.Backhand);
            s.Lines("Vrong7 Hero4 Vrong8 Hero5");
            vrong.Turns(-150).Gestures(Gesture.Channel, 3);
            dragon.Appears().Gestures(Gesture.Roar);
            s.Look(dragon, 2).Lines("Vrong9 Hero6");
            dragon.Leaves();
            // Undoes the turn to -150 made for the channelling, so he speaks his last line to the
            // hero.
            vrong.FacesHero();
            s.Lines("Vrong10 Hero7");
            vrong.Goes(4, 7);
        };

        scenes[CS_UnexpectedReality_FoodForThought] = s =>
        {
            // Vrong leads, turning round to talk, and trots on at the end.
            var vrong = s.Cast(Vrong, 1, 3.6f, yaw: 0);
            s.WalkIn();
            vrong.FacesHero().Gestures(Gesture.Sweep);
            s.Lines("Vrong1 Hero1 Vrong2 Hero2");
            vrong.Gestures(Gesture.CastUp);
            s.Lines("Vrong3 Hero3");
            vrong.Turns(0).Goes(1.2f, 5.5f).FacesHero();
            s.HeroGoes(0.4f, 1.6f).Lines("Vrong4 Hero4");
            vrong.Gestures(Gesture.Thrust);
            s.Lines("Vrong5");
            vrong.Goes(2, 11, run: true);
            // The hero advances only from depth 1.6 to 4 while Vrong runs from 5.5 to 11, so the
            // gap between them grows from 3.9 to 7.
            s.HeroGoes(0.6f, 4);
        };

        scenes[CS_UnexpectedReality_RebirthOfTheCruelKing] = s =>
        {
            var vrong = s.Cast(Vrong, 0.8f, 3.5f);
            vrong.Gestures(Gesture.Channel, 4);
            s.Wide(1.5f).Lines("Vrong1");
            vrong.Gestures(Gesture.CastUp);
            s.Lines("Vrong2 Hero1");
            vrong.Goes(1.8f, 4.5f).FacesHero().Gestures(Gesture.Roar);
            s.Lines("Vrong3 Vrong4");
            s.HeroDoes(CHeroAnimationClip.EAnimationId.Attack, 1).Lines("Hero2");
        };
    }
}
