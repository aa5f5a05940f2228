namespace DizuzezoLegend.Tests;

/// <summary>A companion that a foe fights out of the camera's view fights back, so that the foe falls and the task waiting for it ends.</summary>
public class CompanionOutOfViewTests() : GameTest(GameSession.Veteran with { Companion = ECharacterId.GoblinSharpshooter })
{
    [Fact]
    public void ACompanionStrikesBackAFoeThatFightsItWhereTheCameraDoesNotLook()
    {
        Game.EnterMission((ESceneId)1002);
        RunFor(1);
        var game = CGameController.Instance;
        var hero = game.PlayerController.Agent!;
        var companion = game.PlayerController.CompanionAgent!;

        // Open ground behind the camera, within the distance at which a companion is still left to fight rather than brought back.
        var start = Navigation.Nearest(hero.Position);
        var spot = (from metres in new[] { 14f, 12f, 16f, 18f }
                    from degrees in Enumerable.Range(0, 36)
                    let at = hero.Position + Quaternion.Euler(0, degrees * 10, 0) * Vector3.Forward * metres
                    let node = Navigation.Nearest(at, horizontal: true)
                    where node is { } found && Vector2.Distance(found.Position.XZ, at.XZ) < 0.5f && Navigation.IsPathPossible(start, node)
                        && !game.CameraController.IsNearView(found.Position) && !game.CameraController.IsNearView(found.Position + Vector3.Up * 2)
                    select node!.Value.Position).First();

        var seat = game.MissionController.GetAllInChildren<CMinionSpawnPoint>()[0];
        seat.Transform.Position = spot;
        var foe = game.MinionController.SpawnGroup(seat, hero, game.MissionController.Mission.Level)!.AllAgents[0].Agent;
        companion.Movement.Teleport(spot + Vector3.Right * 2);
        int struck = 0, taken = 0;
        foe.Character.HpController.OnReceivedDamage.AddListener(hit =>
            struck += hit.Source == companion.DamageDealer && !game.CameraController.IsNearView(foe.Position) ? 1 : 0);
        companion.Character.HpController.OnReceivedDamage.AddListener(hit => taken += hit.Source == foe.DamageDealer ? 1 : 0);

        Game.RunUntil(() => struck >= 3 || foe.IsDead, 20);
        Assert.True(taken > 0, "the foe never fought the companion");
        Assert.True(struck >= 3 || foe.IsDead, $"the companion struck a foe out of view {struck} times in 20 s");
    }
}
