namespace Window.Tests;

/// <summary>
/// Window tests need an X display. Without one they are skipped with this message at discovery; the test
/// command of the project (and CI) runs them under tools/run-under-xvfb.sh, which always provides one.
/// </summary>
public static class Display
{
    public static bool Available =>
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) ||
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    public const string SkipReason =
        "no display: run the window tests under tools/run-under-xvfb.sh (dotnet test tests/Window.Tests)";
}

/// <summary>A test that opens the real window; skipped when there is no display to open it on.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (!Display.Available) Skip = Display.SkipReason;
    }
}

public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute()
    {
        if (!Display.Available) Skip = Display.SkipReason;
    }
}
