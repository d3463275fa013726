using Engine;
using Engine.Skia;

namespace Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        var options = DesktopOptions.Parse(args, out var error);
        if (error != null)
        {
            Console.Error.WriteLine(error);
            Console.Error.WriteLine(DesktopOptions.Usage);
            return 2;
        }
        Application.SetDataPath(options.DataDir);
        if (options.Language != null) Application.deviceLocale = options.Language;
        SkiaText.Install();
        SkiaImageCodec.Install();
        return options.Headless ? HeadlessLoop.Run(options) : WindowLoop.Run(options);
    }
}
