/// <summary>The puzzle table's names for the ten display languages; same order and numbers as
/// <see cref="Zorvik.Language.LanguageTypeEnum"/>. The names are the designers' labels.</summary>
public enum LanguageCountryEnum
{
    英文 = 0,
    日文 = 1,
    韩文 = 2,
    印度文 = 3,
    俄文 = 4,
    巴西文 = 5,
    德文 = 6,
    法文 = 7,
    繁体中文 = 8,
    印度尼西亚 = 9,
    LanguageTypeNum = 10,
}
