namespace Engine.Raylib;

public sealed class RaylibHostOptions
{
    public string Title { get; init; } = "Tile Trove";
    /// <summary>Window size in screen units before the monitor's scale factor: half the design canvas.</summary>
    public int Width { get; init; } = 540;
    public int Height { get; init; } = 960;
    /// <summary>Frames per second the loop holds; 0 runs as fast as it can (benchmarks, tests).</summary>
    public int TargetFps { get; init; } = 60;
    /// <summary>Open the sound device; off runs silent.</summary>
    public bool Audio { get; init; } = true;
    /// <summary>Listen for Ctrl+C and SIGTERM (off where the process is not the game's, as in a test run).</summary>
    public bool QuitOnSignals { get; init; } = true;
    /// <summary>The window's icon (RGBA, rows from the top); none keeps the window system's default.</summary>
    public Engine.Graphics.PixelImage? Icon { get; init; }
}
