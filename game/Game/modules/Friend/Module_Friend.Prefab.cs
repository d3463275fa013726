/*
 * Builds the friends view's object tree in code. RegisterPrefab hands Build to the template
 * registry; Build creates the root and the view component, then lets one method per page add its
 * widgets and store them in the view's fields. Fixed texts go through a shared caption callback
 * that pairs each with a language key, while texts showing data are left for the view to fill.
 * Which page is visible is decided later, in OnAStart and BindCodePage. BuildRow serves both the
 * sample row here and the rows that FillRows adds at run time.
 */
using Engine;
using Engine.Graphics;
using Engine.UI;
using Tarnix.Framework;
using Zorvik;
using Zorvik.Friend;
using Zorvik.Language;
using static PanelParts;

// The friends view's template: a full page with the main page (points and cash-out, the friends' avatars and the
// invitation tip, the incomes, yesterday's details, the invite button), the list page with its two tabs, the help
// page and the invitation-reward pop-up.
public sealed partial class Module_Friend
{
    /// <summary>
    /// Derived from the class name, so renaming the class also changes the path the template is
    /// registered under.
    /// </summary>
    public const string PrefabPath = PanelTemplates.Folder + nameof(Module_Friend);
    /// <summary>The avatars, shared with the leaderboard.</summary>
    public const string AvatarAtlas = "Head";
    /// <summary>
    /// Six pictures 116 wide at a step of 144 have their centres from -360 to 360 and span 836,
    /// which fits the 860-wide strip. DrawMain counts the children, so it follows a change here,
    /// but the step in BuildMain does not.
    /// </summary>
    private const int AvatarSlots = 6;
    /// <summary>
    /// The width fits the 940-wide lists. FriendRows.Lay takes the height from the first shown row,
    /// so with its gap of 12 the rows sit 132 apart.
    /// </summary>
    private static readonly Vector2 RowSize = new(920, 120);

    public static void RegisterPrefab() => PanelTemplates.Register(PrefabPath, Build);

    /// <summary>
    /// The view and the caption callback must exist before the page methods run, since they write
    /// into both. A field left unassigned stays null, and the view's null checks then skip it
    /// silently: a forgotten button shows but does nothing.
    /// </summary>
    private static GameObject Build()
    {
        var root = new GameObject(nameof(Module_Friend));
        root.transform.StretchToParent();
        root.AddComponent<CanvasGroup>();
        // The page takes every tap, so nothing of the screen below reacts through it.
        NodeKit.Paint(NodeKit.Fill("Background", root.transform), new Color(0.99f, 0.86f, 0.55f, 1f), takesInput: true);
        var view = root.AddComponent<Module_Friend>();
        view.selfLayer = Zorvik.UI.UILayers.DefaultLayer;
        // Loaded once and kept on the view, because DrawMain and FillRows pick avatars from it by
        // name, "head_" plus the friend's picture number.
        view.handSprites = ResourcesManager.Instance.LoadSpriteAtlas(AvatarAtlas);
        var captions = root.AddComponent<SetTextLanguage>();
        // Only records the pair of text and key; no wording is set here. The key is kept as the
        // enum member's name, so the order of the enum's members does not matter.
        void Caption(Text text, LanguageEnum key) => captions.languageInfo.Add(new LanguageInfo { text = text, languageEnum = key.ToString() });

        BuildMain(view, root.transform, Caption);
        BuildList(view, root.transform, Caption);
        BuildHelp(view, root.transform, Caption);
        BuildInviteOk(view, root.transform, Caption);
        BuildCodePage(view, root.transform, Caption);
        // This sample row hangs directly under the root, outside both lists, so it is switched off
        // to keep it from showing over the pages. The lists get their rows from BuildRow.
        view.friend = BuildRow(root.transform);
        view.friend.SetActive(false);
        return root;
    }

    /// <summary>
    /// Positions are centres measured from the middle of the page. The cards stack downwards
    /// without overlap: Balance covers 780 to 400, Friends 385 to 55, Income 40 to -260, Details
    /// -285 to -735, and the invite button starts at -760. Making one taller means moving those
    /// below it.
    /// </summary>
    private static void BuildMain(Module_Friend view, Transform root, Action<Text, LanguageEnum> caption)
    {
        var main = NodeKit.Fill("friendMain", root);
        view.friendMain = main;
        var m = main.transform;
        view.backButton = PictureButton(m, "backButton", Ui("ButtonClose"), new Vector2(120, 120), new Vector2(-440, 850));
        Game.KeyShortcut.Back(view.backButton);
        var (help, helpText) = BigButton(m, "helpButton", "ButtonBlue", new Vector2(250, 110), new Vector2(390, 850), fontSize: 40);
        view.helpButton = help;
        caption(helpText, LanguageEnum.Module_Friend_Help);
        // Sits between the close and help buttons, covering -265 to 155 while they end at -380 and
        // begin at 265. DrawCodeButton hides it once the player has an inviter, leaving a gap
        // rather than moving the others.
        var (code, codeText) = BigButton(m, "codeButton", "ButtonBlue", new Vector2(420, 110), new Vector2(-55, 850), fontSize: 40);
        view.codeButton = code;
        caption(codeText, LanguageEnum.Module_Friend_Code_Enter);

        var balance = Card(m, "Balance", new Vector2(980, 380), new Vector2(0, 590));
        caption(Label(balance, "BalanceText", new Vector2(800, 60), new Vector2(0, 130), 44, Palette.SoftInk), LanguageEnum.Module_Friend_Banlance);
        // Gets no caption because DrawMain writes the points into it; a language key here would
        // compete with that number.
        view.PTNumText = Label(balance, "PTNumText", new Vector2(900, 130), new Vector2(0, 30), 110, Palette.GoldInk);
        var (cashout, cashoutText) = BigButton(balance, "cashoutButton", "ButtonGreen", new Vector2(440, 120), new Vector2(0, -110), fontSize: 46);
        view.cashoutButton = cashout;
        caption(cashoutText, LanguageEnum.Module_Friend_CashOut);

        var friends = Card(m, "Friends", new Vector2(980, 330), new Vector2(0, 220));
        view.myFriendsText = Label(friends, "myFriendsText", new Vector2(880, 60), new Vector2(0, 120), 44, Palette.Ink, alignment: TextAnchor.MiddleLeft);
        // The whole strip is one button, so a tap on it opens the friend list whichever avatar it
        // lands near. OnFriendButton ignores the tap while there are no friends.
        var row = Picture(friends, "friendButton", Ui("PanelInner"), new Vector2(900, 150), new Vector2(0, 5), sliced: true);
        view.friendButton = MakeButton(row);
        var avatars = Node("friendsTr", row.transform, new Vector2(860, 120), Vector2.Zero).transform;
        view.friendsTr = avatars;
        // Slots start switched off and without a picture; DrawMain switches on as many as there
        // are friends, up to the number of slots.
        for (int i = 0; i < AvatarSlots; i++)
            Picture(avatars, "Head" + i, null, new Vector2(116, 116), new Vector2(-360 + i * 144, 0)).gameObject.SetActive(false);
        view.inviteFriendTipText = Label(friends, "inviteFriendTipText", new Vector2(880, 60), new Vector2(0, -115), 38, Palette.CashInk);

        var income = Card(m, "Income", new Vector2(980, 300), new Vector2(0, -110));
        caption(Label(income, "MyIncomeText", new Vector2(800, 60), new Vector2(0, 105), 46, Palette.Ink), LanguageEnum.Module_Friend_MyIncomeText);
        view.yesterdayPTText = Label(income, "yesterdayPTText", new Vector2(440, 100), new Vector2(-240, 5), 76, Palette.GoldInk);
        caption(Label(income, "YesterdayTips", new Vector2(440, 60), new Vector2(-240, -85), 32, Palette.SoftInk, bold: false), LanguageEnum.Module_Friend_YesterdayIncomeTips);
        view.totalPTText = Label(income, "totalPTText", new Vector2(440, 100), new Vector2(240, 5), 76, Palette.GoldInk);
        caption(Label(income, "TotalTips", new Vector2(440, 60), new Vector2(240, -85), 32, Palette.SoftInk, bold: false), LanguageEnum.Module_Friend_TotalIncomeTips);

        var details = Card(m, "Details", new Vector2(980, 450), new Vector2(0, -510));
        caption(Label(details, "LastDayDetails", new Vector2(800, 60), new Vector2(0, 180), 42, Palette.Ink), LanguageEnum.Module_Friend_LastDayDetails);
        var noFriend = Label(details, "noFriend", new Vector2(820, 200), new Vector2(0, -30), 40, Palette.SoftInk, bold: false);
        // Shares the card with friendIncome. DrawMain sets the two to opposite states, so the
        // message and the list do not overlap.
        view.noFriend = noFriend.gameObject;
        caption(noFriend, LanguageEnum.Module_Friend_NoFriendTip);
        var incomeList = Node("friendIncome", details, new Vector2(940, 350), new Vector2(0, -40));
        view.friendIncome = incomeList;
        // Two rows need 264 and fit the height of 350; a third makes it 396, and the list starts
        // to scroll.
        view.allFriendTr = ScrollList(incomeList.transform, "allFriendTr", new Vector2(940, 350));

        var (invite, inviteText) = BigButton(m, "inviteFriendButton", "ButtonOrange", new Vector2(720, 160), new Vector2(0, -840), fontSize: 58);
        view.inviteFriendButton = invite;
        caption(inviteText, LanguageEnum.Module_Friend_InviteFriend);
    }

    private static void BuildList(Module_Friend view, Transform root, Action<Text, LanguageEnum> caption)
    {
        var list = NodeKit.Fill("friendList", root);
        NodeKit.Paint(NodeKit.Fill("Background", list.transform), new Color(0.99f, 0.86f, 0.55f, 1f), takesInput: true);
        view.friendList = list;
        var l = list.transform;
        view.FriendListBackButton = PictureButton(l, "FriendListBackButton", Ui("ButtonClose"), new Vector2(120, 120), new Vector2(-440, 850));
        Game.KeyShortcut.Back(view.FriendListBackButton);
        caption(Label(l, "Title", new Vector2(700, 90), new Vector2(40, 850), 60, Palette.Ink), LanguageEnum.Module_Friend_FriendList_Title);
        // Must be added before the tabs are made, since Tab assigns it to each of them; the shared
        // group is what makes the two exclude each other.
        var group = l.gameObject.AddComponent<ToggleGroup>();
        view.directFriendToggle = Tab(l, "directFriendToggle", new Vector2(-235, 690), group, caption, LanguageEnum.Module_Friend_FriendList_DirectFriend);
        view.indirectFriendToggle = Tab(l, "indirectFriendToggle", new Vector2(235, 690), group, caption, LanguageEnum.Module_Friend_FriendList_IndirectFriend);
        // Chooses the direct tab without raising a change event. The first fill does not need one,
        // because OnFriendButton calls FillList itself, which reads this toggle's state.
        view.directFriendToggle.SetIsOnWithoutNotify(true);
        // Covers 600 down to -740, which leaves 30 below the tabs and keeps clear of the bottom
        // line, whose upper edge is at -805.
        var card = Card(l, "ListCard", new Vector2(980, 1340), new Vector2(0, -70));
        // Nine rows take 1188 of the 1300; the tenth brings them to 1320 and makes the list
        // scroll.
        view.AllFriendsList = ScrollList(card, "AllFriendsList", new Vector2(940, 1300));
        caption(Label(l, "BottomTitle", new Vector2(900, 60), new Vector2(0, -835), 36, Palette.SoftInk, bold: false), LanguageEnum.Module_Friend_FriendList_BottomTitle);
    }

    private static void BuildHelp(Module_Friend view, Transform root, Action<Text, LanguageEnum> caption)
    {
        var (help, window) = FramedPopRoot("friendHelp", new Vector2(900, 1100));
        // The pop-up is created without a parent here, so it is attached by hand; false keeps its
        // local layout instead of recomputing it from its world position.
        help.transform.SetParent(root, false);
        view.friendHelp = help;
        caption(Ribbon(window, 540), LanguageEnum.Module_Friend_FriendHelp_Title);
        var content = Label(window, "Content", new Vector2(760, 760), new Vector2(0, -20), 42, Palette.Ink, bold: false, alignment: TextAnchor.UpperLeft);
        // The text length differs by language, so the font may shrink to keep a long translation
        // inside the 760 by 760 box.
        content.resizeTextForBestFit = true;
        caption(content, LanguageEnum.Module_Friend_FriendHelp_Content);
        view.HelpBackButton = CloseButton(window, new Vector2(400, 500));
    }

    /// <summary>
    /// The pop-up announces a reward that is not booked yet: OnBShow writes the amount and opens
    /// it, and tapping getButton closes it and sends the request. No close button is added here, so
    /// collecting is the way on.
    /// </summary>
    private static void BuildInviteOk(Module_Friend view, Transform root, Action<Text, LanguageEnum> caption)
    {
        var (ok, window) = FramedPopRoot("friendInviteOk", new Vector2(860, 820));
        ok.transform.SetParent(root, false);
        view.friendInviteOk = ok;
        caption(Ribbon(window, 390), LanguageEnum.Module_Friend_FriendInviteOk_Title);
        // Centred on the same point as the reward number, so moving one means moving the other.
        Light(window, "Light", new Vector2(0, 110), 360);
        caption(Label(window, "Tips", new Vector2(720, 120), new Vector2(0, -100), 40, Palette.Ink, bold: false), LanguageEnum.Module_Friend_FriendInviteOk_Tips);
        view.RewardNumText = Label(window, "RewardNumText", new Vector2(600, 140), new Vector2(0, 110), 100, Palette.GoldInk);
        var (get, getText) = BigButton(window, "getButton", "ButtonGreen", new Vector2(520, 150), new Vector2(0, -290));
        view.getButton = get;
        caption(getText, LanguageEnum.Module_Friend_FriendInviteOk_Get);
    }

    /// <summary>One friend's row: its avatar, name and income.</summary>
    internal static GameObject BuildRow(Transform parent)
    {
        // Placed at zero because FriendRows.Lay positions it later. The parts are laid out from
        // the row's centre: avatar -438 to -342, name -320 to 160, income 180 to 440, within the
        // row's -460 to 460.
        var row = Picture(parent, "friend", Ui("PanelInner"), RowSize, Vector2.Zero, sliced: true);
        var f = row.gameObject.AddComponent<Friend>();
        f.headIconImage = Picture(row.transform, "headIconImage", null, new Vector2(96, 96), new Vector2(-390, 0));
        f.nameText = Label(row.transform, "nameText", new Vector2(480, 80), new Vector2(-80, 0), 40, Palette.Ink, alignment: TextAnchor.MiddleLeft);
        f.incomeText = Label(row.transform, "incomeText", new Vector2(260, 80), new Vector2(310, 0), 42, Palette.GoldInk, alignment: TextAnchor.MiddleRight);
        return row.gameObject;
    }

    /// <summary>
    /// Returns the transform so that callers place children relative to the card's centre: a label
    /// at 130 inside the Balance card, itself at 590, ends up at 720 on the page.
    /// </summary>
    private static Transform Card(Transform parent, string name, Vector2 size, Vector2 position) =>
        Picture(parent, name, Ui("Panel"), size, position, sliced: true).transform;

    private static Toggle Tab(Transform parent, string name, Vector2 position, ToggleGroup group, Action<Text, LanguageEnum> caption, LanguageEnum key)
    {
        var back = Picture(parent, name, Ui("ButtonGrey"), new Vector2(450, 120), position, sliced: true);
        // The grey back takes the taps because it is there in both states, whereas the orange
        // picture shows only while the tab is on.
        back.raycastTarget = true;
        var on = Picture(back.transform, "On", Ui("ButtonOrange"), new Vector2(450, 120), Vector2.Zero, sliced: true);
        var toggle = back.gameObject.AddComponent<Toggle>();
        toggle.targetGraphic = back;
        // The toggle shows and hides this picture itself as its state changes, so no other code
        // recolours the tabs.
        toggle.graphic = on;
        // Off until chosen: the first tab is switched on when the page is built.
        on.enabled = false;
        toggle.group = group;
        back.gameObject.AddComponent<ButtonAudio>();
        caption(Label(back.transform, "Text", new Vector2(400, 80), new Vector2(0, 4), 42, Color.white), key);
        return toggle;
    }

    /// <summary>A clipped, vertically scrolling area; returns the content the rows go under.</summary>
    private static Transform ScrollList(Transform parent, string name, Vector2 size)
    {
        // The outer node gets the suffix and the content keeps the plain name, since the content
        // is what the view's fields hold.
        var viewport = Node(name + "Viewport", parent, size, Vector2.Zero);
        viewport.AddComponent<RectMask2D>();
        // Fully transparent but still taking input, so a drag that starts in the gap between rows
        // or below the last one also scrolls.
        NodeKit.Paint(viewport, new Color(1, 1, 1, 0), takesInput: true);
        // Starts as large as the viewport and is resized by FriendRows.Lay. It must stay a direct
        // child of the viewport, because Lay reads the visible height from the content's parent.
        var content = Node(name, viewport.transform, new Vector2(size.X, size.Y), Vector2.Zero);
        var scroll = viewport.AddComponent<ScrollRect>();
        scroll.viewport = viewport.transform;
        scroll.content = content.transform;
        scroll.horizontal = false;
        // Stops the content at its edges. As Lay never makes it shorter than the viewport, a list
        // that fits does not move.
        scroll.movementType = ScrollRect.MovementType.Clamped;
        return content.transform;
    }
}
