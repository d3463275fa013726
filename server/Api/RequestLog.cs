using System.Diagnostics;

namespace TileTrove.Server.Api;

/// <summary>One structured line per request; the caller's identifier appears only masked.</summary>
public sealed partial class RequestLog(RequestDelegate next, ILogger<RequestLog> log)
{
    public const string UserKey = "trove.user";

    public async Task InvokeAsync(HttpContext http)
    {
        long start = Stopwatch.GetTimestamp();
        try
        {
            await next(http);
        }
        finally
        {
            if (log.IsEnabled(LogLevel.Information))
            {
                http.Items.TryGetValue(UserKey, out object? user);
                Served(log, http.Request.Method, http.Request.Path.Value, http.Response.StatusCode,
                    Stopwatch.GetElapsedTime(start).TotalMilliseconds, Identifiers.Mask(user as string));
            }
        }
    }

    // Generated, so a line costs no template parsing and no boxing of its values.
    [LoggerMessage(EventId = 1, Level = LogLevel.Information, Message = "{Method} {Path} {Status} {ElapsedMs:0.00} ms user {User}")]
    private static partial void Served(ILogger log, string method, string? path, int status, double elapsedMs, string user);
}
