/*
 * Builds the node tree of a full-screen ad and returns handles to the parts that change while it
 * runs. It holds no timing or state: FullscreenAdView calls Build, adds itself to Root, then
 * writes the countdown, hint and progress as time passes. BuildCloseQuestion is a separate step,
 * called later on the same root when a rewarded ad is closed before its reward. Button presses
 * only run the callbacks passed in, so closing and removing nodes stays with the view.
 */
using Engine;
using Engine.UI;
using static Sdk.UiBuilder;

namespace Sdk.Ads;

/// <summary>
/// The full-screen ad laid out on the 1080 x 1920 design canvas: close button and "Ad" badge at the top left,
/// the countdown at the top right, the product card in the middle, the watch progress at the bottom.
/// </summary>
internal sealed class FullscreenAdLayout
{
    public const string RootName = "Fullscreen";

    /// <summary>
    /// Parent of every node built here, the close question included, so destroying it removes the
    /// whole ad.
    /// </summary>
    public required GameObject Root { get; init; }
    public required GameObject CloseButton { get; init; }
    public required GameObject Countdown { get; init; }
    public required Text CountdownCaption { get; init; }
    public required Text CountdownSeconds { get; init; }
    public required Text Hint { get; init; }
    /// <summary>
    /// The coloured fill inside the bar, not the bar itself; the view sets its fillAmount between 0
    /// and 1.
    /// </summary>
    public required Image Progress { get; init; }

    private static readonly Color Ink = Color.Html("#1F2430");
    private static readonly Color SoftInk = Color.Html("#5B6172");
    private static readonly Color Paper = Color.Html("#FAF7F0");
    private static readonly Color BadgeYellow = Color.Html("#FFC83D");
    private static readonly Color Light = new(1f, 1f, 1f, 0.85f);

    /// <summary>
    /// The view is added to Root only after this returns, so onClose has to be a callback that
    /// tolerates a view that is not there yet.
    /// </summary>
    public static FullscreenAdLayout Build(Transform canvas, AdCreative ad, Action onClose, Action onClick)
    {
        var root = Fill(RootName, canvas);
        // Opaque and input-catching: nothing of the game can be seen or tapped while the ad is up.
        Paint(root, ad.Backdrop, takesInput: true);
        var t = root.transform;

        // Built active for both formats; the view then hides it for an interstitial until the
        // close delay has passed.
        var close = Node("CloseButton", t, TopLeft, new Vector2(40, -40), new Vector2(140, 140));
        UiBuilder.Button(close, new Color(1, 1, 1, 0.16f), "\u00D7", 100, Color.white, onClose);

        var badge = Node("AdBadge", t, TopLeft, new Vector2(210, -74), new Vector2(170, 72));
        Paint(badge, BadgeYellow);
        ShrinkingLabel(Fill("Label", badge.transform, 8, 0, 8, 0), AdTexts.Current.Badge, 44, Ink, bold: true);
        ShrinkingLabel(Node("Sponsored", t, TopLeft, new Vector2(400, -74), new Vector2(340, 72)), AdTexts.Current.Sponsored, 38, Light, TextAnchor.MiddleLeft);

        var countdown = Node("Countdown", t, TopRight, new Vector2(-40, -40), new Vector2(280, 190));
        Paint(countdown, new Color(0, 0, 0, 0.45f));
        // Caption, seconds and hint start empty, and the view fills them before its Open method
        // returns.
        var caption = ShrinkingLabel(Node("Caption", countdown.transform, TopCenter, new Vector2(0, -8), new Vector2(260, 46)), "", 30, Light);
        var seconds = Label(Node("Seconds", countdown.transform, BottomCenter, new Vector2(0, 8), new Vector2(260, 126)), "", 88, Color.white, bold: true);

        BuildCard(t, ad, onClick);

        var hint = ShrinkingLabel(Node("Hint", t, BottomCenter, new Vector2(0, 190), new Vector2(960, 60)), "", 38, Light);
        var bar = Node("Progress", t, BottomCenter, new Vector2(0, 120), new Vector2(960, 24));
        Paint(bar, new Color(1, 1, 1, 0.18f));
        var fill = Paint(Fill("Fill", bar.transform), ad.Accent);
        // fillAmount only cuts the image when its type is Filled. After 3 of 15 seconds the view
        // sets 0.2, which shows 192 of the 960 units.
        fill.type = Image.Type.Filled;
        fill.fillMethod = Image.FillMethod.Horizontal;
        fill.fillAmount = 0;

        return new FullscreenAdLayout
        {
            Root = root,
            CloseButton = close,
            Countdown = countdown,
            CountdownCaption = caption,
            CountdownSeconds = seconds,
            Hint = hint,
            Progress = fill,
        };
    }

    public const string QuestionName = "CloseQuestion";

    /// <summary>The "close and lose the reward?" question over the video: a dimmed screen and a card with two buttons.</summary>
    public static GameObject BuildCloseQuestion(Transform root, AdTexts texts, Action onLose, Action onKeepWatching)
    {
        // Covers the whole ad and takes input, so the close button and the card underneath cannot
        // be pressed while the question is open. The caller keeps the returned node and destroys
        // it to go back to the video.
        var dim = Fill(QuestionName, root);
        Paint(dim, new Color(0, 0, 0, 0.6f), takesInput: true);
        var card = Node("Card", dim.transform, Center, Vector2.Zero, new Vector2(860, 560));
        Paint(card, Paper, takesInput: true);
        Label(Node("Title", card.transform, TopCenter, new Vector2(0, -50), new Vector2(780, 150)), texts.CloseQuestion, 58, Ink, bold: true);
        var keep = Node("KeepWatching", card.transform, TopCenter, new Vector2(0, -230), new Vector2(700, 130));
        UiBuilder.Button(keep, Color.Html("#2FA35B"), texts.KeepWatching, 48, Color.white, onKeepWatching);
        var lose = Node("CloseAndLose", card.transform, TopCenter, new Vector2(0, -390), new Vector2(700, 110));
        // The background is fully transparent, so only the text shows and the green button above
        // stands out as the main choice.
        UiBuilder.Button(lose, new Color(0, 0, 0, 0f), texts.CloseAndLose, 40, SoftInk, onLose);
        return dim;
    }

    /// <summary>
    /// Only the LearnMore button reports a click; the rest of the card is paint and text. Offsets
    /// in the column count down from the card's top edge, so a taller header or text means moving
    /// everything below it.
    /// </summary>
    private static void BuildCard(Transform parent, AdCreative ad, Action onClick)
    {
        var card = Node("Card", parent, Center, Vector2.Zero, new Vector2(880, 1160));
        Paint(card, Paper);
        var c = card.transform;

        var header = Node("Header", c, TopCenter, Vector2.Zero, new Vector2(880, 440));
        Paint(header, ad.Primary);
        Paint(Node("Stripe", header.transform, BottomCenter, Vector2.Zero, new Vector2(880, 24)), ad.Accent);
        // The product's emblem: three nested diamonds.
        Diamond("Emblem", header.transform, 230, ad.Accent);
        // Drawn from large to small, as a later sibling covers an earlier one. The core repeats
        // the header's colour, so the emblem looks hollow in the middle.
        Diamond("EmblemInner", header.transform, 150, Color.white);
        Diamond("EmblemCore", header.transform, 70, ad.Primary);

        Label(Node("ProductName", c, TopCenter, new Vector2(0, -480), new Vector2(800, 110)), ad.ProductName, 72, Ink, bold: true);
        Label(Node("Tagline", c, TopCenter, new Vector2(0, -600), new Vector2(800, 70)), ad.Tagline, 44, ad.Primary);
        Label(Node("Details", c, TopCenter, new Vector2(0, -700), new Vector2(760, 180)), ad.Details, 38, SoftInk);

        var more = Node("LearnMore", c, BottomCenter, new Vector2(0, 70), new Vector2(600, 140));
        UiBuilder.Button(more, ad.Primary, ad.CallToAction, 52, Color.white, onClick);
    }

    /// <summary>
    /// A square turned by 45 degrees is about 1.41 times its size from corner to corner: 230
    /// becomes about 325, which still fits the 440 high header above its 24 unit stripe.
    /// </summary>
    private static void Diamond(string name, Transform parent, float size, Color color)
    {
        var d = Node(name, parent, Center, new Vector2(0, 10), new Vector2(size, size));
        d.transform.localEulerAngles = new Vector3(0, 0, 45);
        Paint(d, color);
    }
}
