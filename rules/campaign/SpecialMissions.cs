namespace ServerData;

/// <summary>The config of <see cref="CTryHeroMission"/>.</summary>
public class CTryHeroMissionConfig() : CMissionConfig(ESceneId.TryHero_Mission);

/// <summary>The mission in which a hero is lent to the player; it is always open and pays nothing.</summary>
public class CTryHeroMission() : CMission(new CTryHeroMissionConfig())
{
    public override int Difficulty => 0;
    public override bool IsUnlocked => true;
    public override bool IsCompleted => false;
    public override int Level => CHeroesConfig.TryHeroLevel;
    public override float SpecialGroupModifier => 0;
    public override int GoldFirstTimeReward => 0;
    public override int XpFirstTimeReward => 0;
}

/// <summary>The config of <see cref="CPlaySceneMission"/>.</summary>
public class CPlaySceneMissionConfig() : CMissionConfig(ESceneId.PlayScene);

/// <summary>A mission that only plays a scene; it is always open and pays nothing.</summary>
public class CPlaySceneMission() : CMission(new CPlaySceneMissionConfig())
{
    public override int Difficulty => 0;
    public override bool IsUnlocked => true;
    public override bool IsCompleted => false;
    public override int Level => 1;
    public override float SpecialGroupModifier => 0;
    public override int GoldFirstTimeReward => 0;
    public override int XpFirstTimeReward => 0;
}
