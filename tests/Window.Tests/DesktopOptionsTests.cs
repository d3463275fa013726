using Desktop;

namespace Window.Tests;

public sealed class DesktopOptionsTests
{
    [Fact]
    public void Every_option_is_read()
    {
        var o = DesktopOptions.Parse(
            new[] { "--data-dir", "/tmp/a", "--language", "hi-IN", "--frames", "12", "--screenshot", "s.png", "--headless" }, out var error);
        Assert.Null(error);
        Assert.Equal(new DesktopOptions { DataDir = "/tmp/a", Language = "hi-IN", Frames = 12, Screenshot = "s.png", Headless = true }, o);
    }

    [Theory]
    [InlineData(new[] { "--frames" }, "--frames needs a positive whole number")]
    [InlineData(new[] { "--frames", "0" }, "--frames needs a positive whole number")]
    [InlineData(new[] { "--frames", "ten" }, "--frames needs a positive whole number")]
    [InlineData(new[] { "--data-dir" }, "--data-dir needs a value")]
    [InlineData(new[] { "--language", "--headless" }, "--language needs a value")]
    [InlineData(new[] { "--size", "10" }, "unknown option --size")]
    public void A_bad_command_line_is_named(string[] args, string expected)
    {
        DesktopOptions.Parse(args, out var error);
        Assert.Equal(expected, error);
    }
}
