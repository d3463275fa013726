using System.Text.RegularExpressions;
using Engine;
using Engine.UI;
using Zorvik.Language;

namespace Zorvik.UI.CashOut.CashOutPop;

/// <summary>The hub's help: how the chains work, opened from the hub's help button.</summary>
public sealed partial class HelpPop : MonoBehaviour
{
    public Text? contentText;
    public Button? closeButton;

    protected override void Start()
    {
        if (contentText != null) contentText.text = Content(MainManager.GetLanguageString(LanguageEnum.Module_Cashout_CashOut_HelpTips));
        closeButton?.onClick.AddListener(() => gameObject.SetActive(false));
    }

    /// <summary>
    /// The help text with no game name in it. The name's place is left empty, so the spaces that stood on both
    /// sides of it become one, and none is left at a line's ends.
    /// </summary>
    public static string Content(string format)
    {
        var text = TaskContent.Safe(format, "");
        text = RepeatedSpaces().Replace(text, " ");
        return EdgeSpaces().Replace(text, "").Trim(' ');
    }

    [GeneratedRegex(" {2,}")]
    private static partial Regex RepeatedSpaces();

    [GeneratedRegex(" +(?=\n)|(?<=\n) +")]
    private static partial Regex EdgeSpaces();
}
