using Engine;
using Game.Tests.Rewards.Main;
using Server.Tests;
using Zorvik;
using Zorvik.Config;
using Zorvik.Friend;
using Zorvik.Server;

namespace Game.Tests.Modules;

/// <summary>
/// Installations of the game, each with its own data folder, against the real backend on a loopback port:
/// invitations, names, points and the invitation reward as the friends module receives them.
/// </summary>
public sealed class FriendEndToEndTests : IDisposable
{
    private readonly string serviceDir = Directory.CreateTempSubdirectory("trove-e2e-").FullName;
    private readonly TroveFactory service;
    private readonly string address;
    private RewardWorld? world;

    public FriendEndToEndTests()
    {
        service = new TroveFactory(new Dictionary<string, string> { ["Trove:Store:DataDir"] = serviceDir });
        address = service.Game().Http.BaseAddress!.ToString();
    }

    /// <summary>Starts an installation (the identifier stands for its stored one) and lets the polling run.</summary>
    private ReceiveFriendData Start(string? uuid = null, string? invite = null, string? backend = null, string? name = null)
    {
        world?.Dispose();
        world = new RewardWorld(beforeStart: () =>
        {
            WebRequest.Offline = false;
            var basic = ConfigManager.getInstance.basic;
            basic.friendServer = basic.abTestServer = backend ?? address;
            if (uuid != null) MainManager.UUID = uuid;
            if (invite != null) Module_Friend.SetPendingInviteCode(invite);
            if (name != null) Module_Setting.PlayerName = name;
        });
        Pump(() => world.Main.isFriendDataSucceed);
        return Module_Friend.FriendData;
    }

    private void Pump(Func<bool> until, int frames = 200)
    {
        for (int i = 0; i < frames && !until(); i++)
        {
            world!.Host.Frame();
            Assert.True(WebRequest.WaitForReplies(TimeSpan.FromSeconds(10)), "a reply did not come");
        }
        Assert.True(until(), "the friend data did not arrive");
    }

    [Fact]
    public void AnInvitedInstallationIsListedWithItsNameAndTheInviterTakesTheRewardOnce()
    {
        var a = Start();
        string aId = MainManager.UUID;
        Assert.Equal(aId, a.uuid);
        Assert.Equal(0, a.invite_data.invite_num);

        // B was named before its data first came: the name follows the data to the service.
        var b = Start(invite: a.self_code, name: "Bea");
        string bId = MainManager.UUID;
        Assert.NotEqual(aId, bId);
        Assert.Equal((a.self_code, true), (b.invite_data.up_user_id, b.invite_data.up_user));
        Assert.Equal("", Module_Friend.PendingInviteCode);
        Pump(() => Module_Friend.FriendData.user_name == "Bea");
        Start(invite: b.self_code);

        a = Start(aId);
        Assert.Equal([("Bea", 1)], a.invite_data.two_user_list.Where(f => f.distance != 0).Select(f => (f.user_name, f.distance)));
        Assert.Single(a.invite_data.two_user_list, f => f.distance == 0);
        Assert.Equal(13, Module_Friend.PT); // B's and C's first starts: 10 and 3
        var conf = a.invite_data.reward_conf;
        Assert.True(conf.invite_receive < a.invite_data.invite_num && a.invite_data.invite_num < conf.invite_flag);

        Module_Friend.GetFriendInviteRewardFromServer();
        Pump(() => Module_Friend.FriendData.invite_data.reward_conf.invite_receive == 1);
        Assert.Equal((113.0, 100), (Module_Friend.FriendData.invite_data.user_total, Module_Friend.FriendCoin));
        // Asked again (a second press, another device) the service pays nothing more.
        Module_Friend.GetFriendInviteRewardFromServer();
        Pump(() => !ServerManager.Instance.IsBusy);
        Assert.Equal(100, Module_Friend.FriendCoin);
        Assert.Equal(113.0, Module_Friend.FriendData.invite_data.user_total);
        Assert.Equal(113, (int)Start(aId).invite_data.user_total);
    }

    private Module_Friend.InviteCodeOutcome Type(string code)
    {
        Module_Friend.InviteCodeOutcome? outcome = null;
        Module_Friend.SendInviteCode(code, o => outcome = o);
        Pump(() => outcome != null);
        return outcome!.Value;
    }

    /// <summary>What the friends view answers at once, without asking the service.</summary>
    private static Module_Friend.InviteCodeOutcome? Answered(string code)
    {
        Module_Friend.InviteCodeOutcome? outcome = null;
        Module_Friend.SendInviteCode(code, o => outcome = o);
        return outcome;
    }

    [Fact]
    public void ATypedCodeMakesThePlayerItsOwnersFriendOnceAndTheServiceRefusalsAreToldApart()
    {
        var a = Start();
        string aId = MainManager.UUID;
        var c = Start();
        var b = Start();

        Assert.Equal(Module_Friend.InviteCodeOutcome.Empty, Answered("  "));
        Assert.Equal(Module_Friend.InviteCodeOutcome.Own, Answered(b.self_code.ToLowerInvariant()));
        Assert.Equal(Module_Friend.InviteCodeOutcome.Unknown, Type("ZZZZ9999"));
        Assert.False(Module_Friend.HasInviter);
        Assert.Equal(Module_Friend.InviteCodeOutcome.Accepted, Type(" " + a.self_code.ToLowerInvariant()));
        Assert.True(Module_Friend.HasInviter);
        Assert.Equal(a.self_code, Module_Friend.FriendData.invite_data.up_user_id);
        Assert.Equal(Module_Friend.InviteCodeOutcome.Taken, Type(c.self_code));
        Assert.Contains(address + "public_start/数据错误", world!.Log.Errors);

        // A cannot become the friend of the friend it invited; B is A's one direct friend.
        Start(aId);
        Assert.Equal(Module_Friend.InviteCodeOutcome.Own, Type(b.self_code));
        var listed = Start(aId).invite_data;
        Assert.Equal([1], listed.two_user_list.Select(f => f.distance));
        Assert.Equal(1, listed.invite_num);

        // With the service gone the code does not get through, and the player is told so.
        ConfigManager.getInstance.basic.friendServer = "http://127.0.0.1:1/";
        Assert.Equal(Module_Friend.InviteCodeOutcome.Failed, Type(c.self_code));
        Assert.False(Module_Friend.HasInviter);
    }

    [Fact]
    public void ThePollingRetriesWhileTheServiceIsDownAndDropsARefusedInvitationCode()
    {
        var a = Start();
        string aId = MainManager.UUID;

        // Nothing listens on port 1: every pass fails, once a second, and the game plays on.
        world?.Dispose();
        world = new RewardWorld(beforeStart: () =>
        {
            WebRequest.Offline = false;
            var basic = ConfigManager.getInstance.basic;
            basic.friendServer = basic.abTestServer = "http://127.0.0.1:1/";
            MainManager.UUID = aId;
            Module_Friend.SetPendingInviteCode(a.self_code);
        });
        for (int i = 0; i < 4 * 60; i++)
        {
            world.Host.Frame();
            WebRequest.WaitForReplies(TimeSpan.FromSeconds(10));
        }
        Assert.False(world.Main.isFriendDataSucceed);
        Assert.Equal(a.self_code, Module_Friend.PendingInviteCode);

        // The service comes up: the next pass reaches it, which refuses the player's own code, and the pass after
        // sends the request without it.
        ConfigManager.getInstance.basic.friendServer = address;
        ConfigManager.getInstance.basic.abTestServer = address;
        Pump(() => world.Main.isFriendDataSucceed, 400);
        Assert.Contains(address + "public_start/数据错误", world.Log.Errors);
        Assert.Equal("", Module_Friend.PendingInviteCode);
        Assert.Equal(MainManager.GetLanguageString(Zorvik.Language.LanguageEnum.Module_Friend_Code_Own), Zorvik.Tips.TipsManager.Instance.tipText?.text);
        Assert.Equal(a.self_code, Module_Friend.FriendData.self_code);
    }

    public void Dispose()
    {
        world?.Dispose();
        service.Dispose();
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        Directory.Delete(serviceDir, recursive: true);
    }
}
