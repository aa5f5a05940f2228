using DizuzezoLegend.Desktop;
using DizuzezoLegend.Tools;

namespace DizuzezoLegend.Tests;

/// <summary>The sand god's fight in its temple is told by its own mind: each of its phases starts the scene that belongs to it.</summary>
public class SandGodPhaseTests() : GameTest(GameSession.Veteran with { Level = 25, NextMission = ESceneId.Act2_RitualMustBeStopped })
{
    private static CMissionController Mission => CGameController.Instance.MissionController;
    private static CCutsceneController Cutscenes => Mission.CutsceneController!;

    private CAgent Enemy(ECharacterId id)
    {
        var hero = Mission.PlayerAgent!;
        hero.HpController.Immortal = true;
        var enemy = ArenaStage.Summon(hero, id, hero.Position + new Vector3(0, 0, 4));
        RunFor(1);
        return enemy;
    }

    private void Hurt(CAgent enemy, float share)
    {
        enemy.Character.HpController.ActualHp = enemy.Character.HpController.MaxHp * share;
        Game.RunUntil(Cutscenes.IsPlayingCutscene, 5);
    }

    /// <summary>The scene on show, once the fade into it is over.</summary>
    private ECutsceneId Playing()
    {
        Game.RunUntil(() => Cutscenes.sceneCutscenes.Any(entry => entry.cutscene.SceneObject.ActiveSelf), 5);
        return Cutscenes.sceneCutscenes.Single(entry => entry.cutscene.SceneObject.ActiveSelf).cutscene.cutsceneId;
    }

    private void Skip()
    {
        Game.RunUntil(() => Cutscenes.skipButton.SceneObject.ActiveInHierarchy, 5);
        Cutscenes.SkipCutscene();
        Game.RunUntil(() => !Cutscenes.IsPlayingCutscene() && !Root.MenuManager.BlendScreen.IsBlending, 10);
    }

    [Fact]
    public void TheGodMeltsIntoItsSandAtTheFirstPhaseAndCallsItsDeadAtTheSecond()
    {
        Game.EnterMission(ESceneId.Act2_RitualMustBeStopped);
        Game.SkipCutscene();
        Game.RunUntil(() => Mission.PlayerAgent is not null && !Cutscenes.IsPlayingCutscene(), 15);
        var god = Enemy(ECharacterId.SandGod);

        Hurt(god, 0.6f);
        Assert.Equal(ECutsceneId.CS_Miniboss_SandGod_Di_sand_ppear, Playing());
        Skip();
        var risen = Mission.BossController!.bossMissionActions!.Single(phase => phase.bossPhase == CBossController.EBossPhase.Phase2)
            .missionActions.OfType<CMissionActionSpawn>().Single().SpawnPoints[0];
        Assert.Empty(CGameController.Instance.MinionController.GetMinionsFromSpawn(risen));

        Hurt(god, 0.3f);
        Assert.Equal(ECutsceneId.CS_Miniboss_SandGod_GodIsAngry, Playing());
        Skip();
        Assert.NotEmpty(CGameController.Instance.MinionController.GetMinionsFromSpawn(risen));

        // Each phase is told once, however long the god stays hurt.
        RunFor(3);
        Assert.False(Cutscenes.IsPlayingCutscene());
    }

    [Fact]
    public void ItsSandMenAreHurtWithoutStartingItsScenes()
    {
        Game.EnterMission(ESceneId.Act2_RitualMustBeStopped);
        Game.SkipCutscene();
        Game.RunUntil(() => Mission.PlayerAgent is not null && !Cutscenes.IsPlayingCutscene(), 15);
        var sandman = Enemy(ECharacterId.Sandman);
        sandman.Character.HpController.ActualHp = sandman.Character.HpController.MaxHp * 0.2f;
        RunFor(3);
        Assert.False(Cutscenes.IsPlayingCutscene());
    }
}
