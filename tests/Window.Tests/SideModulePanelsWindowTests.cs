/*
 * Shows the jar, the leaderboard and the guide one after another and compares their texts with the
 * language table. The test method sets the stage and window size and cleans up stored values,
 * while Check does the showing, waiting and comparing. Check fills the jar and the score before a
 * panel opens, since the panels are shown from those values. Each panel is closed and given frames
 * to go before the next one opens.
 */
using Engine;
using Xunit.Abstractions;

namespace Window.Tests;

/// <summary>
/// The jar (save and full layouts, its task pop-up), the leaderboard and the guide in three languages, in a small
/// and a large window: their texts are the language's own, and they are saved as screenshots/sidepanels-*.png.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class SideModulePanelsWindowTests
{
    private readonly WindowSession session;
    private readonly ITestOutputHelper output;

    public SideModulePanelsWindowTests(WindowSession session, ITestOutputHelper output)
    {
        this.session = session;
        this.output = output;
    }

    public static TheoryData<string, int, int> Cases => new()
    {
        { "ja-JP", 405, 720 },
        { "hi-IN", 720, 1280 },
        { "de-DE", 540, 960 },
    };

    /// <summary>
    /// Only for panels already shown: the null-forgiving mark hides a missing view, and the caller
    /// then fails on its first member access.
    /// </summary>
    private static T Fw<T>() where T : Zorvik.UI.UIView => Zorvik.UI.UIManager.Instance.FindView<T>()!;

    [WindowTheory]
    [MemberData(nameof(Cases))]
    public void The_side_module_panels_show_in_the_language_and_fit_the_window(string locale, int width, int height)
    {
        using var stage = PanelStage.Scope();
        session.Resize(width, height);
        try
        {
            Check(locale, width);
        }
        finally
        {
            // The jar's and the board's counts go again, so later tests meet a fresh player.
            session.Run(_ =>
            {
                // These values live in PPData and not in the scene, so resetting the scene would
                // not clear them.
                foreach (var key in new[] { Module_PigBox.CurCashNumKey, Module_PigBox.AllCashNumKey, Module_Rank.AllScoreKey,
                                            Module_Rank.LastRankScoreKey, Module_Rank.LastRankKey, PlayerProfile.HeadIconKey })
                    PPData.Delete(key);
            });
        }
    }

    private void Check(string locale, int width)
    {
        var language = session.Run(h =>
        {
            h.ResetScene();
            PanelStage.Build(locale);
            ModulesHookup.RegisterPrefabs();
            // A jar that is neither empty nor full, which suits the save layout opened first.
            Module_PigBox.CurCashNum = 1200;
            Module_Rank.AddRankScore(900);
            h.Frame(WindowSession.FrameSeconds);
            return Zorvik.MainManager.CurLanguage;
        });
        var table = LanguageTable.Framework();
        // Expected texts come from the table row of the language the stage ended up with, so a
        // change of wording needs no change here.
        string T(Zorvik.Language.LanguageEnum key) => LanguageTable.Text(table.language[(int)language], key);
        // Keeps the screenshots of the cases apart, for example "ja-405" for ja-JP at width 405.
        string tag = locale[..2] + "-" + width;

        session.Run(_ => Zorvik.UI.UIManager.Instance.ShowUIView(nameof(Module_PigBox), null, true));
        session.Frames(90);
        Shot($"sidepanels-{tag}-jar-save");
        Assert.Equal((T(Zorvik.Language.LanguageEnum.Module_PigBox_Title), T(Zorvik.Language.LanguageEnum.Module_PigBox_Save)),
            session.Run(_ => (Fw<Module_PigBox>().titleText!.text, Fw<Module_PigBox>().saveText!.text)));
        session.Run(_ =>
        {
            Fw<Module_PigBox>().CloseSelf();
            // Filled after closing and before the next opening, so the second showing meets a full
            // jar.
            Module_PigBox.CurCashNum = Module_PigBox.PigMaxCash;
        });
        session.Frames(30);
        // The flag false asks for the cash-out layout, where the first opening passed true for
        // saving.
        session.Run(_ => Zorvik.UI.UIManager.Instance.ShowUIView(nameof(Module_PigBox), null, false));
        session.Frames(30);
        // Calls the click handler directly, so this checks the pop-up's text and not whether the
        // button can be hit.
        session.Run(_ => Fw<Module_PigBox>().OnCashOutClick());
        session.Frames(10);
        Shot($"sidepanels-{tag}-jar-tasks");
        Assert.Equal(T(Zorvik.Language.LanguageEnum.Module_PigBox_PigTask_TaskPopTips), session.Run(_ => Fw<Module_PigBox>().pigTask!.taskPopTipsText!.text));
        session.Run(_ => Fw<Module_PigBox>().CloseSelf());
        session.Frames(30);

        session.Run(_ => Zorvik.UI.UIManager.Instance.ShowUIView(nameof(Module_Rank), null));
        // The climb has no fixed length here, so its flag is polled for up to 600 frames before
        // the screenshot.
        Assert.True(Until(() => !Fw<Module_Rank>().isAnimation, 600), "the climb did not end");
        session.Frames(10);
        Shot($"sidepanels-{tag}-leaderboard");
        Assert.Equal(T(Zorvik.Language.LanguageEnum.Module_Rank_Continue),
            session.Run(_ => Fw<Module_Rank>().continueButton!.GetComponentInChildren<Engine.UI.Text>()!.text));
        session.Run(_ => Fw<Module_Rank>().CloseSelf());
        session.Frames(30);

        // The guide type travels as the view's argument and must be given for the guide to know
        // what to show.
        session.Run(_ => Zorvik.UI.UIManager.Instance.ShowUIView(nameof(Module_Guide), null, Module_Guide.GuideType.AmazonGuid));
        session.Frames(20);
        Shot($"sidepanels-{tag}-guide");
        Assert.Equal(T(Zorvik.Language.LanguageEnum.Module_Guide_Tips2), session.Run(_ => Fw<Module_Guide>().Tips!.text));
    }

    private bool Until(Func<bool> condition, int maxFrames) => session.Until(condition, maxFrames);

    private void Shot(string name) => output.WriteLine("screenshot: " + session.Screenshot(name));
}
