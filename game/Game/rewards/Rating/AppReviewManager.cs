using System.Collections;
using System.Globalization;
using Engine;
using Sdk.Review;
using Zorvik;

/// <summary>Runs the platform's in-app review flow: a request, then the launch with what the request returned.</summary>
public sealed class AppReviewManager
{
    private ReviewManager? reviewManager;
    private ReviewOperation<ReviewInfo>? requestFlowOperation;
    private ReviewOperation<ReviewLaunchResult>? launchFlowOperation;

    /// <summary>Starts the review on the main manager; the callback runs once the flow has ended, with or without an error.</summary>
    public void OpenReview(Action callback)
    {
        var main = MainManager.Instance;
        // Without the main manager there is nowhere to run the flow; the caller must still be answered.
        if (main == null)
        {
            callback();
            return;
        }
        main.StartCoroutine(RequestReview(callback));
    }

    private IEnumerator RequestReview(Action callback)
    {
        reviewManager = new ReviewManager();
        requestFlowOperation = reviewManager.RequestReviewFlow();
        yield return requestFlowOperation;
        if (requestFlowOperation.Error != ReviewErrorCode.NoError)
        {
            callback();
            Debug.LogError(string.Format(CultureInfo.InvariantCulture, "requestFlowOperation:{0}", requestFlowOperation.Error));
            yield break;
        }
        launchFlowOperation = reviewManager.LaunchReviewFlow(requestFlowOperation.GetResult());
        yield return launchFlowOperation;
        if (launchFlowOperation.Error == ReviewErrorCode.NoError) Debug.Log("open review over !");
        else Debug.LogError(string.Format(CultureInfo.InvariantCulture, "launchFlowOperation:{0}", launchFlowOperation.Error));
        callback();
    }
}
