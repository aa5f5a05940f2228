using DizuzezoLegend.Content;
using DizuzezoLegend.Desktop;
using static DizuzezoLegend.CHeroAnimationClip;

namespace DizuzezoLegend.Tools;

/// <summary>The heads-up display and every menu that opens over a mission.</summary>
public sealed class HudShots : IShotSet
{
    public string Name => "hud";

    public void Shoot(Studio studio)
    {
        using var game = Studio.Boot(GameSession.Veteran);
        game.EnterMission(ESceneId.Act1_TowardsTheCastle);
        var (root, scene) = (CDizuzezoLegend.Instance, CGameController.Instance);
        var mission = scene.MissionController;
        var hero = mission.PlayerAgent!;
        foreach (var potion in Enumerable.Range(0, 6).SelectMany(i => root.ItemManager.GeneratePotions(1 + i * 10, EGeneratePlace.Trader, false)))
            scene.PlayerController.Inventory.AddItem(potion, null, false, null);
        studio.Wait(4);
        Shot("start");

        // A skill that the story has just given pulses at its largest half a second after it shows, until it is first pressed.
        scene.Hud.SetActiveSkill(true, ESkillCategory.Advanced, true);
        studio.Wait(0.5f);
        Shot("new-skill");

        // Left unpressed a while, it calls for its press with the hand too, from above it and clear of the skills beside it.
        studio.Wait(6.5f);
        Shot("new-skill-hand");

        // Between two swells the button is at its own size, and the hand follows it down.
        scene.Hud.attackControlsView.skill2.Face.DoInfinitePulse(infinity: false);
        Shot("new-skill-hand-rest");
        scene.Hud.attackControlsView.tutorialArrow.Hide();

        var foe = scene.TargetManager.Targets.OfType<CAgent>().First(agent => !agent.IsPlayerFraction);
        hero.Movement.Teleport(Navigation.Nearest(foe.Position - Vector3.Forward * 2)!.Value.Position);
        foe.HpController.Immortal = true;
        Devices.Press(Key.Space);
        studio.Wait(1.5f);
        Devices.Tap(Key.Digit1);
        scene.Hud.SetCurrency(120, hero.Position + Vector3.Left * 3);
        studio.Wait(0.5f);
        Shot("fight");
        Devices.Release(Key.Space);

        // A cooldown held in its last hundredths, as a pause can catch it, shows no number: a zero would say that it has ended.
        var cooldown = hero.SkillController.GetSkill(0)!.Cooldown;
        cooldown.RemainingSeconds = 0.03f;
        cooldown.Pause(true);
        studio.Shot("cooldown-ending");
        cooldown.Pause(false);

        // A foe at the screen's lower edge shows through the skill button over it.
        var button = scene.Hud.attackControlsView.skill3.Get<CHudSeeThrough>()!.area;
        var ray = Camera.Main!.ScreenPointToRay(button.ScreenRect.Center);
        if (ray.HitsPlane(hero.Position, Vector3.Up, out var distance))
        {
            var away = foe.Transform.Position;
            for (var frame = 0; frame < 40; frame++, studio.Step())
                foe.Transform.Position = ray.GetPoint(distance);
            studio.Shot("foe-under-button");
            foe.Transform.Position = away;
            studio.Wait(0.5f);
        }

        Click("Choose potion");
        Shot("potions");
        Click("Choose potion");

        scene.Hud.OpenPauseMenu();
        Menu("pause");
        root.MenuManager.GetInGameMagicalChestMenu().BeforeOpenMenu(mission.GetInChildren<CInteractMagicChestTrigger>()!);
        root.MenuManager.OpenMenu(CMenu.Id.InGameRewardChest);
        Menu("chest");
        root.MenuManager.OpenGameCrystalsShop();
        Menu("crystals");

        // The objective's panel rolls down and up with its words on it.
        var objective = scene.Hud.QuestObjectiveView;
        objective.Hide();
        studio.Wait(1);
        objective.Show();
        studio.Step(3);
        studio.Shot("objective-unrolling");
        studio.Wait(1.5f);
        objective.Hide();
        foreach (var (frames, name) in new[] { (1, "starting"), (2, "half-way"), (3, "nearly-gone") })
        {
            studio.Step(frames);
            studio.Shot($"objective-rolling-up-{name}");
        }

        foreach (var enemy in scene.TargetManager.Targets.OfType<CAgent>().Where(agent => !agent.IsPlayerFraction).ToList())
        {
            enemy.HpController.Immortal = false;
            enemy.HpController.Die(hero.Character);
        }

        void Click(string button)
        {
            UiProbe.Click(button);
            studio.Wait(0.8f);
        }

        void Menu(string name)
        {
            studio.Wait(1);
            Shot(name);
            root.MenuManager.CloseAllMenus();
            studio.Wait(1);
        }

        void Shot(string name) => studio.ShotAtEverySize(name);
    }
}

/// <summary>A cutscene's title and dialogue, and the screens that end a mission.</summary>
public sealed class MissionEndShots : IShotSet
{
    private const ECutsceneId Story = ECutsceneId.CS_HeroesRest_GrandTheftSwords;
    private const ECutsceneSubtitle Title = ECutsceneSubtitle.Cutscene_2_Title_1;
    private const ECutsceneSubtitle Line = ECutsceneSubtitle.CS_DizazovuvEntrance_DarknessOfTheEmpire_Halfred1;

    public string Name => "ending";

    public void Shoot(Studio studio)
    {
        using var game = Studio.Boot(GameSession.Veteran);
        var level = new Level(LevelTheme.Forest, 1, 3);
        var config = (CMissionConfig)CDizuzezoLegend.Instance.SceneManager.GetConfig(ESceneId.Act1_BraveSoul);
        Scenes.Register(config.Location.SceneName, _ => LevelBuilder.Build(level));
        Scenes.Register(config.SceneName, _ => Write(new MissionScript(config.Id, level.Layout)));
        game.EnterMission(config.Id, watchOpening: true);
        game.RunUntil(() => CCutsceneController.IsAnyPlaying);
        studio.Wait(7);
        studio.Shot("title");
        studio.Wait(4.5f);
        studio.Shot("dialogue");
        game.RunUntil(() => CGameController.Instance.MissionController.MissionEnded, 20);
        studio.Wait(2.8f);
        studio.Shot("complete");
        CGameController.Instance.Hud.MissionCompleteView.OpenMissionEndMenu();
        studio.Wait(3);
        studio.Shot("summary");
    }

    private static void Write(MissionScript mission)
    {
        var stage = mission.Controller.cutsceneController = CutsceneStage.Build(mission.Controller.Transform);
        var script = new CutsceneScript(stage, Story, mission.In(1));
        script.Scene.titlePrimary = Title;
        script.Shot(0, 8, new Vector3(2.5f, 1.8f, 6), Vector3.UnitY);
        script.HeroPath((0, new Vector3(0, 0, -3), 0), (4, new Vector3(0, 0, 2), 0));
        script.HeroPlays(0, 4, EAnimationId.Walk);
        script.HeroPlays(3.7f, 4.3f, EAnimationId.Idle);
        script.Say(1, 6, Line);
        mission.Step(new CMissionActionStartCutscene { cutsceneId = Story });
    }
}
