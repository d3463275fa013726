/*
 * Builds the task pop-up: a shared window with a stacked set of step panels, from Task1Content to
 * Task8Content with Task25Content between steps 2 and 3. Build makes each panel through Content,
 * which adds the common parts, then adds the step's own controls and stores the panel in its field
 * on TaskPop. The small helpers fix the width, font and style so that steps differ mainly in
 * height on the panel. Panels and pop-up are left inactive; the step contents write the changing
 * texts and wire the buttons at run time.
 */
using Engine;
using Engine.Graphics;
using Engine.UI;
using Zorvik.Language;
using Zorvik.UI.CashOut.CashOutPop;
using static PanelParts;

namespace Zorvik.UI.CashOut;

/// <summary>
/// The task pop-up: one window, and in it one content panel per step, each with the ribbon title, the amount,
/// the card picture and a close button above its own texts and buttons.
/// </summary>
internal static class TaskPopPrefab
{
    private static readonly Vector2 WindowSize = new(920, 1320);
    private static readonly Vector2 Wide = new(780, 150);

    public static TaskPop Build(Transform parent, CashOutPop.CashOut hub)
    {
        var window = CashOutKit.Window(parent, "TaskPop", WindowSize);
        // TaskPop sits on the window's parent, so the last step of Build, which hides that object,
        // hides the window and its panels too.
        var pop = window.parent!.gameObject.AddComponent<TaskPop>();
        pop.CashOut = hub;

        var t1 = Content<Task1Content>(window, "Task1Content", LanguageEnum.Module_Cashout_Task1_EnterInformation);
        t1.task1TipsText = Paragraph(t1, "Task1TipsText", 0);
        t1.fillInInformationButton = Button(t1, "FillInInformationButton", "ButtonGreen", LanguageEnum.Module_Cashout_Task_FillInformation, -430);
        pop.task1Content = t1;

        var t2 = Content<Task2Content>(window, "Task2Content", LanguageEnum.Module_Cashout_FirstDay_BindAccount);
        // A fixed sentence, so a language key is enough and no field on the content refers to it.
        // Texts with numbers in them are made as empty labels and assigned to fields instead.
        CashOutKit.Caption(t2.transform, "Task2TipsText", LanguageEnum.Module_Cashout_Task2_Tips, new Vector2(780, 100), new Vector2(0, 40), 40, CashOutKit.Ink, bold: false);
        t2.inputField1 = CashOutKit.AccountField(t2.transform, "InputField1", LanguageEnum.Module_Cashout_FirstDay_InptuTips1, new Vector2(0, -80));
        t2.inputField2 = CashOutKit.AccountField(t2.transform, "InputField2", LanguageEnum.Module_Cashout_FirstDay_InptuTips2, new Vector2(0, -220));
        t2.redeemButton = Button(t2, "RedeemButton", "ButtonGreen", LanguageEnum.Module_Cashout_FirstDay_Redeem, -430);
        pop.task2Content = t2;

        var t25 = Content<Task25Content>(window, "Task25Content", LanguageEnum.Module_Cashout_Task25_Title);
        // The two requirements use the same spacing: a bar 75 units below its text, and the second
        // pair 180 below the first (60 and -15, then -120 and -195).
        t25.task1Text = Label(t25.transform, "Task1Text", new Vector2(780, 70), new Vector2(0, 60), 42, CashOutKit.Ink);
        (t25.task1ProgressImage, t25.task1ProgressText) = CashOutKit.Bar(t25.transform, "Task1Bar", new Vector2(720, 66), new Vector2(0, -15));
        t25.task2Text = Label(t25.transform, "Task2Text", new Vector2(780, 70), new Vector2(0, -120), 42, CashOutKit.Ink);
        (t25.task2ProgressImage, t25.task2ProgressText) = CashOutKit.Bar(t25.transform, "Task2Bar", new Vector2(720, 66), new Vector2(0, -195));
        t25.redeemButton = Button(t25, "RedeemButton", "ButtonGreen", LanguageEnum.Module_Cashout_Task25_Redeem, -430);
        pop.task25Content = t25;

        var t3 = Content<Task3Content>(window, "Task3Content", LanguageEnum.Module_Cashout_CashOut_WithdrawTitle);
        t3.task3TipsText = Paragraph(t3, "Task3TipsText", 40);
        var account = Picture(t3.transform, "AccountBox", CashOutKit.Art("InputBox"), new Vector2(760, 110), new Vector2(0, -110), sliced: true);
        // Parented to the box, so its position is relative to the box and zero keeps it in the
        // middle if the box moves.
        t3.haveInputText = Label(account.transform, "HaveInputText", new Vector2(700, 90), Vector2.Zero, 44, CashOutKit.Ink, bold: false);
        // Higher than the usual -430 to make room for the second button. At -360 and 150 high it
        // ends at -435, and the 110-high button at -520 starts at -465, which leaves 30 units. At
        // -430 the two would overlap.
        t3.cashOutButton = Button(t3, "CashOutButton", "ButtonGreen", LanguageEnum.Module_Cashout_CashOut_CashOut, -360);
        t3.rebindButton = Small(t3, "RebindButton", LanguageEnum.Module_Cashout_Task3_Rebind, -520);
        pop.task3Content = t3;

        var t4 = Content<Task4Content>(window, "Task4Content", LanguageEnum.Module_Cashout_Task4_Title);
        t4.task4TipsText = Paragraph(t4, "Task4TipsText", 50);
        (t4.progressImage, t4.progressText) = CashOutKit.Bar(t4.transform, "Bar", new Vector2(720, 66), new Vector2(0, -90));
        // Steps 4, 6 and 7 keep the bar at -90, the timer at -200 and the button at -430, so these
        // parts stay in place when the pop-up moves from one step to another.
        t4.timeText = Timer(t4, -200);
        t4.timeLeftButton = Button(t4, "TimeLeftButton", "ButtonGreen", LanguageEnum.Module_Cashout_Task4_TimeLeft, -430);
        pop.task4Content = t4;

        var t5 = Content<Task5Content>(window, "Task5Content", LanguageEnum.Module_Cashout_CashOut_WithdrawTitle);
        CashOutKit.Caption(t5.transform, "Task5TipsText", LanguageEnum.Module_Cashout_Task5_Tips, new Vector2(780, 200), new Vector2(0, -40), 42, CashOutKit.Ink, bold: false);
        t5.newOrderButton = Button(t5, "NewOrderButton", "ButtonOrange", LanguageEnum.Module_Cashout_Task5_NewOrder, -430);
        pop.task5Content = t5;

        // The ribbon title is this step's first tip, which is why the panel itself starts with the
        // second one. Step 7 does likewise with its third tip.
        var t6 = Content<Task6Content>(window, "Task6Content", LanguageEnum.Module_Cashout_Task6_Tips1);
        t6.task6Tips2Text = Paragraph(t6, "Task6Tips2Text", 40);
        (t6.progressImage, t6.progressText) = CashOutKit.Bar(t6.transform, "Bar", new Vector2(720, 66), new Vector2(0, -90));
        t6.timeText = Timer(t6, -200);
        t6.requestButton = Button(t6, "RequestButton", "ButtonGreen", LanguageEnum.Module_Cashout_Task6_Request, -430);
        pop.task6Content = t6;

        var t7 = Content<Task7Content>(window, "Task7Content", LanguageEnum.Module_Cashout_Task7_Tips3);
        t7.task7Tips1Text = Label(t7.transform, "Task7Tips1Text", new Vector2(780, 70), new Vector2(0, 80), 40, CashOutKit.Ink, bold: false);
        t7.task7Tips2Text = Label(t7.transform, "Task7Tips2Text", new Vector2(780, 70), new Vector2(0, 10), 40, CashOutKit.Ink, bold: false);
        (t7.progressImage, t7.progressText) = CashOutKit.Bar(t7.transform, "Bar", new Vector2(720, 66), new Vector2(0, -90));
        t7.timeText = Timer(t7, -200);
        // Shares step 6's caption key, so a change to that translation shows on both buttons.
        t7.requestButton = Button(t7, "RequestButton", "ButtonGreen", LanguageEnum.Module_Cashout_Task6_Request, -430);
        pop.task7Content = t7;

        var t8 = Content<Task8Content>(window, "Task8Content", LanguageEnum.Module_Cashout_CashOut_WithdrawTitle);
        t8.task8Tips1Text = Label(t8.transform, "Task8Tips1Text", new Vector2(780, 70), new Vector2(0, 80), 42, CashOutKit.Ink);
        CashOutKit.Caption(t8.transform, "Task8Tips2Text0", LanguageEnum.Module_Cashout_Task8_Tips2, new Vector2(780, 60), new Vector2(0, 15), 38, CashOutKit.SoftInk, bold: false);
        // Two lines' room: the saved-hours sentence runs long in several languages.
        t8.task8Tips2Text = CashOutKit.Paragraph(t8.transform, "Task8Tips2Text", new Vector2(780, 110), new Vector2(0, -75), 36, CashOutKit.SoftInk);
        t8.timeText = Timer(t8, -190);
        // BigButton and not CaptionButton, because this label has no fixed key: it is handed over
        // as reduceText for the content to write. Until then the button has no caption of its own
        // from here.
        var (reduce, reduceText) = CashOutKit.BigButton(t8.transform, "ReduceButton", "ButtonGreen", new Vector2(600, 150), new Vector2(0, -430), adBadge: true);
        t8.reduceButton = reduce;
        t8.reduceText = reduceText;
        pop.task8Content = t8;

        window.parent!.gameObject.SetActive(false);
        return pop;
    }

    /// <summary>A step panel with the parts every step shows.</summary>
    private static T Content<T>(Transform window, string name, LanguageEnum title) where T : TaskContent, new()
    {
        var go = CashOutKit.Stretch(name, window);
        var ribbon = CashOutKit.Ribbon(go.transform, 610);
        // The title is paired with its key in the window's captions, not the panel's. The key is
        // stored as the enum member's name, so renaming a member must go along with the language
        // data.
        CashOutKit.Captions(window).languageInfo.Add(new LanguageInfo { text = ribbon, languageEnum = title.ToString() });
        var content = go.AddComponent<T>();
        // No sprite yet, since card and amount depend on the button that opened the chain; the
        // Amazon picture is fixed and is set below.
        content.PPCardImage = Picture(go.transform, "PPCardImage", null, new Vector2(330, 213), new Vector2(0, 380));
        content.cashButtonValueText = Label(go.transform, "CashButtonValueText", new Vector2(700, 110), new Vector2(0, 205), 84, CashOutKit.CashText);
        content.amazonPPSprite = CashOutKit.Art("AmazonCard");
        content.closeButton = CashOutKit.CloseButton(go.transform, new Vector2(405, 605));
        // The panels fill the same window and would cover one another, so they start hidden and
        // TaskPop has to show the one for the current step.
        go.SetActive(false);
        return content;
    }

    /// <summary>
    /// Leaves the text empty: the step's Refresh writes it, as Task1Content does with the formatted
    /// amount. The 150-high box limits how long a translation may run.
    /// </summary>
    private static Text Paragraph(TaskContent panel, string name, float y)
    {
        var text = CashOutKit.Paragraph(panel.transform, name, new Vector2(780, 150), new Vector2(0, y), 42, CashOutKit.Ink);
        return text;
    }

    /// <summary>
    /// Returns the button without its label, because the caption follows the language key and the
    /// content has no need to change it.
    /// </summary>
    private static Button Button(TaskContent panel, string name, string body, LanguageEnum key, float y) =>
        CashOutKit.CaptionButton(panel.transform, name, body, key, new Vector2(600, 150), new Vector2(0, y)).Button;

    private static Button Small(TaskContent panel, string name, LanguageEnum key, float y)
    {
        var (button, label) = CashOutKit.CaptionButton(panel.transform, name, "ButtonBlue", key, new Vector2(400, 110), new Vector2(0, y), fontSize: 44);
        return button;
    }

    /// <summary>The stage's time left on its navy pill.</summary>
    private static Text Timer(TaskContent panel, float y)
    {
        var pill = Picture(panel.transform, "TimeBox", CashOutKit.Art("TimePill"), new Vector2(460, 84), new Vector2(0, y), sliced: true);
        var text = Label(pill.transform, "TimeText", new Vector2(420, 72), new Vector2(0, 2), 50, Color.white);
        // A placeholder, so the pill is not blank before the content writes the first remaining
        // time.
        text.text = TaskContent.NoTimeText;
        return text;
    }
}
