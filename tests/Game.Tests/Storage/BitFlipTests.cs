using Engine;
using Engine.Storage;
using Game.Tests.Support;
using Xunit.Abstractions;

namespace Game.Tests.Storage;

/// <summary>
/// Single-bit flips over the store file and the save record inside it, each loaded the way the game starts:
/// nothing crashes, and whenever the damage can be seen the good previous copy is used.
/// </summary>
public sealed class BitFlipTests : IDisposable
{
    private readonly TestWorld world = new();
    private readonly ITestOutputHelper output;

    public BitFlipTests(ITestOutputHelper output) => this.output = output;

    public void Dispose() => world.Dispose();

    [Fact]
    public void No_flip_crashes_and_every_visible_one_falls_back_to_the_good_copy()
    {
        // The previous copy holds record A, the file record B, beside the other values a game stores.
        var m = GameDataManager.Instance;
        m.LoadData();
        (m.Gold, m.Cash, m.Key) = (500, 1250, 2);
        m.Data.curLevel = 4;
        m.SaveData();
        PPData.SetString("PPPlayerName", "玩家 Ana");
        PPData.SetInt("MainManager_PlayGameTimes", 37);
        PPData.SetString("TimeSystem_Dic", "{\"dics\":[{\"key\":\"SetOne24HoursDowmTime\",\"value\":{\"hours\":24,\"curSurplusSecond\":86400.0}}]}");
        PreferenceStore.Shared.Flush();
        string recordA = m.ToJson();
        (m.Gold, m.Data.curLevel) = (600, 5);
        m.SaveData();
        PreferenceStore.Shared.Flush();
        string recordB = m.ToJson();
        byte[] main = File.ReadAllBytes(PreferenceStore.Shared.FilePath);
        byte[] backup = File.ReadAllBytes(PreferenceStore.Shared.BackupPath);
        var (recordStart, recordEnd) = RecordSpan(main);

        // Half the flips anywhere in the file, half inside the save record's text.
        var flips = new List<(int Byte, int Bit)>();
        for (int i = 0; i < 300; i++) flips.Add((i * main.Length / 300, i % 8));
        for (int i = 0; i < 300; i++) flips.Add((recordStart + i * (recordEnd - recordStart) / 300, (i * 3) % 8));

        int crashes = 0, backupNotUsed = 0, usedBackup = 0, unchanged = 0, unseen = 0;
        var misses = new List<string>();
        string scratch = Path.Combine(world.DataDir, "flip");
        foreach (var (at, bit) in flips)
        {
            var spoiled = (byte[])main.Clone();
            spoiled[at] ^= (byte)(1 << bit);
            if (Directory.Exists(scratch)) Directory.Delete(scratch, true);
            Directory.CreateDirectory(scratch);
            File.WriteAllBytes(Path.Combine(scratch, "prefs.json"), spoiled);
            File.WriteAllBytes(Path.Combine(scratch, "prefs.json.bak"), backup);
            Application.SetDataPath(scratch);
            PreferenceStore.ResetShared();
            string loaded;
            try
            {
                m.LoadData();
                loaded = m.ToJson();
            }
            catch (Exception e)
            {
                crashes++;
                misses.Add($"byte {at} bit {bit}: {e.GetType().Name} {e.Message}");
                continue;
            }
            if (loaded == recordA) usedBackup++;
            else if (loaded == recordB) unchanged++;
            // A digit turned into another digit is a valid number: no reader can see it.
            else if (IsDigit(main[at]) && IsDigit(spoiled[at])) unseen++;
            else
            {
                backupNotUsed++;
                misses.Add($"byte {at} bit {bit} ('{(char)main[at]}' to '{(char)spoiled[at]}'): {loaded}");
            }
        }
        output.WriteLine($"{flips.Count} flips: {crashes} crashes, {usedBackup} recovered from the good copy, " +
            $"{unchanged} left the record as it was, {unseen} changed a digit into another digit, {backupNotUsed} missed the good copy");
        Assert.True(crashes == 0 && backupNotUsed == 0, string.Join("\n", misses.Take(20)));
        Assert.True(usedBackup > 100, "the flips should have damaged the record often");
    }

    private static bool IsDigit(byte b) => b is >= (byte)'0' and <= (byte)'9';

    // The bytes of the save record's text inside the store file.
    private static (int, int) RecordSpan(byte[] file)
    {
        var text = System.Text.Encoding.UTF8.GetString(file);
        int key = text.IndexOf("\"R719GameData\"", StringComparison.Ordinal);
        int start = text.IndexOf("\"v\": \"", key, StringComparison.Ordinal) + 6;
        int end = text.IndexOf("}\"", start, StringComparison.Ordinal) + 1;
        Assert.True(key >= 0 && start > key && end > start);
        return (System.Text.Encoding.UTF8.GetByteCount(text[..start]), System.Text.Encoding.UTF8.GetByteCount(text[..end]));
    }
}
