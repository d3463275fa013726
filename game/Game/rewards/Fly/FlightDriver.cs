using Engine;

namespace Zorvik;

/// <summary>Steps the reward icons in the air once a frame, on the game's scaled time as tweens run.</summary>
public sealed class FlightDriver : MonoBehaviour
{
    internal FlyReward? Owner { get; set; }

    protected override void Update() => Owner?.StepFlights(Time.deltaTime);

    protected override void OnDestroy() => Owner?.DropFlights(this);
}
