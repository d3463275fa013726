using System.Text.Json;
using Engine;
using Zorvik;
using Zorvik.Config;
using Zorvik.Friend;
using Zorvik.Server;

// The friends module's data: the friend record from the backend, stored whole and cached for the run, the
// player's points and the invitation rewards received.
public partial class Module_Friend
{
    public const string FriendDataKey = "Module_Friend_ReceiveFriendData";
    public const string PTKey = "Module_Friend_PT";
    public const string FriendCoinKey = "Module_Friend_FriendCoin";
    public const string EnterTimesKey = "Module_Friend_EnterTimes";
    /// <summary>An invitation code this installation was started with, sent with the next data request.</summary>
    public const string PendingInviteKey = "Module_Friend_PendingInviteCode";

    private static ReceiveFriendData? friendData;

    public static int PT
    {
        get => PPData.GetInt(PTKey, 0);
        set => PPData.SetInt(PTKey, value);
    }

    public static int FriendCoin
    {
        get => PPData.GetInt(FriendCoinKey, 0);
        set => PPData.SetInt(FriendCoinKey, value);
    }

    /// <summary>The stored friend data, read once and then held; a stored copy that no longer reads counts as none.</summary>
    public static ReceiveFriendData FriendData
    {
        get
        {
            if (friendData != null) return friendData;
            try
            {
                friendData = PPData.GetObject(FriendDataKey, new ReceiveFriendData());
            }
            catch (Exception e) when (e is JsonException or InvalidOperationException or NotSupportedException)
            {
                Debug.LogError("好友数据解析失败");
                friendData = new ReceiveFriendData();
            }
            return friendData;
        }
    }

    static Module_Friend() => Engine.SharedInstances.Register(ResetForTests);

    internal static void ResetForTests() => friendData = null;

    /// <summary>Keeps an invitation code for the next data request; a code of the wrong shape is ignored.</summary>
    public static void SetPendingInviteCode(string? code)
    {
        string trimmed = (code ?? "").Trim().ToUpperInvariant();
        if (trimmed.Length is > 0 and <= 16 && trimmed.All(char.IsAsciiLetterOrDigit)) PPData.SetString(PendingInviteKey, trimmed);
    }

    public static string PendingInviteCode => PPData.GetString(PendingInviteKey, "");

    private static string FriendDataUrl => ConfigManager.getInstance.basic.friendServer + "public_start/";

    /// <summary>Asks the backend for the friend data; a pending invitation code goes with it.</summary>
    public static void GetFriendDataFromServer()
    {
        // The backend refused the code last time (own, unknown or a second inviter): it would refuse it again.
        if (PendingInviteCode.Length > 0 && ServerManager.lastDataErrorUrl == FriendDataUrl)
        {
            Debug.LogError("邀请码无效 " + PendingInviteCode + " " + ServerManager.lastDataError);
            PPData.Delete(PendingInviteKey);
            // The player followed a link: say why it did not make them a friend.
            MainManager.ShowTips(MainManager.GetLanguageString(TipOf(OutcomeOf(ServerManager.lastDataError))));
        }
        var fields = new List<MultipartFormDataSection> { new("ad_ios", ConfigManager.getInstance.basic.platform) };
        if (PendingInviteCode.Length > 0) fields.Add(new("invite_code", PendingInviteCode));
        MainManager.Instance?.StartSendRequest(FriendDataUrl, fields, OnRequestFriendDataOk, true);
    }

    public static void OnRequestFriendDataOk(string downText)
    {
        var data = JsonSerializer.Deserialize<ReceiveFriendData>(downText, RecordJson.Options)
            ?? throw new JsonException("the friend data is empty");
        PPData.SetObject(FriendDataKey, data);
        friendData = null;
        PPData.Delete(PendingInviteKey);
        if (data.uuid.Length > 0) MainManager.UUID = data.uuid;
        PT = (int)Math.Truncate(data.invite_data.user_total);
        if (MainManager.Instance is { } main) main.isFriendDataSucceed = true;
        Debug.Log("●●●●●● friend data ok");
        Module_Setting.SyncNameWithBackend();
    }

    public static void GetFriendInviteRewardFromServer() =>
        MainManager.Instance?.StartSendRequest(ConfigManager.getInstance.basic.friendServer + "public_invite/", new(),
            OnRequestInviteRewardDataOk, true);

    public static void OnRequestInviteRewardDataOk(string downText)
    {
        var reply = JsonSerializer.Deserialize<ReceiveGetInviteRewardData>(downText, RecordJson.Options)
            ?? throw new JsonException("the reward reply is empty");
        var data = FriendData;
        // The service books each invitation once; a repeated request that booked nothing new credits nothing.
        if (reply.invite_reward_num > data.invite_data.reward_conf.invite_receive) FriendCoin += data.invite_data.reward_conf.lt_flag_num;
        data.invite_data.user_total = reply.user_total;
        data.invite_data.reward_conf.invite_receive = reply.invite_reward_num;
        InviteRewardArrived?.Invoke();
    }

    /// <summary>The open view redraws its main page when the invitation reward has been booked.</summary>
    public static event Action? InviteRewardArrived;
}
