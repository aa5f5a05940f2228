namespace DizuzezoLegend.Tests;

/// <summary>
/// Out of the camera's view, the hero's own companion fights back the foes that fight it, so that they fall and a task waiting for them
/// ends; a summoned copy of the same shooter, which shares the companion's band, stays bound to the camera as every shooter is.
/// </summary>
public class CompanionOutOfViewTests() : GameTest(GameSession.Veteran with { Companion = ECharacterId.GoblinSharpshooter })
{
    [Fact]
    public void ACompanionStrikesBackFoesThatFightItWhereTheCameraDoesNotLook()
    {
        var (game, spot) = EnterBesideUnseenGround();
        var companion = game.PlayerController.CompanionAgent!;
        companion.Movement.Teleport(spot + Vector3.Right * 2);
        var band = SpawnBandAt(game, spot);
        var (struck, taken) = Tally(game, band, companion);

        // The mission's own bands may join in near the spot: what counts is that the companion answers the band that fights it.
        var answered = false;
        companion.Character.DamageController.OnDealtDamage.AddListener((_, hit) =>
            answered |= band.Exists(foe => ReferenceEquals(foe, hit.HasHp.HpController.HasHpTargetableTransform)));

        Game.RunUntil(() => struck() >= 3 || companion.IsDead, 20);
        Assert.True(taken() > 0, "the band never fought the companion");
        Assert.True(struck() >= 3, $"the companion struck out of view {struck()} times");
        Assert.True(answered, "the companion never struck the band that fought it");
    }

    [Fact]
    public void ASummonStillStrikesNothingWhereTheCameraDoesNotLook()
    {
        var (game, spot) = EnterBesideUnseenGround();
        var hero = game.PlayerController.Agent!;

        // The companion stays out of it: it would answer, and the summon would have less to answer.
        var companion = game.PlayerController.CompanionAgent!;
        companion.Character.HpController.Die(hero.DamageDealer);

        // A called copy of the same shooter, as a clone skill makes one: only who it is sets it apart from the companion.
        var summon = game.MinionController.SpawnCompanion(new CCompanion((CCompanion)companion.Character), spot + Vector3.Right * 2, -1)!;
        summon.Movement.Teleport(spot + Vector3.Right * 2);
        var band = SpawnBandAt(game, spot);
        var (struck, taken) = Tally(game, band, summon);

        Game.RunUntil(() => taken() >= 3 || summon.IsDead, 20);
        Assert.Contains(band, foe => ReferenceEquals(foe.DamageDealer, summon.LastStruckBy));
        Assert.Equal(0, struck());
    }

    /// <summary>Enters a mission and finds open ground well behind the camera, near enough that the companion is left to fight there.</summary>
    private (CGameController Game, Vector3 Spot) EnterBesideUnseenGround()
    {
        Game.EnterMission((ESceneId)1002);
        RunFor(1);
        var game = CGameController.Instance;
        var hero = game.PlayerController.Agent!;
        var start = Navigation.Nearest(hero.Position);
        var spot = (from metres in new[] { 14f, 16f, 18f, 20f, 22f }
                    from degrees in Enumerable.Range(0, 36)
                    let at = hero.Position + Quaternion.Euler(0, degrees * 10, 0) * Vector3.Forward * metres
                    let node = Navigation.Nearest(at, horizontal: true)
                    where node is { } found && Vector2.Distance(found.Position.XZ, at.XZ) < 0.5f && Navigation.IsPathPossible(start, node)
                        && Unseen(game, found.Position)
                        && Enumerable.Range(0, 8).All(eighth => Unseen(game, found.Position + Quaternion.Euler(0, eighth * 45, 0) * Vector3.Forward * 5))
                    select node!.Value.Position).First();
        return (game, spot);
    }

    /// <summary>Out of view, feet and head alike.</summary>
    private static bool Unseen(CGameController game, Vector3 at) =>
        !game.CameraController.IsNearView(at) && !game.CameraController.IsNearView(at + Vector3.Up * 2);

    /// <summary>A band of the mission's first kind, on that spot.</summary>
    private static List<CAgent> SpawnBandAt(CGameController game, Vector3 spot)
    {
        var seat = game.MissionController.GetAllInChildren<CMinionSpawnPoint>()[0];
        seat.Transform.Position = spot;
        var band = game.MinionController.SpawnGroup(seat, game.PlayerController.Agent, game.MissionController.Mission.Level)!;
        return [.. band.AllAgents.Select(brain => brain.Agent)];
    }

    /// <summary>Counts the ally's hits on anyone while both are out of view, and the band's hits on the ally.</summary>
    private static (Func<int> Struck, Func<int> Taken) Tally(CGameController game, List<CAgent> band, CAgent ally)
    {
        int struck = 0, taken = 0;
        ally.Character.DamageController.OnDealtDamage.AddListener((_, hit) =>
            struck += hit.HasHp.HpController.HasHpTargetableTransform is { } struckOne && Unseen(game, struckOne.Position) && Unseen(game, ally.Position)
                ? 1 : 0);
        ally.Character.HpController.OnReceivedDamage.AddListener(hit => taken += band.Exists(foe => hit.Source == foe.DamageDealer) ? 1 : 0);
        return (() => struck, () => taken);
    }
}
