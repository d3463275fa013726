/*
 * Runs the two-step review flow, a request and then a launch with its result, both as a coroutine
 * and through the Completed event. The operations finish only while the host runs frames, so each
 * test first checks that nothing has happened yet and then advances a second. Availability is
 * static state, which is why ReviewManager is reset before and after each test.
 */
using System.Collections;
using Engine;
using Engine.Hosting;
using Sdk.Review;

namespace Sdk.Tests.Review;

public sealed class ReviewManagerTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly List<string> log = new();

    public ReviewManagerTests() => ReviewManager.Reset();
    public void Dispose() => ReviewManager.Reset();

    /// <summary>
    /// Empty on purpose: a coroutine needs a component to run on.
    /// </summary>
    private sealed class Runner : MonoBehaviour { }

    /// <summary>The rating panel's sequence: request, and on an error report it and stop; else launch.</summary>
    private IEnumerator ReviewSequence()
    {
        var manager = new ReviewManager();
        var request = manager.RequestReviewFlow();
        // The coroutine sleeps until the operation is done; Error and the result are read only
        // after that.
        yield return request;
        if (request.Error != ReviewErrorCode.NoError)
        {
            log.Add("request:" + request.Error);
            yield break;
        }
        var launch = manager.LaunchReviewFlow(request.GetResult());
        yield return launch;
        log.Add("launch:" + launch.Error);
    }

    /// <summary>
    /// The first row stops after the request, and the second reaches the launch, which is the only
    /// way to get that line.
    /// </summary>
    [Theory]
    [InlineData(false, "request:ServiceNotAvailable")]
    [InlineData(true, "launch:NoError")]
    public void A_timed_sequence_waits_for_the_answer_on_the_main_thread(bool available, string outcome)
    {
        ReviewManager.ServiceAvailable = available;
        new GameObject("Main").AddComponent<Runner>().StartCoroutine(ReviewSequence());
        host.Frame();
        Assert.Empty(log);

        host.Advance(1f);
        Assert.Equal(new[] { outcome }, log);
    }

    [Fact]
    public void Completed_listeners_hear_the_error_code_once_and_late_listeners_at_once()
    {
        var op = new ReviewManager().RequestReviewFlow();
        int heard = 0;
        // Subscribed before the operation is done, so it is called when the answer arrives.
        op.Completed += o => { heard++; Assert.Equal(ReviewErrorCode.ServiceNotAvailable, o.Error); };
        Assert.False(op.IsDone);
        host.Advance(1f);
        Assert.True(op.IsDone);
        // A failed request has no result to hand to a launch, so callers must look at Error first.
        Assert.Null(op.GetResult());

        // No frame runs after this, so the count going from 1 to 2 shows that the listener was
        // called during the subscription.
        op.Completed += _ => heard++;
        Assert.Equal(2, heard);
    }
}
