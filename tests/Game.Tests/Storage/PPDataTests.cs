/*
 * Covers the single-value side of PPData: flags, numbers, text and enums kept under string keys in
 * the shared PreferenceStore. Each test works in its own FreshInstall folder, and Restart flushes
 * and reopens the store wherever a value must be shown to survive on disk. The rules checked are
 * that a value of another kind reads as the default, that flags are stored as integers and that
 * enums are stored as names.
 */
using Engine.Storage;

namespace Game.Tests.Storage;

[Collection(SharedStoreCollection.Name)]
public class PPDataTests
{
    private enum Currency { Gold, Cash, Amazon, Key }

    [Fact]
    public void FirstTwentyFourHoursFlagIsTrueOnAFreshInstallAndStaysFalseOnceCleared()
    {
        using var install = new FreshInstall();
        const string key = "MainManager_IsFirstSetOne24HoursDowmTime";
        Assert.True(PPData.GetBool(key, true));

        PPData.SetBool(key, false);
        Assert.False(PPData.GetBool(key, true));
        install.Restart();
        Assert.False(PPData.GetBool(key, true));
        // A flag is kept as an integer, false as 0; the default of -1 would show up if the key
        // were missing.
        Assert.Equal(0, PPData.GetInt(key, -1));
    }

    /// <summary>
    /// Any stored integer other than 1 reads as false, so 2 and -1 give false even with a default
    /// of true. The default counts only when no integer is stored.
    /// </summary>
    [Theory]
    [InlineData(1, true, true)]
    [InlineData(1, false, true)]
    [InlineData(0, true, false)]
    [InlineData(2, true, false)]
    [InlineData(-1, true, false)]
    public void BoolIsTrueOnlyForAStoredOne(int stored, bool defaultValue, bool expected)
    {
        using var install = new FreshInstall();
        PPData.SetInt("Flag", stored);
        Assert.Equal(expected, PPData.GetBool("Flag", defaultValue));
    }

    [Fact]
    public void ReadsOfAnotherKindGiveTheDefault()
    {
        using var install = new FreshInstall();
        PPData.SetString("Text", "5");
        PPData.SetInt("Number", 1);
        // The text "5" could be parsed as a number, yet the kind differs, so the default is
        // returned.
        Assert.Equal(-1, PPData.GetInt("Text", -1));
        Assert.True(PPData.GetBool("Text", true));
        // The stored 1 equals the numeric value of Cash; getting Key back shows that enum reads do
        // not accept numbers.
        Assert.Equal(Currency.Key, PPData.GetEnum("Number", Currency.Key));
        Assert.Equal("d", PPData.GetString("Number", "d"));
        Assert.Equal(9.5f, PPData.GetFloat("Number", 9.5f));
    }

    [Fact]
    public void EnumIsStoredByName()
    {
        using var install = new FreshInstall();
        Assert.Equal(Currency.Cash, PPData.GetEnum("Kind", Currency.Cash));
        PPData.SetEnum("Kind", Currency.Amazon);
        Assert.Equal("Amazon", PPData.GetString("Kind", ""));
        install.Restart();
        Assert.Equal(Currency.Amazon, PPData.GetEnum("Kind", Currency.Gold));

        PPData.SetString("Kind", "Diamond");
        // An unknown name is not treated as a missing value: the read throws and the default is
        // not used.
        Assert.Throws<ArgumentException>(() => PPData.GetEnum("Kind", Currency.Gold));
    }

    [Fact]
    public void KeysCanBeTestedAndRemoved()
    {
        using var install = new FreshInstall();
        PPData.SetFloat("A", 0.5f);
        PPData.SetString("B", "b");
        Assert.True(PPData.HasKey("A"));
        Assert.Equal(0.5f, PPData.GetFloat("A", 0f));
        PPData.Delete("A");
        Assert.False(PPData.HasKey("A"));
        PPData.DeleteAll();
        // Saving an emptied store still writes the file, so B cannot come back after the restart.
        PPData.Save();
        Assert.True(File.Exists(install.Prefs));
        install.Restart();
        Assert.False(PPData.HasKey("B"));
    }

    [Fact]
    public void TheSharedStoreLivesInTheDataFolder()
    {
        using var install = new FreshInstall();
        Assert.Equal(install.Prefs, PreferenceStore.Shared.FilePath);
        PPData.SetInt("MainManager_PlayGameTimes", 4);
        PPData.Save();
        // Opens a second store on the same folder, so the 4 must have reached the disk through
        // Save.
        Assert.Equal(4, PreferenceStore.Open(install.Folder).GetInt("MainManager_PlayGameTimes", 0));
    }
}
