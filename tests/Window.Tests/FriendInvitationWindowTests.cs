/*
 * Follows an invitation from code to reward by running three installations in turn in one shared
 * window session. The constructor starts a service on a temporary folder and notes the session's
 * settings; Start then switches the running installation. Static game state such as FriendData
 * belongs to the installation running at the time, so codes and names needed later are kept in
 * locals. Order matters: B needs A's code, C needs B's, and A's reward and lists depend on both
 * having joined. Dispose puts the session back and deletes the folder.
 */
using Desktop;
using Engine;
using Engine.Hosting;
using Engine.Storage;
using Engine.UI;
using Server.Tests;
using Tarnix.Framework;
using Xunit.Abstractions;
using Zorvik;
using Zorvik.Config;
using Zorvik.Language;
using Zorvik.Server;
using Zorvik.Tips;

namespace Window.Tests;

/// <summary>
/// Three installations, each with its own data folder, played one after another in the real window against the
/// real service on a loopback port: A's code starts B from the command line; B names itself in the settings and
/// C types B's code in the friends view; A then finds B as a direct friend with its name and C as an indirect
/// one, and takes the invitation reward once. Screenshots invite-*.png.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class FriendInvitationWindowTests : IDisposable
{
    private readonly WindowSession session;
    private readonly ITestOutputHelper output;
    private readonly string root = Directory.CreateTempSubdirectory("trove-window-invite-").FullName;
    private readonly TroveFactory service;
    private readonly string address;
    private readonly string sessionData;
    /// <summary>
    /// Read by the field initialiser, before Start can switch the flag off, so that Dispose can
    /// restore the value found.
    /// </summary>
    private readonly bool wasOffline = WebRequest.Offline;

    public FriendInvitationWindowTests(WindowSession session, ITestOutputHelper output)
    {
        this.session = session;
        this.output = output;
        // The service keeps its data beside the folders of A, B and C under the same root, so one
        // delete in Dispose removes everything.
        service = new TroveFactory(new Dictionary<string, string> { ["Trove:Store:DataDir"] = Path.Combine(root, "service") });
        address = service.Game().Http.BaseAddress!.ToString();
        // The session's own data path, read before Start moves to another folder; Dispose sets it
        // again.
        sessionData = session.Run(_ => Application.persistentDataPath);
    }

    private void Shot(string name) => output.WriteLine("screenshot: " + session.Screenshot(name));

    /// <summary>
    /// Null as long as no such view is registered. A closed view can still be found here, so
    /// callers check activeSelf as well before they take it for open.
    /// </summary>
    private static Module_Friend? Friends => Zorvik.UI.UIManager.Instance.uiViewDic.GetValueOrDefault(nameof(Module_Friend)) as Module_Friend;
    private static Module_Setting? Settings => Zorvik.UI.UIManager.Instance.uiViewDic.GetValueOrDefault(nameof(Module_Setting)) as Module_Setting;
    private static string Tip => TipsManager.Instance.tipText?.text ?? "";
    private static string Text(LanguageEnum key) => MainManager.GetLanguageString(key);

    /// <summary>Starts the installation of that data folder with the command line given, and waits for its friend data.</summary>
    private void Start(string name, string locale, params string[] args)
    {
        // Goes through the real command-line parser, with the extra arguments last, so "--invite"
        // reaches the game the way a player's start would pass it.
        var options = DesktopOptions.Parse(["--data-dir", Path.Combine(root, name), "--language", locale, .. args], out var error);
        Assert.Null(error);
        session.Run(h =>
        {
            // The installation played before ends as a quit would: its store reaches its disk.
            PreferenceStore.Shared.Flush();
            // Language, options and service address are set in the callback handed to
            // StartAsNewPlayer, together with the data folder, rather than after it returns.
            GameScreensWindowTests.StartAsNewPlayer(h, options.DataDir!, () =>
            {
                LanguageTable.Choose(locale);
                Desktop.Program.ApplyGameOptions(options);
                WebRequest.Offline = false;
                var basic = ConfigManager.getInstance.basic;
                // Both server settings point at this test's own service, which is how A, B and C
                // come to meet in the same friend network.
                basic.friendServer = basic.abTestServer = address;
            });
            // Past the tutorial levels, so the game screen comes up without a coach mark over it.
            GameDataManager.Instance.Data.curLevel = 5;
            GameDataManager.Instance.AlphaData.isRuse = true;
        });
        // Two separate waits, so a failure tells whether the level or the friend data was missing.
        // The friend data has to be there before a caller reads self_code.
        Assert.True(session.Until(() => GameManager.Instance!.isStartGame && GameMainUI.Instance?.friendButton != null, 400), $"{name}: the level did not start");
        Assert.True(session.Until(() => MainManager.Instance!.isFriendDataSucceed, 600), $"{name}: the friend data did not arrive");
        session.Frames(30);
    }

    private void OpenFriends()
    {
        session.Tap(() => GameMainUI.Instance!.friendButton!.transform);
        Assert.True(session.Until(() => Friends is { } f && f.gameObject.activeSelf, 60), "the friends button did not open the view");
        session.Frames(20);
    }

    private void Type(string text)
    {
        // Selecting everything first makes the new text replace what the field holds. The frame in
        // between lets the selection be handled before the text arrives. The field must already
        // have the focus, so callers tap it first.
        session.Run(_ => Engine.Input.QueueKey(KeyCode.SelectAll));
        session.Frames(1);
        session.Run(_ => Engine.Input.QueueText(text));
        session.Frames(2);
    }

    [WindowFact]
    public void An_invited_installation_and_one_that_typed_a_code_show_up_in_the_inviters_friends_view()
    {
        // The session is shared with other tests, so the size is set here instead of being taken
        // as found.
        session.Resize(WindowSession.DefaultWidth, WindowSession.DefaultHeight);
        Start("A", "en-US");
        // Both values are kept for later: the code starts B, and the name is compared when A runs
        // for the second time.
        var (aCode, aName) = session.Run(_ => (Module_Friend.FriendData.self_code, Module_Setting.PlayerName));
        Assert.Matches("^[A-Z0-9]{8}$", aCode);

        // B comes from A's link: started with --invite, it is A's friend with its first data, and names itself.
        Start("B", "ja-JP", "--invite", aCode.ToLowerInvariant());
        // The code was passed in lower case, yet the stored inviter equals A's upper-case code, so
        // letter case must not matter on the way in.
        Assert.Equal(aCode, session.Run(_ => Module_Friend.FriendData.invite_data.up_user_id));
        session.Tap(() => GameMainUI.Instance!.setButton!.transform);
        Assert.True(session.Until(() => Settings is { } s && s.gameObject.activeSelf, 60), "the gear did not open the settings");
        session.Tap(() => Settings!.inputField!.transform);
        Type("Bea");
        session.Run(_ => Engine.Input.QueueKey(KeyCode.Enter));
        // Waits on FriendData rather than on the input field, because the field would show "Bea"
        // even if the name went no further.
        Assert.True(session.Until(() => Module_Friend.FriendData.user_name == "Bea", 300), "B's name did not reach the service");
        // Read while B is running, since the next Start replaces FriendData. C pastes this code
        // later.
        string bCode = session.Run(_ => Module_Friend.FriendData.self_code);
        session.Tap(() => Settings!.closeButton!.transform);
        Assert.True(session.Until(() => !Settings!.gameObject.activeSelf, 60), "the settings did not close");
        OpenFriends();
        // B already has an inviter, so the view must not offer to take another code.
        Assert.False(session.Run(_ => Friends!.codeButton!.gameObject.activeSelf), "an invited player is offered a code to type");
        Shot("invite-B-ja-JP-friends");

        // C types a code in its friends view: first a wrong one, then B's (pasted), then confirms twice at once.
        Start("C", "de-DE");
        string cCode = session.Run(_ => Module_Friend.FriendData.self_code);
        OpenFriends();
        session.Tap(() => Friends!.codeButton!.transform);
        Assert.True(session.Run(_ => Friends!.friendCode!.activeSelf));
        session.Tap(() => Friends!.codeInputField!.transform);
        // Dashes, spaces and the tab have to be dropped and letters raised: "zz-zz 9999" plus a
        // tab becomes the eight characters "ZZZZ9999". That code has the right form but belongs to
        // nobody, so the refusal must be the one for unknown codes.
        Type("zz-zz 9999\t");
        Assert.Equal("ZZZZ9999", session.Run(_ => Friends!.codeInputField!.text));
        session.Tap(() => Friends!.codeConfirmButton!.transform);
        Assert.True(session.Until(() => Tip == Text(LanguageEnum.Module_Friend_Code_Unknown), 300), "the unknown code was not told");
        session.Frames(10);
        Shot("invite-C-de-DE-unknown-code");
        session.Tap(() => Friends!.codeInputField!.transform);
        session.Run(_ => Engine.Input.QueueKey(KeyCode.SelectAll));
        session.Frames(1);
        // The code is wrapped in a space and a line break, as copied text often is, and the field
        // must end up with the bare code. The clipboard is filled before the paste key is queued,
        // so the paste finds it.
        session.Run(_ => { Clipboard.Text = " " + bCode + "\n"; Engine.Input.QueueKey(KeyCode.Paste); });
        session.Frames(2);
        Assert.Equal(bCode, session.Run(_ => Friends!.codeInputField!.text));
        // QueuePointer is given window coordinates, so the button's centre is converted through
        // the letterbox. It is worked out once, ahead of time, so both presses land on the same
        // spot even if the first one changes the view.
        var confirmAt = session.Run(h => h.Letterbox.ToWindow(NodeInput.CenterOf(Friends!.codeConfirmButton!.gameObject)));
        session.Run(h =>
        {
            // Two full press-and-release pairs are queued before a single frame is run, so the
            // second confirm comes without any wait for the first one's answer.
            for (int i = 0; i < 2; i++)
            {
                h.QueuePointer(confirmAt, true);
                h.QueuePointer(confirmAt, false);
            }
            h.Frame(WindowSession.FrameSeconds);
        });
        Assert.True(session.Until(() => Module_Friend.HasInviter, 300), "B's code was not taken");
        // Also checks the double press: had the second confirm ended in a message of its own, the
        // tip would no longer be the acceptance naming B's code.
        Assert.Equal(string.Format(Text(LanguageEnum.Module_Friend_Code_Accepted), bCode), session.Run(_ => Tip));
        // With an inviter set, both the pop-up and the button that opens it must be gone.
        Assert.False(session.Run(_ => Friends!.friendCode!.activeSelf || Friends.codeButton!.gameObject.activeSelf));
        session.Frames(10);
        Shot("invite-C-de-DE-accepted");

        // A again: the reward for B is offered and taken once; the list has B direct, C indirect.
        Start("A", "en-US");
        // The same folder name brings back the first installation, so the name read at the start
        // has to return from its stored data.
        Assert.Equal(aName, session.Run(_ => Module_Setting.PlayerName));
        OpenFriends();
        // The failure text carries the reward settings and the invitation count, the data to look
        // at first when no reward is offered.
        Assert.True(session.Run(_ => Friends!.friendInviteOk!.activeSelf), "the invitation reward was not offered: "
            + session.Run(_ => System.Text.Json.JsonSerializer.Serialize(Module_Friend.FriendData.invite_data.reward_conf) + " " + Module_Friend.FriendData.invite_data.invite_num));
        Shot("invite-A-en-US-reward");
        session.Tap(() => Friends!.getButton!.transform);
        // Waits for the coins and for the server manager to be idle. Reading the balance with a
        // request still running could give a baseline that changes by itself and spoil the
        // comparison below.
        Assert.True(session.Until(() => Module_Friend.FriendCoin > 0 && !ServerManager.Instance.IsBusy, 300), "the reward was not booked");
        int coins = session.Run(_ => Module_Friend.FriendCoin);
        double total = session.Run(_ => Module_Friend.FriendData.invite_data.user_total);
        Shot("invite-A-en-US-main");
        // A second request for the same invitation (another tap, a retry) pays nothing.
        session.Run(_ => Module_Friend.GetFriendInviteRewardFromServer());
        // Only the end of the request is awaited, since success here means that nothing changes.
        // Coins and total are then compared together with the values taken before.
        Assert.True(session.Until(() => !ServerManager.Instance.IsBusy, 300));
        Assert.Equal((coins, total), session.Run(_ => (Module_Friend.FriendCoin, Module_Friend.FriendData.invite_data.user_total)));

        // The balance's cash-out button opens the cash-out hub on its gold page, above the view.
        session.Tap(() => Friends!.cashoutButton!.transform);
        // The hub being open is not enough: the pattern also requires its current page to be the
        // gold one.
        Assert.True(session.Until(() => CashOutHub() is { curCashPop: Zorvik.UI.CashOut.CashOutPop.CashOut.CashPop.GoldCashOut }, 60),
            "the cash-out button did not open the gold page");
        session.Frames(20);
        Shot("invite-A-en-US-cashout");
        session.Tap(() => CashOutHub()!.closeButton);
        Assert.True(session.Until(() => CashOutHub() == null, 60), "the cash-out did not close");
        // The friends view must have stayed open underneath, because the next step taps a button
        // on it.
        Assert.True(session.Run(_ => Friends!.gameObject.activeSelf));

        session.Tap(() => Friends!.friendButton!.transform);
        Assert.True(session.Until(() => Friends!.friendList!.activeSelf, 30), "the friend list did not open");
        // The whole list is compared, so C turning up among the direct friends would fail here
        // too.
        Assert.Equal(["Bea"], session.Run(_ => ShownNames()));
        Shot("invite-A-en-US-direct");
        session.Tap(() => Friends!.indirectFriendToggle!.transform);
        // C never chose a name: the service lists it by its code.
        Assert.Equal([cCode], session.Run(_ => ShownNames()));
        Shot("invite-A-en-US-indirect");

        // Each pass begins with the friend list open, goes back to the main page and opens the
        // list again at the end. That leaves the direct tab ready for the next size, and the back
        // button ready after the loop.
        foreach (var (w, h) in new[] { (360, 640), (1200, 1000) })
        {
            session.Resize(w, h);
            session.Tap(() => Friends!.directFriendToggle!.transform);
            Shot($"invite-A-en-US-list-{w}x{h}");
            session.Tap(() => Friends!.FriendListBackButton!.transform);
            Shot($"invite-A-en-US-main-{w}x{h}");
            session.Tap(() => Friends!.friendButton!.transform);
        }
        // Back to the default size before the remaining steps; the two back buttons then close
        // first the list and then the view.
        session.Resize(WindowSession.DefaultWidth, WindowSession.DefaultHeight);
        session.Tap(() => Friends!.FriendListBackButton!.transform);
        session.Tap(() => Friends!.backButton!.transform);
        Assert.True(session.Until(() => !Friends!.gameObject.activeSelf, 60), "the friends view did not close");
        session.Tap(() => GameMainUI.Instance!.setButton!.transform);
        Assert.True(session.Until(() => Settings is { } s && s.gameObject.activeSelf, 60));
        session.Frames(20);
        Shot("invite-A-en-US-settings");

        // Every way on from the settings, by held presses: contact, friends, withdraw, leaderboard.
        session.Hold(() => Settings!.contactButton);
        // The contact button copies an address to the clipboard and shows it in the tip; checking
        // for "@" and comparing the two avoids fixing the address here.
        Assert.Contains("@", session.Run(_ => Clipboard.Text));
        Assert.Contains(session.Run(_ => Clipboard.Text), session.Run(_ => Tip));
        session.Hold(() => Settings!.friendButton);
        // Both halves are needed: the settings must close and the friends view must open in their
        // place.
        Assert.True(session.Until(() => !Settings!.gameObject.activeSelf && Friends!.gameObject.activeSelf, 60), "the settings' friends button did not lead on");
        session.Hold(() => Friends!.backButton);
        Assert.True(session.Until(() => !Friends!.gameObject.activeSelf, 60));
        OpenSettings();
        session.Hold(() => Settings!.withdrawButton);
        Assert.True(session.Until(() => !Settings!.gameObject.activeSelf && Zorvik.UI.UIManager.Instance.FindView<Module_Cashout>() is { gameObject.activeSelf: true }, 60),
            "the settings' withdraw button did not open the cash-out");
        session.Frames(20);
        Shot("invite-A-en-US-settings-withdraw");
        // Hidden by a direct call, then waited for, so the cash-out is out of the way before the
        // gear is tapped again.
        session.Run(_ => MainManager.Instance!.HideUI<Module_Cashout>());
        Assert.True(session.Until(() => Zorvik.UI.UIManager.Instance.FindView<Module_Cashout>() is not { gameObject.activeSelf: true }, 60));
        OpenSettings();
        session.Hold(() => Settings!.rankButton);
        Assert.True(session.Until(() => !Settings!.gameObject.activeSelf && Zorvik.UI.UIManager.Instance.FindView<Module_Rank>() is { gameObject.activeSelf: true }, 60),
            "the settings' leaderboard button did not open the leaderboard");
    }

    private void OpenSettings()
    {
        session.Tap(() => GameMainUI.Instance!.setButton!.transform);
        // The view can still be active while its closing animation runs. Checking that the close
        // flag is off keeps a view on its way out from counting as open.
        Assert.True(session.Until(() => Settings is { } s && s.gameObject.activeSelf && !s.animator!.GetBool(Module_Setting.CloseBool), 60), "the gear did not open the settings");
        session.Frames(20);
    }

    /// <summary>
    /// Gives the hub only while the cash-out view is active and has one, and null otherwise, so the
    /// same call serves to wait for opening and for closing.
    /// </summary>
    private static Zorvik.UI.CashOut.CashOutPop.CashOut? CashOutHub() =>
        Zorvik.UI.UIManager.Instance.FindView<Module_Cashout>() is { gameObject.activeSelf: true, cashOut: { } hub } ? hub : null;

    /// <summary>
    /// Reads the list as a player sees it: rows switched off for the current tab are left out, and
    /// the order is that of the child objects.
    /// </summary>
    private static List<string> ShownNames() =>
        Friends!.AllFriendsList!.GetComponentsInChildren<Zorvik.Friend.Friend>().Where(f => f.gameObject.activeSelf).Select(f => f.nameText!.text).ToList();

    /// <summary>
    /// The order counts. The scene is reset first, then the session gets back its offline flag,
    /// data path and a reset preference store, and only then does the service stop. Clearing the
    /// SQLite pools closes pooled connections that could still hold database files open, which on
    /// some systems would block the delete. A folder that still cannot be removed is left behind
    /// without failing the test.
    /// </summary>
    public void Dispose()
    {
        session.Run(h =>
        {
            h.ResetScene();
            WebRequest.Offline = wasOffline;
            Application.SetDataPath(sessionData);
            PreferenceStore.ResetShared();
        });
        service.Dispose();
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        try { Directory.Delete(root, recursive: true); } catch (IOException) { }
    }
}
