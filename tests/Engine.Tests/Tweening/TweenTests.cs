/*
 * Checks single tweens: start value, first step, killing, loops, relative and reversed runs, and
 * widget properties. The tests make a tween on a fresh node, usually run one frame so that
 * counting begins, then advance a known time and compare the value with the eased one worked out
 * by hand. Counters on the callbacks show how often a tween completes, steps or is killed, and
 * running on after its end brings out anything that still fires or moves. TweenMaker makes a tween
 * at a chosen point of the frame to compare the announced first step with the real one.
 */
using Engine.Tweening;

namespace Engine.Tests.Tweening;

[Collection(SceneCollection.Name)]
public class TweenTests : SceneTest
{
    private Transform NewNode() => Node("T", new Vector2(10, 10)).transform;

    [Fact]
    public void DefaultEaseIsOutQuadAndStartValueIsTakenAfterTheDelay()
    {
        var t = NewNode();
        t.DOAnchorPosX(100, 1f).SetDelay(0.5f);
        host.Frame();
        // A quarter of a second, half of the delay, so the tween has not taken its start value
        // yet.
        host.Frames(15);
        t.anchoredPosition = new Vector2(20, 0);   // moved by someone else while the tween waits
        // Fifteen frames finish the delay and thirty run half of the tween.
        host.Frames(15 + 30);
        // OutQuad gives 0.75 at half time: 20 + 80 x 0.75 = 80. A start value taken when the tween
        // was made would give 75 instead.
        Assert.Equal(20 + 80 * 0.75f, t.anchoredPosition.X, 2);
        host.Advance(1f);
        Assert.Equal(100f, t.anchoredPosition.X, 4);
    }

    /// <summary>Makes a tween at the given point of the frame and notes the frame of its first step.</summary>
    private sealed class TweenMaker : MonoBehaviour
    {
        public string? when;
        public readonly List<(int told, int stepped)> made = new();

        public void Make()
        {
            // Asked before the tween is made, so it is a forecast. The entry holds -1 until
            // OnStart replaces it with the real frame; a tween that never steps therefore fails
            // the test.
            int told = DOTween.FirstStepFrame;
            int i = made.Count;
            made.Add((told, -1));
            DOVirtual.Float(0, 1, 1, _ => { }).OnStart(() => made[i] = (told, Engine.Time.frameCount));
        }

        /// <summary>
        /// The word is cleared before Make, so one tween is made and not one per frame.
        /// </summary>
        protected override void Update() { if (when == "update") { when = null; Make(); } }
        protected override void LateUpdate() { if (when == "late update") { when = null; Make(); } }
    }

    [Theory]
    [InlineData("between frames")]
    [InlineData("update")]
    [InlineData("tween callback")]
    [InlineData("late update")]
    public void The_frame_a_new_tween_first_steps_in_is_known_when_it_is_made(string when)
    {
        var maker = NewNode().gameObject.AddComponent<TweenMaker>();
        host.Frame();
        // The delay of 0.01 s is shorter than a frame of about 0.0167 s, so the callback comes
        // well within the five frames run below.
        if (when == "between frames") maker.Make();
        else if (when == "tween callback") DOVirtual.DelayedCall(0.01f, maker.Make, ignoreTimeScale: false);
        else maker.when = when;
        host.Frames(5);
        var (told, stepped) = Assert.Single(maker.made);
        Assert.Equal(told, stepped);
    }

    [Fact]
    public void KillWithoutCompletingFiresNoCompletionAndLeavesTheValue()
    {
        var t = NewNode();
        int completes = 0, kills = 0;
        var tw = t.DOScale(2f, 1f).SetEase(Ease.Linear).OnComplete(() => completes++).OnKill(() => kills++);
        host.Frame();
        host.Frames(30);
        tw.Kill();
        host.Advance(1f);
        // Linear, 30 of 60 frames: 1 + 0.5 = 1.5. A second after the kill the value still stands
        // there.
        Assert.Equal(1.5f, t.localScale.X, 2);
        Assert.Equal((0, 1), (completes, kills));
        Assert.False(tw.IsActive());
    }

    [Fact]
    public void KillWithCompletingJumpsToTheEndAndFiresEachCallbackOnce()
    {
        var t = NewNode();
        int completes = 0, kills = 0;
        var tw = t.DOScale(2f, 1f).OnComplete(() => completes++).OnKill(() => kills++);
        host.Frame();
        host.Frames(10);
        tw.Kill(true);
        // Running on past the tween's natural end shows that neither callback fires a second time.
        host.Advance(1f);
        Assert.Equal(2f, t.localScale.X);
        Assert.Equal((1, 1), (completes, kills));
    }

    [Fact]
    public void KillByTargetStopsOnlyThatNodesTweens()
    {
        var a = NewNode();
        var b = NewNode();
        a.DOScale(2f, 1f);
        a.DOAnchorPosX(100, 1f);
        b.DOScale(3f, 1f);
        host.Frames(10);
        // The result is the number of tweens killed: both of a's, and none of b's.
        Assert.Equal(2, a.DOKill());
        Assert.Equal(1, DOTween.Kill(b, complete: true));
        host.Advance(1f);
        // Killed after 10 of 60 frames without completing, so a stays short of its goal, while b
        // was sent to its end value.
        Assert.True(a.localScale.X < 2f);
        Assert.Equal(3f, b.localScale.X);
    }

    [Fact]
    public void TweenOnADestroyedNodeIsKilledQuietly()
    {
        var t = NewNode();
        bool completed = false;
        var tw = t.DOMove(new Vector3(0, 0, 0), 0.5f).OnComplete(() => completed = true);
        host.Frames(5);
        using var logs = new LogRecorder();
        Object.Destroy(t.gameObject);
        host.Advance(1f);
        Assert.False(completed);
        Assert.False(tw.IsActive());
        Assert.Empty(logs.Errors);
    }

    // loops, loop type, time -> scale (linear, 1 -> 2 over 0.5 s per loop)
    [Theory]
    [InlineData(2, LoopType.Yoyo, 0.25f, 1.5f)]
    [InlineData(2, LoopType.Yoyo, 0.5f, 2f)]
    [InlineData(2, LoopType.Yoyo, 0.75f, 1.5f)]
    [InlineData(2, LoopType.Yoyo, 2f, 1f)]
    [InlineData(3, LoopType.Yoyo, 2f, 2f)]
    [InlineData(2, LoopType.Restart, 0.75f, 1.5f)]
    [InlineData(2, LoopType.Restart, 2f, 2f)]
    [InlineData(2, LoopType.Incremental, 0.75f, 2.5f)]
    [InlineData(2, LoopType.Incremental, 2f, 3f)]
    [InlineData(-1, LoopType.Yoyo, 5.25f, 1.5f)]
    public void LoopsRepeatOrReturn(int loops, LoopType type, float at, float expected)
    {
        // Each leg lasts 0.5 s. Incremental at 0.75 s: the second leg starts from 2 and is
        // halfway, 2.5. Endless yoyo at 5.25 s: ten legs are over, the eleventh runs forward and
        // is halfway, 1.5. The 2 s cases lie past the end and show the resting value.
        var t = NewNode();
        t.DOScaleX(2f, 0.5f).SetEase(Ease.Linear).SetLoops(loops, type);
        host.Frame();
        host.Advance(at);
        Assert.Equal(expected, t.localScale.X, 2);
    }

    [Fact]
    public void YoyoCountsEachLegAsAStepAndCompletesAtTheEnd()
    {
        var t = NewNode();
        int steps = 0, completes = 0;
        var tw = t.DOScale(2f, 0.5f).SetLoops(4, LoopType.Yoyo).OnStepComplete(() => steps++).OnComplete(() => completes++);
        // The duration counts all loops: 4 x 0.5 s.
        Assert.Equal(2f, tw.Duration());
        host.Frame();
        host.Frames(60);
        // One second is two legs: two steps, but no completion until the fourth leg is over.
        Assert.Equal((2, 0), (steps, completes));
        host.Frames(60);
        Assert.Equal((4, 1), (steps, completes));
        Assert.Equal(1f, t.localScale.X, 4);
    }

    [Fact]
    public void RelativeAndFromTweensEndWhereTheySay()
    {
        var a = NewNode();
        var b = NewNode();
        a.anchoredPosition = new Vector2(10, 10);
        b.localScale = new Vector3(2, 2, 2);
        a.DOAnchorPos(new Vector2(5, -5), 0.2f).SetRelative();
        // From swaps the ends: the scale jumps to 0 and grows back to the 2 it had. The relative
        // tween adds its value to the start instead: (10 + 5, 10 - 5).
        b.DOScale(0f, 0.2f).From();
        host.Frame();
        Assert.Equal(0f, b.localScale.X, 4);
        host.Advance(0.3f);
        Assert.Equal(new Vector2(15, 5), a.anchoredPosition);
        Assert.Equal(2f, b.localScale.X, 4);
    }

    [Fact]
    public void WidgetTweensMoveOnlyTheirValueAndDieWithTheirComponent()
    {
        var go = Node("W", new Vector2(10, 10));
        var image = go.AddComponent<Engine.UI.Image>();
        var group = go.AddComponent<Engine.UI.CanvasGroup>();
        image.color = new Color(1, 0, 0, 1);
        image.fillAmount = 0;
        image.DOFade(0f, 0.2f).SetEase(Ease.Linear);
        // The goal of 2 lies beyond the range of the fill amount; the value read at the end is 1.
        image.DOFillAmount(2f, 0.2f);
        group.DOFade(0.5f, 0.2f);
        // Works on the same alpha as the fade above but lasts twice as long, so it has the last
        // word: alpha is 1 again after 6 + 6 + 12 = 24 frames, or 0.4 s.
        image.CrossFadeAlpha(1f, 0.4f, ignoreTimeScale: true);
        host.Frame();
        host.Frames(6);
        image.color = image.color with { g = 1 };   // the colour may change while the alpha fades
        host.Frames(6);
        Assert.Equal((1f, 1f), (image.color.g, image.fillAmount));
        Assert.Equal(0.5f, group.alpha, 1e-4f);
        host.Frames(12);
        Assert.Equal(new Color(1, 1, 0, 1), image.color);

        var tint = image.DOColor(Color.black, 1f);
        host.Frames(10);
        // Only the component goes while its node stays, so the tween has to notice the loss of the
        // component itself.
        Object.Destroy(image);
        host.Frames(2);   // gone at the end of the first frame, its tween killed in the next
        Assert.False(tint.IsActive());
    }
}
