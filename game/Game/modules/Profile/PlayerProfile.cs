using Engine;
using Game;

/// <summary>
/// The player's avatar number and display name, kept by the settings and read by the leaderboard. An avatar not
/// yet drawn (or a stored value that names no avatar) is drawn once from the player avatars and stored.
/// </summary>
public static class PlayerProfile
{
    public const string HeadIconKey = "HeadIcon";
    public const string PlayerNameKey = "PPPlayerName";
    /// <summary>Avatars 1001 … 1024 exist; the player draws from 1001 … 1023.</summary>
    public const int FirstHead = 1001, HeadEnd = 1025, PlayerHeadEnd = 1024;

    public static int HeadIcon
    {
        get => PPData.GetInt(HeadIconKey, 0);
        set => PPData.SetInt(HeadIconKey, value);
    }

    public static string PlayerName
    {
        get => PPData.GetString(PlayerNameKey, SetName);
        set => PPData.SetString(PlayerNameKey, value);
    }

    /// <summary>The default name, the puzzle table's text.</summary>
    public static string SetName => LanguageManager.Instance.GetString(LanguageEnum1.SetName);

    /// <summary>The avatar number to draw the player with.</summary>
    public static int UserHeadIcon
    {
        get
        {
            int head = HeadIcon;
            if (head < FirstHead || head >= HeadEnd)
            {
                head = GameRandom.Range(FirstHead, PlayerHeadEnd);
                HeadIcon = head;
            }
            return head;
        }
    }

    public static string UserName => PlayerName;
}
