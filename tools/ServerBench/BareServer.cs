using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.Logging;

namespace ServerBench;

/// <summary>The yardstick: an ASP.NET Core endpoint that reads the same form and answers a short text.</summary>
public static class BareServer
{
    public static void Run(int port)
    {
        var builder = WebApplication.CreateSlimBuilder();
        builder.Logging.ClearProviders();
        builder.WebHost.UseUrls($"http://127.0.0.1:{port}");
        var app = builder.Build();
        app.MapPost("/bare", async (HttpContext http) =>
        {
            var form = await http.Request.ReadFormAsync();
            return Results.Text(form["uuid"].ToString().Length.ToString());
        });
        app.Run();
    }
}
