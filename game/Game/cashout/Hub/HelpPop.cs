using Engine;
using Engine.UI;
using Zorvik.Language;

namespace Zorvik.UI.CashOut.CashOutPop;

/// <summary>The hub's help: how the chains work, opened from the hub's help button.</summary>
public sealed class HelpPop : MonoBehaviour
{
    public Text? contentText;
    public Button? closeButton;

    protected override void Start()
    {
        if (contentText != null)
            contentText.text = TaskContent.Safe(MainManager.GetLanguageString(LanguageEnum.Module_Cashout_CashOut_HelpTips), "");
        closeButton?.onClick.AddListener(() => gameObject.SetActive(false));
    }
}
