namespace DizuzezoLegend.Tests;

/// <summary>The whole game, booted headless against a server of its own. Each frame waits for the server's answer.</summary>
public abstract class GameTest : PlatformTest
{
    /// <summary>Where the game's clock starts in every test. From there it moves only with the frames and the time that a test skips.</summary>
    public static readonly DateTimeOffset ClockStart = GameSession.SteadyClockStart;

    /// <summary>Boots to the menu scene.</summary>
    /// <param name="seed">The account; <see cref="GameSession.Veteran"/> unless given.</param>
    /// <param name="configure">Adds or replaces content before the boot.</param>
    /// <param name="boot">When off, the test calls <see cref="Boot"/> itself.</param>
    protected GameTest(AccountSeed? seed = null, Action<ContentRegistry>? configure = null, bool boot = true)
    {
        if (boot)
            Boot(seed ?? GameSession.Veteran, configure);
    }

    protected static CDizuzezoLegend Root => CDizuzezoLegend.Instance;
    protected static CPlayer Player => Root.Player;
    protected static CHero Hero => Player.SelectedHero;

    protected GameSession Game { get; set; } = null!;
    protected GameServer.LocalServer Server => Game.Server;

    public override void Dispose()
    {
        Game?.Dispose();
        base.Dispose();
        GC.SuppressFinalize(this);
    }

    /// <param name="seed">Null starts a new player.</param>
    protected void Boot(AccountSeed? seed, Action<ContentRegistry>? configure = null)
    {
        // The rules draw from generators of each thread's own, which a case that ran before on this thread may have left anywhere,
        // and the server rolls the account's gear, the trader's shelves and each mission's seed: all of them start alike every run.
        CWeightedProbability.SetSeed(1);
        CNormalDistribution.SetSeed(1);
        CValue.SetSeed(1);
        // A boot after a quit in the same test goes on from the time the last session had reached, as the server's records remember it.
        Game = GameSession.Boot(seed, configure, serverSeed: 1, Game?.Now ?? ClockStart);
    }

    /// <summary>Quits in good order, lets the test tamper with the data folder, and boots again on it.</summary>
    protected void Reboot(Action? meanwhile = null, Action<ContentRegistry>? configure = null)
    {
        Game.Dispose();
        meanwhile?.Invoke();
        Restart();
        Boot(null, configure);
    }

    /// <summary>Waits for a dialog, checks that it shows a text, and clicks the button with that caption.</summary>
    protected void AnswerDialog(string caption, string shows = "")
    {
        // The root is made by the start scene, never by the wait: made early, it would miss what the start scene sets up first.
        Game.RunUntil(() => !CDizuzezoLegend.IsNull && Root.MenuManager.IsOpenedMenu(CMenu.Id.CustomMenu) && !Root.MenuManager.ServerLoadingScreen.IsActive);
        Step(2);
        Assert.True(UiProbe.Shows(shows), $"The dialog does not say '{shows}'");
        Assert.True(UiProbe.Click(caption), $"The dialog has no button '{caption}' that can be clicked");
        Step(3);
    }

    /// <summary>Enters a mission on a small forest from which every step has been taken, the hero's arrival among them.</summary>
    protected void EnterMissionWithoutSteps(ESceneId mission)
    {
        var config = (CMissionConfig)Root.SceneManager.GetConfig(mission);
        var level = new Level(LevelTheme.Forest, 1, 2);
        Scenes.Register(config.SceneName, _ =>
        {
            var script = new MissionScript(config.Id, level.Layout);
            foreach (var step in script.Controller.questPointsParent.Children.ToList())
                step.SceneObject.DestroyNow();
        });
        Game.EnterMission(mission);
    }

    /// <summary>What the server holds for the player now.</summary>
    protected CPlayerTransportData ServerRecord()
    {
        Game.WaitForServer();
        CPlayerTransportData? stored = null;
        // A copy: the server keeps its accounts in memory between calls, and the next call would change this one under the test.
        Server.Edit(DeviceInfo.UniqueId, record => stored = Newtonsoft.Json.JsonConvert.DeserializeObject<CPlayerTransportData>(
            Newtonsoft.Json.JsonConvert.SerializeObject(record)));
        return stored!;
    }

    /// <summary>Fails unless the client's player agrees with the server's record, waiting for the server first.</summary>
    /// <param name="ignore">Path prefixes of <see cref="Tests.ServerRecord"/> to leave out.</param>
    protected void AssertPlayerMatchesServer(params string[] ignore) => Tests.ServerRecord.AssertMatches(Player, ServerRecord(), ignore);
}
