/*
 * Holds the shipped campaign to its rules by reading mission configs from the content registry and
 * the mission points from each mission's scene. Most tests go through Points, then follow the
 * spawn actions to their bands and compare the groups, eases or tasks found there with the balance
 * and bestiary tables. The order in which Points returns the steps is taken as the order of play.
 * Several tests gather their findings in a list and assert it empty at the end, so that one run
 * names every faulty mission.
 */
namespace DizuzezoLegend.Tests;

/// <summary>What every mission of the campaign, the endless dungeon and the try-hero mission must hold, read from their scenes.</summary>
public class CampaignContentTests : GameTest
{
    /// <summary>
    /// Exactly one root of the previewed scene must yield a mission controller, or Single throws.
    /// Inactive points are included, so a step that starts switched off is still checked.
    /// </summary>
    private static List<CMissionPoint> Points(CMissionConfig mission)
    {
        var controller = Scenes.Preview(mission.SceneName).Select(root => root.Get<CMissionController>()).Single(found => found is not null)!;
        return controller.questPointsParent.SceneObject.GetAllInChildren<CMissionPoint>(includeInactive: true);
    }

    /// <summary>
    /// The order matters, since the missions' difficulty blocks are compared with SequenceEqual: a
    /// missing, extra, repeated or swapped block is reported.
    /// </summary>
    private static readonly ECampaignDifficultyId[] Difficulties = [ECampaignDifficultyId.Normal, ECampaignDifficultyId.Nightmare, ECampaignDifficultyId.Hell];

    [Fact]
    public void EveryMissionStartsWithTheHeroAndNamesWhatItAsksForInWrittenText()
    {
        var problems = new List<string>();
        var missions = ContentRegistry.Current.Configs.OfType<CMissionConfig>().Where(mission => mission.Id != ESceneId.PlayScene).ToList();
        foreach (var mission in missions)
        {
            var points = Points(mission);
            // A scene without any points is caught here too: FirstOrDefault gives null, which is
            // not a hero spawn, and the message then ends without a type name.
            if (points.FirstOrDefault() is not CMissionActionSpawnHero)
                problems.Add($"{mission.Id} starts with {points.FirstOrDefault()?.GetType().Name}");
            foreach (var task in points.OfType<CMissionTask>().Where(task => string.IsNullOrEmpty(CTranslation.Instance.GetText(task.objectiveTextKey))))
                problems.Add($"{mission.Id} has no text for '{task.objectiveTextKey}'");
            if (mission is CCampaignMissionConfig && (mission.Name.Length == 0 || mission.Description.Length == 0))
                problems.Add($"{mission.Id} has no name or description");
            if (mission is CCampaignMissionConfig campaign && !campaign.dificulties.Select(block => block.DifficultyId).SequenceEqual(Difficulties))
                problems.Add($"{mission.Id} describes {string.Join(", ", campaign.dificulties.Select(block => block.DifficultyId))}");
        }
        // The exact counts keep the loop from passing on missing content, since an empty registry
        // would raise no problems. Adding or removing a mission means changing the number here.
        Assert.Equal(89, missions.OfType<CCampaignMissionConfig>().Count());
        Assert.Equal(16, missions.OfType<CEndlessDungeonMissionConfig>().Count());
        Assert.Single(missions.OfType<CTryHeroMissionConfig>());
        Assert.Empty(problems);
    }

    /// <summary>A kill task asks only for bands that an earlier step has brought in, and only a mission's last task may leave its arrows off.</summary>
    [Fact]
    public void EveryKillTaskFollowsTheSpawnOfItsBandsAndOnlyTheLastTaskHidesTheWay()
    {
        var problems = new List<string>();
        int kills = 0, hidden = 0;
        foreach (var mission in ContentRegistry.Current.Configs.OfType<CMissionConfig>().Where(mission => mission.Id != ESceneId.PlayScene))
        {
            var points = Points(mission);
            // Grows while the steps are walked in order, so a kill task is compared only with the
            // bands of the steps before it. Filling the set beforehand would let a spawn that
            // comes too late pass.
            var spawned = new HashSet<CMinionSpawnPoint>();
            foreach (var point in points)
            {
                if (point is CMissionActionSpawn spawn)
                    spawned.UnionWith(spawn.SpawnPoints);
                if (point is not CMissionTaskKill kill)
                    continue;
                kills++;
                // A null list and an empty one are both reported as killing nobody. Otherwise only
                // the first band not yet spawned is named, so a task adds at most one problem here
                // even if several of its bands are missing.
                if (kill.spawnPoints is not { Length: > 0 } bands)
                    problems.Add($"{mission.Id} asks to kill nobody in '{kill.objectiveTextKey}'");
                else if (bands.FirstOrDefault(band => !spawned.Contains(band)) is { } unborn)
                    problems.Add($"{mission.Id} asks to kill {unborn.SceneObject.Name} in '{kill.objectiveTextKey}' before it is spawned");
            }

            var tasks = points.OfType<CMissionTask>().ToList();
            hidden += tasks.Count(task => task.HideDestination);
            // Of three tasks the first two are checked and the third is free to hide its way. A
            // mission with a single task has nothing to check.
            foreach (var task in tasks.SkipLast(1).Where(task => task.HideDestination))
                problems.Add($"{mission.Id} hides the way to '{task.objectiveTextKey}', which is not its last task");
        }

        Assert.Empty(problems);
        // Proves that the walk above met enough kill tasks and at least one hidden way; without
        // it, both rules would hold emptily if the scenes gave no tasks.
        Assert.True(kills > 106 && hidden > 0, $"{kills} kill tasks, {hidden} with the way hidden");
    }

    /// <summary>
    /// The later acts' bands give way a little on Normal, where the first act keeps its toughness; on the harder difficulties every
    /// band gives way by the gap between the curves at the mission's level there, so that a player who finished the difficulty before
    /// on what it earned goes on.
    /// </summary>
    [Theory]
    [InlineData(ESceneId.Act1_TaskOfHate, false)]
    [InlineData(ESceneId.Act2_BuriedSecrets, true)]
    [InlineData(ESceneId.Act4_DenOfWhiteWalkers, true)]
    public void TheLaterActsBandsAreSofterOnNormalAlone(ESceneId id, bool softer)
    {
        var mission = ContentRegistry.Current.Configs.OfType<CCampaignMissionConfig>().Single(each => each.Id == id);
        var bands = Points(mission).OfType<CMissionActionSpawn>().SelectMany(spawn => spawn.SpawnPoints).OfType<CCampaignMinionSpawnPoint>().ToList();
        Assert.NotEmpty(bands);
        foreach (var band in bands)
        {
            float normal = band.GetHealthModifier((int)ECampaignDifficultyId.Normal), blows = band.GetDamageModifier((int)ECampaignDifficultyId.Normal);
            foreach (var harder in new[] { ECampaignDifficultyId.Nightmare, ECampaignDifficultyId.Hell })
            {
                // The act is found by asking each one for the mission, and Single demands that
                // exactly one knows it. Both the act and the mission's level on the harder
                // difficulty go into the expected ease.
                var act = CGameValuesConfig.Campaign.Acts.Single(each => each.GetMissionConfig(id) is not null);
                var (health, damage) = Balance.HarderEase(act.Id, act.GetMissionConfig(id)!.GetDifficulty(harder).Level);
                Assert.InRange(health, 0.05f, 0.3f);
                Assert.InRange(damage, 0.15f, 0.4f);
                // The health ease multiplies the band's own modifier, while the damage ease is the
                // whole damage modifier. A band with a health modifier of 2 and an ease of 0.2
                // must therefore come out at 0.4, compared to four decimals.
                Assert.Equal(band.healthModifier * health, band.GetHealthModifier((int)harder), 4);
                Assert.Equal(damage, band.GetDamageModifier((int)harder), 4);
            }

            if (softer)
            {
                // The bounds scale with the band's own modifier, so a tougher band is judged by
                // the share it keeps: with a modifier of 2, the result must lie between 0.2 and
                // 1.9.
                Assert.InRange(normal, band.healthModifier * 0.1f, band.healthModifier * 0.95f);
                Assert.InRange(blows, 0.1f, 0.95f);
            }
            else
            {
                Assert.Equal(band.healthModifier, normal);
                Assert.Equal(1, blows);
            }
        }
    }

    /// <summary>
    /// On Normal the later acts' ordinary bands give way more the later the mission, since the gear that a hero finds falls further behind:
    /// never less than a mission before, and an act's last mission keeps clearly less than the second act's first. The guards on the way
    /// to Entropia give way as much in hit points, but keep more of their blows than the mission before, and less than the curve's.
    /// </summary>
    [Fact]
    public void TheBandsOfTheLaterActsGiveWayMoreMissionByMission()
    {
        var groups = ContentRegistry.Current.Configs.OfType<CMinionGroupConfig>().ToDictionary(group => group.Id);
        var missions = ContentRegistry.Current.Configs.OfType<CCampaignMissionConfig>().ToDictionary(mission => mission.Id);
        var kept = new List<(ESceneId Mission, float Health, float Blows)>();
        // Skips the first act and keeps the order of acts and missions, on which the comparison of
        // neighbours below depends.
        foreach (var mission in CGameValuesConfig.Campaign.Acts.Skip(1).SelectMany(act => act.Missions))
        {
            var bands = Points(missions[mission.Id]).OfType<CMissionActionSpawn>().SelectMany(spawn => spawn.SpawnPoints).OfType<CCampaignMinionSpawnPoint>()
                .Where(band => !groups[band.NormalGroups[0]].isBossGroup).ToList();
            // A mission that spawns only boss groups adds no entry, so the missions on either side
            // of it are compared with each other.
            if (bands.Count == 0)
                continue;
            // The first band may speak for the mission only because the next line demands the same
            // pair of eases from all of its ordinary bands.
            var (health, blows) = bands[0].GetEase((int)ECampaignDifficultyId.Normal);
            Assert.All(bands, band => Assert.Equal((health, blows), band.GetEase((int)ECampaignDifficultyId.Normal)));
            // This mission is held against the last one kept: if that one keeps 0.5 of its blows,
            // this one must keep between 0.6 and 0.95. It is left out of the list, because its
            // heavier blows would break the falling order checked below; the mission after it is
            // compared with the one before it.
            if (mission.Id == ESceneId.Act3_SupremeStarEntropia)
            {
                Assert.True(health <= kept[^1].Health);
                Assert.InRange(blows, kept[^1].Blows * 1.2f, 0.95f);
                continue;
            }

            kept.Add((mission.Id, health, blows));
        }

        // Zipping the list with itself shifted by one gives each mission with its successor: A, B,
        // C becomes A-B and B-C. Equal shares pass.
        Assert.All(kept.Zip(kept.Skip(1)), pair => Assert.True(pair.Second.Health <= pair.First.Health && pair.Second.Blows <= pair.First.Blows,
            $"{pair.Second.Mission} keeps more than {pair.First.Mission}"));
        // The neighbour check alone would accept shares that never fall. This asks for a real drop
        // from first to last: from a health share of 0.9, the last mission must end below 0.54.
        Assert.True(kept[^1].Health < kept[0].Health * 0.6f && kept[^1].Blows < kept[0].Blows * 0.7f);
    }

    /// <summary>
    /// A milder defence keeps a share of what the mission's other bands keep on Normal, of their hit points and of their blows alike, and
    /// changes nothing on the harder difficulties.
    /// </summary>
    [Theory]
    [InlineData(ESceneId.Act1_HerTrueIntentions, "Roots", 3)]
    [InlineData(ESceneId.Act1_FinalClue, "Library", 3)]
    [InlineData(ESceneId.Act3_UnstoppableMonster, "Pack", 3)]
    [InlineData(ESceneId.Act4_FurryAndFurious, "Stampede", 2)]
    public void AMilderDefenceGivesWayOnNormalAlone(ESceneId id, string objective, int waveCount)
    {
        var points = Points(ContentRegistry.Current.Configs.OfType<CCampaignMissionConfig>().Single(each => each.Id == id));
        var groups = ContentRegistry.Current.Configs.OfType<CMinionGroupConfig>().ToDictionary(group => group.Id);
        // The first ordinary band from the spawn actions sets the measure for the mission. Boss
        // groups are passed over, judged by the first of the band's Normal groups.
        var usual = points.OfType<CMissionActionSpawn>().SelectMany(spawn => spawn.SpawnPoints).OfType<CCampaignMinionSpawnPoint>()
            .First(band => !groups[band.NormalGroups[0]].isBossGroup).GetEase((int)ECampaignDifficultyId.Normal);
        // The task is found by its text key, built from the number of the scene id and the
        // objective's name, so renaming the objective in the mission breaks this lookup.
        var defence = points.OfType<CMissionTaskDefend>().Single(task => task.objectiveTextKey == $"Mission.{(int)id}.{objective}");
        var waves = defence.enemyWaves.SelectMany(wave => wave.spawnPoints).OfType<CCampaignMinionSpawnPoint>().ToList();
        Assert.Equal(waveCount, waves.Count);
        foreach (var band in waves)
        {
            var (health, blows) = band.GetEase((int)ECampaignDifficultyId.Normal);
            // The milder share comes on top of the mission's usual ease: where the other bands
            // keep 0.5, these keep 0.4. The harder difficulties below expect the plain HarderEase,
            // without the 0.8.
            Assert.Equal(usual.Health * 0.8f, health, 4);
            Assert.Equal(usual.Damage * 0.8f, blows, 4);
            foreach (var harder in new[] { ECampaignDifficultyId.Nightmare, ECampaignDifficultyId.Hell })
                Assert.Equal(Balance.HarderEase(CGameValuesConfig.Campaign.Acts.Single(act => act.GetMissionConfig(id) is not null).Id,
                    CGameValuesConfig.Campaign.GetMissionConfig(id)!.GetDifficulty(harder).Level), band.GetEase((int)harder));
        }

        var script = new MissionScript(id, new Level(LevelTheme.Castle, 7, 4).Layout);
        // A share of zero must be refused while the mission is being scripted. The level serves
        // only to give the script a layout.
        Assert.Throws<ArgumentOutOfRangeException>(() => script.Defend(1, objective, EMinionGroupId.GhostsNormal).Milder(0));
    }

    [Fact]
    public void EveryFloorSceneHasSixteenBandsAndCountsItsKillTasks()
    {
        foreach (var floor in ContentRegistry.Current.Configs.OfType<CEndlessDungeonMissionConfig>())
        {
            var points = Points(floor);
            var spawned = points.OfType<CMissionActionSpawn>().SelectMany(spawn => spawn.SpawnPoints).ToList();
            Assert.Equal(CEndlessDungeonConfig.MissionSpawnActionsCount, spawned.OfType<CEndlessDungeonMinionSpawnPoint>().Count());
            // The config carries its own count of kill tasks, so changing the steps of a floor's
            // scene without updating that count fails here.
            Assert.Equal(points.OfType<CMissionTaskKill>().Count(), floor.KillTaskCount);
        }
    }

    /// <summary>A band placed off the ground that the hero can walk to could never be reached, and its floor never won.</summary>
    [Fact]
    public void EveryFloorsBandsStandOnGroundThatTheHeroCanWalkTo()
    {
        var problems = new List<string>();
        foreach (var floor in ContentRegistry.Current.Configs.OfType<CEndlessDungeonMissionConfig>())
        {
            var location = Scenes.Preview(floor.location!.SceneName).Select(root => root.Get<CGameSceneController>()).Single(found => found is not null)!;
            // The navigation queries below work on the map loaded last, so each floor must load
            // its own before anything is looked up. The ground comes from the location's scene,
            // while the arrival point and the bands come from the mission's scene.
            Navigation.Load(location.navigationData!.Build());
            var controller = Scenes.Preview(floor.SceneName).Select(root => root.Get<CMissionController>()).Single(found => found is not null)!;
            var arrival = Navigation.Nearest(controller.playerSpawnPoint.Transform.Position, horizontal: true);
            foreach (var band in controller.GetAllInChildren<CEndlessDungeonMinionSpawnPoint>(includeInactive: true))
            {
                var at = band.Transform.Position;
                var ground = Navigation.Nearest(at, horizontal: true);
                // A band fails in three ways: no node is found, the nearest node is more than 1
                // away on the flat, or no path joins it to the arrival. The distance is needed
                // because the nearest node may lie far from a band that stands off the ground.
                if (ground is not { } node || (node.Position - at).Flat.Length() > 1 || !Navigation.IsPathPossible(arrival, node))
                    problems.Add($"{floor.Id}: the band at {at:0.0} stands where no way from the arrival leads");
            }
        }

        Assert.Empty(problems);
    }

    [Fact]
    public void HarderDifficultiesSendBiggerBandsOfTheFirstActsAndTheHarderBosses()
    {
        var groups = ContentRegistry.Current.Configs.OfType<CMinionGroupConfig>().ToDictionary(group => group.Id);
        // The largest size a group can reach: lines of up to 3 and up to 2 minions give 5.
        int Most(EMinionGroupId id) => groups[id].minions.Sum(line => line.count.MaxValue);
        var act1 = CGameValuesConfig.Campaign.Acts[0].Missions
            .Select(mission => ContentRegistry.Current.Configs.OfType<CMissionConfig>().Single(config => config.Id == mission.Id));
        var bands = act1.SelectMany(Points).OfType<CMissionActionSpawn>().SelectMany(spawn => spawn.SpawnPoints).OfType<CCampaignMinionSpawnPoint>()
            .Where(band => !groups[band.NormalGroups[0]].isBossGroup).ToList();
        Assert.NotEmpty(bands);
        Assert.All(bands, band => Assert.True(
            Most(band.NormalGroups[0]) <= Most(band.NightmareGroups[0]) && Most(band.NightmareGroups[0]) <= Most(band.HellGroups[0]),
            $"{band.NormalGroups[0]}, {band.NightmareGroups[0]}, {band.HellGroups[0]}"));
        // The check above lets equal sizes pass, so identical bands on all difficulties would
        // satisfy it. At least one band must grow at both steps.
        Assert.Contains(bands, band => Most(band.NormalGroups[0]) < Most(band.NightmareGroups[0]) && Most(band.NightmareGroups[0]) < Most(band.HellGroups[0]));

        // Skip(1) drops the enum's first value, and the three left must give the three groups in
        // this order. The lookup is handed ContainsKey so that it can ask which groups exist.
        Assert.Equal(
            [EMinionGroupId.GoblinsWeakStartingNormal, EMinionGroupId.GoblinsNormal, EMinionGroupId.GoblinsBigNormal],
            Enum.GetValues<ECampaignDifficultyId>().Skip(1).Select(difficulty => BestiaryGroups.OnDifficulty(EMinionGroupId.GoblinsWeakStartingNormal, difficulty, groups.ContainsKey)));
        Assert.Equal(EMinionGroupId.CaptainJorsvikHell, BestiaryGroups.OnDifficulty(EMinionGroupId.CaptainJorsvikNormal, ECampaignDifficultyId.Hell, groups.ContainsKey));
        // The lookup may return the id it was given, as here on Hell, so a caller cannot count on
        // getting a different group.
        Assert.Equal(EMinionGroupId.BlackMageNormal, BestiaryGroups.OnDifficulty(EMinionGroupId.BlackMageNormal, ECampaignDifficultyId.Hell, groups.ContainsKey));
    }

    /// <summary>On Normal the beasts that wait on the road of Furry and Furious are bears; the harder difficulties keep the mammoths among them.</summary>
    [Fact]
    public void FurryAndFuriousSendsBearsDownItsRoadOnNormalAlone()
    {
        var mission = ContentRegistry.Current.Configs.OfType<CMissionConfig>().Single(config => config.Id == ESceneId.Act4_FurryAndFurious);
        var groups = ContentRegistry.Current.Configs.OfType<CMinionGroupConfig>().ToDictionary(group => group.Id);
        // Only the first spawn action is taken, as those are the beasts of the road. The mammoths
        // of the herd task are checked on their own at the end.
        var roamers = Points(mission).OfType<CMissionActionSpawn>().First().SpawnPoints.OfType<CCampaignMinionSpawnPoint>().ToList();
        Assert.True(roamers.Count >= 4);
        Assert.All(roamers, band => Assert.Equal([EMinionGroupId.TundraBearNormal], band.NormalGroups));
        foreach (var harder in new[] { ECampaignDifficultyId.Nightmare, ECampaignDifficultyId.Hell })
        {
            var mammoths = BestiaryGroups.OnDifficulty(EMinionGroupId.MammothNormal, harder, groups.ContainsKey);
            var bears = BestiaryGroups.OnDifficulty(EMinionGroupId.TundraBearNormal, harder, groups.ContainsKey);
            var sent = roamers.Select(band => Assert.Single(harder == ECampaignDifficultyId.Nightmare ? band.NightmareGroups : band.HellGroups)).ToList();
            // Bears and mammoths together must account for all roamers, which rules out a third
            // kind. The half is a whole-number division: of five roamers, two are mammoths and
            // three are bears.
            Assert.Equal(roamers.Count, sent.Count(group => group == bears) + sent.Count(group => group == mammoths));
            Assert.Equal(roamers.Count / 2, sent.Count(group => group == mammoths));
        }

        var herd = Points(mission).OfType<CMissionTaskKill>().Single(task => task.objectiveTextKey == $"Mission.{(int)ESceneId.Act4_FurryAndFurious}.Herd");
        Assert.Equal([EMinionGroupId.MammothNormal], Assert.Single(herd.spawnPoints!.OfType<CCampaignMinionSpawnPoint>()).NormalGroups);
    }

    [Fact]
    public void TheFirstActsGeneralMeetsNightmareAndHellAsHisHarderSelf()
    {
        var mission = ContentRegistry.Current.Configs.OfType<CMissionConfig>().Single(config => config.Id == ESceneId.Act1_GrandTheftSword);
        var court = Points(mission).OfType<CMissionActionSpawn>().SelectMany(spawn => spawn.SpawnPoints).OfType<CCampaignMinionSpawnPoint>()
            .Single(band => band.NormalGroups.Contains(EMinionGroupId.NorthernEmpireGeneralNormal));
        Assert.Equal(EMinionGroupId.GeneralHalfredNightmare, court.NightmareGroups[0]);
        Assert.Equal(EMinionGroupId.GeneralHalfredHell, court.HellGroups[0]);

        var groups = ContentRegistry.Current.Configs.OfType<CMinionGroupConfig>().ToDictionary(group => group.Id);
        var general = Bestiary.Recipes[ECharacterId.NorthernEmpireGeneral];
        Bestiary.Kind? last = null;
        // Nightmare must come before Hell: last is null only on the first pass, which selects the
        // Nightmare rules, and then carries the Nightmare recipe into the Hell comparison.
        foreach (var (group, id) in new[] { (EMinionGroupId.GeneralHalfredNightmare, ECharacterId.GeneralHalfredNightmare), (EMinionGroupId.GeneralHalfredHell, ECharacterId.GeneralHalfredHell) })
        {
            Assert.True(groups[group].isBossGroup);
            Assert.Equal(id, Assert.Single(groups[group].minions).minionConfig.Id);
            var harder = Bestiary.Recipes[id];
            Assert.Equal((general.Model, general.Behaviour), (harder.Model, harder.Behaviour));
            // Hardness must rise at each step: Nightmare's above the general's, then Hell's above
            // Nightmare's.
            Assert.True(harder.Hardness > (last?.Hardness ?? general.Hardness), $"{id} is no harder than the general before it");

            // On Nightmare he has his own health; on Hell he gives some of it up for blows heavier than Nightmare's, which a hero ten
            // levels too soon cannot take two of.
            if (last is null)
                Assert.Equal(general.Health, harder.Health);
            else
                Assert.True(harder.Health < general.Health && harder.Attack.Power > last.Attack.Power * 1.3f, $"{id} trades no health for blows");

            // A hero who keeps its distance wore him down ten levels too soon: he closes in faster, and his blows weigh more than
            // his hardness alone would give them.
            Assert.True(harder.Speed > general.Speed, $"{id} runs no faster than the general");
            // On Hell this bound adds to the earlier one. If the general's power is 100 and
            // Nightmare's 160, Nightmare clears 150, while Hell must exceed 208.
            Assert.True(harder.Attack.Power > general.Attack.Power * 1.5f, $"{id} strikes no harder than the general");
            last = harder;
        }
    }

    [Fact]
    public void ALeaderThatCannotWalkMayNotRoamTheRoad()
    {
        // The expected error is declared before the call that causes it, and it is what the last
        // line is checked by. That call must return normally, since an exception would fail the
        // test. The earlier call with two groups gives one result for each.
        ExpectError("SpitsOfEvilNormal cannot walk");
        var script = new MissionScript(ESceneId.Act3_LookingForQuestions, new Level(LevelTheme.VoidRealm, 7, 4).Layout);
        Assert.Equal(2, script.Roam(EMinionGroupId.SpectersNormal, EMinionGroupId.TrispitsNormal).Length);
        script.Roam(EMinionGroupId.SpitsOfEvilNormal);
    }
}
