using Engine;

/// <summary>Bobs the guide's arrow picture up and down inside its place, in real time.</summary>
public sealed class GuideBob : MonoBehaviour
{
    public float amplitude = 18f, period = 0.8f;

    private float clock;

    protected override void Update()
    {
        clock = (clock + Time.unscaledDeltaTime) % period;
        float dip = amplitude * 0.5f * (1 - MathF.Cos(clock / period * 2 * MathF.PI));
        transform.anchoredPosition = new Vector2(0, -dip);
    }
}
