namespace Zorvik.Setting;

/// <summary>The backend's answer to a name change: the name it stored.</summary>
public sealed class ReceiveGetUsernameData
{
    public string user_name { get; set; } = "";
}
