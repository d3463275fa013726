using Engine;
using Engine.Tweening;
using Engine.UI;

namespace Zorvik.Tips;

/// <summary>
/// A short text that shows at once, stays for a second and fades out in half a second.
/// A new tip replaces the shown one and starts its own second.
/// </summary>
public sealed class TipsManager
{
    private const float ShowSeconds = 1f;
    private const float FadeSeconds = 0.5f;

    private static TipsManager? instance;

    public GameObject? tipsManager;
    public Transform? mask;
    public Text? tipText;
    public CanvasGroup? cgTips;
    /// <summary>Set when a tip is shown.</summary>
    public bool isShow;
    /// <summary>The pending wait before the fade.</summary>
    public Tween? tween;
    /// <summary>The running fade.</summary>
    public Tween? tween2;

    public static TipsManager Instance
    {
        get
        {
            // A host that starts its scene over takes the canvas with it; make a new one then.
            if (instance != null && !(instance.tipsManager is { } canvas && !canvas)) return instance;
            instance = new TipsManager();
            SingletonRegistry.Remember(static () => instance = null);
            return instance;
        }
    }

    private TipsManager()
    {
        TipsCanvasPrefab.Register();
        var prefab = Resources.Load<Prefab>(TipsCanvasPrefab.Path);
        if (prefab == null)
        {
            Debug.LogError("预制体不存在:" + TipsCanvasPrefab.Path);
            return;
        }
        tipsManager = prefab.Instantiate();
        tipsManager.name = prefab.name;
        if (tipsManager.transform.childCount == 0) return;
        mask = tipsManager.transform.GetChild(0);
        tipText = mask.childCount > 0 ? mask.GetChild(0).gameObject.GetComponent<Text>() : null;
        cgTips = mask.gameObject.GetComponent<CanvasGroup>() ?? mask.gameObject.AddComponent<CanvasGroup>();
        cgTips.alpha = 0;
    }

    public void ShowTips(string content) => ShowTips(content, ShowSeconds);

    /// <summary>Shows a tip for <paramref name="seconds"/> before it fades (longer notices need longer).</summary>
    public void ShowTips(string content, float seconds)
    {
        if (cgTips == null) return;
        cgTips.alpha = 1;
        tween?.Kill();
        tween2?.Kill();
        isShow = true;
        if (tipText != null) tipText.text = content;
        tween = DOVirtual.DelayedCall(seconds, Hide, true);
    }

    public void Hide()
    {
        if (cgTips == null) return;
        tween2?.Kill();
        tween2 = cgTips.DOFade(0, FadeSeconds).SetUpdate(true);
    }
}
