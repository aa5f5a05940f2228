/*
 * Checks how the server code reads its endpoint document and start-up words, picks a host and
 * port, reports failures and formats JSON. Network cases talk to a one-shot HTTP listener on the
 * loopback address, whose URL is passed to the server component. That component answers through
 * callbacks while frames advance, so the waiting helper steps the engine until a value arrives or
 * 15 seconds have passed.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;
using QuonEngine.Server;

namespace DizuzezoLegend.Tests;

public class EndpointTests : PlatformTest
{
    /// <summary>
    /// Version 1.5.2 lies between these entries and is sent to the approval endpoint; 1.3 lies
    /// below both and is sent to the main one.
    /// </summary>
    private const string Versions = """{"data":[{"MinVersion":"1.4","Approval":false},{"MinVersion":"1.6.0","Approval":true}]}""";

    /// <summary>An endpoint document is taken only whole: an address that can be read, with its port and approval flag.</summary>
    [Theory]
    [InlineData("""{"Ip":"127.0.0.3","Port":12005,"IsApproval":true}""", "127.0.0.3", 12005, true)]
    [InlineData("""{"Port":12005}""", null, 12005, false)]
    [InlineData("not a document", null, 0, false)]
    public void AnEndpointDocumentIsTakenOnlyWhole(string json, string? address, int port, bool approval)
    {
        var config = default(SServerIpConfig);
        config.Init(json);
        // Success depends on the address alone: a document with just a port still fills in 12005
        // but does not count as taken. Check the flag before using the port.
        Assert.Equal(address is not null, config.SuccesfullyInited);
        Assert.Equal((address, port, approval), (config.Address?.ToString(), config.Port, config.IsApproval));
    }

    /// <summary>The server end reads its settings from bare start-up words in any case; a type or sub-type not named takes the usual one.</summary>
    [Theory]
    [InlineData(new string[0], true, false, false, EServerType.Develop, EServerSubType.Main)]
    [InlineData(new[] { "NOCRYPT", "isdebug", "isLocal", "master", "approval" }, false, true, true, EServerType.Master, EServerSubType.Approval)]
    [InlineData(new[] { "Develop", "Master", "crypt" }, true, false, false, EServerType.Master, EServerSubType.Main)]
    public void TheServerEndReadsItsSettingsFromStartUpWords(string[] words, bool crypt, bool debug, bool local, EServerType type, EServerSubType subType)
    {
        // With no words at all encryption is on, debug and local are off. When both Develop and
        // Master are named, the result is Master.
        var settings = CBuildSettingsParser.GetBuildSettings(words);
        Assert.Equal((crypt, debug, local, type), (settings.DoCrypt, settings.DebugMode, settings.IsLocal, settings.ServerType));
        Assert.Equal(subType, CBuildSettingsParser.GetServerSubType(words));
    }

    [Theory]
    [InlineData(EServerType.Develop, EServerSubType.Main, "1.5.2", null, "127.0.0.2:12201")]
    [InlineData(EServerType.Master, EServerSubType.Approval, "1.3", null, "127.0.0.2:12001")]
    [InlineData(EServerType.Master, EServerSubType.Main, "1.5.2", null, "127.0.0.1:12000")]
    [InlineData(EServerType.Master, EServerSubType.Main, "1.5.2", Versions, "127.0.0.2:12001")]
    [InlineData(EServerType.Master, EServerSubType.Main, "1.3", Versions, "127.0.0.1:12000")]
    public void TheEndpointFollowsTheTypeAndTheVersionDocument(
        EServerType type, EServerSubType subType, string version, string? document, string expected)
    {
        var server = new SceneObject("Server").Add<CQuonServer>();
        server.Init(version, type, subType, false, "127.0.0.2", 12201, "localhost", 12000, 12001, ServeOnce(document));
        Assert.Equal(expected,
            Await<string>(done => server.StartRoutine(server.GetServerConfig((_, config) => done($"{config!.Host}:{config.Port}")))));
    }

    [Fact]
    public void AnUnknownHostAndAnOfflineServerAreReported()
    {
        var server = new SceneObject("Server").Add<CQuonServer>();
        // A 300-character name is longer than DNS allows, so the lookup fails whatever network the
        // test runs on.
        server.Init("1.0", EServerType.Develop, default, false, new string('x', 300), 1, "", 1, 1, ServeOnce("""{"status":false}"""));
        Assert.Equal("CantResolveHost", Await<string>(done => server.StartRoutine(server.GetServerConfig((state, _) => done($"{state}")))));
        // The two words are separate facts: the request succeeded, and the answer says that the
        // server is offline.
        Assert.Equal("True False", Await<string>(done => server.GetServerStatus((success, status) => done($"{success} {status}"))));
    }

    /// <summary>
    /// The value of "a" holds a brace, a comma and an escaped quote, each of which would break the
    /// layout if the formatter took it for structure. Line endings are normalised so that the
    /// result is the same on each platform.
    /// </summary>
    [Fact]
    public void FormattingLeavesStringsAlone() =>
        Assert.Equal("{\n    \"a\": \"{,\\\"\",\n    \"b\": 1\n}", JsonHelper.FormatJson("""{"a":"{,\"","b":1}""").ReplaceLineEndings("\n"));

    /// <summary>
    /// Null stands for "no answer yet", hence the class constraint. The condition runs on the
    /// calling thread, so each check also advances the engine by a frame. On a timeout null is
    /// returned and the caller's assertion fails.
    /// </summary>
    private static T Await<T>(Action<Action<T>> start) where T : class
    {
        T? result = null;
        start(value => result = value);
        SpinWait.SpinUntil(
            () =>
            {
                Step();
                return result != null;
            },
            TimeSpan.FromSeconds(15));
        return result!;
    }

    /// <summary>
    /// Answers a single connection and then stops listening; null in gives null out, meaning no
    /// document address at all. Port 0 lets the system choose a free port, and listening starts
    /// before the URL is returned, so an early request waits in the backlog. Content-Length counts
    /// characters, which equals the byte count for ASCII documents only.
    /// </summary>
    private static string? ServeOnce(string? document)
    {
        if (document == null)
            return null;
        var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        Task.Run(async () =>
        {
            using var peer = await listener.AcceptSocketAsync();
            listener.Dispose();
            // The request is read before replying, because closing a socket with unread input can
            // reset the connection and lose the answer.
            peer.Receive(new byte[4096]);
            peer.Send(Encoding.UTF8.GetBytes($"HTTP/1.1 200 OK\r\nContent-Length: {document.Length}\r\nConnection: close\r\n\r\n{document}"));
        });
        return $"http://{listener.LocalEndpoint}";
    }
}
