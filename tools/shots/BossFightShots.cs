using DizuzezoLegend.Desktop;

namespace DizuzezoLegend.Tools;

public sealed class GeneralFightShots() : BossFightShots(ESceneId.Act1_GrandTheftSword, ECampaignDifficultyId.Normal, ECharacterId.Warrior);

public sealed class SandBossFightShots() : BossFightShots(ESceneId.Act2_ThroughSandToDoom, ECampaignDifficultyId.Normal, ECharacterId.Warrior);

public sealed class EntropiaFightShots() : BossFightShots(ESceneId.Act3_SupremeStarEntropia, ECampaignDifficultyId.Normal, ECharacterId.Witch);

public sealed class OwynFightShots() : BossFightShots(ESceneId.Act4_OwynDragonessOfPurity, ECampaignDifficultyId.Normal, ECharacterId.Rogue);

public sealed class EntropiaNightmareFightShots() : BossFightShots(ESceneId.Act3_SupremeStarEntropia, ECampaignDifficultyId.Nightmare, ECharacterId.Summoner);

public sealed class SandBossHellFightShots() : BossFightShots(ESceneId.Act2_ThroughSandToDoom, ECampaignDifficultyId.Hell, ECharacterId.Witch);

/// <summary>
/// The last fight of an act as the scripted player meets it in its mission, with a hero of the mission's level, a few moments after its
/// boss comes into the fight, and as the boss falls to a half and to a fifth of its health, the half also on a 16:10 and a 21:9 screen; and in the sand
/// god's court the first of his whirlwinds or sandstorms that rises by the hero. Each fight is a set of its own, as each hero is a player
/// of its own.
/// </summary>
public abstract class BossFightShots(ESceneId mission, ECampaignDifficultyId difficulty, ECharacterId hero) : IShotSet
{
    private static readonly EVisualEffectId[] Whirls = [EVisualEffectId.SandWind, EVisualEffectId.Sandstorm];

    /// <summary>Seconds after the boss comes into the fight at which it is pictured.</summary>
    private static readonly float[] Moments = [3, 12, 25];

    /// <summary>Shares of the boss's health at which it is pictured, by name.</summary>
    private static readonly (float Share, string Name)[] Wounds = [(0.5f, "half"), (0.2f, "low")];

    /// <summary>Seconds into the last fight after which a whirl that has not risen by the hero is given up.</summary>
    private const float LongestWhirlWait = 90;

    public string Name => $"boss-fights/{(int)mission}-{difficulty}";

    public void Shoot(Studio studio)
    {
        using var game = Studio.Boot(GameServer.AccountSeed.For(hero, mission, difficulty));
        if (CDizuzezoLegend.Instance.Player.SelectedHero.Id != hero)
            game.SelectHero(hero);
        game.EnterMission(mission, difficulty);
        var controller = CGameController.Instance.MissionController;
        controller.PlayerAgent!.HpController.Immortal = true;
        var last = controller.GetAllInChildren<CMissionTaskKill>()[^1];
        var player = new MissionPlayer(game);
        var name = $"{mission}-{hero}";
        var (fought, shown, wounded) = (0f, 0, 0);
        var whirlShown = mission != ESceneId.Act2_ThroughSandToDoom;
        var born = new Dictionary<(CVisualEffect, int), float>();
        for (var seconds = 0f; !controller.MissionEnded && (shown < Moments.Length || wounded < Wounds.Length || !whirlShown && fought < LongestWhirlWait); seconds += 0.1f)
        {
            if (seconds > 900)
                throw new TimeoutException($"Mission {(int)mission} on {difficulty} was not over after {seconds:0} s.");
            if (CCutsceneController.IsAnyPlaying)
            {
                // A skip in the very frame that a scene starts is not heard, so it is pressed again until the scene is gone.
                player.ReleaseAll();
                controller.CutsceneController!.SkipCutscene();
                game.Step(6);
                continue;
            }

            player.Think();
            game.Step(6);
            if (!last.IsPointEntered || last.IsPointDone)
                continue;
            // The court is walked into before its boss flies in or rises: the fight is timed from when the boss joins it.
            if (fought == 0 && !BossInTheFight(controller))
                continue;
            fought += 0.1f;
            if (shown < Moments.Length && fought >= Moments[shown])
            {
                if (Boss(controller) is { } far)
                    Console.WriteLine($"boss-fights: {far.Character.Name} {Vector3.Distance(far.Position.Flat, controller.PlayerAgent!.Position.Flat):0.0} m from the hero at {Moments[shown]:0} s");
                studio.Shot($"{name}-{Moments[shown++]:0}s");
            }
            if (wounded < Wounds.Length && Boss(controller) is { } boss && boss.HpController.HpRatio <= Wounds[wounded].Share)
            {
                var wound = Wounds[wounded++].Name;
                Console.WriteLine($"boss-fights: {boss.Character.Name} at {boss.HpController.HpRatio:P0} after {fought:0} s");
                studio.Shot($"{name}-{wound}");
                if (wound == "half")
                {
                    studio.Shot($"{name}-{wound}-1280x800", 1280, 800);
                    studio.Shot($"{name}-{wound}-2560x1080", 2560, 1080);
                    Screen.Resize(Studio.Width, Studio.Height);
                }
            }
            if (!whirlShown && WhirlByTheHero(controller, born, seconds) is { } whirl)
            {
                studio.Shot($"{name}-{whirl}");
                whirlShown = true;
            }
        }

        player.ReleaseAll();
        if (!whirlShown)
            Console.WriteLine($"boss-fights: no whirl rose by the hero in {mission} on {difficulty}");
        if (!controller.MissionEnded)
            game.LeaveMission();
    }

    /// <summary>The living foe of the fight whose health is greatest, which is its boss.</summary>
    private static CAgent? Boss(CMissionController controller) => CGameController.Instance.TargetManager.Targets.OfType<CAgent>()
        .Where(foe => !foe.IsDead && foe.Fraction != controller.PlayerAgent!.Fraction)
        .MaxBy(foe => foe.HpController.MaxHp);

    /// <summary>
    /// Whether the fight's boss has come into it: it has been hurt, or it fights near enough for the camera to frame it with the hero. The
    /// sand boss takes up the fight as the hero enters its court, 30 m off, and is only a pointer at the screen's edge until the hero has
    /// walked up to it.
    /// </summary>
    private static bool BossInTheFight(CMissionController controller) => Boss(controller) is { } boss
        && (boss.HpController.HpRatio < 1 || CGameController.Instance.MinionController.IsInCombat(boss)
            && Vector3.Distance(boss.Position.Flat, controller.PlayerAgent!.Position.Flat) < CGameCameraController.BossFramingReach);

    /// <summary>A whirlwind or sandstorm that has stood a second in the picture a few steps from the hero, if any.</summary>
    private static EVisualEffectId? WhirlByTheHero(CMissionController controller, Dictionary<(CVisualEffect, int), float> born, float now)
    {
        var hero = controller.PlayerAgent!.Position.Flat;
        foreach (var effect in CGameController.Instance.VisualEffectManager.VisualEffects)
        {
            var id = (EVisualEffectId)effect.poolId.GetId();
            if (!Whirls.Contains(id) || effect.Ended)
                continue;
            // A pooled effect comes back for a later whirl: each use is told apart by its generation.
            var age = now - born.GetValueOrDefault((effect, effect.Generation), now);
            born.TryAdd((effect, effect.Generation), now);
            if (age >= 1 && Vector3.Distance(effect.Position.Flat, hero) < 5 && CMinionSkill.IsSeen(effect.Position))
                return id;
        }
        return null;
    }
}
