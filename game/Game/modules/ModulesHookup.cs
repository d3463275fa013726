using Zorvik;

/// <summary>What the side modules hand to the reward core at start: the piggy bank's task counters and the friends' data.</summary>
public static class ModulesHookup
{
    public static void Register()
    {
        TaskCounters.PigTask1 = Module_PigBox.ADDTask1Num;
        TaskCounters.PigTask2 = Module_PigBox.ADDTask2Num;
        MainManager.FriendDataRequest = Module_Friend.GetFriendDataFromServer;
        MainManager.FriendPT = () => Module_Friend.PT;
        MainManager.FriendCoin = () => Module_Friend.FriendCoin;
    }
}
