using static DizuzezoLegend.CTrigger.ETriggerId;
using static DizuzezoLegend.EMinionGroupId;

namespace DizuzezoLegend.Content;

/// <summary>A short road for trying out a hero one does not own: a crowd to cut through, a hold against waves and a chief.</summary>
public sealed class TryHero : IContentModule
{
    public void Register(ContentRegistry content) =>
        content.AddMission(ESceneId.TryHero_Mission, new Level(LevelTheme.Autumn, 20000, Clearings: 4), m =>
        {
            m.Clutter(0, Barrel);
            m.Clutter(2, Mushroom, 4);
            m.Kill(1, "Crowd", GoblinsBigNormal);
            m.Defend(2, "Hold", GoblinsNormal, WolvesNormal);
            m.Boss(3, "Chief", GoblinLordNormal, GoblinsWithShamanNormal);
        });
}
