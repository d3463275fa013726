/*
 * Builds and updates a row of counters along the top of the canvas, driven through IGameMainUI.
 * Build creates the nodes and stores the labels, icons and key marks in the component's fields,
 * and the update methods write into those fields. No balance is kept here, so what shows is the
 * last value passed in. Show and Hide share one fade over the bar's CanvasGroup.
 */
using Engine;
using Engine.Tweening;
using Engine.UI;
using static Game.Interim.InterimWidgets;

namespace Game.Interim;

/// <summary>
/// A stand-in balance bar: the level number and the gold, cash, Amazon and key balances, until the real bar with
/// its module buttons takes its place.
/// </summary>
public sealed class InterimBalanceBar : MonoBehaviour, IGameMainUI
{
    public Text? LevelNumText;
    public Text? goldNumText;
    public Text? cashNumText;
    public Text? amazonNumText;
    /// <summary>
    /// Filled by Build from left to right, so index 0 is the first key to light; while the list is
    /// empty UpdateKey changes nothing.
    /// </summary>
    public readonly List<Image> keyMarks = new();
    /// <summary>
    /// Gold, cash and Amazon point at their counter's icon, while the key position is the node that
    /// holds all three marks.
    /// </summary>
    public Transform? goldPos, cashPos, amazonPos, keyPos;
    public CanvasGroup? canvasGroup;

    // The stand-in bar has no 24-hour button; a first cash reward flies to the cash counter.
    public Vector3 CashOut24Pos => cashPos?.position ?? Vector3.Zero;
    public Transform? GoldPos => goldPos;
    public Transform? CashPos => cashPos;
    public Transform? AmazonPos => amazonPos;
    public Transform? KeyPos => keyPos;

    /// <summary>Builds the bar along the top of the canvas.</summary>
    public static InterimBalanceBar Build(Transform canvas)
    {
        var root = Stretch("BalanceBar", canvas);
        var bar = root.gameObject.AddComponent<InterimBalanceBar>();
        bar.canvasGroup = root.gameObject.AddComponent<CanvasGroup>();
        var strip = Picture("Strip", root, new Vector2(540, 1846), new Vector2(1040, 104), "TipBG", sliced: true);
        strip.color = new Color(0.1f, 0.22f, 0.45f, 0.55f);
        bar.goldNumText = Counter(root, "Gold", 30, "IconGold", out bar.goldPos);
        bar.cashNumText = Counter(root, "Cash", 290, "IconCash", out bar.cashPos);
        bar.amazonNumText = Counter(root, "Amazon", 550, "IconAmazon", out bar.amazonPos);
        bar.keyPos = Node("Key", root, new Vector2(935, 1846), new Vector2(240, 90));
        // The marks sit at x 40, 120 and 200 in the 240-wide key node.
        for (int i = 0; i < 3; i++)
            bar.keyMarks.Add(Picture("Key" + (i + 1), bar.keyPos, new Vector2(40 + 80 * i, 45), new Vector2(70, 70), "IconKey"));
        bar.LevelNumText = Label("Level", root, new Vector2(130, 1740), new Vector2(220, 70), 46, Color.white);
        return bar;
    }

    /// <summary>
    /// Takes x as the counter's left edge and adds half its 250 width to get the centre: gold at 30
    /// spans 30 to 280, leaving a gap of 10 before cash at 290. Returns the number label and hands
    /// out the icon's transform as the landing place.
    /// </summary>
    private static Text Counter(Transform root, string name, float x, string icon, out Transform? pos)
    {
        var group = Node(name, root, new Vector2(x + 125, 1846), new Vector2(250, 90));
        pos = Picture("Icon", group, new Vector2(45, 45), new Vector2(76, 76), icon).transform;
        return Label("Num", group, new Vector2(165, 45), new Vector2(160, 80), 44, Color.white, TextAnchor.MiddleLeft);
    }

    public void UpdateLevel(int levelNum)
    {
        if (LevelNumText != null) LevelNumText.text = LanguageManager.Instance.GetString(LanguageEnum1.Level) + " " + levelNum;
    }

    public void UpdateGold(int goldNum)
    {
        if (goldNumText != null) goldNumText.text = goldNum.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    public void UpdateCash(int cashNum)
    {
        if (cashNumText != null) cashNumText.text = Money(ToolsClass.GetShowCashString(cashNum));
    }

    public void UpdateAmazon(int amazonNum)
    {
        if (amazonNumText != null) amazonNumText.text = Money(ToolsClass.GetShowAmazonString(amazonNum));
    }

    /// <summary>0 to 3 keys light that many marks; any other value leaves them as they are.</summary>
    public void UpdateKey(int curKey)
    {
        if (curKey < 0 || curKey > 3) return;
        // With 2 keys, marks 0 and 1 turn white and mark 2 gets the dim tint; 0 dims all three.
        for (int i = 0; i < keyMarks.Count; i++)
            keyMarks[i].color = i < curKey ? Color.white : new Color(0.15f, 0.2f, 0.35f, 0.45f);
    }

    // The stand-in bar has no home button.
    public void UpdateHomeSprite(bool isHome) { }

    public void Show() => Fade(true);

    public void Hide() => Fade(false);

    /// <summary>
    /// Jumps to the opposite end first, then runs the alpha to its goal in half a second, so a call
    /// on a bar already in the wanted state still replays the fade. Raycasts switch only on
    /// completion: a bar fading in takes no taps until it is fully shown, and one fading out blocks
    /// them until it is gone.
    /// </summary>
    private void Fade(bool show)
    {
        if (canvasGroup == null) return;
        var group = canvasGroup;
        group.alpha = show ? 0 : 1;
        group.blocksRaycasts = !show;
        DOTween.To(() => group.alpha, a => group.alpha = a, show ? 1f : 0f, 0.5f).SetTarget(transform)
            .OnComplete(() => group.blocksRaycasts = show);
    }

    /// <summary>
    /// The language's Symbol text is the format string, so each translation decides where the
    /// currency sign stands around the amount.
    /// </summary>
    private static string Money(string amount) =>
        string.Format(System.Globalization.CultureInfo.InvariantCulture, LanguageManager.Instance.GetString(LanguageEnum1.Symbol), amount);
}
