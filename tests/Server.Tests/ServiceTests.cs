/*
 * Holds the HTTP tests once in an abstract class, which the two sealed classes at the end run
 * against SQLite and PostgreSQL. Tests of one class share a server, a database, a manual clock and
 * a log, so each registers its own players instead of counting on an empty store. Most go through
 * GameClient and judge the service by its replies, often starting a player again to see what was
 * stored.
 */
using System.Net;
using System.Text;
using TileTrove.Server;
using TileTrove.Server.Api;

namespace Server.Tests;

/// <summary>Every path of the service over the real HTTP stack; run once per store.</summary>
public abstract class ServiceTests(StoreFixture store)
{
    private GameClient Game => store.Game;
    private ManualTime Clock => store.Factory.Clock;

    [Fact]
    public async Task IdentifiersAreFresh128BitUrlSafeTexts()
    {
        var ids = await Task.WhenAll(Enumerable.Range(0, 20).Select(_ => Game.NewIdAsync()));
        Assert.Equal(ids.Length, ids.Distinct().Count());
        Assert.All(ids, id =>
        {
            Assert.Matches("^[A-Za-z0-9_-]{22}$", id);
            // The id is Base64 with URL letters and no padding; with the standard letters and "=="
            // put back, its 22 characters become 24 and decode to 16 bytes.
            Assert.Equal(16, Convert.FromBase64String(id.Replace('-', '+').Replace('_', '/') + "==").Length);
        });
    }

    [Fact]
    public async Task LoopbackGetsTheDefaultCountry()
    {
        string reply = await Game.Http.GetStringAsync("country/");
        // Comparing the whole text also fixes the field names, their order and the absence of
        // spaces.
        Assert.Equal("{\"ip\":\"127.0.0.1\",\"country\":\"US\"}", reply);
    }

    [Fact]
    public async Task FirstStartRegistersThePlayerAndLaterStartsKeepTheirRecord()
    {
        string id = await Game.NewIdAsync();
        var first = await Game.StartAsync(id);
        var again = await Game.StartAsync(id);

        Assert.Equal(id, first.uuid);
        // The alphabet leaves out 0, 1, I, L and O.
        Assert.Matches("^[2-9A-HJKMNP-Z]{8}$", first.self_code);
        Assert.Equal(first.self_code, again.self_code);
        var data = again.invite_data;
        // A player without friends or inviter gets zeros, an empty list and an empty text, not
        // nulls.
        Assert.Equal((0L, 0, 0L, 0, 0, "", false), (data.user_total, data.invite_num, data.yestday_team_all, data.invite_reward_num, data.two_user_list.Count, data.up_user_id, data.up_user));
        // invite_receive is 0 until an invitation reward is booked for this player.
        Assert.Equal((0, 10, 1, 100, 50), (data.reward_conf.invite_receive, data.reward_conf.invite_flag, data.reward_conf.lt_flag_type, data.reward_conf.lt_flag_num, data.reward_conf.invite_end));
    }

    [Fact]
    public async Task InvitedPlayersAreListedAsDirectAndIndirectFriendsWithTheirNames()
    {
        // Ann invites Bo and Bo invites Cy. Bo's code is typed in lower case for Cy, which must
        // work as well.
        var a = await Game.PlayerAsync("Ann");
        var b = await Game.PlayerAsync("Bo", a.Data.self_code);
        var c = await Game.PlayerAsync("Cy", b.Data.self_code.ToLowerInvariant());

        var ofA = (await Game.StartAsync(a.Id)).invite_data;
        // Only direct friends count here, so Cy is in Ann's list below but not in this number.
        Assert.Equal(1, ofA.invite_num);
        // A friend the player invited goes out as distance 1, a friend of a friend as 0.
        Assert.Equal([("Bo", 1), ("Cy", 0)], ofA.two_user_list.Select(f => (f.user_name, f.distance)));
        Assert.All(ofA.two_user_list, f => Assert.InRange(f.user_img, 1001, 1023));
        Assert.Equal("2026-03-10", ofA.two_user_list[0].user_time);
        var ofB = await Game.StartAsync(b.Id);
        // up_user_id holds the inviter's code, not their identifier.
        Assert.Equal((a.Data.self_code, true), (ofB.invite_data.up_user_id, ofB.invite_data.up_user));
        Assert.Equal([("Cy", 1)], ofB.invite_data.two_user_list.Select(f => (f.user_name, f.distance)));
        // The list only looks down the chain: Cy invited nobody, so neither Bo nor Ann appears.
        Assert.Empty((await Game.StartAsync(c.Id)).invite_data.two_user_list);
    }

    [Fact]
    public async Task RefusedInvitationsAnswerTheirCodesAndBindNothing()
    {
        var a = await Game.PlayerAsync();
        var b = await Game.PlayerAsync(null, a.Data.self_code);
        var other = await Game.PlayerAsync();
        string fresh = await Game.NewIdAsync();
        // Here a has already invited b, while other has neither inviter nor friends. The cases run
        // in order on the same players, so one that wrongly bound somebody would upset the checks
        // after the loop.
        var cases = new (string Who, string Code, ErrorCode Expected)[]
        {
            (a.Id, a.Data.self_code, ErrorCode.OwnCode),
            (a.Id, b.Data.self_code, ErrorCode.OwnCode), // the one you invited cannot invite you
            (b.Id, other.Data.self_code, ErrorCode.AlreadyInvited),
            (other.Id, "ZZZZ2222", ErrorCode.UnknownCode),
            (other.Id, "not a code", ErrorCode.UnknownCode),
            (fresh, "' OR 1=1 --", ErrorCode.UnknownCode),
        };
        foreach (var (who, code, expected) in cases)
        {
            var (status, text) = await Game.PostAsync("public_start/", who, ("ad_ios", "android"), ("invite_code", code));
            // Refusals by the game's rules come as status 200 with the bare error number as the
            // body.
            Assert.Equal((HttpStatusCode.OK, ((int)expected).ToString()), (status, text));
        }

        // The same inviter's code again is no second invitation.
        Assert.Equal(a.Data.self_code, (await Game.StartAsync(b.Id, a.Data.self_code)).invite_data.up_user_id);
        Assert.Equal(1, (await Game.StartAsync(a.Id)).invite_data.invite_num);
        // b tried this player's code and was refused, so no friend may show up here.
        Assert.Empty((await Game.StartAsync(other.Id)).invite_data.two_user_list);
        Assert.Equal("", (await Game.StartAsync(a.Id)).invite_data.up_user_id);
    }

    [Fact]
    public async Task FriendsFirstStartOfADayEarnsTheirInvitersPointsOnce()
    {
        // A chain of A, B and C: a friend's first start of a day pays the direct inviter 10 and
        // the inviter above 3.
        var a = await Game.PlayerAsync("A");
        var b = await Game.PlayerAsync("B", a.Data.self_code);
        var c = await Game.PlayerAsync("C", b.Data.self_code);
        // Second starts on the same day, which must pay nothing.
        await Game.StartAsync(b.Id);
        await Game.StartAsync(c.Id);
        // Day one: B's and C's first starts (on joining) earned A 10 + 3 and B 10.
        Assert.Equal(13, (await Game.StartAsync(a.Id)).invite_data.user_total);

        Clock.Advance(TimeSpan.FromDays(1));
        // Six starts at once compete for the first of the day; only one may pay, taking A from 13
        // to 23. C stays away, so no 3 is added.
        await Task.WhenAll(Enumerable.Range(0, 6).Select(_ => Game.StartAsync(b.Id)));
        var ofA = (await Game.StartAsync(a.Id)).invite_data;
        Assert.Equal(23, ofA.user_total);
        // Yesterday's team total is the 10 from B and the 3 from C on day one.
        Assert.Equal(13, ofA.yestday_team_all);
        // Each pair is what the friend earned A yesterday and in all: B has 10 and 20, C has 3 and
        // 3.
        Assert.Equal([(10L, 20L), (3L, 3L)], ofA.two_user_list.Select(f => (f.yestday_doller, f.sum_coin)));

        Clock.Advance(TimeSpan.FromDays(1));
        ofA = (await Game.StartAsync(a.Id)).invite_data;
        // Only B started on day two, so yesterday now counts 10.
        Assert.Equal(10, ofA.yestday_team_all);
        // B's 10 came from C joining; B's own starts pay A, never B.
        Assert.Equal(10, (await Game.StartAsync(b.Id)).invite_data.user_total);
    }

    [Fact]
    public async Task TheInvitationRewardIsBookedOnceHoweverOftenItIsAskedFor()
    {
        var a = await Game.PlayerAsync();
        for (int i = 0; i < 3; i++) await Game.PlayerAsync(null, a.Data.self_code);
        // Read after the three friends joined, so the points for their first starts are already in
        // it and only the reward is measured below.
        long before = (await Game.StartAsync(a.Id)).invite_data.user_total;

        var replies = await Task.WhenAll(Enumerable.Range(0, 8).Select(_ =>
            Game.PostOkAsync<ReceiveGetInviteRewardData>("public_invite/", a.Id)));
        Assert.All(replies, r => Assert.Equal(3, r.invite_reward_num));
        // Three invitations at 100 each. Taking the highest total shows a double booking in
        // whichever reply it happened.
        Assert.Equal(before + 300, replies.Max(r => r.user_total));
        var again = await Game.PostOkAsync<ReceiveGetInviteRewardData>("public_invite/", a.Id);
        Assert.Equal((before + 300, 3), (again.user_total, again.invite_reward_num));
        var data = (await Game.StartAsync(a.Id)).invite_data;
        Assert.Equal((before + 300, 3, 3), (data.user_total, data.reward_conf.invite_receive, data.invite_num));

        await Game.PlayerAsync(null, a.Data.self_code);
        var fourth = await Game.PostOkAsync<ReceiveGetInviteRewardData>("public_invite/", a.Id);
        // The fourth invitation adds its reward of 100, and the new friend's first start adds 10.
        Assert.Equal((before + 400 + 10, 4), (fourth.user_total, fourth.invite_reward_num));
    }

    [Fact]
    public async Task NamesAreCleanedStoredAndShownToFriends()
    {
        var a = await Game.PlayerAsync();
        var b = await Game.PlayerAsync(null, a.Data.self_code);
        // Control and direction characters vanish, a line break becomes one space, and outer
        // spaces go. SQL is kept as ordinary text, only shortened. Of 25 family emoji 8 remain
        // whole, with none cut between its joined parts.
        var cases = new (string Sent, string Stored)[]
        {
            ("  Mia  ", "Mia"),
            ("Ro\u0007b\u202Ee\r\nrt", "Robe rt"),
            ("'; DROP TABLE users;--", "'; DROP TABLE users;"),
            (string.Concat(Enumerable.Repeat("👨‍👩‍👧", 25)), string.Concat(Enumerable.Repeat("👨‍👩‍👧", 8))),
            (new string('x', 40), new string('x', NameRules.MaxLength)),
        };
        foreach (var (sent, stored) in cases)
        {
            var reply = await Game.PostOkAsync<ReceiveGetUsernameData>("public_name/", b.Id, ("user_name", sent));
            Assert.Equal(stored, reply.user_name);
            Assert.Equal(stored, (await Game.StartAsync(b.Id)).user_name);
            // A friend's list must show the new name too, so a copy kept from the time of joining
            // would fail here.
            Assert.Equal(stored, (await Game.StartAsync(a.Id)).invite_data.two_user_list.Single().user_name);
        }

        // Nothing is left after cleaning, so the name is refused and the last good one stays.
        Assert.Equal((HttpStatusCode.OK, "-8"), await Game.PostAsync("public_name/", b.Id, ("user_name", " \u0001\t ")));
        Assert.Equal(cases[^1].Stored, (await Game.StartAsync(b.Id)).user_name);
    }

    [Fact]
    public async Task MalformedAndUnknownRequestsAreRefusedAndStoreNothing()
    {
        string stranger = await Game.NewIdAsync();
        // The closing boundary is missing, as if the upload had broken off.
        var broken = new ByteArrayContent(Encoding.ASCII.GetBytes("--b\r\nContent-Disposition: form-data; name=\"uuid\"\r\n\r\nabc"));
        broken.Headers.TryAddWithoutValidation("Content-Type", "multipart/form-data; boundary=b");
        var file = GameClient.Form(stranger);
        file.Add(new ByteArrayContent([1, 2, 3]), "picture", "p.png");
        // The form already has a uuid field, so this one carries it twice.
        var twice = GameClient.Form(stranger, ("uuid", stranger));
        // A body that can't be read as a plain form answers 400; a readable form with a missing,
        // doubled, malformed or unregistered identifier answers 200 with the unknown-user code.
        var cases = new (string Path, HttpContent Body, HttpStatusCode Status, ErrorCode Code)[]
        {
            ("public_start/", new StringContent("{\"uuid\":\"x\"}", Encoding.UTF8, "application/json"), HttpStatusCode.BadRequest, ErrorCode.Malformed),
            ("public_start/", broken, HttpStatusCode.BadRequest, ErrorCode.Malformed),
            ("public_start/", file, HttpStatusCode.BadRequest, ErrorCode.Malformed),
            ("public_start/", GameClient.Form(null), HttpStatusCode.OK, ErrorCode.UnknownUser),
            ("public_start/", twice, HttpStatusCode.OK, ErrorCode.UnknownUser),
            ("public_start/", GameClient.Form("x' OR '1'='1"), HttpStatusCode.OK, ErrorCode.UnknownUser),
            ("public_start/", GameClient.Form(stranger[..21] + "B"), HttpStatusCode.OK, ErrorCode.UnknownUser),
            ("public_invite/", GameClient.Form(stranger), HttpStatusCode.OK, ErrorCode.UnknownUser),
            ("public_name/", GameClient.Form(stranger, ("user_name", "Eve")), HttpStatusCode.OK, ErrorCode.UnknownUser),
        };
        foreach (var (path, body, status, code) in cases)
            Assert.Equal((status, ((int)code).ToString()), await Game.PostAsync(path, body));

        // None of these registered the stranger.
        Assert.Equal((HttpStatusCode.OK, "-2"), await Game.PostAsync("public_invite/", stranger));
        // This start registers the stranger for the first time; an empty name shows that "Eve" was
        // not kept.
        Assert.Equal("", (await Game.StartAsync(stranger)).user_name);
    }

    [Fact]
    public async Task TheAbTestAnswersGroupAWithCodeZero()
    {
        string id = await Game.NewIdAsync();
        // The version and system name sent here must come back unchanged in the reply.
        var reply = await Game.PostOkAsync<ReceiveABTestData>("ab/testcase", id, ("version", "1.4.0"), ("os_name", "android"));
        Assert.Equal(new ReceiveABTestData("android", "tiletrove", "1.4.0", "A", 0), reply);
        Assert.Equal("ok", await Game.Http.GetStringAsync("health"));
    }

    [Fact]
    public async Task TheInvitationPageNamesTheCodeInThePlayersLanguage()
    {
        // The markup in the name must reach the page escaped.
        var a = await Game.PlayerAsync("<b>Ann</b>");
        // The cases cover a plain match, a region that selects the traditional script, an unknown
        // language passed over for the next, the query used without a header, and English when
        // nothing fits.
        var cases = new (string? AcceptLanguage, string Query, string Lang, string Words)[]
        {
            ("de-DE,de;q=0.9,en;q=0.8", "", "de", "Einladungscode"),
            ("zh-TW", "", "zh-Hant", "邀請碼"),
            ("xx, ja;q=0.5", "", "ja", "招待コード"),
            (null, "?lang=hi-IN", "hi", "आमंत्रण कोड"),
            ("sv-SE", "", "en", "invitation code"),
        };
        foreach (var (accept, query, lang, words) in cases)
        {
            // The code goes out in lower case, yet the page must show it in capitals.
            using var request = new HttpRequestMessage(HttpMethod.Get, $"invite/{a.Data.self_code.ToLowerInvariant()}{query}");
            if (accept != null) request.Headers.TryAddWithoutValidation("Accept-Language", accept);
            using var reply = await Game.Http.SendAsync(request);
            string page = await reply.Content.ReadAsStringAsync();
            Assert.Equal(HttpStatusCode.OK, reply.StatusCode);
            Assert.Contains($"<html lang=\"{lang}\">", page);
            Assert.Contains(words, page);
            Assert.Contains($"<div class=\"code\">{a.Data.self_code}</div>", page);
            Assert.Contains("&lt;b&gt;Ann&lt;/b&gt;", page);
        }

        // The path decodes to a script tag, which the error page must not repeat.
        using var unknown = await Game.Http.GetAsync("invite/%3Cscript%3E");
        Assert.Equal(HttpStatusCode.NotFound, unknown.StatusCode);
        string invalid = await unknown.Content.ReadAsStringAsync();
        Assert.Contains("not valid", invalid);
        Assert.DoesNotContain("<script>", invalid);
    }

    [Fact]
    public async Task RequestsAreLoggedWithoutTheCallersIdentifier()
    {
        var a = await Game.PlayerAsync("Lu");
        await Game.PostAsync("public_invite/", a.Id);
        await Game.PostAsync("public_start/", a.Id, ("invite_code", "ZZZZ2222"));

        var lines = store.Factory.Logs.Lines.ToArray();
        // The caller shows up only as the first four characters and an ellipsis.
        Assert.Contains(lines, l => l.Contains($"POST /public_invite/ 200") && l.Contains($"user {a.Id[..4]}…"));
        // Searches the lines of the whole fixture, so a full identifier in any entry about this
        // player fails, including the refused start.
        Assert.DoesNotContain(lines, l => l.Contains(a.Id));
    }
}

public sealed class SqliteServiceTests(SqliteStore store) : ServiceTests(store), IClassFixture<SqliteStore>
{
    [Fact]
    public void TheStoreIsOneFileInTheDataFolderInWriteAheadMode()
    {
        // Opens the file beside the running server. Write-ahead mode is recorded in the database
        // file, so a second connection sees it.
        using var db = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={Path.Combine(store.DataDir, "trove.db")}");
        db.Open();
        using var command = db.CreateCommand();
        command.CommandText = "PRAGMA journal_mode";
        Assert.Equal("wal", command.ExecuteScalar());
    }
}

/// <summary>
/// xUnit builds one cluster and server for the class and disposes them after its last test.
/// </summary>
public sealed class PostgresServiceTests(PostgresStore store) : ServiceTests(store), IClassFixture<PostgresStore>;
