/*
 * Pins down how DesktopOptions.Parse turns an argument array into an options value and an error
 * text, and what HelpText and LanguageNote return. The tests call these static methods directly
 * and open no window, so they are plain facts and theories that need no display. Error texts and
 * notes are compared whole, so rewording one in DesktopOptions means rewording its row here.
 */
using Desktop;

namespace Window.Tests;

public sealed class DesktopOptionsTests
{
    [Fact]
    public void Every_option_is_read()
    {
        // One command line carries the options together, so a value that lands in the wrong
        // property, or a flag that swallows its neighbour, breaks the single comparison below.
        // That comparison relies on DesktopOptions having value equality.
        var o = DesktopOptions.Parse(
            new[] { "--data-dir", "/tmp/a", "--language", "hi-IN", "--frames", "12", "--screenshot", "s.png", "--headless", "--invite", "ab2c3d4e" }, out var error);
        Assert.Null(error);
        Assert.Equal(new DesktopOptions { DataDir = "/tmp/a", Language = "hi-IN", Frames = 12, Screenshot = "s.png", Headless = true, Invite = "ab2c3d4e" }, o);
    }

    /// <summary>
    /// A missing value and an empty one get different messages, and a following option is not taken
    /// as a value: "--language --headless" reports that --language needs one. The path rows look at
    /// the real file system: /etc/hostname must exist as a file and /tmp as a folder.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--frames" }, "--frames needs a positive whole number")]
    [InlineData(new[] { "--frames", "0" }, "--frames needs a positive whole number")]
    [InlineData(new[] { "--frames", "ten" }, "--frames needs a positive whole number")]
    [InlineData(new[] { "--data-dir" }, "--data-dir needs a value")]
    [InlineData(new[] { "--language", "--headless" }, "--language needs a value")]
    [InlineData(new[] { "--size", "10" }, "unknown option --size")]
    [InlineData(new[] { "--data-dir", "" }, "--data-dir needs a folder path, not an empty text")]
    [InlineData(new[] { "--data-dir", "--headless" }, "--data-dir needs a value")]
    [InlineData(new[] { "--data-dir", "/etc/hostname" }, "--data-dir /etc/hostname is a file, not a folder")]
    [InlineData(new[] { "--data-dir", "/tmp/a", "--data-dir", "/tmp/b" }, "--data-dir is given more than once")]
    [InlineData(new[] { "--language", " " }, "--language needs a locale code such as de-DE, not an empty text")]
    [InlineData(new[] { "--language", "en US!" }, "--language en US! is not a locale code (such as de-DE, hi-IN or zh-TW)")]
    [InlineData(new[] { "--screenshot", "" }, "--screenshot needs a file path, not an empty text")]
    [InlineData(new[] { "--screenshot", "/tmp" }, "--screenshot /tmp is a folder; give a file name such as /tmp/shot.png")]
    [InlineData(new[] { "--screenshot", "/tmp/shot.jpg" }, "--screenshot /tmp/shot.jpg: the screenshot is a PNG file, its name must end in .png")]
    [InlineData(new[] { "--screenshot", "/etc/hostname/shot.png" }, "--screenshot /etc/hostname/shot.png cannot be written: /etc/hostname is a file, not a folder")]
    [InlineData(new[] { "stray" }, "unexpected argument stray")]
    [InlineData(new[] { "--invite", "ab'; --" }, "--invite ab'; -- is not an invitation code (letters and digits, as at the end of the link)")]
    public void A_bad_command_line_is_named(string[] args, string expected)
    {
        DesktopOptions.Parse(args, out var error);
        Assert.Equal(expected, error);
    }

    [Theory]
    [InlineData("--help")]
    [InlineData("-h")]
    public void Help_is_asked_for_and_lists_every_option(string flag)
    {
        DesktopOptions.Parse(new[] { flag }, out var error, out bool help);
        Assert.Null(error);
        Assert.True(help);
        var text = DesktopOptions.HelpText();
        foreach (var option in new[] { "--data-dir <DIR>", "--language <CODE>", "--frames <N>", "--screenshot <PATH>", "--headless", "--invite <CODE>", "--help" })
            Assert.Contains(option, text);
    }

    /// <summary>
    /// Null means there is nothing to tell the player. A different region (en-GB) or an underscore
    /// (hi_IN) is accepted without a note, but the language part alone does not decide: zh-TW has
    /// texts while zh-CN falls back to English.
    /// </summary>
    [Theory]
    [InlineData("xx", "--language xx: the game has no texts in that language; playing in English")]
    [InlineData("zh-CN", "--language zh-CN: the game has no texts in that language; playing in English")]
    [InlineData("en-GB", null)]
    [InlineData("hi_IN", null)]
    [InlineData("zh-TW", null)]
    [InlineData("pt-PT", null)]
    public void A_language_without_texts_is_named_with_the_one_chosen(string code, string? note) =>
        Assert.Equal(note, DesktopOptions.LanguageNote(code));
}
