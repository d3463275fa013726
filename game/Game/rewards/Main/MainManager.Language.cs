using Zorvik.Language;

namespace Zorvik;

public sealed partial class MainManager
{
    public static LanguageManager LanguageManager => LanguageManager.Instance;

    public static LanguageTypeEnum CurLanguage => LanguageManager.Instance.CurLanguage.languageTypeEnum;

    public static string GetLanguageString(LanguageEnum key) => LanguageManager.Instance.GetString(key);

    /// <summary>The payout region's name: its own for six languages, "English" for the rest.</summary>
    public static string CurPPValue => CurLanguage switch
    {
        LanguageTypeEnum.English or LanguageTypeEnum.Japanese or LanguageTypeEnum.Korean or LanguageTypeEnum.Hindi
            or LanguageTypeEnum.Russian or LanguageTypeEnum.Indonesian => CurLanguage.ToString(),
        _ => "English",
    };
}
