/*
 * Provokes real storage failures on disk and checks the warning a StorageNotice component puts on
 * the shared tip text. The two failure tests break the data folder first, then reset the shared
 * store so that it is opened again on the broken path, then add the component and advance the host
 * clock. A later tip serves as a marker: if it is still shown seconds afterwards, the warning was
 * not repeated.
 */
using System.Text.Json;
using Engine;
using Engine.Storage;
using Game.Tests.Support;
using Zorvik;
using Zorvik.Language;
using Zorvik.Tips;

namespace Game.Tests.Rewards.Tips;

public sealed class StorageNoticeTests : IDisposable
{
    private readonly TestWorld world = new();
    public void Dispose() => world.Dispose();

    private string Shown => TipsManager.Instance.tipText!.text;

    [Fact]
    public void A_store_that_cannot_be_read_is_said_once_on_screen()
    {
        var prefs = Path.Combine(world.DataDir, "prefs.json");
        // A link to itself exists by name but cannot be opened, so the store meets a read error
        // and not merely an absent file.
        File.CreateSymbolicLink(prefs, prefs);
        PreferenceStore.ResetShared();
        new GameObject("Notice").AddComponent<StorageNotice>();

        world.Host.Advance(0.1f);
        Assert.Equal(StorageNotice.Text("cannotRead"), Shown);
        Assert.StartsWith("Your saved progress cannot be read", Shown);
        TipsManager.Instance.ShowTips("something else");
        world.Host.Advance(10f);
        Assert.Equal("something else", Shown);
    }

    [Fact]
    public void A_store_that_cannot_be_written_is_said_once_per_failing_stretch()
    {
        var blocker = Path.Combine(world.DataDir, "blocker");
        File.WriteAllText(blocker, "");
        // The parent of this path is a plain file, so the folder cannot be created and Flush
        // returns false.
        Application.SetDataPath(Path.Combine(blocker, "data"));
        PreferenceStore.ResetShared();
        new GameObject("Notice").AddComponent<StorageNotice>();
        PPData.SetInt("gold", 5);
        Assert.False(PreferenceStore.Shared.Flush());

        world.Host.Advance(1f);
        Assert.StartsWith("Your progress cannot be saved right now", Shown);
        TipsManager.Instance.ShowTips("later");
        world.Host.Advance(12f);
        Assert.Equal("later", Shown);
        Application.SetDataPath(world.DataDir);
    }

    [Fact]
    public void Both_notices_are_written_in_all_ten_languages()
    {
        var text = File.ReadAllText(Path.Combine(Resources.Root, StorageNotice.TextsPath + ".json"));
        using var doc = JsonDocument.Parse(text);
        // The enum's last member only marks the end and is left out. GetProperty throws when a
        // language or text is missing, so gaps fail as well as blanks.
        for (var l = LanguageTypeEnum.English; l < LanguageTypeEnum.LanguageTypeEnumNum; l++)
            foreach (var which in new[] { "cannotRead", "cannotWrite" })
                Assert.False(string.IsNullOrWhiteSpace(doc.RootElement.GetProperty(l.ToString()).GetProperty(which).GetString()), $"{l} {which}");
    }
}
