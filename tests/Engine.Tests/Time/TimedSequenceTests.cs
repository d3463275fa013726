/*
 * Checks how timed sequences, written as iterators, are started, stopped, nested and slowed. The
 * Counter component supplies the iterators: two endless one-second loops that leave their marks in
 * ticks and done, and a nested one that logs frame numbers. A test starts them, advances the host,
 * stops or disturbs them, and advances again; a count that has not moved shows that the sequence
 * is dead. The last tests change Engine.Time.timeScale to separate scaled waits from real-time
 * ones.
 */
using System.Collections;
using Engine.Tweening;

namespace Engine.Tests.Time;

[Collection(SceneCollection.Name)]
public class TimedSequenceTests : SceneTest
{
    private sealed class Counter : MonoBehaviour
    {
        public int ticks;
        public readonly List<string> done = new();

        /// <summary>
        /// Never ends by itself, so a count that stops rising can only come from a stop, a
        /// deactivation or a destroyed owner.
        /// </summary>
        public IEnumerator CountDown()
        {
            while (true)
            {
                yield return new WaitForSeconds(1f);
                ticks++;
            }
        }

        public IEnumerator Other()
        {
            while (true)
            {
                yield return new WaitForSeconds(1f);
                done.Add("other");
            }
        }

        /// <summary>
        /// Waits for the same inner iterator in two ways: yielded directly, and started as a
        /// sequence of its own whose handle is yielded.
        /// </summary>
        public IEnumerator Nested()
        {
            yield return Inner();
            done.Add("after inner " + Engine.Time.frameCount);
            yield return StartCoroutine(Inner());
            done.Add("after started " + Engine.Time.frameCount);
        }

        private IEnumerator Inner()
        {
            yield return new WaitForSeconds(0.5f);
            done.Add("inner " + Engine.Time.frameCount);
        }
    }

    private Counter NewCounter() => new GameObject("Counter", Canvas).AddComponent<Counter>();

    [Fact]
    public void SequenceStartedFromAnIteratorStopsByItsMethodName()
    {
        var c = NewCounter();
        c.StartCoroutine(c.CountDown());
        c.StartCoroutine(c.Other());
        host.Advance(2f);
        Assert.Equal(2, c.ticks);

        // The sequence was started from an iterator object, yet the name of the method that made
        // it is enough to find it. Other must run on: 2 + 3 = 5 entries.
        c.StopCoroutine("CountDown");
        host.Advance(3f);
        Assert.Equal(2, c.ticks);
        Assert.Equal(5, c.done.Count);
    }

    [Fact]
    public void SequenceStopsByHandleAndByStringStart()
    {
        var c = NewCounter();
        var handle = c.StartCoroutine(c.CountDown());
        // Started by method name alone and stopped by the same name below, while CountDown is
        // stopped through its handle.
        c.StartCoroutine("Other");
        host.Advance(1f);
        c.StopCoroutine(handle);
        c.StopCoroutine("Other");
        host.Advance(3f);
        Assert.Equal(1, c.ticks);
        Assert.Single(c.done);
        // A stopped sequence counts as done, although its loop never reached an end.
        Assert.True(handle.IsDone);
    }

    [Fact]
    public void DeactivatingTheNodeOrAnAncestorStopsItsSequencesForGood()
    {
        var parent = new GameObject("Parent", Canvas);
        var c = new GameObject("Counter", parent.transform).AddComponent<Counter>();
        // One counter is switched off through its parent, the other through its own node; both
        // ways must stop the sequence.
        var own = NewCounter();
        c.StartCoroutine(c.CountDown());
        own.StartCoroutine(own.CountDown());
        host.Advance(1f);

        parent.SetActive(false);
        own.gameObject.SetActive(false);
        host.Advance(2f);
        parent.SetActive(true);
        own.gameObject.SetActive(true);
        // Two seconds after both nodes are active again: a sequence that was merely paused would
        // tick here and raise the count above 1.
        host.Advance(2f);
        Assert.Equal(1, c.ticks);
        Assert.Equal(1, own.ticks);
    }

    /// <summary>A nested iterator runs inline; a sequence waiting on a started one resumes in the frame after it ends.</summary>
    [Fact]
    public void NestedIteratorsAndAwaitedSequencesRunInTurn()
    {
        var c = NewCounter();
        c.StartCoroutine(c.Nested());
        host.Advance(1.5f);
        // Inner takes 0.5 s, or 30 frames. The first run ends in frame 30 and its caller goes on
        // in that frame; the second runs from 30 to 60, and the caller waiting on the handle
        // resumes in 61. The numbers are absolute, so no frame may run before the start.
        Assert.Equal(new[] { "inner 30", "after inner 30", "inner 60", "after started 61" }, c.done);
    }

    [Fact]
    public void TimeScaleZeroFreezesScaledWaitsAndTweensOnly()
    {
        var c = NewCounter();
        // Each scale tween gets a node of its own, so that the frozen one can be read without the
        // real-time one writing to the same scale.
        var scaled = NewCounter().transform;
        var realtime = NewCounter().transform;
        var log = new List<string>();
        IEnumerator Scaled() { yield return new WaitForSeconds(0.5f); log.Add("scaled wait"); }
        IEnumerator Real() { yield return new WaitForSecondsRealtime(0.5f); log.Add("real wait"); }
        c.StartCoroutine(Scaled());
        c.StartCoroutine(Real());
        scaled.DOScale(2f, 0.5f).OnComplete(() => log.Add("scaled tween"));
        realtime.DOScale(2f, 0.5f).SetUpdate(true).OnComplete(() => log.Add("real tween"));
        DOVirtual.DelayedCall(0.5f, () => log.Add("delayed call"));
        // Delayed calls ignore the time scale unless told otherwise, as the call above shows; this
        // one is made to freeze with it.
        DOVirtual.DelayedCall(0.5f, () => log.Add("scaled delayed call"), ignoreTimeScale: false);

        Engine.Time.timeScale = 0f;
        host.Advance(1f);
        // Sorted, because the test asks which three finish and not in what order.
        Assert.Equal(new[] { "delayed call", "real tween", "real wait" }, log.Order());
        Assert.Equal(1f, scaled.localScale.X);
        Assert.Equal(0f, Engine.Time.deltaTime);
        Assert.True(Engine.Time.unscaledDeltaTime > 0f);

        Engine.Time.timeScale = 1f;
        host.Advance(0.6f);
        // The three frozen items needed 0.5 s of scaled time and get 0.6 s. Six in all also shows
        // that the first three did not fire again.
        Assert.Equal(6, log.Count);
        Assert.Equal(2f, scaled.localScale.X);
    }

    [Fact]
    public void HalfTimeScaleDoublesScaledDurations()
    {
        var c = NewCounter();
        c.StartCoroutine(c.CountDown());
        Engine.Time.timeScale = 0.5f;
        // At half scale a one-second wait takes two real seconds, so ticks fall at 2 s and 4 s:
        // one by 3.9 s, two by 4.1 s.
        host.Advance(3.9f);
        Assert.Equal(1, c.ticks);
        host.Advance(0.2f);
        Assert.Equal(2, c.ticks);
    }

    [Fact]
    public void DestroyingTheOwnerEndsItsSequences()
    {
        var c = NewCounter();
        c.StartCoroutine(c.CountDown());
        host.Advance(1f);
        Object.Destroy(c.gameObject);
        host.Advance(2f);
        Assert.Equal(1, c.ticks);
    }
}
