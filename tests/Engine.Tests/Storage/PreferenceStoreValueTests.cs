/*
 * Checks what a preference store gives back for ints, floats and strings, both from memory and
 * after a reopen. A value goes in through Set, which picks the setter by runtime type, and
 * AssertOnlyItsKind then reads the key as all three kinds: the matching read must return the
 * value, the other two their defaults. Persistence is tested by flushing one store and opening a
 * second on the same folder, so the second can only know what reached the disk. The other tests
 * cover absent keys, deletion, a change of kind and the dirty flag.
 */
using Engine.Storage;

namespace Engine.Tests.Storage;

public class PreferenceStoreValueTests
{
    /// <summary>
    /// Edge cases for a text format: float values that JSON numbers cannot express (NaN, the
    /// infinities), the negative zero, the smallest subnormal (1e-45f), and strings with quotes,
    /// control characters, surrogate pairs or JSON of their own.
    /// </summary>
    public static TheoryData<object> Values => new()
    {
        0, 1, -1, int.MinValue, int.MaxValue,
        0f, -0f, 0.1f, 1e-45f, float.MaxValue, float.NaN, float.PositiveInfinity, float.NegativeInfinity,
        "", "plain", "玩家 \"名字\"\n\t\\ / <b>", "😀 नमस्ते", "{\"a\":[1,2]}",
    };

    [Theory, MemberData(nameof(Values))]
    public void ValueReadsBackAsItsKindOnlyAndSurvivesReopening(object value)
    {
        using var folder = new StoreFolder();
        var store = folder.Open();
        Set(store, "k", value);
        AssertOnlyItsKind(store, "k", value);

        Assert.True(store.Flush());
        AssertOnlyItsKind(folder.Open(), "k", value);
    }

    [Fact]
    public void AbsentKeysGiveTheDefaultAndDeletionsReachTheDisk()
    {
        using var folder = new StoreFolder();
        var store = folder.Open();
        Assert.Equal(7, store.GetInt("none", 7));
        Assert.Equal(2.5f, store.GetFloat("none", 2.5f));
        Assert.Equal("d", store.GetString("none", "d"));
        Assert.False(store.HasKey("none"));
        Assert.False(store.IsDirty);

        store.SetInt("a", 1);
        store.SetString("b", "x");
        store.SetFloat("c", 3f);
        store.DeleteKey("b");
        Assert.False(store.HasKey("b"));
        store.Flush();
        var reopened = folder.Open();
        Assert.True(reopened.HasKey("a"));
        Assert.False(reopened.HasKey("b"));
        // Three keys were set and "b" was deleted before the flush, which leaves "a" and "c".
        Assert.Equal(2, reopened.Count);

        reopened.DeleteAll();
        Assert.Equal(0, reopened.GetInt("a", 0));
        reopened.Flush();
        Assert.Equal(0, folder.Open().Count);
    }

    [Fact]
    public void ReplacingAValueWithAnotherKindForgetsTheOldKind()
    {
        using var folder = new StoreFolder();
        var store = folder.Open();
        store.SetInt("k", 5);
        store.SetString("k", "5");
        Assert.Equal(-1, store.GetInt("k", -1));
        Assert.Equal("5", store.GetString("k", ""));
    }

    [Fact]
    public void SettingTheStoredValueAgainIsNoChange()
    {
        using var folder = new StoreFolder();
        var store = folder.Open();
        store.SetFloat("f", float.NaN);
        store.SetString("s", "x");
        store.Flush();
        // NaN == NaN is false, so a plain comparison with the stored value would mark the store
        // dirty here.
        store.SetFloat("f", float.NaN);
        store.SetString("s", "x");
        Assert.False(store.IsDirty);
        store.SetFloat("f", 1f);
        Assert.True(store.IsDirty);
    }

    private static void Set(PreferenceStore store, string key, object value)
    {
        // The boxed type decides the setter; a value that is neither int nor float must be a
        // string, or the cast throws.
        switch (value)
        {
            case int i: store.SetInt(key, i); break;
            case float f: store.SetFloat(key, f); break;
            default: store.SetString(key, (string)value); break;
        }
    }

    // Each read of another kind than the stored one must give that read's default.
    private static void AssertOnlyItsKind(PreferenceStore store, string key, object value)
    {
        Assert.True(store.HasKey(key));
        // The defaults 424242, 4.25f and "default" do not occur in Values, so getting one back
        // proves that the read found no value of its kind.
        int intRead = store.GetInt(key, 424242);
        float floatRead = store.GetFloat(key, 4.25f);
        string textRead = store.GetString(key, "default");
        switch (value)
        {
            case int i:
                Assert.Equal(i, intRead);
                Assert.Equal(4.25f, floatRead);
                Assert.Equal("default", textRead);
                break;
            case float f:
                // Compared by bits, because float equality takes -0f and 0f as the same and would
                // hide a lost sign.
                Assert.Equal(BitConverter.SingleToInt32Bits(f), BitConverter.SingleToInt32Bits(floatRead));
                Assert.Equal(424242, intRead);
                Assert.Equal("default", textRead);
                break;
            default:
                Assert.Equal((string)value, textRead);
                Assert.Equal(424242, intRead);
                Assert.Equal(4.25f, floatRead);
                break;
        }
    }
}
