using DizuzezoLegend.Desktop;

namespace DizuzezoLegend.Tests;

/// <summary>The courts where the first, third and fourth acts end: their pillars stand solid in the fight, and the way to the boss stays open.</summary>
public class BossCourtTests() : GameTest(GameSession.Veteran with { Level = 30, NextMission = ESceneId.Act4_OwynDragonessOfPurity })
{
    public static TheoryData<ESceneId> Courts => [ESceneId.Act1_GrandTheftSword, ESceneId.Act3_SupremeStarEntropia, ESceneId.Act4_OwynDragonessOfPurity];

    private static bool IsWalkable(Vector3 at) =>
        Navigation.Nearest(at, horizontal: true) is { } node && Vector2.Distance(node.Position.XZ, at.XZ) < 0.5f;

    [Theory]
    [MemberData(nameof(Courts))]
    public void ItsPillarsBlockWalkingAndShotsWhileTheBossStaysWithinReachOfTheWayIn(ESceneId mission)
    {
        Game.EnterMission(mission);
        RunFor(1);
        var arena = Scenes.FindAll<CGameSceneController>().Select(place => place.Transform.FindDeep("Arena")).Single(found => found is not null)!;
        var solids = arena.SceneObject.GetAllInChildren<BoxCollider>().Where(box => box.SceneObject.Layer == Layers.Obstacles).ToList();
        Assert.InRange(solids.Count, 3, 8);
        Assert.All(solids, solid => Assert.False(IsWalkable(solid.Bounds.Center), $"{mission}: nobody may walk into a pillar"));

        // A shot from the middle of the court toward a pillar stops at it.
        var centre = arena.Position + Vector3.Up;
        var pillar = solids.OrderBy(solid => Vector3.Distance(solid.Bounds.Center, centre)).First().Bounds.Center;
        var toward = (pillar - centre).Flat;
        Assert.True(Physics.Raycast(centre, toward.Normalized, out var hit, toward.Length() + 2, CPhysicsLayers.HittableLayerMask));
        Assert.Equal(Layers.Obstacles, hit.Collider.SceneObject.Layer);

        // The boss waits on open floor, and the pillars wall off no part of the court, the way in among them.
        var throne = CGameController.Instance.MissionController.GetAllInChildren<CMissionTaskKill>()[^1].spawnPoints![0].Transform.Position;
        Assert.True(IsWalkable(throne), $"{mission}: the boss stands in a pillar");
        var middle = Navigation.Nearest(arena.Position);
        Assert.True(Navigation.IsPathPossible(middle, Navigation.Nearest(throne)));
        for (int degrees = 0; degrees < 360; degrees += 10)
        {
            var rim = arena.Position + Quaternion.Euler(0, degrees, 0) * Vector3.Forward * 11.5f;
            Assert.True(!IsWalkable(rim) || Navigation.IsPathPossible(middle, Navigation.Nearest(rim)), $"{mission}: the rim at {degrees} degrees is cut off");
        }
    }

    [Fact]
    public void TheGeneralKeepsAfterAHeroWhoStrikesHimFromTheWayIntoHisCourt()
    {
        Game.EnterMission(ESceneId.Act1_GrandTheftSword);
        RunFor(1);
        var game = CGameController.Instance;
        var hero = game.PlayerController.Agent!;
        var seat = game.MissionController.GetAllInChildren<CMissionTaskKill>()[^1].spawnPoints![0];
        var general = game.MinionController.SpawnGroup(seat, hero, game.MissionController.Mission.Level)!.AllAgents[0];

        // Down the way in, where a boss that kept to its court's ground would have given the hero up and gone home under his blows.
        var home = seat.Transform.Position;
        var spot = (from metres in new[] { 31f, 30.5f, 30, 29.5f }
                    from degrees in Enumerable.Range(0, 72)
                    let at = home + Quaternion.Euler(0, degrees * 5, 0) * Vector3.Forward * metres
                    where IsWalkable(at) && Navigation.IsPathPossible(Navigation.Nearest(home), Navigation.Nearest(at))
                    select Navigation.Nearest(at)!.Value.Position).First();
        hero.Movement.Teleport(spot);
        general.Agent.Movement.Teleport(Navigation.Nearest(spot + (seat.Transform.Position - spot).Flat.Normalized * 4)!.Value.Position);
        RunFor(0.5f);
        general.Character.HpController.TakeDamages([new(EDamageType.Physical, 10)], new CDamagingAbilityInstanceInfo(hero.Character));
        RunFor(4);

        Assert.Same(hero, general.currentTarget);
        Assert.True(Vector3.Distance(general.Agent.Position, home) > 24, "the general went home");
        Assert.InRange(Vector3.Distance(general.Agent.Position, hero.Position), 0, 4);
    }
}
