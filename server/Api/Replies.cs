/*
 * Holds the JSON replies and the source-generated context that the endpoints serialize them with.
 * Property names go out as written, so renaming one, even to mend its spelling, changes the key
 * the client receives.
 */
using System.Text.Json.Serialization;

namespace TileTrove.Server.Api;

public sealed record LocalCountryData(string ip, string country);

/// <summary>
/// Filled by position, with four strings in a row: swapping two arguments still compiles and sends
/// them under the wrong keys.
/// </summary>
public sealed record ReceiveABTestData(string os_name, string app_name, string version, string abtest, int code);

public sealed record ReceiveGetInviteRewardData(long user_total, int invite_reward_num);

public sealed record ReceiveGetUsernameData(string user_name);

public sealed record ReceiveFriendData(string user_name, string uuid, string self_code, AllData_FriendData invite_data);

/// <summary>
/// Needs no JsonSerializable entry, nor do the two records it contains, because the generator
/// reaches them through ReceiveFriendData.
/// </summary>
public sealed record AllData_FriendData(
    AllData_FriendData_InviteRewardConfig reward_conf,
    long user_total,
    int user_title,
    long yestday_team_all,
    List<AllData_FriendData_Friend> two_user_list,
    int invite_reward_num,
    int invite_num,
    string up_user_id,
    bool up_user);

public sealed record AllData_FriendData_InviteRewardConfig(
    int invite_receive, int invite_flag, int lt_flag_type, int lt_flag_num, int gt_flag_type, int gt_flag_num,
    int invite_end, int end_flag_type, int end_flag_num);

public sealed record AllData_FriendData_Friend(
    int user_img, long yestday_doller, int distance, string user_name, int user_level, string user_time, long sum_coin);

[JsonSerializable(typeof(LocalCountryData))]
[JsonSerializable(typeof(ReceiveABTestData))]
[JsonSerializable(typeof(ReceiveGetInviteRewardData))]
[JsonSerializable(typeof(ReceiveGetUsernameData))]
[JsonSerializable(typeof(ReceiveFriendData))]
internal sealed partial class ReplyJson : JsonSerializerContext;
