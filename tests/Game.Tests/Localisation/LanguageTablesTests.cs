/*
 * Loads the framework and puzzle tables through their own FromJson, from the Resources folder
 * above the test output, and keeps them in two lazy fields shared by the tests. The theories run
 * once per language and use the language's enum number as an index into the tables, so they lean
 * on the order that BothTablesHoldTheTenLanguagesInEnumerationOrder checks. CheckText compares a
 * text with its English counterpart and adds to a list of problems, so one run reports the bad
 * keys of a language together instead of stopping at the first. The short answers come from a
 * third resource, looked up by name instead of position.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.RegularExpressions;
using Zorvik.Language;
using FrameworkTable = Zorvik.Language.LanguageData;
using PuzzleTable = global::LanguageData;

namespace Game.Tests.Localisation;

/// <summary>Checks the two packaged language tables as the game loads them: every language,
/// every key at its position, and texts whose placeholders and money values will format.</summary>
public class LanguageTablesTests
{
    /// <summary>
    /// Using LanguageTypeEnumNum as the count holds only while the languages are numbered from 0
    /// without gaps.
    /// </summary>
    private const int LanguageCount = (int)LanguageTypeEnum.LanguageTypeEnumNum;

    /// <summary>
    /// Group 1 captures the index alone; an alignment or format part is skipped, so {0:N2} counts
    /// as 0.
    /// </summary>
    private static readonly Regex Placeholder = new(@"\{(\d+)(?:[:,][^}]*)?\}", RegexOptions.Compiled);

    /// <summary>
    /// Deferred, so a missing or malformed file fails the tests that read the table instead of the
    /// class's static initialisation. Lazy keeps the exception and throws it again for later
    /// readers.
    /// </summary>
    private static readonly Lazy<FrameworkTable> Framework =
        new(() => FrameworkTable.FromJson(ReadResource(FrameworkTable.LanguageDataPath)));

    private static readonly Lazy<PuzzleTable> Puzzle =
        new(() => PuzzleTable.FromJson(ReadResource(PuzzleTable.LanguageDataPath)));

    public static TheoryData<LanguageTypeEnum> Languages()
    {
        var data = new TheoryData<LanguageTypeEnum>();
        for (int i = 0; i < LanguageCount; i++)
        {
            data.Add((LanguageTypeEnum)i);
        }
        return data;
    }

    [Fact]
    public void BothTablesHoldTheTenLanguagesInEnumerationOrder()
    {
        // Comparing whole sequences catches a missing, extra, repeated or swapped record at once:
        // the record at index 3 must carry the language numbered 3.
        Assert.Equal(
            Enumerable.Range(0, LanguageCount).Select(i => (LanguageTypeEnum)i),
            Framework.Value.language.Select(record => record.languageTypeEnum));
        // The puzzle picks its record by position, so the country names must line up with it.
        Assert.Equal(
            Enumerable.Range(0, LanguageCount).Select(i => (LanguageCountryEnum)i),
            Puzzle.Value.language.Select(record => record.country));
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void FrameworkTextsAreCompleteInKeyOrderWithTheEnglishPlaceholders(LanguageTypeEnum language)
    {
        var english = Framework.Value.language[0].allValue;
        var entries = Framework.Value.language[(int)language].allValue;

        // The loop below pairs entries[i] with english[i], so the keys must first prove to stand
        // at their own positions. The English list passes through the same check in its own case.
        Assert.Equal(
            Enumerable.Range(0, (int)LanguageEnum.LanguageEnumNum).Select(i => (LanguageEnum)i),
            entries.Select(entry => entry.languageEnum));
        var problems = new List<string>();
        for (int i = 0; i < entries.Count; i++)
        {
            var key = entries[i].languageEnum.ToString();
            // The key is stored twice, as an enum value and as a text label. A wrong label is
            // collected, not asserted, so the text itself still gets checked.
            if (entries[i].languageEnumName != key)
            {
                problems.Add($"{key}: labelled {entries[i].languageEnumName}");
            }
            CheckText(key, entries[i].value, english[i].value, problems);
        }
        Assert.Empty(problems);
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void EveryShortAnswerIsThereInEveryLanguageWithTheEnglishPlaceholders(LanguageTypeEnum language)
    {
        using var doc = JsonDocument.Parse(ReadResource(Hints.Path));
        var english = doc.RootElement.GetProperty(nameof(LanguageTypeEnum.English));
        Assert.True(doc.RootElement.TryGetProperty(language.ToString(), out var texts), $"no {language} answers");
        var problems = new List<string>();
        foreach (var key in Enum.GetNames<HintText>())
        {
            // An absent key, a JSON null (for which GetString returns null) and a blank string all
            // count as missing. Skipping the rest keeps a null from reaching CheckText.
            if (!texts.TryGetProperty(key, out var text) || string.IsNullOrWhiteSpace(text.GetString()))
            {
                problems.Add($"{key}: missing");
                continue;
            }
            CheckText(key, text.GetString()!, english.GetProperty(key).GetString()!, problems);
        }
        Assert.Empty(problems);
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void PuzzleTextsAreCompleteInKeyOrderWithTheEnglishPlaceholders(LanguageTypeEnum language)
    {
        var english = Puzzle.Value.language[0].allValue;
        var entries = Puzzle.Value.language[(int)language].allValue;

        // Enum.GetValues sorts by unsigned value, which would put negative members last; ordering
        // by the int gives signed order.
        Assert.Equal(
            Enum.GetValues<LanguageEnum1>().OrderBy(key => (int)key),
            entries.Select(entry => entry.area));
        var problems = new List<string>();
        for (int i = 0; i < entries.Count; i++)
        {
            var key = entries[i].area.ToString();
            if (entries[i].strArea != key)
            {
                problems.Add($"{key}: labelled {entries[i].strArea}");
            }
            CheckText(key, entries[i].value, english[i].value, problems);
        }
        Assert.Empty(problems);
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void MoneyValuesFormatAndAgreeBetweenTheTables(LanguageTypeEnum language)
    {
        var symbol = FrameworkText(language, LanguageEnum.Module_Symbol);
        var multiplier = FrameworkText(language, LanguageEnum.Module_Multiplying);

        // NumberStyles.None admits digits only, so "100" passes while "+100", " 100" and "1,000"
        // fail, as does a number too large for an int. The second condition rules out 0.
        Assert.True(
            int.TryParse(multiplier, NumberStyles.None, CultureInfo.InvariantCulture, out int m) && m > 0,
            $"Module_Multiplying '{multiplier}' is not a positive integer");
        // The amount goes in as finished text, so the symbol needs the plain {0} exactly once:
        // "${0}" turns "12.34" into "$12.34".
        Assert.Single(Regex.Matches(symbol, Regex.Escape("{0}")));
        Assert.Contains("12.34", string.Format(CultureInfo.InvariantCulture, symbol, "12.34"));
        // Both layers print the same balances next to each other; one currency sign for both.
        Assert.Equal(symbol, Puzzle.Value.language[(int)language].allValue[(int)LanguageEnum1.Symbol].value);
    }

    [Fact]
    public void NoStandInPlayerNameSelectsALanguage()
    {
        // Without a stored player name, English entry n (n = the language chosen so far) stands
        // in for it, and a name starting with "lan" switches the display language.
        var standIns = Framework.Value.language[0].allValue.Take(LanguageCount)
            .Select(entry => entry.value)
            .Concat(Puzzle.Value.language.Select(record => record.allValue[(int)LanguageEnum1.SetName].value));
        // The ordinal comparison is case-sensitive: "language" would fail here, "Language" would
        // not.
        Assert.DoesNotContain(standIns, text => text.StartsWith("lan", StringComparison.Ordinal));
    }

    [Fact]
    public void LoadersNeverHandOutNullListsOrEntries()
    {
        // The null record must be dropped and the null allValue must become an empty list, which
        // leaves Korean as the single record.
        var framework = FrameworkTable.FromJson(
            "{\"language\":[null,{\"languageTypeEnum\":\"Korean\",\"allValue\":null}]}");
        // Here the null sits among the entries, and the remaining entry has no strArea, which must
        // come back as an empty string.
        var puzzle = PuzzleTable.FromJson(
            "{\"language\":[{\"country\":\"韩文\",\"allValue\":[null,{\"area\":\"Spin\",\"value\":\"돌리기\"}]}]}");

        var korean = Assert.Single(framework.language);
        Assert.Equal(LanguageTypeEnum.Korean, korean.languageTypeEnum);
        Assert.Empty(korean.allValue);
        var entry = Assert.Single(Assert.Single(puzzle.language).allValue);
        Assert.Equal((LanguageEnum1.Spin, "", "돌리기"), (entry.area, entry.strArea, entry.value));
        // A document that is just null still yields a table with an empty list, whereas an unknown
        // country name is refused instead of falling back to a default.
        Assert.Empty(FrameworkTable.FromJson("null").language);
        Assert.Throws<JsonException>(() => PuzzleTable.FromJson("{\"language\":[{\"country\":\"火星文\"}]}"));
    }

    /// <summary>
    /// Adds at most one problem per text: it returns after an empty text or a placeholder mismatch,
    /// so formatting is tried only when the numbers agree with English.
    /// </summary>
    private static void CheckText(string key, string text, string englishText, List<string> problems)
    {
        if (string.IsNullOrWhiteSpace(text))
        {
            problems.Add($"{key}: empty");
            return;
        }
        var numbers = PlaceholderNumbers(text);
        var englishNumbers = PlaceholderNumbers(englishText);
        if (!numbers.SequenceEqual(englishNumbers))
        {
            problems.Add($"{key}: placeholders {{{string.Join(",", numbers)}}}, English has {{{string.Join(",", englishNumbers)}}}");
            return;
        }
        // The numbers are sorted, so the last one is the highest and sizes the arguments: {0} and
        // {2} give three. With the indexes covered, malformed braces such as an unclosed "{" still
        // throw.
        try
        {
            // A stray brace would only fail when the game formats the text.
            var args = Enumerable.Range(0, numbers.Count == 0 ? 0 : numbers[^1] + 1).Select(n => (object)n).ToArray();
            _ = string.Format(CultureInfo.InvariantCulture, text, args);
        }
        catch (FormatException)
        {
            problems.Add($"{key}: does not format: {text}");
        }
    }

    /// <summary>
    /// Dropping repeats and sorting lets a translation reorder or repeat its placeholders: "{1} /
    /// {0}" and "{0} / {1}" both give 0, 1.
    /// </summary>
    private static List<int> PlaceholderNumbers(string text) =>
        Placeholder.Matches(text).Select(match => int.Parse(match.Groups[1].Value, CultureInfo.InvariantCulture))
            .Distinct().Order().ToList();

    /// <summary>
    /// Searches by key instead of position, and First throws if the language lacks the key.
    /// </summary>
    private static string FrameworkText(LanguageTypeEnum language, LanguageEnum key) =>
        Framework.Value.language[(int)language].allValue.First(entry => entry.languageEnum == key).value;

    /// <summary>
    /// Climbs from the test output directory to the first ancestor that contains
    /// game/Game/Resources, so the tests read the game's own files without copying them. The
    /// resource paths carry no extension, hence the added ".json".
    /// </summary>
    private static string ReadResource(string resourcePath)
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var resources = Path.Combine(dir.FullName, "game", "Game", "Resources");
            if (Directory.Exists(resources))
            {
                return File.ReadAllText(Path.Combine(resources, resourcePath + ".json"));
            }
        }
        throw new DirectoryNotFoundException("game/Game/Resources not found above " + AppContext.BaseDirectory);
    }
}
