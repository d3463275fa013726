/*
 * Subscribes to the static WebRequest.Sending event and compares what it reports with the result
 * of each send, once offline and once with an address that cannot be used.
 */
namespace Engine.Tests.Networking;

/// <summary>What a watcher of outgoing exchanges sees: every one asked for, with its form, before anything leaves.</summary>
public class WebRequestSendingTests
{
    [Fact]
    public void Every_exchange_is_seen_with_its_form_offline_and_with_an_unusable_address_too_and_a_second_send_is_not()
    {
        var seen = new List<string>();
        Action<WebRequest> watch = r => seen.Add(r.method + " " + r.Url + " " + string.Join("&", r.Fields.Select(f => f.sectionName + "=" + f.data)));
        // Offline and Sending are static, so the old value is kept and both are put back in the
        // finally block, even when an assertion fails.
        bool offline = WebRequest.Offline;
        WebRequest.Sending += watch;
        try
        {
            WebRequest.Offline = true;
            var post = WebRequest.Post("http://127.0.0.1:9/a/", new MultipartFormDataSection[] { new("uuid", "u1"), new("name", "N") }).SendWebRequest();
            // Back online, so the failure of the next request comes from its address.
            WebRequest.Offline = false;
            var unusable = WebRequest.Get("not an address").SendWebRequest();

            // The GET has no fields, hence the trailing space.
            Assert.Equal(new[] { "POST http://127.0.0.1:9/a/ uuid=u1&name=N", "GET not an address " }, seen);
            Assert.True(post.isDone && post.isNetworkError);
            Assert.True(unusable.isDone && unusable.isNetworkError);
            Assert.Throws<InvalidOperationException>(() => post.SendWebRequest());
            Assert.Equal(2, seen.Count);
        }
        finally
        {
            WebRequest.Sending -= watch;
            WebRequest.Offline = offline;
        }
    }
}
