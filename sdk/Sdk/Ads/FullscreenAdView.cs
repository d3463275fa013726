using Engine;

namespace Sdk.Ads;

/// <summary>
/// A full-screen ad on the screen. It counts real time: a rewarded ad is earned once watched for its length,
/// an interstitial offers its close button after the close delay. It tells the SDK what happened and leaves
/// the events to it.
/// </summary>
internal sealed class FullscreenAdView : MonoBehaviour
{
    private FullscreenAdLayout layout = null!;
    private AdFormat format;
    private float length;
    private float elapsed;
    private bool earned;
    private bool closed;
    private GameObject? question;
    private Action? onEarned;
    private Action<bool>? onClosed;

    public bool Earned => earned;

    /// <summary>Opens the ad on the ad canvas. For a rewarded ad, length is the watch time; for an interstitial, the close delay.</summary>
    public static FullscreenAdView Open(AdFormat format, AdCreative creative, float length, Action onEarned, Action<bool> onClosed, Action onClicked)
    {
        FullscreenAdView? view = null;
        var layout = FullscreenAdLayout.Build(AdCanvas.Root, creative, () => view?.AskToClose(), onClicked);
        view = layout.Root.AddComponent<FullscreenAdView>();
        view.layout = layout;
        view.format = format;
        view.length = length;
        view.onEarned = onEarned;
        view.onClosed = onClosed;
        layout.CountdownCaption.text = format == AdFormat.Rewarded ? AdTexts.Current.RewardIn : AdTexts.Current.CloseIn;
        // A rewarded ad can always be left (without its reward); an interstitial only after its delay.
        layout.CloseButton.SetActive(format == AdFormat.Rewarded);
        view.Refresh();
        return view;
    }

    protected override void Update()
    {
        if (!closed && Input.GetKeyDown(KeyCode.Escape)) AnswerEscape();
        // The video waits while the player is asked whether to leave it.
        if (closed || question != null) return;
        elapsed += Time.unscaledDeltaTime;
        Refresh();
    }

    private void Refresh()
    {
        float left = Math.Max(0f, length - elapsed);
        bool done = left <= 1e-4f;
        layout.CountdownSeconds.text = ((int)MathF.Ceiling(left - 1e-4f)).ToString(System.Globalization.CultureInfo.InvariantCulture);
        layout.Progress.fillAmount = length <= 0 ? 1f : Math.Min(1f, elapsed / length);
        if (format == AdFormat.Rewarded)
        {
            var texts = AdTexts.Current;
            layout.Hint.text = done ? texts.RewardGranted : texts.WatchToEnd;
            if (done) layout.CountdownCaption.text = texts.Done;
            if (done && !earned)
            {
                earned = true;
                onEarned?.Invoke();
            }
        }
        else
        {
            layout.Hint.text = done ? AdTexts.Current.CanCloseNow : AdTexts.Current.CanCloseInSeconds((int)MathF.Ceiling(left - 1e-4f));
            layout.Countdown.SetActive(!done);
            layout.CloseButton.SetActive(done);
        }
    }

    /// <summary>The close button: a rewarded ad not yet earned asks first, as closing it loses the reward.</summary>
    public void AskToClose()
    {
        if (closed) return;
        if (format != AdFormat.Rewarded || earned)
        {
            Close();
            return;
        }
        if (question != null) return;
        question = FullscreenAdLayout.BuildCloseQuestion(layout.Root.transform, AdTexts.Current, Close, KeepWatching);
    }

    // Escape is the close button while it shows; over the question it keeps the video, the answer that loses nothing.
    private void AnswerEscape()
    {
        if (question != null) KeepWatching();
        else if (layout.CloseButton.activeSelf) AskToClose();
    }

    /// <summary>Back to the video from the question.</summary>
    public void KeepWatching()
    {
        if (question == null) return;
        Destroy(question);
        question = null;
    }

    public bool Asking => question != null;

    /// <summary>The player closed the ad (or the SDK was reset); the view goes away.</summary>
    public void Close()
    {
        if (closed) return;
        closed = true;
        layout.Root.SetActive(false);
        Destroy(layout.Root);
        onClosed?.Invoke(earned);
    }
}
