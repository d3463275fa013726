/*
 * Checks in which frame tweens, delayed calls and timed sequences finish, counted from the frame
 * that started them. A Starter component runs a test's action inside its first Update or
 * LateUpdate and notes the frame in startFrame; the work it starts then calls Done, which adds the
 * finishing frame to doneFrames. Each test sets the action before it advances the host, because
 * the action runs only while frames run, and then compares the two records.
 */
using System.Collections;
using Engine.Tweening;

namespace Engine.Tests.Time;

/// <summary>
/// Frame convention: work made during frame N (in an update) that lasts d seconds is done in the frame where d has
/// passed since, N + d x 60 at 60 frames per second; a 0.2 s tween made in frame N completes in frame N + 12.
/// </summary>
[Collection(SceneCollection.Name)]
public class FrameTimingTests : SceneTest
{
    /// <summary>Runs an action in its first update and remembers that frame.</summary>
    private sealed class Starter : MonoBehaviour
    {
        public Action<Starter>? onFirstUpdate;
        public Action<Starter>? onFirstLateUpdate;
        /// <summary>
        /// Stays -1 until an action has run, so a test whose action never ran cannot match a real
        /// frame.
        /// </summary>
        public int startFrame = -1;
        public readonly List<int> doneFrames = new();

        protected override void Update()
        {
            if (onFirstUpdate == null) return;
            startFrame = Engine.Time.frameCount;
            // The field is cleared before the call, so the action runs in one update only and may
            // itself set a new one.
            var a = onFirstUpdate;
            onFirstUpdate = null;
            a(this);
        }

        protected override void LateUpdate()
        {
            if (onFirstLateUpdate == null) return;
            startFrame = Engine.Time.frameCount;
            var a = onFirstLateUpdate;
            onFirstLateUpdate = null;
            a(this);
        }

        public void Done() => doneFrames.Add(Engine.Time.frameCount);

        public IEnumerator Wait(float seconds)
        {
            yield return new WaitForSeconds(seconds);
            Done();
        }

        public IEnumerator OneFrame()
        {
            yield return null;
            Done();
        }
    }

    private Starter NewStarter() => new GameObject("Starter", Canvas).AddComponent<Starter>();

    [Theory]
    [InlineData(0.2f, 12)]
    [InlineData(0.25f, 15)]
    [InlineData(0.8f, 48)]
    [InlineData(1f, 60)]
    [InlineData(2.5f, 150)]
    public void TweenEndsInTheFrameItsDurationHasPassed(float seconds, int frames)
    {
        var s = NewStarter();
        s.onFirstUpdate = x => x.transform.DOScale(2f, seconds).OnComplete(x.Done);
        // Half a second more than the tween needs: a late or repeated completion would land in
        // doneFrames too and break the comparison with a single entry.
        host.Advance(seconds + 0.5f);
        // At 60 frames per second 0.25 s is 0.25 x 60 = 15 frames, so a tween made in frame 1 must
        // report frame 16.
        Assert.Equal(new[] { s.startFrame + frames }, s.doneFrames);
        Assert.Equal(2f, s.transform.localScale.X);
    }

    [Theory]
    [InlineData(0.5f, 30)]
    [InlineData(1f, 60)]
    [InlineData(2.5f, 150)]
    public void WaitForSecondsAndDelayedCallEndInTheFrameTheirTimeHasPassed(float seconds, int frames)
    {
        var s = NewStarter();
        // Both waits start in the same update and report to the same list, so two equal entries
        // are expected and their order does not matter.
        s.onFirstUpdate = x =>
        {
            x.StartCoroutine(x.Wait(seconds));
            DOVirtual.DelayedCall(seconds, x.Done);
        };
        host.Advance(seconds + 0.5f);
        Assert.Equal(new[] { s.startFrame + frames, s.startFrame + frames }, s.doneFrames);
    }

    [Fact]
    public void YieldNullResumesInTheNextFrameWhereverTheSequenceWasStarted()
    {
        var inUpdate = NewStarter();
        inUpdate.onFirstUpdate = x => x.StartCoroutine(x.OneFrame());
        var inLate = NewStarter();
        inLate.onFirstLateUpdate = x => x.StartCoroutine(x.OneFrame());
        var inTween = NewStarter();
        // Here the iterator is started from a tween callback, so startFrame, first set by Update,
        // is overwritten with the callback's frame; the "+ 1" below counts from there.
        inTween.onFirstUpdate = x => DOVirtual.DelayedCall(0.1f, () =>
        {
            x.startFrame = Engine.Time.frameCount;
            x.StartCoroutine(x.OneFrame());
        });
        host.Advance(0.5f);

        Assert.Equal(new[] { inUpdate.startFrame + 1 }, inUpdate.doneFrames);
        Assert.Equal(new[] { inLate.startFrame + 1 }, inLate.doneFrames);
        Assert.Equal(new[] { inTween.startFrame + 1 }, inTween.doneFrames);
    }

    [Fact]
    public void EndOfFrameWaitRunsAfterLateUpdateOfTheSameFrame()
    {
        var log = new List<string>();
        var s = NewStarter();
        IEnumerator Routine()
        {
            log.Add("begin " + Engine.Time.frameCount);
            yield return new WaitForEndOfFrame();
            log.Add("end " + Engine.Time.frameCount);
        }
        s.onFirstUpdate = x => x.StartCoroutine(Routine());
        s.onFirstLateUpdate = _ => log.Add("late " + Engine.Time.frameCount);
        // The second frame gives a wait that resumes too late the chance to show up as "end 2".
        // The literal 1 in the expected lines means that no frame may run before this call.
        host.Frames(2);
        Assert.Equal(new[] { "begin 1", "late 1", "end 1" }, log);
    }
}
