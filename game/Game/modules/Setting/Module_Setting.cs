using System.Text.Json;
using Engine;
using Engine.Graphics;
using Zorvik.Config;
using Engine.UI;
using Tarnix.Framework;
using Zorvik;
using Zorvik.Setting;

/// <summary>
/// The settings panel: the player's avatar and editable name, the payout logo, the music and sound switches,
/// and the ways on to cash withdrawal, the leaderboard, the friends view, the terms of use, the contact address
/// and a restart of the level. It closes through its own animation and runs the chosen way on after it.
/// </summary>
public sealed partial class Module_Setting : Zorvik.UI.UIView
{
    /// <summary>Switch changes, in total, that reveal the developer drop-down.</summary>
    public const int BugUnlockCount = 14;
    public const string CloseBool = "Close";

    public SpriteAtlas? headIconAtlas, payAtlas;
    public Button? maskBGButton, closeButton;
    public InputField? inputField;
    public Image? headImage, payImage;
    public GameObject? loadingGo, goTermofuse;
    public Button? withdrawButton, rankButton, friendButton, itemuseButton, contactButton, restartButton, helpCloseButton;
    public Toggle? misicToggle, soundToggle;
    public Dropdown? BUGdropdown;
    public Animator? animator;

    public int bug;
    public Action? closeSelfCallBack;

    public static int HeadIcon
    {
        get => PlayerProfile.HeadIcon;
        set => PlayerProfile.HeadIcon = value;
    }

    public static string PlayerName
    {
        get => PlayerProfile.PlayerName;
        set => PlayerProfile.PlayerName = value;
    }

    public static string SetName => PlayerProfile.SetName;
    public static string UserHeadIcon => PlayerProfile.UserHeadIcon.ToString(System.Globalization.CultureInfo.InvariantCulture);
    public static string UserName => PlayerName;
    public static string CurPPValue => MainManager.CurPPValue;

    public override void OnAStart()
    {
        animator ??= GetComponent<Animator>();
        maskBGButton?.onClick.AddListener(() => MaskBGButtonClick(null));
        closeButton?.onClick.AddListener(() => MaskBGButtonClick(null));
        withdrawButton?.onClick.AddListener(() => MaskBGButtonClick(() => MainManager.Instance?.ShowCashOutPanel(ModuleOpeners.CashOutMethodCash)));
        rankButton?.onClick.AddListener(() => MaskBGButtonClick(() => MainManager.Instance?.ShowRankPanel()));
        friendButton?.onClick.AddListener(OnFriendClick);
        itemuseButton?.onClick.AddListener(() => goTermofuse?.SetActive(true));
        helpCloseButton?.onClick.AddListener(() => goTermofuse?.SetActive(false));
        contactButton?.onClick.AddListener(MainManager.AnswerContact);
        restartButton?.onClick.AddListener(OnRestartClick);
        inputField?.onEndEdit.AddListener(OnInputfiledEndEdit);
        misicToggle?.onValueChanged.AddListener(on =>
        {
            CountSwitch();
            AudioManager.Instance.ISPlayMusic = on;
        });
        soundToggle?.onValueChanged.AddListener(on =>
        {
            CountSwitch();
            AudioManager.Instance.ISPlaySound = on;
        });
        if (payImage != null) payImage.sprite = payAtlas?.GetSprite("Pay_" + CurPPValue);
    }

    public override void OnBShow(object[] msg)
    {
        if (headImage != null) headImage.sprite = headIconAtlas?.GetSprite("head_" + UserHeadIcon);
        inputField?.SetTextWithoutNotify(UserName);
        goTermofuse?.SetActive(false);
        loadingGo?.SetActive(false);
    }

    /// <summary>Closes through the panel's animation, then runs <paramref name="action"/> once.</summary>
    public void MaskBGButtonClick(Action? action)
    {
        // A second tap while closing keeps the first choice.
        if (animator != null && animator.GetBool(CloseBool)) return;
        closeSelfCallBack = action;
        if (animator == null)
        {
            OnCloseAnimationEnd();
            return;
        }
        animator.SetBool(CloseBool, true);
    }

    public void OnCloseAnimationEnd()
    {
        animator?.SetBool(CloseBool, false);
        CloseSelf();
        var action = closeSelfCallBack;
        closeSelfCallBack = null;
        action?.Invoke();
    }

    private void OnFriendClick()
    {
        if (MainManager.Instance is not { isFriendDataSucceed: true } main) return;
        MaskBGButtonClick(main.ShowFriendPanel);
    }

    private void OnRestartClick()
    {
        GameCore2.Instance.Restart();
        MaskBGButtonClick(null);
    }

    public void OnInputfiledEndEdit(string value)
    {
        // A cleared field keeps the name: a blank one would leave the player nameless on the leaderboard.
        if (!string.IsNullOrWhiteSpace(value) && value != PlayerName)
        {
            PlayerName = value;
            SyncNameWithBackend();
        }
        inputField?.SetTextWithoutNotify(PlayerName);
    }

    /// <summary>
    /// A name the player chose goes to the backend when it differs from the one the backend last returned, so
    /// friends see it in their lists. Called after a change and when the friend data arrives (a change made
    /// offline then still gets there).
    /// </summary>
    public static void SyncNameWithBackend()
    {
        if (!PPData.HasKey(PlayerProfile.PlayerNameKey)) return;
        string name = PlayerName.Trim();
        if (name.Length == 0 || name == Module_Friend.FriendData.user_name) return;
        ChangeNameFromServer(name, null);
    }

    private void CountSwitch()
    {
        bug++;
        if (bug < BugUnlockCount) return;
        bug = 0;
        BUGdropdown?.gameObject.SetActive(true);
    }

    /// <summary>Asks the backend to store the name; its answer goes into the friend data.</summary>
    public static void ChangeNameFromServer(string name, Action? successCallback)
    {
        var fields = new List<MultipartFormDataSection> { new("user_name", name) };
        MainManager.Instance?.StartSendRequest(ConfigManager.getInstance.basic.friendServer + "public_name/", fields,
            text => OnChangeUsernameOk(text, successCallback), true);
    }

    public static void OnChangeUsernameOk(string text, Action? successCallback)
    {
        ReceiveGetUsernameData? data;
        try
        {
            data = JsonSerializer.Deserialize<ReceiveGetUsernameData>(text, RecordJson.Options);
        }
        catch (JsonException)
        {
            data = null;
        }
        if (data == null)
        {
            Debug.LogError("the name reply does not read: " + text);
            return;
        }
        var friends = Module_Friend.FriendData;
        friends.user_name = data.user_name;
        PPData.SetObject(Module_Friend.FriendDataKey, friends);
        successCallback?.Invoke();
    }
}
