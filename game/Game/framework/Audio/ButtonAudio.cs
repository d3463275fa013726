/*
 * Hooks the button's click in Start; the sound switch is consulted at each click, not here.
 */
using Engine;
using Engine.UI;

namespace Tarnix.Framework;

/// <summary>Gives a button the click sound.</summary>
public sealed class ButtonAudio : MonoBehaviour
{
    protected override void Start()
    {
        var button = GetComponent<Button>();
        button?.onClick.AddListener(() => AudioManager.Instance.PlaySound(AudioClipEnum.button, 1f));
    }
}
