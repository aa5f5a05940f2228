using static DizuzezoLegend.CHeroAnimationClip;
using static DizuzezoLegend.Content.Speakers;
using static DizuzezoLegend.ECutsceneId;
using Model = DizuzezoLegend.CCharacterModel.ECharacterModel;

namespace DizuzezoLegend.Content;

/// <summary>The first act's scenes: the raid on Dizazovuv, Owyn, the witch of the grove, the three heroes' tomb and the stolen swords.</summary>
internal static class Act1Scenes
{
    public static void Write(Dictionary<ECutsceneId, Action<StoryScene>> scenes)
    {
        scenes[CS_DizazovuvEntrance_DarknessOfTheEmpire] = s =>
        {
            s.Scene.titlePrimary = ECutsceneSubtitle.Cutscene_2_Title_1;
            s.Scene.titleSecond = ECutsceneSubtitle.Cutscene_2_Subtitle_1;

            // The general gives his orders with his back to the road, and only turns when he speaks of whoever still stands.
            var halfred = s.Cast(Halfred, 1.5f, 8.5f, yaw: 20);
            var torch = s.Cast(Model.NorthernEmpireSoldier, -0.5f, 10, yaw: 170);
            s.Cast(Model.NorthernEmpireSoldier, 3.2f, 9.6f, yaw: 230);
            s.Cast(Model.NorthernEmpireArcher, 1.8f, 11.5f, yaw: 180);
            var nea = s.Cast(Nea, -5, 1.5f).Hidden();
            s.WalkIn(side: 0);
            halfred.Gestures(Gesture.Sweep);
            s.Lines("Halfred1");
            torch.Goes(-5, 15, run: true);
            halfred.Gestures(Gesture.Thrust);
            s.Lines("Halfred2");
            halfred.FacesHero();
            s.Lines("Halfred3");
            nea.Appears().Goes(-1.3f, 2.4f, run: true).FacesHero();
            s.HeroFaces(nea).Lines("Nea1");
            halfred.Gestures(Gesture.Attack);
            s.Lines("Halfred4 Nea2");
            nea.Goes(-6, -3, run: true);
            s.Wait(0.6f).HeroTurns(-110);
        };

        scenes[CS_DizazovuvEntrance_InevitableDuel] = s =>
        {
            // His soldiers give the two of them room; he comes on a few steps and roars the challenge.
            var halfred = s.Cast(Halfred, 0, 7);
            var left = s.Cast(Model.NorthernEmpireSoldier, -1.4f, 6.4f);
            var right = s.Cast(Model.NorthernEmpireSoldier, 1.5f, 6.6f);
            left.Goes(-3.4f, 8).FacesHero();
            right.Goes(3.6f, 8.3f).FacesHero();
            s.WalkIn();
            halfred.Goes(0, 4.5f).Gestures(Gesture.Roar);
            s.Lines("Halfred1");
            s.HeroDoes(EAnimationId.Attack, 1).Lines("Hero1");
            halfred.Gestures(Gesture.Slam);
            s.Wide(1.4f);
        };

        scenes[CS_DizazovuvEntrance_SmallVictory] = s =>
        {
            var halfred = s.Cast(Halfred, 0, 3.2f).Does(EAnimationId.Stunned, 24);
            var mage = s.Cast(Mage, 6.5f, 7.5f).Hidden();
            var owyn = s.Cast(Owyn, -5, 6).Hidden();
            s.Wide(2).Lines("Halfred1");

            // He stops well to the side of the kneeling general, and is seen from his own side of him: over the hero's shoulder the
            // general's bulk and sword would fill the view.
            mage.Appears().Goes(5.2f, 2.2f).Faces(halfred);

            // The day comes from behind him here: a soft key from the camera's side finds his face.
            s.Place(StoryProps.Glow(null, "#ffe6c8", 2.3f, 3.2f, 1.6f), 3.9f, 1.3f, height: 2.3f);
            var (beside, onOrdric) = (new Vector3(2.3f, 1.9f, -0.9f), new Vector3(5.2f, 1.75f, 2.2f));
            s.View(1.5f, beside, onOrdric, fieldOfView: 38, closeIn: 0.1f).LinesOver("Mage1").Lines("Halfred2");
            mage.FacesHero().Gestures(Gesture.Cast);
            s.View(0.2f, beside, onOrdric, fieldOfView: 38, closeIn: 0.1f).LinesOver("Mage2");
            mage.Faces(halfred).Gestures(Gesture.CastUp);
            s.View(0.2f, beside, onOrdric, fieldOfView: 38, closeIn: 0.1f).LinesOver("Mage3").Lines("Halfred3");
            halfred.Leaves();
            mage.Leaves();
            s.Wide(1.6f);
            owyn.Appears().Goes(-1.8f, 3.8f).FacesHero();
            s.HeroFaces(owyn).Lines("Owyn1 Owyn2");
            owyn.Gestures(Gesture.Sweep);
            s.Lines("Owyn3");
            owyn.Gestures(Gesture.Thrust);
            s.Lines("Owyn4");
        };

        scenes[CS_DizazovuvEntrance_HasteIsNecessary] = s =>
        {
            // Owyn watches the trees until the hero comes up beside her.
            // She points the way from the side of them both, is seen from below when she speaks of what is at stake, and watches the
            // road from behind it as it sets off.
            var owyn = s.Cast(Owyn, 0.9f, 4, yaw: 10);
            s.WalkIn();
            owyn.FacesHero();
            s.Lines("Owyn1");
            owyn.Gestures(Gesture.Thrust);
            s.View(0.2f, new Vector3(7, 3, 0.2f), new Vector3(0.45f, 1.5f, 2), fieldOfView: 46, slide: 0.5f).LinesOver("Owyn2");
            s.View(0.2f, new Vector3(0.6f, 1.9f, 2.3f), new Vector3(0, 1.55f, 0), fieldOfView: 36, closeIn: 0.1f).LinesOver("Hero1");
            owyn.Gestures(Gesture.Cast);
            s.View(0.2f, new Vector3(-1.4f, 0.9f, 1.3f), new Vector3(0.9f, 1.5f, 4), fieldOfView: 40, closeIn: 0.1f).LinesOver("Owyn3");
            s.Lines("Owyn4");
            s.View(0.2f, new Vector3(-0.4f, 1.9f, 2.4f), new Vector3(0, 1.55f, 0), fieldOfView: 36, closeIn: 0.1f).LinesOver("Hero2");
            owyn.Goes(3, 2).FacesHero();
            s.View(0.2f, new Vector3(-1.8f, 3.4f, -4.2f), new Vector3(1, 1.1f, 2.6f), fieldOfView: 44, closeIn: 0.1f).LinesOver("Owyn5").HeroGoes(0, 3);
        };

        scenes[CS_Minor_BraveSoul_Interrogation] = s =>
        {
            // The captain is on his knees; as the hero comes closer he begs, and once he has told, he runs.
            var jorsvik = s.Cast(Jorsvik, 0.3f, 2.8f).Does(EAnimationId.Stunned, 14);
            s.HeroGoes(0, 1.1f).Lines("Jorsvik1 Jorsvik2");
            s.HeroDoes(EAnimationId.Attack, 1);
            s.Lines("Jorsvik3 Jorsvik4");
            jorsvik.Goes(5, 10, run: true);
            s.Wide(1.2f).HeroFaces(jorsvik);
        };

        scenes[CS_Minor_CreepyCastle_MysteriousBooks] = s =>
        {
            // The books that the captain spoke of, left open on a desk in the dark.
            s.Place(StoryProps.Lectern(null), 1.2f, 3.4f, height: 1.2f);
            s.WalkIn(2.5f, 2.2f).HeroTurns(-70).HeroTurns(60).LookAtHero(2.5f).HeroGoes(0.9f, 2.4f).Wide(2.2f, side: -1).HeroDoes(EAnimationId.Idle, 1);
        };

        scenes[CS_DarkGroveInSight_OrbOfTwistingRage] = s =>
        {
            s.Place(StoryProps.Orb(null), 0, 3, height: 1.6f, Orb);
            s.WalkIn(2.5f, 2.2f).Lines("Orb1").HeroDoes(EAnimationId.Staggered, 0.5f).HeroGoes(0, -0.8f).HeroTurns(0).Lines("Orb2");
        };

        scenes[CS_Minor_EvilWitch_TreacherousBeauty] = s =>
        {
            // She is tending the grove, and turns with a smile.
            var samantha = s.Cast(Samantha, 0, 5, yaw: 180 + 160);
            s.WalkIn();
            samantha.FacesHero().Goes(0, 2.8f);
            s.Lines("Samantha1 Samantha2");
            samantha.Gestures(Gesture.Cast);
            s.Lines("Samantha3");
        };

        scenes[CS_DizazovuvEntrance_HagsConfession] = s =>
        {
            var samantha = s.Cast(Samantha, 0.5f, 3).Does(EAnimationId.Stunned, 3);
            s.Wide(1.5f).Lines("Samantha1 Hero1 Samantha2");
            samantha.Gestures(Gesture.Cast);
            s.Lines("Samantha3 Samantha4 Hero2 Samantha5");
            samantha.Gestures(Gesture.Thrust);
            s.Lines("Samantha6");
            samantha.Gestures(Gesture.Sweep);
            s.Lines("Samantha7");
            samantha.Gestures(Gesture.CastUp);
            s.Lines("Samantha8 Hero3");
            samantha.Goes(-2.5f, 6);
            s.Lines("Samantha9");
            samantha.FacesHero();
            s.Lines("Samantha10");
        };

        scenes[CS_Minor_TaskOfNeed_PeaceInHate] = s =>
        {
            // The general and the magus quarrel until their mistress steps out of the dark between them.
            var halfred = s.Cast(Halfred, -1.7f, 5, yaw: 80);
            var mage = s.Cast(Mage, 1.7f, 5.2f, yaw: -80);
            var entropia = s.Cast(Entropia, 0, 10.5f);
            halfred.Gestures(Gesture.Slam);
            s.Wide(2).Lines("Halfred1");
            mage.Gestures(Gesture.Backhand);
            s.Lines("Mage1");
            halfred.Goes(-1, 5.1f).Gestures(Gesture.Attack);
            s.Lines("Halfred2");
            entropia.Goes(0, 7.5f);
            halfred.Faces(entropia);
            mage.Faces(entropia);
            s.Lines("Entropia1");
            entropia.Gestures(Gesture.CastUp);
            s.Lines("Entropia2");
        };

        scenes[CS_Minor_FinalWarning_OraclesPraise] = s =>
        {
            var owyn = s.Cast(Owyn, 3.5f, 6);
            owyn.Goes(0.7f, 3.4f).FacesHero();
            s.Lines("Owyn1");
            owyn.Gestures(Gesture.Cast);
            s.Lines("Owyn2 Owyn3");
        };

        scenes[CS_Minor_Clues_HiddenMessage] = s =>
        {
            var ghost = s.Cast(Ghost, 0, 3.6f).Hidden();
            s.WalkIn(2, 1.6f);
            ghost.Appears().Goes(0, 2.6f).Gestures(Gesture.Cast);
            s.Lines("Ghost1 Ghost2");
            ghost.Goes(0, 5);
        };

        scenes[CS_Minor_AncientAltar_TrialOfTheSwordHeroes] = s =>
        {
            // The ghost walks round the hero as it judges it.
            var ghost = s.Cast(Ghost, 0, 3.5f).Hidden();
            s.Wide(1.5f);
            ghost.Appears().Gestures(Gesture.CastUp);
            s.Lines("Ghost1");
            ghost.Goes(-2, 2.5f).FacesHero();
            s.HeroFaces(ghost).Lines("Ghost2 Ghost3");
            ghost.Goes(2, 2.6f).FacesHero();
            s.HeroFaces(ghost).Lines("Ghost4");
            ghost.Goes(0, 3.2f).FacesHero().Gestures(Gesture.Roar);
            s.HeroTurns(0).Lines("Ghost5 Ghost6");
        };

        scenes[CS_Minor_MagicalPool_Visions] = s =>
        {
            // The soldier and the magus talk across the pool, which shows the tomb's door and those it would open for: heroes who
            // stand beyond it, waiting, and fade with the vision.
            s.Place(StoryProps.Pool(null, 1.5f), 0, 6.6f, height: 0.3f);
            var soldier = s.Cast(Soldier, -1.8f, 5.4f, yaw: 75);
            var mage = s.Cast(Mage, 1.9f, 5.6f, yaw: -75);
            StoryScene.Actor[] heroes =
            [
                s.CastHero(ECharacterId.Northener, -1.5f, 9.6f).Hidden(),
                s.CastHero(ECharacterId.Priest, 0, 10.1f).Hidden(),
                s.CastHero(ECharacterId.Zavezoz, 1.5f, 9.6f).Hidden(),
            ];
            soldier.Gestures(Gesture.Thrust);
            s.View(0.8f, new Vector3(0, 3.6f, 0.4f), new Vector3(0, 0.9f, 6.2f), fieldOfView: 46, closeIn: 0.08f).LinesOver("Soldier1");
            mage.Gestures(Gesture.CastUp);
            s.View(0.2f, new Vector3(-0.9f, 2.4f, 2.4f), new Vector3(1.9f, 1.9f, 5.6f), fieldOfView: 42, closeIn: 0.1f).LinesOver("Mage1");
            mage.Goes(5.5f, 5).Turns(-20);
            soldier.Goes(-5.4f, 4.8f, run: true).Turns(20);
            s.View(3.4f, new Vector3(0, 3.2f, 2.4f), new Vector3(0, 0.8f, 8.6f), fieldOfView: 44, slide: 0.6f);
            foreach (var hero in heroes)
            {
                hero.Appears();
                s.View(0.35f, new Vector3(0, 2.6f, 4.2f), new Vector3(0, 1.2f, 9.8f), fieldOfView: 40);
            }
            s.View(2.6f, new Vector3(0, 2.6f, 4.2f), new Vector3(0, 1.2f, 9.8f), fieldOfView: 40, closeIn: 0.12f);
            s.View(2.4f, new Vector3(0, 4.4f, 1.8f), new Vector3(0, 0.6f, 8.2f), fieldOfView: 44, slide: 0.5f);
        };

        scenes[CS_DizazovuvEntrance_EmpireStrikesBack] = s =>
        {
            // From the edge of the village the hero and Owyn watch the general leave his captains there.
            var halfred = s.Cast(Halfred, 0, 9, yaw: 0);
            s.Cast(Model.NorthernEmpireVeteran, -1.3f, 11, yaw: 170);
            s.Cast(Model.NorthernEmpireVeteran, 1.3f, 11, yaw: 190);
            // Far enough off that the view of the hero, which looks back from her side, is not taken from behind her.
            var owyn = s.Cast(Owyn, -2.9f, 1.4f, yaw: 15);
            s.WalkIn();
            halfred.Gestures(Gesture.Sweep);
            s.Lines("Halfred1");
            halfred.Turns(180).Gestures(Gesture.Thrust);
            s.Lines("Halfred2");
            halfred.Goes(3, 17);
            s.HeroFaces(owyn);
            owyn.FacesHero();
            s.Lines("Owyn1 Hero1");
            halfred.Leaves();
            owyn.Gestures(Gesture.Cast);
            s.Lines("Owyn2 Owyn3 Hero2 Owyn4");
            owyn.Gestures(Gesture.Thrust);
            s.Lines("Owyn5 Hero3 Owyn6");
        };

        scenes[CS_Minor_FinalClue_MapToSwords] = s =>
        {
            s.Place(StoryProps.MapTable(null), -0.4f, 3.4f, height: 1);
            s.WalkIn(2.5f, 2.2f).HeroTurns(50).LookAtHero(2.2f).HeroTurns(-10).HeroGoes(-0.4f, 2.4f).Wide(2.5f);
        };

        scenes[CS_Minor_OpenigTheTomb_ThroughTheCastle] = s =>
        {
            var door = s.Place(StoryProps.SealedDoor(null), 0, 8, height: 3);
            // Seen from behind, walking up the hall toward the door's glow, the hero in the middle of the view.
            s.WalkIn(6, 4.5f, new Vector3(-1.6f, 2.3f, -9.2f), new Vector3(0, 1.2f, 2)).HeroTurns(-45).LookAtHero(1.5f).HeroTurns(0).Look(door, 1.5f).HeroGoes(0, 5.5f, run: true).Wide(1.8f);
        };

        scenes[CS_HeroesRest_GrandTheftSwords] = s =>
        {
            // They come out of the tomb's dark behind the last seal; the general wants the hero dead and the magus stops him.
            var mage = s.Cast(Mage, 2.5f, 8).Hidden();
            var halfred = s.Cast(Halfred, -2.5f, 8.5f).Hidden();
            s.Wide(1.2f);
            mage.Appears().Goes(1.3f, 5).FacesHero();
            halfred.Appears().Goes(-1.3f, 5.6f).FacesHero();
            s.Lines("Mage1 Hero1");
            halfred.Faces(mage);
            s.Lines("Halfred1");
            mage.Gestures(Gesture.Cast);
            s.Lines("Mage2 Mage3");
            halfred.FacesHero().Goes(-0.6f, 3.6f).Gestures(Gesture.Attack);
            s.Lines("Halfred2");
            mage.Faces(halfred).Gestures(Gesture.CastUp);
            s.Lines("Mage4 Mage4b1");
            halfred.Goes(-1.4f, 5.6f).Faces(mage);
            s.Lines("Halfred3 Hero2");
            mage.FacesHero().Gestures(Gesture.Sweep);
            s.Lines("Mage5");
            halfred.FacesHero().Gestures(Gesture.Roar);
            s.Lines("Halfred4");
            mage.Leaves();
            halfred.Leaves();
            s.Wide(1.5f);
        };

        scenes[CS_HeroesRest_DefeatInVictory] = s =>
        {
            s.Cast(Halfred, 0.6f, 3).Does(EAnimationId.Death);
            s.Wide(2).Lines("Hero1").HeroTurns(-60).Lines("Hero2").HeroGoes(-1.5f, -1).HeroTurns(-150).Lines("Hero3");
        };
    }
}
