/*
 * Checks the settings panel: avatar and name, audio switches, the terms page, the hidden developer
 * drop-down and the buttons leading to other views. Leaving the panel goes through
 * MaskBGButtonClick, which keeps an optional follow-up and runs it after the closing animation, so
 * tests advance time before they look for the next view. Avatar and name are held by PlayerProfile
 * and its stored keys, which the leaderboard reads as well. The last test feeds server replies
 * straight to the handler without opening the panel.
 */
using Engine;
using Tarnix.Framework;
using Zorvik;

namespace Game.Tests.Modules;

public sealed class SettingTests : IDisposable
{
    /// <summary>
    /// The world is made anew for each test case, so stored names and avatars are not carried from
    /// one case to another.
    /// </summary>
    private readonly ModulesWorld w = new();
    public void Dispose() => w.Dispose();

    private Module_Setting Open()
    {
        w.Main.ShowSettingPanel();
        w.Host.Advance(ModulesWorld.Settle);
        var view = w.Find<Module_Setting>();
        Assert.NotNull(view);
        // On failure the message lists the active views with their layers, which shows what was
        // open instead.
        Assert.True(view!.gameObject.activeSelf, string.Join(" | ", w.UI.uiViewDic.Values.Where(v => v.gameObject.activeSelf).Select(v => v.name + ":" + v.selfLayer)));
        return view;
    }

    /// <summary>
    /// Taps through the host rather than calling the handler, so a widget the tap cannot reach
    /// fails here by name.
    /// </summary>
    private void Tap(Engine.Component? widget)
    {
        Assert.NotNull(widget);
        Assert.True(w.Host.Tap(widget!), "the tap did not reach " + widget!.gameObject.name);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1000, true)]
    [InlineData(-3, true)]
    [InlineData(1017, false)]
    public void The_avatar_is_drawn_once_from_1001_to_1023_and_the_leaderboard_shows_the_same(int stored, bool drawn)
    {
        // Values outside 1001 to 1023, such as 0, 1000 and -3, cause a new draw; 1017 is inside
        // and must be kept.
        PlayerProfile.HeadIcon = stored;
        var view = Open();
        int head = PlayerProfile.HeadIcon;
        if (drawn) Assert.InRange(head, 1001, 1023);
        else Assert.Equal(stored, head);
        Assert.Equal("head_" + head, view.headImage!.sprite!.name);
        Assert.Equal(head.ToString(), Module_Setting.UserHeadIcon);

        // A second opening keeps the drawn avatar, and the leaderboard draws the player with it.
        view.MaskBGButtonClick(null);
        w.Host.Advance(ModulesWorld.Settle);
        Open();
        Assert.Equal(head, PlayerProfile.HeadIcon);
        Assert.Equal("head_" + head, view.headImage!.sprite!.name);
        // Hands over the leaderboard as the follow-up, so it opens once the settings have closed.
        view.MaskBGButtonClick(() => w.Main.ShowRankPanel());
        w.Host.Advance(ModulesWorld.Settle);
        Assert.Equal("head_" + head, w.Find<Module_Rank>()!.selfRankItem!.imageHead!.sprite!.name);
    }

    [Fact]
    public void Ending_the_edit_stores_a_changed_name_and_writes_nothing_for_an_unchanged_or_blank_one()
    {
        var view = Open();
        string first = Module_Setting.SetName;
        Assert.False(string.IsNullOrEmpty(first));
        Assert.Equal(first, view.inputField!.text);

        view.OnInputfiledEndEdit(first);
        // A name is shown although none is stored, so a missing key proves that ending the edit
        // wrote nothing.
        Assert.False(PPData.HasKey(PlayerProfile.PlayerNameKey), "an unchanged name was written");

        // A cleared field puts the name back rather than storing a blank one.
        foreach (var blank in new[] { "", "   " })
        {
            view.OnInputfiledEndEdit(blank);
            Assert.False(PPData.HasKey(PlayerProfile.PlayerNameKey), "a blank name was written");
            Assert.Equal(first, view.inputField.text);
        }

        view.OnInputfiledEndEdit("Mira");
        // After a real change the static properties, the stored key and the input field must all
        // agree.
        Assert.Equal("Mira", Module_Setting.PlayerName);
        Assert.Equal("Mira", PPData.GetString(PlayerProfile.PlayerNameKey, ""));
        Assert.Equal("Mira", view.inputField.text);
        Assert.Equal("Mira", Module_Setting.UserName);
    }

    [Fact]
    public void The_friends_button_does_nothing_until_the_friend_data_has_arrived()
    {
        // The friends view needs its template registered before the button can open it.
        Module_Friend.RegisterPrefab();
        var view = Open();
        w.Main.isFriendDataSucceed = false;
        Tap(view.friendButton);
        w.Host.Advance(ModulesWorld.Settle);
        // Without the data the tap must not even close the settings.
        Assert.True(w.IsOpen<Module_Setting>());
        Assert.False(w.IsOpen<Module_Friend>());

        w.Main.isFriendDataSucceed = true;
        Tap(view.friendButton);
        // The friends view waits for the closing animation.
        Assert.False(w.IsOpen<Module_Friend>());
        w.Host.Advance(ModulesWorld.Settle);
        Assert.False(w.IsOpen<Module_Setting>());
        Assert.True(w.IsOpen<Module_Friend>());
    }

    /// <summary>
    /// One change below the count reveals nothing. Reaching it shows the drop-down and sets the
    /// counter to 0, so three further changes leave it at 3 with the drop-down still visible.
    /// </summary>
    [Theory]
    [InlineData(Module_Setting.BugUnlockCount - 1, false, Module_Setting.BugUnlockCount - 1)]
    [InlineData(Module_Setting.BugUnlockCount, true, 0)]
    [InlineData(Module_Setting.BugUnlockCount + 3, true, 3)]
    public void Switch_changes_reaching_the_unlock_count_reveal_the_developer_drop_down_and_reset_the_count(int changes, bool revealed, int counter)
    {
        Assert.InRange(Module_Setting.BugUnlockCount, 10, 99);
        var view = Open();
        Assert.False(view.BUGdropdown!.gameObject.activeSelf);
        // Alternates between the two switches, which shows that both feed the same counter.
        for (int i = 0; i < changes; i++) Tap(i % 2 == 0 ? view.misicToggle : view.soundToggle);
        Assert.Equal(revealed, view.BUGdropdown.gameObject.activeSelf);
        Assert.Equal(counter, view.bug);
        // Each switch sets its audio setting to its new state.
        Assert.Equal(view.misicToggle!.isOn, AudioManager.Instance.ISPlayMusic);
        Assert.Equal(view.soundToggle!.isOn, AudioManager.Instance.ISPlaySound);
    }

    [Fact]
    public void A_follow_up_runs_once_after_the_closing_animation_and_is_then_forgotten()
    {
        var view = Open();
        int runs = 0;
        view.MaskBGButtonClick(() => runs++);
        // A second tap while it closes keeps the first choice.
        view.MaskBGButtonClick(() => runs += 100);
        Assert.Equal(0, runs);
        Assert.True(view.animator!.GetBool(Module_Setting.CloseBool));
        w.Host.Advance(ModulesWorld.Settle);
        // The result is 1 rather than 100 or 101, so the second call neither replaced the first
        // follow-up nor added its own.
        Assert.Equal(1, runs);
        Assert.False(w.IsOpen<Module_Setting>());
        Assert.Null(view.closeSelfCallBack);

        // Reopened and closed by a tap on the dim beside the window: nothing runs again.
        Open();
        // The closing flag has to be cleared on reopening, or the animator would still be told to
        // close.
        Assert.False(view.animator.GetBool(Module_Setting.CloseBool));
        // The point lies near a corner of the screen, outside the window.
        w.Host.TapAt(new Vector2(40, 40));
        w.Host.Advance(ModulesWorld.Settle);
        Assert.Equal(1, runs);
        Assert.False(w.IsOpen<Module_Setting>());

        // The leaderboard button: closed first, then the board.
        Open();
        Tap(view.rankButton);
        Assert.False(w.IsOpen<Module_Rank>());
        w.Host.Advance(ModulesWorld.Settle);
        Assert.True(w.IsOpen<Module_Rank>());
        Assert.False(w.IsOpen<Module_Setting>());
    }

    [Fact]
    public void The_terms_page_opens_and_closes_and_each_opening_starts_without_it()
    {
        var view = Open();
        Assert.Equal("Pay_" + MainManager.CurPPValue, view.payImage!.sprite!.name);
        Assert.False(view.goTermofuse!.activeSelf);
        Assert.False(view.loadingGo!.activeSelf);
        Tap(view.itemuseButton);
        Assert.True(view.goTermofuse.activeSelf);
        Tap(view.helpCloseButton);
        Assert.False(view.goTermofuse.activeSelf);
        Tap(view.itemuseButton);
        // Closes the settings with the terms page still open, so the next opening has to hide it.
        view.MaskBGButtonClick(null);
        w.Host.Advance(ModulesWorld.Settle);
        Open();
        Assert.False(view.goTermofuse.activeSelf);
    }

    [Fact]
    public void The_backends_name_goes_into_the_friend_data_and_a_reply_that_does_not_read_changes_nothing()
    {
        int done = 0;
        Module_Setting.OnChangeUsernameOk("{\"user_name\":\"Zed\"}", () => done++);
        Assert.Equal(1, done);
        Assert.Equal("Zed", Module_Friend.FriendData.user_name);
        // The name must reach the stored JSON as well as the object in memory.
        Assert.Contains("\"user_name\":\"Zed\"", PPData.GetString(Module_Friend.FriendDataKey, ""));

        // The first reply is not JSON at all; the second is valid JSON but yields no object.
        // Neither may run the callback, so done stays at 1.
        Module_Setting.OnChangeUsernameOk("<html>", () => done++);
        Module_Setting.OnChangeUsernameOk("null", () => done++);
        Assert.Equal(1, done);
        Assert.Equal("Zed", Module_Friend.FriendData.user_name);
    }
}
