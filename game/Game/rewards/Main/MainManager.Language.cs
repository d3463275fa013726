using Zorvik.Language;

namespace Zorvik;

public sealed partial class MainManager
{
    public static LanguageManager LanguageManager => LanguageManager.Instance;

    public static LanguageTypeEnum CurLanguage => LanguageManager.CurLanguageType;

    public static string GetLanguageString(LanguageEnum key) => LanguageManager.GetLanguageString(key);

    /// <summary>The payout region's name: its own for six languages, "English" for the rest.</summary>
    public static string CurPPValue => LanguageManager.CurPPValue;
}
