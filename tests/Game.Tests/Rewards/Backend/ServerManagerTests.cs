/*
 * Sends requests through the main manager to a loopback backend and checks what goes out, in which
 * order, and what returns to the caller. The constructor redirects the configured servers and
 * turns offline mode off; each test then calls Send and Settle and reads the recorded exchanges,
 * the replies and failures lists or isFail. Before a request the client fetches what it still
 * lacks, first the identifier and then the country, so the values in MainManager.UUID and
 * ServerManager.localCountry decide how many exchanges a test sees.
 */
using Engine;
using Game.Tests.Rewards.Main;
using Zorvik;
using Zorvik.ADID;
using Zorvik.Config;
using Zorvik.Server;

namespace Game.Tests.Rewards.Backend;

/// <summary>The backend client against a scripted server on loopback.</summary>
public sealed class ServerManagerTests : IDisposable
{
    private readonly RewardWorld world = new();
    private readonly ScriptedBackend backend = new();
    private readonly List<string> replies = new();
    private readonly List<string> failures = new();

    public ServerManagerTests()
    {
        // Field initialisers run before this body, so the world already exists when these
        // addresses replace the configured ones.
        var basic = ConfigManager.getInstance.basic;
        basic.friendServer = backend.BaseAddress;
        basic.abTestServer = backend.BaseAddress;
        GetADID.ADID = "ad-1234";
        WebRequest.Offline = false;
    }

    /// <summary>
    /// The path is given without a leading slash because BaseAddress ends with one; the backend
    /// then records it with the slash.
    /// </summary>
    private void Send(string path, params MultipartFormDataSection[] fields) =>
        world.Main.StartSendRequest(backend.BaseAddress + path, fields.ToList(), replies.Add, true, failures.Add);

    /// <summary>Steps frames, waiting for the sockets between them, until the client has no request left.</summary>
    private void Settle()
    {
        // One request may need several rounds, since handling a reply on a frame can start the
        // next exchange. The client counts as settled only when no socket is in flight, nothing is
        // queued for the main thread and the manager is idle, all at the same moment. The limit of
        // 40 rounds turns an endless exchange into a failure.
        for (int i = 0; i < 40; i++)
        {
            world.Host.Frame();
            Assert.True(WebRequest.WaitForReplies(TimeSpan.FromSeconds(10)), "a reply did not come");
            if (WebRequest.InFlight == 0 && MainThread.PendingCount == 0 && !ServerManager.Instance.IsBusy) return;
        }
        Assert.Fail("the client did not settle");
    }

    [Fact]
    public void AFreshInstallAsksForItsIdentifierThenItsCountryThenSendsTheRequestAndLaterOnlyTheRequest()
    {
        Send("public_start/", new MultipartFormDataSection("ad_ios", "android"));
        Settle();

        Assert.Equal(["/get_random_id/", "/country/", "/public_start/"], backend.Paths());
        var sent = backend.Exchanges.Last();
        Assert.Equal("POST", sent.Method);
        // The client puts its own four fields before the caller's and sends the country in lower
        // case: the backend's DE goes out as de.
        Assert.Equal([("country", "de"), ("uuid", "Qm9hcmRHYW1lVGVzdElkAA"), ("device_id", "ad-1234"), ("app_name", "tiletrove"), ("ad_ios", "android")], sent.Fields);
        Assert.Equal("Qm9hcmRHYW1lVGVzdElkAA", MainManager.UUID);
        Assert.Equal(["{\"ok\":1}"], replies);
        Assert.False(world.Main.isFail);

        Send("public_name/", new MultipartFormDataSection("user_name", "Ann"));
        Settle();
        // Three exchanges came from the first request and just one from this, as the identifier
        // and the country are now known.
        Assert.Equal(4, backend.Exchanges.Count);
        Assert.Equal([("country", "de"), ("uuid", "Qm9hcmRHYW1lVGVzdElkAA"), ("device_id", "ad-1234"), ("app_name", "tiletrove"), ("user_name", "Ann")],
            backend.Exchanges.Last().Fields);
    }

    /// <summary>
    /// Only a reply that parses as a whole integer below zero is an error. So -42 fails, while -0
    /// equals zero and -1x is no integer, and both of these reach the caller unchanged.
    /// </summary>
    [Theory]
    [InlineData("-1", false)]
    [InlineData("-42", false)]
    [InlineData("0", true)]
    [InlineData("-0", true)]
    [InlineData("12", true)]
    [InlineData("not a number", true)]
    [InlineData("-1x", true)]
    public void ANegativeIntegerIsTheBackendsErrorAndAnythingElseReachesTheCaller(string reply, bool handedOn)
    {
        backend.Reply = path => path == "/public_invite/" ? (200, reply) : ScriptedBackend.Default(path);
        Send("public_invite/");
        Settle();

        Assert.Equal(handedOn ? [reply] : [], replies);
        Assert.Equal(handedOn ? [] : [reply], failures);
        Assert.Equal(!handedOn, world.Main.isFail);
        Assert.Equal(handedOn ? 0 : 1, world.Log.Count(backend.BaseAddress + "public_invite/数据错误"));
    }

    [Fact]
    public void AnEmptyAdvertisingIdentifierLeavesTheDeviceFieldOut()
    {
        // A stored identifier spares the first request. The country is still fetched, so the
        // assertion reads the last exchange only.
        MainManager.UUID = "Qm9hcmRHYW1lVGVzdElkAA";
        GetADID.ADID = "";
        Send("public_start/", new MultipartFormDataSection("ad_ios", "android"));
        Settle();

        Assert.Equal(["country", "uuid", "app_name", "ad_ios"], backend.Exchanges.Last().Fields.Select(f => f.Name));
    }

    [Fact]
    public void FailuresEndTheRequestWithoutItsCallbackAndTheNextRequestStartsAfresh()
    {
        // The request itself still targets the running backend; only the identifier's server is
        // unreachable. An empty record therefore proves that the request is held back when the
        // identifier cannot be fetched.
        string down = "http://127.0.0.1:1/";
        ConfigManager.getInstance.basic.friendServer = down;
        Send("public_start/");
        Settle();
        Assert.Empty(backend.Exchanges);
        Assert.True(world.Main.isFail);
        Assert.Equal("", MainManager.UUID);

        ConfigManager.getInstance.basic.friendServer = backend.BaseAddress;
        backend.Reply = path => path == "/public_start/" ? (500, "oops") : ScriptedBackend.Default(path);
        Send("public_start/");
        Settle();
        Assert.Empty(replies);
        Assert.Contains(backend.BaseAddress + "public_start/连接错误", world.Log.Errors);
        // The caller that asked for it learns of each failure; none of them is an error code.
        Assert.Equal(["", ""], failures);

        // A country reply that is not the expected record fails the request before it is sent.
        backend.Reply = path => path == "/country/" ? (200, "<html>") : ScriptedBackend.Default(path);
        // The previous round stored a country, so it is cleared to force a new lookup. The
        // identifier from that round stays, which is why /country/ is the only new path.
        ServerManager.localCountry = "";
        int before = backend.Exchanges.Count;
        Send("public_start/");
        Settle();
        Assert.Equal(["/country/"], backend.Paths().Skip(before));
        Assert.True(world.Main.isFail);
        Assert.Equal("", ServerManager.localCountry);

        // A reply to the identifier request that cannot be an identifier is not stored.
        MainManager.UUID = "";
        backend.Reply = path => path == "/get_random_id/" ? (200, "<html>maintenance</html>") : ScriptedBackend.Default(path);
        Send("public_start/");
        Settle();
        Assert.Equal("", MainManager.UUID);

        backend.Reply = ScriptedBackend.Default;
        Send("public_start/");
        Settle();
        // The list covers the whole test, so its single entry also shows that none of the failed
        // rounds handed a reply to the caller.
        Assert.Equal(["{\"ok\":1}"], replies);
        Assert.False(world.Main.isFail);
    }

    [Fact]
    public void RequestsSentTogetherRunOneAfterAnotherAndEachReachesItsCaller()
    {
        MainManager.UUID = "Qm9hcmRHYW1lVGVzdElkAA";
        // Each reply echoes its path, so the order of the replies list shows which request
        // finished when. The country is looked up once for all three.
        backend.Reply = path => path == "/country/" ? ScriptedBackend.Default(path) : (200, path);
        Send("public_start/");
        Send("public_name/");
        Send("public_invite/");
        Settle();

        Assert.Equal(["/country/", "/public_start/", "/public_name/", "/public_invite/"], backend.Paths());
        Assert.Equal(["/public_start/", "/public_name/", "/public_invite/"], replies);
    }

    public void Dispose()
    {
        backend.Dispose();
        world.Dispose();
    }
}
