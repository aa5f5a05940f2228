/*
 * Builds a small level for each test, plays it through the real mission controllers and checks how
 * one device behaves. In MissionDeviceTests a test hands its steps to EnterStage, which registers
 * the scenes, enters the mission and returns once the hero can move; the devices that the steps
 * store in locals can be used only after that. MoveHero then carries the hero in and out of the
 * devices' zones. HeroLineUpTests instead has its stage registered through the base constructor,
 * because its mission comes up without being entered by the test.
 */
using static DizuzezoLegend.CTrigger.ETriggerId;

namespace DizuzezoLegend.Tests;

/// <summary>The working parts of a level, each in a small forest of three clearings: traps and levers, gates, the rune plate, rituals and risen allies.</summary>
public class MissionDeviceTests : GameTest
{
    private const string Objective = "Mission.Objective.Clear";

    private static CGameController Mission => CGameController.Instance;
    private static CAgent HeroAgent => Mission.MissionController.PlayerAgent!;

    /// <summary>
    /// The idol's charge tells whether it threw: a spent charge means a throw, a full one means
    /// none since the last refill.
    /// </summary>
    [Fact]
    public void ASpearIdolThrowsWhileTheHeroIsNearAndItsLeverSilencesItForGood()
    {
        CUseSkillTriggerEffect idol = null!;
        CInteractTrigger lever = null!;
        EnterStage(m =>
        {
            idol = m.SpearIdol(m.In(1));
            // The lever's effect is made from the idol, so the idol has to be placed first.
            lever = m.Use(PullableLever, m.In(1, right: 0.7f), Objective, m.Disarm(idol));
            m.Reach(2, Objective);
        });
        var spears = idol.SkillController.GetSkill(0)!;
        Assert.True(spears.Charges.Has);

        MoveHero(idol.Transform.Position + idol.Transform.Forward * 3);
        Game.RunUntil(() => !spears.Charges.Has, 6);

        lever.TriggerCore.Trigger(HeroAgent);
        // The charge spent by the first throw must refill before the last check, which would
        // otherwise fail without any new throw.
        Game.RunUntil(() => spears.Charges.Has, 12);
        // Leaving and coming back makes the hero enter the idol's range anew, so the silence is
        // tested against a fresh approach and not just against a hero who stayed.
        MoveHero(Mission.MissionController.playerSpawnPoint.Transform.Position);
        Step(60);
        MoveHero(idol.Transform.Position + idol.Transform.Forward * 3);
        Step(60 * 10);
        Assert.True(spears.Charges.Has, "a silenced idol threw again");
    }

    /// <summary>
    /// Two things run in parallel after the lever: the bars sink while their collider still blocks,
    /// and the camera turns to the gate until the way is open.
    /// </summary>
    [Fact]
    public void AGateFreesTheWayOnlyWhenItsBarsAreDownAndTheCameraWatchesItMeanwhile()
    {
        CInteractTrigger lever = null!;
        CTrigger opened = null!;
        EnterStage(m =>
        {
            lever = m.Use(PullableLever, m.In(0, 0.5f, 0.5f), Objective, m.Gate(0, out opened));
            m.Watch(opened.Transform, opened, Objective);
            m.Reach(2, Objective);
        });
        // Single also checks the build: a gate with no collider on this layer, or with two, fails
        // here.
        var bars = opened.SceneObject.GetAllInChildren<BoxCollider>().Single(collider => collider.SceneObject.Layer == Layers.SeeThroughObstacles);

        lever.TriggerCore.Trigger(HeroAgent);
        // A few steps are enough for the camera to turn but too few for the bars to sink, so both
        // halves of the rule can be seen at once.
        Step(6);
        Assert.Same(opened.Transform, Mission.CameraController.rigCamera.Follow);
        Assert.True(bars.Enabled, "the way opened before the bars were down");

        Game.RunUntil(() => !bars.Enabled, 3);
        Game.RunUntil(() => Mission.CameraController.rigCamera.Follow == HeroAgent.Transform, 2);
    }

    [Fact]
    public void ARunePlateWakesItsWispWhileSomeoneStandsOnItAndLetsItRestAfter()
    {
        CZoneTrigger plate = null!;
        EnterStage(m =>
        {
            plate = m.RunePlate(m.In(1), m.In(1));
            m.Reach(2, Objective);
        });
        var wisp = Scenes.FindAll<CMovableObjectTriggerEffect>().Single().Transform;
        var light = wisp.SceneObject.Get<Light>()!;
        var start = wisp.Position;
        // The resting state is checked before anyone steps on the plate, so that the later flight
        // can only come from the hero's weight.
        Step(30);
        Assert.Equal(start, wisp.Position);
        Assert.False(light.Enabled);

        MoveHero(plate.Transform.Position);
        Game.RunUntil(() => light.Enabled, 2);
        Step(60);
        Assert.True(Vector3.Distance(start, wisp.Position) > 1, "the wisp did not fly");

        MoveHero(Mission.MissionController.playerSpawnPoint.Transform.Position);
        Game.RunUntil(() => !light.Enabled, 2);
        // Taken where the wisp stopped, not at its start: once the light is out it has to stay
        // still, wherever that is.
        var rested = wisp.Position;
        Step(60);
        Assert.Equal(rested, wisp.Position);
    }

    /// <summary>
    /// The mission's steps run in order, so the fire may wake only after clearing 1 is reached, and
    /// reaching clearing 2 lets Run break it. The closing Reach(0) leaves a step open, so the
    /// mission is not over while the flame is checked.
    /// </summary>
    [Fact]
    public void ARitualBurnsOnlyOnceItsStepHasComeAndBreakingItPutsItOut()
    {
        MissionScript.Ritual ritual = null!;
        EnterStage(m =>
        {
            m.Reach(1, Objective);
            ritual = m.RitualFire(m.In(1, right: 0.5f));
            m.Reach(2, Objective);
            m.Run(ritual.Break);
            m.Reach(0, Objective);
        });
        var site = ritual.Wake.Transform.Position;
        var heart = Scenes.FindAll<SkinnedMeshRenderer>().Single(renderer => renderer.SceneObject.Name == "Heart");
        // The flame is looked up under the heart's own parent, which keeps other particle systems
        // of the forest out of Single.
        var flame = heart.Transform.Parent!.SceneObject.GetAllInChildren<ParticleSystem>().Single();

        // Passing by before the ritual's step wakes nothing.
        MoveHero(site);
        Step(60);
        Assert.False(flame.IsEmitting);

        MoveHero(Layout.In(1).Position);
        // Both signs are needed: particles alone would not show that the heart's blend shape is
        // moving as well.
        Game.RunUntil(() => flame.IsEmitting && heart.GetBlendShapeWeight(0) > 20, 6);
        MoveHero(Layout.In(2).Position);
        Game.RunUntil(() => !heart.SceneObject.ActiveSelf, 6);
        Assert.False(flame.IsEmitting);
    }

    [Fact]
    public void APortalCarriesTheHeroToItsExitEachTimeSheStepsIn()
    {
        CEnterZoneTrigger portal = null!;
        EnterStage(m =>
        {
            portal = m.Teleporter(m.In(1, right: 0.5f), m.In(0, 0.4f, 0.5f));
            m.Reach(2, Objective);
        });
        var exit = Scenes.FindAll<CTeleportSpawnPoint>().Single().Transform.Position;
        // The second trip shows that the portal is not used up by the first.
        for (int trip = 0; trip < 2; trip++)
        {
            MoveHero(portal.Transform.Position);
            // Height is left out of the distance, so uneven ground at the exit does not count
            // against the 1.5 limit.
            Game.RunUntil(() => Vector3.Distance(HeroAgent.Position.Flat, exit.Flat) < 1.5f, 4);

            // The zone sees her leave at its next check.
            Step(30);
        }
    }

    [Fact]
    public void AMagicChestStopsTheMissionWhileItsOfferIsOpenAndOpensForCrystals()
    {
        CInteractMagicChestTrigger chest = null!;
        EnterStage(m =>
        {
            chest = m.MagicChest(m.In(1));
            m.Reach(2, Objective);
        });
        // 25 crystals cover the price of 10 and leave 15, a sum that neither an unpaid nor a
        // doubly paid chest would give.
        Player.Crystals = 25;
        var menu = Root.MenuManager.GetInGameMagicalChestMenu();
        chest.TriggerCore.Trigger(HeroAgent);
        Game.RunUntil(() => Root.MenuManager.IsOpenedMenu(CMenu.Id.InGameRewardChest), 3);
        Assert.True(Mission.TimeController.Paused);

        // Click returns whether it hit, so this tries again until the button can be pressed, and
        // stops after the first hit.
        Game.RunUntil(() => UiProbe.Click(menu.crystalButton), 3);
        Game.RunUntil(() => !Root.MenuManager.IsOpenedMenu(CMenu.Id.InGameRewardChest), 3);
        Assert.Equal(15, Player.Crystals);
        Assert.False(Mission.TimeController.Paused);
    }

    [Fact]
    public void TheDriftingMotesAreLeftOutOnLowQualityAndComeBackAbove()
    {
        EnterStage(m => m.Reach(2, Objective));
        var quality = Root.Settings.Quality;
        // Inactive objects are searched too, because the motes may already be switched off by the
        // quality the test starts with.
        var motes = Scenes.FindAll<CQualityBasedActivator>(includeInactive: true).Single().SceneObject;
        try
        {
            quality.Value = CSettings.EQuality.High;
            Assert.True(motes.ActiveSelf);
            quality.Value = CSettings.EQuality.Low;
            Assert.False(motes.ActiveSelf);
            quality.Value = CSettings.EQuality.Medium;
            Assert.True(motes.ActiveSelf);
        }
        finally
        {
            // Runs even when a check fails, so that Low does not stay set in the shared settings.
            quality.Value = quality.DefaultValue;
        }
    }

    /// <summary>
    /// Chances of 1 and 0 are the two ends of the range, so the outcome does not hang on a random
    /// draw.
    /// </summary>
    [Fact]
    public void AChanceChestStaysOrIsGoneAtTheStartAsItsChanceSays()
    {
        CInteractTrigger kept = null!, gone = null!;
        EnterStage(m =>
        {
            kept = m.ChanceChest(m.In(1, right: 0.5f), 1);
            gone = m.ChanceChest(m.In(1, right: -0.5f), 0);
            m.Reach(2, Objective);
        });
        Assert.True(kept.SceneObject.ActiveSelf);
        Assert.False(gone.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// First the empty entry of a real stash is shown to drop nothing, then the weighted choice is
    /// measured by putting counting effects in place of the stash's own.
    /// </summary>
    [Fact]
    public void AStashHoldsOneOfItsContentsByWeightAndNeverOneOfWeightNought()
    {
        EnterStage(m =>
        {
            m.Stashes(1, Barrel, 1);
            m.Reach(2, Objective);
        });
        var choice = Scenes.FindAll<CTriggerEffects>().Single();
        var drops = CGameController.Instance.MissionController.DropController;
        var counts = (drops.DroppedGoldAmount, drops.DroppedItemsCount, drops.DroppedCrystalsAmount);
        choice.triggerEffectWeightedProbabilities.Single(entry => entry.triggerEffect is CNoTriggerEffect).triggerEffect.OnTriggered(HeroAgent);
        Assert.Equal(counts, (drops.DroppedGoldAmount, drops.DroppedItemsCount, drops.DroppedCrystalsAmount));
        // No level holds crystals, which the mission's end would not pay; the effect only counts a draw of its range.
        var crystals = new SceneObject("Crystals").Add(new CDropCrystalsTriggerEffect { droppedCrystalsAmount = new RangedInt(2, 4) });
        // This effect is added after the mission has loaded, so the test hands it its controller
        // itself before triggering it.
        crystals.Init(CGameController.Instance.MissionController);
        crystals.OnTriggered(HeroAgent);
        // Measured against the count taken earlier, and both ends of the 2 to 4 range are allowed.
        Assert.InRange(drops.DroppedCrystalsAmount - counts.DroppedCrystalsAmount, 2, 4);
        var (light, heavy, never) = (new Counted(), new Counted(), new Counted());
        choice.triggerEffectWeightedProbabilities =
        [
            new() { triggerEffect = light, weightedProbability = 1 },
            new() { triggerEffect = heavy, weightedProbability = 3 },
            new() { triggerEffect = never, weightedProbability = 0 },
        ];
        // With weights 1 and 3 the heavy effect is due 3/4 of 400 draws, or 300. The spread is
        // about 8.7, the root of 400 × 0.75 × 0.25, so the bounds of 260 and 340 lie more than
        // four spreads away and chance will hardly ever cross them.
        for (int i = 0; i < 400; i++)
            choice.OnTriggered(HeroAgent);
        // A sum of exactly 400 shows that each draw ran one effect, neither none nor two.
        Assert.Equal((400, 0), (light.Runs + heavy.Runs, never.Runs));
        Assert.InRange(heavy.Runs, 260, 340);

        // With a total weight of zero there is nothing to draw, and the choice must run nothing
        // rather than fall back on its sole entry.
        choice.triggerEffectWeightedProbabilities = [new() { triggerEffect = never, weightedProbability = 0 }];
        choice.OnTriggered(HeroAgent);
        Assert.Equal(0, never.Runs);
    }

    [Fact]
    public void FindingWhatTheMissionSeeksFloatsItsNoticeUp()
    {
        CInteractTrigger chest = null!;
        EnterStage(m =>
        {
            chest = m.Use(WoodenChest, m.In(0, 0.4f, 0.4f), Objective, m.QuestItem());
            m.Reach(2, Objective);
        });
        var notice = Scenes.FindAll<CQuestItemObtainedView>(includeInactive: true).Single().questItemsObtainedText;
        // The notice has to be invisible before the chest is opened, or the rise in Alpha below
        // would prove nothing.
        Step(10);
        Assert.Equal(0, notice.Alpha);
        chest.TriggerCore.Trigger(HeroAgent);
        Step(20);
        Assert.True(notice.Alpha > 0, "no notice");
        Assert.Equal(CTranslation.Instance.GetText("Tooltip.QuestItemObtained"), notice.Text);
    }

    /// <summary>A band that sees a chest before the hero never takes it for a foe, and comes for the hero once it sees him.</summary>
    [Fact]
    public void ABandBesideAChestComesForTheHeroInsteadOfStandingByTheChest()
    {
        CInteractTrigger chest = null!;
        EnterStage(m =>
        {
            chest = m.Chest(m.In(1, 0.3f, 0.2f), GoldenChest);
            m.Guard(1, EMinionGroupId.WolvesNormal);
            m.Reach(2, Objective);
        });
        var bands = Mission.MinionController.AllGroups.Where(group => group.Fraction == CFraction.EId.Monster).ToList();
        Assert.NotEmpty(bands);
        // Gives the band time to notice the chest while the hero is still away, the only moment
        // when it could be picked as a first target.
        Step(60 * 3);
        Assert.All(bands, band => Assert.DoesNotContain(chest, band.CurrentTargets));

        MoveHero(Layout.In(1, -0.5f).Position);
        // One member turning on the hero is enough to go on; the check after it covers the whole
        // band.
        Game.RunUntil(() => bands.SelectMany(band => band.AllAgents).Any(brain => ReferenceEquals(brain.Target, HeroAgent)), 6);
        Assert.All(bands.SelectMany(band => band.AllAgents), brain => Assert.NotSame(chest, brain.Target));
    }

    [Fact]
    public void RisenAlliesFightBesideTheHero()
    {
        EnterStage(m =>
        {
            m.RisenAllies(1, EMinionGroupId.SkeletonsWeakStartingNormal);
            m.Reach(2, Objective);
        });
        MoveHero(Layout.In(1).Position);
        Game.RunUntil(() => Mission.MinionController.GetPlayerCompanionGroup().AllAgents.Count > 0, 6);
        Step(30);
        Assert.All(Mission.MinionController.GetPlayerCompanionGroup().AllAgents, ally => Assert.True(ally.Agent.IsPlayerFraction));
        // Emptied groups are passed over, so this asks that no living band of another side came up
        // with the allies.
        Assert.DoesNotContain(Mission.MinionController.AllGroups, group => group.Fraction != CFraction.EId.Player && !group.GroupIsEmpty);
    }

    /// <summary>
    /// Set by EnterStage and null until then, so tests read it only after entering.
    /// </summary>
    private LevelLayout Layout { get; set; } = null!;

    /// <summary>
    /// Stands in for a real effect and only counts its runs, so a draw can be tallied without
    /// dropping anything.
    /// </summary>
    private sealed class Counted : CTriggerEffect
    {
        public int Runs { get; private set; }

        public override void OnTriggered(CAgent? agent) => Runs++;
    }

    /// <summary>
    /// Registers the test's level under the scene names of an existing mission and enters it. The
    /// location scene builds the ground and the mission scene runs the given steps on the same
    /// layout. Both must be registered before EnterMission, which loads them.
    /// </summary>
    private void EnterStage(Action<MissionScript> steps)
    {
        var level = new Level(LevelTheme.Forest, 7, 3);
        Layout = level.Layout;
        var config = (CMissionConfig)Root.SceneManager.GetConfig(ESceneId.Act1_BraveSoul);
        Scenes.Register(config.Location.SceneName, _ => LevelBuilder.Build(level));
        Scenes.Register(config.SceneName, _ => steps(new MissionScript(config.Id, level.Layout)));
        Game.EnterMission(config.Id);
        // The hero may exist while the controller is still stopped, so both are awaited before a
        // test moves him.
        Game.RunUntil(() => Mission.MissionController.PlayerAgent is not null && !Mission.PlayerController.Stoped, 10);
    }

    /// <summary>
    /// Jumps straight to the position, so zones in between are not walked through, and aims the
    /// camera at the hero again after the jump.
    /// </summary>
    private static void MoveHero(Vector3 position)
    {
        HeroAgent.Movement.Teleport(position);
        Mission.CameraController.Target = HeroAgent.Transform;
    }
}

/// <summary>The choice of a hero among the player's own, brought in one by one, for an account that has not finished its first game.</summary>
public class HeroLineUpTests() : GameTest(new AccountSeed { TutorialDone = false, Level = 3 }, Stage)
{
    // Static because Stage is passed to the base constructor, where no instance can be used yet;
    // Stage fills it when the mission scene is built.
    private static CMissionActionSelectHero lineUp = null!;

    [Fact]
    public void TheHeroesComeInOneByOneAndTheOnePickedStaysWhileTheOthersGoBack()
    {
        Game.RunUntil(() => !CGameController.IsNull && lineUp.IsPointEntered, 30);
        var mission = CGameController.Instance;
        var arrived = mission.MissionController.PlayerAgent;
        Game.Step(60 * 3);
        // The hero who arrived with the mission is left out, so only those brought in by the
        // line-up are counted.
        var heroes = Scenes.FindAll<CAgent>().Where(agent => agent.Character is CHero && agent != arrived).ToList();
        Assert.Equal(3, heroes.Count);
        // Pairs the heroes with their places in the order found. Zip stops at the shorter list, so
        // the count of three is checked first.
        Game.RunUntil(() => heroes.Zip(lineUp.heroMovePositions).All(pair => Vector3.Distance(pair.First.Position, pair.Second.Position) < 1), 6);
        var chosen = heroes[1];

        // Picking nobody must leave the step open, so that a real choice can still follow.
        lineUp.SelectHero(null);
        Assert.False(lineUp.IsPointDone);
        lineUp.SelectHero(chosen);
        Assert.True(lineUp.IsPointDone);
        Assert.Same(chosen.Character, Player.SelectedHero);
        Assert.Same(chosen, mission.MissionController.PlayerAgent);
        Game.RunUntil(() => heroes.Where(hero => hero != chosen).All(hero => !hero.SceneObject.ActiveInHierarchy), 10);
        Assert.True(chosen.SceneObject.ActiveInHierarchy);
    }

    private static void Stage(ContentRegistry content)
    {
        var level = new Level(LevelTheme.Forest, 7, 3);
        var config = content.Get<CMissionConfig>(ESceneId.Act1_NorthernEmpireAttacks);
        Scenes.Register(config.Location.SceneName, _ => LevelBuilder.Build(level));
        Scenes.Register(config.SceneName, _ =>
        {
            var m = new MissionScript(config.Id, level.Layout);
            var gate = m.Place("LineUpStart", m.In(1, -0.3f)).Add<CSpawnPoint>();
            // The sideways places are divided by the clearing's radius because In takes shares of
            // it: at a radius of 14, 3.5 becomes 0.25. The heroes thus stand 3.5 apart whatever
            // the clearing's size.
            lineUp = m.Step(new CMissionActionSelectHero
            {
                heroSpawnPoint = gate,
                heroMovePositions = [.. new[] { -3.5f, 0, 3.5f }.Select(x => m.Place("Stand", m.In(1, 0.1f, x / level.Layout.Clearings[1].Radius)).Transform)],
                spawnDelay = 0.3f,
            });
            m.Reach(2, "Mission.Objective.Clear");
        });
    }
}
