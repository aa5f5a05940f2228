/*
 * Stages boss fights in a booted game and saves pictures of them at chosen moments. Both shot sets
 * follow the same path: boot a level 30 veteran, enter a mission, make the hero immortal, teleport
 * it, summon the boss through ArenaStage, then alternate waits and shots. The first set stays in
 * one court and drives the boss's skills and the floor's phases by hand. The second goes through
 * four missions in a single game and adds a camera of its own for the wider views.
 */
using DizuzezoLegend.Content;
using DizuzezoLegend.Desktop;
using Phase = DizuzezoLegend.CBossController.EBossPhase;

namespace DizuzezoLegend.Tools;

/// <summary>The sand boss's court as the player fights in it: the floor before, during and after each phase, the walls and the winds.</summary>
public sealed class ArenaShots : IShotSet
{
    public string Name => "arenas";

    public void Shoot(Studio studio)
    {
        using var game = Studio.Boot(GameSession.Veteran with { Level = 30, NextMission = ESceneId.Act2_ThroughSandToDoom });
        game.EnterMission(ESceneId.Act2_ThroughSandToDoom);
        var scene = CGameController.Instance;
        var court = (CSandBossController)scene.SceneController.BossController!;
        var hero = scene.MissionController.PlayerAgent!;
        var centre = court.destroyableFloorsParent.Position;
        // The waits below add up to 28.5 seconds beside a fighting boss, and the hero has to
        // outlive them all.
        hero.HpController.Immortal = true;
        hero.Movement.Teleport(centre + new Vector3(1.2f, 0, -9.6f));
        var boss = ArenaStage.Summon(hero, ECharacterId.TwistedSandBoss, centre);
        boss.HpController.Immortal = true;
        studio.Wait(3);
        studio.Shot("court");

        Cast(boss, EnemySkillIds.SandWind, hero);
        studio.Wait(0.7f);
        studio.Shot("sand-wind-warning");
        // Waits add up from the cast: this picture comes 0.7 + 1.4 = 2.1 seconds after it, so a
        // change to the first wait moves both.
        studio.Wait(1.4f);
        studio.Shot("sand-wind");

        Cast(boss, EnemySkillIds.SandWall, hero);
        // The third wall runs along the side of the moat nearest the hero.
        studio.Wait(4.4f);
        studio.Shot("sand-wall-warning");
        studio.Wait(1.3f);
        studio.Shot("sand-wall");

        studio.Wait(5);
        // The phase is started on the court itself, not through the boss; its pictures follow 1.5,
        // 3.7 and 6.7 seconds later.
        court.TriggerStartBossEffect(Phase.Phase1);
        studio.Wait(1.5f);
        studio.Shot("floor-first-warning");
        studio.Wait(2.2f);
        studio.Shot("floor-first-falling");
        studio.Wait(3);
        studio.Shot("floor-first-fallen");

        hero.Movement.Teleport(centre + new Vector3(0, 0, -2.4f));
        court.TriggerStartBossEffect(Phase.Phase2);
        studio.Wait(1.5f);
        studio.Shot("floor-second-warning");
        studio.Wait(4.5f);
        studio.Shot("floor-second-fallen");
    }

    private static void Cast(CAgent boss, ESkillId id, CAgent at)
    {
        // First throws when the boss has no skill of this id, which ends the set there.
        var skill = boss.SkillController.Skills.First(skill => skill.Id == id);
        // The direction is flattened before it is normalized, so a difference in height does not
        // tilt the aim.
        boss.TryUseSkill(skill, at, at.Position, (at.Position - boss.Position).Flat.Normalized, out _);
    }
}

/// <summary>
/// The court at the end of each act's last mission, with its boss: as the player comes in, from the far side, and from high above.
/// </summary>
public sealed class BossArenaShots : IShotSet
{
    private static readonly (ESceneId Mission, ECharacterId Boss)[] Arenas =
    [
        (ESceneId.Act1_GrandTheftSword, ECharacterId.NorthernEmpireGeneral),
        (ESceneId.Act2_ThroughSandToDoom, ECharacterId.TwistedSandBoss),
        (ESceneId.Act3_SupremeStarEntropia, ECharacterId.Entropia),
        (ESceneId.Act4_OwynDragonessOfPurity, ECharacterId.DragonessOfPurity),
    ];

    public string Name => "boss-arenas";

    public void Shoot(Studio studio)
    {
        using var game = Studio.Boot(GameSession.Veteran with { Level = 30, NextMission = ESceneId.Act4_OwynDragonessOfPurity });
        foreach (var (mission, bossId) in Arenas)
        {
            game.EnterMission(mission);
            var scene = CGameController.Instance;
            var hero = scene.MissionController.PlayerAgent!;
            hero.HpController.Immortal = true;
            // Not every scene controller need have an "Arena" below it, so the first one found
            // counts; with none, First throws.
            var arena = Scenes.FindAll<CGameSceneController>().Select(place => place.Transform.FindDeep("Arena")).First(found => found is not null)!;
            // The boss's place is the first spawn point of the mission's last kill task.
            var throne = scene.MissionController.GetAllInChildren<CMissionTaskKill>()[^1].spawnPoints![0].Transform.Position;
            var ahead = (throne - arena.Position).Flat.Normalized;
            // With the arena at the origin and the throne at z = 10, ahead is (0, 0, 1) and the
            // hero lands on the walkable point nearest z = -5, facing the boss across the centre.
            hero.Movement.Teleport(Navigation.Nearest(arena.Position - ahead * 5)!.Value.Position);
            var boss = ArenaStage.Summon(hero, bossId, throne);
            boss.HpController.Immortal = true;
            studio.Wait(2.5f);
            // The counters keep running, so they are read before the shot and subtracted after it.
            var (calls, triangles) = (DrawCounts.Calls, DrawCounts.Triangles);
            studio.Shot($"{mission}-fight");
            Console.WriteLine($"{mission}: {DrawCounts.Calls - calls} draw calls of {DrawCounts.Triangles - triangles} triangles in a frame of the fight");

            // The mission camera's window in what hides the hero is cut for its own view: these views see the bodies whole.
            scene.CameraController.seeThroughCutout.Enabled = false;
            var camera = Studio.AddCamera();
            camera.Depth = 5;
            Studio.Aim(camera, arena.Position, distance: 34, pitch: 62, yaw: MathF.Atan2(ahead.X, ahead.Z) * Maths.RadToDeg);
            studio.Wait(0.3f);
            studio.Shot($"{mission}-above");
            // Negating both parts turns the yaw by half a circle: where ahead is (0, 0, 1), the
            // view from above has yaw 0 and this one 180.
            Studio.Aim(camera, arena.Position + ahead * 2, distance: 22, pitch: 32, yaw: MathF.Atan2(-ahead.X, -ahead.Z) * Maths.RadToDeg);
            studio.Wait(0.3f);
            studio.Shot($"{mission}-from-the-far-side");
            // Each turn adds its own camera, so this one goes before the next mission's fight is
            // shot through the mission camera.
            camera.SceneObject.DestroyNow();
            game.LeaveMission();
        }
    }
}
