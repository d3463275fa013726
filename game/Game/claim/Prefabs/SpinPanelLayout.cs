using Engine;
using Engine.UI;
using Game;

/// <summary>
/// The layout of the gold and key claim panels: title ribbon, the reward picture on its light, the amount, the
/// tips, the multiplier strip in its window under the centre frame, the green spin button with the ad badge
/// and the quiet decline button below it.
/// </summary>
internal static class SpinPanelLayout
{
    /// <summary>The strip's window; the strip art covers what it can show from -917 to the largest stop + 740.</summary>
    public static readonly Vector2 StripWindow = new(560, 160);
    public static readonly Vector2 StripSize = new(2800, 150);

    public static GameObject Build<T>(string icon, Color amountColor, Action<T, Text, Text> setTexts) where T : SpinRewardPanel, new()
    {
        var (root, window) = PanelParts.FramedPopRoot(typeof(T).Name, new Vector2(900, 1180));
        var title = PanelParts.Ribbon(window, 560, 720, 200);
        PanelParts.Light(window, "Light", new Vector2(0, 270), 560);
        PanelParts.Picture(window, "Icon", PanelParts.Ui(icon), new Vector2(240, 240), new Vector2(0, 270));
        var amountText = PanelParts.Label(window, "AmountText", new Vector2(720, 140), new Vector2(0, 70), 112, amountColor);
        var tipsText = PanelParts.Label(window, "TipsText", new Vector2(760, 100), new Vector2(0, -50), 42, Palette.Ink, bold: false);

        PanelParts.Picture(window, "StripBack", PanelParts.Ui("PanelInner"), StripWindow + new Vector2(40, 30),
            new Vector2(0, -200), sliced: true);
        var view = PanelParts.Node("StripWindow", window, StripWindow, new Vector2(0, -200));
        view.AddComponent<RectMask2D>();
        var strip = PanelParts.Picture(view.transform, "Strip", PanelParts.Ui("SpinStrip"), StripSize, Vector2.Zero);
        PanelParts.Picture(window, "StripFrame", PanelParts.Ui("SpinFrame"), new Vector2(196, 176), new Vector2(0, -200));

        var (getButton, getText) = PanelParts.BigButton(window, "GetButton", "ButtonGreen", new Vector2(580, 150),
            new Vector2(0, -395), badge: "AdBadge", badgeSize: PanelParts.LargeBadge, fontSize: 58);
        var (noThanksButton, noThanksText) = PanelParts.TextButton(window, "NoThanksButton", new Vector2(420, 80),
            new Vector2(0, -520), fontSize: 42);

        var audio = root.AddComponent<AudioSource>();
        audio.clip = Resources.Load<AudioClip>("Audios/spin");
        audio.loop = true;

        var panel = root.AddComponent<T>();
        panel.selfLayer = UILayers.Pop;
        panel.titleText = title;
        panel.anima = strip.transform;
        panel.soltAudio = audio;
        panel.getButton = getButton;
        panel.getText = getText;
        panel.noThanksButton = noThanksButton;
        Game.KeyShortcut.Back(noThanksButton);
        panel.noThanksText = noThanksText;
        setTexts(panel, amountText, tipsText);
        // The strip rests on x3 until the first spin, with x2 and x4 beside it.
        strip.transform.localPosition = new Vector3(panel.offes[2], 0, 0);
        return root;
    }
}
