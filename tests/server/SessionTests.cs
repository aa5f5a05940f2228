/*
 * Tests sessions, accounts, storage and start-up of the server through real connections. Most
 * tests use the server and player from the base class; some add a second player, restart the
 * server with changed options or start another one on its own folder. Requests change the state,
 * and a fresh player record or the stored file then shows what was kept. The crash test runs the
 * server as a separate process, because it has to be killed without any shutdown. Two tests also
 * print sizes or timings, which are not checked.
 */
using System.Diagnostics;
using System.Globalization;
using Newtonsoft.Json;
using Xunit.Abstractions;

namespace DizuzezoLegend.Tests;

public class SessionTests(ITestOutputHelper output) : ServerTest
{
    [Fact]
    public void ANewPlayerIsComplete()
    {
        var player = Player;
        Assert.Equal((1, 50, 3, 3, Now), (player.Tier, player.Energy, player.EnergyAds, player.CrystalsAds, player.ServerTime));
        Assert.Equal([ECharacterId.Warrior, ECharacterId.Witch, Rogue], player.Heroes.Where(hero => hero.IsUnlocked).Select(hero => hero.Id));
        // `CountBy` yields groups in the order they first appear, so both the order of quest types
        // and their counts matter.
        Assert.Equal([3, 5, 5], player.ActiveQuestsTransportData.activeQuests.CountBy(quest => quest.Type).Select(kind => kind.Value));
        Assert.Equal(10, player.Heroes.Length);
        foreach (var hero in player.Heroes)
        {
            Assert.Equal((9, 3, 17, 16), (hero.Skills.Length, hero.SelectedSkillIds.Length, hero.Companions.Length, hero.Inventory.ItemData.Length));
            Assert.True(Rules.Items.CreateItem(hero.Equipment.Weapon) is CWeaponItem weapon && weapon.IsFor(hero.Id));
        }
        // Sends back exactly what the server handed out, so starting gear must pass the server's
        // own inventory check.
        foreach (var hero in player.Heroes.Where(hero => hero.IsUnlocked))
            Do(new CSetInventoryRequest(hero.Id, hero.Inventory, player.StashTransportData, hero.Equipment, [], true));
        Assert.True(Call<CValidateDbResponse>(new CValidateDbRequest()).IsSuccess);
    }

    [Fact]
    public void ASessionBelongsToOnePlayerAndItsSecretsStayHidden()
    {
        // The second player puts the device id into the display name as well, so the public info
        // must hide it there too.
        var other = Server.Connect("other-device", "<b>other-device");
        Assert.DoesNotContain("other-device", Json(Call<CLeaguePlayerInfoResponse>(new CLeaguePlayerInfoRequest(other.GetPlayer().PlayerId))));
        // The token is genuine but was issued to another user, so it must not work with this user
        // id.
        other.UserId = Device;
        Assert.Equal(EErrorState.InvalidCommunicationToken, other.Send(new CPlayerInfoRequest()).Error);

        Restart(options => options with { MinimumGameVersion = new Version(1, 0) });
        Assert.Equal(EErrorState.BadGameVersion, Client.Send(new CPlayerInfoRequest { GameVersion = "0.9" }).Error);
        // `Version` ranks 1.0.0 above 1.0, because a missing third part counts as lower than zero,
        // so the longer form passes the minimum.
        Do(new CPlayerInfoRequest { GameVersion = "1.0.0" });
        // Stopping the server first lets the database be read as a finished file. The base class
        // disposes it once more at the end.
        Server.Dispose();
        var stored = File.ReadAllText(Path.Combine(Folder, "server.db"));
        Assert.DoesNotContain(Client.Token!, stored);
        Assert.DoesNotContain(Device, stored);
    }

    [Fact]
    public void ProgressMovesToAnotherLoginAndCanBeDeleted()
    {
        var id = Player.PlayerId;
        var query = new CServiceLoginInfoRequest("cloud", ELoginService.GooglePlay, "t");
        // Nothing is stored under the cloud login yet, which is reported as tier 0.
        Assert.Equal(0, Call<CServiceLoginInfoResponse>(query).ExistingPlayerTier);
        // The client takes the new user id before it asks for the migration, but keeps the token
        // of its old session.
        Client.UserId = "cloud";
        Do(new CServiceLoginMigrationRequest(ELoginService.GooglePlay, "t"));
        Assert.Equal((id, "Ada"), (Player.PlayerId, Call<CServiceLoginInfoResponse>(query).ExistingPlayerName));

        Do(new CPlayerDeleteRequest("cloud", ELoginService.GooglePlay));
        Assert.Equal(EErrorState.InvalidCommunicationToken, Client.Send(new CPlayerInfoRequest()).Error);
        // The old device login no longer leads to the moved player, so logging in creates a new
        // one with another id.
        Assert.NotEqual(id, Client.LogIn(Device).GetPlayer().PlayerId);
    }

    [Fact]
    public void APlayerIsDeletedOnlyInTheirOwnSession()
    {
        var id = Player.PlayerId;
        var other = Server.Connect("other-device");
        // The four cases are no token, an invented one, another player's token under this user id,
        // and another player's complete session. The last one can fail only because the request
        // names somebody else's account.
        foreach (var (userId, token) in new[] { (Device, null), (Device, "made-up"), (Device, other.Token), ("other-device", other.Token) })
        {
            var stranger = new ServerConnection(Server.Port, Server.Keys, cipher: true) { UserId = userId, Token = token };
            Assert.NotEqual(EErrorState.Ok, stranger.Send(new CPlayerDeleteRequest(Device, ELoginService.DeviceId)).Error);
        }
        // Reading the player through the first client shows that the account and its session both
        // survived the attempts.
        Assert.Equal(id, Player.PlayerId);

        Do(new CPlayerDeleteRequest(Device, ELoginService.DeviceId));
        Assert.Equal(EErrorState.InvalidCommunicationToken, Client.Send(new CPlayerInfoRequest()).Error);
        Assert.NotEqual(id, Client.LogIn(Device).GetPlayer().PlayerId);
        // Deleting one account must leave the other player's session working.
        Assert.NotNull(other.GetPlayer());
    }

    [Fact]
    public void OnlyADeveloperServerHonoursDeveloperCalls()
    {
        var switches = new CPlayerInfoRequest(
            EPlayerProgressPresetId.Test1, true, true, true, 20, ESceneId.Act2_BuriedSecrets, ECampaignDifficultyId.Normal, 3, ELeagueId.Gold,
            EDivisionId.Second);
        CHitBase[] cheats =
        [
            new CAddResourcesRequest(int.MaxValue, 1, 1, 1, 1, 1, 1, [new(CRarity.EId.Set, 4)], null, null),
            new CCompleteMissionHackRequest(Rogue, ESceneId.Act1_Clues, ECampaignDifficultyId.Hell),
            new CAddHeroLevelRequest(Rogue, 1),
            new CCreatePlayerProgressPresetRequest(EPlayerProgressPresetId.NeverendingCrystals),
        ];
        // A normal server answers the call but ignores the switches, so the reply equals the
        // unchanged record.
        Assert.Equal(Json(Player), Json(Call<CPlayerInfoResponse>(switches).Data));
        // `Refused` compares the record before and after each call, so a cheat that reports an
        // error but still changes something is caught.
        Assert.All(cheats, Refused);
        Refused(new CStartMissionRequest(Rogue, SecondMission, 1, true, 0, true));

        Restart(options => options with { Developer = true });
        // The switches go first and the cheats follow in array order; the totals below depend on
        // all of them together.
        Do(switches);
        Assert.All(cheats, Do);
        Assert.Equal((192, int.MaxValue, ELeagueId.Gold), (Player.Tier, Player.Gold, Player.LeagueTransportData.LeagueId));
        Assert.Equal((3, 3), (Hero.Campaign.Difficulties.Length, Hero.EndlessDungeon.HighestCompletedFloor));
    }

    [Fact]
    public void ARecordThatWasLookedAtStaysAsItWas()
    {
        CPlayerTransportData? seen = null;
        // Keeps a reference to the record beyond the edit. The later request must work on another
        // copy, or the count seen here would turn from 0 to 1.
        Server.Edit(Device, player => seen = player);
        Do(new CRewardedVideoFinishedRequest());
        Assert.Equal((0, 1), (seen!.StatisticsTransportData.AdRewardsClaimed, Player.StatisticsTransportData.AdRewardsClaimed));
    }

    [Fact]
    public void ABadDatabaseOrABusyPortIsOneClearLine()
    {
        var other = Path.Combine(Folder, "other");
        // The other folder leaves the port as the only conflict with the running server.
        var busy = Assert.Throws<ServerStartException>(() => LocalServer.Start(Server.Options with { DataFolder = other, Port = Server.Port }));
        Assert.Matches(@"^cannot listen on 127\.0\.0\.1:\d+: .+$", busy.Message);

        var folder = Directory.CreateDirectory(Path.Combine(Folder, "bad")).FullName;
        var garbage = new string('x', 5000);
        File.WriteAllText(Path.Combine(folder, "server.db"), garbage);
        Assert.Matches("^the database .+ is damaged$", Assert.Throws<ServerStartException>(() => LocalServer.Start(folder)).Message);
        // A damaged file must be left as it was, not replaced by an empty database.
        Assert.Equal(garbage, File.ReadAllText(Path.Combine(folder, "server.db")));

        // The stand-alone program says the same in one line and tells its caller by its exit code.
        var (code, said) = RunProgram("--data", other, "--port", Server.Port.ToString(CultureInfo.InvariantCulture));
        // Exit code 1 means the server could not start, and 2 that the arguments could not be
        // read.
        Assert.Equal(1, code);
        Assert.StartsWith($"cannot listen on 127.0.0.1:{Server.Port}: ", said);
        (code, said) = RunProgram("--port", "soon");
        Assert.Equal(2, code);
        Assert.Contains("soon", said);
    }

    /// <summary>
    /// Runs the program inside the test process through its entry point. The error stream belongs
    /// to the whole process, so it is swapped only for the call and put back even when the call
    /// throws.
    /// </summary>
    private static (int Code, string Said) RunProgram(params string[] words)
    {
        var errors = new StringWriter();
        var before = Console.Error;
        Console.SetError(errors);
        try
        {
            // Tuple parts are evaluated from left to right, so the text is read after the program
            // has returned. The brackets pass `words` as one argument.
            return ((int)typeof(LocalServer).Assembly.EntryPoint!.Invoke(null, [words])!, errors.ToString().Trim());
        }
        finally
        {
            Console.SetError(before);
        }
    }

    [Fact]
    public void AKilledServerComesBackWithEveryAcknowledgedChange()
    {
        var folder = Path.Combine(Folder, "own");
        var start = new ProcessStartInfo(
            "dotnet", [typeof(LocalServer).Assembly.Location, "--data", folder, "--port", "0"])
        { RedirectStandardOutput = true };
        using var process = Process.Start(start)!;
        try
        {
            // Port 0 lets the system choose, so the real port comes from the first line printed.
            // Reading it also waits until the server listens.
            var port = int.Parse(process.StandardOutput.ReadLine()!["listening on 127.0.0.1:".Length..]);
            // The child process uses this folder too, so both sides get the same keys.
            var client = new ServerConnection(port, CCipherKeys.LoadOrCreate(folder), cipher: true).LogIn(Device);
            for (var video = 0; video < 10; video++)
                client.Call<CRewardedVideoFinishedResponse>(new CRewardedVideoFinishedRequest());
        }
        finally
        {
            // Kill gives the server no chance to save on exit, so only what it stored before
            // answering can survive. The wait lets it release the database before the folder is
            // opened again.
            process.Kill();
            process.WaitForExit();
        }
        using var again = LocalServer.Start(folder);
        // Each of the ten calls had its answer before the next was sent, so none may be missing.
        Assert.Equal(10, again.Connect(Device).GetPlayer().StatisticsTransportData.AdRewardsClaimed);
    }

    [Fact]
    public async Task FiftyPlayersAtOnceLoseNothing()
    {
        var players = Enumerable.Range(0, 50).Select(number => Server.Connect($"device {number}")).ToArray();
        // Each player waits for one answer before sending the next request, while the 50 players
        // overlap: 300 requests in total.
        await Task.WhenAll(players.Select(async player =>
        {
            for (var video = 0; video < 6; video++)
                await player.SendAsync(new CRewardedVideoFinishedRequest());
        }));
        Assert.All(players, player => Assert.Equal(6, player.GetPlayer().StatisticsTransportData.AdRewardsClaimed));

        var times = Enumerable.Range(0, 200).Select(_ =>
        {
            var watch = Stopwatch.StartNew();
            Do(new CRewardedVideoFinishedRequest());
            return watch.Elapsed.TotalMilliseconds;
        }).Order().ToArray();
        // The times are sorted, so index 100 is about the median, and index 197 is the 198th of
        // 200, which is 99 percent.
        output.WriteLine($"a call takes {times[100]:F1} ms, at the 99th percentile {times[197]:F1} ms");
    }

    [Fact]
    public void TheLargestPlayerStillLogsIn()
    {
        Server.Seed(Device, new AccountSeed { Level = 100, Gear = CRarity.EId.Epic, Craftsmanship = 10, CampaignDone = true, EndlessFloor = 90 });
        Server.Edit(Device, player =>
        {
            // `bag.Size = 160` inside the call sets the capacity and passes the count at once. Ten
            // heroes and the stash make 11 bags, or 1760 swords with six gems each: 12,320 items.
            foreach (var bag in player.Heroes.Select(hero => hero.Inventory).Append(player.StashTransportData))
                bag.ItemData = [.. Enumerable.Range(0, bag.Size = 160).Select(_ => Socketed())];
        });
        var player = Player;
        output.WriteLine($"the record has {Json(player).Length} characters");
        Assert.Equal((991, 160), (player.Tier, player.StashTransportData.ItemData.Length));
        Assert.All(player.Heroes, hero => Assert.Equal(267, hero.Campaign.Difficulties.Sum(level => level.Acts.Sum(act => act.Missions.Length))));
        var text = Json(player);
        // Reading the text back and writing it again must give the same text, so no field is lost
        // or altered.
        Assert.Equal(text, Json(JsonConvert.DeserializeObject<CPlayerTransportData>(text)));
        // The replacements match the exact serialized text of the seeded player. Lists that arrive
        // as null must read as empty arrays.
        var lists = JsonConvert.DeserializeObject<CPlayerTransportData>(
            text.Replace("\"DoneTutorialSequenceIds\":[1,2,3,4,5,6]", "\"DoneTutorialSequenceIds\":null").Replace("\"ClaimedOracleRewardIds\":[]", "\"ClaimedOracleRewardIds\":null"))!;
        Assert.Equal((0, 0), (lists.DoneTutorialSequenceIds.Length, lists.ClaimedOracleRewardIds.Length));
        var last = player.Heroes[^1];
        // The full bags must also pass in the other direction, as a request that the server
        // checks.
        Do(new CSetInventoryRequest(last.Id, last.Inventory, player.StashTransportData, last.Equipment, [], false));

        static CItemTransportData Socketed()
        {
            var item = Item(EItemId.Greatsword_Weapon, 100, CRarity.EId.Set);
            item.Sockets = [.. Enumerable.Range(0, 6).Select(_ => Item(EItemId.CommonTopazGem_Gem))];
            return item;
        }
    }
}
