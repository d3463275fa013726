/*
 * Keeps one record per banner unit and derives the screen from it: create, show and hide change
 * the record, and Redraw then builds, reveals or hides the strip. Create and show may come in
 * either order, but the first load starts from CreateBanner, once the SDK has initialised. A load
 * answers later through SdkDispatcher, then redraws or queues a retry. Reset in the main part
 * clears the records together with the pending callbacks and listeners.
 */
using Engine;

namespace Sdk.Ads;

public static partial class AdMediation
{
    /// <summary>Real seconds after which a banner that got no ad tries again.</summary>
    public const float BannerRetrySeconds = 10f;

    private sealed class Banner
    {
        public required string Id;
        public BannerPosition Position;
        /// <summary>
        /// Created and Visible are independent, as ShowBanner may run first. Loading bars a second
        /// load while one is pending; PaidForShown is never cleared, so a record reports revenue
        /// once.
        /// </summary>
        public bool Created, Visible, Loading, PaidForShown;
        public (AdInfo Info, AdCreative Creative)? Ad;
        public GameObject? View;
    }

    private static readonly Dictionary<string, Banner> banners = new();

    public static event Action<string, AdInfo>? OnBannerAdLoaded;
    public static event Action<string, AdErrorInfo>? OnBannerAdLoadFailed;
    public static event Action<string, AdInfo>? OnBannerAdClicked;
    public static event Action<string, AdInfo>? OnBannerAdRevenuePaid;

    /// <summary>Creates the banner at a position and starts loading it; it appears once shown and loaded.</summary>
    public static void CreateBanner(string adUnitId, BannerPosition position)
    {
        adUnitId ??= "";
        if (FailsBeforeLoad(adUnitId) is { } code)
        {
            Debug.LogWarning($"[Ads] banner '{adUnitId}' cannot be created: {AdErrorInfo.Of(code)}");
            Post(() => OnBannerAdLoadFailed?.Invoke(adUnitId, AdErrorInfo.Of(code)));
            return;
        }
        var b = BannerOf(adUnitId);
        // Repeating the call with the same position changes nothing and starts no extra load, even
        // while a retry is waiting.
        if (b.Created && b.Position == position) return;
        if (b.Created && b.View)
        {
            // Moved: build the strip again at its new edge.
            Engine.Object.DestroyImmediate(b.View);
            b.View = null;
        }
        b.Created = true;
        b.Position = position;
        // A moved banner keeps the ad it already has, so only the strip is rebuilt.
        if (b.Ad == null) LoadBanner(b);
        Redraw(b);
    }

    /// <summary>Shows the banner; a banner not yet created is shown as soon as it is.</summary>
    public static void ShowBanner(string adUnitId)
    {
        var b = BannerOf(adUnitId ?? "");
        b.Visible = true;
        Redraw(b);
    }

    public static void HideBanner(string adUnitId)
    {
        if (!banners.TryGetValue(adUnitId ?? "", out var b)) return;
        b.Visible = false;
        Redraw(b);
    }

    public static void DestroyBanner(string adUnitId)
    {
        // Dropping the record also forgets its ad and flags: a unit created again starts hidden
        // and loads anew.
        if (!banners.Remove(adUnitId ?? "", out var b)) return;
        if (b.View) Engine.Object.Destroy(b.View);
        b.View = null;
    }

    /// <summary>True while the banner of that unit is on the screen with an ad.</summary>
    public static bool IsBannerShowing(string adUnitId) =>
        banners.TryGetValue(adUnitId ?? "", out var b) && b.View && b.View!.activeSelf;

    private static Banner BannerOf(string id)
    {
        if (!banners.TryGetValue(id, out var b)) banners[id] = b = new Banner { Id = id };
        return b;
    }

    private static void LoadBanner(Banner b)
    {
        if (b.Loading) return;
        b.Loading = true;
        SdkDispatcher.Post(owner, Network.LoadDelay(Settings), () =>
        {
            b.Loading = false;
            // Compares the record, not just the id: after a destroy and a new create during the
            // delay, this answer belongs to the old record and is dropped.
            if (!banners.TryGetValue(b.Id, out var live) || live != b) return;
            if (Network.LoadOutcome(Settings) is { } code)
            {
                var error = AdErrorInfo.Of(code);
                Debug.Log($"[Ads] banner {b.Id} failed to load: {error}");
                OnBannerAdLoadFailed?.Invoke(b.Id, error);
                // A failure at 2 s asks again at 12 s, and that answer takes its own load delay on
                // top.
                SdkDispatcher.Post(owner, BannerRetrySeconds, () => { if (banners.ContainsKey(b.Id) && b.Ad == null) LoadBanner(b); });
                return;
            }
            var creative = Network.Creative();
            b.Ad = (new AdInfo(b.Id, AdFormat.Banner, AdNetwork.Name, creative.Id, "", Network.Revenue(AdFormat.Banner)), creative);
            // Raised directly, as this already runs from the dispatcher; a handler that hides the
            // banner is respected by the Redraw below.
            OnBannerAdLoaded?.Invoke(b.Id, b.Ad.Value.Info);
            Redraw(b);
        });
    }

    private static void Redraw(Banner b)
    {
        bool show = b.Created && b.Visible && b.Ad != null;
        if (show && !b.View)
        {
            var (info, creative) = b.Ad!.Value;
            b.View = BannerView.Build(b.Position, creative, () =>
            {
                Debug.Log($"[Ads] banner {b.Id} clicked: the product page of '{creative.ProductName}' would open");
                Post(() => OnBannerAdClicked?.Invoke(b.Id, info));
            });
        }
        if (b.View) b.View!.SetActive(show);
        if (show && !b.PaidForShown)
        {
            b.PaidForShown = true;
            var info = b.Ad!.Value.Info;
            Post(() => OnBannerAdRevenuePaid?.Invoke(b.Id, info));
        }
    }

    /// <summary>
    /// An event added above must be cleared here too, or its listeners outlive Reset.
    /// </summary>
    private static void ClearBannerListeners()
    {
        OnBannerAdLoaded = null;
        OnBannerAdLoadFailed = null;
        OnBannerAdClicked = null;
        OnBannerAdRevenuePaid = null;
    }
}
