using DizuzezoLegend.Desktop;

namespace DizuzezoLegend.Tools;

/// <summary>The sand god's whirlwinds and sandstorms as a player meets them on his court's sand, early in their life and late.</summary>
public sealed class SandWhirlShots : IShotSet
{
    private static readonly EVisualEffectId[] Winds = [EVisualEffectId.SandWind, EVisualEffectId.Sandstorm];

    /// <summary>Seconds into a wind's life at which it is pictured.</summary>
    private static readonly float[] Moments = [0.6f, 2.5f];

    public string Name => "sand-whirl";

    public void Shoot(Studio studio)
    {
        // A Warrior of the mission's level, on draws that repeat, so that the fight and its pictures do too.
        const ESceneId Mission = ESceneId.Act2_ThroughSandToDoom;
        const int Seed = 221;
        CCombat.SeedRandom(Seed);
        using var game = GameSession.Boot(GameServer.AccountSeed.For(ECharacterId.Warrior, Mission, ECampaignDifficultyId.Normal, 0), serverSeed: Seed, clockStart: GameSession.SteadyClockStart);
        if (CDizuzezoLegend.Instance.Player.SelectedHero.Id != ECharacterId.Warrior)
            game.SelectHero(ECharacterId.Warrior);
        try
        {
            game.EnterMission(Mission, ECampaignDifficultyId.Normal);
        }
        catch (TimeoutException)
        {
            Console.Error.WriteLine("The screen shows: " + string.Join(" | ", UiProbe.Labels().Select(label => label.PlainText)));
            throw;
        }
        var controller = CGameController.Instance.MissionController;
        controller.PlayerAgent!.HpController.Immortal = true;
        var player = new MissionPlayer(game);
        var shown = Winds.ToDictionary(id => id, _ => 0);
        var born = new Dictionary<(CVisualEffect, int), float>();
        for (var seconds = 0f; !controller.MissionEnded && shown.Values.Any(count => count < Moments.Length); seconds += 0.1f)
        {
            if (seconds > 600)
                throw new TimeoutException($"The sand god's winds were not all seen after {seconds:0} s.");
            if (CCutsceneController.IsAnyPlaying)
            {
                player.ReleaseAll();
                controller.CutsceneController!.SkipCutscene();
                game.Step(6);
                continue;
            }

            player.Think();
            game.Step(6);
            foreach (var effect in CGameController.Instance.VisualEffectManager.VisualEffects.ToList())
            {
                var id = (EVisualEffectId)effect.poolId.GetId();
                if (!shown.TryGetValue(id, out var count) || effect.Ended)
                    continue;
                // A pooled effect comes back for a later wind: each use is told apart by its generation.
                born.TryAdd((effect, effect.Generation), seconds);
                var age = seconds - born[(effect, effect.Generation)];
                // Only a wind in the picture is worth a picture: the camera follows the hero, and the winds rise in the court's corners.
                var seen = Camera.Main!.WorldToViewportPoint(effect.Position);
                var near = seen.Z > 0 && seen.X is > 0.15f and < 0.85f && seen.Y is > 0.2f and < 0.8f;
                if (count < Moments.Length && near && age >= Moments[count] && age < Moments[count] + 0.5f)
                {
                    studio.Shot($"{id}-{Moments[count]:0.0}s");
                    shown[id] = count + 1;
                }
            }
        }

        player.ReleaseAll();
        foreach (var (id, count) in shown.Where(entry => entry.Value < Moments.Length))
            Console.WriteLine($"sand-whirl: {Moments.Length - count} of the pictures of {id} not taken, the fight being over");
        if (!controller.MissionEnded)
            game.LeaveMission();
    }
}

/// <summary>The same winds on a flagstone of the court's sandstone beside a hero, seen from a player's height, as they rise, blow and die.</summary>
public sealed class SandWhirlStageShots : IShotSet
{
    public string Name => "sand-whirl-stage";

    public void Shoot(Studio studio)
    {
        var camera = Studio.AddCamera();
        camera.FieldOfView = 40;
        new SceneObject("Light").Add(new SceneLighting { Atmosphere = Content.Biomes.Dunes.Air });
        var ground = new SceneObject("Ground").AddMesh(Meshes.Plane, new Material(Shader.Lit) { Color = Color.Hex("#c49a62") });
        ground.Transform.LocalScale = new Vector3(14);
        var hero = Content.Figures.All[CCharacterModel.ECharacterModel.HumanWarrior].Statue();
        (hero.Transform.Position, hero.Transform.Forward) = (new Vector3(-3.2f, 0, 0), Vector3.Right);
        var pictures = new List<(string, Texture)>();
        foreach (var (id, height) in new[] { (EVisualEffectId.SandWind, 1f), (EVisualEffectId.Sandstorm, 0f) })
        {
            var effect = Template.Assemble(() => Content.Effects.Build(id));
            effect.Transform.Position = new Vector3(0, height, 0);
            Studio.Aim(camera, new Vector3(-1.2f, 0.8f, 0), distance: 11);
            var waited = 0f;
            foreach (var moment in (float[])[0.3f, 1.2f, 3])
            {
                studio.Wait(moment - waited);
                waited = moment;
                pictures.Add(($"{id} {moment:0.0}s", studio.Capture(640, 360)));
            }
            effect.SceneObject.DestroyNow();
        }
        studio.Sheet("winds", pictures, 3);
    }
}
