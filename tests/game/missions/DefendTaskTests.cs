namespace DizuzezoLegend.Tests;

/// <summary>
/// A place held against waves: while waves are still to come the arrows lead to the place, where the hero must stand for them to
/// come; once the last is out they lead to the wave foes still standing, so that one left far off does not hold the task for good.
/// </summary>
public class DefendTaskTests() : GameTest(GameSession.Veteran)
{
    /// <summary>
    /// The ring round a place to hold is filled faint, so the ground inside keeps its colours, and rimmed in full gold, so that its edge
    /// shows on pale sand; the same marker, taken again from its pool for a plain warning, is one colour to its rim.
    /// </summary>
    [Fact]
    public void APlaceToHoldIsFilledFaintAndRimmedInFullAndItsMarkerComesBackPlain()
    {
        Game.EnterMission((ESceneId)1005);
        RunFor(1);
        var defend = CGameController.Instance.MissionController.MissionPoints.OfType<CMissionTaskDefend>().First();
        var place = defend.Transform.Position;
        var ring = defend.destinationMarker!.CreateCircle(null, place, 0, 8);
        var (fill, rim) = (ring.Material.GetColor(Properties.FillColor), ring.Material.GetColor(Properties.Color));
        Assert.InRange(fill.A, 0.3f, 0.6f);
        Assert.Equal(1, rim.A, 0.01f);
        Assert.True(rim.B < fill.B - 0.05f, $"the rim {rim} is no deeper a gold than the fill {fill}");
        ring.ChangeColor(invalid: true);
        Assert.Equal(ring.Material.GetColor(Properties.FillColor), ring.Material.GetColor(Properties.Color));
        ring.Destroy();

        var plain = new CSkillConfig.CMarkerConfig { markerId = defend.destinationMarker.markerId, color = Color.Hex("#ff5a1e") };
        var warnings = Enumerable.Range(0, 6).Select(_ => plain.CreateCircle(null, place, 0, 2)).ToList();
        Assert.Contains(ring, warnings);
        Assert.All(warnings, warning => Assert.Equal(warning.Material.GetColor(Properties.FillColor), warning.Material.GetColor(Properties.Color)));
        warnings.ForEach(warning => warning.Destroy());
    }

    [Fact]
    public void TheArrowsLeadToTheFoeLeftStandingOnceTheLastWaveIsOut()
    {
        Game.EnterMission((ESceneId)1005);
        RunFor(1);
        var game = CGameController.Instance;
        var controller = game.MissionController;
        var hero = game.PlayerController.Agent!;
        var defend = controller.MissionPoints.OfType<CMissionTaskDefend>().First();
        var place = defend.Transform.Position;
        Assert.True(defend.EnemyWaves.Length >= 2, "the task needs waves before the last");
        hero.Movement.Teleport(place);
        RunFor(0.5f);
        defend.OnPointEnter(game);

        CAgent? straggler = null;
        for (var wave = 0; wave < defend.EnemyWaves.Length; wave++)
        {
            var point = defend.EnemyWaves[wave].SpawnPoints[0];
            Game.RunUntil(() =>
            {
                defend.OnPointUpdate(controller);
                return game.MinionController.GetMinionsFromSpawn(point).Count > 0;
            }, 30);
            var foes = game.MinionController.GetMinionsFromSpawn(point).SelectMany(group => group.AllAgents).Select(brain => brain.Agent).ToList();
            bool isLast = wave == defend.EnemyWaves.Length - 1;
            if (!isLast)
                Assert.Equal(place, game.navigationController.Destination);

            // All fall at once but one of the last wave, which is carried far off, beyond where a hero at the place fights.
            foreach (var foe in isLast ? foes.Skip(1) : foes)
                foe.Character.HpController.Die(hero.DamageDealer);
            if (isLast)
                straggler = foes[0];
        }

        var start = Navigation.Nearest(place);
        var far = (from metres in new[] { 22f, 20f, 18f, 16f }
                   from degrees in Enumerable.Range(0, 36)
                   let at = place + Quaternion.Euler(0, degrees * 10, 0) * Vector3.Forward * metres
                   let node = Navigation.Nearest(at, horizontal: true)
                   where node is { } found && Vector2.Distance(found.Position.XZ, at.XZ) < 0.5f && Navigation.IsPathPossible(start, node)
                   select node!.Value.Position).First();
        straggler!.Movement.Teleport(far);
        RunFor(0.5f);
        defend.OnPointUpdate(controller);
        RunFor(0.5f);

        Assert.False(defend.IsPointDone);
        var destination = game.navigationController.Destination;
        Assert.NotNull(destination);
        Assert.True(Vector3.Distance(destination.Value, straggler.Position) < 4,
            $"the arrows lead to {destination:0.0}, the foe left stands at {straggler.Position:0.0} and the place at {place:0.0}");

        straggler.Character.HpController.Die(hero.DamageDealer);
        defend.OnPointUpdate(controller);
        Assert.True(defend.IsPointDone);
    }
}
