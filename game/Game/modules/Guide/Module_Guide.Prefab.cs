using Engine;
using Engine.Graphics;
using Engine.UI;
using Tarnix.Framework;
using static PanelParts;

// The guide's template, over the whole screen: the dark mask with its spot, the two highlight frames (one shown),
// the highlighted gift-card balance that takes the tap, the arrow, the payout card's picture and the tip. Places
// are from the canvas centre; the balances of the main screen's bar stand at y = 890, the gift card's at x = 132
// and the cash at x = -130.
public sealed partial class Module_Guide
{
    public const string PrefabPath = PanelTemplates.Folder + nameof(Module_Guide);
    public const string AtlasName = "Module_Guide";
    public static readonly Vector2 AmazonAt = new(132, 890), CashAt = new(-130, 890);

    public static void RegisterPrefab() => PanelTemplates.Register(PrefabPath, Build);

    private static GameObject Build()
    {
        var atlas = ResourcesManager.Instance.LoadSpriteAtlas(AtlasName);
        var root = new GameObject(nameof(Module_Guide));
        root.transform.StretchToParent();

        // The spot is placed from the mask's centre; the mask stands where the spot over the gift-card balance
        // (x 320 from it) meets that balance, and reaches well past every edge.
        var maskNode = Node("MaskImage", root.transform, new Vector2(4000, 4000), new Vector2(AmazonAt.X - 320, 0));
        var mask = maskNode.AddComponent<CutoutMask>();
        mask.color = new Color(0.02f, 0.02f, 0.08f, 0.78f);
        mask.holeSize = new Vector2(340, 140);
        mask.cornerRadius = 46;

        var cashMask = Picture(root.transform, "CashMask", atlas?.GetSprite("GuideFrame"), new Vector2(300, 140), CashAt, sliced: true);
        var amazonMask = Picture(root.transform, "AmazonMask", atlas?.GetSprite("GuideFrame"), new Vector2(300, 140), AmazonAt, sliced: true);

        var balance = Node("AmazonBtn", root.transform, new Vector2(236, 78), AmazonAt);
        var pill = Picture(balance.transform, "Pill", Ui("TipBG"), new Vector2(236, 78), Vector2.Zero, sliced: true);
        var button = MakeButton(pill);
        // The guide's one way on: into the hub, as a tap on the balance goes.
        Game.KeyShortcut.Add(button, KeyCode.Escape, "Esc", KeyCode.Enter);
        Picture(balance.transform, "Icon", Ui("IconAmazon"), new Vector2(92, 92), new Vector2(-100, 2));
        var amount = Label(balance.transform, "AmazonNumText", new Vector2(160, 60), new Vector2(26, 0), 40, Color.white);

        // The arrow's anchored places are counted from this holder: (370, -208) puts it under the gift-card balance.
        var holder = Node("ArrowHolder", root.transform, new Vector2(10, 10), new Vector2(AmazonAt.X - 370, 958));
        var arrowNode = Node("Arrow", holder.transform, new Vector2(120, 150), new Vector2(370, -208));
        var arrowImage = Picture(arrowNode.transform, "ArrowImage", atlas?.GetSprite("Cashoutguide2_Arrow"), new Vector2(120, 150), Vector2.Zero);
        arrowImage.preserveAspect = true;
        arrowImage.gameObject.AddComponent<GuideBob>();

        var card = Picture(root.transform, "CashPP", null, new Vector2(620, 420), new Vector2(0, 360));
        card.preserveAspect = true;
        var tips = Label(root.transform, "Tips", new Vector2(920, 170), new Vector2(0, 70), 58, Palette.Cream);

        var view = root.AddComponent<Module_Guide>();
        view.selfLayer = Zorvik.UI.UILayers.MaskLayer;
        view.spriteAtlas = atlas;
        view.maskImage = mask;
        view.arrow = arrowNode.transform;
        view.arrowImage = arrowImage;
        view.CashPP = card;
        view.cashMask = cashMask.gameObject;
        view.amazonMask = amazonMask.gameObject;
        view.Tips = tips;
        view.AmazonBtn = button;
        view.amazonNumText = amount;
        return root;
    }
}
