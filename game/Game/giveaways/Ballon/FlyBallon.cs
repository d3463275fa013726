using System.Collections;
using Engine;
using Engine.UI;
using Zorvik.Giveaways.GetRewar;

namespace Zorvik.Giveaways.Ballon
{
    /// <summary>
    /// The balloon that crosses the screen every <see cref="timeSpan"/> seconds of real time for as long as the
    /// game runs; a tap draws a reward from the balloon list and opens the prize pop-up.
    /// </summary>
    public sealed class FlyBallon : MonoBehaviour
    {
        public const string DataError = "数据错误";

        public int timeSpan;
        public Button? balloonButton;
        public GameObject? flyBalloon;
        public Coroutine? flyIE;
        /// <summary>The pop-up; while it shows a prize the balloon keeps flying but takes no tap.</summary>
        public GetRewardPanel? rewardPanel;
        private bool bound;

        // Bound at the first showing: the template adds the component before it fills in the buttons.
        private void Bind()
        {
            if (bound) return;
            bound = true;
            balloonButton?.onClick.AddListener(OnBalloonClick);
        }

        /// <summary>Flights every <paramref name="times"/> seconds, the first after one interval.</summary>
        public void Show(int times)
        {
            Bind();
            timeSpan = times;
            flyIE = StartCoroutine(Flights(false));
        }

        /// <summary>Launches at once, then keeps the interval.</summary>
        public void ImmediatelyFly()
        {
            if (flyIE != null) StopCoroutine(flyIE);
            flyIE = StartCoroutine(Flights(true));
        }

        private IEnumerator Flights(bool immediately)
        {
            // A zero or negative interval would launch every frame.
            // One wait for every round, so a screen that shows the balloon again and again makes nothing new.
            var wait = new WaitForSecondsRealtime(Math.Max(1, timeSpan));
            while (true)
            {
                if (immediately) Launch();
                yield return wait;
                if (!immediately) Launch();
            }
        }

        private void Launch()
        {
            if (flyBalloon == null) return;
            flyBalloon.SetActive(false);
            flyBalloon.SetActive(true);
        }

        public void OnBalloonClick()
        {
            if (rewardPanel != null && rewardPanel.gameObject.activeSelf) return;
            var row = GetRewardByBalloon();
            // With no row left to draw there is nothing to pay; the draw has logged it.
            if (row.num <= 0 && row.weight <= 0) return;
            Module_Giveaways.showGetReward?.Invoke(GetRewardPanel.OpenParent.FlyBalloon, row.reward, row.num);
            flyBalloon?.SetActive(false);
        }

        public BalloonReward GetRewardByBalloon() => Draw(GiveawaysData.GiveawaysDataIn.balloonRewardList, GiveawaysData.GetReward);

        /// <summary>The balloon draw: rows whose cap the prize count has reached are left out.</summary>
        public static BalloonReward Draw(IReadOnlyList<BalloonReward> rows, Func<GiveawaysReward, int> owned)
        {
            var candidates = rows.Where(r => !(r.limit > 0 && owned(r.reward) >= r.limit)).ToList();
            int win = WeightedDraw.Pick(candidates, r => r.weight);
            if (win >= 0) return candidates[win];
            Debug.LogError(DataError);
            return candidates.Count > 0 ? candidates[0] : default;
        }
    }
}
