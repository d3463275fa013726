using Engine;
using Engine.UI;

namespace Zorvik
{
    /// <summary>Sets a label's text from the framework table.</summary>
    public static class TextThisClass
    {
        public static void SetString(Text text, Language.LanguageEnum key) => text.text = Language.LanguageManager.GetLanguageString(key);
    }

    /// <summary>A label and the name of its framework key.</summary>
    [Serializable]
    public sealed class LanguageInfo
    {
        public Text? text;
        public string languageEnum = "";
    }

    /// <summary>Gives each listed label its framework text when the component first becomes active.</summary>
    public sealed class SetTextLanguage : MonoBehaviour
    {
        public List<LanguageInfo> languageInfo = new();

        protected override void Start()
        {
            foreach (var info in languageInfo)
            {
                var key = Enum.Parse<Language.LanguageEnum>(info.languageEnum);
                if (info.text != null) TextThisClass.SetString(info.text, key);
            }
        }
    }
}

namespace Game
{
    /// <summary>A label and the name of its puzzle key.</summary>
    [Serializable]
    public sealed class LanguageInfo1
    {
        public Text? text;
        public string languageEnum = "";
    }

    /// <summary>Gives each listed label its puzzle text when the component first becomes active.</summary>
    public sealed class SetL : MonoBehaviour
    {
        public List<LanguageInfo1> languageInfo = new();

        protected override void Start()
        {
            foreach (var info in languageInfo)
            {
                var key = Enum.Parse<LanguageEnum1>(info.languageEnum);
                if (info.text != null) ToolsClass.SetString(info.text, key);
            }
        }
    }
}
