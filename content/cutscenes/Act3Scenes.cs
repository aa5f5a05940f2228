using static DizuzezoLegend.Content.Speakers;
using static DizuzezoLegend.ECutsceneId;
using Model = DizuzezoLegend.CCharacterModel.ECharacterModel;

namespace DizuzezoLegend.Content;

/// <summary>The third act's scenes: the twisted realm, the shaman Vrong and his favour, and the cruel king's return.</summary>
internal static class Act3Scenes
{
    public static void Write(Dictionary<ECutsceneId, Action<StoryScene>> scenes)
    {
        scenes[CS_InTheRealmOfEvil_InTheTwistedRealm] = s =>
        {
            var vrong = s.Cast(Vrong, 2, 4.6f).Hidden();
            s.WalkIn(4, 3).Lines("Hero1 Hero2");
            vrong.Appears();
            s.Look(vrong, 1).Lines("Vrong1 Hero3");
        };

        scenes[CS_UnexpectedReality_FavorForTheStrangeShaman] = s =>
        {
            s.Cast(Vrong, 0.9f, 3.3f);
            var dragon = s.Cast(Model.FlameDragon, -2, 15).Hidden();
            s.Wide(2).Lines("Vrong1 Hero1 Vrong2 Vrong3 Hero2 Vrong4 Vrong5 Hero3 Vrong6 Vrong7 Hero4 Vrong8 Hero5");
            dragon.Appears();
            s.Look(dragon, 2).Lines("Vrong9 Hero6");
            dragon.Leaves();
            s.Lines("Vrong10 Hero7");
        };

        scenes[CS_UnexpectedReality_FoodForThought] = s =>
        {
            s.Cast(Vrong, 1, 3.6f);
            s.WalkIn().Lines("Vrong1 Hero1 Vrong2 Hero2 Vrong3 Hero3 Vrong4 Hero4 Vrong5");
        };

        scenes[CS_UnexpectedReality_RebirthOfTheCruelKing] = s =>
        {
            s.Cast(Vrong, 0.8f, 3.5f);
            s.Wide(1.5f).Lines("Vrong1 Vrong2 Hero1 Vrong3 Vrong4 Hero2");
        };
    }
}
