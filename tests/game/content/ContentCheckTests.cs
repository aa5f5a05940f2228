/*
 * Feeds the content checks with pieces of content that are wrong in one known way and compares the
 * exact messages that come back. Many tests first show that the real content gives no report, then
 * take a config away, add a bare one or swap one, and run the same check again on the changed
 * list. The list handed over is nearly always a new one, so the shared registry stays as it is;
 * the test on a hero skill does change a shared config and puts it back. Where the whole list of
 * reports is compared, its order counts as well.
 */
using DizuzezoLegend.Content;
using DizuzezoLegend.Tools;
using static DizuzezoLegend.CAgentBehaviorConfig;
using Model = DizuzezoLegend.CCharacterModel.ECharacterModel;

namespace DizuzezoLegend.Tests;

/// <summary>
/// The content check on small broken pieces of content, one for each kind of fault that it looks for: each is reported with the
/// name of what is broken. Two configs with one id are refused as content is declared (see <see cref="ContentRegistryTests"/>), and
/// the check counts that error like any other logged while it boots.
/// </summary>
public class ContentCheckTests : GameTest
{
    /// <summary>
    /// Serves as the name of the mission in the reports. The tests hand over their own objects, and
    /// the messages are built from this constant, so they match however the id is printed.
    /// </summary>
    private const ESceneId Mission = (ESceneId)1002;

    [Fact]
    public void ALabelWithoutATextOrWithoutAKeyIsNamedWithWhereItStands()
    {
        // The lookup below knows only Shop.Title. Shop/Buy stands here twice and is reported once,
        // and an empty key gets a message of its own instead of counting as a text that was not
        // found.
        TextCheck.Label[] labels = [new("Shop/Title", "Shop.Title"), new("Shop/Buy", "Shop.Buy"), new("Shop/Buy", "Shop.Buy"), new("Hud/Gold", "")];

        Assert.Equal(["Shop/Buy shows the text Shop.Buy, which has none", "Hud/Gold shows a text with no key"],
            TextCheck.FindIn(labels, key => key == "Shop.Title"));
    }

    [Fact]
    public void APartOfAModelThatHasNoMaterialIsNamed()
    {
        var body = ModelConfigs.Of(Model.NorthernEmpireSoldier).modelReference.Load<CCharacterModel>()!.SceneObject;
        var parts = body.GetAllInChildren<Renderer>(includeInactive: true);
        Assert.NotEmpty(parts);
        // The untouched model gives no report, so the one expected below can only come from the
        // part changed in between.
        Assert.Empty(ModelCheck.FindUnpainted("NorthernEmpireSoldier", body));

        // The default material counts as none. Only the first part gets it, so exactly one report
        // is expected.
        parts[0].SharedMaterial = Material.Default;

        Assert.Equal([$"NorthernEmpireSoldier: its part {parts[0].SceneObject.Name} has no material"], ModelCheck.FindUnpainted("NorthernEmpireSoldier", body));
    }

    [Fact]
    public void AnIdThatNamesNoConfigIsNamedWithWhoNamesIt()
    {
        var configs = ContentRegistry.Current.Configs;
        Assert.Empty(BestiaryCheck.FindIn(configs));
        // Takes a spell that some mind really casts, together with that mind's id, as the report
        // has to name both.
        var (mind, spell) = configs.OfType<CAgentBehaviorConfig>()
            .SelectMany(each => each.behaviorData.Where(node => node.type == EBehaviorType.Spell).Select(node => (each.Id, node.spellId))).First();
        var group = configs.OfType<CMinionGroupConfig>().First(each => each.minions.Length > 0);
        var minion = group.minions[0].minionConfig!.Id;

        // Drops one skill and one minion and keeps everything that names them: configs of other
        // kinds pass each filter untouched. The mind's spell and the group then point at nothing,
        // and the minion itself is reported as well. Others may name the same two, so the reports
        // are looked up one by one and not compared as a whole.
        var broken = configs.Where(config => config is not CSkillConfig { Id: var id } || id != spell)
            .Where(config => config is not CMinionConfig { Id: var id } || id != minion).ToList();

        var problems = BestiaryCheck.FindIn(broken).ToList();
        Assert.Contains($"A spell of {mind} has no skill behind it ({spell})", problems);
        Assert.Contains($"The group {group.Id} names a minion that has no config", problems);
        Assert.Contains($"The enemy {minion} has no minion config", problems);
    }

    [Fact]
    public void AStoryStageThatLacksWhatItsScenesPlayWithNamesEachPart()
    {
        // Asleep, as in a scene that is only looked over: an awake stage would reach for the parts that it lacks.
        var holder = new SceneObject("Stage");
        holder.SetActive(false);
        var stage = holder.Add<CCutsceneController>();
        // One mask object shared by both arms is a fault of its own, reported after the parts that
        // the stage lacks.
        stage.leftAvatarMask = stage.rightAvatarMask = new BoneMask();

        Assert.Equal(
            [.. new[] { "title", "subtitle panel", "black screen", "skip button", "closing fade's signal" }.Select(part => $"{Mission}: the story's stage has no {part}"),
                $"{Mission}: the story's stage moves both of the hero's arms with one mask"],
            StoryCheck.FindInStage(Mission, stage));
    }

    [Fact]
    public void ATaskBeforeTheLastThatHidesTheWayToItIsNamed()
    {
        // Both tasks hide their destination, but only the first is reported: the last task of a
        // mission may do so.
        var first = new SceneObject("First").Add<CMissionTaskMove>();
        var last = new SceneObject("Last").Add<CMissionTaskMove>();
        (first.objectiveTextKey, first.hideDestination, last.objectiveTextKey, last.hideDestination) = ("Mission.Reach.Gate", true, "Mission.Reach.Well", true);

        Assert.Equal(["1002: the task Mission.Reach.Gate hides the way to it, but it is not the mission's last task"],
            MissionArrowCheck.FindIn("1002", [first, last]));
    }

    [Fact]
    public void ASandCourtWithoutAFloorToFallOrWallsAndWindsIsNamed()
    {
        var court = new SceneObject("Court").Add<CSandBossController>();

        // No floor layout is one report, while walls and winds share a second one that gives both
        // counts.
        Assert.Equal([$"{Mission}: the sand court has no layout of its floor", $"{Mission}: the sand court has 0 walls and 0 winds"],
            CampaignCheck.FindInCourt(Mission, court));
    }

    [Fact]
    public void ATaskThatNoWalkReachesOrThatLiesOffTheGroundOrAHeroWhoArrivesOffItIsNamed()
    {
        // Two fields of ground, 0 to 5 m and 10 to 15 m along x, with a gap between them.
        Navigation.Load(new GridGraph(Vector2.Zero, 30, 10) { Ground = point => point.X is < 5 or > 10 ? 0 : null }.Fill());
        // One goal for each outcome: the Gate at x = 3 lies on the hero's own field, the Well at x
        // = 12 on the other side of the gap, and the Sky at x = 40 far beyond the end of the
        // ground at 15.
        MissionWayCheck.Goal[] goals = [new("Mission.Reach.Gate", new(3, 0, 3)), new("Mission.Reach.Well", new(12, 0, 3)), new("Mission.Reach.Sky", new(40, 0, 3))];

        // The Gate gives no report. The Sky is reported only as off the ground and not also as out
        // of reach, so each goal is named once at most.
        Assert.Equal(
            ["1002: no way leads from where the hero arrives, at <1.0, 0.0, 1.0>, to the task Mission.Reach.Well at <12.0, 0.0, 3.0>",
                "1002: the task Mission.Reach.Sky lies off the ground, at <40.0, 0.0, 3.0>"],
            MissionWayCheck.FindIn("1002", new(1, 0, 1), goals, MissionWayCheck.OffGround, MissionWayCheck.Joined));
        Assert.Equal(["1002 has no task to end it"], MissionWayCheck.FindIn("1002", new(1, 0, 1), [], MissionWayCheck.OffGround, MissionWayCheck.Joined));
        // When the hero's own place is off the ground, that is the only report: no way could be
        // judged from there, so the goals are not named.
        Assert.Equal(["1002: the hero arrives off the ground, at <40.0, 0.0, 3.0>"],
            MissionWayCheck.FindIn("1002", new(40, 0, 3), goals, MissionWayCheck.OffGround, MissionWayCheck.Joined));
    }

    [Theory]
    [InlineData(typeof(CAgentBehaviorConfig), "The behaviour {0} has no asset")]
    [InlineData(typeof(CMinionGroupConfig), "The group {0} has no config")]
    [InlineData(typeof(CMinionGroupCollectionConfig), "The collection {0} is missing or empty")]
    [InlineData(typeof(CMinionGroupSpecialConfig), "The special group {0} has no config")]
    public void AKindOfEnemyContentWhoseConfigIsGoneIsNamed(Type kind, string problem)
    {
        var configs = ContentRegistry.Current.Configs;
        var gone = configs.First(kind.IsInstanceOfType);

        // Leaves out a single config and not the whole kind, and expects the report to carry its
        // key. The key is read through IConfig because the kinds have ids of different types.
        Assert.Contains(string.Format(problem, ((IConfig)gone).Key), BestiaryCheck.FindIn([.. configs.Where(config => config != gone)]));
    }

    [Fact]
    public void AGroupThatMayBeEmptyIsNamed()
    {
        var configs = ContentRegistry.Current.Configs;
        var group = configs.OfType<CMinionGroupConfig>().First();

        // A bare group under the same id takes the place of the real one. Leaving the group out
        // would instead be reported as a group that has no config.
        Assert.Contains($"The group {group.Id} may be empty",
            BestiaryCheck.FindIn([.. configs.Where(config => config != group), new CMinionGroupConfig { id = group.Id }]));
    }

    [Fact]
    public void AMinionWithNothingOfItsOwnIsNamedForEachThingThatItLacks()
    {
        // Has an id, no sight and one merge rule with nothing in it; the rest keeps its defaults.
        // The id is not in the rules, which gives the first of the reports.
        var bare = new CMinionConfig { id = (ECharacterId)9999, seekRange = 0, minionMerge = [new()] };

        // The filter on 9999 sets aside reports about other content, but the rest must match in
        // full, so a further complaint about this minion would fail the test too.
        Assert.Equal(
            [.. new[] { "has no row in the rules", "names no model", "has no attack", "sees nothing", "has no name or description" }
                .Select(lack => $"The minion 9999 {lack}"), "The merge rule of 9999 is incomplete", "9999 has no behaviour of its own"],
            BestiaryCheck.FindIn([.. ContentRegistry.Current.Configs, bare]).Where(problem => problem.Contains("9999", StringComparison.Ordinal)));
    }

    /// <summary>
    /// Each skill sets the one value that its report is about, except the summoning one, which is
    /// wrong by what it leaves out: the minion.
    /// </summary>
    public static TheoryData<CSkillConfig, string> SkillsWithValuesThatBreakThem => new()
    {
        { new CMeteorShowerSkillConfig { id = (ESkillId)1990, showerCountMeteorsInGroup = 0 }, "has showerCountMeteorsInGroup below 1" },
        { new CFistIngrainedSkillConfig { id = (ESkillId)1991, caringMaxPossessedEnemies = 0 }, "possesses nobody" },
        { new CSummonMinionSkillConfig { id = (ESkillId)1992 }, "summons a minion that has no config" },
        { new CChargeSkillConfig { id = (ESkillId)1993, castPoint = 2 }, "takes effect outside its cast" },
    };

    [Theory]
    [MemberData(nameof(SkillsWithValuesThatBreakThem))]
    public void ASkillWithAValueThatItsCodeCannotWorkWithIsNamed(CSkillConfig skill, string problem) =>
        Assert.Contains($"The skill {skill.Id} {problem}", BestiaryCheck.FindIn([.. ContentRegistry.Current.Configs, skill]));

    /// <summary>
    /// Each row pairs a skill with the report that its values must draw. The two smashes differ in
    /// their reason: 0 s is no warning at all, while 0.1 s is a warning that is too short. The 1.27
    /// s in that message was found for this row's values, so changing them may change the expected
    /// text.
    /// </summary>
    public static TheoryData<CSkillConfig, string> BrokenEnemySkills => new()
    {
        { new CChargeSkillConfig { id = (ESkillId)1990 }, "leaves its charge no time, or an infinite speed" },
        { new CMiasmaticAuraSkillConfig { id = (ESkillId)1991 }, "is an aura that ends its own use at every update" },
        { new CDamagingGroundSkillConfig { id = (ESkillId)1992, period = 0 }, "ticks with no period" },
        { new CDamageTargetSkillConfig { id = (ESkillId)1993, targeting = CAbility.ETargeting.Self }, "reads its target or direction, yet aims at its own user" },
        { new CMeteorShowerSkillConfig { id = (ESkillId)1994 }, "rains no meteor" },
        { new CFlamePillarsSkillConfig { id = (ESkillId)1995, pillarDelay = 0 }, "raises no pillar" },
        { new CBeamAttackSkillConfig { id = (ESkillId)1996, castPoint = 1, endEffectPoint = 1 }, "ends its sweep before it starts, or after its use" },
        { new CBossSmashSkillConfig { id = (ESkillId)1997, castDurationSeconds = 0 }, "shows its warning for no time at all" },
        {
            new CBossSmashSkillConfig { id = (ESkillId)1998, damageCoef = 2, radius = 5, castDurationSeconds = 0.1f },
            "warns of a heavy blow for 0.10 s, less than the 1.27 s that a hero needs to step out"
        },
        { new CConeAttackConfig { id = (ESkillId)1999, coneAttackDamageCoef = 2, castPoint = 0.1f }, "strikes heavily with no warning and no wind-up" },
    };

    [Theory]
    [MemberData(nameof(BrokenEnemySkills))]
    public void AnEnemySkillWithoutNameOrDescriptionOrWithAValueThatBreaksItIsNamed(CSkillConfig skill, string problem)
    {
        var problems = EnemySkillCheck.FindIn([.. ContentRegistry.Current.Configs.OfType<CSkillConfig>(), skill]).ToList();

        // The type's name is part of the report, because these ids are bare numbers that say
        // little by themselves.
        string named = $"The skill {skill.Id} ({skill.GetType().Name})";
        // None of these ids has a text, so every row must draw the reports on name and description
        // besides its own.
        Assert.Contains($"{named} has no name", problems);
        Assert.Contains($"{named} has no description", problems);
        Assert.Contains($"{named} {problem}", problems);
    }

    [Fact]
    public void AnEnemySkillWithoutAnAssetOrAKindThatNoSkillIsAreNamed()
    {
        var skills = ContentRegistry.Current.Configs.OfType<CSkillConfig>().ToList();
        Assert.Empty(EnemySkillCheck.FindIn(skills));

        // Takes away one skill by its id and all charges by their type, because the check reports
        // the two differently: an id without an asset, and a kind of skill that nothing uses.
        var problems = EnemySkillCheck.FindIn([.. skills.Where(skill => skill.Id != EnemySkills.GroundSmash && skill is not CChargeSkillConfig)]).ToList();

        Assert.Contains($"The enemy skill {EnemySkills.GroundSmash} has no asset", problems);
        Assert.Contains("No enemy skill is a CChargeSkillConfig", problems);
    }

    [Fact]
    public void AnEnemySkillThatNoMindCastsAndNothingNamesIsNamed()
    {
        var configs = ContentRegistry.Current.Configs;
        Assert.Empty(EnemySkillUseCheck.FindIn(configs));

        // With all minds gone, a skill that only minds cast has no user left. The charge stands
        // for these here, and its report shows the id both as a name and as a number.
        Assert.Contains($"The enemy skill {EnemySkills.Charge} ({(int)EnemySkills.Charge}) has an asset that no mind casts and nothing else uses",
            EnemySkillUseCheck.FindIn([.. configs.Where(config => config is not CAgentBehaviorConfig)]));
    }

    [Fact]
    public void AHeroSkillThatLacksAModsIconOrAMomentOfEffectOrEnemiesToAimAtIsNamed()
    {
        // This is the config that the running game shares, not a copy. The old values are
        // therefore kept and put back in the finally block, even when an assertion fails;
        // otherwise later tests would meet a spoiled Chop.
        var skill = CDizuzezoLegend.Instance.SkillManager.GetConfig(ESkillId.Chop);
        Assert.Empty(HeroSkillCheck.FindCastAtEnemies(skill));
        var (mods, castPoint, targets) = (skill.mods, skill.castPoint, skill.targetType);
        try
        {
            // The first mod is replaced by one with the same id and an empty config, which has no
            // icon. The number of mods stays the same, so only the icon is at fault.
            skill.mods = [.. mods.Skip(1), new CSkillConfig.CMod { mod = mods[0].mod, config = new CModConfig() }];
            skill.castPoint = 0;
            skill.targetType = new CTargetTypeConfig();

            Assert.Equal(["Chop: it lacks a mod's icon", "Chop: it takes effect at no moment of its cast", "Chop: it is not aimed at enemies"],
                HeroSkillCheck.FindCastAtEnemies(skill));
        }
        finally
        {
            (skill.mods, skill.castPoint, skill.targetType) = (mods, castPoint, targets);
        }
    }

    /// <summary>
    /// The minds are functions of an id, because each broken tree takes the place of a real mind
    /// whose id is known only inside the test. The weighted choice has one child and no weights, so
    /// the two counts differ.
    /// </summary>
    public static TheoryData<Func<EAgentBehaviorId, CAgentBehaviorConfig>, string> BrokenMinds => new()
    {
        { id => Behave.Tree(id, Behave.Attack), "The main tree of {0} does not end in a node that always acts" },
        { id => Behave.Tree(id, Behave.Like((EAgentBehaviorId)999), Behave.Idle()), "{0} runs the missing behaviour 999" },
        { id => Behave.Tree(id, Behave.InTurn(Behave.Idle(), Behave.Not(Behave.Idle())), Behave.Idle()), "A step of a sequence of {0} may never succeed (ReverseResult None)" },
        { id => Behave.Tree(id, Behave.Cast(ESkillId.None), Behave.Idle()), "A spell of {0} has no skill behind it (None)" },
        {
            id => Behave.Tree(id, new BehaviourNode(new CBehaveBlockData(EBehaviorType.ChooseRandomWithProbability), Behave.Idle()), Behave.Idle()),
            "A weighted choice of {0} has not one weight for each child"
        },
    };

    [Theory]
    [MemberData(nameof(BrokenMinds))]
    public void AMindThatMayStallOrNamesWhatIsNotThereIsNamed(Func<EAgentBehaviorId, CAgentBehaviorConfig> mind, string problem)
    {
        var configs = ContentRegistry.Current.Configs;
        // Picks a mind that no NPC points at and no tree runs as a part of itself. Swapping it
        // then leaves no NPC with the old object and brings the broken tree into no other mind.
        var mine = configs.OfType<CAgentBehaviorConfig>().First(each => !configs.OfType<CNpcCharacterConfig>().Any(npc => npc.behaviorConfig == each)
            && !configs.OfType<CAgentBehaviorConfig>().Any(other => other.behaviorData.Any(node => node.subBehaviorId == each.Id)));

        Assert.Contains(string.Format(problem, mine.Id), BestiaryCheck.FindIn([.. configs.Where(config => config != mine), mind(mine.Id)]));
    }

    [Fact]
    public void AModelThatLacksABoneOfItsRagdollOrAnAttackClipIsNamed()
    {
        var config = ModelConfigs.Of(Model.NorthernEmpireSoldier);
        var body = config.modelReference.Load<CCharacterModel>()!;
        var bones = config.ragdoll!.ragdollReference.Load<CRagdoll>()!.ragdollJoints.Select(joint => joint.Name).ToList();
        var attacks = config.animationGroup.attacksReference.Select(clip => clip.Load<AnimationClip>()).ToList();
        // With no bones or no clips, the clean check below would pass without having looked at
        // anything.
        Assert.NotEmpty(bones);
        Assert.NotEmpty(attacks);
        Assert.Empty(ModelCheck.FindInModel("NorthernEmpireSoldier", body, bones, attacks));

        // The model stays whole and only the lists change: a bone that it does not have is asked
        // for, and a clip that did not load is given as null.
        Assert.Equal(["NorthernEmpireSoldier lacks the bone Tail of its ragdoll", "NorthernEmpireSoldier lacks an attack clip"],
            ModelCheck.FindInModel("NorthernEmpireSoldier", body, [.. bones, "Tail"], [.. attacks, null]));
    }

    [Fact]
    public void AnItemWithNoShapeOrNoLookToWearIsNamed()
    {
        var row = CGameValuesConfig.Items.Configs.First(row => row is ServerData.CWieldedItemConfig);
        var dropped = ItemLooks.Dropped(row.Id).templateReference.Load<CDroppableItemModel>();
        var worn = ItemLooks.Worn(row.Id).templateReference.Load<CItemModel>();
        Assert.Empty(ModelCheck.FindInItem(row.Id, dropped, worn, wieldedOrWorn: true));

        Assert.Equal([$"{row.Id} has no shape", $"{row.Id} cannot be worn"], ModelCheck.FindInItem(row.Id, null, null, wieldedOrWorn: true));
        // The same two nulls give one report less here: an item that is neither wielded nor worn
        // needs no look for wearing.
        Assert.Equal([$"{row.Id} has no shape"], ModelCheck.FindInItem(row.Id, null, null, wieldedOrWorn: false));
    }

    [Fact]
    public void AStoryScenesTimelineThatLacksWhatItsStagePlaysWithNamesEachLack()
    {
        const ECutsceneId Id = ECutsceneId.CS_DizazovuvEntrance_DarknessOfTheEmpire;
        var timeline = new Timeline();
        // The two lines lack different things: the first has no text, the second has a text but no
        // face to show beside it.
        timeline.AddTrack<CTimelineSubtitleTrack>("Lines").AddClip(new CTimelineSubtitleClip
        {
            heroSubtitleClip = [new(ECharacterId.None, ECutsceneSubtitle.None, null), new(ECharacterId.None, ECutsceneSubtitle.Cutscene_2_Title_1, null)],
        }, 0, 2);
        // Marked as minor, though its name says that it is a scene of the story itself.
        var scene = new SceneObject("Scene").Add(new CCutscene { cutsceneId = Id, asset = timeline, mirrorCutscene = true });

        var problems = StoryCheck.FindInScenes([scene]).ToList();

        // The check also reports on the scenes taken together, so only what begins with this id is
        // compared here. The space or colon after the id keeps out other ids that merely start
        // with the same letters.
        Assert.Equal(
            [$"{Id} is marked as a minor scene, which only plays while the remote switch is on", $"{Id} does not open with the marker track that takes its closing fade",
                $"{Id} has no shots in its Cameras group", $"{Id} has no Hero group to put the player's hero in",
                $"{Id}: the line None for None has no text", $"{Id}: the line Cutscene_2_Title_1 for None has no face"],
            problems.Where(problem => problem.StartsWith($"{Id} ", StringComparison.Ordinal) || problem.StartsWith($"{Id}:", StringComparison.Ordinal)));
        // These four are about the whole set of scenes. They come up because the set holds just
        // this one, which stages nothing else and has none of the groups or tracks.
        Assert.Contains($"No mission stages {ECutsceneId.CS_DizazovuvEntrance_InevitableDuel}", problems);
        Assert.Contains("No scene has a Heroes group", problems);
        Assert.Contains("No scene has a Blendshapes group", problems);
        Assert.Contains("No scene moves the player's hero on a HeroAnimationClipTrack", problems);
    }

    [Fact]
    public void AMissionWithoutItsOneControllerOrItsStepsOrAPlaceToStandSeeAndHearIsNamed()
    {
        var bare = new CLocationConfig();
        // Makes a controller that either has its steps and the hero's starting place, or has
        // neither.
        CMissionController Controller(bool whole)
        {
            var controller = new SceneObject("Mission").Add<CMissionController>();
            if (whole)
                (controller.questPointsParent, controller.playerSpawnPoint) = (new SceneObject("Steps").Transform, new SceneObject("Start").Add<CSpawnPoint>());
            return controller;
        }
        // The place is passed as a function, so it is made only if the check asks for it. It is
        // always a bare one.
        IEnumerable<string> Find(CMissionConfig mission, params CMissionController[] controllers) =>
            CampaignCheck.FindInMission(mission, controllers, () => new SceneObject("Place").Add<CGameSceneController>());
        var mission = new CCampaignMissionConfig { id = Mission, location = bare };

        // The check goes on only when a stage is in order: a wrong number of controllers is the
        // sole report, and so is an incomplete controller, although the place is bare in all these
        // cases. Only a single whole controller brings the place's own faults to light.
        Assert.Equal([$"{Mission}: its scene holds 0 mission controllers"], Find(mission));
        Assert.Equal([$"{Mission}: its scene holds 2 mission controllers"], Find(mission, Controller(true), Controller(true)));
        Assert.Equal([$"{Mission}: its controller has no steps or no place where the hero arrives"], Find(mission, Controller(false)));
        Assert.Equal([$"{Mission}: its place has no ground to walk on", $"{Mission}: its place has no look or no sound"], Find(mission, Controller(true)));
        // An endless dungeon is also asked for its kill tasks. The bare place still draws its own
        // reports, so this one is looked up among them.
        Assert.Contains($"{Mission}: the floor counts 0 kill tasks", Find(new CEndlessDungeonMissionConfig { id = Mission, location = bare }, Controller(true)));
    }

    [Fact]
    public void ALayoutOfTheSandCourtThatDropsNoFlagstoneIsNamedForEachPhase()
    {
        var court = new SceneObject("Court").Add<CSandBossController>();
        // The layout is an object with no children, so it holds no flagstone for either phase.
        court.destroyableFloorPresets = [new SceneObject("Cross").Transform];

        var problems = CampaignCheck.FindInCourt(Mission, court).ToList();

        // The court also has no walls and no winds, which is reported too, so the two phases are
        // looked up one by one.
        Assert.Contains($"{Mission}: the layout Cross drops nothing in Phase1", problems);
        Assert.Contains($"{Mission}: the layout Cross drops nothing in Phase2", problems);
    }
}
