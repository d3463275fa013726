using Engine;
using Engine.Skia;
using Engine.UI;
using Game.Tests.Localisation;

namespace Game.Tests.Modules;

/// <summary>
/// The texts the jar, its task pop-up, the leaderboard and the guide fill in when shown (amounts, counts, formatted tips,
/// every robot name, the largest ranks) and the settings' captions and terms, in every language, measured against their labels.
/// </summary>
public sealed class ModuleTextFitTests
{
    [Fact]
    public void The_shown_texts_of_the_side_modules_fit_in_every_language()
    {
        var previous = TextSystem.Rasterizer;
        var rasterizer = SkiaText.Install();
        var problems = new List<string>();
        int measured = 0;
        void Check(string where, Text? label)
        {
            if (label == null || string.IsNullOrEmpty(label.text)) return;
            measured++;
            if (LabelFitTests.Misfit(rasterizer, label) is { } need)
                problems.Add($"{where}/{label.gameObject.name}: '{label.text}' needs {need.X:0} x {need.Y:0}, has {label.transform.rect.size.X:0} x {label.transform.rect.size.Y:0}");
        }
        try
        {
            foreach (var (locale, language) in LabelFitTests.Locales)
            {
                using var w = new ModulesWorld(locale);
                // The jar's save layout with the largest tier amount, then the full jar's task pop-up.
                Module_PigBox.CurCashNum = 1999;
                w.Main.ShowPigBoxPanel(true);
                w.Host.Advance(ModulesWorld.Settle);
                var jar = w.Find<Module_PigBox>()!;
                Check($"{language} Module_PigBox", jar.cashNumText);
                Check($"{language} Module_PigBox", jar.progressText);
                Module_PigBox.CurCashNum = Module_PigBox.PigMaxCash;
                Module_PigBox.CurTask1Num = 999;
                Module_PigBox.CurTask2Num = 9999;
                jar.OnCashOutClick();
                var task = jar.pigTask!;
                foreach (var label in new[] { task.cashNumText, task.task1TipsText, task.task2TipsText, task.task1ProgressText, task.task2ProgressText })
                    Check($"{language} PigTask", label);
                jar.CloseSelf();
                w.Host.Advance(ModulesWorld.Settle);

                // The board: every robot name, the largest rank and score on a row.
                Module_Rank.AddRankScore(int.MaxValue - 1);
                w.Main.ShowRankPanel();
                var board = w.Find<Module_Rank>()!;
                var row = board.allRankItems[0];
                foreach (var name in board.nameList!.nameList)
                {
                    row.Init(954385, 1001, name, int.MaxValue, board.spriteAtlas);
                    Check($"{language} Module_Rank row", row.textName);
                }
                Check($"{language} Module_Rank row", row.textOrder);
                Check($"{language} Module_Rank row", row.textScore);
                Check($"{language} Module_Rank self", board.selfRankItem!.textName);

                // The guide's two tips, and a large balance under the spot.
                w.Game.Amazon = 9_999_999;
                foreach (var type in new[] { Module_Guide.GuideType.CashGuid, Module_Guide.GuideType.AmazonGuid })
                {
                    w.Main.ShowUI(nameof(Module_Guide), type);
                    var guide = w.Find<Module_Guide>()!;
                    Check($"{language} Module_Guide {type}", guide.Tips);
                    Check($"{language} Module_Guide {type}", guide.amazonNumText);
                    guide.CloseSelf();
                    w.Host.Advance(ModulesWorld.Settle);
                }

                // The settings with the terms-of-use page open: every caption, the default name and the terms.
                w.Main.ShowSettingPanel();
                w.Host.Advance(ModulesWorld.Settle);
                var settings = w.Find<Module_Setting>()!;
                settings.goTermofuse!.SetActive(true);
                foreach (var label in settings.GetComponentsInChildren<Text>())
                    Check($"{language} Module_Setting", label);
                settings.MaskBGButtonClick(null);
                w.Host.Advance(ModulesWorld.Settle);
            }
        }
        finally
        {
            TextSystem.Rasterizer = previous;
            rasterizer.Dispose();
        }
        Assert.True(measured > 100, "too few texts were measured: " + measured);
        Assert.True(problems.Count == 0, $"{problems.Count} texts do not fit:\n" + string.Join("\n", problems));
    }
}
