using Engine;
using Engine.UI;
using Tarnix.Framework;
using Zorvik;
using Zorvik.Config;
using Zorvik.Language;
using static PanelParts;

// Typing a friend's invitation code: a button on the main page opens a pop-up with the code field and a confirm
// button; the backend binds the player to the code's owner once and refuses the player's own code, an unknown
// one and a second inviter, each of which the player is told in a tip.
public sealed partial class Module_Friend
{
    /// <summary>What became of a typed invitation code.</summary>
    public enum InviteCodeOutcome { Accepted, Empty, Own, Unknown, Taken, Failed }

    /// <summary>Longer than any code the backend hands out; the field takes letters and digits only.</summary>
    public const int CodeCharacterLimit = 16;

    public Button? codeButton, codeConfirmButton, CodeBackButton;
    public GameObject? friendCode;
    public InputField? codeInputField;

    /// <summary>The player has an inviter already: there is no code left to type.</summary>
    public static bool HasInviter => FriendData.invite_data.up_user || FriendData.invite_data.up_user_id.Length > 0;

    /// <summary>
    /// Sends the typed code with a friend-data request. The player's own code and an empty field are answered
    /// here; everything else is the backend's to decide. <paramref name="done"/> runs once, on the main thread.
    /// </summary>
    public static void SendInviteCode(string typed, Action<InviteCodeOutcome> done)
    {
        string code = (typed ?? "").Trim().ToUpperInvariant();
        if (code.Length == 0)
        {
            done(InviteCodeOutcome.Empty);
            return;
        }
        if (code == FriendData.self_code.ToUpperInvariant())
        {
            done(InviteCodeOutcome.Own);
            return;
        }
        var fields = new List<MultipartFormDataSection> { new("ad_ios", ConfigManager.getInstance.basic.platform), new("invite_code", code) };
        if (MainManager.Instance is not { } main)
        {
            done(InviteCodeOutcome.Failed);
            return;
        }
        main.StartSendRequest(FriendDataUrl, fields, text =>
        {
            OnRequestFriendDataOk(text);
            done(InviteCodeOutcome.Accepted);
        }, true, error => done(OutcomeOf(error)));
    }

    /// <summary>The backend's refusal codes for an invitation; anything else means the code did not get through.</summary>
    public static InviteCodeOutcome OutcomeOf(string error) => error switch
    {
        "-3" or "-1" => InviteCodeOutcome.Unknown,
        "-4" => InviteCodeOutcome.Own,
        "-5" => InviteCodeOutcome.Taken,
        _ => InviteCodeOutcome.Failed,
    };

    public static LanguageEnum TipOf(InviteCodeOutcome outcome) => outcome switch
    {
        InviteCodeOutcome.Accepted => LanguageEnum.Module_Friend_Code_Accepted,
        InviteCodeOutcome.Empty => LanguageEnum.Module_Friend_Code_Empty,
        InviteCodeOutcome.Own => LanguageEnum.Module_Friend_Code_Own,
        InviteCodeOutcome.Unknown => LanguageEnum.Module_Friend_Code_Unknown,
        InviteCodeOutcome.Taken => LanguageEnum.Module_Friend_Code_Taken,
        _ => LanguageEnum.Module_Friend_Code_Failed,
    };

    private void BindCodePage()
    {
        friendCode?.SetActive(false);
        codeButton?.onClick.AddListener(OpenCodePage);
        CodeBackButton?.onClick.AddListener(() => friendCode?.SetActive(false));
        codeConfirmButton?.onClick.AddListener(ConfirmCode);
        if (codeInputField != null)
        {
            codeInputField.contentType = InputField.ContentType.Alphanumeric;
            codeInputField.characterLimit = CodeCharacterLimit;
            // Codes are shown as they are printed at the end of the link.
            codeInputField.onValueChanged.AddListener(text => codeInputField.SetTextWithoutNotify(text.ToUpperInvariant()));
        }
    }

    private void DrawCodeButton() => codeButton?.gameObject.SetActive(!HasInviter);

    private void OpenCodePage()
    {
        if (HasInviter) return;
        codeInputField?.SetTextWithoutNotify("");
        if (codeConfirmButton != null) codeConfirmButton.interactable = true;
        friendCode?.SetActive(true);
    }

    private void ConfirmCode()
    {
        if (codeConfirmButton is { interactable: false }) return;
        codeInputField?.DeactivateInputField();
        if (codeConfirmButton != null) codeConfirmButton.interactable = false;
        SendInviteCode(codeInputField?.text ?? "", outcome =>
        {
            if (codeConfirmButton != null) codeConfirmButton.interactable = true;
            string tip = MainManager.GetLanguageString(TipOf(outcome));
            if (outcome == InviteCodeOutcome.Accepted)
            {
                tip = FormatText(tip, FriendData.invite_data.up_user_id);
                friendCode?.SetActive(false);
                if (gameObject.activeInHierarchy) DrawMain();
            }
            MainManager.ShowTips(tip);
        });
    }

    private static string FormatText(string pattern, object value)
    {
        try { return string.Format(pattern, value); }
        catch (FormatException) { return pattern; }
    }

    private static void BuildCodePage(Module_Friend view, Transform root, Action<Text, LanguageEnum> caption)
    {
        var (page, window) = FramedPopRoot("friendCode", new Vector2(880, 860));
        page.transform.SetParent(root, false);
        view.friendCode = page;
        caption(Ribbon(window, 440), LanguageEnum.Module_Friend_Code_Title);
        // The tips appear just above the middle of the screen: the text sits above them and the field below,
        // so a refusal never hides the code it refers to.
        caption(Label(window, "Tips", new Vector2(740, 140), new Vector2(0, 262), 40, Palette.Ink, bold: false), LanguageEnum.Module_Friend_Code_Tips);
        view.codeInputField = CodeField(window, new Vector2(0, -45), caption);
        var (confirm, confirmText) = BigButton(window, "codeConfirmButton", "ButtonGreen", new Vector2(520, 150), new Vector2(0, -260));
        view.codeConfirmButton = confirm;
        caption(confirmText, LanguageEnum.Module_Friend_Code_Confirm);
        view.CodeBackButton = CloseButton(window, new Vector2(390, 380));
    }

    private static InputField CodeField(Transform parent, Vector2 position, Action<Text, LanguageEnum> caption)
    {
        var size = new Vector2(640, 130);
        var go = Node("codeInputField", parent, size, position);
        // The white entry box of the other forms, so it reads as a place to type.
        var box = NodeKit.Picture(go, ResourcesManager.Instance.LoadSpriteAtlas(Module_Setting.InputBoxAtlas)?.GetSprite("InputBox"), sliced: true);
        box.raycastTarget = true;
        var field = go.AddComponent<InputField>();
        field.targetGraphic = box;
        var text = Label(go.transform, "Text", size - new Vector2(60, 20), Vector2.Zero, 64, Palette.Ink);
        text.resizeTextForBestFit = false;
        var hint = Label(go.transform, "Placeholder", size - new Vector2(60, 20), Vector2.Zero, 44, Palette.SoftInk, bold: false);
        caption(hint, LanguageEnum.Module_Friend_Code_Hint);
        field.textComponent = text;
        field.placeholder = hint;
        return field;
    }
}
