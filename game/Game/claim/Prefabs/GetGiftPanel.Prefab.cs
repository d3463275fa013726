/*
 * Builds the gift pop-up and registers the builder under a path derived from the class name. Build
 * adds a single button and no close button, then gives the panel component its title, tips, button
 * and picture.
 */
using Engine;
using Engine.UI;
using Game;

public sealed partial class GetGiftPanel
{
    public const string PrefabPath = PanelTemplates.Folder + nameof(GetGiftPanel);

    public static void RegisterPrefab() => PanelTemplates.Register(PrefabPath, Build);

    private static GameObject Build()
    {
        var (root, window) = PanelParts.FramedPopRoot(nameof(GetGiftPanel), new Vector2(860, 1000));
        var title = PanelParts.Ribbon(window, 470, 720, 200);
        PanelParts.Light(window, "Light", new Vector2(0, 170), 620);
        // Created without a sprite; the panel gets the image as giftPPImage, the reference through
        // which a picture can be set. Its centre matches the light's, (0, 170).
        var gift = PanelParts.Picture(window, "GiftPP", null, new Vector2(420, 350), new Vector2(0, 170));
        var tips = PanelParts.Label(window, "GetGiftText", new Vector2(740, 120), new Vector2(0, -120), 44, Palette.Ink, bold: false);
        // An interstitial, not a rewarded ad, stands between the player and the box: no ad badge.
        var (getButton, getText) = PanelParts.BigButton(window, "GetButton", "ButtonOrange", new Vector2(520, 150),
            new Vector2(0, -320), fontSize: 58);

        var panel = root.AddComponent<GetGiftPanel>();
        panel.selfLayer = UILayers.Pop;
        panel.titleText = title;
        panel.getGiftText = tips;
        panel.getButton = getButton;
        panel.getText = getText;
        panel.giftPPImage = gift;
        return root;
    }
}
