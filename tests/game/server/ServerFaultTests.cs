/*
 * Tests how the game's server client copes with queued requests, a lost or silent server, refusals
 * and expired sessions. Requests are made through Hits, and their callbacks run only while the
 * game is stepped, so each test issues requests, answers the dialog that follows and then runs
 * until the effect shows. A main menu reference taken beforehand tells when the scene has been
 * replaced after an error. The last two tests need no request: they hand error states straight to
 * the client's preprocessing or look up their texts.
 */
using System.Net;
using System.Net.Sockets;

namespace DizuzezoLegend.Tests;

public class ServerFaultTests : GameTest
{
    private static CServerHits Hits => Root.ServerHits;

    [Fact]
    public void RequestsGoOutOneAtATimeAndInOrder()
    {
        var order = new List<string>();
        Hits.EnergyInfoHit(_ =>
        {
            order.Add("first");
            // Asked for from within the first answer, when the second request is already queued,
            // so it has to come last.
            Hits.QuestsInfoHit(() => order.Add("follow-up"));
        });
        Hits.StatisticsInfoRequest(() => order.Add("second"));
        Assert.Equal((1, 1), (Hits.ServerClient.ProcessingHits, Hits.ServerClient.QueuedHits));

        Game.WaitForServer();
        Assert.Equal(["first", "second", "follow-up"], order);
    }

    [Fact]
    public void ARetryReachesAServerThatHasComeBack()
    {
        var answers = 0;
        Game.StopServer();
        ExpectError("ConnectionRejected");
        ExpectError("SocketException");
        Hits.PlayerInfoHit(() => answers++, lockScreen: true);
        AnswerDialog("Try again", "No connection");

        RunUntil(() => Root.MenuManager.CustomMenu.Current == null);
        // The first retry is allowed to fail against the stopped server before the restart, so the
        // dialog must come up a second time and only the second retry can succeed.
        Game.WaitForServer();
        Game.RestartServer();
        AnswerDialog("Try again", "No connection");
        RunUntil(() => answers == 1 && !Root.MenuManager.ServerLoadingScreen.IsActive);
    }

    [Fact]
    public void ARefusalDropsWhatWaitsAndLoadsTheServersRecordAgain()
    {
        var (gold, menu, wasAnswered) = (Player.Gold, CMainMenuController.Instance, false);
        // Changed only on the client. Finding the old amount at the end shows that the server's
        // record replaced the local one.
        Player.Gold += 1_000_000;
        Hits.CurrencyConvertRequest(int.MaxValue / 2, ECurrencyId.Gold, 1, _ => wasAnswered = true);
        // Waits behind the conversion and shares its flag, so the final check covers both: neither
        // the refused request nor the queued one may call back.
        Hits.EnergyInfoHit(_ => wasAnswered = true);
        AnswerDialog("OK");

        // The menu held from before the error ceases to exist when the scene goes, which marks the
        // start of the reload that WaitForScene then sees through.
        RunUntil(() => !menu.Exists());
        Game.WaitForScene();
        Assert.False(wasAnswered);
        Assert.Equal(gold, Player.Gold);
    }

    [Fact]
    public void AnExpiredSessionLogsInAgain()
    {
        var (playerId, menu) = (Player.PlayerId, CMainMenuController.Instance);
        CBaseRequestData.CommunicationToken = "stale";
        Hits.EnergyInfoHit(null);
        AnswerDialog("OK", "Your session has ended");

        RunUntil(() => !menu.Exists());
        Game.WaitForScene();
        Assert.Equal(playerId, Player.PlayerId);
        Assert.False(CCommunicationToken.IsEmpty);
    }

    [Fact]
    public void ASilentServerShowsTheWaitScreenAndCannotHoldUpQuitting()
    {
        Game.StopServer();
        // Takes over the port that the stopped server has freed. The system completes connections
        // to a listening socket, but nothing here accepts or answers them, so the request stays
        // open.
        using var silent = new TcpListener(IPAddress.Loopback, Server.Port);
        silent.Start();
        Game.Lockstep = false;
        Hits.PlayerInfoHit(null, lockScreen: true);
        RunFor(3);
        Assert.True(Root.MenuManager.ServerLoadingScreen.IsActive);

        Assert.Equal(1, Hits.ServerClient.ProcessingHits);

        // Quitting gives the answer three seconds of its patience, then goes on without it. The patience runs on a clock that leaps a
        // quarter of a second at every look, so the wait is the same on any machine and takes no real time, and the socket's own, far
        // longer, is never reached: the request is still out when the game has quit. A few of the looks only mark where a wait starts.
        var patience = new LeapingClock(TimeSpan.FromSeconds(0.25));
        Game.Patience = patience;
        // Held in a local because the request count is read again after the game is disposed.
        var client = Hits.ServerClient;
        var watch = System.Diagnostics.Stopwatch.StartNew();
        var waited = TimeSpan.Zero;
        void Quitting() => waited = patience.Elapsed;
        App.Quitting += Quitting;
        Game.Dispose();
        // The event belongs to the static App, so a handler left on it would outlive this test.
        App.Quitting -= Quitting;
        // Twelve leaps of 0.25 seconds make three, and the upper bound leaves room for four more
        // looks at the clock.
        Assert.InRange(waited.TotalSeconds, 3, 4);
        Assert.Equal(1, client.ProcessingHits);
        // Measured in real time: had quitting waited for the socket's own timeout, this would
        // exceed the bound.
        Assert.InRange(watch.Elapsed.TotalSeconds, 0, ServerData.CSettings.TIMEOUT_TIME_IN_SEC - 5);
    }

    /// <summary>Moves on by a fixed step each time it is read.</summary>
    private sealed class LeapingClock(TimeSpan leap) : TimeProvider
    {
        private long reads;

        /// <summary>
        /// Reads the count without raising it, so asking for the elapsed time does not move the
        /// clock.
        /// </summary>
        public TimeSpan Elapsed => leap * Interlocked.Read(ref reads);

        /// <summary>
        /// With this frequency a timestamp is a count of TimeSpan ticks, so a leap of 0.25 seconds
        /// adds 2,500,000 to each reading.
        /// </summary>
        public override long TimestampFrequency => TimeSpan.TicksPerSecond;
        public override long GetTimestamp() => leap.Ticks * Interlocked.Increment(ref reads);
    }

    [Theory]
    [InlineData(EErrorState.BadGameVersion, "Quit")]
    [InlineData(EErrorState.IsBanned, "OK")]
    public void SomeErrorsEndTheGame(EErrorState error, string button)
    {
        Assert.True(CServerClient.TryPreprocessError(error));
        AnswerDialog(button);
        RunUntil(() => App.IsQuitRequested);
    }

    [Fact]
    public void EveryErrorThatReachesTheDialogHasItsTexts()
    {
        EErrorState[] withOwnDialog =
        [
            EErrorState.Ok, EErrorState.BadGameVersion, EErrorState.IsBanned, EErrorState.InvalidServiceValidation,
            EErrorState.InvalidCommunicationToken,
        ];
        // Goes through the enum itself, so a newly added state fails here until it has both texts
        // or is listed above.
        Assert.All(Enum.GetValues<EErrorState>().Except(withOwnDialog), error =>
        {
            Assert.NotNull(CTranslation.Instance.GetText($"Dialog.Error.{error}.Title"));
            Assert.NotNull(CTranslation.Instance.GetText($"Dialog.Error.{error}.Message"));
        });
    }
}
