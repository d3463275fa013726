using Engine.Tweening;

namespace Engine.Tests.Tweening;

[Collection(SceneCollection.Name)]
public class SequenceYoyoTests : SceneTest
{
    private Transform NewNode() => Node("T", new Vector2(10, 10)).transform;

    // Frame (60 per second) -> x and scale. The sequence lasts 1.5 s: x 0 -> 100 in 1 s (OutQuad), then
    // scale 1 -> 3 in 0.5 s (InQuad). Odd legs are the forward ones read from the end: 1.75 s shows 1.25 s.
    [Theory]
    [InlineData(30, 75f, 1f)]         // 0.5 s
    [InlineData(75, 100f, 1.5f)]      // 1.25 s
    [InlineData(84, 100f, 2.28f)]     // 1.4 s
    [InlineData(90, 100f, 3f)]        // the turn
    [InlineData(96, 100f, 2.28f)]     // back leg at 1.4 s
    [InlineData(105, 100f, 1.5f)]     // back leg at 1.25 s
    [InlineData(138, 91f, 1f)]        // back leg at 0.7 s
    [InlineData(150, 75f, 1f)]        // back leg at 0.5 s
    [InlineData(180, 0f, 1f)]         // back at the start
    [InlineData(210, 75f, 1f)]        // third leg runs forward again
    [InlineData(255, 100f, 1.5f)]
    [InlineData(285, 100f, 1.5f)]     // fourth leg, back again
    public void YoyoSequencePlaysItsWholeTimeLineBackwardsOnOddLegs(int frames, float x, float scale)
    {
        var t = NewNode();
        DOTween.Sequence()
            .Append(t.DOAnchorPosX(100, 1f).SetEase(Ease.OutQuad))
            .Append(t.DOScaleX(3f, 0.5f).SetEase(Ease.InQuad))
            .SetLoops(-1, LoopType.Yoyo);
        host.Frame();
        host.Frames(frames);
        Assert.Equal(x, t.anchoredPosition.X, 1e-2f);
        Assert.Equal(scale, t.localScale.X, 1e-3f);
    }

    [Fact]
    public void CallbacksFireAgainWhenTheBackLegPassesThemAndTheSequenceCompletesOnce()
    {
        var t = NewNode();
        var log = new List<(string what, int frame)>();
        float scaleAtMid = float.NaN;
        void Mark(string what) => log.Add((what, Engine.Time.frameCount));
        int steps = 0;
        var seq = DOTween.Sequence()
            .Append(t.DOAnchorPosX(100, 0.51f).SetEase(Ease.Linear))
            .AppendCallback(() => { Mark("mid"); scaleAtMid = t.localScale.X; })
            .Append(t.DOScaleX(2f, 0.49f).SetEase(Ease.Linear))
            .InsertCallback(0.255f, () => Mark("early"))
            .SetLoops(2, LoopType.Yoyo)
            .OnStepComplete(() => steps++)
            .OnComplete(() => Mark("done"));
        host.Frame();
        int s = Engine.Time.frameCount;
        host.Advance(3f);

        // Forward: 0.255 s falls in frame 16, 0.51 s in frame 31; backward they are passed at 1.745 s and 1.49 s.
        Assert.Equal(new[] { ("early", s + 16), ("mid", s + 31), ("mid", s + 90), ("early", s + 105), ("done", s + 120) },
            log.ToArray());
        Assert.Equal(1f, scaleAtMid, 1e-3f);   // on the way back the scale has returned before the callback is passed
        Assert.Equal(2, steps);
        Assert.Equal((0f, 1f), (t.anchoredPosition.X, t.localScale.X));
        Assert.False(seq.IsActive());
    }

    // A finite yoyo ends where its last leg goes: at the start after an even count, at the end after an odd one.
    [Theory]
    [InlineData(2, 0f, 1f)]
    [InlineData(3, 100f, 2f)]
    [InlineData(4, 0f, 1f)]
    public void FiniteYoyoSequenceEndsOnItsLastLegAndCompletesOnce(int loops, float x, float scale)
    {
        var t = NewNode();
        int steps = 0, completes = 0, kills = 0, innerCompletes = 0;
        var seq = DOTween.Sequence()
            .Append(t.DOAnchorPosX(100, 0.3f).SetEase(Ease.OutCubic).OnComplete(() => innerCompletes++))
            .Append(t.DOScaleX(2f, 0.2f).SetEase(Ease.InSine))
            .SetLoops(loops, LoopType.Yoyo)
            .OnStepComplete(() => steps++)
            .OnComplete(() => completes++)
            .OnKill(() => kills++);
        Assert.Equal(0.5f * loops, seq.Duration(), 5);
        host.Frame();
        host.Advance(0.5f * loops + 1f);
        Assert.Equal((loops, 1, 1), (steps, completes, kills));
        Assert.Equal((loops + 1) / 2, innerCompletes);   // an inner tween completes on each leg that runs it forward
        Assert.Equal(x, t.anchoredPosition.X, 1e-3f);
        Assert.Equal(scale, t.localScale.X, 1e-3f);
        Assert.False(seq.IsActive());
    }

    [Fact]
    public void NestedSequencesAndLoopingTweensRunBackwardsAsTheyRanForwards()
    {
        var t = NewNode();
        int innerCalls = 0;
        // The inner sequence restarts once at 0.355 s (between frames); the joined scale goes there and back
        // and there again. The whole line lasts exactly 1 s, so frame k of a leg mirrors frame 60 - k.
        var inner = DOTween.Sequence()
            .Append(t.DOAnchorPosX(100, 0.205f).SetEase(Ease.OutQuad))
            .AppendCallback(() => innerCalls++)
            .Append(t.DOAnchorPosX(50, 0.15f).SetEase(Ease.InQuad))
            .SetLoops(2);
        DOTween.Sequence()
            .Append(inner)
            .Join(t.DOScaleX(2f, 0.3f).SetEase(Ease.InOutSine).SetLoops(3, LoopType.Yoyo))
            .AppendInterval(0.1f)
            .SetLoops(4, LoopType.Yoyo);
        host.Frame();
        var x = new List<float>();
        var scale = new List<float>();
        for (int i = 0; i < 240; i++)
        {
            x.Add(t.anchoredPosition.X);
            scale.Add(t.localScale.X);
            host.Frame();
        }
        x.Add(t.anchoredPosition.X);
        scale.Add(t.localScale.X);

        Assert.Equal(2f, scale[18], 1e-3f);    // the yoyo tween's own legs still show through
        Assert.Equal(50f, x[45], 1e-3f);       // the inner sequence has ended its second run
        for (int k = 0; k <= 120; k++)
        {
            Assert.True(MathF.Abs(x[k] - x[120 - k]) < 1e-2f, $"x at frame {k}: {x[k]} against {x[120 - k]}");
            Assert.True(MathF.Abs(scale[k] - scale[120 - k]) < 1e-3f, $"scale at frame {k}: {scale[k]} against {scale[120 - k]}");
            Assert.True(MathF.Abs(x[k] - x[k + 120]) < 1e-2f, $"x at frame {k} against the second pair of legs");
        }
        // Twice on each of four legs: each run of the inner sequence passes its callback once, either way.
        Assert.Equal(8, innerCalls);
    }
}
