namespace DizuzezoLegend.Content;

/// <summary>Declares missions: <c>content.AddMission(id, new Level(LevelTheme.Forest, seed), m => { ... })</c>.</summary>
public static class Missions
{
    /// <summary>Files the mission's config, and registers its location's scene and its own. Both are built when it is played.</summary>
    public static CMissionConfig AddMission(this ContentRegistry content, ESceneId id, Level level, Action<MissionScript> script)
    {
        var config = NewConfig(id);
        (config.id, config.fromAct) = (id, ActOf(id));
        config.location = new CLocationConfig { id = PlaceOf(level.Theme), sceneName = $"{id}_Location", fromAct = config.fromAct };
        Scenes.Register(config.location.SceneName, _ => LevelBuilder.Build(level));
        Scenes.Register(config.SceneName, _ => script(new MissionScript(id, level.Layout)));
        content.Later(() =>
        {
            config.location.environmentConfig = Landscapes.Of(content, level);
            config.location.ambient = content.Find<CAudioClipConfig>(level.Ambient);
            if (level.Music != EAudioClipId.None)
                config.location.missionMusic = content.Get<CAudioClipConfig>(level.Music);
        });
        return content.Add(config);
    }

    /// <summary>
    /// A floor of the endless dungeon: the game's sixteen groups over the level's clearings, the boss alone in the last. The dressing
    /// places what the floor has besides its fights.
    /// </summary>
    public static CEndlessDungeonMissionConfig AddEndlessMission(this ContentRegistry content, ESceneId id, Level level, Action<MissionScript>? dressing = null)
    {
        const int Groups = CEndlessDungeonConfig.MissionSpawnActionsCount - 1;
        int fights = level.Clearings - 2;
        var config = (CEndlessDungeonMissionConfig)content.AddMission(id, level, mission =>
        {
            dressing?.Invoke(mission);
            for (int i = 0; i < fights; i++)
                mission.Kill(i + 1, "Mission.Objective.Clear", new EMinionGroupId[Groups * (i + 1) / fights - Groups * i / fights]);

            // The guardian waits on the near side of its clearing rather than the far one: the floor's last walk is against the clock.
            var guardian = mission.Band(mission.In(mission.LastClearing, -0.25f), EMinionGroupId.None);
            (guardian.maxPatrolArea, guardian.maxChaseArea) = (2, 28);
            mission.Kill("Mission.Objective.Guardian", mission.Spawn(guardian));
        });
        config.KillTaskCount = fights + 1;
        return config;
    }

    /// <summary>Each look of a level is one place of the world, named in the texts as "Location.{id}.Name": 10, 20, 30 and on.</summary>
    public static ESceneId PlaceOf(LevelTheme theme) => (ESceneId)(10 * ((int)theme + 1));

    private static EActId ActOf(ESceneId id) => CGameValuesConfig.Campaign.Acts.Find(act => act.GetMissionConfig(id) is not null)?.Id ?? EActId.None;

    private static CMissionConfig NewConfig(ESceneId id)
    {
        if (ActOf(id) == EActId.None)
            return id == ESceneId.TryHero_Mission ? new CTryHeroMissionConfig() : id == ESceneId.PlayScene ? new CMissionConfig() : new CEndlessDungeonMissionConfig();
        ECampaignDifficultyId[] difficulties = [ECampaignDifficultyId.Normal, ECampaignDifficultyId.Nightmare, ECampaignDifficultyId.Hell];
        return new CCampaignMissionConfig
        {
            isTutorial = id == CGameValuesConfig.Campaign.Acts[0].Missions[0].Id,
            dificulties = Array.ConvertAll(difficulties, difficulty => new CCampaignMissionConfig.CDifficulty { difficultyId = difficulty }),
        };
    }
}
