/*
 * Shares a text and checks that it reaches the clipboard unchanged and that the call is logged
 * under its full native method name.
 */
using Engine;
using Sdk.Share;

namespace Sdk.Tests.Share;

public sealed class NativeShareTests
{
    [Fact]
    public void Sharing_puts_the_whole_text_on_the_clipboard_and_logs_it()
    {
        using var logs = new LogRecorder();
        const string text = "Join me in Tile Trove! https://example.invalid/invite/AB12CD";
        NativeShare.ShareString(text);

        Assert.Equal(text, Clipboard.Text);
        Assert.True(logs.Contains("com.halvex.shareandcopy.Share_Copy.ShareString"));
    }
}
