/*
 * Runs the friends view: OnAStart sets the first page and binds the buttons, and OnBShow draws the
 * main page and offers a pending reward. Drawing reads the stored record through FriendData and
 * does not wait for the backend. The help and list pages replace the main page, while the reward
 * pop-up opens over it. A booked reward comes back through the static InviteRewardArrived event,
 * which redraws the main page. Both lists go through FillRows, which reuses row objects and has
 * FriendRows.Lay stack them.
 */
using Engine;
using Engine.Graphics;
using Engine.UI;
using Sdk.Share;
using Zorvik;
using Zorvik.Config;
using Zorvik.Friend;
using Zorvik.Language;

/// <summary>
/// The friends view: the player's points, the invited friends and their incomes, the invitation share and the
/// reward for new invitations, on four pages. It works from the stored friend data.
/// </summary>
public sealed partial class Module_Friend : Zorvik.UI.UIView
{
    public GameObject? friendMain, friendList, friendHelp, friendInviteOk;
    public SpriteAtlas? handSprites;
    public Text? PTNumText, myFriendsText, inviteFriendTipText, yesterdayPTText, totalPTText, RewardNumText;
    public Transform? friendsTr, allFriendTr, AllFriendsList;
    public GameObject? noFriend, friendIncome, friend;
    public Toggle? directFriendToggle, indirectFriendToggle;
    public Button? backButton, helpButton, cashoutButton, friendButton, inviteFriendButton, FriendListBackButton, HelpBackButton, getButton;

    /// <summary>
    /// Meant to run once per view: a second call would add the listeners and the event subscription
    /// again, so each tap would act twice.
    /// </summary>
    public override void OnAStart()
    {
        friendMain?.SetActive(true);
        friendList?.SetActive(false);
        friendHelp?.SetActive(false);
        friendInviteOk?.SetActive(false);
        backButton?.onClick.AddListener(CloseSelf);
        helpButton?.onClick.AddListener(() => { friendHelp?.SetActive(true); friendMain?.SetActive(false); });
        HelpBackButton?.onClick.AddListener(() => { friendHelp?.SetActive(false); friendMain?.SetActive(true); });
        // The cash-out hub on its gold method.
        cashoutButton?.onClick.AddListener(() => ModuleOpeners.ShowCashOutPanel(ModuleOpeners.CashOutMethodGold));
        friendButton?.onClick.AddListener(OnFriendButton);
        FriendListBackButton?.onClick.AddListener(() => { friendMain?.SetActive(true); friendList?.SetActive(false); });
        // Switching tabs changes both toggles, one to off and one to on; reacting only to the one
        // turned on fills the list once.
        directFriendToggle?.onValueChanged.AddListener(on => { if (on) FillList(); });
        indirectFriendToggle?.onValueChanged.AddListener(on => { if (on) FillList(); });
        inviteFriendButton?.onClick.AddListener(Share);
        getButton?.onClick.AddListener(() => { friendInviteOk?.SetActive(false); GetFriendInviteRewardFromServer(); });
        BindCodePage();
        // The event is static and keeps a reference to this view, so OnDestroy has to remove the
        // handler, or a later reward would redraw a destroyed view.
        InviteRewardArrived += DrawMain;
        if (MainManager.Instance is { isSecondDay: true }) PPData.SetInt(EnterTimesKey, 0);
    }

    protected override void OnDestroy() => InviteRewardArrived -= DrawMain;

    public override void OnBShow(object[] msg)
    {
        DrawMain();
        var data = FriendData.invite_data;
        var conf = data.reward_conf;
        // Offers a reward only while some invitations are unrewarded and the total is below the
        // limit. With a limit of 10, 2 invited and 1 rewarded opens the pop-up; 2 and 2 does not,
        // nor does 10 invited.
        if (conf.invite_receive < data.invite_num && data.invite_num < conf.invite_flag)
        {
            // The same amount that OnRequestInviteRewardDataOk adds to FriendCoin once the backend
            // confirms.
            if (RewardNumText != null) RewardNumText.text = "+ " + conf.lt_flag_num;
            friendInviteOk?.SetActive(true);
        }
        int enter = PPData.GetInt(EnterTimesKey, 0);
        // Counts of 0, 1 and 2 send the event, so it goes out three times and then stops until
        // OnAStart resets the count on the second day.
        if (enter <= 2)
        {
            MainManager.Instance?.SendEnterFriendEvent();
            PPData.SetInt(EnterTimesKey, enter + 1);
        }
    }

    private void DrawMain()
    {
        // Read afresh on each draw, since a new friend-data reply drops the held record and a kept
        // reference would go stale.
        var data = FriendData.invite_data;
        DrawCodeButton();
        if (PTNumText != null) PTNumText.text = string.Format("{0} <size=70>PT</size>", PT);
        if (myFriendsText != null) myFriendsText.text = Format(LanguageEnum.Module_Friend_MyFriends, data.invite_num);
        if (friendsTr != null)
        {
            // All slots are cleared first so that none keeps an earlier friend; the fill then
            // stops at the shorter of the two counts, so nine friends show six avatars.
            for (int i = 0; i < friendsTr.childCount; i++) friendsTr.GetChild(i).gameObject.SetActive(false);
            for (int i = 0; i < data.two_user_list.Count && i < friendsTr.childCount; i++)
            {
                var image = friendsTr.GetChild(i);
                image.gameObject.SetActive(true);
                if (image.GetComponent<Image>() is { } picture) picture.sprite = handSprites?.GetSprite("head_" + data.two_user_list[i].user_img);
            }
        }
        if (inviteFriendTipText != null)
        {
            bool offered = data.invite_num < data.reward_conf.invite_flag;
            inviteFriendTipText.gameObject.SetActive(offered);
            if (offered) inviteFriendTipText.text = Format(LanguageEnum.Module_Friend_InviteFriendTip, data.reward_conf.lt_flag_num);
        }
        if (yesterdayPTText != null) yesterdayPTText.text = string.Format("{0} <size=55>PT</size>", data.yestday_team_all);
        if (totalPTText != null) totalPTText.text = string.Format("{0} <size=55>PT</size>", (int)Math.Truncate(data.user_total));
        bool none = data.two_user_list.Count == 0;
        noFriend?.SetActive(none);
        friendIncome?.SetActive(!none);
        // With no friends the old rows are left as they are, since their container friendIncome
        // has just been hidden.
        if (!none && allFriendTr != null)
            FillRows(allFriendTr, data.two_user_list.Select(f => (f, (int)Math.Truncate(f.yestday_doller))).ToList());
    }

    private void OnFriendButton()
    {
        // Without friends the list page would be blank, so the tap does nothing.
        if (FriendData.invite_data.two_user_list.Count == 0) return;
        friendMain?.SetActive(false);
        friendList?.SetActive(true);
        FillList();
    }

    /// <summary>
    /// The list page: with the direct tab on, the friends with a non-zero distance (those the player invited, as the
    /// service marks them), otherwise the rest (their friends).
    /// </summary>
    private void FillList()
    {
        if (AllFriendsList == null) return;
        var friends = FriendData.invite_data.two_user_list;
        // A missing toggle counts as the direct tab.
        bool direct = directFriendToggle?.isOn ?? true;
        // Keeps the friends whose non-zero test matches the tab: distance 1 passes on the direct
        // tab, 0 on the other. Incomes drop their fraction, so 12.9 shows as 12.
        var shown = friends.Where(f => direct == (f.distance != 0)).Select(f => (f, (int)Math.Truncate(f.sum_coin))).ToList();
        FillRows(AllFriendsList, shown);
    }

    /// <summary>Hides every row under the parent, then fills one per friend, reusing rows or making new ones like the template.</summary>
    private void FillRows(Transform parent, List<(AllData_FriendData_Friend Friend, int Income)> rows)
    {
        // Leftover rows must be off before the layout, because FriendRows.Lay stacks just the
        // active ones.
        for (int i = 0; i < parent.childCount; i++) parent.GetChild(i).gameObject.SetActive(false);
        for (int i = 0; i < rows.Count; i++)
        {
            GameObject row;
            // New rows are appended under the parent, so the child index keeps matching i: with
            // two rows present and five needed, 0 and 1 are reused and 2 to 4 are built.
            row = i < parent.childCount ? parent.GetChild(i).gameObject : BuildRow(parent);
            row.SetActive(true);
            var (f, income) = rows[i];
            // A friend who never chose a name shows the game's default one rather than a blank.
            string name = string.IsNullOrWhiteSpace(f.user_name) ? PlayerProfile.SetName : f.user_name;
            row.GetComponent<Friend>()?.Init(handSprites, f.user_img, name, income);
        }
        // Comes after the rows are switched on, since it counts the active ones; it also puts the
        // list back to its top.
        FriendRows.Lay(parent);
    }

    /// <summary>The invitation text with the link; on the desktop the share plug-in copies it, and a tip says so.</summary>
    private void Share()
    {
        MainManager.Instance?.SendClickInviteButtonEvent();
        var basic = ConfigManager.getInstance.basic;
        // The link ends with the player's own code, the one a friend can also type on the code
        // page.
        string text = MainManager.GetLanguageString(LanguageEnum.Module_Friend_InviteWord) + " " + basic.friendServer + basic.inviteName + "/" + FriendData.self_code;
        NativeShare.ShareString(text);
        MainManager.ShowTips(Zorvik.Language.LanguageManager.GetLanguageString(LanguageEnum.Module_Friend_LinkCopied));
    }

    /// <summary>
    /// A translation with a broken placeholder is shown as written instead of stopping the whole
    /// page from drawing.
    /// </summary>
    private static string Format(LanguageEnum key, object value)
    {
        string pattern = MainManager.GetLanguageString(key);
        try { return string.Format(pattern, value); }
        catch (FormatException) { return pattern; }
    }
}
