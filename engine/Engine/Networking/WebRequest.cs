using System.Net.Http.Headers;

namespace Engine;

/// <summary>
/// One HTTP exchange that a timed sequence can wait on. The request runs off the frame thread; its result is
/// handed back through the main-thread queue, so a sequence sees it complete at the start of a frame.
/// </summary>
public sealed class WebRequest : YieldInstruction
{
    /// <summary>No network: every exchange fails at once as unreachable, without a socket. Tests of the game run so.</summary>
    public static bool Offline { get; set; }

    /// <summary>How long a request may take before it counts as a network error.</summary>
    public static TimeSpan Timeout { get; set; } = TimeSpan.FromSeconds(10);

    private static readonly Lazy<HttpClient> SharedClient = new(() => new HttpClient(new SocketsHttpHandler
    {
        ConnectTimeout = TimeSpan.FromSeconds(5),
        PooledConnectionLifetime = TimeSpan.FromMinutes(5),
        UseCookies = false,
    }) { Timeout = System.Threading.Timeout.InfiniteTimeSpan });

    private static readonly object FlightGate = new();
    private static int inFlight;

    private readonly string url;
    private readonly IReadOnlyList<MultipartFormDataSection>? form;
    private CancellationTokenSource? cancel;

    /// <summary>
    /// Raised on the calling thread for every exchange a caller sends, before anything leaves (offline too), so
    /// a diagnostic or a test can see all that the program asks to send.
    /// </summary>
    public static event Action<WebRequest>? Sending;

    public string method { get; }
    public string Url => url;
    /// <summary>The form fields of a POST, in their order; none for a GET.</summary>
    public IReadOnlyList<MultipartFormDataSection> Fields => form ?? Array.Empty<MultipartFormDataSection>();
    public bool isDone { get; private set; }
    /// <summary>No reply: the address is unusable, the peer unreachable, the time ran out, or the request was aborted.</summary>
    public bool isNetworkError { get; private set; }
    /// <summary>A reply with an error status.</summary>
    public bool isHttpError { get; private set; }
    public long responseCode { get; private set; }
    public string error { get; private set; } = "";
    public string text { get; private set; } = "";

    private WebRequest(string method, string url, IReadOnlyList<MultipartFormDataSection>? form)
    {
        this.method = method;
        this.url = url;
        this.form = form;
    }

    public static WebRequest Get(string url) => new("GET", url, null);

    /// <summary>A POST of the sections as text fields of a multipart form, in their order.</summary>
    public static WebRequest Post(string url, IReadOnlyList<MultipartFormDataSection> form) => new("POST", url, form);

    public WebRequest SendWebRequest()
    {
        if (cancel != null) throw new InvalidOperationException("a request is sent once");
        Sending?.Invoke(this);
        // Nothing to send: the request fails at once, on this thread, so a sequence sees it at its next step.
        if (Offline || !IsHttpUrl(url, out _))
        {
            cancel = new CancellationTokenSource();
            (isNetworkError, error, isDone) = (true, Offline ? "Offline" : "Cannot resolve destination host", true);
            return this;
        }
        cancel = new CancellationTokenSource(Timeout);
        var token = cancel.Token;
        lock (FlightGate) inFlight++;
        _ = Task.Run(() => ExchangeAsync(token), CancellationToken.None);
        return this;
    }

    /// <summary>Exchanges sent whose result has not yet been handed back.</summary>
    public static int InFlight
    {
        get { lock (FlightGate) return inFlight; }
    }

    /// <summary>
    /// Blocks until every exchange in flight has handed its result to the main-thread queue, or the time is up;
    /// lets a test step frames in lockstep with real sockets instead of sleeping.
    /// </summary>
    public static bool WaitForReplies(TimeSpan timeout)
    {
        var until = Environment.TickCount64 + (long)timeout.TotalMilliseconds;
        lock (FlightGate)
        {
            while (inFlight > 0)
            {
                long left = until - Environment.TickCount64;
                if (left <= 0 || !Monitor.Wait(FlightGate, (int)left)) return inFlight == 0;
            }
            return true;
        }
    }

    /// <summary>Gives up the exchange; the request completes as a network error.</summary>
    public void Abort() => cancel?.Cancel();

    internal override bool KeepWaiting(FrameClock clock) => !isDone;

    private static bool IsHttpUrl(string text, out Uri uri)
    {
        bool ok = Uri.TryCreate(text, UriKind.Absolute, out var parsed) && (parsed.Scheme == Uri.UriSchemeHttp || parsed.Scheme == Uri.UriSchemeHttps);
        uri = ok ? parsed! : new Uri("http://invalid.invalid/");
        return ok;
    }

    private async Task ExchangeAsync(CancellationToken token)
    {
        long code = 0;
        string body = "", failure = "";
        bool network = false;
        try
        {
            IsHttpUrl(url, out var uri);
            using var request = new HttpRequestMessage(method == "POST" ? HttpMethod.Post : HttpMethod.Get, uri);
            if (form != null)
            {
                var content = new MultipartFormDataContent();
                foreach (var section in form)
                {
                    var field = new StringContent(section.data);
                    field.Headers.ContentType = new MediaTypeHeaderValue("text/plain") { CharSet = "utf-8" };
                    content.Add(field, section.sectionName);
                }
                request.Content = content;
            }
            using var reply = await SharedClient.Value.SendAsync(request, token);
            code = (long)reply.StatusCode;
            body = await reply.Content.ReadAsStringAsync(token);
            if (!reply.IsSuccessStatusCode) failure = $"HTTP/1.1 {code} {reply.ReasonPhrase}";
        }
        catch (Exception e) when (e is HttpRequestException or OperationCanceledException or IOException)
        {
            network = true;
            failure = e is OperationCanceledException ? "Request timeout" : e.Message;
        }
        MainThread.Post(() =>
        {
            responseCode = code;
            text = network ? "" : body;
            error = failure;
            isNetworkError = network;
            isHttpError = !network && failure.Length > 0;
            isDone = true;
            cancel?.Dispose();
        });
        lock (FlightGate)
        {
            inFlight--;
            Monitor.PulseAll(FlightGate);
        }
    }
}
