/*
 * Serves HTTP on loopback for the client tests. The constructor picks a port, starts the listener
 * and leaves ServeAsync running in the background, where it takes one request at a time, parses
 * the form fields, records the exchange and only then answers with what Reply returns. A test that
 * has its reply can therefore count on finding the request in Exchanges, a concurrent queue
 * because the serving task and the test thread both use it.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;
using System.Text.RegularExpressions;

namespace Game.Tests.Rewards.Backend;

/// <summary>A backend on a loopback port that answers what the test scripts and records every exchange.</summary>
internal sealed partial class ScriptedBackend : IDisposable
{
    public sealed record Exchange(string Method, string Path, List<(string Name, string Value)> Fields);

    private readonly HttpListener listener = new();
    private readonly CancellationTokenSource stop = new();

    public string BaseAddress { get; }
    public ConcurrentQueue<Exchange> Exchanges { get; } = new();
    /// <summary>The reply for a path: status and text. Replace to script another answer.</summary>
    public Func<string, (int Status, string Text)> Reply { get; set; } = Default;

    public ScriptedBackend()
    {
        // Port 0 lets the system choose a free port. The listener's prefix needs a definite
        // number, so the probe releases the port just before the listener takes it.
        using var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        BaseAddress = $"http://127.0.0.1:{port}/";
        listener.Prefixes.Add(BaseAddress);
        listener.Start();
        _ = Task.Run(ServeAsync);
    }

    public static (int, string) Default(string path) => path switch
    {
        "/get_random_id/" => (200, "Qm9hcmRHYW1lVGVzdElkAA"),
        "/country/" => (200, "{\"ip\":\"127.0.0.1\",\"country\":\"DE\"}"),
        _ => (200, "{\"ok\":1}"),
    };

    public List<string> Paths() => Exchanges.Select(e => e.Path).ToList();

    private async Task ServeAsync()
    {
        while (!stop.IsCancellationRequested)
        {
            HttpListenerContext context;
            try { context = await listener.GetContextAsync(); }
            catch (Exception) when (stop.IsCancellationRequested) { return; }
            catch (HttpListenerException) { return; }
            using var reader = new StreamReader(context.Request.InputStream, Encoding.UTF8);
            string body = await reader.ReadToEndAsync();
            var fields = Field().Matches(body).Select(m => (m.Groups[1].Value, m.Groups[2].Value)).ToList();
            string path = context.Request.Url!.AbsolutePath;
            Exchanges.Enqueue(new Exchange(context.Request.HttpMethod, path, fields));
            var (status, text) = Reply(path);
            byte[] bytes = Encoding.UTF8.GetBytes(text);
            context.Response.StatusCode = status;
            await context.Response.OutputStream.WriteAsync(bytes);
            context.Response.Close();
        }
    }

    /// <summary>
    /// Group 1 is the field name without quotes and group 2 the text between the blank line and the
    /// next boundary. Singleline lets a value span lines, and the lazy match ends it at the first
    /// line break followed by two dashes.
    /// </summary>
    [GeneratedRegex("name=\"?([^\";\\r\\n]+)\"?[^\\r\\n]*\\r\\n(?:[^\\r\\n]+\\r\\n)*\\r\\n(.*?)\\r\\n--", RegexOptions.Singleline)]
    private static partial Regex Field();

    public void Dispose()
    {
        // Cancelling first lets the pending GetContextAsync recognise the exception from the close
        // as a normal end.
        stop.Cancel();
        listener.Close();
    }
}
