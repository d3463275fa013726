/*
 * Checks the two limits on a server whose limits are small enough to reach. xUnit creates the
 * class anew for each test, so each gets its own folder and server. Dispose then stops the server,
 * closes pooled SQLite connections and deletes the folder, in that order.
 */
using System.Net;
using System.Text;

namespace Server.Tests;

/// <summary>The request-size limit and the per-user rate limit answer with their error codes.</summary>
public sealed class LimitTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("trove-limits-").FullName;
    private readonly TroveFactory factory;
    private readonly GameClient game;

    public LimitTests()
    {
        // After a burst of 3, one request per 3600 seconds means no allowance comes back while a
        // test runs.
        factory = new TroveFactory(new Dictionary<string, string>
        {
            ["Trove:Store:DataDir"] = dir,
            ["Trove:Limits:MaxBodyBytes"] = "2048",
            ["Trove:Limits:UserBurst"] = "3",
            ["Trove:Limits:UserRate"] = "1",
            ["Trove:Limits:UserPeriodSeconds"] = "3600",
        });
        game = factory.Game();
    }

    [Fact]
    public async Task BodiesOverTheLimitAreRefusedWithOrWithoutALength()
    {
        string id = await game.NewIdAsync();
        string big = new('n', 4096);
        var sized = GameClient.Form(id, ("user_name", big));
        var form = GameClient.Form(id, ("user_name", big));
        // The same form is sent as a raw stream; its content type is copied because it carries the
        // multipart boundary.
        var chunked = new StreamContent(new MemoryStream(await form.ReadAsByteArrayAsync()));
        chunked.Headers.ContentType = form.Headers.ContentType;
        using var request = new HttpRequestMessage(HttpMethod.Post, "public_name/") { Content = chunked };
        // The stream's length is known, so without this the client would send Content-Length and
        // the count made while reading would go untested.
        request.Headers.TransferEncodingChunked = true;

        Assert.Equal((HttpStatusCode.RequestEntityTooLarge, "-7"), await game.PostAsync("public_name/", sized));
        using var reply = await game.Http.SendAsync(request);
        Assert.Equal((HttpStatusCode.RequestEntityTooLarge, "-7"), (reply.StatusCode, await reply.Content.ReadAsStringAsync()));
        // A request just under the limit goes through.
        Assert.Equal(HttpStatusCode.OK, (await game.PostAsync("public_start/", id, ("ad_ios", new string('a', 1200)))).Status);
    }

    [Fact]
    public async Task OneUserBeyondTheBurstIsRefusedWhileOthersGoOn()
    {
        string greedy = await game.NewIdAsync();
        string other = await game.NewIdAsync();
        var replies = new List<(HttpStatusCode, string)>();
        // Sent one after another, so the first three use up the burst and the last two are
        // refused.
        for (int i = 0; i < 5; i++) replies.Add(await game.PostAsync("public_start/", greedy));

        Assert.All(replies.Take(3), r => Assert.Equal(HttpStatusCode.OK, r.Item1));
        Assert.All(replies.Skip(3), r => Assert.Equal((HttpStatusCode.TooManyRequests, "-6"), r));
        // Both users call from the same address, so this passes only if the allowance is counted
        // per user.
        Assert.Equal(HttpStatusCode.OK, (await game.PostAsync("public_start/", other)).Status);
        Assert.Equal("127.0.0.1", game.Http.BaseAddress!.Host);
    }

    public void Dispose()
    {
        factory.Dispose();
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        Directory.Delete(dir, recursive: true);
    }
}
