/*
 * Builds the cash-out screen's object tree in code and registers it under a resource path.
 * EnsurePrefab hands Build to Resources; Build makes the root, then HubPrefab and FirstDayPrefab
 * hang their trees under it and return components, which are wired into Module_Cashout. HubPrefab
 * in turn calls the builders of the pages, the record and the two pop-ups. Order matters twice: a
 * part must exist before it is assigned, and later siblings draw over earlier ones.
 */
using Engine;
using Engine.Graphics;
using Engine.UI;
using Zorvik.Language;
using Zorvik.UI.CashOut;
using Zorvik.UI.CashOut.CashOutPop;
using static PanelParts;

// The module's template: a full screen with the hub (a header and its pages, the help and task pop-ups over
// them) and the day-one flow in the hub's place.
public sealed partial class Module_Cashout
{
    public const string PrefabPath = "Prefabs/UIPanelPrefabs/" + nameof(Module_Cashout);

    /// <summary>
    /// Registers the Build method, not a built object, and skips a path that already has a prefab,
    /// so a second call changes nothing. It has to run before the path is loaded.
    /// </summary>
    public static void EnsurePrefab()
    {
        if (!Resources.HasPrefab(PrefabPath)) Resources.RegisterPrefab(PrefabPath, Build);
    }

    private static GameObject Build()
    {
        var root = new GameObject(nameof(Module_Cashout));
        root.transform.StretchToParent();
        root.AddComponent<CanvasGroup>();
        var back = CashOutKit.Stretch("Background", root.transform).AddComponent<Image>();
        back.sprite = CashOutKit.Art("HubBG");
        back.type = Image.Type.Sliced;
        // The background takes the touches that miss the controls, so they do not reach what lies
        // behind the module.
        back.raycastTarget = true;
        root.AddComponent<Zorvik.SetTextLanguage>();

        var hub = HubPrefab.Build(root.transform);
        var firstDay = FirstDayPrefab.Build(root.transform);
        // The day-one flow starts hidden while the hub's root stays active, so showing it means
        // switching both.
        firstDay.gameObject.SetActive(false);

        var view = root.AddComponent<Module_Cashout>();
        view.selfLayer = Zorvik.UI.UILayers.NormalLayer;
        view.cashOut = hub;
        view.firstDayTask = firstDay;
        // The same pop-up object the hub holds, not a second one: state changed through either
        // field is seen through both.
        view.taskPop = hub.taskCashOut;
        return root;
    }
}

namespace Zorvik.UI.CashOut
{
    /// <summary>The hub: the header with its buttons, the four pages, and the help and task pop-ups.</summary>
    internal static class HubPrefab
    {
        public static CashOutPop.CashOut Build(Transform parent)
        {
            var go = CashOutKit.Stretch("CashOut", parent);
            var header = CashOutKit.Node("Header", go.transform, new Vector2(1080, 190), new Vector2(0, 865));
            var headerImage = header.AddComponent<Image>();
            headerImage.sprite = Ui("Ribbon");
            headerImage.type = Image.Type.Sliced;
            var title = Label(header.transform, "TitleText", new Vector2(560, 110), new Vector2(0, 14), 64, Color.white);
            var close = CashOutKit.CloseButton(header.transform, new Vector2(-460, 14));
            // Record and back button share one size and place, (220, 100) at (400, 14), so they
            // must not be active together; Build therefore ends by hiding the back button.
            var (record, _) = CashOutKit.CaptionButton(header.transform, "RecordButton", "ButtonBlue",
                LanguageEnum.Module_Cashout_CashOut_RecordTitle, new Vector2(220, 100), new Vector2(400, 14), fontSize: 40);
            // The back button returns to the page shown last, whichever it was: an arrow says it in every language.
            var (backButton, backText) = CashOutKit.BigButton(header.transform, "BackButton", "ButtonOrange", new Vector2(220, 100),
                new Vector2(400, 14), fontSize: 64);
            backText.text = "←";
            Game.KeyShortcut.Back(backButton);
            var (help, helpText) = CashOutKit.BigButton(header.transform, "HelpButton", "ButtonBlue", new Vector2(100, 100), new Vector2(-340, 14), fontSize: 60);
            helpText.text = "?";

            var hub = go.AddComponent<CashOutPop.CashOut>();
            hub.titleText = title;
            hub.closeButton = close;
            hub.recordButton = record;
            hub.backButton = backButton;
            hub.helpButton = help;
            hub.cashCashOut = PagesPrefab.Cash(go.transform);
            hub.goldCashOut = PagesPrefab.Gold(go.transform);
            hub.amazonCashOut = PagesPrefab.Amazon(go.transform);
            hub.cashOutRecord = RecordPrefab.Build(go.transform);
            hub.helpPop = HelpPrefab.Build(go.transform);
            hub.taskCashOut = TaskPopPrefab.Build(go.transform, hub);
            // The pop-ups draw over the pages and the help button.
            hub.helpPop.transform.SetAsLastSibling();
            // This call comes after the one for the help pop-up, which makes the task pop-up the
            // topmost; swapping the two would put help over it.
            hub.taskCashOut.transform.SetAsLastSibling();
            // With these inactive, the header is what shows until one of them is opened. A page
            // added to the hub needs an entry here, or it would be visible from the start.
            foreach (var page in new GameObject[] { hub.cashCashOut.gameObject, hub.goldCashOut.gameObject, hub.amazonCashOut.gameObject,
                         hub.cashOutRecord.gameObject, hub.helpPop.gameObject, hub.taskCashOut.gameObject })
                page.SetActive(false);
            backButton.gameObject.SetActive(false);
            return hub;
        }
    }

    /// <summary>The help pop-up: how the chains work.</summary>
    internal static class HelpPrefab
    {
        public static HelpPop Build(Transform parent)
        {
            var window = CashOutKit.Window(parent, "HelpPop", new Vector2(900, 1100));
            var ribbon = CashOutKit.Ribbon(window, 520);
            CashOutKit.Captions(window).languageInfo.Add(new LanguageInfo { text = ribbon, languageEnum = nameof(LanguageEnum.Module_Cashout_CashOut_HelpTitle) });
            var content = CashOutKit.Paragraph(window, "ContentText", new Vector2(760, 800), new Vector2(0, -40), 42, CashOutKit.Ink);
            content.alignment = TextAnchor.UpperLeft;
            // The component goes on the window's parent, so switching its object off hides the
            // window together with everything else under that parent.
            var pop = window.parent!.gameObject.AddComponent<HelpPop>();
            pop.contentText = content;
            pop.closeButton = CashOutKit.CloseButton(window, new Vector2(395, 505));
            return pop;
        }
    }
}
