/*
 * Checks how a device locale and a stored player name lead to a language, and what follows from
 * it. The first theory calls LanguageChoice.Choose directly on the packaged table, while the other
 * tests start a TestWorld and read the result from the services. The framework and the puzzle each
 * have their own LanguageData and LanguageManager, hence the alias and the qualified names.
 */
using Engine;
using Game.Tests.Support;
using Zorvik.Language;
using FwLanguageData = Zorvik.Language.LanguageData;

namespace Game.Tests.Framework;

public sealed class LanguageChoiceTests
{
    private static FwLanguageData Table()
    {
        var asset = Resources.Load<TextAsset>(FwLanguageData.LanguageDataPath);
        Assert.NotNull(asset);
        return FwLanguageData.FromJson(asset!.text);
    }

    /// <summary>
    /// Hyphen and underscore are both accepted, and an encoding or modifier, as in hi_IN.UTF-8 or
    /// de_DE@euro, changes nothing. For Chinese the rest of the locale decides: zh-CN gives
    /// English, zh-TW ChineseTraditional. A stored name of lan plus a known marker beats the
    /// locale, so en-US with lan日 gives Japanese, but landd and Player7 leave the locale in charge.
    /// </summary>
    [Theory]
    [InlineData("de-DE", null, LanguageTypeEnum.German)]
    [InlineData("en-IN", null, LanguageTypeEnum.English)]
    [InlineData("hi-IN", null, LanguageTypeEnum.Hindi)]
    [InlineData("hi", null, LanguageTypeEnum.Hindi)]
    [InlineData("zh-CN", null, LanguageTypeEnum.English)]
    [InlineData("zh-TW", null, LanguageTypeEnum.ChineseTraditional)]
    [InlineData("zh-Hant-HK", null, LanguageTypeEnum.ChineseTraditional)]
    [InlineData("pt-BR", null, LanguageTypeEnum.Portuguese)]
    [InlineData("id-ID", null, LanguageTypeEnum.Indonesian)]
    [InlineData("ja_JP", null, LanguageTypeEnum.Japanese)]
    [InlineData("hi_IN", null, LanguageTypeEnum.Hindi)]
    [InlineData("hi_IN.UTF-8", null, LanguageTypeEnum.Hindi)]
    [InlineData("zh_TW.UTF-8", null, LanguageTypeEnum.ChineseTraditional)]
    [InlineData("de_DE@euro", null, LanguageTypeEnum.German)]
    [InlineData("en-US", "lan日", LanguageTypeEnum.Japanese)]
    [InlineData("en-US", "landd", LanguageTypeEnum.English)]
    [InlineData("de-DE", "lan印尼", LanguageTypeEnum.Indonesian)]
    [InlineData("fr-FR", "lan繁", LanguageTypeEnum.ChineseTraditional)]
    [InlineData("hi-IN", "lan英", LanguageTypeEnum.English)]
    [InlineData("ko-KR", "Player7", LanguageTypeEnum.Korean)]
    public void Device_locale_and_player_name_choose_the_language(string locale, string? storedName, LanguageTypeEnum expected) =>
        Assert.Equal(expected, LanguageChoice.Choose(locale, Table(), storedName));

    [Fact]
    public void The_services_follow_the_choice_and_the_puzzle_table_goes_by_position()
    {
        using var world = new TestWorld(locale: "ru-RU");
        Assert.Equal(LanguageTypeEnum.Russian, Zorvik.MainManager.CurLanguage);
        Assert.Equal("Russian", Zorvik.MainManager.CurPPValue);
        // The puzzle side has its own enumeration, so one choice must arrive under two names.
        Assert.Equal(LanguageCountryEnum.俄文, LanguageManager.Instance.curLanguage.country);
        Assert.False(string.IsNullOrEmpty(LanguageManager.Instance.GetString(LanguageEnum1.Start)));
    }

    /// <summary>
    /// The region is coarser than the language: Portuguese can be chosen, yet pt-BR is paid out as
    /// English.
    /// </summary>
    [Theory]
    [InlineData("de-DE", "English")]
    [InlineData("hi-IN", "Hindi")]
    [InlineData("pt-BR", "English")]
    [InlineData("ko-KR", "Korean")]
    public void Payout_region_follows_the_language(string locale, string expected)
    {
        using var world = new TestWorld(locale: locale);
        Assert.Equal(expected, Zorvik.MainManager.CurPPValue);
    }

    [Fact]
    public void A_missing_framework_key_logs_and_gives_empty_text()
    {
        using var world = new TestWorld();
        var service = Zorvik.Language.LanguageManager.Instance;
        // The entry is removed from the loaded table in memory, so the lookup meets a key that the
        // language lacks.
        service.curLanguage.allValue.RemoveAll(v => v.languageEnum == LanguageEnum.Module_Rank_Title);
        Assert.Equal("", service.GetString(LanguageEnum.Module_Rank_Title));
        Assert.Contains("没有此枚举信息", world.Log.Errors);
    }
}
