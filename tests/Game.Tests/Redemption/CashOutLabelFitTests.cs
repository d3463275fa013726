/*
 * Walks the cash-out module through its screens in each locale and measures the active, non-empty
 * labels with the Skia rasterizer. Every locale gets a new CashOutWorld, which is put into the
 * state a screen needs before the local function Measure runs on it. Misfits are collected and
 * asserted only at the end, so one run reports them for all languages. TextSystem.Rasterizer is
 * static, so it is swapped for the run and put back afterwards.
 */
using Engine;
using Engine.Skia;
using Engine.UI;
using Game.Tests.Localisation;
using Xunit.Abstractions;
using Zorvik;
using Zorvik.UI.CashOut.CashOutPop;

namespace Game.Tests.Redemption;

/// <summary>
/// The cash-out module's texts as the player meets them, filled with real amounts, in all ten languages: both
/// day-one faces, the three pages and the gate, the record, the help, and every step panel of the task pop-up.
/// </summary>
public sealed class CashOutLabelFitTests
{
    private readonly ITestOutputHelper output;
    public CashOutLabelFitTests(ITestOutputHelper output) => this.output = output;

    [Fact]
    public void Every_cash_out_text_fits_its_label_in_every_language()
    {
        // Read before Install, so that the finally block can restore it even when a step throws.
        var previous = TextSystem.Rasterizer;
        var rasterizer = SkiaText.Install();
        var problems = new List<string>();
        int measured = 0;
        try
        {
            foreach (var (locale, language) in LabelFitTests.Locales)
            {
                using var w = new CashOutWorld(locale);
                Assert.Equal(language, MainManager.CurLanguage);
                // Long balances make wide texts; cash counts in hundredths, so this is 12345.67
                // dollars.
                w.Game.Cash = 1234567;
                w.Game.Gold = 987654;
                w.Game.Amazon = 765432;
                void Measure(string where)
                {
                    // The frame lets texts that are written per frame, such as the countdowns,
                    // catch up before they are measured.
                    w.Host.Frame();
                    foreach (var label in w.Module!.GetComponentsInChildren<Text>(includeInactive: false))
                    {
                        if (string.IsNullOrEmpty(label.text)) continue;
                        // A field's own line scrolls sideways under the caret; it has no size to fit.
                        if (label.transform.parent?.gameObject.GetComponent<InputField>() is { } field && field.textComponent == label) continue;
                        measured++;
                        // Misfit gives null for a label that fits and the needed size for one that
                        // does not.
                        if (LabelFitTests.Misfit(rasterizer, label) is { } need)
                            problems.Add($"{language} {where} {PanelCatalogue.PathIn(w.Module.transform, label.transform)}: '{label.text}' needs {need}, has {label.transform.rect.size}");
                    }
                }

                w.Open(Module_Cashout.CashOutMethod.Cash);
                Measure("face A");
                // Equal stored accounts make the next opening start on face B instead of face A.
                TaskPop.PlayInput1 = TaskPop.PlayInput2 = "someone.with.a.long.name@example.com";
                w.Close();
                w.Open(Module_Cashout.CashOutMethod.Cash);
                Measure("face B");
                w.Close();
                Module_Cashout.IsFirstDay = false;
                w.Open(Module_Cashout.CashOutMethod.Gold);
                Measure("gold page");
                w.Hub.Show(CashOut.CashPop.AmazonCashOut);
                Measure("Amazon gate");
                // The Amazon page shows its gate until this flag is set, so the same page is shown
                // and measured on both sides of it.
                AmazonTask.IsFinishTask = true;
                w.Hub.Show(CashOut.CashPop.AmazonCashOut);
                Measure("Amazon page");
                w.Hub.Show(CashOut.CashPop.HelpPop);
                Measure("help");
                w.Hub.Show(CashOut.CashPop.CashCashOut);
                var button = w.CashButton(2);
                button.AddTimer(96);
                Measure("cash page");
                foreach (var step in CashButton.Steps)
                {
                    // Stored directly, because setting step 3 through CurTaskStep would pay.
                    PPData.SetInt("CurTaskStep_" + button.Key, step);
                    // Steps 4, 6, 7 and 8 belong to stages 1 to 4. Step 5 stands for a stage that
                    // ran out, here stage 1, so its timer is stopped while the other steps get a
                    // running one; a paid stage without time would read as step 5.
                    button.CurTaskProgress = step switch { 4 or 5 => 1, 6 => 2, 7 => 3, 8 => 4, _ => 0 };
                    if (step == 5) TimeSystem.Instance.StopTimer(button.Key);
                    else button.AddTimer(96);
                    button.CurRVNum = 123;
                    button.HaveDownTime = 12;
                    w.Pop.Show(button);
                    Measure("step " + step);
                }
                w.Pop.Hide();
                for (int i = 0; i < 3; i++) PPData.SetInt("CurTaskStep_" + button.Key, 3);
                // The steps above were stored without paying, so the record page needs an entry
                // added by hand.
                CashOutRecordStore.Add(button);
                w.Hub.Show(CashOut.CashPop.CashOutRecord);
                Measure("record");
            }
        }
        finally
        {
            // Restored before the Skia rasterizer is disposed, so TextSystem does not point at a
            // disposed object.
            TextSystem.Rasterizer = previous;
            rasterizer.Dispose();
        }
        output.WriteLine($"{measured} labels measured, {problems.Count} problems");
        foreach (var p in problems) output.WriteLine(p);
        // Guards against an empty pass: with no labels found, the list of problems would be empty
        // too.
        Assert.True(measured > 1000, "too few labels were measured: " + measured);
        Assert.True(problems.Count == 0, $"{problems.Count} labels do not fit:\n" + string.Join("\n", problems));
    }
}
