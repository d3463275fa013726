using Engine;
using Engine.Tweening;

namespace Zorvik;

// One icon's trip: up from its place in the row, then to the counter, then it is gone and its share is paid.
// Trips are stepped by one driver and reused once landed, so a stream of rewards builds no tweens.
public sealed partial class FlyReward
{
    private readonly List<Flight> flights = new();
    private readonly Stack<Flight> spareFlights = new();
    private FlightDriver? driver;

    /// <summary>Icons still in the air.</summary>
    public int FlyingCount => flights.Count;

    /// <summary>Lands every icon still in the air at once, paying all it carries (before the record is stored).</summary>
    public void LandAll()
    {
        foreach (var flight in flights.ToArray())
        {
            if (!flights.Contains(flight)) continue;
            flight.Arrive();
            flight.Finish();
            Retire(flight);
        }
    }

    /// <param name="rest">For the last icon created: what it brings after its own one.</param>
    private void StartFlight(GameObject icon, Vector3 start, Vector3 target, SelfReward reward, int? rest)
    {
        if (!driver)
        {
            driver = new GameObject("FlyReward").AddComponent<FlightDriver>();
            driver.Owner = this;
        }
        var flight = spareFlights.Count > 0 ? spareFlights.Pop() : new Flight(this);
        flight.Begin(icon, start + new Vector3(0, Rise, 0), target, GameRandom.Range(MinFlySeconds, MaxFlySeconds), reward, rest);
        flights.Add(flight);
    }

    /// <summary>One frame of every trip in the air, in the order they began.</summary>
    internal void StepFlights(float dt)
    {
        int frame = Time.frameCount;
        bool anyLanded = false;
        // Trips begun while this runs (a landing that grants more) are stepped from the next frame.
        for (int i = 0, n = flights.Count; i < n && i < flights.Count; i++)
        {
            var flight = flights[i];
            if (flight.Done) continue;
            // Like a tween, a trip counts time from the frame after it began.
            if (frame < flight.FirstStepFrame) continue;
            if (flight.Advance(dt)) continue;
            flight.Done = true;
            anyLanded = true;
        }
        if (!anyLanded) return;
        for (int i = flights.Count - 1; i >= 0; i--)
            if (flights[i].Done) Retire(flights[i], i);
    }

    /// <summary>The scene went away with the driver: trips still in the air end unpaid, as their icons did.</summary>
    internal void DropFlights(FlightDriver from)
    {
        if (from != driver) return;
        flights.Clear();
        driver = null;
    }

    private void Retire(Flight flight, int at = -1)
    {
        if (at >= 0) flights.RemoveAt(at);
        else flights.Remove(flight);
        flight.Clear();
        spareFlights.Push(flight);
    }

    /// <summary>
    /// A trip on the time line a sequence of two moves gives it: the rise, then the flight to the counter, then
    /// the landing; each move takes its start from where the icon is when it begins.
    /// </summary>
    private sealed class Flight(FlyReward owner)
    {
        private const float TimeEpsilon = 1e-5f;
        private GameObject? icon;
        private Transform? node;
        private Vector3 riseFrom, riseTo, flyFrom, target;
        private float flySeconds, elapsed, duration;
        private bool started, flyStarted, arrived, finished;
        private Ease ease;
        private SelfReward reward;
        private int? rest;

        public int FirstStepFrame { get; private set; }
        public bool Done { get; set; }

        public void Begin(GameObject icon, Vector3 riseTo, Vector3 target, float flySeconds, SelfReward reward, int? rest)
        {
            this.icon = icon;
            node = icon.transform;
            this.riseTo = riseTo;
            this.target = target;
            this.flySeconds = flySeconds;
            this.reward = reward;
            this.rest = rest;
            duration = System.Math.Max(RiseSeconds, RiseSeconds + flySeconds);
            ease = DOTween.defaultEaseType;
            elapsed = 0;
            started = flyStarted = arrived = finished = Done = false;
            FirstStepFrame = DOTween.FirstStepFrame;
        }

        public void Clear()
        {
            icon = null;
            node = null;
            Done = false;
        }

        /// <summary>Moves on by dt; false once it has landed (or its icon was taken away) and been paid.</summary>
        public bool Advance(float dt)
        {
            if (!node)
            {
                // A trip cut short (its icon taken away with its layer) still pays what it carries.
                Arrive();
                Finish();
                return false;
            }
            float time = elapsed + dt;
            if (time > duration - TimeEpsilon) time = duration;
            elapsed = System.Math.Min(time, duration);
            float at = elapsed / duration * duration;
            if (!started)
            {
                started = true;
                riseFrom = node!.position;
            }
            if (!flyStarted) node!.position = Move(riseFrom, riseTo, at, RiseSeconds);
            float flyAt = at - RiseSeconds;
            if (flyAt >= 0)
            {
                if (!flyStarted)
                {
                    flyStarted = true;
                    flyFrom = node!.position;
                }
                node!.position = Move(flyFrom, target, flyAt, flySeconds);
            }
            if (elapsed < duration) return true;
            Arrive();
            Finish();
            return false;
        }

        private Vector3 Move(Vector3 from, Vector3 to, float local, float seconds)
        {
            if (local > seconds - TimeEpsilon) local = seconds;
            float t = local >= seconds ? 1f : local / seconds;
            float e = ease == Ease.Linear ? t : EaseCurves.Evaluate(ease, t);
            return from + (to - from) * e;
        }

        public void Arrive()
        {
            if (arrived) return;
            arrived = true;
            if (icon) Engine.Object.Destroy(icon);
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
