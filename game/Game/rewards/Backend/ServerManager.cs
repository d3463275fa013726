using System.Collections;
using System.Text.Json;
using System.Text.RegularExpressions;
using Engine;
using Zorvik.Config;

namespace Zorvik.Server;

/// <summary>
/// The HTTP client of the game's own backend. Before the first request of a device it fetches a user identifier,
/// before the first of a run the country; every request then carries both with the advertising identifier and the
/// app's name, and a reply reaches the caller unless it is an error. Requests run one at a time, in order.
/// </summary>
public sealed partial class ServerManager
{
    private static ServerManager? instance;

    /// <summary>The player's country code in lower case, looked up once per run.</summary>
    public static string localCountry = "";

    /// <summary>The URL and error code of the last request the backend refused, for callers that must not repeat it.</summary>
    public static string lastDataErrorUrl = "", lastDataError = "";

    private readonly Queue<IEnumerator> waiting = new();
    private Coroutine? sendRequest;

    public static ServerManager Instance => instance ??= new ServerManager();

    /// <summary>A request is running or waiting.</summary>
    public bool IsBusy => (sendRequest != null && !sendRequest.IsDone) || waiting.Count > 0;

    private ServerManager() { }

    static ServerManager() => Engine.SharedInstances.Register(ResetForTests);

    internal static void ResetForTests()
    {
        instance = null;
        localCountry = "";
        lastDataErrorUrl = lastDataError = "";
    }

    /// <summary>The backend's user identifier of this device.</summary>
    public static string UUID
    {
        get => MainManager.UUID;
        set => MainManager.UUID = value;
    }

    public string FriendServer => ConfigManager.getInstance.basic.friendServer;
    public string AbTestServer => ConfigManager.getInstance.basic.abTestServer;
    public string BIName => ConfigManager.getInstance.basic.bIName;
    public string ADID => MainManager.ADID;

    /// <summary>Sends a request; one that comes while another runs waits for it to end.</summary>
    public void StartSendRequest(string url, List<MultipartFormDataSection>? multipartFormDataSectionList, Action<string>? callBack, bool isPost) =>
        StartSendRequest(url, multipartFormDataSectionList, callBack, isPost, null);

    /// <summary>
    /// As the four-argument form; when the request fails, <paramref name="failCallBack"/> gets the backend's error
    /// code ("-4"), or an empty text when no usable reply came, so a screen can tell the player why.
    /// </summary>
    public void StartSendRequest(string url, List<MultipartFormDataSection>? multipartFormDataSectionList, Action<string>? callBack, bool isPost,
        Action<string>? failCallBack)
    {
        var routine = SendRequest(url, multipartFormDataSectionList, callBack, isPost, failCallBack);
        if (sendRequest != null && !sendRequest.IsDone)
        {
            waiting.Enqueue(routine);
            return;
        }
        sendRequest = StartCoroutine(routine);
    }

    public IEnumerator SendRequest(string url, List<MultipartFormDataSection>? multipartFormDataSectionList, Action<string>? callBack, bool isPost) =>
        SendRequest(url, multipartFormDataSectionList, callBack, isPost, null);

    private IEnumerator SendRequest(string url, List<MultipartFormDataSection>? multipartFormDataSectionList, Action<string>? callBack, bool isPost,
        Action<string>? failCallBack)
    {
        void Fail(string code)
        {
            try
            {
                failCallBack?.Invoke(code);
            }
            catch (Exception e)
            {
                Debug.LogError(url + " failure handler: " + e.Message);
            }
            CloseIE(true);
        }

        if (string.IsNullOrEmpty(UUID))
        {
            var idRequest = WebRequest.Get(FriendServer + "get_random_id/").SendWebRequest();
            yield return idRequest;
            // An identifier is stored for good, so a reply that cannot be one is a failure like no reply.
            if (Failed(idRequest) || !IsIdentifier(idRequest.text))
            {
                Fail("");
                yield break;
            }
            if (string.IsNullOrEmpty(UUID)) UUID = idRequest.text;
        }
        if (string.IsNullOrEmpty(localCountry))
        {
            var countryRequest = WebRequest.Get(AbTestServer + "country/").SendWebRequest();
            yield return countryRequest;
            string? country = Failed(countryRequest) ? null : CountryOf(countryRequest.text);
            if (country == null)
            {
                Fail("");
                yield break;
            }
            localCountry = country;
        }

        var fields = new List<MultipartFormDataSection>
        {
            new("country", localCountry),
            new("uuid", UUID),
        };
        string adid = ADID;
        if (!string.IsNullOrEmpty(adid)) fields.Add(new("device_id", adid));
        fields.Add(new("app_name", BIName));
        if (multipartFormDataSectionList != null) fields.AddRange(multipartFormDataSectionList);

        var request = (isPost ? WebRequest.Post(url, fields) : WebRequest.Get(url)).SendWebRequest();
        yield return request;
        if (Failed(request))
        {
            Debug.LogError(url + "连接错误");
            Fail("");
            yield break;
        }
        string text = request.text;
        if (IsErrorCode(text))
        {
            Debug.LogError(url + "数据错误");
            (lastDataErrorUrl, lastDataError) = (url, text);
            Fail(text);
            yield break;
        }
        (lastDataErrorUrl, lastDataError) = ("", "");
        try
        {
            callBack?.Invoke(text);
        }
        catch (Exception e)
        {
            // A reply the caller cannot use is a failure like any other, so the friend-data polling asks again.
            Debug.LogError(url + "数据错误 " + e.Message);
            Fail("");
            yield break;
        }
        CloseIE(false);
    }

    /// <summary>Records the outcome for the friend-data polling, ends the running request and starts the next waiting one.</summary>
    public void CloseIE(bool isFail)
    {
        SetIsContentFail(isFail);
        if (sendRequest != null)
        {
            StopCoroutine(sendRequest);
            sendRequest = null;
        }
        if (waiting.Count > 0) sendRequest = StartCoroutine(waiting.Dequeue());
    }

    public void SetIsContentFail(bool isFail)
    {
        if (MainManager.Instance is { } main) main.isFail = isFail;
    }

    public Coroutine? StartCoroutine(IEnumerator routine) => MainManager.Instance?.StartCoroutine(routine);

    public void StopCoroutine(Coroutine routine) => MainManager.Instance?.StopCoroutine(routine);

    /// <summary>The backend's error code: the whole reply is a decimal integer below zero.</summary>
    public static bool IsErrorCode(string text) => ErrorCode().IsMatch(text);

    private static bool Failed(WebRequest request) => request.isNetworkError || request.isHttpError;

    private static bool IsIdentifier(string text) => IdentifierShape().IsMatch(text);

    /// <summary>The country of a <see cref="LocalCountryData"/> reply in lower case, or null when the reply is not one.</summary>
    private static string? CountryOf(string text)
    {
        try
        {
            var data = JsonSerializer.Deserialize(text, BackendJson.Default.LocalCountryData);
            string country = data?.country?.Trim().ToLowerInvariant() ?? "";
            return CountryShape().IsMatch(country) ? country : null;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    [GeneratedRegex(@"^-0*[1-9][0-9]*$")]
    private static partial Regex ErrorCode();

    [GeneratedRegex(@"^[A-Za-z0-9_-]{8,64}$")]
    private static partial Regex IdentifierShape();

    [GeneratedRegex(@"^[a-z]{2,8}$")]
    private static partial Regex CountryShape();

    /// <summary>The reply of the country request.</summary>
    public sealed class LocalCountryData
    {
        public string ip { get; set; } = "";
        public string country { get; set; } = "";
    }
}
