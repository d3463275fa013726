/*
 * Compares what the friends view displays with a fixed set of friend data, then moves on to the
 * reward, the list and the help page. The data is handed to the handler for a successful friend
 * request before the view is shown, and the texts are read back from its widgets through
 * session.Run. Buttons are tapped by their path in the scene, which PathOf builds from the live
 * object. Screenshots are taken along the way in each locale.
 */
using Engine;
using Engine.UI;
using Xunit.Abstractions;

namespace Window.Tests;

/// <summary>The friends view in the real window, with a stored network of four friends, in three languages.</summary>
[Collection(WindowCollection.Name)]
public sealed class FriendViewWindowTests
{
    /// <summary>
    /// Chosen so that each check has something to tell apart: two friends with distance 1 and two
    /// with 0 split the list, and the income of 10.9 beside a plain 10 shows how fractions are
    /// displayed.
    /// </summary>
    private const string Data = """
        {"user_name":"Ann","uuid":"Qm9hcmRHYW1lVGVzdElkAA","self_code":"AB2C3D4E","invite_data":{
          "reward_conf":{"invite_receive":1,"invite_flag":10,"lt_flag_type":1,"lt_flag_num":100,"gt_flag_num":50,"invite_end":50},
          "user_total":243.0,"yestday_team_all":26,"invite_num":2,"up_user_id":"","up_user":false,
          "two_user_list":[
            {"user_img":1003,"yestday_doller":10.9,"distance":1,"user_name":"Bea","user_time":"2026-03-09","sum_coin":120.0},
            {"user_img":1012,"yestday_doller":10,"distance":1,"user_name":"Dan","user_time":"2026-03-10","sum_coin":40.0},
            {"user_img":1006,"yestday_doller":3,"distance":0,"user_name":"Cy","user_time":"2026-03-10","sum_coin":9.0},
            {"user_img":1021,"yestday_doller":3,"distance":0,"user_name":"Eve Marie","user_time":"2026-03-11","sum_coin":3.0}]}}
        """;

    private readonly WindowSession session;
    private readonly ITestOutputHelper output;

    public FriendViewWindowTests(WindowSession session, ITestOutputHelper output)
    {
        this.session = session;
        this.output = output;
    }

    private void Shot(string name) => output.WriteLine("screenshot: " + session.Screenshot(name));

    /// <summary>
    /// Climbs to the topmost parent and joins the names on the way back, so a button "Play" under a
    /// root "TestScene" gives "TestScene/Play". Siblings with the same name would share one path.
    /// </summary>
    private static string PathOf(Transform t) => t.parent == null ? t.gameObject.name : PathOf(t.parent) + "/" + t.gameObject.name;

    [WindowTheory]
    [InlineData("en-US")]
    [InlineData("ja-JP")]
    [InlineData("de-DE")]
    public void TheFriendsViewShowsPointsFriendsAndTheRewardAndItsListSplitsTheFriends(string locale)
    {
        using var stage = PanelStage.Scope();
        session.Resize(WindowSession.DefaultWidth, WindowSession.DefaultHeight);
        var view = session.Run(h =>
        {
            h.ResetScene();
            PanelStage.Build(locale);
            Module_Friend.RegisterPrefab();
            Module_Friend.OnRequestFriendDataOk(Data);
            h.Frame(WindowSession.FrameSeconds);
            return Zorvik.UI.UIManager.Instance.ShowUIView<Module_Friend>() ?? throw new InvalidOperationException("not shown");
        });
        session.Frames(40);
        // Everything is read in a single Run, so the values belong to the same moment. Avatars are
        // counted by active children only, as the container may hold slots that are switched off.
        var (pt, friends, reward, avatars, rows) = session.Run(_ => (view.PTNumText!.text, view.myFriendsText!.text, view.RewardNumText!.text,
            Enumerable.Range(0, view.friendsTr!.childCount).Count(i => view.friendsTr.GetChild(i).gameObject.activeSelf),
            view.allFriendTr!.GetComponentsInChildren<Zorvik.Friend.Friend>().Select(f => f.incomeText!.text).ToList()));
        Assert.Equal("243 <size=70>PT</size>", pt);
        Assert.Contains("2", friends);
        Assert.Equal("+ 100", reward);
        Assert.Equal(4, avatars);
        // Fractions are cut off, not rounded: 10.9 shows as "10 PT", where rounding would give 11.
        // The rows keep the order of the data.
        Assert.Equal(["10 PT", "10 PT", "3 PT", "3 PT"], rows);
        Assert.True(session.Run(_ => view.friendInviteOk!.activeSelf));
        Shot($"friends-{locale}-reward");

        // Taking the reward must also close its pop-up, which the next steps need out of the way.
        session.Tap(session.Run(_ => PathOf(view.getButton!.transform)));
        Assert.False(session.Run(_ => view.friendInviteOk!.activeSelf));
        Shot($"friends-{locale}-main");

        session.Tap(session.Run(_ => PathOf(view.friendButton!.transform)));
        session.Frames(5);
        Assert.True(session.Run(_ => view.friendList!.activeSelf && !view.friendMain!.activeSelf));
        // Read before the tab is switched, because both tabs show their rows under the same list
        // object.
        var listed = session.Run(_ => ShownNames(view.AllFriendsList!));
        Shot($"friends-{locale}-list");
        session.Tap(session.Run(_ => PathOf(view.indirectFriendToggle!.transform)));
        var other = session.Run(_ => ShownNames(view.AllFriendsList!));
        Shot($"friends-{locale}-list-other");
        // The direct tab lists the friends with a non-zero distance (those the player invited), the other tab the rest.
        Assert.Equal(["Bea", "Dan"], listed);
        Assert.Equal(["Cy", "Eve Marie"], other);

        // Help is opened from the main page, so the list has to be left first.
        session.Tap(session.Run(_ => PathOf(view.FriendListBackButton!.transform)));
        session.Tap(session.Run(_ => PathOf(view.helpButton!.transform)));
        Assert.True(session.Run(_ => view.friendHelp!.activeSelf));
        Shot($"friends-{locale}-help");
    }

    /// <summary>
    /// Leaves out rows that are switched off, so only the friends of the current tab are returned,
    /// in child order.
    /// </summary>
    private static List<string> ShownNames(Transform list) =>
        list.GetComponentsInChildren<Zorvik.Friend.Friend>().Where(f => f.gameObject.activeSelf).Select(f => f.nameText!.text).ToList();
}
