/*
 * Wires up and runs the server: settings and services first, then the store migration, the
 * middleware and the endpoints. Middleware runs in the order it is added here, so moving a line
 * changes behaviour.
 */
using Microsoft.AspNetCore.Diagnostics;
using Microsoft.AspNetCore.HttpOverrides;
using Microsoft.AspNetCore.Server.Kestrel.Core;
using Microsoft.Extensions.Options;
using TileTrove.Server;
using TileTrove.Server.Api;
using TileTrove.Server.Hosting;
using TileTrove.Server.Store;

// Resolving the content root from the program's own folder lets its settings files be found
// whatever the working directory is.
var builder = WebApplication.CreateSlimBuilder(new WebApplicationOptions { Args = args, ContentRootPath = AppContext.BaseDirectory });
builder.Logging.AddJsonConsole(o => o.IncludeScopes = false);
builder.Services.Configure<TroveOptions>(builder.Configuration.GetSection("Trove"));
builder.Services.AddSingleton(TimeProvider.System);
// This and the rate limiter remember users between requests, so the process needs a single
// instance of each.
builder.Services.AddSingleton<SeenToday>();
builder.Services.AddSingleton<UserRateLimiter>();
builder.Services.AddSingleton(sp => new CountryTable(
    sp.GetRequiredService<IOptions<TroveOptions>>().Value.Countries, sp.GetRequiredService<ILogger<CountryTable>>()));
builder.Services.AddScoped<FriendService>();
builder.Services.AddStore();
builder.Services.AddOptions<KestrelServerOptions>().Configure<IOptions<TroveOptions>>((k, trove) =>
{
    k.Limits.MaxRequestBodySize = trove.Value.Limits.MaxBodyBytes;
    k.Limits.MaxRequestHeadersTotalSize = 16 * 1024;
    k.AddServerHeader = false;
});

var app = builder.Build();
// Runs before app.Run, so no request is served until this call has returned.
StoreSetup.Migrate(app.Services);

// Behind a proxy on this machine the client's own address comes from the forwarding header.
app.UseForwardedHeaders(new ForwardedHeadersOptions { ForwardedHeaders = ForwardedHeaders.XForwardedFor });
// Sits outside the exception handler, so a failed request is logged with the status the handler
// set.
app.UseMiddleware<RequestLog>();
app.UseExceptionHandler(error => error.Run(async http =>
{
    // The exception's details go to the log only; the reply is built from the general Internal
    // code.
    var failure = http.Features.Get<IExceptionHandlerFeature>()?.Error;
    http.RequestServices.GetRequiredService<ILogger<Program>>().LogError(failure, "Request {Path} failed", http.Request.Path.Value);
    await Endpoints.Error(ErrorCode.Internal).ExecuteAsync(http);
}));
Endpoints.Map(app);
app.Run();

public partial class Program;
