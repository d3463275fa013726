/*
 * Builds the piggy bank's panel in code and hands its live parts to the component that drives it.
 * RegisterPrefab gives Build to the template registry; Build lays out the main window, calls
 * BuildTask for the pop-up, then copies the label, image and button references into the view's
 * fields. BuildTask does the same for PigTask and calls TaskPlate once per task. The view skips a
 * null field without a report, so an assignment lost here shows only as a part that stays
 * unchanged or ignores taps.
 */
using Engine;
using Engine.Graphics;
using Engine.UI;
using Tarnix.Framework;
using Zorvik.Pig;
using static PanelParts;

// The jar's template, a pop-up: the dim (child 0), the window (child 1) with the title group, the jar on its light,
// the amount about to go in, the bar with its text and the save, cash-out and close buttons; the input mask
// (child 2); and the task pop-up above it all (child 3), hidden until the full jar's cash-out opens it.
public sealed partial class Module_PigBox
{
    /// <summary>
    /// The path follows the class name through nameof, so renaming the class also changes the key
    /// the panel is opened by.
    /// </summary>
    public const string PrefabPath = PanelTemplates.Folder + nameof(Module_PigBox);
    public const string AtlasName = "Module_PigBox";

    public static void RegisterPrefab() => PanelTemplates.Register(PrefabPath, Build);

    private static GameObject Build()
    {
        var atlas = ResourcesManager.Instance.LoadSpriteAtlas(AtlasName);
        var (root, window) = FramedPopRoot(nameof(Module_PigBox), new Vector2(900, 1180));

        var titleGroup = Node("TitleGroup", window, new Vector2(740, 210), new Vector2(0, 560));
        // The view finds TitleGroup by climbing two parents from this label, so exactly one node
        // must stand between them; otherwise SetFullLayout hides the wrong object.
        var title = Ribbon(titleGroup.transform, 0, 740, 200);

        Light(window, "Light", new Vector2(0, 230), 620);
        var jar = Picture(window, "JarImage", atlas?.GetSprite("JarFilling"), new Vector2(460, 460), new Vector2(0, 220));
        jar.preserveAspect = true;
        var amount = Label(window, "CashNumText", new Vector2(720, 110), new Vector2(0, -70), 92, Palette.CashInk);
        var (fill, progress) = ProgressBar(window, new Vector2(0, -200));

        // Save and cash-out share one place: SetSaveLayout and SetFullLayout each turn one on and
        // the other off, so they must be switched together.
        var (save, saveText) = BigButton(window, "SaveButton", "ButtonGreen", new Vector2(560, 150), new Vector2(0, -410));
        var (cashOut, cashOutText) = BigButton(window, "CashOutButton", "ButtonOrange", new Vector2(560, 150), new Vector2(0, -410));
        var close = CloseButton(window, new Vector2(395, 540));

        var task = BuildTask(root.transform, atlas);

        var view = root.AddComponent<Module_PigBox>();
        view.selfLayer = Zorvik.UI.UILayers.PopupLayer;
        view.titleText = title;
        view.jarImage = jar;
        // ShowProgress swaps these two on the jar's picture, the full one once the amount reaches
        // the capacity. Without an atlas both are null.
        view.jarFilling = atlas?.GetSprite("JarFilling");
        view.jarFull = atlas?.GetSprite("JarFull");
        view.cashNumText = amount;
        view.progressImage = fill;
        view.progressText = progress;
        view.saveButton = save;
        view.saveText = saveText;
        view.cashOutButton = cashOut;
        view.cashOutText = cashOutText;
        view.closeButton = close;
        view.pigTask = task;
        task.Make();
        return root;
    }

    /// <summary>The task pop-up: the amount on the ribbon, the caption, two task plates and the buttons.</summary>
    private static PigTask BuildTask(Transform root, SpriteAtlas? atlas)
    {
        var layer = new GameObject("PigTask", root);
        layer.transform.StretchToParent();
        var dim = Engine.UI.NodeKit.Fill("Dim", layer.transform).AddComponent<Image>();
        dim.sprite = Ui("Dim");
        dim.color = Palette.Dim with { a = 0.6f };
        var window = Node("Window", layer.transform, new Vector2(860, 1060), new Vector2(0, -20)).transform;
        Frame(window);
        var amount = Ribbon(window, 500, 700, 200);
        var caption = Label(window, "TaskPopTipsText", new Vector2(740, 110), new Vector2(0, 320), 46, Palette.Ink);

        // The plates are 210 high and centred 240 apart, which leaves a gap of 30 between them.
        var (tips1, fill1, progress1) = TaskPlate(window, "Task1", atlas?.GetSprite("TaskVideo"), 130);
        var (tips2, fill2, progress2) = TaskPlate(window, "Task2", atlas?.GetSprite("TaskPlay"), -110);

        var (cashOut, cashOutText) = BigButton(window, "CashOutButton", "ButtonGreen", new Vector2(560, 150), new Vector2(0, -380));
        var close = CloseButton(window, new Vector2(375, 480));

        var task = layer.AddComponent<PigTask>();
        task.cashNumText = amount;
        task.taskPopTipsText = caption;
        task.task1TipsText = tips1;
        task.task1ProgressImage = fill1;
        task.task1ProgressText = progress1;
        task.task2TipsText = tips2;
        task.task2ProgressImage = fill2;
        task.task2ProgressText = progress2;
        task.cashOutButton = cashOut;
        task.cashOutText = cashOutText;
        task.closeButton = close;
        return task;
    }

    /// <summary>One task: its icon and tip on a plate, the bar with the count below.</summary>
    private static (Text Tips, Image Fill, Text Progress) TaskPlate(Transform window, string name, Sprite? icon, float y)
    {
        // Children are placed from the plate's centre. Tip and bar share a left edge at -210 (70 -
        // 560 / 2 and 60 - 540 / 2), 20 clear of the icon's right edge at -230.
        var plate = Picture(window, name, Ui("PanelInner"), new Vector2(760, 210), new Vector2(0, y), sliced: true).transform;
        var picture = Picture(plate, "Icon", icon, new Vector2(130, 130), new Vector2(-295, 0));
        picture.preserveAspect = true;
        var tips = Label(plate, "TipsText", new Vector2(560, 70), new Vector2(70, 45), 42, Palette.Ink, alignment: TextAnchor.MiddleLeft);
        var bar = Picture(plate, "Bar", Ui("BarBG"), new Vector2(540, 56), new Vector2(60, -40), sliced: true);
        var fill = Picture(bar.transform, "Fill", Ui("ClaimBarFill"), new Vector2(540, 56), Vector2.Zero);
        // Only a Filled image is cropped by fillAmount: at 0.5 the left 270 of its 540 units show,
        // with no resizing.
        fill.type = Image.Type.Filled;
        fill.fillMethod = Image.FillMethod.Horizontal;
        fill.fillOrigin = 0;
        fill.fillAmount = 0;
        var progress = Label(bar.transform, "ProgressText", new Vector2(500, 50), new Vector2(0, 2), 34, Color.white);
        return (tips, fill, progress);
    }
}
