/*
 * Carries the backend's friend replies as plain data. OnRequestFriendDataOk deserializes and
 * stores a whole ReceiveFriendData, which the view reads back through FriendData, while the
 * smaller reward reply only updates two values inside that held record.
 */
namespace Zorvik.Friend;

// The friend data as the backend sends it; field names are the JSON keys, a missing key keeps its default.

public sealed class ReceiveFriendData
{
    public string user_name { get; set; } = "";
    public string uuid { get; set; } = "";
    public string self_code { get; set; } = "";
    public AllData_FriendData invite_data { get; set; } = new();
}

public sealed class AllData_FriendData
{
    public AllData_FriendData_InviteRewardConfig reward_conf { get; set; } = new();
    /// <summary>
    /// May be fractional; PT and the main page's total both truncate it to whole points.
    /// </summary>
    public double user_total { get; set; }
    public int user_title { get; set; }
    public int yestday_team_all { get; set; }
    public List<AllData_FriendData_Friend> two_user_list { get; set; } = new();
    public int invite_reward_num { get; set; }
    public int invite_num { get; set; }
    public string up_user_id { get; set; } = "";
    /// <summary>
    /// Either this flag or a non-empty up_user_id counts as having an inviter.
    /// </summary>
    public bool up_user { get; set; }
}

public sealed class AllData_FriendData_InviteRewardConfig
{
    /// <summary>
    /// The reward pop-up needs this below invite_num; the reward reply then overwrites it.
    /// </summary>
    public int invite_receive { get; set; }
    public int invite_flag { get; set; }
    public int lt_flag_type { get; set; }
    public int lt_flag_num { get; set; }
    public int gt_flag_type { get; set; }
    public int gt_flag_num { get; set; }
    public int invite_end { get; set; }
    public int end_flag_type { get; set; }
    public int end_flag_num { get; set; }
}

public sealed class AllData_FriendData_Friend
{
    public int user_img { get; set; }
    public double yestday_doller { get; set; }
    /// <summary>
    /// Non-zero lists the friend under the direct tab, zero under the indirect one.
    /// </summary>
    public int distance { get; set; }
    public string user_name { get; set; } = "";
    public int user_level { get; set; }
    public string user_time { get; set; } = "";
    public double sum_coin { get; set; }
}

/// <summary>The reply of the invitation-reward request.</summary>
public sealed class ReceiveGetInviteRewardData
{
    public double user_total { get; set; }
    public int invite_reward_num { get; set; }
}
