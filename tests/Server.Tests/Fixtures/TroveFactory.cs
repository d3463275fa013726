/*
 * Hosts the service inside the test process and hands out clients that reach it over a real
 * socket. Settings from the constructor are applied when the host is built, and tests keep hold of
 * the clock and log sink the server uses. Game starts the server before making a client.
 */
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Mvc.Testing;
using Microsoft.AspNetCore.TestHost;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;

namespace Server.Tests;

/// <summary>The real service on Kestrel at an ephemeral loopback port, with a manual clock and captured logs.</summary>
public sealed class TroveFactory : WebApplicationFactory<Program>
{
    private readonly IReadOnlyDictionary<string, string> settings;

    public ManualTime Clock { get; } = new(new DateTimeOffset(2026, 3, 10, 9, 0, 0, TimeSpan.Zero));
    public LogSink Logs { get; } = new();

    public TroveFactory(IReadOnlyDictionary<string, string> settings)
    {
        this.settings = settings;
        UseKestrel(0);
    }

    protected override void ConfigureWebHost(IWebHostBuilder builder)
    {
        builder.UseSetting("Urls", "http://127.0.0.1:0");
        builder.UseSetting("Logging:LogLevel:Default", "Information");
        builder.UseSetting("Logging:LogLevel:Microsoft", "Warning");
        // Applied last, so a caller's value replaces one set above under the same key.
        foreach (var (key, value) in settings) builder.UseSetting(key, value);
        builder.ConfigureLogging(l => l.ClearProviders().AddProvider(Logs));
        builder.ConfigureTestServices(s => s.AddSingleton<TimeProvider>(Clock));
    }

    public GameClient Game()
    {
        StartServer();
        var http = CreateClient();
        // An http address without a port reads as 80, which would mean the client missed the port
        // Kestrel bound.
        if (http.BaseAddress is not { Host: "127.0.0.1", Port: > 0 and not 80 }) throw new InvalidOperationException($"not on loopback: {http.BaseAddress}");
        return new GameClient(http);
    }
}
