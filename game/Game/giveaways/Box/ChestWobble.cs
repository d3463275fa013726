using Engine;

namespace Zorvik.Giveaways.Box
{
    /// <summary>A closed chest rocks now and then, to invite a tap.</summary>
    public sealed class ChestWobble : MonoBehaviour
    {
        public float phase;
        private float clock;

        protected override void OnEnable()
        {
            clock = phase;
            transform.localEulerAngles = Vector3.Zero;
        }

        protected override void Update()
        {
            clock += Time.unscaledDeltaTime;
            // A short rock of half a second in every 2.4 s.
            float t = clock % 2.4f;
            float angle = t < 0.5f ? 5f * MathF.Sin(t / 0.5f * MathF.PI * 3f) * (1f - t / 0.5f) : 0f;
            transform.localEulerAngles = new Vector3(0, 0, angle);
        }
    }
}
