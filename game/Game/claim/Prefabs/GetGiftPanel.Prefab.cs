using Engine;
using Engine.UI;
using Game;

public sealed partial class GetGiftPanel
{
    public const string PrefabPath = "Prefabs/UIPanelPrefabs/" + nameof(GetGiftPanel);

    public static void EnsurePrefab()
    {
        if (!Resources.HasPrefab(PrefabPath)) Resources.RegisterPrefab(PrefabPath, Build);
    }

    private static GameObject Build()
    {
        var (root, window) = ClaimWidgets.PopRoot(nameof(GetGiftPanel), new Vector2(860, 1000));
        var title = ClaimWidgets.Ribbon(window, 470);
        ClaimWidgets.Light(window, "Light", new Vector2(0, 170), 620);
        var gift = PanelParts.Picture(window, "GiftPP", null, new Vector2(420, 350), new Vector2(0, 170));
        var tips = PanelParts.Label(window, "GetGiftText", new Vector2(740, 120), new Vector2(0, -120), 44, ClaimWidgets.Ink, bold: false);
        // An interstitial, not a rewarded ad, stands between the player and the box: no ad badge.
        var (getButton, getText) = ClaimWidgets.BigButton(window, "GetButton", "ButtonOrange", new Vector2(520, 150),
            new Vector2(0, -320), adBadge: false);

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
