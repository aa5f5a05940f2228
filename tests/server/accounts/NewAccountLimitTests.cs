/*
 * Checks the two limits on making accounts: how many one address may make in an hour, and how many
 * the folder may hold. Restart sets the limits, Pass moves time on, and LogIn sends a login from a
 * chosen address and returns the server's error state. Devices that already have an account are
 * let in even when a limit is reached.
 */
using System.Net;
using System.Text;
using Newtonsoft.Json;

namespace DizuzezoLegend.Tests;

public class NewAccountLimitTests : ServerTest
{
    [Fact]
    public void NewAccountsAreLimitedForEachAddressAndHourAndInAllForTheFolder()
    {
        Restart(options => options with { Developer = true, NewAccountsPerPeerPerHour = 3, MostAccounts = 8 });
        var (first, second) = (IPAddress.Parse("127.0.0.3"), IPAddress.Parse("127.0.0.2"));
        // A refused login uses up a number too: "new 3" is refused, so the second address starts
        // at "new 4".
        var number = 0;

        Assert.Equal([Ok, Ok, Ok, No], Enumerable.Range(0, 4).Select(_ => LogIn(first, $"new {number++}")));
        Assert.Equal([Ok, Ok, Ok], Enumerable.Range(0, 3).Select(_ => LogIn(second, $"new {number++}")));
        Assert.Equal(Ok, LogIn(first, Device));

        // An hour on, the address may make more, but the folder holds all that it may.
        Pass(3601);
        // Ada, three and three make seven accounts, so "new 7" is the eighth and last.
        Assert.Equal([Ok, No], Enumerable.Range(0, 2).Select(_ => LogIn(first, $"new {number++}")));
        Assert.Equal(No, LogIn(second, $"new {number++}"));
        Assert.Equal((Ok, Ok), (LogIn(first, "new 0"), LogIn(second, "new 4")));
        Assert.Equal("Ada", Client.LogIn(Device).GetPlayer().Name);
    }

    [Fact]
    public void TheHoursCountOfAnAddressOutlivesARestart()
    {
        // The first player, made from the usual address, counts too.
        Restart(options => options with { Developer = true, NewAccountsPerPeerPerHour = 3 });
        // With Ada, these two bring the address to its limit of three.
        Assert.Equal([Ok, Ok], new[] { "new 0", "new 1" }.Select(device => LogIn(IPAddress.Loopback, device)));

        Restart();
        Assert.Equal(No, LogIn(IPAddress.Loopback, "new 2"));
        Assert.Equal(Ok, LogIn(IPAddress.Parse("127.0.0.2"), "new 3"));
        Pass(3601);
        Restart();
        Assert.Equal(Ok, LogIn(IPAddress.Loopback, "new 4"));
    }

    /// <summary>A database of an older server, which kept no count of new accounts, opens with its players and counts from then on.</summary>
    [Fact]
    public void ADatabaseWithoutTheCountOpensAndCountsOnFromThen()
    {
        Server.Dispose();
        // The server is disposed first and pooling is off, so no open connection holds the file
        // when the server starts again.
        using (var old = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={Path.Combine(Folder, "server.db")};Pooling=False"))
        {
            old.Open();
            using var drop = old.CreateCommand();
            drop.CommandText = "DROP TABLE new_accounts";
            drop.ExecuteNonQuery();
        }
        Restart(options => options with { Developer = true, NewAccountsPerPeerPerHour = 1 });
        Assert.Equal("Ada", Client.LogIn(Device).GetPlayer().Name);
        // Ada's entry went with the table, so the limit of one still leaves room for "new 0".
        Assert.Equal([Ok, No], new[] { "new 0", "new 1" }.Select(device => LogIn(IPAddress.Loopback, device)));
    }

    private const EErrorState Ok = EErrorState.Ok;
    private const EErrorState No = EErrorState.ClientWarning;

    /// <summary>
    /// Builds the frame by hand because Raw takes the sender's address.
    /// </summary>
    private EErrorState LogIn(IPAddress from, string deviceId)
    {
        var request = new CHitConnectRequest(ELoginService.DeviceId, deviceId, null, null, null);
        return JsonConvert.DeserializeObject<CHitConnectResponse>(Raw(Frame(request.Hit, Encoding.UTF8.GetBytes(Json(request))), from))!.Error;
    }
}
