/*
 * Brings minions and companions into the mission and hands each to a group. SpawnGroup turns a
 * spawn point into a filled CMinionGroup: it picks the config, the special and the level, then
 * creates, strengthens and places the minions one by one. Summoned, merged and companion
 * characters take shorter roads, but all of them end in SpawnMinionAgent, which gives a character
 * its body, its full health and its listeners. That method joins no group, so its callers do so
 * through AddAgent. The controller's Init must have run first, as the mission supplies difficulty,
 * spawn point and death handling.
 */
namespace DizuzezoLegend;

public sealed partial class CMinionController
{
    /// <summary>
    /// Bounds the search in FindPlace; the error text there names the same number as plain words.
    /// </summary>
    private const int PlacementTries = 10;
    /// <summary>
    /// Keeps a random place from landing on a floor well above or below the spawn point.
    /// </summary>
    private const float MaxSpawnHeightDifference = 5;

    /// <summary>The level of an ordinary group: the mission's, give or take a little.</summary>
    public static int GetBonusLevel(int pLevel)
    {
        // The random factor 2 * Rng.Value - 1 turns the spread into a shift up or down. At level
        // 10 with a spread of 2, a roll of 0.25 gives 10 + round(-1) = 9 and a roll of 0.5 gives
        // 10. The result is held at 1 or more, so low levels cannot fall to zero.
        float spread = new CValue(CGameValuesConfig.Enemies.MissionLevelDiff, pLevel).Value;
        return Math.Max(pLevel + Maths.RoundToInt(spread * (2 * Rng.Value - 1)), 1);
    }

    /// <summary>
    /// Returns null, with nothing spawned, if the spawn point, its config or a needed player target
    /// is missing.
    /// </summary>
    public CMinionGroup? SpawnGroup(CMinionSpawnPoint? pSpawnPoint, ITransform? pPlayerTarget, int pLevel)
    {
        if (pSpawnPoint is null)
        {
            CDebug.Default.LogError("Attempt to spawn minion group without spawnpoint!");
            return null;
        }

        var root = CDizuzezoLegend.Instance;
        var mission = missionController.Mission;
        if (root.MinionGroupManager.GetConfig(pSpawnPoint.GetMinionGroup(mission.Difficulty)) is not { } config)
            return null;
        var specials = root.MinionGroupSpecialManager;
        // The special is built from the mission level itself, not from the varied level that the
        // minions get below.
        var special = new CMinionGroupSpecial(pLevel, config.IsBossGroup
            ? specials.GetConfig(EMinionGroupSpecial.Boss)
            : specials.GetRandomSpecialGroup(pLevel, pSpawnPoint.GroupModifier * mission.SpecialGroupModifier * CDizuzezoLegend.RemoteConfig.EnemyRarityCoef));
        // Bosses keep the exact mission level; only ordinary groups vary.
        int level = config.IsBossGroup ? pLevel : GetBonusLevel(pLevel);
        // Made before any minion, so a refusal here leaves no agents behind without a group.
        if (CreateGroup(pSpawnPoint, pPlayerTarget, special) is not { } group)
            return null;
        // Stays true for one minion only, the first created over all lines, not the first of each
        // line.
        bool isLeader = true;
        foreach (var line in config.GetMinionSpawn())
        {
            for (int i = 0; i < line.Count; i++)
            {
                var minion = isLeader
                    ? special.CreateLeader(line.minionConfig, level, pSpawnPoint.Fraction)
                    : special.CreateFollower(line.minionConfig, level, pSpawnPoint.Fraction);
                isLeader = false;
                // Must come before Place, because SpawnMinionAgent fills the hit points and would
                // otherwise fill them to the unraised maximum.
                Strengthen(minion, pSpawnPoint.GetHealthModifier(mission.Difficulty), pSpawnPoint.GetDamageModifier(mission.Difficulty), pSpawnPoint.shieldModifier);
                // A minion without a valid place is dropped and the rest go on, so the group can
                // be smaller than its config. One that ends up empty is removed by the next Tick
                // that runs through the groups.
                if (FindPlace(pSpawnPoint) is { } position)
                    group.AddAgent(Place(minion, pSpawnPoint, position));
            }
        }

        // From here on Tick runs the group, which by now has its members.
        allGroups.Add(group);
        pSpawnPoint.SetSpawnedMinionGroup(group);
        return group;
    }

    /// <summary>Multiplies a minion's hit points, blows and shield before it enters the fight, as its band's spawn point asks.</summary>
    private static void Strengthen(CMinion minion, float health, float blows, float shield = 1)
    {
        // A factor of 1 changes nothing, so the controllers are only touched for a real change.
        if (health != 1)
            minion.HpController.Toughen(health);
        if (shield != 1)
            minion.HpController.ScaleShield(shield);
        if (blows != 1)
            minion.DamageController.AddDamageCoef(blows);
    }

    /// <summary>
    /// The character must already have its final strength when it comes in. The returned mind
    /// belongs to no group yet and is not ticked until the caller adds it to one.
    /// </summary>
    public CAgentMinionController SpawnMinionAgent(CNpcCharacter character, Vector3 position, Quaternion rotation)
    {
        var agent = character.InstantiateAgent(position, rotation, true);
        // A character that is not a CMinion has no scale of its own and gets 1.
        agent.Transform.LocalScale = new Vector3((character as CMinion)?.Scale ?? 1);
        // SpawnCompanion sets this flag on timed companions, so a body is cleared of it before
        // each use.
        agent.IsTemporaryClone = false;
        var hp = character.HpController;
        hp.Heal(float.MaxValue, false);
        hp.OnDied.AddListener(missionController.OnDied);
        hp.OnReceivedDamage.AddListener(CGameController.Instance.OnReceivedDamage);
        // Added after the first filling of the hit points, so that filling shows no healing
        // number.
        hp.OnHeal.AddListener(floatingTextController.ReceivedHealing);
        return new CAgentMinionController(agent, character, timeController);
    }

    /// <summary>
    /// The summon takes over the summoner's rarity only when that is a CMinionRarityConfig;
    /// otherwise it has none.
    /// </summary>
    public CAgent SummonMinion(CNpcCharacterConfig characterConfig, int level, Vector3 position, Quaternion rotation, CFraction.EId fraction,
        CAgent summoner, float? customMaxHp = null, CDamage? customBaseDamage = null)
    {
        var minion = new CMinion(characterConfig, level, fraction, null, summoner.Rarity as CMinionRarityConfig, default, customMaxHp,
            customBaseDamage: customBaseDamage);
        minion.Summoner = summoner;

        // What the difficulty spares the summoner's band it spares the summons too; the band's toughness they do not share.
        if (GroupOf(summoner)?.SpawnPoint is { } home)
        {
            var (health, blows) = home.GetEase(missionController.Mission.Difficulty);
            Strengthen(minion, health, blows);
        }

        var brain = SpawnMinionAgent(minion, position, rotation);
        // A summon on another side cannot share the summoner's group, whose side and targets are
        // common to all members. It gets a group of its own, with the summoner as its moving home,
        // a patrol radius of 5 and a chase radius of 15.
        if (fraction != summoner.Fraction)
        {
            allGroups.Add(new CMinionGroup(summoner.TargetPoint, fraction, 5, 15, NormalGroup(level), null));
            allGroups[^1].AddAgent(brain);
        }
        else
        {
            (summoner == PlayerAgent ? GetPlayerCompanionGroup() : GroupOf(summoner))?.AddAgent(brain);
        }

        return brain.Agent;
    }

    /// <summary>
    /// The new minion takes its level and side from the first, its place and rotation from the
    /// second, and its rarity, bonus items and rewards from the group's special.
    /// </summary>
    public void MergeMinions(
        CMinionGroup pTargetMinionGroup, CAgentMinionController pFirstMinion, CAgentMinionController pSecondMinion, CNpcCharacterConfig pMergedMinion)
    {
        var special = pTargetMinionGroup.SpecialGroup;
        // The larger body wins: scales of 1 and 1.4 give 1.4. It is read before the two agents go
        // back to their pool.
        float scale = Math.Max(pFirstMinion.Agent.Transform.LocalScale.X, pSecondMinion.Agent.Transform.LocalScale.X);
        var minion = new CMinion(pMergedMinion, pFirstMinion.Character.Level, pFirstMinion.Agent.Fraction, special.MinionAttributes, special.LeaderRarity,
            special.MinionsBonusItems, null, special.MinionXpCoef, special.MinionGoldCoef, special.MinionGoldChanceCoef, scale);

        // The two were made tougher, or spared, by their band's spawn point; what they become is one of the same band.
        if (pTargetMinionGroup.SpawnPoint is { } home)
            Strengthen(minion, home.GetHealthModifier(missionController.Mission.Difficulty), home.GetDamageModifier(missionController.Mission.Difficulty), home.shieldModifier);
        var merged = SpawnMinionAgent(minion, pSecondMinion.Agent.Position, pSecondMinion.Agent.Rotation);
        // Joins before the halves leave, so the group is never empty in between, not even for
        // listeners of OnAgentAdded.
        pTargetMinionGroup.AddAgent(merged);
        foreach (var half in (CAgentMinionController[])[pFirstMinion, pSecondMinion])
        {
            // Takes the overload for characters, which also hands back the model. When the agent
            // then returns to its pool, the group no longer finds a member and has nothing left to
            // do.
            pTargetMinionGroup.RemoveAgent(half.Character);
            half.Agent.ReturnToPool(true);
        }

        merged.Agent.Spawn();
    }

    public void SpawnBaseCompanion(CCompanion? pCompanion)
    {
        if (pCompanion is not null)
            CGameController.Instance.SetPlayerCompanionAgent(AddAtPlayerSpawn(pCompanion));
    }

    public void SpawnBonusCompanion(CCompanion? pCompanion)
    {
        if (pCompanion is not null)
            CGameController.Instance.SetPlayerBonusCompanionAgent(AddAtPlayerSpawn(pCompanion));
    }

    /// <summary>Spawns a companion that can die, and does so by itself after the duration unless that is negative.</summary>
    public CAgent? SpawnCompanion(CCompanion? pCompanion, Vector3 spawnPosition, float summonDuration)
    {
        if (pCompanion is null)
            return null;
        // AddAgent appends, so the last member is the companion just added.
        var agent = AddAgentToCompanionGroup(pCompanion, spawnPosition, true).AllAgents[^1].Agent;
        // A companion without a time limit needs no timer and is not marked as a temporary clone.
        if (summonDuration < 0)
            return agent;
        agent.IsTemporaryClone = true;

        // On the mission's clock: a timer of the agent's own would be lost when a cutscene deactivates it.
        var timer = CTimer.Create(0, summonDuration, null, () => pCompanion.HpController.Die(pCompanion));
        // Without this, a companion whose body left early would still be told to die when the time
        // runs out.
        agent.OnReturnToPoolEvent.AddListener(_ => timer.Stop());
        return agent;
    }

    /// <summary>
    /// The companion faces as the player's spawn point does, wherever it is placed. Callers rely on
    /// it being the last member of the returned group.
    /// </summary>
    public CCompanionGroup AddAgentToCompanionGroup(CCompanion pCompanion, Vector3 spawnPosition, bool canDie)
    {
        var group = GetPlayerCompanionGroup();
        var brain = SpawnMinionAgent(pCompanion, spawnPosition, missionController.PlayerSpawnPoint.Transform.Rotation);
        brain.Agent.ActiveCompanionModifier();
        brain.Agent.SetCanDie(canDie);
        group.AddAgent(brain);
        return group;
    }

    /// <summary>
    /// Chooses the home. A patrol with points walks between them; a patrol without points is
    /// treated like a group that stays at its spawn point. Follow makes the player's transform the
    /// home, so the group's ranges move along with the player.
    /// </summary>
    private static CMinionGroup? CreateGroup(CMinionSpawnPoint point, ITransform? player, CMinionGroupSpecial special)
    {
        if (point.GroupBehaviorId == EGroupBehaviorId.Patrol && point.PatrolPoints.Length > 0)
            return new CMinionGroup(point.PatrolPoints, point.WaitTime, point.Fraction, point.MaxPatrolArea, point.MaxChaseArea, special, point);
        if (player is null)
        {
            CDebug.Default.LogError("Attempt to spawn minion group without player target!");
            return null;
        }

        var home = point.GroupBehaviorId == EGroupBehaviorId.Follow ? player.Transform : point.Transform;
        return new CMinionGroup(home, point.Fraction, point.MaxPatrolArea, point.MaxChaseArea, special, point);
    }

    /// <summary>
    /// Null means that no try gave a valid place. Groups off the navmesh, or with no patrol area,
    /// stand exactly on the spawn point without any search.
    /// </summary>
    private static Vector3? FindPlace(CMinionSpawnPoint point)
    {
        var centre = point.Transform.Position;
        if (point.SpawnOutNavmesh || point.MaxPatrolArea <= 0)
            return centre;
        for (int i = 0; i < PlacementTries; i++)
        {
            // If no navmesh is found near the random spot, the centre itself is taken, and that
            // passes the check below.
            var place = Navigation.Nearest(centre + Rng.InsideUnitSphere.Flat * point.MaxPatrolArea)?.RandomPointOnSurface() ?? centre;
            // A random point on the surface may lie far from the spot that led to it, so it is
            // measured again. With a patrol area of 8, a place 3 higher and 7.5 away in all is
            // taken; one 6 higher or 9 away is not.
            if (Math.Abs(place.Y - centre.Y) <= MaxSpawnHeightDifference && Vector3.Distance(place, centre) <= point.MaxPatrolArea)
                return place;
        }

        CDebug.Default.LogError("Cannon spawn agent on valid position (after 10 tries)", point);
        return null;
    }

    /// <summary>
    /// For the companions that are spawned with the player and cannot die.
    /// </summary>
    private CAgent AddAtPlayerSpawn(CCompanion companion) =>
        AddAgentToCompanionGroup(companion, missionController.PlayerSpawnPoint.Transform.Position, false).AllAgents[^1].Agent;

    private CAgentMinionController Place(CMinion minion, CMinionSpawnPoint point, Vector3 position)
    {
        var brain = SpawnMinionAgent(minion, position, point.Transform.Rotation);
        var agent = brain.Agent;
        // The spawn point asks for an entrance and the minion must support it. If the two do not
        // agree, the agent simply becomes targetable.
        if (point.SpawnAnimationType == CMinionSpawnPoint.ESpawnAnimationType.Dormant && minion.StartsDormant)
        {
            agent.Dormant();
            // The mind keeps its own note of the sleep, next to the agent's state.
            brain.IsDormant = true;
        }
        else if (point.SpawnAnimationType == CMinionSpawnPoint.ESpawnAnimationType.Spawn && minion.Spawns)
        {
            agent.Spawn();
        }
        else
        {
            agent.ToTargetable();
        }

        if (point.DieOnCutsceneEnd)
        {
            agent.SetCanDie(point.CanDie);
            RemoveAfterCutscene(agent);
        }

        return brain;
    }

    private void RemoveAfterCutscene(CAgent agent)
    {
        // Without a cutscene controller there is no end to wait for, and the agent stays.
        if (missionController.CutsceneController is not { } cutscenes)
            return;
        // Kept in a variable because the same delegate is needed again to remove the listener.
        Action remove = () => agent.ReturnToPool(true);
        cutscenes.OnCutsceneEnd.AddListener(remove);
        // If the agent goes to its pool earlier, the end of the cutscene must not send back a body
        // that may be in use again.
        agent.OnReturnToPoolEvent.AddListener(_ => cutscenes.OnCutsceneEnd.RemoveListener(remove));
    }
}
