namespace DizuzezoLegend;

/// <summary>A place where someone enters the level.</summary>
public class CSpawnPoint : Component;

/// <summary>Where a teleport leads.</summary>
public sealed class CTeleportSpawnPoint : CSpawnPoint;

/// <summary>Where a group's home is.</summary>
public enum EGroupBehaviorId
{
    None = 0,

    /// <summary>At its spawn point.</summary>
    SeekAndDestroy = 1,

    /// <summary>At the player.</summary>
    Follow = 2,

    /// <summary>At each patrol point in turn.</summary>
    Patrol = 3,
}

/// <summary>Describes one minion group: who they are, whose side they are on and how far they roam.</summary>
public abstract class CMinionSpawnPoint : CSpawnPoint
{
    public enum ESpawnAnimationType
    {
        None = 0,
        Spawn = 1,
        Dormant = 2,
    }

    public CFraction.EId fraction = CFraction.EId.Monster;

    /// <summary>Metres from home within which the minions are placed and wander.</summary>
    public float maxPatrolArea = 10;

    public bool runOnPatrol;

    /// <summary>Places the minions exactly here, whether or not the ground is walkable.</summary>
    public bool spawnOutNavmesh;

    /// <summary>Metres from home beyond which a target is let go.</summary>
    public float maxChaseArea = 30;

    public EGroupBehaviorId groupBehaviorId = EGroupBehaviorId.SeekAndDestroy;
    public Transform[] PatrolPoints = [];

    /// <summary>Seconds at each patrol point.</summary>
    public int WaitTime;

    /// <summary>Multiplies the chance of a special group.</summary>
    public float groupModifier = 1;

    /// <summary>Multiplies the hit points of everyone spawned here.</summary>
    public float healthModifier = 1;

    /// <summary>Multiplies the shields that the traits of everyone spawned here give them.</summary>
    public float shieldModifier = 1;

    public ESpawnAnimationType spawnAnimationType;

    /// <summary>The group spawned here last.</summary>
    public CMinionGroup? SpawnedMinionGroup { get; private set; }

    public CFraction.EId Fraction => fraction;
    public float MaxPatrolArea => maxPatrolArea;
    public bool RunOnPatrol => runOnPatrol;
    public bool SpawnOutNavmesh => spawnOutNavmesh;
    public float MaxChaseArea => maxChaseArea;
    public EGroupBehaviorId GroupBehaviorId => groupBehaviorId;
    public float GroupModifier => groupModifier;
    public ESpawnAnimationType SpawnAnimationType => spawnAnimationType;
    public virtual bool DieOnCutsceneEnd => false;
    public virtual bool CanDie => true;

    public void SetSpawnedMinionGroup(CMinionGroup spawnedMinionGroup) => SpawnedMinionGroup = spawnedMinionGroup;

    /// <summary>Every group that may spawn here.</summary>
    public abstract EMinionGroupId[] GetMinionGroups(int difficulty);

    /// <summary>What the hit points of everyone spawned here are multiplied by on a difficulty.</summary>
    public float GetHealthModifier(int difficulty) => healthModifier * GetEase(difficulty).Health;

    /// <summary>What the blows of everyone spawned here are multiplied by on a difficulty.</summary>
    public float GetDamageModifier(int difficulty) => GetEase(difficulty).Damage;

    /// <summary>
    /// What a difficulty takes off the hit points and the blows of everyone spawned here, and of whatever they call into the fight; 1 is
    /// nothing.
    /// </summary>
    public virtual (float Health, float Damage) GetEase(int difficulty) => (1, 1);

    /// <summary>Draws one of them.</summary>
    public virtual EMinionGroupId GetMinionGroup(int difficulty)
    {
        var groups = GetMinionGroups(difficulty);
        if (groups.Length > 0)
            return groups.Length == 1 ? groups[0] : groups[Rng.Range(0, groups.Length)];
        CDebug.Default.LogError($"Spawnpoint nemá definovanou žádnou skupinu pro obtížnost {difficulty}", this);
        return EMinionGroupId.GoblinsNormal;
    }
}

public sealed class CCampaignMinionSpawnPoint : CMinionSpawnPoint
{
    public bool dieOnCutsceneEnd;

    /// <summary>Counts only together with <see cref="dieOnCutsceneEnd"/>.</summary>
    public bool canDie = true;

    public EMinionGroupId[] NormalGroups = [];
    public EMinionGroupId[] NightmareGroups = [];
    public EMinionGroupId[] HellGroups = [];

    /// <summary>Multiplies the hit points further on Normal alone, where a hero has only what the campaign gave it so far.</summary>
    public float normalHealthModifier = 1;

    /// <summary>Multiplies the blows on Normal alone.</summary>
    public float normalDamageModifier = 1;

    /// <summary>Multiplies the hit points further on Nightmare alone, where a hero comes with what its road through Normal gave it.</summary>
    public float nightmareHealthModifier = 1;

    /// <summary>Multiplies the blows on Nightmare alone.</summary>
    public float nightmareDamageModifier = 1;

    /// <summary>Multiplies the hit points further on Hell alone.</summary>
    public float hellHealthModifier = 1;

    /// <summary>Multiplies the blows on Hell alone.</summary>
    public float hellDamageModifier = 1;

    public override (float Health, float Damage) GetEase(int difficulty) => (ECampaignDifficultyId)difficulty switch
    {
        ECampaignDifficultyId.Normal => (normalHealthModifier, normalDamageModifier),
        ECampaignDifficultyId.Nightmare => (nightmareHealthModifier, nightmareDamageModifier),
        ECampaignDifficultyId.Hell => (hellHealthModifier, hellDamageModifier),
        _ => (1, 1),
    };

    public override bool DieOnCutsceneEnd => dieOnCutsceneEnd;
    public override bool CanDie => canDie;

    public override EMinionGroupId[] GetMinionGroups(int difficulty)
    {
        switch ((ECampaignDifficultyId)difficulty)
        {
            case ECampaignDifficultyId.Normal:
                return NormalGroups;
            case ECampaignDifficultyId.Nightmare:
                return NightmareGroups;
            case ECampaignDifficultyId.Hell:
                return HellGroups;
            default:
                var root = CDizuzezoLegend.Instance;
                var mission = root.SceneManager.Mission;
                CDebug.Default.LogError($"Unknown difficulty: {difficulty} in mission id {mission?.Id}, spawnPointName = {Name}, "
                    + $"nameScene = {mission?.Name}, hero= {root.Player.SelectedHero?.Name} ", this);
                return NormalGroups;
        }
    }
}

/// <summary>The mission controller tells it its group at the start of each floor.</summary>
public sealed class CEndlessDungeonMinionSpawnPoint : CMinionSpawnPoint
{
    public EMinionGroupId minionGroupId;

    public void SetupMinionGroupId(EMinionGroupId minionGroupId) => this.minionGroupId = minionGroupId;

    public override EMinionGroupId[] GetMinionGroups(int difficulty) => [minionGroupId];
}

public sealed class CTryHeroMinionSpawnPoint : CMinionSpawnPoint
{
    public EMinionGroupId[] minionGroupIds = [];

    public override EMinionGroupId[] GetMinionGroups(int difficulty) => minionGroupIds;
}
