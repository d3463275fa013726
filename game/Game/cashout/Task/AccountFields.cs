using Engine.UI;

namespace Zorvik.UI.CashOut.CashOutPop;

/// <summary>
/// The payout-account fields of the day-one face and of step 2: what they accept, and that a text is stored
/// when editing ends with something in it (clearing a field keeps the stored text). The account is only ever
/// kept in the store and shown; nothing here logs it.
/// </summary>
internal static class AccountFields
{
    /// <summary>Longer than any e-mail address or phone number a payout service takes.</summary>
    public const int CharacterLimit = 64;

    public static void Bind(InputField? field, string storeKey)
    {
        if (field == null) return;
        field.characterLimit = CharacterLimit;
        field.onEndEdit.AddListener(text =>
        {
            var account = text.Trim();
            if (account.Length > 0) PPData.SetString(storeKey, account);
        });
    }

    public static void Prefill(InputField? field, string stored)
    {
        if (field != null && stored.Length > 0) field.SetTextWithoutNotify(stored);
    }
}
