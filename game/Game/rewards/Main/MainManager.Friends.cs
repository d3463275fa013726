using System.Collections;
using Engine;

namespace Zorvik;

// The friend-data polling and the friends module's values, which the module puts in when the game is wired.
public sealed partial class MainManager
{
    private const int FriendPollPasses = 180;

    /// <summary>The friends module's data request.</summary>
    public static Action? FriendDataRequest;
    public static Func<int>? FriendPT, FriendCoin;

    public int CurPTValue() => FriendPT?.Invoke() ?? 0;
    public int CurFriendCoinValue() => FriendCoin?.Invoke() ?? 0;

    /// <summary>Asks for the friend data once a second until it arrives, re-sending only after a failure.</summary>
    public void GetFriendDataFromServer()
    {
        StopCoroutine(nameof(GetFriendDataIE));
        StartCoroutine(nameof(GetFriendDataIE));
    }

    private IEnumerator GetFriendDataIE()
    {
        for (int passes = 0; ;)
        {
            if (isFriendDataSucceed) yield break;
            if (isFail)
            {
                isFail = false;
                FriendDataRequest?.Invoke();
            }
            passes++;
            yield return new WaitForSeconds(1f);
            if (passes > FriendPollPasses) yield break;
        }
    }
}
