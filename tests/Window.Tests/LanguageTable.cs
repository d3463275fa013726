using System.Reflection;
using Engine;
using Zorvik.Language;
using FrameworkTable = Zorvik.Language.LanguageData;
using PuzzleTable = global::LanguageData;

namespace Window.Tests;

/// <summary>The packaged language tables, and a fresh language choice for the next showing.</summary>
internal static class LanguageTable
{
    /// <summary>A desktop locale for each display language, in the tables' order.</summary>
    public static readonly (string Locale, LanguageTypeEnum Language)[] Locales =
    {
        ("en-US", LanguageTypeEnum.English), ("ja-JP", LanguageTypeEnum.Japanese), ("ko-KR", LanguageTypeEnum.Korean),
        ("hi-IN", LanguageTypeEnum.Hindi), ("ru-RU", LanguageTypeEnum.Russian), ("pt-BR", LanguageTypeEnum.Portuguese),
        ("de-DE", LanguageTypeEnum.German), ("fr-FR", LanguageTypeEnum.French),
        ("zh-TW", LanguageTypeEnum.ChineseTraditional), ("id-ID", LanguageTypeEnum.Indonesian),
    };

    public static FrameworkTable Framework()
    {
        var asset = Resources.Load<TextAsset>(FrameworkTable.LanguageDataPath)
            ?? throw new InvalidOperationException("no packaged language table at " + FrameworkTable.LanguageDataPath);
        return FrameworkTable.FromJson(asset.text);
    }

    public static PuzzleTable Puzzle()
    {
        var asset = Resources.Load<TextAsset>(PuzzleTable.LanguageDataPath)
            ?? throw new InvalidOperationException("no packaged language table at " + PuzzleTable.LanguageDataPath);
        return PuzzleTable.FromJson(asset.text);
    }

    public static string Text(LanguageType language, LanguageEnum key) =>
        language.allValue.First(v => v.languageEnum == key).value;

    /// <summary>The puzzle's text of a key, by position as the game looks it up.</summary>
    public static string Text(PuzzleTable table, LanguageTypeEnum language, LanguageEnum1 key) =>
        table.language[(int)language].allValue[(int)key].value;

    /// <summary>Puts the device locale back as it was when disposed, with the language chosen again from it.</summary>
    public static IDisposable KeepLocale() => new LocaleScope(Application.deviceLocale);

    private sealed class LocaleScope(string locale) : IDisposable
    {
        public void Dispose() => Choose(locale);
    }

    /// <summary>
    /// Sets the device locale and forgets both language services, so the next text looked up chooses the
    /// language again from the locale, as at a fresh start.
    /// </summary>
    public static void Choose(string locale)
    {
        Application.deviceLocale = locale;
        // The framework's service keeps its reset for tests internal; the puzzle's is a registered singleton.
        typeof(LanguageManager).GetMethod("ResetForTests", BindingFlags.NonPublic | BindingFlags.Static)!.Invoke(null, null);
        SingletonRegistry.ResetAll();
    }
}
