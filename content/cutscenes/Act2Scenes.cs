using static DizuzezoLegend.CHeroAnimationClip;
using static DizuzezoLegend.Content.Speakers;
using static DizuzezoLegend.ECutsceneId;
using Model = DizuzezoLegend.CCharacterModel.ECharacterModel;

namespace DizuzezoLegend.Content;

/// <summary>The second act's scenes: the yellow sea, the cult of Ioffea, the Spider Empress, the sand god and Ordric's last ritual.</summary>
internal static class Act2Scenes
{
    public static void Write(Dictionary<ECutsceneId, Action<StoryScene>> scenes)
    {
        scenes[CS_ThirstAndDespair_CatchingUpWithEmpire] = s =>
        {
            s.Scene.titlePrimary = ECutsceneSubtitle.Cutscene_ThirstAndDespair_Title_1;
            s.Scene.titleSecond = ECutsceneSubtitle.Cutscene_ThirstAndDespair_Subtitle_1;
            s.WalkIn(5, 4).Lines("Hero1 Hero2 Hero3").Wide(1.5f, side: -1).Lines("Hero4 Hero5 Hero6");
        };

        scenes[CS_FollowersOfIoffea_TowardstheLastStand] = s =>
        {
            var kneeling = s.Cast(Model.Sandman, 0, 11, yaw: 0).Does(EAnimationId.Stunned, 60);
            s.Cast(Model.Sandman, -3, 10, yaw: 10).Does(EAnimationId.Stunned, 60);
            s.Cast(Model.Sandman, 3.2f, 10.5f, yaw: -10).Does(EAnimationId.Stunned, 60);
            s.Cast(Model.NorthernEmpireVeteran, 0.5f, 15);
            s.WalkIn().Lines("Hero1 Hero2").Look(kneeling, 2).Lines("Hero3 Hero4 Hero5 Hero6 Hero7 Hero8 Hero9");
        };

        scenes[CS_LetsEndThisFast_PathIsBlocked] = s =>
        {
            s.Cast(Model.NorthernEmpireSoldier, -1.6f, 6);
            s.Cast(Model.NorthernEmpireSoldier, 0, 6.4f);
            s.Cast(Model.NorthernEmpireSoldier, 1.6f, 6);
            s.Cast(Model.NorthernEmpireVeteran, 0.3f, 8.5f);
            s.WalkIn().Lines("Hero1 Hero2");
        };

        scenes[CS_TombOfTheMagus_0DaysSinceLastMagicalAccident] = s =>
        {
            var magus = s.Cast(Model.NorthernEmpireMage, 1.8f, 3.6f).Does(EAnimationId.Death);
            s.WalkIn(3, 2.4f).Look(magus, 1.5f).Lines("Hero1 Hero2 Hero3");
        };

        scenes[CS_Miniboss_SpiderEmpressHungryMonster] = s =>
        {
            var queen = s.Cast(SpiderQueen, 0, 9);
            s.Cast(Model.Spider, -2.2f, 6);
            s.Cast(Model.Spider, 2.4f, 6.6f);
            s.WalkIn().Lines("SpiderQueen1 SpiderQueen2");
            queen.Leaves();
        };

        scenes[CS_Miniboss_SpiderEmpressNarrowEscape] = s =>
        {
            var queen = s.Cast(SpiderQueen, 0, 7).Hidden();
            s.Wide(1.2f);
            queen.Appears();
            s.Lines("SpiderQueen1 SpiderQueen2 SpiderQueen3");
            queen.Leaves();
        };

        scenes[CS_TombOfTheShadow_Doubt] = s => s.WalkIn(3, 2.4f).Lines("Hero1 Hero2 Hero3");

        scenes[CS_Miniboss_SandGod_Di_sand_ppear] = s =>
        {
            var god = s.Cast(SandGod.Model, 0, 6, speaker: SandGod, size: 1.9f).Hidden();
            s.Wide(1.5f);
            god.Appears();
            s.Lines("SandGod1 SandGod2 SandGod3");
            god.Does(EAnimationId.Death);
            s.Look(god, 2);
            god.Leaves();
        };

        scenes[CS_Miniboss_SpiderEmpressAmbushedByTwins] = s =>
        {
            s.Cast(SpiderQueen, 0, 7.5f);
            var twins = new[] { s.Cast(Model.Spider, -2.2f, 4.5f).Hidden(), s.Cast(Model.Spider, 2.2f, 4.8f).Hidden() };
            s.WalkIn().Lines("SpiderQueen1");
            Array.ForEach(twins, twin => twin.Appears());
            s.Lines("SpiderQueen2").Wide(1.5f);
        };

        scenes[CS_Miniboss_SpiderEmpressDeathOfTheSpiderEmpress] = s =>
        {
            var queen = s.Cast(SpiderQueen, 0, 4.5f).Does(EAnimationId.Stunned, 30);
            s.Wide(1.5f).Lines("SpiderQueen1 SpiderQueen2 SpiderQueen3 SpiderQueen4");
            queen.Does(EAnimationId.Death);
            s.Look(queen, 2.5f);
        };

        scenes[CS_Miniboss_SandGod_RiseOfSand] = s =>
        {
            var god = s.Cast(SandGod.Model, 0, 8, speaker: SandGod, size: 1.9f).Hidden();
            s.Cast(Model.Mummy, -3, 6.5f);
            s.Cast(Model.Mummy, 3, 6.8f);
            s.WalkIn();
            god.Appears();
            s.Look(god, 1.5f).Lines("SandGod1 SandGod2 SandGod3 SandGod4 SandGod5");
        };

        scenes[CS_Miniboss_SandGod_GodIsAngry] = s =>
        {
            s.Cast(SandGod.Model, 0, 7.5f, speaker: SandGod, size: 1.9f);
            s.WalkIn().Lines("SandGod1 SandGod2 SandGod3");
        };

        scenes[CS_Miniboss_SandGod_GodOrNoGod] = s =>
        {
            var god = s.Cast(SandGod.Model, 0, 4.5f, speaker: SandGod, size: 1.9f).Does(EAnimationId.Stunned, 60);
            s.Cast(Mummies, -2.6f, 5.5f);
            s.Cast(Model.Mummy, 2.6f, 5.8f);
            s.Wide(1.5f).Lines("SandGod1 SandGod2 Mummies1 SandGod3 Mummies2 SandGod4 SandGod5 SandGod6");
            god.Does(EAnimationId.Death);
            s.Look(god, 2);
        };

        scenes[CS_RitualMustBeStopped_ReconnectionOfTheWorlds] = s =>
        {
            var mage = s.Cast(Mage, 0, 6);
            var entropia = s.Cast(Entropia, -3.4f, 10.5f).Hidden();
            var twisted = s.Cast(Twisted, 3.6f, 10).Hidden();
            s.WalkIn().Lines("Mage1 Hero1 Mage2 Mage3 Mage4 Mage5 Mage6");
            entropia.Appears();
            s.Look(entropia, 1.5f).Lines("Entropia1 Entropia2 Mage7");
            twisted.Appears();
            s.Look(twisted, 1.5f).Lines("TwistedSandBoss1 Mage8 TwistedSandBoss2 Mage9");
            mage.Does(EAnimationId.Death);
            s.Look(mage, 2);
            mage.Leaves();
            twisted.Leaves();
            entropia.Leaves();
            s.Lines("Hero2");
        };

        scenes[CS_ThroughSandToDoom_ToTheTwistedRealm] = s =>
        {
            var entropia = s.Cast(Entropia, 0, 7).Hidden();
            s.Wide(1.5f).Lines("Hero1");
            entropia.Appears();
            s.Lines("Entropia1 Hero2 Entropia2 Hero3 Entropia3 Hero4 Entropia4");
            entropia.Leaves();
            s.Lines("Hero5 Hero6");
        };
    }
}
