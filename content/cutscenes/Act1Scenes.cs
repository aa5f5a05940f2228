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
            s.Cast(Halfred, 1.5f, 8.5f, yaw: 160);
            s.Cast(Model.NorthernEmpireSoldier, -0.5f, 10, yaw: 170);
            s.Cast(Model.NorthernEmpireSoldier, 3.2f, 9.6f, yaw: 200);
            s.Cast(Model.NorthernEmpireArcher, 1.8f, 11.5f, yaw: 180);
            var nea = s.Cast(Nea, -1.3f, 2.4f).Hidden();
            s.WalkIn().Lines("Halfred1 Halfred2 Halfred3");
            nea.Appears();
            s.Lines("Nea1 Halfred4 Nea2");
        };

        scenes[CS_DizazovuvEntrance_InevitableDuel] = s =>
        {
            s.Cast(Halfred, 0, 5.5f);
            s.Cast(Model.NorthernEmpireSoldier, -2.2f, 7);
            s.Cast(Model.NorthernEmpireSoldier, 2.4f, 7.3f);
            s.WalkIn().Lines("Halfred1 Hero1");
        };

        scenes[CS_DizazovuvEntrance_SmallVictory] = s =>
        {
            var halfred = s.Cast(Halfred, 0, 3.2f).Does(EAnimationId.Stunned, 24);
            var mage = s.Cast(Mage, 2.3f, 5).Hidden();
            var owyn = s.Cast(Owyn, -1.8f, 3.8f).Hidden();
            s.Wide(2).Lines("Halfred1");
            mage.Appears();
            s.Look(mage, 1.5f).Lines("Mage1 Halfred2 Mage2 Mage3 Halfred3");
            halfred.Leaves();
            mage.Leaves();
            s.Wide(1.6f);
            owyn.Appears();
            s.Lines("Owyn1 Owyn2 Owyn3 Owyn4");
        };

        scenes[CS_DizazovuvEntrance_HasteIsNecessary] = s =>
        {
            s.Cast(Owyn, 0.9f, 4);
            s.WalkIn().Lines("Owyn1 Owyn2 Hero1 Owyn3 Owyn4 Hero2 Owyn5");
        };

        scenes[CS_Minor_BraveSoul_Interrogation] = s =>
        {
            s.Cast(Jorsvik, 0.3f, 2.8f).Does(EAnimationId.Stunned, 20);
            s.Lines("Jorsvik1 Jorsvik2 Jorsvik3 Jorsvik4");
        };

        scenes[CS_Minor_CreepyCastle_MysteriousBooks] = s => s.WalkIn(2.5f, 2.2f).LookAtHero(2.5f).Wide(2.2f, side: -1);

        scenes[CS_DarkGroveInSight_OrbOfTwistingRage] = s =>
        {
            s.Place(StoryProps.Orb(null), 0, 3, height: 1.6f, Orb);
            s.WalkIn(2.5f, 2.2f).Lines("Orb1 Orb2");
        };

        scenes[CS_Minor_EvilWitch_TreacherousBeauty] = s =>
        {
            s.Cast(Samantha, 0, 5);
            s.WalkIn().Lines("Samantha1 Samantha2 Samantha3");
        };

        scenes[CS_DizazovuvEntrance_HagsConfession] = s =>
        {
            s.Cast(Samantha, 0.5f, 3).Does(EAnimationId.Stunned, 3);
            s.Wide(1.5f).Lines("Samantha1 Hero1 Samantha2 Samantha3 Samantha4 Hero2 Samantha5 Samantha6 Samantha7 Samantha8 Hero3 Samantha9 Samantha10");
        };

        scenes[CS_Minor_TaskOfNeed_PeaceInHate] = s =>
        {
            s.Cast(Halfred, -1.7f, 5, yaw: 80);
            s.Cast(Mage, 1.7f, 5.2f, yaw: -80);
            s.Cast(Entropia, 0, 9.5f);
            s.Wide(2).Lines("Halfred1 Mage1 Halfred2 Entropia1 Entropia2");
        };

        scenes[CS_Minor_FinalWarning_OraclesPraise] = s =>
        {
            s.Cast(Owyn, 0.7f, 3.4f);
            s.Lines("Owyn1 Owyn2 Owyn3");
        };

        scenes[CS_Minor_Clues_HiddenMessage] = s =>
        {
            var ghost = s.Cast(Ghost, 0, 3).Hidden();
            s.Wide(1.5f);
            ghost.Appears();
            s.Lines("Ghost1 Ghost2");
        };

        scenes[CS_Minor_AncientAltar_TrialOfTheSwordHeroes] = s =>
        {
            var ghost = s.Cast(Ghost, 0, 3.5f).Hidden();
            s.Wide(1.5f);
            ghost.Appears();
            s.Lines("Ghost1 Ghost2 Ghost3 Ghost4 Ghost5 Ghost6");
        };

        scenes[CS_Minor_MagicalPool_Visions] = s =>
        {
            s.Cast(Soldier, -1.1f, 5, yaw: 70);
            s.Cast(Mage, 1.2f, 5.4f, yaw: -70);
            s.Wide(2).Lines("Soldier1 Mage1");
        };

        scenes[CS_DizazovuvEntrance_EmpireStrikesBack] = s =>
        {
            var halfred = s.Cast(Halfred, 0, 9, yaw: 0);
            s.Cast(Model.NorthernEmpireVeteran, -1.3f, 11, yaw: 170);
            s.Cast(Model.NorthernEmpireVeteran, 1.3f, 11, yaw: 190);
            s.Cast(Owyn, -1.5f, 0.6f, yaw: 15);
            s.WalkIn().Lines("Halfred1 Halfred2");
            halfred.Leaves();
            s.Lines("Owyn1 Hero1 Owyn2 Owyn3 Hero2 Owyn4 Owyn5 Hero3 Owyn6");
        };

        scenes[CS_Minor_FinalClue_MapToSwords] = s => s.WalkIn(2.5f, 2.2f).LookAtHero(3).Wide(2);

        scenes[CS_Minor_OpenigTheTomb_ThroughTheCastle] = s => s.WalkIn(6, 4.5f).LookAtHero(2);

        scenes[CS_HeroesRest_GrandTheftSwords] = s =>
        {
            var mage = s.Cast(Mage, 1.3f, 5).Hidden();
            var halfred = s.Cast(Halfred, -1.3f, 5.6f).Hidden();
            s.Wide(1.2f);
            mage.Appears();
            halfred.Appears();
            s.Lines("Mage1 Hero1 Halfred1 Mage2 Mage3 Halfred2 Mage4 Mage4b1 Halfred3 Hero2 Mage5 Halfred4");
            mage.Leaves();
            halfred.Leaves();
            s.Wide(1.5f);
        };

        scenes[CS_HeroesRest_DefeatInVictory] = s =>
        {
            s.Cast(Halfred, 0.6f, 3).Does(EAnimationId.Death);
            s.Wide(2).Lines("Hero1 Hero2 Hero3");
        };
    }
}
