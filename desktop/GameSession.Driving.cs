using DizuzezoLegend.Content;
using GameServer;

namespace DizuzezoLegend.Desktop;

// For tools and tests, which step the frames themselves.
public sealed partial class GameSession
{
    public const float FrameTime = 1 / 60f;

    /// <summary>
    /// Where the clock of a run that must not depend on the hour starts (see <see cref="SessionOptions.ClockStart"/>): noon on a
    /// Wednesday in the middle of a month, far from the turn of a day, a week or a month.
    /// </summary>
    public static readonly DateTimeOffset SteadyClockStart = new(2030, 1, 16, 12, 0, 0, TimeSpan.Zero);

    private readonly List<string> firstErrors = [];

    /// <summary>A player well into the game, with every hero, and the means to try everything.</summary>
    public static AccountSeed Veteran { get; } = new()
    {
        Level = 20,
        Gear = CRarity.EId.Rare,
        NextMission = (ESceneId)1010,
        Gold = 50_000,
        Crystals = 2_000,
        Materials = 40,
        NewcomerGiftsTaken = true,
    };

    /// <summary>Whether a menu scene or a mission is in place and nothing is loading.</summary>
    public static bool IsSettled => !CDizuzezoLegend.IsNull && !Root.SceneManager.IsLoading && !Root.ServerConnection.IsConnecting
        && (Root.SceneManager.Mission == null ? !CMainMenuController.IsNull : !CGameController.IsNull);

    /// <summary>Boots in lockstep up to the first scene: the menu, or for an account that has not done the tutorial its mission.</summary>
    /// <param name="seed">Null starts a new player.</param>
    /// <exception cref="InvalidOperationException">The game may not play on its data folder, and says why.</exception>
    public static GameSession Boot(AccountSeed? seed, Action<ContentRegistry>? configure = null, int? serverSeed = null, DateTimeOffset? clockStart = null)
    {
        var session = Start(new SessionOptions { Seed = seed, Lockstep = true, Configure = configure, ServerSeed = serverSeed, ClockStart = clockStart });
        try
        {
            if (session.Refusal is { } refusal)
                throw new InvalidOperationException($"{App.Title} cannot start: {refusal}.");
            session.WaitForScene();
            return session;
        }
        catch
        {
            session.Release();
            throw;
        }
    }

    public void Step(int frames = 1)
    {
        for (var frame = 0; frame < frames; frame++)
            FrameLoop.Step(FrameTime);
    }

    /// <exception cref="TimeoutException">With the first errors that were logged, which usually tell why.</exception>
    public void RunUntil(Func<bool> condition, float maxSeconds = 10)
    {
        for (var elapsed = 0f; !condition(); elapsed += FrameTime)
        {
            if (elapsed >= maxSeconds)
            {
                lock (firstErrors)
                    throw new TimeoutException($"Still waiting after {maxSeconds} s of frames.\n{string.Join("\n\n", firstErrors)}");
            }

            Step();
        }
    }

    public void WaitForScene() => RunUntil(() => IsSettled);

    /// <summary>Runs frames until every request has been answered and its callback has run.</summary>
    public void WaitForServer() => RunUntil(() => Client is { ProcessingHits: 0 });

    /// <summary>Fetches the player's record and loads the menu, as the end of a mission does.</summary>
    public void ReloadMenu()
    {
        Root.SceneManager.LoadMainMenu(true);
        Step();
        WaitForScene();
    }

    /// <summary>Makes a hero the selected one. It takes a reload, since the menu scene is built round the hero.</summary>
    public void SelectHero(ECharacterId id)
    {
        Root.Player.SelectHero(Root.Player.GetHero(id));
        ReloadMenu();
    }

    /// <summary>From the menu, starts a campaign mission with the selected hero and passes its loading screen.</summary>
    /// <param name="watchOpening">Leaves the scene that opens the mission playing; otherwise it is skipped, as a player in a hurry would.</param>
    public void EnterMission(ESceneId id, ECampaignDifficultyId difficulty = ECampaignDifficultyId.Normal, bool watchOpening = false)
    {
        var campaign = Root.Player.SelectedHero.Campaign;
        campaign.SelectedMission = campaign.GetDifficulty(difficulty).Acts.SelectMany(act => act.Missions).Single(mission => mission.Id == id);
        CMainMenuController.Instance.GoToGame();
        PassLoadingScreen();
        if (!watchOpening)
            SkipCutscene();
    }

    /// <summary>Skips the story scene that plays, if one does, and waits until the mission is the player's again.</summary>
    public void SkipCutscene()
    {
        if (!CCutsceneController.IsAnyPlaying)
            return;
        CGameController.Instance.MissionController.CutsceneController!.SkipCutscene();
        RunUntil(() => !CCutsceneController.IsAnyPlaying && !Root.MenuManager.BlendScreen.IsBlending && !CGameController.Instance.PlayerController.Stoped);
    }

    /// <summary>Waits for the mission that is loading, and presses its start button.</summary>
    public void PassLoadingScreen()
    {
        WaitForScene();
        var screen = Root.MenuManager.MissionLoadingScreen;
        if (!screen.IsActive)
            return;
        RunUntil(() => screen.startGameButton.IsActiveAndEnabled);
        screen.StartGame();
        RunUntil(() => !screen.IsActive);
        Step();
    }

    /// <summary>Gives the mission up and waits for the menu.</summary>
    public void LeaveMission()
    {
        CGameController.Instance.MissionController.CloseMissionFail(leave: true, tripleGold: false);
        RunUntil(() => !CMainMenuController.IsNull && IsSettled);
    }

    private void RememberError(string text, string trace, LogType type)
    {
        lock (firstErrors)
        {
            if (Log.IsFailure(type) && firstErrors.Count < 5)
                firstErrors.Add($"{text}\n{trace}");
        }
    }
}
