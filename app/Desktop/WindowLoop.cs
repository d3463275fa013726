using Engine;
using Engine.Hosting;
using Engine.Raylib;

namespace Desktop;

/// <summary>The game in its window until it is closed (or for a set number of frames).</summary>
public static class WindowLoop
{
    public const string IconPath = "Atlas/UI/AppIcon.png";

    /// <summary>The window's icon from the packaged art; none (the window system's default) if it cannot be read.</summary>
    public static Engine.Graphics.PixelImage? WindowIcon()
    {
        try
        {
            return ImageCodec.Decode(File.ReadAllBytes(Path.Combine(Resources.Root, IconPath)));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"No window icon: {e.Message}");
            return null;
        }
    }

    public static int Run(DesktopOptions options)
    {
        using var host = new RaylibHost(new RaylibHostOptions { Icon = WindowIcon() });
        host.AddService(new StoreService());
        GameEntry.Start();
        host.Run(options.Frames);
        using (var self = System.Diagnostics.Process.GetCurrentProcess())
            Debug.Log($"Peak resident memory {self.PeakWorkingSet64 / (1024 * 1024)} MB");
        int code = 0;
        if (options.Screenshot != null)
        {
            try
            {
                host.SaveScreenshot(options.Screenshot);
                Debug.Log($"Screenshot {Path.GetFullPath(options.Screenshot)}");
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // The game itself has saved and ended; only the picture is missing.
                Debug.LogError($"The screenshot could not be saved to {Path.GetFullPath(options.Screenshot)}: {e.Message}");
                code = 1;
            }
        }
        host.Close();
        return code;
    }
}
