using Engine;

/// <summary>
/// Reads the designer tables once on a worker while the window opens, so that the JSON readers are compiled by
/// the time the game reads the same tables on the main thread. It only reads and keeps nothing; a fault in a
/// table is the main thread's to report when it reads it.
/// </summary>
public static class StartupWarmup
{
    public static void Run()
    {
        Read(GameConfig.ConfigPath, text => ConfigJson.Parse<GameConfig>(text));
        ReadFirst(GameConfigManager.LevelsFolder, text => ConfigJson.Parse<LevelInfo>(text));
        ReadFirst(GameConfigManager.GameLevelsFolder, text => ConfigJson.Parse<GameLevelInfo>(text));
        Read(Zorvik.Language.LanguageData.LanguageDataPath, text => Zorvik.Language.LanguageData.FromJson(text));
        Read(LanguageData.LanguageDataPath, text => LanguageData.FromJson(text));
    }

    private static void Read(string path, Action<string> parse) =>
        Quietly(() =>
        {
            if (Resources.Load<TextAsset>(path) is { } asset) parse(asset.text);
        });

    private static void ReadFirst(string folder, Action<string> parse) =>
        Quietly(() =>
        {
            if (Resources.LoadAll<TextAsset>(folder).FirstOrDefault() is { } asset) parse(asset.text);
        });

    private static void Quietly(Action read)
    {
        try
        {
            read();
        }
        catch (Exception)
        {
            // Left to the main thread, which reads the same files and reports what is wrong with them.
        }
    }
}
