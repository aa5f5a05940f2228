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
        using var game = GameSession.Boot(GameSession.Veteran with { Level = 30, NextMission = ESceneId.Act2_ThroughSandToDoom });
        game.EnterMission(ESceneId.Act2_ThroughSandToDoom);
        var scene = CGameController.Instance;
        var court = (CSandBossController)scene.SceneController.BossController!;
        var hero = scene.MissionController.PlayerAgent!;
        var centre = court.destroyableFloorsParent.Position;
        hero.HpController.Immortal = true;
        hero.Movement.Teleport(centre + new Vector3(1.2f, 0, -9.6f));
        var boss = ArenaStage.Summon(hero, ECharacterId.TwistedSandBoss, centre);
        boss.HpController.Immortal = true;
        studio.Wait(3);
        studio.Shot("court");

        Cast(boss, EnemySkillIds.SandWind, hero);
        studio.Wait(0.7f);
        studio.Shot("sand-wind-warning");
        studio.Wait(1.4f);
        studio.Shot("sand-wind");

        Cast(boss, EnemySkillIds.SandWall, hero);
        // The third wall runs along the side of the moat nearest the hero.
        studio.Wait(4.4f);
        studio.Shot("sand-wall-warning");
        studio.Wait(1.3f);
        studio.Shot("sand-wall");

        studio.Wait(5);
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
        var skill = boss.SkillController.Skills.First(skill => skill.Id == id);
        boss.TryUseSkill(skill, at, at.Position, (at.Position - boss.Position).Flat.Normalized, out _);
    }
}
