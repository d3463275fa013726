using Engine;
using Engine.UI;

namespace Zorvik;

/// <summary>Bursts of sparkles around a reward: two pairs at the sides and one in the middle.</summary>
public sealed class PopRewardEffect : MonoBehaviour
{
    private static PopRewardEffect? instance;

    public ParticleSystem? left1, Right1, left2, Right2, m;

    /// <summary>The component, while its screen object lives.</summary>
    public static PopRewardEffect? Instance => instance ? instance : null;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    public void PlayEffect()
    {
        RestartPair(left1, Right1);
        RestartPair(left2, Right2);
    }

    public void PlayM()
    {
        SetActive(m, false);
        SetActive(m, true);
        m?.Play();
    }

    private static void RestartPair(ParticleSystem? a, ParticleSystem? b)
    {
        SetActive(a, false);
        SetActive(b, false);
        SetActive(a, true);
        SetActive(b, true);
        a?.Play();
        b?.Play();
    }

    private static void SetActive(ParticleSystem? p, bool value)
    {
        if (p) p!.gameObject.SetActive(value);
    }
}
