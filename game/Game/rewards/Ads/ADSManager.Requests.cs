using Sdk.Ads;

namespace Zorvik.AD;

// Showing ads with the callbacks that belong to them, and the banner.
public sealed partial class ADSManager
{
    /// <summary>Shows a ready rewarded ad whose reward runs the action; false when none is ready.</summary>
    public bool PlayRV(Action rvCallBack)
    {
        if (!CheckRvIsReady()) return false;
        this.rvCallBack = rvCallBack;
        ShowRV();
        return true;
    }

    /// <summary>Shows an interstitial in place of a rewarded ad; its closing runs the action. False when none is ready.</summary>
    public bool PlayRIV(Action rivCallBack)
    {
        this.rivCallBack = null;
        ivCallBack = null;
        if (!CheckIVisReady()) return false;
        this.rivCallBack = rivCallBack;
        ShowIV();
        return true;
    }

    /// <summary>Shows an interstitial; without one the action runs at once and the result is false.</summary>
    public bool PlayIV(Action ivCallBack)
    {
        rivCallBack = null;
        this.ivCallBack = ivCallBack;
        if (CheckIVisReady())
        {
            ShowIV();
            return true;
        }
        IVCallBack();
        return false;
    }

    // Each callback is taken out of its field before it runs, so it runs once even if it asks for another ad.
    public void RVCallBack() => RunOnce(ref rvCallBack);
    public void RIVCallBack() => RunOnce(ref rivCallBack);
    public void IVCallBack() => RunOnce(ref ivCallBack);

    private static void RunOnce(ref Action? field)
    {
        var action = field;
        field = null;
        action?.Invoke();
    }

    public void PlayBanner()
    {
        AdMediation.ShowBanner(maxBanner);
        AdMediation.CreateBanner(maxBanner, BannerPosition.BottomCenter);
    }

    public void StopBanner() => AdMediation.HideBanner(maxBanner);
}
