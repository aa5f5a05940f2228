/*
 * Tests how a player is identified: the consent answer, moving from the device id to a games
 * account, deletion of the player, and the connection probe. The base class is told not to boot,
 * so each test that needs a game calls Boot itself, after setting up whatever must be in place
 * first. Tests that imitate a second device or a new start dispose the game, alter the folder or
 * settings, call Restart and then start again. Player ids compared across those starts show
 * whether the same player came back.
 */
using System.Net;
using System.Net.Sockets;

namespace DizuzezoLegend.Tests;

public class LoginTests() : GameTest(boot: false)
{
    private static CAuthorizationService Auth => Root.ServerHits.AuthService;

    /// <summary>
    /// In the fourth row the scripted form sets the status to Obtained and still reports an error,
    /// so false is expected because of the error. In the last row agrees is true, so showing the
    /// form there would turn Unknown into Obtained.
    /// </summary>
    [Theory]
    [InlineData(ConsentStatus.Obtained, false, false, true)]
    [InlineData(ConsentStatus.Required, true, false, true)]
    [InlineData(ConsentStatus.Required, false, false, false)]
    [InlineData(ConsentStatus.Required, true, true, false)]
    [InlineData(ConsentStatus.Unknown, true, false, false)]
    public void ConsentIsAnsweredExactlyOnce(ConsentStatus status, bool agrees, bool formFails, bool expected)
    {
        ConsentService.Current = new ScriptedConsent(status, agrees, formFails);
        if (formFails)
            ExpectError("GDRP consent error: 3 no form");
        var answers = new List<bool>();
        CGdprResolver.Resolve(answers.Add);
        // Comparing the whole list catches a missing answer as well as a second one. Nothing has
        // to be stepped first, since the scripted consent calls back at once.
        Assert.Equal([expected], answers);
    }

    [Fact]
    public void AFailedSignInLeavesThePlayerOnTheDevice()
    {
        Boot(GameSession.Veteran);
        // Unlike Migrate in the next test, nothing here supplies a DeviceAccount before the
        // attempt.
        Auth.TryMigrate();
        RunFor(0.5f);
        Assert.Equal(ELoginService.DeviceId, Auth.Type);
        Assert.True(UiProbe.Shows("could not be signed in"));
        Game.ReloadMenu();
    }

    [Fact]
    public void ProgressMovesToAGamesAccountAndAnotherDeviceCanChooseIt()
    {
        Boot(GameSession.Veteran);
        var playerId = Player.PlayerId;
        Migrate();
        AnswerDialog("OK", "Account linked");
        Game.ReloadMenu();
        Assert.Equal((ELoginService.GooglePlay, playerId), (Auth.Type, Player.PlayerId));

        // Another device, as one whose id is gone: beside the players of the folder the game asks before it makes a new one.
        var now = Game.Now;
        Game.Dispose();
        File.Delete(Path.Combine(Folder, DeviceInfo.IdFileName));
        // The session kept here would lead back to the old player even without the device id, so
        // both files have to go.
        File.Delete(Path.Combine(Folder, "preferences.json"));
        Restart();
        Game = GameSession.Start(new SessionOptions { Lockstep = true, ServerSeed = 1, ClockStart = now });
        AnswerDialog("Start afresh", $"The file {DeviceInfo.IdFileName} in the game's data folder is missing");
        Game.WaitForScene();
        Assert.NotEqual(playerId, Player.PlayerId);
        // The same account signs in again, but it already belongs to the first player while this
        // device has a new one, hence the question which progress to keep.
        Migrate();
        AnswerDialog("My account", "Which progress?");
        RunUntil(() => Player.PlayerId == playerId);
        Game.WaitForScene();

        static void Migrate()
        {
            GamesSignIn.DeviceAccount = new GamesAccount("account", "Tester", "token");
            Auth.UseAuthorizationService = false;
            Auth.TryMigrate();
        }
    }

    [Fact]
    public void ThePlayerIsDeletedInTheirOwnSessionFromTheSettingsAndByTheDevelopersReset()
    {
        Boot(GameSession.Veteran);
        var playerId = Player.PlayerId;
        var deleted = false;
        Root.ServerHits.DeletePlayer(_ => deleted = true);
        Game.RunUntil(() => deleted);

        // The settings quit the game at this point; at its next start it is a new player.
        Reboot();
        Assert.NotEqual(playerId, Player.PlayerId);

        // The developer's reset, on a developer's server.
        playerId = Player.PlayerId;
        Game.Dispose();
        Restart();
        App.IsDevelopment = true;
        // The reset needs both the development flag, set after Restart and before this boot, and a
        // server configuration of type Develop with deletePlayer on.
        Boot(null, content => content.AddSingleton(() => new CConfigServer
        {
            serverType = QuonEngine.Server.EServerType.Develop,
            serverSubType = QuonEngine.Server.EServerSubType.Main,
            deletePlayer = true,
        }));
        Assert.NotEqual(playerId, Player.PlayerId);
        Assert.Equal(1, Player.Tier);
    }

    [Fact]
    public void TheProbeTellsAnAnswerFromAnErrorAndGoesOnInAPause()
    {
        // Port 0 lets the system pick a free port, which LocalEndpoint then supplies for the
        // probe's address.
        using var host = new TcpListener(IPAddress.Loopback, 0);
        host.Start();
        var checker = new SceneObject("Probe").Add(new CConnectionChecker { Url = $"http://{host.LocalEndpoint}/" });
        Time.Scale = 0;
        checker.Init();
        Assert.Null(checker.IsConnected);

        foreach (var (status, isConnected) in new[] { (200, true), (503, false) })
        {
            // This blocks without stepping the game, so a request must already be on its way: Init
            // sends the first, and the 10.1 seconds run after each answer bring the next.
            using var socket = host.AcceptSocket();
            socket.Receive(new byte[4096]);
            socket.Send(System.Text.Encoding.ASCII.GetBytes($"HTTP/1.1 {status} X\r\nConnection: close\r\n\r\n"));
            // IsConnected starts as null and is still true when the 503 arrives, so each round
            // waits for a real change. The limit of ten seconds is real time, as the answer comes
            // over a socket.
            Assert.True(SpinWait.SpinUntil(() => StepAnd(checker.IsConnected == isConnected), TimeSpan.FromSeconds(10)));
            RunFor(10.1f);
        }

        // The argument is evaluated before the body runs, so the result describes the state before
        // this step.
        static bool StepAnd(bool isDone)
        {
            Step();
            return isDone;
        }
    }

    private sealed class ScriptedConsent(ConsentStatus status, bool agrees, bool formFails) : ConsentService
    {
        public override ConsentStatus Status => status;

        public override void Update(bool underAgeOfConsent, Action<ConsentError?> done) => done(null);

        public override void ShowFormIfRequired(Action<ConsentError?> dismissed)
        {
            // The status changes before the callback runs, so a caller that reads Status inside it
            // sees the player's choice.
            if (agrees)
                status = ConsentStatus.Obtained;
            dismissed(formFails ? new ConsentError(3, "no form") : null);
        }
    }
}
