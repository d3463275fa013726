using Engine;
using Engine.Graphics;
using Engine.UI;
using Zorvik;

/// <summary>
/// The giveaways button's pictures: the cash fragment of the payout region, and beside it a prize picture that
/// changes to the next one each time the button's animation comes round.
/// </summary>
public sealed class MenuDrawPhoneIconAnimationEvent : MonoBehaviour
{
    public Image? iconA, iconB;
    public List<Sprite?> sprites = new();
    public SpriteAtlas? spriteAtlas;
    public int index;

    protected override void Start() => SetIconA();

    public void SetIconA()
    {
        if (iconA != null) iconA.sprite = spriteAtlas?.GetSprite("Fragment_Cash_" + MainManager.CurPPValue);
    }

    /// <summary>Bound to the end of each run of the animation.</summary>
    public void OnAniamtionEnd() => GetNextDrawPhoneIcon();

    public void GetNextDrawPhoneIcon()
    {
        if (sprites.Count == 0) return;
        index++;
        if (index >= sprites.Count) index = 0;
        if (iconB != null) iconB.sprite = sprites[index];
    }
}
