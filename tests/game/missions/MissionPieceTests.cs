namespace DizuzezoLegend.Tests;

/// <summary>Pieces of a mission that miss a part they count on log it and do nothing harmful.</summary>
public class MissionPieceTests : GameTest
{
    /// <summary>A container in the mission stays by its chance as the mission starts: a sure one always, one with no chance never.</summary>
    [Fact]
    public void AContainerStaysInTheMissionByItsChance()
    {
        var mission = (ESceneId)1002;
        var config = (CMissionConfig)Root.SceneManager.GetConfig(mission);
        var level = new Level(LevelTheme.Forest, 1, 2);
        CContainer sure = null!, never = null!;
        Scenes.Register(config.SceneName, _ =>
        {
            var script = new MissionScript(config.Id, level.Layout);
            sure = new SceneObject("Barrel", script.Controller.Transform).Add(new CContainer { probability = 1 });
            never = new SceneObject("Crate", script.Controller.Transform).Add(new CContainer { probability = 0 });
        });
        Game.EnterMission(mission);
        Assert.True(sure.SceneObject.ActiveSelf);
        Assert.False(never.SceneObject.ActiveSelf);
    }

    [Fact]
    public void AChestWithoutItsGoldEffectOffersNoGoldAndATeleportWithoutAnAgentCarriesNobody()
    {
        Game.EnterMission((ESceneId)1002);
        RunFor(1);
        ExpectError(nameof(CDropGoldTriggerEffect));
        var chest = new SceneObject("Chest").Add<CInteractMagicChestTrigger>();
        chest.Init();
        Assert.Equal(0, chest.GoldRewardCount);
        Assert.NotNull(chest.ItemReward);

        var hero = CGameController.Instance.PlayerController.Agent!;
        var before = hero.Position;
        var teleport = new SceneObject("Teleport").Add(new CTeleportTriggerEffect { targetPoint = new SceneObject("Exit").Add<CTeleportSpawnPoint>() });
        teleport.targetPoint.Transform.Position = before + new Vector3(5, 0, 5);
        teleport.OnTriggered(null);
        RunFor(1);
        Assert.Equal(before, hero.Position);
    }

    /// <summary>A zone that is switched off hears nobody come or go, in any of its lists; switched on, it hears them all.</summary>
    [Fact]
    public void AZoneSwitchedOffIgnoresEveryComingAndGoing()
    {
        Game.EnterMission((ESceneId)1002);
        RunFor(1);
        var hero = CGameController.Instance.PlayerController.Agent!;
        var home = hero.Position;
        var place = new SceneObject("Zone");
        place.Transform.Position = home + new Vector3(6, 0, 0);
        Tally enter = place.Add(new Tally()), first = place.Add(new Tally()), exit = place.Add(new Tally()), last = place.Add(new Tally());
        var zone = place.Add(new CZoneTrigger
        {
            radius = 2,
            activeOnStart = false,
            effects = [enter],
            firstAgentEnterEffects = [first],
            agentExitEffects = [exit],
            everybodyExitEffect = [last],
        });
        zone.Init(CGameController.Instance.MissionController);

        void GoInAndOut()
        {
            hero.Movement.Teleport(place.Transform.Position);
            RunFor(1);
            hero.Movement.Teleport(home);
            RunFor(1);
        }

        GoInAndOut();
        Assert.All(new[] { enter, first, exit, last }, tally => Assert.Equal(0, tally.Count));
        zone.SetActive(true);
        GoInAndOut();
        Assert.All(new[] { enter, first, exit, last }, tally => Assert.Equal(1, tally.Count));
    }

    /// <summary>A periodic list runs once at the next tick and then once a period; with a period of nothing it runs once a tick, and says so.</summary>
    [Theory]
    [InlineData(0.5f, 2, 3)]
    [InlineData(0f, 9, 11)]
    public void APeriodicListRunsOncePerPeriodOrOncePerTickWithoutOne(float period, int least, int most)
    {
        Game.EnterMission((ESceneId)1002);
        RunFor(1);
        if (period <= 0)
            ExpectError("not positive");
        var place = new SceneObject("Periodic");
        var tally = place.Add(new Tally());
        var periodic = place.Add(new CPeriodicTriggerEffectsTriggerEffect { period = period, effects = [tally] });
        periodic.OnTriggered(null);
        RunFor(1);
        periodic.Stop();
        Assert.InRange(tally.Count, least, most);
        RunFor(1);
        Assert.InRange(tally.Count, least, most);
    }

    private sealed class Tally : CTriggerEffect
    {
        public int Count { get; private set; }

        public override void OnTriggered(CAgent? agent) => Count++;
    }
}
