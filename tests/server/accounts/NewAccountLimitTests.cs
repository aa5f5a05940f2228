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
        var (first, second) = (IPAddress.Loopback, IPAddress.Parse("127.0.0.2"));
        var number = 0;

        Assert.Equal([Ok, Ok, Ok, No], Enumerable.Range(0, 4).Select(_ => LogIn(first, $"new {number++}")));
        Assert.Equal([Ok, Ok, Ok], Enumerable.Range(0, 3).Select(_ => LogIn(second, $"new {number++}")));
        Assert.Equal(Ok, LogIn(first, Device));

        // An hour on, the address may make more, but the folder holds all that it may.
        Pass(3601);
        Assert.Equal([Ok, No], Enumerable.Range(0, 2).Select(_ => LogIn(first, $"new {number++}")));
        Assert.Equal(No, LogIn(second, $"new {number++}"));
        Assert.Equal((Ok, Ok), (LogIn(first, "new 0"), LogIn(second, "new 4")));
        Assert.Equal("Ada", Client.LogIn(Device).GetPlayer().Name);
    }

    private const EErrorState Ok = EErrorState.Ok;
    private const EErrorState No = EErrorState.ClientWarning;

    private EErrorState LogIn(IPAddress from, string deviceId)
    {
        var request = new CHitConnectRequest(ELoginService.DeviceId, deviceId, null, null, null);
        return JsonConvert.DeserializeObject<CHitConnectResponse>(Raw(Frame(request.Hit, Encoding.UTF8.GetBytes(Json(request))), from))!.Error;
    }
}
