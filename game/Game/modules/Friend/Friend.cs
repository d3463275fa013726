/*
 * Shows one friend in a list row: BuildRow creates the row and assigns its three widgets, and
 * FillRows calls Init again when it reuses the row, overwriting the previous friend's picture and
 * texts.
 */
using Engine;
using Engine.Graphics;
using Engine.UI;

namespace Zorvik.Friend;

/// <summary>One friend's row: avatar, name and income in PT.</summary>
public sealed class Friend : MonoBehaviour
{
    public Image? headIconImage;
    public Text? nameText;
    public Text? incomeText;

    public void Init(SpriteAtlas? handSprites, int headIconId, string name, int income)
    {
        if (headIconImage != null) headIconImage.sprite = handSprites?.GetSprite("head_" + headIconId);
        if (nameText != null) nameText.text = name;
        if (incomeText != null) incomeText.text = income + " PT";
    }
}
