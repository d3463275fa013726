using System.Diagnostics;

namespace TileTrove.Server.Api;

/// <summary>One structured line per request; the caller's identifier appears only masked.</summary>
public sealed class RequestLog(RequestDelegate next, ILogger<RequestLog> log)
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
                log.LogInformation("{Method} {Path} {Status} {ElapsedMs:0.00} ms user {User}",
                    http.Request.Method, http.Request.Path.Value, http.Response.StatusCode,
                    Stopwatch.GetElapsedTime(start).TotalMilliseconds, Identifiers.Mask(user as string));
            }
        }
    }
}
