using System.Text.Json;
using Engine;

/// <summary>The designer list of robot names shown on the leaderboard.</summary>
public sealed class RobotNameList
{
    public const string Path = "Configs/RobotNameList";

    public List<string> nameList = new();

    /// <summary>The packaged list without blank entries; a missing or unreadable one is reported and reads as empty.</summary>
    public static RobotNameList Load()
    {
        var asset = Resources.Load<TextAsset>(Path);
        if (asset == null)
        {
            Debug.LogError("RobotNameList not found: " + Path);
            return new RobotNameList();
        }
        try
        {
            var list = JsonSerializer.Deserialize<RobotNameList>(asset.text, ConfigJson.Options) ?? new RobotNameList();
            list.nameList = (list.nameList ?? new List<string>()).Where(n => !string.IsNullOrWhiteSpace(n)).ToList();
            if (list.nameList.Count == 0) Debug.LogError("RobotNameList is empty: " + Path);
            return list;
        }
        catch (JsonException e)
        {
            Debug.LogError("RobotNameList unreadable: " + e.Message);
            return new RobotNameList();
        }
    }
}
