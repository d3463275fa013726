/*
 * Checks how a tween sequence lays its items on one time line and when its callbacks fire. The
 * tests build a sequence from appended, joined and inserted items outside a frame, run the host
 * for a known number of frames, and compare values or logged frames with the times worked out by
 * hand. Where exact frames matter, one extra host.Frame comes first, because such a sequence
 * starts counting from the next frame. The remaining tests cover a target destroyed midway and
 * looping.
 */
using Engine.Tweening;
using Engine.UI;

namespace Engine.Tests.Tweening;

[Collection(SceneCollection.Name)]
public class SequenceTests : SceneTest
{
    /// <summary>
    /// The curve the tweens follow when no ease is set; halfway through the time it gives 1 - 0.5 x
    /// 0.5 = 0.75 of the way.
    /// </summary>
    private static float OutQuad(float t) => 1 - (1 - t) * (1 - t);

    [Fact]
    public void PopUpGrowsPastFullSizeAndSettlesWithItsFadeJoinedBeside()
    {
        var window = Node("Window", new Vector2(600, 400)).transform;
        var group = window.gameObject.AddComponent<CanvasGroup>();
        window.localScale = new Vector3(0.25f, 0.25f, 1);
        group.alpha = 0;
        int completedAt = -1;
        var seq = DOTween.Sequence()
            .Append(window.DOScale(1.2f, 0.2f))
            .Join(group.DOFade(1f, 0.1f))
            .Append(window.DOScale(1f, 0.05f))
            .OnComplete(() => completedAt = Engine.Time.frameCount);
        // The two scale steps follow each other, 0.2 + 0.05 s. The joined fade lies within the
        // first and adds nothing.
        Assert.Equal(0.25f, seq.Duration(), 5);
        host.Frame();   // made outside a frame: it starts counting from the next one
        int start = Engine.Time.frameCount;

        host.Frames(6);  // 0.1 s
        Assert.Equal(1f, group.alpha, 4);
        // The growth is halfway through its 0.2 s, so the scale is 0.25 + 0.95 x 0.75 = 0.9625,
        // while the 0.1 s fade beside it is already complete.
        Assert.Equal(0.25f + 0.95f * OutQuad(0.5f), window.localScale.X, 1e-3f);

        host.Frames(6);  // 0.2 s
        Assert.Equal(1.2f, window.localScale.X, 1e-3f);
        // The first scale step has reached its end, but the sequence still has the 0.05 s settling
        // step to run.
        Assert.Equal(-1, completedAt);

        host.Frames(3);  // 0.25 s
        Assert.Equal(start + 15, completedAt);
        Assert.Equal(1f, window.localScale.X, 4);
        Assert.False(seq.IsActive());
    }

    [Fact]
    public void JoinStartsWithTheLastItemPlacedAndCallbacksFireAtTheirTimes()
    {
        var t = Node("T", new Vector2(10, 10)).transform;
        var log = new List<(string what, int frame)>();
        void Mark(string what) => log.Add((what, Engine.Time.frameCount));
        // Times on the line: interval and joined scale 0 to 0.1 s; insert 0.3 to 0.4; its join
        // starts with it and lasts to 0.5. The appended callback goes to the end, 0.5, and the
        // join after it runs from 0.5 to 0.6. Times 60 this gives frames 6, 24, 30, 30 and 36,
        // with the early callback at 0.05 s in frame 3.
        DOTween.Sequence()
            .AppendInterval(0.1f)
            .Join(t.DOScale(2f, 0.1f).OnComplete(() => Mark("joined interval")))
            .Insert(0.3f, t.DOAnchorPosX(50, 0.1f).OnComplete(() => Mark("inserted")))
            .Join(t.DOAnchorPosY(50, 0.2f).OnComplete(() => Mark("joined insert")))
            .AppendCallback(() => Mark("callback"))
            .Join(t.DOLocalRotate(new Vector3(0, 0, 90), 0.1f).OnComplete(() => Mark("joined callback")))
            .InsertCallback(0.05f, () => Mark("early"))
            .OnComplete(() => Mark("done"));
        host.Frame();
        int s = Engine.Time.frameCount;
        host.Advance(1f);

        Assert.Equal(new[]
        {
            ("early", s + 3), ("joined interval", s + 6), ("inserted", s + 24), ("joined insert", s + 30),
            ("callback", s + 30), ("joined callback", s + 36), ("done", s + 36),
        }, log.ToArray());
    }

    [Fact]
    public void SequenceRunsItsOwnTimeLinearlyUnlessEased()
    {
        var t = Node("T", new Vector2(10, 10)).transform;
        DOTween.Sequence().Append(t.DOAnchorPosX(100, 1f).SetEase(Ease.Linear));
        host.Frame();
        host.Frames(30);
        // Half the time gives half the way. An eased sequence clock would show here: the default
        // curve would give 75.
        Assert.Equal(50f, t.anchoredPosition.X, 2);
    }

    [Fact]
    public void SequenceOnANodeThatIsDestroyedEndsQuietly()
    {
        var window = Node("Window", new Vector2(10, 10));
        bool completed = false;
        var seq = DOTween.Sequence()
            .Append(window.transform.DOScale(2f, 0.2f))
            .Append(window.transform.DOScale(1f, 0.2f))
            .OnComplete(() => completed = true);
        host.Advance(0.1f);
        // Opened before the node goes, so that an error logged while the tweens lose their target
        // is caught.
        using var logs = new LogRecorder();
        Object.Destroy(window);
        host.Advance(1f);
        Assert.False(completed);
        Assert.False(seq.IsActive());
        Assert.Empty(logs.Errors);
    }

    [Fact]
    public void LoopedSequenceReplaysItsCallbacks()
    {
        var t = Node("T", new Vector2(10, 10)).transform;
        int calls = 0, steps = 0;
        // The callback sits exactly at the end of each 0.2 s run, where one run turns into the
        // next, and must still fire once per run. Three runs take 0.6 s of the second given.
        DOTween.Sequence()
            .Append(t.DOScale(2f, 0.2f))
            .AppendCallback(() => calls++)
            .SetLoops(3)
            .OnStepComplete(() => steps++);
        host.Advance(1f);
        Assert.Equal(3, calls);
        Assert.Equal(3, steps);
        Assert.Equal(2f, t.localScale.X, 4);
    }
}
