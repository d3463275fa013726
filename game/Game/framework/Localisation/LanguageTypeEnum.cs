namespace Zorvik.Language;

/// <summary>The ten display languages, in the order of the records of both language tables.</summary>
public enum LanguageTypeEnum
{
    English = 0,
    Japanese = 1,
    Korean = 2,
    Hindi = 3,
    Russian = 4,
    Portuguese = 5,
    German = 6,
    French = 7,
    ChineseTraditional = 8,
    Indonesian = 9,
    LanguageTypeEnumNum = 10,
}
