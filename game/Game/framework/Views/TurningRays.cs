using Engine;

/// <summary>Turns the rays behind a picture, a full turn every twelve seconds.</summary>
public sealed class TurningRays : MonoBehaviour
{
    public float degreesPerSecond = 30f;

    protected override void Update()
    {
        var z = transform.localEulerAngles.Z - degreesPerSecond * Time.unscaledDeltaTime;
        transform.localEulerAngles = new Vector3(0, 0, z % 360f);
    }
}
