/*
 * Reports the start, end and abandonment of missions and the deaths of the hero. The mission
 * events run through SendMission, which puts the mission's identity and the hero's id in front of
 * the event's own parameters and passes them to Send. HeroDied goes to Send directly and so names
 * no mission.
 */
namespace DizuzezoLegend;

// The events of a mission. Those of the endless dungeon carry a prefix.
public partial class CAnalytics
{
    private const int ReportedSkills = 3;

    public enum EHeroAliveState
    {
        None = 0,
        Alive = 1,
        Dead1x = 2,
        Dead2x = 3,
    }

    public void MissionStart(CMission mission, CAgent? hero)
    {
        // The result has three entries whatever the hero owns, so a position stands for its slot.
        // A hero with skills in the first two slots ends in "_None".
        var skills = Enumerable.Range(0, ReportedSkills)
            .Select(slot => MetaServices.Player.SelectedHero.SkillsController.SkillInfos.ElementAtOrDefault(slot)?.Id ?? ESkillId.None);
        SendMission("MissionStart", mission, hero, (SkillIdsParam, string.Join('_', skills)));
    }

    public void MissionComplete(CMission mission, CAgent? hero) => SendMission("MissionComplete", mission, hero);

    public void MissionFailed(CMission mission, int questPointIndex, string questPointName, CAgent? hero) =>
        SendMission("MissionFailed", mission, hero, QuestPoint(questPointIndex, questPointName, null, false));

    public void MissionLeave(CMission mission, int questPointIndex, string questPointName, CAgent? hero) =>
        SendMission("MissionLeave", mission, hero, QuestPoint(questPointIndex, questPointName, null, false));

    public void MissionLeaveByAppClose(CMission mission, int questPointIndex, string questPointName, CAgent? hero, bool heroRevived) =>
        SendMission("MissionLeaveByAppClose", mission, hero, QuestPoint(questPointIndex, questPointName, hero, heroRevived));

    public void HeroDied(int questPointIndex, string questPointName, CAgent? hero, bool heroRevived) =>
        Send("HeroDied", QuestPoint(questPointIndex, questPointName, hero, heroRevived));

    /// <summary>
    /// Without a hero the point keeps its bare name, which is why MissionFailed and MissionLeave
    /// pass null.
    /// </summary>
    private static (string, object)[] QuestPoint(int index, string name, CAgent? hero, bool revived)
    {
        // The sum counts deaths and relies on consecutive enum values: a revived hero who is dead
        // again gives 1 + 1 + 1 = 3, Dead2x, and a revived one still alive gives Dead1x.
        if (hero.Exists())
            name = $"{name} {EHeroAliveState.Alive + (hero.HpController.IsDead ? 1 : 0) + (revived ? 1 : 0)}";
        return [(QuestPointIndexParam, $"{index}"), (QuestPointNameParam, name)];
    }

    private void SendMission(string name, CMission mission, CAgent? hero, params (string, object)[] more)
    {
        List<(string, object)> data = [];
        if (mission.ServerDataMission is ServerData.CCampaignMission campaign)
        {
            data.Add((MissionIdDifficultyIdParam, $"{campaign.Id} {campaign.DifficultyId}"));
        }
        else if (mission.ServerDataMission is ServerData.CEndlessDungeonMission floor)
        {
            name = "EndlessDungeon" + name;
            data.AddRange((FloorNumberParam, $"{floor.FloorNumber}"), (MissionIdParam, floor.Id));
        }
        if (hero.Exists())
            data.Add((HeroIdParam, hero.Id));
        Send(name, [.. data, .. more]);
    }
}
