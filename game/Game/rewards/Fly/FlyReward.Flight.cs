using Engine;
using Engine.Tweening;

namespace Zorvik;

// One icon's trip: up from its place in the row, then to the counter, then it is gone and its share is paid.
public sealed partial class FlyReward
{
    private readonly List<Sequence> flights = new();

    /// <summary>Icons still in the air.</summary>
    public int FlyingCount => flights.Count;

    /// <summary>Lands every icon still in the air at once, paying all it carries (before the record is stored).</summary>
    public void LandAll()
    {
        foreach (var flight in flights.ToArray()) flight.Kill(true);
    }

    /// <param name="rest">For the last icon created: what it brings after its own one.</param>
    private void StartFlight(GameObject icon, Vector3 start, Vector3 target, SelfReward reward, int? rest)
    {
        var landing = new Landing(this, icon, reward, rest);
        var seq = DOTween.Sequence();
        seq.Append(icon.transform.DOMove(start + new Vector3(0, Rise, 0), RiseSeconds));
        seq.Append(icon.transform.DOMove(target, GameRandom.Range(MinFlySeconds, MaxFlySeconds)));
        seq.AppendCallback(landing.Arrive);
        if (rest != null) seq.AppendCallback(landing.Finish);
        // A flight cut short (its icon taken away with its layer) still pays what it carries.
        seq.OnKill(() =>
        {
            flights.Remove(seq);
            landing.Arrive();
            landing.Finish();
        });
        flights.Add(seq);
    }

    private sealed class Landing(FlyReward owner, GameObject icon, SelfReward reward, int? rest)
    {
        private bool arrived, finished;

        public void Arrive()
        {
            if (arrived) return;
            arrived = true;
            Engine.Object.Destroy(icon);
            owner.Credit(reward, 1);
        }

        public void Finish()
        {
            if (finished || rest is not { } more) return;
            finished = true;
            owner.Credit(reward, more);
            owner.HandOffFirstReward(reward);
        }
    }

    /// <summary>The first cash and the first gift-card balance lead on to their guides.</summary>
    private void HandOffFirstReward(SelfReward reward)
    {
        if (reward == SelfReward.Cash && FirstRewardFlags.ISFirstCash)
        {
            Game.UIManager.Instance.ShowUIView("GuideImage", false);
            FirstRewardFlags.ISFirstCash = false;
        }
        else if (reward == SelfReward.Amazon && FirstRewardFlags.ISFirstAmazon2)
        {
            FirstRewardFlags.ShowAmazonGuide();
            FirstRewardFlags.ISFirstAmazon = false;
            FirstRewardFlags.ISFirstAmazon2 = false;
        }
    }
}
