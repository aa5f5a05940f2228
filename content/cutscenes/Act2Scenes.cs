using static DizuzezoLegend.CHeroAnimationClip;
using static DizuzezoLegend.Content.Speakers;
using static DizuzezoLegend.ECutsceneId;
using Model = DizuzezoLegend.CCharacterModel.ECharacterModel;

namespace DizuzezoLegend.Content;

/// <summary>The second act's scenes: the yellow sea, the cult of Ioffea, the Spider Queen, the sand god and Ordric's last ritual.</summary>
internal static class Act2Scenes
{
    public static void Write(Dictionary<ECutsceneId, Action<StoryScene>> scenes)
    {
        scenes[CS_ThirstAndDespair_CatchingUpWithEmpire] = s =>
        {
            s.Scene.titlePrimary = ECutsceneSubtitle.Cutscene_ThirstAndDespair_Title_1;
            s.Scene.titleSecond = ECutsceneSubtitle.Cutscene_ThirstAndDespair_Subtitle_1;

            // The hero follows the tracks, stops to read the prints in the sand, and walks on.
            s.WalkIn(5, 4).Lines("Hero1 Hero2").HeroTurns(-50).Lines("Hero3");
            s.HeroGoes(1.2f, 1.5f).HeroDoes(EAnimationId.Defeated, 2.5f).Wide(1.5f, side: -1).Lines("Hero4 Hero5");
            s.HeroTurns(0).HeroGoes(1.2f, 4.5f).Lines("Hero6");
        };

        scenes[CS_FollowersOfIoffea_TowardstheLastStand] = s =>
        {
            var kneeling = s.Cast(Model.Sandman, 0, 11, yaw: 0).Does(EAnimationId.Stunned, 60);
            s.Cast(Model.Sandman, -3, 10, yaw: 10).Does(EAnimationId.Stunned, 60);
            s.Cast(Model.Sandman, 3.2f, 10.5f, yaw: -10).Does(EAnimationId.Stunned, 60);
            var tenz = s.Cast(Model.NorthernEmpireVeteran, 0.5f, 15);
            s.WalkIn().Lines("Hero1").HeroGoes(0, 2).Lines("Hero2").Look(kneeling, 2).Lines("Hero3 Hero4 Hero5");
            tenz.Goes(0.5f, 13.5f).Gestures(Gesture.Roar);
            s.Look(tenz, 1.2f).Lines("Hero6 Hero7 Hero8");
            s.HeroDoes(EAnimationId.Attack, 1).Lines("Hero9");
        };

        scenes[CS_LetsEndThisFast_PathIsBlocked] = s =>
        {
            // The shield wall takes one step forward as the hero comes into the pass.
            var wall = new[]
            {
                s.Cast(Model.NorthernEmpireSoldier, -1.6f, 7),
                s.Cast(Model.NorthernEmpireSoldier, 0, 7.4f),
                s.Cast(Model.NorthernEmpireSoldier, 1.6f, 7),
            };
            var captain = s.Cast(Model.NorthernEmpireVeteran, 0.3f, 9.5f);
            s.WalkIn();
            foreach (var soldier in wall)
                soldier.Goes(soldier.Place.X, soldier.Place.Z - 1.2f).FacesHero();
            captain.Gestures(Gesture.Roar);
            s.Lines("Hero1");
            s.HeroDoes(EAnimationId.Attack, 1).Lines("Hero2");
        };

        scenes[CS_TombOfTheMagus_0DaysSinceLastMagicalAccident] = s =>
        {
            var magus = s.Cast(Model.NorthernEmpireMage, 1.8f, 3.6f).Does(EAnimationId.Death);
            s.WalkIn(3, 2.4f).Look(magus, 1.5f).HeroGoes(0.8f, 2).HeroFaces(magus).Lines("Hero1").HeroTurns(-70).Lines("Hero2");
            s.HeroTurns(20).Lines("Hero3");
        };

        scenes[CS_Miniboss_SpiderEmpressHungryMonster] = s =>
        {
            var queen = s.Cast(SpiderQueen, 0, 10);
            s.Cast(Model.Spider, -2.2f, 6).Gestures(Gesture.Roar);
            s.Cast(Model.Spider, 2.4f, 6.6f);
            s.WalkIn();
            queen.Goes(0, 7.5f).Gestures(Gesture.Roar);
            s.Lines("SpiderQueen1 SpiderQueen2");
            queen.Goes(0, 15, run: true);
            s.Wait(1.6f);
            queen.Leaves();
        };

        scenes[CS_Miniboss_SpiderEmpressNarrowEscape] = s =>
        {
            var queen = s.Cast(SpiderQueen, 0, 7).Hidden();
            s.Wide(1.2f);
            queen.Appears().Gestures(Gesture.Roar);
            s.Lines("SpiderQueen1 SpiderQueen2");
            queen.Goes(-1.5f, 6);
            s.Lines("SpiderQueen3");
            queen.Goes(-6, 14, run: true);
            s.Wait(1.8f);
            queen.Leaves();
        };

        scenes[CS_TombOfTheShadow_Doubt] = s =>
            s.WalkIn(3, 2.4f).HeroGoes(0, 0.8f).HeroDoes(EAnimationId.Defeated, 2).Lines("Hero1").HeroTurns(-120).Lines("Hero2").HeroTurns(0).Lines("Hero3");

        scenes[CS_Miniboss_SandGod_Di_sand_ppear] = s =>
        {
            // Hurt in the middle of its fight, the god looks down on the hero from on high, then pours itself into a whirl of its sand,
            // in the pale gold of the dust that it raises.
            var god = s.Cast(SandGod.Model, 0, 6, speaker: SandGod, size: 1.9f);
            var whirl = s.Place(StoryProps.SandWhirl(null), 0, 6.2f, height: 0.5f).Hidden();
            s.Place(StoryProps.Glow(null, "#ffe2a8", 3.5f, 9, 0.55f), -2.5f, 2.5f, height: 3.5f);
            god.Does(EAnimationId.Staggered).Gestures(Gesture.Roar);
            s.View(1.5f, new Vector3(-6.5f, god.Height * 1.3f, 11.5f), new Vector3(0, 0.6f, 2), fieldOfView: 46, closeIn: 0.08f).LinesOver("SandGod1");
            s.Lines("SandGod2");
            god.Gestures(Gesture.CastUp);
            whirl.Appears();
            s.View(0.6f, new Vector3(5.8f, 1.1f, 2.6f), new Vector3(0, god.Height * 0.45f, 6), fieldOfView: 44, slide: -0.8f).LinesOver("SandGod3");
            god.Does(EAnimationId.Death);
            s.View(2.4f, new Vector3(3, 6.5f, 1.5f), new Vector3(0, 0.3f, 6), fieldOfView: 42, closeIn: 0.15f);
            god.Leaves();
        };

        scenes[CS_Miniboss_SpiderEmpressAmbushedByTwins] = s =>
        {
            var queen = s.Cast(SpiderQueen, 0, 7.5f);
            var twins = new[] { s.Cast(Model.Spider, -6, 6).Hidden(), s.Cast(Model.Spider, 6, 6.4f).Hidden() };
            s.WalkIn();
            queen.Gestures(Gesture.Roar);
            s.Lines("SpiderQueen1");
            twins[0].Appears().Goes(-2.2f, 3.5f, run: true).FacesHero();
            twins[1].Appears().Goes(2.2f, 3.8f, run: true).FacesHero();
            s.HeroDoes(EAnimationId.Staggered, 0.5f).Lines("SpiderQueen2").Wide(1.5f);
        };

        scenes[CS_Miniboss_SpiderEmpressDeathOfTheSpiderEmpress] = s =>
        {
            var queen = s.Cast(SpiderQueen, 0, 4.5f).Does(EAnimationId.Stunned, 30);
            s.Wide(1.5f).Lines("SpiderQueen1 SpiderQueen2").HeroGoes(0, 1.5f).Lines("SpiderQueen3 SpiderQueen4");
            queen.Does(EAnimationId.Death);
            s.Look(queen, 2.5f);
        };

        scenes[CS_Miniboss_SandGod_RiseOfSand] = s =>
        {
            // The hero comes into the ring of lit candles; the god rises out of the sand in their middle, seen from the floor at its
            // feet, while its mummies shuffle up to guard it.
            var god = s.Cast(SandGod.Model, 0, 8, speaker: SandGod, size: 1.9f).Hidden();
            var left = s.Cast(Model.Mummy, -5, 9);
            var right = s.Cast(Model.Mummy, 5, 9.4f);
            s.Place(StoryProps.Candles(null, 3), 0, 8, height: 0.5f);
            s.Place(StoryProps.Glow(null, "#ffc070", 2.5f, 9, 1.2f), 1.5f, 4.5f, height: 2.5f);
            s.WalkIn(3.5f, 2.6f, new Vector3(1.4f, 1.3f, -6.2f), new Vector3(0, 1.4f, 7));
            god.Appears().Gestures(Gesture.Roar);
            left.Goes(-3, 6.5f).FacesHero();
            right.Goes(3, 6.8f).FacesHero();
            s.View(1.5f, new Vector3(-2, 0.9f, 3), new Vector3(0, god.Height * 0.62f, 8), fieldOfView: 50, closeIn: 0.1f).LinesOver("SandGod1");
            s.Lines("SandGod2");
            god.Gestures(Gesture.CastUp);
            s.View(0.5f, new Vector3(8, 4.6f, 2), new Vector3(0, 1.6f, 6.5f), fieldOfView: 44, slide: 0.8f).LinesOver("SandGod3 SandGod4");
            god.Gestures(Gesture.Slam);
            s.HeroDoes(EAnimationId.Staggered, 0.5f).Lines("SandGod5");
        };

        scenes[CS_Miniboss_SandGod_GodIsAngry] = s =>
        {
            // Badly hurt, it towers over the hero, seen from the ground, and stamps until the floor splits red and gives up its dead;
            // from high over its shoulder, its head at one side and the hero clear past its arm, they are seen shuffling out to bury the
            // hero; and last the god, its dead and the hero are seen side on, the god whole.
            var god = s.Cast(SandGod.Model, 0, 6.5f, speaker: SandGod, size: 1.9f);
            var risen = new[] { s.Cast(Model.Mummy, -3, 6).Hidden(), s.Cast(Model.Mummy, 3, 6.2f).Hidden() };
            var cracks = s.Place(StoryProps.Cracks(null), 0, 4.5f, height: 0.5f).Hidden();
            s.Place(StoryProps.Glow(null, "#ff6a3a", 2, 8, 1), 0, 3, height: 2);
            god.Does(EAnimationId.Staggered).Gestures(Gesture.Roar);
            s.View(1.2f, new Vector3(1.3f, 0.4f, 0.6f), new Vector3(-0.3f, god.Height * 0.8f, 6.5f), fieldOfView: 52, closeIn: 0.06f).LinesOver("SandGod1");
            god.Gestures(Gesture.Stomp);
            cracks.Appears();
            s.HeroDoes(EAnimationId.Staggered, 0.5f);
            foreach (var mummy in risen)
                mummy.Appears().Does(EAnimationId.Staggered).Goes(mummy.Place.X * 0.6f, 3.6f).FacesHero();
            s.View(0.4f, new Vector3(6.5f, god.Height * 1.6f, 11.5f), new Vector3(-0.8f, 1, 1.8f), fieldOfView: 42, closeIn: 0.1f).LinesOver("SandGod2");
            god.Gestures(Gesture.Slam);
            s.Lines("SandGod3").View(1.2f, new Vector3(-10.5f, 3.4f, 0.8f), new Vector3(0, 2.1f, 3.8f), fieldOfView: 42, slide: -0.6f);
        };

        scenes[CS_Miniboss_SandGod_GodOrNoGod] = s =>
        {
            // The god is down, seen side on beside its mummies; when it knows itself for the magus's door, the door opens behind it,
            // and it is a dark shape against the violet of what is coming through.
            var god = s.Cast(SandGod.Model, 0, 4.5f, speaker: SandGod, size: 1.9f).Does(EAnimationId.Stunned, 60);
            var mummy = s.Cast(Mummies, -4.5f, 7.5f);
            var other = s.Cast(Model.Mummy, 4.5f, 7.8f);
            var rift = s.Place(StoryProps.Rift(null), -5.5f, 10.5f, height: 5).Hidden();
            mummy.Goes(-2.6f, 5.5f).Faces(god);
            other.Goes(2.6f, 5.8f).Faces(god);
            s.View(1.5f, new Vector3(8, 2, 1.8f), new Vector3(0, god.Height * 0.45f, 5), fieldOfView: 46, slide: 0.6f).LinesOver("SandGod1 SandGod2");
            s.View(0.3f, new Vector3(-5.8f, 1.6f, 2.2f), new Vector3(-0.4f, 2.2f, 5.4f), fieldOfView: 42, slide: -0.6f).LinesOver("Mummies1 SandGod3");
            mummy.FacesHero();
            other.FacesHero();
            rift.Appears();
            s.View(0.3f, new Vector3(1.8f, 2.6f, -3.8f), new Vector3(-2.6f, 2.8f, 8), fieldOfView: 50, closeIn: 0.12f).LinesOver("Mummies2 SandGod4 SandGod5");
            s.Lines("SandGod6");
            god.Does(EAnimationId.Death);
            mummy.Goes(-5, 10);
            other.Goes(5, 10);
            s.View(2, new Vector3(1.2f, 1.7f, 1.5f), new Vector3(-5.5f, 2.4f, 10.5f), fieldOfView: 44, closeIn: 0.15f);
        };

        scenes[CS_RitualMustBeStopped_ReconnectionOfTheWorlds] = s =>
        {
            // Ordric works the swords at the circle; his mistress and her servant come, and he backs away from them to his end.
            var mage = s.Cast(Mage, 0, 6, yaw: 0);
            var entropia = s.Cast(Entropia, -3.4f, 10.5f).Hidden();
            var twisted = s.Cast(Twisted, 3.6f, 10).Hidden();
            mage.Gestures(Gesture.Channel, 4);
            s.WalkIn();
            mage.FacesHero();
            s.Lines("Mage1 Hero1");
            mage.Gestures(Gesture.Cast);
            s.Lines("Mage2 Mage3");
            mage.Gestures(Gesture.CastUp);
            s.Lines("Mage4 Mage5");
            mage.Turns(0).Gestures(Gesture.Channel, 3);
            s.Lines("Mage6");
            entropia.Appears().Goes(-2.4f, 8.8f).Faces(mage);
            mage.Faces(entropia);
            s.Look(entropia, 1.5f).Lines("Entropia1 Entropia2");
            mage.Gestures(Gesture.Backhand);
            s.Lines("Mage7");
            twisted.Appears().Goes(2.4f, 7.8f).Faces(mage).Gestures(Gesture.Roar);
            s.Look(twisted, 1.5f).Lines("TwistedSandBoss1");
            mage.Faces(twisted).Goes(-0.8f, 4.5f).Faces(twisted);
            s.Lines("Mage8 TwistedSandBoss2");
            twisted.Gestures(Gesture.Slam);
            s.Lines("Mage9");
            mage.Does(EAnimationId.Death);
            s.Look(mage, 2);
            mage.Leaves();
            twisted.Leaves();
            entropia.Leaves();
            s.HeroGoes(0, 2).Lines("Hero2");
        };

        scenes[CS_ThroughSandToDoom_ToTheTwistedRealm] = s =>
        {
            var entropia = s.Cast(Entropia, 0, 7).Hidden();
            s.Wide(1.5f).Lines("Hero1");
            entropia.Appears().Goes(0, 5).FacesHero();
            s.Lines("Entropia1 Hero2");
            entropia.Gestures(Gesture.Cast);
            s.Lines("Entropia2 Hero3");
            entropia.Gestures(Gesture.Sweep);
            s.Lines("Entropia3 Hero4");
            entropia.Gestures(Gesture.CastUp);
            s.Lines("Entropia4");
            entropia.Goes(0, 9);
            s.Wait(1);
            entropia.Leaves();
            s.Lines("Hero5").HeroGoes(0, 3).Lines("Hero6");
        };
    }
}
