using Zorvik;

/// <summary>
/// What the side modules hand to the reward core at start: the piggy bank's task counters, and the granted ads
/// it counts; the leaderboard's score; the friends' data request and values; and the side modules' panel
/// templates (the piggy bank, the leaderboard, the guide and the settings), which the main manager opens by name.
/// </summary>
public static class ModulesHookup
{
    public static void Register()
    {
        TaskCounters.PigTask1 = Module_PigBox.ADDTask1Num;
        TaskCounters.PigTask2 = Module_PigBox.ADDTask2Num;
        TaskCounters.RankScore = Module_Rank.AddRankScore;
        GameEvents.RewardedAdGranted.Subscribe(Module_PigBox.ADDTask1Num);
        MainManager.FriendDataRequest = Module_Friend.GetFriendDataFromServer;
        MainManager.FriendPT = () => Module_Friend.PT;
        MainManager.FriendCoin = () => Module_Friend.FriendCoin;
    }

    public static void RegisterPrefabs()
    {
        Module_PigBox.RegisterPrefab();
        Module_Rank.RegisterPrefab();
        Module_Guide.RegisterPrefab();
        Module_Setting.RegisterPrefab();
    }
}
