/*
 * Builds the nodes of the cash-out templates in code: small parts such as labels, buttons and
 * bars, and from them whole card rows and amount buttons with their components wired. A builder
 * attaches its nodes under a given parent and hands back what the caller has to keep. Texts with a
 * language key are not written here but listed in one SetTextLanguage on the topmost ancestor, so
 * a parent must already hang in its template when a caption is added. CardRowLayout stays on a
 * built row and keeps its toggles in a grid.
 */
using Engine;
using Engine.Graphics;
using Engine.UI;
using Zorvik.Language;
using Zorvik.UI.CashOut.CashOutPop;
using static PanelParts;

namespace Zorvik.UI.CashOut;

/// <summary>
/// The pieces the cash-out templates are built from, in the style of the claim panels: cream windows with the
/// red ribbon, glossy buttons, bars, account fields, card toggles and the amount buttons.
/// </summary>
internal static class CashOutKit
{
    // The game's one palette, under the names the cash-out templates use.
    public static Color Ink => Palette.Ink;
    public static Color SoftInk => Palette.SoftInk;
    public static Color CashText => Palette.CashInk;
    public static Color GoldText => Palette.GoldInk;
    public static Color Cream => Palette.Cream;

    /// <summary>
    /// Goes through CardToggle's lookup with an empty prefix, so this art and the card pictures are
    /// found in the same way.
    /// </summary>
    public static Sprite? Art(string name) => CardToggle.Sprite("", name);

    public static GameObject Node(string name, Transform parent, Vector2 size, Vector2 position) =>
        NodeKit.Node(name, parent, size, position);

    public static GameObject Stretch(string name, Transform parent)
    {
        var go = new GameObject(name, parent);
        go.transform.StretchToParent();
        return go;
    }

    /// <summary>A label whose text comes from a framework key when the template first becomes active.</summary>
    public static Text Caption(Transform parent, string name, LanguageEnum key, Vector2 size, Vector2 position, int fontSize,
                               Color color, bool bold = true)
    {
        var label = Label(parent, name, size, position, fontSize, color, bold);
        // No text is set here: only this entry, which holds the key by its name, ties the label to
        // its text.
        Captions(parent).languageInfo.Add(new LanguageInfo { text = label, languageEnum = key.ToString() });
        return label;
    }

    /// <summary>A wrapping label for sentences.</summary>
    public static Text Paragraph(Transform parent, string name, Vector2 size, Vector2 position, int fontSize, Color color)
    {
        var label = Label(parent, name, size, position, fontSize, color, bold: false);
        label.horizontalOverflow = HorizontalWrapMode.Wrap;
        return label;
    }

    public static SetTextLanguage Captions(Transform parent)
    {
        // Climbs to the node without a parent, so captions at any depth share the one list there.
        // Called on a branch not yet attached, it would put a component on that branch's own top
        // and split the list.
        var holder = parent;
        while (holder.parent != null) holder = holder.parent;
        return holder.gameObject.GetComponent<SetTextLanguage>() ?? holder.gameObject.AddComponent<SetTextLanguage>();
    }

    /// <summary>A glossy button with its label; with the ad badge the label moves right of it.</summary>
    public static (Button Button, Text Label) BigButton(Transform parent, string name, string body, Vector2 size, Vector2 position,
                                                        bool adBadge = false, int fontSize = 54)
    {
        var go = Node(name, parent, size, position);
        var image = go.AddComponent<Image>();
        image.sprite = Ui(body);
        image.type = Image.Type.Sliced;
        var button = go.AddComponent<Button>();
        button.targetGraphic = image;
        go.AddComponent<Tarnix.Framework.ButtonAudio>();
        // The badge sits 80 in from the left edge and the label gives up room for it. At a width
        // of 600 the badge is at x -220, and the label is 410 wide at x 50 instead of 540 wide at
        // x 0.
        if (adBadge) Picture(go.transform, "AdBadge", Ui("AdBadge"), new Vector2(98, 71), new Vector2(-size.X / 2 + 80, 8));
        var label = Label(go.transform, "Text", new Vector2(size.X - (adBadge ? 190 : 60), size.Y - 40),
            new Vector2(adBadge ? 50 : 0, 5), fontSize, Color.white);
        return (button, label);
    }

    public static (Button Button, Text Label) CaptionButton(Transform parent, string name, string body, LanguageEnum key, Vector2 size,
                                                            Vector2 position, bool adBadge = false, int fontSize = 54)
    {
        var made = BigButton(parent, name, body, size, position, adBadge, fontSize);
        // Registering from the parent or from the new button comes to the same, as both lead up to
        // one topmost node.
        Captions(parent).languageInfo.Add(new LanguageInfo { text = made.Label, languageEnum = key.ToString() });
        return made;
    }

    /// <summary>
    /// No click action is added here; the caller keeps the button and attaches one. The button is
    /// also handed to KeyShortcut.Back.
    /// </summary>
    public static Button CloseButton(Transform parent, Vector2 position)
    {
        var go = Node("CloseButton", parent, new Vector2(110, 110), position);
        var image = go.AddComponent<Image>();
        image.sprite = Ui("ButtonClose");
        var button = go.AddComponent<Button>();
        button.targetGraphic = image;
        go.AddComponent<Tarnix.Framework.ButtonAudio>();
        Game.KeyShortcut.Back(button);
        return button;
    }

    /// <summary>The red ribbon over a window's top edge, with its title label.</summary>
    public static Text Ribbon(Transform window, float y)
    {
        // The title is a child of the ribbon and so moves with it. It gets no language key here,
        // so the caller sets or registers its text.
        var ribbon = Picture(window, "Ribbon", Ui("Ribbon"), new Vector2(720, 200), new Vector2(0, y), sliced: true);
        return Label(ribbon.transform, "TitleText", new Vector2(520, 100), new Vector2(0, 12), 58, Color.white);
    }

    /// <summary>A dim over the screen and a cream window on it; the window is returned.</summary>
    public static Transform Window(Transform parent, string name, Vector2 size, float dim = 0.72f)
    {
        // The dim fills the parent and the window is its child. Both are raycast targets, so taps
        // beside the buttons stop here and do not reach what lies behind. Since the inner window
        // is returned, a caller that needs the whole overlay, for example to switch it off, takes
        // the window's parent.
        var root = Stretch(name, parent);
        var shade = root.AddComponent<Image>();
        shade.sprite = Ui("Dim");
        shade.color = new Color(0.05f, 0.03f, 0.1f, dim);
        shade.raycastTarget = true;
        var window = Picture(root.transform, "Window", Ui("Panel"), size, Vector2.Zero, sliced: true);
        window.raycastTarget = true;
        return window.transform;
    }

    /// <summary>A bar: background, fill (starting empty) and its label.</summary>
    public static (Image Fill, Text Label) Bar(Transform parent, string name, Vector2 size, Vector2 position)
    {
        var bar = Picture(parent, name, Ui("BarBG"), size, position, sliced: true);
        var fill = Picture(bar.transform, "Fill", Ui("ClaimBarFill"), size, Vector2.Zero);
        // Only the Filled type obeys fillAmount: with a horizontal fill from origin 0, a value of
        // 0.25 shows the left quarter.
        fill.type = Image.Type.Filled;
        fill.fillMethod = Image.FillMethod.Horizontal;
        fill.fillOrigin = 0;
        fill.fillAmount = 0;
        // The label hangs from the bar and not from the fill, and is added after it, so it is
        // drawn over the fill.
        var label = Label(bar.transform, "ProgressText", size - new Vector2(40, 10), new Vector2(0, 2), 34, Color.white);
        return (fill, label);
    }

    /// <summary>A one-line account field with its hint while empty.</summary>
    public static InputField AccountField(Transform parent, string name, LanguageEnum hint, Vector2 position)
    {
        var size = new Vector2(760, 110);
        var go = Node(name, parent, size, position);
        var box = go.AddComponent<Image>();
        box.sprite = Art("InputBox");
        box.type = Image.Type.Sliced;
        box.raycastTarget = true;
        var field = go.AddComponent<InputField>();
        field.targetGraphic = box;
        var text = Label(go.transform, "Text", size - new Vector2(60, 20), Vector2.Zero, 44, Ink, bold: false, TextAnchor.MiddleLeft);
        // Typed text stays at size 44 whatever its length, instead of shrinking to fit the box.
        text.resizeTextForBestFit = false;
        // The hint has the same size, place and alignment as the typed text, so it stands where
        // the typing will begin. Being a caption, it takes its words from the language list.
        var placeholder = Caption(go.transform, "Placeholder", hint, size - new Vector2(60, 20), Vector2.Zero, 40,
            new Color(0.6f, 0.55f, 0.5f, 1f), bold: false);
        placeholder.alignment = TextAnchor.MiddleLeft;
        field.textComponent = text;
        field.placeholder = placeholder;
        // The e-mail type limits typing to the characters an address may hold.
        field.contentType = InputField.ContentType.EmailAddress;
        return field;
    }

    /// <summary>A row of card toggles, one per card, in one group; the ring marks the chosen one.</summary>
    public static List<CardToggle> CardRow(Transform parent, string name, Vector2 position, int perRow = 4)
    {
        var cards = Enum.GetValues<CardEnum>();
        var size = new Vector2(200, 130);
        // Rounds up, so a last row that is not full still counts: 5 cards at 4 per row give (5 +
        // 3) / 4 = 2 rows. perRow must be above zero. The 220 by 150 step below is the card's 200
        // by 130 plus the gap of 20 passed to the layout; change them together.
        int rows = (cards.Length + perRow - 1) / perRow;
        var row = Node(name, parent, new Vector2(perRow * 220, rows * 150), position);
        var group = row.AddComponent<ToggleGroup>();
        var list = new List<CardToggle>();
        for (int i = 0; i < cards.Length; i++)
        {
            // Every card starts at the centre; CardRowLayout gives it its real place.
            var go = Node("Card_" + cards[i], row.transform, size, Vector2.Zero);
            var face = go.AddComponent<Image>();
            face.sprite = CardToggle.Sprite("PPCard_", cards[i].ToString());
            face.raycastTarget = true;
            var ring = Picture(go.transform, "Ring", Art("ToggleRing"), size + new Vector2(16, 16), Vector2.Zero, sliced: true);
            // The ring is the toggle's graphic and starts disabled, so no card looks chosen before
            // one is switched on.
            ring.enabled = false;
            var toggle = go.AddComponent<Toggle>();
            toggle.targetGraphic = face;
            toggle.graphic = ring;
            toggle.group = group;
            var card = go.AddComponent<CardToggle>();
            card.selfEnum = cards[i];
            card.toggle = toggle;
            list.Add(card);
        }
        // Comes after the loop because Set arranges at once and counts the children it finds.
        row.AddComponent<CardRowLayout>().Set(size, new Vector2(20, 20), perRow);
        return list;
    }

    /// <summary>An amount button: the plate, a picture, the amount, the time pill, the gold progress and the red dot.</summary>
    public static CashButton AmountButton(Transform parent, string name, Vector2 position, Sprite? picture, bool goldProgress,
                                          out Image pictureImage)
    {
        var go = Node(name, parent, new Vector2(310, 330), position);
        var plate = go.AddComponent<Image>();
        plate.sprite = Art("AmountPlate");
        plate.type = Image.Type.Sliced;
        var self = go.AddComponent<Button>();
        self.targetGraphic = plate;
        go.AddComponent<Tarnix.Framework.ButtonAudio>();
        pictureImage = Picture(go.transform, "Picture", picture, new Vector2(190, 140), new Vector2(0, 72));
        var amountArea = Node("AmountArea", go.transform, new Vector2(280, 80), new Vector2(0, -40));
        var amount = Label(amountArea.transform, "CashNumText", new Vector2(280, 76), Vector2.Zero, 56, CashText);
        // The pill and the gold progress box share the place at y -118. The pill starts hidden, so
        // a gold button shows its progress first.
        var timeBox = Picture(go.transform, "TimeBox", Art("TimePill"), new Vector2(270, 58), new Vector2(0, -118), sliced: true);
        var time = Label(timeBox.transform, "TimeText", new Vector2(250, 50), new Vector2(0, 2), 34, Color.white);
        timeBox.gameObject.SetActive(false);
        // Without goldProgress the button receives a null progressText, so code that writes to it
        // has to allow for that.
        Text? progress = null;
        if (goldProgress)
        {
            var box = Node("ProgressBox", go.transform, new Vector2(270, 58), new Vector2(0, -118));
            Picture(box.transform, "Coin", Ui("IconGold"), new Vector2(44, 44), new Vector2(-110, 0));
            progress = Label(box.transform, "ProgressText", new Vector2(210, 50), new Vector2(20, 0), 32, GoldText);
        }
        // At 135, 145 on a plate of 310 by 330, the dot reaches 8 past the plate's edges at its
        // corner.
        var dot = Picture(go.transform, "RadDot", Art("RedDot"), new Vector2(56, 56), new Vector2(135, 145));
        dot.gameObject.SetActive(false);
        var button = go.AddComponent<CashButton>();
        button.cashNumText = amount;
        // The button receives the time label and not the pill around it; the pill is reached as
        // the label's parent.
        button.timeText = time;
        button.progressText = progress;
        button.selfButton = self;
        button.radDot = dot.gameObject;
        return button;
    }

    /// <summary>A row of amount buttons, evenly spaced.</summary>
    public static List<CashButton> AmountRow(Transform parent, float y, int count, Func<int, Sprite?> picture, bool gold,
                                             List<Image>? pictures = null)
    {
        var list = new List<CashButton>();
        for (int i = 0; i < count; i++)
        {
            // Centres the row on x 0: three buttons stand at -340, 0 and 340, which leaves 30
            // between plates 310 wide. The picture function gets the index from 0, while the names
            // count from 1.
            var b = AmountButton(parent, "CashButton" + (i + 1), new Vector2((i - (count - 1) / 2f) * 340, y), picture(i), gold, out var image);
            // The images are collected in button order, so a page can change the pictures later;
            // without a list they are not kept.
            pictures?.Add(image);
            list.Add(b);
        }
        return list;
    }

    /// <summary>The balance plate of a page: a currency icon and the amount.</summary>
    public static Text BalancePlate(Transform parent, string icon, Vector2 position, Color color)
    {
        var plate = Picture(parent, "BalancePlate", Ui("PanelInner"), new Vector2(640, 130), position, sliced: true);
        Picture(plate.transform, "Icon", Ui(icon), new Vector2(96, 96), new Vector2(-250, 0));
        // Returned for the page to write the balance into. It spans x -190 to 270, clear of the
        // icon, which ends at -202.
        return Label(plate.transform, "BalanceText", new Vector2(460, 110), new Vector2(40, 0), 70, color);
    }
}

/// <summary>Places the toggles of a card row in a grid in their current sibling order, so the front one leads.</summary>
public sealed class CardRowLayout : MonoBehaviour
{
    private Vector2 cell, gap;
    /// <summary>
    /// The default keeps Arrange from dividing by zero should it run before Set.
    /// </summary>
    private int perRow = 4;

    public void Set(Vector2 cell, Vector2 gap, int perRow)
    {
        this.cell = cell;
        this.gap = gap;
        this.perRow = perRow;
        Arrange();
    }

    /// <summary>
    /// Runs each frame, so a change in the order of the children shows without a call from whoever
    /// made it.
    /// </summary>
    protected override void Update() => Arrange();

    private void Arrange()
    {
        // Every child takes a cell, so only toggles belong directly under the row.
        int n = transform.childCount;
        int rows = (n + perRow - 1) / perRow;
        for (int i = 0; i < n; i++)
        {
            int r = i / perRow, c = i % perRow;
            // A short last row is centred by its own count. With 5 cards, 4 per row and a step of
            // 220 by 150, the first card lands at -330, 75 and the fifth, alone in its row, at 0,
            // -75.
            int inRow = Math.Min(perRow, n - r * perRow);
            var at = new Vector2((c - (inRow - 1) / 2f) * (cell.X + gap.X), ((rows - 1) / 2f - r) * (cell.Y + gap.Y));
            var t = transform.GetChild(i);
            // Writes only on a difference, so a settled row does not touch its transforms every
            // frame.
            if (t.anchoredPosition != at) t.anchoredPosition = at;
        }
    }
}
