using System.Net;
using Zorvik.PackB;

namespace Zorvik;

// The package switch, the backend identifier and small helpers of the contact buttons.
public sealed partial class MainManager
{
    private const string UUIDKey = "ServerManager_UUID";

    public ChangePackB changePackB => ChangePackB.Instance;
    public static bool IsPackB => ChangePackB.IsPackB;
    public void SetPackB() => ChangePackB.Instance.SetPackB();
    public void CheckAttributeTo() => ChangePackB.Instance.CheckAttributeTo();
    public void WaitFor() => ChangePackB.Instance.WaitFor();

    /// <summary>The backend's user identifier of this device, kept under the backend client's key.</summary>
    public static string UUID
    {
        get => PPData.GetString(UUIDKey, "");
        set => PPData.SetString(UUIDKey, value);
    }

    /// <summary>The contact buttons call this; the desktop build has no mail client to open.</summary>
    public void SendEmail() { }

    /// <summary>
    /// What a contact button answers besides: the support address goes to the clipboard and a tip says so,
    /// as there is no mail client to open.
    /// </summary>
    public static void AnswerContact()
    {
        Instance?.SendEmail();
        Engine.Clipboard.Text = Zorvik.Language.Hints.SupportAddress;
        Game.RefusedButton.Answer(null, string.Format(System.Globalization.CultureInfo.InvariantCulture,
            Zorvik.Language.Hints.Get(Zorvik.Language.HintText.ContactUs), Zorvik.Language.Hints.SupportAddress));
    }

    /// <summary>The URL-escaped text with spaces as "%20".</summary>
    public static string MyEscapeURL(string url) => WebUtility.UrlEncode(url).Replace("+", "%20");
}
