/*
 * Checks an Animator whose states are tweens built by functions and whose transitions follow an
 * animation's end, a bool or a trigger. The constructor builds one panel with four states on a
 * hidden node and logs each end event with its frame in ends. Tests add states or listeners while
 * it is hidden, then call Show, which activates the node and runs one frame, and afterwards drive
 * it by time, parameters or Play. They read the current state name, the node's transform and ends;
 * some also count the tweens left in DOTween.Manager.
 */
using Engine.Tweening;
using Engine.UI;

namespace Engine.Tests.UI;

[Collection(SceneCollection.Name)]
public class AnimatorTests : SceneTest
{
    private readonly Animator animator;
    private readonly Transform node;
    private readonly List<(string state, int frame)> ends = new();

    public AnimatorTests()
    {
        var go = Node("Panel", new Vector2(400, 400));
        // Hidden before the Animator is added, so nothing plays until Show, and a test can still
        // add states or choose another default.
        go.SetActive(false);
        node = go.transform;
        animator = go.AddComponent<Animator>();
        // The first state added, Open, is the one that plays when no default is set. Open and
        // Shake fall back to Idle when they end; Close is entered from Idle when the bool is true
        // and left when it is false, so its end alone does not leave it.
        animator
            .AddState("Open", t => { t.localScale = new Vector3(0.5f, 0.5f, 1); return t.DOScale(1f, 0.25f); })
            .AddState("Idle")
            .AddState("Close", t => t.DOScale(0.5f, 0.2f))
            .AddState("Shake", t => t.DOLocalRotate(new Vector3(0, 0, 10), 0.1f))
            .AddEndTransition("Open", "Idle")
            .AddTransition("Idle", "Close", "Close")
            .AddTransition("Close", "Idle", "Close", false)
            .AddTriggerTransition("Idle", "Shake", "Trigger")
            .AddEndTransition("Shake", "Idle");
        // Added before any listener of a test, so ends already holds the current event when a
        // test's own listener runs.
        animator.onAnimationEnd.AddListener(s => ends.Add((s, Engine.Time.frameCount)));
    }

    /// <summary>
    /// The single frame lets a tween made on activation start counting from the next one, so frames
    /// noted after Show are the tween's own.
    /// </summary>
    private void Show()
    {
        node.gameObject.SetActive(true);
        host.Frame();
    }

    [Fact]
    public void DefaultStatePlaysWhenShownAndEndsIntoTheNextState()
    {
        Show();
        int start = Engine.Time.frameCount;
        Assert.Equal("Open", animator.GetCurrentStateName());
        // The state's function set half size on entry, and after Show's frame the tween has not
        // moved it yet.
        Assert.Equal(0.5f, node.localScale.X);
        host.Advance(0.5f);
        // 0.25 s x 60 = 15 frames after Show.
        Assert.Equal(new[] { ("Open", start + 15) }, ends);
        Assert.True(animator.IsInState("Idle"));
        Assert.Equal(1f, node.localScale.X);
    }

    [Fact]
    public void BoolPlaysTheClosingAnimationWhoseEndEventClosesThePanel()
    {
        // The settings panel: "Close" plays the closing animation; its end resets the bool and hides the panel.
        animator.onAnimationEnd.AddListener(s =>
        {
            if (s != "Close") return;
            animator.SetBool("Close", false);
            node.gameObject.SetActive(false);
        });
        Show();
        host.Advance(0.5f);
        animator.SetBool("Close", true);
        Assert.True(animator.GetBool("Close"));
        // The change of state happens inside SetBool, with no frame run in between.
        Assert.Equal("Close", animator.GetCurrentStateName());
        host.Advance(0.3f);
        Assert.False(node.gameObject.activeSelf);
        // The closing tween's last value stays on the node; neither resetting the bool nor hiding
        // it restores the scale.
        Assert.Equal(0.5f, node.localScale.X, 1e-4f);
        Assert.Equal(new[] { "Open", "Close" }, ends.Select(e => e.state));

        // Shown again, it starts over with its parameters forgotten.
        Show();
        Assert.Equal("Open", animator.GetCurrentStateName());
        Assert.False(animator.GetBool("Close"));
    }

    [Fact]
    public void TriggerWaitsForAStateThatTakesItAndIsUsedUpOnce()
    {
        Show();
        animator.SetTrigger("Trigger");       // "Open" has no trigger transition: it stays set
        Assert.Equal("Open", animator.GetCurrentStateName());
        host.Advance(0.3f);                   // Open ends -> Idle -> the waiting trigger takes it to Shake
        Assert.Equal("Shake", animator.GetCurrentStateName());
        host.Advance(0.2f);
        // Shake has ended and Idle would take a trigger that was still set, so staying in Idle
        // shows that the first one was used up.
        Assert.Equal("Idle", animator.GetCurrentStateName());

        // A trigger reset before any state takes it is gone.
        animator.Play("Shake");
        // Shake has no trigger transition, so the trigger waits here and can be taken back before
        // Idle sees it.
        animator.SetTrigger("Trigger");
        animator.ResetTrigger("Trigger");
        host.Advance(0.2f);
        Assert.Equal("Idle", animator.GetCurrentStateName());

        animator.SetTrigger("Trigger");       // taken at once
        Assert.Equal("Shake", animator.GetCurrentStateName());
        // Two Shakes have ended; the third was entered just now and has not raised its event.
        Assert.Equal(new[] { "Open", "Shake", "Shake" }, ends.Select(e => e.state));
    }

    [Fact]
    public void LoopingStateRaisesItsEndEventEveryRun()
    {
        animator.AddState("Cycle", t => t.DOScaleX(2f, 0.5f), loop: true);
        animator.defaultState = "Cycle";
        Show();
        int start = Engine.Time.frameCount;
        host.Advance(2f);
        // Four runs of 30 frames with no frame lost between them: each run begins where the last
        // one stopped in time.
        Assert.Equal(new[] { start + 30, start + 60, start + 90, start + 120 }, ends.Select(e => e.frame));
        Assert.All(ends, e => Assert.Equal("Cycle", e.state));
    }

    [Fact]
    public void LoopingStateBuildsOnceAndEachRunStartsWhereTheLastEnded()
    {
        int builds = 0;
        // One run lasts 0.5 + 0.25 = 0.75 s. The sequence is built once, so the relative move has
        // to take its start anew in each run for the position to add up.
        animator.AddState("Drift", t =>
        {
            builds++;
            return DOTween.Sequence()
                .Append(t.DOLocalMoveX(10f, 0.5f).SetRelative().SetEase(Ease.Linear))
                .Append(t.DOScale(0.5f, 0.25f).From());
        }, loop: true);
        animator.defaultState = "Drift";
        Show();
        // One second is 0.25 s into the second run, half of its move: 10 + 5 = 15. The tolerance
        // of 0.3 is just under the third of a unit moved per frame.
        host.Advance(1f);
        // Halfway through the second run's move: it began at ten, and the growing part waits at half size.
        Assert.Equal(15f, node.localPosition.X, 0.3f);
        Assert.Equal(0.5f, node.localScale.X, 1e-4f);
        // 1 + 1.25 = 2.25 s, exactly three runs of 0.75 s.
        host.Advance(1.25f);
        // Three runs, each moved on by ten from where the last ended; the fourth has put it back at half size.
        Assert.Equal(new[] { "Drift", "Drift", "Drift" }, ends.Select(e => e.state));
        Assert.Equal(30f, node.localPosition.X, 1e-3f);
        Assert.Equal(0.5f, node.localScale.X, 1e-4f);
        Assert.Equal(1, builds);
    }

    [Fact]
    public void LeavingALoopFromItsEndEventLeavesNoTweenBehind()
    {
        animator.AddState("Cycle", t => t.DOScaleX(2f, 0.5f), loop: true);
        animator.defaultState = "Cycle";
        // The constructor's listener has already counted this event, so Play is called from inside
        // the second end event, at the moment the loop would go round again.
        animator.onAnimationEnd.AddListener(s => { if (s == "Cycle" && ends.Count == 2) animator.Play("Idle"); });
        Show();
        host.Advance(2f);
        Assert.Equal("Idle", animator.GetCurrentStateName());
        Assert.Equal(2, ends.Count);
        // Idle has no animation, so any tween still counted would be left over from the loop.
        Assert.Equal(0, DOTween.Manager.Count);
    }

    [Fact]
    public void DisablingStopsTheAnimationWhereItIs()
    {
        Show();
        host.Advance(0.1f);
        animator.enabled = false;
        node.localScale = new Vector3(3, 3, 1);   // placed by code once the animation is off
        host.Advance(1f);
        Assert.Equal(3f, node.localScale.X);
        Assert.Empty(ends);
        // A disabled animator is in no state; enabling it enters the default state at once,
        // without a frame.
        Assert.Null(animator.GetCurrentStateName());

        animator.enabled = true;
        Assert.Equal("Open", animator.GetCurrentStateName());
    }

    [Fact]
    public void PlayJumpsToAStateAndUnknownNamesAreLogged()
    {
        Show();
        animator.Play("Shake");
        Assert.Equal("Shake", animator.GetCurrentStateName());
        host.Advance(0.2f);
        Assert.Equal("Idle", animator.GetCurrentStateName());
        // Open was cut short by Play and so raised no end event.
        Assert.Equal(new[] { "Shake" }, ends.Select(e => e.state));

        using var logs = new LogRecorder();
        animator.Play("Missing");
        Assert.Equal("Idle", animator.GetCurrentStateName());
        Assert.True(logs.Contains("Missing"));
    }

    [Fact]
    public void PlayedWhileHiddenItStartsThereWhenShown()
    {
        // The request made while hidden is kept and takes the place of the default state when the
        // node is shown.
        animator.Play("Shake");
        Show();
        Assert.Equal("Shake", animator.GetCurrentStateName());
    }

    [Fact]
    public void DestroyedWithItsNodeTheAnimationEndsQuietly()
    {
        Show();
        using var logs = new LogRecorder();
        Object.Destroy(node.gameObject);
        // Twice the 0.25 s that Open needs, so an end event that outlived the node would have been
        // recorded.
        host.Advance(0.5f);
        Assert.Empty(ends);
        Assert.Empty(logs.Errors);
    }

    [Fact]
    public void AKeptStateBuildsOnceAndEachEntryPlaysTheSameRunFromItsStart()
    {
        int builds = 0;
        // With keep the tween made here is reused on each later entry, so the function must not
        // depend on anything that differs between entries.
        animator.AddState("Fly", t =>
        {
            builds++;
            return DOVirtual.Float(0, 100, 0.5f, v => t.localPosition = new Vector3(v, 0, 0)).SetEase(Ease.Linear);
        }, keep: true);
        animator.defaultState = "Fly";
        var runs = new List<float[]>();
        for (int run = 0; run < 4; run++)
        {
            // Hidden and shown again, as a launch does; the second run is cut short a third of the way.
            node.gameObject.SetActive(false);
            node.gameObject.SetActive(true);
            // The run takes 30 frames. 35 frames cover it whole with a few at rest, while 10 leave
            // it a third done, to show that the next entry still starts from the beginning.
            var xs = new float[run == 1 ? 10 : 35];
            for (int i = 0; i < xs.Length; i++)
            {
                host.Frame();
                xs[i] = node.localPosition.X;
            }
            runs.Add(xs);
        }
        Assert.Equal(1, builds);
        // Compared without tolerance: a replay must give the very same floats, also after the run
        // that was cut short.
        Assert.Equal(runs[0], runs[2]);
        Assert.Equal(runs[0], runs[3]);
        Assert.Equal(runs[0].Take(10), runs[1]);
        Assert.Equal(100f, runs[0][^1], 1e-3f);
        // Every whole run ended once, with its end event; the one cut short did not.
        Assert.Equal(3, ends.Count(e => e.state == "Fly"));
        // After four entries the manager still holds just the one kept tween, even though its last
        // run is over.
        Assert.Equal(1, DOTween.Manager.Count);
        // Entering it again allocates nothing (a few tries, in case the JIT has not optimised the path yet).
        long bytes = -1;
        for (int i = 0; i < 10 && bytes != 0; i++)
        {
            node.gameObject.SetActive(false);
            node.gameObject.SetActive(true);
            bytes = GC.GetAllocatedBytesForCurrentThread();
            Assert.Equal("Fly", animator.GetCurrentStateName());
            bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
        }
        Assert.Equal(0, bytes);
    }
}
