/*
 * Builds the node tree of the top bar and the two corner buttons in code and stores the parts in
 * GameMainUI's fields for the rest of the class to use. Build is the entry: it makes the root,
 * adds the component, then calls one helper per kind of button, which returns the button and hands
 * back its inner parts through out parameters or a tuple. Nodes placed with At use screen
 * positions with y growing upwards, while the parts inside a button are offsets from its middle.
 * Some steps depend on earlier ones: the glows need the icons made by Counter, and DrawCycler
 * needs the finished giveaways button.
 */
using Engine;
using Engine.Tweening;
using Engine.UI;
using Game;
using static ScreenWidgets;

// The bar along the top of both screens: the four balances, then the home button, the level, the 24-hour
// cash-out button, friends and settings; the piggy bank and the giveaways sit in the bottom corners.
public sealed partial class GameMainUI
{
    public const float BalanceY = 1850, RowY = 1712;
    /// <summary>
    /// Sizes in this row are tight: the button spans 375 to 665, between the level plate ending at
    /// 355 and the friends button starting at 735. Check both neighbours before widening it.
    /// </summary>
    public static readonly Vector2 CashOut24At = new(520, RowY);
    public static readonly Vector2 CashOut24Size = new(290, 100);
    /// <summary>
    /// The two corners mirror each other around x = 540, as 105 + 975 = 1080; move them together.
    /// </summary>
    public static readonly Vector2 PigAt = new(105, 200), PhoneAt = new(975, 200);

    public static GameMainUI Build(Transform canvas)
    {
        var root = Stretch("GameMainUI", canvas);
        var bar = root.gameObject.AddComponent<GameMainUI>();
        bar.canvasGroup = root.gameObject.AddComponent<CanvasGroup>();
        var strip = Picture(At("Strip", root, new Vector2(540, BalanceY), new Vector2(1068, 112)), Ui("TipBG"), sliced: true);
        strip.color = new Color(0.1f, 0.14f, 0.34f, 0.5f);

        // The counters are 236 wide and 262 apart, which leaves gaps of 26; the key button at 935
        // continues the same spacing.
        bar.goldButton = Counter(root, "GoldButton", 148, "IconGold", out bar.goldPos, out bar.goldNumText);
        bar.cashButton = Counter(root, "CashButton", 410, "IconCash", out bar.cashPos, out bar.cashNumText);
        bar.amazonButton = Counter(root, "AmazonButton", 672, "IconAmazon", out bar.amazonPos, out bar.amazonNumText);
        // Must follow the counters, because each glow is a child of the icon that Counter has just
        // returned.
        bar.effect1 = Twinkle(bar.cashPos!);
        bar.effect2 = Twinkle(bar.amazonPos!);
        bar.keyButton = Keys(root, out bar.keyPos);

        var home = At("HomeButton", root, new Vector2(78, RowY), new Vector2(112, 112));
        // The picture starts as the off version; both versions are stored below along with the
        // image that shows them.
        bar.homeImage = Picture(home, Ui("IconHomeOff"));
        bar.homeButton = MakeButton(bar.homeImage);
        bar.homeSprite1 = Ui("IconHomeOff");
        bar.homeSprite2 = Ui("IconHome");

        var level = Picture(At("Level", root, new Vector2(250, RowY), new Vector2(210, 84)), Ui("TipBG"), sliced: true);
        level.color = new Color(1, 1, 1, 0.92f);
        // Only the caption is localised here. The number beside it is a separate label with no
        // text of its own yet.
        Label("Caption", level.transform, new Vector2(-38, 0), new Vector2(116, 60), 32, Color.white).Localise(LanguageEnum1.Level);
        bar.LevelNumText = Label("LevelNumText", level.transform, new Vector2(62, 0), new Vector2(80, 64), 46, new Color(1f, 0.86f, 0.3f, 1f));

        // The card image comes back without a sprite; the atlas loaded on the next line is stored
        // beside it.
        bar.cashOut24Button = BuildCashOut24(root, CashOut24At, out bar.pPCardImage);
        bar.pPCard = ResourcesManager.Instance.LoadSpriteAtlas("CashPP");

        var (friends, friendText) = Friends(root);
        bar.friendButton = friends;
        bar.friendText = friendText;
        bar.setButton = MakeButton(Picture(At("SetButton", root, new Vector2(1002, RowY), new Vector2(104, 104)), Ui("Gear")));

        (bar.pigButton, bar.pigText) = ModuleButton("PigButton", root, PigAt, Ui("PiggyBank"), 112);
        (bar.phoneButton, bar.phoneText) = ModuleButton("PhoneButton", root, PhoneAt, null, 96);
        // Runs after ModuleButton because it looks up a child that ModuleButton creates.
        DrawCycler(bar.phoneButton);

        bar.errorTips = At("ErrorTips", root, new Vector2(540, 960), new Vector2(600, 100)).gameObject;
        // Built hidden, so it stays out of sight until something activates it.
        bar.errorTips.SetActive(false);
        return bar;
    }

    /// <summary>The 24-hour cash-out button: the payout card and the caption on a green body.</summary>
    internal static Button BuildCashOut24(Transform parent, Vector2 at, out Image? card, bool centred = false)
    {
        // With centred set, the position is an offset inside the parent instead of a screen
        // position, so the same button can be placed within another panel.
        var node = centred ? In("CashOut24Button", parent, at, CashOut24Size) : At("CashOut24Button", parent, at, CashOut24Size);
        var button = MakeButton(Picture(node, Ui("ButtonGreen"), sliced: true));
        card = Picture("PPCardImage", node, new Vector2(-88, 6), new Vector2(96, 66), null);
        // The card covers -136 to -40 and the caption -39 to 131 inside a body reaching from -145
        // to 145, so a wider caption would run into the card.
        Label("Text", node, new Vector2(46, 6), new Vector2(170, 70), 40, Color.white).Localise(LanguageEnum1.CashOut_Title);
        return button;
    }

    /// <summary>A balance: a dark pill, the currency icon (the landing place) and the amount.</summary>
    private static Button Counter(Transform root, string name, float x, string icon, out Transform? pos, out Text? amount)
    {
        var node = At(name, root, new Vector2(x, BalanceY), new Vector2(236, 78));
        var pill = Picture(node, Ui("TipBG"), sliced: true);
        var button = MakeButton(pill);
        // The landing place is the icon, 100 left of the pill's middle, and not the button node
        // itself.
        pos = Picture("Icon", node, new Vector2(-100, 2), new Vector2(92, 92), Ui(icon)).transform;
        amount = Label("Num", node, new Vector2(26, 0), new Vector2(160, 60), 40, Color.white);
        return button;
    }

    /// <summary>The key button's three slots; each slot's first child is its key mark.</summary>
    private static Button Keys(Transform root, out Transform? pos)
    {
        var node = At("KeyButton", root, new Vector2(935, BalanceY), new Vector2(236, 78));
        var button = MakeButton(Picture(node, Ui("TipBG"), sliced: true));
        for (int i = 0; i < 3; i++)
        {
            // For i = 0, 1, 2 the slots sit at -72, 0 and 72; at 70 wide that leaves 2 between
            // them.
            var slot = Picture("Slot" + (i + 1), node, new Vector2(-72 + 72 * i, 0), new Vector2(70, 70), Ui("IconKey"));
            // The slot is the key picture tinted dark, as an empty place. The untinted mark has
            // the same size and position, so activating it covers the slot with a bright key.
            slot.color = new Color(0.05f, 0.08f, 0.2f, 0.55f);
            Picture("Mark", slot.transform, Vector2.Zero, new Vector2(70, 70), Ui("IconKey")).gameObject.SetActive(false);
        }
        // Unlike the counters, the landing place is the whole button, as there is no single icon
        // to aim at.
        pos = node;
        return button;
    }

    private static (Button, Text) Friends(Transform root)
    {
        var node = At("FriendButton", root, new Vector2(790, RowY), new Vector2(110, 110));
        var button = MakeButton(Picture(node, Ui("IconFriends")));
        // The badge hangs below the button's middle and is a child of it, so it moves and hides
        // with the button.
        var plate = Picture("Badge", node, new Vector2(0, -46), new Vector2(110, 42), Ui("TipBG"), sliced: true);
        plate.color = new Color(0.95f, 0.45f, 0.1f, 1f);
        var text = Label("FriendText", plate.transform, new Vector2(0, 1), new Vector2(100, 38), 30, Color.white);
        return (button, text);
    }

    /// <summary>A soft glow that breathes behind an icon, to draw the eye to a balance.</summary>
    private static GameObject Twinkle(Transform icon)
    {
        var glow = Picture("Effect", icon, Vector2.Zero, new Vector2(150, 150), Ui("GlowSoft"));
        glow.transform.SetAsFirstSibling();
        // Loops without end: 0.8 seconds up to 1.25 and 0.8 back. It is started once, here, so
        // showing or hiding the glow is only a matter of switching its node.
        glow.transform.DOScale(1.25f, 0.8f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        glow.gameObject.SetActive(false);
        return glow.gameObject;
    }

    /// <summary>The giveaways button's pictures: the cash fragment, and a prize that changes every run.</summary>
    private static void DrawCycler(Button phone)
    {
        var node = phone.transform;
        // Found by name, so renaming the "Icon" child in ModuleButton would make this fail while
        // the bar is being built.
        var iconA = node.Find("Icon")!.gameObject.GetComponent<Image>()!;
        // The prize has its own node so that the animation below scales only the badge and leaves
        // the button and its main icon still.
        var badge = In("Prize", node, new Vector2(44, 40), new Vector2(64, 64));
        var iconB = Picture(badge, Ui("GiftBoxSmall"));
        var cycler = node.gameObject.AddComponent<MenuDrawPhoneIconAnimationEvent>();
        cycler.iconA = iconA;
        cycler.iconB = iconB;
        cycler.spriteAtlas = ResourcesManager.Instance.LoadSpriteAtlas(ScenesAtlas.Name);
        // Names of pictures the prize can take; the first is the one the badge already shows.
        foreach (var name in new[] { "GiftBoxSmall", "IconGold", "PiggyBank", "IconKey", "NineBoxClosed", "IconAmazon" })
            cycler.sprites.Add(Ui(name));
        var animator = badge.gameObject.AddComponent<Animator>();
        // One run lasts 0.01 + 0.25 + 0.1 + 1.6 + 0.2 = 2.16 seconds. It ends at scale 0.2, the
        // size the next run starts from, so the loop has no visible jump.
        animator.AddState("Show", t => DOTween.Sequence()
            .Append(t.DOScale(0.2f, 0.01f))
            .Append(t.DOScale(1.15f, 0.25f).SetEase(Ease.OutBack))
            .Append(t.DOScale(1f, 0.1f))
            .AppendInterval(1.6f)
            .Append(t.DOScale(0.2f, 0.2f).SetEase(Ease.InBack)), loop: true);
        // The end of the animation is what tells the cycler to act; without this listener the
        // badge would keep pulsing with no call to it from here.
        animator.onAnimationEnd.AddListener(_ => cycler.OnAniamtionEnd());
    }
}
