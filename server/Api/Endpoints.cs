/*
 * Maps the HTTP paths to their handlers. The POST paths go through Game, which reads the caller,
 * applies the per-user rate limit, runs the handler and turns an ApiError into a numeric reply.
 * The GET paths skip all of that and answer directly: a new id, the client's country, the health
 * check and the invite page.
 */
using System.Globalization;
using Microsoft.EntityFrameworkCore;
using Microsoft.Extensions.Options;
using TileTrove.Server.Hosting;
using TileTrove.Server.Invites;
using TileTrove.Server.Store;

namespace TileTrove.Server.Api;

/// <summary>The game's paths. Every POST carries the standard fields; a refused request answers a negative integer.</summary>
public static class Endpoints
{
    public static void Map(WebApplication app)
    {
        // Read once while mapping, so the invite path and body limit stay as they were at startup.
        var settings = app.Services.GetRequiredService<IOptions<TroveOptions>>().Value;

        app.MapGet("/get_random_id/", () => Results.Text(Identifiers.NewId(), "text/plain"));

        app.MapGet("/country/", (HttpContext http, CountryTable countries) =>
        {
            var address = http.Connection.RemoteIpAddress;
            if (address is { IsIPv4MappedToIPv6: true }) address = address.MapToIPv4();
            return Results.Json(new LocalCountryData(address?.ToString() ?? "", countries.Lookup(address)), ReplyJson.Default.LocalCountryData);
        });

        app.MapPost("/public_start/", (HttpContext http, FriendService service) => Game(http, service, settings, async (caller, friends) =>
        {
            string? code = caller.Field("invite_code");
            // A blank invite code is passed on as null, the same as a missing one.
            var data = await friends.StartAsync(caller, string.IsNullOrWhiteSpace(code) ? null : code, http.RequestAborted);
            return Results.Json(data, ReplyJson.Default.ReceiveFriendData);
        }));

        app.MapPost("/public_invite/", (HttpContext http, FriendService service) => Game(http, service, settings, async (caller, friends) =>
            Results.Json(await friends.BookInviteRewardAsync(caller, http.RequestAborted), ReplyJson.Default.ReceiveGetInviteRewardData)));

        app.MapPost("/public_name/", (HttpContext http, FriendService service) => Game(http, service, settings, async (caller, friends) =>
            Results.Json(await friends.RenameAsync(caller, http.RequestAborted), ReplyJson.Default.ReceiveGetUsernameData)));

        // Answers group "A" and code 0 for every accepted caller and leaves the friend service
        // unused.
        app.MapPost("/ab/testcase", (HttpContext http, FriendService service) => Game(http, service, settings, (caller, _) =>
            Task.FromResult(Results.Json(new ReceiveABTestData(Short(caller.Field("os_name")), caller.AppName,
                Short(caller.Field("version")), "A", 0), ReplyJson.Default.ReceiveABTestData))));

        app.MapGet("/health", async (TroveDb db, CancellationToken cancel) =>
            await db.Database.CanConnectAsync(cancel) ? Results.Text("ok") : Results.Text("store unreachable", statusCode: 503));

        app.MapGet("/" + settings.InvitePath.Trim('/') + "/{code}", async (string code, HttpContext http, TroveDb db, string? lang) =>
        {
            var texts = LandingTexts.Pick(lang, http.Request.Headers.AcceptLanguage.ToString());
            string? normal = Identifiers.NormalizeCode(code);
            // A code that does not normalize skips the database and ends like an unknown one: the
            // page is still rendered, without code or name, under status 404.
            var owner = normal == null ? null
                : await db.Users.AsNoTracking().Where(u => u.SelfCode == normal).Select(u => new { u.Name }).FirstOrDefaultAsync(http.RequestAborted);
            string page = LandingPage.Render(texts, owner == null ? null : normal, owner?.Name ?? "");
            http.Response.Headers.ContentLanguage = texts.Lang;
            return Results.Content(page, "text/html; charset=utf-8", statusCode: owner == null ? 404 : 200);
        });
    }

    /// <summary>
    /// The body is the number and the status depends on the kind: RateLimited gives "-6" with 429,
    /// UnknownCode gives "-3" with 200.
    /// </summary>
    public static IResult Error(ErrorCode code)
    {
        int status = code switch
        {
            ErrorCode.Malformed => StatusCodes.Status400BadRequest,
            ErrorCode.TooLarge => StatusCodes.Status413PayloadTooLarge,
            ErrorCode.RateLimited => StatusCodes.Status429TooManyRequests,
            ErrorCode.Internal => StatusCodes.Status500InternalServerError,
            // Refusals of a well-formed request are answers, not transport failures.
            _ => StatusCodes.Status200OK,
        };
        return Results.Text(((int)code).ToString(CultureInfo.InvariantCulture), "text/plain", statusCode: status);
    }

    /// <summary>
    /// Only ApiError is turned into a reply here; other exceptions pass on to the caller.
    /// </summary>
    private static async Task<IResult> Game(HttpContext http, FriendService service, TroveOptions settings,
        Func<Caller, FriendService, Task<IResult>> handle)
    {
        try
        {
            var caller = await Caller.ReadAsync(http, settings.Limits.MaxBodyBytes);
            // Comes after the read because the limit is counted by uuid, which is known only once
            // the form has been checked. A refused request has therefore already had its body
            // read.
            if (!http.RequestServices.GetRequiredService<UserRateLimiter>().TryAcquire(caller.Uuid)) return Error(ErrorCode.RateLimited);
            return await handle(caller, service);
        }
        catch (ApiError e)
        {
            // The rest of an oversized body is not read, so the connection cannot carry another request.
            if (e.Code == ErrorCode.TooLarge) http.Response.Headers.Connection = "close";
            return Error(e.Code);
        }
    }

    /// <summary>
    /// Bounds text that is echoed back: a 40-character version returns as its first 32 characters,
    /// a missing one as "".
    /// </summary>
    private static string Short(string? text) => text == null ? "" : text.Length > 32 ? text[..32] : text;
}
