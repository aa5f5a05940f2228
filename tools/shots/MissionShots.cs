/*
 * Pictures what happens inside missions: a fight with its loot and broken barriers, a sheet of the
 * props, and the levels' devices at work. The fight and device sets boot a session, enter a
 * mission, teleport the hero to a spot found by searching the mission's objects, then wait a set
 * time so that the picture falls in the middle of the action. The prop sheet needs no session of
 * its own, and builds each prop from its shape for a photo.
 */
using DizuzezoLegend.Content;
using DizuzezoLegend.Desktop;

namespace DizuzezoLegend.Tools;

/// <summary>A fight, its loot and a blocked pass, as the player sees them.</summary>
public sealed class MissionShots : IShotSet
{
    public string Name => "mission";

    public void Shoot(Studio studio)
    {
        using var game = Studio.Boot(GameSession.Veteran with { Level = 3, Gear = CRarity.EId.Normal });
        game.EnterMission(ESceneId.Act1_BraveSoul);
        var mission = CGameController.Instance.MissionController;
        var hero = mission.PlayerAgent!;
        studio.Wait(3.5f);
        studio.Shot("arrival");

        // The cast holds only while this mission's current point is a kill task; any other kind
        // would throw.
        var task = (CMissionTaskKill)mission.ActualMissionPoint!;
        // Five units from the task along the world's axis may be off the walkable ground, so the
        // nearest walkable point is taken.
        hero.Movement.Teleport(Navigation.Nearest(task.Transform.Position - Vector3.Forward * 5)!.Value.Position);
        // The key stays down through the picture and until the task is done or the limit of 40 is
        // reached, and must be released afterwards.
        Devices.Press(Key.Space);
        studio.Wait(2.2f);
        studio.Shot("fight");
        game.RunUntil(() => task.IsPointDone, 40);
        Devices.Release(Key.Space);
        // The drop effect is brought beside the hero and fired three times, so that the loot lies
        // within the picture and makes a fuller heap.
        mission.GetInChildren<CDropItemsTriggerEffect>()!.Transform.Position = hero.Position + Vector3.Right * 2;
        for (int i = 0; i < 3; i++)
            mission.GetInChildren<CDropItemsTriggerEffect>()!.OnTriggered(hero);
        mission.DropController.TryDropGold(120, hero.Position);
        studio.Wait(0.7f);
        studio.Shot("loot");

        var wall = mission.GetAllInChildren<CDestroyTrigger>().Find(prop => prop.TriggerId == CTrigger.ETriggerId.DestroyableWoodBlock)!;
        hero.Movement.Teleport(wall.Position - wall.Transform.Forward * 3);
        studio.Wait(1);
        studio.Shot("barricade");
        // Kills the wall outright in the hero's name, and the short wait after it catches the
        // pieces still in motion.
        wall.HasHp.HpController.Die(hero.Character);
        studio.Wait(0.25f);
        studio.Shot("breach");
        game.LeaveMission();

        // The witch's grove is barred by a dead tree rather than a barricade.
        game.EnterMission(ESceneId.Act1_EvilWitch);
        // The controller and the hero belong to the mission just entered, so both are fetched
        // again; the earlier ones were of the mission that was left.
        mission = CGameController.Instance.MissionController;
        hero = mission.PlayerAgent!;
        var tree = mission.GetAllInChildren<CDestroyTrigger>().Find(prop => prop.DestroyedReferenceId == CDestroyableConfig.EDestroyableId.FallTree)!;
        hero.Movement.Teleport(Navigation.Nearest(tree.Position - tree.Transform.Forward * 3)!.Value.Position);
        studio.Wait(1);
        studio.Shot("fallen-tree");
        tree.HasHp.HpController.Die(hero.Character);
        studio.Wait(0.25f);
        studio.Shot("fallen-tree-breach");
    }
}

/// <summary>Every prop that can be smashed or used, and the walls that stand in another look than their kind's.</summary>
public sealed class PropShots : IShotSet
{
    public string Name => "props";

    /// <summary>
    /// Three ids are left out, and the fallen tree is added by hand because it has a shape but no
    /// id in this list.
    /// </summary>
    public void Shoot(Studio studio) => studio.Sheet("props", Enum.GetValues<CTrigger.ETriggerId>()
        .Except([CTrigger.ETriggerId.None, CTrigger.ETriggerId.Floor, CTrigger.ETriggerId.FloorFull])
        .Select(id => (id.ToString(), PropShapes.Of(id)))
        .Append(("FallenTree", PropShapes.FallenTree))
        .Select(look => (look.Item1, Take(look.Item2))));

    private static Texture Take(PropShape shape)
    {
        var prop = new SceneObject();
        prop.AddMesh(MeshBuilder.Make(shape.Body, 0.25f));
        // A shape without a lid gets an empty mesh, so every prop is built the same way. The lid
        // is a child placed at the hinge.
        new SceneObject("Lid", prop.Transform).AddMesh(MeshBuilder.Make(shape.Lid ?? (_ => { }))).Transform.Position = shape.Hinge;
        return new Photo { Width = 190, Height = 150, Yaw = 25, Pitch = 35 }.Take(prop);
    }
}

/// <summary>The working parts of levels at work: a spear idol, a rune plate and its wisp, a ritual fire and its end.</summary>
public sealed class DeviceShots : IShotSet
{
    public string Name => "devices";

    public void Shoot(Studio studio)
    {
        using var game = Studio.Boot(GameSession.Veteran with { Level = 25, NextMission = ESceneId.Act2_ThroughSandToDoom });
        game.EnterMission(ESceneId.Act2_BuriedSecrets);
        var idol = CGameController.Instance.MissionController.GetInChildren<CUseSkillTriggerEffect>()!;
        Visit(idol.Position - idol.Transform.Forward * 4 + idol.Transform.Right * 2);
        studio.Wait(2.5f);
        studio.Shot("spear-idol");
        game.LeaveMission();

        game.EnterMission(ESceneId.Act1_MagicalPool);
        // Found by its object's name, so renaming the plate in the level would leave this search
        // empty.
        var plate = CGameController.Instance.MissionController.GetAllInChildren<CZoneTrigger>().Find(zone => zone.SceneObject.Name == "RunePlate")!;
        Visit(plate.Transform.Position);
        studio.Wait(2.2f);
        studio.Shot("rune-plate");
        game.LeaveMission();

        game.EnterMission(ESceneId.Act2_RitualMustBeStopped);
        var mission = CGameController.Instance.MissionController;
        // The ritual's zone is known by what it sets off: it is the one with a blendshape
        // animation among its effects.
        var wake = mission.GetAllInChildren<CEnterZoneTrigger>().Find(zone => zone.Effects.OfType<CBlendshapesAnimationTriggerEffect>().Any())!;
        Visit(wake.Transform.Position - Vector3.Forward * 4);
        wake.SetActive(true);
        studio.Wait(5);
        studio.Shot("ritual");
        // Fires the group of effects that holds the dissolve directly, with no agent, so the
        // ritual ends without being fought through.
        mission.GetAllInChildren<CTriggerEffectsTriggerEffect>().Find(effect => effect.effects.OfType<CDissolveTriggerEffect>().Any())!.OnTriggered(null);
        studio.Wait(1.3f);
        studio.Shot("ritual-broken");
    }

    /// <summary>
    /// Reads the controller afresh on each call, so it works in whichever mission was entered last.
    /// </summary>
    private static void Visit(Vector3 place) =>
        CGameController.Instance.MissionController.PlayerAgent!.Movement.Teleport(Navigation.Nearest(place)!.Value.Position);
}
