using Engine;

namespace Sdk.Review;

/// <summary>
/// The platform's in-app review service. The desktop has none, so a request ends with
/// <see cref="ReviewErrorCode.ServiceNotAvailable"/>; TILETROVE_REVIEW_AVAILABLE=1 (or
/// <see cref="ServiceAvailable"/>) simulates a device that has one, for trying the other path.
/// Answers come on the main thread after <see cref="AnswerDelaySeconds"/> of real time.
/// </summary>
public sealed class ReviewManager
{
    public const string AvailableVariable = "TILETROVE_REVIEW_AVAILABLE";
    public const float AnswerDelaySeconds = 0.25f;

    private static readonly object owner = new();
    private static bool? serviceAvailable;

    public static bool ServiceAvailable
    {
        get => serviceAvailable ??= Environment.GetEnvironmentVariable(AvailableVariable)?.Trim() == "1";
        set => serviceAvailable = value;
    }

    static ReviewManager() => Engine.SharedInstances.Register(Reset);

    /// <summary>Drops pending answers and the availability set from code (tests).</summary>
    public static void Reset()
    {
        SdkDispatcher.Cancel(owner);
        serviceAvailable = null;
    }

    public ReviewOperation<ReviewInfo> RequestReviewFlow()
    {
        var op = new ReviewOperation<ReviewInfo>();
        bool available = ServiceAvailable;
        SdkDispatcher.Post(owner, AnswerDelaySeconds, () =>
        {
            if (available) op.Finish(ReviewErrorCode.NoError, new ReviewInfo());
            else op.Finish(ReviewErrorCode.ServiceNotAvailable, null);
        });
        return op;
    }

    public ReviewOperation<ReviewLaunchResult> LaunchReviewFlow(ReviewInfo? info)
    {
        var op = new ReviewOperation<ReviewLaunchResult>();
        SdkDispatcher.Post(owner, AnswerDelaySeconds, () =>
        {
            if (info == null)
            {
                op.Finish(ReviewErrorCode.InvalidRequest, null);
                return;
            }
            Debug.Log("[Review] the review card would be shown here; the desktop stand-in closes it at once");
            op.Finish(ReviewErrorCode.NoError, ReviewLaunchResult.Instance);
        });
        return op;
    }
}
