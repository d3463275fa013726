using Zorvik.Tips;

namespace Zorvik;

public sealed partial class MainManager
{
    /// <summary>A short tip that fades out by itself.</summary>
    public static void ShowTips(string content) => TipsManager.Instance.ShowTips(content);
}
