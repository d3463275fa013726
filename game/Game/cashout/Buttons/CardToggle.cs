using Engine;
using Engine.Graphics;
using Engine.UI;
using Zorvik.Language;

namespace Zorvik.UI.CashOut.CashOutPop;

/// <summary>
/// One payout-card toggle. Switching it on makes its card the chosen one: the cash page's card picture and the
/// gold buttons' pictures follow it. The choice lives in memory only and starts as the language's card.
/// </summary>
public sealed class CardToggle : MonoBehaviour
{
    public const string AtlasName = "PPCash_CashOut";

    public CardEnum selfEnum;
    public Toggle? toggle;
    private bool listening;

    /// <summary>The card chosen last, as the card's name.</summary>
    public static string CurPPCard { get; set; } = nameof(CardEnum.English);

    // Cards by language 1 to 9; everything else, English among them, takes the English card.
    private static readonly CardEnum[] ByLanguage =
    {
        CardEnum.English, CardEnum.Japanese, CardEnum.Korean, CardEnum.Hindi, CardEnum.Russian,
        CardEnum.English, CardEnum.English, CardEnum.English, CardEnum.English, CardEnum.Indonesian,
    };

    public static CardEnum CardOf(LanguageTypeEnum language)
    {
        int i = (int)language;
        return i >= 0 && i < ByLanguage.Length ? ByLanguage[i] : CardEnum.English;
    }

    /// <summary>Read: the card of the player's language. Write: choose a card.</summary>
    public static CardEnum CurEnum
    {
        get => CardOf(MainManager.CurLanguage);
        set => Choose(value);
    }

    /// <summary>A payout-card picture by its kind ("PPCard_", "PPButtton_") and card name.</summary>
    public static Sprite? Sprite(string prefix, string card) =>
        ResourcesManager.Instance.LoadSpriteAtlas(AtlasName, "Atlas")?.GetSprite(prefix + card);

    protected override void Start() => Listen();

    /// <summary>Takes the language's card and starts following its own switch; once.</summary>
    public void Listen()
    {
        if (listening) return;
        listening = true;
        CurPPCard = CurEnum.ToString();
        toggle ??= GetComponent<Toggle>();
        toggle?.onValueChanged.AddListener(on =>
        {
            if (on) Choose(selfEnum);
        });
    }

    private static void Choose(CardEnum card)
    {
        string name = card.ToString();
        CashCashOut.ChangePPCard(name);
        GoldCashOut.ChangePay(name);
        CurPPCard = name;
    }

    /// <summary>Moves the toggle of the language's card to the front of the row and switches it on.</summary>
    public static void PutLanguageCardFirst(List<CardToggle> cardList)
    {
        var card = CurEnum;
        var first = cardList.Find(t => t && t.selfEnum == card);
        if (first == null) return;
        first.Listen();
        first.transform.SetSiblingIndex(0);
        cardList.Remove(first);
        cardList.Insert(0, first);
        if (first.toggle == null) return;
        // Already on, the switch would not tell its listeners; the page still wants the card chosen.
        if (first.toggle.isOn) Choose(card);
        else first.toggle.isOn = true;
    }
}
