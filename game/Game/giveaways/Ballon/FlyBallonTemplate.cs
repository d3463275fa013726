using Engine;
using Engine.Tweening;
using Engine.UI;
using Zorvik.Giveaways.GetRewar;
using static PanelParts;

namespace Zorvik.Giveaways.Ballon
{
    /// <summary>
    /// The balloon's layer and its flight: it rises from below the screen to above it in nine seconds of real
    /// time, drifting across and swaying, and tilts with the sway.
    /// </summary>
    internal static class FlyBallonTemplate
    {
        public const string FlyState = "Fly";
        public const float FlightSeconds = 9f;
        public static readonly Vector2 Size = new(170, 240);

        public static FlyBallon Build(Transform parent, GetRewardPanel pop)
        {
            var layer = GiveawayWidgets.Layer("FlyBallon", parent);
            var balloon = Picture(layer.transform, "Balloon", Ui("Balloon"), Size, From);
            balloon.raycastTarget = true;
            var button = PanelParts.MakeButton(balloon);
            var animator = balloon.gameObject.AddComponent<Animator>();
            animator.useUnscaledTime = true;
            // Each flight places the balloon from its start, so one run serves every launch.
            animator.AddState(FlyState, Flight, keep: true);
            balloon.gameObject.SetActive(false);

            var fly = layer.AddComponent<FlyBallon>();
            fly.balloonButton = button;
            fly.flyBalloon = balloon.gameObject;
            fly.rewardPanel = pop;
            return fly;
        }

        private static readonly Vector2 From = new(-300, -1100);
        private static readonly Vector2 To = new(260, 1100);

        /// <summary>Where the balloon is at progress t (0 to 1) of its flight, and its tilt.</summary>
        public static (Vector2 Position, float Tilt) At(float t)
        {
            float sway = MathF.Sin(t * MathF.PI * 4f);
            var p = From + (To - From) * t + new Vector2(90f * sway, 0);
            return (p, -8f * MathF.Cos(t * MathF.PI * 4f));
        }

        private static Tween Flight(Transform t)
        {
            Place(t, 0);
            return DOVirtual.Float(0, 1, FlightSeconds, v => Place(t, v)).SetEase(Ease.Linear);
        }

        private static void Place(Transform t, float progress)
        {
            var (p, tilt) = At(progress);
            t.anchoredPosition = p;
            t.localEulerAngles = new Vector3(0, 0, tilt);
        }
    }
}
