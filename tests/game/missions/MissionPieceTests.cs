namespace DizuzezoLegend.Tests;

/// <summary>Pieces of a mission that miss a part they count on log it and do nothing harmful.</summary>
public class MissionPieceTests : GameTest
{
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
}
