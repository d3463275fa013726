/*
 * Checks that work tied to a node or component stops when that owner, or a parent of it, is
 * destroyed. Each test starts a delayed call, a tween sequence or a timed sequence, runs part of
 * its time, destroys something and then runs well past the due time to see whether it fired. Two
 * of them put the destruction in the very frame in which the work is due, where the order of steps
 * within the frame decides the result. Cases without destruction or without a link show that the
 * time given is long enough to fire.
 */
using System.Collections;
using Engine.EventSystems;
using Engine.Tweening;
using Engine.UI;

namespace Engine.Tests.Time;

/// <summary>Delayed calls, tween sequences and timed sequences started for a node die with that node.</summary>
[Collection(SceneCollection.Name)]
public class OwnedCallTests : SceneTest
{
    private sealed class Waiter : MonoBehaviour
    {
        public int fired;
        /// <summary>
        /// Set only when the iterator's body first runs, not when FireAfter is called. Until then
        /// the huge value keeps a time comparison against it from coming true.
        /// </summary>
        public double due = double.MaxValue;
        public IEnumerator FireAfter(float seconds)
        {
            due = Engine.Time.unscaledTimeAsDouble + seconds;
            yield return new WaitForSecondsRealtime(seconds);
            fired++;
        }
    }

    public enum Gone { Nothing, Owner, OwnerComponent, Parent, OwnerThisFrame }

    [Theory]
    [InlineData(Gone.Nothing, 1)]
    [InlineData(Gone.Owner, 0)]
    [InlineData(Gone.OwnerComponent, 0)]
    [InlineData(Gone.Parent, 0)]
    [InlineData(Gone.OwnerThisFrame, 0)]
    public void ADelayedCallFiresOnlyWhileItsOwnerLives(Gone gone, int expected)
    {
        var parent = Node("Level", new Vector2(10, 10));
        var owner = Node("Scope", parent.transform, new Vector2(10, 10));
        var waiter = owner.AddComponent<Waiter>();
        int fired = 0;
        // The call can be linked to the node or to a single component; in the component case the
        // node itself lives on and only the Waiter goes.
        Object linkTo = gone == Gone.OwnerComponent ? waiter : owner;
        DOVirtual.DelayedCall(linkTo, 1.2f, () => fired++);
        host.Advance(0.5f);
        // At 0.5 s of 1.2 s the call is still waiting. Nothing matches no case here and serves as
        // the control that must fire once.
        switch (gone)
        {
            case Gone.Owner: Object.Destroy(owner); host.Frame(); break;
            case Gone.OwnerComponent: Object.Destroy(waiter); host.Frame(); break;
            case Gone.Parent: Object.Destroy(parent); host.Frame(); break;
        }
        if (gone == Gone.OwnerThisFrame)
        {
            // The call is due in the very frame in which the owner goes (a tap that leaves the level).
            host.Advance(0.68f);
            var button = Node("Leave", new Vector2(100, 100));
            button.AddComponent<Image>();
            button.AddComponent<Button>().onClick.AddListener(() => Object.Destroy(owner));
            // Press and release are queued together so that the click, and with it the Destroy,
            // happens within the one frame run below.
            host.QueuePointer(CenterOf(button), true);
            host.QueuePointer(CenterOf(button), false);
            // The clock stands at 0.5 + 0.68 = 1.18 s, and this long frame takes it to 1.28 s,
            // across the due time of 1.2 s.
            host.Frame(0.1f);
        }
        host.Advance(2f);
        Assert.Equal(expected, fired);
    }

    [Fact]
    public void ALinkedSequenceStopsWithItsOwnerAndAnUnlinkedOneRunsOn()
    {
        var owner = Node("Panel", new Vector2(10, 10));
        var calls = new List<string>();
        DOTween.Sequence().AppendInterval(0.5f).AppendCallback(() => calls.Add("linked")).SetLink(owner);
        // The same sequence without a link: it proves that 1.2 s in all is enough for the callback
        // at 0.5 s, so the missing "linked" is due to the owner.
        DOTween.Sequence().AppendInterval(0.5f).AppendCallback(() => calls.Add("free"));
        host.Advance(0.2f);
        Object.Destroy(owner);
        host.Advance(1f);
        Assert.Equal(new[] { "free" }, calls);
    }

    [Fact]
    public void ATimedSequenceStopsWhenItsOwnersParentIsDestroyedInTheSameFrame()
    {
        var parent = Node("Level", new Vector2(10, 10));
        var waiter = Node("Child", parent.transform, new Vector2(10, 10)).AddComponent<Waiter>();
        waiter.StartCoroutine(waiter.FireAfter(0.5f));
        host.Advance(0.45f);
        // Destroyed in the update of the frame in which the wait ends: the sequence must not take that step.
        var killer = Node("Killer", new Vector2(1, 1)).AddComponent<DestroyOnUpdate>();
        killer.target = parent;
        // Read only after the host has advanced, since the iterator must have run up to its wait
        // for due to hold the real time.
        killer.at = waiter.due;
        host.Advance(1f);
        Assert.Equal(0, waiter.fired);
    }

    private sealed class DestroyOnUpdate : MonoBehaviour
    {
        public GameObject? target;
        public double at;
        protected override void Update()
        {
            // The small tolerance absorbs rounding in the summed clock. Without it the kill could
            // slip to the frame after the due one, when the wait has already ended.
            if (target == null || Engine.Time.unscaledTimeAsDouble < at - 1e-6) return;
            Object.Destroy(target);
            target = null;
        }
    }
}
