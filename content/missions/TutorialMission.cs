using static DizuzezoLegend.CTrigger.ETriggerId;
using static DizuzezoLegend.EMinionGroupId;
using static ServerData.ETutorialTaskId;

namespace DizuzezoLegend.Content;

/// <summary>
/// The first mission, which is also the tutorial: the player picks a hero in the burning village, learns to walk, strike and equip on
/// the first raiders, to use a skill on the second wave, and meets General Halfred after the fourth. Its teaching steps are skipped on a replay.
/// </summary>
public sealed class TutorialMission : IContentModule
{
    /// <summary>Metres between the three heroes on offer.</summary>
    private const float HeroSpacing = 2.2f;

    public void Register(ContentRegistry content) =>
        content.AddMission(ESceneId.Act1_NorthernEmpireAttacks, new Level(LevelTheme.Village, 1001, Clearings: 5) { Music = EAudioClipId.Music_Tutorial }, m =>
        {
            // The choice of a hero follows the opening scene.
            m.StoryOpens(ECutsceneId.CS_DizazovuvEntrance_DarknessOfTheEmpire);
            m.Clutter(2, Barrel);
            ChoiceOfHero(m);
            Teach(m, m.Reach(m.In(0, 0.55f), "Walk"), InitialGameMove, tutorialOnly: true);
            m.Kill(1, "Raiders", NorthernEmpireSoldiersTutorial);
            m.Reach(2, "Well");
            Teach(m, m.Kill(2, "Square", NorthernEmpireSoldiersTutorial, NorthernEmpireSoldiersTutorial), InitialGameKillWave2);
            Teach(m, m.Kill(3, "Lane", NorthernEmpireSoldiersTutorial, NorthernEmpireSoldiersTutorial), InitialGameKillWave3);
            Teach(m, m.Kill(m.LastClearing, "Gate", NorthernEmpireSoldiersTutorial), InitialGameKillWave4);
            m.StoryBefore(m.LastClearing, ECutsceneId.CS_DizazovuvEntrance_InevitableDuel);
            Teach(m, m.Boss(m.LastClearing, "Halfred", GeneralHalfredTutorialNormal), InitialGameKillWaveBoss);

            // The last step only opens the closing task, which the won mission completes.
            var end = m.Step(new CMissionActionTriggerTriggerEffects { triggerEffects = [] }, m.In(m.LastClearing));
            Teach(m, end, InitialGameEndMissionSuccess, tutorialOnly: true, setDone: false);
            m.StoryEnds(ECutsceneId.CS_DizazovuvEntrance_SmallVictory);
        });

    /// <summary>Starts a tutorial task when the step begins and completes it when the step is left.</summary>
    private static void Teach(MissionScript m, CMissionPoint point, ETutorialTaskId task, bool tutorialOnly = false, bool setDone = true)
    {
        point.tutorialOnly |= tutorialOnly;
        point.SceneObject.Add(new CMgTutorialQuestTask { questPoint = point, tutorialTask = task, setDone = setDone });
    }

    /// <summary>The three starting heroes side by side near the arrival, facing a camera of their own.</summary>
    private static void ChoiceOfHero(MissionScript m)
    {
        var middle = m.In(0, 0.25f).Position;
        var choice = m.Place("ChoiceOfHero", m.In(0)).Add<CCharacterSelectController>();
        Transform Holder(string name, float x)
        {
            var at = new Vector2(middle.X + x, middle.Z);
            var holder = new SceneObject(name, choice.Transform).Transform;
            holder.Position = at.OnGround(m.Layout.HeightAt(at));
            holder.SceneObject.SetActive(false);
            return holder;
        }

        (choice.warriorHolder, choice.witchHolder, choice.rogueHolder) =
            (Holder("Warrior", -HeroSpacing), Holder("Witch", 0), Holder("Rogue", HeroSpacing));
        choice.spawnPositionTransform = m.Controller.playerSpawnPoint.Transform;

        var look = middle + new Vector3(0, 1.1f, 0);
        var onStage = new SceneObject("MenuCamera", choice.Transform);
        onStage.Transform.Position = middle + new Vector3(0, 2.3f, -6.4f);
        onStage.Transform.LookAt(look);
        choice.virtualMenuActiveCamera = onStage.Add(new VirtualCamera { Priority = 0, FieldOfView = 45 });
        choice.virtualMenuClosedCamera = new SceneObject("GameCamera", choice.Transform).Add(new VirtualCamera { Priority = 0 });
        m.Controller.characterSelectController = choice;
    }
}
