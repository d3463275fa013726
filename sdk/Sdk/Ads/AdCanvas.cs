using Engine;
using Engine.UI;

namespace Sdk.Ads;

/// <summary>The ad SDK's own canvas, above every canvas of the game, created when an ad first needs it.</summary>
public static class AdCanvas
{
    public const string Name = "AdCanvas";
    /// <summary>Far above any sorting order the game uses, so ads cover everything.</summary>
    public const int SortingOrder = 30000;

    /// <summary>Node paths for tests that tap and read the ad screens.</summary>
    public const string FullscreenPath = Name + "/Fullscreen";
    /// <summary>The close button: always there on a rewarded ad, on an interstitial once its close delay has passed.</summary>
    public const string CloseButtonPath = FullscreenPath + "/CloseButton";
    /// <summary>The buttons of the question a rewarded ad asks when it is closed before its reward.</summary>
    public const string CloseAndLosePath = FullscreenPath + "/CloseQuestion/Card/CloseAndLose";
    public const string KeepWatchingPath = FullscreenPath + "/CloseQuestion/Card/KeepWatching";
    /// <summary>The label with the whole seconds left ("15" ... "0").</summary>
    public const string CountdownPath = FullscreenPath + "/Countdown/Seconds";
    /// <summary>The product card's button; tapping it raises the clicked event.</summary>
    public const string LearnMorePath = FullscreenPath + "/Card/LearnMore";
    public const string BannerPath = Name + "/Banner";

    private static Canvas? canvas;

    internal static Transform Root
    {
        get
        {
            if (!canvas)
            {
                var go = new GameObject(Name);
                canvas = go.AddComponent<Canvas>();
                canvas.sortingOrder = SortingOrder;
            }
            return canvas!.transform;
        }
    }

    internal static void Reset()
    {
        if (canvas) Engine.Object.DestroyImmediate(canvas!.gameObject);
        canvas = null;
    }
}
