using Engine;
using Zorvik.Server;

namespace Zorvik;

// Requests to the game's backend, and the A/B-test request whose answer the game does not act on.
public sealed partial class MainManager
{
    public void StartSendRequest(string url, List<MultipartFormDataSection>? multipartFormDataSectionList, Action<string>? callBack, bool isPost) =>
        ServerManager.Instance.StartSendRequest(url, multipartFormDataSectionList, callBack, isPost);

    /// <summary>As the four-argument form, with a handler that learns why the request failed.</summary>
    public void StartSendRequest(string url, List<MultipartFormDataSection>? multipartFormDataSectionList, Action<string>? callBack, bool isPost,
        Action<string>? failCallBack) =>
        ServerManager.Instance.StartSendRequest(url, multipartFormDataSectionList, callBack, isPost, failCallBack);

    public void GetAbTestModeDataFromServer() =>
        StartSendRequest(ServerManager.Instance.AbTestServer + "ab/testcase",
            [new("version", AppVersion), new("os_name", Platform)], OnRequestAbTestOkCallback, true);

    public void OnRequestAbTestOkCallback(string text) { }

    /// <summary>The A/B-test reply.</summary>
    public sealed class ReceiveABTestData
    {
        public string os_name { get; set; } = "";
        public string app_name { get; set; } = "";
        public string version { get; set; } = "";
        public string abtest { get; set; } = "";
        public int code { get; set; }
    }
}
