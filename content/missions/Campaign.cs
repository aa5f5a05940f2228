/*
 * Fills in missions that no script has registered: a deferred pass builds the acts, then the
 * endless floors and two single scenes. Each id is looked up first, so the pass must run after the
 * scripted missions are registered.
 */
using static DizuzezoLegend.EMinionGroupId;

namespace DizuzezoLegend.Content;

/// <summary>The four acts. A mission that has no script of its own gets a plain one, so that every id can be played.</summary>
public sealed class Campaign : IContentModule
{
    /// <summary>
    /// Indexed by act id minus one: act 2 gets Dunes, and ids must stay within 1 to 4.
    /// </summary>
    private static readonly LevelTheme[] ActThemes = [LevelTheme.Forest, LevelTheme.Dunes, LevelTheme.FireRealm, LevelTheme.Snowfield];

    public void Register(ContentRegistry content) => content.Later(() =>
    {
        foreach (var act in CGameValuesConfig.Campaign.Acts)
        {
            var missions = act.Missions.Select(mission => content.Find<CMissionConfig>(mission.Id) ?? Skirmish(content, mission.Id, ActThemes[(int)act.Id - 1]));
            // The query is lazy, so spreading it here is what creates the missing missions;
            // enumerating it twice would repeat that.
            content.Add(new CActConfig { id = act.Id, Missions = [.. missions.Cast<CCampaignMissionConfig>()] });
        }

        LevelTheme[] dungeonThemes = [LevelTheme.Forest, LevelTheme.Crypt, LevelTheme.Dunes];
        // Numbered before filtering, so scripted floors don't shift the themes: index 4 gives 4 %
        // 3 = 1, Crypt.
        foreach (var (index, floor) in CGameValuesConfig.EndlessDungeon.Missions.Index().Where(each => content.Find<CMissionConfig>(each.Item.Id) is null))
            content.AddEndlessMission(floor.Id, new Level(dungeonThemes[index % dungeonThemes.Length], (int)floor.Id, 7) { PassLength = 7 });
        foreach (var id in new[] { ESceneId.TryHero_Mission, ESceneId.PlayScene }.Where(id => content.Find<CSceneConfig>(id) is null))
            Skirmish(content, id, LevelTheme.Forest);
    });

    private static CMissionConfig Skirmish(ContentRegistry content, ESceneId id, LevelTheme theme) => content.AddMission(id, new Level(theme, (int)id, 4), m =>
    {
        m.Clutter(1, CTrigger.ETriggerId.Vase);
        m.Chest(m.In(2, right: 0.75f));
        m.Kill(1, "Mission.Objective.Clear", GoblinsNormal, WolvesNormal);
        m.Kill(2, "Mission.Objective.Clear", NorthernEmpireMixNormal, SkeletonsNormal);
        // Clearings count from 0, so this is the last of four.
        m.Boss(3, "Mission.Objective.Guardian", CaptainJorsvikNormal);
    });
}
