namespace LevelChecker;

/// <summary>Finds the game's packaged assets in the source tree, so edited levels are checked without a build.</summary>
public static class ResourceFolder
{
    public static string Find()
    {
        foreach (var start in new[] { Directory.GetCurrentDirectory(), AppContext.BaseDirectory })
        {
            for (var dir = new DirectoryInfo(start); dir != null; dir = dir.Parent)
            {
                var candidate = Path.Combine(dir.FullName, "game", "Game", "Resources");
                if (Directory.Exists(candidate)) return candidate;
            }
        }
        return Path.Combine(AppContext.BaseDirectory, "Resources");
    }
}
