/*
 * Enters a mission, waits for a kill marker to show, and moves the hero near the marked foe for
 * one picture.
 */
using DizuzezoLegend.Desktop;

namespace DizuzezoLegend.Tools;

/// <summary>The sign over the foes that a kill task wants dead, from the fight's camera.</summary>
public sealed class KillMarkerShots : IShotSet
{
    public string Name => "kill-marker";

    public void Shoot(Studio studio)
    {
        using var game = Studio.Boot(GameSession.Veteran);
        game.EnterMission(ESceneId.Act1_BraveSoul);
        studio.Wait(1);
        var hero = CGameController.Instance.MissionController.PlayerAgent!;
        game.RunUntil(() => Scenes.FindAll<CKillMarker>().Any(marker => marker.SceneObject.ActiveInHierarchy), 5);
        // The marker's parent gives the foe's place; First throws if no marker is showing.
        var marked = Scenes.FindAll<CKillMarker>().First(marker => marker.SceneObject.ActiveInHierarchy).Transform.Parent!;
        // Done before the hero arrives, so that no blow fells the marked foe before the picture.
        foreach (var foe in CGameController.Instance.TargetManager.Targets.OfType<CAgent>().Where(agent => !agent.IsPlayerFraction))
            foe.HpController.Immortal = true;
        hero.Movement.Teleport(Navigation.Nearest(marked.Position - Vector3.Forward * 4)!.Value.Position);
        studio.Wait(0.8f);
        studio.Shot("fight");
    }
}
