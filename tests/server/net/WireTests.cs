/*
 * Checks the wire format and the client and server that speak it, mostly over real loopback
 * sockets. Some tests look at JSON, frames, compression and block pools directly. Others put a
 * bare listener in the server's place and answer a ServerConnection with hand-made bytes, or send
 * hand-made bytes to the running server and compare its answer. Server, Client, Player, Restart,
 * Frame and Raw are shared helpers, and a test that restarts or disposes the server changes what
 * the lines after it talk to.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;
using Newtonsoft.Json;

namespace DizuzezoLegend.Tests;

public class WireTests : ServerTest
{
    /// <summary>
    /// Each row is the raw bytes of a reply to CEnergyInfoRequest and the error the client must
    /// report. The PlayerMenuTimeResponse row is well formed but answers another request. The row
    /// starting with 40 promises 40 bytes and brings 5, so the client can only time out. The last
    /// row is good: 8179 bytes of payload and 13 of prefix make 8192, exactly two blocks of 4096,
    /// and neither the unknown member nor the trailing spaces may spoil it.
    /// </summary>
    public static TheoryData<byte[], EErrorState> BadReplies => new()
    {
        { Frame(EHitId.BaseResponse, []), EErrorState.DataTransferError },
        { BitConverter.GetBytes(-5), EErrorState.DataTransferError },
        { BitConverter.GetBytes(CSettings.MAX_MESSAGE_LENGTH + 1), EErrorState.TooLongData },
        { Frame(EHitId.BaseResponse, [.. "not gzip at all"u8], compressed: true), EErrorState.DataTransferError },
        { Frame(EHitId.PlayerMenuTimeResponse, [.. "{}"u8]), EErrorState.ConnectionRejected },
        { Frame(EHitId.EnergyInfoResponse, [.. "{\"Energy\":[}"u8]), EErrorState.InternalHitError },
        { [40, 0, 0, 0, 1], EErrorState.ConnectionTimeout },
        { Frame(EHitId.EnergyInfoResponse, Encoding.UTF8.GetBytes("{\"Unknown\":1}".PadRight(8192 - 13))), EErrorState.Ok },
    };

    [Fact]
    public void EveryMessageHasItsOwnIdAndSurvivesJson()
    {
        // Both ends of the range are excluded, and so are ids 72 and 73.
        var ids = Enum.GetValues<EHitId>().Where(id => id is > EHitId.None and < EHitId.AdminSearchByUidRequest && (int)id is not (72 or 73));
        foreach (var id in ids)
        {
            var hit = CIncomingDataPreparerConfig.GetIncomingEmptyHit(id);
            var copy = CIncomingDataPreparerConfig.GetIncomingEmptyHit(id);
            // The JSON is filled into a second empty message, so a member that is written but
            // cannot be read back shows up as a difference in the next line.
            JsonConvert.PopulateObject(Json(hit), copy);
            Assert.Equal((id, Json(hit)), (copy.Hit, Json(copy)));
        }
    }

    /// <summary>
    /// The literals pin the format: enum values travel as numbers (Dragonling is 103), a null
    /// member is still written, a tuple becomes Item1 and Item2, but an enum used as a dictionary
    /// key travels by name.
    /// </summary>
    [Fact]
    public void MembersTravelUnderTheirOwnNamesAndTokensAreNeverShown()
    {
        var request = new CCompanionUpgradeRequest(ECharacterId.Dragonling, Rogue);
        request.SetSession("me", "hush");
        Assert.Equal("""{"companionId":103,"ownerId":2,"CommunicationToken":"hush","UserId":"me","GameVersion":null,"Hit":120}""", Json(request));
        Assert.Contains("""{"Item1":10,"Item2":3}""", Json(new CBuyHeroResponse(1, (ECurrencyId.MagicHeroEssence, 3), Rogue)));
        Assert.Contains("""{"Gold":2}""", Json(new CTreasureMapRewardResponse(default, default, new() { [ECurrencyId.Gold] = 2 })));
        // The two owner ids are joined so that one check covers both kinds of request that carry
        // the token.
        Assert.DoesNotContain("hush", request.GetHitOwnerId() + new CServiceLoginInfoRequest("me", default, "hush").GetHitOwnerId());
    }

    /// <summary>
    /// The prefix takes 13 bytes of the first block: 4083 + 13 = 4096 still fits in one, and one
    /// byte more needs a second.
    /// </summary>
    [Theory]
    [InlineData(4083, 1)]
    [InlineData(4084, 2)]
    public void AFrameIsAPrefixAndBlocks(int payload, int blocks)
    {
        using var packet = new COutPacket(null, new CBufferManager(2));
        packet.WriteToOutPacket(new byte[payload], true, EHitId.TradeRequest);
        Assert.Equal(blocks, packet.BufferIndexes.Count);
        // The length at the front counts the prefix itself, little-endian, and 102 is the id of
        // TradeRequest.
        Assert.Equal([.. BitConverter.GetBytes(payload + 13), 1, 0, 0, 0, 102, 0, 0, 0, 1],
            packet.Buffer.AsSpan(packet.BufferIndexes[0], 13).ToArray());
    }

    [Theory]
    [InlineData(CSettings.MIN_SIZE_TO_USE_ZIP, false)]
    [InlineData(CSettings.MIN_SIZE_TO_USE_ZIP + 1, true)]
    public void OnlyAPayloadLongerThanABlockIsCompressed(int length, bool compressed)
    {
        var preparer = new COutgoingDataPreparer(new CClientCrypt(Server.Keys));
        // The length of the JSON with an empty user id. Each 'u' adds one byte, so the padded
        // request comes out at exactly the wanted length, on either side of the limit.
        var bare = Json(new CServiceLoginInfoRequest("", default, null)).Length;
        var request = new CServiceLoginInfoRequest(new string('u', length - bare), default, null);
        var payload = preparer.GetPayload(request, doCrypt: false, forceNoCompression: false, out var zipped)!;
        Assert.Equal(compressed, zipped);
        // Unzipping must give back the full length, which shows that the payload was really
        // compressed and not just flagged.
        Assert.Equal(length, zipped ? CZip.Unzip(payload, 0, payload.Length).Length : payload.Length);

        // Enciphered, it is Base64 of whole cipher blocks followed by the suffix.
        var text = Encoding.UTF8.GetString(preparer.GetPayload(request, doCrypt: true, forceNoCompression: true, out _)!);
        Assert.EndsWith(Server.Keys.R4, text);
        Assert.Equal(0, Convert.FromBase64String(text[..^Server.Keys.R4.Length]).Length % 16);
    }

    [Fact]
    public async Task AReplyThatComesByteByByteIsPutTogether()
    {
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        var client = new ServerConnection(((IPEndPoint)listener.LocalEndpoint).Port, Server.Keys, cipher: false);
        // Not awaited yet: the reply is written further down, so waiting here would never end
        // before the timeout.
        var response = client.SendAsync(new CEnergyInfoRequest());
        using var peer = await listener.AcceptSocketAsync();
        // Without this the system may gather the single bytes into larger segments, and the client
        // would not see the reply in pieces.
        peer.NoDelay = true;
        // Spaces after the JSON stretch the reply past one block, so the client has to cross a
        // block boundary as well as put the prefix together.
        var text = Json(new CEnergyInfoResponse(1, 2, 3)).PadRight(CSettings.BUFFER_BLOCK_SIZE + 10);
        foreach (var part in Frame(EHitId.EnergyInfoResponse, Encoding.UTF8.GetBytes(text)).Chunk(1))
            peer.Send(part);
        var energy = Assert.IsType<CEnergyInfoResponse>(await response);
        Assert.Equal((1L, 2L, 3), (energy.ServerTime, energy.EnergyRefreshTime, energy.Energy));
    }

    [Fact]
    public void AFrameThatOutgrowsThePoolFailsAtOnceInsteadOfWaitingForABlock()
    {
        // The packet holds one block from the start and GetNewBuffer takes the second, so the next
        // call finds the pool empty.
        var pool = new CBufferManager(2);
        using var packet = new CInPacket(null, pool);
        packet.GetNewBuffer();
        Assert.Throws<CPoolExhaustedException>(packet.GetNewBuffer);
        // Disposed here to count the returned blocks. The using disposes it once more at the end,
        // so a second Dispose must do no harm.
        packet.Dispose();
        Assert.Equal(2, pool.FreeCount);
    }

    [Theory]
    [MemberData(nameof(BadReplies))]
    public async Task TheClientNamesWhatIsWrongWithAReply(byte[] reply, EErrorState expected)
    {
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        var client = new ServerConnection(((IPEndPoint)listener.LocalEndpoint).Port, Server.Keys, cipher: false, timeoutSeconds: 1);
        // Counted before the call and compared after it, so a block kept back on any of the error
        // paths fails the test.
        var free = client.FreeBlockCount;
        var response = client.SendAsync(new CEnergyInfoRequest());
        using var peer = await listener.AcceptSocketAsync();
        peer.Send(reply);
        Assert.Equal(expected, (await response).Error);
        Assert.Equal(free, client.FreeBlockCount);
    }

    [Fact]
    public void ABrokenCipherSendsNothingAndAMissingServerIsRejected()
    {
        var broken = new ServerConnection(Server.Port, new CCipherKeys("short", "", "", ""), cipher: true);
        Assert.Equal(EErrorState.InvalidCrypting, broken.Send(new CPlayerDeleteRequest(Device, ELoginService.DeviceId)).Error);
        var stranger = new ServerConnection(Server.Port, CCipherKeys.Generate(), cipher: true);
        // The refusal comes in the server's cipher, which the stranger's key turns into garbage; one time in 256 its padding looks whole.
        Assert.Contains(stranger.Send(new CPlayerDeleteRequest(Device, ELoginService.DeviceId)).Error, new[] { EErrorState.InvalidCrypting, EErrorState.InternalHitError });
        // Neither delete request may have reached the player's account.
        Assert.Equal("Ada", Player.Name);

        Server.Dispose();
        Assert.Equal(EErrorState.ConnectionRejected, Client.Send(new CEnergyInfoRequest()).Error);
    }

    /// <summary>
    /// The first four bytes are read as a length: "GET " makes 542393671, far too long, four times
    /// 255 makes -1, and 200 is promised where 6 bytes come. The later cases are whole frames that
    /// fail at unzipping, at the id, at the JSON, or at the check of token or service.
    /// </summary>
    [Fact]
    public void BadFramesGetAnErrorAndTheNextCallWorks()
    {
        Restart(options => options with { Developer = true });
        // Connects and says nothing for the whole test; the server must go on answering the others
        // meanwhile.
        using var silent = new TcpClient();
        silent.Connect(IPAddress.Loopback, Server.Port);
        (byte[] Bytes, EErrorState Error)[] cases =
        [
            ([.. "GET / HTTP/1.1\r\n\r\n"u8], EErrorState.TooLongData),
            ([255, 255, 255, 255, 1, 2, 3], EErrorState.DataTransferError),
            ([200, 0, 0, 0, 1, 0], EErrorState.UnexpectedEndOfReadStream),
            (Frame(EHitId.TradeRequest, CZip.Zip(new byte[CSettings.MAX_UNZIPPED_LENGTH + 1]), compressed: true), EErrorState.TooLongData),
            (Frame(EHitId.AdminDeletePlayerRequest, [.. "{}"u8]), EErrorState.ParseUnknownHitName),
            (Frame(EHitId.TradeResponse, [.. "{}"u8]), EErrorState.ParseUnknownHitName),
            (Frame(EHitId.TradeRequest, Encoding.UTF8.GetBytes($"{{\"GoldBalance\":\"{Client.Token}\"}}")), EErrorState.InternalHitError),
            (Frame(EHitId.TradeRequest, [.. "{}"u8]), EErrorState.InvalidCommunicationToken),
            (Frame(EHitId.ServiceConnectRequest, [.. "{}"u8]), EErrorState.InvalidServiceValidation),
        ];
        foreach (var (bytes, error) in cases)
        {
            // The whole answer is compared, so the token that one case puts into a number field
            // cannot come back in the error's text.
            Assert.Equal(Json(new CHitResponseBase(error)), Raw(bytes));
            Assert.Equal("Ada", Player.Name);
        }
    }

    [Fact]
    public void EveryRequestHasAnAnswerEvenWhenItIsEmpty()
    {
        Restart(options => options with { Developer = true });
        foreach (var id in Enum.GetValues<EHitId>().Where(CIncomingDataPreparerConfig.IsRegistered))
        {
            // An empty request may be refused, but with an answer of the server: a timeout or a
            // dropped connection is neither of the two errors allowed.
            if (CIncomingDataPreparerConfig.GetIncomingEmptyHit(id) is CHitRequestTokenBased request)
                Assert.Contains(Client.Send(request).Error, new[] { EErrorState.Ok, EErrorState.InternalHitError });
        }
    }

    /// <summary>
    /// A revive costs 10 of the 100 crystals. The raw frame pays and gets 90. After the restart the
    /// same request gets 90 again without paying, so the memory of it outlives the server, and the
    /// two calls after that pay, giving 80 and 70.
    /// </summary>
    [Fact]
    public void ARetryIsPaidOnceButARepeatTwice()
    {
        Seed(new AccountSeed { Crystals = 100 });
        Restart(options => options with { Developer = true });
        var revive = new CPlayerReviveRequest(false);
        // Raw bypasses the client, so the session has to be put into the request by hand.
        revive.SetSession(Device, Client.Token);
        Assert.Contains("\"Crystals\":90", Raw(Frame(revive.Hit, Encoding.UTF8.GetBytes(Json(revive)))));

        Restart();
        Assert.Equal([90, 80, 70], Enumerable.Range(0, 3).Select(_ => Call<CPlayerReviveResponse>(revive).Crystals));
    }
}
