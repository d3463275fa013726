/*
 * Builds the settings panel in code and registers it under PrefabPath. Build creates the window's
 * pieces from top to bottom, gathers their captions, and then hands the controls to a
 * Module_Setting component, which carries the behaviour. The animator plays WindowTween in both
 * directions, and the end of its Close state is passed back to that component. Sibling order
 * matters here: WindowTween finds the dim and the window by child index, and later siblings are
 * drawn over earlier ones.
 */
using Engine;
using Engine.Graphics;
using Engine.Tweening;
using Engine.UI;
using Tarnix.Framework;
using Zorvik;
using Zorvik.BGU;
using Zorvik.Language;
using static PanelParts;

// The settings template: the dim that closes (child 0), the window (child 1) with the gear ribbon, the profile
// plate (avatar, name field, payout logo), the two switches, the buttons, the hidden developer drop-down and the
// terms-of-use page over it all; the input mask (child 2). The panel's animator opens and closes the window.
public sealed partial class Module_Setting
{
    public const string PrefabPath = PanelTemplates.Folder + nameof(Module_Setting);
    public const string AtlasName = "Module_Setting";
    /// <summary>
    /// The name field's box picture comes from this atlas, not from the panel's own; NameField
    /// loads it separately.
    /// </summary>
    public const string InputBoxAtlas = "PPCash_CashOut";
    public const float AnimationSeconds = 0.2f;

    /// <summary>The developer choices, in the order the debug switches read them.</summary>
    public static readonly string[] BugOptions =
    [
        "Debug", "A/B debug on", "A/B debug off", "Package A", "Package B", "Free rewarded ads on", "Free rewarded ads off",
    ];

    public static void RegisterPrefab() => PanelTemplates.Register(PrefabPath, Build);

    private static GameObject Build()
    {
        var (root, window) = PopRoot(nameof(Module_Setting), new Vector2(900, 1520));
        Frame(window);
        var dim = root.transform.GetChild(0).gameObject;
        var captions = root.AddComponent<SetTextLanguage>();
        // Stores the key by its enum name beside the label, so the text itself is not set here.
        // TermsPage receives this function too, which puts its labels in the same list.
        void Caption(Text label, LanguageEnum key) => captions.languageInfo.Add(new LanguageInfo { text = label, languageEnum = key.ToString() });

        var ribbon = Picture(window, "Ribbon", Ui("Ribbon"), new Vector2(560, 200), new Vector2(0, 740), sliced: true);
        Picture(ribbon.transform, "Gear", Ui("Gear"), new Vector2(120, 120), new Vector2(0, 14));
        var close = CloseButton(window, new Vector2(400, 720));

        // The profile: the round avatar left, the name field and the payout logo right of it.
        Picture(window, "Profile", Ui("PanelInner"), new Vector2(800, 280), new Vector2(0, 470), sliced: true);
        // Created before the avatar so that it lies behind it; 214 against 196 leaves a rim 9 wide
        // all round.
        Picture(window, "HeadRing", Ui("RoundWhite"), new Vector2(214, 214), new Vector2(-260, 470));
        var head = Picture(window, "HeadImage", null, new Vector2(196, 196), new Vector2(-260, 470));
        var field = NameField(window, new Vector2(110, 520));
        var loading = Picture(window, "LoadingGo", Ui("SpinnerDot"), new Vector2(60, 60), new Vector2(320, 520));
        loading.gameObject.SetActive(false);
        // Has no picture yet. The view gets the atlas for it below, and preserveAspect lets a logo
        // of any shape fit the 200 by 128 box undistorted.
        var pay = Picture(window, "PayImage", null, new Vector2(200, 128), new Vector2(110, 400));
        pay.preserveAspect = true;

        var music = Switch(window, "MisicToggle", "MusicOn", "MusicOff", new Vector2(-130, 230));
        var sound = Switch(window, "SoundToggle", "SoundOn", "SoundOff", new Vector2(130, 230));

        // The button rows stand 150 apart, from y = 60 down to y = -540, so buttons 130 high leave
        // a gap of 20. A new row means moving the ones below it and the developer drop-down at
        // -670.
        var (withdraw, withdrawText) = BigButton(window, "WithdrawButton", "ButtonGreen", new Vector2(660, 130), new Vector2(0, 60), badge: "IconCash");
        var (rank, rankText) = BigButton(window, "RankButton", "ButtonBlue", new Vector2(660, 130), new Vector2(0, -90), badge: "IconTrophy");
        var (friends, friendsText) = BigButton(window, "FriendButton", "ButtonOrange", new Vector2(660, 130), new Vector2(0, -240), badge: "IconFriends");
        // Two half buttons share this row: 325 wide and centred at -167.5 and 167.5, they run from
        // -330 to -5 and from 5 to 330, matching the 660 of the full buttons with a gap of 10.
        var (terms, termsText) = BigButton(window, "ItemuseButton", "ButtonGrey", new Vector2(325, 120), new Vector2(-167.5f, -390), fontSize: 44);
        var (contact, contactText) = BigButton(window, "ContactButton", "ButtonGrey", new Vector2(325, 120), new Vector2(167.5f, -390), fontSize: 44);
        var (restart, restartText) = BigButton(window, "RestartButton", "ButtonRed", new Vector2(660, 130), new Vector2(0, -540));
        Caption(withdrawText, LanguageEnum.Module_Setting_Withdraw);
        Caption(rankText, LanguageEnum.Module_Setting_Rank);
        Caption(friendsText, LanguageEnum.Module_Setting_InviteFriends);
        Caption(termsText, LanguageEnum.Module_Setting_TermOfUse);
        Caption(contactText, LanguageEnum.Module_Setting_ContactUs);
        // This caption's key belongs to LanguageEnum1, the other text table, so it needs its own
        // SetL component and cannot go through Caption.
        root.AddComponent<Game.SetL>().languageInfo.Add(new Game.LanguageInfo1 { text = restartText, languageEnum = nameof(LanguageEnum1.Restart) });

        var bugs = BugDropdown(window, new Vector2(0, -670));
        var (page, helpClose) = TermsPage(window, Caption);

        var anim = root.AddComponent<Animator>();
        // Unscaled time lets the window open and close even while the game's time scale is zero.
        anim.useUnscaledTime = true;
        // The state names are also plain strings in the end-of-animation listener below, so
        // renaming "Close" here alone would leave the panel without its closing callback.
        anim.AddState("Open", t => WindowTween(t, true))
            .AddState("Close", t => WindowTween(t, false))
            .AddTransition(null, "Close", CloseBool);

        // The fields are filled after AddComponent returns, so anything the component did while
        // being added would not find them set.
        var view = root.AddComponent<Module_Setting>();
        view.selfLayer = Zorvik.UI.UILayers.NormalLayer;
        // The same avatar atlas the leaderboard uses, so an avatar number gives the same picture
        // in both panels.
        view.headIconAtlas = ResourcesManager.Instance.LoadSpriteAtlas(Module_Rank.HeadAtlasName);
        view.payAtlas = ResourcesManager.Instance.LoadSpriteAtlas(AtlasName);
        // The button sits on the dim itself, which makes the area around the window tappable.
        view.maskBGButton = dim.AddComponent<Button>();
        view.closeButton = close;
        view.inputField = field;
        view.headImage = head;
        view.loadingGo = loading.gameObject;
        view.payImage = pay;
        view.misicToggle = music;
        view.soundToggle = sound;
        view.withdrawButton = withdraw;
        view.rankButton = rank;
        view.friendButton = friends;
        view.itemuseButton = terms;
        view.contactButton = contact;
        view.restartButton = restart;
        view.helpCloseButton = helpClose;
        view.goTermofuse = page;
        view.BUGdropdown = bugs;
        // The listener hears the end of either state; the end of "Open" needs no action.
        anim.onAnimationEnd.AddListener(state =>
        {
            if (state == "Close") view.OnCloseAnimationEnd();
        });
        return root;
    }

    /// <summary>The window grows in from 0.7 or shrinks back and fades, the dim fading with it.</summary>
    private static Tween WindowTween(Transform root, bool open)
    {
        var window = root.GetChild(1);
        var dim = root.GetChild(0).gameObject;
        // The group is added on the first play and reused afterwards, so reopening the panel does
        // not pile up components.
        var dimGroup = dim.GetComponent<CanvasGroup>() ?? dim.AddComponent<CanvasGroup>();
        var group = window.gameObject.GetComponent<CanvasGroup>() ?? window.gameObject.AddComponent<CanvasGroup>();
        float from = open ? 0 : 1, to = open ? 1 : 0;
        // The start values are set outright, not read from the window: closing begins at full size
        // and opacity even if the opening had not finished.
        window.localScale = Vector3.One * (open ? 0.7f : 1f);
        group.alpha = dimGroup.alpha = from;
        // Join runs the fades beside the scaling, so the whole sequence lasts 0.2 seconds, not
        // three times that.
        return DOTween.Sequence()
            .Append(window.DOScale(open ? 1f : 0.7f, AnimationSeconds))
            .Join(group.DOFade(to, AnimationSeconds))
            .Join(dimGroup.DOFade(to, AnimationSeconds));
    }

    private static InputField NameField(Transform parent, Vector2 position)
    {
        var size = new Vector2(440, 100);
        var go = Node("InputField", parent, size, position);
        // The white entry box of the cash-out forms, so the field reads as one to type in.
        var box = NodeKit.Picture(go, ResourcesManager.Instance.LoadSpriteAtlas(InputBoxAtlas)?.GetSprite("InputBox"), sliced: true);
        box.raycastTarget = true;
        var field = go.AddComponent<InputField>();
        field.targetGraphic = box;
        // The text area is 390 by 84, which leaves a margin of 25 at the sides and 8 above and
        // below inside the box.
        var text = Label(go.transform, "Text", size - new Vector2(50, 16), Vector2.Zero, 46, Palette.Ink);
        // Keeps the typed name at size 46 instead of letting it shrink as it grows longer.
        text.resizeTextForBestFit = false;
        field.textComponent = text;
        field.contentType = InputField.ContentType.Name;
        field.characterLimit = 16;
        return field;
    }

    /// <summary>A round switch: the off picture, the on picture over it while on (the designer's state: on).</summary>
    private static Toggle Switch(Transform parent, string name, string onSprite, string offSprite, Vector2 position)
    {
        // The off picture is the parent and stays visible; the toggle shows or hides just the on
        // picture, which covers it at the same size. Taps land on the off picture, so it has to be
        // the raycast target.
        var off = Picture(parent, name, Ui(offSprite), new Vector2(150, 150), position);
        off.raycastTarget = true;
        var on = Picture(off.transform, "On", Ui(onSprite), new Vector2(150, 150), Vector2.Zero);
        var toggle = off.gameObject.AddComponent<Toggle>();
        toggle.targetGraphic = off;
        toggle.graphic = on;
        // Sets the starting state without raising the change event, so building the template does
        // not act like a player's tap.
        toggle.SetIsOnWithoutNotify(true);
        off.gameObject.AddComponent<ButtonAudio>();
        return toggle;
    }

    private static Dropdown BugDropdown(Transform parent, Vector2 position)
    {
        var box = Picture(parent, "BUGdropdown", Ui("TipBG"), new Vector2(520, 90), position, sliced: true);
        box.raycastTarget = true;
        var dropdown = box.gameObject.AddComponent<Dropdown>();
        dropdown.targetGraphic = box;
        dropdown.captionText = Label(box.transform, "Label", new Vector2(480, 70), Vector2.Zero, 36, Color.white, bold: false);
        dropdown.itemHeight = 80;
        // The list's rows take the caption's white ink, so the list is dark.
        dropdown.listColor = new Color(0.16f, 0.2f, 0.38f, 0.97f);
        dropdown.selectedItemColor = new Color(0.36f, 0.46f, 0.82f, 1f);
        // The position in BugOptions is the value a choice reports, so reordering or inserting
        // entries changes what each choice means to the code reading it.
        dropdown.AddOptions(BugOptions);
        // Brings the caption in line with the options just added.
        dropdown.RefreshShownValue();
        box.gameObject.AddComponent<BUGSystem>();
        // Starts hidden, and Build does not show it; the view holds a reference through
        // BUGdropdown.
        box.gameObject.SetActive(false);
        return dropdown;
    }

    /// <summary>The terms-of-use page over the whole window: title, the two paragraphs and its close button.</summary>
    private static (GameObject Page, Button Close) TermsPage(Transform window, Action<Text, LanguageEnum> caption)
    {
        // As large as the window and centred on it, so it covers the window completely. Build
        // creates it after the other window pieces, which puts it on top of them.
        var page = Node("GoTermofuse", window, new Vector2(900, 1520), Vector2.Zero);
        // The page's background catches taps, which would otherwise reach the settings buttons
        // underneath.
        NodeKit.Picture(page, Ui("Panel"), sliced: true).raycastTarget = true;
        var title = Ribbon(page.transform, 740, 700, 200);
        // Shares its key with the button that names this page, so the two read the same in any
        // language.
        caption(title, LanguageEnum.Module_Setting_TermOfUse);
        Picture(page.transform, "Sheet", Ui("PanelInner"), new Vector2(800, 1260), new Vector2(0, -60), sliced: true);
        var first = Label(page.transform, "TermOfUse1", new Vector2(740, 560), new Vector2(0, 270), 42, Palette.Ink, bold: false, TextAnchor.UpperLeft);
        var second = Label(page.transform, "TermOfUse2", new Vector2(740, 560), new Vector2(0, -250), 42, Palette.Ink, bold: false, TextAnchor.UpperLeft);
        caption(first, LanguageEnum.Module_Setting_TermOfUse1);
        caption(second, LanguageEnum.Module_Setting_TermOfUse2);
        var close = PictureButton(page.transform, "HelpCloseButton", Ui("ButtonClose"), new Vector2(110, 110), new Vector2(400, 720));
        Game.KeyShortcut.Back(close);
        // Hidden until asked for. The page and its close button are returned together because the
        // view needs both, as goTermofuse and helpCloseButton.
        page.SetActive(false);
        return (page, close);
    }
}
